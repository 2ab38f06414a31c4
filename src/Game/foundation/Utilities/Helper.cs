using HoopRoad.Platform;

namespace GarroGames;

/// <summary>General utilities.</summary>
public static class Helper
{
    /// <summary>True on a tall, notched-phone screen: height over width greater than 2.</summary>
    public static bool IsIPhoneX => Screen.Width > 0 && (float)Screen.Height / Screen.Width > 2f;
}
