namespace GarroGames.Economy;

/// <summary>A base value and its growth factor.</summary>
public struct EconomyDetail
{
    /// <summary>The value at level 0.</summary>
    public float BaseValue;

    /// <summary>The growth per level.</summary>
    public double Multiplier;
}
