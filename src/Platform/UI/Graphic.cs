using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Base of everything a canvas draws. Its drawn colour is <see cref="Color"/> times the tint of the control that
/// targets it, with alpha also multiplied by the canvas groups above and by a separate cross-fade factor
/// (<see cref="CrossFadeAlpha"/>), so a fade never overwrites the colour game code set.
/// </summary>
public abstract class Graphic : Behaviour
{
    private float fadeFrom = 1f;
    private float fadeTo = 1f;
    private double fadeStart;
    private float fadeDuration;
    private bool fadeUnscaled;
    private bool raycastTarget = true;

    /// <summary>Tells the UI walks what it is.</summary>
    protected Graphic() => UiRole = UiRole.Graphic;

    /// <summary>Base colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A gradient multiplied into the colour across the rectangle; none draws the plain colour.</summary>
    public UiCornerColors? CornerColors { get; set; }

    /// <summary>Whether touches can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            raycastTarget = value;
            Owner?.TouchStructure();
        }
    }

    /// <summary>The cross-fade factor at this moment (1 unless faded).</summary>
    public float FadeAlpha
    {
        get
        {
            if (fadeDuration <= 0f)
            {
                return fadeTo;
            }

            var t = (float)((Now(fadeUnscaled) - fadeStart) / fadeDuration);
            return Mathf.Lerp(fadeFrom, fadeTo, t);
        }
    }

    /// <summary>The canvas this graphic belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The rect transform, or null when the object was not made as a UI object.</summary>
    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>
    /// Alpha as drawn: colour alpha × cross-fade × the alpha of every enabled canvas group above (this object's own included).
    /// </summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A * FadeAlpha;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                a *= UiTree.GroupAlpha(t.GameObject);
            }

            return a;
        }
    }

    /// <summary>The control whose state tints this graphic, if any (the drawing reads it; the control sets it).</summary>
    public Selectable? TintSource { get; internal set; }

    /// <summary>Backend state kept with the graphic (text layout, for one); only the backend reads or writes it.</summary>
    [field: NotKept]
    public object? RenderCache { get; set; }

    /// <summary>
    /// Fades the cross-fade factor from its current value to alpha over duration seconds (game time, or real time
    /// with ignoreTimeScale). A duration of 0 or less applies at once.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var current = FadeAlpha;
        fadeTo = Mathf.Clamp01(alpha);
        if (duration <= 0f)
        {
            fadeDuration = 0f;
            return;
        }

        fadeFrom = current;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        fadeStart = Now(ignoreTimeScale);
    }

    /// <summary>True when a local point (relative to the pivot) hits this graphic, given its rectangle.</summary>
    internal virtual bool HitsLocal(Vector2 local, Vector2 min, Vector2 size) =>
        local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;

    /// <summary>The current time on the UI's clock.</summary>
    internal double Now(bool unscaled) => unscaled ? World.Time.UnscaledTimeSinceStart : World.Time.TimeSinceStart;
}
