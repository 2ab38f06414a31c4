using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A ring standing across the road. Its torus kills the ball on touch, its centre sphere scores a perfect pass,
/// and a pass beside the sphere shatters it into pieces that fly out and fall. The ball and the perfect detector
/// decide what happens and call the operations here; the level places, sizes and may slide it.
/// </summary>
public partial class CirclePoolable : PoolableObject
{

    // Used by CirclePoolable.Movement.cs.

    // The quickest or slowest sweep; the level's difficulty gives the other bound.
    private const float SweepTimeBound = 5f;

    private static readonly WaitForSeconds MovementStartWait = new(0.1f);
    private RingSweep sweep;

    // Used by CirclePoolable.Shatter.cs.

    private const float BreakTime = 0.2f;
    private const float BreakSpeed = 1.2f;
    private const float ShatterSpread = 3f;
    private const float FallTime = 2f;

    // Added to the fall speed every frame, not every second.
    private const float FallGravity = 0.007f;

    private static readonly WaitForSeconds TorusOffWait = new(1f);
    /// <summary>Pitch offsets of the successive pass notes, a rising scale.</summary>
    public static ReadOnlySpan<float> MajorScalePitches => [0.0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.1f, 1.2f, 1.3f, 1.4f];

    /// <summary>
    /// Index of the next pass note (the current world's); set back to 0 when a streak of passes ends or a
    /// segment changes.
    /// </summary>
    public static int CurrentNote
    {
        get => Engine.World.State<NoteCounter>().Value;
        set => Engine.World.State<NoteCounter>().Value = value;
    }

    /// <summary>The torus object; the level scales it to the ring size.</summary>
    public GameObject Torus = null!;

    /// <summary>The centre sphere; its object is on while the ball has not passed through the centre.</summary>
    internal PerfectPoints sphere = null!;

    /// <summary>Material of a perfectly passed ring, and the sphere's.</summary>
    internal Material perfCircleMat = null!;

    /// <summary>Material of the pieces of a broken ring.</summary>
    internal Material missedCircleMat = null!;

    /// <summary>Normal material of the torus.</summary>
    internal Material circleMat = null!;

    /// <summary>Renderer of the whole torus.</summary>
    internal MeshRenderer torusRenderer = null!;

    /// <summary>Renderer of the centre sphere.</summary>
    internal MeshRenderer sphereRenderer = null!;

    /// <summary>The sideways-moving part.</summary>
    internal CircleRingHandler circleRingHandler = null!;

    /// <summary>The pieces that replace the torus when it shatters; hidden otherwise.</summary>
    internal MeshRenderer[] pieces = [];

    private const string CircleTweenName = "CircleTween";
    private const float PassSwell = 1.3f;
    private const float PassSwellTime = 0.25f;

    private Vector3[] shatteredPieceTargetPositions = [];

    /// <summary>The centre sphere whose pass is perfect.</summary>
    public PerfectPoints Sphere => sphere;

    /// <summary>The sideways-moving part, whose colliders the ball touches.</summary>
    public CircleRingHandler CircleRingHandler => circleRingHandler;

    /// <summary>Handed out: full size, torus shown and casting shadows, pieces back in place and hidden, sphere on.</summary>
    public override void Init()
    {
        Transform.LocalScale = Vector3.One;
        Torus.Transform.LocalScale = Vector3.One;
        torusRenderer.Enabled = true;
        torusRenderer.CastShadows = true;
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].Transform.LocalPosition = Vector3.Zero;
            pieces[i].Enabled = false;
        }

        sphere.GameObject.SetActive(true);
        sphereRenderer.Material = perfCircleMat;
    }

    /// <summary>
    /// Returned: torus on at full size in its normal material; every routine (the slide among them) and every
    /// tween of the ring stops, so a swell or grow-in still running cannot resize it after it is handed out again.
    /// </summary>
    public override void CleanUp()
    {
        StopAllRoutines();
        Tween.StopAll(GameObject);
        Torus.SetActive(true);
        Transform.LocalScale = Vector3.One;
        Torus.Transform.LocalScale = Vector3.One;
        torusRenderer.Material = circleMat;
    }

    /// <summary>Whether the centre sphere is still there, that is whether the ball has not passed through the centre.</summary>
    public bool IsSphereActive() => sphere.GameObject.ActiveSelf;

    /// <summary>Any pass: the torus switches off a second later.</summary>
    public void RingPassed() => StartRoutine(TorusOffRoutine());

    /// <summary>A perfect pass: the ring swells to 1.3 times its scale.</summary>
    public void CircleTween() =>
        Tween.ScaleTo(GameObject, Transform.LocalScale * PassSwell, PassSwellTime).SetEase(EaseType.OutExpo).SetName(CircleTweenName);

    /// <summary>A perfect pass: the torus takes the perfect material.</summary>
    public void CircleChangeMat() => torusRenderer.Material = perfCircleMat;

    /// <summary>Plays the next note of the pass scale, climbing by 0.1 in pitch per perfect pass and holding at the top.</summary>
    public static void PlayRingPassedSound()
    {
        var last = MajorScalePitches.Length - 1;
        var note = Math.Clamp(CurrentNote, 0, last);
        SoundManager.PlaySound(AudioTypes.RingPass, 1f + MajorScalePitches[note]);
        CurrentNote = Math.Min(note + 1, last);
    }

    /// <summary>Creation: one target slot per piece.</summary>
    protected override void Awake() => shatteredPieceTargetPositions = new Vector3[pieces.Length];

    /// <summary>One world's pass-note index.</summary>
    private sealed class NoteCounter
    {
        public int Value;
    }
}
