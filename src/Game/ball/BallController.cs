using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Moves the player's ball along the road, steers it, reacts to contacts and owns its colours. The root follows
/// the path; <see cref="ballSideControl"/> below it carries the sideways offset and the visible ball
/// (<see cref="BallAnim"/> with the body trigger); <see cref="cameraPoint"/> is what the camera follows.
/// </summary>
public sealed partial class BallController : KMBehaviour
{
    /// <summary>Where the camera point stands behind the ball while it travels.</summary>
    public const float TravelCameraZ = -6f;

    /// <summary>Where the camera point stands behind the ball before travel and after a death.</summary>
    public const float RestCameraZ = -9f;

    /// <summary>The following camera.</summary>
    public CameraFollow? mainCam;

    /// <summary>Largest sideways offset either way, world units.</summary>
    public float SideLimit = 5f;

    /// <summary>Sideways offset made by a drag across the whole screen width.</summary>
    public float SideForce = 10f;

    /// <summary>The sideways-offset child.</summary>
    public Transform ballSideControl = null!;

    /// <summary>The camera's target.</summary>
    public Transform cameraPoint = null!;

    /// <summary>Path nodes passed per second at speed 1; also the nodes of one bounce when reviving.</summary>
    public int BonesPerSecond = 1;

    /// <summary>Offset of the ball from its path point, in the ball's own axes.</summary>
    public Vector3 Offset;

    /// <summary>Current ball colour.</summary>
    public Color BallColor = Color.White;

    /// <summary>The splash on the road at each bounce.</summary>
    public ParticleSystem? ballSplashParticle;

    /// <summary>Drops of paint, coloured with the ball.</summary>
    public ParticleSystem? ballDropParticle;

    /// <summary>The burst when the ball dies.</summary>
    public ParticleSystem? ballPopParticle;

    /// <summary>The splash of a taken ring sphere.</summary>
    public ParticleSystem? perfectSplashParticle;

    /// <summary>Sparks round the praise word, coloured with the ball.</summary>
    public ParticleSystem? perfectTextParticle;

    /// <summary>The ball's praise word for a perfect pass; wears the ball's colour.</summary>
    public Text? perfectText;

    /// <summary>The points of a perfect pass shown over the ball; wears the ball's colour.</summary>
    public Text? perfectPointText;

    /// <summary>Pops the two labels over the ball on a perfect pass.</summary>
    public BallPerfectLabels? perfectLabels;

    /// <summary>The splash of a taken level-up sphere.</summary>
    public ParticleSystem? bonusRingParticle;

    /// <summary>The splash of the last level-up sphere.</summary>
    public ParticleSystem? finalBonusRingParticle;

    /// <summary>The glow gathering while the ball is revived.</summary>
    public ParticleSystem? ballReviveParticle;

    /// <summary>The pop of the ball coming back, coloured with the ball.</summary>
    public ParticleSystem? ballRevivalPopParticle;

    /// <summary>Splashes along the trail, coloured with the ball.</summary>
    public ParticleSystem? ballTrailSplashParticle;

    /// <summary>The trail in the air.</summary>
    public ParticleSystem? ballTrailParticle;

    /// <summary>The visible ball's pose and body.</summary>
    public BallAnim ballAnim = null!;

    /// <summary>The visible ball's renderer.</summary>
    public MeshRenderer? ballMeshRenderer;

    /// <summary>The visible ball's mesh, which takes the selected skin.</summary>
    public MeshFilter? ballMesh;

    /// <summary>A continue was granted and the revive has not used it yet; the game manager sets it.</summary>
    internal bool isContinueUsed;

    private bool isReadyToStart;
    private bool isReadyToContinue;
    private bool isFinalSplatInProgress;

    /// <summary>The final leap has begun: steering is off. The leap sets it.</summary>
    internal bool isInFinalLeap;

    // Used by BallController.Contacts.cs.

    /// <summary>Tag of the colliders that kill the ball besides ring bodies.</summary>
    public const string ObstacleTag = "Obstacle";

    /// <summary>How far below the ball's centre at rest the bounce splash lies: just above the road.</summary>
    public const float SplashDrop = 0.4f;

    private static readonly Quaternion FlatOnTheRoad = VectorMath.Euler(90f, 0f, 0f);

    // Used by BallController.Movement.cs.

    /// <summary>Seconds the dying ball takes to coast to a stop.</summary>
    public const float DeathAnimTime = 1f;

    /// <summary>Seconds of the revive effect before the ball shows again.</summary>
    public const float ReviveEffectTime = 1.5f;

    /// <summary>Bounces the revive goes back: to the start of the bounce before the one the ball died in.</summary>
    public const int ReviveBouncesBack = 2;

    private static readonly WaitForSeconds ReviveEffectWait = new(ReviveEffectTime);
    private float timer;
    private float difficultyMultiplier;
    private float deathMovementMultiplier = 1f;
    private float deathAnimTime = DeathAnimTime;
    private float deathTimer;
    private float timerStartAnim;
    private MovementPath? path;
    private bool isNextSectionDecided;

    // Used by BallController.Sequences.cs.

    /// <summary>Seconds of the take-off pose before the ball rises.</summary>
    public const float LeapAnimTime = 0.25f;

    /// <summary>The slowest the game runs during the final leap.</summary>
    public const float FinalLeapTimeScale = 0.15f;

    /// <summary>Game seconds from take-off to the long-jump sound.</summary>
    public const float LongJumpSoundDelay = 0.35f;

    private static readonly WaitForSeconds LongJumpSoundWait = new(LongJumpSoundDelay);

    /// <summary>The finish platform laid for this segment's final leap, or null.</summary>
    public FinishPlatformHandler? finishPlatform;

    /// <summary>The ball's burst of paint on the finish platform.</summary>
    public FinalSplatHandler? finalSplat;

    // The final leap changed the time scale and has not given it back yet.
    private bool isSlowingTime;

    // Used by BallController.Steering.cs.

    /// <summary>Fastest sideways speed under the keys or a full stick, world units per second.</summary>
    public float KeySteerSpeed = 9f;

    /// <summary>How fast the key push builds up, world units per second per second.</summary>
    public float KeySteerAcceleration = 45f;

    /// <summary>Share of the ball's sideways offset the camera point follows on the road: the ball stays inside the road's outline.</summary>
    public float RoadSideFollow = 0.55f;

    /// <summary>Share the camera point follows in the bonus stage, where the ball ranges wide in the open air.</summary>
    public float BonusSideFollow = 0.75f;

    private float keySteerVelocity;

    /// <summary>The ball has died and not been revived.</summary>
    public bool IsDead { get; private set; }

    /// <summary>The sideways offset: the local x of <see cref="ballSideControl"/>.</summary>
    public float BallXPos => ballSideControl.LocalPosition.X;

    /// <summary>The segment under way is the level's last: its end is the final leap.</summary>
    internal bool IsFinalSplatInProgress => isFinalSplatInProgress;

    private static GameManager Game => GameManager.Instance!;

    // Levels 1 to 3 are a single segment whatever the rings say.
    private static bool isFinalSegment => Game.IsLevelCompleted || Game.CurrentLevelNumber < 3;

    /// <summary>Starts the travel along the current segment (for a hand-wired scene; the start step does it too).</summary>
    public void StartBallMovement() => StartRoutine(MovementRoutine());

    /// <summary>Travel: the camera point comes closer.</summary>
    public void GameStarted() => SetCameraPointZ(TravelCameraZ);

    /// <summary>Rest and death: the camera point goes further back.</summary>
    public void GameEnded() => SetCameraPointZ(RestCameraZ);

    /// <summary>Grants the continue to the revive.</summary>
    public void UseContinue() => isContinueUsed = true;

    /// <summary>Gives the visible ball a skin's mesh.</summary>
    public void UpdateBallMesh(Mesh mesh)
    {
        if (ballMesh is not null)
        {
            ballMesh.Mesh = mesh;
        }
    }

    /// <summary>The ball takes a colour, and its material with it.</summary>
    public void ChangeBallColor(Color color)
    {
        BallColor = color;
        ballAnim.ChangeColor(color);
    }

    /// <summary>Start step: the travel along the first segment.</summary>
    protected override void Start() => StartRoutine(MovementRoutine());

    /// <summary>Every frame: the steering, and the camera point following it sideways.</summary>
    protected override void Update()
    {
        MoveAsideBall();
        FollowSideways();
    }

    /// <summary>
    /// The horizontal drag of the first touch moves the ball sideways, <see cref="SideForce"/> units per width of
    /// the play area (the canvas, not the window), and the arrow keys, A/D or a gamepad's stick push it at up to
    /// <see cref="KeySteerSpeed"/>; within <see cref="SideLimit"/>, only in play, alive, not paused and not in the
    /// final leap.
    /// </summary>
    private void MoveAsideBall()
    {
        if (!Game.IsGameStarted || IsDead || isInFinalLeap || Engine.World.IsInBackground)
        {
            keySteerVelocity = 0f;
            return;
        }

        var dx = InputManager.DragDelta.X;
        var move = dx == 0f ? 0f : SideForce * dx / PlayArea.PixelWidth(Engine.World);
        move += KeySteer(TimeManager.DeltaTime);
        if (move == 0f)
        {
            return;
        }

        var p = ballSideControl.LocalPosition;
        p.X = Math.Clamp(p.X + move, -SideLimit, SideLimit);
        ballSideControl.LocalPosition = p;
    }

    private void SetCameraPointZ(float z)
    {
        var p = cameraPoint.LocalPosition;
        p.Z = z;
        cameraPoint.LocalPosition = p;
    }
}
