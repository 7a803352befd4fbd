namespace Merival;

public abstract partial class Level10
{
    /// <summary>A gate let go above this state rises on by itself, one let go below <see cref="GATE_FALLS"/> sinks back.</summary>
    public const float GATE_RISES = 0.5f;

    public const float GATE_FALLS = 0.2f;

    /// <summary>How fast the gate moves on by itself, in state units per second.</summary>
    public const float GATE_SPEED = 0.5f;

    /// <summary>Below this gate state the beam bounces off the gate towards the receiver; at or above it it passes.</summary>
    public const float GATE_BOUNCES = 0.075f;

    /// <summary>The receiver catches the bounced beam once it is turned past this state.</summary>
    public const float RECEIVER_TURNED = 0.9f;

    /// <summary>Seconds of level time between the conductor's placement and the first beam.</summary>
    public const float LASER_DELAY = 0.75f;

    /// <summary>The key on the floor can be taken once the plank has thrown it past this state.</summary>
    public const float KEY_LANDED = 0.9f;

    /// <summary>The receiver turned by a vertical drag, the gate dragged by its handle (both parts alike).</summary>
    private static void dragGate(bool commit)
    {
        receiverDrag.drag(commit);
        if (!gate2Proxy.focused) return;
        float offset = gateDrag.factor() * gateDrag.displacement;
        stateOffset(gate2, offset, commit);
        stateOffset(gate3, offset, commit);
    }

    /// <summary>
    /// The gate moves on by itself outside its resting band; exactly one beam shows once the laser has warmed up;
    /// the bounced beam caught by the turned receiver opens the clamps and lets the pole drop, once.
    /// </summary>
    private static void updateGateAndLaser()
    {
        if (!gate2Proxy.focused && gate2.current > GATE_RISES) moveGate(GATE_SPEED);
        if (!gate2Proxy.focused && gate2.current < GATE_FALLS) moveGate(-GATE_SPEED);
        // Each beam's flag changes only when another beam takes over, so a shown beam keeps what it hit and is cast
        // again as that moves.
        Element? shown = null;
        if (waitForTimer(ref showLaser, LASER_DELAY, false))
            shown = gate2.current >= GATE_BOUNCES ? rayPass : receiver.current > RECEIVER_TURNED ? rayBounce : rayBounceBad;
        rayPass.visible = shown == rayPass;
        rayBounce.visible = shown == rayBounce;
        rayBounceBad.visible = shown == rayBounceBad;
        if (receiver.current > RECEIVER_TURNED && gate2.current < GATE_BOUNCES && conductorPlaced.visible && stampNow(clamp1, 1f, 1f))
        {
            CameraControls.showActionCamera(camOverview, 2.5f, 0f, 0.5f);
            stampNow(clamp2, 1f, 1f);
            stampNow(item_pole, 1f, 1f);
            item_pole.usable = true;
        }
    }

    private static void moveGate(float speed)
    {
        stateOffset(gate2, LevelTime.deltaTime * speed, true);
        stateOffset(gate3, LevelTime.deltaTime * speed, true);
    }

    /// <summary>
    /// The pole and then the plank on their place, the tap on the plank that throws the key, the three takes and the
    /// conductor on its slot. A take closes its quest only when the item fitted into the inventory.
    /// </summary>
    private static void tapItems()
    {
        if (usingItem((int)Items.Pole) && placePole.hit)
        {
            polePlaced.visible = true;
            CameraControls.removeUsedItem();
            solveQuest("UsePole");
        }
        if (usingItem((int)Items.Plank) && placePole.hit && polePlaced.visible)
        {
            placePole.usable = false;
            plankPlaced.visible = true;
            CameraControls.removeUsedItem();
            solveQuest("UsePlank");
        }
        if (plankPlaced.focused)
            foreach (Element thrown in new[] { item_chestKeyFloor, pp1, pp2, plankPlaced }) stampNow(thrown, 1f, 0f);
        take(item_conductor, Items.Conductor, "GetScrew");
        take(item_pole, Items.Pole, "GetPole");
        take(item_plank, Items.Plank, "GetPlank");
        if (usingItem((int)Items.Conductor) && placeConductor.hit)
        {
            conductorPlaced.visible = true;
            CameraControls.removeUsedItem();
            CameraControls.showActionCamera(camLookLaserActivated, 1f, 0.3f, 0.5f);
            stampTimer(ref showLaser);
            conductorPowerActive.visible = true;
            conductorPowerInactive.visible = false;
            solveQuest("UseScrew");
        }
    }

    private static void take(Element pickUp, Items item, string quest)
    {
        if (pickUp.focused && CameraControls.takeItem(item, true, true)) solveQuest(quest);
    }

    /// <summary>The key taken once it has landed, the portal left, the key placed in the gate (its slot then hidden).</summary>
    private static void tapKeyAndPortal()
    {
        if (item_chestKeyFloor.current > KEY_LANDED) take(item_chestKeyFloor, Items.Key, "GetKey");
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
    }
}
