using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>Runs value tweens each frame after routines. (Stub: the facility is being built.)</summary>
public sealed class TweenSystem
{
    private readonly World world;

    internal TweenSystem(World world) => this.world = world;

    internal TweenHandle MoveTo(GameObject target, Vector3 to, float time, bool local) => default;

    internal TweenHandle ScaleTo(GameObject target, Vector3 to, float time) => default;

    internal TweenHandle RotateTo(GameObject target, Vector3 eulerTo, float time) => default;

    internal TweenHandle ShakePosition(GameObject target, Vector3 amount, float time) => default;

    internal TweenHandle ValueFloat(GameObject owner, float from, float to, float time) => default;

    internal TweenHandle ValueVector(GameObject owner, Vector3 from, Vector3 to, float time) => default;

    internal TweenHandle ValueColor(GameObject owner, Color from, Color to, float time) => default;

    internal void StopByName(GameObject owner, string name)
    {
    }

    internal void StopAll(GameObject owner)
    {
    }

    internal bool IsRunning(GameObject owner, string name) => false;

    internal bool IsRunning(TweenHandle h) => false;

    internal void SetEase(TweenHandle h, EaseType ease)
    {
    }

    internal void SetDelay(TweenHandle h, float seconds)
    {
    }

    internal void SetLoop(TweenHandle h, LoopType loop)
    {
    }

    internal void SetName(TweenHandle h, string name)
    {
    }

    internal void SetIgnoreTimeScale(TweenHandle h, bool ignore)
    {
    }

    internal void SetOnStart(TweenHandle h, Action callback)
    {
    }

    internal void SetOnUpdateFloat(TweenHandle h, Action<float> callback)
    {
    }

    internal void SetOnUpdateVector(TweenHandle h, Action<Vector3> callback)
    {
    }

    internal void SetOnUpdateColor(TweenHandle h, Action<Color> callback)
    {
    }

    internal void SetOnComplete(TweenHandle h, Action callback)
    {
    }

    internal void Stop(TweenHandle h)
    {
    }

    internal void Update()
    {
        _ = world;
    }

    internal void OnGameObjectDestroyed(GameObject go)
    {
    }
}
