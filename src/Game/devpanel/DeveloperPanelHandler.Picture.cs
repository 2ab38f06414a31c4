using System.Globalization;
using System.Numerics;
using HoopRoad.Platform;

/// <summary>The background picture: the address field downloads it, with a spinner while it loads and the reason when it fails.</summary>
public sealed partial class DeveloperPanelHandler
{
    /// <summary>What the panel says about the picture: loading, ready, or why it failed.</summary>
    public string PictureStatus => pictureStatus.Value;

    /// <summary>True while a picture download runs.</summary>
    public bool IsPictureLoading => pictureRequest is { IsDone: false };

    /// <summary>The picture last downloaded by the panel, shown in its preview; null before one arrived.</summary>
    public Texture? PreviewPicture => picturePreview.Sprite?.Texture;

    /// <summary>The address field changed: empty clears the address; a new one needs a new download.</summary>
    public void OnRoadTextureURLChange(string option)
    {
        if (string.IsNullOrEmpty(option))
        {
            roadTextureURL = null;
            return;
        }

        roadTextureURL = option;
        VXUserDataManager.Instance!.IsBGTextureOverrideDownloaded = false;
    }

    /// <summary>The address was entered: download it now, so the panel shows the picture or why there is none.</summary>
    public void OnRoadTextureURLSubmit(string option)
    {
        OnRoadTextureURLChange(option);
        if (!string.IsNullOrEmpty(roadTextureURL))
        {
            RequestFor(roadTextureURL);
        }
    }

    // The running or successful download of the address, or a new one.
    private PictureRequest RequestFor(string url)
    {
        if (pictureRequest is { } current && current.Url == url && (!current.IsDone || current.Texture is not null))
        {
            return current;
        }

        pictureDownloader ??= new PictureDownloader(Engine.World.Log);
        pictureRequest = pictureDownloader.Download(url);
        requestStarted = Engine.World.Time.UnscaledTimeSinceStart;
        shownTenths = -1;
        spinner.GameObject.SetActive(true);
        pictureStatus.Value = "Downloading the picture\u2026";
        ShowPictureProgress();
        return pictureRequest;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (pictureRequest is null || pictureRequest == shownRequest)
        {
            return;
        }

        if (!pictureRequest.IsDone)
        {
            ShowPictureProgress();
            return;
        }

        shownRequest = pictureRequest;
        spinner.GameObject.SetActive(false);
        if (pictureRequest.Texture is { } picture)
        {
            picturePreview.Sprite = new Sprite(picture);
            picturePreview.GameObject.SetActive(true);
            pictureStatus.Value = string.Create(CultureInfo.InvariantCulture, $"Picture ready: {picture.Width} x {picture.Height}. Apply to use it.");
        }
        else
        {
            pictureStatus.Value = $"No picture: {pictureRequest.Error}. The background stays as it was.";
        }
    }

    // The spinner turns and the seconds count while the download runs; the text changes ten times a second at most.
    private void ShowPictureProgress()
    {
        var elapsed = Engine.World.Time.UnscaledTimeSinceStart - requestStarted;
        spinner.Transform.LocalEulerAngles = new Vector3(0f, 0f, (float)(-elapsed * 360.0 % 360.0));
        var tenths = (int)(elapsed * 10.0);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            pictureStatus.Value = string.Create(CultureInfo.InvariantCulture, $"Downloading the picture\u2026 {tenths / 10.0:0.0} s");
        }
    }
}
