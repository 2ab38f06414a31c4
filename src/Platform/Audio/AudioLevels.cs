namespace HoopRoad.Platform;

/// <summary>The one place volumes and pitches are brought into range, so a stray NaN never reaches a device.</summary>
public static class AudioLevels
{
    /// <summary>Slowest playback speed; slower would make a pooled sound hold its object for minutes.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>Fastest playback speed.</summary>
    public const float MaxPitch = 8f;

    /// <summary>A volume in 0..1 (NaN is silence).</summary>
    public static float Volume(float v) => float.IsNaN(v) ? 0f : Mathf.Clamp01(v);

    /// <summary>A playback speed in range (NaN is normal speed).</summary>
    public static float Pitch(float p) => float.IsNaN(p) ? 1f : Mathf.Clamp(p, MinPitch, MaxPitch);
}
