namespace Merival;

/// <summary>
/// The right room's three prism rows, solved one after the other. Each prism shows one of three faces, 120 degrees
/// apart; each push button turns a fixed group of prisms a face on or back (a face stops at the first and the last).
/// A row is solved as soon as every prism's face is the one drawn above it, while the prisms still turn. Row 1 raises
/// row 2's base, row 2 raises row 3's, row 3 slides row 2's panel aside from the water key.
/// </summary>
public abstract partial class Level123
{
    public static readonly int[] prismPuzzleStart1 = { 1, 2, 2, 0 }, prismPuzzleStart2 = { 2, 1, 0, 0 }, prismPuzzleStart3 = { 0, 1, 2, 0, 1, 2 };

    public static readonly int[] prismPuzzleCorrect1 = { 0, 1, 0, 2 }, prismPuzzleCorrect2 = { 0, 2, 1, 1 }, prismPuzzleCorrect3 = { 0, 1, 1, 2, 0, 2 };

    public static readonly int[] prismPuzzleButtonValues1 = { -1, -1, 1, 1 }, prismPuzzleButtonValues2 = { -1, -1, 1, 1, 1, 1, -1, -1 },
        prismPuzzleButtonValues3 = { -1, -1, 1, 1, 1, 1, -1, -1 };

    public static readonly int[][] prismPuzzleButtonEffect1 = { new[] { 0, 1 }, new[] { 2, 3 }, new[] { 0, 2 }, new[] { 1, 3 } };

    public static readonly int[][] prismPuzzleButtonEffect2 =
    {
        new[] { 0, 1 }, new[] { 2, 3 }, new[] { 0, 2 }, new[] { 1, 3 }, new[] { 2, 3 }, new[] { 0, 1 }, new[] { 1, 3 }, new[] { 0, 2 },
    };

    public static readonly int[][] prismPuzzleButtonEffect3 =
    {
        new[] { 0, 1 }, new[] { 4, 5 }, new[] { 0, 2, 4 }, new[] { 1, 3, 5 }, new[] { 4, 5 }, new[] { 0, 1 }, new[] { 1, 3, 5 }, new[] { 0, 2, 4 },
    };

    /// <summary>Button state units a second, in and back out.</summary>
    public const float BUTTON_IN = 5f, BUTTON_OUT = 4f;

    /// <summary>Prism state units a second towards its face (720 degrees a second).</summary>
    private const float PRISM_SPEED = 2f;

    /// <summary>The face each prism of rows 1 to 3 shows, 0 to 2.</summary>
    public static int[] prismPuzzleCurrent1 = [], prismPuzzleCurrent2 = [], prismPuzzleCurrent3 = [];

    /// <summary>A row with its tables and the element whose stamp marks it solved.</summary>
    private sealed record PrismRow(Element[] prisms, Element[] buttons, int[] faces, int[] steps, int[][] effects, int[] targets, Element completion);

    private static PrismRow[] prismRows = [];

    /// <summary>Every start: the start faces copied; each prism shows its state as a turn about its own -Z axis, a whole turn a unit.</summary>
    private static void initPrisms()
    {
        prismPuzzleCurrent1 = (int[])prismPuzzleStart1.Clone();
        prismPuzzleCurrent2 = (int[])prismPuzzleStart2.Clone();
        prismPuzzleCurrent3 = (int[])prismPuzzleStart3.Clone();
        prismRows =
        [
            new(Prism1_List, SButton1_List, prismPuzzleCurrent1, prismPuzzleButtonValues1, prismPuzzleButtonEffect1, prismPuzzleCorrect1, Shapes2Base),
            new(Prism2_List, SButton2_List, prismPuzzleCurrent2, prismPuzzleButtonValues2, prismPuzzleButtonEffect2, prismPuzzleCorrect2, Shapes3_Base),
            new(Prism3_List, SButton3_List, prismPuzzleCurrent3, prismPuzzleButtonValues3, prismPuzzleButtonEffect3, prismPuzzleCorrect3, Shapes2_Panel),
        ];
        foreach (Element button in (Element[])[.. SButton1_List, .. SButton2_List, .. SButton3_List]) button.animateMaterialTo = 0.8f;
        foreach (Element prism in (Element[])[.. Prism1_List, .. Prism2_List, .. Prism3_List])
            CameraControls.setElementAxis(prism, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    /// <summary>A button that is up, pressed: it goes in and turns its prisms a face on or back. Presses still turn prisms after a row is solved.</summary>
    private static void tapPrisms()
    {
        foreach (PrismRow row in prismRows)
            for (int l = 0; l < row.buttons.Length; l++)
            {
                if (!PressButton.tap(row.buttons[l], BUTTON_IN)) continue;
                foreach (int v in row.effects[l]) row.faces[v] = Math.Clamp(row.faces[v] + row.steps[l], 0, 2);
            }
    }

    /// <summary>
    /// Every frame, row by row: pressed buttons come back out, the prisms turn towards their faces, and a row whose
    /// faces are all its targets is solved once (the third frees the water key).
    /// </summary>
    private static void updatePrisms()
    {
        for (int p = 0; p < prismRows.Length; p++)
        {
            PrismRow row = prismRows[p];
            foreach (Element button in row.buttons) PressButton.release(button, BUTTON_OUT);
            for (int v = 0; v < row.prisms.Length; v++)
            {
                Element prism = row.prisms[v];
                prism.current = prism.target = Mathf.MoveTowards(prism.current, row.faces[v] / 3f, PRISM_SPEED * LevelTime.deltaTime);
            }
            if (wasStamped(row.completion) || !row.faces.SequenceEqual(row.targets)) continue;
            stampNow(row.completion, 1f, 1f);
            if (p == 0) solveQuest("SolveRightPuzzle1");
            if (p == 1) solveQuest("SolveRightPuzzle2");
            if (p == 2) WaterKeyPickUp.usable = true;
            CameraControls.showActionCamera(new[] { camShapes1Cinema, camShapes2Cinema, camShapes3Cinema }[p], 2f, 0.5f, 0.5f);
        }
    }
}
