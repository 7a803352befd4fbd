using static Merival.LevelBase56;

namespace Merival.Levels.Tests.episode3;

/// <summary>What level 56's views show of its stand-in scene: the hold closed round its views, the signs and boards on what holds them.</summary>
[Collection("Game")]
public sealed class Level56SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(56).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The lower hold is a room under the deck: from each of its views, with the first door shut and risen, every
    /// point of the screen shows a drawn part (its floor, walls, deck overhead, the far end behind the stairs), not the
    /// open sky over its walls and the door's posts.
    /// </summary>
    [Theory]
    [InlineData("empPuzzles.camBarrelLook", 0f)]
    [InlineData("empPuzzles.camRotateBarrel", 0f)]
    [InlineData("empPuzzles.camLookDoor1Puzzle", 0f)]
    [InlineData("empPuzzles.camDoor1Puzzle", 0f)]
    [InlineData("empPuzzles.camDoor1Puzzle", 1f)]
    [InlineData("empPuzzles.camLookDoor1Puzzle", 1f)]
    public void EveryPointOfTheHoldsViewsShowsTheHold(string view, float doorState)
    {
        LevelBase.stateSet(door, doorState, true);
        ViewChecks.Show(play, view);
        List<string> empty = ViewChecks.ScreenPointsShowingNothing();
        Assert.True(empty.Count == 0, $"{view} with the door at {doorState} shows nothing at {string.Join(", ", empty)}");
    }

    /// <summary>The barrel's arrow is drawn on the barrel's front, within its height, not in the air above it.</summary>
    [Fact]
    public void TheBarrelsArrowStandsOnTheBarrel()
    {
        Bounds barrel = ViewChecks.Find("barrelStack").GetComponent<MeshRenderer>()!.Bounds;
        Vector3 sign = ViewChecks.Find("barrelSign").Transform.Position;
        Assert.InRange(sign.Y, barrel.Min.Y, barrel.Max.Y);
        Assert.InRange(sign.X, barrel.Min.X, barrel.Max.X);
    }

    /// <summary>
    /// Board 3, slid aside off the portal key, still stands before the crow's nest's back plate over its whole width:
    /// it slides along the plate, not out past its edge into the air.
    /// </summary>
    [Fact]
    public void BoardThreeSlidAsideStaysBeforeItsBackPlate()
    {
        LevelBase.stateSet(p3Board, 1f, true);
        play.Host.Step(2);
        Bounds board = p3Board.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds back = ViewChecks.Find("p3Back").GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(board.Min.X >= back.Min.X && board.Max.X <= back.Max.X,
            $"board 3 spans x {board.Min.X:0.##} to {board.Max.X:0.##}, its back plate {back.Min.X:0.##} to {back.Max.X:0.##}");
    }
}
