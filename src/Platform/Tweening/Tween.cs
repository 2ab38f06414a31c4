using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Starts tweens on scene objects. Tweens run on scaled game time after routines each frame, are keyed by
/// (object, name), and die with their object. The default ease is <see cref="EaseType.OutExpo"/>.
/// </summary>
public static class Tween
{
    /// <summary>Moves the object's world position to a point.</summary>
    public static TweenHandle MoveTo(GameObject target, Vector3 to, float time) => Engine.World.Tweens.MoveTo(target, to, time, local: false);

    /// <summary>Moves the object's local position to a point.</summary>
    public static TweenHandle MoveLocalTo(GameObject target, Vector3 to, float time) => Engine.World.Tweens.MoveTo(target, to, time, local: true);

    /// <summary>Tweens the object's local scale to a value.</summary>
    public static TweenHandle ScaleTo(GameObject target, Vector3 to, float time) => Engine.World.Tweens.ScaleTo(target, to, time);

    /// <summary>Turns the object's local rotation to Euler angles in degrees.</summary>
    public static TweenHandle RotateTo(GameObject target, Vector3 eulerTo, float time) => Engine.World.Tweens.RotateTo(target, eulerTo, time);

    /// <summary>Shakes the object's local position by up to amount, fading out over time, then puts it back.</summary>
    public static TweenHandle ShakePosition(GameObject target, Vector3 amount, float time) => Engine.World.Tweens.ShakePosition(target, amount, time);

    /// <summary>Tweens a float from one value to another, owned by an object; read it with OnUpdate.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float time) => Engine.World.Tweens.ValueFloat(owner, from, to, time);

    /// <summary>Tweens a vector, owned by an object; read it with OnUpdate.</summary>
    public static TweenHandle Value(GameObject owner, Vector3 from, Vector3 to, float time) => Engine.World.Tweens.ValueVector(owner, from, to, time);

    /// <summary>Tweens a colour, owned by an object; read it with OnUpdate.</summary>
    public static TweenHandle Value(GameObject owner, Color from, Color to, float time) => Engine.World.Tweens.ValueColor(owner, from, to, time);

    /// <summary>Stops the tween of that name on the object, if one runs.</summary>
    public static void Stop(GameObject owner, string name) => Engine.World.Tweens.StopByName(owner, name);

    /// <summary>Stops every tween of the object.</summary>
    public static void StopAll(GameObject owner) => Engine.World.Tweens.StopAll(owner);

    /// <summary>True when a tween of that name runs (or waits for its delay) on the object.</summary>
    public static bool IsRunning(GameObject owner, string name) => Engine.World.Tweens.IsRunning(owner, name);
}
