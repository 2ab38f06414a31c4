using HoopRoad.Platform;

/// <summary>One ad unit of the local network as its debugger shows it: format, the ad it holds, its last event.</summary>
public sealed class HouseAdUnit
{
    internal HouseAdUnit(string id, AdFormat format)
    {
        Id = id;
        Format = format;
    }

    /// <summary>The unit id.</summary>
    public string Id { get; }

    /// <summary>The unit's format.</summary>
    public AdFormat Format { get; }

    /// <summary>The loaded ad waiting to be shown, or null.</summary>
    public AdInfo? Ready { get; internal set; }

    /// <summary>A load is under way.</summary>
    public bool IsLoading { get; internal set; }

    /// <summary>When (unscaled seconds) the load under way completes.</summary>
    internal double LoadDue { get; set; }

    /// <summary>The creative the loaded ad shows.</summary>
    public HouseAdCreative? Creative { get; internal set; }

    /// <summary>The last notification the unit raised ("loaded", "load failed 204", ...).</summary>
    public string LastEvent { get; internal set; } = "none";

    /// <summary>Banners: created and not destroyed.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>Banners: asked to be shown.</summary>
    public bool IsShown { get; internal set; }
}
