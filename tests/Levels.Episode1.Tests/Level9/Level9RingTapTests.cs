using static Merival.Playthroughs.Solution9;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Taps on level 9's ring puzzles through the core's own hit test on the stand-in scene: wherever a ring is drawn,
/// at every eighth of both rings, a tap reaches that ring; a tap while a ring turns is refused where it is seen.
/// </summary>
[Collection("Game")]
public sealed class Level9RingTapTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(9).Start();

    public void Dispose() => play.Dispose();

    /// <summary>Walks to the inner court, where both ring puzzles' zoom areas lead.</summary>
    private void ToTheInnerCourt()
    {
        OpenTheBox(play);
        TakeTheScrewAndOpenTheDoor(play);
    }

    /// <summary>
    /// Both rings stood at each eighth in turn; over a grid across the back plate, where the window draws a ring (or a
    /// mark on it) first, the tap picks that ring: the small ring's turned corners take no tap from the big ring's
    /// band, and the big ring's corners take their taps at every turn. The wall beyond the plate reaches no ring.
    /// </summary>
    [Theory]
    [InlineData("firstRotationPuzzleZoom", "empRot1", "firstPuzzleSmallRotation", "firstPuzzleBigRotation")]
    [InlineData("secondRotationPuzzleZoom", "empRot2", "secondPuzzleSmallRotation", "secondPuzzleBigRotation")]
    public void ATapWhereARingIsDrawnReachesThatRingAtEveryEighth(string zoom, string plate, string small, string big)
    {
        ToTheInnerCourt();
        play.Tap(zoom);
        Element[] rings = [play.Element(small), play.Element(big)];
        var views = new LevelViews(9);
        LevelViews.Pose pose = LevelViews.PosesOf(play.CurrentCamera!).First();
        views.Place(pose);
        SceneObject plateObject = CameraControls.levelContainer!.SceneObject.Transform.Find(plate)!.SceneObject;
        Rect box = views.ScreenBox(plateObject.GetComponent<MeshRenderer>()!)!.Value;
        var faults = new List<string>();
        for (int eighth = 0; eighth < 8; eighth++)
        {
            // The two rings a different turn apart at each step, so that every turn of one meets several of the other.
            ScriptRig.Release(rings[0], eighth / 8f);
            ScriptRig.Release(rings[1], (eighth * 3 % 8) / 8f);
            CameraControls.syncElements();
            var drawn = new DrawnMeshes();
            foreach (Vector2 point in LevelViews.Grid(box, 24))
            {
                if (drawn.First(views.RayThrough(point)) is not (MeshRenderer mesh, _)) continue;
                Element? ring = rings.FirstOrDefault(r => mesh.SceneObject.Transform.IsChildOf(r.gameObject.Transform));
                if (ring == null) continue;
                Element? picked = views.Tap(pose, point);
                if (picked != ring) faults.Add($"rings at {rings[0].current}, {rings[1].current}: a tap at {point} on '{ring.name}' picks '{picked?.name}'");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Beyond the plate's side, a ring's width away, only the wall is drawn.
        foreach (float across in new[] { box.XMin - box.Width / 4f, box.XMax + box.Width / 4f })
            Assert.DoesNotContain(views.Tap(pose, new Vector2(across, box.Center.Y)), rings);
    }

    /// <summary>
    /// Wherever the big ring stands, its corners are drawn on its back plate: from the puzzle's view, behind every
    /// corner of the ring's box (as the view's perspective draws it, the ring standing nearer than the plate) lies the
    /// plate, so a turned ring's diamond reaches past it nowhere.
    /// </summary>
    [Theory]
    [InlineData("firstRotationPuzzleZoom", "empRot1", "firstPuzzleBigRotation")]
    [InlineData("secondRotationPuzzleZoom", "empRot2", "secondPuzzleBigRotation")]
    public void TheBigRingsCornersAreDrawnOnItsPlateAtEveryEighth(string zoom, string plate, string big)
    {
        ToTheInnerCourt();
        play.Tap(zoom);
        Element ring = play.Element(big);
        var views = new LevelViews(9);
        views.Place(LevelViews.PosesOf(play.CurrentCamera!).First());
        SceneObject plateObject = CameraControls.levelContainer!.SceneObject.Transform.Find(plate)!.SceneObject;
        MeshRenderer mesh = ring.gameObject.GetComponent<MeshRenderer>()!;
        Bounds box = mesh.Mesh!.Bounds;
        var faults = new List<string>();
        for (int eighth = 0; eighth < 8; eighth++)
        {
            ScriptRig.Release(ring, eighth / 8f);
            CameraControls.syncElements();
            var drawn = new DrawnMeshes();
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3(c & 1, (c >> 1) & 1, (c >> 2) & 1) * 2f - Vector3.One;
                Vector3 world = ring.gameObject.Transform.TransformPoint(box.Center + box.Extents * corner);
                Vector2 point = views.ScreenPoint(world)!.Value;
                if (drawn.First(views.RayThrough(point), ring.gameObject) is not (MeshRenderer behind, _) || behind.SceneObject != plateObject)
                    faults.Add($"at {eighth} eighths the corner at {point} stands over '{(drawn.First(views.RayThrough(point), ring.gameObject)?.Mesh.SceneObject.Name) ?? "nothing"}'");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A second tap on a ring still turning leaves it on its way to the next eighth only (it arrives one eighth on,
    /// not two) and makes it glow brighter than its own at once; the glow is gone when the ring has come to rest.
    /// </summary>
    [Fact]
    public void ATapWhileARingTurnsIsRefusedWithAGlowAndTurnsItNoFurther()
    {
        ToTheInnerCourt();
        play.Tap("firstRotationPuzzleZoom");
        Element ring = LevelBase9.firstPuzzleBigRotation;
        Material material = ring.gameObject.GetComponent<MeshRenderer>()!.Material!;
        float own = material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY);
        float from = ring.current;

        play.Tap(ring.name);
        play.Tap(ring.name);
        Assert.True(material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY) > own + 0.3f, "a refused tap shows no glow");

        play.WaitUntil(AtRest, "the ring to come to rest");
        play.Wait(0.5f);
        Assert.Equal((from + 0.125f) % 1f, ring.current, 4);
        Assert.Equal(own, material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));

        play.Tap(ring.name);
        play.WaitUntil(AtRest, "the ring to come to rest");
        Assert.Equal((from + 0.25f) % 1f, ring.current, 4);
    }
}
