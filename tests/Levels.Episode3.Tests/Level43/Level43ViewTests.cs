namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 43's fourth board against what the player must read: its push buttons' arrows, read from the board's own
/// view once the sliding door before it has run open, and hidden by temple 2's front wall from outside.
/// </summary>
[Collection("Game")]
public sealed class Level43ViewTests : IDisposable
{
    private readonly Playthrough play = new(43);

    public Level43ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Board 4's sixteen push buttons: four above, four below, four on each side.</summary>
    private static IEnumerable<SceneLabel> BoardFourArrows =>
        new[] { "Top", "Bot", "Left", "Right" }.SelectMany(side => Enumerable.Range(1, 4).Select(k => SceneLabel.At($"empP4Holder.p4Base.p4b{side}{k}.arrow")));

    /// <summary>The gate and the left sliding door of temple 2 run open, as the player leaves them before the board.</summary>
    private void OpenTheWayToBoardFour()
    {
        LevelBase.stateSet(play.Element("empGateTemple2.gateTemple2"), 1f, true);
        LevelBase.stateSet(play.Element("empDoorT2left.doorT2left"), 1f, true);
        play.Wait(ScriptRig.Frame);
    }

    [Fact]
    public void EveryArrowOfBoardFourReadsWholeFromTheBoardsView()
    {
        OpenTheWayToBoardFour();
        var views = new LevelViews(43);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camt2InsideLeft")).First();
        views.Place(pose);

        foreach (SceneLabel arrow in BoardFourArrows)
        {
            Assert.True(arrow.WholeFrom(views, pose, out float cell) is null, $"{arrow}: {arrow.WholeFrom(views, pose, out _)}");
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{arrow} is {cell:0.0} pixels a cell from the board's view");
        }
    }

    /// <summary>
    /// From the snow heap's view before temple 2, the board's arrows lie behind the temple's front wall (and at the
    /// screen's top edge, under the level's number): the wall hides them, so no lint takes them for read there.
    /// </summary>
    [Theory]
    [InlineData("Left2")]
    [InlineData("Left3")]
    [InlineData("Right2")]
    [InlineData("Right3")]
    public void TheTemplesFrontWallHidesBoardFoursArrowsFromOutside(string button)
    {
        OpenTheWayToBoardFour();
        var views = new LevelViews(43);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camHLever")).First();
        views.Place(pose);

        string? fault = SceneLabel.At($"empP4Holder.p4Base.p4b{button}.arrow").WholeFrom(views, pose, out _);

        Assert.Equal("'wallFrontL2' lies in front of it", fault);
    }

    /// <summary>
    /// Each gate's signs, the arrows its levers go and its wheels' turn arrows, read whole from the gate's own view, clear
    /// of the interface (the right lever's up arrow of the second gate was once under the note counter).
    /// </summary>
    [Theory]
    [InlineData("camTemple1Door", "gateTemple1.signL")]
    [InlineData("camTemple1Door", "gateTemple1.signR")]
    [InlineData("camTemple2Door", "empGateTemple2.gateTemple2.signL")]
    [InlineData("camTemple2Door", "empGateTemple2.gateTemple2.signR")]
    [InlineData("camTemple3Door", "gateTemple3.wheelSign1")]
    [InlineData("camTemple3Door", "gateTemple3.wheelSign2")]
    public void EveryGateSignReadsWholeFromItsGatesView(string view, string sign)
    {
        var views = new LevelViews(43);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        SceneLabel label = SceneLabel.At(sign);

        Assert.True(label.WholeFrom(views, pose, out float cell) is null, $"{sign}: {label.WholeFrom(views, pose, out _)}");
        Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{sign} is {cell:0.0} pixels a cell from '{view}'");
    }
}
