namespace Merival;

public abstract partial class Level120
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, handleDrag.drag, tap, update);

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups, the portal key on the portal, the keys on the stand, the
    /// symbols in their slot, the line frames, the count of note 3's taps, the symbol buttons, the plate over note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        LevelSteps.tapPickUp(key1PickUp, Items.Key1, "SolvePuzzle1-GetKey1");
        LevelSteps.tapPickUp(key2PickUp, Items.Key2, "SolvePuzzle2-GetKey2");
        LevelSteps.tapPickUp(symbol1PickUp, Items.Symbol1, "GetSymbol1");
        LevelSteps.tapPickUp(symbol2PickUp, Items.Symbol2, "GetSymbol2");
        LevelSteps.tapPickUp(symbol3PickUp, Items.Symbol3, "GetSymbol3");
        portalGroup.tapPlace();
        tapKeys();
        tapSymbolSlot(Items.Symbol1, symbol1Placed, "PlaceSymbol1");
        tapSymbolSlot(Items.Symbol2, symbol2Placed, "PlaceSymbol2");
        tapSymbolSlot(Items.Symbol3, symbol3Placed, "PlaceSymbol3");
        tapLineFrames();
        countNoteTaps();
        tapSymbolButtons();
        if (PlateBreak.focused && !wasStamped(PlateMover1))
        {
            stampNow(PlateMover1, 2f, 0f);
            note2.usable = true;
            PlateBreak.usable = false;
        }
    }

    /// <summary>
    /// Every frame, in this order: the portal, the intro flight, the line frames, the lever's snap and trigger, the
    /// symbols, the fountain's particles stopping a second after the second key, the fountain's loop at the start.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        startMovement.step();
        updateLineFrames();
        Snapping.snapReleased(handle, hotspots1, 1f);
        if (closeEnough(handle.current, 1f, 0.01f) && !wasStamped(portalHiddenDoor))
        {
            CameraControls.showActionCamera(camWall, 2f, 0f, 0.5f);
            stampNow(portalHiddenDoor, 1f, 0.5f);
            solveQuest("PullLever");
            symbolTarget.usable = true;
            zoomWallPuzzle.usable = true;
        }
        updateSymbols();
        if (fountainParticleTimer != 0f && LevelTime.time > fountainParticleTimer + 1f)
        {
            ParticleSetActive(fountainParticle, false);
            fountainParticleActive = false;
            fountainParticleTimer = 0f;
        }
        if (!isFountainSoundPlaying)
        {
            isFountainSoundPlaying = true;
            AudioPlayer.play(zoomFountain.soundCustom);
        }
    }

    /// <summary>
    /// Either key in use on a free slot of the stand, slot 1 first: it shows there in its own colour (its scene object
    /// stands in the slot, so a state file keeps which key is where); with the other slot's key in
    /// place too the keys' quest closes, and the fountain stops once (its loop at once, its particles a second later)
    /// and leads on to the panel from then on.
    /// </summary>
    private static void tapKeys()
    {
        if (!usingItem((int)Items.Key1) && !usingItem((int)Items.Key2)) return;
        placeKey(keyTarget01, keyPlaced01, keyPlaced02);
        placeKey(keyTarget02, keyPlaced02, keyPlaced01);
    }

    private static void placeKey(Element target, Element placed, Element other)
    {
        if (!target.hit || wasStamped(placed) || CameraControls.itemInUse() is not Item used) return;
        stampNow(placed, 1f, 0f);
        ItemLook.put(placed, used);
        CameraControls.removeUsedItem();
        placed.visible = true;
        if (other.visible) solveQuest("PlaceKeys");
        if (!wasStamped(other) || wasStamped(zoomFountain)) return;
        stampNow(zoomFountain, 1f, 0f);
        fountainParticleTimer = LevelTime.time;
        CameraControls.showActionCamera(camLkeyCinematic, 3f, 0f, 0.5f);
        zoomFountain.usable = true;
        AudioPlayer.stop(zoomFountain.soundCustom);
    }

    /// <summary>The symbol in use on the slot: it leaves the inventory and stands on the base.</summary>
    private static void tapSymbolSlot(Items symbol, Element placed, string quest)
    {
        if (!usingItem((int)symbol) || !symbolTarget.hit) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
        solveQuest(quest);
    }

    /// <summary>
    /// Taps on frame 1's buttons count towards note 3: the fifth button raises the count, and past four in a row
    /// the cover slides off the note, once; any other button of the frame starts the count again.
    /// </summary>
    private static void countNoteTaps()
    {
        Element? pressed = p1ButtonList.FirstOrDefault(static button => button.focused);
        if (pressed == null) return;
        if (pressed != p1Button5)
        {
            noteCounter = 0;
            return;
        }
        noteCounter++;
        if (noteCounter > 4 && !wasStamped(note3Door))
        {
            stampNow(note3Door, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>
    /// After a load: each placed key takes the colour of the key standing in its slot; the fountain's loop plays while
    /// the fountain runs and is silent once it has stopped, and the waterfall's plays once frame 3 is solved. The stored sound flag says only that the loop was started before the
    /// save, so it alone would leave the running fountain and the waterfall silent for good.
    /// </summary>
    private static void afterLoad()
    {
        foreach (Element placed in new[] { keyPlaced01, keyPlaced02 }) ItemLook.redress(placed, [(int)Items.Key1, (int)Items.Key2]);
        if (wasStamped(zoomFountain)) AudioPlayer.stop(zoomFountain.soundCustom);
        else AudioPlayer.play(zoomFountain.soundCustom);
        if (wasStamped(p3Frame)) AudioPlayer.play(keyFrameStand.soundCustom);
    }
}
