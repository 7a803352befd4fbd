namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Each box puzzle's crane view sees the top of every riser and the upper edge of its front face whatever the others
/// stand at: a riser left at its lowest stop behind risers raised to their highest still shows where it ends above
/// them, so a player can read and set the rows in any order (the rows stood level, and raised front risers hid the
/// rows behind them whole). Each row's scale numbers its
/// four stops at the heights its risers' tops stand at them.
/// </summary>
[Collection("Game")]
public sealed class Level52BoxPuzzleViewTests : IDisposable
{
    /// <summary>The risers by row, back row first, as the hint boards read them; and the rows' scales.</summary>
    private static readonly string[][] Rows = [["1", "2", "3"], ["4", "5", "6"], ["7", "8", "9"]];

    private static readonly string[] Scales = ["Back", "Middle", "Front"];

    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    private Element Riser(int puzzle, string number) => play.Element($"riserp{puzzle}Holder.riserP{puzzle}_{number}");

    private void SetAll(int puzzle, Func<string, float> state)
    {
        foreach (string number in Rows.SelectMany(row => row)) LevelBase.stateSet(Riser(puzzle, number), state(number), true);
        play.Host.Step(1);
    }

    [Theory]
    [InlineData(1, "empRiserCamCrane.camRisers1")]
    [InlineData(2, "empRiser2CamCrane.camRisers2")]
    public void EveryRisersTopIsSeenAtItsLowestStopWithEveryOtherRiserAtItsHighest(int puzzle, string view)
    {
        var views = new LevelViews(52);
        var meshes = new DrawnMeshes();
        var hidden = new List<string>();
        foreach (string low in Rows.SelectMany(row => row))
        {
            SetAll(puzzle, number => number == low ? 0f : 1f);
            views.Place(LevelViews.PosesOf(play.Element(view)).First());
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            Element riser = Riser(puzzle, low);
            Bounds top = riser.gameObject.GetComponent<Renderer>()!.Bounds;
            // Points of its top and of its front face a little below the top, where it stands out of the row before it.
            Vector3[] face = [.. new[] { -0.3f, 0f, 0.3f }.SelectMany(dx => new[] { -0.3f, 0f, 0.3f }
                .Select(dz => new Vector3(top.Center.X + dx * top.Size.X, top.Max.Y - 0.01f, top.Center.Z + dz * top.Size.Z))
                .Append(new Vector3(top.Center.X + dx * top.Size.X, top.Max.Y - 0.15f, top.Min.Z + 0.01f)))];
            int seen = 0, points = 0;
            foreach (Vector3 point in face)
            {
                points++;
                if (views.ScreenPoint(point) is Vector2 screen && LevelViews.OnScreen(screen) && !LevelViews.UnderTheInterface(screen)
                    && !meshes.Hidden(eye, point, riser.gameObject)) seen++;
            }
            if (seen < points) hidden.Add($"riser {low}: {seen} of {points} points of its top and front edge seen");
        }
        Assert.True(hidden.Count == 0, $"from '{view}', each riser low and the others high: {string.Join("; ", hidden)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachRowsScaleNumbersItsStopsAtTheHeightsOfItsRisersTops(int puzzle)
    {
        for (int stop = 0; stop <= 3; stop++)
        {
            SetAll(puzzle, _ => stop / 3f);
            for (int row = 0; row < Rows.Length; row++)
            {
                float top = Rows[row].Select(number => Riser(puzzle, number).gameObject.GetComponent<Renderer>()!.Bounds.Max.Y).Max();
                SceneObject? label = SceneObject.Find($"riserp{puzzle}Scale{Scales[row]}")?.Transform.Find($"Stop{stop}")?.SceneObject;
                Assert.True(label != null, $"box puzzle {puzzle}'s {Scales[row].ToLowerInvariant()} row has no scale mark for stop {stop}");
                Assert.InRange(label!.Transform.Position.Y, top - 0.15f, top + 0.15f);
            }
        }
    }
}
