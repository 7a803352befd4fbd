/*
 * Checks which pointer events a level receives, in what order and frame, and which elements are
 * focused and hit at that moment. FixtureLevel plays the pointer by pressing, moving and releasing
 * over two boxes, and records each event with its frame. A test usually starts the level, notes
 * the next frame number, acts, and compares the events from that frame on. Distances are in units
 * of the screen quad, not pixels.
 */
using Merival.Testing;
using static Merival.InteractionEventType;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class PointerEventTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1])
        .Box("lever", new Vector3(2f, 0f, 10f), [1]);

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Updates are not part of these lists, although the level gets one every frame, so a test can
    /// compare whole sequences of pointer events.
    /// </summary>
    private IEnumerable<(InteractionEventType, string?, string?)> Since(int frame)
        => level.EventsSince(frame).Select(e => (e.Type, e.Focused, e.Hit));

    /// <summary>
    /// The limit itself counts as a drag: 1.74 still gives Up, 1.75 does not. Each move sends one
    /// Drag, and DragEnd comes in every case, after Up if there is one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(1.74f, 1, true)]
    [InlineData(1.75f, 1, false)]
    [InlineData(3f, 3, false)]
    public void ShortMovementIsATapAndLongerIsADrag(float movement, int moves, bool up)
    {
        level.Start();
        // Taken after Start and before the press, so events from starting the level are left out.
        int from = FixtureLevel.NextFrame;

        level.Drag("door", new Vector2(movement, 0f), moves);

        var expected = Enumerable.Repeat((Drag, (string?)"door", (string?)"door"), moves).ToList();
        if (up) expected.Add((Up, "door", "door"));
        expected.Add((DragEnd, "door", "door"));
        Assert.Equal(expected, Since(from));
    }

    [Fact]
    public void MovementAddsUpOverTheHeldFramesForTheTapGate()
    {
        level.Start();
        int from = FixtureLevel.NextFrame;

        // Out and back: 1 + 1 quad units moved, though the release is where the press was.
        level.Press(level.ScreenPointOf("door"));
        Vector2 start = level.QuadUnitsOf(level.ScreenPointOf("door"));
        // The gate adds the path of each frame, 1 + 1 = 2, which is over 1.75; the distance from
        // press to release would be 0 and pass as a tap.
        level.MoveTo(level.ScreenPointOfQuadUnits(start + new Vector2(1f, 0f)));
        level.MoveTo(level.ScreenPointOfQuadUnits(start));
        level.Release();

        Assert.DoesNotContain(Since(from), e => e.Item1 == Up);
    }

    [Fact]
    public void EachFrameSendsItsEventsBeforeTheUpdateAndNothingOnThePressFrame()
    {
        level.Start();
        int press = FixtureLevel.NextFrame;

        level.Press(level.ScreenPointOf("door"));
        level.MoveTo(level.ScreenPointOf("door"));
        level.Release();

        // Events are joined per frame in the order they arrived, so each string shows one frame:
        // press, hold, release.
        var frames = level.Events.Where(e => e.Frame >= press)
            .GroupBy(e => e.Frame)
            .Select(g => string.Join(" ", g.Select(e => e.Type)))
            .ToArray();
        Assert.Equal(new[] { "Update", "Drag Update", "Up DragEnd Update" }, frames);
    }

    [Fact]
    public void ReleaseMarksTheElementUnderItAsHitWhileThePressedOneStaysFocused()
    {
        level.Start();
        int from = FixtureLevel.NextFrame;

        level.Press(level.ScreenPointOf("door"));
        level.MoveTo(level.ScreenPointOf("lever"));
        level.Release();

        Assert.Equal((DragEnd, "door", "lever"), Since(from).Last());
        // The flags are only valid while the events are sent; once the release frame is over,
        // focus and hit are cleared.
        Assert.False(level["door"].focused || level["lever"].hit);
        Assert.Null(CameraControls.focusObject);
    }

    [Fact]
    public void UpdateReachesTheLevelOnceEveryFrame()
    {
        level.Start();
        int from = FixtureLevel.NextFrame;

        level.Host.Step(5);

        Assert.Equal(5, level.Events.Count(e => e.Frame >= from && e.Type == Update));
        // Counting distinct frames rules out five updates bunched in fewer frames.
        Assert.Equal(5, level.Events.Where(e => e.Frame >= from).Select(e => e.Frame).Distinct().Count());
    }

    [Fact]
    public void PressThatBeganWhilePointerWasHeldBackIsNeverTakenUp()
    {
        level.Start();
        // An active note holds the pointer back. It is cleared below while the button is still
        // down, and the press must stay ignored until its release.
        level.NoteFliesIn("lever");
        int from = FixtureLevel.NextFrame;

        level.Press(level.ScreenPointOf("door"));
        CameraControls.activeNote = null;
        level.MoveTo(level.ScreenPointOf("door"));
        level.Release();

        Assert.Empty(Since(from));
    }

    [Fact]
    public void PressWhoseReleaseIsNeverSeenEndsWithUpAndOneDragEnd()
    {
        level.Start();
        int from = FixtureLevel.NextFrame;

        level.Press(level.ScreenPointOf("door"));
        // The note arrives after the press, so the release never reaches the level. The press is
        // closed for it, and the three steps show that this happens only once.
        level.NoteFliesIn("lever");
        level.Host.Step(3);

        Assert.Equal(new (InteractionEventType, string?, string?)[] { (Up, "door", "door"), (DragEnd, "door", "door") }, Since(from));
    }

    [Fact]
    public void PressOnTheInterfaceFocusesItsStandInAndTheReleaseHitsNothing()
    {
        // A wall behind the interface: the press lands on the interface, not on the wall.
        level.Box("wall", new Vector3(0f, 0f, 30f), [1], new Vector3(200f, 200f, 1f));
        level.Start();
        int from = FixtureLevel.NextFrame;

        level.Press(new Vector2(20f, 20f));
        Assert.Same(CameraControls.fakeGuiElement, CameraControls.focusObject);
        level.Release();

        Assert.Equal(new (InteractionEventType, string?, string?)[] { (Up, "", null), (DragEnd, "", null) }, Since(from));
        Assert.False(level["wall"].hit);
    }

    [Fact]
    public void SelectingAnItemInASlotOverATargetDoesNotUseItThere()
    {
        // A target behind an inventory slot, and a script that uses the selected item on the target it hits.
        level.Box("wall", new Vector3(0f, 0f, 30f), [1], new Vector3(200f, 200f, 1f));
        var used = new List<string>();
        // The script asks on Up whether item 0 is in use and the wall is hit, so an item selected
        // too early in the tap would be used at once.
        level.OnEvent = type =>
        {
            if (type == Up && LevelBase.usingItem(0) && level["wall"].hit) used.Add("wall");
        };
        level.Start();
        SceneObject slot = SceneObject.Create<Engine.UI.RectTransform>("Slot0", InGameUI.canvas!.Transform);
        ((Engine.UI.RectTransform)slot.Transform).SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300f, 300f), new Vector2(100f, 100f));
        slot.AddComponent<Engine.UI.Image>();
        InGameUI.slots = [slot];
        CameraControls.inventory[0] = new Item { itemId = 0, sceneItem = level["lever"] };

        level.Press(new Vector2(350f, 350f));
        level.Release();
        // The first tap selects the item but must not use it on the wall behind; the second tap,
        // outside the slot, does.
        Assert.Equal(0, CameraControls.selectedItemIndex);
        Assert.Empty(used);

        level.Press(new Vector2(360f, 900f));
        level.Release();
        Assert.Equal(["wall"], used);
    }

    [Fact]
    public void PressSetsTheDragVectorsFromThePointerOnTheScreenQuad()
    {
        level.Start();
        Vector2 start = level.QuadUnitsOf(level.ScreenPointOf("door"));

        level.Press(level.ScreenPointOf("door"));
        level.MoveTo(level.ScreenPointOfQuadUnits(start + new Vector2(4f, -2f)));

        // The difference is start minus current position, so a move of (4, -2) gives (-4, 2).
        Assert.Equal(-4f, CameraControls.difference.X, 3);
        Assert.Equal(2f, CameraControls.difference.Y, 3);
        // The whole movement happened in one frame, so the frame's share equals the total. The
        // distance is √(16 + 4) = √20.
        Assert.Equal(CameraControls.difference, CameraControls.differenceFrame);
        Assert.Equal(MathF.Sqrt(20f), CameraControls.differenceDistance, 3);
    }
}
