namespace Merival;

public abstract partial class Level47
{
    /// <summary>
    /// The first door's lights count the presses while its sequence is open; once it is solved the door rises and
    /// the way on opens.
    /// </summary>
    private static void updateFirstDoor()
    {
        if (!sequencePuzzle1.solved || sequencePuzzle1.animating)
            for (int i = 0; i < hStartList.Length; i++) stampNow(hStartList[i], i < sequencePuzzle1.selectedCount ? 10f : -10f, 0f);
        if (sequencePuzzle1.solved && !sequencePuzzle1.animating && stampNow(doorFirst, 1f, 0f))
        {
            bells1Zoom.usable = false;
            platform1RightZoom.usable = true;
            door2Zoom.usable = true;
            solveQuest("SolveBell1");
        }
    }

    /// <summary>The bell hint: the button pressed rings the bell once and comes back.</summary>
    private static void tapBellHint()
    {
        if (!triHintButton.focused) return;
        stampNow(triHintButton, 2f, 0f);
        bell1.visible = true;
    }

    private static void updateBellHint()
    {
        if (triHintButton.current <= 0.9f || !bell1.visible || isAnimating(bell1) || !wasStamped(triHintButton)) return;
        unstamp(bell1);
        stateSet(bell1, 0f, true);
        stampNow(bell1, 0.4f, 0f);
        stampNow(triHintButton, -1f, 0f);
    }

    /// <summary>The second door's slot: a placed shape taken back, a shape placed (one at a time), the glow put out.</summary>
    private static void tapSecondDoor()
    {
        if (placeKey2.focused && takeBack(circlePlaced, Items.CirclePickup)) circleHint.visible = false;
        if (placeKey2.focused && takeBack(trianglePlaced, Items.TriPickup)) triangleHint.visible = false;
        if (!circlePlaced.visible && !trianglePlaced.visible)
        {
            if (usingItem((int)Items.CirclePickup) && placeKey2.focused && !sequencePuzzleCircle.solved)
                placeInDoor(circlePlaced, sequencePuzzleCircle, circleHint, triangleHint);
            else if (usingItem((int)Items.TriPickup) && placeKey2.focused && !sequencePuzzleTriangle.solved)
                placeInDoor(trianglePlaced, sequencePuzzleTriangle, triangleHint, circleHint);
        }
        if (isAnimating(circleHint) || isAnimating(triangleHint) || isAnimating(squareHint)) return;
        bellDoor2Off.visible = true;
        circleHint.visible = false;
        triangleHint.visible = false;
        squareHint.visible = false;
    }

    /// <summary>A shape shown in its place goes back to the inventory. True when it was there.</summary>
    private static bool takeBack(Element placed, Items item)
    {
        if (!placed.visible) return false;
        CameraControls.takeItem(item, true, true);
        placed.visible = false;
        bellDoor2Off.visible = true;
        return true;
    }

    /// <summary>The shape in use goes into the door's slot: its presses start afresh, the housings come out and its glow lights.</summary>
    private static void placeInDoor(Element placed, SequencePuzzle sequence, Element glow, Element otherGlow)
    {
        moveUsedItemTo(placed);
        CameraControls.removeUsedItem();
        sequence.selections.Clear();
        stampNow(buttonDoor1, 1f, 0f);
        stampNow(buttonDoor2, 1f, 0f);
        unstamp(glow);
        stateSet(glow, 0f, true);
        stampNow(glow, 0.3f, 1f);
        bellDoor2Off.visible = false;
        glow.visible = true;
        placed.visible = true;
        otherGlow.visible = false;
    }

    /// <summary>The item in use starts its way back to the inventory from where it was placed.</summary>
    private static void moveUsedItemTo(Element place)
    {
        if (CameraControls.itemInUse()?.sceneItem is not Element used) return;
        used.gameObject.Transform.Position = place.gameObject.Transform.Position;
        used.gameObject.Transform.Rotation = place.gameObject.Transform.Rotation;
    }

    /// <summary>A shape whose order was struck comes back and lights its lamp; with both the door opens; with neither placed the housings go back.</summary>
    private static void updateSecondDoor()
    {
        if (sequencePuzzleCircle.solved) shapeSolved(circlePlaced, Items.CirclePickup, circleOn, circleOff, "SolveBell2Circle");
        if (sequencePuzzleTriangle.solved) shapeSolved(trianglePlaced, Items.TriPickup, triangleOn, triangleOff, "SolveBell2Triangle");
        if (sequencePuzzleCircle.solved && sequencePuzzleTriangle.solved && !wasStamped(doorSecond))
        {
            stampNow(doorSecond, 1f, 0f);
            door2Zoom.usable = true;
            goThirdGateZoom.usable = true;
        }
        if (circlePlaced.visible || trianglePlaced.visible) return;
        stampNow(buttonDoor1, -1f, 0f);
        stampNow(buttonDoor2, -1f, 0f);
    }

    private static void shapeSolved(Element placed, Items item, Element on, Element off, string quest)
    {
        if (placed.visible)
        {
            CameraControls.takeItem(item, true, true);
            placed.visible = false;
        }
        if (!on.visible)
        {
            solveQuest(quest);
            on.visible = true;
        }
        off.visible = false;
    }

    /// <summary>The hint wall: a shape on it taken back, or a shape placed while the wall is empty and its arms rest, which starts the playback.</summary>
    private static void tapHintWall()
    {
        (Element placed, Items item, Shape shape, char letter)[] shapes =
        [
            (circlePlacedTopHint, Items.CirclePickup, Shape.Circle, 'c'),
            (triPlacedTopHint, Items.TriPickup, Shape.Triangle, 't'),
            (squarePlacedTopHint, Items.SquarePickup, Shape.Square, 's'),
        ];
        foreach ((Element placed, Items item, _, _) in shapes)
            if (placed.visible && hintPlacement.focused)
            {
                CameraControls.takeItem(item, true, true);
                placed.visible = false;
            }
        if (shapes.Any(static s => s.placed.visible) || isAnimating(leftButtonHint) || isAnimating(rightButtonHint)) return;
        foreach ((Element placed, Items item, Shape placedShape, char letter) in shapes)
        {
            if (!usingItem((int)item) || !hintPlacement.focused) continue;
            moveUsedItemTo(placed);
            CameraControls.removeUsedItem();
            animationCount = 0;
            shape = placedShape;
            placed.visible = true;
            checkSecret(letter);
        }
    }

    /// <summary>
    /// The playback: the placed shape's four presses of the right temple's order, each an arm out and back with its
    /// light, the left arm for the left button and the right one for the right.
    /// </summary>
    private static void updateHintWall()
    {
        if (animationCount is < 0 or > 3 || isAnimating(leftButtonHint) || isAnimating(rightButtonHint)) return;
        SequencePuzzle shown = shape switch
        {
            Shape.Circle => sequencePuzzleCircleRight,
            Shape.Triangle => sequencePuzzleTriangleRight,
            _ => sequencePuzzleSquareRight,
        };
        bool right = shown.solution![animationCount] == 1;
        Element arm = right ? rightButtonHint : leftButtonHint, light = right ? rightTriangleOn : LeftTriangleOn;
        if (arm.current == 0f)
        {
            stampNow(arm, 2f, 0f);
            stampNow(light, 2f, 0f);
        }
        if (arm.current == 1f)
        {
            stampNow(arm, -2f, 0f);
            animationCount++;
            stampNow(light, -2f, 0f);
        }
    }

    /// <summary>
    /// One shape placed on the hint wall towards the hidden sequence: the letters so far that begin it are kept, a
    /// letter that breaks it starts it afresh (from this letter when it begins it); once whole, a short view shows
    /// the hider sliding off the third note. Nothing once the hider has moved.
    /// </summary>
    public static void checkSecret(char newChar)
    {
        if (note3Hider.current > 0.1f) return;
        string s = secretSequence + newChar;
        if (!SECRET_CORRECT_SEQUENCE.Contains(s, StringComparison.Ordinal))
            s = newChar == SECRET_CORRECT_SEQUENCE[0] ? newChar.ToString() : "";
        secretSequence = s;
        if (secretSequence != SECRET_CORRECT_SEQUENCE) return;
        CameraControls.showActionCamera(camRightTempleInsidePuzzle, 2f, 0.25f, 0.5f);
        stampNow(note3Hider, 1f, 0.5f);
    }

    /// <summary>The right temple's bell buttons swing a bell each while an order is still open.</summary>
    private static void tapTempleBells()
    {
        if (sequencePuzzleCircleRight.solved && sequencePuzzleTriangleRight.solved && sequencePuzzleSquareRight.solved) return;
        if (isAnimating(belLLeft) || isAnimating(bellRight)) return;
        if (bellGoLeft.focused) swing(belLLeft, bellGoLeft);
        else if (bellGoRight.focused) swing(bellRight, bellGoRight);
    }

    private static void swing(Element bell, Element button)
    {
        unstamp(bell);
        stateSet(bell, 0f, true);
        stampNow(bell, 2f, 0f);
        bellPassiveInside.visible = false;
        bell.visible = true;
        AudioPlayer.play(button.soundCustom);
    }

    /// <summary>The resting bell between swings, a lamp lit for each order struck, and the key's holder opened once all three are.</summary>
    private static void updateTemple()
    {
        if (!isAnimating(belLLeft) && !isAnimating(bellRight))
        {
            belLLeft.visible = false;
            bellRight.visible = false;
            bellPassiveInside.visible = true;
        }
        templeLamp(sequencePuzzleCircleRight, circleOn2, circleOff2, "Bell3Circle");
        templeLamp(sequencePuzzleTriangleRight, triOn2, triOff2, "Bell3Triangle");
        templeLamp(sequencePuzzleSquareRight, squareOn2, squareOff2, "Bell3Square");
    }

    private static void templeLamp(SequencePuzzle sequence, Element on, Element off, string quest)
    {
        if (!sequence.solved || on.visible) return;
        off.visible = false;
        on.visible = true;
        solveQuest(quest);
    }

    private static void updateKeyHolder()
    {
        if (!sequencePuzzleCircleRight.solved || !sequencePuzzleTriangleRight.solved || !sequencePuzzleSquareRight.solved) return;
        stampNow(bellControlerHolder, 1f, 0f);
        stampNow(portalKeyHolder, 1f, 0f);
        item_portalKeyPickup.usable = true;
    }
}
