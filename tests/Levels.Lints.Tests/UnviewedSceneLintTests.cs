using Merival.Playthroughs;

namespace Merival.Levels.Tests;

/// <summary>
/// Every catalogued scene that shows from the level camera's own pose (a bound scene without a script, a script
/// that registers nothing): started by number through the loader it registers nothing, no tap, drag or back step
/// changes it, the in-level menu leaves it, and its state file holds no block and no element.
/// </summary>
[Collection("Game")]
public sealed class UnviewedSceneLintTests : IDisposable
{
    private Playthrough? play;

    public void Dispose() => play?.Dispose();

    /// <summary>The pose of every object of the level and of the level camera, one line each.</summary>
    private static string Poses() => string.Join("\n", SceneObject.FindWithTag(CameraControls.LEVEL_TAG)!.GetComponentsInChildren<Transform>()
        .Append(CameraControls.mainCamera!.Transform).Select(t => $"{t.SceneObject.Name} {t.Position} {t.Rotation} {t.SceneObject.ActiveSelf}"));

    [Theory]
    [MemberData(nameof(LevelCatalogue.Unviewed), MemberType = typeof(LevelCatalogue))]
    public void ByNumberTheSceneShowsWithNothingRegisteredAndNoInputChangesIt(int id)
    {
        play = new Playthrough(id).StartWithoutAView();
        Assert.Equal((0, 0, 0), (CameraControls.elementCount, CameraControls.cameraStack.Count, CameraControls.cameraSignalPush.Count));
        Assert.False(Log.Contains("Trying to register element with bad name: ", LogLevel.Warning));
        string before = Poses();

        var middle = new Vector2(play.Host.Width / 2f, play.Host.Height / 2f);
        foreach (Vector2 at in new[] { middle, middle + new Vector2(-150f, -250f), middle + new Vector2(150f, -250f) })
        {
            play.Host.Tap(at);
            play.Host.Drag(at, at + new Vector2(120f, 80f), steps: 8);
        }
        play.Back();
        play.Wait(1f);

        Assert.Equal(before, Poses());
        Assert.Equal((0, 0, false), (CameraControls.elementCount, CameraControls.cameraStack.Count, CameraControls.levelEnded));
        Assert.Empty(play.LoadedScenes);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);

        play.ExitToMenu();
        play.AssertNextScene(Menu.SCENE_NAME);
    }

    /// <summary>
    /// Nothing registers a note or an item in such a scene, so no tap can take one: none lies whole before the level
    /// camera, more than half of its box's points seen, at least a tap across (scene 101's note lay open on the plane
    /// before the chest, where a player tapped it in vain).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Unviewed), MemberType = typeof(LevelCatalogue))]
    public void NoNoteOrItemLiesWholeBeforeTheLevelCamera(int id)
    {
        play = new Playthrough(id).StartWithoutAView();
        var meshes = new DrawnMeshes();
        string[] seenWhole = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SharedMaterial is { Color.A: > 0f } && Takeable(r.SceneObject.Name))
            .Select(r => (r.SceneObject.Name, Seen: SeenWhole.From(CameraControls.mainCamera!, meshes, [r])))
            .Where(s => s.Seen != null).Select(s => $"'{s.Name}' ({s.Seen!.Value.Seen} of the {s.Seen.Value.Drawn} points where it is drawn)").ToArray();
        Assert.Empty(seenWhole);
    }

    /// <summary>
    /// Nothing hangs in the air: every drawn part is held by the ground, its box within a hair (0.03) on every axis of
    /// the ground's or of a part held so (scenes 100 and 103 drew the gate's energy a hand's breadth before the face of
    /// its frame; 104's key socket and placed key hung together beside the portal). The scenes of
    /// <c>hanging-left.txt</c> are not mended yet: their rows fail once nothing hangs there.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Unviewed), MemberType = typeof(LevelCatalogue))]
    public void EveryDrawnPartIsHeldByTheGround(int id)
    {
        play = new Playthrough(id).StartWithoutAView();
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SharedMaterial is { Color.A: > 0f }).ToArray();
        static bool Near(Bounds a, Bounds b) => Vector3.Max(a.Min - b.Max, b.Min - a.Max) is var gap && gap.X <= 0.03f && gap.Y <= 0.03f && gap.Z <= 0.03f;
        // Held is what the largest part (the ground) reaches through parts that touch one another.
        var held = new HashSet<MeshRenderer> { drawn.MaxBy(r => r.Bounds.Size.X * r.Bounds.Size.Y * r.Bounds.Size.Z)! };
        for (int grown = 1; grown > 0;)
        {
            MeshRenderer[] next = drawn.Where(r => !held.Contains(r) && held.Any(h => Near(r.Bounds, h.Bounds))).ToArray();
            held.UnionWith(next);
            grown = next.Length;
        }
        string[] hanging = drawn.Where(r => !held.Contains(r)).Select(r => r.SceneObject.Name).ToArray();
        if (HANGING_LEFT.Contains(id)) Assert.True(hanging.Length > 0, $"Level{id}: nothing hangs now: take its row out of hanging-left.txt");
        else Assert.Empty(hanging);
    }

    private static readonly HashSet<int> HANGING_LEFT = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "hanging-left.txt"))
        .Where(l => l.Length > 0 && l[0] != '#').Select(l => int.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();

    /// <summary>A note or an item to take, by its scene name (a placed item is the item put in its place, not one to take).</summary>
    private static bool Takeable(string name) =>
        name is "note1" or "note2" or "note3" || name.StartsWith("item_", StringComparison.Ordinal) && !name.EndsWith("Placed", StringComparison.Ordinal);

    /// <summary>
    /// A pause writes a file of version 0 without a block, with no element and an empty camera stack; the next start
    /// reads it back without a warning (its empty current view turns the camera nowhere); a file of version 1 is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelCatalogue.Unviewed), MemberType = typeof(LevelCatalogue))]
    public void ItsStateFileHoldsNoElementAndReadsBackAndAnotherVersionIsRefused(int id)
    {
        play = new Playthrough(id).StartWithoutAView();
        play.Host.Pause(true);
        byte[] file = File.ReadAllBytes(CameraControls.levelSavePath(id));
        Assert.Equal(0, BitConverter.ToInt32(file, 4));
        // No block: the level clock, then no open quest, no element record and an empty camera stack.
        Assert.Equal((0, 0, 0), (BitConverter.ToInt32(file, 12), BitConverter.ToInt32(file, 16), BitConverter.ToInt32(file, 20)));

        play = play.RestartFromSave();

        Assert.True(Log.Contains("Loading file: " + CameraControls.levelSavePath(id)));
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal((0, 0), (CameraControls.elementCount, CameraControls.cameraStack.Count));
        BitConverter.GetBytes(1).CopyTo(file, 4);
        using var reader = new BinaryReader(new MemoryStream(file));
        Assert.False(CameraControls.readLevelSave(reader, id));
    }
}
