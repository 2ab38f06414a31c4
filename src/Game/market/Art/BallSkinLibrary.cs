using HoopRoad.Platform;

/// <summary>How a skin looks besides its mesh: its highlight and glow, and whether it wears the theme's ball colour.</summary>
internal sealed record SkinLook(float Specular, bool Tinted, Color Emission);

/// <summary>The ball skins made in code, by the names the market content uses.</summary>
public static class BallSkinLibrary
{
    /// <summary>The skin of the free ball a fresh install wears.</summary>
    public const string DefaultSkin = "Smooth";

    private static readonly (string Name, Func<Mesh> Build, SkinLook Look)[] Skins =
    [
        (DefaultSkin, BallSkins.Smooth, new SkinLook(0.55f, true, Color.Black)),
        ("Gem", BallSkins.Gem, new SkinLook(0.9f, false, new Color(0.05f, 0.12f, 0.18f))),
        ("Dice", BallSkins.Dice, new SkinLook(0.35f, false, Color.Black)),
        ("Football", BallSkins.Football, new SkinLook(0.3f, false, Color.Black)),
        ("Basketball", BallSkins.Basketball, new SkinLook(0.2f, false, Color.Black)),
        ("Tennis", BallSkins.Tennis, new SkinLook(0.05f, false, Color.Black)),
        ("EightBall", BallSkins.EightBall, new SkinLook(0.9f, false, Color.Black)),
        ("Planet", BallSkins.Planet, new SkinLook(0.15f, false, Color.Black)),
        ("Eyeball", BallSkins.Eyeball, new SkinLook(0.7f, false, Color.Black)),
        ("BeachBall", BallSkins.BeachBall, new SkinLook(0.6f, false, Color.Black)),
        ("DiscoBall", BallSkins.DiscoBall, new SkinLook(1f, false, new Color(0.12f, 0.12f, 0.14f))),
        ("Donut", BallSkins.Donut, new SkinLook(0.35f, false, Color.Black)),
        ("Melon", BallSkins.Melon, new SkinLook(0.45f, false, Color.Black)),
        ("Moon", BallSkins.Moon, new SkinLook(0.05f, false, new Color(0.04f, 0.04f, 0.05f))),
        ("Spiky", BallSkins.Spiky, new SkinLook(0.5f, false, Color.Black)),
        ("Pumpkin", BallSkins.Pumpkin, new SkinLook(0.3f, false, Color.Black)),
        ("Earth", BallSkins.Earth, new SkinLook(0.4f, false, Color.Black)),
        ("Smiley", BallSkins.Smiley, new SkinLook(0.5f, false, Color.Black)),
        ("Rainbow", BallSkins.Rainbow, new SkinLook(0.55f, false, Color.Black)),
    ];

    /// <summary>Every skin's name, in library order.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var skin in Skins)
            {
                yield return skin.Name;
            }
        }
    }

    /// <summary>True when the library has a skin of that name (names are case-sensitive).</summary>
    public static bool Has(string name) => IndexOf(name) >= 0;

    /// <summary>Builds the skin's mesh.</summary>
    internal static Mesh BuildMesh(string name) => Skins[Require(name)].Build();

    /// <summary>The skin's look.</summary>
    internal static SkinLook LookOf(string name) => Skins[Require(name)].Look;

    private static int Require(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"No ball skin is called '{name}'.", nameof(name));
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < Skins.Length; i++)
        {
            if (string.Equals(Skins[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
