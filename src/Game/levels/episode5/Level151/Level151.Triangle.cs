namespace Merival;

/// <summary>
/// The final puzzle of island 4: three discs placed in their slots (any disc fills the next slot; once all three
/// are in they turn in eighths), and a triangle of three rows of eight buttons turned by a handle between three
/// notches. The handle's notch decides which row faces the player and can be pressed; the pressed buttons of all
/// three rows matching the solution raise the portal's base.
/// </summary>
public abstract partial class Level151
{
    public static readonly int[] FinalPuzzleCorrect1 = { 0, 1, 1, 0, 0, 0, 0, 1 };
    public static readonly int[] FinalPuzzleCorrect2 = { 1, 0, 0, 0, 1, 1, 0, 0 };
    public static readonly int[] FinalPuzzleCorrect3 = { 0, 0, 0, 1, 1, 0, 1, 0 };

    /// <summary>A button counts as pressed from half its travel, and the inverse pattern does not count.</summary>
    public static readonly ButtonPattern.Reading pressedAtHalf = new((button, pressed) => (button.current >= 0.5f) == pressed, null);

    /// <summary>The placed discs' radius, where the finger takes a disc's rim.</summary>
    private const float DISC_RIM = 0.3f;

    private const float HANDLE_RATE = 2f;

    private const float DISC_RATE = 1f;

    /// <summary>The handle's notch at which each row faces the player: row 0 at the left, row 2 in the middle, row 1 at the right.</summary>
    public static readonly float[] I3RowHandlePositions = { 0f, 1f, 0.5f };

    private static Element[] placedDiscs = Array.Empty<Element>();

    private static void initTriangle()
    {
        placedDiscs = new[] { I3Disc0Placed, I3Disc1Placed, I3Disc2Placed };
        foreach (Element button in (Element[])[.. I3button0_List, .. I3button1_List, .. I3button2_List]) button.animateMaterialTo = 1f;
        foreach (Element disc in placedDiscs) CameraControls.setElementAxis(disc, new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        I3handleDrag = new FingerDrag(I3handle, DragAxis.X, -1f);
        // A disc turns in its own face: the side the finger takes goes with it down or up, at the finger's pace.
        discDrags = placedDiscs.Select(disc => new FingerDrag(disc, DragAxis.Y, 1f) { rim = DISC_RIM, eitherHalf = true }).ToArray();
    }

    /// <summary>A disc used on the slots fills the first empty one; the third locks them and frees the discs to turn.</summary>
    private static void tapPlaceDisc()
    {
        if (!I3slots.hit || !(usingItem((int)Items.Disc1) || usingItem((int)Items.Disc2) || usingItem((int)Items.Disc3))) return;
        CameraControls.removeUsedItem();
        Array.Find(placedDiscs, static disc => !disc.visible)!.visible = true;
        if (!placedDiscs.All(static disc => disc.visible)) return;
        I3slotsTarget.usable = false;
        stampNow(I3slots, 1f, 0f);
    }

    /// <summary>The triangle's handle follows the finger to the right, a placed disc follows it down.</summary>
    private static FingerDrag I3handleDrag = null!;

    /// <summary>The placed discs' drags, in placing order.</summary>
    public static FingerDrag[] discDrags = [];

    private static void dragTriangle(bool commit)
    {
        I3handleDrag.drag(commit);
        if (!wasStamped(I3slots)) return;
        foreach (FingerDrag disc in discDrags)
            if (disc.element.focused) stateOffset(disc.element, disc.factorAt(disc.element.commited) * disc.displacement, commit);
    }

    /// <summary>A button of the row the handle has turned to the player toggles; the other rows' do nothing, nor any while the handle is between notches.</summary>
    private static void tapTriangle()
    {
        Element[][] rows = { I3button0_List, I3button1_List, I3button2_List };
        for (int row = 0; row < rows.Length; row++)
            if (at(I3handle.current, I3RowHandlePositions[row])) Toggles.tap(rows[row], BUTTON_SPEED);
    }

    private static void updateTriangle()
    {
        Snapping.snapReleased(I3handle, hotspots2, HANDLE_RATE);
        stateSet(I3triangle, I3handle.current, true);
        foreach (Element disc in placedDiscs) Snapping.snapReleased(disc, hotspots8, DISC_RATE);
        if (!triangleSolved() || wasStamped(portalBase)) return;
        stampNow(portalBase, 1f, 1f);
        zoomPortal.usable = true;
        showAction(camI3Cinema);
        solveQuest("PlaceDiscs-SolveFinalPuzzle");
    }

    /// <summary>Every row shows its pattern: the buttons it wants are pressed and no other.</summary>
    public static bool triangleSolved() =>
        ButtonPattern.matches(I3button0_List, FinalPuzzleCorrect1, pressedAtHalf)
        && ButtonPattern.matches(I3button1_List, FinalPuzzleCorrect2, pressedAtHalf)
        && ButtonPattern.matches(I3button2_List, FinalPuzzleCorrect3, pressedAtHalf);
}
