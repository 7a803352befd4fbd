/*
 * Supplies the level's sound data as two tables, one tying elements to the clips they play and one
 * tying moves between cameras to footstep clips. Both are built afresh on each call and keep no
 * state of their own; init passes them to LevelSteps.sounds and LevelSteps.movementSounds. The
 * first table reads the gear puzzles in contexts, so initRotation has to run before it, as it does
 * in init.
 */
namespace Merival;

public abstract partial class Level28
{
    /// <summary>
    /// The gear row flattens the gears of the seven puzzles into one list: 6 + 3 + 9 + 6 + 7 + 8 +
    /// 7 = 46 elements. It is a copy made at the call, so a gear added to a puzzle in initRotation
    /// is picked up here without an edit, but a later change to contexts is not. Volume belongs to
    /// the row, not the clip: stoneCaseSlide stands at 0.25, at 0.6 and at the default.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([waterfallGO1], SoundSlot.Loop, AudioLib.waterfallLoop, minDistance: 30f, maxDistance: 120f),
        new([empShip], SoundSlot.Custom, AudioLib.moveLogsWater, volume: 0.4f),
        new([letsgo2_2, letsgo2_1, letsgo2], SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.25f),
        new([introButton, lever, keyDoorLever, lastIslandCoverHandle, hiddenIslandLever], SoundSlot.Slide, AudioLib.stoneSlide),
        new([drawbridge, door1, door1Side, door2, door2Left, door2Right, .. doorMainList], SoundSlot.Slide, AudioLib.stonePillarWaterLoop),
        new([doorTempleSecond, keyTempleGate, riser, lighthouseDoor, lastIslandCover, door2Top, hiddenIslandGate], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new(barrelCoverList, SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.6f),
        new([.. contexts.SelectMany(context => context.elements)], SoundSlot.Slide, AudioLib.gear, volume: 0.4f),
        new([.. chain1PuzzleList, .. chain2PuzzleList], SoundSlot.Slide, AudioLib.gear),
        new([keyInsideBoxLid, portalkeyLid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([gem1Placed, gem2Placed], SoundSlot.Activate, AudioLib.stoneScrew),
        new([mainDoorKeyPlaced], SoundSlot.Activate, AudioLib.gateStoneInsert),
    ];

    /// <summary>
    /// A row is keyed by the camera left and the camera entered, so one start can give different
    /// steps: from camInsideShip, camRotPuzz5 has woodWalk and camLighthouseEnter stoneWalk.
    /// Tapping insideShipZoom at camShipEnter opens camInsideShip, the pair listed with stoneWalk.
    /// Pairs are written in one direction only, and the first has null as its start. A new zoom in
    /// makeZooms needs its own pair here.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camShipEnter, AudioLib.grassWalk),
        new(camMain, camRotPuzz2, AudioLib.grassWalk),
        new(camShipEnter, camInsideShip, AudioLib.stoneWalk),
        new(camInsideShip, camIslandBarrels, AudioLib.stoneGrassWalk),
        new(camIslandBarrels, camBarrelPuzzle, AudioLib.stoneWalk),
        new(camBarrelPuzzle, camIslandBarrelsTemple, AudioLib.stoneWalk),
        new(camIslandBarrelsTemple, camIslandBarrelBarrel, AudioLib.stoneWalk),
        new(camIslandBarrelsTemple, camIslandBarrel3, AudioLib.stoneWalk),
        new(camIslandBarrelsTemple, camIslandBarrel2, AudioLib.stoneWalk),
        new(camIslandBarrelsTemple, camIslandBarrel5, AudioLib.stoneWalk),
        new(camIslandBarrelsTemple, camIslandBarrel4, AudioLib.stoneWalk),
        new(camInsideShip, camIslandMiddleLeftTop, AudioLib.woodWalk),
        new(camIslandMiddleLeftTop, camIslandMiddleLeftTopDoor, AudioLib.grassWalk),
        new(camIslandMiddleLeftTopDoor, camRotPuzz8, AudioLib.stoneWalk),
        new(camRotPuzz8, camPortalHint, AudioLib.stoneWalk),
        new(camRotPuzz8, camHousePortalKey, AudioLib.stoneWalk),
        new(camInsideShip, camIslandTempleDoorKey, AudioLib.woodWalk),
        new(camIslandTempleDoorKey, camIslandTempleDoorKeyDoor, AudioLib.stoneWalk),
        new(camIslandTempleDoorKeyDoor, camKeyTempleInside, AudioLib.stoneWalk),
        new(camKeyTempleInside, camRotPuzz, AudioLib.stoneWalk),
        new(camKeyTempleInside, camKeyPanel, AudioLib.stoneWalk),
        new(camKeyTempleInside, camRotPuzz3, AudioLib.stoneWalk),
        new(camInsideShip, camLighthouseEnter, AudioLib.stoneWalk),
        new(camInsideShip, camDoorMainKeyhole, AudioLib.woodWalk),
        new(camInsideShip, camRotPuzz5, AudioLib.woodWalk),
        new(camInsideShip, camRotPuzz6, AudioLib.woodWalk),
        new(camInsideShip, camIslandMain, AudioLib.stoneWalk),
        new(camIslandMain, camislandInsidePlatoKey, AudioLib.stoneWalk),
        new(camInsideShip, camRotPuzz7, AudioLib.woodWalk),
        new(camInsideShip, camHiddenIslandMain, AudioLib.stoneWalk),
        new(camHiddenIslandMain, camInsideHidden, AudioLib.stoneWalk),
        new(camLighthouseEnter, camLighthouseInside, AudioLib.stoneWalk),
    ];
}
