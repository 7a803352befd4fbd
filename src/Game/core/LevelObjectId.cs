namespace Merival;

/// <summary>An id set on objects of the level; the hint player collects them from its hidden copy of the level.</summary>
public sealed class LevelObjectId : Component
{
    public int id;
}
