namespace Merival;

public abstract partial class Level122
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: the drain lever, the crank of the pool well, the crank of the garden well, then the garden-2 winch and its pattern.</summary>
    private static void drag(bool commit)
    {
        dragDrainLever(commit);
        dragWells(commit);
        dragWinch(commit);
    }

    /// <summary>
    /// Every frame, in this order: the portal; the ropes, plants and chest door; the drain lever and the pool; the
    /// square swap; the three block panels; the chest, garden 1, the view of B3 and garden 2; the three water panels;
    /// the shovel and the leaf symbol.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        updateScales();
        updatePool();
        squareSwap.step();
        updateBlocks();
        updateGardens();
        updateWater();
        leaf.update();
    }

    /// <summary>
    /// A tap, in this order: the zooms; the pick-ups; the item uses; the bucket hooks; the block panels; the water
    /// panels; the spear plant and rock over note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        useItems();
        tapHooks();
        tapBlocks();
        tapWater();
        TwoTapRubble.tap(note2Target, SpearPlantNote2, rockNote2, note2);
    }

    /// <summary>The pick-ups; each quest closes, and the first key opens the way on, only when the item fitted into the inventory.</summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        if (wellHandlePickup.focused) CameraControls.takeItem(Items.Handle, true, true);
        if (LevelSteps.tapPickUp(keyPickup01, Items.Key1, "SolvePuzzleA2-GetKey1"))
        {
            stampNow(A2frame, 1f, 0f);
            zoomS1.usable = true;
        }
        LevelSteps.tapPickUp(keyPickup02, Items.Key2, "SolvePuzzleB1-GetKey2");
        LevelSteps.tapPickUp(keyPickup03, Items.Key3, "SolvePuzzleB2-GetKey3");
        LevelSteps.tapPickUp(keyLeafPickup0, Items.Leaf1, "SolvePuzzleA3-GetLeaf1");
        LevelSteps.tapPickUp(keyLeafPickup1, Items.Leaf2, "SolvePuzzleB3-GetLeaf2");
        LevelSteps.tapPickUp(seedling, Items.LeafSeed, "PlaceKeys-GetSeedling");
        LevelSteps.tapPickUp(sword, Items.Sword, "SolvePuzzleA1-GetSword");
    }

    /// <summary>
    /// The item uses, in this order: the portal key; the crank handle; a key on a key place; a leaf on a leaf place;
    /// the seedling and the full bucket on garden 1 and on the dry spot; the sword on the vines; the shovel and the
    /// leaf symbol. Each use takes the item out of the inventory, so no later use sees it.
    /// </summary>
    private static void useItems()
    {
        portalGroup.tapPlace();
        if (usingItem((int)Items.Handle) && wellHandleTarget.hit)
        {
            CameraControls.removeUsedItem();
            wellHandleTarget.usable = false;
            wellHandlePlaced.visible = true;
        }
        for (int i = 0; i < keyTargetList.Length; i++) placeKey(keyTargetList[i], keyPlacedList[i]);
        placeLeaf(keyLeafTarget0, keyLeafPlaced0, keyLeafPlaced1);
        placeLeaf(keyLeafTarget1, keyLeafPlaced1, keyLeafPlaced0);
        useGardenItems();
        if (usingItem((int)Items.Sword) && vinesCol.hit)
        {
            CameraControls.removeUsedItem();
            solveQuest("UseSword");
            vinesCol.usable = false;
            zoomA2.usable = true;
            foreach (Element vine in vines_List) stampNow(vine, 1f, 0f);
        }
        leaf.tap();
    }

    /// <summary>Any of the three keys on an empty key place.</summary>
    private static void placeKey(Element target, Element placed)
    {
        if (!target.hit || placed.visible || !(usingItem((int)Items.Key1) || usingItem((int)Items.Key2) || usingItem((int)Items.Key3))) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
    }

    /// <summary>Either leaf on an empty leaf place; the second leaf placed, wherever it goes, opens the petal over the portal key.</summary>
    private static void placeLeaf(Element target, Element placed, Element other)
    {
        if (!target.hit || placed.visible || !(usingItem((int)Items.Leaf1) || usingItem((int)Items.Leaf2))) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
        if (!other.visible) return;
        portalKeyPickup.usable = true;
        stampNow(mainPuzzlePetal, 1f, 0f);
    }
}
