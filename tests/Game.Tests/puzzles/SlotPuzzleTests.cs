/*
 * Plays a slot machine puzzle through simulated taps and drags and checks the machine's state as
 * frames are stepped. The constructor only lays out the boxes and hooks the callbacks; the machine
 * is built in OnInit, so each test calls level.Start() before touching it. Input reaches the
 * machine as events through process, and the tests then step the host until a field such as
 * idSource, iGrid or solved shows that the pick or run has finished.
 */
using Merival.Playthroughs;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A slot machine of three slots holding three buttons, three dials below them, a line and a handle with the area
/// it is dragged on. The buttons add {1, 0, 0}, {0, 1, 0} and {0, 0, 1}; the dials must end on stops 1, 2 and 0,
/// which the first two buttons exchanged give.
/// </summary>
[Collection("Game")]
public sealed class SlotPuzzleTests : IDisposable
{
    private const string Line = "machine.line";
    private const string Handle = "machine.handle";
    private const string HandleArea = "machine.handleArea";

    private readonly FixtureLevel level = new();
    private readonly BoxGrid buttons;
    private SlotPuzzle machine = null!;

    public SlotPuzzleTests()
    {
        buttons = level.Grid("machine", 1, 3);
        for (int i = 0; i < 3; i++) level.Box(Slot(i), buttons.Position(0, i), [1], new Vector3(0.05f));
        // Rows 1, 2 and -1 lie outside the one-row grid, which here serves only to space the other
        // parts around the buttons.
        for (int i = 0; i < 3; i++) level.Box(Dial(i), buttons.Position(1, i), [1], new Vector3(0.5f));
        level.Box(Line, buttons.Position(2, 0), [1], new Vector3(0.3f));
        level.Box(Handle, buttons.Position(2, 2), [1], new Vector3(0.3f));
        level.Box(HandleArea, buttons.Position(-1, 1), [1]);
        level.OnInit = l =>
        {
            machine = new SlotPuzzle([l[Slot(0)], l[Slot(1)], l[Slot(2)]], l.ElementsInRowOrder(buttons),
                [l[Dial(0)], l[Dial(1)], l[Dial(2)]], l[Line], l[Handle], l[HandleArea], [[1, 0, 0], [0, 1, 0], [0, 0, 1]]);
            machine.registerSolution([1, 2, 0]);
        };
        level.OnEvent = type => machine.process(type);
    }

    public void Dispose() => level.Dispose();

    private static string Slot(int i) => "machine.slot" + i;

    private static string Dial(int i) => "machine.dial" + i;

    private void TapButton(int i) => level.Tap(buttons[0, i]);

    private Vector3 PositionOf(string path) => level[path].gameObject.Transform.Position;

    /// <summary>
    /// idSource is -1 while no button is picked; the wait fails after 300 steps, 5 s at 60 steps a
    /// second.
    /// </summary>
    private void WaitForPickEnd() => Assert.True(level.Host.StepUntil(() => machine.idSource == -1, 300));

    /// <summary>Drags the handle down past its end: the machine starts a run.</summary>
    private void Pull() => level.Drag(HandleArea, new Vector2(0f, -2f), 4);

    private string Stops => string.Join(" ", Enumerable.Range(0, 3).Select(i => LevelBase.selectedHotspot(level[Dial(i)], machine.hotspots7)));

    [Fact]
    public void TwoButtonsExchangedAndAPullSolveWithTheLineRestingLongerOnZeroIncrements()
    {
        level.Start();
        TapButton(0);
        TapButton(1);
        WaitForPickEnd();
        Assert.True(Vector3.Distance(PositionOf(Slot(1)), PositionOf(buttons[0, 0])) < DentedMove.REACHED);
        Assert.True(Vector3.Distance(PositionOf(Slot(0)), PositionOf(buttons[0, 1])) < DentedMove.REACHED);

        Pull();
        var rests = new List<int>();
        int resting = 0, stop = -1;
        Assert.True(level.Host.StepUntil(() =>
        {
            // Stores the finished rest before the next line resets the count. Since this runs
            // ahead of the solved check, a change on the solving step is still recorded.
            if (machine.hotspotLine != stop && resting > 0) rests.Add(resting);
            if (machine.hotspotLine != stop) (stop, resting) = (machine.hotspotLine, 0);
            // Counts only steps where the line stands on its target, so travel is left out, as is
            // stop 0.
            if (stop > 0 && LevelBase.selectedHotspot(level[Line], machine.hotspots4) == stop) resting++;
            return machine.solved;
        }, 1200));

        Assert.Equal("1 2 0", Stops);
        // Line steps read 0 1 0 | 1 0 0 | 0 0 1: a zero rests 0.4 s, a one as long as its dial takes a stop (1/3 s).
        int[] expected = [24, 20, 24, 20, 24, 24, 24, 24, 20];
        Assert.Equal(expected.Length, rests.Count);
        // At 60 steps a second 0.4 s is 24 steps and 1/3 s is 20. The accepted ranges, 23 to 26
        // and 19 to 22, do not overlap, so a swapped rest fails.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(rests[i], expected[i] - 1, expected[i] + 2);
    }

    [Fact]
    public void TheFirstButtonTappedTwiceGoesBackIntoItsSlot()
    {
        level.Start();
        TapButton(2);
        level.Host.StepSeconds(0.3f);
        Assert.True(PositionOf(buttons[0, 2]).Z > 1.5f);

        TapButton(2);
        // The second tap makes the button its own exchange partner.
        Assert.Equal((2, 2), (machine.iSource, machine.iTarget));
        WaitForPickEnd();

        Assert.True(Vector3.Distance(PositionOf(Slot(2)), PositionOf(buttons[0, 2])) < DentedMove.REACHED);
        Assert.Equal((-1, -1, DentedState.Outdent), (machine.idTarget, machine.iTarget, machine.sourceState));
        // With the target cleared, this tap must start a new pick instead of completing the old
        // one.
        TapButton(0);
        Assert.Equal((0, 0), (machine.idSource, machine.iSource));
    }

    [Fact]
    public void AWrongRunWindsTheDialsBackAndBlocksPickingUntilTheyAreHome()
    {
        level.Start();
        Pull();
        // Waiting for the last button first keeps the next wait from being met before the run has
        // got going.
        Assert.True(level.Host.StepUntil(() => machine.iGrid == 2, 1200));
        Assert.True(level.Host.StepUntil(() => machine.iGrid == -1 && level[Line].current == 0f, 600));
        level.Host.Step(3);
        Assert.True(machine.animating);
        Assert.False(machine.solved);

        TapButton(1);
        Assert.Equal(-1, machine.idSource);
        Assert.True(level.Host.StepUntil(() => !machine.animating, 300));
        Assert.Equal(("0 0 0", "0 0 0"), (Stops, string.Join(" ", machine.hotspotsRot)));
        Assert.True(level[HandleArea].usable);

        // The same tap that was ignored during the winding back now picks.
        TapButton(1);
        Assert.Equal(1, machine.idSource);
    }
}
