namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's hidden third note: the second gate's knob resting at arm ends gives symbols (arm 0 → 0, 1 → 1,
/// 3 → 2, 4 → 3, 6 → 4) that feed three sequences in turn; the whole order is the ends of arms 1, 4, 3, 6, 0.
/// </summary>
[Collection("Game")]
public sealed class Level146Note3Tests : IDisposable
{
    private readonly Level146Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static int[] Progress() => new[] { Level146.note3Phase1[0], Level146.note3Phase2[0], Level146.note3Phase3[0] };

    /// <summary>
    /// The second gate's arms rested at in turn, and the three sequences' progress afterwards. A wrong symbol resets
    /// all three, and a knob still resting at the end of arm 1 then begins the first sequence again.
    /// </summary>
    public static TheoryData<int[], int[]> Orders => new()
    {
        { new[] { 0 }, new[] { 0, 0, 0 } },
        { new[] { 1 }, new[] { 1, 0, 0 } },
        { new[] { 1, 0 }, new[] { 0, 0, 0 } },
        { new[] { 1, 1, 1 }, new[] { 1, 0, 0 } },
        { new[] { 0, 3, 1, 4 }, new[] { 2, 1, 0 } },
        { new[] { 1, 4, 4, 3 }, new[] { 2, 2, 0 } },
        { new[] { 1, 4, 6 }, new[] { 0, 0, 0 } },
        { new[] { 1, 4, 3, 1 }, new[] { 1, 0, 0 } },
        { new[] { 1, 4, 3, 6 }, new[] { 2, 3, 1 } },
        { new[] { 1, 4, 3, 6, 1 }, new[] { 1, 0, 0 } },
        { new[] { 1, 4, 3, 6, 0 }, new[] { 2, 3, 2 } },
        { new[] { 1, 2, 4, 5, 3, 6, 0 }, new[] { 2, 3, 2 } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void RestsOfTheSecondKnobFeedTheSequencesInTurn(int[] arms, int[] progress)
    {
        foreach (int arm in arms) rig.Rest(1, arm, seconds: 0.1f);

        Assert.Equal(progress, Progress());
        Assert.Equal(progress.SequenceEqual(new[] { 2, 3, 2 }), LevelBase.wasStamped(LevelBase146.note3Door));
    }

    [Fact]
    public void TheDoorOpensInTheFrameAfterTheLastSymbolAndFreesTheNote()
    {
        foreach (int arm in new[] { 1, 4, 3, 6 }) rig.Rest(1, arm, seconds: 0.1f);
        Level146.gearShiftPuzzlePhase[1] = 0;
        Level146.gearShiftPuzzleCurrent[1] = 1f;

        rig.Frames(1);
        Assert.Equal(2, Level146.note3Phase3[0]);
        Assert.False(LevelBase.wasStamped(LevelBase146.note3Door));
        rig.Frames(1);

        Assert.Equal(1f, LevelBase146.note3Door.direction);
        Assert.True(LevelBase146.note3.usable);
    }

    [Fact]
    public void ALaterSequenceNotYetBegunIgnoresAllButItsFirstSymbol()
    {
        Level146.note3Phase1[0] = 2;

        foreach (int arm in new[] { 0, 1, 6, 3 }) rig.Rest(1, arm, seconds: 0.1f);
        Assert.Equal(new[] { 2, 0, 0 }, Progress());

        rig.Rest(1, 4, seconds: 0.1f);
        Assert.Equal(new[] { 2, 1, 0 }, Progress());
    }

    /// <summary>A level left with the order begun in each sequence goes on from there after a fresh start.</summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 4, 3, 6, 0 })]
    [InlineData(new[] { 1, 4, 3 }, new[] { 6, 0 })]
    [InlineData(new[] { 1, 4, 3, 6 }, new[] { 0 })]
    public void AnOrderBegunBeforeASaveIsFinishedAfterTheRestart(int[] before, int[] after)
    {
        foreach (int arm in before) rig.Rest(1, arm, seconds: 0.1f);
        byte[] block = Level146Rig.SaveBlock();

        rig.Restart(block);
        foreach (int arm in after) rig.Rest(1, arm, seconds: 0.1f);

        Assert.True(LevelBase.wasStamped(LevelBase146.note3Door));
    }
}
