namespace Merival;

/// <summary>
/// What an episode-5 level gives the shared start-up (<see cref="Episode5Frame.start"/>): its quests, look
/// cameras, first camera, items, portal, element sounds and movement sounds. Everything the level does beyond
/// these it does itself, after the start-up.
/// </summary>
public sealed class LevelFrame
{
    /// <summary>The quest ids in play order; all are open from the start.</summary>
    public required string[] quests;

    /// <summary>The first camera; the view flies in to it.</summary>
    public required Element camMain;

    /// <summary>Camera elements that the player turns by dragging, with their types; every other camera stays fixed.</summary>
    public (Element camera, CameraType type)[] lookCameras = Array.Empty<(Element, CameraType)>();

    /// <summary>The level's Items enumeration; none for a level without items.</summary>
    public Type? itemsEnum;

    /// <summary>The slot pose of each item id, in id order.</summary>
    public ItemTransformOffset[] itemPoses = Array.Empty<ItemTransformOffset>();

    /// <summary>The pick-up element of each item id, in id order.</summary>
    public Element[] itemElements = Array.Empty<Element>();

    /// <summary>The portal; none for a level without one.</summary>
    public PortalSequence? portal;

    /// <summary>The element sounds after the portal's own, in table order.</summary>
    public ElementSound[] sounds = Array.Empty<ElementSound>();

    /// <summary>The camera movement sounds; the first row is usually the fly-in to camMain.</summary>
    public MovementSound[] movementSounds = Array.Empty<MovementSound>();
}
