using static Merival.LevelBase154;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's prism panels on the script rig: taps that select prisms and press the arrow buttons, played as
/// short scripts, against the cells and turns the prisms end on and whether the panel is solved.
/// </summary>
[Collection("Game")]
public sealed class Level154PrismTests : IDisposable
{
    private readonly Level154Rig rig = new();

    public Level154PrismTests() => rig.Seconds(1.1f);

    public void Dispose() => rig.Dispose();

    private static Level154.PrismPanel Panel(int panel) => panel switch
    {
        1 => Level154.panelB1,
        2 => Level154.panelB2,
        _ => Level154.panelB3,
    };

    /// <summary>
    /// Plays taps on the panel, each followed by the time a button takes to come back: "L", "U", "D" and "R" press
    /// the buttons, "p0" to "p2" tap a prism.
    /// </summary>
    private void Play(int panel, string taps)
    {
        Level154.PrismPanel board = Panel(panel);
        foreach (string tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Element tapped = tap[0] == 'p' ? board.prisms[tap[1] - '0'].element : board.buttons["LUDR".IndexOf(tap[0])];
            rig.TapReachable(tapped);
            rig.Seconds(0.6f);
        }
    }

    private static string Cells(int panel) => string.Join(" ", Panel(panel).prisms.Select(prism => prism.cell + "/" + prism.turn));

    /// <summary>The first prism of every panel rises to selected at the start; then the taps, the cells and turns, and whether solved.</summary>
    [Theory]
    [InlineData(1, "", "3/0", false)]
    [InlineData(1, "L U", "0/2", false)]
    [InlineData(1, "L U R L", "0/0", true)]
    [InlineData(2, "D R R p1 U L L", "8/2 0/1", true)]
    [InlineData(2, "D R R", "8/2 5/0", false)]
    [InlineData(3, "p2 L L p1 U L D p0 D U R R", "2/2 4/1 6/3", true)]
    [InlineData(1, "R D", "3/0", false)]
    [InlineData(1, "L L U U", "0/2", false)]
    [InlineData(2, "R R", "4/0 5/0", false)]
    [InlineData(2, "p0 R U", "3/3 5/0", false)]
    [InlineData(2, "p1 U", "3/3 2/3", false)]
    [InlineData(3, "p1 L L L", "0/2 3/2 8/1", false)]
    public void TheButtonsMoveTheSelectedPrismsWithinTheGridAndOntoFreeCellsOnly(int panel, string taps, string cells, bool solved)
    {
        Play(panel, taps);

        Assert.Equal(cells, Cells(panel));
        Assert.Equal(solved, Panel(panel).isSolved);
    }

    [Fact]
    public void TwoSelectedPrismsOfAPanelMoveTogetherFirstPrismFirst()
    {
        LevelBase.stampNow(B3Prism_1, 4f, 0f);
        LevelBase.stampNow(B3Prism_2, 4f, 0f);
        rig.Seconds(0.5f);

        Play(3, "U");

        Assert.Equal("0/2 2/3 5/0", Cells(3));
    }

    [Fact]
    public void AButtonTappedAgainWhileItComesBackMovesNothing()
    {
        rig.TapReachable(B1Button_0);
        rig.Frames(4);
        rig.TapReachable(B1Button_0);

        Assert.Equal("2/1", Cells(1));
    }

    /// <summary>Each panel's reward: its doors open a second later with its next zoom, or the lever holder half a second later with the lever.</summary>
    [Theory]
    [InlineData(1, "L U R L")]
    [InlineData(2, "D R R p1 U L L")]
    [InlineData(3, "p2 L L p1 U L D p0 D U R R")]
    public void ASolvedPanelOpensWhatItOpensOnce(int panel, string taps)
    {
        (Element door, float delay, Element freed, string? quest) = panel switch
        {
            1 => (B2SlabDoorL, 1f, zoomB2, "SolvePuzzleB1"),
            2 => (B3SlabDoorL, 1f, zoomB3, "SolvePuzzleB2"),
            _ => (LeverHolderDoor, 0.5f, CannonLeverPickUp, (string?)null),
        };
        Assert.False(freed.usable);

        Play(panel, taps);

        Assert.True(LevelBase.wasStamped(door));
        Assert.Equal(delay, door.delay);
        Assert.True(freed.usable);
        if (quest != null) Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Contains("SolvePuzzleB3-GetLever", LevelBase.openQuests);
        float stamp = door.stamp;
        Play(panel, "R L");
        Assert.Equal(stamp, door.stamp);
    }

    [Fact]
    public void APrismGlidesToItsCellAndTurnsToItsTurnWhileThePanelCountsAtOnce()
    {
        Transform prism = B1Prism.gameObject.Transform;
        B1Tile_2.gameObject.Transform.LocalPosition = new Vector3(-0.07f, 0f, 0f);

        rig.TapReachable(B1Button_0);
        rig.Frames(1);
        Assert.Equal(2, Level154.panelB1.prisms[0].cell);
        rig.Seconds(0.5f);
        Assert.Equal(-0.07f * 31 * ScriptRig.Frame, prism.LocalPosition.X, 4);
        Assert.True(MathF.Abs(Quaternion.Dot(Rotation.AngleAxis(-90f, Vectors.Up), prism.LocalRotation)) > 0.9999f, "turned a quarter the other way");

        rig.Seconds(1f);
        Assert.Equal(-0.07f, prism.LocalPosition.X, 4);
    }
}
