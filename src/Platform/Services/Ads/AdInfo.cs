namespace HoopRoad.Platform;

/// <summary>What a network says about the ad behind a notification.</summary>
/// <param name="AdUnitId">The unit the ad was loaded for.</param>
/// <param name="Format">The unit's format.</param>
/// <param name="NetworkName">The network that filled the request.</param>
/// <param name="CreativeId">Which creative was served.</param>
/// <param name="Revenue">Revenue of the impression in dollars (0 before it is shown).</param>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string CreativeId, double Revenue);
