using static Merival.DragMovePuzzle;

namespace Merival;

public abstract partial class Level58
{
    public static DragMovePuzzle dragPuzzle1 = null!, dragPuzzle2 = null!, dragPuzzle3 = null!;

    /// <summary>The three sliders in order, slider 1 first.</summary>
    internal static DragMovePuzzle[] dragPuzzles => [dragPuzzle1, dragPuzzle2, dragPuzzle3];

    /// <summary>
    /// One slider's cells as marks, row by row: W a wall, "." an open cell, "b" an open cell shut by a blocker until
    /// an activation opens it.
    /// </summary>
    private static GridMark[][] marks(params string[] rows)
        => rows.Select(static row => row.Select(static cell => cell switch { 'W' => GridMark.Wall, 'b' => GridMark.Empty | GridMark.Blocker, _ => GridMark.Empty }).ToArray()).ToArray();

    /// <summary>
    /// The three sliders of the second temple: each slider's sound, its lamps lit by their activations, its grid and
    /// cell elements row by row (none on a wall), its activations in order, its start cell and its drag speed.
    /// </summary>
    public static void initDragPuzzles()
    {
        foreach (Element slider in new[] { moverEasy1, moverEasy2, moverEasy3 }) slider.soundCustom = new Sound(AudioLib.rockSlide_04_M3, false, 50f, 70f, 1f);
        foreach (Element lamp in new[] { easyColor1, easyColor2 }) lamp.animateMaterialTo = -1;
        dragPuzzle1 = new DragMovePuzzle(marks("W.W.W", "W.W.W", "....."),
            [
                [null, empEasy3, null, empEasy5, null],
                [null, empEasyFix2, null, empEasyFix3, null],
                [empEasy1, empEasy2, empEasyMid, empEasy4, empEasy6],
            ],
            [new(0, 1, [easyColor1]), new(0, 3, [easyColor2])], moverEasy1, 2, 0, 1f, true);
        foreach (Element lamp in easyColor2_List) lamp.animateMaterialTo = -1;
        dragPuzzle2 = new DragMovePuzzle(marks("W.W.W.W", "WbW.W.W", "W.W.W.W", "......."),
            [
                [null, emptyEasy3, null, emptyEasy5, null, emptyEasy7, null],
                [null, emptyEasy2MId4, null, emptyEasy2MId5, null, emptyEasy2MId6, null],
                [null, emptyEasy2MId1, null, emptyEasy2MId2, null, emptyEasy2MId3, null],
                [emptyEasy1, emptyEasy2, emptyEasy2Bot1, emptyEasy4, emptyEasy2Bot2, emptyEasy6, emptyEasy8],
            ],
            [new(0, 1, [easyColor2_1]), new(0, 3, [easyColor2_2]), new(0, 5, [easyColor2_3]), new(3, 6, [easy2Mover], [1], [1])],
            moverEasy2, 3, 0, 0.4f, true);
        foreach (Element lamp in easyColor3_List) lamp.animateMaterialTo = -1;
        dragPuzzle3 = new DragMovePuzzle(marks("W.W.W.W.W", "WbWbWbW.W", "W.W.W.W.W", "........."),
            [
                [null, empEasy3_3, null, empEasy3_5, null, empEasy3_7, null, empEasy3_9, null],
                [null, empEasy3Fix5, null, empEasy3Fix6, null, empEasy3Fix7, null, empEasy3Fix8, null],
                [null, empEasy3Fix1, null, empEasy3Fix2, null, empEasy3Fix3, null, empEasy3Fix4, null],
                [empEasy3_1, empEasy3_2, empEasy3_bot1, empEasy3_4, empEasy3_bot2, empEasy3_6, empEasy3_bot3, empEasy3_8, empEasy3_10],
            ],
            [
                new(3, 8, [easy3Mover2], [1], [1]), new(0, 1, [easyColor3_1, easy3Mover], [1, 1], [3, 5]), new(0, 3, [easyColor3_2]),
                new(0, 5, [easyColor3_3]), new(0, 7, [easyColor3_4]),
            ],
            moverEasy3, 3, 0, 0.5f, true);
    }
}
