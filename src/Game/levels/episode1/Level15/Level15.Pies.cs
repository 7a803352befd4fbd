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

    /// <summary>The pies on the gate slots c1-c5: entry i the index of the pie on slot i, -1 for none.</summary>
    public static ItemSlots gateSlots = null!;

    /// <summary>The pies on the scale slots ss1-ss18, by pie index as on the gate.</summary>
    public static ItemSlots scaleSlots = null!;

    /// <summary>The gate's order and the two secret ones; the level's block may bring others.</summary>
    public static int[] correctPlaced = [];
    public static int[] correctPlacedSecret = [];
    public static int[] correctPlacedSecret2 = [];

    /// <summary>Per gate slot: the index of the pie on it, -1 for none.</summary>
    public static int[] placed => gateSlots.occupancy;

    /// <summary>The number (1-5) of the pie on the scale slot, 0 for none.</summary>
    public static int scale(int slot) => scaleSlots.occupancy[slot] + 1;

    private static void initPies()
    {
        solvedGetPies = new bool[5];
        gateSlots = new ItemSlots(cList, item_pieList);
        scaleSlots = new ItemSlots(ssList, item_pieList);
        correctPlaced = (int[])gateOrder.Clone();
        correctPlacedSecret = (int[])secretOrder1.Clone();
        correctPlacedSecret2 = (int[])secretOrder2.Clone();
    }

    /// <summary>
    /// The pies on the scales in the level's block: per slot the pie's number, 0 for none. A number outside 0 to 5, a
    /// pie on two slots or another count is damage.
    /// </summary>
    private static void scalesBlock(LevelBlock block)
    {
        int[] numbers = scaleSlots.occupancy.Select(pie => pie + 1).ToArray();
        block.wholeArray(numbers);
        if (!block.reading) return;
        int[] pies = numbers.Where(pie => pie != 0).ToArray();
        if (pies.Any(pie => pie is < 0 or > 5) || pies.Distinct().Count() != pies.Length)
            throw new InvalidDataException("the scale slots hold " + string.Join(",", numbers) + ", not each pie number 1 to 5 at most once");
        for (int slot = 0; slot < numbers.Length; slot++) scaleSlots.occupancy[slot] = numbers[slot] - 1;
    }

    /// <summary>Whether every listed scale slot holds a pie.</summary>
    public static bool scalesValid(int[] notZero) => scaleSlots.allOccupied(notZero);

    /// <summary>Whether the board's test holds with every one of its slots filled.</summary>
    public static bool boardSolved(int board)
    {
        int[] s = Enumerable.Range(0, ssList.Length).Select(scale).ToArray();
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
            if (cList[i].focused) gateSlots.takeBack(i, (int)Items.Pie1);
        for (int j = 0; j < ssList.Length; j++)
            if (ssList[j].hit) scaleSlots.takeBack(j, (int)Items.Pie1);
    }

    /// <summary>Pie p, in use, on the tapped slot; then the gate's orders and the five boards.</summary>
    private static void placePie(int p)
    {
        int a = p - 1;
        for (int i = 0; i < cList.Length; i++)
        {
            if (!cList[i].hit || !gateSlots.takeBack(i, (int)Items.Pie1)) continue;
            setOn(gateSlots, i, a);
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
            if (!ssList[j].hit || !scaleSlots.takeBack(j, (int)Items.Pie1)) continue;
            setOn(scaleSlots, j, a);
        }
        testBoards();
    }

    /// <summary>The pie in use leaves the inventory and lies on the slot in the slot's pose (pies and slots share one scale), taking no taps.</summary>
    private static void setOn(ItemSlots slots, int slot, int pie)
    {
        slots.place(slot, pie);
        item_pieList[pie].usable = false;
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
