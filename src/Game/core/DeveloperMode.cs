namespace Merival;

/// <summary>
/// The developer mode: the developer keys (save and load the level state, the middle-button aid) and the developer
/// overlays act only while it is on. The host switches it on when started with "--developer"; it is off otherwise.
/// </summary>
public static class DeveloperMode
{
    public static bool enabled;
}
