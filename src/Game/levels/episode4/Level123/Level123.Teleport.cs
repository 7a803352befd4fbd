namespace Merival;

/// <summary>
/// Level 123's teleport. The teleport key placed in the base lights the pad and lets the base turn; a circular drag
/// turns it (half a turn clockwise from the acropolis at 0 to note 3's platform at 1) and, let go, it settles on the
/// nearer stop. A tap on the pad flies the view to the chosen destination at once behind the screen fade, which plays
/// again when the player steps back from a destination to the teleport.
/// </summary>
public abstract partial class Level123
{
    /// <summary>Path units a second of the jump to a destination: it is made while the screen is dark.</summary>
    public const float TELEPORT_SPEED = 150f;

    /// <summary>A full turn of the finger round the base, clockwise, turns it two state units.</summary>
    public const float BASE_TURN_MAGNITUDE = -2f;

    /// <summary>Pixels round the base's middle (of the 720-pixel-wide layout) in which the finger turns nothing.</summary>
    public const float BASE_DEAD_ZONE = 20f;

    private static void initTeleport()
    {
        teleportFade = new TeleportFade([camAcroStart, camTeleportNote], [camTeleport]);
        teleportParticle = SceneObject.Find(TELEPORT_PARTICLES);
        teleportParticle2 = SceneObject.Find(TELEPORT_PARTICLES_2);
        teleportParticle?.SetActive(false);
        teleportParticleActive = false;
    }

    /// <summary>The base turns under a circular drag once the key is in it.</summary>
    private static void dragTeleportBase(bool commit)
    {
        if (!TeleportKeyBase.focused || !TeleportKeyPlaced.visible) return;
        dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, TeleportKeyBase, true, BASE_TURN_MAGNITUDE, BASE_DEAD_ZONE);
    }

    /// <summary>
    /// The teleport key used on the base: it stays there for good, the pad to the acropolis opens and hums, an action
    /// view shows the teleport light up and its particles come on.
    /// </summary>
    private static void tapTeleportKey()
    {
        if (!usingItem((int)Items.KeyTeleport) || !TeleportKeyBase.hit) return;
        AcroStartZoom.usable = true;
        Teleport1.usable = true;
        CameraControls.removeUsedItem();
        CameraControls.showActionCamera(camTeleportCinema, 2f, 0.5f, 0.5f);
        TeleportKeyPlaced.visible = true;
        teleportParticle?.SetActive(true);
        teleportParticleActive = true;
    }

    /// <summary>A tap on an open destination (after its zoom's push, made the same tap) starts the fade; the first to the acropolis closes its quest.</summary>
    private static void tapDestinations()
    {
        if (AcroStartZoom.focused)
        {
            solveQuest("Teleport");
            teleportFade.start();
        }
        if (TeleportNoteZoom.focused) teleportFade.start();
    }

    /// <summary>
    /// Every frame, last: the released base settles on the nearer stop at one unit a second; a destination opens only
    /// while the base rests on its stop with the key in, so none is open while it turns; the second particles ride
    /// with the portal elevator.
    /// </summary>
    private static void updateTeleportBase()
    {
        Snapping.snapReleased(TeleportKeyBase, hotspots1, 1f);
        AcroStartZoom.usable = closeEnough(TeleportKeyBase.current, 0f, 0.01f) && TeleportKeyPlaced.visible;
        TeleportNoteZoom.usable = closeEnough(TeleportKeyBase.current, 1f, 0.01f) && TeleportKeyPlaced.visible;
        if (teleportParticle2 != null) teleportParticle2.Transform.Position = PortalElevator.gameObject.Transform.Position + teleportParticle2Offset;
    }
}
