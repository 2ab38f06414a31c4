using HoopRoad.Platform;

/// <summary>What a house ad shows: an item of the market turning on a preview, a title and a call to action.</summary>
/// <param name="Id">Stable name of the creative (in the debugger and the ad's info).</param>
/// <param name="Title">Headline.</param>
/// <param name="CallToAction">Text of the button.</param>
/// <param name="Ball">The ball colour of the preview (the disc shown until it is drawn, and a tinted skin's colour).</param>
/// <param name="Pattern">The road pattern wrapped round the preview ball, or null for a ball ad.</param>
/// <param name="Backdrop">Top colour of the ad's backdrop.</param>
/// <param name="BackdropBottom">Bottom colour of the ad's backdrop.</param>
/// <param name="Skin">For a ball ad, the market's ball skin (a <see cref="BallSkinLibrary"/> name) turning on the preview.</param>
public sealed record HouseAdCreative(
    string Id,
    string Title,
    string CallToAction,
    Color Ball,
    RoadPattern? Pattern,
    Color Backdrop,
    Color BackdropBottom,
    string? Skin = null);
