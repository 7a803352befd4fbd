namespace Merival.Playthroughs;

/// <summary>The steps the solutions of episode 3 share.</summary>
public static class Episode3Steps
{
    /// <summary>
    /// At the portal: the key used on its place (the level's last quest closes), the gate tapped, and the first finish
    /// leading through the loader to level 141. The place and the gate are named by their paths where a level's
    /// portal stands on something else (level 49's on its column).
    /// </summary>
    public static void PlaceTheKeyAndLeave(Playthrough play, Enum key, string quest, string place = "portalKeyPlace", string gate = "portalGate")
    {
        play.Use(key, place);
        play.AssertQuestClosed(quest);
        play.Tap(gate);
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
