using System.Globalization;
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Market;

/// <summary>The real game with its market: the store button, the popup, its cards, taps on them as a player makes.</summary>
internal sealed class MarketRig
{
    private MarketRig(GameHost game) => Game = game;

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public MarketManager Market => MarketManager.Instance!;

    public PopupMarket? Popup => World.ComponentsOf<PopupMarket>().FirstOrDefault(p => !p.IsClosed && !p.IsDestroyed);

    public double Balance => Game.Data.Currency;

    /// <summary>Boots with a balance and other stored values ("UnlockedBall3" = 1, ...).</summary>
    public static MarketRig Boot(double gems = 0, Action<KeyValueStore>? prepare = null, GameContent? content = null, AdNetworkSettings? ads = null)
    {
        var baseContent = content ?? TestContent.Shipped;
        var game = GameHost.Boot(
            store =>
            {
                store.SetString("CurrencyKey", gems.ToString("R", CultureInfo.InvariantCulture));
                prepare?.Invoke(store);
            },
            ads is null ? baseContent : baseContent.WithAdNetwork(ads));
        return new MarketRig(game);
    }

    /// <summary>Taps the start menu's store button and lets the popup open.</summary>
    public PopupMarket OpenByStoreButton()
    {
        var button = World.ComponentsOf<StartMenuButtonsHandler>()[0].Transform.Find("MenuButtons")?.Find("StoreButton")
            ?? throw new InvalidOperationException("no store button");

        // The menu's buttons pop in after the start.
        Host.RunUntil(() => button.Parent!.LocalScale.X >= 0.999f && button.LocalScale.X >= 0.999f, 300);
        Tap(button.GameObject);
        Host.RunSeconds(0.4);
        return Popup ?? throw new InvalidOperationException("the market did not open");
    }

    public BallMarketItem Ball(int id) => Popup!.ballMarketItems.Single(i => i.details!.Id == id);

    public RoadMarketItem Road(int id) => Popup!.roadMarketItems.Single(i => i.details!.Id == id);

    /// <summary>A tap on the centre of a UI element, wherever it sits in its canvas.</summary>
    public void Tap(GameObject element)
    {
        BringIntoView(element);
        Host.Tap(ScreenPoint(element));
    }

    private static Vector2 ScreenPoint(GameObject element) =>
        element.GetComponentInParent<Canvas>()!.CanvasToScreen(CanvasCentre(element.Transform));

    // A card scrolled out of the window is scrolled back in as a player would: a drag on the list, then a pause
    // for its momentum to settle. Taps off the window reach nothing.
    private void BringIntoView(GameObject element)
    {
        if (element.GetComponentInParent<PopupMarket>() is null)
        {
            return;
        }

        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var at = ScreenPoint(element);
            if (at.Y >= h * 0.2f && at.Y <= h * 0.8f)
            {
                return;
            }

            var gap = Math.Clamp((h * 0.5f) - at.Y, -h * 0.3f, h * 0.3f);
            Host.Input.Press(new Vector2(w * 0.5f, h * 0.5f));
            Host.Frame();
            for (var i = 0; i < 10; i++)
            {
                Host.Input.MoveBy(new Vector2(0f, gap / 10f));
                Host.Frame();
            }

            Host.Input.Release();
            Host.Frame();
            Host.RunSeconds(1.5);
        }
    }

    /// <summary>Presses at an element's centre and drags by the given screen pixels over a few frames.</summary>
    public void Drag(GameObject element, Vector2 by, int frames = 8)
    {
        var canvas = element.GetComponentInParent<Canvas>()!;
        Host.Input.Press(canvas.CanvasToScreen(CanvasCentre(element.Transform)));
        Host.Frame();
        for (var i = 0; i < frames; i++)
        {
            Host.Input.MoveBy(by / frames);
            Host.Frame();
        }

        Host.Input.Release();
        Host.Frame();
    }

    /// <summary>Names of the sounds requested since the given count, with their pitches ("ButtonClick@2").</summary>
    public List<string> SoundsSince(int count) =>
        ((HeadlessAudioOutput)World.Audio).Requests.Skip(count).Select(r => r.ClipName + "@" + r.Pitch.ToString(CultureInfo.InvariantCulture)).ToList();

    public int SoundCount => ((HeadlessAudioOutput)World.Audio).Requests.Count;

    /// <summary>Shown in the scene right now (the object and its parents are on).</summary>
    public static bool Shown(GameObject? go) => go is not null && go.ActiveInHierarchy;

    // The element's rectangle centre in canvas units, walking up the rect transforms as the UI does.
    private static Vector2 CanvasCentre(Transform t)
    {
        var chain = new List<Transform>();
        for (var x = t; x is not null && x.GameObject.GetComponent<Canvas>() is null; x = x.Parent)
        {
            chain.Add(x);
        }

        var canvas = t.GameObject.GetComponentInParent<Canvas>()!;
        var size = canvas.ReferenceResolution;
        var min = -size * 0.5f;
        var m = Matrix3x2.Identity;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var node = chain[i];
            Vector2 pivotPoint = Vector2.Zero;
            if (node is RectTransform rt)
            {
                var (rectMin, rectSize) = rt.ComputeRect(min, size);
                pivotPoint = rectMin + (rectSize * rt.Pivot);
                size = rectSize;
                min = -rectSize * rt.Pivot;
            }

            var s = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation);
            var local = new Matrix3x2(s.M11, s.M12, s.M21, s.M22, pivotPoint.X + node.LocalPosition.X, pivotPoint.Y + node.LocalPosition.Y);
            m = local * m;
        }

        return Vector2.Transform(min + (size * 0.5f), m);
    }
}
