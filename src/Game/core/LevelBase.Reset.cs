namespace Merival;

public partial class LevelBase
{
    /// <summary>
    /// The shared level state at the values of a fresh process: no quests, no drag reference, no movement sounds,
    /// portal effect or item tables. Between level scenes of one run the quests, item names and slot poses are emptied at
    /// every level's creation (a level without quests must not show the last level's); the drag reference, the
    /// movement sounds and the portal effect carry over until a level sets them.
    /// </summary>
    internal static void resetStatics()
    {
        openQuests = new List<string>();
        questNames = null;
        solvedQuests = Array.Empty<bool>();
        forgetDragRotate();
        movementSounds = null;
        portalParticles = null;
        resetItems();
        itemObjects = Array.Empty<Element>();
        itemAltObjects = Array.Empty<Element>();
    }
}
