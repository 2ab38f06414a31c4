using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Persistence;

/// <summary>
/// One run of the app with a user data store on its own object. Passing the same key-value store to a second
/// run stands for restarting the app on the same device.
/// </summary>
internal sealed class UserDataApp
{
    private UserDataApp(HeadlessHost host, VXUserDataManager data)
    {
        Host = host;
        Data = data;
    }

    public HeadlessHost Host { get; }

    public VXUserDataManager Data { get; }

    public KeyValueStore Store => Host.World.Store;

    public DebugLog Log => Host.World.Log;

    /// <summary>Starts a run; setUp runs before the store wakes (to set its fields or listen to it).</summary>
    public static UserDataApp Run(KeyValueStore store, Action<VXUserDataManager>? setUp = null, bool firstFrame = true)
    {
        var host = new HeadlessHost(new WorldOptions { Store = store });
        VXUserDataManager data;
        using (host.World.DeferAwake())
        {
            data = new GameObject("UserData").AddComponent<VXUserDataManager>();
            data.PointPerLevel = 100;
            setUp?.Invoke(data);
        }

        if (firstFrame)
        {
            host.Frame();
        }

        return new UserDataApp(host, data);
    }
}
