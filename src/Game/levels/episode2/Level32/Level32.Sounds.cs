/*
 * Builds the two sound tables that init hands to Episode2Frame.finishSetUp as its last step. One
 * ties elements to the sound of their sliding or activation, the other ties pairs of camera views
 * to the sound of walking between them. Both read the level's element and view fields when called,
 * so those must be set by then.
 */
namespace Merival;

public abstract partial class Level32
{
    /// <summary>
    /// Spreading the brick and gear lists gives each member the row's sound, so an element added to
    /// such a list needs no change here. Rows without distances keep the defaults of ElementSound;
    /// only the portal doors and the pillars set their own.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid, pickaxeLid, keyBox], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([keyRot1, keyRot2, frontDoor_rot1, frontDoor_rot2, frontDoor_rot3, right_A1, right_A2, right_A3, .. right_BList, .. right_CList],
            SoundSlot.Slide, AudioLib.gear),
        new([frontDoor, hallRightDoor, hallLeftDoor, leftBridgeDoor, rightStairwayDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([portalDoor, portalKeyDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, maxDistance: 300f),
        new([.. left_AList, .. left_BList, .. left_CList, windowLever, wheelLever], SoundSlot.Slide, AudioLib.stoneSlide),
        new(stepList, SoundSlot.Slide, AudioLib.stonePillarWaterLoop, minDistance: 100f, maxDistance: 250f),
        new(woodList, SoundSlot.Activate, AudioLib.woodPartDrop),
        new([windowsLid], SoundSlot.Activate, AudioLib.windowsOpen),
        new([item_leverPlace], SoundSlot.Activate, AudioLib.smallStoneInsert),
    ];

    /// <summary>Footsteps between every two pillars first, then the walks of the temple and its wings.</summary>
    private static MovementSound[] movementTable()
    {
        var rows = new List<MovementSound>();
        // Starting b at a + 1 lists each pair once, lower index first, and never pairs a view with
        // itself: three views give (0,1), (0,2) and (1,2), eight give 28 rows.
        for (int a = 0; a < camStepList.Length; a++)
            for (int b = a + 1; b < camStepList.Length; b++)
                rows.Add(new(camStepList[a], camStepList[b], AudioLib.stoneWalk));
        // These pairs follow the moves that makeZooms allows, so a new zoom there needs its row
        // here too. The first row has no starting view. Pillars join the land only at camStep1,
        // camStep6 and camStep8.
        rows.AddRange(
        [
            new(null, camMain, AudioLib.grassWalk),
            new(camMain, camFrontDoor, AudioLib.grassWalk),
            new(camFrontDoor, camTempleEnter, AudioLib.grassRun),
            new(camTempleEnter, camTempleHallwayDoorLeft, AudioLib.grassWalk),
            new(camTempleEnter, camTempleHallwayHint, AudioLib.grassWalk),
            new(camTempleEnter, camTempleHallwayDoorRight, AudioLib.grassWalk),
            new(camTempleHallwayDoorRight, camEnterRightDoors, AudioLib.stoneRun),
            new(camTempleHallwayDoorLeft, camEnterLeft, AudioLib.grassWalk),
            new(camEnterLeft, camLeftRocksLever, AudioLib.grassWalk),
            new(camEnterLeft, camEnterLeftCorner, AudioLib.grassWalk),
            new(camEnterLeftCorner, camEnterLeftStepFoward, AudioLib.grassRun),
            new(camEnterLeftStepFoward, camLeftBridgePuzzle, AudioLib.grassWalk),
            new(camEnterLeftStepFoward, camLeftPuzzleHint, AudioLib.grassWalk),
            new(camLeftPuzzleHint, camLeftPuzzleFoward, AudioLib.grassWalk),
            new(camEnterRightDoors, camEnterRightDoorSteps, AudioLib.stoneWalk),
            new(camLeftBridgePuzzle, camStep1, AudioLib.stoneWalk),
            new(camStep6, camBridgeCrossDoorChest, AudioLib.grassWalk),
            new(camBridgeCrossDoorChest, camBridgeCrossDoorChestEnter, AudioLib.grassWalk),
            new(camStep8, camBridgeCrossDoorGate, AudioLib.grassWalk),
        ]);
        return [.. rows];
    }
}
