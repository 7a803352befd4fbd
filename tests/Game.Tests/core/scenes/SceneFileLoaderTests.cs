/*
 * Checks that a scene file's text becomes live scene objects with the poses, colliders, meshes,
 * materials, cameras and lights it names. Most tests pass a text to Build, which parses it with
 * SceneFileReader and hands the result to SceneFileLoader.Build, then pick objects out with Child
 * and compare their components. The last two instead write a scene.txt below the host's data
 * folder, point the global Application.AssetsPath there and go through SceneFileLoader.Load.
 * Dispose puts that path back for the tests that follow.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core.scenes;

[Collection("Game")]
public sealed class SceneFileLoaderTests : IDisposable
{
    /// <summary>
    /// The indentation of the closing quotes is cut from each line, so the header starts at column
    /// zero and each level below is two spaces deeper, as the reader demands. SignTemple and
    /// SignPortal have the same shape and colour on purpose: a test checks that they share mesh and
    /// material.
    /// </summary>
    private const string Scene = """
        merival-scene 1
        object Level143
          tag Level
          levelContainer 143
          object Circle
            position 0 0 10
            rotation 0 90 0
            object 001
              object SignTemple
                scale 2 1 1
                layer Water
                mesh box 8A7F70
                collider box 0 0.5 0 1 1 0.2
                levelObjectId 31
                instance
                  groups 3
                  frame 0 0 0 0 0 0 1 1 1
                  frame 0 1 0 0 0 0 1 1 1
              object SignPortal
                inactive
                mesh box 8A7F70
                collider sphere 0 0 0 0.75
                instance
                  tag break
          object camMain
            position 0 1.5 -5
            instance
              groups 3
          object Glass
            mesh quad FFFFFF40
        """;

    private readonly TestHost host = new();
    /// <summary>
    /// Application.AssetsPath is global, and two tests change it. The value is read once, before
    /// any test body runs.
    /// </summary>
    private readonly string savedAssets = Application.AssetsPath;

    public void Dispose()
    {
        // The path is put back while the host still exists, since the tests pointed it into the
        // host's data folder.
        Application.AssetsPath = savedAssets;
        host.Dispose();
    }

    /// <summary>
    /// Returns the root objects. A text that does not parse fails with the reader's error instead
    /// of a puzzling comparison later. The scene name is Level143 whatever the text calls its root.
    /// </summary>
    private static SceneObject[] Build(string text = Scene)
    {
        Assert.True(SceneFileReader.TryRead(text, out SceneFile file, out string error), error);
        return SceneFileLoader.Build(file, "Level143");
    }

    /// <summary>
    /// The path runs from below obj, with slashes between names, unlike the dots of
    /// CameraControls.registerElement. A missing object fails with its path rather than a null
    /// reference further on.
    /// </summary>
    private static SceneObject Child(SceneObject obj, string path) =>
        obj.Transform.Find(path)?.SceneObject ?? throw new Xunit.Sdk.XunitException("no object " + path);

    [Fact]
    public void ObjectsComeWithTheirPoseFlagsAndParts()
    {
        SceneObject root = Assert.Single(Build());
        SceneObject sign = Child(root, "Circle/001/SignTemple");
        // The portal is inactive, yet the search by path finds it.
        SceneObject portal = Child(root, "Circle/001/SignPortal");

        Assert.Equal("Level", root.Tag);
        Assert.Equal(new Vector3(0, 0, 10), Child(root, "Circle").Transform.LocalPosition);
        Assert.Equal(90f, Child(root, "Circle").Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 1, 1), sign.Transform.LocalScale);
        Assert.Equal(Layers.NameToLayer("Water"), sign.Layer);
        Assert.False(portal.ActiveSelf);
        Assert.Equal(31, sign.GetComponent<LevelObjectId>()!.id);

        var box = sign.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(0, 0.5f, 0), new Vector3(1, 1, 0.2f)), (box.Center, box.Size));
        Assert.Equal(0.75f, portal.GetComponent<SphereCollider>()!.Radius);

        Material signMaterial = sign.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // One material serves both objects because colour and glow are the same, and one mesh
        // because the shape is. Changing a shared material in place would therefore change the
        // other object too.
        Assert.Same(signMaterial, portal.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(sign.GetComponent<MeshFilter>()!.SharedMesh, portal.GetComponent<MeshFilter>()!.SharedMesh);
        // Six digits of colour mean full alpha, 255, and so an opaque material. Glass has eight
        // digits: its 40 is an alpha of 64, and that makes its material transparent.
        Assert.Equal((Color)new Color32(0x8A, 0x7F, 0x70, 255), signMaterial.Color);
        Assert.Equal(MaterialRenderMode.Opaque, signMaterial.RenderMode);
        Assert.Equal(MaterialRenderMode.Transparent, Child(root, "Glass").GetComponent<MeshRenderer>()!.SharedMaterial!.RenderMode);
    }

    /// <summary>The picture's camera draws into a picture of its own, which the named screen shows unlit and untinted by its own dark colour; the screen may come after the camera.</summary>
    [Fact]
    public void APictureCameraDrawsIntoAPictureThatItsScreenShows()
    {
        SceneObject root = Assert.Single(Build("""
            merival-scene 1
            object Level143
              object Eye
                position 0 2 -4
                picture 20 256 Viewer
              object Stand
                object Viewer
                  mesh quad 202020
              object Other
                mesh quad 202020
            """));
        Camera camera = Child(root, "Eye").GetComponent<Camera>()!;
        Material screen = Child(root, "Stand/Viewer").GetComponent<MeshRenderer>()!.SharedMaterial!;

        // The picture line gives the field of view, the side of the square picture in pixels, and
        // the name of the object that shows it.
        Assert.Equal(20f, camera.FieldOfView);
        Assert.Equal((256, 256), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        Assert.Same(camera.TargetTexture, screen.MainTexture);
        Assert.Equal(ScenePictures.SCREEN_SHADER, screen.Shader.Name);
        Assert.Equal(Color.White, screen.Color);
        // Other has the same 202020 as the screen but keeps a plain material. The screen therefore
        // needs a material of its own: were the shared one given the picture, each object of that
        // colour would show it.
        Assert.Null(Child(root, "Other").GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        // The picture belongs to the scene: once the root is destroyed and a frame has passed, it
        // must be released. The camera variable still refers to the destroyed component, which is
        // how its picture can be asked.
        SceneObject.Destroy(root);
        host.Host.Step(1);
        Assert.True(camera.TargetTexture.Released);
    }

    [Fact]
    public void TheRegistryBindsTheLoadedObjectsThroughTheLevelDescription()
    {
        SceneObject root = Assert.Single(Build());
        // The registry and the breakable count are static and may hold what an earlier test left.
        // Both are cleared because the counts at the end are absolute: three elements, one
        // breakable. The level container is set by hand, as no level start-up runs here.
        CameraControls.clearRegistry();
        CameraControls.numBreakablesOnLevel = 0;
        CameraControls.levelContainer = root.GetComponent<LevelContainer>();
        Assert.Equal(143, CameraControls.levelContainer!.levelId);

        Element sign = CameraControls.registerElement("Circle.001.SignTemple")!;
        Element cam = CameraControls.registerElement("camMain")!;

        Assert.Same(Child(root, "Circle/001/SignTemple"), sign.gameObject);
        // The two frame lines of SignTemple arrive in its instance, as does the group of camMain,
        // which shows that the dotted path found the right description.
        Assert.Equal(2, sign.instance!.frames!.Length);
        Assert.Equal(new[] { 3 }, cam.instance!.groups);
        Element portal = CameraControls.registerElement("Circle.001.SignPortal")!;
        // The portal's "tag break" makes it breakable, and registering it raises the count from
        // zero to one, although the object is inactive.
        Assert.True(portal.breakable);
        Assert.Equal(1, CameraControls.numBreakablesOnLevel);
        Assert.Equal(3, CameraControls.elementCount);
    }

    [Fact]
    public void ColliderTakesRayHitsAtItsSizeAndPlace()
    {
        SceneObject root = Assert.Single(Build("""
            merival-scene 1
            object Level1
              levelContainer 1
              object Plate
                position 0 0 5
                collider box 0 1 0 2 2 0.5
            """));
        SceneObject plate = Child(root, "Plate");
        // The box is centred 1 above the plate and is 2 wide and 2 high, so it spans x -1 to 1 and
        // y 0 to 2. The ray at (0.9, 1.9) just meets it, and the one at y 2.1 passes over.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.9f, 1.9f, 0), Vectors.Forward), out RaycastHit hit));
        Assert.Same(plate, hit.SceneObject);
        // The plate stands at z 5 and the box is 0.5 deep, so its near face is at 5 - 0.25 = 4.75.
        Assert.Equal(4.75f, hit.Distance, 3);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 2.1f, 0), Vectors.Forward), out _));
    }

    [Fact]
    public void MeshesTakeTheirSizeAndCentreAndShareOnlyWithTheSameShape()
    {
        SceneObject root = Assert.Single(Build("""
            merival-scene 1
            object Level1
              object Beam
                mesh box FF0000 50 0 0 100 0.1 0.2
              object Twin
                mesh box FF0000 50 0 0 100 0.1 0.2
              object Plain
                mesh box FF0000
            """));
        Mesh beam = Child(root, "Beam").GetComponent<MeshFilter>()!.SharedMesh!;
        // The six numbers after the colour are centre and size. A beam 100 long centred at 50 runs
        // from x 0 to 100, so its object's origin lies at one end.
        Assert.Equal(new Vector3(50, 0, 0), beam.Bounds.Center);
        Assert.Equal(new Vector3(100, 0.1f, 0.2f), beam.Bounds.Size);
        Assert.Same(beam, Child(root, "Twin").GetComponent<MeshFilter>()!.SharedMesh);
        // Without those numbers the box is a unit cube.
        Assert.Equal(Vector3.One, Child(root, "Plain").GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);
    }

    [Fact]
    public void AMeshHighlightStartsItsMaterialsGlowAndSharesOnlyWithTheSameGlow()
    {
        SceneObject root = Assert.Single(Build("""
            merival-scene 1
            object Level1
              object Cell
                mesh box F0E0A0
                highlight -1.8
              object Twin
                mesh box F0E0A0
                highlight -1.8
              object Plain
                mesh box F0E0A0
            """));
        Material cell = Child(root, "Cell").GetComponent<MeshRenderer>()!.SharedMaterial!;
        Material plain = Child(root, "Plain").GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(-1.8f, cell.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
        Assert.Same(cell, Child(root, "Twin").GetComponent<MeshRenderer>()!.SharedMaterial);
        // Cell and Plain differ in glow alone. If they shared a material, the glow of one would
        // light up the other, so the glow must count when materials are shared.
        Assert.NotSame(cell, plain);
        Assert.Equal(0f, plain.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
    }

    /// <summary>
    /// A mesh naming a stand-in material of the shipped list takes that material's look (the fuse cord's stripes);
    /// a name the list does not describe (the water the core tints) only names the colour's material, quietly.
    /// </summary>
    [Fact]
    public void AMeshNamingAStandInMaterialTakesItsLookAndAnyOtherNameOnlyNamesItsColour()
    {
        SceneObject root = Assert.Single(Build("""
            merival-scene 1
            object Level1
              object Cord
                mesh box 3A3028
                material FuseCord
              object Water
                mesh box 3C86B4
                material PWater
            """));
        Material cord = Child(root, "Cord").GetComponent<MeshRenderer>()!.SharedMaterial!;
        Material water = Child(root, "Water").GetComponent<MeshRenderer>()!.SharedMaterial!;

        var stripes = (Texture2D)cord.MainTexture!;
        Assert.Equal(64, stripes.Width);
        // Four pixels along lies in a stripe of another colour, while eight along and one up is
        // back in the first, so the texture is a repeating pattern and not one flat colour.
        Assert.NotEqual(stripes.GetPixel(0, 0), stripes.GetPixel(4, 0));
        Assert.Equal(stripes.GetPixel(0, 0), stripes.GetPixel(8, 1));
        // The object has a material apart from the one in the list, so a change to the cord's look
        // does not reach the list's entry.
        Assert.NotSame(StandInMaterials.find("FuseCord"), cord);
        // PWater is not described in the list, so the colour stays that of the mesh line and the
        // name is all that is taken over.
        Assert.Equal(("PWater", (Color)new Color32(0x3C, 0x86, 0xB4, 255)), (water.Name, water.Color));
        Assert.Null(water.MainTexture);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ALabelIsItsTextInBlockGlyphsOnAQuadOfItsHeight()
    {
        SceneObject root = Assert.Single(Build("""
            merival-scene 1
            object Level1
              object Sign
                label 204080 0.9 A{circle}{blob}
            """));
        SceneObject sign = Child(root, "Sign");
        Material material = sign.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var texture = Assert.IsType<Texture2D>(material.MainTexture);
        Assert.Equal(MaterialRenderMode.Transparent, material.RenderMode);
        // One pixel stands for one cell. Three glyphs of 5 columns, 2 gaps and a border of 1 on
        // each side make 15 + 2 + 2 = 19, and 7 rows with the border make 9. "A" thus fills
        // columns 1 to 5, the circle 7 to 11 and the unknown picture 13 to 17.
        Assert.Equal((19, 9), (texture.Width, texture.Height));
        // The height is given and the width follows from the cells: 0.9 * 19 / 9 = 1.9, which
        // keeps the cells square.
        Assert.Equal(new Vector3(0.9f * 19 / 9, 0.9f, 0), sign.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);

        // The top row of "A" is .XXX. one cell in from the border; the border stays clear.
        var ink = new Color32(0x20, 0x40, 0x80, 255);
        // Rows are counted from the bottom with the border as row 0, so the glyph's top row is 7
        // and row 8 is border again.
        Assert.Equal(new[] { false, true, true, true, false }, Enumerable.Range(1, 5).Select(x => texture.GetPixel(x, 7).Equals(ink)));
        Assert.Equal(0, texture.GetPixel(0, 7).A);
        Assert.Equal(0, texture.GetPixel(2, 8).A);
        // The unknown picture is drawn as a hollow box and reported.
        Assert.True(texture.GetPixel(13, 1).Equals(ink) && texture.GetPixel(13, 7).Equals(ink) && !texture.GetPixel(15, 4).Equals(ink));
        Assert.True(Log.Contains("no glyph 'blob'", LogLevel.Warning));
    }

    [Fact]
    public void LightsShineWithTheirKindColourAndReach()
    {
        // A directional light takes a colour and an intensity; a point light takes a range after
        // them, here intensity 2 and range 6.
        SceneObject root = Assert.Single(Build("merival-scene 1\nobject Level1\n  object Sun\n    light directional FFF4E0 1.2\n  object Lamp\n    light point FF8000 2 6\n"));
        Light sun = Child(root, "Sun").GetComponent<Light>()!;
        Light lamp = Child(root, "Lamp").GetComponent<Light>()!;
        Assert.Equal((LightType.Directional, (Color)new Color32(0xFF, 0xF4, 0xE0, 255), 1.2f), (sun.Type, sun.Color, sun.Intensity));
        Assert.Equal((LightType.Point, 2f, 6f), (lamp.Type, lamp.Intensity, lamp.Range));
    }

    [Fact]
    public void AnUnknownLayerIsReportedAndLeavesTheDefault()
    {
        // The object is still built, since an unknown layer is a warning and not a fault of the
        // file. This root has no levelContainer either, and Build does not ask for one.
        SceneObject root = Assert.Single(Build("merival-scene 1\nobject Rock\n  layer Lava\n"));
        Assert.Equal(Layers.Default, root.Layer);
        Assert.True(Log.Contains("unknown layer 'Lava'", LogLevel.Warning));
    }

    [Fact]
    public void ASceneLoadsFromItsResourceAsANamedScene()
    {
        string assets = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "levels", "Level143"));
        File.WriteAllText(Path.Combine(assets, "levels", "Level143", "scene.txt"), Scene);
        Application.AssetsPath = assets;
        // The resource is named relative to AssetsPath, so the file written above is found once
        // the path has been changed. The scene is registered as a function, and loading happens
        // when the scene is asked for.
        SceneManager.Register("Level143", () => SceneFileLoader.Load("levels/Level143/scene.txt", "Level143"));

        SceneManager.LoadScene("Level143");
        // The objects are looked up after a frame has passed, not straight after LoadScene.
        host.Host.Step(1);

        Assert.Equal("Level143", SceneManager.ActiveScene!.Name);
        SceneObject level = SceneObject.FindWithTag("Level")!;
        Assert.Equal("Level143", level.GetComponent<LevelContainer>()!.levelData.name);
        // Found by its bare name, though it lies three levels below the root.
        Assert.NotNull(SceneObject.Find("SignTemple"));
    }

    /// <summary>
    /// The first case names a folder that does not exist. The second reads the file written here,
    /// whose third line gives "many" where a whole number belongs.
    /// </summary>
    [Theory]
    [InlineData("levels/Nowhere/scene.txt", "Resource not found")]
    [InlineData("levels/Level143/scene.txt", "is damaged, line 3:")]
    public void AMissingOrDamagedFileBuildsNothing(string resource, string logged)
    {
        string assets = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "levels", "Level143"));
        File.WriteAllText(Path.Combine(assets, "levels", "Level143", "scene.txt"), "merival-scene 1\nobject Level143\n  levelContainer many\n");
        Application.AssetsPath = assets;

        Assert.False(SceneFileLoader.Load(resource, "Level143"));
        Assert.True(Log.Contains(logged, LogLevel.Error));
        Assert.Null(SceneObject.Find("Level143"));
    }
}
