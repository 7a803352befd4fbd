namespace Merival;

/// <summary>
/// The chain of items along level 147's road: the two keys open the chest with the axe, two axe strokes fell
/// the tree that bridges the river to the saw beach, the saw drawn to and fro fells the tree before the
/// waterfall road, the plank mends the broken bridge to the oasis, and the scissors run once through their
/// machine cut down the tree before the portal. It lives in element states and stamps only.
/// </summary>
public abstract partial class Level147
{
    /// <summary>The lid follows the finger up from its handle; the saw follows it across.</summary>
    private static FingerDrag lidDrag = null!, sawDrag = null!;

    /// <summary>Cutting progress per pointer unit the saw travels, either way: about 50 units fell the tree.</summary>
    private const float SAW_CUT = 0.02f;

    private static void initItemChainDrags()
    {
        lidDrag = new FingerDrag(ChestTop, DragAxis.Y, -1f, ChestHandleTarget);
        sawDrag = new FingerDrag(SawPlaced, DragAxis.X, -1f);
    }

    private static void tapItemUses()
    {
        // Either key fits either hole; the handle can be used once both are in.
        if (tapKeyHole(ChestKey1Target, key1Placed, HandleSegment_2) | tapKeyHole(ChestKey2Target, key2Placed, HandleSegment_0))
            ChestHandleTarget.usable = key1Placed.visible && key2Placed.visible;

        if (Episode5Frame.tapUseItem((int)Items.Plank, PlankTarget, PlankPlaced))
        {
            zoomOasis.usable = true;
            solveQuest("GetPlank-UsePlank");
        }
        if (usingItem((int)Items.Saw) && sawTarget.hit)
        {
            CameraControls.removeUsedItem();
            SawPlaced.visible = true;
            sawTarget.usable = false;
        }
        if (usingItem((int)Items.Scissors) && ScissorsGear.hit && at(ScissorsButton, 0f) && at(ScissorsGear, 0f))
        {
            CameraControls.removeUsedItem();
            ScissorsPlaced.visible = true;
        }
        tapAxe();
    }

    private static bool tapKeyHole(Element hole, Element placed, Element segment)
    {
        if (!Episode5Frame.tapPlaceWhileHidden(hole, placed, true, (int)Items.Key1, (int)Items.Key2)) return false;
        stampNow(segment, 1f, 0f);
        return true;
    }

    /// <summary>The first stroke knocks a piece off the tree and keeps the axe; the second leaves it in the trunk, which falls.</summary>
    private static void tapAxe()
    {
        if (!usingItem((int)Items.Axe) || !AxeTreeTarget.hit || AxeHead.visible) return;
        if (!wasStamped(AxeBridge_2))
        {
            stampNow(AxeBridge_2, 1f, 0f);
            return;
        }
        CameraControls.removeUsedItem();
        foreach (Element part in new[] { AxeHead, AxeHaft })
        {
            part.visible = true;
            stampNow(part, 1f, 0f);
        }
        stampNow(AxeBridge_3, 1f, 0.5f);
        foreach (Element part in AxeLeaf_List.Prepend(AxeBridge_1)) stampNow(part, 0.5f, 1f);
        AxeTreeTarget.usable = false;
        solveQuest("UseAxe");
    }

    private static void tapScissorsButton()
    {
        if (ScissorsButton.focused) stampNow(ScissorsButton, 4f, 0f);
    }

    private static void dragItemChain(bool commit)
    {
        if (ChestHandleTarget.focused) stateOffset(ChestTop, lidDrag.displacement * lidDrag.factor(), commit);
        if (!SawPlaced.focused) return;
        stateOffset(SawPlaced, sawDrag.displacement * sawDrag.factor(), commit);
        stateOffset(SawPusher, MathF.Abs(CameraControls.differenceFrame.X * SAW_CUT), true);
    }

    private static void updateChest()
    {
        if (!ChestHandleTarget.focused) Snapping.snapReleased(ChestTop, hotspots1, 0.5f);
        Axe.usable = ChestTop.current > 0.9f;
    }

    /// <summary>The bridge tree opens the saw beach once down; the cut saw tree falls and opens the waterfall road.</summary>
    private static void updateTrees()
    {
        zoomSawBeach.usable = at(AxeBridge_1, 1f);
        if (at(SawPusher, 1f))
        {
            foreach (Element part in SawTree_List.Skip(1)) stampNow(part, 1f, 0f);
            SawPlaced.visible = false;
        }
        if (at(SawTree_1, 1f) && !zoomWaterfallRoad.usable)
        {
            zoomWaterfallRoad.usable = true;
            solveQuest("UseSaw");
        }
    }

    /// <summary>A pressed button runs the gear once from rest; a run with the scissors in place fells the scissor tree.</summary>
    private static void updateScissorsMachine()
    {
        if (at(ScissorsButton, 1f) && at(ScissorsGear, 0f))
        {
            stampNow(ScissorsGear, 1f, 0f);
            stampNow(ScissorsBottom, 1f, 0f);
            stampNow(ScissorsButton, -4f, 0f);
        }
        if (at(ScissorsGear, 1f))
        {
            stampNow(ScissorsGear, -1f, 0f);
            stampNow(ScissorsBottom, -1f, 0f);
            if (ScissorsPlaced.visible && !wasStamped(ScissorTree_1))
                foreach (Element part in ScissorTree_List.Skip(1)) stampNow(part, 1f, 0f);
        }
        zoomPortal.usable = at(ScissorTree_1, 1f);
    }
}
