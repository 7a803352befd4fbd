namespace Merival;

/// <summary>
/// The store and promotion addresses the game opens. The values are deployment data; the two links of the
/// advertised game may be replaced at run time by the promotion configuration (<see cref="Menu.updatePubliserStrings"/>)
/// and keep their new values for the rest of the run.
/// </summary>
public static class Publisher
{
    private const string MORE_GAMES_DEFAULT = "https://store.merival.example/next";

    /// <summary>
    /// Base address of the promotion folder, ending with a slash; "config.yaml" and the configured picture
    /// paths are appended to it. Empty: there is no promotion server, so the menu shows the cached or
    /// placeholder pictures and fetches nothing.
    /// </summary>
    public static string crossPromoUrl = "";

    /// <summary>Store pages of the three earlier editions, opened by the outro's buttons.</summary>
    public static readonly string[] outroMerival =
    [
        "https://store.merival.example/edition-1",
        "https://store.merival.example/edition-2",
        "https://store.merival.example/edition-3",
    ];

    /// <summary>This game's store page, for rating.</summary>
    public static string rateUrl = "https://store.merival.example/merival";

    /// <summary>The advertised game's store page behind the start screen's picture.</summary>
    public static string moreGamesStart = MORE_GAMES_DEFAULT;

    /// <summary>The advertised game's store page behind the end screen's picture.</summary>
    public static string moreGamesEnd = MORE_GAMES_DEFAULT;

    /// <summary>The maker's page in the store, listing its games.</summary>
    public static string moreGamesPublisher = "https://store.merival.example/studio";

    /// <summary>The built-in values, restored between tests.</summary>
    internal static void resetStatics()
    {
        crossPromoUrl = "";
        moreGamesStart = MORE_GAMES_DEFAULT;
        moreGamesEnd = MORE_GAMES_DEFAULT;
    }
}
