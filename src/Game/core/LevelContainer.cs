namespace Merival;

/// <summary>The component on the level scene's object tagged "Level": the level's id and its imported description.</summary>
public sealed class LevelContainer : Component
{
    /// <summary>The description whose instances <c>CameraControls.registerElement</c> binds.</summary>
    public Level levelData = new();

    /// <summary>The level's id: index + 1 into the level table, and the number in its scene and state file names.</summary>
    public int levelId;
}
