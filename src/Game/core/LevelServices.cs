namespace Merival;

/// <summary>
/// The part of the game that the level driver calls but that is built beside it: the hint player. Its owner
/// installs its implementation once per run; until one is installed the driver leaves that work out.
/// </summary>
public static class LevelServices
{
    public static IHintPlayer? hintPlayer;
}
