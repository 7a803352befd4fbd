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

    /// <summary>
    /// A multi-move board's buttons pressed in turn ('U', 'D', 'L', 'R'), each once the one before has run and the
    /// shapes rest; buttons 1 to 4 under the base path are left, right, down and up.
    /// </summary>
    public static void PressBoard(Playthrough play, string buttonBase, MultiMovePuzzle board, string presses)
    {
        foreach (char press in presses)
        {
            string button = buttonBase + ("LRDU".IndexOf(press) + 1);
            play.Tap(button);
            play.WaitUntil(() => !LevelBase.isAnimating(play.Element(button)) && board.shapes.All(static s => !s.isMoving),
                "the button to run and the shapes to rest");
        }
    }
}
