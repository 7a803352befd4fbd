namespace Merival;

public abstract partial class Level6
{
    /// <summary>The stop every wheel rests on to open the door: a quarter turn.</summary>
    public const int WHEEL_SOLUTION = 2;

    /// <summary>Machines 2 and 3 at 1 in one frame open the four slots over the wheels, once.</summary>
    private static void openSlots()
    {
        if (wasStamped(slot1)) return;
        foreach (Element slot in slotList) stampNow(slot, 1f, 0.75f);
        CameraControls.showActionCamera(camFrontDoor, 1.5f, 0f, 0.5f);
        solveQuest("OpenRotations");
    }

    /// <summary>Each hint panel slides out while its machine reads 1, and stays out once the slots have opened.</summary>
    private static void slideDoorHints(int b, int c)
    {
        bool opened = wasStamped(slot1);
        stampNow(doorHintLeft, b == 1 || opened ? 1f : -1f, 0f);
        stampNow(doorHintRight, c == 1 || opened ? 1f : -1f, 0f);
    }

    /// <summary>Each held wheel turns with the finger: the top and bottom ones sideways, the side ones up and down.</summary>
    private static void dragWheels(bool commit)
    {
        foreach (FingerDrag wheel in wheelDrags) wheel.drag(commit);
    }

    /// <summary>Released wheels settle on their nearest eighth; the door opens, once, in the frame all four rest on a quarter.</summary>
    private static void relaxWheels()
    {
        foreach (Element wheel in doorSpinners) Snapping.snapReleased(wheel, doorSpinnerHotspots, 0.1f);
        if (!doorSpinners.All(wheel => selectedHotspot(wheel, doorSpinnerHotspots) == WHEEL_SOLUTION) || !stampNow(frontDoor, 1f, 0f)) return;
        frontDoorZoom.usable = false;
        insideZoom.usable = true;
        solveQuest("SolveRotations");
    }
}
