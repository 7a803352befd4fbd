namespace Merival;

/// <summary>
/// The developer mode: the developer keys (save and load the level state, the middle-button aid) and the developer
/// overlays act only while it is on. It is off unless the program is started with <see cref="COMMAND_LINE_FLAG"/>.
/// </summary>
public static class DeveloperMode
{
    public const string COMMAND_LINE_FLAG = "--developer";

    public static bool enabled;

    /// <summary>Switches the mode on when the command line holds the flag.</summary>
    public static void configure(IReadOnlyList<string> args) => enabled = args.Contains(COMMAND_LINE_FLAG);
}
