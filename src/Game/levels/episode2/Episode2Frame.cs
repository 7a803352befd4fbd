namespace Merival;

/// <summary>
/// The start-up steps that every episode-2 level script shares, beside the steps every episode shares
/// (<see cref="LevelSteps"/>). A level calls them in its own order: its quests all open, its items, its own
/// statics and flags, and last <see cref="finishSetUp"/>. Its portal is an <see cref="Episode2Portal"/>; a level
/// whose effects or scene objects must follow a loaded state registers an <see cref="AfterLoad"/> step in init.
/// </summary>
public static class Episode2Frame
{
    /// <summary>Every quest of the list open from the start: the first open one in list order chooses the hint.</summary>
    public static void openQuests(string[] quests) => LevelBase.initQuests(quests, quests);

    /// <summary>
    /// The last steps of every start-up, in order: the element sounds, the camera movement sounds, the portal's
    /// sounds (given after the table, so they stand whatever the table gives the same elements) and the flight
    /// to the first camera. A level without a portal hum passes no portal.
    /// </summary>
    public static void finishSetUp(ElementSound[] sounds, MovementSound[] movementSounds, Episode2Portal? portal, Element firstCamera)
    {
        LevelSteps.sounds(sounds);
        LevelSteps.movementSounds(movementSounds);
        portal?.registerSounds();
        LevelSteps.firstCamera(firstCamera);
    }
}
