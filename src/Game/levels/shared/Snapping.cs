namespace Merival;

/// <summary>Elements the player drags and lets go, which then settle on their nearest hotspot.</summary>
public static class Snapping
{
    /// <summary>A released element (not focused) moves towards its nearest hotspot at the speed in state units per second.</summary>
    public static void snapReleased(Element element, Hotspot[] hotspots, float speed)
    {
        if (!element.focused) LevelBase.moveTowardsHotspot(element, LevelBase.pickHotspot(element, hotspots), LevelTime.deltaTime * speed);
    }
}
