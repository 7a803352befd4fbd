namespace Merival;

/// <summary>
/// The gate on the beach of level 154: its wheel carries the ring behind it along on anticlockwise turns only.
/// Wheel and ring brought together to each mark's position light that mark; with all three lit the gate opens
/// and the barrel behind it gives the arrow.
/// </summary>
public abstract partial class Level154
{
    /// <summary>The position at which wheel and ring light each mark, with the mark and its base, in the order tried.</summary>
    private static (float position, Element mark, Element markBase)[] wheelMarks() =>
    [
        (0f, RudderHint_2, RudderHintBase_2),
        (0.5f, RudderHint_0, RudderHintBase_0),
        (0.75f, RudderHint_1, RudderHintBase_1),
    ];

    /// <summary>The barrel's pieces that burst when the arrow is pulled out by its shaft.</summary>
    private static Element[] barrelPieces() => [barrel23, barrel23_1A, barrel23_2A, barrel23_3A, barrel23_7, barrel23_8A];

    /// <summary>A clockwise circle turns the wheel on; an anticlockwise one turns it back and the ring along with it.</summary>
    private static void dragWheel(InteractionEventType type)
    {
        if (!Rudder.focused) return;
        float turned = dragRotate(type, Rudder, true, -1f, 20f);
        if (turned < 0f) stateOffset(RudderRing, -turned, true);
    }

    private static bool bothAt(float position) => closeEnough(Rudder.current, position, TOLERANCE) && closeEnough(RudderRing.current, position, TOLERANCE);

    private static void updateWheel()
    {
        if (!Rudder.focused)
        {
            foreach (Element turning in new[] { Rudder, RudderRing })
                moveTowardsHotspot(turning, pickHotspot(turning, hotspots4), LevelTime.deltaTime);
            foreach ((float position, Element mark, Element markBase) in wheelMarks())
            {
                if (!bothAt(position) || wasStamped(mark)) continue;
                stampNow(mark, 3f, 0f);
                stampNow(markBase, 3f, 0f);
                break;
            }
        }
        if (RudderHint_List.All(mark => closeEnough(mark.current, 1f, TOLERANCE)) && !wasStamped(GateDoorL))
        {
            stampNow(GateDoorL, 1f, 0.5f);
            stampNow(GateDoorR, 1f, 0.5f);
        }
        zoomBarrel.usable = closeEnough(GateDoorL.current, 1f, TOLERANCE);
    }

    /// <summary>
    /// The barrel behind the gate gives the arrow once: pulled out by its shaft it bursts the barrel, taken from the
    /// barrel's top it leaves the barrel whole. Nothing happens when the inventory has no room for it.
    /// </summary>
    private static void tapBarrel()
    {
        if (!(BoltBarellTarget.focused || barrel23.focused) || !BoltBarellTarget.usable) return;
        if (!CameraControls.takeItem(Items.Arrow, true, true)) return;
        solveQuest("SolveWheelPuzzle-GetArrow");
        if (BoltBarellTarget.focused)
            foreach (Element piece in barrelPieces()) stampNow(piece, 1f, 0f);
        BoltBarellTarget.usable = false;
    }
}
