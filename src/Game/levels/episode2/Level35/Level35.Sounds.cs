/*
 * Builds the two sound tables of the level, one tying elements to clips and one tying moves
 * between two views to walking or running clips. Nothing is played here: init calls both methods
 * once and hands their results to Episode2Frame.finishSetUp. Both read the level's static element
 * and camera fields at that moment, so those must be filled first. The right ring is missing from
 * the element table because init gives it its activation sound directly, at its own volume.
 */
namespace Merival;

public abstract partial class Level35
{
    /// <summary>
    /// An element may stand in several rows as long as the slots differ, as the valves do with
    /// Slide and Custom.
    /// </summary>
    private static ElementSound[] soundTable()
    {
        // The spread copies the elements the three lists hold now, so a button added to a list
        // later would get no sound.
        Element[] buttons = [.. buttonsLeftList, .. buttonsRightList, .. buttonsMiddleList];
        Element[] pieces = [.. puzzleJigLeftList, .. puzzleJigRightList, .. puzzleJigMiddleList];
        // Custom sounds wait for the level's own code: connect plays only the first button's, so a
        // new line sounds once, not twice, and turnValve plays the valve's as its waterfall stops.
        return
        [
            new([gateKeyLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new(pieces, SoundSlot.Slide, AudioLib.gear, loop: true),
            new(buttons, SoundSlot.Activate, AudioLib.stoneClick),
            new(buttons, SoundSlot.Custom, AudioLib.laserTurnOn, volume: 0.3f),
            new([valveLeft, valveRight], SoundSlot.Custom, AudioLib.stoneBlockWater),
            new([note3Lid], SoundSlot.Activate, AudioLib.stoneCaseSlide),
            new([ivyCut1_1, ivyCut2_1, ivyCut3_1], SoundSlot.Activate, AudioLib.scimitar),
            new([templeLeft_Ring], SoundSlot.Activate, AudioLib.laserTurnOn),
            new([templeDoor_LeftHandle, templeDoor_RightHandle, CircleLeft, CircleRight], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([templeLeftRightPuzzleLid, templeLeftMiddlePuzzleLid, templeRightRightPuzzleLid, templeRightMiddlePuzzleLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([valveLeft, valveRight], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([templeDoor_Middle], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 500f, maxDistance: 500f),
            new([templeDoor_Left, templeDoor_Right], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([wheelLid], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([sensorLeft, sensorRight], SoundSlot.Activate, AudioLib.laserDetect),
            new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop),
        ];
    }

    /// <summary>
    /// Each row reads from, to, clip. The first has no starting view and leads to camMain;
    /// camTempleMiddle has two rows because it is reached from the left and the right path.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camCrossPath, AudioLib.grassWalk),
        new(camCrossPath, camCrossLeft, AudioLib.grassWalk),
        new(camCrossLeft, camCrossLeftFoward, AudioLib.grassRun),
        new(camCrossLeft, camTempleLeft, AudioLib.stoneGrassRun),
        new(camCrossLeftFoward, camCrossLeftFowardLeftPuzzle, AudioLib.stoneGrassWalk),
        new(camCrossLeftFoward, camTempleMiddle, AudioLib.stoneGrassRun),
        new(camCrossPath, camWheel, AudioLib.grassWalk),
        new(camCrossPath, camCrossRight, AudioLib.grassWalk),
        new(camCrossRight, camTempleRight, AudioLib.stoneGrassRun),
        new(camCrossRight, camCrossRightFoward, AudioLib.grassRun),
        new(camCrossRightFoward, camCrossRightFowardRightPuzzle, AudioLib.stoneGrassWalk),
        new(camCrossRightFoward, camTempleMiddle, AudioLib.stoneGrassRun),
        new(camTempleLeft, camTempleLeftEnter, AudioLib.stoneWalk),
        new(camTempleLeftEnter, camTempleLeftLeftPuzzle, AudioLib.stoneWalk),
        new(camTempleLeftEnter, camTempleLeftRightPuzzle, AudioLib.stoneWalk),
        new(camTempleLeftEnter, camTempleLeftMiddlePuzzle, AudioLib.stoneWalk),
        new(camTempleRight, camTempleRightEnter, AudioLib.stoneWalk),
        new(camTempleRightEnter, camTempleRightLeftPuzzle, AudioLib.stoneWalk),
        new(camTempleRightEnter, camTempleRightRightPuzzle, AudioLib.stoneWalk),
        new(camTempleRightEnter, camTempleRightMiddlePuzzle, AudioLib.stoneWalk),
        new(camTempleMiddle, camTempleMiddleEnter, AudioLib.stoneWalk),
        new(camTempleMiddleEnter, camTempleMiddleCross, AudioLib.stoneRun),
        new(camTempleMiddleCross, camTempleMiddleEnd, AudioLib.stoneRun),
    ];
}
