namespace Merival;

public abstract partial class Level43
{
    /// <summary>The shape levers, the gate levers, the sliding doors at the finger's pace; the third gate's levers turned by circling them.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag leverDrag in shapeLeverDrags.Concat(gateLeverDrags).Concat(slidingDoorDrags))
            if (leverDrag.element.focused) leverDrag.drag(commit);
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (Element lever in new[] { lever1Gate3, lever2Gate3 })
            if (lever.focused) dragRotate(type, lever, true, GATE3_TURN, GATE3_DEAD_ZONE);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapSnow();
        if (LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetKey")) temple2HZoom.usable = false;
        (Element pickUp, Items item)[] pickUps = [(item_Key2, Items.Key2), (item_Triangle, Items.Triangle), (item_Square, Items.Square), (item_Penta, Items.Penta)];
        foreach ((Element pickUp, Items item) in pickUps)
            if (pickUp.focused) CameraControls.takeItem(item, true, true);
        tapCrack();
        placeShape(triangleHit, Items.Triangle, trianglePlaced, leverTriangle, triangleDoor, "PlaceTriangle");
        placeShape(pentaHit, Items.Penta, pentaPlaced, leverPenta, pentaDoor, "PlacePenta");
        placeShape(squareHit, Items.Square, squarePlaced, leverSquare, squareDoor, "PlaceSquare");
        if (lever2Gate3Area.focused && usingItem((int)Items.Key2))
        {
            CameraControls.removeUsedItem();
            lever2Gate3.visible = lever2Gate3.usable = true;
            lever2Gate3Area.usable = false;
            lever2Gate3Place.visible = false;
        }
        portal.tapPlaceKey();
        portal.tapLeave();
    }

    /// <summary>The first tap on the snow heap clears its top layer, the second the next one and uncovers the portal key.</summary>
    private static void tapSnow()
    {
        if (!snowFlyZoom.focused) return;
        if (!wasStamped(snowH1))
        {
            stampNow(snowH1, 2f, 0f);
            return;
        }
        stampNow(snowH2, 2f, 0f);
        snowFlyZoom.usable = false;
        item_portalKey.usable = true;
    }

    /// <summary>The crack in board 2's base widens at each of three taps; the third breaks it, all its ice falls to the floor and the second key is free on its ledge.</summary>
    private static void tapCrack()
    {
        if (crack1.focused)
        {
            crack1.visible = false;
            crack2.visible = true;
        }
        else if (crack2.focused)
        {
            crack2.visible = false;
            crack3.visible = true;
        }
        else if (crack3.focused)
        {
            crack3.visible = false;
            item_Key2.usable = true;
            foreach (Element ice in iceFallList)
            {
                ice.visible = true;
                stampNow(ice, 1f, 0f);
            }
        }
    }

    /// <summary>A shape used on its holder stays there, frees its lever and opens its door.</summary>
    private static void placeShape(Element hit, Items shape, Element placed, Element lever, Element door, string quest)
    {
        if (!hit.focused || !usingItem((int)shape)) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
        lever.usable = true;
        stampNow(door, 1f, 0f);
        solveQuest(quest);
    }

    private static void update()
    {
        startMovement.step();
        revealNote3();
        foreach (Bridge bridge in bridges) raise(bridge);
        foreach (Element lever in gates.SelectMany(static gate => new[] { gate.lever1, gate.lever2 })) runOn(lever);
        foreach (Gate gate in gates) open(gate);
        slideOpen(doorT1left, t1OpenZoom, "ReachPuzzle1");
        slideOpen(doorT2left, t2OpenZoom, "ReachPuzzle3");
        boardSolved(sokobanPuzzle1, doorT1Right, camInsideLeftAction, [doorT1Right], t1InsideRightZoom, "SolvePuzzle1");
        boardSolved(sokobanPuzzle4, doorT2Right, camt2InsideLeftAction, [doorT2Right], t2InsideRightZoom, "SolvePuzzle3");
        boardSolved(sokobanPuzzle2, handle2door1, camHandle2, [handle2door1, handle2door2], t1HandleZoom, "SolvePuzzle2", item_Square);
        boardSolved(sokobanPuzzle3, handle3door1, camHandle3, [handle3door1, handle3door2], t3HandleZoom, "SolvePuzzle4", item_Penta);
    }

    /// <summary>All three shape levers committed strictly between 0.4 and 0.6: the stone slides off the third note, once, with a glance at it.</summary>
    private static void revealNote3()
    {
        if (wasStamped(note3Hider)) return;
        if (!new[] { leverPenta, leverTriangle, leverSquare }.All(static lever => lever.commited > NOTE_LOW && lever.commited < NOTE_HIGH)) return;
        stampNow(note3Hider, 1f, 0f);
        CameraControls.showActionCamera(camNote3Action, 1f, 0f, 0.5f);
        note3.usable = note3Zoom.usable = true;
    }

    /// <summary>A shape lever let go past 0.9 raises its bridge piece by piece, opens the way across and lets the snow fall, once.</summary>
    private static void raise(Bridge bridge)
    {
        if (bridge.lever.focused || wasStamped(bridge.lever) || bridge.lever.commited <= BRIDGE_LEVER) return;
        if (!stampNow(bridge.ice[0], 1f, iceDelays[0])) return;
        for (int i = 1; i < bridge.ice.Length; i++) stampNow(bridge.ice[i], 1f, iceDelays[i]);
        bridge.zoom.usable = bridge.zoom.visible = true;
        bridge.snow?.Play();
    }

    /// <summary>A gate lever let go past 0.7 runs on to its end and takes no more drags; the third gate's second lever turns on silently.</summary>
    private static void runOn(Element lever)
    {
        if (lever.focused || wasStamped(lever) || lever.commited <= RUN_ON) return;
        if (lever == lever2Gate3) lever.soundActivate = null;
        stampNow(lever, 1f, 0f);
        lever.usable = false;
    }

    /// <summary>Both levers run on and come to rest: the gate opens and the way inside with it.</summary>
    private static void open(Gate gate)
    {
        if (!wasStamped(gate.lever1) || !wasStamped(gate.lever2) || wasStamped(gate.gate)) return;
        if (isAnimating(gate.lever1) || isAnimating(gate.lever2)) return;
        stampNow(gate.gate, 1f, 0f);
        gate.zoom.usable = true;
    }

    /// <summary>A sliding door let go past 0.7 runs open and shows the board behind it.</summary>
    private static void slideOpen(Element door, Element zoom, string quest)
    {
        if (door.commited <= RUN_ON || !stampNow(door, 1f, 0f)) return;
        door.usable = false;
        zoom.usable = true;
        solveQuest(quest);
    }

    /// <summary>A solved board, once: a glance at what it opens, the doors start, the way on opens (and the shape it frees).</summary>
    private static void boardSolved(SokobanPuzzle board, Element guard, Element glance, Element[] doors, Element zoom, string quest, Element? freed = null)
    {
        if (wasStamped(guard) || !board.isSolved()) return;
        CameraControls.showActionCamera(glance, 1f, 0f, 0.5f);
        foreach (Element door in doors) stampNow(door, 1f, 0f);
        zoom.usable = true;
        if (freed != null) freed.usable = true;
        solveQuest(quest);
    }
}
