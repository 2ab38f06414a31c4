using System.Text.Json.Serialization;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The tuning of the world's objects: the road's build, the ball's steering and body, the camera, the light and
/// the colours of the effects. One instance, loaded from world.json and never written during play; the scene's
/// builders read it. Defaults are the shipped values, so content made without the file plays the same.
/// </summary>
public sealed record WorldSettings
{
    /// <summary>Width of the road surface.</summary>
    [JsonRequired]
    public float RoadWidth { get; init; } = 6f;

    /// <summary>Thickness of the road body below the surface.</summary>
    [JsonRequired]
    public float RoadHeight { get; init; } = 1.2f;

    /// <summary>Roundness of the road's upper edges: a share of the width (0.2: a 0.6 radius on a 6 wide road).</summary>
    [JsonRequired]
    public float RoadSideCircularity { get; init; } = 0.2f;

    /// <summary>Bones per road part: 20 path nodes each (the ring sums are written for 24).</summary>
    [JsonRequired]
    public int RoadPartBones { get; init; } = 24;

    /// <summary>How far the sun's light wraps round the road's surface, so a bend turned from the sun keeps its colour.</summary>
    [JsonRequired]
    public float RoadWrapLight { get; init; } = 0.6f;

    /// <summary>Shine of the road and the finish platform's bullseye.</summary>
    [JsonRequired]
    public float RoadSpecular { get; init; } = 0.25f;

    /// <summary>How fast the bend noise changes along the road: with 0.05 a bend changes sign every thirty to fifty nodes.</summary>
    [JsonRequired]
    public float RoadBendNoiseScale { get; init; } = 0.05f;

    /// <summary>How far the bend noise's sample point moves per segment, so every segment bends its own way.</summary>
    [JsonRequired]
    public float RoadBendNoiseStep { get; init; } = 0.4f;

    /// <summary>Largest sideways offset of the ball's centre from the road's middle.</summary>
    [JsonRequired]
    public float BallSideLimit { get; init; } = 2.6f;

    /// <summary>Sideways offset of a drag across the whole screen.</summary>
    [JsonRequired]
    public float BallSideForce { get; init; } = 8f;

    /// <summary>Path nodes a second at speed 1: with two bounces a second a bounce spans 8 nodes, the ring spacing.</summary>
    [JsonRequired]
    public int BallBonesPerSecond { get; init; } = 16;

    /// <summary>The ball's dark rim (edge shading), so it stands out from rings of its own colour.</summary>
    [JsonRequired]
    public float BallRim { get; init; } = -0.5f;

    /// <summary>Shine of the ball.</summary>
    [JsonRequired]
    public float BallSpecular { get; init; } = 0.55f;

    /// <summary>Width of the ball's detection plate: the ball's whole sweep and a sliding ring's, so no ring is passed round the side.</summary>
    [JsonRequired]
    public float DetectionPlateWidth { get; init; } = 14f;

    /// <summary>Height of the detection plate, standing on the road: as high as any ring.</summary>
    [JsonRequired]
    public float DetectionPlateHeight { get; init; } = 5.5f;

    /// <summary>Depth of the detection plate.</summary>
    [JsonRequired]
    public float DetectionPlateDepth { get; init; } = 0.3f;

    /// <summary>How far the plate's centre trails the ball's centre, so it meets a ring after the body met (or missed) the sphere.</summary>
    [JsonRequired]
    public float DetectionPlateTrail { get; init; } = 0.7f;

    /// <summary>Where the camera point stands above the ball's path.</summary>
    [JsonRequired]
    public float CameraHeight { get; init; } = 4.6f;

    /// <summary>How far the camera looks down, degrees.</summary>
    [JsonRequired]
    public float CameraPitch { get; init; } = 16f;

    /// <summary>Vertical field of view on the road, degrees: wide enough in portrait for the whole road width at the ball.</summary>
    [JsonRequired]
    public float CameraFieldOfView { get; init; } = 66f;

    /// <summary>Degrees the field of view widens by in a bonus stage.</summary>
    [JsonRequired]
    public float BonusStageFieldOfViewGain { get; init; } = 12f;

    /// <summary>How far the camera draws back in a bonus stage.</summary>
    [JsonRequired]
    public float BonusStageCameraBack { get; init; } = 3f;

    /// <summary>Share of the gap to the ball's camera point the camera closes per second (times the frame time).</summary>
    [JsonRequired]
    public float CameraFollowSpeed { get; init; } = 8f;

    /// <summary>How far the camera sees.</summary>
    [JsonRequired]
    public float CameraFarClip { get; init; } = 400f;

    /// <summary>The warm off-white behind the road, also the fog's colour.</summary>
    [JsonRequired]
    public Color BackgroundColor { get; init; } = 0xFFFDEAFFu.ToColor();

    /// <summary>How steeply the sun shines down, degrees.</summary>
    [JsonRequired]
    public float SunPitch { get; init; } = 50f;

    /// <summary>Where the sun shines from round the road, degrees.</summary>
    [JsonRequired]
    public float SunYaw { get; init; } = -30f;

    /// <summary>Colour of the sparkles of a bonus ring (mixed with white).</summary>
    [JsonRequired]
    public Color GemSparkle { get; init; } = 0x5EEAD4FFu.ToColor();

    /// <summary>Colour of the sparkles of the final bonus ring (mixed with white).</summary>
    [JsonRequired]
    public Color GoldSparkle { get; init; } = 0xFFC93CFFu.ToColor();

    /// <summary>Pieces of confetti the finish platform shoots up.</summary>
    [JsonRequired]
    public int ConfettiCount { get; init; } = 90;

    /// <summary>The confetti's colours, each an equal share of the pieces.</summary>
    [JsonRequired]
    public IReadOnlyList<Color> ConfettiColors { get; init; } =
        [0xFF4F7BFFu.ToColor(), 0xFFC93CFFu.ToColor(), 0x38B6FFFFu.ToColor(), 0x3DDC84FFu.ToColor(), 0xB46CFFFFu.ToColor()];

    /// <summary>Paint blots kept ready in the pool.</summary>
    [JsonRequired]
    public int PooledSplatters { get; init; } = 12;
}
