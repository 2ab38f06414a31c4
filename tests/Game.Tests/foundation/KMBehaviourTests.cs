/*
 * Tests the component lookups that KMBehaviour offers its subclasses: the rect transform and the
 * cached sibling lookup. The cache must treat both a miss and a destroyed component as a reason to
 * search again.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class KMBehaviourTests
{
    [Fact]
    public void RectTransformIsFoundOnUiObjectsOnly()
    {
        new HeadlessHost();
        var ui = GameObject.CreateUI("panel").AddComponent<KMBehaviour>();
        var plain = new GameObject("plain").AddComponent<KMBehaviour>();

        Assert.Same(ui.GameObject.RectTransform, ui.rectTransform);
        Assert.Null(plain.rectTransform);
    }

    [Fact]
    public void CachedLookupThatMissesLooksAgainAndThenKeepsWhatItFound()
    {
        new HeadlessHost();
        var probe = new GameObject("probe").AddComponent<CacheProbe>();
        // This miss must not be remembered, or the marker added next would not be found.
        Assert.Null(probe.Marker);

        var marker = probe.GameObject.AddComponent<Marker>();
        Assert.Same(marker, probe.Marker);

        var second = probe.GameObject.AddComponent<Marker>();
        // Immediate destruction makes the cached reference stale before the next read, which must
        // then find the second marker.
        EngineObject.DestroyImmediate(marker);
        Assert.Same(second, probe.Marker);
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class CacheProbe : KMBehaviour
    {
        private Marker? marker;

        /// <summary>
        /// The field is passed by reference so that GetCached can store what it finds.
        /// </summary>
        public Marker? Marker => GetCached(ref marker);
    }
}
