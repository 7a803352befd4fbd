namespace Merival;

public abstract partial class Level6
{
    /// <summary>A switch is on above this state.</summary>
    public const float SWITCH_ON = 0.5f;

    /// <summary>How near a lever stands to its stop for the stop's switch to count.</summary>
    public const float LEVER_WINDOW = 0.2f;

    /// <summary>
    /// One event of a machine: its lever and switches follow a drag, and the value is read. Once a frame (at the
    /// Update) the weight dial turns towards a quarter for each step of the value and the released lever and switches
    /// settle on their stops. Returns the value.
    /// </summary>
    public static int handleNewMachine(Element[] machine, InteractionEventType type)
    {
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd)
        {
            bool commit = type == InteractionEventType.DragEnd;
            foreach (FingerDrag part in machineDrags.First(drags => drags[0].element == machine[0])) part.drag(commit);
        }
        int value = machineValue(machine);
        if (type != InteractionEventType.Update) return value;
        Element weight = machine[4];
        stateOffset(weight, SceneUtils.minMove(value * 0.25f - weight.commited, LevelTime.deltaTime * 0.75f), true);
        Snapping.snapReleased(machine[0], lHotspots, 0.5f);
        for (int i = 1; i <= 3; i++) Snapping.snapReleased(machine[i], rHotspots, 0.5f);
        return value;
    }

    /// <summary>
    /// 3 with switch 1 on and the lever at 1, 2 with switch 2 on and the lever at 0.5, 1 with switch 3 on and the
    /// lever at 0, else 0; always 0 while the weight is hidden.
    /// </summary>
    public static int machineValue(Element[] machine)
    {
        if (!machine[4].visible) return 0;
        float lever = machine[0].current;
        for (int value = 3; value >= 1; value--)
        {
            if (machine[4 - value].current > SWITCH_ON && closeEnough(lever, (value - 1) * 0.5f, LEVER_WINDOW)) return value;
        }
        return 0;
    }

    /// <summary>Machine 3 at 3 and machine 4 at 2: the right cover opens and the tray brings out the machine part, once.</summary>
    private static void openMachinePart()
    {
        if (wasStamped(coverRight) || !stampNow(coverRight, 0.75f, 0f)) return;
        stampNow(em, 0.5f, 0.25f);
        item_weightPickup.usable = true;
        CameraControls.showActionCamera(camInsideRight, 2f, 0f, 0.5f);
        solveQuest("GetMachinePart");
    }

    /// <summary>Machines 1 and 2 at 2: the press doors start to open and the button takes taps, once.</summary>
    private static void openPress()
    {
        if (openButtonTimestamp >= 0f) return;
        openButtonTimestamp = LevelTime.time;
        button.usable = true;
        CameraControls.showActionCamera(camInsideLeft, 2f, 0f, 0.5f);
        solveQuest("OpenStamper");
    }

    /// <summary>Machine 3 at 3 opens the hint flap, once; with the other three at 3 as well, the flap over the third note.</summary>
    private static void openFlaps(int a, int b, int d)
    {
        if (stampNow(hintFlap, 1f, 0.75f))
        {
            CameraControls.showActionCamera(camActionMachine3, 1.5f, 0.5f, 0.5f);
            solveQuest("OpenFlap");
        }
        if (a != 3 || b != 3 || d != 3 || wasStamped(flap) || !stampNow(flap, 1f, 0f)) return;
        note3.usable = true;
        CameraControls.showActionCamera(camInsideRight, 2f, 0.5f, 0.5f);
    }

    /// <summary>The puller moves only once the hint flap is more than half open.</summary>
    private static void dragPuller(bool commit)
    {
        if (hintFlap.current > 0.5f) pullerDrag.drag(commit);
    }

    /// <summary>The puller released past half way runs on and slides the block from machine 2, whose view it opens, once.</summary>
    private static void pull()
    {
        if (puller1.commited <= 0.5f) return;
        puller1.usable = false;
        if (!stampNow(puller1, 1f, 0f)) return;
        leftMachineHintZoom.usable = false;
        stampNow(firstBlock, 1f, 0f);
        CameraControls.replaceCamera(camMachine2);
        solveQuest("OpenSecondMachine");
    }

    /// <summary>The machine part set into machine 1 becomes its second switch.</summary>
    private static void placeMachinePart()
    {
        if (!usingItem((int)Items.Block2x) || !placeMachine1.hit) return;
        newMachine1_r2.visible = true;
        placeMachine1.usable = false;
        CameraControls.removeUsedItem();
    }
}
