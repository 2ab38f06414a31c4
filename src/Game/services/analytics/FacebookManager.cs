using GarroGames;
using HoopRoad.Platform;

/// <summary>Starts the social platform and reports the app's activation to it; the game pauses while the platform covers it.</summary>
public sealed class FacebookManager : KMBehaviour
{
    /// <summary>Activates at once when the platform is up, otherwise initialises it first.</summary>
    protected override void Awake()
    {
        var social = Engine.World.Services.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            social.Init(InitCallback, OnHideGame);
        }
    }

    /// <summary>The platform finished initialising.</summary>
    public void InitCallback()
    {
        var social = Engine.World.Services.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
    }

    /// <summary>Game time stops while the platform covers the game and runs again when it is shown.</summary>
    public void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
