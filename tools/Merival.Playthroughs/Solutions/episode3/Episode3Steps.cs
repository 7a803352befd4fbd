namespace Merival.Playthroughs;

/// <summary>The steps the solutions of episode 3 share.</summary>
public static class Episode3Steps
{
    /// <summary>
    /// At the portal: the key used on its place (the level's last quest closes), the gate tapped, and the first finish
    /// leading through the loader to level 141. The place is "portalKeyPlace" and the gate "portalGate" unless the level
    /// names others (level 53's "placeKey"; level 49's portal stands on its column, and its paths run through it).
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
