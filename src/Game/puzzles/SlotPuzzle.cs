namespace Merival;

/// <summary>
/// A machine with a row of slots holding movable buttons, a pull handle, a reading line and a row of dials. Two
/// buttons tapped in turn exchange slots (the first travels out two units, the second one, so they cross); the
/// first tapped twice goes back into its own slot. A pull of the handle runs the machine: it reads the slots in
/// order, lights each slot's button and turns the dials under the sweeping line by that button's increments, one
/// per line step. Solved, for good, when a run ends with every dial on its registered stop; otherwise the dials
/// wind back to stop 0 and no button can be picked until they are there.
/// </summary>
public sealed class SlotPuzzle
{
    /// <summary>Seconds the line rests on a dial whose increment is zero.</summary>
    public const float ZERO_WAIT = 0.4f;

    /// <summary>Dial stops: 0, 1/6, ..., 1, where stop 6 is stop 0 again.</summary>
    public const int DIAL_STOPS = 6;

    /// <summary>World units per second out of and into a slot.</summary>
    public const float DENT_SPEED = 7f;

    /// <summary>World units per second from one slot to the other.</summary>
    public const float MOVE_SPEED = 10f;

    /// <summary>The handle's committed state beyond which it springs on to 1.</summary>
    public const float PULL_THRESHOLD = 0.7f;

    /// <summary>The slots in reading order.</summary>
    public Element[] grid;

    public Element[] buttons;

    /// <summary>Per button, the dial stops it adds, one per line step.</summary>
    public int[][] increments;

    /// <summary>The dials, in Repeat mode.</summary>
    public Element[] rotators;

    /// <summary>The stop each dial has reached in the current run.</summary>
    public int[] hotspotsRot;

    public Element line;

    public Element handle;

    /// <summary>Where the handle is dragged.</summary>
    public Element handleArea;

    /// <summary>The line's stops: its rest at 0 and one per dial.</summary>
    public Hotspot[] hotspots4;

    /// <summary>The dials' stops 0, 1/6, ..., 1.</summary>
    public Hotspot[] hotspots7 = LevelBase.regularHotspots(DIAL_STOPS);

    /// <summary>Each dial's required stop; the level's array, none until registered.</summary>
    public int[]? solutions;

    public bool solved;

    /// <summary>The machine runs or winds its dials back.</summary>
    public bool animating;

    /// <summary>The first and second tapped buttons, -1 for none.</summary>
    public int idSource = -1;

    public int idTarget = -1;

    /// <summary>The slots of those buttons: each goes into the other's.</summary>
    public int iSource = -1;

    public int iTarget = -1;

    /// <summary>The line's target stop; 0 at rest.</summary>
    public int hotspotLine;

    /// <summary>The line's sweep direction, 1 or -1.</summary>
    public int dirLine = 1;

    /// <summary>The slot being read; -1 when no run is active.</summary>
    public int iGrid = -1;

    /// <summary>Position in the read button's increments.</summary>
    public int iIncrement;

    /// <summary>The rest on a zero increment so far.</summary>
    public float timeCount;

    public DentedState sourceState = DentedState.Outdent;

    public DentedState targetState = DentedState.Outdent;

    public SlotPuzzle(Element[] grid, Element[] buttons, Element[] rotators, Element line, Element handle, Element handleArea, int[][] increments)
    {
        this.grid = grid;
        this.buttons = buttons;
        this.rotators = rotators;
        this.line = line;
        this.handle = handle;
        this.handleArea = handleArea;
        this.increments = increments;
        hotspotsRot = new int[rotators.Length];
        hotspots4 = LevelBase.regularHotspots(rotators.Length);
        foreach (Element dial in rotators) dial.repeatMode = RepeatMode.Repeat;
        foreach (Element button in buttons)
        {
            button.animateMaterialTo = -0.7f;
            button.soundCustom = new Sound(AudioLib.stoneButtonPress);
        }
    }

    /// <summary>The stop each dial must end a run on; the puzzle keeps the array.</summary>
    public void registerSolution(int[] solutions) => this.solutions = solutions;

    /// <summary>The last slot within 0.1 of the button, -1 for none.</summary>
    public int getGridIndex(Element button)
    {
        Vector3 position = button.gameObject.Transform.Position;
        return Array.FindLastIndex(grid, slot => Vector3.DistanceSquared(slot.gameObject.Transform.Position, position) < DentedMove.REACHED * DentedMove.REACHED);
    }

    /// <summary>The button nearest to the slot (the first of equals), -1 for no slot.</summary>
    public int getButtonId(int iGrid)
    {
        if (iGrid == -1) return -1;
        Vector3 slot = grid[iGrid].gameObject.Transform.Position;
        int nearest = -1;
        for (int i = 0; i < buttons.Length; i++)
            if (nearest < 0 || Vector3.DistanceSquared(buttons[i].gameObject.Transform.Position, slot)
                < Vector3.DistanceSquared(buttons[nearest].gameObject.Transform.Position, slot))
                nearest = i;
        return nearest;
    }

    /// <summary>One frame of a button's move out of slot s, over to slot t at the height and into it; returns its next phase.</summary>
    public DentedState move(int id, int iSource, int iTarget, float height, DentedState state)
        => DentedMove.step(buttons[id].gameObject.Transform, state, above(iSource, height),
            iTarget == -1 ? null : (above(iTarget, height), grid[iTarget].gameObject.Transform.Position), DENT_SPEED, MOVE_SPEED);

    public void process(InteractionEventType type)
    {
        if (solved) return;
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd && handleArea.focused)
            LevelBase.stateOffset(handle, CameraControls.difference.Y, type == InteractionEventType.DragEnd);
        else if (type == InteractionEventType.Up) tap();
        else if (type == InteractionEventType.Update) update();
    }

    private void tap()
    {
        int tapped = Array.FindIndex(buttons, static button => button.focused);
        if (tapped < 0) return;
        if (idSource == -1)
        {
            if (animating) return;
            (idSource, iSource) = (tapped, getGridIndex(buttons[tapped]));
        }
        else if (idTarget != -1) return;
        else if (tapped == idSource) iTarget = iSource;
        else (idTarget, iTarget) = (tapped, getGridIndex(buttons[tapped]));
        AudioPlayer.play(buttons[tapped].soundCustom);
    }

    private void update()
    {
        animating = true;
        pullHandle();
        LevelBase.moveTowardsHotspot(line, hotspots4[hotspotLine], LevelTime.deltaTime);
        int reading = getButtonId(iGrid);
        if (hotspotLine == 0 || LevelBase.selectedHotspot(line, hotspots4) == hotspotLine)
        {
            if (hotspotLine > 0) readStep(reading);
            else if (line.current == 0f) endRun();
        }
        for (int i = 0; i < buttons.Length; i++) LevelBase.stampNow(buttons[i], i == reading ? 1f : -1f, 0f);
        moveButtons();
    }

    /// <summary>
    /// A handle pulled past the threshold springs on to 1; at 1 it starts a run and springs back, and the handle
    /// area takes drags again once the handle and the line are both back at 0.
    /// </summary>
    private void pullHandle()
    {
        if (!handleArea.focused && sourceState == DentedState.Outdent && targetState == DentedState.Outdent)
        {
            if (handle.commited == 1f && !LevelBase.isAnimating(handle))
            {
                LevelBase.stampNow(handle, -2f, 0f);
                handleArea.usable = false;
                iGrid = 0;
                hotspotLine++;
            }
            else if (handle.commited > PULL_THRESHOLD && !LevelBase.wasStamped(handle)) LevelBase.stampNow(handle, 1f, 0f);
        }
        if (handle.commited == 0f && line.current == 0f)
        {
            LevelBase.unstamp(handle);
            handleArea.usable = true;
        }
    }

    /// <summary>
    /// The dial under the line turns by the read button's current increment, stops counted round the dial (stop 6
    /// is stop 0); a zero
    /// increment rests there first. Once it stands on its stop the line steps on, turning back at either end, and
    /// a button whose increments are used up hands over to the next slot's; after the last slot the line goes home.
    /// </summary>
    private void readStep(int reading)
    {
        int[] steps = increments[reading];
        if (iIncrement < steps.Length)
        {
            int dial = hotspotLine - 1;
            int increment = steps[iIncrement];
            int reached = hotspotsRot[dial] + increment;
            int stop = modulo(reached);
            // A step onto stop 6 turns on to the end of the dial's range, where it reads as stop 0.
            Hotspot towards = hotspots7[reached is >= 0 and <= DIAL_STOPS ? reached : stop];
            LevelBase.moveTowardsHotspot(rotators[dial], towards, LevelTime.deltaTime / 2f);
            if (increment == 0) timeCount += LevelTime.deltaTime;
            if ((increment == 0 && timeCount < ZERO_WAIT) || LevelBase.selectedHotspot(rotators[dial], hotspots7) != stop) return;
            hotspotsRot[dial] = stop;
            iIncrement++;
            timeCount = 0f;
            hotspotLine += dirLine;
            if (hotspotLine == rotators.Length) dirLine = -1;
            else if (hotspotLine == 1) dirLine = 1;
        }
        if (iIncrement < steps.Length) return;
        iGrid++;
        iIncrement = 0;
        if (iGrid < grid.Length) return;
        (hotspotLine, dirLine, iGrid) = (0, 1, -1);
    }

    /// <summary>With the line home: solved when every dial is on its stop, else the dials wind back to stop 0.</summary>
    private void endRun()
    {
        animating = false;
        solved = solutions != null && rotators.Select((dial, i) => LevelBase.selectedHotspot(dial, hotspots7) == solutions[i]).All(static on => on);
        if (solved) return;
        for (int i = 0; i < rotators.Length; i++)
        {
            hotspotsRot[i] = 0;
            LevelBase.moveTowardsHotspot(rotators[i], hotspots7[0], LevelTime.deltaTime / 2f);
            if (LevelBase.selectedHotspot(rotators[i], hotspots7) != 0) animating = true;
        }
    }

    /// <summary>The first button goes out two units, the second one; both done (or the first back home), the pick ends.</summary>
    private void moveButtons()
    {
        if (idSource == -1) return;
        sourceState = move(idSource, iSource, iTarget, 2f, sourceState);
        if (idTarget != -1) targetState = move(idTarget, iTarget, iSource, 1f, targetState);
        if (sourceState != DentedState.End || (iTarget != iSource && targetState != DentedState.End)) return;
        (idSource, idTarget, iSource, iTarget) = (-1, -1, -1, -1);
        (sourceState, targetState) = (DentedState.Outdent, DentedState.Outdent);
    }

    private Vector3 above(int slot, float height)
        => grid[slot].gameObject.Transform.Position + grid[slot].gameObject.Transform.Forward * height;

    private static int modulo(int stop) => ((stop % DIAL_STOPS) + DIAL_STOPS) % DIAL_STOPS;
}
