namespace Merival;

public abstract partial class Level28
{
    /// <summary>The two rests of the three handles: up at 0, pulled at 1.</summary>
    public static Hotspot[] hotspot1 = [];

    /// <summary>The rests of the chain wheels, every sixth of a turn.</summary>
    public static Hotspot[] hotspot6 = [];

    /// <summary>The five barrel covers, each lifted up the screen.</summary>
    internal static FingerDrag[] coverDrags = [];

    /// <summary>The three handles, in the order of the drag rule: the key temple's, the hidden island's, the last island's; each pulled down.</summary>
    internal static FingerDrag[] handleDrags = [];

    /// <summary>The intro button, pushed down once the stones have slid off it.</summary>
    internal static FingerDrag introButtonDrag = null!;

    /// <summary>A barrel cover let go above this opens by itself; a handle past <see cref="HANDLE_OPEN"/> opens what it holds.</summary>
    public const float COVER_OPEN = 0.7f;

    public const float HANDLE_OPEN = 0.9f;

    /// <summary>The intro button comes free once the stones are this far off it, and pushed past the same it starts the boat.</summary>
    public const float BUTTON_FREE = 0.9f;

    private static void initEvents()
    {
        hotspot1 = regularHotspots(1);
        hotspot6 = regularHotspots(6);
        coverDrags = barrelCoverList.Select(cover => new FingerDrag(cover, DragAxis.Y, -1f)).ToArray();
        handleDrags = new[] { keyDoorLever, hiddenIslandLever, lastIslandCoverHandle }.Select(handle => new FingerDrag(handle, DragAxis.Y, 1f)).ToArray();
        introButtonDrag = new FingerDrag(introButton, DragAxis.Y, 1f);
    }

    /// <summary>Drag steps 3 to 6: the covers, the chain wheels, the handles and the intro button.</summary>
    private static void dragCoversWheelsHandlesAndButton(InteractionEventType type, bool commit)
    {
        foreach (FingerDrag cover in coverDrags)
        {
            if (!cover.element.focused) continue;
            cover.drag(commit);
            if (commit && cover.element.current > COVER_OPEN)
            {
                stampNow(cover.element, 1f, 0f);
                cover.element.usable = false;
            }
        }
        foreach (Element wheel in chain1PuzzleList.Concat(chain2PuzzleList))
            if (wheel.focused) dragRotate(type, wheel, true, -1f, 20f);
        foreach (FingerDrag handle in handleDrags)
            if (handle.element.focused) handle.drag(commit);
        if (!introButton.focused || letsgo2.current <= BUTTON_FREE) return;
        introButtonDrag.drag(commit);
        if (!commit || introButton.current <= BUTTON_FREE) return;
        stampNow(introButton, 1f, 0f);
        introButton.usable = false;
        stampNow(empShip, 0.6f, 0.5f);
        CameraControls.showActionCamera(camIntroButtonAction, 2f, 0.15f, 0.5f);
        stampNow(drawbridge, 1f, 0f);
        insideShipZoom.usable = true;
        solveQuest("SolveRotationPuzzle2");
    }

    /// <summary>Tap steps 3 to 7: the portal, the five pick-ups, the door key, the gear and the gems.</summary>
    private static void tapPortalItemsAndGems()
    {
        if (prednji.focused || zadnji.focused) CameraControls.finishLevel(camPortalFinish);
        if (wasStamped(barrelCover1)) LevelSteps.tapPickUp(gem1, Items.Gem1, "GetKey1");
        if (wasStamped(lastIslandCover)) LevelSteps.tapPickUp(gem2, Items.Gem2, "GetKey2");
        if (wasStamped(keyInsideBoxLid)) LevelSteps.tapPickUp(doorKey, Items.DoorKey, "GetDoorKey");
        LevelSteps.tapPickUp(rotItem, Items.RotItem, "GetGear");
        if (wasStamped(portalkeyLid)) LevelSteps.tapPickUp(gem3, Items.Gem3, "GetGem3");
        if (usingItem((int)Items.DoorKey) && doorMainKeyhole.hit)
        {
            foreach (Element wing in new[] { doorMain, doorMain1, doorMain2, doorMain3 }) stampNow(wing, 0.6f, 0.25f);
            pParticlesSand1?.Play();
            mainDoorKeyPlaced.visible = true;
            CameraControls.showActionCamera(camDoorMainAction, 2f, 0.1f, 0.5f);
            CameraControls.popCamera();
            CameraControls.removeUsedItem();
            doorMainKeyholezoom.visible = false;
            solveQuest("UseDoorKey");
        }
        if (usingItem((int)Items.RotItem) && rotItemPlacement.hit)
        {
            rotPuzz82.visible = true;
            rotItemPlacement.visible = false;
            CameraControls.removeUsedItem();
        }
        placeGem();
    }

    /// <summary>
    /// A gem in use set on a free placement shows there, drawn as the gem carried there, and leaves the inventory (any
    /// gem fits any placement); a filled placement takes no second gem, which stays in the inventory. The third placed
    /// opens the lighthouse.
    /// </summary>
    private static void placeGem()
    {
        if (!usingItem((int)Items.Gem1) && !usingItem((int)Items.Gem2) && !usingItem((int)Items.Gem3)) return;
        Element? placed = gem1Placement.hit ? gem1Placed : gem2Placement.hit ? gem2Placed : gem3Placement.hit ? gem3Placed : null;
        if (placed == null || placed.visible) return;
        if (CameraControls.itemInUse() is Item used) ItemLook.put(placed, used);
        placed.visible = true;
        CameraControls.removeUsedItem();
        if (!gem1Placed.visible || !gem2Placed.visible || !gem3Placed.visible) return;
        CameraControls.showActionCamera(camLighthouseEnter, 2f, 0.2f, 0.5f);
        foreach (Element gem in new[] { gem1Placed, gem2Placed, gem3Placed }) stampNow(gem, 1f, 0f);
        solveQuest("OpenFinalDoor");
    }

    /// <summary>Update step 1: the fourth cover open frees the note below it.</summary>
    private static void freeTheNote()
    {
        if (wasStamped(barrelCover4)) note1.usable = true;
    }

    /// <summary>Update step 3: a handle let go settles up or pulled; pulled past its mark it opens what it holds, once.</summary>
    private static void handles()
    {
        foreach (Element handle in new[] { hiddenIslandLever, keyDoorLever, lastIslandCoverHandle })
        {
            if (handle.focused) continue;
            moveTowardsHotspot(handle, pickHotspot(handle, hotspot1), LevelTime.deltaTime);
            if (handle.current <= HANDLE_OPEN || wasStamped(handle)) continue;
            stampNow(handle, 1f, 0f);
            if (handle == hiddenIslandLever)
            {
                stampNow(hiddenIslandGate, 1f, 0f);
                hiddenIslandInsideZoom.visible = true;
                CameraControls.showActionCamera(camHiddenIslandMain, 0.4f, 0f, 0.5f);
            }
            else if (handle == keyDoorLever)
            {
                stampNow(keyTempleGate, 1f, 0f);
                keyTempleInsideZoom.visible = true;
                CameraControls.showActionCamera(camIslandTempleDoorKeyDoor, 0.4f, 0f, 0.5f);
                solveQuest("OpenOuterTemple3Door");
            }
            else
            {
                stampNow(lastIslandCover, 1f, 0f);
                islandPlatoInsideZoom.visible = true;
                CameraControls.showActionCamera(camIslandMain, 0.4f, 0f, 0.5f);
            }
        }
    }

    /// <summary>Update step 5: a cover let go at or below its threshold falls shut.</summary>
    private static void coversFall()
    {
        foreach (Element cover in barrelCoverList)
            if (cover.usable && !cover.focused) stateTowards(cover, 0f, 1f, true, false);
    }

    /// <summary>
    /// A chain puzzle's frame: each wheel let go settles on its nearest sixth; the puzzle stands solved with no wheel
    /// held and every wheel on its first rest, and then takes one more settling step.
    /// </summary>
    private static bool chainSolved(Element[] wheels)
    {
        bool solved = true;
        foreach (Element wheel in wheels)
        {
            if (wheel.focused)
            {
                solved = false;
                continue;
            }
            moveTowardsHotspot(wheel, pickHotspot(wheel, hotspot6), LevelTime.deltaTime);
            solved &= pickHotspotIndex(wheel, hotspot6) == 0;
        }
        if (solved)
        {
            foreach (Element wheel in wheels) moveTowardsHotspot(wheel, pickHotspot(wheel, hotspot6), LevelTime.deltaTime);
        }
        return solved;
    }

    /// <summary>Update step 10: what each solved puzzle opens, once, and the gears that take no more drags.</summary>
    private static void reactions(Element? shown)
    {
        openOnce(contexts[0], doorTempleSecond, () =>
        {
            stampNow(doorTempleSecond, 0.6f, 0.1f);
            CameraControls.showActionCamera(camBarrelPuzzle, 1.5f, 0f, 0.5f);
            solveQuest("SolveRotationPuzzle1");
        });
        openOnce(contexts[1], letsgo2, () =>
        {
            foreach (Element stone in new[] { letsgo2, letsgo2_1, letsgo2_2 }) stampNow(stone, 1f, 0f);
        });
        if (chainSolved(chain1PuzzleList) && !wasStamped(riser))
        {
            foreach (Element wheel in chain1PuzzleList) wheel.usable = false;
            foreach (Element wheel in chain2PuzzleList) wheel.usable = true;
            stampNow(riser, 0.6f, 0.75f);
            CameraControls.showActionCamera(camRotPuzz3Action, 2f, 0.15f, 0.5f);
            solveQuest("SolveChainPuzzle1");
        }
        if (chainSolved(chain2PuzzleList) && !wasStamped(keyInsideBoxLid))
        {
            foreach (Element wheel in chain2PuzzleList) wheel.usable = false;
            stampNow(keyInsideBoxLid, 0.6f, 0.75f);
            CameraControls.showActionCamera(camRotPuzzAction, 2f, 0.15f, 0.5f);
        }
        openDoor(shown, contexts[3], [door1, door1Side, door1Bottom], pParticlesSand2, door1Action, camRotPuzz5, door1PuzzleZoom, "SolveRotationPuzzle5");
        openDoor(shown, contexts[4], [door3, door3Bottom], pParticlesSand3, door3Action, camRotPuzz6, door3PuzzleZoom, "SolveRotationPuzzle6");
        openDoor(shown, contexts[5], [door2, door2Top, door2Left, door2Right], pParticlesSand4, camDoor2Action, camRotPuzz7, door2PuzzleZoom, "SolveRotationPuzzle7");
        if (contexts[6].isFinished && !wasStamped(portalkeyLid))
        {
            stampNow(portalkeyLid, 0.6f, 0.5f);
            CameraControls.showActionCamera(camRotPuzz8Action, 2f, 0.15f, 0.5f);
            foreach (Element gear in contexts[6].elements) gear.usable = false;
        }
    }

    /// <summary>A solved puzzle's reaction, once; after it, once what it moved is half-way, its gears take no more drags.</summary>
    private static void openOnce(RotContext puzzle, Element opened, Action open)
    {
        if (puzzle.isFinished && !wasStamped(opened)) open();
        else if (opened.current > 0.5f)
        {
            foreach (Element gear in puzzle.elements) gear.usable = false;
        }
    }

    /// <summary>A door puzzle solved: its door parts open with sand, the view steps back from the puzzle if shown there, its zoom goes.</summary>
    private static void openDoor(Element? shown, RotContext puzzle, Element[] parts, ParticleSystem? sand, Element action, Element camera, Element zoom, string quest)
    {
        openOnce(puzzle, parts[0], () =>
        {
            foreach (Element part in parts) stampNow(part, 0.6f, 0.5f);
            sand?.Play();
            CameraControls.showActionCamera(action, 2f, 0.15f, 0.5f);
            if (shown == camera) CameraControls.popCamera();
            zoom.usable = false;
            solveQuest(quest);
        });
    }

    /// <summary>Update steps 11 and 12: the three gems home open the lighthouse door; the light turns once every ten seconds.</summary>
    private static void lighthouse()
    {
        if (gem1Placed.current > 0.9f && gem2Placed.current > 0.9f && gem3Placed.current > 0.9f)
        {
            stampNow(lighthouseDoor, 0.6f, 0.5f);
            lighthouseInsideZoom.visible = true;
        }
        for (int i = 0; i < lighthouseLightList.Length; i++)
        {
            stateOffset(lighthouseLightList[i], LevelTime.deltaTime * 0.1f, true);
            stateOffset(lighthouseLightSmallList[i], LevelTime.deltaTime * 0.1f, true);
            lighthouseLightList[i].visible = true;
            lighthouseLightSmallList[i].visible = false;
        }
    }
}
