using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The "NEW BEST!" ribbon of the end screens: when a game's score beats the best the player had when the game began,
/// it slams onto the score card with a burst of sparks and the reward sound, and keeps pulsing gently.
/// </summary>
public sealed class NewBestBadge : KMBehaviour
{
    private const string PulseTween = "NewBestPulse";

    internal UiParticleBurst? sparks;

    /// <summary>Whether the ribbon is being shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>A score is a new best when it beats the best from before this game (a first game's 0 is none).</summary>
    public static bool IsNewBest(float score, float bestBefore) => score > 0f && score > bestBefore;

    /// <summary>Shows the ribbon after the delay (scaled seconds) when the score is a new best.</summary>
    public void Celebrate(float score, float delay)
    {
        if (!IsNewBest(score, GameManager.Instance!.BestScoreBefore) || IsShown)
        {
            return;
        }

        IsShown = true;
        StartRoutine(SlamRoutine(delay));
    }

    /// <inheritdoc />
    protected override void Awake() => UiPop.Hide(Transform);

    private IEnumerator SlamRoutine(float delay)
    {
        yield return WaitSeconds(delay);
        Transform.LocalScale = Vector3.One * 1.8f;
        Tween.ScaleTo(GameObject, Vector3.One, 0.25f).SetEase(EaseType.OutBack).OnComplete(Pulse);
        yield return WaitSeconds(0.2f);
        sparks?.Play();
        SoundManager.PlaySound(AudioTypes.Reward, 1.1f);
    }

    private void Pulse() =>
        Tween.ScaleTo(GameObject, Vector3.One * 1.08f, 0.5f).SetEase(EaseType.InOutSine).SetLoop(LoopType.PingPong).SetName(PulseTween);
}
