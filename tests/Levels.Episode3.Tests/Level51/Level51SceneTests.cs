namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 51's stand-in scene as the player sees it: the fallen left door lit as the ground it lies on, and each
/// gear machine's placed gear meshing with the gear already in the machine (they stood 0.65 apart on the plate), the
/// pots between the houses clear of the interface.
/// </summary>
[Collection("Game")]
public sealed class Level51SceneTests : IDisposable
{
    private readonly Playthrough play = new(51);

    public Level51SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The left door lying open: of its two broad faces, the one turned towards its view's camera takes at least
    /// nine tenths of the light a face turned up takes (the ground about it).
    /// </summary>
    [Fact]
    public void TheFallenDoorsFaceSeenFromItsViewIsLitAsTheGround()
    {
        Element door = play.Element("Empty87.doorLeft");
        LevelBase.stateSet(door, 1f, true);
        play.Wait(0.1f);
        Transform turned = door.gameObject.Transform;
        Vector3 eye = CameraControls.viewPosition(play.Element("camLeftDoor"));
        Vector3 toEye = Vector3.Normalize(eye - door.gameObject.GetComponent<MeshRenderer>()!.Bounds.Center);

        Vector3 seen = new[] { turned.Forward, -turned.Forward }
            .OrderByDescending(normal => Vector3.Dot(normal, toEye)).First();

        float face = SceneLight.On(seen), ground = SceneLight.On(Vector3.UnitY);
        Assert.True(face >= 0.9f * ground, $"the door's seen face (normal {seen}) takes {face:0.00}, the ground {ground:0.00}");
    }

    /// <summary>
    /// Each machine's placed gear and the gear in the machine, both discs facing the view: their middles stand as far
    /// apart as their radii together (within a hundredth), so their rims meet as they turn each other.
    /// </summary>
    [Theory]
    [InlineData("leftGearPlaced", "leftGearExist")]
    [InlineData("rightGearPlaced", "rightGearExist")]
    public void ThePlacedGearMeshesWithTheGearInTheMachine(string placed, string inMachine)
    {
        Bounds a = play.Element(placed).gameObject.GetComponent<MeshRenderer>()!.Bounds, b = play.Element(inMachine).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        float apart = Vector2.Distance(new Vector2(a.Center.X, a.Center.Y), new Vector2(b.Center.X, b.Center.Y));
        float radii = a.Extents.X + b.Extents.X;

        Assert.True(MathF.Abs(apart - radii) <= 0.01f, $"the gears' middles stand {apart:0.000} apart, their radii together {radii:0.000}");
    }

    /// <summary>
    /// The two pots between the houses, tapped from the view there: in every pose of that view that shows a corner of a
    /// pot on the screen, no corner lies under the drawn interface (the left one stood under the back arrow and the
    /// first inventory slots).
    /// </summary>
    [Theory]
    [InlineData("pot5")]
    [InlineData("pot6")]
    public void NoPotBetweenTheHousesLiesUnderTheInterfaceOfTheirView(string pot)
    {
        SceneObject seen = ViewChecks.Find(pot);
        var views = new LevelViews(51);
        var faults = new List<string>();
        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element("camOverBridge2")))
        {
            views.Place(pose);
            if (ViewChecks.Corners(seen).All(corner => !ViewChecks.OnScreen(corner))) continue;
            if (ViewChecks.CornersUnderDrawnInterface(seen).Any()) faults.Add(pose.ToString());
        }
        Assert.True(faults.Count == 0, $"{pot} lies under the interface from " + string.Join(", ", faults));
    }
}
