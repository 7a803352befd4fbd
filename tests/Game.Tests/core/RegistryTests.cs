/*
 * Covers how CameraControls.registerElement turns a dotted path into an Element. A registration
 * needs both an instance in the level container and an active scene object at that path; the
 * result takes the next slot of a fixed-size static array, and a failure returns null with a
 * warning or error. The fixture supplies the container, and its Register helper creates what a
 * path needs before registering it. Later tests cover tags read from the instance and
 * setElementAxis, which sets an element's range.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class RegistryTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    [Fact]
    public void RegistrationsFillSlotsInOrderAndFailuresTakeNone()
    {
        Element first = level.Register("door");
        // An instance alone, with no scene object, makes the next registration fail between two
        // good ones.
        level.AddInstance("missingObject");
        Assert.Null(CameraControls.registerElement("missingObject"));
        Element second = level.Register("lever");

        Assert.Same(first, CameraControls.elements[0]);
        // The failed attempt must not leave a gap, so the lever gets slot 1 and not slot 2.
        Assert.Same(second, CameraControls.elements[1]);
        Assert.Null(CameraControls.elements[2]);
        Assert.Equal(2, CameraControls.elementCount);
        Assert.True(Log.Contains("Trying to register element with bad name: missingObject", LogLevel.Warning));
    }

    [Fact]
    public void DottedPathBindsChildObjectAndInstanceOfThatPath()
    {
        // An instance and an object named after the last path segment alone. A lookup that ignored
        // the parent could pick these instead of the wanted pair.
        level.AddInstance("placeKey");
        Instance wanted = level.AddInstance("portalGate.placeKey");
        SceneObject decoy = LevelFixture.AddObject("placeKey");
        SceneObject child = LevelFixture.AddObject("portalGate.placeKey");

        Element element = CameraControls.registerElement("portalGate.placeKey")!;

        Assert.Same(wanted, element.instance);
        Assert.Same(child, element.gameObject);
        Assert.NotSame(decoy, element.gameObject);
        Assert.Equal("portalGate.placeKey", element.name);
        // The link goes both ways: the scene object carries a component that leads back to its
        // element.
        Assert.Same(element, child.GetComponent<ElementReference>()!.reference);
    }

    [Fact]
    public void NewElementIsVisibleUsableFixedAndKeepsTheObjectPose()
    {
        level.AddInstance("wheel");
        SceneObject wheel = LevelFixture.AddObject("wheel");
        // The pose is set before registering, since the element copies it at that moment as its
        // original rotation and scale.
        wheel.Transform.LocalRotation = Rotation.Euler(10f, 20f, 30f);
        wheel.Transform.LocalScale = new Vector3(2f, 3f, 4f);

        Element element = CameraControls.registerElement("wheel")!;

        Assert.True(element.visible && element.usable);
        Assert.False(element.paused || element.breakable || element.focused);
        Assert.Equal(CameraType.Fixed, element.cameraType);
        Assert.Equal(Vector3.Zero, element.axis);
        Assert.Equal((-1f, 0f, 1f, RepeatMode.Clamp), (element.displayed, element.min, element.max, element.repeatMode));
        Assert.Equal(-1f, element.stamp);
        Assert.Equal(wheel.Transform.LocalRotation, element.originalLocalRotation);
        Assert.Equal(new Vector3(2f, 3f, 4f), element.originalLocalScale);
    }

    /// <summary>
    /// The rows are: instance without object, object without instance, and both present but asked
    /// for with a different capital letter, because paths are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("gate.key", false, true)]
    [InlineData("gate.key", true, false)]
    [InlineData("Gate.key", true, true)]
    public void PathWithoutObjectOrInstanceRegistersNothing(string path, bool hasInstance, bool hasObjects)
    {
        if (hasInstance) level.AddInstance("gate.key");
        if (hasObjects) LevelFixture.AddObject("gate.key");

        Assert.Null(CameraControls.registerElement(path));
        Assert.Equal(0, CameraControls.elementCount);
        Assert.True(Log.Contains("Trying to register element with bad name: " + path, LogLevel.Warning));
    }

    /// <summary>
    /// Each row names one scene change, the path that must resolve after it, and the old path that
    /// must stop resolving, or null where nothing was lost.
    /// </summary>
    [Theory]
    [InlineData("added", "door", null)]
    [InlineData("renamed", "lamp", "torch")]
    [InlineData("reparented", "chest.key", "gate.key")]
    public void PathsFollowTheSceneChangedBetweenRegistrations(string change, string found, string? lost)
    {
        // These registrations come before the change, so a path lookup remembered from them would
        // be out of date by the time of the next one.
        Element gateKey = level.Register("gate.key");
        level.Register("torch");
        LevelFixture.AddObject("chest");
        // Every path gets its instance up front, leaving the scene object as the only thing that
        // decides whether a registration succeeds.
        foreach (string path in new[] { "door", "lamp", "chest.key", "gate.key", "torch" }) level.AddInstance(path);

        SceneObject moved = change switch
        {
            "added" => LevelFixture.AddObject("door"),
            "renamed" => Rename(SceneObject.Find("torch")!, "lamp"),
            _ => Reparent(gateKey.gameObject, SceneObject.Find("chest")!),
        };

        Assert.Same(moved, CameraControls.registerElement(found)?.gameObject);
        if (lost == null) return;
        Assert.Null(CameraControls.registerElement(lost));
        Assert.True(Log.Contains("Trying to register element with bad name: " + lost, LogLevel.Warning));
    }

    private static SceneObject Rename(SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }

    private static SceneObject Reparent(SceneObject obj, SceneObject parent)
    {
        // Only the parent changes, not the name, so the object's path turns from gate.key into
        // chest.key.
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    [Fact]
    public void InactiveRootIsNotFound()
    {
        level.AddInstance("hidden");
        // The object exists under the right name, yet being inactive is enough to make
        // registration fail.
        LevelFixture.AddObject("hidden").SetActive(false);

        Assert.Null(CameraControls.registerElement("hidden"));
    }

    [Fact]
    public void RepeatedBreakTagCountsTwiceAndMissingObjectStillCounts()
    {
        // Breakables are counted per tag: two on the barrel plus one on lostBarrel make 3, even
        // though lostBarrel has no object and its registration returns null.
        Tag[] twice = { LevelFixture.MakeTag("break"), LevelFixture.MakeTag("break") };
        Element barrel = level.Register("barrel", twice);
        level.AddInstance("lostBarrel", new[] { LevelFixture.MakeTag("break") });

        Assert.Null(CameraControls.registerElement("lostBarrel"));
        Assert.True(barrel.breakable);
        Assert.Equal(3, CameraControls.numBreakablesOnLevel);
    }

    /// <summary>
    /// Extra properties are ignored, and a tag without properties gives an empty id, not null or an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "target" }, "target")]
    [InlineData(new[] { "first", "second" }, "first")]
    [InlineData(new string[0], "")]
    public void ForwardTagTakesItsFirstProperty(string[] properties, string expected)
    {
        // The second tag has a property as well, which must not end up in forwardId.
        Element element = level.Register("button", new[] { LevelFixture.MakeTag("fw", properties), LevelFixture.MakeTag("other", "x") });

        Assert.Equal(expected, element.forwardId);
        Assert.False(element.breakable);
    }

    [Fact]
    public void SamePathTwiceGivesTwoElementsOnOneObject()
    {
        Element first = level.Register("lamp");
        Element second = CameraControls.registerElement("lamp")!;

        Assert.NotSame(first, second);
        Assert.Same(first.gameObject, second.gameObject);
        // Each registration adds its own ElementReference to the object. GetComponent returns the
        // earliest, so looking up from the object leads to the first element.
        Assert.Equal(2, first.gameObject.GetComponents<ElementReference>().Length);
        Assert.Same(first, first.gameObject.GetComponent<ElementReference>()!.reference);
        Assert.Equal(2, CameraControls.elementCount);
    }

    [Fact]
    public void FullRegistryRefusesFurtherElements()
    {
        level.AddInstance("stone");
        LevelFixture.AddObject("stone");
        // One path is enough to fill the registry, because registering it again takes a new slot
        // each time.
        for (int i = 0; i < CameraControls.MAX_ELEMENTS; i++) Assert.NotNull(CameraControls.registerElement("stone"));

        Assert.Null(CameraControls.registerElement("stone"));
        Assert.Equal(CameraControls.MAX_ELEMENTS, CameraControls.elementCount);
        Assert.True(Log.Contains("The element registry is full", LogLevel.Error));
    }

    [Fact]
    public void NoLevelContainerRegistersNothing()
    {
        LevelFixture.AddObject("door");
        // The object is there, but without a container there is no place to look for its instance.
        CameraControls.levelContainer = null;

        Assert.Null(CameraControls.registerElement("door"));
    }

    /// <summary>
    /// NaN marks a bound that is not given: min then becomes 0 and max becomes 1. The starting
    /// value 2.5 is fitted to the range, so for 1 to 2 Clamp gives 2 and Repeat wraps it to 1.5,
    /// while for 0 to 1 Repeat gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(RepeatMode.Repeat, float.NaN, 4f, 0f, 4f, 2.5f)]
    [InlineData(RepeatMode.Clamp, float.NaN, 4f, 0f, 4f, 2.5f)]
    [InlineData(RepeatMode.Clamp, 1f, 2f, 1f, 2f, 2f)]
    [InlineData(RepeatMode.Repeat, 1f, 2f, 1f, 2f, 1.5f)]
    [InlineData(RepeatMode.Repeat, float.NaN, float.NaN, 0f, 1f, 0.5f)]
    public void SetElementAxisSetsModeAndBounds(RepeatMode mode, float min, float max, float expectedMin, float expectedMax, float expectedCurrent)
    {
        Element element = level.Register("dial");
        element.current = 2.5f;
        element.target = 2.5f;
        element.commited = 2.5f;

        Assert.Same(element, CameraControls.setElementAxis(element, Vectors.Up, mode, min, max));
        Assert.Equal(Vectors.Up, element.axis);
        Assert.Equal(mode, element.repeatMode);
        Assert.Equal((expectedMin, expectedMax), (element.min, element.max));
        Assert.Equal(expectedCurrent, element.current, 5);
        Assert.Equal(expectedCurrent, element.target, 5);
        // Only current and target are fitted to the new range; the committed value stays at 2.5
        // even when that lies outside.
        Assert.Equal(2.5f, element.commited);
    }
}
