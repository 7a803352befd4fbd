namespace Merival;

public abstract partial class Level6
{
    /// <summary>The left tower's doors let the player in above this committed state.</summary>
    public const float LEFT_DOORS_OPEN = 0.6f;

    /// <summary>The zoom table: a tap on a zoom area flies the view to its camera.</summary>
    private static ZoomTap[] zoomTable() =>
    [
        new(machine1Zoom, camMachine1, 1f),
        new(machine2Zoom, camMachine2, 1f) { open = () => firstBlock.current > 0.9f },
        new(machine3Zoom, camMachine3, 1f),
        new(machine4Zoom, camMachine4, 1f),
        new(frontDoorZoom, camFrontDoor, 1f),
        new(leftTowerDoorZoom, camLeftTowerDoor, 1f),
        new(rightTowerDoorZoom, camRightTowerDoor, 1f),
        new(bottomLeftTower, camLeftTowerInside, 1f),
        new(climbLeftTower, camLeftTowerTop, 1f),
        new(insideZoom, camInside, 1f),
        new(bottomRightTower, camRightTowerInside, 1f),
        new(climbRightTower, camRightTowerTop, 1f),
        new(chestZoom, camTreasure, 1f),
        new(insideLeftZoom, camInsideLeft, 1f),
        new(insideRightZoom, camInsideRight, 1f),
        new(leftMachineHintZoom, camLeftMachineHint, 1f),
        new(conduitZoom, camRightTowerTopConduit, 1f),
    ];

    /// <summary>A held stone falls, once; the fifth brings down the sand and takes no more taps.</summary>
    private static void knockStones()
    {
        foreach (Element stone in fallingList)
        {
            if (!stone.focused || !stampNow(stone, 2f, 0f) || stone != falling5) continue;
            pParticlesSand1?.Play();
            falling5.usable = false;
        }
    }

    /// <summary>The left tower's doors follow the finger up and down; the way in opens while they stand above 0.6.</summary>
    private static void dragLeftDoors(bool commit)
    {
        if (!leftTowerDoors.focused) return;
        leftDoorsDrag.drag(commit);
        bottomLeftTower.usable = leftTowerDoors.commited > LEFT_DOORS_OPEN;
        if (solvedOpenLeftDoor) return;
        solvedOpenLeftDoor = true;
        solveQuest("OpenLeftDoor");
    }

    /// <summary>The clamps slide outwards, each to its own side.</summary>
    private static void dragClamps(bool commit)
    {
        foreach (FingerDrag clamp in clampDrags) clamp.drag(commit);
    }

    /// <summary>
    /// A released clamp settles on its nearer end; once both are let go nearer their far ends the right tower door
    /// starts to open, once, with its sand, and the tower takes the player in.
    /// </summary>
    private static void settleClamps()
    {
        foreach (Element clamp in clampList) Snapping.snapReleased(clamp, sliderHotspots, 0.5f);
        if (clamp1.focused || clamp2.focused || rightDoorTimestamp >= 0f
            || !clampList.All(clamp => pickHotspotIndex(clamp, sliderHotspots) == 1)) return;
        rightDoorTimestamp = LevelTime.time;
        climbRightTower.usable = true;
        bottomRightTower.usable = true;
        pParticlesSand?.Play();
        solveQuest("OpenRightDoor");
    }

    /// <summary>The right tower door opens over 1 s of the level clock once started.</summary>
    private static void openRightTowerDoor()
    {
        if (rightDoorTimestamp >= 0f) stateSet(rightTowerDoor, LevelTime.time - rightDoorTimestamp, true);
    }
}
