namespace Merival;

/// <summary>
/// One item of a level: its value of the level's Items enumeration, the scene element the player picks it up
/// from (hidden when taken), its pose in an inventory slot and the quest that taking it closes. An item the
/// level hands over by a rule of its own is not picked up by a tap.
/// </summary>
public sealed class LevelItem(Enum id, Element pickUp, ItemTransformOffset pose, string? quest = null, bool pickedByTap = true)
{
    public readonly Enum id = id;
    public readonly Element pickUp = pickUp;
    public readonly ItemTransformOffset pose = pose;
    public readonly string? quest = quest;
    public readonly bool pickedByTap = pickedByTap;
}
