namespace Merival.Levels.Tests;

/// <summary>
/// Watches a run for notes shown before they can be taken: every few frames, a note that is drawn but does not yet
/// take a tap (it is not usable) is judged from the view the camera stands at. Shown there, its box whole on the
/// screen and at least a tap across, with more than half the points of the grid over it seen (none behind another
/// drawn mesh), a player takes it for free and taps it in vain (level 42's third note stood nearly whole behind a
/// hatch that looked open, four taps before it could be taken; level 112's third note lay free beside the lever's
/// pedestal). A note that peeks out of a crack, less than half of it seen, is a clue that something opens there.
/// </summary>
public sealed class NotesNotYetTaken
{
    private readonly Playthrough play;
    private readonly LevelViews views;
    private readonly DrawnMeshes meshes = new();
    private readonly HashSet<(Element, Element?)> judged = new();

    /// <summary>Frames between two judgements: a cover that opens moves little in so many.</summary>
    private const int EVERY = 4;

    private int frame;

    /// <summary>Watches the started level; call <see cref="Frame"/> after each of its frames.</summary>
    public NotesNotYetTaken(Playthrough play, int level)
    {
        this.play = play;
        views = new LevelViews(level);
    }

    /// <summary>Each note seen before it could be taken, with where and how much of it.</summary>
    public List<(string Note, string Fault)> Faults { get; } = new();

    /// <summary>Judges every note that cannot yet be taken from the view the run stands at, every few frames.</summary>
    public void Frame()
    {
        if (frame++ % EVERY != 0 || CameraControls.cameraStack.Count == 0) return;
        foreach (Element note in CameraControls.notes.OfType<Element>())
        {
            if (note.usable || !note.visible || !note.gameObject.ActiveInHierarchy || Paper(note) is not MeshRenderer paper) continue;
            if (judged.Contains((note, play.CurrentCamera)) || Seen(paper) is not int seen) continue;
            judged.Add((note, play.CurrentCamera));
            Faults.Add((note.name, $"'{note.name}' is seen from '{play.CurrentCamera?.name}' ({seen} of {POINTS} points) before it can be taken"));
        }
    }

    private const int POINTS = LevelViews.SEEN_GRID * LevelViews.SEEN_GRID;

    /// <summary>
    /// The points of the grid over the mesh where it is seen, when its box lies whole on the screen, at least
    /// <see cref="TAP_PIXELS"/> across, and more than half of them are; none otherwise.
    /// </summary>
    private int? Seen(MeshRenderer paper)
    {
        if (views.ScreenBox(paper) is not Rect box || !LevelViews.OnScreen(box.Min) || !LevelViews.OnScreen(box.Max)) return null;
        if (MathF.Max(box.Width, box.Height) < TAP_PIXELS) return null;
        int seen = views.SeenPoints(paper, meshes).Count();
        return 2 * seen > POINTS ? seen : null;
    }

    /// <summary>Screen pixels across that a finger or the mouse takes for a tap.</summary>
    private const float TAP_PIXELS = 24f;

    /// <summary>The note's drawn paper: its own mesh, or the first drawn mesh it carries.</summary>
    private static MeshRenderer? Paper(Element note) =>
        note.gameObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.Mesh != null && r.SharedMaterial is { Color.A: > 0f });
}
