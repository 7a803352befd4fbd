namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A fork track on a small fixture: a junction at the origin with lines to the right, up, up-right and left, and a
/// short line on from the right end. The token runs along one line at a time and changes line only at a point.
/// </summary>
public sealed class ForkTrackTests
{
    // Points: 0 origin, 1 right (2, 0, 0), 2 up (0, 2, 0), 3 up-right (2, 2, 0), 4 left (-2, 0, 0), 5 far right (3, 0, 0).
    private static readonly Vector3[] places =
        [new(0, 0, 0), new(2, 0, 0), new(0, 2, 0), new(2, 2, 0), new(-2, 0, 0), new(3, 0, 0)];

    private static ForkTrack Track(int first = 0, int target = 5, int[][]? pointLines = null)
    {
        Element[] points = places.Select((p, i) => Placed($"s{i}", p)).ToArray();
        int[][] lines = [[0, 1], [2, 0], [0, 3], [4, 0], [1, 5]];
        pointLines ??= [[0, 1, 2, 3], [0, 4], [1], [2], [3], [4]];
        return new ForkTrack(Placed("token", places[first]), points, lines, pointLines, first, target);
    }

    private static Element Placed(string name, Vector3 position)
    {
        var element = new Element { name = name, gameObject = new SceneObject(name) };
        element.gameObject.Transform.Position = position;
        return element;
    }

    private static Vector3 At(ForkTrack track) => track.token.gameObject.Transform.Position;

    /// <summary>A token run to its target on a turned tablet far out in the level, where set positions come back a little off, stands on it.</summary>
    [Fact]
    public void ATokenReleasedOnItsTargetFarFromTheOriginIsOnIt()
    {
        var tablet = new SceneObject("tablet");
        tablet.Transform.Position = new Vector3(119.6f, 74f, -114.8f);
        tablet.Transform.Rotation = Rotation.Euler(270f, 255f, 270f);
        Element Child(string name, Vector3 local)
        {
            Element element = Placed(name, Vector3.Zero);
            element.gameObject.Transform.SetParent(tablet.Transform, false);
            element.gameObject.Transform.LocalPosition = local * 10f;
            return element;
        }
        Element[] points = places.Select((p, i) => Child($"s{i}", p)).ToArray();
        var track = new ForkTrack(Child("token", places[0]), points, [[0, 1], [2, 0], [0, 3], [4, 0], [1, 5]],
            [[0, 1, 2, 3], [0, 4], [1], [2], [3], [4]], 0, 5);
        Vector3 way = points[5].gameObject.Transform.Position - points[0].gameObject.Transform.Position;
        for (int i = 0; i < 7; i++) track.closest = track.move(way / 6f, out _);
        track.release();

        Assert.Equal(5, track.point);
        Assert.True(track.onTarget);
    }

    /// <summary>From the junction: the best-aligned line, a tie to the one listed first, nothing at 90 degrees or more.</summary>
    [Theory]
    [InlineData(1f, 0.1f, 0)]
    [InlineData(0.1f, 1f, 1)]
    [InlineData(1f, 0.9f, 2)]
    [InlineData(-1f, 0f, 3)]
    [InlineData(0f, -1f, -1)]
    public void FromAPointTheBestAlignedLineIsTaken(float x, float y, int line)
    {
        ForkTrack track = Track();
        track.move(new Vector3(x, y, 0f) * 0.5f, out Vector3 moved);

        Assert.Equal(line, track.line);
        Assert.Equal(line == -1 ? 0 : -1, track.point);
        Assert.Equal(line == -1, moved == Vector3.Zero);
    }

    [Fact]
    public void AnExactTieGoesToTheLineListedFirst()
    {
        // Down-left of both the left line and the up line's way back: only left and up are in play here, at 135 degrees each from (-1, 1).
        ForkTrack track = Track(pointLines: [[1, 3, 0, 2], [0, 4], [1], [2], [3], [4]]);
        track.move(new Vector3(-1f, 1f, 0f), out _);
        Assert.Equal(1, track.line);

        track = Track(pointLines: [[3, 1, 0, 2], [0, 4], [1], [2], [3], [4]]);
        track.move(new Vector3(-1f, 1f, 0f), out _);
        Assert.Equal(3, track.line);
    }

    [Fact]
    public void APointReachedMidFrameStopsTheTokenThere()
    {
        ForkTrack track = Track();
        int nearest = track.move(new Vector3(5f, 0f, 0f), out Vector3 moved);

        Assert.Equal(new Vector3(2f, 0f, 0f), At(track));
        Assert.Equal(new Vector3(2f, 0f, 0f), moved);
        Assert.Equal((1, -1, 1), (track.point, track.line, nearest));

        track.move(new Vector3(5f, 0f, 0f), out _);
        Assert.Equal(new Vector3(3f, 0f, 0f), At(track));
    }

    /// <summary>No movement, or a line of zero length, moves nothing and gives no NaN.</summary>
    [Fact]
    public void NoMovementOrAZeroLengthLineMovesNothing()
    {
        ForkTrack track = Track();
        Assert.Equal(0, track.move(Vector3.Zero, out Vector3 moved));
        Assert.Equal(Vector3.Zero, moved);

        Element[] points = [Placed("a", Vector3.Zero), Placed("b", Vector3.Zero)];
        var flat = new ForkTrack(Placed("token", Vector3.Zero), points, [[0, 1]], [[0], [0]], 0, 1);
        flat.move(new Vector3(1f, 0f, 0f), out moved);
        Assert.Equal(Vector3.Zero, moved);
        Assert.False(float.IsNaN(At(flat).X));
    }

    /// <summary>A release mid-line goes to the nearer end; exactly half way, to the line's second point.</summary>
    [Theory]
    [InlineData(0.6f, 0)]
    [InlineData(1.0f, 1)]
    [InlineData(1.4f, 1)]
    public void AReleaseMidLineGoesToTheNearerEnd(float along, int end)
    {
        ForkTrack track = Track();
        track.closest = track.move(new Vector3(along, 0f, 0f), out _);
        track.release();

        Assert.Equal((end, -1, end), (track.point, track.line, track.closest));
        Assert.Equal(places[end], At(track));
    }

    /// <summary>The partner moves by the held token's actual displacement only as far as its own track lets it through.</summary>
    [Fact]
    public void ThePartnerFollowsOnlyWhereItsTrackLets()
    {
        ForkTrack held = Track(), partner = Track(first: 2);
        held.move(new Vector3(1f, 0f, 0f), out Vector3 moved);
        partner.move(moved, out Vector3 followed);

        Assert.Equal(new Vector3(1f, 0f, 0f), At(held));
        Assert.Equal(Vector3.Zero, followed);
        Assert.Equal(places[2], At(partner));
    }

    /// <summary>After a load the nearest point follows the stored place: the point, or the nearer end of the line.</summary>
    [Fact]
    public void SettleFindsTheNearestPointOfALoadedToken()
    {
        ForkTrack track = Track();
        track.point = -1;
        track.line = 0;
        track.closest = -1;
        track.token.gameObject.Transform.Position = new Vector3(1.5f, 0f, 0f);
        track.settle();
        Assert.Equal(1, track.closest);

        track.closest = -1;
        track.point = 4;
        track.line = -1;
        track.settle();
        Assert.Equal(4, track.closest);
    }
}
