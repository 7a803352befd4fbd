namespace Merival;

/// <summary>
/// The parts of the game that the level driver calls but that are built beside it: the level state file, the notes
/// and the hint player. Each owner installs its implementation once per run; until one is installed the driver
/// leaves that work out.
/// </summary>
public static class LevelServices
{
    public static ILevelStateFile? stateFile;

    public static ILevelNotes? notes;

    public static IHintPlayer? hintPlayer;
}
