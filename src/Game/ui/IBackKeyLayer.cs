/// <summary>
/// Something drawn over the screens that answers the back key (Escape) while it shows: the popups, the developer
/// panel, a full-screen ad, the consent question. Each adds itself to <see cref="BackKeyLayers"/> while enabled; the
/// highest one showing takes the key, and nothing beneath it sees that press.
/// </summary>
public interface IBackKeyLayer
{
    /// <summary>The layer's draw order (its canvas's sorting order): the higher, the nearer the player.</summary>
    int BackKeyOrder { get; }

    /// <summary>True while the layer shows and so holds the back key.</summary>
    bool HoldsBackKey { get; }

    /// <summary>The back key went down with this layer on top: do what its close or back button does (or nothing, for a question that must be answered).</summary>
    void OnBackKey();
}
