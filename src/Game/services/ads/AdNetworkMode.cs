/// <summary>How the local ad network is told to behave from the command line.</summary>
public enum AdNetworkMode
{
    /// <summary>As ad-network.json says.</summary>
    Normal,

    /// <summary>Every load fills and every show displays.</summary>
    Always,

    /// <summary>No load ever fills (no fill, code 204).</summary>
    Never,

    /// <summary>Half the loads fail, shows fail often, rewards come late and notifications twice.</summary>
    Flaky,
}
