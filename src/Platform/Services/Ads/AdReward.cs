namespace HoopRoad.Platform;

/// <summary>The reward a rewarded ad pays when it was watched to the end.</summary>
/// <param name="Label">What the reward is called.</param>
/// <param name="Amount">How much of it.</param>
public sealed record AdReward(string Label, int Amount);
