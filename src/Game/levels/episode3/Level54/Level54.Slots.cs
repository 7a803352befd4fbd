namespace Merival;

/// <summary>
/// The six key slots of the holder and the four secret places: any of the three keys fits any of them, the door key
/// and the portal key none. A filled one tapped gives its key back (the key flies from where it stood), whatever is
/// in use; an empty one tapped with a key in use takes it.
/// </summary>
public abstract partial class Level54
{
    /// <summary>An empty slot or secret place.</summary>
    public const int EMPTY = -1;

    /// <summary>Each key slot's tap area and the key shown in it: the triangle, the three circles, the two squares.</summary>
    public static Element[] keySlotAreas = [], keySlotElements = [];

    /// <summary>The Items value of the key in slot i, or EMPTY; entries 6 to 8 belong to no slot and stay EMPTY.</summary>
    public static int[] keySlotSelections = [];

    /// <summary>The Items value of the key in secret place i, or EMPTY.</summary>
    public static int[] secretSelections = [];

    private static void setUpSlots()
    {
        keySlotAreas = [triPlace, circlePlace1, circlePlace2, circlePlace3, squarePlace1, squarePlace2];
        keySlotElements = [triPlaced, circledPlaced1, circledPlaced2, circledPlaced3, squarePlaced1, squarePlaced2];
        keySlotSelections = Enumerable.Repeat(EMPTY, 9).ToArray();
        secretSelections = Enumerable.Repeat(EMPTY, 4).ToArray();
    }

    /// <summary>A key is one of the three keys: the only items a slot or secret place holds.</summary>
    public static bool isKey(int item) => item is (int)Items.Key1 or (int)Items.Key2 or (int)Items.Key3;

    private static void tapKeySlots()
    {
        for (int i = 0; i < keySlotAreas.Length; i++)
            if (keySlotAreas[i].focused) tapPlace(i, keySlotSelections, keySlotElements);
    }

    /// <summary>A secret place tapped, then the pattern read: keys in the first and the last, none between, open the door.</summary>
    private static void tapSecretPlaces()
    {
        for (int i = 0; i < secretPlaceList.Length; i++)
        {
            if (!secretPlaceList[i].focused) continue;
            tapPlace(i, secretSelections, keySecretPlacedList);
            bool pattern = secretSelections[0] != EMPTY && secretSelections[1] == EMPTY && secretSelections[2] == EMPTY && secretSelections[3] != EMPTY;
            if (pattern && stampNow(doorSecret, 1f, 0.125f)) note3.usable = true;
        }
    }

    /// <summary>
    /// A filled place gives its key back and empties only when the key fitted into the inventory; an empty one takes
    /// the key in use, whose scene copy moves to the place so that, taken back, it flies from there.
    /// </summary>
    private static void tapPlace(int place, int[] selections, Element[] shown)
    {
        if (selections[place] != EMPTY)
        {
            if (!CameraControls.takeItem((Items)selections[place], true, true)) return;
            selections[place] = EMPTY;
            shown[place].visible = false;
            return;
        }
        foreach (Items key in new[] { Items.Key1, Items.Key2, Items.Key3 })
        {
            if (!usingItem((int)key)) continue;
            Transform at = shown[place].gameObject.Transform;
            item_keyList[(int)key].gameObject.Transform.SetPositionAndRotation(at.Position, at.Rotation);
            shown[place].visible = true;
            selections[place] = (int)key;
            CameraControls.removeUsedItem();
            return;
        }
    }
}
