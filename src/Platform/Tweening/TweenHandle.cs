using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A started tween, configured fluently right after it is started (before the next frame):
/// <c>Tween.ScaleTo(go, Vector3.One, 0.3f).SetEase(EaseType.OutBack).SetDelay(0.1f).SetName("PopIn")</c>.
/// A handle kept after its tween ended does nothing (it carries a generation).
/// </summary>
public readonly struct TweenHandle
{
    internal TweenHandle(TweenSystem? system, int slot, int generation)
    {
        System = system;
        Slot = slot;
        Generation = generation;
    }

    internal TweenSystem? System { get; }

    internal int Slot { get; }

    internal int Generation { get; }

    /// <summary>True while the tween waits for its delay or runs.</summary>
    public bool IsRunning => System?.IsRunning(this) ?? false;

    /// <summary>Sets the ease curve (<see cref="EaseType.OutExpo"/> unless set).</summary>
    public TweenHandle SetEase(EaseType ease)
    {
        System?.SetEase(this, ease);
        return this;
    }

    /// <summary>Sets the delay in seconds before the tween starts moving.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        System?.SetDelay(this, seconds);
        return this;
    }

    /// <summary>Sets the loop type.</summary>
    public TweenHandle SetLoop(LoopType loop)
    {
        System?.SetLoop(this, loop);
        return this;
    }

    /// <summary>Names the tween; a running tween of the same name on the same object is stopped.</summary>
    public TweenHandle SetName(string name)
    {
        System?.SetName(this, name);
        return this;
    }

    /// <summary>Runs on unscaled (real) time instead of scaled game time.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        System?.SetIgnoreTimeScale(this, ignore);
        return this;
    }

    /// <summary>Called once when the delay is over, just before the start value is taken from the target.</summary>
    public TweenHandle OnStart(Action callback)
    {
        System?.SetOnStart(this, callback);
        return this;
    }

    /// <summary>Called with each new float value (value tweens of floats).</summary>
    public TweenHandle OnUpdate(Action<float> callback)
    {
        System?.SetOnUpdateFloat(this, callback);
        return this;
    }

    /// <summary>Called with each new vector value: vector value tweens, and the position, scale or angles a move, scale, rotate or shake tween just applied.</summary>
    public TweenHandle OnUpdate(Action<Vector3> callback)
    {
        System?.SetOnUpdateVector(this, callback);
        return this;
    }

    /// <summary>Called with each new colour value (value tweens of colours).</summary>
    public TweenHandle OnUpdate(Action<Color> callback)
    {
        System?.SetOnUpdateColor(this, callback);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (never for loops, never when stopped).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        System?.SetOnComplete(this, callback);
        return this;
    }

    /// <summary>Stops the tween where it is (a shake goes back to rest); no completion callback.</summary>
    public void Stop() => System?.Stop(this);
}
