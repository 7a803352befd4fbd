namespace Merival;

/// <summary>
/// The laser to the chest of the portal key: the sphere's beam, aimed from its crane view, meets the left crystal
/// once the left winch has raised its pillar; the left crystal's beam goes on to the right crystal, and with the
/// right pillar raised above 0.9 the right crystal's beam reaches the chest's lens and the chest opens, once. A
/// second after the chest's stamp every beam goes dark. The rubble on the left pillar's ledge, tapped twice, frees note 2.
/// </summary>
public abstract partial class Level121
{
    /// <summary>The right pillar must stand above this for its crystal's beam to reach the lens.</summary>
    public const float RIGHT_PILLAR_UP = 0.9f;

    /// <summary>A crystal or the lens lights up, and goes dark, at this many state units a second.</summary>
    public const float GLOW_SPEED = 3f;

    /// <summary>Drag and DragEnd: each winch turned by a clockwise circle of the finger round it, its pillar with it.</summary>
    private static void dragWinches(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (winchHandleL.focused)
        {
            dragRotate(type, winchHandleL, true, -1f, 20f);
            pillarL.current = winchHandleL.current;
            // The crystal has moved with its pillar: the beams are cast anew.
            CameraControls.invalidateLaserCache();
        }
        if (winchHandleR.focused)
        {
            dragRotate(type, winchHandleR, true, -1f, 20f);
            pillarR.current = winchHandleR.current;
        }
    }

    /// <summary>Every frame: the beams and crystals follow the sphere's beam and the right pillar; the chest opens once.</summary>
    private static void updateLaser()
    {
        if (laserBeam0.laserHit != CrystalL)
        {
            Episode4Frame.hide(laserBeam1, laserBeam2);
            stampNow(CrystalL, -GLOW_SPEED, 0f);
        }
        else if (!wasStamped(portalKeyChest))
        {
            laserBeam1.visible = true;
            stampNow(CrystalL, GLOW_SPEED, 0f);
            if (pillarR.current > RIGHT_PILLAR_UP)
            {
                laserBeam2.visible = true;
                stampNow(CrystalR, GLOW_SPEED, 0f);
                stampNow(ReceiverLens, GLOW_SPEED, 0f);
                stampNow(portalKeyChest, 1f, 1f);
                stampNow(chestDoor, 1f, 2f);
                CameraControls.showActionCamera(camPortalKeyCinematic, 3f, 0f, 0.5f);
                portalKeyPickUp.usable = true;
            }
            else
            {
                laserBeam2.visible = false;
                stampNow(CrystalR, -GLOW_SPEED, 0f);
            }
        }
        if (wasStamped(portalKeyChest) && LevelTime.time > portalKeyChest.stamp + 1f) Episode4Frame.hide([.. laserBeamList]);
    }

    /// <summary>The first tap on the rubble drops its first piece, the second the other piece and frees note 2.</summary>
    private static void tapRubble() => TwoTapRubble.tap(Note2RubbleTarget, pillarL_2, pillarL_1, note2);
}
