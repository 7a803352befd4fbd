/*
 * Gives the level its audio as two tables, one tying scene elements to clips and the other tying
 * camera moves to footsteps. Neither method plays anything itself: each builds its rows and hands
 * them to LevelSteps. init calls both once, after the portal group is built and the starting
 * states are set, and before the first camera is chosen. The drag, tap and update code therefore
 * names no clips, and a new moving part needs a row here to be heard through these tables.
 */
namespace Merival;

public abstract partial class Level6
{
    /// <summary>
    /// Must run after init has built portalGroup, which is null until then and whose own rows are
    /// spread in first. Elements in one row share its clip and settings, while an element that
    /// needs two sounds gets two rows, as laserOrigin does for Loop and Activate. Only
    /// stampDoorLeft is listed for the press doors, because runPress sets both doors to the same
    /// state on the same frame and a second row would double the sound.
    /// </summary>
    private static void sounds() => LevelSteps.sounds(
    [
        .. portalGroup.sounds(),
        new([falling2, falling4, falling3, falling7, falling1], SoundSlot.Activate, AudioLib.stoneDrop, volume: 0.5f),
        new([falling5, falling6, falling8], SoundSlot.Activate, AudioLib.stoneDrop2, volume: 0.5f),
        new([.. newMachine1_rList, .. newMachine2_rList, .. newMachine3_rList, .. newMachine4_rList], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([newMachine1_l1, newMachine2_l1, newMachine3_l1, newMachine4_l1], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([doorHintRight, doorHintLeft], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
        new([hintFlap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 10f, maxDistance: 30f),
        new([firstBlock], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([slot1, slot2], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([spinnerBottom, spinnerRight, spinnerLeft, spinnerTop], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([frontDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([em], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.8f),
        new([stampDoorLeft], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([button], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([smasher], SoundSlot.Slide, AudioLib.stoneSmasherStamp, volume: 0.6f),
        new([leftTowerDoors], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([leftViewer], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.7f),
        new([clamp1, clamp2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([rightTowerDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new(elementList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([laserOrigin], SoundSlot.Loop, AudioLib.laserLoop, loop: true, maxDistance: 60f),
        new([laserOrigin], SoundSlot.Activate, AudioLib.laserTurnOn),
        new([laserPyramid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([lever], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([leftTop], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([lensMaterial], SoundSlot.Activate, AudioLib.gateStoneInsert),
        new([smallMiddle], SoundSlot.Activate, AudioLib.laserDetect, maxDistance: 100f),
        new([lens], SoundSlot.Activate, AudioLib.smallStoneInsert),
        new([compartment], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.5f),
    ]);

    /// <summary>
    /// Each row is a pair of cameras and the clip for the move between them; the first has null in
    /// place of a starting camera. The clip depends on the pair, not just the destination:
    /// camMachine2 has stoneRun from camMain but stoneWalk from camLeftMachineHint. Each pair is
    /// listed in one order only, and the move to camRightTowerTopConduit has no row.
    /// </summary>
    private static void footsteps() => LevelSteps.movementSounds(
    [
        new(null, camMain, AudioLib.stoneWalk),
        new(camMain, camMachine3, AudioLib.stoneRun),
        new(camMain, camLeftMachineHint, AudioLib.stoneRun),
        new(camLeftMachineHint, camMachine2, AudioLib.stoneWalk),
        new(camMain, camMachine2, AudioLib.stoneRun),
        new(camMain, camFrontDoor, AudioLib.stoneRun),
        new(camMain, camInside, AudioLib.stoneRun),
        new(camInside, camInsideRight, AudioLib.stoneWalk),
        new(camInside, camInsideLeft, AudioLib.stoneWalk),
        new(camInside, camMachine1, AudioLib.stoneWalk),
        new(camInside, camMachine4, AudioLib.stoneWalk),
        new(camInside, camLeftTowerDoor, AudioLib.stoneRun),
        new(camInside, camRightTowerDoor, AudioLib.stoneRun),
        new(camInside, camTreasure, AudioLib.stoneRun),
        new(camRightTowerDoor, camRightTowerInside, AudioLib.stoneWalk),
        new(camRightTowerInside, camRightTowerTop, AudioLib.stoneRun),
        new(camLeftTowerDoor, camLeftTowerInside, AudioLib.stoneWalk),
        new(camLeftTowerInside, camLeftTowerTop, AudioLib.stoneRun),
    ]);
}
