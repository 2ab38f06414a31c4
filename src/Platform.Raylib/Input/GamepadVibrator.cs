using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The desktop's vibrator: the first connected gamepad's motors. A pulse drives both motors at the amplitude for
/// its length; a waveform is played as timed pulses, started from <see cref="Tick"/> once a frame. Without a
/// gamepad nothing happens, and a gamepad unplugged mid-waveform ends it.
/// </summary>
public sealed class GamepadVibrator : IVibrator
{
    private const int Gamepad = 0;
    private const float DefaultStrength = 0.6f;

    private readonly PulseSchedule schedule = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>Pulses sent to the motors so far.</summary>
    public int PulsesSent { get; private set; }

    /// <inheritdoc />
    public bool HasVibrator => IsGamepadAvailable(Gamepad);

    /// <inheritdoc />
    public void Vibrate(long milliseconds, int amplitude)
    {
        Cancel();
        if (milliseconds > 0 && HasVibrator)
        {
            Pulse(milliseconds, amplitude);
        }
    }

    /// <inheritdoc />
    public void Vibrate(long[] timings, int[]? amplitudes, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        Cancel();
        if (HasVibrator)
        {
            schedule.Start(timings, amplitudes, repeat, clock.ElapsedMilliseconds);
            Tick();
        }
    }

    /// <inheritdoc />
    public void Cancel()
    {
        schedule.Clear();
        if (HasVibrator)
        {
            Drive(0f, 0f);
        }
    }

    /// <summary>Starts the pulses that are due; the window host calls it once a frame.</summary>
    public void Tick()
    {
        if (!schedule.IsRunning)
        {
            return;
        }

        if (!HasVibrator)
        {
            // Unplugged mid-waveform: nothing left to drive.
            schedule.Clear();
            return;
        }

        var now = clock.ElapsedMilliseconds;
        while (schedule.TryTakeDue(now, out var milliseconds, out var amplitude))
        {
            Pulse(milliseconds, amplitude);
        }
    }

    // The shipped desktop library may not drive motors and says so on every call; keep the console quiet.
    private static void Drive(float strength, float seconds)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            SetGamepadVibration(Gamepad, strength, strength, seconds);
        }
        finally
        {
            SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
    }

    private void Pulse(long milliseconds, int amplitude)
    {
        var strength = amplitude == IVibrator.DefaultAmplitude ? DefaultStrength : Math.Clamp(amplitude, 0, 255) / 255f;
        if (strength > 0f)
        {
            Drive(strength, milliseconds / 1000f);
            PulsesSent++;
        }
    }
}
