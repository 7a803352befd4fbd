namespace Merival.Levels.Tests;

/// <summary>
/// What a view shows of a label, it shows whole: in every view of the level that shows a label facing it, at glyph
/// cells of <see cref="SceneLabel.MIN_CELL_PIXELS"/> or more, unhidden, in part on the screen or under the interface
/// from one of its poses, one of the view's poses shows it with every corner on the screen and clear of the interface (level 43's gate-2 arrow lay under the note counter, level 113's lift panel was cut by the screen's
/// left edge in its start view).
/// </summary>
public static class InterfaceCoverLintTests
{
    /// <summary>
    /// Labels a view shows only cut or under the interface, found by this lint and left, by level and the start of
    /// their path (<c>cover-left.txt</c> beside the tests, one a line: the level, the path, the view and why it is
    /// left, the design's own or not yet mended): a row fails once its label is shown whole from that view.
    /// </summary>
    private static readonly (int Level, string Path, string View)[] LEFT = ViewRows.Read("cover-left.txt");

    [ViewLint]
    private static IEnumerable<string> EveryViewShowsWhatItSeesOfALabelWhole(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        var faults = new List<string>();
        var left = LEFT.Where(l => l.Level == viewed.Level).ToList();
        SceneLabel[] labels = SceneLabel.In(CameraControls.levelContainer!.SceneObject).Where(l => l.Object.ActiveInHierarchy).ToArray();
        foreach (Element view in views.StillViews)
        {
            LevelViews.Pose[] poses = LevelViews.PosesOf(view).ToArray();
            foreach (SceneLabel label in labels)
            {
                string? cut = null;
                bool whole = false;
                foreach (LevelViews.Pose pose in poses)
                {
                    views.Place(pose);
                    if (label.CellFrom(views, pose) < SceneLabel.MIN_CELL_PIXELS) continue;
                    string? fault = label.WholeFrom(views, pose, out _);
                    if (fault == null)
                    {
                        whole = true;
                        break;
                    }
                    if (fault == SceneLabel.UNDER_THE_INTERFACE || fault.StartsWith("the screen's edge", StringComparison.Ordinal) && !fault.Contains(" 4 of", StringComparison.Ordinal))
                        cut ??= $"from {pose} {fault}";
                }
                int row = left.FindIndex(l => l.View == view.name && label.ToString().StartsWith($"'{l.Path}", StringComparison.Ordinal));
                if (whole || cut == null)
                {
                    if (row >= 0) faults.Add($"Level{viewed.Level}: the label {label} is shown whole from '{view.name}': take its row out of cover-left.txt");
                    continue;
                }
                if (row >= 0) left.RemoveAt(row);
                else faults.Add($"Level{viewed.Level}: the label {label} is seen from '{view.name}' but never whole: {cut}");
            }
        }
        return faults;
    }
}
