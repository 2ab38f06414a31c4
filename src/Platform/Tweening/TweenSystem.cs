using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Runs the world's tweens once a frame, after routines, in the order they were started.
/// <list type="bullet">
/// <item>A tween first steps in the frame after the one it was started in (as timed waits count), so a
/// 0.3 s tween started now ends on the first frame at least 0.3 s later.</item>
/// <item>The delay and the tween run on scaled game time unless told to ignore the time scale.</item>
/// <item>When the delay is over: OnStart, then the start value is taken from the target as it is at that
/// moment, so a tween always runs from the current value (value tweens use the given start).</item>
/// <item>Each step applies the value, then calls OnUpdate. The last step lands exactly on the target, then the
/// tween ends (it no longer counts as running, its name is free) and OnComplete runs. Loops and ping-pongs never
/// complete; a stopped tween stays where it is, without OnComplete (a stopped shake goes back to rest).</item>
/// <item>The default ease is <see cref="EaseType.OutExpo"/>.</item>
/// <item>Tweens are keyed by (owner, name) and die with their owner when it is destroyed. A tween whose
/// object is switched off keeps running, as is usual for tweens: stop it if it should not.</item>
/// <item>Callbacks may start or stop tweens (their own too) and destroy objects; a failing callback is logged.</item>
/// </list>
/// Tween slots are pooled and handles carry a generation: steady play allocates nothing, and a handle kept
/// after its tween ended does nothing.
/// </summary>
public sealed class TweenSystem
{
    // A step within this many seconds of the end counts as the end, so float frame times land on the
    // frame one expects (50 steps of 0.02 s end a 1 s tween).
    private const float EndTolerance = 1e-5f;
    private const int ShakeSeed = 0x5EED;

    // Slots made with the system: a game scene runs a few dozen tweens at most at once, so the first time play
    // reaches a new peak (a level's first finish, a first death) takes a pooled slot instead of making one then.
    private const int SlotsAtStart = 48;

    private readonly World world;
    private readonly List<TweenRecord> slots = new(SlotsAtStart * 2);
    private readonly Stack<int> freeSlots = new(SlotsAtStart * 2);
    private readonly List<Entry> running = new(SlotsAtStart * 2);

    // Shakes draw from their own sequence so they do not shift the game's random draws.
    private readonly GameRandom shakeRandom = new(ShakeSeed);

    internal TweenSystem(World world)
    {
        this.world = world;
        for (var i = 0; i < SlotsAtStart; i++)
        {
            slots.Add(new TweenRecord());
        }

        // Handed out from the first slot on, as slots made on demand would be.
        for (var i = SlotsAtStart - 1; i >= 0; i--)
        {
            freeSlots.Push(i);
        }
    }

    /// <summary>Number of tweens waiting for their delay or running.</summary>
    public int RunningCount { get; private set; }

    internal TweenHandle MoveTo(GameObject target, Vector3 to, float time, bool local) =>
        Begin(local ? TweenKind.MoveLocal : TweenKind.MoveWorld, target, default, TweenRecord.Pack(to), time);

    internal TweenHandle ScaleTo(GameObject target, Vector3 to, float time) =>
        Begin(TweenKind.Scale, target, default, TweenRecord.Pack(to), time);

    internal TweenHandle RotateTo(GameObject target, Vector3 eulerTo, float time) =>
        Begin(TweenKind.Rotate, target, default, TweenRecord.Pack(eulerTo), time);

    internal TweenHandle ShakePosition(GameObject target, Vector3 amount, float time) =>
        Begin(TweenKind.Shake, target, default, TweenRecord.Pack(amount), time);

    internal TweenHandle ValueFloat(GameObject owner, float from, float to, float time) =>
        Begin(TweenKind.ValueFloat, owner, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), time);

    internal TweenHandle ValueVector(GameObject owner, Vector3 from, Vector3 to, float time) =>
        Begin(TweenKind.ValueVector, owner, TweenRecord.Pack(from), TweenRecord.Pack(to), time);

    internal TweenHandle ValueColor(GameObject owner, Color from, Color to, float time) =>
        Begin(TweenKind.ValueColor, owner, TweenRecord.Pack(from), TweenRecord.Pack(to), time);

    internal void StopByName(GameObject? owner, string? name)
    {
        if (owner is null || name is null)
        {
            return;
        }

        for (var i = 0; i < running.Count; i++)
        {
            if (Live(running[i]) is { } r && r.Owner == owner && r.Name == name)
            {
                StopRecord(running[i].Slot, r);
            }
        }
    }

    internal void StopAll(GameObject? owner)
    {
        for (var i = 0; owner is not null && i < running.Count; i++)
        {
            if (Live(running[i]) is { } r && r.Owner == owner)
            {
                StopRecord(running[i].Slot, r);
            }
        }
    }

    internal bool IsRunning(GameObject? owner, string? name)
    {
        for (var i = 0; owner is not null && name is not null && i < running.Count; i++)
        {
            if (Live(running[i]) is { } r && r.Owner == owner && r.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    internal bool IsRunning(TweenHandle h) => Find(h) is not null;

    internal void SetEase(TweenHandle h, EaseType ease)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease type.");
        }

        if (Find(h) is { } r)
        {
            r.Ease = ease;
        }
    }

    internal void SetDelay(TweenHandle h, float seconds)
    {
        CheckSeconds(seconds, nameof(seconds));
        if (Find(h) is { } r)
        {
            r.Delay = seconds;
        }
    }

    internal void SetLoop(TweenHandle h, LoopType loop)
    {
        if (!Enum.IsDefined(loop))
        {
            throw new ArgumentOutOfRangeException(nameof(loop), loop, "Unknown loop type.");
        }

        if (Find(h) is { } r)
        {
            r.Loop = loop;
        }
    }

    internal void SetName(TweenHandle h, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Find(h) is not { } r)
        {
            return;
        }

        for (var i = 0; i < running.Count; i++)
        {
            if (Live(running[i]) is { } other && other != r && other.Owner == r.Owner && other.Name == name)
            {
                StopRecord(running[i].Slot, other);
            }
        }

        r.Name = name;
    }

    internal void SetIgnoreTimeScale(TweenHandle h, bool ignore)
    {
        if (Find(h) is { } r)
        {
            r.IgnoreTimeScale = ignore;
        }
    }

    internal void SetOnStart(TweenHandle h, Action callback)
    {
        if (Find(h) is { } r)
        {
            r.OnStart = callback;
        }
    }

    internal void SetOnUpdateFloat(TweenHandle h, Action<float> callback)
    {
        if (Find(h) is { } r)
        {
            CheckReports(r, TweenKind.ValueFloat);
            r.OnUpdateFloat = callback;
        }
    }

    internal void SetOnUpdateVector(TweenHandle h, Action<Vector3> callback)
    {
        if (Find(h) is { } r)
        {
            CheckReports(r, TweenKind.ValueVector);
            r.OnUpdateVector = callback;
        }
    }

    internal void SetOnUpdateColor(TweenHandle h, Action<Color> callback)
    {
        if (Find(h) is { } r)
        {
            CheckReports(r, TweenKind.ValueColor);
            r.OnUpdateColor = callback;
        }
    }

    internal void SetOnComplete(TweenHandle h, Action callback)
    {
        if (Find(h) is { } r)
        {
            r.OnComplete = callback;
        }
    }

    internal void Stop(TweenHandle h)
    {
        if (Find(h) is { } r)
        {
            StopRecord(h.Slot, r);
        }
    }

    internal void Update()
    {
        if (running.Count == 0)
        {
            return;
        }

        var frame = world.Time.FrameCount;
        var scaled = world.Time.DeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;
        // Tweens started by callbacks during this pass are appended and wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = running[i];
            if (Live(entry) is { } r && r.CreatedFrame != frame)
            {
                Step(entry, r, r.IgnoreTimeScale ? unscaled : scaled);
            }
        }

        Compact();
    }

    internal void OnGameObjectDestroyed(GameObject go)
    {
        for (var i = 0; RunningCount > 0 && i < running.Count; i++)
        {
            if (Live(running[i]) is { } r && r.Owner == go)
            {
                Free(running[i].Slot, r);
            }
        }
    }

    private static void CheckSeconds(float seconds, string paramName)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(paramName, seconds, "Tween times are finite seconds, 0 or more.");
        }
    }

    private static void CheckReports(TweenRecord r, TweenKind reported)
    {
        var matches = reported switch
        {
            TweenKind.ValueFloat => r.Kind == TweenKind.ValueFloat,
            TweenKind.ValueColor => r.Kind == TweenKind.ValueColor,
            _ => r.Kind != TweenKind.ValueFloat && r.Kind != TweenKind.ValueColor,
        };
        if (!matches)
        {
            throw new InvalidOperationException($"This tween reports {r.ValueKindName} values; give OnUpdate a callback of that type.");
        }
    }

    private TweenHandle Begin(TweenKind kind, GameObject target, Vector4 from, Vector4 to, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        CheckSeconds(time, nameof(time));
        if (target.IsDestroyed)
        {
            world.Log.Write(LogLevel.Warning, $"Tween could not start on '{target.Name}': it was destroyed.");
            return default;
        }

        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            slot = slots.Count;
            slots.Add(new TweenRecord());
        }

        var r = slots[slot];
        r.Begin(kind, target, from, to, time, world.Time.FrameCount);
        running.Add(new Entry(slot, r.Generation));
        RunningCount++;
        return new TweenHandle(this, slot, r.Generation);
    }

    private void Step(Entry entry, TweenRecord r, double dt)
    {
        if (!r.Started)
        {
            r.DelayElapsed += dt;
            if (r.DelayElapsed < r.Delay - EndTolerance)
            {
                return;
            }

            // The part of this step after the delay already counts for the tween.
            dt = System.Math.Max(0.0, r.DelayElapsed - r.Delay);
            r.Started = true;
            Call(r.OnStart, r, "OnStart");
            if (Live(entry) is null)
            {
                return;
            }

            r.CaptureStart();
        }

        r.Elapsed += dt;
        if (r.Loop == LoopType.None && r.Elapsed >= r.Duration - EndTolerance)
        {
            Finish(entry, r);
            return;
        }

        var value = r.ValueAt(Easing.Evaluate(r.Ease, r.Progress(EndTolerance)), shakeRandom);
        r.Apply(value);
        Report(r, value);
    }

    private void Finish(Entry entry, TweenRecord r)
    {
        var value = r.EndValue;
        r.Apply(value);
        Report(r, value);
        if (Live(entry) is null)
        {
            return;
        }

        // The tween has ended before OnComplete runs, so the callback may start one of the same name.
        var onComplete = r.OnComplete;
        var owner = r.Owner;
        var name = r.Name;
        Free(entry.Slot, r);
        if (onComplete is not null)
        {
            try
            {
                onComplete();
            }
            catch (Exception e)
            {
                LogFailure(e, "OnComplete", owner, name);
            }
        }
    }

    private void Call(Action? callback, TweenRecord r, string what)
    {
        if (callback is null)
        {
            return;
        }

        var owner = r.Owner;
        var name = r.Name;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            LogFailure(e, what, owner, name);
        }
    }

    private void Report(TweenRecord r, Vector4 value)
    {
        var owner = r.Owner;
        var name = r.Name;
        try
        {
            r.Report(value);
        }
        catch (Exception e)
        {
            LogFailure(e, "OnUpdate", owner, name);
        }
    }

    private void LogFailure(Exception e, string what, GameObject owner, string? name) =>
        world.Log.Write(LogLevel.Error, $"Tween {what} of '{name ?? "(unnamed)"}' on '{owner.Name}' failed: {e}");

    private void StopRecord(int slot, TweenRecord r)
    {
        if (r.Kind == TweenKind.Shake && r.Started && !r.Owner.IsDestroyed)
        {
            r.Apply(r.EndValue);
        }

        Free(slot, r);
    }

    private void Free(int slot, TweenRecord r)
    {
        r.End();
        freeSlots.Push(slot);
        RunningCount--;
    }

    private TweenRecord? Find(TweenHandle h) =>
        h.System == this && (uint)h.Slot < (uint)slots.Count ? Live(new Entry(h.Slot, h.Generation)) : null;

    private TweenRecord? Live(Entry entry)
    {
        var r = slots[entry.Slot];
        return r.InUse && r.Generation == entry.Generation ? r : null;
    }

    /// <summary>Drops the entries of ended tweens, keeping the start order.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            if (Live(running[i]) is not null)
            {
                running[kept++] = running[i];
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private readonly record struct Entry(int Slot, int Generation);
}
