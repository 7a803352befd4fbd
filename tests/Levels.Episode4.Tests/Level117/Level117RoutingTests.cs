using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Which of level 117's steps each event reaches, and in which order. Every step has a fixture that leaves the level
/// where only that step acts, and a record of whether it did; one event of each type is sent, and the step must act
/// exactly on the events that route to it: the drags on Drag and DragEnd, the frame's steps on Update, the taps on
/// Up. The calls an event makes are recorded one by one, and each step must act at a call no earlier than the steps
/// before it in the event's order.
/// </summary>
[Collection("Game")]
public sealed class Level117RoutingTests
{
    private static readonly InteractionEventType[] Drags = [InteractionEventType.Drag, InteractionEventType.DragEnd];
    private static readonly InteractionEventType[] Frame = [InteractionEventType.Update];
    private static readonly InteractionEventType[] Taps = [InteractionEventType.Up];

    /// <summary>One step of the level: the events that reach it, the state that lets only it act, and what it does when it acts.</summary>
    private sealed record Step(InteractionEventType[] reachedBy, Action<ScriptRig> arrange, Func<bool> acted);

    /// <summary>The level's steps, each event's in the order it runs them.</summary>
    private static readonly Dictionary<string, Step> Steps = new()
    {
        ["boat lever drag"] = new(Drags, rig => Held(rig, BoatCtrlLever), () => BoatCtrlLever.current != Half),
        ["flip lever drag"] = new(Drags, rig => Held(rig, BoatFlipLever), () => BoatFlipLever.current != Half),
        ["elevator lever drag"] = new(Drags, rig => Held(rig, ElevatorLever), () => ElevatorLever.current != Half),
        ["memory lever drag"] = new(Drags, rig => Held(rig, MemoryLeverR), () => MemoryLeverR.current != Half),

        ["portal entry"] = new(Frame, _ => portal.focused = true, () => CameraControls.levelEnded),
        ["tiles given their slots' parents"] = new(Frame, _ =>
        {
            BoatTile_0.gameObject.Transform.SetParent(BoatPanel.gameObject.Transform, true);
            Level117.setupPuzzleParents = true;
        }, () => BoatTile_0.gameObject.Transform.Parent == BoatPuzzleFlipPanel.gameObject.Transform),
        ["boat lever settling"] = new(Frame, _ => ScriptRig.Release(BoatCtrlLever, 0.3f), () => BoatCtrlLever.current < 0.3f),
        ["flip lever settling"] = new(Frame, _ => ScriptRig.Release(BoatFlipLever, 0.3f), () => BoatFlipLever.current < 0.3f),
        ["board's test"] = new(Frame, _ =>
        {
            // Every tile in the slot of its own number solves the board.
            for (int i = 0; i < 10; i++) Level117.board.places[i] = i;
        }, () => !LevelBase.openQuests.Contains("SolveBoatPuzzle")),
        ["elevator travel"] = new(Frame, _ =>
        {
            LevelTime.time = 1f;
            Level117.elevatorCurrent = 0f;
        }, () => Elevator.current < StartOfElevator),
        ["prisms turning"] = new(Frame, _ => PrismAList[0].target = 0.25f, () => PrismAList[0].current > 0f),
        ["memory hint"] = new(Frame, _ =>
        {
            LevelTime.time = 2f;
            Level117.memoryPuzzleOneTileTime = 1f;
        }, () => Level117.memoryPuzzleOneCurrentPhase == 1),
        ["memory lever settling"] = new(Frame, _ => ScriptRig.Release(MemoryLeverR, 0.3f), () => MemoryLeverR.current < 0.3f),

        ["zoom"] = new(Taps, _ => Pressed(BoatZoom), () => CameraControls.cameraSignalPush.Any(push => push.reference == camBoat)),
        ["pick-up"] = new(Taps, _ => Pressed(GearPickUp_1), () => ScriptRig.InventoryIds().Contains((int)Level117.Items.GearOne)),
        ["portal key placed"] = new(Taps, _ => InUse(Level117.Items.PortalKey, portalKeyTarget), () => portalKeyPlaced.visible),
        ["key on its base"] = new(Taps, _ => InUse(Level117.Items.Key, keyBase), () => keyPlaced.visible),
        ["gear set in its place"] = new(Taps, _ => InUse(Level117.Items.GearOne, GearBase_Target), () => GearBase_Place.visible),
        ["gear taken back"] = new(Taps, _ =>
        {
            Level117.gearPlacedCurrent[0] = 1 + (int)Level117.Items.GearOne;
            GearBase_Place.visible = true;
            Pressed(GearBase_Target);
        }, () => !GearBase_Place.visible),
        ["glyph reset"] = new(Taps, _ => Pressed(GlyphButton_0), () => Level117.basementPuzzleReset1),
        ["memory button"] = new(Taps, _ => Pressed(MemoryButtonR_1), () => Level117.memoryPuzzleOneCurrent == 1),
        ["board tile"] = new(Taps, _ => Pressed(BoatTile_0), () => Level117.swap.isPicked),
        ["leaves"] = new(Taps, _ => Pressed(LeavesNote), () => LevelBase.wasStamped(LeavesMover1)),
        ["note button"] = new(Taps, _ => Pressed(NoteButtonL), () => Level117.noteCountL == 1),
    };

    /// <summary>
    /// Each event's steps in the order they run, one row per handler. The steps of one row share their handler (the
    /// memory hint and the lever's settling, a gear set and one taken back, the leaves and the note buttons), so
    /// they may act at the same call, never at an earlier one than the step before them.
    /// </summary>
    private static readonly string[][] DragOrder =
        [["boat lever drag"], ["flip lever drag"], ["elevator lever drag"], ["memory lever drag"]];

    private static readonly Dictionary<InteractionEventType, string[][]> Order = new()
    {
        [InteractionEventType.Drag] = DragOrder,
        [InteractionEventType.DragEnd] = DragOrder,
        [InteractionEventType.Update] =
        [
            ["portal entry"], ["tiles given their slots' parents"], ["boat lever settling"], ["flip lever settling"],
            ["board's test"], ["elevator travel"], ["prisms turning"], ["memory hint", "memory lever settling"],
        ],
        [InteractionEventType.Up] =
        [
            ["zoom"], ["pick-up"], ["portal key placed"], ["key on its base"], ["gear set in its place", "gear taken back"],
            ["glyph reset"], ["memory button"], ["board tile"], ["leaves", "note button"],
        ],
    };

    /// <summary>Where a held lever stands before its drag, so that a drag either way moves it.</summary>
    private const float Half = 0.5f;

    /// <summary>The elevator's state at the ground floor, where the level starts.</summary>
    private const float StartOfElevator = 0.24752475f;

    private static ScriptRig NewRig() => new(117, Level117.init, Level117.processEvent);

    public static TheoryData<string, InteractionEventType> StepsByEvent()
    {
        var rows = new TheoryData<string, InteractionEventType>();
        foreach (string step in Steps.Keys)
            foreach (InteractionEventType type in Drags.Concat(Frame).Concat(Taps))
                rows.Add(step, type);
        return rows;
    }

    [Theory]
    [MemberData(nameof(StepsByEvent))]
    public void EachStepActsOnlyOnTheEventsRoutedToIt(string name, InteractionEventType type)
    {
        using ScriptRig rig = NewRig();
        Step step = Steps[name];
        step.arrange(rig);

        Level117.processEvent(type);

        Assert.Equal(step.reachedBy.Contains(type), step.acted());
    }

    public static TheoryData<InteractionEventType> EventTypes() => new(Order.Keys);

    [Theory]
    [MemberData(nameof(EventTypes))]
    public void EachEventRunsItsStepsInTheirOrder(InteractionEventType type)
    {
        string[][] rows = Order[type];
        Assert.Equal(Steps.Where(step => step.Value.reachedBy.Contains(type)).Select(step => step.Key).Order(),
            rows.SelectMany(row => row).Order());

        var calls = rows.Select(row => row.Select(name => (name, call: ActingCall(name, type))).ToArray()).ToArray();

        string record = string.Join("; ", calls.Select(row => string.Join(", ", row.Select(step => $"{step.name} at call {step.call}"))));
        for (int r = 0; r < calls.Length; r++)
        {
            Assert.True(calls[r].All(step => step.call > 0), "a step that never acted: " + record);
            for (int i = 1; i < calls[r].Length; i++)
                Assert.True(calls[r][i - 1].call <= calls[r][i].call, "a row's steps out of order: " + record);
            if (r > 0) Assert.True(calls[r - 1].Max(step => step.call) < calls[r].Min(step => step.call), "handlers out of order: " + record);
        }
    }

    /// <summary>
    /// The step arranged on a fresh level and the event sent through the level's own step tables, each call
    /// recorded: the number of the call (from 1) after which the step had acted, 0 when it never did.
    /// </summary>
    private static int ActingCall(string name, InteractionEventType type)
    {
        using ScriptRig rig = NewRig();
        Step step = Steps[name];
        step.arrange(rig);
        Assert.False(step.acted(), name + " acted before the event");
        int calls = 0, acting = 0;
        void Recorded()
        {
            calls++;
            if (acting == 0 && step.acted()) acting = calls;
        }
        Action[] Recording(Action[] steps) => steps.Select(call => (Action)(() => { call(); Recorded(); })).ToArray();

        LevelSteps.route(type,
            Level117.dragSteps.Select(call => (Action<bool>)(commit => { call(commit); Recorded(); })).ToArray(),
            Recording(Level117.tapSteps), Recording(Level117.frameSteps));
        return acting;
    }

    /// <summary>The key on its base runs before the memory buttons: a tap that arms board Top already counts its first button.</summary>
    [Fact]
    public void TheKeyOnItsBaseArmsBoardTopBeforeTheButtonsOfTheSameTapAreRead()
    {
        using ScriptRig rig = NewRig();
        InUse(Level117.Items.Key, keyBase);
        MemoryButtonTop_3.focused = true;

        Level117.processEvent(InteractionEventType.Up);

        Assert.Equal(1, Level117.memoryPuzzleThreeCurrent);
    }

    /// <summary>The lever pressed half-way along its travel and moved, with a drawn motion so that the drag has a pace.</summary>
    private static void Held(ScriptRig rig, Element lever)
    {
        rig.Travel(lever, new Vector2(100f, 100f));
        ScriptRig.Release(lever, Half);
        lever.focused = true;
        CameraControls.difference = CameraControls.differenceFrame = new Vector3(1f, 1f, 0f);
    }

    private static void Pressed(Element element) => element.focused = element.hit = true;

    /// <summary>The item given and chosen, and the target pressed with it.</summary>
    private static void InUse(Level117.Items item, Element target)
    {
        ScriptRig.Give(item);
        CameraControls.selectedItemIndex = Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);
        Pressed(target);
    }
}
