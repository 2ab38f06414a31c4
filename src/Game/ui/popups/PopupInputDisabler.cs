using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A full-screen, invisible, touch-blocking layer over everything that closes itself after its lifetime.
/// While it is up, touches land on UI, so the play field's plain readings ignore them.
/// </summary>
public sealed class PopupInputDisabler : KMBehaviour
{
    /// <summary>Sorting order above every screen.</summary>
    public const int SortingOrder = 1000;

    private float timeLeft;

    /// <summary>Builds the layer (its own canvas with a clear, raycast-blocking image); hidden until shown.</summary>
    public static Template<PopupInputDisabler> Template { get; } = new("PopupInputDisabler", Build);

    /// <summary>Starts the countdown to closing.</summary>
    public void Init(float lifetime) => timeLeft = lifetime;

    /// <inheritdoc />
    protected override void Update()
    {
        // Real time: the blocker must close even during slow motion.
        timeLeft -= Time.UnscaledDeltaTime;
        if (timeLeft <= 0f)
        {
            Destroy(GameObject);
        }
    }

    private static PopupInputDisabler Build()
    {
        var canvas = Canvas.Create("PopupInputDisabler", SortingOrder);
        var blocker = GameObject.CreateUI("Blocker", canvas.Transform);
        blocker.RectTransform!.Stretch();
        var image = blocker.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return canvas.GameObject.AddComponent<PopupInputDisabler>();
    }
}
