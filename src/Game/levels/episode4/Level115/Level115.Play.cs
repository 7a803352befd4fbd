namespace Merival;

public abstract partial class Level115
{
    /// <summary>How long after the cut, in level time, the broken rock lets the portal key be taken.</summary>
    public const float ROPE_DELAY = 1f;

    /// <summary>How long the sword stays in the note-3 rock's slot before it comes back to the inventory.</summary>
    public const float SWORD_BACK_DELAY = 1f;

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Every frame, in this order: the portal; the three doors with their spears, the two shields and the tiles,
    /// the handles, the sword stand (Level115.Temples.cs); the rope's timer; the sword's way back from the note-3 rock.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        updateTemples();
        if (ropeCutTime != -1f && LevelTime.time - ropeCutTime > ROPE_DELAY)
        {
            ropeCutTime = -1f;
            AudioPlayer.play(portalRock.soundCustom);
            portalKeyPickUp.usable = true;
        }
        returnSword();
    }

    /// <summary>
    /// A second after it went into the note-3 rock's slot the sword comes back to the inventory. With every slot
    /// taken it stays shown in the slot and comes back once a slot is free, so the rope can still be cut.
    /// </summary>
    private static void returnSword()
    {
        if (swordPlacedNote3.stamp == -1f || LevelTime.time <= swordPlacedNote3.stamp + SWORD_BACK_DELAY) return;
        if (!CameraControls.inventory.Contains(null)) return;
        swordPlacedNote3.stamp = -1f;
        swordPlacedNote3.visible = false;
        sword.gameObject.Transform.Position = swordPlacedNote3.gameObject.Transform.Position;
        sword.gameObject.Transform.Rotation = swordPlacedNote3.gameObject.Transform.Rotation;
        CameraControls.takeItem(Items.Sword, true, true);
    }

    /// <summary>
    /// A tap, in this order: the zooms; the portal key, the shield and the sword taken (each quest closes only when
    /// the item fitted); the portal key on its slot, the shield on temple B's door, the sword on the rope; the stone
    /// over note 2; the sword in the note-3 rock's slot.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        LevelSteps.tapPickUp(templeBshieldPickUp, Items.Shield, "SolveLeftPuzzleIndoor-GetShield");
        LevelSteps.tapPickUp(sword, Items.Sword, "SolveRightPuzzleIndoorRight-GetSword");
        portalGroup.tapPlace();
        tapShieldOnDoor();
        tapSwordOnRope();
        if (RockMover.focused && !wasStamped(RockMover))
        {
            stampNow(RockMover, 2f, 0f);
            note2.usable = true;
        }
        tapSwordOnNoteRock();
    }

    /// <summary>The shield in use on temple B's door, once: it shows on its base, the two locks turn aside and the spears come free of the base.</summary>
    private static void tapShieldOnDoor()
    {
        if (!usingItem((int)Items.Shield) || !templeBshieldBase.hit || !stampNow(templeBshieldBase, 2f, 0f)) return;
        CameraControls.removeUsedItem();
        templeBshieldPlaced.visible = true;
        stampNow(templeBdoorLock1, 1f, 0f);
        stampNow(templeBdoorLock2, 1f, 0f);
        stampNow(SpearLockMover, 1f, 0f);
    }

    /// <summary>
    /// The sword in use on the rope, once: the hanging rock falls and breaks (an action view shows it), the way to
    /// the floor where the key lies opens, and a second later the key can be taken. The sword stays in the inventory.
    /// </summary>
    private static void tapSwordOnRope()
    {
        if (!usingItem((int)Items.Sword) || !RopeCut_Target.hit || !stampNow(portalRock, 1f, 0.5f)) return;
        solveQuest("CutTheRope");
        ropeCutTime = LevelTime.time;
        CameraControls.showActionCamera(cam_RockCinema, 1.5f, 0f, 0.5f);
        foreach (Element part in (Element[])[portalRockCrack, portalKeyPickUp, portalRock_hook, .. portalRock_shardList]) stampNow(part, 1f, 0.5f);
        zoomTempleDfloor.usable = true;
    }

    /// <summary>
    /// The sword in use on the note-3 rock's slot (pressed), once: the sword goes into the slot, the rock's two doors
    /// open on note 3, and the sword's stamp times its way back to the inventory.
    /// </summary>
    private static void tapSwordOnNoteRock()
    {
        if (!usingItem((int)Items.Sword) || !note3Target.focused || wasStamped(rockNote3Door1)) return;
        CameraControls.removeUsedItem();
        stampNow(rockNote3Door1, 2f, 0f);
        stampNow(rockNote3Door2, 2f, 0f);
        note3.usable = true;
        swordPlacedNote3.visible = true;
        swordPlacedNote3.stamp = LevelTime.time;
        note3Target.usable = false;
    }
}
