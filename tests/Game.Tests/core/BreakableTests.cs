/*
 * Tests breakable objects: tapping a jar breaks it, drops its parts, raises smoke and counts
 * towards two achievements. Each test adds tagged boxes to the fixture level, starts it, taps jars
 * and reads the static counters, the save data and the achievement reports.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class BreakableTests : IDisposable
{
    private static readonly Tag Break = LevelFixture.MakeTag("break");

    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1]);

    /// <summary>
    /// Breaking a jar creates this effect, so a template has to be registered before any tap.
    /// </summary>
    public BreakableTests() => Resources.RegisterTemplate(CameraControls.BREAK_EFFECT_TEMPLATE, static () => new SceneObject("Smoke"));

    public void Dispose() => level.Dispose();

    private void AddJars(int count)
    {
        // Jars stand 2 apart in a row, so that each can be tapped by itself: five of them lie at x
        // = -5, -3, -1, 1 and 3.
        for (int i = 0; i < count; i++) level.Box("jar" + i, new Vector3(2f * i - count, 0f, 12f), [1], null, Break);
    }

    [Fact]
    public void TapBreaksTheJarItsPartsFallAndSmokeRisesAboveIt()
    {
        level.Box("jar", new Vector3(1f, 0f, 10f), [1], null, Break)
            .Box("jar.shard", new Vector3(1f, 0f, 10f), [7], new Vector3(0.1f))
            .Start();
        SceneObject? effect = null;
        // Takes the place of the constructor's template, in order to keep hold of the object that
        // is created.
        Resources.RegisterTemplate(CameraControls.BREAK_EFFECT_TEMPLATE, () => effect = new SceneObject("Smoke"));

        level.Tap("jar");

        Assert.False(level["jar"].usable);
        // The shard, linked to the jar by its name, is set moving, and its time stamp is set as
        // well.
        Assert.Equal(1f, level["jar.shard"].direction);
        Assert.True(level["jar.shard"].stamp >= 0f);
        Assert.Equal(new Vector3(1f, 0.9f, 10f), effect!.Transform.Position);
        Assert.Equal(1, CameraControls.numBreakablesBroken);
        Assert.Contains(level.Events, e => e.Type == InteractionEventType.Up && e.Focused == "jar");
    }

    [Fact]
    public void BrokenJarIsNotHitAgain()
    {
        AddJars(1);
        level.Start();
        // Taken before the tap, so that the second press goes to the very spot where the jar
        // stood.
        Vector2 jar = level.ScreenPointOf("jar0");
        level.Tap("jar0");

        level.Press(jar);

        Assert.Null(CameraControls.focusObject);
        Assert.Equal(1, CameraControls.numBreakablesBroken);
    }

    [Theory]
    [InlineData(5, new[] { 0, 0, 1, 2, 3 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(1, new[] { 1 })]
    public void ClumsyComesWhenAllButTwoAreBrokenAndAgainAtEveryLaterBreak(int jars, int[] reportsAfterEachBreak)
    {
        AddJars(jars);
        level.Start();

        for (int i = 0; i < jars; i++)
        {
            level.Tap("jar" + i);
            // Reports begin once the number broken reaches the jar count less two. Of five jars
            // the third break is the first to report; with one or two jars the first break already
            // does.
            Assert.Equal(reportsAfterEachBreak[i], FixtureLevel.ReportsOf(GameServices.achievementClumsy));
        }
        // Level ids start at 1 and the array at 0.
        Assert.Equal(1, PlayerSave.current.allBreakablesOnLevel[level.LevelId - 1]);
        Assert.True(File.Exists(PlayerSave.savePath));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void MasterOfDestructionNeedsEveryPlayedLevelBroken(bool othersBroken, int reports)
    {
        AddJars(1);
        level.Start();
        if (othersBroken)
            foreach (int id in Menu.playedLevels) PlayerSave.current.allBreakablesOnLevel[id - 1] = 1;
        // Cleared after the loop, which may have set it, so that only the tap below completes this
        // level.
        PlayerSave.current.allBreakablesOnLevel[level.LevelId - 1] = 0;

        level.Tap("jar0");

        Assert.Equal(reports, FixtureLevel.ReportsOf(GameServices.achievementMasterOfDestruction));
    }

    [Fact]
    public void BreakablesAreCountedAfreshAtEveryStart()
    {
        AddJars(3);
        // Leftover values from an earlier level, which the start has to overwrite rather than add
        // to.
        CameraControls.numBreakablesOnLevel = 10;
        CameraControls.numBreakablesBroken = 4;

        level.Start();

        Assert.Equal(3, CameraControls.numBreakablesOnLevel);
        Assert.Equal(0, CameraControls.numBreakablesBroken);
    }
}
