using GarroGames.Obsolete;
using HoopRoad.Platform;

/// <summary>The game's scene loader: adds the game's start-up options before the first content scene loads.</summary>
public class VXLoadingManager : LoadingManager
{
    /// <summary>The loader when it is of this class, otherwise null.</summary>
    public static new VXLoadingManager? Instance => LoadingManager.Instance as VXLoadingManager;

    /// <summary>Switches multi-touch off, then loads the first content scene.</summary>
    protected override void Initialize()
    {
        Application.Options.MultiTouchEnabled = false;
        GarroGames.Haptic.GarroHapticManager.iOSInitializeHaptics();
        base.Initialize();
    }
}
