using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>
/// An invisible full-screen popup that swallows touches for a moment and then closes itself. Shown without
/// animation; its lifetime runs on real time, so it closes on time in slow motion too.
/// </summary>
public sealed class PopupInputDisabler : PopupBase
{
    // A blocker whose Init was never called still goes away.
    private float timeLeft = 0.2f;

    /// <summary>Builds the blocker: a clear, touch-catching image over the whole screen and no dimming background.</summary>
    public static Template<PopupInputDisabler> Template { get; } = new("PopupInputDisabler", Build);

    /// <summary>Seconds left before it closes.</summary>
    public float TimeLeft => timeLeft;

    /// <summary>Closes the blocker after the lifetime (seconds; 0 or less closes it on the next frame).</summary>
    public void Init(float lifetime) => timeLeft = float.IsFinite(lifetime) ? MathF.Max(0f, lifetime) : 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        timeLeft -= Time.UnscaledDeltaTime;
        if (timeLeft <= 0f)
        {
            Close(0f);
        }
    }

    private static PopupInputDisabler Build()
    {
        var root = GameObject.CreateUI("PopupInputDisabler");
        root.RectTransform!.Stretch();
        var blocker = root.AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.RaycastTarget = true;
        var popup = root.AddComponent<PopupInputDisabler>();
        popup.passesBackKey = true;
        return popup;
    }
}
