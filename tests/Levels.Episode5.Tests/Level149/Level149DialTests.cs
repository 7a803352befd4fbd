/*
 * Checks the two dials by tapping their buttons and comparing the static slider values, which
 * change at once, with the scene elements, which take time to follow. Press works the dials as a
 * player does, while Stand puts both straight onto given values so a rule can be tested from any
 * position. Dial values are shares of a full turn, running from 0 up to 1, where they wrap. The
 * constructor first moves to the dials' view.
 */
using static Merival.LevelBase149;

namespace Merival.Levels.Tests.episode5;

/// <summary>The dial pair of level 149's floor 3: choosing, turning by eighths, the half-turn rule, the wraps and the goal.</summary>
[Collection("Game")]
public sealed class Level149DialTests : IDisposable
{
    private readonly ScriptRig rig = new(149, Level149.init, Level149.processEvent);

    public Level149DialTests()
    {
        rig.View(camI3);
        rig.Seconds(0.3f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Taps in order, each let finish: "a" and "b" choose a dial, "r" and "l" turn the chosen one.</summary>
    private void Press(string taps)
    {
        foreach (char tap in taps)
        {
            // Any character other than a, b and r presses the left button.
            rig.TapReachable(tap switch { 'a' => buttonI3a, 'b' => buttonI3b, 'r' => buttonI3Right, _ => buttonI3Left });
            // Half a second lets the turn finish; a turn button tapped sooner would be ignored.
            rig.Seconds(0.5f);
        }
    }

    /// <summary>Both dials standing still on the targets.</summary>
    private static void Stand(float a, float b)
    {
        // The value and the element are set together, so no dial has any way left to turn when the
        // test begins.
        Level149.sliderACurrent = a;
        Level149.sliderBCurrent = b;
        ScriptRig.Release(sliderI3aEmpty, a);
        ScriptRig.Release(sliderI3bEmpty, b);
    }

    [Theory]
    [InlineData(0f, 0f, "rr", 0.25f, 0f)]
    [InlineData(0.375f, 0.75f, "br", 0.375f, 0.75f)]
    [InlineData(0.375f, 0.75f, "bl", 0.375f, 0.625f)]
    [InlineData(0.625f, 0f, "br", 0.625f, 0f)]
    [InlineData(0.125f, 0.5f, "l", 0.125f, 0.5f)]
    [InlineData(0.125f, 0.5f, "r", 0.25f, 0.5f)]
    [InlineData(0f, 0.5f, "bl", 0f, 0.375f)]
    [InlineData(0f, 0.75f, "brrl", 0f, 0.875f)]
    public void TheChosenDialTurnsAnEighthUnlessThatLiesHalfATurnFromTheOther(float a, float b, string taps, float endA, float endB)
    {
        Stand(a, b);

        // A turn is refused when it would leave the dials 0.5 apart. With A at 0.375, moving B
        // from 0.75 to 0.875 is refused, but moving it to 0.625 is allowed. The rule holds across
        // the wrap: with A at 0.625, B cannot go from 0 to 0.125. A pair already 0.5 apart may
        // still turn out of it.
        Press(taps);

        Assert.Equal(endA, Level149.sliderACurrent, 4);
        Assert.Equal(endB, Level149.sliderBCurrent, 4);
        // The elements ease toward their values, so they are compared less strictly than the
        // values.
        Assert.Equal(endA, sliderI3aEmpty.current, 2);
        Assert.Equal(endB, sliderI3bEmpty.current, 2);
    }

    [Fact]
    public void ADialTurnedBackFromTheStartGoesRoundBackwardsAndOneTurnedOnPastTheEndStartsAgain()
    {
        Press("b");
        rig.TapReachable(buttonI3Left);
        rig.Frames(2);
        // One eighth back from 0 wraps to 0.875, and the value is there after two frames.
        Assert.Equal(0.875f, Level149.sliderBCurrent);
        // The element jumps from 0 to the equal position 1 and eases down, rather than sweeping
        // forward through most of a turn.
        Assert.True(sliderI3bEmpty.current > 0.95f, "dial B turns back from the end of its turn");
        rig.Seconds(0.5f);
        Assert.Equal(0.875f, sliderI3bEmpty.current, 3);

        Press("r");

        // 0.875 plus an eighth is a whole turn, which is stored as 0, and the element ends on 0 as
        // well.
        Assert.Equal(0f, Level149.sliderBCurrent);
        Assert.Equal(0f, sliderI3bEmpty.current);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.75f, 0.75f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.25f, 0.75f, false)]
    [InlineData(0f, 0f, false)]
    public void BothDialsAtAQuarterOrBothAtThreeQuartersSinkTheDoorsBeforeKey2(float a, float b, bool opens)
    {
        // Equal dials are not enough, as 0.5 with 0.5 and 0 with 0 show, and neither is 0.25 with
        // 0.75, where each dial stands on a goal value but not on the same one.
        Stand(a, b);

        rig.Seconds(1.1f);

        Assert.Equal(opens, key2Pickup.usable);
        // The doors sink by shrinking their height from 100 to 0 while their width and depth stay.
        Assert.Equal(opens ? new Vector3(100f, 0f, 100f) : new Vector3(100f), I3Door0.gameObject.Transform.LocalScale);
        Assert.Equal(I3Door0.gameObject.Transform.LocalScale, I3Door1.gameObject.Transform.LocalScale);
    }

    [Fact]
    public void FromAFreshStartTwoTurnsOfEachDialOpenTheDoors()
    {
        // Dial A is chosen from the start, which is why the taps below begin with turns and no
        // "a".
        Assert.Equal(1f, buttonI3a.current);
        Assert.Equal(1f, sliderI3a.current);

        Press("rrbrr");

        Assert.Equal((0.25f, 0.25f), (Level149.sliderACurrent, Level149.sliderBCurrent));
        Assert.Equal((0f, 1f), (buttonI3a.current, buttonI3b.current));
        Assert.True(key2Pickup.usable);
    }

    [Fact]
    public void ATurnButtonIsIgnoredWhileADialStillTurns()
    {
        rig.TapReachable(buttonI3Right);
        rig.Frames(3);

        rig.TapReachable(buttonI3Right);
        rig.Seconds(0.5f);

        // One eighth, not two: the second tap came three frames into the first turn and was
        // dropped.
        Assert.Equal(0.125f, Level149.sliderACurrent);
        Assert.Equal(0f, buttonI3Right.current);
    }
}
