/*
 * Drives the developer panel's background picture from a typed address to the reloaded game, with
 * a local HTTP server as the source. Open boots no game itself: it opens the panel and swaps in a
 * downloader with tight limits and a stub decoder. WaitForPicture then runs frames until the
 * download has ended, well or badly. The tests finish with an apply and compare the stored
 * address, the game data and the sprite behind the road.
 */
using System.Diagnostics;
using System.Text;
using HoopRoad.Platform;
using HoopRoad.Platform.Tests.Net;

namespace HoopRoad.Game.Tests.Devpanel;

public sealed class DeveloperPanelPictureTests : IDisposable
{
    /// <summary>
    /// Serves as the earlier choice in the store, which a failed download must leave in place.
    /// </summary>
    private const string OldAddress = "http://127.0.0.1:9/old.png";
    private static readonly byte[] Png = TestPictures.Png(2, 1);
    private static readonly byte[] Jpeg = TestPictures.Jpeg(3, 2);
    private readonly LocalHttpServer server = new();

    public DeveloperPanelPictureTests()
    {
        server.Answer("/sky.png", "image/png", Png);
        server.Answer("/sky.jpg", "image/jpeg", Jpeg);
        // Decode would take these bytes for a JPEG, so the refusal the test expects has to come
        // before decoding.
        server.Answer("/page.html", "text/html", Encoding.UTF8.GetBytes("<html>not a picture</html>"));
        // The data starts as a good PNG and goes on with 200 KiB of zeros, so its size is what
        // gets it refused.
        server.Answer("/huge.png", "image/png", [.. Png, .. new byte[200 * 1024]]);
        server.Redirect("/to-file", "file:///etc/passwd");
        // Comes too slowly for the 2 s limit set in Open, so the download ends by timeout.
        server.Drip("/drip.png", Png, TimeSpan.FromMilliseconds(200));
    }

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("/sky.png", 2, 1)]
    [InlineData("/sky.jpg", 3, 2)]
    public void APictureFromTheAddressFieldShowsInThePanelAndBehindTheRoadAfterApply(string path, int width, int height)
    {
        var game = GameHost.Boot();
        var panel = Open(game);
        var url = server.Url(path);

        game.Tap(panel.bgTextureToggle.GameObject);
        Assert.True(panel.bgTextureURLGroup.ActiveSelf);
        game.Type(panel.roadTextureURLField, url);
        // Type ends the edit, which starts the download; no press of Apply is needed for the
        // preview.
        Assert.True(panel.IsPictureLoading);
        Assert.StartsWith("Downloading the picture", panel.PictureStatus);
        Assert.True(panel.spinner.GameObject.ActiveSelf);
        WaitForPicture(game, panel);

        Assert.Equal($"Picture ready: {width} x {height}. Apply to use it.", panel.PictureStatus);
        Assert.False(panel.spinner.GameObject.ActiveSelf);
        var picture = panel.PreviewPicture!;
        Assert.Equal((width, height), (picture.Width, picture.Height));

        game.ApplyAndReload(panel);

        var data = game.Data;
        Assert.True(data.IsBGTextureOverride);
        Assert.True(data.IsBGTextureOverrideDownloaded);
        // The same object must come through the reload, not an equal picture decoded again.
        Assert.Same(picture, data.DownloadedBGSprite);
        Assert.Equal(url, game.World.Store.GetString("BGTextureOverride"));
        Assert.Equal(1, game.World.Store.GetInt("IsBGTextureOverride"));
        var bg = game.Game.bgImage!;
        Assert.True(bg.GameObject.ActiveInHierarchy);
        Assert.Same(picture, bg.Sprite!.Texture);
        Assert.True(bg.Canvas!.BehindScene);
    }

    [Theory]
    [InlineData("/missing.png", "the server answered 404 (Not Found)")]
    [InlineData("/page.html", "the answer is not a PNG or JPEG picture")]
    [InlineData("/huge.png", "the picture is larger than 65536 bytes")]
    [InlineData("/to-file", "it redirects to a refused address: only http and https addresses are allowed, not 'file'")]
    [InlineData("/drip.png", "no complete answer within 2 s")]
    [InlineData("ftp://127.0.0.1/sky.png", "only http and https addresses are allowed, not 'ftp'")]
    public void ABadAddressLeavesThePreviousBackgroundAndSaysWhy(string path, string reason)
    {
        // The store is filled before the game boots, so the panel opens with the old address in
        // its field.
        var game = GameHost.Boot(s =>
        {
            s.SetInt("IsBGTextureOverride", 1);
            s.SetString("BGTextureOverride", OldAddress);
        });
        var old = new Texture(4, 4, "old");
        // Put straight into the game data, this gives the game an earlier background without any
        // download.
        game.Data.DownloadedBGSprite = old;
        game.Data.IsBGTextureOverrideDownloaded = true;
        var panel = Open(game);
        Assert.Equal(OldAddress, panel.roadTextureURLField.Text);

        // Rows that begin with a slash are paths on the local server; the ftp row is a whole
        // address and goes in as it is.
        game.Type(panel.roadTextureURLField, path.StartsWith('/') ? server.Url(path) : path);
        WaitForPicture(game, panel);
        Assert.StartsWith($"No picture: {reason}", panel.PictureStatus);
        Assert.EndsWith(". The background stays as it was.", panel.PictureStatus);
        Assert.Null(panel.PreviewPicture);

        // Must be read before the tap, because WaitForReload recognises the new game by its being
        // a different manager.
        var before = game.Game;
        // Apply tries the address once more and shows why it failed before the game reloads.
        game.Tap(panel.applyButton.GameObject);
        WaitForPicture(game, panel);
        Assert.Contains(reason, panel.PictureStatus);
        // Allows 1200 frames, twice the default, because the failure message is shown before the
        // reload begins.
        game.WaitForReload(before, maxFrames: 60 * 20);

        var data = game.Data;
        Assert.True(data.IsBGTextureOverride);
        Assert.True(data.IsBGTextureOverrideDownloaded);
        Assert.Same(old, data.DownloadedBGSprite);
        Assert.Equal(OldAddress, game.World.Store.GetString("BGTextureOverride"));
        Assert.Same(old, game.Game.bgImage!.Sprite!.Texture);
    }

    private static DeveloperPanelHandler Open(GameHost game)
    {
        var panel = game.OpenPanel();
        // Long enough for a good picture while the other tests keep the machine busy; the dripping server is slower.
        panel.pictureDownloader = new PictureDownloader(game.World.Log, Decode) { Timeout = TimeSpan.FromSeconds(2), MaxBytes = 64 * 1024 };
        return panel;
    }

    // Only the header matters here: a PNG decodes to 2 x 1, a JPEG to 3 x 2.
    private static Texture Decode(byte[] bytes) => bytes[0] == 0x89 ? new Texture(2, 1) : new Texture(3, 2);

    /// <summary>
    /// The download runs in real time while the panel moves on by frames, so the loop does both: it
    /// steps a frame, then sleeps briefly. The 10 s limit lies well above the downloader's 2 s, so
    /// a timeout is reported by the panel before this loop gives up.
    /// </summary>
    private static void WaitForPicture(GameHost game, DeveloperPanelHandler panel)
    {
        var clock = Stopwatch.StartNew();
        while (panel.IsPictureLoading || panel.PictureStatus.StartsWith("Downloading", StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the picture never arrived");
            game.Host.Frame();
            Thread.Sleep(2);
        }
    }
}
