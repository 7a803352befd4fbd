namespace Merival;

/// <summary>Elements the player drags and lets go, which then settle on their nearest hotspot.</summary>
public static class Snapping
{
    /// <summary>A released element (not focused) moves towards its nearest hotspot at the speed in state units per second.</summary>
    public static void snapReleased(Element element, Hotspot[] hotspots, float speed)
    {
        if (!element.focused) settle(element, hotspots, speed);
    }

    /// <summary>
    /// An element the player moves through handles of its own (a slab turned by its knob, a holder by its lever)
    /// settles as <see cref="snapReleased(Element, Hotspot[], float)"/> does while none of the handles is held.
    /// </summary>
    public static void snapReleased(Element element, Hotspot[] hotspots, float speed, params Element[] handles)
    {
        if (!handles.Any(static handle => handle.focused)) settle(element, hotspots, speed);
    }

    /// <summary>
    /// A released element (not focused) runs back to its rest hotspot at the speed in state units per second,
    /// and its commit follows it, so a drag always starts again from where it stands: a lever that springs back.
    /// </summary>
    public static void springBack(Element element, Hotspot rest, float speed)
    {
        if (element.focused) return;
        LevelBase.moveTowardsHotspot(element, rest, LevelTime.deltaTime * speed);
        element.commited = element.current;
    }

    /// <summary>The element runs towards its nearest hotspot at the speed in state units per second, held or not.</summary>
    public static void settle(Element element, Hotspot[] hotspots, float speed)
        => LevelBase.moveTowardsHotspot(element, LevelBase.pickHotspot(element, hotspots), LevelTime.deltaTime * speed);
}
