namespace Merival;

public abstract partial class Level45
{
    /// <summary>
    /// The four stick boards, each stick's row of slots (two, the bottom one first) and weight models named after
    /// the board, the row and the slot. Board 1 moves by its four handles and is solved at one common stop; board
    /// 2 by two stacks and a handle, also at one common stop; boards 3 and 4 at fixed stops.
    /// </summary>
    private static void buildBoards()
    {
        int large = (int)Items.Weight3;
        weightsPuzzle1 = new WeightsPuzzle([p1Pull1, p1Pull2, p1Pull3, p1Pull4], new Element?[4, 2], new Element?[4, 2, 2],
            [p1Stick1, p1Stick2, p1Stick3, p1Stick4], 5, [2, 3, 4, 1], large, []);
        weightsPuzzle2 = new WeightsPuzzle([null, p2Pull2, null],
            slots(3, (0, p2Slot11, p2Slot12), (2, p2Slot31, p2Slot32)),
            pieces(3, (0, p2s11w1, p2s11w3, p2s12w1, p2s12w3), (2, p2s31w1, p2s31w3, p2s32w1, p2s32w3)),
            [p2Stick1, p2Stick2, p2Stick3], 6, [2, 5, 0], large, []);
        weightsPuzzle3 = new WeightsPuzzle([p3Pull1, null, null],
            slots(3, (1, p3Slot21, p3Slot22), (2, p3Slot31, p3Slot32)),
            pieces(3, (1, p3s21w1, p3s21w3, p3s22w1, p3s22w3), (2, p3s31w1, p3s31w3, p3s32w1, p3s32w3)),
            [p3Stick1, p3Stick2, p3Stick3], 5, [2, 0, 1], large, [4, 1, 4]);
        weightsPuzzle4 = new WeightsPuzzle([null, p4Pull2, null, null],
            slots(4, (2, p4Slot31, p4Slot32), (3, p4Slot41, p4Slot42)),
            pieces(4, (2, p4s31w1, p4s31w3, p4s32w1, p4s32w3), (3, p4s41w1, p4s41w3, p4s42w1, p4s42w3)),
            [p4Stick1, p4Stick2, p4Stick3, p4Stick4], 5, [0, 3, 1, 0], large, [0, 1, 5, 1]);
    }

    private static Element?[,] slots(int sticks, params (int row, Element bottom, Element top)[] rows)
    {
        var made = new Element?[sticks, 2];
        foreach ((int row, Element bottom, Element top) in rows) (made[row, 0], made[row, 1]) = (bottom, top);
        return made;
    }

    /// <summary>Each row's small and large weight models of its bottom slot, then of its top one.</summary>
    private static Element?[,,] pieces(int sticks, params (int row, Element small0, Element large0, Element small1, Element large1)[] rows)
    {
        var made = new Element?[sticks, 2, 2];
        foreach ((int row, Element small0, Element large0, Element small1, Element large1) in rows)
            (made[row, 0, 0], made[row, 0, 1], made[row, 1, 0], made[row, 1, 1]) = (small0, large0, small1, large1);
        return made;
    }

    /// <summary>The slider tokens of both door boards along their grooves; board 1's sticks by their pulls once it is solved.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag token in tokenDrags) token.drag(commit);
        foreach (SlantDrag token in discTokenDrags) token.drag(commit);
        if (!wasStamped(empP1)) return;
        foreach (FingerDrag stick in secretDrags)
            if (stick.grabbed.focused) stick.drag(commit);
    }

    private static void tap()
    {
        if (ZoomTap.tap(zooms)) return;
        tapPickUps();
        tapRock();
        tapPicks();
        if (usingItem((int)Items.Key) && keyBase.focused && !keyPlaced.visible)
        {
            keyPlaced.visible = true;
            CameraControls.removeUsedItem();
            stampNow(keyPlaced, 1f, 0f);
        }
        tapRotatorButtons();
        portal.tapPlaceKey();
        portal.tapLeave();
        tapHook();
    }

    /// <summary>
    /// The pick-ups: each closes its quest and goes out of reach only once the item fitted into the inventory.
    /// Board 2's reward gives the first pick, then the second; the weights' quest closes on the second of the
    /// weights lying about (the one behind the first door and the large one).
    /// </summary>
    private static void tapPickUps()
    {
        if (item_w1.focused && CameraControls.takeItem(Items.Weight1, true, true) && !item_w3.visible) solveQuest("PickUpWeights");
        if (item_w3.focused && CameraControls.takeItem(Items.Weight3, true, true) && !item_w1.visible) solveQuest("PickUpWeights");
        if (item_w1n2.focused) CameraControls.takeItem(Items.Weight1n2, true, true);
        if (p1RewardPickup.focused && CameraControls.takeItem(Items.Stick, true, true)) p1RewardPickup.usable = false;
        if (p2RewardPickup.focused)
        {
            if (!pickOnePickedUpGetItHueHue) pickOnePickedUpGetItHueHue = CameraControls.takeItem(Items.Pick1, true, true);
            else if (CameraControls.takeItem(Items.Pick2, true, true)) p2RewardPickup.usable = false;
        }
        if (LevelSteps.tapPickUp(p4RewardPickup, Items.PortalKey, "GetKey")) p4RewardPickup.usable = false;
        if (LevelSteps.tapPickUp(p2aRewardPickup, Items.Key, "GetDoorKey")) p2aRewardPickup.usable = false;
    }

    /// <summary>The stick used on the rock sets it as a lever there; a tap on the set lever swings it and the rock slides away.</summary>
    private static void tapRock()
    {
        if (!rockInteract.focused) return;
        if (usingItem((int)Items.Stick))
        {
            if (wasStamped(rock)) return;
            stickPlaced.visible = true;
            CameraControls.removeUsedItem();
            return;
        }
        if (!stickPlaced.visible) return;
        stampNow(stickPlaced, 0.95f, 0f);
        stampNow(rock, 0.5f, 0.25f);
        rockInteract.usable = false;
        solveQuest("MoveRock");
    }

    /// <summary>Either pick into either empty spot of the climb; the second spot is reached only from the first. A filled spot takes none.</summary>
    private static void tapPicks()
    {
        if (!usingItem((int)Items.Pick1) && !usingItem((int)Items.Pick2)) return;
        if (pick1Spot.focused && !pick1Placed.visible)
        {
            pick1Placed.visible = true;
            CameraControls.removeUsedItem();
            pick2Spot.usable = pick1SpotZoom.usable = true;
        }
        else if (pick2Spot.focused && !pick2Placed.visible)
        {
            pick2Placed.visible = true;
            CameraControls.removeUsedItem();
            pick2SpotZoom.usable = true;
            solveQuest("UsePicks");
        }
    }

    /// <summary>
    /// A rotator button, when out and the door still shut, goes in and steps the rotator's target one stop
    /// on (the left one) or back (the right one); past the last stop the rotator starts its turn again at the
    /// other end, so it keeps turning the same way.
    /// </summary>
    private static void tapRotatorButtons()
    {
        if (wasStamped(p2aDoor)) return;
        if (PressButton.tap(p2aB1, BUTTON_SPEED))
        {
            if (doorRotatorPuzzleCurrentHotspot == ROTATOR_LAST)
            {
                doorRotatorPuzzleCurrentHotspot = 0;
                p2aR.current = 0f;
            }
            doorRotatorPuzzleCurrentHotspot++;
        }
        else if (PressButton.tap(p2aB2, BUTTON_SPEED))
        {
            if (doorRotatorPuzzleCurrentHotspot == 0)
            {
                doorRotatorPuzzleCurrentHotspot = ROTATOR_LAST;
                p2aR.current = 1f;
            }
            doorRotatorPuzzleCurrentHotspot--;
        }
    }

    private static void update()
    {
        if (keyPlaced.commited > 0.9f && !isAnimating(keyPlaced)) stampNow(keyDoor, 0.7f, 0f);
        foreach (Element token in p1aTokenList.Concat(p2aTokenList)) Snapping.snapReleased(token, doorSliderHotspots, TOKEN_SETTLE);
        if (!wasStamped(p1aBoard) && atStops(p1aTokenList, firstDoorStops))
        {
            stampNow(p1aBoard, 1f, 0.25f);
            stampNow(item_w1, 1.5f, 0.25f);
            item_w1.usable = fork1Zoom.usable = true;
            solveQuest("OpenDoor");
        }
        if (!wasStamped(p2aDoor) && atStops(p2aTokenList, rotatingDoorStops))
        {
            stampNow(p2aDoor, 1f, 0.25f);
            p2aRewardPickup.usable = true;
            foreach (Element token in p2aTokenList) token.usable = false;
        }
        boardSolved(weightsPuzzle1, empP1, p1RewardPickup, "SolvePuzzle1", false, item_stick);
        boardSolved(weightsPuzzle2, empP2, p2RewardPickup, "SolvePuzzle2", true, item_pick1, item_pick2);
        boardSolved(weightsPuzzle3, empP3, fork5Zoom, "SolvePuzzle3", true);
        boardSolved(weightsPuzzle4, empP4, p4RewardPickup, null, true, item_portalKey);
        if (stickPlaced.current == 1f)
        {
            unstamp(stickPlaced);
            stickPlaced.current = 0f;
            stickPlaced.visible = false;
            balconyZoom.usable = true;
        }
        moveTowardsHotspot(p2aR, doorRotatorHotspots[doorRotatorPuzzleCurrentHotspot], LevelTime.deltaTime * ROTATOR_TURN);
        foreach (Element button in p2aBList) PressButton.release(button, BUTTON_SPEED);
        if (wasStamped(empP1)) updateHook();
    }

    private static bool atStops(Element[] tokens, int[] stops)
    {
        for (int i = 0; i < tokens.Length; i++)
            if (pickHotspotIndex(tokens[i], doorSliderHotspots) != stops[i]) return false;
        return true;
    }

    /// <summary>
    /// A board at rest on its solution, once: its holder opens, its rewards slide out of the board where they lay
    /// sunk, what it guards becomes reachable, its weights come back.
    /// </summary>
    private static void boardSolved(WeightsPuzzle board, Element holder, Element opened, string? quest, bool returnWeights, params Element[] rewards)
    {
        if (wasStamped(holder) || !board.IsSolved()) return;
        stampNow(holder, 1f, 0.25f);
        foreach (Element reward in rewards) stampNow(reward, 1f, 0.25f);
        opened.usable = true;
        if (returnWeights) board.TakeAllWeights();
        if (quest != null) solveQuest(quest);
    }
}
