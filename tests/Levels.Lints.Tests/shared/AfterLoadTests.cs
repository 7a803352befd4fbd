using Merival.Testing;

namespace Merival.Levels.Tests.shared;

/// <summary>
/// The after-load step on the fixture level: registered in init, it runs once, on the first Update after the state
/// file was read, before the level's own Update; a fresh start and a refused state file never run it.
/// </summary>
[Collection("Game")]
public sealed class AfterLoadTests
{
    /// <summary>The level's Updates so far, the Updates it had seen when its block was read, and the Updates seen at each run of the step.</summary>
    private sealed class Counts
    {
        public int updates;
        public int updatesAtLoad = -1;
        public readonly List<int> runs = new();
        public int[] block = new int[2];
    }

    private static FixtureLevel Level(Counts counts)
    {
        var level = new FixtureLevel()
            .Box("box", new Vector3(0f, 0f, 5f), [1])
            .Camera("cam", Vector3.Zero, [1]);
        LevelBlock.Description describe = block => block.wholeArray(counts.block);
        level.OnInit = _ =>
        {
            counts.block = new int[2];
            AfterLoad.register(() => counts.runs.Add(counts.updates));
        };
        level.OnEvent = type =>
        {
            if (type == InteractionEventType.Update) counts.updates++;
        };
        level.Block(1, LevelBlock.saver(describe), reader =>
        {
            LevelBlock.loader(describe)(reader);
            counts.updatesAtLoad = counts.updates;
        });
        return level;
    }

    [Fact]
    public void AFreshStartNeverRunsTheStep()
    {
        var counts = new Counts();
        using FixtureLevel level = Level(counts);

        level.Start();
        level.Host.Step(30);

        Assert.Empty(counts.runs);
    }

    [Fact]
    public void ALoadRunsTheStepOnceOnTheFirstUpdateAfterTheFileWasRead()
    {
        var counts = new Counts();
        FixtureLevel level = Level(counts);
        level.Start();
        counts.updates = 0;

        level = level.RestartFromSave();
        using (level)
        {
            level.Host.Step(30);

            Assert.True(counts.updatesAtLoad >= 0, "the state file was read");
            Assert.Equal(new[] { counts.updatesAtLoad }, counts.runs);
        }
    }

    [Fact]
    public void ARefusedStateFileRunsNoStep()
    {
        var counts = new Counts();
        FixtureLevel level = Level(counts);
        level.Start();

        level = level.RestartFromSave(saved => BlockBytes.PutInt(saved, 0, 3));
        using (level)
        {
            level.Host.Step(30);

            Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
            Assert.Empty(counts.runs);
        }
    }
}
