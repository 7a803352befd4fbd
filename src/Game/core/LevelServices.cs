namespace Merival;

/// <summary>
/// The parts of the game that the level driver calls but that are built beside it: the level state file, the notes,
/// the hint player and the scene start-up of the language texts. Each owner installs its implementation once per
/// run; until one is installed the driver leaves that work out (a save then reports that nothing was written).
/// </summary>
public static class LevelServices
{
    public static ILevelStateFile? stateFile;

    public static ILevelNotes? notes;

    public static IHintPlayer? hintPlayer;

    public static ISceneStartup? sceneStartup;
}
