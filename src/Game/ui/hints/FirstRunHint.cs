using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The first-run hint of the first two roads: once the run starts, an animated steering hint until the player has
/// steered, then a short note that the centre sphere is a perfect pass. After two roads steered with it (or once
/// the player is past them) it is stored as done and never shows again, on the start menu either.
/// </summary>
public sealed class FirstRunHint : KMBehaviour
{
    /// <summary>Stored 1 once the hint has done its job.</summary>
    public const string DoneKey = "FirstRunHintDone";

    /// <summary>Stored count of runs in which the player steered while the hint showed.</summary>
    public const string SteeredKey = "FirstRunHintSteered";

    /// <summary>Roads (zero-based levels below this) on which the hint shows.</summary>
    public const int HintLevels = 2;

    /// <summary>Sideways travel, to and fro summed, that counts as having steered, world units.</summary>
    public const float SteerDistance = 1.2f;

    /// <summary>Seconds the perfect-pass note stays.</summary>
    public const float PerfectNoteTime = 2.5f;

    private const float PopTime = 0.25f;

    internal GameObject dragHint = null!;
    internal GameObject perfectNote = null!;
    internal GameObject? menuTutorial;

    private Phase phase;
    private float lastX;
    private float steered;
    private float noteTimer;

    private enum Phase
    {
        Waiting,
        Drag,
        Perfect,
        Finished,
    }

    /// <summary>True once the hint is stored as done.</summary>
    public static bool IsDone => Engine.World.Store.GetInt(DoneKey, 0) == 1;

    /// <summary>The drag hint is up, waiting for the player to steer.</summary>
    public bool IsShowingDrag => phase == Phase.Drag;

    /// <summary>The perfect-pass note is up.</summary>
    public bool IsShowingPerfect => phase == Phase.Perfect;

    /// <inheritdoc />
    protected override void Awake()
    {
        UiPop.Hide(dragHint.Transform);
        UiPop.Hide(perfectNote.Transform);
        var data = VXUserDataManager.Instance!;
        if (!IsDone && data.RoadLevel >= HintLevels)
        {
            MarkDone();
        }

        if (IsDone)
        {
            phase = Phase.Finished;
            // Kept active (the menu's closing waits for its tween), only unseen.
            if (menuTutorial is not null)
            {
                (menuTutorial.GetComponent<CanvasGroup>() ?? menuTutorial.AddComponent<CanvasGroup>()).Alpha = 0f;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (phase == Phase.Finished)
        {
            return;
        }

        var game = GameManager.Instance!;
        var ball = game.ball;
        switch (phase)
        {
            case Phase.Waiting when game.IsGameStarted && ball is not null:
                phase = Phase.Drag;
                lastX = ball.BallXPos;
                steered = 0f;
                UiPop.PopElementIn(dragHint.Transform, PopTime, 0.4f);
                break;
            case Phase.Drag when ball is null || ball.IsDead || game.IsGameOver:
                Close(dragHint);
                phase = Phase.Finished;
                break;
            case Phase.Drag when Steered(ball) > SteerDistance:
                Close(dragHint);
                // The note takes the hint's place once the hint has gone: never both on screen at once.
                UiPop.PopElementIn(perfectNote.Transform, PopTime, PopTime);
                noteTimer = PerfectNoteTime;
                phase = Phase.Perfect;
                CountSteeredRun();
                break;
            case Phase.Perfect:
                noteTimer -= TimeManager.DeltaTime;
                if (noteTimer <= 0f || game.IsGameOver || ball is null || ball.IsDead || ball.isInFinalLeap)
                {
                    Close(perfectNote);
                    phase = Phase.Finished;
                }

                break;
        }
    }

    private float Steered(BallController ball)
    {
        steered += MathF.Abs(ball.BallXPos - lastX);
        lastX = ball.BallXPos;
        return steered;
    }

    // Stops a pop-in still waiting for its delay too, or it would bring the element back after the close.
    private static void Close(GameObject element)
    {
        Tween.StopAll(element);
        Tween.ScaleTo(element, Vector3.Zero, PopTime).SetEase(EaseType.InBack);
    }

    private static void CountSteeredRun()
    {
        var store = Engine.World.Store;
        var steered = store.GetInt(SteeredKey, 0) + 1;
        store.SetInt(SteeredKey, steered);
        if (steered >= HintLevels)
        {
            MarkDone();
        }
    }

    private static void MarkDone() => Engine.World.Store.SetInt(DoneKey, 1);
}
