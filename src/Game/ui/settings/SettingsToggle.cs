using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The switch of the settings screens: a pill track with a sliding knob, its look chosen by an animator whose
/// boolean "IsActive" means the feature is on (knob right on mint, otherwise left on grey).
/// </summary>
public static class SettingsToggle
{
    /// <summary>The animator parameter: true while the feature is on.</summary>
    public const string IsActive = "IsActive";

    /// <summary>Builds a switch under a parent; returns its button and the animator that shows its state.</summary>
    public static (Button Button, Animator Animator) Build(Transform parent, string name, Vector2 position, float width = 132f)
    {
        var height = width * 0.56f;
        var track = PopupKit.Shape(parent, name, new Vector2(width, height), position, PopupKit.Slate, ImageShape.RoundedRectangle(height * 0.5f));
        track.RaycastTarget = true;
        track.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.9f), 4f);
        track.Shadow = new UiShadow(new Color(0.1f, 0.1f, 0.2f, 0.18f), new Vector2(0f, -4f), 4f);
        var knobSize = height - 14f;
        var travel = (width - height) * 0.5f;
        var knob = PopupKit.Shape(track.Transform, "Knob", new Vector2(knobSize, knobSize), Vector2.Zero, Color.White, ImageShape.Circle);
        knob.Shadow = new UiShadow(new Color(0.1f, 0.1f, 0.2f, 0.3f), new Vector2(0f, -3f), 3f);
        var mark = PopupKit.Label(knob.Transform, "Mark", "\u2713", knobSize * 0.6f, new Vector2(knobSize, knobSize), Vector2.Zero, PopupKit.Mint);

        var button = track.GameObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        track.GameObject.AddComponent<ButtonPressSoundHandler>();
        var animator = track.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController { BlendSeconds = 0.18f }
            .AddState("Off", IsActive, false,
                PoseValue.Position(knob.Transform, new Vector3(-travel, 0f, 0f)),
                PoseValue.Tint(track, PopupKit.Slate),
                PoseValue.Tint(mark, PopupKit.Mint.WithAlpha(0f)))
            .AddState("On", IsActive, true,
                PoseValue.Position(knob.Transform, new Vector3(travel, 0f, 0f)),
                PoseValue.Tint(track, PopupKit.Mint),
                PoseValue.Tint(mark, PopupKit.Mint));
        return (button, animator);
    }
}
