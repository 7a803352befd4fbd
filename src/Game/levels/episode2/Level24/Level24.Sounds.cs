/*
 * Pairs the level's moving parts, and the moves between its camera views, with sounds. Both tables
 * are built in the last call of init, after initLevel, and handed to Episode2Frame.finishSetUp, so
 * the puzzle code that stamps or slides a part names no sound itself.
 */
namespace Merival;

public abstract partial class Level24
{
    /// <summary>
    /// Discs and snakes are moved a little each frame by rotateRotators and moveTowardsHotspot,
    /// without a stamp, and sit under Slide; buttons and lockers, stamped once per press, sit under
    /// Activate. Only the snakes and the riser set their own distances.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([.. puzzle1ButtonList, .. puzzle2ButtonList, .. puzzle3ButtonList, .. lastPuzzleButtonList, .. puzzleLastLockerList], SoundSlot.Activate, AudioLib.stoneClickShort),
        new([.. puzzle1RotatorList, .. puzzle2RotatorList, .. puzzle3RotatorList], SoundSlot.Slide, AudioLib.stoneSlide),
        new([rightDoorCube2, leftDoorCube1], SoundSlot.Activate, AudioLib.stoneCaseSlide),
        new(item_cubeList, SoundSlot.Activate, AudioLib.stoneCubePut),
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([rdoor1, rdoor2], SoundSlot.Slide, AudioLib.stoneSlide),
        new([portalDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new(snakeList, SoundSlot.Slide, AudioLib.hugeStoneSlide, minDistance: 150f, maxDistance: 1000f),
        new([Riser], SoundSlot.Slide, AudioLib.stoneCaseSlide, minDistance: 100f, maxDistance: 300f),
    ];

    /// <summary>
    /// Each row is a from-view, a to-view and a sound. Every view makeZooms opens is the to-view of
    /// some row, so a zoom added there needs a row here too.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camPuzzle2, AudioLib.grassWalk),
        new(camMain, camPuzzle3, AudioLib.grassWalk),
        new(camMain, camPuzzle1, AudioLib.grassWalk),
        new(camMain, camHint2, AudioLib.stoneGrassRun),
        new(camHint2, camHint2Behind, AudioLib.stoneRun),
        new(camMain, camFourthPuzzle, AudioLib.grassWalk),
        new(camMain, camHint1, AudioLib.stoneGrassRun),
        new(camMain, camTempleFront, AudioLib.stoneGrassRun),
        new(camTempleFront, camTempleInside, AudioLib.stoneRun),
        new(camTempleInside, camRightPiece, AudioLib.stoneWalk),
        new(camTempleInside, camLeftPiece, AudioLib.stoneWalk),
        new(camTempleInside, camPortalDoor, AudioLib.stoneWalk),
        new(camPortalDoor, camPortal, AudioLib.stoneRun),
        new(camMain, camFourthPuzzle, AudioLib.grassWalk),
    ];
}
