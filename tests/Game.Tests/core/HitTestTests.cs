/*
 * Presses the pointer at screen points and checks which element CameraControls takes as its focus.
 * The fixture has one view at the origin in groups 1 and 2; a test adds boxes, calls Start,
 * changes their state and then goes through PressedAt. The cases cover usability, visibility,
 * groups, forwarding, depth order and the sphere used when the thin ray misses.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class HitTestTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1, 2]);

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Reads the focus while the pointer is still down, then releases it so that the press doesn't
    /// stay open. Null means that nothing was hit.
    /// </summary>
    private string? PressedAt(Vector2 screen)
    {
        level.Press(screen);
        string? pressed = CameraControls.focusObject?.name;
        level.Release();
        return pressed;
    }

    /// <summary>
    /// One shared group is enough: { 5, 1 } meets the view's { 1, 2 } through 1, while { 3 } and
    /// the empty array share none.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { 2 }, true)]
    [InlineData(true, true, new[] { 5, 1 }, true)]
    [InlineData(false, true, new[] { 1 }, false)]
    [InlineData(true, false, new[] { 1 }, false)]
    [InlineData(true, true, new[] { 3 }, false)]
    [InlineData(true, true, new int[0], false)]
    public void OnlyUsableVisibleElementsOfTheViewsGroupsAreHit(bool usable, bool visible, int[] groups, bool hit)
    {
        level.Box("door", new Vector3(0f, 0f, 10f), groups).Start();
        Vector2 screen = level.ScreenPointOf("door");
        level["door"].usable = usable;
        level["door"].visible = visible;

        Assert.Equal(hit ? "door" : null, PressedAt(screen));
    }

    [Theory]
    [InlineData("door")]
    [InlineData("camMain")]
    public void AnElementOrViewWithoutGroupsIsNeverHit(string withoutGroups)
    {
        level.Box("door", new Vector3(0f, 0f, 10f), [1]).Start();
        // Null groups, on either the element or the view, must count as no match and not throw.
        level[withoutGroups].instance.groups = null;

        Assert.Null(PressedAt(level.ScreenPointOf("door")));
    }

    [Theory]
    [InlineData(true, true, true, "gate.handle")]
    [InlineData(true, false, true, "door")]
    [InlineData(true, true, false, "door")]
    [InlineData(false, true, true, "door")]
    public void HitsAreForwardedToAUsableVisibleElementNamedByTheForwardTag(bool targetExists, bool usable, bool visible, string expected)
    {
        // The target stands away from the pressed point and in group 9, which the view lacks, so
        // it can only be reached through the tag on the door. If it is missing, unusable or
        // hidden, the door itself is the hit.
        level.Box("door", new Vector3(0f, 0f, 10f), [1], null, LevelFixture.MakeTag("fw", "handle"))
            .Box(targetExists ? "gate.handle" : "gate.knob", new Vector3(5f, 5f, 30f), [9]);
        level.Start();
        Element target = level[targetExists ? "gate.handle" : "gate.knob"];
        target.usable = usable;
        target.visible = visible;

        Assert.Equal(expected, PressedAt(level.ScreenPointOf("door")));
    }

    [Theory]
    [InlineData(true, "front")]
    [InlineData(false, "back")]
    public void NearestUsableHitWins(bool frontUsable, string expected)
    {
        // The far box is added first and is larger, so "front" can't win by order of creation.
        // Once unusable, it must let the press through to the box behind.
        level.Box("back", new Vector3(0f, 0f, 14f), [1], new Vector3(3f))
            .Box("front", new Vector3(0f, 0f, 8f), [1])
            .Start();
        level["front"].usable = frontUsable;

        Assert.Equal(expected, PressedAt(level.ScreenPointOf("front")));
    }

    /// <summary>
    /// The box reaches 0.1 from its centre, so the ray passes about 0.35 from it at offset 0.45,
    /// within the half unit, and about 0.65 at 0.75, beyond it.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "pin")]
    [InlineData(0.75f, null)]
    public void ThinRayMissFallsBackToASphereOfHalfAUnit(float offset, string? expected)
    {
        level.Box("pin", new Vector3(0f, 0f, 10f), [1], new Vector3(0.2f)).Start();
        Vector3 beside = CameraControls.mainCamera!.WorldToScreenPoint(new Vector3(offset, 0f, 10f));

        Assert.Equal(expected, PressedAt(new Vector2(beside.X, beside.Y)));
    }

    [Fact]
    public void WithoutAViewNothingIsHit()
    {
        level.Box("door", new Vector3(0f, 0f, 10f), [1]).Start();
        // The door would be hit from the fixture's view; emptying the stack after Start takes away
        // only the view.
        CameraControls.cameraStack.Clear();

        Assert.Null(PressedAt(level.ScreenPointOf("door")));
    }
}
