namespace Merival;

public abstract partial class Level22
{
    /// <summary>The room a pair of sliders shares: their two states add up to at most this.</summary>
    public const float TRACK_ROOM = 0.93f;

    /// <summary>The axes and start turns of the dial pieces, the spin puzzles, the tiles and the tiles' platform.</summary>
    private static void setUpPuzzles()
    {
        for (int k = 0; k < leftTemplePuzzle1PieceList.Length; k++)
        {
            CameraControls.setElementAxis(leftTemplePuzzle1PieceList[k], new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateOffset(leftTemplePuzzle1PieceList[k], 0.2f * (k + 1), true);
        }
        spinPuzzle1 = new SpinPuzzle(leftTemplePuzzle2RotatorPartList, leftTemplePuzzle2PartList, spinPuzzle1Correct);
        spinPuzzle2 = new SpinPuzzle(rightTemplePuzzle1RotatorPartList, rightTemplePuzzle1PartList, spinPuzzle2Correct);
        spinPuzzle3 = new SpinPuzzle(rightTempleTopPuzzleRotatorList, rightTempleTopPuzzlePartList, spinPuzzle3Correct);
        foreach (SpinPuzzle puzzle in new[] { spinPuzzle1, spinPuzzle2, spinPuzzle3 }) puzzle.setUp();
        // Drags on spin puzzle 3's rotators go to the level, not to the crane view around its column.
        foreach (Element rotator in rightTempleTopPuzzleRotatorList) rotator.dragPriority = true;
        for (int k = 0; k < rightTemplePuzzleRoomPuzzleList.Length; k++)
        {
            CameraControls.setElementAxis(rightTemplePuzzleRoomPuzzleList[k], new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateOffset(rightTemplePuzzleRoomPuzzleList[k], 0.4f * (k + 1), true);
        }
        CameraControls.setElementAxis(rightTemplePuzzle2Rotating, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    /// <summary>
    /// The held slider moves along its track; when it runs into its partner it pushes the partner back, so the two
    /// never take more than the track's room, and the partner's new place is committed at once. A partner already at
    /// the end of the track stops the held slider against it, so the two blocks never overlap.
    /// </summary>
    private static void dragSliders(bool commit)
    {
        for (int i = 0; i < sliderDrags.Length; i++)
        {
            FingerDrag slider = sliderDrags[i];
            if (!slider.element.focused) continue;
            Element partner = waterWheelPuzzleList[i < 6 ? i + 6 : i - 6];
            float before = partner.current;
            stateOffset(slider.element, slider.factor() * slider.displacement, commit);
            if (slider.element.current > TRACK_ROOM - before) stateSet(partner, TRACK_ROOM - slider.element.current, true);
            if (slider.element.current + partner.current > TRACK_ROOM) stateSet(slider.element, TRACK_ROOM - partner.current, commit);
        }
    }

    /// <summary>How many of the twelve sliders stand at the pattern within the tolerance; the first pair counts 2 when it fills its track.</summary>
    public static int sliderCount(float[] pattern, float tolerance)
    {
        int count = 0;
        for (int i = 0; i < waterWheelPuzzleList.Length; i++)
        {
            if (i is 0 or 6) continue;
            float state = waterWheelPuzzleList[i].commited;
            if (state > pattern[i] - tolerance && state < pattern[i] + tolerance) count++;
        }
        if (waterWheelPuzzleList[0].commited + waterWheelPuzzleList[6].commited > 0.9f) count += 2;
        return count;
    }

    private static void checkSliders()
    {
        if (sliderCount(waterWheelPuzzleCorrect, 0.2f) == 12 && !wasStamped(portalKeyLid))
        {
            stampNow(portalKeyLid, 1f, 0f);
            stampNow(portalKeyLid2, 1f, 0f);
        }
        if (!wasStamped(note3Lid) && sliderCount(waterWheelSecretCorrect, 0.1f) == 12)
        {
            note3.usable = true;
            stampNow(note3Lid, 1f, 0f);
            CameraControls.showActionCamera(camWaterWheelPuzzle, 0.5f, 0f, 0.5f);
        }
    }

    /// <summary>The dial pieces turn against the pointer's turn around them.</summary>
    private static void dragDials(InteractionEventType type)
    {
        foreach (Element piece in leftTemplePuzzle1PieceList)
            if (piece.focused) dragRotate(type, piece, true, -1f, 20f);
    }

    /// <summary>Released dial pieces settle on ninths of a turn; all three at zero open the left cover.</summary>
    private static void updateDials()
    {
        foreach (Element piece in leftTemplePuzzle1PieceList)
        {
            if (piece.focused) continue;
            moveTowardsHotspot(piece, pickHotspot(piece, hotspot10), 0.1f * LevelTime.deltaTime);
            piece.commited = piece.current;
        }
        if (!wasStamped(leftCover) && leftTemplePuzzle1PieceList.All(piece => !piece.focused && closeEnough(piece.current, 0f, 0.03f)))
        {
            CameraControls.showActionCamera(camActionLeftTemple1, 1.5f, 0f, 0.5f);
            stampNow(leftCover, 1f, 0.25f);
        }
    }

    private static void dragTiles(InteractionEventType type)
    {
        foreach (Element tile in rightTemplePuzzleRoomPuzzleList)
            if (tile.focused) dragRotate(type, tile, true, 1f, 20f);
    }

    /// <summary>
    /// While the tiles are looked at and not yet solved: all six upright open the cover; the platform turns. The
    /// frame round the tiles shows from the cover's stamp, which the state file keeps, so a solved room stays marked.
    /// </summary>
    private static void updateTiles()
    {
        tilesSolvedFrame?.SetActive(wasStamped(rightFrontCover));
        if (wasStamped(rightFrontCover) || currentCamera() != camRightTempleDownstairsPuzzleRoomRotating) return;
        if (rightTemplePuzzleRoomPuzzleList.Count(tile => !tile.focused && (tile.commited < 0.1f || tile.commited > 0.9f)) == 6)
        {
            foreach (Element tile in rightTemplePuzzleRoomPuzzleList) tile.usable = false;
            CameraControls.showActionCamera(camRightTempleDownstairsPuzzleRoomHint, 1.5f, 0f, 0.5f);
            stampNow(rightFrontCover, 1f, 0f);
        }
        stateOffset(rightTemplePuzzle2Rotating, 0.05f * LevelTime.deltaTime, true);
    }

    /// <summary>Each spin puzzle is judged in its view with none of its rotators held, until its reward has come.</summary>
    private static void updateSpinPuzzles()
    {
        Element? view = currentCamera();
        if (view == camLeftTempleInsideBackRoom && !wasStamped(leftFrontCover) && !spinPuzzle1.held && spinPuzzle1.solved())
            stampNow(leftFrontCover, 1f, 0f);
        if (view == camRightTempleDownstairsPuzzle1 && !wasStamped(rightCover) && !spinPuzzle2.held && spinPuzzle2.solved())
            stampNow(rightCover, 1f, 0f);
        if (view == camRightTempleUpstairsMiddle && !wasStamped(rightTempleUpstairsWaterfallDoor) && !spinPuzzle3.held && spinPuzzle3.solved())
        {
            CameraControls.showActionCamera(camRightTempleUpstairsEntrance, 2f, 0.15f, 0.5f);
            stampNow(rightTempleUpstairsWaterfallDoor, 1f, 0.25f);
            rightUpHelpZoom.usable = true;
            solveQuest("SolveUpstairsRightTemplePuzzle");
        }
    }

    private static Element? currentCamera() => CameraControls.cameraStack[^1].reference;
}
