/*
 * Checks the two halves of drawing a mesh in light regions. LightRegions.ScreenBox projects a
 * world box to the pixels it may cover, and LightRegions.Split cuts a mesh's pixel box into
 * regions, each with a bit mask of lights. A null box links the two: ScreenBox returns it when it
 * can't bound the projection, and Split then treats the light as reaching everywhere. The Split
 * tests compare the regions with a plain per-pixel calculation, and the projection tests use
 * random points and a turned camera.
 */
using Merival.Desktop;
using PixelBox = Merival.Desktop.LightRegions.PixelBox;

namespace Merival.Desktop.Tests;

/// <summary>
/// A mesh drawn in regions must give each of its pixels exactly the lights whose reach covers it: every pixel of the
/// mesh's box in exactly one region, each region adding up the lights reaching all of it and leaving out the rest.
/// Lights 0 and 1 are directional (no box: everywhere), 2 to 4 point lights.
/// </summary>
[Collection("Engine")]
public sealed class LightRegionsTests : IDisposable
{
    /// <summary>
    /// Pixel boxes include X0 and Y0 but exclude X1 and Y1, so this one holds columns 0 to 719 and
    /// rows 0 to 1279.
    /// </summary>
    private static readonly PixelBox Screen = new(0, 0, 720, 1280);
    private static readonly PixelBox Lamp = new(100, 600, 300, 800);

    public LightRegionsTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// The last column is the result expected of Split. It is true when some light can be left out
    /// somewhere, even if no lamp edge crosses the mesh, as with the lamp beside it. It is false
    /// when every light reaches the whole mesh, and also for the small half-lit mesh.
    /// </summary>
    public static TheoryData<string, PixelBox, PixelBox?, PixelBox?, PixelBox?, bool> Cases => new()
    {
        { "one lamp over part of the screen", Screen, Lamp, null, null, true },
        { "one lamp whose box could not be projected", Screen, null, null, null, false },
        { "one lamp covering the whole mesh", Lamp with { X0 = 150, X1 = 250 }, Lamp, null, null, false },
        { "one lamp beside the mesh", new PixelBox(400, 0, 720, 500), Lamp, null, null, true },
        { "a small mesh, half under a lamp", new PixelBox(250, 700, 350, 760), Lamp, null, null, false },
        { "two lamps overlapping", Screen, Lamp, new PixelBox(200, 700, 500, 1000), null, true },
        { "three lamps, one box unprojected", Screen, Lamp, new PixelBox(500, 100, 700, 300), null, true },
        { "three lamps apart", Screen, Lamp, new PixelBox(500, 100, 700, 300), new PixelBox(0, 1100, 720, 1280), true },
        { "a lamp box reaching past the screen", Screen, new PixelBox(-50, -40, 200, 300), null, null, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachPixelOfTheMeshIsDrawnOnceWithTheLightsReachingIt(string lamps, PixelBox outer, PixelBox? a, PixelBox? b, PixelBox? c, bool splits)
    {
        // All five bits are set in every case, so a lamp given as null still counts, as a light
        // reaching everywhere. With one lamp over the screen, pixel (0, 0) expects 0b11011 and
        // pixel (100, 600) expects 0b11111.
        PixelBox?[] reach = [null, null, a, b, c];
        const int lights = 0b11111;
        var regions = new List<LightRegions.Region>();

        Assert.True(splits == LightRegions.Split(outer, lights, reach, regions), lamps);
        if (!splits)
        {
            Assert.Empty(regions);
            return;
        }
        var drawn = new int[outer.X1 - outer.X0, outer.Y1 - outer.Y0];
        foreach (LightRegions.Region region in regions)
        {
            // This must come before the counting loops: a region outside the mesh's box would
            // index past the array.
            Assert.True(outer.Contains(region.Box) && !region.Box.IsEmpty, $"{lamps}: {region} lies in the mesh's box");
            for (int x = region.Box.X0; x < region.Box.X1; x++)
                for (int y = region.Box.Y0; y < region.Box.Y1; y++)
                    drawn[x - outer.X0, y - outer.Y0]++;
            Assert.Equal(ExpectedLights(reach, region.Box.X0, region.Box.Y0), region.Lights);
            // The far corner is checked at X1 - 1 and Y1 - 1, the last pixel inside the box.
            Assert.Equal(ExpectedLights(reach, region.Box.X1 - 1, region.Box.Y1 - 1), region.Lights);
        }
        // A count of 0 would be a hole in the mesh, and 2 would add its light twice.
        Assert.All(drawn.Cast<int>(), n => Assert.Equal(1, n));
    }

    [Fact]
    public void LightsNotReachingTheMeshAtAllStayOut()
    {
        var regions = new List<LightRegions.Region>();

        // The mask names lights 0, 2 and 3. Lights 1 and 4 have null boxes, which would mean
        // everywhere, so only the mask keeps them out. Lamps 2 and 3 share one box, giving 0b01101
        // inside it and 0b00001 outside.
        Assert.True(LightRegions.Split(Screen, 0b01101, [null, null, Lamp, Lamp, null], regions));

        Assert.All(regions, r => Assert.Equal(0, r.Lights & 0b10010));
        Assert.Contains(regions, r => r.Lights == 0b01101);
        Assert.Contains(regions, r => r.Lights == 0b00001);
    }

    private static int ExpectedLights(PixelBox?[] reach, int x, int y)
    {
        int mask = 0;
        for (int i = 0; i < reach.Length; i++)
            if (reach[i] is not PixelBox box || x >= box.X0 && x < box.X1 && y >= box.Y0 && y < box.Y1) mask |= 1 << i;
        return mask;
    }

    /// <summary>
    /// The last case lies behind the camera, yet an orthographic projection has no eye point to
    /// divide by, so a box is still expected.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 10f)]
    [InlineData(false, 3f, -2f, 6f)]
    [InlineData(false, -4f, 6f, 30f)]
    [InlineData(true, 3f, -2f, 6f)]
    [InlineData(true, 0f, 0f, -3f)]
    public void EveryPointOfABoxInFrontProjectsInsideItsScreenBox(bool orthographic, float x, float y, float z)
    {
        Camera camera = TurnedCamera(orthographic);
        Vector3 min = new Vector3(x, y, z) - Vector3.One, max = new Vector3(x, y, z) + Vector3.One;

        PixelBox box = Assert.NotNull(LightRegions.ScreenBox(camera, min, max));

        // The fixed seed gives the same 500 points on every run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var p = new Vector3(Lerp(min.X, max.X, random), Lerp(min.Y, max.Y, random), Lerp(min.Z, max.Z, random));
            Vector3 screen = camera.WorldToScreenPoint(p);
            // Both ends are inclusive here because these are continuous screen positions, not
            // whole pixels.
            Assert.True(screen.X >= box.X0 && screen.X <= box.X1 && screen.Y >= box.Y0 && screen.Y <= box.Y1, $"{p} shows at {screen}, outside {box}");
        }
    }

    [Theory]
    [InlineData("behind the eye", 0f, 0f, -10f)]
    [InlineData("around the eye", 0f, 0f, 0f)]
    [InlineData("not a number", float.NaN, 0f, 10f)]
    public void ABoxThatCannotBeProjectedWholeMayShowAnywhere(string where, float x, float y, float z)
    {
        Camera camera = TurnedCamera(orthographic: false);
        var centre = new Vector3(x, y, z);

        // Null is the cautious answer: a guessed box could leave a light out of pixels it reaches.
        Assert.True(LightRegions.ScreenBox(camera, centre - Vector3.One, centre + Vector3.One) == null, where);
    }

    /// <summary>A camera a little off the origin, turned, so the test does not hang on one axis's arithmetic.</summary>
    private static Camera TurnedCamera(bool orthographic)
    {
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        // The angles are in radians, about 11, -9 and 3 degrees, so the box's edges line up with
        // no screen axis.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.2f, -0.15f, 0.05f);
        return camera;
    }

    private static float Lerp(float a, float b, Random random) => a + (b - a) * random.NextSingle();
}
