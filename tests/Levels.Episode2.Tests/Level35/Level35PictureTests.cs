namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The jigsaw panels' pictures on level 35's scene: every piece carries coloured stubs of a line from its middle to
/// its sides, the frame stubs where the line leaves the panel, and a pale gap in the frame where a stub of either
/// colour may run out. Seen from the panel's view, the line runs whole (every stub meets a stub of its colour across
/// its seam; at the panel's edge a side meets a frame stub of its colour exactly where there is one, or carries a
/// stub into a gap) exactly at the arrangements the panel accepts.
/// </summary>
[Collection("Game")]
public sealed class Level35PictureTests : IDisposable
{
    private readonly Playthrough play = new(35);

    public Level35PictureTests() => play.Start();

    public void Dispose() => play.Dispose();

    public static TheoryData<string, string, string, int[][]> Panels => new()
    {
        { "Left", "camTempleRightLeftPuzzle", "empPuzzleJigLeft.puzzleJigLeft{0}", [[2, 2]] },
        { "Right", "camTempleRightRightPuzzle", "empPuzzleJigRight.puzzleJigRight{0}", [[0, 0, 0, 0], [2, 0, 0, 0]] },
        { "Middle", "camTempleRightMiddlePuzzle", "emppuzzleJigMiddle.puzzleJigMiddle{0}", [[0, 0, 0, 0], [0, 0, 2, 0], [1, 2, 0, 0], [1, 2, 2, 0]] },
    };

    private static int[][] Wholes(params int[][] choices)
        => choices.Aggregate(new[] { Array.Empty<int>() }, (sofar, options) => sofar.SelectMany(prefix => options.Select(o => prefix.Append(o).ToArray())).ToArray());

    [Theory]
    [MemberData(nameof(Panels))]
    public void ThePictureIsWholeAtTheAcceptedArrangements(string panel, string camera, string piecePath, int[][] expected)
    {
        Element[] pieces = Enumerable.Range(1, expected[0].Length)
            .Select(k => play.Element(string.Format(System.Globalization.CultureInfo.InvariantCulture, piecePath, k))).ToArray();
        // The panel stands upright, seen from its view: the screen's up is the world's, its right across the view.
        Vector3 middle = pieces.Aggregate(Vector3.Zero, (sum, piece) => sum + piece.gameObject.Transform.Position) / pieces.Length;
        Vector3 forward = Vector3.Normalize(middle - play.Element(camera).gameObject.Transform.Position);
        Vector3 up = Vectors.Up;
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        var ports = new Dictionary<(int Piece, int Side), Color>();
        var gaps = new HashSet<(int Piece, int Side)>();
        foreach (int k in Enumerable.Range(1, pieces.Length))
            foreach (char side in "URDL")
            {
                if (SceneObject.Find("jig" + panel + "Port" + k + side) is SceneObject port) ports.Add(PortOf(port.Transform.Position), Colour(port));
                if (SceneObject.Find("jig" + panel + "Gap" + k + side) is SceneObject gap) gaps.Add(PortOf(gap.Transform.Position));
            }

        var whole = new List<int[]>();
        foreach (int[] turns in Wholes(Enumerable.Repeat(new[] { 0, 1, 2, 3 }, pieces.Length).ToArray()))
        {
            for (int k = 0; k < pieces.Length; k++) LevelBase.stateSet(pieces[k], turns[k] * 0.25f, true);
            play.Wait(ScriptRig.Frame);
            if (IsWhole(pieces.Select(Ink).ToArray())) whole.Add(turns);
        }

        Assert.Equal(expected.Select(Text).Order(), whole.Select(Text).Order());

        int Side(Vector3 d)
        {
            float[] along = [Vector3.Dot(d, up), Vector3.Dot(d, right), -Vector3.Dot(d, up), -Vector3.Dot(d, right)];
            return Array.IndexOf(along, along.Max());
        }

        // The colour of the stub on each side (up, right, down, left) as the view sees it, none where there is no stub.
        Color?[] Ink(Element piece)
        {
            Vector3 at = piece.gameObject.Transform.Position;
            var ink = new Color?[4];
            foreach (Transform stub in piece.gameObject.Transform.Children.Where(child => child.SceneObject.Name.StartsWith("ink", StringComparison.Ordinal)))
                ink[Side(stub.Position - at)] = Colour(stub.SceneObject);
            return ink;
        }

        (int, int) PortOf(Vector3 at)
        {
            int nearest = Enumerable.Range(0, pieces.Length).MinBy(k => Vector3.Distance(pieces[k].gameObject.Transform.Position, at));
            return (nearest, Side(at - pieces[nearest].gameObject.Transform.Position));
        }

        bool IsWhole(Color?[][] ink)
        {
            for (int k = 0; k < pieces.Length; k++)
                for (int side = 0; side < 4; side++)
                {
                    Color? mine = ink[k][side];
                    bool meets = Neighbour(k, side) is int n ? mine == ink[n][(side + 2) % 4]
                        : gaps.Contains((k, side)) ? mine != null
                        : mine == (ports.TryGetValue((k, side), out Color port) ? port : null);
                    if (!meets) return false;
                }
            return true;
        }

        int? Neighbour(int k, int side)
        {
            Vector3 way = side switch { 0 => up, 1 => right, 2 => -up, _ => -right };
            for (int n = 0; n < pieces.Length; n++)
            {
                Vector3 d = pieces[n].gameObject.Transform.Position - pieces[k].gameObject.Transform.Position;
                if (n != k && MathF.Abs(Vector3.Dot(d, way) - 3f) < 0.5f && (d - Vector3.Dot(d, way) * way).Length() < 0.5f) return n;
            }
            return null;
        }
    }

    /// <summary>
    /// The starred tablet by the right way on draws the second panel at its secret arrangement (1, 0, 2, 1 quarter
    /// turns): each drawn tile's stubs point, as the tablet's view sees them, where the piece's do at that arrangement.
    /// </summary>
    [Fact]
    public void TheTabletDrawsTheSecondPanelAtItsSecretArrangement()
    {
        Element[] pieces = Enumerable.Range(1, 4).Select(k => play.Element("empPuzzleJigRight.puzzleJigRight" + k)).ToArray();
        int[] secret = Level35.puzzleJigRightSecret;
        for (int k = 0; k < 4; k++) LevelBase.stateSet(pieces[k], secret[k] * 0.25f, true);
        play.Wait(ScriptRig.Frame);

        Assert.Equal(Masks(pieces.Select(piece => piece.gameObject.Transform).ToArray(), play.Element("camTempleRightRightPuzzle")),
            Masks(Enumerable.Range(1, 4).Select(k => SceneObject.Find("tile" + k)!.Transform).ToArray(), play.Element("camCrossRightFowardRightPuzzle")));
    }

    /// <summary>Each tile's stubs as seen from the view: a bit per side (up, right, down, left) a stub points to.</summary>
    private static int[] Masks(Transform[] tiles, Element view)
    {
        Vector3 middle = tiles.Aggregate(Vector3.Zero, (sum, tile) => sum + tile.Position) / tiles.Length;
        Vector3 forward = Vector3.Normalize(middle - view.gameObject.Transform.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vectors.Up, forward));
        return tiles.Select(tile => tile.Children.Where(child => child.SceneObject.Name.StartsWith("ink", StringComparison.Ordinal))
            .Aggregate(0, (mask, stub) =>
            {
                Vector3 d = stub.Position - tile.Position;
                float[] along = [Vector3.Dot(d, Vectors.Up), Vector3.Dot(d, right), -Vector3.Dot(d, Vectors.Up), -Vector3.Dot(d, right)];
                return mask | 1 << Array.IndexOf(along, along.Max());
            })).ToArray();
    }

    private static Color Colour(SceneObject drawn) => drawn.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    private static string Text(int[] turns) => string.Join(",", turns);
}
