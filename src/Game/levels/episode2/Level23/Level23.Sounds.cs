/*
 * Supplies the level's audio as two tables, one tying elements to clips and one tying camera moves
 * to footstep clips. Nothing is played here: init builds both and hands them to
 * Episode2Frame.finishSetUp as its last step. Both are methods, so the element and camera fields
 * are read at the call and must be assigned by then; a field replaced later would leave the old
 * object in the table.
 */
namespace Merival;

public abstract partial class Level23
{
    /// <summary>
    /// Elements share a row only when slot, clip, distances and volume all match. The two
    /// waterfalls use the same loop but need separate rows, because one has a maxDistance of 50 and
    /// the other 100. The left bridge handle is split by slot: handleLeftPlaced has the insert
    /// sound, while the slide sound sits on handleBridgeLeftBottom, the element that leftHandleDrag
    /// moves.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([waterfallGO1], SoundSlot.Loop, AudioLib.waterfallLoop, minDistance: 10f, maxDistance: 50f),
        new([waterfallGO2], SoundSlot.Loop, AudioLib.waterfallLoop, minDistance: 10f, maxDistance: 100f),
        new([BtnStart1], SoundSlot.Activate, AudioLib.stoneClick),
        new([.. Snake1HeadList, .. Snake2HeadList, .. Snake4HeadList, .. Snake5HeadList, SnakeLastHead], SoundSlot.Slide, AudioLib.stoneSlide),
        new([door1], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([handleBridgeRight], SoundSlot.Slide, AudioLib.stoneSlide),
        new([handleBridgeLeft], SoundSlot.Activate, AudioLib.stoneDropGrass),
        new([handleLeftPlaced], SoundSlot.Activate, AudioLib.smallStoneInsert),
        new([handleBridgeLeftBottom], SoundSlot.Slide, AudioLib.stoneSlide),
        new([columnMove2, columnMove1], SoundSlot.Slide, AudioLib.stoneCaseSlide, maxDistance: 150f, volume: 0.7f),
        new([doorAutomatic], SoundSlot.Slide, AudioLib.hugeStoneSlide, minDistance: 100f, maxDistance: 200f),
        new([item_lianaPlaced], SoundSlot.Activate, AudioLib.liana),
        new([knifePlaced], SoundSlot.Activate, AudioLib.stoneKnifeInsert),
        new([lianaDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([leverWheel], SoundSlot.Slide, AudioLib.stoneSlide),
        new([BtnStart2], SoundSlot.Activate, AudioLib.stoneClick),
        new([door2], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new(handleList, SoundSlot.Slide, AudioLib.stoneSlide),
        new(doorHandleList, SoundSlot.Slide, AudioLib.stoneCaseSlide, maxDistance: 100f),
        new([BtnStart4, BtnStart5, BtnStart6], SoundSlot.Activate, AudioLib.stoneClick),
        new([rotator1, rotator2, rotator3], SoundSlot.Slide, AudioLib.stoneSlide),
        new([doorFinale, drawBridgeEnd], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([empLargeRotSecondAnim], SoundSlot.Slide, AudioLib.moveLogsWater),
    ];

    /// <summary>
    /// Rows read from, to, clip, and form a tree: the null row enters at camMain, and every other
    /// row starts from a view reached by an earlier one. The clip depends on both ends, so
    /// camStairsMiddle gives grassWalk towards camHandleTree but stoneGrassRun towards
    /// camDoorFirst. Each pair is listed in one direction only.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camStepsFirst, AudioLib.grassWalk),
        new(camStepsFirst, camStairsMiddle, AudioLib.stoneWalk),
        new(camStairsMiddle, camHandleTree, AudioLib.grassWalk),
        new(camStairsMiddle, camDoorFirst, AudioLib.stoneGrassRun),
        new(camDoorFirst, camCaveEnter, AudioLib.grassWalk),
        new(camCaveEnter, camCaveInside, AudioLib.grassWalk),
        new(camCaveInside, camHintGatesSquares, AudioLib.grassRun),
        new(camHintGatesSquares, camDoorSecond, AudioLib.grassWalk),
        new(camDoorSecond, camCaveExit, AudioLib.stoneWalk),
        new(camCaveExit, camCave1, AudioLib.stoneWalk),
        new(camCave1, camCave1Puzzle, AudioLib.stoneWalk),
        new(camCave1, camDoorThree, AudioLib.stoneWalk),
        new(camDoorThree, camDoorFour, AudioLib.stoneRun),
        new(camDoorFour, camTopPlato, AudioLib.stoneGrassRun),
        new(camTopPlato, camTopPuzzleLeft, AudioLib.stoneWalk),
        new(camTopPlato, camCircleRotPuzzle, AudioLib.stoneWalk),
        new(camTopPlato, camTopPuzzleMiddle, AudioLib.stoneWalk),
        new(camTopPlato, camTopPuzzleRight, AudioLib.stoneWalk),
        new(camTopPlato, camJumpDoor, AudioLib.stoneWalk),
        new(camJumpDoor, camJumpEnd, AudioLib.stoneWalk),
    ];
}
