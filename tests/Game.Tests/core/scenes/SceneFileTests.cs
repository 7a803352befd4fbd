/*
 * Pins down the text form of a scene: what SceneFileReader accepts, what SceneFileWriter produces,
 * and what both refuse. RichScene is written, read back and compared through Dump, and a loosely
 * typed text must come out in the one canonical spelling. Further tests turn a scene into the
 * Level description with its dotted paths, give the reader damaged texts that must fail with a
 * line number, and give the writer values the reader would not accept. No objects are built here;
 * the tests work on SceneFile data alone.
 */
using System.Text.Json;

namespace Merival.Game.Tests.core.scenes;

[Collection("Game")]
public class SceneFileTests
{
    /// <summary>
    /// The serializer passes over public fields unless told otherwise. Without IncludeFields, data
    /// held in fields would be missing from both dumps, and a value lost on the way would go
    /// unnoticed. Indenting puts each value on its own line, so a failed comparison shows which one
    /// differs.
    /// </summary>
    private static readonly JsonSerializerOptions AllFields = new() { IncludeFields = true, WriteIndented = true };

    private static string Dump(SceneFile scene) => JsonSerializer.Serialize(scene, AllFields);

    /// <summary>A scene that sets every property to something other than its default.</summary>
    private static SceneFile RichScene()
    {
        // The numbers are chosen to be hard to write: a negative zero, a very small and a large
        // value, and a third to the last digit of a float. Rounding in the writer would change
        // them. A negative scale is allowed, unlike a negative mesh or collider size.
        var door = new SceneNode("Door")
        {
            Position = new Vector3(-0f, 1e-7f, 123456.78f),
            EulerAngles = new Vector3(0.1f, -90f, 359.99f),
            Scale = new Vector3(2, -1, 0.333333343f),
            Active = false,
            Tag = "Level",
            Layer = "Ignore Raycast",
            Mesh = new SceneMesh(PrimitiveType.Cylinder, new Color32(0x12, 0xAB, 0x00, 0x80)),
            Collider = SceneCollider.Sphere(new Vector3(0, 0.5f, 0), 0.25f),
            LevelObjectId = -3,
            Instance = new SceneInstance(),
        };
        // Covers a tag with a property and one without, and the same tag twice, which must come
        // back twice and in this order.
        door.Instance.Tags.Add(new Tag { name = "fw", properties = new[] { "Handle" } });
        door.Instance.Tags.Add(new Tag { name = "break" });
        door.Instance.Tags.Add(new Tag { name = "break" });
        // The groups are unsorted and include zero and a negative number, so sorting or dropping
        // one would show.
        door.Instance.Groups.AddRange(new[] { 2, 0, -1 });
        // A frame equal to the default pose still has to be written, because the number and order
        // of frames carry meaning.
        door.Instance.Frames.Add(new SceneFrame(Vector3.Zero, Vector3.Zero, Vector3.One));
        door.Instance.Frames.Add(new SceneFrame(new Vector3(0, 2.5f, 0), new Vector3(0, 0, 90), new Vector3(1, 1.5f, 1)));
        // The collider has a depth of zero, which is allowed; sizes are refused from below zero
        // on.
        var temple = new SceneNode("Temple") { Mesh = new SceneMesh(PrimitiveType.Box, new Color32(0x8A, 0x7F, 0x70, 0xFF)), Collider = SceneCollider.Box(Vector3.One, new Vector3(4, 3, 0)) };
        temple.Children.Add(door);
        // A second Door under the same parent: siblings may share a name, and neither may replace
        // the other.
        temple.Children.Add(new SceneNode("Door") { Mesh = new SceneMesh(PrimitiveType.Plane, new Color32(1, 2, 3, 255)) { Highlight = -1.75f } });
        temple.Children.Add(new SceneNode("Beam") { Mesh = new SceneMesh(PrimitiveType.Box, new Color32(255, 0, 0, 200)) { Center = new Vector3(50, 0, 0), Size = new Vector3(100, 0.05f, 0) } });
        // Names may hold spaces and brackets, though not dots. The picture names Sign, which comes
        // later among the children, so the reader cannot insist that the screen be known already.
        temple.Children.Add(new SceneNode("WaterRipple (7)") { Position = new Vector3(1, 0, 2), Picture = new ScenePicture(22.5f, 256, "Sign") });
        // The two spaces inside the text must survive, so a label's text cannot be split into
        // words and joined again with single spaces.
        temple.Children.Add(new SceneNode("Sign") { Label = new SceneLabel("3  1 {circle}", new Color32(0x20, 0x20, 0x20, 0xFF), 0.25f) });
        // An instance with nothing in it differs from no instance at all, and has to come back as
        // present.
        var root = new SceneNode("Level141") { Tag = "Level", LevelId = 141, Instance = new SceneInstance() };
        root.Children.Add(temple);
        root.Children.Add(new SceneNode("camMain") { Position = new Vector3(0, 1.7f, -10), Mesh = new SceneMesh(PrimitiveType.Sphere, new Color32(255, 255, 255, 0)) });
        var scene = new SceneFile();
        scene.Roots.Add(root);
        // A directional light's line has no place for a range, so the range must be 0 here to read
        // back the same.
        scene.Roots.Add(new SceneNode("Sun") { EulerAngles = new Vector3(50, -30, 0), Light = new SceneLight(LightType.Directional, new Color32(255, 244, 224, 255), 1.1f, 0) });
        scene.Roots.Add(new SceneNode("Lamp") { Light = new SceneLight(LightType.Point, new Color32(255, 200, 100, 255), 2f, 7.5f) });
        return scene;
    }

    /// <summary>
    /// For texts that are meant to be valid: a refusal fails the test with the reader's own line
    /// and reason.
    /// </summary>
    private static SceneFile Read(string text)
    {
        Assert.True(SceneFileReader.TryRead(text, out SceneFile scene, out string error), error);
        return scene;
    }

    [Fact]
    public void WrittenScenesReadBackToTheSameDataAndTheSameText()
    {
        SceneFile original = RichScene();
        string text = SceneFileWriter.Write(original);
        SceneFile back = Read(text);
        // Comparing the data finds a property that the writer leaves out, which comparing the
        // texts alone would miss, as both would lack it.
        Assert.Equal(Dump(original), Dump(back));
        // Writing what was read must give the same text again, so that saving an unchanged scene
        // leaves its file unchanged.
        Assert.Equal(text, SceneFileWriter.Write(back));
    }

    [Fact]
    public void LooseButValidSpellingReadsToTheCanonicalText()
    {
        // Holds what hand editing brings in: a byte order mark, comments, CRLF line ends, blank
        // lines with and without spaces, extra spaces between and after values, and lower-case
        // colour digits. levelContainer and tag come after the child Cube, yet their indentation
        // of two spaces gives them to Level9.
        const string loose = "\uFEFF# made by hand\r\n\r\nmerival-scene 1\r\nobject Level9\r\n  object Cube\r\n    position  1   2 3  \r\n    # the colour\r\n    mesh box ff8000\r\n  levelContainer 9\r\n    \r\n  tag Level\r\n";
        // The writer's order is fixed: a blank line before a root, its properties with tag before
        // levelContainer, and then its children. Comments are not part of the data and are lost
        // when a scene is written.
        const string canonical = "merival-scene 1\n\nobject Level9\n  tag Level\n  levelContainer 9\n  object Cube\n    position 1 2 3\n    mesh box FF8000\n";
        Assert.Equal(canonical, SceneFileWriter.Write(Read(loose)));
    }

    [Fact]
    public void TheLevelDescriptionNamesEveryInstanceByItsPathBelowTheLevelRoot()
    {
        const string text = """
            merival-scene 1
            object Level143
              levelContainer 143
              object Circle
                object 001
                  object SignTemple
                    instance
                      tag break
                      groups 4 7
                      frame 1 2 3 0 90 0 1 1 1
                      frame 0 0 0 0 0 0 2 2 2
              object Portal
                object PortalEnergy
            object Loose
              object Thing
                instance
            """;
        Level level = Read(text).ToLevel("Level143");
        Assert.Equal("Level143", level.name);
        // The root with the levelContainer is left out of the path, while the other root, Loose,
        // stays in it. Portal and PortalEnergy have no instance line and so get no entry.
        Assert.Equal(new[] { "Circle.001.SignTemple", "Loose.Thing" }, level.instances.Select(i => i.path));
        Instance sign = level.instances[0];
        // The path is split at its last dot: the name itself becomes the identifier and what
        // stands before it the parent.
        Assert.Equal(("SignTemple", "Circle.001"), (sign.identifier, sign.parent));
        Assert.Equal("break", Assert.Single(sign.tags).name);
        Assert.Equal(new[] { 4, 7 }, sign.groups);
        Assert.Equal(2, sign.frames!.Length);
        Assert.Equal(new Vector3(1, 2, 3), sign.frames[0].position);
        // The file gives angles and the level holds a rotation. The angle between the two is
        // measured because rounding keeps their components from matching exactly.
        Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 0), sign.frames[0].rotation) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), sign.frames[1].scale);
        Instance bare = level.instances[1];
        // Missing frames and groups are null, but missing tags are an empty list, so code that
        // reads an instance must check the first two before using them.
        Assert.Null(bare.frames);
        Assert.Null(bare.groups);
        Assert.Empty(bare.tags);
    }

    /// <summary>
    /// Each text has one fault, paired with its line, counted from 1 and including the header, and
    /// a part of the message. Indentation decides the owner: the second position at two spaces
    /// belongs to A again, not to B, and so is given twice. 1e39 is refused because it exceeds the
    /// largest float, about 3.4e38, and 1,5 because the decimal sign is a point. highlight and
    /// material change the mesh line before them, so they fail without one, even if a mesh follows.
    /// </summary>
    [Theory]
    [InlineData("", 1, "empty")]
    [InlineData("# only a comment\n", 1, "empty")]
    [InlineData("object A\n", 1, "must begin")]
    [InlineData("merival-scene 2\n", 1, "version")]
    [InlineData("merival-scene 1\nposition 1 2 3\n", 2, "outside any object")]
    [InlineData("merival-scene 1\nobject A\n   position 1 2 3\n", 3, "multiple of two")]
    [InlineData("merival-scene 1\nobject A\n\tposition 1 2 3\n", 3, "tabs")]
    [InlineData("merival-scene 1\nobject A\n    position 1 2 3\n", 3, "deeper")]
    [InlineData("merival-scene 1\nobject A\n    object B\n", 3, "deeper")]
    [InlineData("merival-scene 1\nobject A.B\n", 2, "name")]
    [InlineData("merival-scene 1\nobject\n", 2, "name")]
    [InlineData("merival-scene 1\nobject A\n  colour 1 2 3\n", 3, "unknown property")]
    [InlineData("merival-scene 1\nobject A\n  position 1 2\n", 3, "3 values expected")]
    [InlineData("merival-scene 1\nobject A\n  position 1 2 3 4\n", 3, "3 values expected")]
    [InlineData("merival-scene 1\nobject A\n  position 1 x 3\n", 3, "not a finite number")]
    [InlineData("merival-scene 1\nobject A\n  scale 1 NaN 1\n", 3, "not a finite number")]
    [InlineData("merival-scene 1\nobject A\n  position 1 1e39 1\n", 3, "not a finite number")]
    [InlineData("merival-scene 1\nobject A\n  position 1 1,5 1\n", 3, "not a finite number")]
    [InlineData("merival-scene 1\nobject A\n  position 1 2 3\n  object B\n  position 1 2 3\n", 5, "given twice")]
    [InlineData("merival-scene 1\nobject A\n  inactive now\n", 3, "0 values expected")]
    [InlineData("merival-scene 1\nobject A\n  tag\n", 3, "needs a name")]
    [InlineData("merival-scene 1\nobject A\n  mesh cone FFFFFF\n", 3, "unknown primitive")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFF\n", 3, "colour")]
    [InlineData("merival-scene 1\nobject A\n  mesh box GG0000\n", 3, "colour")]
    [InlineData("merival-scene 1\nobject A\n  mesh box\n", 3, "primitive and a colour")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF 1 2 3\n", 3, "optionally a centre and a size")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF 0 0 0 1 -2 1\n", 3, "negative")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF 0 0 0 1 x 1\n", 3, "not a finite number")]
    [InlineData("merival-scene 1\nobject A\n  highlight -1\n  mesh box FFFFFF\n", 3, "mesh line before it")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF\n  highlight\n", 4, "one finite number")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF\n  highlight 1 2\n", 4, "one finite number")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF\n  highlight -Infinity\n", 4, "one finite number")]
    [InlineData("merival-scene 1\nobject A\n  material PWater\n  mesh box FFFFFF\n", 3, "mesh line before it")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF\n  material P Water\n", 4, "one name")]
    [InlineData("merival-scene 1\nobject A\n  label 202020 0.5\n", 3, "its text")]
    [InlineData("merival-scene 1\nobject A\n  label 2020 0.5 OPEN\n", 3, "colour")]
    [InlineData("merival-scene 1\nobject A\n  label 202020 0 OPEN\n", 3, "above zero")]
    [InlineData("merival-scene 1\nobject A\n  mesh box FFFFFF\n  label 202020 1 OPEN\n", 4, "a mesh or a label")]
    [InlineData("merival-scene 1\nobject A\n  label 202020 1 OPEN\n  mesh box FFFFFF\n", 4, "a mesh or a label")]
    [InlineData("merival-scene 1\nobject A\n  collider capsule 0 0 0 1\n", 3, "collider is one of")]
    [InlineData("merival-scene 1\nobject A\n  collider box 0 0 0 1 -1 1\n", 3, "negative")]
    [InlineData("merival-scene 1\nobject A\n  collider box 0 0 0 1 1\n", 3, "7 values expected")]
    [InlineData("merival-scene 1\nobject A\n  collider sphere 0 0 0 -0.5\n", 3, "negative")]
    [InlineData("merival-scene 1\nobject A\n  picture 30 512\n", 3, "the name of the object")]
    [InlineData("merival-scene 1\nobject A\n  picture 0 512 Screen\n", 3, "field of view")]
    [InlineData("merival-scene 1\nobject A\n  picture 180 512 Screen\n", 3, "field of view")]
    [InlineData("merival-scene 1\nobject A\n  picture 30 0 Screen\n", 3, "picture size")]
    [InlineData("merival-scene 1\nobject A\n  picture 30 4096 Screen\n", 3, "picture size")]
    [InlineData("merival-scene 1\nobject A\n  picture 30 -5 Screen\n", 3, "picture size")]
    [InlineData("merival-scene 1\nobject A\n  light spot FFFFFF 1\n", 3, "a light is one of")]
    [InlineData("merival-scene 1\nobject A\n  light directional FFFFFF\n", 3, "a colour and an intensity")]
    [InlineData("merival-scene 1\nobject A\n  light point FFFFFF 1\n", 3, "an intensity and a range")]
    [InlineData("merival-scene 1\nobject A\n  light point FFFFFF 1 0\n", 3, "range above zero")]
    [InlineData("merival-scene 1\nobject A\n  light directional FFFFFF -1\n", 3, "intensity of zero or more")]
    [InlineData("merival-scene 1\nobject A\n  levelContainer 14.5\n", 3, "whole number")]
    [InlineData("merival-scene 1\nobject A\n  levelObjectId 99999999999\n", 3, "whole number")]
    [InlineData("merival-scene 1\nobject A\n  instance\n  instance\n", 4, "given twice")]
    [InlineData("merival-scene 1\nobject A\n  instance extra\n", 3, "takes no values")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    frame 0 0 0 0 0 0 1 1\n", 4, "9 values expected")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    groups 1 b\n", 4, "whole number")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    groups\n", 4, "at least one")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    groups 1\n    groups 2\n", 5, "twice")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    tag\n", 4, "needs a name")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    position 1 2 3\n", 4, "unknown instance entry")]
    [InlineData("merival-scene 1\nobject A\n  instance\n    tag break\n      tag fw B\n", 5, "deeper")]
    public void DamagedFilesAreRefusedWithTheirFirstFaultAndLine(string text, int line, string fault)
    {
        Assert.False(SceneFileReader.TryRead(text, out SceneFile scene, out string error));
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(fault, error);
        // Even when sound objects precede the fault, the scene handed out has no roots, so a
        // caller never gets half a file. It is an empty scene rather than null.
        Assert.Empty(scene.Roots);
    }

    /// <summary>
    /// Pairs a part of the expected message with a change that spoils one value of a sound node.
    /// Each value would be lost or refused on reading: a dot separates the names of a path, a space
    /// at the end is trimmed away, a line break would start a new line of the file, and NaN or
    /// infinity is no finite number. A tag property of two words would read back as two properties.
    /// The default colour used in several cases is not the fault.
    /// </summary>
    public static TheoryData<string, Action<SceneNode>> Unwritable => new()
    {
        { "name", n => n.Name = "a.b" },
        { "name", n => n.Name = "a " },
        { "tag and layer", n => n.Tag = "" },
        { "tag and layer", n => n.Layer = "a\nb" },
        { "tag and layer", n => n.Tag = " Level" },
        { "pose", n => n.Position = new Vector3(float.PositiveInfinity, 0, 0) },
        { "pose", n => n.Scale = new Vector3(1, float.NaN, 1) },
        { "collider", n => n.Collider = SceneCollider.Box(Vector3.Zero, new Vector3(1, -1, 1)) },
        { "collider", n => n.Collider = SceneCollider.Sphere(Vector3.Zero, -1) },
        { "mesh", n => n.Mesh = new SceneMesh(PrimitiveType.Box, default) { Size = new Vector3(1, -1, 1) } },
        { "mesh", n => n.Mesh = new SceneMesh(PrimitiveType.Box, default) { Center = new Vector3(float.NaN, 0, 0) } },
        { "label", n => n.Label = new SceneLabel("two\nlines", default, 1) },
        { "label", n => n.Label = new SceneLabel("OPEN", default, 0) },
        { "light", n => n.Light = new SceneLight(LightType.Point, default, 1, 0) },
        { "light", n => n.Light = new SceneLight(LightType.Directional, default, float.NaN, 0) },
        { "both a mesh and a label", n => (n.Mesh, n.Label) = (new SceneMesh(PrimitiveType.Box, default), new SceneLabel("OPEN", default, 1)) },
        { "instance tags", n => n.Instance!.Tags.Add(new Tag { name = "fw", properties = new[] { "two words" } }) },
        { "instance tags", n => n.Instance!.Tags.Add(new Tag { name = "" }) },
        { "frames", n => n.Instance!.Frames.Add(new SceneFrame(Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.One)) },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void ValuesTheReaderCouldNotTakeBackAreNotWritten(string fault, Action<SceneNode> spoil)
    {
        // The node needs an instance from the start, because some of the changes add tags or
        // frames to it.
        var node = new SceneNode("Door") { Instance = new SceneInstance() };
        spoil(node);
        var scene = new SceneFile();
        // The spoiled node is a child and not the root, so the writer's checks must reach down the
        // tree.
        scene.Roots.Add(new SceneNode("Level") { Children = { node } });
        // The writer throws instead of returning text that could not be read back, and its message
        // must name the kind of value at fault.
        ArgumentException refusal = Assert.Throws<ArgumentException>(() => SceneFileWriter.Write(scene));
        Assert.Contains(fault, refusal.Message);
    }
}
