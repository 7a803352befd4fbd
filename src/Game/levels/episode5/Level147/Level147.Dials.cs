namespace Merival;

/// <summary>
/// The two dials of level 147. Dial 1 on slab I1, turned to its end and back, opens the lock of key 1. Dial 2
/// on the saw temple's door, brought to rest at 1, then ½, then 0, opens the door. Only the stops where a
/// released dial comes to rest count; each mark lights as its step is made.
/// </summary>
public abstract partial class Level147
{
    /// <summary>1 once dial 1 has rested at its end.</summary>
    public static int dialPhase1;

    /// <summary>Dial 2's progress through 1, ½, 0: how many stops of the sequence it has rested at in a row.</summary>
    public static int dialPhase2;

    private static void initDials()
    {
        dialPhase1 = 0;
        dialPhase2 = 0;
    }

    private static void dragDials(InteractionEventType type)
    {
        // A quarter turn of the pointer covers dial 1's range, half a turn dial 2's.
        if (DialI1.focused) dragRotate(type, DialI1, true, 4f, 20f);
        if (DialI2.focused) dragRotate(type, DialI2, true, 2f, 20f);
    }

    private static void light(Element mark) => stampNow(mark, 5f, 0f);

    private static void putOut(Element mark) => stampNow(mark, -5f, 0f);

    private static void updateDials()
    {
        if (!DialI1.focused)
        {
            Snapping.snapReleased(DialI1, hotspots1, 1f);
            if (at(DialI1, 1f))
            {
                dialPhase1 = 1;
                light(PanelI1dial0);
            }
            else if (at(DialI1, 0f) && dialPhase1 == 1 && !wasStamped(KeyLockI1))
            {
                stampNow(KeyLockI1, 1f, 0f);
                key1PickUp.usable = true;
                light(PanelI1dial1);
            }
        }
        if (!DialI2.focused)
        {
            Snapping.snapReleased(DialI2, hotspots2, 0.5f);
            stepDial2();
        }
    }

    /// <summary>Dial 2 at rest on a stop: the step that continues the sequence lights its mark, a wrong stop starts it again.</summary>
    private static void stepDial2()
    {
        if (at(DialI2, 1f))
        {
            if (dialPhase2 == 0) light(PanelI2dial0);
            else if (dialPhase2 >= 2)
            {
                light(PanelI2dial0);
                putOut(PanelI2dial1);
                putOut(PanelI2dial2);
            }
            dialPhase2 = 1;
        }
        else if (at(DialI2, 0.5f))
        {
            if (dialPhase2 == 1)
            {
                dialPhase2 = 2;
                light(PanelI2dial1);
            }
            else if (dialPhase2 != 2)
            {
                putOutDial2();
            }
        }
        else if (at(DialI2, 0f))
        {
            if (dialPhase2 == 2)
            {
                dialPhase2 = 3;
                light(PanelI2dial2);
                if (wasStamped(Door2)) return;
                stampNow(Door2, 1f, 0f);
                zoomSaw.usable = true;
                zoomSlabP2.usable = true;
                solveQuest("SolveDialPuzzle2");
            }
            else if (dialPhase2 != 3)
            {
                putOutDial2();
            }
        }
    }

    private static void putOutDial2()
    {
        foreach (Element mark in PanelI2dialList) putOut(mark);
        dialPhase2 = 0;
    }
}
