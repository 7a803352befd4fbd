namespace Merival;

/// <summary>
/// Level 162's island rooms. I2, in the second room of island 0: 25 tiles exchanged with the level's tile swap until
/// every tile lies in a slot of its own value (tiles of equal value stand in for each other); the frame then opens
/// and frees the rim. I3, in the room of island 1: six buttons to press in one order, shown one step at a time
/// through the window of the covers that the handle moves; a wrong button sends all back up, and all six down open
/// the door before the portal key.
/// </summary>
public abstract partial class Level162
{
    /// <summary>The value of each I2 tile and of each slot.</summary>
    public static readonly int[] I2PuzzleValues = [0, 1, 2, 3, 0, 4, 5, 6, 7, 8, 9, 6, 10, 6, 11, 12, 7, 6, 5, 13, 0, 14, 15, 16, 0];

    /// <summary>The order in which the I3 buttons must go down.</summary>
    public static readonly int[] I3PuzzleCorrect1 = [1, 5, 4, 3, 0, 2];

    /// <summary>State units per second of a pressed I3 button (down in a quarter of a second).</summary>
    public const float I3_BUTTON_SPEED = 4f;

    /// <summary>The slot of each I2 tile.</summary>
    public static int[] I2PuzzleCurrent = [];

    public static SwapBoard I2Board = null!;

    /// <summary>I2's tiles leave the scene's slots for those of the start layout; tiles and buttons glow when picked or down.</summary>
    private static void initRooms()
    {
        I3HandleDrag = new FingerDrag(I3Handle, DragAxis.Y, 1f);
        I2PuzzleCurrent = [20, 10, 22, 19, 4, 24, 9, 15, 8, 6, 1, 11, 23, 17, 14, 7, 16, 13, 18, 3, 0, 21, 2, 12, 5];
        I2Board = new SwapBoard(I2TileList, I2PuzzleValues, I2PuzzleValues, I2Frame)
        {
            places = I2PuzzleCurrent,
            canPick = static _ => true,
        };
        Vector3[] positions = I2TileList.Select(tile => tile.gameObject.Transform.Position).ToArray();
        for (int j = 0; j < I2TileList.Length; j++)
        {
            I2TileList[j].gameObject.Transform.Position = positions[I2PuzzleCurrent[j]];
            I2TileList[j].animateMaterialTo = -0.6f;
        }
        foreach (Element button in I3ButtonList) button.animateMaterialTo = 1f;
    }

    /// <summary>Room I3's handle, moved on by a drag down.</summary>
    public static FingerDrag I3HandleDrag = null!;

    /// <summary>A held I3 handle follows the finger up and down.</summary>
    private static void dragRoomHandle(bool commit) => I3HandleDrag.drag(commit);

    private static void tapRooms()
    {
        swap.tap(I2Board);
        foreach (Element button in I3ButtonList)
            if (button.focused) stampNow(button, I3_BUTTON_SPEED, 0f);
    }

    /// <summary>Every frame: I2's solved test (it sees an exchange as soon as it is booked), then I3's handle, covers and buttons.</summary>
    private static void updateRooms()
    {
        if (!I2Board.isClosed && I2Board.matchesSolution())
        {
            stampNow(I2Frame, 1f, 0.5f);
            rimPickup.usable = true;
        }
        updateCovers();
        updateButtons();
    }

    /// <summary>The released handle settles on its nearest of six stops; the covers take its state, the left one widening as the right one narrows.</summary>
    private static void updateCovers()
    {
        Snapping.snapReleased(I3Handle, hotspots5, 2f);
        float h = I3Handle.current;
        stateSet(I3Hide, h, true);
        stateSet(I3HideR, h, true);
        stateSet(I3HideL, h, true);
        I3HideL.gameObject.Transform.LocalScale = Vector3.Lerp(new Vector3(0f, 1f, 1f), new Vector3(1.02f, 1f, 1f), I3HideL.current);
        I3HideR.gameObject.Transform.LocalScale = Vector3.Lerp(new Vector3(1.02f, 1f, 1f), new Vector3(0f, 1f, 1f), I3HideR.current);
    }

    private static bool down(Element button) => closeEnough(button.current, 1f, 0.01f);

    /// <summary>A button down before the one that comes before it in the order sends every button back up; all six down open the door once.</summary>
    private static void updateButtons()
    {
        bool all = true;
        for (int b = 0; b < I3ButtonList.Length; b++)
        {
            if (!down(I3ButtonList[b]))
            {
                all = false;
                continue;
            }
            int k = Array.IndexOf(I3PuzzleCorrect1, b);
            if (k > 0 && !down(I3ButtonList[I3PuzzleCorrect1[k - 1]]))
                foreach (Element button in I3ButtonList) stampNow(button, -I3_BUTTON_SPEED, 0f);
        }
        if (!all || wasStamped(I3Door)) return;
        stampNow(I3Door, 1f, 0.5f);
        PortalKeyPickup.usable = true;
    }
}
