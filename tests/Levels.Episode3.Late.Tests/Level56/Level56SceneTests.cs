using Merival.Engine.UI;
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

    /// <summary>
    /// While the hint plays, its finger is drawn where the solution presses: on the oars' hit area from the boat, at
    /// the middle of that area, which the solution tries first. That point lies on the HOLD sign, clear of the hint's
    /// "Got it" button at the bottom of the screen, so the finger is not drawn under the button.
    /// </summary>
    [Fact]
    public void TheHintsFingerOnTheOarsIsClearOfTheHintsCloseButton()
    {
        ViewChecks.Show(play, "empBoat.boat.camBoat");
        Camera camera = CameraControls.mainCamera!;
        Vector3 middle = camera.WorldToScreenPoint(oarsMove.gameObject.GetComponent<Collider>()!.Bounds.Center);
        Vector3 sign = camera.WorldToScreenPoint(ViewChecks.Find("empBoat.boat.oarsSign").Transform.Position);
        Graphic close = InGameUI.canvas!.GetComponentsInChildren<Graphic>(includeInactive: true)
            .Single(g => g.SceneObject.Name == "Close" && g.Transform.Parent?.SceneObject.Name == "WalkthroughScreen");
        Rect button = LevelViews.ScreenRect(close);
        Assert.False(button.Contains(new Vector2(middle.X, middle.Y)), $"the oars are pressed at {middle.X:0}, {middle.Y:0}, inside the button {button}");
        Assert.True(MathF.Abs(middle.Y - sign.Y) < 30f, $"the oars are pressed at y {middle.Y:0}, the HOLD sign stands at y {sign.Y:0}");
    }

    /// <summary>
    /// A picked cube rises 2 units out of its cell towards the view and waits there: from its board's view every
    /// cube of the board, so risen, is drawn whole inside the screen and clear of the interface.
    /// </summary>
    [Theory]
    [InlineData(1, "empPuzzles.camDoor1Puzzle")]
    [InlineData(2, "empPuzzles.camP2")]
    [InlineData(3, "empPuzzles.camP3")]
    [InlineData(4, "camP4")]
    public void EveryCubeRisenOutOfItsCellIsWholeInItsBoardsView(int n, string view)
    {
        AdjacentCubesPuzzle board = Solution56.Board(n);
        ViewChecks.Show(play, view);
        Vector3 outwards = -board.grid[0, 0].gameObject.Transform.Forward * AdjacentCubesPuzzle.OUT_DISTANCE;
        var cut = new List<string>();
        foreach (Element cube in board.buttons)
        {
            Transform t = cube.gameObject.Transform;
            Vector3 rest = t.Position;
            t.Position = rest + outwards;
            SceneObject body = t.Find("body")!.SceneObject;
            int off = ViewChecks.CornersOffScreen(body).Count(), under = ViewChecks.CornersUnderInterface(body).Count();
            if (off + under > 0) cut.Add($"{cube.name}: {off} corners off the screen, {under} under the interface");
            t.Position = rest;
        }
        Assert.True(cut.Count == 0, $"board {n} from {view}: " + string.Join("; ", cut));
    }

    /// <summary>
    /// Under the water nothing opens onto the sky: from each view of the sunken temple (its door shut and slid aside),
    /// every point of a fine grid over the screen shows a drawn part (the seabed, the water's far depths, the water
    /// overhead, the temple), not a band of sky between the seabed's far edge and the water.
    /// </summary>
    [Theory]
    [InlineData("camSunkenVia", 0f)]
    [InlineData("camSunken1", 0f)]
    [InlineData("camP4", 0f)]
    [InlineData("camP4", 1f)]
    [InlineData("camPortal", 1f)]
    [InlineData("camPortalFinish", 1f)]
    public void EveryPointOfTheSunkenViewsShowsWaterOrStone(string view, float doorState)
    {
        LevelBase.stateSet(doorTemple, doorState, true);
        ViewChecks.Show(play, view);
        Bounds[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null).Select(r => r.Bounds).ToArray();
        var empty = new List<string>();
        for (float x = 5f; x <= 715f; x += 30f)
            for (float y = 5f; y <= 1275f; y += 10f)
            {
                Ray ray = CameraControls.mainCamera!.ScreenPointToRay(new Vector2(x, y));
                if (!drawn.Any(b => b.IntersectRay(ray) is not null)) empty.Add($"({x}, {y})");
            }
        Assert.True(empty.Count == 0, $"{view} shows nothing at {empty.Count} points: {string.Join(", ", empty.Take(12))}");
    }
}
