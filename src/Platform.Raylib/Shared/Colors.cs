using RaylibColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib;

/// <summary>Engine colours (floats 0..1) as raylib colours (bytes).</summary>
public static class Colors
{
    /// <summary>The colour as bytes, each channel clamped to 0..1 first.</summary>
    public static RaylibColor ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>A channel 0..1 as a byte.</summary>
    public static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
