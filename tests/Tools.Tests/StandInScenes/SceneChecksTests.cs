/*
 * Builds a small level from a layout sheet, spoils it in one way and looks at the faults that
 * SceneChecks.Run reports. Check is the common path: read the sheet with extra lines, build the
 * scene, spoil it, run the checks without a level camera. Tests that need another binding or a
 * camera go through the same steps themselves. A run leaves the bound elements in the static
 * CameraControls, which two of the tests read afterwards.
 */
using Merival.Testing;
using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

/// <summary>The scene checks on a fixture level: a clean one passes, and each kind of fault is reported.</summary>
[Collection("Game")]
public sealed class SceneChecksTests : IDisposable
{
    private static readonly string[] Binding = { "camMain", "camDoor", "zoomDoor", "Door", "Lever" };

    /// <summary>
    /// zoomDoor is bound and tapped but has no line here, so it depends on the builder's defaults
    /// for its name.
    /// </summary>
    private const string Sheet = """
        merival-layout 1
        view camMain at 0 1.7 -6 look Door
        view camDoor at 0 1.6 -2 look Door
        place Door at 0 1 0 size 1 2 0.2
        place Lever at 1.2 1 0 size 0.1 0.5 0.1
        motion Door rest / move 0 2 0
        moved Lever
        tapped zoomDoor Door Lever
        """;

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scene is spoiled after it is built, so it can carry faults that no sheet line would
    /// produce. The level id given to the builder and the name "Level139" given to the checks must
    /// agree.
    /// </summary>
    private static List<string> Check(string extraSheetLines, Action<SceneFile> spoil)
    {
        Assert.True(LayoutSheetReader.TryRead(Sheet + "\n" + extraSheetLines, out LayoutSheet sheet, out string error), error);
        Assert.True(StandInSceneBuilder.TryBuild(139, Binding, sheet, StandInSceneBuilderTests.ShippedGlyphs(), out SceneFile scene, out List<string> errors), string.Join("\n", errors));
        spoil(scene);
        return SceneChecks.Run(scene, "Level139", Binding, sheet, null);
    }

    /// <summary>
    /// Takes the first object of that name in the order of Objects(), so the name alone cannot tell
    /// a top-level object from a nested namesake.
    /// </summary>
    private static SceneNode Node(SceneFile scene, string name) => scene.Objects().First(o => o.Node.Name == name).Node;

    [Fact]
    public void AFixtureLevelMadeFromItsSheetPasses()
    {
        Assert.Empty(Check("", _ => { }));
        // The run has registered one element for each path of the binding.
        Assert.Equal(Binding.Length, CameraControls.elementCount);
    }

    /// <summary>
    /// Each row gives extra sheet lines, a change to the built scene and a piece of the expected
    /// message. Where the change is empty, the sheet alone causes the fault: "group 2 Lever" takes
    /// the lever out of default group 1, where the cameras stay. A missing "Level" tag and a wrong
    /// level id both end in the same message.
    /// </summary>
    public static TheoryData<string, Action<SceneFile>, string> Faults => new()
    {
        { "", s => Node(s, "Level139").Children.Remove(Node(s, "Lever")), "'Lever' does not resolve" },
        { "", s => Node(s, "Door").Instance = null, "'Door' does not resolve" },
        { "place zoomDoor collider none", _ => { }, "'zoomDoor' is tapped but has no collider on its own object" },
        { "group 2 Lever", _ => { }, "'Lever' is tapped but shares no view group with a camera" },
        { "", s => Node(s, "Lever").Instance!.Frames.Add(default), "'Lever' is moved by the script but has keyframes" },
        { "place Door.Lever at 0 0 0 size 1 1 1", LeverLast, "'Lever' finds another object of its first name first" },
        { "", s => Node(s, "Level139").Tag = "Untagged", "exactly one object tagged \"Level\"" },
        { "", s => Node(s, "Level139").LevelId = 164, "exactly one object tagged \"Level\"" },
    };

    /// <summary>
    /// One change may cause several faults, so the expected one only has to be among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReported(string extraSheetLines, Action<SceneFile> spoil, string fault) =>
        Assert.Contains(Check(extraSheetLines, spoil), f => f.Contains(fault, StringComparison.Ordinal));

    /// <summary>The top-level Lever moved behind the Door, whose nested namesake the registry then finds first.</summary>
    private static void LeverLast(SceneFile scene)
    {
        // This is the scene's own list, so removing and adding here reorders the scene itself. The
        // lever is sought among the direct children because Door.Lever has the same name.
        List<SceneNode> top = Node(scene, "Level139").Children;
        SceneNode lever = top.First(node => node.Name == "Lever");
        top.Remove(lever);
        top.Add(lever);
    }

    [Fact]
    public void ATopLevelObjectStandsBeforeItsNestedNamesakeSoItsPathFindsIt()
    {
        // The extra line is the same as in the LeverLast row of Faults; only the order differs,
        // since here the scene stays as the builder made it.
        Assert.Empty(Check("place Door.Lever at 0 0 0 size 1 1 1", _ => { }));
    }

    /// <summary>A bound "SceneCamera" finds the level camera beside the scene, and nothing else will do.</summary>
    [Fact]
    public void TheLevelCamerasNameFindsTheLevelCamera()
    {
        // The camera's name goes last, so its element is found below at binding.Length - 1.
        string[] binding = [.. Binding, LevelScenes.LEVEL_CAMERA_NAME];
        Assert.True(LayoutSheetReader.TryRead(Sheet, out LayoutSheet sheet, out string error), error);
        Assert.True(StandInSceneBuilder.TryBuild(139, binding, sheet, StandInSceneBuilderTests.ShippedGlyphs(), out SceneFile scene, out List<string> errors), string.Join("\n", errors));
        Assert.True(SceneFileReader.TryRead("merival-scene 1\nobject SceneCamera\n", out SceneFile camera, out error), error);

        Assert.Empty(SceneChecks.Run(scene, "Level139", binding, sheet, camera));
        // No parent means that the element is the camera from its own scene, not the entry of that
        // name under the level object.
        Assert.Null(CameraControls.elements[binding.Length - 1]!.gameObject.Transform.Parent);

        // The second run needs a fresh host, so that the camera registered by the first cannot
        // answer for it. The class's Dispose calls this host's Dispose again after the test, so it
        // has to bear a second call.
        host.Dispose();
        using var again = new TestHost();
        Assert.Contains(SceneChecks.Run(scene, "Level139", binding, sheet, null), f => f.Contains("'SceneCamera' does not resolve", StringComparison.Ordinal));
    }

    /// <summary>
    /// A top-level bound object no line places is left on the builder's shelf by the start, drawn as a grey box there
    /// (levels 15, 32, 81 and 149 showed one); placed by a line, drawn or undrawn, it is no fault.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("place Crate at 0 0 5 mesh none", false)]
    [InlineData("place Crate at 0 0.5 5 size 1 1 1 colour 806040FF", false)]
    public void ABoundObjectNoLinePlacesIsAFaultWhileItIsDrawnOnTheShelf(string crateLine, bool fault)
    {
        string[] binding = [.. Binding, "Crate"];
        Assert.True(LayoutSheetReader.TryRead(Sheet + "\n" + crateLine, out LayoutSheet sheet, out string error), error);
        Assert.True(StandInSceneBuilder.TryBuild(139, binding, sheet, StandInSceneBuilderTests.ShippedGlyphs(), out SceneFile scene, out List<string> errors), string.Join("\n", errors));

        List<string> faults = SceneChecks.Run(scene, "Level139", binding, sheet, null);

        // Only this message is compared, so other faults of the scene do not decide the result.
        Assert.Equal(fault, faults.Any(f => f.Contains("'Crate' is bound but no line places it", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnInactiveNamesakeDoesNotCount()
    {
        Assert.Empty(Check("place Door.Lever at 0 0 0 size 1 1 1 inactive", _ => { }));
    }
}
