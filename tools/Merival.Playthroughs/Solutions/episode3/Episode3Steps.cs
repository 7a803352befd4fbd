namespace Merival.Playthroughs;

/// <summary>The steps the solutions of episode 3 share.</summary>
public static class Episode3Steps
{
    /// <summary>
    /// At the portal: the key used on its place (the level's last quest closes), the gate tapped, and the first finish
    /// leading through the loader to level 141.
    /// </summary>
    public static void PlaceTheKeyAndLeave(Playthrough play, Enum key, string quest)
    {
        play.Use(key, "portalKeyPlace");
        play.AssertQuestClosed(quest);
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
