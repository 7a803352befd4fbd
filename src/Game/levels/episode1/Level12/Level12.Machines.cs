namespace Merival;

public abstract partial class Level12
{
    /// <summary>How far a pump handle moves per pointer unit of upward drag (the handle goes down as the finger goes down).</summary>

    /// <summary>Of each unit a handle goes down, its target rises k times this.</summary>
    public const float PUMP_LIFT = 0.75f;

    /// <summary>Without its raiser the rock sinks at this many state units per second.</summary>
    public const float ROCK_FALL = 10f;

    /// <summary>The lift activator can be moved only while the rock stands above this.</summary>
    public const float ROCK_FREES_ACTIVATOR = 0.7f;

    /// <summary>The activator committed above this opens the elevator's cover and takes no more drags.</summary>
    public const float ACTIVATOR_UP = 0.9f;

    /// <summary>The elevator's speed in state units per second of level time: the whole ride takes 10 s.</summary>
    public const float ELEVATOR_SPEED = 0.1f;

    /// <summary>The elevator lever's value below which the elevator rises and from which it sinks.</summary>
    public const float LEVER_UP = 0.4f;

    public const float LEVER_DOWN = 0.6f;

    /// <summary>The chest never goes below this while its holder is in place.</summary>
    public const float CHEST_HELD = 0.74f;

    /// <summary>The chest below this has come down ("LowerChest"); below the next the first symbol is in reach; below the last the keyhole takes the key.</summary>
    public const float LOWERED_CHEST = 0.6f;

    public const float SYMBOL_REACH = 0.5f;

    public const float KEYHOLE_REACH = 0.4f;

    /// <summary>
    /// A pump stroke: the handle follows the finger up and down, and while the condition holds each frame's fall of
    /// the handle raises the target by k × 0.75 times that fall, committed at once; the handle's rise gives nothing.
    /// </summary>
    public static void pump(FingerDrag drag, Element target, float k, bool condition, bool commit)
    {
        Element handle = drag.element;
        if (!handle.focused) return;
        float moved = stateOffset(handle, drag.factor() * drag.displacement, commit);
        if (condition) stateOffset(target, MathF.Abs(MathF.Max(0f, -moved)) * k * PUMP_LIFT, true);
    }

    /// <summary>The lift activator slides sideways, only while the rock stands high enough.</summary>
    private static void dragLiftActivator(bool commit)
    {
        if (rock.current > ROCK_FREES_ACTIVATOR) activatorDrag.drag(commit);
    }

    /// <summary>The activator at its upper rest takes no more drags and opens the elevator's cover, once, shown from inside.</summary>
    private static void updateElevatorCover()
    {
        if (liftActivator.commited <= ACTIVATOR_UP) return;
        liftActivator.usable = false;
        if (!stampNow(elevatorCover, 1f, 0f)) return;
        CameraControls.showActionCamera(camInside, 2f, 0f, 0.5f);
        solveQuest("OpenElevatorCover");
    }

    /// <summary>The elevator lever moves up and down, once the activator is up.</summary>
    private static void dragElevatorLever(bool commit)
    {
        if (liftActivator.current > ACTIVATOR_UP) elevatorLeverDrag.drag(commit);
    }

    /// <summary>
    /// A released elevator lever settles on its nearest rest; then the lever up starts the elevator rising (each start
    /// locks the camera stack where it stands, the first also lets the sand fall), the middle stops it, down sends it down.
    /// </summary>
    private static void driveElevator()
    {
        Snapping.snapReleased(elevatorLever, handleHotspots, 0.5f);
        float lever = elevatorLever.current;
        if (lever < LEVER_UP)
        {
            if (!stampNow(elevator, ELEVATOR_SPEED, 0f)) return;
            CameraControls.limitCameraStackFromHere();
            if (didParticle) return;
            didParticle = true;
            pParticlesSand?.Play();
        }
        else if (lever < LEVER_DOWN) unstamp(elevator);
        else stampNow(elevator, -ELEVATOR_SPEED, 0f);
    }

    /// <summary>The raiser set on its place under the rock shows there, and the rock can be pumped up.</summary>
    private static void tapPlaceRaiser()
    {
        if (!usingItem((int)Items.Raiser) || !placeRaiser.hit) return;
        raiserLeft.visible = true;
        placeRaiser.usable = false;
        CameraControls.removeUsedItem();
    }

    /// <summary>The raiser set on its place under the chest's pump shows there, for good.</summary>
    private static void tapPlaceRaiserTop()
    {
        if (!usingItem((int)Items.Raiser) || !placeRaiserTop.hit) return;
        raiserTop.visible = true;
        placeRaiserTop.usable = false;
        CameraControls.removeUsedItem();
    }

    /// <summary>
    /// The raiser taken back from under the rock, when it fits the inventory: its place takes it again, and a raised
    /// rock, now unsupported, drops with its sound. Into a full inventory nothing changes.
    /// </summary>
    private static void tapTakeRaiserBack()
    {
        if (!raiserLeft.focused || !CameraControls.takeItem(raiserLeft, (int)Items.Raiser, true, true)) return;
        placeRaiser.usable = true;
        if (rock.current > 0f) AudioPlayer.play(rock.soundCustom);
    }

    /// <summary>The top lever follows the finger; pushed while the raiser holds the chest up (or nearly at rest) it pushes the holder on.</summary>
    private static void dragTopLever(bool commit)
    {
        if (!topLever.focused) return;
        topLeverDrag.drag(commit);
        if (raiserTop.current > CHEST_HELD || topLever.current < 0.1f) stateOffset(topHolder, topLever.current * LevelTime.deltaTime, true);
    }

    /// <summary>A released top lever falls back; the holder pushed past half way completes its travel and lets the chest go.</summary>
    private static void updateTopLever()
    {
        if (!topLever.focused) stateOffset(topLever, -LevelTime.deltaTime, true);
        if (topHolder.current > 0.5f) stampNow(topHolder, 1f, 0f);
    }

    /// <summary>
    /// The chest rides on the top raiser, which sinks whenever its pump is let go. While the holder is in place the
    /// chest stays at 0.74 or above (it sinks back there by itself); once the holder is released it follows the raiser down.
    /// </summary>
    private static void updateChest()
    {
        bool released = wasStamped(topHolder);
        bool pumping = topP.focused;
        if (released)
        {
            if (!pumping) stateOffset(raiserTop, -0.1f * LevelTime.deltaTime, true);
            boundsSet(chest, 0f, 1f);
            stateSet(chest, raiserTop.current, true);
            return;
        }
        if (!pumping && raiserTop.current > CHEST_HELD) stateOffset(raiserTop, -0.1f * LevelTime.deltaTime, true);
        boundsSet(chest, CHEST_HELD, 1f);
        if (raiserTop.current > CHEST_HELD) stateSet(chest, raiserTop.current, true);
        else stateOffset(chest, -LevelTime.deltaTime, true);
    }

    /// <summary>The chest key in the chest's keyhole, once the chest is low enough: the lid opens and lifts the portal key and the first note.</summary>
    private static void tapChestKey()
    {
        if (!usingItem((int)Items.ChestKey) || !slot.hit || chest.current >= KEYHOLE_REACH || !stampNow(chestLid, 1f, 0f)) return;
        stampNow(item_portalKey, 1f, 0f);
        note1.usable = true;
        item_portalKey.usable = true;
        CameraControls.removeUsedItem();
        placedKey.visible = true;
    }

    /// <summary>The three pump handles pushed up against their stops together open the flap over the third note, once.</summary>
    private static void openFlap()
    {
        if (p1.current != 1f || leftRaiserP.current != 1f || topP.current != 1f || wasStamped(flap)) return;
        stampNow(flap, 1f, 0.5f);
        CameraControls.showActionCamera(camActionFlap, 2f, 0.25f, 0.5f);
        note3.usable = true;
    }
}
