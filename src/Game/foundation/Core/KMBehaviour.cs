using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Common base of the game's components: sibling components looked up once and cached, and a pair of
/// scale tweens ("ScaleIn", "ScaleOut") that take over from each other by name.
/// </summary>
public class KMBehaviour : Behaviour
{
    private const string ScaleInName = "ScaleIn";
    private const string ScaleOutName = "ScaleOut";

    /// <summary>Ease of <see cref="ScaleIn(float, Vector3)"/>; the first ease type (quadratic in) unless set.</summary>
    protected EaseType scaleInEase;

    /// <summary>Ease of <see cref="ScaleOut"/>; the first ease type (quadratic in) unless set.</summary>
    protected EaseType scaleOutEase;

    private RectTransform? _rectTransform;

    /// <summary>The object's rect transform (UI objects), or null for a plain transform.</summary>
    public RectTransform? rectTransform => GetCached(ref _rectTransform);

    /// <summary>Scales the object up to (1, 1, 1) over the given seconds.</summary>
    public void ScaleIn(float time) => ScaleIn(time, Vector3.One);

    /// <summary>Stops a running scale-out and scales the object from its current scale to the given one.</summary>
    public void ScaleIn(float time, Vector3 scale)
    {
        Tween.Stop(GameObject, ScaleOutName);
        Tween.ScaleTo(GameObject, scale, time).SetEase(scaleInEase).SetName(ScaleInName);
    }

    /// <summary>Stops a running scale-in and shrinks the object from its current scale to zero.</summary>
    public void ScaleOut(float time)
    {
        Tween.Stop(GameObject, ScaleInName);
        Tween.ScaleTo(GameObject, Vector3.Zero, time).SetEase(scaleOutEase).SetName(ScaleOutName);
    }

    /// <summary>
    /// The sibling component of type T kept in <paramref name="cache"/>, looked up on this object when the cache is
    /// empty (or holds a destroyed component). A miss leaves the cache empty, so the next call looks again.
    /// Per-frame code uses it so the by-type search is paid once.
    /// </summary>
    protected T? GetCached<T>(ref T? cache)
        where T : Component
    {
        if (!cache.IsAlive())
        {
            cache = GetComponent<T>();
        }

        return cache;
    }
}
