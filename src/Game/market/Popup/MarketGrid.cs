using System.Numerics;
using HoopRoad.Platform;

/// <summary>Lays a page's items out in a grid of three columns from the top and sizes the page's scrolling content.</summary>
internal static class MarketGrid
{
    /// <summary>Columns of items.</summary>
    public const int Columns = 3;

    /// <summary>Room one item takes, canvas units.</summary>
    public static readonly Vector2 Cell = new(232f, 300f);

    /// <summary>Space above the first row.</summary>
    public const float Margin = 24f;

    /// <summary>Space below the last row: room to scroll it clear of a banner along the screen's bottom.</summary>
    public const float BottomMargin = 130f;

    /// <summary>Places the items and fits the content and its scroller to them.</summary>
    public static void Arrange<T>(List<T> items, Transform? content, GenericScroller? scroller)
        where T : Component
    {
        if (content?.GameObject.RectTransform is not { } rect)
        {
            return;
        }

        var rows = (items.Count + Columns - 1) / Columns;
        var height = (rows * Cell.Y) + Margin + BottomMargin;
        var viewport = scroller?.GameObject.RectTransform?.SizeDelta.Y ?? height;

        // A list shorter than its page still starts at the top.
        height = MathF.Max(height, viewport);
        rect.SizeDelta = new Vector2(Columns * Cell.X, height);
        for (var i = 0; i < items.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var x = (col - ((Columns - 1) * 0.5f)) * Cell.X;
            var y = (height * 0.5f) - Margin - ((row + 0.5f) * Cell.Y);
            items[i].Transform.LocalPosition = new Vector3(x, y, 0f);
        }

        if (scroller is null)
        {
            return;
        }

        scroller.scrollY = true;
        scroller.paddingTop = scroller.paddingBottom = viewport * 0.5f;
        scroller.ScrollEnabled = height > viewport + 0.5f;
        scroller.VerticalT = 0f;
        if (scroller.IsInitialized)
        {
            scroller.CalculateContentSize();
        }
    }
}
