namespace Merival;

public abstract partial class Level3
{
    /// <summary>The four handles, each dragged up and down along its track at the finger's pace.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag handle in handleDrags) handle.drag(commit);
    }

    private static void tap()
    {
        if (noteRock.focused && stampNow(noteRock, 1f, 0f))
        {
            noteRock.usable = false;
            note2.usable = true;
        }
        // The way up from the first landing is there only once the stair is mended.
        if (!stairTwoZoom.focused || repairedStair.visible) ZoomTap.tap(zooms);
        portalGroup.tapLeave();
        LevelSteps.tapPickUp(item_Key, Items.Key, "GetKey", "UseKey");
        portalGroup.tapPlaceKey();
        if (!wasStamped(doorOne)) tapStones();
        if (item_Ladders.focused) CameraControls.takeItem(Items.BrokenStair, true, true);
        if (item_Cog.focused && CameraControls.takeItem(Items.DoorKey, true, true))
        {
            stampNow(wallDoor, 1f, 0f);
            keyPlacement1.usable = true;
        }
        if (keyPlacement1.hit && usingItem((int)Items.DoorKey))
        {
            CameraControls.removeUsedItem();
            stampNow(wallDoor, -1f, 0f);
            item_Cog.visible = true;
            keyPlacement1.usable = false;
        }
        if (usingItem((int)Items.BrokenStair) && repairArea.hit)
        {
            CameraControls.removeUsedItem();
            repairedStair.visible = true;
            repairArea.visible = false;
            solveQuest("CrossBridge");
        }
        if (usingItem((int)Items.DoorKey) && keyPlacement2.hit && wasStamped(doorOne))
        {
            CameraControls.removeUsedItem();
            doorKeyPlaced.visible = true;
            doorZoom3.visible = true;
            stampNow(doorTwo, 1f, 0f);
        }
    }

    /// <summary>A tapped stone flips, and with it its left neighbour in the row; a stone of the first column flips alone.</summary>
    private static void tapStones()
    {
        for (int j = 0; j < d1sList.Length; j++)
        {
            if (!d1sList[j].focused) continue;
            Toggles.toggle(d1sList[j], StonePanel.SPEED);
            if (j % 5 != 0) Toggles.toggle(d1sList[j - 1], StonePanel.SPEED);
        }
    }

    private static void update()
    {
        foreach (Element handle in handles) Snapping.snapReleased(handle, handleHotspots, HANDLE_SPEED);
        updateMainDoor();
        if (!wasStamped(flap) && handlesAt(flapPositions) == handles.Length)
        {
            CameraControls.showActionCamera(camDoorThree, 2f, 0f, 0.5f);
            stampNow(flap, 1f, 0.5f);
            note3.usable = true;
        }
        if (!wasStamped(doorOne) && (checkIfButtonsAreSolved(correctPuzzleIndexes) || checkIfButtonsAreSolved(correctPuzzleIndexesAlt)))
        {
            CameraControls.showActionCamera(camPuzzleAction, 2f, 0f, 0.5f);
            if (stampNow(doorOne, 1f, 0.75f))
            {
                solveQuest("SolveKeyPad", "GetKey");
                pParticlesSand?.Play();
            }
        }
    }

    /// <summary>
    /// The main door rises a sixteenth of its way for each handle resting on its target and sinks back as they leave;
    /// all four on their targets open it for good.
    /// </summary>
    private static void updateMainDoor()
    {
        int onTarget = handlesAt(correctMainDoorPositions);
        if (onTarget < handles.Length)
        {
            if (!wasStamped(door)) stateTowards(door, 0.0625f * onTarget, onTarget >= 1 ? 0.2f : 1f, true, false);
        }
        else if (stampNow(door, 1f, 0f))
        {
            inZoom.usable = true;
            CameraControls.showActionCamera(camMain, 1.5f, 0f, 0.5f);
            solveQuest("AdjustLevers", ["CrossBridge", "SolveKeyPad"]);
        }
    }

    /// <summary>How many handles rest committed exactly on the setting's positions.</summary>
    private static int handlesAt(float[] setting)
    {
        int count = 0;
        for (int i = 0; i < handles.Length; i++)
            if (handles[i].commited == setting[i]) count++;
        return count;
    }

    /// <summary>Whether every stone rests exactly down when the list names it and exactly up when it does not; a stone still flipping fails.</summary>
    public static bool checkIfButtonsAreSolved(int[] down)
    {
        int[] wanted = new int[d1sList.Length];
        for (int j = 0; j < wanted.Length; j++) wanted[j] = Array.IndexOf(down, j) >= 0 ? StonePanel.DOWN : StonePanel.RAISED;
        return StonePanel.matches(d1sList, wanted, exact: true);
    }
}
