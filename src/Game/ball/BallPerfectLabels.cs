using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The ball's own praise for a perfect pass: "PERFECT!" and the points it earned pop up over the ball in its
/// colour, rise and fade. They follow the ball on screen while they show.
/// </summary>
public sealed class BallPerfectLabels : KMBehaviour
{
    /// <summary>Seconds a pop shows.</summary>
    public const float ShowSeconds = 0.8f;

    private const float PopSeconds = 0.15f;
    private const float Rise = 90f;

    /// <summary>The word.</summary>
    internal Text perfectText = null!;

    /// <summary>The points.</summary>
    internal Text perfectPointText = null!;

    /// <summary>The ball the labels float over.</summary>
    internal Transform follow = null!;

    /// <summary>The node that carries both labels.</summary>
    internal RectTransform holder = null!;

    private readonly string[] pointsTexts = new string[64];
    private CanvasGroup? group;
    private Canvas? canvas;
    private bool pending;
    private float age = float.PositiveInfinity;

    /// <summary>Sorting order of the labels' canvas: over the play field and the top bar, under the menus.</summary>
    public const int SortingOrder = 15;

    /// <summary>Builds the labels on a canvas of their own and hands them to the ball.</summary>
    public static BallPerfectLabels Attach(BallController ball, Transform follow)
    {
        var canvas = Canvas.Create("BallLabelsCanvas", SortingOrder);
        var holder = GameObject.CreateUI("PerfectLabels", canvas.Transform);
        holder.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(320f, 130f), Vector2.Zero);
        holder.AddComponent<CanvasGroup>();
        var word = Label(holder.Transform, "PerfectText", "PERFECT!", 34f, new Vector2(0f, 34f));
        var points = Label(holder.Transform, "PerfectPointText", "+0", 58f, new Vector2(0f, -16f));
        var labels = canvas.GameObject.AddComponent<BallPerfectLabels>();
        labels.perfectText = word;
        labels.perfectPointText = points;
        labels.follow = follow;
        labels.holder = holder.RectTransform;
        ball.perfectText = word;
        ball.perfectPointText = points;
        ball.perfectLabels = labels;
        return labels;
    }

    /// <summary>True while a pop shows.</summary>
    public bool IsShowing => age < ShowSeconds;

    /// <summary>Shows the labels for the perfect pass just taken (its points are read once it has scored).</summary>
    public void Pop() => pending = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        group = holder.GameObject.GetComponent<CanvasGroup>();
        canvas = GetComponentInParent<Canvas>();
        holder.GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (pending)
        {
            pending = false;
            var points = GameManager.Instance?.LastPerfectPoints ?? 0;
            perfectPointText.Value = PointsText(points);
            age = 0f;
            holder.GameObject.SetActive(true);
        }

        if (!IsShowing)
        {
            return;
        }

        age += TimeManager.DeltaTime;
        if (!IsShowing || Camera.Main is not { } camera || canvas is null)
        {
            holder.GameObject.SetActive(false);
            return;
        }

        var screen = camera.WorldToScreenPoint(follow.Position + (follow.Up * 1.1f));
        if (screen.Z <= 0f)
        {
            holder.GameObject.SetActive(false);
            return;
        }

        var t = age / ShowSeconds;
        var pop = Mathf.Clamp01(age / PopSeconds);
        var scale = Ease.EaseOutBack(0f, 1f, pop);
        holder.LocalScale = new Vector3(scale, scale, 1f);
        holder.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + new Vector2(0f, Rise * Ease.EaseOutSine(0f, 1f, t));
        if (group is not null)
        {
            group.Alpha = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        }
    }

    private static Text Label(Transform parent, string name, string value, float size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(320f, size * 1.3f), position);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.WordWrap = false;
        // Dark edges keep the ball's colour readable on the road and the sky alike.
        text.Outline = new UiOutline(UiPalette.Ink, size * 0.08f);
        text.Shadow = new UiShadow(UiPalette.Ink.WithAlpha(0.6f), new Vector2(0f, -size * 0.08f));
        return text;
    }

    // "+N", made once per value so a pop allocates nothing after the first.
    private string PointsText(int points)
    {
        if ((uint)points >= (uint)pointsTexts.Length)
        {
            return "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return pointsTexts[points] ??= "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
