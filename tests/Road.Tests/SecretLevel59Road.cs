namespace Merival.Road.Tests;

/// <summary>
/// The road to the third episode's secret level as a player finds it: the rune on the main menu's intro tapped,
/// the menu's portal and the loader into level 59, whose start reports the secret-level achievement; the level
/// then left through the in-level menu back to the main menu, unfinished.
/// </summary>
public sealed class SecretLevel59Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheRuneLeadsThroughThePortalAndTheLoaderIntoTheShipsLevelAndTheMenuLeadsBack()
    {
        road.OpenGame();
        road.Tap("Intro/Rune");

        using (Playthrough play = road.Arrive(59))
        {
            Assert.Equal(59, ShowAdAndLoadLevel.levelToLoad);
            Assert.Single(Log.Entries, e => e.Message == "Local game services: progress 100 of " + GameServices.achievementSecretLevel);
            play.AssertCamera("camMain");
            Solution59.IntoTheShip(play);
            play.ExitToMenu();
        }

        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, "the main menu");
        Assert.Equal(0, PlayerSave.current.levelFinished[59 - 1]);
    }
}
