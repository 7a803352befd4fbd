namespace Merival.Levels.Tests.episode4;

/// <summary>What level 111's views show whole on the 720 × 1280 screen: the two button patterns from their walls' views, and what is tapped or dragged from each view.</summary>
[Collection("Game")]
public sealed class Level111ViewTests : IDisposable
{
    private readonly Playthrough play = new(111);

    public Level111ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Each wall's four rows of discs and circles read whole, at a readable size, from the view of that wall.</summary>
    [Theory]
    [InlineData("camPuzzle2L", "clueWallL")]
    [InlineData("camPuzzle2R", "clueWallR")]
    public void EachPatternWallReadsWholeFromItsOwnView(string view, string wall)
    {
        var views = new LevelViews(111);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);

        foreach (string row in new[] { "Row1", "Row2", "Row3", "Row4" })
        {
            SceneLabel label = SceneLabel.At($"{wall}.{row}");
            Assert.Null(label.WholeFrom(views, pose, out float cell));
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{label} has glyph cells of {cell:0.0} px from {view}");
        }
    }

    /// <summary>
    /// A pressed button reads clearly against one left up: the warm glow the window adds to a pressed button's
    /// colour (0.4, 0.28, 0.06 at its highlight of 1) brightens it by at least a quarter of full white, as a
    /// luminance, after each channel is held to 1 (on pale cream the glow clipped to a pale yellow, 0.17 brighter).
    /// </summary>
    [Fact]
    public void APressedButtonReadsClearlyAgainstOneLeftUp()
    {
        static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
        var warmGlow = new Vector3(0.4f, 0.28f, 0.06f);

        foreach (Element button in LevelBase111.buttonList)
        {
            Color rest = button.gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor(Material.ColorProperty);
            var up = new Vector3(rest.R, rest.G, rest.B);
            Vector3 pressed = Vector3.Min(up + warmGlow * button.animateMaterialTo, Vector3.One);
            Assert.True(Luminance(pressed) - Luminance(up) >= 0.25f, $"{button.name}: pressed is {Luminance(pressed) - Luminance(up):0.00} brighter than up");
        }
    }

    /// <summary>The raised first door stands clear of the lever pillar's view: it lies before none of the disc, the handle and the way on.</summary>
    [Fact]
    public void TheRaisedDoorLeavesThePillarsViewClear()
    {
        Element door = play.Element("firstWall.firstDoor");
        LevelBase.stateSet(door, 1f, true);
        ViewChecks.Show(play, "camPuzzle1");

        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        foreach (string path in new[] { "puzzle1Pillar.disc", "puzzle1Pillar.leverBase.handle", "puzzle1Pillar.leverBase.handle.Grip", "Bridge" })
        {
            Vector3 to = ViewChecks.Find(path).GetComponent<MeshRenderer>()!.Bounds.Center - eye;
            Assert.DoesNotContain(Physics.RaycastAll(new Ray(eye, Vector3.Normalize(to)), to.Length()), hit => hit.Collider?.SceneObject == door.gameObject);
        }
    }

    /// <summary>
    /// The portal's ring and its back stand on the far floor (the ring stood 1.5 over the floor); how the back fills
    /// the ring up to its lintel is judged with every portal's, by the view lints.
    /// </summary>
    [Fact]
    public void ThePortalsRingAndItsBackStandOnTheFloor()
    {
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Bounds Box(string name) => drawn.Single(r => r.SceneObject.Name == name).Bounds;
        float floor = Box("TopFloor").Max.Y;

        Assert.All(new[] { "RingL", "RingR", "portal" }, part => Assert.InRange(Box(part).Min.Y - floor, -0.03f, 0.03f));
    }

    [Theory]
    [InlineData("camDoor1", "firstWall.firstDoor firstWall.firstDoor.handleDoor")]
    [InlineData("camPuzzle1", "puzzle1Pillar.disc puzzle1Pillar.leverBase.handle")]
    [InlineData("camPuzzle2", "pillarButton.buttonPanel.button00 pillarButton.buttonPanel.button05 pillarButton.buttonPanel.button06 pillarButton.buttonPanel.button11")]
    [InlineData("camPuzzle2R", "clueWallR.NoteSign")]
    [InlineData("camPortal", "portal.portalKeyPickUp portal.portalKeyTarget portal")]
    public void AViewShowsAllOfWhatIsTappedOrDraggedFromIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        foreach (string path in paths.Split(' ')) Assert.Empty(ViewChecks.CornersOffScreen(ViewChecks.Find(path)));
    }
}
