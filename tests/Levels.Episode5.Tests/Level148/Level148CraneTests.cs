using static Merival.LevelBase148;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's crane on its bare scene: the carriage's columns, the grab cycle (its depths, the claws, the box
/// carried), the slots it books, and the stacks that open the portal key's door.
/// </summary>
[Collection("Game")]
public sealed class Level148CraneTests : IDisposable
{
    private readonly ScriptRig rig = new(148, Level148.init, Level148.processEvent);

    public Level148CraneTests() => rig.Seconds(1f);

    public void Dispose() => rig.Dispose();

    private static bool AtRest => new[] { P5Left, P5Right, P5Grab, P5Grabber }.All(e => e.current == 0f);

    /// <summary>Presses "L", "R" and "G" in order, each once the crane is at rest.</summary>
    private void Press(string presses)
    {
        foreach (char press in presses)
        {
            for (int frame = 0; !AtRest; frame++)
            {
                Assert.True(frame < 600, "the crane comes to rest");
                rig.Frames(1);
            }
            rig.TapReachable(press switch { 'L' => P5Left, 'R' => P5Right, _ => P5Grab });
            rig.Frames(1);
        }
        rig.Seconds(4f);
    }

    private static string Slots() => string.Join(" ", Level148.boxesPuzzleCurrent);

    /// <summary>Presses, then the slots (4 a column, bottom first), the box held, the carriage's column, the key's door.</summary>
    [Theory]
    [InlineData("", "1 0 -1 -1 2 -1 -1 -1 3 -1 -1 -1", -1, 0f, false)]
    [InlineData("G", "1 -1 -1 -1 2 -1 -1 -1 3 -1 -1 -1", 0, 0f, false)]
    [InlineData("GRG", "1 -1 -1 -1 2 0 -1 -1 3 -1 -1 -1", -1, 0.5f, false)]
    [InlineData("LGRRR", "1 -1 -1 -1 2 -1 -1 -1 3 -1 -1 -1", 0, 1f, false)]
    [InlineData("RGRGLG", "1 0 -1 -1 -1 -1 -1 -1 3 2 -1 -1", -1, 0.5f, false)]
    [InlineData("RGRGLLGRGRGLGRGLGLGRG", "-1 -1 -1 -1 0 2 3 1 -1 -1 -1 -1", -1, 0.5f, true)]
    [InlineData("RGRGLLGRGRGLGRGLGLGRGG", "-1 -1 -1 -1 0 2 3 -1 -1 -1 -1 -1", 1, 0.5f, true)]
    public void TheCraneTakesTopBoxesAndSetsThemOnStacksAndTheWantedStackFreesTheKey(string presses, string slots, int held,
        float column, bool opens)
    {
        Press(presses);

        Assert.Equal(slots, Slots());
        Assert.Equal(held, Level148.boxesPuzzlePickedCubeIndex);
        Assert.Equal(column, P5Top.current);
        Assert.Equal(opens, LevelBase.wasStamped(P5Door));
        Assert.Equal(opens, PortalKeyPickup.usable);
    }

    /// <summary>Grab over a column whose top box stands at the level goes down that deep, or all the way over an empty one.</summary>
    [Theory]
    [InlineData("G", 0.6666f, 0)]
    [InlineData("RG", 1f, 2)]
    [InlineData("RGRG", 0.6666f, 2)]
    [InlineData("RGLLG", 0.3333f, 2)]
    [InlineData("RGRGLG", 1f, -1)]
    public void EachDescentGoesDownToItsStackLevel(string presses, float depth, int held)
    {
        Press(presses[..^1]);
        rig.TapReachable(P5Grab);
        rig.Frames(1);

        Assert.Equal(depth, P5Grabber.max);
        Assert.Equal(held, Level148.boxesPuzzlePickedCubeIndex);
    }

    /// <summary>A stack short of its top box counts while the crane holds that box over the column.</summary>
    [Theory]
    [InlineData(0.5f, 1, true)]
    [InlineData(1f, 1, false)]
    [InlineData(0.5f, -1, false)]
    public void AStackMissingItsTopBoxMatchesWhileTheCraneHoldsItOverTheColumn(float carriage, int held, bool opens)
    {
        Level148.boxesPuzzleCurrent = new[] { -1, -1, -1, -1, 0, 2, 3, -1, -1, -1, -1, -1 };
        Level148.grabberXCurrent = carriage;
        Level148.boxesPuzzlePickedCubeIndex = held;

        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(P5Door));
    }
}
