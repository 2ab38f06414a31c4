using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>Keeps its rectangle 1334 canvas units high, centred, on canvases taller than that (insets top and bottom).</summary>
public sealed class ScreenSizeHandler : KMBehaviour
{
    /// <summary>The height the screens are laid out for.</summary>
    public const float ReferenceHeight = 1334f;

    /// <summary>The main canvas's rectangle.</summary>
    public RectTransform? mainCanvas;

    /// <summary>The inset applied at the top and at the bottom.</summary>
    public float Inset { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (mainCanvas is null || rectTransform is not { } own)
        {
            return;
        }

        var h = mainCanvas.SizeDelta.Y;
        if (h > ReferenceHeight)
        {
            Inset = (h - ReferenceHeight) / 2f;
            own.SizeDelta -= new Vector2(0f, 2f * Inset);
        }
    }
}
