namespace Merival;

public abstract partial class Level123
{
    /// <summary>Saw-tooth state units a second of the floating pillars' bob, and of note 2's pillar until its base is broken.</summary>
    public const float PILLAR_BOB = 0.2f, NOTE_PILLAR_BOB = 0.08f;

    /// <summary>Where note 2's pillar bobs up to before it starts again (its fall runs on from there to 1).</summary>
    public const float NOTE_PILLAR_TOP = 0.3f;

    /// <summary>State units a second of the water, the path and the portal elevator.</summary>
    public const float POOL_SPEED = 0.5f;

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The pistons and the door switches, then the teleport's base.</summary>
    private static void drag(bool commit)
    {
        dragPistonsAndSwitches(commit);
        dragTeleportBase(commit);
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups, the portal key, the teleport key, the pedestal keys (placed, or
    /// else taken back), the teleport's destinations, the plates, the prism buttons, the basement buttons, the rock
    /// over note 1 and the crack under note 2's pillar.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        LevelSteps.tapPickUp(TeleportKeyPickUp, Items.KeyTeleport, "GetKeyTeleport");
        LevelSteps.tapPickUp(ElevatorKeyPickUp, Items.KeyElevator, "SolveLeftPuzzle3-GetKeyElevator");
        LevelSteps.tapPickUp(WaterKeyPickUp, Items.KeyWater, "SolveRightPuzzle3-GetKeyWater");
        portalGroup.tapPlace();
        tapTeleportKey();
        if (!tapPedestals())
        {
            takeBack(ElevatorKeyPlaced, ElevatorKeyPickUp, Items.KeyElevator);
            takeBack(WaterKeyPlaced, WaterKeyPickUp, Items.KeyWater);
        }
        tapDestinations();
        tapSumGrids();
        tapPrisms();
        tapBasement();
        if (rockNote1.focused && !wasStamped(rockNote1))
        {
            stampNow(rockNote1, 2f, 0f);
            note1.usable = true;
        }
        if (note2Target.focused && !wasStamped(FloatingBase11Debris))
        {
            stampNow(FloatingBase11Debris, 2f, 0f);
            stampNow(FloatingPillarNote2, 2f, 1f);
        }
    }

    /// <summary>
    /// Every frame, in this order: the portal, the floating pillars, note 2's pillar, the pedestals, the pistons and
    /// switches, the sum grids, the prisms, the basement, the teleport's fade, note 2 set free, the teleport's base.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        foreach (Element pillar in FloatingPillarList) bob(pillar, PILLAR_BOB, 1f);
        if (!wasStamped(FloatingBase11Debris)) bob(FloatingPillarNote2, NOTE_PILLAR_BOB, NOTE_PILLAR_TOP);
        updatePedestals();
        updatePistonsAndSwitches();
        updateSumGrids();
        updatePrisms();
        updateBasement();
        teleportFade.update();
        if (closeEnough(FloatingPillarNote2.current, 1f, 0.01f) && !wasStamped(FloatingPillarNote2Debris))
        {
            stampNow(FloatingPillarNote2Debris, 1f, 0f);
            note2.usable = true;
        }
        updateTeleportBase();
    }

    /// <summary>A saw-tooth: the state rises at the rate and starts again from 0 once past the top.</summary>
    private static void bob(Element pillar, float rate, float top)
    {
        float state = pillar.current + LevelTime.deltaTime * rate;
        stateSet(pillar, state > top ? 0f : state, true);
    }

    /// <summary>
    /// The water key or the elevator key in use on a free pedestal (either key fits either): it leaves the inventory
    /// and shows there. A pedestal that already shows a key refuses it, and the key stays in use. True when placed.
    /// </summary>
    private static bool tapPedestals()
    {
        if (!usingItem((int)Items.KeyElevator) && !usingItem((int)Items.KeyWater)) return false;
        Element? placed = ElevatorKeyBase.hit ? ElevatorKeyPlaced : WaterKeyBase.hit ? WaterKeyPlaced : null;
        if (placed == null || placed.visible) return false;
        CameraControls.removeUsedItem();
        placed.visible = true;
        return true;
    }

    /// <summary>
    /// A tap on a placed key: the pedestal gives back its own key (the elevator pedestal the elevator key, whichever
    /// was placed there), flying from where the placed one stands; the placed one goes only when the key fitted.
    /// </summary>
    private static void takeBack(Element placed, Element pickUp, Items key)
    {
        if (!placed.hit || !placed.visible) return;
        pickUp.gameObject.Transform.Position = placed.gameObject.Transform.Position;
        pickUp.gameObject.Transform.Rotation = placed.gameObject.Transform.Rotation;
        if (CameraControls.takeItem(key, true, true)) placed.visible = false;
    }

    /// <summary>
    /// Every frame, by the keys shown in the pedestals: one opens the way to the basement and raises the water and the
    /// path; both open the way to the portal and raise the elevator too; none lowers everything. A stamp with the
    /// direction already running is refused, so each part starts moving only when the count turns it.
    /// </summary>
    private static void updatePedestals()
    {
        int keys = (ElevatorKeyPlaced.visible ? 1 : 0) + (WaterKeyPlaced.visible ? 1 : 0);
        BasementZoom.usable = keys == 1;
        PortalZoom.usable = keys == 2;
        stampNow(WaterLvl, keys > 0 ? POOL_SPEED : -POOL_SPEED, 0f);
        stampNow(PortalElevator, keys == 2 ? POOL_SPEED : -POOL_SPEED, 0f);
        stampNow(ElevatorPath, keys > 0 ? POOL_SPEED : -POOL_SPEED, 0f);
    }
}
