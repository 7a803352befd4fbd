using static Merival.LevelBase162;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162's islands and water on the bare scene: the zoom areas the heights open, the water route, the ladder and note 3.</summary>
[Collection("Game")]
public sealed class Level162IslandTests : IDisposable
{
    private readonly ScriptRig rig = new(162, Level162.init, Level162.processEvent);

    public void Dispose() => rig.Dispose();

    private static Element[] Zooms =>
        [zoomI1, zoomI2, zoomA1CrossLadder, zoomA1Cross, zoomB1CrossLadder, zoomB1Cross, zoomB3CrossLadder, zoomB3Cross, zoomPortal, zoomI3];

    /// <summary>The columns standing at their stops (0 to 3), as after a drag that has settled; the islands follow in the next frame.</summary>
    private void Stops(int island0Stop, int island1Stop, int island2Stop)
    {
        int[] stops = [island0Stop, island1Stop, island2Stop];
        for (int i = 0; i < 3; i++) ScriptRig.Release(I0ColumnList[i], stops[i] / 3f);
        rig.Frames(1);
    }

    private static string Usable() => string.Join(" ", Zooms.Where(z => z.usable).Select(z => z.name.Split('.').Last()));

    /// <summary>Rows: the three islands' stops, whether the ladder stands, and the zoom areas usable then.</summary>
    [Theory]
    [InlineData(0, 0, 0, false, "zoomA1Cross zoomB1Cross zoomB3Cross")]
    [InlineData(1, 0, 0, false, "zoomA1CrossLadder zoomB3Cross")]
    [InlineData(2, 0, 0, false, "zoomI2 zoomB3Cross")]
    [InlineData(3, 0, 0, false, "zoomI1 zoomB3Cross")]
    [InlineData(0, 1, 0, false, "zoomA1Cross zoomB1CrossLadder")]
    [InlineData(0, 2, 0, false, "zoomA1Cross zoomI3")]
    [InlineData(1, 3, 0, false, "zoomA1CrossLadder zoomI3")]
    [InlineData(0, 1, 2, false, "zoomA1Cross zoomB1CrossLadder zoomB3CrossLadder")]
    [InlineData(1, 1, 1, false, "zoomA1CrossLadder zoomB1Cross zoomB3Cross")]
    [InlineData(0, 0, 3, false, "zoomA1Cross zoomB1Cross")]
    [InlineData(0, 0, 3, true, "zoomA1Cross zoomB1Cross zoomPortal")]
    [InlineData(0, 0, 2, true, "zoomA1Cross zoomB1Cross")]
    public void TheIslandHeightsOpenTheirZoomAreas(int island0Stop, int island1Stop, int island2Stop, bool ladder, string usable)
    {
        if (ladder) LevelBase.stampNow(Ladder0, 1f, 0.5f);

        Stops(island0Stop, island1Stop, island2Stop);

        Assert.Equal(usable, Usable());
        Assert.Equal([island0Stop / 3f, island1Stop / 3f, island2Stop / 3f], islandList.Take(3).Select(island => island.current));
    }

    [Fact]
    public void AReleasedColumnSettlesOnItsNearestStopAndItsIslandFollowsOnTheWay()
    {
        ScriptRig.Release(I0Column2, 0.45f);
        rig.Frames(1);
        Assert.Equal(I0Column2.current, island2.current);

        rig.Seconds(0.5f);

        Assert.Equal(1f / 3f, I0Column2.current, 5);
        Assert.Equal(1f / 3f, island2.current, 5);
    }

    /// <summary>
    /// Rows: the pieces in place when I1 is solved (the placed elements shown), and then the cinema view shown, the
    /// fountain that rises and whether the ladder rises instead of the last fountain.
    /// </summary>
    [Theory]
    [InlineData("", "camI1Cinema0", 0, false)]
    [InlineData("pipe0Placed", "camI1Cinema1", 1, false)]
    [InlineData("pipe0Placed pipe1Placed", "camI1Cinema2", 2, false)]
    [InlineData("pipe0Placed pipe1Placed rimPlaced", "camI1Cinema2", -1, true)]
    [InlineData("pipe1Placed rimPlaced", "camI1Cinema0", 0, false)]
    public void TheWaterStartsOnTheFirstIslandWithoutItsPiece(string placed, string cinema, int fountain, bool ladder)
    {
        foreach (string name in placed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            new[] { pipe0Placed, pipe1Placed, rimPlaced }.Single(e => e.name.EndsWith(name)).visible = true;

        LevelBase.stampNow(I1Frame, 1f, 0.5f);
        Level162.waterStart();

        Assert.EndsWith(cinema, CameraControls.actionCameraSignal?.reference?.name);
        for (int i = 0; i < 3; i++) Assert.Equal(i == fountain, LevelBase.wasStamped(particleEmptyList[i]));
        Assert.Equal(ladder, LevelBase.wasStamped(Ladder0));
        Assert.Equal(ladder, zoomPortal.usable);
    }

    /// <summary>With the water running, each piece placed sinks its island's fountain and raises the next; the rim, last, raises the ladder.</summary>
    [Fact]
    public void PlacingThePiecesInTurnCarriesTheWaterOnAndTheRimRaisesTheLadder()
    {
        LevelBase.stampNow(I1Frame, 1f, 0.5f);
        Level162.waterStart();
        ScriptRig.Give(Level162.Items.Pipe1);
        ScriptRig.Give(Level162.Items.Pipe0);
        ScriptRig.Give(Level162.Items.Rim);

        rig.UseItem(Level162.Items.Pipe1, pipe0Target);
        Assert.Equal((-1f, 0.5f), (particleEmpty0.direction, particleEmpty0.delay));
        Assert.Equal(1f, particleEmpty1.direction);
        Assert.False(pipe0Target.usable);

        rig.UseItem(Level162.Items.Pipe0, pipe1Target);
        Assert.Equal(-1f, particleEmpty1.direction);
        Assert.Equal(1f, particleEmpty2.direction);
        Assert.False(LevelBase.wasStamped(Ladder0));

        rig.UseItem(Level162.Items.Rim, I3PipeTarget);
        Assert.Equal(-1f, particleEmpty2.direction);
        Assert.Equal((1f, 0.5f), (Ladder0.direction, Ladder0.delay));
        Assert.True(zoomPortal.usable);
        Assert.Equal(["GetPipe1-PlacePipe1", "GetPipe2-PlacePipe2"], Level162.quests.Except(LevelBase.openQuests));
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>Rows: the order the three pieces go in before I1 is solved; the ladder never rises without the water.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutTheWaterNoPieceRaisesTheLadderOrAFountain(bool pipe1TargetFirst)
    {
        ScriptRig.Give(Level162.Items.Pipe0);
        ScriptRig.Give(Level162.Items.Pipe1);
        ScriptRig.Give(Level162.Items.Rim);
        Element[] targets = pipe1TargetFirst ? [pipe1Target, pipe0Target] : [pipe0Target, pipe1Target];
        rig.UseItem(Level162.Items.Pipe0, targets[0]);
        rig.UseItem(Level162.Items.Pipe1, targets[1]);
        rig.UseItem(Level162.Items.Rim, I3PipeTarget);

        Assert.True(pipe0Placed.visible && pipe1Placed.visible && rimPlaced.visible);
        Assert.False(LevelBase.wasStamped(Ladder0));
        Assert.All(particleEmptyList, f => Assert.True(f.direction <= 0f));
    }

    [Fact]
    public void APipeOnTheSecondTargetWhileTheFirstIsEmptyNeverRaisesTheLadder()
    {
        LevelBase.stampNow(I1Frame, 1f, 0.5f);
        rimPlaced.visible = true;
        ScriptRig.Give(Level162.Items.Pipe0);

        rig.UseItem(Level162.Items.Pipe0, pipe1Target);

        Assert.False(LevelBase.wasStamped(Ladder0));
        Assert.False(zoomPortal.usable);
    }

    /// <summary>The middle column drawn 320 px up over its travel: a pointer unit (32 px) up raises it a tenth.</summary>
    private static readonly Vector2 ColumnRise = new(0f, 320f);

    /// <summary>Rows: seconds the middle column is held at 0.8, and whether note 3's doors open.</summary>
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void HoldingTheMiddleColumnInItsBandForFourSecondsOpensNote3(float seconds, bool opens)
    {
        rig.Frames(1);
        rig.Travel(I0Column1, ColumnRise);
        rig.Hold(I0Column1, 0f, -8f);
        rig.Frames(1);
        Assert.Equal(0.8f, I0Column1.current, 4);

        rig.Seconds(seconds - ScriptRig.Frame);

        Assert.Equal(opens, note3DoorList.All(LevelBase.wasStamped));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void LettingTheColumnGoBeforeFourSecondsStartsTheCountAgain()
    {
        rig.Travel(I0Column1, ColumnRise);
        rig.Hold(I0Column1, 0f, -8f);
        rig.Seconds(3f);
        rig.EndDrag(I0Column1);
        rig.Seconds(1f);
        Assert.Equal(2f / 3f, I0Column1.current, 4);
        rig.Hold(I0Column1, 0f, -(0.8f - I0Column1.commited) * 10f);
        rig.Seconds(3f);

        Assert.False(LevelBase.wasStamped(note3Door0));
        Assert.False(note3.usable);
    }

    [Fact]
    public void ATapOnThePlankSlidesItOffNote2Once()
    {
        Assert.False(note2.usable);

        rig.TapReachable(note2Plank);

        Assert.Equal(2f, note2Plank.direction);
        Assert.False(note2Plank.usable);
        Assert.True(note2.usable);
    }

    /// <summary>The bare scene has no fountain effects: the step that moves them skips each missing one.</summary>
    [Fact]
    public void MissingFountainEffectsAreSkipped()
    {
        Assert.Null(Level162.fountainParticle0);

        rig.Frames(2);
    }
}
