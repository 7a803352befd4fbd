using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>The notes of the mine where the level's note route takes them.</summary>
[Collection("Game")]
public sealed class Level60NoteTests : IDisposable
{
    /// <summary>Screen pixels, each way, that the mouse or a finger takes for a tap (the tap lint's measure).</summary>
    private const float TAP_PIXELS = 24f;

    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each note in the cart's view, where the note route taps it, is drawn there whole and at mouse scale: no drawn
    /// box hides a corner of its face from the view, and the face spans a tap's pixels each way on the screen. Note 2,
    /// thrown out of the broken pot at the end of route A, first landed on the ground before the pot, which the cart's
    /// front wall hides from the cart's view (the tap took it through the wall unseen), then on the floor beyond the
    /// wall, where it showed a sliver some 12 pixels high; it now stands in the broken pot's mouth facing the cart.
    /// </summary>
    [Fact]
    public void EachNoteInTheCartsViewIsSeenWholeAtMouseScaleWhereTheNoteRouteTakesIt()
    {
        play.Start();
        string[] notes = ["startRoParent.roPlatformStart.cart.note1", "pot18.note2"];
        var seen = new Dictionary<string, (int Hidden, Vector2 Span)>();
        play.Pressing = element =>
        {
            string? note = notes.FirstOrDefault(path => play.Element(path) == element);
            if (note != null) seen[note] = (ViewChecks.UpperCornersHidden(element.gameObject).Count(), FaceSpan(element.gameObject));
        };

        Solution60.TakeTheNotes(play);

        Assert.Equal(notes.Length, seen.Count);
        Assert.All(seen, pair => Assert.True(pair.Value.Hidden == 0, $"{pair.Key}: {pair.Value.Hidden} of its face's corners are hidden where it is taken"));
        Assert.All(seen, pair => Assert.True(pair.Value.Span.X >= TAP_PIXELS && pair.Value.Span.Y >= TAP_PIXELS,
            $"{pair.Key}: its face spans {pair.Value.Span.X:F0} x {pair.Value.Span.Y:F0} pixels where it is taken"));
    }

    /// <summary>The screen box, across and up, of the note's upper face as the level camera draws it.</summary>
    private static Vector2 FaceSpan(SceneObject note)
    {
        Bounds bounds = note.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        var points = new List<Vector3>();
        foreach (float x in new[] { -1f, 1f })
        foreach (float z in new[] { -1f, 1f })
            points.Add(CameraControls.mainCamera!.WorldToScreenPoint(note.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(x, 1f, z))));
        return new Vector2(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
    }
}
