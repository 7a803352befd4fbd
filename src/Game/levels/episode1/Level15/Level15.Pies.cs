namespace Merival;

public abstract partial class Level15
{
    /// <summary>The order of the pies on the gate slots c1-c5 (pie indices, 0 for the first pie) that opens the gate.</summary>
    public static readonly int[] gateOrder = { 3, 1, 4, 2, 0 };

    /// <summary>The two secret orders that open the flap over the third note.</summary>
    public static readonly int[] secretOrder1 = { 2, 0, 4, 3, 1 };
    public static readonly int[] secretOrder2 = { 0, 2, 4, 1, 3 };

    /// <summary>The scale slots of each board (indices into ss1-ss18, from 0).</summary>
    public static readonly int[][] boardSlots = { [0, 1, 2], [3, 4, 5, 6], [7, 8, 9], [10, 11, 12, 13], [14, 15, 16, 17] };

    /// <summary>Per pie: its "GetPie" quest has been closed.</summary>
    public static bool[] solvedGetPies = [];

    /// <summary>Per gate slot: the index of the pie on it, -1 for none.</summary>
    public static int[] placed = [];

    /// <summary>The gate's order and the two secret ones; the level's block may bring others.</summary>
    public static int[] correctPlaced = [];
    public static int[] correctPlacedSecret = [];
    public static int[] correctPlacedSecret2 = [];

    /// <summary>Per scale slot: the number of the pie on it (1-5), 0 for none.</summary>
    public static int[] scales = [];

    private static void initPies()
    {
        solvedGetPies = new bool[5];
        placed = [-1, -1, -1, -1, -1];
        correctPlaced = (int[])gateOrder.Clone();
        correctPlacedSecret = (int[])secretOrder1.Clone();
        correctPlacedSecret2 = (int[])secretOrder2.Clone();
        scales = new int[18];
    }

    /// <summary>Whether every listed scale slot holds a pie.</summary>
    public static bool scalesValid(int[] notZero) => notZero.All(slot => scales[slot] != 0);

    /// <summary>Whether the board's test holds with every one of its slots filled.</summary>
    public static bool boardSolved(int board)
    {
        int[] s = scales;
        if (!scalesValid(boardSlots[board])) return false;
        return board switch
        {
            0 => s[0] == s[1] + s[2],
            1 => s[3] + s[4] == s[5] + s[6],
            2 => s[7] == s[8] - s[9],
            3 => s[10] - s[11] == s[12] - s[13],
            _ => s[14] + s[16] == s[15] + s[17],
        };
    }

    /// <summary>
    /// The pie taps: a pie picked up; with no pie in use, a tapped slot gives its pie back; with a pie in use, a
    /// tapped slot takes it (giving back the pie it held first), and the gate's orders and the boards are tested.
    /// </summary>
    private static void tapPies()
    {
        int inUse = 0;
        for (int i = 0; i < item_pieList.Length; i++)
        {
            Element pie = item_pieList[i];
            if (pie.focused && CameraControls.takeItem(pie, i + 1, true, true) && !solvedGetPies[i])
            {
                solvedGetPies[i] = true;
                solveQuest("GetPie" + (i + 1));
            }
            if (usingItem(i + 1)) inUse = i + 1;
        }
        if (inUse == 0) takeBackFromSlots();
        else placePie(inUse);
    }

    private static void takeBackFromSlots()
    {
        for (int i = 0; i < cList.Length; i++)
            if (cList[i].focused) takeBackFromGate(i);
        for (int j = 0; j < ssList.Length; j++)
            if (ssList[j].hit) takeBackFromScale(j);
    }

    /// <summary>The pie on the gate slot goes back to the inventory; the slot empties only when it fitted.</summary>
    private static bool takeBackFromGate(int slot)
    {
        int pie = placed[slot];
        if (pie == -1) return true;
        if (!CameraControls.takeItem(item_pieList[pie], pie + 1, true, true)) return false;
        placed[slot] = -1;
        return true;
    }

    /// <summary>The pie on the scale slot goes back to the inventory; the slot empties only when it fitted.</summary>
    private static bool takeBackFromScale(int slot)
    {
        int pie = scales[slot];
        if (pie == 0) return true;
        if (!CameraControls.takeItem(item_pieList[pie - 1], pie, true, true)) return false;
        scales[slot] = 0;
        return true;
    }

    /// <summary>Pie p, in use, on the tapped slot; then the gate's orders and the five boards.</summary>
    private static void placePie(int p)
    {
        int a = p - 1;
        for (int i = 0; i < cList.Length; i++)
        {
            if (!cList[i].hit || !takeBackFromGate(i)) continue;
            setOn(item_pieList[a], cList[i]);
            placed[i] = a;
            Log.Info("placed[" + i + "] = " + placed[i]);
        }
        if (placed.SequenceEqual(correctPlaced) && stampNow(closed1, 1f, 0f))
        {
            stampNow(closed2, 1f, 0f);
            CameraControls.showActionCamera(camActionDoorOpen, 1.5f, 0f, 0.5f);
            pParticlesSand?.Play();
            solveQuest("OpenClosed");
        }
        if ((placed.SequenceEqual(correctPlacedSecret) || placed.SequenceEqual(correctPlacedSecret2)) && stampNow(flap, 1f, 0.5f))
        {
            CameraControls.showActionCamera(camDeviceB, 2f, 0.25f, 0.5f);
            note3.usable = true;
        }
        for (int j = 0; j < ssList.Length; j++)
        {
            if (!ssList[j].hit || !takeBackFromScale(j)) continue;
            setOn(item_pieList[a], ssList[j]);
            scales[j] = p;
        }
        testBoards();
    }

    /// <summary>The pie, out of the inventory, lies on the slot in the slot's pose and takes no taps.</summary>
    private static void setOn(Element pie, Element slot)
    {
        Transform from = slot.gameObject.Transform;
        Transform to = pie.gameObject.Transform;
        to.Position = from.Position;
        to.Rotation = from.Rotation;
        to.LocalScale = from.LocalScale;
        pie.visible = true;
        pie.usable = false;
        CameraControls.removeUsedItem();
    }

    /// <summary>
    /// Each solved board shows its lock opening and closes its quest, every time its test holds; the last board opens
    /// its door once, which lets the chest be reached.
    /// </summary>
    private static void testBoards()
    {
        Element[] opens = [lock1, lock2, lock3, lock4];
        for (int board = 0; board < 4; board++)
        {
            if (!boardSolved(board)) continue;
            stampNow(opens[board], 1f, 0.5f);
            CameraControls.showActionCamera(camActionBoardList[board], 2f, 0.25f, 0.5f);
            solveQuest("SolveBoard" + (board + 1));
        }
        if (boardSolved(4) && stampNow(doorOne, 1f, 0.5f))
        {
            chestZoom.usable = true;
            CameraControls.showActionCamera(camActionBoard5, 2f, 0.25f, 0.5f);
            solveQuest("SolveBoard5");
        }
    }
}
