using HoopRoad.Platform;

/// <summary>
/// The layers over the screens that answer the back key (see <see cref="IBackKeyLayer"/>), per world: each adds
/// itself while it is enabled, and the press goes to the highest one that holds the key.
/// </summary>
public sealed class BackKeyLayers
{
    private readonly List<IBackKeyLayer> layers = new(4);

    /// <summary>The layers of the current world.</summary>
    public static BackKeyLayers Current => Engine.World.State<BackKeyLayers>();

    /// <summary>Adds a layer (once).</summary>
    public void Add(IBackKeyLayer layer)
    {
        if (!layers.Contains(layer))
        {
            layers.Add(layer);
        }
    }

    /// <summary>Removes a layer.</summary>
    public void Remove(IBackKeyLayer layer) => layers.Remove(layer);

    /// <summary>
    /// Gives the press to the highest layer that holds the key; true when one did, so the screens beneath (the pause
    /// menu, the end screens, the start menu) leave this press alone.
    /// </summary>
    public bool Take()
    {
        IBackKeyLayer? top = null;
        foreach (var layer in layers)
        {
            if (layer.HoldsBackKey && (top is null || layer.BackKeyOrder > top.BackKeyOrder))
            {
                top = layer;
            }
        }

        top?.OnBackKey();
        return top is not null;
    }
}
