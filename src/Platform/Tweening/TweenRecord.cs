using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// One pooled tween slot: what it drives, its clock and callbacks. Values of every kind are kept as a
/// <see cref="Vector4"/> (a float in X, a vector in XYZ, a colour as RGBA) so one interpolation serves all.
/// </summary>
internal sealed class TweenRecord
{
    /// <summary>Bumped each time the slot's tween ends, so old handles stop matching.</summary>
    public int Generation { get; private set; } = 1;

    public bool InUse { get; private set; }

    public TweenKind Kind { get; private set; }

    public GameObject Owner { get; private set; } = null!;

    public string? Name { get; set; }

    /// <summary>Start value (for a shake: the resting position).</summary>
    public Vector4 From { get; private set; }

    /// <summary>End value (for a shake: the largest offset per axis).</summary>
    public Vector4 To { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; set; }

    // Clocks are doubles so long tweens still end on the frame that reaches their time.
    public double DelayElapsed { get; set; }

    public double Elapsed { get; set; }

    public EaseType Ease { get; set; }

    public LoopType Loop { get; set; }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool Started { get; set; }

    /// <summary>A ping-pong on its way back.</summary>
    public bool Reversed { get; private set; }

    /// <summary>The frame the tween was made in; it first steps in the frame after.</summary>
    public int CreatedFrame { get; private set; }

    public Action? OnStart { get; set; }

    public Action? OnComplete { get; set; }

    public Action<float>? OnUpdateFloat { get; set; }

    public Action<Vector3>? OnUpdateVector { get; set; }

    public Action<Color>? OnUpdateColor { get; set; }

    /// <summary>The value kind OnUpdate reports.</summary>
    public string ValueKindName => Kind switch
    {
        TweenKind.ValueFloat => "float",
        TweenKind.ValueColor => "colour",
        _ => "vector",
    };

    public void Begin(TweenKind kind, GameObject owner, Vector4 from, Vector4 to, float duration, int frame)
    {
        InUse = true;
        Kind = kind;
        Owner = owner;
        From = from;
        To = to;
        Duration = duration;
        CreatedFrame = frame;
        Ease = EaseType.OutExpo;
    }

    /// <summary>Frees the slot: clears every reference and outdates the handles.</summary>
    public void End()
    {
        InUse = false;
        Generation++;
        Owner = null!;
        Name = null;
        OnStart = null;
        OnComplete = null;
        OnUpdateFloat = null;
        OnUpdateVector = null;
        OnUpdateColor = null;
        Delay = 0f;
        DelayElapsed = Elapsed = 0.0;
        Loop = LoopType.None;
        IgnoreTimeScale = false;
        Started = false;
        Reversed = false;
    }

    /// <summary>Takes the start value from the target as it is now (tweens run from the current value).</summary>
    public void CaptureStart()
    {
        var t = Owner.Transform;
        switch (Kind)
        {
            case TweenKind.MoveWorld:
                From = Pack(t.Position);
                break;
            case TweenKind.MoveLocal:
            case TweenKind.Shake:
                From = Pack(t.LocalPosition);
                break;
            case TweenKind.Scale:
                From = Pack(t.LocalScale);
                break;
            case TweenKind.Rotate:
                // Each angle turns the shorter way to its target.
                var e = t.LocalEulerAngles;
                var to = To;
                From = new Vector4(to.X - DeltaAngle(e.X, to.X), to.Y - DeltaAngle(e.Y, to.Y), to.Z - DeltaAngle(e.Z, to.Z), 0f);
                break;
        }
    }

    /// <summary>Progress 0..1 along the current pass after Elapsed grew; loops wrap and ping-pongs turn here.</summary>
    public float Progress(float endTolerance)
    {
        if (Duration <= 0f)
        {
            return 1f;
        }

        if (Elapsed >= Duration - endTolerance)
        {
            var passes = System.Math.Max(1.0, System.Math.Floor(Elapsed / Duration));
            Elapsed = System.Math.Max(0.0, Elapsed - (passes * Duration));
            if (Loop == LoopType.PingPong && passes % 2.0 >= 1.0)
            {
                Reversed = !Reversed;
            }
        }

        var p = (float)(Elapsed / Duration);
        return Reversed ? 1f - p : p;
    }

    /// <summary>The value at an eased fraction; a shake jitters around its rest, fading as the fraction grows.</summary>
    public Vector4 ValueAt(float eased, GameRandom random)
    {
        if (Kind != TweenKind.Shake)
        {
            return From + ((To - From) * eased);
        }

        var jitter = new Vector4(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), 0f);
        return From + (To * jitter * (1f - eased));
    }

    /// <summary>The exact value of the last step: the target, or the start for shakes and punches (they spring back).</summary>
    public Vector4 EndValue => Kind == TweenKind.Shake || Ease == EaseType.Punch ? From : To;

    /// <summary>Puts a value on the target; value tweens only report it.</summary>
    public void Apply(Vector4 v)
    {
        var t = Owner.Transform;
        switch (Kind)
        {
            case TweenKind.MoveWorld:
                t.Position = Unpack(v);
                break;
            case TweenKind.MoveLocal:
            case TweenKind.Shake:
                t.LocalPosition = Unpack(v);
                break;
            case TweenKind.Scale:
                t.LocalScale = Unpack(v);
                break;
            case TweenKind.Rotate:
                t.LocalEulerAngles = Unpack(v);
                break;
        }
    }

    /// <summary>Hands a value to the OnUpdate callback of the tween's kind.</summary>
    public void Report(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.ValueFloat:
                OnUpdateFloat?.Invoke(v.X);
                break;
            case TweenKind.ValueColor:
                OnUpdateColor?.Invoke(new Color(v.X, v.Y, v.Z, v.W));
                break;
            default:
                OnUpdateVector?.Invoke(Unpack(v));
                break;
        }
    }

    public static Vector4 Pack(Vector3 v) => new(v, 0f);

    public static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Unpack(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>The signed turn in -180..180 degrees from one angle to another.</summary>
    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}
