using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// A burst of small shapes flying out of a point of the UI, drawn on the canvas (the 3D particle emitters draw
/// under the UI). The pieces are made once; a play throws them out afresh and the component sleeps when they
/// have faded, so an idle burst costs nothing.
/// </summary>
public sealed class UiParticleBurst : Behaviour
{
    // Its own sequence, so a burst does not shift the game's random draws.
    private readonly GameRandom random = new(0xB0057);
    private readonly List<Image> pieces = new();
    private Vector2[] velocities = Array.Empty<Vector2>();
    private float[] spins = Array.Empty<float>();
    private float[] angles = Array.Empty<float>();
    private float age;

    /// <summary>Seconds a piece lives.</summary>
    public float Lifetime = 0.6f;

    /// <summary>Slowest and fastest start speed, canvas units per second.</summary>
    public Vector2 SpeedRange = new(260f, 520f);

    /// <summary>Downward pull on the pieces, canvas units per second squared.</summary>
    public float Gravity = 900f;

    /// <summary>The colours pieces take in turn.</summary>
    public Color[] Colors = { Color.White };

    /// <summary>True while pieces are in flight.</summary>
    public bool IsPlaying => Enabled && age < Lifetime;

    /// <summary>Makes the pieces: count children of the given size and shape under this object.</summary>
    public void Build(int count, Vector2 size, ImageShape shape)
    {
        for (var i = 0; i < count; i++)
        {
            var go = GameObject.CreateUI("Piece", Transform);
            go.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
            var image = go.AddComponent<Image>();
            image.Shape = shape;
            image.RaycastTarget = false;
            image.Color = Colors[i % Colors.Length];
            go.SetActive(false);
            pieces.Add(image);
        }

        velocities = new Vector2[count];
        spins = new float[count];
        angles = new float[count];
        Enabled = false;
    }

    /// <summary>Throws every piece out from the centre.</summary>
    public void Play()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var angle = (i + random.Value) * (MathF.Tau / pieces.Count);
            var speed = random.Range(SpeedRange.X, SpeedRange.Y);
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            spins[i] = random.Range(-360f, 360f);
            angles[i] = random.Range(0f, 360f);
            var piece = pieces[i];
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalScale = Vector3.One;
            piece.Color = Colors[i % Colors.Length];
            piece.GameObject.SetActive(true);
        }

        age = 0f;
        Enabled = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        var t = Mathf.Clamp01(age / Lifetime);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var v = velocities[i];
            v.Y -= Gravity * dt;
            v *= 1f - MathF.Min(1f, 2.5f * dt);
            velocities[i] = v;
            var tr = piece.Transform;
            angles[i] += spins[i] * dt;
            var k = 1f - (t * t);
            tr.SetLocalPose(tr.LocalPosition + new Vector3(v.X * dt, v.Y * dt, 0f), VectorMath.Euler(new Vector3(0f, 0f, angles[i])), new Vector3(k, k, 1f));
            if (t >= 1f)
            {
                piece.GameObject.SetActive(false);
            }
        }

        if (t >= 1f)
        {
            Enabled = false;
        }
    }
}
