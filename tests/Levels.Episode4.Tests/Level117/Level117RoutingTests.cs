using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Which of level 117's steps each event reaches. Every step has a fixture that leaves the level where only that step
/// acts, and a record of whether it did; one event of each type is sent, and the step must act exactly on the events
/// that route to it: the drags on Drag and DragEnd, the frame's steps on Update, the taps on Up.
/// </summary>
[Collection("Game")]
public sealed class Level117RoutingTests : IDisposable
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

    /// <summary>Where a held lever stands before its drag, so that a drag either way moves it.</summary>
    private const float Half = 0.5f;

    /// <summary>The elevator's state at the ground floor, where the level starts.</summary>
    private const float StartOfElevator = 0.24752475f;

    private readonly ScriptRig rig = new(117, Level117.init, Level117.processEvent);

    public void Dispose() => rig.Dispose();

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
        Step step = Steps[name];
        step.arrange(rig);

        Level117.processEvent(type);

        Assert.Equal(step.reachedBy.Contains(type), step.acted());
    }

    /// <summary>The key on its base runs before the memory buttons: a tap that arms board Top already counts its first button.</summary>
    [Fact]
    public void TheKeyOnItsBaseArmsBoardTopBeforeTheButtonsOfTheSameTapAreRead()
    {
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
