/*
 * Pushes one set of colours to the camera, sky, fog, ball, top bar and materials, and separately
 * shows an optional background picture. HandleColors blends two theme setups held by the manager,
 * so both must be assigned before it is called, and overrides from the user data replace the
 * result. The picture comes from a texture kept in the user data or from a download routine that
 * stores it there. Scene parts that are null are skipped.
 */
using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The scene's colours from the level's theme and the developer overrides, and the background picture.</summary>
public sealed partial class GameManager
{
    /// <summary>Colours the scene with the blend val (0..1) from the start theme to the target theme, then the overrides.</summary>
    public void HandleColors(float val)
    {
        var data = VXUserDataManager.Instance!;
        var from = fromSetup!;
        var roadHSV = ColorHSV.Lerp(from.RoadColor, toSetup!.RoadColor, val);
        var ballHSV = ColorHSV.Lerp(from.BallColor, toSetup.BallColor, val);
        // The background does not follow the blend. One value goes to camera, sky and fog, so the
        // fogged distance matches what lies behind it.
        var background = data.IsBGColorOverride ? (Color)new ColorHSV(data.BGColorOverride) : FixedBackgroundColor;
        if (data.IsBallColorOverride)
        {
            // An override replaces the blended colour, so val no longer affects the ball.
            ballHSV = new ColorHSV(data.BallColorOverride);
        }

        // The bullseye keeps the start theme's road colour unblended while the road shifts; only a
        // road override makes the two equal.
        var bullseye = from.RoadColor;
        if (data.IsRoadColorOverride)
        {
            roadHSV = new ColorHSV(data.RoadColorOverride);
            bullseye = roadHSV;
        }

        if (bgCamera is not null)
        {
            bgCamera.BackgroundColor = background;
            SceneSky.Apply(bgCamera, roadHSV, background);
        }

        RenderSettings.FogColor = background;
        // Stored before the calls below, which pass BallColor on to the ball and the top bar.
        BallColor = ballHSV;
        RoadColor = roadHSV;
        ball?.ChangeBallColor(BallColor);
        topBarHandler?.ChangeTopMenuBallColor(BallColor);
        SetColor(roadMaterial, roadHSV);
        SetColor(endOfTheRoadMaterial, roadHSV);
        // The bar gets two colours, the start theme's and that of the level after the stored one,
        // whatever val is.
        topBarHandler?.ChangeTopMenuColor(from.TopBarColor, GetLevelSetup(data.RoadLevel + 1).TopBarColor);
        ringMaterial?.ApplyNormalColor(Settings.NormalRing);
        SetColor(bullseyeMaterial, bullseye);
        SetColor(obstacleMaterial, Settings.NormalObstacle);
        if (speedLinesParticle is not null)
        {
            speedLinesParticle.StartColor = new Color(0f, 0f, 0f, 1f);
        }

        ball?.HandleBallParticleColors();
    }

    // Start step: the developer's background picture, from this run's download or a new one.
    private void ShowBackgroundPicture()
    {
        var data = VXUserDataManager.Instance!;
        if (!data.IsBGTextureOverride)
        {
            bgImage?.GameObject.SetActive(false);
        }
        else if (data.IsBGTextureOverrideDownloaded && data.DownloadedBGSprite is { } picture)
        {
            ShowBackground(picture);
        }
        else
        {
            StartRoutine(RoadTextureDownloadRoutine());
        }
    }

    /// <summary>
    /// With an empty address or a failed download it ends quietly, leaving the stored data and the
    /// image as they were.
    /// </summary>
    private IEnumerator RoadTextureDownloadRoutine()
    {
        var data = VXUserDataManager.Instance!;
        var address = data.BGTextureOverride;
        if (string.IsNullOrEmpty(address))
        {
            yield break;
        }

        var request = PictureDownloader.Get(address);
        // Suspends the routine until the request is done; only then is its texture read.
        yield return request;
        if (request.Texture is not { } texture)
        {
            yield break;
        }

        // Stored before showing, so a later start step can reuse the texture even if there is no
        // image to show it on now.
        data.IsBGTextureOverride = true;
        data.DownloadedBGSprite = texture;
        data.IsBGTextureOverrideDownloaded = true;
        ShowBackground(texture);
    }

    private void ShowBackground(Texture picture)
    {
        if (bgImage is null)
        {
            return;
        }

        bgImage.Sprite = new Sprite(picture);
        bgImage.PreserveAspect = true;
        // Activated last, once the new sprite is in place.
        bgImage.GameObject.SetActive(true);
    }

    /// <summary>
    /// Lets callers pass materials that may be unset; HSV values convert to Color at the call.
    /// </summary>
    private static void SetColor(Material? material, Color color)
    {
        if (material is not null)
        {
            material.Color = color;
        }
    }
}
