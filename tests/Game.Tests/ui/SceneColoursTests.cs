/*
 * Checks which colours the game scene wears: the current road's theme by default, or the stored
 * overrides for background, ball and road. BootColoured gives the manager a fresh camera and
 * materials and calls HandleColors itself, so a test can read back what was applied. The
 * background picture test goes through a scene reload instead, because its picture is put into the
 * user data after the first boot.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

public class SceneColoursTests
{
    /// <summary>
    /// Two decimals absorb the rounding of colours that went through 8-bit hex, where 0.3 comes
    /// back as about 0.298 or 0.302. Alpha is not compared.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }

    /// <summary>
    /// The camera and materials must be assigned before HandleColors runs, since the tests read the
    /// colours from these very objects. The prepare callback fills the store during boot, ahead of
    /// that call.
    /// </summary>
    private static (GameHost Game, Camera Camera, Material Road, Material Bullseye, RingMaterials Rings) BootColoured(Action<KeyValueStore>? prepare = null)
    {
        var game = GameHost.Boot(prepare);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var gm = game.Game;
        gm.bgCamera = camera;
        gm.roadMaterial = new Material("Road");
        gm.bullseyeMaterial = new Material("Bullseye");
        gm.ringMaterial = new RingMaterials(Color.White);
        gm.HandleColors(0f);
        return (game, camera, gm.roadMaterial, gm.bullseyeMaterial, gm.ringMaterial);
    }

    [Fact]
    public void WithoutOverridesTheSceneWearsTheThemeOnTheFixedBackground()
    {
        // Road level 7 selects the last theme, which makes the wrap of the next road's colour
        // visible further down.
        var (game, camera, road, bullseye, ring) = BootColoured(store => store.SetInt("RoadLevel", 7));
        var themes = game.Game.LevelSettings;
        var theme = themes.GetLevelSetup(7);
        AssertClose(0xFFFDEAFFu.ToColor(), camera.BackgroundColor);
        // Fog is compared with the camera's own colour, so the two have to match each other and
        // not just the constant.
        AssertClose(camera.BackgroundColor, RenderSettings.FogColor);
        AssertClose(theme.RoadColor, road.Color);
        AssertClose(theme.RoadColor, bullseye.Color);
        // The ring takes its colour from the general settings, not from the theme.
        AssertClose(game.Game.Settings.NormalRing, ring.Normal.Color);
        AssertClose(theme.BallColor, game.Game.BallColor);

        var bar = game.TopBar();
        AssertClose(theme.TopBarColor, bar.topMenuStickFill.Color);
        // The last theme's next road wraps round to the first theme.
        AssertClose(themes.GetLevelSetup(0).TopBarColor, bar.endingPointCenter.Color);
        AssertClose(theme.BallColor, bar.topMenuBall.Color);
    }

    [Fact]
    public void OverridesRecolourBackgroundBallRoadAndBullseye()
    {
        var bg = new Color(0.2f, 0.3f, 0.4f, 1f);
        var ballColor = new Color(0.9f, 0.1f, 0.5f, 1f);
        var roadColor = new Color(0.1f, 0.8f, 0.3f, 1f);
        var (game, camera, road, bullseye, _) = BootColoured(store =>
        {
            // An override is stored as a pair, a flag set to 1 and the colour as hex RGBA text.
            store.SetInt("IsBGColorOverride", 1);
            store.SetString("BGColorOverride", bg.ToHexRgba());
            store.SetInt("IsBallColorOverride", 1);
            store.SetString("BallColorOverride", ballColor.ToHexRgba());
            store.SetInt("IsRoadColorOverride", 1);
            store.SetString("RoadColorOverride", roadColor.ToHexRgba());
        });
        AssertClose(bg, camera.BackgroundColor);
        AssertClose(ballColor, game.Game.BallColor);
        AssertClose(roadColor, road.Color);
        // The road override also colours the bullseye, just as the theme's road colour does
        // without overrides.
        AssertClose(roadColor, bullseye.Color);
    }

    [Fact]
    public void BackgroundPictureShowsOnlyWhenOverriddenAndDownloaded()
    {
        var plain = GameHost.Boot();
        Assert.False(plain.Game.bgImage!.GameObject.ActiveSelf);

        var picture = new Texture(4, 2, "Picture");
        var game = GameHost.Boot(store => store.SetInt("IsBGTextureOverride", 1));
        // The picture and its downloaded flag are set after boot, so they must outlive the reload
        // for the new scene to show them.
        game.Data.DownloadedBGSprite = picture;
        game.Data.IsBGTextureOverrideDownloaded = true;
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        game.Host.RunFrames(2);
        // Read from GameManager.Instance after the reload, because the image of the first scene
        // belongs to the manager that was replaced.
        var image = GameManager.Instance!.bgImage!;
        Assert.True(image.GameObject.ActiveSelf);
        // The sprite must wrap the very texture that was supplied, not a copy, and keep its 4 by 2
        // proportions.
        Assert.Same(picture, image.Sprite!.Texture);
        Assert.True(image.PreserveAspect);
    }
}
