using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 125's views show a player: the clues that solve temple 2's boards and the telescope's viewer.</summary>
[Collection("Game")]
public sealed class Level125ViewTests
{
    /// <summary>
    /// Each of temple 2's boards has the quarter-turn counts that solve it on a plaque above it, a row of digits for
    /// each row of prisms, read whole from the board's own view (board 1: 1 1 1, 1 2 2, 1 2 2; board 2: 2 2 1,
    /// 2 2 2, 1 2 2; board 3: 1 1 1, 2 2 2, 2 2 2). Board 3 rises with its stair once solved, and its plaque stays
    /// clear of the interface then (its top row went under the level number and the note counter).
    /// </summary>
    [Theory]
    [InlineData("camT2Puzzle1", "T2PuzzlePanel1.T2Target1", "111122122", null)]
    [InlineData("camT2Puzzle2", "T2PuzzlePanel2.T2Target2", "221222122", null)]
    [InlineData("camT2Puzzle3", "Temple2.Temple2Stairs_00.T2PuzzlePanel3.T2Target3", "111222222", null)]
    [InlineData("camT2Puzzle3", "Temple2.Temple2Stairs_00.T2PuzzlePanel3.T2Target3", "111222222", "Temple2.Temple2Stairs_00")]
    public void EachPrismBoardShowsItsCountsAboveIt(string view, string plaque, string counts, string? risen)
    {
        using Playthrough play = new Playthrough(125).Start();
        if (risen != null) LevelBase.stateSet(play.Element(risen), 1f, true);
        play.Host.Step(2);
        var views = new LevelViews(125);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        SceneLabel[] rows = SceneLabel.In(ViewChecks.Find(plaque)).ToArray();

        Assert.Equal(3, rows.Length);
        foreach (SceneLabel row in rows) Assert.True(row.WholeFrom(views, pose, out _) == null, $"{row}: {row.WholeFrom(views, pose, out _)}");
        string read = string.Concat(rows.OrderByDescending(row => row.Object.Transform.Position.Y).Select(row => row.Text).SelectMany(text => text.Where(char.IsDigit)));
        Assert.Equal(counts, read);
    }

    /// <summary>
    /// The three temples' beams run straight at the freeze ray's gem atop its column, which they feed, from where they
    /// show: temple 2's from its cannon's place, temples 3's and 4's once their cannons have dropped by 5 units.
    /// </summary>
    [Theory]
    [InlineData("Temple2.Laser1.laserBeam1", 0f)]
    [InlineData("Temple3.Laser2.laserBeam2", 5f)]
    [InlineData("Temple4.Laser3.laserBeam3", 5f)]
    public void EachTempleBeamRunsAtTheFreezeRay(string beam, float drop)
    {
        using Playthrough play = new Playthrough(125).Start();
        Vector3 gem = play.Element("FreezeRayColumn.FreezeRayPedestal.FreezeRayLaser").gameObject.Transform.Position;
        Transform transform = play.Element(beam).gameObject.Transform;

        Vector3 toGem = Vector3.Normalize(gem - (transform.Position - new Vector3(0f, drop, 0f)));
        Assert.True(Vector3.Dot(toGem, transform.Right) > 0.99999f, $"{beam} runs {transform.Right}, the gem lies {toGem}");
    }

    /// <summary>
    /// Each cannon stands on a beam across its temple's side walls where it fires, its beam starting above the walls:
    /// temple 2's from the start; temples 3's and 4's once grown to 1.25 of their size and dropped by 5 units, before
    /// which they wait between two rails that rise from the beam (the cannons once hung over the open halls, and
    /// dropped into them to fire through a wall and the first board).
    /// </summary>
    [Theory]
    [InlineData("Temple2", "Laser1", 1f, 0f)]
    [InlineData("Temple3", "Laser2", 1.25f, 5f)]
    [InlineData("Temple4", "Laser3", 1.25f, 5f)]
    public void EachCannonFiresFromABeamAcrossItsTemple(string temple, string cannon, float grown, float drop)
    {
        using Playthrough play = new Playthrough(125).Start();
        Bounds Box(string name) => ViewChecks.Find($"{temple}.{name}").GetComponent<MeshRenderer>()!.Bounds;
        Bounds waiting = Box(cannon), mount = Box(cannon + "Mount"), left = Box(temple + "WallL"), right = Box(temple + "WallR");
        float bottom = waiting.Center.Y - drop - waiting.Extents.Y * grown;

        Assert.InRange(mount.Min.Y - left.Max.Y, -0.03f, 0.03f);
        Assert.True(mount.Min.X <= left.Max.X && mount.Max.X >= right.Min.X, $"the beam spans {mount.Min.X:0.00} to {mount.Max.X:0.00}");
        Assert.InRange(bottom - mount.Max.Y, -0.2f, 0.03f);
        Assert.True(play.Element($"{temple}.{cannon}.laserBeam{cannon[^1]}").gameObject.Transform.Position.Y - drop > left.Max.Y,
            "the beam starts below the walls' top");
        if (drop == 0f) return;
        foreach (string side in new[] { "RailL", "RailR" })
        {
            Bounds rail = Box(cannon + side);
            Assert.InRange(rail.Min.Y - mount.Max.Y, -0.03f, 0.03f);
            Assert.True(rail.Max.Y >= waiting.Max.Y && MathF.Abs(rail.Center.X - waiting.Center.X) - rail.Extents.X >= waiting.Extents.X * grown - 0.01f,
                $"the {side} stands {rail.Min.X:0.00} to {rail.Max.X:0.00} up to {rail.Max.Y:0.00}");
        }
    }

    /// <summary>
    /// Each of temple 2's reset buttons shows its whole face in its board's view: nothing stands before its corners or
    /// its middle (the bottom row of prisms once hid its upper half).
    /// </summary>
    [Theory]
    [InlineData("camT2Puzzle1", "T2PuzzlePanel1.T2P1ResetButton")]
    [InlineData("camT2Puzzle2", "T2PuzzlePanel2.T2P2ResetButton")]
    [InlineData("camT2Puzzle3", "Temple2.Temple2Stairs_00.T2PuzzlePanel3.T2P3ResetButton")]
    public void EachResetButtonIsSeenWhole(string view, string button)
    {
        using Playthrough play = new Playthrough(125).Start();
        var views = new LevelViews(125);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        SceneObject obj = ViewChecks.Find(button);
        // The locks open, as the board before opens them, and the board stands as it does until it is solved.
        using IDisposable open = LevelViews.AtKeyframe(LevelViews.LastKeyframe, obj);
        Bounds box = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;

        foreach (Vector2 at in new[] { new Vector2(-0.9f, -0.9f), new Vector2(0.9f, -0.9f), new Vector2(-0.9f, 0.9f), new Vector2(0.9f, 0.9f), Vector2.Zero })
        {
            Vector3 point = obj.Transform.TransformPoint(box.Center + box.Extents * new Vector3(at, -1f));
            Assert.True(views.Blocker(pose.Position, point, 0f) == null, $"{views.Blocker(pose.Position, point, 0f)} stands before {button} at {at}");
        }
    }

    /// <summary>
    /// Each tile of temple 3 shows, read whole from its board's view, the segments it lights in each slot that
    /// lights (the rows of the display drawn in the colour of the mark above that slot, a filled box for a segment
    /// lit), and on board 3 the segments it darkens in slot 2 (a cross). The expected segments, slot by slot
    /// (slot 0 | slot 1 | slot 2; board 1 one pattern for slots 0 and 1), are the boards' tables; the tiles of
    /// class -1 light nothing and show nothing.
    /// </summary>
    [Theory]
    [InlineData("camT3Puzzle1", "T3Puzzle1.T3Panel1.T3P1Tile_", 4, "0 4", "", "0 3 5 6", "1 2 4 7", "0 1 2 3", "1 2 5 6", null)]
    [InlineData("camT3Puzzle2", "T3Puzzle2.T3Panel2.T3P2Tile_", 6, "0 5 6|0 1 6|0 1 5", "", "", "5 6 7 8|0 1 2 3|0 1 2 3",
        "3 4 8|0 5 10|3 8 11", "3 8|0 5|3 8", "1 2 6 7|1 2 6 7|1 2 6 7")]
    [InlineData("camT3Puzzle3", "Temple3.Temple3Stairs_00.T3Panel3.T3P3Tile_", 4, "1 2 4 7|3 7|3 7", "", "", "1 5 6|1 2 6|2 5 6",
        "4|3|7", "0 4|0 3 5 6|1 2 4 7", "1 2 5 6|1 2 5 6|1 2 5 6")]
    public void EachTileShowsTheSegmentsItLightsInEachSlot(string view, string tilePath, int columns, params string?[] expected)
    {
        using Playthrough play = new Playthrough(125).Start();
        var views = new LevelViews(125);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        // The locks open, as the board before opens them, and the board stands as it does until it is solved.
        using IDisposable open = LevelViews.AtKeyframe(LevelViews.LastKeyframe, ViewChecks.Find(tilePath + 0));

        for (int k = 0; k < expected.Length && expected[k] != null; k++)
        {
            SceneLabel[] rows = SceneLabel.In(ViewChecks.Find(tilePath + k)).ToArray();
            foreach (SceneLabel row in rows) Assert.True(row.WholeFrom(views, pose, out _) == null, $"{row}: {row.WholeFrom(views, pose, out _)}");
            string drawn = string.Join('|', rows.GroupBy(row => row.Object.Name[..5]).OrderBy(slot => slot.Key)
                .Select(slot => string.Join(' ', slot.OrderBy(row => row.Object.Name).SelectMany((row, r) => Marked(row.Text, r * columns)))));
            Assert.Equal(expected[k], drawn);
        }
    }

    /// <summary>The segments a row of a pattern marks (a filled box or a cross), numbered from the row's first segment.</summary>
    private static IEnumerable<int> Marked(string text, int first) =>
        text.Split('{', StringSplitOptions.RemoveEmptyEntries).Select((glyph, c) => (glyph, c))
            .Where(g => g.glyph != "square}").Select(g => first + g.c);

    /// <summary>
    /// Beside each display its target is drawn: a blue segment for each segment the solved board lights, a dim one
    /// for each it leaves dark (board 1 all 8 lit; board 2 the first 9 of 12; board 3 all but the last of 8). The
    /// target once showed every segment blue, which boards 2 and 3 never reach.
    /// </summary>
    [Theory]
    [InlineData(1, "11111111")]
    [InlineData(2, "111111111000")]
    [InlineData(3, "11111110")]
    public void EachTargetShowsTheSegmentsTheSolvedBoardLights(int board, string lit)
    {
        using Playthrough play = new Playthrough(125).Start();
        Element[] target = board switch { 1 => LevelBase125.T3P1Solution2_List, 2 => LevelBase125.T3P2Solution2_List, _ => LevelBase125.T3P3Solution2_List };
        Color blue = ColorOf(target[0]);
        Assert.Equal(lit, string.Concat(target.Select(segment => ColorOf(segment) == blue ? '1' : '0')));
    }

    private static Color ColorOf(Element segment) => segment.gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    /// <summary>
    /// From the volcano's view the portal key on its pedestal across the lava and the portal stand whole: the frozen
    /// lava leads to both (the pedestal once stood out of the view to the left, the portal cut by its right edge).
    /// </summary>
    [Fact]
    public void TheVolcanosViewShowsThePortalKeyAndThePortalWhole()
    {
        using Playthrough play = new Playthrough(125).Start();
        ViewChecks.Show(play, "camVulcano");
        Assert.Empty(ViewChecks.NotWhole("PortalKeyPedestal portalKeyPickUp portal portal.RingTop portal.RingL portal.RingR"));
    }

    /// <summary>How much of the way up to a lever, across, the third board's view shows at the least: a fingertip on the 720-pixel screen.</summary>
    private const float WAY_UP_SEEN = 80f;

    /// <summary>
    /// From each temple's third board the block that leads up to its lever is drawn to the right of the board,
    /// covering none of it, with a fingertip's width of it in the view (it once hid the right edge of temple 4's
    /// board, and of temple 3's once its view came nearer).
    /// </summary>
    [Theory]
    [InlineData("camT2Puzzle3", "Temple2.Temple2Stairs_00.T2PuzzlePanel3", "T2CtrlZoom")]
    [InlineData("camT3Puzzle3", "Temple3.Temple3Stairs_00.T3Panel3", "T3CtrlZoom")]
    [InlineData("camT4Puzzle3", "Temple4.Temple4Stairs_00.T4P3Panel", "T4CtrlZoom")]
    public void TheWayUpStandsBesideTheThirdBoard(string view, string panel, string wayUp)
    {
        using Playthrough play = new Playthrough(125).Start();
        var views = new LevelViews(125);
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        Rect board = views.ScreenBox(ViewChecks.Find(panel).GetComponent<MeshRenderer>()!)!.Value;
        Rect way = views.ScreenBox(ViewChecks.Find(wayUp).GetComponent<MeshRenderer>()!)!.Value;

        Assert.True(board.XMin >= 0f && board.XMax <= way.XMin, $"the board spans {board.XMin:0} to {board.XMax:0}, the way up starts at {way.XMin:0}");
        Assert.True(LevelViews.Width - way.XMin >= WAY_UP_SEEN, $"{LevelViews.Width - way.XMin:0} pixels of the way up are seen");
    }

    /// <summary>The telescope's viewer stands whole in its own view and fills more than half its width (the view once stood far out over the sea).</summary>
    [Fact]
    public void TheTelescopesViewerFillsItsView()
    {
        using Playthrough play = new Playthrough(125).Start();
        var views = new LevelViews(125);
        views.Place(LevelViews.PosesOf(play.Element("TelescopePlatform.camTelescopeViewer")).First());
        SceneObject viewer = ViewChecks.Find("TelescopePlatform.TelescopeViewer");

        Assert.Empty(ViewChecks.CornersOffScreen(viewer));
        Rect box = views.ScreenBox(viewer.GetComponent<MeshRenderer>()!)!.Value;
        Assert.True(box.Width > LevelViews.Width / 2f, $"the viewer is {box.Width:0} pixels wide");
    }

    /// <summary>
    /// The telescope's parts rest on one another down to the roof: the viewer's screen on its case, the case on the
    /// platform, the tube on its post and the post on the roof (the screen and the tube hung in the air).
    /// </summary>
    [Theory]
    [InlineData("TelescopePlatform.TelescopeViewer", "TelescopeScreenCase")]
    [InlineData("TelescopeScreenCase", "TelescopePlatform")]
    [InlineData("TelescopeTube", "TelescopeTubePost")]
    [InlineData("TelescopeTubePost", "T1Roof")]
    public void EachPartOfTheTelescopeRestsOnWhatHoldsIt(string part, string holder)
    {
        using Playthrough play = new Playthrough(125).Start();
        Bounds Box(string name) => ViewChecks.Find(name).GetComponent<MeshRenderer>()!.Bounds;
        Bounds held = Box(part), under = Box(holder);

        Vector3 gap = Vector3.Max(held.Min - under.Max, under.Min - held.Max);
        Assert.True(gap.X <= 0.03f && gap.Y <= 0.03f && gap.Z <= 0.03f, $"{part} stands {gap} off {holder}");
        Assert.True(held.Center.Y > under.Center.Y, $"{part} is not above {holder}");
    }
}
