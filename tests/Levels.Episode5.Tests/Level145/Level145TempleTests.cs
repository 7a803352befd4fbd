/*
 * Checks the script of the wheel and the temple it turns, on a rig of bare scene objects with no
 * pointer driver. A test sets the handle's state, lets frames run and reads what the level made of
 * it: first the position asked for in templeTarget, then the temple's range and direction, then
 * the zooms, stairs and side contents that depend on where it stands. Level and element state is
 * static, so the class belongs to the "Game" collection, whose tests do not run in parallel.
 */
using static Merival.Levels.Tests.episode5.Level145Rig;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's spinner wheel and turning temple: the key, the positions a resting handle asks for, the temple's
/// range and speed on each turn, the zooms at each position (also in passing), the stairs at rest only, the side
/// contents and the hidden side hint.
/// </summary>
[Collection("Game")]
public sealed class Level145TempleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts on its own rig.
    /// </summary>
    private readonly Level145Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static Element Temple => LevelBase145.Temple;

    private static Element Handle => LevelBase145.SpinnerHandle;

    /// <summary>
    /// The quarter positions 0.25 and 0.75 are granted only after this stamp; without it a handle
    /// left there asks for 0.
    /// </summary>
    private static void UnlockSides() => LevelBase.stampNow(LevelBase145.SwitchSide1, 1f, 0f);

    /// <summary>The temple resting on a position the handle asked for earlier.</summary>
    private static void RestTempleAt(float position)
    {
        // Target, temple and handle must agree: a handle resting on another position would ask for
        // it in the next frame and start a turn.
        Level145.templeTarget = position;
        LevelBase.stateSet(Temple, position, true);
        LevelBase.stateSet(Handle, position, true);
    }

    /// <summary>The handle released on a state; the temple turns to what it asks for and comes to rest.</summary>
    private void TurnTo(float handle)
    {
        // Five seconds at 0.2 a second covers a whole unit, so the longest turn, 0.75, ends after
        // 3.75 seconds and leaves time for stairs and bridge to unfold.
        LevelBase.stateSet(Handle, handle, true);
        rig.Run(5f);
    }

    [Fact]
    public void TheKeyOpensTheWheelAndFreesTheHandle()
    {
        Give(Level145.Items.Key);
        Use(Level145.Items.Key, LevelBase145.SpinnerWheel);
        // The key used on the wheel itself changes nothing and is not spent; only the key's base
        // takes it.
        Assert.False(Handle.usable);
        Assert.True(Holds(Level145.Items.Key));

        Use(Level145.Items.Key, LevelBase145.keyBase);

        // No frame runs in this test, so these effects come straight from the tap's event; the
        // first door has only begun to move.
        Assert.True(Handle.usable);
        Assert.False(Holds(Level145.Items.Key));
        Assert.True(LevelBase145.keyPlaced.visible);
        Assert.Equal(1f, LevelBase145.SpinnerDoor1.direction);
        Assert.True(LevelBase.wasStamped(LevelBase145.SpinnerDoor2));
    }

    /// <summary>
    /// A released handle near the full turn asks for 0, as 0.995 does. A held one leaves the target
    /// as it was, and so does one resting between positions, as 0.37 does.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.5f, false, 0.5f)]
    [InlineData(false, 0.5f, 0f, false, 0f)]
    [InlineData(false, 0.5f, 0.995f, false, 0f)]
    [InlineData(false, 0f, 0.995f, false, 0f)]
    [InlineData(false, 0f, 0.25f, true, 0f)]
    [InlineData(false, 0f, 0.75f, true, 0f)]
    [InlineData(false, 0f, 0.5f, true, 0f)]
    [InlineData(true, 0f, 0.25f, false, 0.25f)]
    [InlineData(true, 0.5f, 0.75f, false, 0.75f)]
    [InlineData(true, 0.75f, 0.0f, false, 0f)]
    [InlineData(true, 0f, 0.37f, false, 0f)]
    public void ARestingHandleAsksForItsPosition(bool unlocked, float target, float handle, bool held, float asked)
    {
        if (unlocked) UnlockSides();
        RestTempleAt(target);
        LevelBase.stateSet(Handle, handle, true);
        Handle.focused = held;

        rig.Step();

        Assert.Equal(asked, Level145.templeTarget);
    }

    [Fact]
    public void BeforeTheSwitchesTurnAHandleLeftAtAQuarterSnapsAway()
    {
        LevelBase.stateSet(Handle, 0.25f, true);

        rig.Run(1f);

        Assert.Equal(0f, Handle.current);
        Assert.Equal(0f, Level145.templeTarget);
        Assert.Equal(0f, Temple.current);
    }

    /// <summary>
    /// The bound ahead of the temple is the target and the other stays at the end of the range:
    /// from 0.75 down to 0.5 gives 0.5 to 1, from 0.5 up to 0.75 gives 0 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.5f, 0.2f)]
    [InlineData(0.75f, 0.5f, 0.5f, 1f, -0.2f)]
    [InlineData(0.5f, 0.75f, 0f, 0.75f, 0.2f)]
    [InlineData(0.75f, 0f, 0f, 1f, -0.2f)]
    [InlineData(0.5f, 0.25f, 0.25f, 1f, -0.2f)]
    [InlineData(0f, 0.25f, 0f, 0.25f, 0.2f)]
    public void TheTempleTurnsAtAFifthAUnitASecondAndStopsOnTheTarget(float from, float to, float min, float max, float direction)
    {
        UnlockSides();
        RestTempleAt(from);
        rig.Step();

        LevelBase.stateSet(Handle, to, true);
        rig.Step();

        Assert.Equal((min, max, direction), (Temple.min, Temple.max, Temple.direction));
        // From 0 to 0.5 takes 2.5 seconds. A tenth of a second earlier the temple is still about
        // 0.02 short, and 0.2 seconds later it must have arrived; the last second shows that it
        // stays.
        rig.Run(MathF.Abs(to - from) / 0.2f - 0.1f);
        Assert.NotEqual(to, Temple.current);
        rig.Run(0.2f);
        Assert.Equal(to, Temple.current);
        rig.Run(1f);
        Assert.Equal(to, Temple.current);
    }

    [Fact]
    public void AskingForANewPositionHoldsTheViewOnTheWheelMeanwhile()
    {
        rig.View(LevelBase145.camRotator);

        TurnTo(0.5f);

        // Read after the temple has come to rest: the signal still holds the request made when the
        // turn was asked for.
        CameraControls.DuzidiCamera request = CameraControls.actionCameraSignal!;
        Assert.Same(LevelBase145.camRotator, request.reference);
        Assert.Equal((1.5f, 0f, 0.5f), (request.duration, request.delay, request.transition));
    }

    [Fact]
    public void PassingTheSideOnTheWayDownOpensItsPortalZoomForATenthOfASecondButNotItsStairs()
    {
        UnlockSides();
        LevelBase.stateSet(Handle, 0.5f, true);
        int portalZoomFrames = 0;
        bool stairsSeen = false, bridgeSeen = false;

        // The flags gather over all frames, so stairs or a bridge that showed for a single frame
        // in passing would still fail the test.
        for (int i = 0; i < 200; i++)
        {
            rig.Step();
            if (LevelBase145.zoomPortal1.usable) portalZoomFrames++;
            stairsSeen |= LevelBase145.TempleStair_List.Any(s => s.current > 0f);
            bridgeSeen |= LevelBase145.PortalBridge.current > 0f;
        }

        Assert.Equal(0.5f, Temple.current);
        // The temple turns at 0.2 a second and counts as at 0.25 within 0.01 of it: a tenth of a second, and a
        // frame more on each side, where the snap towards the nearest position draws it back into that band.
        Assert.InRange(portalZoomFrames * ScriptRig.Frame, 0.09f, 0.14f);
        Assert.False(stairsSeen);
        Assert.False(bridgeSeen);
        Assert.True(LevelBase145.zoomTemple2.usable);
        Assert.False(LevelBase145.zoomTemple.usable);
        Assert.DoesNotContain("PlaceKey-TurnTempleDown", LevelBase.openQuests);
    }

    [Fact]
    public void AtASidePositionTheStairsAndBridgeUnfoldAndFoldAgainOnTheNextTurn()
    {
        UnlockSides();
        TurnTo(0.25f);

        Assert.True(LevelBase145.zoomPortal1.usable);
        Assert.False(LevelBase145.zoomPortal2.usable);
        Assert.All(LevelBase145.TempleStair_List, s => Assert.Equal(1f, s.current));
        Assert.Equal(1f, LevelBase145.PortalBridge.current);

        LevelBase.stateSet(Handle, 0.5f, true);
        rig.Step();
        // At five units a second the stairs fold from 1 to 0 in 0.2 seconds, starting in the frame
        // that asks for the new position.
        Assert.All(LevelBase145.TempleStair_List, s => Assert.Equal(-5f, s.direction));
        rig.Run(0.2f);
        // By now the temple has moved about 0.04 from 0.25, beyond the 0.01 within which the zoom
        // is open.
        Assert.False(LevelBase145.zoomPortal1.usable);

        TurnTo(0.75f);
        Assert.True(LevelBase145.zoomPortal2.usable);
        Assert.All(LevelBase145.TempleStair_List, s => Assert.Equal(1f, s.current));
    }

    /// <summary>
    /// The hold must last three seconds. The second side's hint is revealed unless the temple rests
    /// at 0.75, the side that hint changes; then it is the first side's.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.9f, null)]
    [InlineData(0f, 3.1f, 2)]
    [InlineData(0.5f, 3.1f, 2)]
    [InlineData(0.25f, 3.1f, 2)]
    [InlineData(0.75f, 3.1f, 1)]
    public void HoldingTheHandleInTheHintBandRevealsOneSideHint(float target, float seconds, int? revealed)
    {
        UnlockSides();
        RestTempleAt(target);
        rig.Step();
        LevelBase.stateSet(Handle, 0.85f, true);
        Handle.focused = true;

        rig.Run(seconds);
        // The handle leaves the band before the check; otherwise the 2.9 second hold and the 0.1
        // seconds after it would add up to three.
        Handle.focused = false;
        LevelBase.stateSet(Handle, 0.5f, true);
        rig.Run(0.1f);
        if (revealed == null)
        {
            // The band was left after three seconds: the count starts again.
            Assert.False(LevelBase.wasStamped(LevelBase145.SwitchSide1Hint) || LevelBase.wasStamped(LevelBase145.SwitchSide2Hint));
            return;
        }
        Assert.Equal(revealed == 1, LevelBase.wasStamped(LevelBase145.SwitchSide1Hint));
        Assert.Equal(revealed == 2, LevelBase.wasStamped(LevelBase145.SwitchSide2Hint));
    }

    [Fact]
    public void TheRevealedSideShowsNote3InsteadOfThePortalAndKeepsThePedestalAfterTheNoteIsTaken()
    {
        UnlockSides();
        // Puts the hint in its revealed state directly, without playing the three-second hold.
        LevelBase.stampNow(LevelBase145.SwitchSide2Hint, 4f, 0f);

        TurnTo(0.75f);
        Assert.False(LevelBase145.Portal.visible);
        Assert.True(LevelBase145.note3Pedastal.visible);
        Assert.True(LevelBase145.note3.visible);

        TurnTo(0.25f);
        Assert.True(LevelBase145.Portal.visible);
        Assert.False(LevelBase145.note3Pedastal.visible);
        Assert.False(LevelBase145.note3.visible);

        TurnTo(0.75f);
        rig.Tap(LevelBase145.note3);
        // The test hides the note itself, so the second that follows shows that the script does
        // not bring it back while the temple stays on this side.
        LevelBase145.note3.visible = false;
        rig.Run(1f);
        Assert.False(LevelBase145.note3.visible);
        Assert.True(LevelBase145.note3Pedastal.visible);
        Assert.False(LevelBase145.Portal.visible);
    }
}
