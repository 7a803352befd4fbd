namespace Merival;

/// <summary>
/// Level 159's last steps: with the portal key taken, the teleport's way to the portal island counts as open once
/// the player stands at the teleport with that pad lit; the key in the portal opens it and its tap ends the level
/// (the portal's own sequence). The debris over note 2 clears at a tap.
/// </summary>
public abstract partial class Level159
{
    private const float DEBRIS_SPEED = 2f;

    /// <summary>
    /// The frame's last step: the key taken, the portal island's pad open and the teleport the current view close
    /// the quest that leads there, once.
    /// </summary>
    private static void updateOpenTeleportToPortal()
    {
        if (PortalKeyPickup.visible || !zoomPortalIsland.usable || CameraControls.getCurrentCamera() != camTeleport) return;
        if (openQuests.Contains(OPEN_TELEPORT_TO_PORTAL)) solveQuest(OPEN_TELEPORT_TO_PORTAL);
    }

    private static void tapNote2Debris() => Episode5Frame.uncoverWhileHeld(note2Debris, note2, DEBRIS_SPEED);
}
