/*
 * Lists which sound goes with each moving element and with each walk between two views. Both
 * tables are built once, at the end of init, and handed to Episode2Frame.finishSetUp with the
 * portal and the main view. Their rows hold the elements and cameras as they are at that moment,
 * so the level's elements and lists must be assigned before either method is called.
 */
namespace Merival;

public abstract partial class Level22
{
    /// <summary>
    /// Elements in one row share a clip and its settings, and a row names a volume or distance only
    /// where it departs from the defaults. The wheel, for instance, sets 70 and 150, while the four
    /// temple doors set only a maximum of 1000. keyPosition alone uses the Activate slot; the rest
    /// sound through Slide. portalKeyLid and portalKeyLid2 are stamped together in checkSliders,
    /// but only the second has a row, so their shared opening is given one sound.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([waterWheel], SoundSlot.Slide, AudioLib.watermill, minDistance: 70f, maxDistance: 150f),
        new([leftTemplePuzzle2Part1, leftTemplePuzzle2Part2], SoundSlot.Slide, AudioLib.gear),
        new([leftFrontCover], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([frontLeftButton], SoundSlot.Slide, AudioLib.stoneSlide),
        new([leftTempleBottomDoor, rightTempleBottomDoor, rightTempleUpDoor, leftTempleUpDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, maxDistance: 1000f),
        new(waterWheelPuzzleList, SoundSlot.Slide, AudioLib.stoneSlide),
        new(rightTemplePuzzleRoomPuzzleList, SoundSlot.Slide, AudioLib.moveLogsWater, volume: 0.5f),
        new([rightFrontCover], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([rightFrontButton], SoundSlot.Slide, AudioLib.stoneSlide),
        new(rightTemplePuzzle1PartList, SoundSlot.Slide, AudioLib.gear),
        new([rightCover], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([rightButton], SoundSlot.Slide, AudioLib.stoneSlide),
        new([leftTempleKeyRisingElement], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new(leftTemplePuzzle1PieceList, SoundSlot.Slide, AudioLib.gear),
        new([leftCover], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([leftButton], SoundSlot.Slide, AudioLib.stoneSlide),
        new([keyPosition], SoundSlot.Activate, AudioLib.stoneScrew),
        new(rightTempleTopPuzzlePartList, SoundSlot.Slide, AudioLib.gear),
        new([rightTempleUpstairsWaterfallDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, maxDistance: 300f),
        new([waterfallStartLever], SoundSlot.Slide, AudioLib.lever),
        new([portalKeyLid2], SoundSlot.Slide, AudioLib.stoneSlide),
    ];

    /// <summary>
    /// Each row reads from, to, sound; the null row covers arriving at camMain with no view before
    /// it. The rows form a tree from camMain in which each destination appears once and no pair is
    /// repeated in reverse. Views passed on the way are left out: the climb to
    /// camLeftTempleUpstairsCliff goes through three stair cameras but is listed by its two ends.
    /// Going from camMain to camPortal thus uses three rows: grassWalk, then stoneGrassRun twice. A
    /// destination added to makeZooms needs its own row here to be given a sound.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camRightOutsideCrossing, AudioLib.grassRun),
        new(camRightOutsideCrossing, camWaterWheelPuzzle, AudioLib.grassWalk),
        new(camRightOutsideCrossing, camRightTempleDownstairsDoor, AudioLib.grassWalk),
        new(camRightOutsideCrossing, camRightTempleUpstairsCliff, AudioLib.stoneGrassRun),
        new(camMain, camLeftOutsideCrossing, AudioLib.grassWalk),
        new(camLeftOutsideCrossing, camLeftTempleDownstairsDoor, AudioLib.grassWalk),
        new(camLeftTempleDownstairsDoor, camLeftTempleInsideEntranceDownstairs, AudioLib.grassWalk),
        new(camLeftTempleInsideEntranceDownstairs, camLeftTempleInsideKeyBox, AudioLib.stoneGrassWalk),
        new(camLeftTempleInsideEntranceDownstairs, camLeftTempleInsideWheelButton, AudioLib.grassWalk),
        new(camLeftTempleInsideEntranceDownstairs, camLeftTempleInsideFisrtPuzzle, AudioLib.grassWalk),
        new(camLeftTempleInsideEntranceDownstairs, camLeftTempleInsideBackRoom, AudioLib.grassRun),
        new(camLeftOutsideCrossing, camLeftTempleUpstairsCliff, AudioLib.stoneGrassRun),
        new(camRightTempleDownstairsDoor, camRightTempleDownstairsInsideMainRoom, AudioLib.grassWalk),
        new(camRightTempleDownstairsInsideMainRoom, camRightTempleDownstairsPuzzle1, AudioLib.stoneGrassWalk),
        new(camRightTempleDownstairsInsideMainRoom, camRightTempleDownstairsPuzzleRoomBorder, AudioLib.stoneGrassWalk),
        new(camRightTempleDownstairsPuzzleRoomBorder, camRightTempleDownstairsPuzzleRoomRotating, AudioLib.stoneWalk),
        new(camRightTempleDownstairsPuzzleRoomBorder, camRightTempleDownstairsPuzzleRoomHint, AudioLib.stoneWalk),
        new(camLeftTempleUpstairsCliff, camPortal, AudioLib.stoneGrassRun),
        new(camRightTempleUpstairsCliff, camRightTempleUpstairsEntrance, AudioLib.grassWalk),
        new(camRightTempleUpstairsEntrance, camRightTempleUpstairsMiddle, AudioLib.grassWalk),
        new(camRightTempleUpstairsEntrance, camTopTempleDoorInside, AudioLib.stoneGrassWalk),
        new(camRightTempleUpstairsEntrance, camRightTempleUpstairsInsideWaterfallRoom, AudioLib.stoneGrassRun),
    ];
}
