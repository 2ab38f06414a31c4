/*
 * Builds a complete demo scene in code when the scene manager runs the builder that Register gave
 * it. Build sets the fog and light first, then makes one DemoTrack that the road, the rings and
 * the ball all take their positions from. BuildRings returns each ring's distance and sideways
 * offset, and BuildBall passes them to DemoBall, which steers by them. The camera comes last
 * because it follows the finished ball. After that, DemoBall and DemoCamera do the moving in their
 * own frame updates.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>
/// A stand-in for the play scene until the game exists: a winding road of ten skinned parts, twenty rings
/// with centre spheres, the bouncing ball with its trail and splashes, lit and fogged. Also the benchmark scene.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DemoScene";

    /// <summary>
    /// Parts and rings must fit together: ten parts of 16.5 units cover 165, and the last ring
    /// stands at 16 + 19 x 7.5 = 158.5. More rings or wider spacing need more parts.
    /// </summary>
    private const int Parts = 10;
    private const int Rings = 20;
    private const float FirstRing = 16f;
    private const float RingSpacing = 7.5f;
    /// <summary>
    /// Height of the ball's centre at the top of its bounce, 0.42 + 1.3 = 1.72, so changing the
    /// ball's size or bounce moves the rings along.
    /// </summary>
    private const float RingHeight = DemoBall.Radius + DemoBall.BounceHeight;

    /// <summary>Registers the scene's builder.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var world = Engine.World;
        var env = RenderEnvironment.Of(world);
        env.AmbientColor = DemoPalette.Ambient;
        env.FogEnabled = true;
        env.FogColor = DemoPalette.Sky;
        env.FogStart = 22f;
        env.FogEnd = 64f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = DemoPalette.Sun;
        sun.Intensity = 0.75f;
        sun.Transform.Rotation = VectorMath.Euler(52f, -35f, 0f);

        // 10 x 16.5 + 1 = 166, one unit more than the last bone needs, which lies at 165.
        var track = new DemoTrack((Parts * DemoRoad.PartLength) + 1f);
        BuildRoad(track);
        var (distances, offsets) = BuildRings(track, world.Random);
        var ball = BuildBall(track, distances, offsets);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = DemoPalette.Sky;
        camera.FieldOfView = 62f;
        camera.NearClipPlane = 0.2f;
        // Far beyond the fog's end at 64, so the fog hides the distance before this plane cuts it
        // off.
        camera.FarClipPlane = 200f;
        cameraObject.AddComponent<DemoCamera>().Ball = ball;
    }

    private static void BuildRoad(DemoTrack track)
    {
        var material = new Material("road")
        {
            Color = DemoPalette.Road,
            MainTexture = DemoTextures.Road(),
            TextureScale = new Vector2(1f, 0.5f),
            Specular = 0.08f,
        };
        var root = new GameObject("Road").Transform;
        for (var i = 0; i < Parts; i++)
        {
            var part = DemoRoad.CreatePart($"RoadL1-{i}", root, material);
            // Each part starts where the one before ends: part 0 has its last bone at 16.5 and
            // part 1 its first, so the road has no gap.
            DemoRoad.Pose(part, track, i * DemoRoad.PartLength);
        }
    }

    private static (float[] Distances, float[] Offsets) BuildRings(DemoTrack track, GameRandom random)
    {
        var ringMesh = Primitives.Torus(1.45f, 0.15f, 32, 10);
        var sphereMesh = Primitives.Sphere(0.3f, 10, 14);
        var ringMaterial = new Material("ring") { Color = DemoPalette.Ring, Specular = 0.35f };
        var centreMaterial = new Material("ring centre")
        {
            Color = DemoPalette.Centre,
            EmissionColor = DemoPalette.CentreGlow,
            Transparent = true,
            Specular = 0.5f,
        };

        var root = new GameObject("Rings").Transform;
        var distances = new float[Rings];
        var offsets = new float[Rings];
        for (var i = 0; i < Rings; i++)
        {
            var s = FirstRing + (i * RingSpacing);
            // Drawn from the world's random source, one number per ring in order, so the layout
            // follows the world's seed.
            var side = random.Range(-0.9f, 0.9f);
            distances[i] = s;
            offsets[i] = side;
            var rotation = track.RotationAt(s);
            var ring = GameObject.Create($"Ring{i}", root);
            // The offset is turned with the track, so it runs along the same sideways axis that
            // DemoBall uses to steer.
            ring.Transform.SetPositionAndRotation(
                track.PositionAt(s) + Vector3.Transform(new Vector3(side, RingHeight, 0f), rotation),
                rotation);

            var torus = GameObject.Create("Torus", ring.Transform);
            torus.AddComponent<MeshFilter>().Mesh = ringMesh;
            var tr = torus.AddComponent<MeshRenderer>();
            tr.Material = ringMaterial;
            tr.ReceiveShadows = false;

            var sphere = GameObject.Create("Sphere", ring.Transform);
            sphere.AddComponent<MeshFilter>().Mesh = sphereMesh;
            var sr = sphere.AddComponent<MeshRenderer>();
            sr.Material = centreMaterial;
            sr.CastShadows = false;
        }

        return (distances, offsets);
    }

    private static DemoBall BuildBall(DemoTrack track, float[] distances, float[] offsets)
    {
        var ballObject = new GameObject("Ball");
        ballObject.AddComponent<MeshFilter>().Mesh = Primitives.Sphere(DemoBall.Radius, 14, 20);
        ballObject.AddComponent<MeshRenderer>().Material = new Material("ball") { Color = DemoPalette.Ball, Specular = 0.6f };

        var trail = GameObject.Create("Trail", ballObject.Transform).AddComponent<ParticleSystem>();
        trail.RateOverTime = 95f;
        // At 95 a second and a middle lifetime of 1.4, about 133 particles are alive at once;
        // raise this cap along with the rate or the lifetime.
        trail.MaxParticles = 160;
        trail.StartLifetime = new ParticleRange(1.1f, 1.7f);
        trail.StartSpeed = new ParticleRange(0.2f, 0.9f);
        trail.StartSize = new ParticleRange(0.2f, 0.42f);
        trail.StartColor = ParticleColor.Between(DemoPalette.TrailA, DemoPalette.TrailB);
        trail.Shape = EmissionShape.Sphere;
        trail.ShapeRadius = DemoBall.Radius * 0.8f;
        trail.GravityModifier = 0.04f;
        trail.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
        trail.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        trail.RandomSeed = 11;

        // Not a child of the ball, because DemoBall puts it on the road at each touch-down and it
        // must stay there while the ball flies on.
        var splash = new GameObject("Splash").AddComponent<ParticleSystem>();
        // Nothing is emitted until DemoBall asks for a burst of 14 at a landing.
        splash.PlayOnAwake = false;
        splash.MaxParticles = 40;
        splash.StartLifetime = new ParticleRange(0.35f, 0.6f);
        splash.StartSpeed = new ParticleRange(1.8f, 3.2f);
        splash.StartSize = new ParticleRange(0.12f, 0.24f);
        splash.StartColor = DemoPalette.Splash;
        splash.Shape = EmissionShape.Cone;
        splash.ShapeAngle = 55f;
        splash.ShapeRadius = 0.3f;
        splash.GravityModifier = 0.9f;
        splash.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        splash.Transform.Rotation = VectorMath.Euler(-90f, 0f, 0f);
        splash.RandomSeed = 23;

        var ball = ballObject.AddComponent<DemoBall>();
        ball.Track = track;
        ball.RingDistances = distances;
        ball.RingOffsets = offsets;
        // The bounce is timed from these two values, so they must be the ones the rings were
        // placed with. At a ring the phase is 0.5 and the lift 4 x 0.5 x 0.5 = 1, the top of the
        // bounce.
        ball.FirstRing = FirstRing;
        ball.RingSpacing = RingSpacing;
        ball.Splash = splash;
        return ball;
    }
}
