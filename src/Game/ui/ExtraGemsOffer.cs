/// <summary>When the end screens show the extra-gems offer: every m-th game ever ended, counting this one.</summary>
internal static class ExtraGemsOffer
{
    /// <summary>
    /// True when (gamesEnded + 1) is a multiple of every; gamesEnded counts the games ended before this one. A setting
    /// of 0 (or less) never shows the offer.
    /// </summary>
    public static bool IsDue(int gamesEnded, int every) => every > 0 && (gamesEnded + 1) % every == 0;

    /// <summary>Whether the scene's game is an offer game by the stored count and the settings.</summary>
    public static bool IsDueNow()
    {
        var game = GameManager.Instance!;
        return IsDue(game.GameCount, game.Settings.GameCountBeforeExtraGems);
    }
}
