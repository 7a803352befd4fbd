/*
 * Builds the level's two sound tables: one ties elements to the clips for their activation,
 * sliding or looping, the other ties moves between two views to a footstep clip. Both are methods
 * rather than stored arrays, so they read the element fields at the moment init calls them, as its
 * last step, and hands the results to Episode2Frame.finishSetUp.
 */
namespace Merival;

public abstract partial class Level25
{
    /// <summary>
    /// The row for pyramidLevels needs initPyramid to have run, since that array is empty until
    /// then. Only the first button cover of each machine has a row, although placePiece moves both
    /// covers together, so the pair gives one slide sound. The machines' start and stop sounds are
    /// not listed, because tapMachines plays them itself.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([gravityMachine1ButtonNormal, gravityMachine1ButtonReverse, gravityMachine2ButtonNormal, gravityMachine2ButtonReverse], SoundSlot.Activate, AudioLib.stoneClick),
        new([Portal], SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
        new([prednji], SoundSlot.Activate, AudioLib.portalOpen),
        new([floor1ColumnRevealer], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([level2KeyRiser, level3KeyRiser], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([key1InPlace, key2InPlace], SoundSlot.Activate, AudioLib.stoneScrew),
        new([doorPyramidCenter], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([portalKeyRiser], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([handle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
        new([gravityMachine1CenterPiece2, gravityMachine2CenterPiece2], SoundSlot.Activate, AudioLib.stoneClick),
        new([gravityMachine1ButtonReveal1, gravityMachine2ButtonReveal1], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([.. floor1gList, .. floor2gList, .. floor3gList], SoundSlot.Activate, AudioLib.stoneClick),
        new(columnFloorRotateList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.5f),
        new([sliderFloor1, sliderFloor2], SoundSlot.Slide, AudioLib.stoneSlide),
        new([sliderFloor3], SoundSlot.Slide, AudioLib.stoneSlide, volume: 0.3f),
        new(pyramidLevels, SoundSlot.Slide, AudioLib.hugeStoneSlide, minDistance: 100f, maxDistance: 350f),
    ];

    /// <summary>
    /// A row names the two ends of a move and leaves out views passed on the way: camMain to
    /// camLeftBridgeAcross is one row, though its zoom travels by camLeftbridge. The first row has
    /// no starting view and leads to camMain, the view init gives to finishSetUp. Rows starting at
    /// cam2GravityRoom4 and cam2GravityRoom8 begin at the views pushed when a machine is switched
    /// on. The pairs repeat view names used in makeZooms and climb, so a route changed there needs
    /// its row checked here.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camColumn2, AudioLib.stoneGrassRun),
        new(camMain, camLeftBridgeAcross, AudioLib.stoneGrassRun),
        new(camLeftBridgeAcross, camColumn3, AudioLib.stoneWalk),
        new(camLeftBridgeAcross, camInfrontTemple, AudioLib.stoneWalk),
        new(camInfrontTemple, camTempleFloor2InsideMid, AudioLib.stoneRun),
        new(camTempleFloor2InsideMid, camTempleFloor2InsideMidKey, AudioLib.stoneWalk),
        new(camTempleFloor2InsideMid, camTempleFloor2InsideLeft, AudioLib.stoneWalk),
        new(camTempleFloor2InsideMid, camTempleFloor2InsideRight, AudioLib.stoneWalk),
        new(camInfrontTemple, camTempleFloor1InsideMid, AudioLib.stoneRun),
        new(camTempleFloor1InsideMid, camTempleFloor1InsideLeft, AudioLib.stoneWalk),
        new(camColumn3, camTempleTopLevel, AudioLib.stoneWalk),
        new(camInfrontTemple, camTempleTopLevel, AudioLib.stoneWalk),
        new(camTempleTopLevel, cam1GravityRoom2, AudioLib.stoneRun),
        new(cam1GravityRoom2, cam1GravityRoom3, AudioLib.stoneRun),
        new(cam1GravityRoom2, camGravityRoom1, AudioLib.stoneRun),
        new(cam1GravityRoom2, cam1GravityRoom5, AudioLib.stoneRun),
        new(cam1GravityRoom5, cam1GravityRoom4, AudioLib.stoneRun),
        new(cam1GravityRoom5, cam1GravityRoom6, AudioLib.stoneRun),
        new(cam1GravityRoom5, cam1GravityRoom8, AudioLib.stoneRun),
        new(cam2GravityRoom4, cam3GravityRoom4, AudioLib.stoneRun),
        new(cam2GravityRoom8, camGravityRoom9, AudioLib.stoneRun),
        new(camGravityRoom9, camPortal, AudioLib.stoneRun),
    ];
}
