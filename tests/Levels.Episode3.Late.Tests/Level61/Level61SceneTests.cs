using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// What level 61's stand-in scene shows by the dominoes: the stone before note 2 answers a tap from the dominoes'
/// side with the hint's view, where it is pressed, and a domino laid down to either side lies on its table; the
/// second board's triangle item is a triangle, and the portal key's place stands on the ground.
/// </summary>
[Collection("Game")]
public sealed class Level61SceneTests : IDisposable
{
    private readonly Playthrough play = new(61);
    private readonly LevelViews views;

    public Level61SceneTests()
    {
        play.Start();
        views = new LevelViews(61);
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From every pose of the dominoes' side that shows the stone's face, a tap on it leads to the hint's view: it
    /// once opened the dominoes' table, whose zoom reached over the stone.
    /// </summary>
    [Fact]
    public void ATapOnTheStoneFromTheDominoesSideLeadsToTheHintsView()
    {
        Bounds stone = ViewChecks.Find("breakStone").GetComponent<MeshRenderer>()!.Bounds;
        var face = new Vector3(stone.Center.X, stone.Center.Y, stone.Min.Z - 0.01f);

        var taps = views.TapsOn(play.Element("camChooseGravPuzzle"), face).ToArray();
        Assert.NotEmpty(taps);
        foreach ((LevelViews.Pose pose, string? picked) in taps)
            Assert.True(picked == "gravHintZoom", $"a tap on the stone from {pose} takes {picked ?? "nothing"}");
    }

    /// <summary>The portal key's place beside the gate is set in what stands on the ground: it hung 1.1 above it.</summary>
    [Fact]
    public void ThePortalKeysPlaceIsSetInSomethingThatStandsOnTheGround() =>
        Assert.NotEmpty(RestingParts.StandingHolders(ViewChecks.Find("portalKey")));

    /// <summary>The triangle item that the second board hands over is drawn as a triangle: it was a square plate.</summary>
    [Fact]
    public void TheSecondBoardsTriangleItemIsDrawnAsATriangle() =>
        Assert.Equal("Prism3", ViewChecks.Find("sojenicaBoard.item_triAnimated").GetComponent<MeshFilter>()!.SharedMesh!.Name);

    /// <summary>The first domino laid down to the left and the last to the right lie wholly over the table's top.</summary>
    [Theory]
    [InlineData("gravPuz1", 0)]
    [InlineData("gravPuz4", 1)]
    public void ADominoLaidDownLiesOnItsTable(string domino, int end)
    {
        LevelViews.PoseAt(play.Element(domino), end == 0 ? 0 : ^1);

        Bounds table = ViewChecks.Find("dominoTable").GetComponent<MeshRenderer>()!.Bounds;
        Bounds lying = ViewChecks.Find(domino).GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(lying.Min.X >= table.Min.X && lying.Max.X <= table.Max.X,
            $"{domino} laid down spans {lying.Min.X:0.##} to {lying.Max.X:0.##}, the table {table.Min.X:0.##} to {table.Max.X:0.##}");
    }
}
