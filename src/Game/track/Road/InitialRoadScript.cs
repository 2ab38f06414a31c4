using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// A fixed piece of scenery road behind the ball's start, ending where the first segment begins; it goes away
/// four seconds after the game starts, when the camera has left it behind.
/// </summary>
public sealed class InitialRoadScript : Behaviour
{
    /// <summary>Where the piece stands: 18 units behind the start of the first segment.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, -18f);

    /// <summary>Seconds of game time between the start of the game and the piece switching off.</summary>
    public const float DisableDelay = 4f;

    private bool isInitialized;

    /// <inheritdoc />
    protected override void Start() => Transform.Position = StartPosition;

    /// <inheritdoc />
    protected override void Update()
    {
        if (isInitialized || GameManager.Instance is not { IsGameStarted: true })
        {
            return;
        }

        isInitialized = true;
        Invoke(Disable, DisableDelay);
    }

    private void Disable() => GameObject.SetActive(false);
}
