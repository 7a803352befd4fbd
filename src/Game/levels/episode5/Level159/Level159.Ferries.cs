namespace Merival;

/// <summary>
/// Level 159's ferries. A crank handle placed on a ferry's wheel turns with a circular drag and drives the ferry
/// from its home dock (0) to the far island (1); let go, it runs on to the nearer end. The far island of each
/// ferry opens the next island's view, the third also the blue crystal's. The return pad sends every ferry home.
/// </summary>
public abstract partial class Level159
{
    /// <summary>Crank state units per second as a released crank runs to its end.</summary>
    private const float CRANK_SETTLE_SPEED = 1f;

    /// <summary>A clockwise turn on the screen raises the crank's state.</summary>
    private const float CRANK_MAGNITUDE = -1f;

    /// <summary>Pointer vectors shorter than this (pixels from the crank's screen point) only become the new reference.</summary>
    private const float CRANK_DEAD_ZONE = 20f;

    /// <summary>One ferry: its wheel and the handle it takes, its placed crank, and the views its far island opens.</summary>
    public sealed record FerryRow(Element ferry, Element wheel, Element crank, Items ownHandle, Element[] opens);

    public static FerryRow[] ferries = [];

    private static void initFerries() => ferries =
    [
        new(Ferry1, SpinnerWheelF1, HandleF1Placed, Items.HandleF1, [zoomFerryIsland2]),
        new(Ferry2, SpinnerWheelF2, HandleF2Placed, Items.HandleF2, [zoomFerryIsland3]),
        new(Ferry3, SpinnerWheelF3, HandleF3Placed, Items.HandleF3, [zoomFerryIsland4, zoomCrystalBlue]),
    ];

    /// <summary>A wheel takes its own island handle or any cliff handle, once; the crank then shows on it.</summary>
    private static void tapFerryWheels()
    {
        foreach (FerryRow row in ferries)
            Episode5Frame.tapPlaceWhileHidden(row.wheel, row.crank, true, (int)row.ownHandle, (int)Items.HandleC1, (int)Items.HandleC2, (int)Items.HandleC3);
    }

    /// <summary>A held crank turns with the pointer round its screen point; the release commits.</summary>
    private static void dragFerryCranks(InteractionEventType type)
    {
        foreach (FerryRow row in ferries)
            if (row.crank.focused) dragRotate(type, row.crank, true, CRANK_MAGNITUDE, CRANK_DEAD_ZONE);
    }

    /// <summary>Every frame: a released crank runs to its nearer end, the ferry follows its crank, and the far island's views open while it is there.</summary>
    private static void updateFerries()
    {
        foreach (FerryRow row in ferries)
        {
            Snapping.snapReleased(row.crank, hotspots1, CRANK_SETTLE_SPEED);
            stateSet(row.ferry, row.crank.current, true);
            foreach (Element view in row.opens) view.usable = at(row.ferry, 1f);
        }
    }

    /// <summary>The return pad sends every crank, and so every ferry, home; its teleport is the teleport's own rule.</summary>
    private static void tapFerryReturn()
    {
        if (!zoomFerryReturn.focused) return;
        foreach (FerryRow row in ferries) stateSet(row.crank, 0f, true);
    }
}
