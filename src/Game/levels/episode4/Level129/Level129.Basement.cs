namespace Merival;

/// <summary>
/// Level 129's basement: twelve buttons toggled on the panel and a three-way slider route the power of the always-lit
/// wire along fifteen wires; the six triangles must light in their numbered order, and one lit out of order lets every
/// button up (the triangles lit stay lit). All six lit open the laser's hatch. Tapping triangles 1, 3 and 4 in that
/// order, as the small panel's "134" says, opens the panel over note 3.
/// </summary>
public abstract partial class Level129
{
    /// <summary>State units a second of a toggled button and of a wire or the slider's light turning on or off.</summary>
    public const float WIRE_SPEED = 5f;

    /// <summary>State units a second of a triangle lighting.</summary>
    public const float TRIANGLE_SPEED = 3f;

    /// <summary>State units a second at which the released slider settles on its nearest position.</summary>
    public const float BASEMENT_SLIDER_SETTLE = 0.5f;

    /// <summary>The buttons whose release, both up, breaks the loop wires 3 and 4 make through button 5.</summary>
    public const int LOOP_BUTTON_A = 0, LOOP_BUTTON_B = 1;

    /// <summary>The two wires that feed each other through button 5.</summary>
    public const int LOOP_WIRE_A = 3, LOOP_WIRE_B = 4;

    /// <summary>The triangles of the sequence over note 3, by their index (triangles 1, 3 and 4).</summary>
    public static readonly int[] NOTE_3_SEQUENCE = { 0, 2, 3 };

    private static void initBasement()
    {
        foreach (Element triangle in puzleBigTriangleList) triangle.animateMaterialTo = -0.6f;
        foreach (Element button in puzzleBigButtonList) button.animateMaterialTo = 0.8f;
        foreach (Element wire in puzleBigWireList) wire.animateMaterialTo = -0.8f;
        puzzleBigSliderActive.animateMaterialTo = -0.8f;
    }

    /// <summary>A tap: a button toggles; a triangle, lit or not, is a step of the sequence over note 3.</summary>
    private static void tapBasement()
    {
        Toggles.tap(puzzleBigButtonList, WIRE_SPEED);
        int triangle = Array.FindIndex(puzleBigTriangleList, static t => t.focused);
        if (triangle >= 0) stepNote3(triangle);
    }

    /// <summary>
    /// The sequence's next triangle advances it; its last opens the panel over note 3 (once) and stays there; any
    /// other tap starts it again.
    /// </summary>
    private static void stepNote3(int triangle)
    {
        if (triangle != NOTE_3_SEQUENCE[note3Phase])
        {
            note3Phase = 0;
            return;
        }
        if (note3Phase < NOTE_3_SEQUENCE.Length - 1)
        {
            note3Phase++;
            return;
        }
        if (wasStamped(puzzleBigPanelNote)) return;
        stampNow(puzzleBigPanelNote, 1f, 0f);
        note3.usable = true;
    }

    private static bool at(Element element, float value) => closeEnough(element.current, value, 0.01f);

    /// <summary>
    /// Every frame: the slider settles; its released position routes its source wire to its output (and lights its
    /// lamp) and darkens the other outputs; the loop of wires 3 and 4 breaks once both its feeding buttons are up; the
    /// wires follow their feeds in index order; the triangles light in order; all six lit solve the basement once.
    /// </summary>
    private static void updateBasement()
    {
        Snapping.snapReleased(puzzleBigSlider, hotspots2, BASEMENT_SLIDER_SETTLE);
        int position = pickHotspotIndex(puzzleBigSlider, hotspots2);
        for (int q = 0; q < basementPuzzleSliderWire.Length; q++)
            if (q != position) stampNow(puzleBigWireList[basementPuzzleSliderWire[q][1]], -WIRE_SPEED, 0f);
        float routed = at(puzleBigWireList[basementPuzzleSliderWire[position][0]], 1f) ? WIRE_SPEED : -WIRE_SPEED;
        stampNow(puzleBigWireList[basementPuzzleSliderWire[position][1]], routed, 0f);
        stampNow(puzzleBigSliderActive, routed, 0f);
        if (puzzleBigButtonList[LOOP_BUTTON_A].current < 0.5f && puzzleBigButtonList[LOOP_BUTTON_B].current < 0.5f)
        {
            stampNow(puzleBigWireList[LOOP_WIRE_A], -WIRE_SPEED, 0f);
            stampNow(puzleBigWireList[LOOP_WIRE_B], -WIRE_SPEED, 0f);
        }
        for (int i = 0; i < puzleBigWireList.Length; i++)
            if (basementPuzzleWireButton[i].Length > 0) stampNow(puzleBigWireList[i], powered(basementPuzzleWireButton[i]) ? WIRE_SPEED : -WIRE_SPEED, 0f);
        for (int i = 0; i < basementPuzzleOrder.Length; i++)
        {
            if (!at(puzleBigWireList[basementPuzzleOrder[i]], 1f)) continue;
            if (i == 0 || !at(puzleBigTriangleList[i - 1], 0f)) stampNow(puzleBigTriangleList[i], TRIANGLE_SPEED, 0f);
            else foreach (Element button in puzzleBigButtonList) stampNow(button, -WIRE_SPEED, 0f);
        }
        if (puzleBigTriangleList.All(static t => at(t, 1f)) && !wasStamped(laserHatchL))
        {
            stampNow(laserHatchL, 1f, 1f);
            stampNow(laserHatchR, 1f, 1f);
            CameraControls.showActionCamera(camPuzzleBigCinema, 1.5f, 0.5f, 0.5f);
            solveQuest("SolveBasementPuzzle");
        }
    }

    /// <summary>A wire is powered by a feed whose source is lit and powering (or none) and whose button is pressed (or none).</summary>
    private static bool powered(int[][] feeds) => feeds.Any(static feed =>
        (feed[0] == -1 || (at(puzleBigWireList[feed[0]], 1f) && puzleBigWireList[feed[0]].direction == WIRE_SPEED))
        && (feed[1] == -1 || at(puzzleBigButtonList[feed[1]], 1f)));
}
