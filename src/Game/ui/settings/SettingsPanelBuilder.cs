using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>The settings panel's look: a round gear button and, behind it, a dark pill strip that unfolds to its right.</summary>
internal static class SettingsPanelBuilder
{
    /// <summary>Builds the panel folded: strip of width 0, switches off and of size 0.</summary>
    public static SettingsPanel Build()
    {
        var root = GameObject.CreateUI("SettingsPanel");
        root.RectTransform!.SetAnchorsAndSize(new Vector2(0f, 1f), new Vector2(80f, 80f), new Vector2(60f, -60f));
        var panel = root.AddComponent<SettingsPanel>();
        var r = root.Transform;

        // The strip starts under the gear's centre and grows to the right.
        var strip = PopupKit.Node(r, "Background", new Vector2(0f, 62f), Vector2.Zero).AddComponent<Image>();
        strip.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        strip.Color = PopupKit.Ink.WithAlpha(0.85f);
        strip.Shape = ImageShape.RoundedRectangle(31f);
        strip.RaycastTarget = true;
        panel.background = strip.RectTransform;

        panel.gameCenterButton = Switch(strip.Transform, "SoundButton", "\u266B", new Vector2(82f, 0f), PopupKit.Coral, panel.OnMusicButtonTap);
        panel.hapticButton = Switch(strip.Transform, "HapticButton", "\u2248", new Vector2(144f, 0f), PopupKit.Sky, panel.OnHapticButtonTap);

        var gear = PopupKit.RoundButton(r, "SettingsButton", 80f, Vector2.Zero, Color.White);
        for (var i = 0; i < 4; i++)
        {
            var tooth = PopupKit.Shape(gear.Transform, "Tooth", new Vector2(46f, 12f), Vector2.Zero, PopupKit.Ink, ImageShape.RoundedRectangle(4f));
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
        }

        PopupKit.Shape(gear.Transform, "Wheel", new Vector2(33f, 33f), Vector2.Zero, PopupKit.Ink, ImageShape.Circle);
        PopupKit.Shape(gear.Transform, "Hub", new Vector2(14f, 14f), Vector2.Zero, Color.White, ImageShape.Circle);
        gear.OnClick += panel.OnSettingsButtonTap;
        panel.settingsButton = gear;
        return panel;
    }

    // A round switch whose animator shows on (its colour) or off (grey).
    private static RectTransform Switch(Transform strip, string name, string glyph, Vector2 position, Color on, Action tap)
    {
        // Placed from the strip's left end, so they ride out with it.
        var face = PopupKit.Shape(strip, name, Vector2.Zero, position, on, ImageShape.Circle);
        face.RectTransform!.SetAnchorsAndSize(new Vector2(0f, 0.5f), Vector2.Zero, position);
        face.RaycastTarget = true;
        face.Outline = new UiOutline(Color.White, 3f);
        var label = PopupKit.Stretched(face.Transform, "Glyph").AddComponent<Text>();
        label.Value = glyph;
        label.FontSize = 30f;
        label.Bold = true;
        label.Color = Color.White;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += tap;
        face.GameObject.AddComponent<ButtonPressSoundHandler>();
        var animator = face.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .AddState("Off", SettingsToggle.IsActive, false, PoseValue.Tint(face, PopupKit.Slate))
            .AddState("On", SettingsToggle.IsActive, true, PoseValue.Tint(face, on));
        face.GameObject.SetActive(false);
        return face.RectTransform!;
    }
}
