namespace HoopRoad.Platform;

/// <summary>One playback request, as the headless output records it.</summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="Volume">The voice volume asked for (source × group, before the listener volume).</param>
/// <param name="Pitch">The speed factor.</param>
/// <param name="Loop">Whether the voice loops.</param>
/// <param name="Time">Unscaled seconds since start when it was asked for.</param>
/// <param name="Frame">The frame it was asked for in.</param>
/// <param name="Voice">The voice id handed back.</param>
public readonly record struct AudioRequest(string ClipName, float Volume, float Pitch, bool Loop, double Time, int Frame, int Voice);
