using GarroGames;
using HoopRoad.Platform;

/// <summary>The game's interface colours, shared by the screens and the popups.</summary>
public static class UiPalette
{
    /// <summary>Dark text and strokes.</summary>
    public static readonly Color Ink = 0x2B2D42FFu.ToColor();

    /// <summary>Secondary text.</summary>
    public static readonly Color InkSoft = 0x2B2D42A6u.ToColor();

    /// <summary>Warm highlight.</summary>
    public static readonly Color Gold = 0xFFC93CFFu.ToColor();

    /// <summary>The deeper gold of gradients.</summary>
    public static readonly Color GoldDeep = 0xF59E0BFFu.ToColor();

    /// <summary>Burnt orange accents.</summary>
    public static readonly Color Ember = 0xC2410CFFu.ToColor();

    /// <summary>The main action colour.</summary>
    public static readonly Color Coral = 0xFF5A5FFFu.ToColor();

    /// <summary>The second action colour.</summary>
    public static readonly Color Sky = 0x38B6FFFFu.ToColor();

    /// <summary>The confirming colour.</summary>
    public static readonly Color Mint = 0x3DDC84FFu.ToColor();

    /// <summary>The light face of a gem.</summary>
    public static readonly Color GemLight = 0x5EEAD4FFu.ToColor();

    /// <summary>The deep face of a gem.</summary>
    public static readonly Color GemDeep = 0x0EA5E9FFu.ToColor();

    /// <summary>Warm white of panels and the menu's wash.</summary>
    public static readonly Color Cream = 0xFFFDEAFFu.ToColor();

    /// <summary>The empty part of bars.</summary>
    public static readonly Color Track = 0xE8E2C8FFu.ToColor();

    /// <summary>A switched-off grey.</summary>
    public static readonly Color Slate = 0xB8BCCCFFu.ToColor();

    /// <summary>Soft shadow under buttons and pills.</summary>
    public static readonly Color Shade = new(0.17f, 0.18f, 0.26f, 0.22f);
}
