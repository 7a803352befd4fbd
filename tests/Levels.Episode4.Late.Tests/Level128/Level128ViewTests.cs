using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 128's island views show on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level128ViewTests : IDisposable
{
    private readonly Playthrough play = new(128);

    public Level128ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From island B's view the statue's circle shows its mark in front of its drawn face (the mark once lay inside
    /// the disc, which is drawn thicker than its layout height, so the circle looked the same at every turn), and a
    /// fifth of its turn (a tap's) takes the mark a fifth round on the screen.
    /// </summary>
    [Fact]
    public void TheStatuesCircleShowsItsMarkTurningAFifthATap()
    {
        ViewChecks.Show(play, "IslandB.camIslandB");
        Camera camera = CameraControls.mainCamera!;
        SceneObject disc = ViewChecks.Find("IslandB.StatueCircle"), mark = ViewChecks.Find("IslandB.StatueCircle.Mark");
        Vector2 Screen(Vector3 world) { Vector3 s = camera.WorldToScreenPoint(world); return new(s.X, s.Y); }
        float Angle() { Vector2 v = Screen(mark.GetComponent<MeshRenderer>()!.Bounds.Center) - Screen(disc.Transform.Position); return MathF.Atan2(v.Y, v.X) * 180f / MathF.PI; }
        Vector3 middle = mark.GetComponent<MeshRenderer>()!.Bounds.Center;
        var sight = new Ray(camera.Transform.Position, Vector3.Normalize(middle - camera.Transform.Position));
        Assert.True(mark.GetComponent<MeshRenderer>()!.Bounds.IntersectRay(sight) < disc.GetComponent<MeshRenderer>()!.Bounds.IntersectRay(sight),
            "the mark lies inside or behind the drawn disc");

        float before = Angle();
        LevelBase.stateSet(play.Element("IslandB.StatueCircle"), 0.2f, true);
        play.Host.Step(2);
        float turned = MathF.Abs(Mathf.Repeat(Angle() - before + 180f, 360f) - 180f);
        Assert.InRange(turned, 50f, 95f);
    }

    /// <summary>
    /// The note cube's door, slid up once the cube has turned, ends inside a housing over the cube's front, not
    /// hanging in the air over the cube (it stood 0.7 above the cube's top).
    /// </summary>
    [Fact]
    public void TheNoteCubesDoorSlidesUpIntoAHousing()
    {
        LevelBase.stateSet(play.Element("IslandA.note2cube.note2cubeDoor"), 1f, true);
        play.Host.Step(2);
        SceneObject door = ViewChecks.Find("IslandA.note2cube.note2cubeDoor");
        Bounds risen = door.GetComponent<MeshRenderer>()!.Bounds;
        const float NEAR = 0.01f;
        bool housed = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject != door && r.Mesh != null)
            .Select(r => r.Bounds)
            .Any(b => b.Min.X <= risen.Min.X + NEAR && b.Min.Y <= risen.Min.Y + NEAR && b.Min.Z <= risen.Min.Z + NEAR
                      && b.Max.X >= risen.Max.X - NEAR && b.Max.Y >= risen.Max.Y - NEAR && b.Max.Z >= risen.Max.Z - NEAR);
        Assert.True(housed, $"the risen door ({risen.Min} to {risen.Max}) lies in nothing that holds it");
    }

    /// <summary>
    /// The vault's door, risen once both keys are in, ends behind a housing over the niche and leaves the key sign
    /// above the niche seen from the vault's view (it rose in front of the sign and hid it).
    /// </summary>
    [Fact]
    public void TheRisenVaultDoorLeavesTheKeySignSeen()
    {
        LevelBase.stateSet(play.Element("PortalKeyVault.PortalKeyDoor"), 1f, true);
        ViewChecks.Show(play, "camRoom");
        play.Host.Step(2);
        SceneObject sign = ViewChecks.Find("PortalKeyVault.KeyHint");
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Assert.True(ViewChecks.OnScreen(sign.Transform.Position), "the key sign is off the vault's view");
        Assert.False(new DrawnMeshes().Hidden(eye, sign.Transform.Position, sign), "the risen door hides the key sign");
    }

    /// <summary>
    /// Once island B's first board is solved its view rises with the platform and the back step is locked, so the way
    /// on is the second board, which that view must show: each of its nine grid tiles on the screen, clear of the
    /// interface and not hidden behind the first board (it stood behind it, seen only as a strip at the left edge).
    /// </summary>
    [Fact]
    public void FromTheSolvedFirstBoardOfIslandBTheSecondBoardIsSeen()
    {
        Solution128.WalkToThePanel(play);
        Solution128.PullTheLevers(play);
        Solution128.ToTheIsland(play, "B");
        play.TurnTo("IslandB.PuzzleB1Zoom");
        play.Tap("IslandB.PuzzleB1Zoom");
        Solution128.SolveRight(play, Level128.rightPuzzle1, Solution128.RightMoves[0]);
        play.WaitUntil(() => play.Element("IslandB.PlatformB1").current == 1f, "the platform to rise", 5f);
        play.Host.Step(60);

        play.AssertCamera("IslandB.PlatformB1.camPuzzleB1");
        DrawnMeshes drawn = new();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        string[] unseen = Enumerable.Range(1, 9)
            .Select(k => ViewChecks.Find($"IslandB.PlatformB3.PuzzleB2.WaveTileB_{k}"))
            .Where(tile =>
            {
                Vector3 middle = tile.GetComponent<MeshRenderer>()!.Bounds.Center;
                return !ViewChecks.OnScreen(middle) || ViewChecks.UnderInterface(middle) || drawn.Hidden(eye, middle, tile);
            })
            .Select(tile => tile.Name)
            .ToArray();
        Assert.Empty(unseen);
    }

    /// <summary>
    /// The bound element <c>Plane</c>, which the script leaves alone, is drawn nowhere in the air: left to the scene
    /// builder's shelf for unplaced elements it stood as a grey box over the sea beside the plateau, in island A's
    /// cinema view.
    /// </summary>
    [Fact]
    public void NoBoundElementHangsOverTheSea() => Assert.Empty(RestingParts.Floating("^Plane$"));
}
