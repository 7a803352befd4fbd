/*
 * Checks the three circle slabs by pressing their buttons on a Level145Rig and comparing the
 * circles with a string of ones and zeros. Slab maps a slab number to its static LevelBase145
 * elements, PressAt performs one complete press at a given blocker position, and Circles reads the
 * outcome. A press toggles the circles the blocker leaves free, so the expected strings of a
 * sequence are the single-press patterns combined by exclusive or. The rig is built anew for each
 * test case and disposed after it.
 */
using static Merival.Levels.Tests.episode5.Level145Rig;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's three circle slabs: which circles a press flips at each blocker stop, the one-button-at-a-time
/// rule, the blocker drag and snap, and press sequences that solve a slab and give its reward once.
/// </summary>
[Collection("Game")]
public sealed class Level145CircleSlabTests : IDisposable
{
    private readonly Level145Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Numbers other than 1 and 2 select slab 3.
    /// </summary>
    private static (Element[] circles, Element blocker, Element press, Element reset) Slab(int slab) => slab switch
    {
        1 => (LevelBase145.P1Circle_List, LevelBase145.P1Blocker, LevelBase145.ButtonP1, LevelBase145.ButtonResetP1),
        2 => (LevelBase145.P2Circle_List, LevelBase145.P2Blocker, LevelBase145.ButtonP2, LevelBase145.ButtonResetP2),
        _ => (LevelBase145.P3Circle_List, LevelBase145.P3Blocker, LevelBase145.ButtonP3, LevelBase145.ButtonResetP3),
    };

    /// <summary>
    /// Element 0 is the leftmost digit, and a circle counts as flipped from the middle of its
    /// travel on: currents of 1, 0 and 1 give "101".
    /// </summary>
    private string Circles(int slab) => string.Concat(Slab(slab).circles.Select(c => c.current >= 0.5f ? '1' : '0'));

    /// <summary>Rests the blocker on a state, presses the button and lets the press run through.</summary>
    private void PressAt(int slab, float blocker)
    {
        // The position is set and committed directly, so the blocker is at rest when the press
        // lands. The 1.2 seconds let the circles finish turning before they are read.
        LevelBase.stateSet(Slab(slab).blocker, blocker, true);
        rig.Tap(Slab(slab).press);
        rig.Run(1.2f);
    }

    /// <summary>
    /// All circles start at 0, so a 0 in the result marks a circle held back. On slab 1 the blocker
    /// covers the first circle at 1, the middle one at 0.5 and the last at 0. On slab 3 both ends
    /// cover nothing, while 0.25 covers the first two and 0.875 the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, "011")]
    [InlineData(1, 0.5f, "101")]
    [InlineData(1, 0f, "110")]
    [InlineData(2, 1f, "0011")]
    [InlineData(2, 0.5f, "1001")]
    [InlineData(2, 0f, "1100")]
    [InlineData(3, 0f, "11111")]
    [InlineData(3, 0.25f, "00111")]
    [InlineData(3, 0.5f, "10001")]
    [InlineData(3, 0.875f, "11110")]
    [InlineData(3, 1f, "11111")]
    public void APressFlipsTheCirclesTheBlockerLeavesFree(int slab, float blocker, string after)
    {
        PressAt(slab, blocker);

        Assert.Equal(after, Circles(slab));
    }

    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(3, 0.3f)]
    public void APressCompletedWhileTheBlockerSlidesFlipsEveryCircle(int slab, float blocker)
    {
        // 0.3 is not a resting place. Unless the blocker is held it would snap to a stop during
        // the press, and the circles there would stay unflipped.
        Element block = Slab(slab).blocker;
        LevelBase.stateSet(block, blocker, true);
        rig.Tap(Slab(slab).press);
        // The blocker is held, as the player's finger would hold it, until the button is fully in.
        block.focused = true;
        rig.Run(0.4f);
        block.focused = false;
        rig.Run(1f);

        Assert.DoesNotContain('0', Circles(slab));
    }

    [Fact]
    public void APressWhileTheResetTravelsDoesNothing()
    {
        PressAt(1, 1f);
        // The first press left "011". Were the second tap accepted during the reset, circles two
        // and three would flip again and the result would not be "000".
        rig.Tap(LevelBase145.ButtonResetP1);
        rig.Run(0.1f);
        rig.Tap(LevelBase145.ButtonP1);
        rig.Run(1.2f);

        Assert.Equal("000", Circles(1));
        Assert.Equal(-2f, LevelBase145.ButtonP1.direction);
    }

    /// <summary>
    /// A drag of 10 is far longer than the travel, so the blocker is clamped at an end. The same
    /// upward sign leads to 0 on slabs 1 and 2 but to 1 on slab 3.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 0f)]
    [InlineData(2, 10f, 0f)]
    [InlineData(3, 10f, 1f)]
    [InlineData(3, -10f, 0f)]
    public void TheBlockerFollowsAVerticalDragAndSnapsToTheNearestStop(int slab, float dragY, float snapped)
    {
        Element blocker = Slab(slab).blocker;
        LevelBase.stateSet(blocker, 0.5f, true);

        rig.Drag(blocker, 0f, dragY);
        rig.Run(1f);

        Assert.Equal(snapped, blocker.current);
    }

    [Fact]
    public void ABlockerReleasedBetweenStopsSettlesOnTheNearestOne()
    {
        // The blocker moves 0.4 of its travel per drag unit, so this drag of 0.5 leaves it at 0.2,
        // from where 0.25 is the nearest stop.
        rig.Drag(LevelBase145.P3Blocker, 0f, 0.2f / 0.4f);
        rig.Run(0.5f);

        Assert.Equal(0.25f, LevelBase145.P3Blocker.current);
    }

    /// <summary>
    /// Slab 3 at 0.25 gives 00111 and at 0.375 flips 00011, which leaves 00100 in either order. On
    /// slab 2, 1100 and then 1001 give 0101, a pattern that earns nothing. The number beside an 'r'
    /// is not used.
    /// </summary>
    public static TheoryData<int, (char button, float blocker)[], string, bool> Sequences => new()
    {
        { 1, new[] { ('p', 0.5f) }, "101", true },
        { 1, new[] { ('p', 1f), ('p', 0f) }, "101", true },
        { 1, new[] { ('p', 1f), ('r', 0f) }, "000", false },
        { 2, new[] { ('p', 1f), ('p', 0.5f) }, "1010", true },
        { 2, new[] { ('p', 0.5f), ('p', 1f) }, "1010", true },
        { 2, new[] { ('p', 0f), ('p', 0.5f) }, "0101", false },
        { 3, new[] { ('p', 0.25f), ('p', 0.375f) }, "00100", true },
        { 3, new[] { ('p', 0.375f), ('p', 0.25f) }, "00100", true },
        { 3, new[] { ('p', 0.25f), ('r', 0f), ('p', 0.375f) }, "00011", false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void PressSequencesSolveTheSlabAndFreeItsReward(int slab, (char button, float blocker)[] steps, string after, bool rewarded)
    {
        foreach ((char button, float blocker) in steps)
        {
            if (button == 'p')
            {
                PressAt(slab, blocker);
            }
            else
            {
                // The full run matters: a press made while the reset still travels would be
                // ignored.
                rig.Tap(Slab(slab).reset);
                rig.Run(1.2f);
            }
        }

        Assert.Equal(after, Circles(slab));
        (Element guard, Element freed) = slab switch
        {
            1 => (LevelBase145.PuzzleSlabDoorL, LevelBase145.ButtonP2),
            2 => (LevelBase145.KeyLock, LevelBase145.keyPickUp),
            _ => (LevelBase145.AxeHolderLock, LevelBase145.Axe),
        };
        // The guard's stamp and the freed element must agree, so a wrong pattern has to leave both
        // untouched.
        Assert.Equal(rewarded, LevelBase.wasStamped(guard));
        Assert.Equal(rewarded, freed.usable);
    }

    [Fact]
    public void SolvingP1OpensTheSecondSlabOnceWithItsCinemaView()
    {
        Assert.False(LevelBase145.P2Blocker.usable);

        PressAt(1, 0.5f);

        Assert.DoesNotContain("SolveUpLeftPuzzle", LevelBase.openQuests);
        Assert.True(LevelBase145.P2Blocker.usable && LevelBase145.ButtonResetP2.usable);
        Assert.Same(LevelBase145.camSlabP1Cinema, CameraControls.actionCameraSignal!.reference);
        Assert.Equal(1f, LevelBase145.PuzzleSlabDoorR.delay);

        // Cleared so that a second signal would show. The next two presses flip 101 to 000 and
        // back to 101, which solves the slab again without a new cinema view.
        CameraControls.actionCameraSignal = null;
        PressAt(1, 0.5f);
        PressAt(1, 0.5f);

        Assert.Equal("101", Circles(1));
        Assert.Null(CameraControls.actionCameraSignal);
    }
}
