using HoopRoad.Platform;

/// <summary>What a house ad shows: an item of the market turning on a preview, a title and a call to action.</summary>
/// <param name="Id">Stable name of the creative (in the debugger and the ad's info).</param>
/// <param name="Title">Headline.</param>
/// <param name="CallToAction">Text of the button.</param>
/// <param name="Ball">The ball colour of the preview.</param>
/// <param name="Pattern">The road pattern wrapped round the preview ball, or null for a plain ball.</param>
/// <param name="Backdrop">Top colour of the ad's backdrop.</param>
/// <param name="BackdropBottom">Bottom colour of the ad's backdrop.</param>
public sealed record HouseAdCreative(
    string Id,
    string Title,
    string CallToAction,
    Color Ball,
    RoadPattern? Pattern,
    Color Backdrop,
    Color BackdropBottom);
