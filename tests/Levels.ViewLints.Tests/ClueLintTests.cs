using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The clues a level writes (its labels: numbers, words and pictures in block glyphs) read where the player reads
/// them: their glyphs stand out from what they are written on, and the view that shows a clue largest does not lay
/// the level's number, the note counter or the look-around arrows over it (level 5's pale numbers on a pale wall,
/// level 2's and 145's signs under the level number).
/// </summary>
public static class ClueLintTests
{
    /// <summary>The least contrast between a clue's glyphs and the surface they are written on, as for the interface (3 to 1).</summary>
    private const float LEAST_CONTRAST = 3f;

    /// <summary>
    /// Labels whose colour says something the contrast lint cannot weigh, by level and the start of their path, each
    /// with its reason (the level's README says more).
    /// </summary>
    private static readonly (int Level, string Path, string Reason)[] FAINT_BY_DESIGN =
    [
        (17, "k1Target", "a board's target numbers are told lit (red) from not yet lit (dark) by their colour, over tiles the puzzle colours"),
        (17, "k2EmptyParent.k2Target", "as k1Target"),
        (17, "k3Target", "as k1Target"),
        (17, "k4EmptyParent.k4Target", "as k1Target"),
    ];

    /// <summary>
    /// Labels the interface lies over in the view that shows them largest, by level and path, each with its reason.
    /// </summary>
    private static readonly (int Level, string Path, string Reason)[] UNDER_THE_INTERFACE_LEFT =
    [
        (7, "Empty.pillarFourPieceOne.F1", "the look-around arrow is faint (a fifth opaque) but while the view is dragged, and the label reads through it"),
        (17, "bridgePlaque.Row3", "only at the end of the look range; the view turned less shows the plaque clear"),
        (17, "bridgePlaque.Row4", "as bridgePlaque.Row3"),
        (18, "patternCRow3", "the look-around arrow is faint (a fifth opaque) but while the view is dragged, and the label reads through it"),
        (34, "ballRuler2.Mark4", "read from the ball's view, where the beam sets the pillars; the middle temple's front turned round to the field sees it closest, under the note counter"),
        (34, "ballRuler4.Mark5", "as ballRuler2.Mark4, under the note counter, since the flip button's block no longer stands before it"),
        (34, "ballRuler6.Mark6", "as ballRuler2.Mark4, under the level's number, since the flip button's block no longer stands before it"),
        (34, "empColumnMid.centerColumnRotate3.HitButton2.Mark", "read from the ball's view once the columns turn; the middle temple's front turned round sees it closest, where the look-around arrow is faint (a fifth opaque) but while the view is dragged"),
        (81, "pentaPlaceSign", "the look-around arrow is faint (a fifth opaque) but while the view is dragged, and the label reads through it"),
        (144, "symbolPi", "only at the end of the look range; the view turned less shows the symbol clear"),
        (153, "zoomS2.Arrow", "the look-around arrow is faint (a fifth opaque) but while the view is dragged, and the label reads through it"),
    ];

    /// <summary>How far behind a label the surface it is written on may lie; a label standing clear of any reads against what lies far behind.</summary>
    private const float WRITTEN_ON = 0.25f;

    /// <summary>
    /// Every label's glyph colour keeps at least <see cref="LEAST_CONTRAST"/> against the colour of the surface
    /// right behind its middle (the first drawn mesh within <see cref="WRITTEN_ON"/> behind it), in the level's
    /// start state; a label with nothing right behind it is not judged here, as what it is read against changes
    /// with the view.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> EveryClueStandsOutFromWhatItIsWrittenOn(ViewedLevel viewed)
    {
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        foreach (SceneLabel label in SceneLabel.In(CameraControls.levelContainer!.SceneObject).Where(l => l.Object.ActiveInHierarchy))
        {
            if (GlyphColour(label) is not Color glyphs || FaintByDesign(viewed.Level, label)) continue;
            Transform t = label.Object.Transform;
            Vector3 behind = t.Forward;
            // From just before the label, so that a label laid on a face meets that face.
            if (meshes.First(new Ray(t.Position - behind * 0.01f, behind), label.Object) is not (MeshRenderer surface, Vector3 point)) continue;
            if (Vector3.Distance(point, t.Position) > WRITTEN_ON) continue;
            Color ground = surface.SharedMaterial!.Color;
            float contrast = ColourContrast.Of(glyphs, ground);
            if (contrast < LEAST_CONTRAST)
                faults.Add($"Level{viewed.Level}: the label {label} in {Hex(glyphs)} keeps a contrast of {contrast:0.00} against '{surface.SceneObject.Name}' in {Hex(ground)} it is written on; a player reads {LEAST_CONTRAST:0}");
        }
        return faults;
    }

    /// <summary>
    /// From the pose that shows each label largest among those that show it whole on the screen and facing it, in
    /// the level's start state or with the doors open on it (<see cref="ReadingStates"/>), no
    /// point of its glyphs lies under the level's number or the note counter, nor, in a view that shows them, under
    /// the look-around arrows: the view a player reads a clue in is the closest one, and he cannot move the interface
    /// off it. A label whose largest pose is hidden by something else is left to the label lint.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> NoClueLiesUnderTheInterfaceInTheViewThatShowsItLargest(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        Graphic[] top = Named("LevelName", "NoteIcon", "NoteCount");
        Graphic[] horizontal = Named("RotationHintX"), vertical = Named("RotationHintY");
        var faults = new List<string>();
        foreach (SceneLabel label in SceneLabel.In(CameraControls.levelContainer!.SceneObject).Where(l => l.Object.ActiveInHierarchy))
        {
            if (UNDER_THE_INTERFACE_LEFT.Any(e => e.Level == viewed.Level && label.ToString().StartsWith($"'{e.Path}' ", StringComparison.Ordinal))) continue;
            (Func<IDisposable?> state, LevelViews.Pose pose, float cell)? largest = null;
            foreach (Func<IDisposable?> state in ReadingStates(label))
            {
                using IDisposable? moved = state();
                foreach (LevelViews.Pose pose in views.Poses)
                {
                    views.Place(pose);
                    // What lies in front is asked only of a pose that would show the label larger than the largest yet.
                    if (!(label.CellFrom(views, pose) > (largest?.cell ?? 0f))) continue;
                    string? fault = label.WholeFrom(views, pose, out float cell);
                    if (fault == null || fault == SceneLabel.UNDER_THE_INTERFACE) largest = (state, pose, cell);
                }
            }
            if (largest is not ((Func<IDisposable?> readingState, LevelViews.Pose reading, _))) continue;
            using IDisposable? read = readingState();
            views.Place(reading);
            Graphic[] over = top.Concat(reading.View.cameraType == CameraType.LookYP40 ? vertical : CameraControls.isLookOrCrane(reading.View) ? horizontal : []).ToArray();
            Rect[] rects = over.Select(LevelViews.ScreenRect).ToArray();
            Graphic? cover = label.GlyphPoints().Select(views.ScreenPoint).OfType<Vector2>()
                .SelectMany(p => over.Where((_, i) => rects[i].Contains(p))).FirstOrDefault();
            if (cover != null)
                faults.Add($"Level{viewed.Level}: the label {label} lies under '{cover.SceneObject.Name}' from {reading}, the view that shows it largest");
        }
        return faults;
    }

    /// <summary>
    /// The states a label is read in: as the level starts, and with every element that moves by keyframes at its
    /// last keyframe but those that carry the label (doors and lids open on it, the label where it is written), so
    /// that a clue behind a door is judged from the view that reads it once the door has opened.
    /// </summary>
    private static Func<IDisposable?>[] ReadingStates(SceneLabel label) =>
        [static () => null, () => LevelViews.AtKeyframe(LevelViews.LastKeyframe, resting: label.Object)];

    /// <summary>The in-play graphics of the names, shown or not (the look-around arrows are faint until a look view is dragged).</summary>
    private static Graphic[] Named(params string[] names) =>
        (InGameUI.gameplay?.GetComponentsInChildren<Graphic>(includeInactive: true) ?? []).Where(g => names.Contains(g.SceneObject.Name)).ToArray();

    private static bool FaintByDesign(int level, SceneLabel label) =>
        FAINT_BY_DESIGN.Any(e => e.Level == level && label.ToString().StartsWith($"'{e.Path}", StringComparison.Ordinal));

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}";

    /// <summary>The colour a label's glyphs are drawn in: its texture's opaque texels.</summary>
    private static Color? GlyphColour(SceneLabel label)
    {
        var texture = (Texture2D)label.Object.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        foreach (Color32 texel in texture.Pixels)
            if (texel.A >= 200) return new Color(texel.R / 255f, texel.G / 255f, texel.B / 255f, 1f);
        return null;
    }
}
