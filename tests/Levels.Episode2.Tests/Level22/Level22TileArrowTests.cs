using static Merival.LevelBase22;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22's tile room: the arrow on each turning tile (the first, turned 0.4 at the start, and the fifth, upright) and the arrow painted on the floor point one way only. Read
/// aslant from the revolving view, an arrow ending in a crossbar (a T) could be taken either way; each arrow's head
/// narrows to its tip, so that across the arrow near its tip its drawn parts are less than half as wide as at its
/// widest.
/// </summary>
[Collection("Game")]
public sealed class Level22TileArrowTests : IDisposable
{
    private readonly Playthrough play = new(22);

    public Level22TileArrowTests() => play.Start();

    public void Dispose() => play.Dispose();

    public static TheoryData<string, string> Arrows => new()
    {
        { "empRightTemplePuzzleRoomPuzzle1.rightTemplePuzzleRoomPuzzle1", "shaft headLeft headRight" },
        { "empRightTemplePuzzleRoomPuzzle5.rightTemplePuzzleRoomPuzzle5", "shaft headLeft headRight" },
        { "", "tileUprightMark tileUprightMarkHeadLeft tileUprightMarkHeadRight" },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void EachArrowsHeadNarrowsToItsTip(string carrier, string parts)
    {
        SceneObject[] drawn = parts.Split(' ').Select(part => ViewChecks.Find(carrier.Length == 0 ? part : $"{carrier}.{part}")).ToArray();
        Vector3 middle = drawn[0].Transform.Position;
        Vector3 head = drawn.Skip(1).Aggregate(Vector3.Zero, (sum, part) => sum + part.Transform.Position) / (drawn.Length - 1);
        Vector3 along = Vector3.Normalize((head - middle) * new Vector3(1f, 0f, 1f));
        Vector3 across = Vector3.Cross(along, Vector3.UnitY);

        float tip = drawn.SelectMany(Corners).Max(corner => Vector3.Dot(corner - middle, along));
        float back = drawn.SelectMany(Corners).Min(corner => Vector3.Dot(corner - middle, along));
        float Width(float at) => Enumerable.Range(-60, 121).Count(i => drawn.Any(part => Inside(part, middle + along * at + across * (i * 0.025f)))) * 0.025f;
        float widest = Enumerable.Range(0, 41).Max(k => Width(back + (tip - back) * k / 40f));
        float nearTip = Width(tip - 0.1f);

        Assert.True(nearTip < widest / 2f, $"{parts}: {nearTip:0.00} wide 0.1 behind its tip, {widest:0.00} at its widest");
    }

    private static IEnumerable<Vector3> Corners(SceneObject part)
    {
        Bounds own = part.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        return Enumerable.Range(0, 8).Select(i => part.Transform.TransformPoint(own.Center + own.Extents *
            new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f)));
    }

    /// <summary>Whether a point at the height of the part's middle, seen from above, lies within the part's drawn box.</summary>
    private static bool Inside(SceneObject part, Vector3 point)
    {
        Bounds own = part.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        point.Y = part.Transform.Position.Y;
        Vector3 local = part.Transform.InverseTransformPoint(point) - own.Center;
        return Math.Abs(local.X) <= own.Extents.X && Math.Abs(local.Z) <= own.Extents.Z;
    }
}
