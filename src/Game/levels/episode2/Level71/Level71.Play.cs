namespace Merival;

public abstract partial class Level71
{
    /// <summary>A hint lever, its cover and action view, and the quest its pull closes.</summary>
    public sealed record HintLever(FingerDrag drag, Element actionView, Element cover, string quest, Func<bool> free);

    public static HintLever[] hintLevers = [];

    /// <summary>The bolt of door3, along its first and last stretch (across) and its middle one (down).</summary>
    internal static FingerDrag boltAcross = null!, boltDown = null!;

    /// <summary>The hint levers at the finger's pace: the first two pushed up, the third slid to the left.</summary>
    internal static FingerDrag[] hintLeverDrags = [];

    /// <summary>Past this a pulled lever or a slid bolt is home at its release.</summary>
    public const float HOME = 0.95f;

    private static void makeDrags()
    {
        handleDrag = new FingerDrag(handle, DragAxis.X, -1f, handle, leverElevator);
        secretDrag = new FingerDrag(leverSecret, DragAxis.X, 1f);
        boltAcross = new FingerDrag(door1Mover, DragAxis.X, 1f);
        boltDown = new FingerDrag(door1Mover, DragAxis.Y, 1f);
        hintLeverDrags = [new FingerDrag(leverHint1, DragAxis.Y, -1f), new FingerDrag(leverHint2, DragAxis.Y, -1f), new FingerDrag(leverHint3, DragAxis.X, 1f)];
        hintLevers =
        [
            new(hintLeverDrags[0], camHAction, hint1Hider, "Hint1", () => true),
            new(hintLeverDrags[1], camHint2, hint2Hider, "Hint2", () => true),
            new(hintLeverDrags[2], camHint3, hint3Hider, "Hint3", () => item2Hider.current > 0.6f),
        ];
    }

    /// <summary>Drag and DragEnd: the elevator lever, the dial, the ring handle, the bolt, the hint levers, the secret lever.</summary>
    private static void drag(bool commit)
    {
        if (leverElevator.focused) dragElevatorLever(commit);
        dragDial(commit);
        dragRings(commit);
        dragBolt(commit);
        foreach (HintLever lever in hintLevers) dragHintLever(lever, commit);
        dragSecretLever(commit);
    }

    /// <summary>Up: the grids, the stop views and the walks (one zoom table), the pick-ups, the portal, the key slots and the key doors.</summary>
    private static void tap()
    {
        tapGrids();
        ZoomTap.tap(zooms);
        tapPickUps();
        portal.tapPlaceKey();
        portal.tapLeave();
        tapKeySlots();
        openKeyDoors();
    }

    /// <summary>Update: "Circular" and the rings, the elevator and dial, the keys coming back from opened doors.</summary>
    private static void update()
    {
        updateRings();
        updateElevator();
        returnKeys();
    }

    /// <summary>
    /// The bolt's stretches as ranges of its state, as the sheet's eight keyframes draw them (frame k at state k/8):
    /// across to frame 2, down to frame 6, across to frame 7, its end, where it is drawn from 0.875 to 1.
    /// </summary>
    private static readonly (float from, float to, bool across)[] boltStretches = [(0f, 0.25f, true), (0.25f, 0.75f, false), (0.75f, 0.875f, true)];

    /// <summary>How near a corner, in state, the bolt counts as standing at it (about a pixel and a half of its way).</summary>
    private const float BOLT_AT_CORNER = 0.01f;

    /// <summary>
    /// The bolt runs across, then down, then across again: each stretch follows the finger along its own axis,
    /// a drag to the left or down moving it on. A frame's move keeps the bolt on its stretch, so it stops at a
    /// corner; standing at a corner (or a hair either side of it) it takes the stretch along the axis the finger
    /// moves most, from the corner. Each stretch is straight, so its pace is read at its middle (read at a corner,
    /// half of what it samples lay on the stretch that does not move along that axis, and the bolt went twice the
    /// finger's way). Drawn at its end, its state is 1, and released there it opens door3.
    /// </summary>
    private static void dragBolt(bool commit)
    {
        if (!door1Mover.focused || !door1Mover.usable) return;
        float end = boltStretches[^1].to;
        float state = MathF.Min(door1Mover.current, end);
        Vector3 frame = CameraControls.differenceFrame;
        bool acrossMost = MathF.Abs(frame.X) >= MathF.Abs(frame.Y);
        (float from, float to, bool across)[] near = boltStretches.Where(s => state >= s.from - BOLT_AT_CORNER && state <= s.to + BOLT_AT_CORNER).ToArray();
        (float from, float to, bool across) = near.Length == 1 ? near[0] : near.First(s => s.across == acrossMost);
        float change = across
            ? frame.X * boltAcross.factorAt((from + to) * 0.5f)
            : frame.Y * boltDown.factorAt((from + to) * 0.5f);
        float moved = Math.Clamp(Math.Clamp(state, from, to) + change, from, to);
        stateOffset(door1Mover, (moved >= end ? 1f : moved) - door1Mover.current, true);
        if (commit && door1Mover.current > HOME) stampNow(door3, 1f, 0f);
    }

    /// <summary>A usable lever follows the finger; released home it shows its cover opening, once, and closes its quest.</summary>
    private static void dragHintLever(HintLever lever, bool commit)
    {
        Element element = lever.drag.element;
        if (!element.focused || !element.usable || !lever.free()) return;
        Vector3 frame = CameraControls.differenceFrame;
        float moved = lever.drag.axis == DragAxis.X ? frame.X : frame.Y;
        stateOffset(element, moved * lever.drag.factorAt(element.current), true);
        if (!commit || element.current <= HOME) return;
        CameraControls.showActionCamera(lever.actionView, 1.5f, 0f, 0.8f);
        stampNow(lever.cover, 1f, 0f);
        element.usable = false;
        solveQuest(lever.quest);
    }

    /// <summary>
    /// The ring handle turns with the finger's circle round it; its turn spins the first ring, the first spinning
    /// at 0.2 or more spins the second, the second at 0.4 or more the third.
    /// </summary>
    private static void dragRings(bool commit)
    {
        if (!roto1.focused || CameraControls.getCurrentCamera() != camRotator) return;
        float change = dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, roto1, false, 1f, 20f);
        stateOffset(roto1, change, true);
        rotoauto1Rotation = Math.Clamp(rotoauto1Rotation + 0.4f * change, -1f, 1f);
        if (MathF.Abs(rotoauto1Rotation) >= 0.2f) rotoauto2Rotation = Math.Clamp(rotoauto2Rotation + 0.2f * change, -1f, 1f);
        if (MathF.Abs(rotoauto2Rotation) >= 0.4f) rotoauto3Rotation = Math.Clamp(rotoauto3Rotation + 0.1f * change, -1f, 1f);
    }

    /// <summary>
    /// "Circular" once the ring door has started. In the ring view the rings spin at their speeds, which run down
    /// while the handle is let go; all three above 0.99 start the ring door. Out of the view the speeds are nothing.
    /// </summary>
    private static void updateRings()
    {
        if (wasStamped(interactDoor1) && checkCircular)
        {
            checkCircular = false;
            solveQuest("Circular");
        }
        if (CameraControls.getCurrentCamera() != camRotator)
        {
            rotoauto1Rotation = rotoauto2Rotation = rotoauto3Rotation = 0f;
            return;
        }
        float dt = LevelTime.deltaTime;
        stateOffset(rotoauto1, rotoauto1Rotation * dt, true);
        stateOffset(rotoauto2, rotoauto2Rotation * dt, true);
        stateOffset(rotoauto3, rotoauto3Rotation * dt, true);
        if (!roto1.focused)
        {
            rotoauto1Rotation = towardsZero(rotoauto1Rotation, dt);
            rotoauto2Rotation = towardsZero(rotoauto2Rotation, 0.5f * dt);
            rotoauto3Rotation = towardsZero(rotoauto3Rotation, 0.25f * dt);
        }
        if (MathF.Abs(rotoauto1Rotation) > 0.99f && MathF.Abs(rotoauto2Rotation) > 0.99f && MathF.Abs(rotoauto3Rotation) > 0.99f)
            stampNow(interactDoor1, 1f, 0f);
    }

    private static float towardsZero(float speed, float step) => MathF.Sign(speed) * MathF.Max(0f, MathF.Abs(speed) - step);

    /// <summary>A key or the portal key taken once its cover is more than half open; its quest closes only when it fitted.</summary>
    private static void tapPickUps()
    {
        if (item1Hider.current > 0.5f) LevelSteps.tapPickUp(item_key1, Items.Key1, "Puzzle1");
        if (elevator1HiderDoor.current > 0.5f) LevelSteps.tapPickUp(item_key2, Items.Key2, "Key1");
        if (item3Hider.current > 0.5f) LevelSteps.tapPickUp(item_key3, Items.Key3, "Puzzle3");
        if (elevator2HiderDoor.current > 0.5f) LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "PortalKey");
    }

    /// <summary>A tapped slot gives its key back (only when it fits the inventory), or takes the key in use; the portal key is refused.</summary>
    private static void tapKeySlots()
    {
        int slot = keySlots.tapped();
        if (slot < 0) return;
        if (keySlots.holds(slot)) keySlots.takeBack(slot);
        else keySlots.place(slot);
    }

    /// <summary>A door whose slots all hold keys starts opening (a door already on its way is left to go on).</summary>
    private static void openKeyDoors()
    {
        for (int door = 0; door < keyDoors.Length; door++)
            if (keySlots.full(door) && !isAnimating(keyDoors[door])) stampNow(keyDoors[door], 1f, 0f);
    }

    /// <summary>Once a door is open and at rest, the keys in all its slots come back to the inventory.</summary>
    private static void returnKeys()
    {
        for (int door = 0; door < keyDoors.Length; door++)
        {
            if (!keySlots.full(door) || !wasStamped(keyDoors[door]) || isAnimating(keyDoors[door])) continue;
            foreach (int slot in keySlots.doors[door]) keySlots.takeBack(slot);
        }
    }
}
