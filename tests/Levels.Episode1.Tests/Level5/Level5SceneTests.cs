namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 5: the plaques beside the door draw the door's and the bridge's stone patterns (a disc raised,
/// a circle down, a gap either), the flap the first hidden pattern, the two grids the slot sets, the footbridge's
/// plaque the pillar's solution in the marks its segments carry.
/// </summary>
[Collection("Game")]
public sealed class Level5SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level5", "layout.txt"));

    /// <summary>The glyphs of the labels whose path starts so, in sheet order.</summary>
    private static string[] Glyphs(string pathStart) => Layout
        .Where(line => line.StartsWith("label " + pathStart, StringComparison.Ordinal))
        .SelectMany(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..].Split('}', StringSplitOptions.RemoveEmptyEntries))
        .Select(glyph => glyph.TrimStart('{')).ToArray();

    private static int[] Read(string pathStart, string one, string zero) => Glyphs(pathStart)
        .Select(glyph => glyph == one ? 1 : glyph == zero ? 0 : 2).ToArray();

    public static TheoryData<string, string> Plaques => new()
    {
        { "plaqueDoor.Row", "door" },
        { "plaqueBridge.Row", "bridge" },
        { "flap.Row", "odd" },
    };

    [Theory]
    [MemberData(nameof(Plaques))]
    public void ThePlaquesDrawTheStonePatterns(string plaque, string pattern)
    {
        using var rig = new ScriptRig(5, Level5.init, Level5.processEvent);
        int[] mask = pattern switch
        {
            "door" => Level5.correctMaskFrontDoor,
            "bridge" => Level5.correctMaskFrontBridge,
            _ => Level5.correctMaskSecret1,
        };

        Assert.Equal(mask, Read(plaque, "disc", "circle"));
    }

    [Fact]
    public void TheGridsMarkTheSlotSetsAndTheSlotsCarryTheirNumbers()
    {
        using var rig = new ScriptRig(5, Level5.init, Level5.processEvent);
        int[] Marked(string grid) => Read(grid, "disc", "circle").Select((v, slot) => (v, slot)).Where(c => c.v == 1).Select(c => c.slot).ToArray();

        Assert.Equal(Level5.weightsCorrectMaskKey, Marked("keyPlaque.Grid"));
        Assert.Equal(Level5.weightsCorrectMaskBridge, Marked("bridgeSetPlaque.Grid"));
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), Enumerable.Range(1, 12).Select(n => Glyphs($"Num{n} ").Single()));
    }

    [Fact]
    public void TheFootbridgePlaqueShowsTheMarkEachSegmentTurnsToTheFrontAtTheSolution()
    {
        string[] marks = { "circle", "die1", "die2", "die3" };
        string[] shown = Glyphs("hintPlaque.");

        Assert.Equal(Level5.pillarSolution.Select(quarter => marks[(int)(quarter * 4)]), shown);
    }

    /// <summary>
    /// The drag lever and its handle swing clear of the lever's plate at every keyframe: the lever once swung back
    /// through a plate as tall as itself, its handle going behind the plate out of the player's sight while the
    /// finger still held it.
    /// </summary>
    [Fact]
    public void TheDragLeverSwingsClearOfItsPlate()
    {
        using var play = new Playthrough(5);
        play.Start();
        Element leverFive = play.Element("leverFive");
        Vector3[] plate = WorldCorners(ViewChecks.Find("leverPlate")).ToArray();
        (Vector3 low, Vector3 high) = (plate.Aggregate(Vector3.Min), plate.Aggregate(Vector3.Max));
        Transform lever = leverFive.gameObject.Transform;
        var into = new List<string>();

        foreach ((ObjectFrame frame, int k) in leverFive.instance!.frames!.Select((f, k) => (f, k)))
        {
            (lever.LocalPosition, lever.LocalRotation) = (frame.position, frame.rotation);
            foreach (SceneObject part in new[] { leverFive.gameObject, ViewChecks.Find("leverFive.handle") })
                if (WorldCorners(part).Any(c => c.X > low.X && c.X < high.X && c.Y < high.Y - 0.05f && c.Z < high.Z - 0.05f && c.Z > low.Z))
                    into.Add($"keyframe {k}: '{part.Name}'");
        }

        Assert.Empty(into);
    }

    /// <summary>
    /// From the right side's view, the risen pillar's bottom segment (its face towards the view, mark and all) and
    /// the bottom lever stand whole past the press keys' frames: nothing drawn lies before any point of them.
    /// </summary>
    [Fact]
    public void TheRisenPillarsBottomMarkAndLeverStandClearOfTheKeyFrames()
    {
        using var play = new Playthrough(5);
        play.Start();
        LevelBase.stateSet(play.Element("emp.rotatingPillar"), 1f, true);
        ViewChecks.Show(play, "camRightSide");
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        var drawn = new DrawnMeshes();
        var hidden = new List<string>();

        foreach (string path in new[] { "emp.rotatingPillar.pillarDown", "leverThree" })
        {
            SceneObject part = ViewChecks.Find(path);
            Bounds box = part.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            foreach (float x in new[] { -0.9f, 0f, 0.9f })
            foreach (float y in new[] { -0.9f, 0f, 0.9f })
            {
                Vector3 point = part.Transform.TransformPoint(box.Center + box.Extents * new Vector3(x, y, 0.99f));
                if (drawn.Hidden(eye, point, part))
                    hidden.Add($"{path} at ({x}, {y}) behind '{drawn.First(new Ray(eye, Vector3.Normalize(point - eye)), part)?.Mesh.SceneObject.Name}'");
            }
        }

        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    private static IEnumerable<Vector3> WorldCorners(SceneObject obj)
    {
        Bounds box = obj.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        return Enumerable.Range(0, 8).Select(i => obj.Transform.TransformPoint(box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f)));
    }
}
