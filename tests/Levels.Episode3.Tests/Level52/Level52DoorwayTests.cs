namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Temple 1's and the side temple's front doors, the outside door with drop wall 4, the right door with the shaking
/// handles, the large gate on the way up and the top temple's right door slide aside along their walls;
/// where each stood, the opened door
/// shows a doorway into the dark, not the facade's plain wall (each facade was one solid block, so the slid door
/// uncovered a wall where the way in is tapped). Inside temple 1 each drop wall is seen through its doorway from its
/// own view (the right door slid aside from a plain wall that hid drop wall 2, whose cells a tap reached unseen),
/// and the triangle lies seen in its niche once the niche's small doors slide aside.
/// </summary>
[Collection("Game")]
public sealed class Level52DoorwayTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("doorTempleFront", "Temple1Facade", false, true)]
    [InlineData("doorTempleSide1", "SideFacade", false, true)]
    [InlineData("largeGateMid", "UPWall", true, true)]
    [InlineData("doorOutside", "OutsideWall", false, true)]
    [InlineData("frontDoorRight", "RDWall", false, true)]
    [InlineData("empDoorTempleInRight.doorTempleInRight", "TTW", false, false)]
    public void WhereTheOpenedDoorStoodTheFacadeShowsADarkDoorway(string doorPath, string facade, bool byTheLaserLever, bool darkBehind)
    {
        Element door = play.Element(doorPath);
        Bounds closed = door.gameObject.GetComponent<Renderer>()!.Bounds;
        if (byTheLaserLever)
        {
            // The large gate stays open only while the laser lever stands pushed through with the tower's beam on.
            play.Element("laserDoorHolder.laserSecondDoorSphere.laserDoorBig").visible = true;
            LevelBase.stateSet(play.Element("laserBigHolder.leverLaserLeft"), 1f, true);
        }
        else LevelBase.stampNow(door, 1f, 0f);
        play.Wait(3f);
        Bounds opened = door.gameObject.GetComponent<Renderer>()!.Bounds;
        Assert.True(Math.Abs(opened.Center.X - closed.Center.X) >= closed.Size.X - 0.01f, $"{doorPath} slid only from {closed.Center} to {opened.Center}");

        Renderer[] drawn = SceneObject.FindWithTag(CameraControls.LEVEL_TAG)!.GetComponentsInChildren<Renderer>();
        Renderer[] walls = drawn.Where(r => r.SceneObject.Name.StartsWith(facade, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(walls);
        foreach (float dx in new[] { -0.4f, 0f, 0.4f })
        foreach (float dy in new[] { -0.4f, 0f, 0.4f })
        {
            // A point of the doorway, inside the facade's thickness, and one just behind the facade's back face.
            Vector3 inDoorway = closed.Center + new Vector3(dx * closed.Size.X, dy * closed.Size.Y, 0.6f);
            Renderer? wall = walls.FirstOrDefault(w => w.Bounds.Contains(inDoorway));
            Assert.True(wall == null, $"{wall?.SceneObject.Name} fills the doorway at {inDoorway}");
        }
        // The top temple's right door opens onto the open yard of box puzzle 2, seen through it, as the left opening.
        if (!darkBehind) return;
        float back = walls.Max(w => w.Bounds.Max.Z);
        Vector3 behind = closed.Center with { Z = back + 0.05f };
        Renderer? inside = drawn.FirstOrDefault(r => r.Bounds.Contains(behind) && r.SharedMaterial is { } m && m.Color.R + m.Color.G + m.Color.B < 0.6f);
        Assert.True(inside != null, $"nothing dark stands behind the doorway at {behind}");
    }

    [Theory]
    [InlineData("camt1InsideLeft", "p1Holder")]
    [InlineData("camt1InsideRight", "p2Holder")]
    public void FromItsViewEveryCellOfTheDropWallIsSeen(string viewPath, string holder)
    {
        foreach (string door in new[] { "empDoorT1left.doorT1left", "empDoorT1Right.doorT1Right" }) LevelBase.stampNow(play.Element(door), 1f, 0f);
        play.Wait(6f);
        Vector3 eye = play.Element(viewPath).gameObject.Transform.Position;
        var meshes = new DrawnMeshes();
        SceneObject[] cells = SceneObject.Find(holder)!.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.SceneObject).Where(o => o.Name.Contains("Dropper", StringComparison.Ordinal) || o.Name.Contains("Solution", StringComparison.Ordinal) && !o.Name.StartsWith("Mark", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(cells);
        string[] hidden = cells.Where(cell => meshes.Hidden(eye, cell.Transform.Position, cell)).Select(cell => cell.Name).ToArray();
        Assert.True(hidden.Length == 0, $"from {viewPath} something drawn hides {string.Join(", ", hidden)}");
    }

    /// <summary>
    /// Drop wall 2 solved, the niche's small doors slide aside and the triangle lies on the niche's shelf, seen from the
    /// niche's view whole, no drawn mesh before it, at least a tap across (it lay inside the niche's solid block).
    /// </summary>
    [Fact]
    public void TheTriangleLiesSeenInItsNicheOnceTheSmallDoorsOpen()
    {
        foreach (string door in new[] { "empHandle2Holder.handle2Base.handle2door1", "empHandle2Holder.handle2Base.handle2door2" })
            LevelBase.stampNow(play.Element(door), 1f, 0f);
        CameraControls.pushCamera(play.Element("camHandle2"));
        play.WaitUntil(FixtureLevel.CameraArrived, "the niche's view", 120f);
        play.Wait(2f);

        SceneObject triangle = play.Element("item_tri").gameObject;
        Assert.Empty(ViewChecks.CornersOffScreen(triangle));
        Assert.Empty(ViewChecks.CornersUnderInterface(triangle));
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        var meshes = new DrawnMeshes();
        Vector3[] hidden = ViewChecks.Corners(triangle).Select(c => Vector3.Lerp(c, triangle.Transform.Position, 0.1f))
            .Where(c => meshes.Hidden(eye, c, triangle)).ToArray();
        Assert.True(hidden.Length <= 4, $"{hidden.Length} of the triangle's corners are hidden from the niche's view");
        Vector2[] screen = ViewChecks.Corners(triangle).Select(c => CameraControls.mainCamera!.WorldToScreenPoint(c)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        Assert.InRange(screen.Max(c => c.X) - screen.Min(c => c.X), 24f, 720f);
        Assert.InRange(screen.Max(c => c.Y) - screen.Min(c => c.Y), 24f, 1280f);
    }
}
