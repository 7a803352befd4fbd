/*
 * Builds the two sound tables of the level and hands them to LevelSteps: one ties clips to
 * elements, the other ties clips to moves between cameras. The element table gathers the pieces,
 * lamps and buttons out of boards and puzzles at the moment it is built, so both arrays must be
 * filled first; initTimerPuzzles does that for puzzles. Neither method keeps state of its own, and
 * the stamps and moves that the sounds belong to are made by the level's tap, drag and update
 * code.
 */
namespace Merival;

public abstract partial class Level17
{
    private static void elementSounds()
    {
        // OfType also drops null entries, so a gap in a board's pieces never reaches the table.
        Element[] pieces = boards.SelectMany(board => board.pieces).OfType<Element>().ToArray();
        Element[] lamps = puzzles.SelectMany(puzzle => puzzle.active).ToArray();
        // Rows are flattened puzzle by puzzle: puzzle 1, with three rows of one button each, adds
        // three entries.
        Element[] buttons = puzzles.SelectMany(puzzle => puzzle.rows.SelectMany(row => row)).ToArray();
        // Where several elements are stamped together, one can carry the sound for the group:
        // doorLastLeft stands for both last doors, and one piece is named for each of the eight
        // wrong bridge tiles, since tap stamps a tile's pieces in one go and a sound on each would
        // pile up.
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(pieces, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([k2Lid, k3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([frontDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new(puzzles.Select(puzzle => puzzle.lever).ToArray(), SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 0f, maxDistance: 3f),
            new(lamps, SoundSlot.Activate, AudioLib.lightSignalLong, volume: 0.3f),
            new(buttons, SoundSlot.Activate, AudioLib.stoneClick),
            new([puzzleRot1_Lid, puzzleRot2_Lid, puzzleRot5_Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([p3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 30f, maxDistance: 55f),
            new([p5Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 100f, volume: 0.6f),
            new(seqbList, SoundSlot.Activate, AudioLib.stoneClick),
            new([door2Left, door2Right], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 15f, maxDistance: 40f),
            new([step1r3piece1, step1r2piece1, step2r1piece3, step2r3piece2, step3r3piece2, step3r2piece1, step4r2piece1, step4r1piece1],
                SoundSlot.Activate, AudioLib.rocksSink, volume: 0.7f),
            new([r1, r2, b1, b2, b3, b4], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([laserOriginB, laserOriginR, laserR2, laserR3Miss, laserR3, laserB2Miss, laserB2, laserB3, laserB4, laserB4Miss, laserB5Miss, laserB5],
                SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 5f, maxDistance: 15f),
            new([doorLastLeft], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([targetRActive, targetBActive], SoundSlot.Activate, AudioLib.laserDetect),
            new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop2, volume: 0.8f),
            new([targetNoteActive], SoundSlot.Activate, AudioLib.laserDetect, maxDistance: 130f),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        ]);
        foreach (KnightBoard board in boards) board.glowSounds(AudioLib.stoneClickShort);
    }

    /// <summary>
    /// Each row names two cameras and the clip for the move between them; the first has null in
    /// place of a camera to come from. The rows follow the player's route from camMain to camEnd,
    /// and camLaserMid has two because it is entered from camTempleEnter2 and from camLaserRight.
    /// Every camera in zoomTable has a row here, so a view added there needs one too.
    /// </summary>
    private static void cameraSounds() => LevelSteps.movementSounds(
    [
        new(null, camMain, AudioLib.sandRun),
        new(camMain, camChessPuzzle1, AudioLib.sandRun),
        new(camMain, camChessPuzzle2, AudioLib.sandRun),
        new(camMain, camFrontSteps, AudioLib.sandStoneRun),
        new(camFrontSteps, camChessPuzzle3, AudioLib.stoneRun),
        new(camFrontSteps, camChessPuzzle4, AudioLib.stoneRun),
        new(camFrontSteps, camTempleEnter, AudioLib.stoneRun),
        new(camTempleEnter, camPuzzle1, AudioLib.stoneWalk),
        new(camTempleEnter, camPuzzle2, AudioLib.stoneWalk),
        new(camTempleEnter, camPuzzle3, AudioLib.stoneRun),
        new(camTempleEnter, camPuzzle5, AudioLib.stoneRun),
        new(camTempleEnter, camButtonsPuzzle, AudioLib.stoneWalk),
        new(camButtonsPuzzle, camTempleMiddleStart, AudioLib.stoneWalk),
        new(camTempleMiddleStart, camStep1, AudioLib.stoneWalk),
        new(camStep1, camStep2, AudioLib.stoneWalk),
        new(camStep2, camStep3, AudioLib.stoneWalk),
        new(camStep3, camStep4, AudioLib.stoneWalk),
        new(camStep4, camTempleEnter2, AudioLib.stoneWalk),
        new(camTempleEnter2, camLaserLeft, AudioLib.stoneRun),
        new(camTempleEnter2, camLaserRight, AudioLib.stoneRun),
        new(camTempleEnter2, camLaserMid, AudioLib.stoneRun),
        new(camLaserRight, camLaserMid, AudioLib.stoneRun),
        new(camLaserMid, camEnd, AudioLib.stoneWalk),
    ]);
}
