using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The audio device opened on a worker thread, begun first thing: opening it can take tens of milliseconds (the
/// sound system probes its outputs), which a start-up spends on its other work meanwhile. Hand it to
/// <see cref="RaylibAudioOutput"/>, which waits for it; one opening serves one output. Dispose one no output took (a
/// run that stopped before its sound was made): the device is closed again.
/// </summary>
public sealed class AudioDeviceOpening : IDisposable
{
    private readonly Task<bool> work;
    private bool taken;

    private AudioDeviceOpening(Task<bool> work) => this.work = work;

    /// <summary>Starts opening the default audio device.</summary>
    public static AudioDeviceOpening Start() => new(Task.Run(Open));

    /// <summary>Closes the device of an opening no output took.</summary>
    public void Dispose()
    {
        if (!taken)
        {
            taken = true;
            if (work.GetAwaiter().GetResult())
            {
                CloseAudioDevice();
            }
        }
    }

    /// <summary>The output's wait for the opening; true when the device is ready.</summary>
    internal bool Take()
    {
        if (taken)
        {
            throw new InvalidOperationException("An audio device opening serves one output only.");
        }

        taken = true;
        return work.GetAwaiter().GetResult();
    }

    /// <summary>Opens the device on this thread; true when it is ready.</summary>
    internal static bool Open()
    {
        // The output's own line says what a failed device means; the libraries' own reports stay off the console.
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return IsAudioDeviceReady();
    }
}
