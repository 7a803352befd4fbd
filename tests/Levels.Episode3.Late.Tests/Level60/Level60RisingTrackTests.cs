using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>The two rising tracks, seen from their handles' views while the cart waits at them.</summary>
[Collection("Game")]
public sealed class Level60RisingTrackTests : IDisposable
{
    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Where the solution takes each rising track's handle, its view shows the track's whole top once risen but for what
    /// the waiting cart stands over, so the player sees it come up while he holds the handle (the second track's view
    /// looked past its post onto the cart: the post hid the rest, and the risen track showed as a sliver under the cart).
    /// </summary>
    [Fact]
    public void EachRisingTracksViewShowsTheTrackComeUp()
    {
        play.Start();
        var tracks = new Dictionary<Element, Element>
        {
            [Level60.riserTrackHandle1] = Level60.risingPlatform1,
            [Level60.riserTrackHandle2] = Level60.risingPlatform2,
        };
        var hidden = new Dictionary<string, string[]>();
        play.Pressing = element =>
        {
            if (tracks.TryGetValue(element, out Element? track) && !hidden.ContainsKey(track.gameObject.Name))
                hidden[track.gameObject.Name] = HiddenOfTheRisenTop(track);
        };

        new Solution60().Play(play);

        Assert.Equal(2, hidden.Count);
        Assert.All(hidden, pair => Assert.True(pair.Value.Length == 0, $"{pair.Key}: its view hides its risen top at {string.Join(", ", pair.Value)}"));
    }

    /// <summary>
    /// The points of a grid over the track's top face, the track at its last keyframe, that are off the screen or hidden
    /// by a drawn box other than the cart's.
    /// </summary>
    private static string[] HiddenOfTheRisenTop(Element track)
    {
        Transform t = track.gameObject.Transform;
        (Vector3 position, Quaternion rotation) = (t.LocalPosition, t.LocalRotation);
        ObjectFrame risen = track.instance!.frames![^1];
        (t.LocalPosition, t.LocalRotation) = (risen.position, risen.rotation);
        Level60.cart.gameObject.SetActive(false);
        try
        {
            var drawn = new DrawnMeshes();
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            Bounds box = track.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            float[] across = [-0.8f, -0.4f, 0f, 0.4f, 0.8f];
            return across.SelectMany(x => across.Select(z => (x, z)))
                .Where(p =>
                {
                    Vector3 point = t.TransformPoint(box.Center + box.Extents * new Vector3(p.x, 1f, p.z));
                    return !ViewChecks.OnScreen(point) || drawn.Hidden(eye, point, track.gameObject);
                })
                .Select(p => $"({p.x}, {p.z})").ToArray();
        }
        finally
        {
            Level60.cart.gameObject.SetActive(true);
            (t.LocalPosition, t.LocalRotation) = (position, rotation);
        }
    }
}
