using GridMark = Merival.SlidePuzzle.GridMark;
using RotationGrid = Merival.JoinedRotationPuzzle.RotationGrid;

namespace Merival;

/// <summary>
/// The six puzzles: slides 1 and 2 in the first room, slide 3 with its turning bar in temple 2, and the disc boards
/// of the disc door (1) and temple 1 (2 and 3). Each board's plaque shows its discs at their aimed turns.
/// </summary>
public abstract partial class Level60
{
    private const GridMark W = GridMark.Wall, E = GridMark.Empty, P = GridMark.SliderPath, G = GridMark.Goal;
    private const GridMark A = GridMark.BlockerA, AP = GridMark.BlockerAPivot;
    private const RotationGrid N = RotationGrid.Normal, I = RotationGrid.Inverse;

    private static void setUpPuzzles()
    {
        slide1 = new SlidePuzzle(
            [
                [W, E, W, E, W],
                [W, E, W, E, W],
                [E | P, E | P, E | P, E | P, E | P | G],
                [W, W, E, W, W],
                [W, W, E, W, W],
            ],
            [
                [null, empPuzzle1_1, null, empPuzzle1_2, null],
                [null, empPuzzle1_3, null, empPuzzle1_4, null],
                [empPuzzle1_5, empPuzzle1_6, empPuzzle1_7, empPuzzle1_8, empPuzzle1_9],
                [null, null, empPuzzle1_10, null, null],
                [null, null, empPuzzle1_11, null, null],
            ],
            [new(puzzle1GoalMover, 2, 0), new(puzzle1Mover1, 2, 1), new(puzzle1Mover2, 2, 2), new(puzzle1Mover3, 2, 3)],
            puzzle1GoalMover, 1f);
        blockSounds(slide1);
        slide2 = new SlidePuzzle(
            [
                [W, E | P | G],
                [E, E | P],
                [E, W | P],
                [E, E | P],
                [W, E | P],
            ],
            [
                [null, empPuzzle2_1],
                [empPuzzle2_3, empPuzzle2_2],
                [empPuzzle2_4, empPuzzle2_hole],
                [empPuzzle2_5, empPuzzle2_6],
                [null, empPuzzle2_7],
            ],
            [new(puzzle2GoalMover, 4, 1), new(puzzle2Mover4, 3, 0), new(puzzle2Mover3, 2, 0), new(puzzle2Mover2, 1, 0), new(puzzle2Mover1, 1, 1)],
            puzzle2GoalMover, 1f);
        blockSounds(slide2);
        // The bar turns about its own down axis: seen from the board's view it then goes round the way the finger
        // goes round it (about its up axis it went the other way).
        CameraControls.setElementAxis(puzzle3RotatingPlaster, Vectors.Down, RepeatMode.Repeat, float.NaN, float.NaN);
        slide3 = new SlidePuzzle(
            [
                [E | P, W | P, W | P | A, W | P, E | P | G],
                [E, W, W | A, W, E],
                [E, W, W | AP, W, E],
                [E, E, W | A, E, E],
                [W, E, E | A, E, W],
            ],
            [
                [empPuzzle3_1, empPuzzle3_5, empPuzzle3_9, empPuzzle3_11, empPuzzle3_15],
                [empPuzzle3_2, empPuzzle3_6, null, empPuzzle3_12, empPuzzle3_16],
                [empPuzzle3_3, null, null, null, empPuzzle3_17],
                [empPuzzle3_4, empPuzzle3_7, null, empPuzzle3_13, empPuzzle3_18],
                [null, empPuzzle3_8, empPuzzle3_10, empPuzzle3_14, null],
            ],
            [new(puzzle3GoalMover, 0, 0), new(puzzle3Mover1, 4, 1), new(puzzle3Mover2, 4, 3)],
            puzzle3GoalMover, [puzzle3RotatingPlaster], 1f);
        blockSounds(slide3);
        rot1 = discs([[N, N], [N, N]], [[p1rot1, p1rot2], [p1rot3, p1rot4]],
            [[p1bTop1, p1bTop2], [p1bLeft1, p1bRight1], [p1bLeft2, p1bRight2], [p1bBot1, p1bBot2]], [[0.25f, 0.25f], [0.75f, 0.75f]]);
        rot2 = discs([[I, N], [N, I]], [[p2rotLeft1, p2rotRight1], [p2rotLeft2, p2rotRight2]],
            [[p2bTop1, p2bTop2], [p2bLeft1, p2bRight1], [p2bLeft2, p2bRight2], [p2bBot1, p2bBot2]], [[0.75f, 0.25f], [0.75f, 0.25f]]);
        // Row 1 lists its right disc first: column 0 of that row is p3rotRight2.
        rot3 = discs([[I, N], [N, I], [I, N]], [[p3rotLeft1, p3rotRight1], [p3rotRight2, p3rotLeft2], [p3rotLeft3, p3rotRight3]],
            [[p3bTop1, p3bTop2], [p3bLeft1, p3bRight1], [p3bLeft2, p3bRight2], [p3bLeft3, p3bRight3], [p3bBot1, p3bBot2]],
            [[0.5f, 0.25f], [0.75f, 0.5f], [0.5f, 0.25f]]);
    }

    /// <summary>Every block of a board slides with the same stone sound.</summary>
    private static void blockSounds(SlidePuzzle board)
    {
        foreach (SlidePuzzle.DragObject block in board.objects) block.dragElement.soundCustom = new Sound(AudioLib.rockSlide_04_M3, false, 50f, 70f, 1f);
    }

    /// <summary>A disc board whose discs show their state as a turn about their forward axis, wrapping round.</summary>
    private static JoinedRotationPuzzle discs(RotationGrid[][] grid, Element[][] objects, Element[][] buttons, float[][] targets)
    {
        foreach (Element disc in objects.SelectMany(static row => row))
            CameraControls.setElementAxis(disc, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
        return new JoinedRotationPuzzle(grid, objects, buttons, targets);
    }

    /// <summary>The first unsolved slide board takes the event; the disc boards in turn, the third only once its blocker is gone.</summary>
    private static void processPuzzles(InteractionEventType type)
    {
        SlidePuzzle? slide = new[] { slide1, slide2, slide3 }.FirstOrDefault(static s => !s.isSolved());
        slide?.process(type);
        if (!rot1.isSolved()) rot1.process(type);
        else if (!rot2.isSolved()) rot2.process(type);
        else if (!rot3.isSolved() && wasStamped(temple1p2Blocker)) rot3.process(type);
    }
}
