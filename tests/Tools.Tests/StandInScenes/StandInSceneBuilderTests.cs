using Merival.Testing;
using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

[Collection("Game")]
public sealed class StandInSceneBuilderTests : IDisposable
{
    private const int FixtureLevel = 139;
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    internal static BlockGlyphs ShippedGlyphs()
    {
        Assert.True(BlockGlyphs.TryRead(File.ReadAllText(Path.Combine(Application.AssetsPath, BlockGlyphs.ResourcePath)), out BlockGlyphs glyphs, out string error), error);
        return glyphs;
    }

    private static bool TryMake(string[] binding, string sheetBody, out SceneFile scene, out List<string> errors)
    {
        Assert.True(LayoutSheetReader.TryRead("merival-layout 1\n" + sheetBody, out LayoutSheet sheet, out string error), error);
        return StandInSceneBuilder.TryBuild(FixtureLevel, binding, sheet, ShippedGlyphs(), out scene, out errors);
    }

    /// <summary>The scene made, written and read back as the game reads it, and built into engine objects.</summary>
    private static SceneObject Load(string[] binding, string sheetBody)
    {
        Assert.True(TryMake(binding, sheetBody, out SceneFile scene, out List<string> errors), string.Join("\n", errors));
        string text = SceneFileWriter.Write(scene);
        Assert.True(TryMake(binding, sheetBody, out SceneFile again, out _));
        Assert.Equal(text, SceneFileWriter.Write(again));
        Assert.True(SceneFileReader.TryRead(text, out SceneFile read, out string error), error);
        return Assert.Single(SceneFileLoader.Build(read, "Level" + FixtureLevel));
    }

    private static SceneObject At(SceneObject root, string path) =>
        root.Transform.Find(path.Replace('.', '/'))?.SceneObject ?? throw new Xunit.Sdk.XunitException("no object " + path);

    private static Instance InstanceOf(SceneObject root, string path) =>
        root.GetComponent<LevelContainer>()!.levelData.instances.Single(i => i.path == path);

    /// <summary>The direction a camera element's view looks: along the object's −X axis.</summary>
    private static Vector3 ViewForward(SceneObject camera) =>
        Vector3.Transform(Vectors.Forward, camera.Transform.Rotation * Rotation.Euler(0, -90, 0));

    private static void Near(Vector3 expected, Vector3 actual, float within = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, found {actual}");

    [Fact]
    public void WhatTheSheetLeavesOutTakesTheDefaultOfItsName()
    {
        string[] binding = { "camMain", "camDoor", "zoomDoor", "viaDoor1", "note2", "Crate", "Crate.Lid", "Crate.Lid.Knob", "Circle.001.Sign" };
        SceneObject root = Load(binding, "view camDoor at 0 1.6 -2 look 0 1 3\n");

        Assert.Equal(("Level", FixtureLevel), (root.Tag, root.GetComponent<LevelContainer>()!.levelId));
        SceneObject camMain = At(root, "camMain");
        Assert.Null(camMain.GetComponent<MeshFilter>());
        Assert.Null(camMain.GetComponent<Collider>());
        Near(StandInKinds.CameraOffset, camMain.Transform.Position);
        Near(Vector3.Normalize(-StandInKinds.CameraOffset), ViewForward(camMain));

        SceneObject zoom = At(root, "zoomDoor");
        Near(new Vector3(0, 1, 3), zoom.Transform.Position);
        // A tap area, never drawn.
        Assert.Equal(0, ((Color32)zoom.GetComponent<MeshRenderer>()!.SharedMaterial!.Color).A);
        Assert.Equal(Vector3.One, zoom.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(GameLayers.AREA, Layers.LayerToName(zoom.Layer));

        SceneObject via = At(root, "viaDoor1");
        SceneObject camDoor = At(root, "camDoor");
        Near(camDoor.Transform.Position, via.Transform.Position);
        Assert.True(Rotation.Angle(camDoor.Transform.Rotation, via.Transform.Rotation) < 0.01f);

        SceneObject note = At(root, "note2");
        Assert.Equal(StandInKinds.NoteSize, note.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);
        Assert.Equal(StandInKinds.NoteColliderSize, note.GetComponent<BoxCollider>()!.Size);

        // Unplaced top-level props stand in a row behind the scene (zoomDoor and note2 took the first places);
        // children stack above their parents, also below objects the binding does not list.
        Near(new Vector3(-6.75f + 1.5f * 2, 0.25f, 15f), At(root, "Crate").Transform.Position);
        Assert.Equal(StandInKinds.PropColour, (Color32)At(root, "Crate").GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(new Vector3(0, 0.6f, 0), At(root, "Crate.Lid").Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.6f, 0), At(root, "Crate.Lid.Knob").Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.6f, 0), At(root, "Circle.001.Sign").Transform.LocalPosition);
        Assert.NotNull(At(root, "Circle.001.Sign").GetComponent<BoxCollider>());
        Assert.Null(At(root, "Circle.001").GetComponent<MeshFilter>());

        Assert.Equal(binding, root.GetComponent<LevelContainer>()!.levelData.instances.Select(i => i.path));
        Assert.All(binding, path => Assert.Equal(new[] { 1 }, InstanceOf(root, path).groups));
        // Every bound object carries the hint marker of its place in the binding; the objects between do not.
        Assert.Equal(Enumerable.Range(0, binding.Length), binding.Select(path => At(root, path).GetComponent<LevelObjectId>()!.id));
        Assert.Null(At(root, "Circle.001").GetComponent<LevelObjectId>());
        Light sun = At(root, StandInKinds.SunName).GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, sun.Type);
        Near(Vector3.Transform(Vectors.Forward, Rotation.Euler(StandInKinds.SunTurn)), sun.Direction);
    }

    [Fact]
    public void AViewLooksAtItsTargetAlsoFromBelowTurnedParents()
    {
        SceneObject root = Load(new[] { "Ship", "Ship.Deck.camDeck", "Mast" }, """
            place Ship at 10 0 0 turn 0 90 0 size 2 1 6
            place Ship.Deck at 0 2 0 turn 0 0 20
            view Ship.Deck.camDeck at 1 1 1 look Mast
            place Mast at -3 4 8
            """);
        SceneObject camera = At(root, "Ship.Deck.camDeck");
        Vector3 toMast = Vector3.Normalize(At(root, "Mast").Transform.Position - camera.Transform.Position);
        Near(toMast, ViewForward(camera));
        Vector3 viewUp = Vector3.Transform(Vectors.Up, camera.Transform.Rotation * Rotation.Euler(0, -90, 0));
        Assert.True(Vector3.Dot(viewUp, Vectors.Up) > 0.5f, "the view stands upright");
        Assert.Null(At(root, "Ship.Deck").GetComponent<MeshFilter>());
    }

    [Fact]
    public void MotionKeyframesChangeThePlacedPose()
    {
        SceneObject root = Load(new[] { "Gate" }, """
            place Gate at 1 0 2 turn 0 30 0
            motion Gate rest / move 0 2 0 / move 0 2 0 turn 0 90 0
            """);
        ObjectFrame[] frames = InstanceOf(root, "Gate").frames!;
        Assert.Equal(new[] { new Vector3(1, 0, 2), new Vector3(1, 2, 2), new Vector3(1, 2, 2) }, frames.Select(f => f.position));
        Assert.True(Rotation.Angle(Rotation.Euler(0, 30, 0), frames[1].rotation) < 0.01f);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 120, 0), frames[2].rotation) < 0.01f);
        Assert.All(frames, f => Assert.Equal(Vector3.One, f.scale));
    }

    [Fact]
    public void ABeamRunsAlongItsRightAxisTowardsItsTarget()
    {
        SceneObject root = Load(new[] { "Rig", "Rig.Emitter" }, """
            place Rig at 0 0 4 turn 0 45 0
            laser Rig.Emitter from 0 1 0 toward 0 1 10 width 0.2
            """);
        SceneObject beam = At(root, "Rig.Emitter");
        Near(Vector3.Normalize(new Vector3(0, 1, 10) - beam.Transform.Position), beam.Transform.Right);
        Bounds mesh = beam.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Assert.Equal((new Vector3(50, 0, 0), new Vector3(100, 0.2f, 0.2f)), (mesh.Center, mesh.Size));
        Assert.Null(beam.GetComponent<Collider>());
    }

    [Fact]
    public void TheSheetShapesOverrideTheDefaultsAndSceneryHasNoCollider()
    {
        SceneObject root = Load(new[] { "note1", "Crate", "camSky" }, """
            place note1 size 1 1 1 mesh sphere colour 00FF00 highlight -1.5
            place Crate collider none
            place camSky at 0 9 0 mesh box
            place Ground at 0 -0.05 0 size 20 0.1 20 colour 7A8A5A
            place "Ground.Ripple (7)" at 0 0.06 0 size 1 0.01 1 colour FFFFFF
            place Anchor at 1 2 3
            label Anchor.Sign at 0 0 -0.1 height 0.4 text OPEN {arrowUp}
            light Lamp at 0 3 0 intensity 2 range 8
            """);
        Assert.Equal(0.5f, At(root, "note1").GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(-1.5f, At(root, "note1").GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
        Assert.Null(At(root, "Crate").GetComponent<Collider>());
        Assert.NotNull(At(root, "Crate").GetComponent<MeshFilter>());
        Assert.NotNull(At(root, "camSky").GetComponent<BoxCollider>());
        Assert.Null(At(root, "Ground").GetComponent<Collider>());
        Assert.Equal(new Vector3(20, 0.1f, 20), At(root, "Ground").GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);
        Near(new Vector3(0, 0.01f, 0), At(root, "Ground.Ripple (7)").Transform.Position);
        Assert.Null(At(root, "Anchor").GetComponent<MeshFilter>());
        Assert.Equal("OPEN {arrowUp}", At(root, "Anchor.Sign").GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!.Name);
        Assert.Equal(new[] { "note1", "Crate", "camSky" }, root.GetComponent<LevelContainer>()!.levelData.instances.Select(i => i.path));
        Light lamp = At(root, "Lamp").GetComponent<Light>()!;
        Assert.Equal((LightType.Point, 2f, 8f), (lamp.Type, lamp.Intensity, lamp.Range));
        Assert.Null(root.Transform.Find(StandInKinds.SunName));
    }

    [Fact]
    public void WaterNamedForTheTintSharesOneMaterialOfThatNameUnderTheLevelObject()
    {
        SceneObject root = Load(new[] { "Stone" }, """
            place water at 0 -0.05 0 size 20 0.1 20 colour 3C86B4 material PWater
            place pool at 5 -0.05 0 size 2 0.1 2 colour 3C86B4 material PWater
            place sea at 0 -1 0 size 40 0.1 40 colour 3C86B4
            """);
        Material Of(string path) => At(root, path).GetComponent<MeshRenderer>()!.SharedMaterial!;

        Assert.Equal(CameraControls.WATER_MATERIAL_NAME, Of("water").Name);
        Assert.Same(Of("water"), Of("pool"));
        Assert.NotEqual(CameraControls.WATER_MATERIAL_NAME, Of("sea").Name);
        Assert.Same(root.Transform, At(root, "water").Transform.Parent);
    }

    [Fact]
    public void AScaledItemKeepsItsTinyMeshAndGrowsWithItsColliderAndChildren()
    {
        SceneObject root = Load(new[] { "Key" }, """
            place Key at 0 1 0 size 0.01 0.02 0.005 scale 100
            place Key.Ring at 0 0.01 0 size 0.004 0.004 0.004
            """);
        SceneObject key = At(root, "Key");

        Assert.Equal(new Vector3(100f), key.Transform.LocalScale);
        Near(new Vector3(0.01f, 0.02f, 0.005f), key.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);
        Near(new Vector3(1f, 2f, 0.5f), key.GetComponent<BoxCollider>()!.Bounds.Size, 0.01f);
        Near(new Vector3(0f, 2f, 0f), At(root, "Key.Ring").Transform.Position, 0.01f);
    }

    [Fact]
    public void ACentredItemHasItsMeshAndColliderOffItsOrigin()
    {
        SceneObject root = Load(new[] { "Key" }, """
            place Key at 0 1 0 size 0.01 0.02 0.005 centre 0.02 0 0 scale 100
            """);
        SceneObject key = At(root, "Key");

        Near(new Vector3(0.02f, 0f, 0f), key.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center);
        Near(new Vector3(2f, 1f, 0f), key.GetComponent<BoxCollider>()!.Bounds.Center, 0.01f);
    }

    [Fact]
    public void GroupLinesAndTagsFillTheInstances()
    {
        SceneObject root = Load(new[] { "A", "B", "C" }, """
            groups 5
            group 2 A B
            group 3 A
            tag C break
            tag B fw C
            """);
        Assert.Equal(new[] { 2, 3 }, InstanceOf(root, "A").groups);
        Assert.Equal(new[] { 2 }, InstanceOf(root, "B").groups);
        Assert.Equal(new[] { 5 }, InstanceOf(root, "C").groups);
        Assert.Equal("break", Assert.Single(InstanceOf(root, "C").tags).name);
        Assert.Equal("C", Assert.Single(Assert.Single(InstanceOf(root, "B").tags).properties));
    }

    /// <summary>
    /// A pot laid as a breakable: tagged "break", its pieces moved by keyframes as the core animates a broken pot's
    /// children, and a note lying on one of the pieces, which rides with it.
    /// </summary>
    [Fact]
    public void APotIsLaidAsABreakableWithANoteOnOneOfItsPieces()
    {
        string[] binding = { "camMain", "pot1", "pot1.pot1_1", "pot1.pot1_2", "pot1.pot1_2.note2" };
        SceneObject root = Load(binding, """
            place pot1 at 2 1.2 4 size 2 2.4 2 mesh cylinder colour A0643CFF
            tag pot1 break
            place pot1.pot1_1 at 0 1.45 0 size 1.2 0.5 1.2 mesh cylinder collider none
            motion pot1.pot1_1 rest / move 0 2 1 turn 35 0 0
            place pot1.pot1_2 at 1.3 -1 -0.8 size 0.5 0.3 0.4 collider none
            motion pot1.pot1_2 rest / move 2 -1 -1.5
            place pot1.pot1_2.note2 at 0 0.2 0 size 0.4 0.05 0.3
            tapped pot1 pot1.pot1_2.note2
            """);

        Assert.Equal("break", Assert.Single(InstanceOf(root, "pot1").tags).name);
        Assert.Equal(new[] { new Vector3(0, 1.45f, 0), new Vector3(0, 3.45f, 1) }, InstanceOf(root, "pot1.pot1_1").frames!.Select(f => f.position));
        Assert.Equal(new[] { new Vector3(1.3f, -1, -0.8f), new Vector3(3.3f, -2, -2.3f) }, InstanceOf(root, "pot1.pot1_2").frames!.Select(f => f.position));
        SceneObject note = At(root, "pot1.pot1_2.note2");
        Assert.Same(At(root, "pot1.pot1_2").Transform, note.Transform.Parent);
        Near(new Vector3(3.3f, 0.4f, 3.2f), note.Transform.Position);
        Assert.NotNull(note.GetComponent<Collider>());
    }

    /// <summary>
    /// An effect object named in quotes, spaces and brackets included, keeps its name in the scene; a further copy
    /// ("… (N)") plays the effect of the name without the number.
    /// </summary>
    [Theory]
    [InlineData("FallingSand2", "FallingSand2")]
    [InlineData("\"FallingSand (2)\"", "FallingSand")]
    [InlineData("\"FallingSand2 (1)\"", "FallingSand2")]
    [InlineData("\"M3SnowDrop (12)\"", "M3SnowDrop")]
    public void AnEffectObjectPlaysTheEffectOfItsNameWithoutTheCopyNumber(string written, string effect)
    {
        string name = written.Trim('"');
        Assert.True(TryMake(new[] { "camMain" }, $"effect {written} at 1 2 3\n", out SceneFile scene, out List<string> errors), string.Join("\n", errors));

        string text = SceneFileWriter.Write(scene);

        Assert.Contains("effect " + effect + "\n", text.Replace("\r", ""));
        Assert.True(SceneFileReader.TryRead(text, out SceneFile read, out string error), error);
        Assert.Contains(read.Objects(), o => o.Node.Name == name && o.Node.Effect == effect);
    }

    /// <summary>A picture is a scene camera looking along its +Z at its target, shown on the screen's mesh; a bound one is refused.</summary>
    [Fact]
    public void APictureLineMakesACameraThatLooksAtItsTargetAndNamesItsScreen()
    {
        SceneObject root = Load(new[] { "camMain", "Stand", "Stand.Viewer" }, """
            place Stand at 5 0 0 size 1 1 1
            place Stand.Viewer at 0 1 0 size 1 1 0.1
            picture EyeCamera at 0 10 0 look 0 10 40 on Stand.Viewer fov 12 pixels 128
            """);
        Camera camera = At(root, "EyeCamera").GetComponent<Camera>()!;

        Assert.Equal((12f, 128), (camera.FieldOfView, camera.TargetTexture!.Width));
        Near(Vectors.Forward, camera.SceneObject.Transform.Forward);
        Assert.Same(camera.TargetTexture, At(root, "Stand.Viewer").GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.False(TryMake(new[] { "camMain", "EyeCamera" }, "picture EyeCamera at 0 1 0 look 0 1 5 on camMain\n", out _, out List<string> bound));
        Assert.Contains(bound, e => e.Contains("scenery"));
        Assert.False(TryMake(new[] { "camMain" }, "picture EyeCamera at 0 1 0 look 0 1 5 on Nothing\n", out _, out List<string> missing));
        Assert.Contains(missing, e => e.Contains("neither bound nor in the sheet"));
    }

    /// <summary>Named as a zoom area or not (episode 1 names its own): laid over objects, it is one.</summary>
    [Theory]
    [InlineData("zoomDoor")]
    [InlineData("leftWall")]
    public void AZoomAreaOverObjectsIsAnInvisibleBoxRoundThemAndEverythingOnThem(string name)
    {
        // The door stands turned a quarter in a turned house; its handle sticks out in front; the zoom lies in the house too.
        SceneObject root = Load(new[] { "House", "House.Door", "House.Door.Handle", "House." + name, "Sign" }, $$"""
            place House at 10 0 0 turn 0 90 0 mesh none
            place House.Door at 0 1 0 turn 0 90 0 size 2 2 0.2
            place House.Door.Handle at 0.8 0 -0.3 size 0.2 0.2 0.4
            place Sign at 0 3 0 size 1 1 1
            place House.{{name}} over House.Door Sign margin 0.5
            """);

        SceneObject zoom = At(root, "House." + name);
        Bounds box = zoom.GetComponent<BoxCollider>()!.Bounds;
        // Turned twice a quarter, the door's world box runs from x 9 to 11 and z -0.1 to 0.1, its handle out to z 0.5;
        // the sign stands at the world's origin, 3 up; all of it grown by the margin of 0.5.
        Near(new Vector3(-0.5f - 0.5f, 0f - 0.5f, -0.5f - 0.5f), box.Min, 0.01f);
        Near(new Vector3(11f + 0.5f, 3.5f + 0.5f, 0.5f + 0.5f), box.Max, 0.01f);
        Assert.Equal(0f, zoom.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A);
        Assert.Equal(GameLayers.AREA, Layers.LayerToName(zoom.Layer));
    }

    /// <summary>
    /// A beam on what a zoom area lies over is left out of its box: the beam is drawn to the length it reaches when
    /// played, so a box round its stand-in length would lie across the whole scene and take every tap there.
    /// </summary>
    [Fact]
    public void AZoomAreaOverAnEmitterLeavesItsBeamOut()
    {
        SceneObject root = Load(new[] { "Stand", "Stand.Emitter", "Stand.Emitter.beam", "zoomStand" }, """
            place Stand at 0 0.5 0 size 1 1 1
            place Stand.Emitter at 0 0.75 0 size 0.5 0.5 0.5
            laser Stand.Emitter.beam from 0 0 0 toward 0 1.25 -10
            place zoomStand over Stand margin 0.1
            """);

        Bounds box = At(root, "zoomStand").GetComponent<BoxCollider>()!.Bounds;
        // The stand runs from y 0 to 1 and the emitter on it up to 1.5, both half a unit either side in x and z.
        Near(new Vector3(-0.6f, -0.1f, -0.6f), box.Min, 0.01f);
        Near(new Vector3(0.6f, 1.6f, 0.6f), box.Max, 0.01f);
    }

    /// <summary>
    /// A label a zoom area lies over is in its box as the label is drawn: a flat quad on the label's height, as wide as
    /// its glyphs (five cells and a dark column each, with a dark border cell round them, on seven rows and the border:
    /// two glyphs are 13 cells by 9). A zoom laid over a sign alone once had no box and took no tap.
    /// </summary>
    [Theory]
    [InlineData("place zoomSign over Sign margin 0.1", 1.9f, 0.45f, -0.75f, 2.1f, 1.55f, 0.75f)]
    [InlineData("place zoomSign over Sign Post margin 0.1", 1.9f, -0.1f, -0.75f, 2.6f, 1.55f, 0.75f)]
    public void AZoomAreaOverALabelTakesInTheLabelAsDrawn(string zoom, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        // The sign, 0.9 high and so 1.3 wide, stands at (2, 1, 0) turned a quarter about the vertical: it runs along z;
        // the post beside it runs from x 2 to 2.5 and y 0 to 0.5.
        SceneObject root = Load(new[] { "Sign", "Post", "zoomSign" }, $"""
            label Sign at 2 1 0 turn 0 90 0 height 0.9 text AB
            place Post at 2.25 0.25 0 size 0.5 0.5 0.5
            {zoom}
            """);

        Bounds box = At(root, "zoomSign").GetComponent<BoxCollider>()!.Bounds;
        Near(new Vector3(minX, minY, minZ), box.Min, 0.01f);
        Near(new Vector3(maxX, maxY, maxZ), box.Max, 0.01f);
    }

    /// <summary>A bound "SceneCamera" is the level camera beside the level: the scene holds only an inactive object with its entry.</summary>
    [Fact]
    public void TheLevelCamerasNameBoundGetsOnlyAnInactiveEntry()
    {
        SceneObject root = Load(new[] { "A", "SceneCamera" }, "place A at 0 1 0 size 1 1 1\n");

        SceneObject entry = At(root, "SceneCamera");
        Assert.False(entry.ActiveSelf);
        Assert.Null(entry.GetComponent<MeshRenderer>());
        Assert.Null(entry.GetComponent<Collider>());
        Assert.Equal("SceneCamera", InstanceOf(root, "SceneCamera").identifier);
    }

    [Theory]
    [InlineData("place zoomA over A at 0 1 0", "line 2: a zoom area placed 'over' what it covers takes its place and size from them")]
    [InlineData("place zoomA over Ghost", "line 2: 'over' names 'Ghost', which is neither bound nor in the sheet")]
    [InlineData("place zoomA at 0 1 0 margin 1", "line 2: 'margin' belongs to 'over'")]
    [InlineData("place zoomA over camA", "line 2: 'over' names only objects without a mesh")]
    [InlineData("view Nope at 0 0 0 look 0 0 1", "line 2: a view names 'Nope', which the binding does not list")]
    [InlineData("group 1 A Nope", "line 2: a view group names 'Nope'")]
    [InlineData("tapped Nope", "line 2: 'tapped' names 'Nope'")]
    [InlineData("tag Nope break", "line 2: a tag names 'Nope'")]
    [InlineData("motion A rest / move 0 1 0\nmoved A", "line 2: 'A' is moved by the script")]
    [InlineData("motion A rest / move 1 0 0\nmotion A rest / move 2 0 0", "line 3: 'A' has two motions")]
    [InlineData("place A\nplace A at 1 0 0", "line 3: 'A' is posed twice (line 2)")]
    [InlineData("label A.Sign text {blob} X", "line 2: the label has no glyph for 'blob'")]
    [InlineData("view camA at 0 0 0 look Ghost", "line 2: 'Ghost' is neither bound nor in the sheet")]
    [InlineData("view camA at 0 1 0 look 0 1 0", "line 2: the view of 'camA' looks at its own position")]
    [InlineData("place SceneCamera at 0 1 0", "line 2: 'SceneCamera' is the level camera that every scene gets")]
    [InlineData("place Knob at 0 1 0", "line 2: 'Knob' is not bound, but the binding lists 'A.Knob' of that name")]
    [InlineData("place zoomA at 0 1 0 colour FFFFFF30", "line 2: a zoom area is never drawn: it takes no colour")]
    [InlineData("place zoomA at 0 1 0 colour 5A7AA0FF", "line 2: a zoom area is never drawn: it takes no colour")]
    [InlineData("place zoomB over A colour FFFFFF00", "line 2: a zoom area is never drawn: it takes no colour")]
    [InlineData("place A at 0 1 0 colour FFFFFF30", "line 2: a see-through mesh that takes taps is a drawn tap area")]
    [InlineData("place Pad at 0 1 0 size 1 1 1 colour 5A7AA038 collider box", "line 2: a see-through mesh that takes taps is a drawn tap area")]
    public void SheetsThatDisagreeWithTheBindingAreRefused(string body, string error)
    {
        Assert.False(TryMake(new[] { "A", "A.Knob", "camA", "zoomA", "SceneCamera" }, body + "\n", out _, out List<string> errors));
        Assert.Contains(errors, e => e.StartsWith(error, StringComparison.Ordinal));
    }
}
