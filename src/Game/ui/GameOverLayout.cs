/*
 * Builds the object tree of the game over screen under a canvas and hands back its handler with
 * the references it works through already set. Build is the entry: it adds the dimming image, the
 * splash, the end-game panel and the continue offer in that order, each as a child of one
 * full-screen root. The blot pictures are painted pixel by pixel from seeded random numbers, once
 * per process, behind a Lazy. WarmUp may start that work early on a worker; a Build that comes
 * sooner paints them itself or waits for the worker to finish.
 */
using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The game over screen's layout: dimming, paint blots, the end-game panel and the continue offer.</summary>
public static class GameOverLayout
{
    /// <summary>Draw order of the screen's canvas: over the level finish screen.</summary>
    public const int SortOrder = 40;

    private const int BlotShapes = 4;
    private const int BlotPixels = 128;

    // Where the blots land (canvas units from the centre) and how big they are: round the panel, not on it.
    private static readonly Vector3[] BlotPlaces =
    [
        new(-250f, 470f, 230f), new(260f, 380f, 170f), new(-290f, 60f, 150f), new(300f, -20f, 250f),
        new(-230f, -330f, 210f), new(250f, -440f, 160f), new(-60f, 560f, 120f), new(80f, -560f, 190f),
        new(-330f, -560f, 120f),
    ];

    // Made once and shared, read-only, by every world: the blot pictures are the same for every game.
    private static readonly Lazy<Sprite[]> SharedBlotSprites = new(BlotSprites);

    /// <summary>Starts painting the splash's blots on a worker, so the first game's build finds them painted.</summary>
    public static Task WarmUp() => Task.Run(() => SharedBlotSprites.Value);

    /// <summary>Builds the screen on its canvas.</summary>
    public static GameOverHandler Build(Transform canvas)
    {
        var root = FullScreen(canvas, "GameOver");
        // The group goes on before the handler, whose Awake looks it up and sets its alpha to 0 to
        // hide the screen.
        root.AddComponent<CanvasGroup>();
        var handler = root.AddComponent<GameOverHandler>();
        var r = root.Transform;

        var background = FullScreen(r, "Background").AddComponent<Image>();
        // Starts at alpha 0 because the handler's Show only fades the alpha and keeps this colour.
        background.Color = new Color(0.08f, 0.07f, 0.16f, 0f);
        background.RaycastTarget = false;
        handler.background = background;

        handler.gameOverScreenSplash = BuildSplash(r);
        handler.endGamePanel = BuildEndGamePanel(r);
        handler.continuePanel = ContinuePanelBuilder.Build(r);
        return handler;
    }

    private static GameOverScreenSplash BuildSplash(Transform root)
    {
        var holder = FullScreen(root, "Splash");
        var splash = holder.AddComponent<GameOverScreenSplash>();
        var sprites = SharedBlotSprites.Value;

        var images = new Image[BlotPlaces.Length];
        for (var i = 0; i < images.Length; i++)
        {
            // X and Y are the position and Z the side of the square, so the first blot is 230
            // units wide at (-250, 470).
            var p = BlotPlaces[i];
            var blot = Img(holder.Transform, "Blot", Centre, new Vector2(p.Z, p.Z), new Vector2(p.X, p.Y), Color.White);
            blot.Sprite = sprites[i % BlotShapes];
            blot.PreserveAspect = true;
            // Zero scale keeps the blot unseen until Splash scales it up; Splash also replaces the
            // sprite and colour given here.
            blot.Transform.LocalScale = Vector3.Zero;
            // Splash and Revive leave the rotation alone, so this tilt lasts: blot 1 stands at 47
            // degrees, blot 8 at 376, which is 16.
            blot.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 47f);
            images[i] = blot;
        }

        splash.PossibleSprites = sprites;
        splash.Images = images;
        return splash;
    }

    private static EndGamePanel BuildEndGamePanel(Transform root)
    {
        var holder = FullScreen(root, "EndGamePanel");
        holder.AddComponent<CanvasGroup>();
        var panel = holder.AddComponent<EndGamePanel>();
        var p = holder.Transform;

        panel.percentageText = Headline(p, "Percentage", "%0 Completed", 66f, TopCentre, new Vector2(0f, -330f), Color.White, Ink);

        var card = Card(p, "ScoreCard", TopCentre, new Vector2(540f, 420f), new Vector2(0f, -640f), 48f);
        var c = card.Transform;
        Label(c, "Caption", "SCORE", 32f, Centre, new Vector2(400f, 40f), new Vector2(0f, 150f), InkSoft);
        panel.currentScoreText = Label(c, "Score", "0", 140f, Centre, new Vector2(520f, 160f), new Vector2(0f, 40f), Ink);
        Img(c, "Divider", Centre, new Vector2(420f, 4f), new Vector2(0f, -70f), Track, ImageShape.RoundedRectangle(2f));
        TrophyIcon(c, new Vector2(-150f, -135f));
        var bestCaption = Label(c, "BestCaption", "BEST", 32f, Centre, new Vector2(120f, 44f), new Vector2(-60f, -132f), InkSoft);
        bestCaption.Alignment = TextAnchor.MiddleLeft;
        panel.highScoreText = Label(c, "HighScore", "0", 56f, Centre, new Vector2(220f, 64f), new Vector2(110f, -132f), Ink);
        // Left alignment keeps the number starting beside its caption however many digits it has.
        panel.highScoreText.Alignment = TextAnchor.MiddleLeft;
        panel.newBest = NewBestBadgeLayout.Build(c, new Vector2(190f, 210f));

        panel.extraGemsVisual = ExtraGemsBadgeLayout.Build(p, new Vector2(0f, -935f));
        panel.tapToRestart = Prompt(p, "TapToRestart", "TAP TO RESTART", BottomCentre, new Vector2(0f, 190f));

        // Only the top-level blocks are listed; the score, best score and new-best badge are
        // children of the card and move with it.
        panel.uiElements =
        [
            panel.percentageText.Transform,
            card.Transform,
            panel.extraGemsVisual.Transform,
            panel.tapToRestart.Transform,
        ];
        return panel;
    }

    /// <summary>
    /// Runs inside the Lazy, possibly on a worker thread, so it must not touch the state of a
    /// running game. An exception here is kept and thrown again at each later read.
    /// </summary>
    private static Sprite[] BlotSprites()
    {
        var sprites = new Sprite[BlotShapes];
        for (var i = 0; i < BlotShapes; i++)
        {
            sprites[i] = new Sprite(BlotTexture(i)) { Name = "Blot" + i };
        }

        return sprites;
    }

    // A white paint blot (tinted when shown): a wobbly disc with droplets thrown off it.
    private static Texture BlotTexture(int variant)
    {
        var texture = new Texture(BlotPixels, BlotPixels, "Blot" + variant) { Wrap = TextureWrap.Clamp };
        // One seed per variant makes the shapes differ. The draws below share this sequence, so
        // reordering them changes the blots.
        var rng = new GameRandom(977 + variant);
        Span<float> phases = stackalloc float[3];
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i] = rng.Range(0f, MathF.Tau);
        }

        Span<Vector3> drops = stackalloc Vector3[7];
        for (var i = 0; i < drops.Length; i++)
        {
            var a = rng.Range(0f, MathF.Tau);
            var d = rng.Range(0.55f, 0.85f);
            // The farthest a droplet reaches is 0.85 + 0.09 = 0.94, short of the texture's border
            // at 1.
            drops[i] = new Vector3(MathF.Cos(a) * d, MathF.Sin(a) * d, rng.Range(0.03f, 0.09f));
        }

        // One pixel's width in the -1..1 space used below: 2 / 128 = 0.015625.
        const float edge = 2f / BlotPixels;
        for (var y = 0; y < BlotPixels; y++)
        {
            for (var x = 0; x < BlotPixels; x++)
            {
                // Samples the pixel's centre: x = 0 gives about -0.996 and x = 127 about 0.996.
                var u = ((x + 0.5f) / BlotPixels * 2f) - 1f;
                var v = ((y + 0.5f) / BlotPixels * 2f) - 1f;
                var angle = MathF.Atan2(v, u);
                // The whole-number factors 3, 5 and 9 make the waves meet where the angle jumps
                // from pi to -pi; a fraction would leave a notch there. The radius stays within
                // 0.355..0.565.
                var radius = 0.46f
                    + (0.05f * MathF.Sin((3f * angle) + phases[0]))
                    + (0.035f * MathF.Sin((5f * angle) + phases[1]))
                    + (0.02f * MathF.Sin((9f * angle) + phases[2]));
                // Positive inside the shape, negative outside; taking the maximum over the
                // droplets below joins them to the disc.
                var inside = radius - MathF.Sqrt((u * u) + (v * v));
                foreach (var drop in drops)
                {
                    var du = u - drop.X;
                    var dv = v - drop.Y;
                    inside = MathF.Max(inside, drop.Z - MathF.Sqrt((du * du) + (dv * dv)));
                }

                // Softens the rim over one pixel: alpha is 0.5 on the outline, 1 from half a pixel
                // inside and 0 from half a pixel outside.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01((inside / edge) + 0.5f)));
            }
        }

        texture.Apply();
        return texture;
    }
}
