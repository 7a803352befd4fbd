using static Merival.Playthroughs.Solution31;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 31 played on its stand-in scene through the real pointer and hit test: left with a key in slot 3 and come
/// back to; left half-way through the first row and with two gate buttons in; a stair that takes no tap while it
/// moves; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough31 : IDisposable
{
    private Playthrough play = new(31);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Both keys taken and one put in slot 3: the state file keeps it there, so once the level is opened again slot 3
    /// takes no key, and the other key in slot 2 opens the right wing's door and stair.
    /// </summary>
    [Fact]
    public void LeftWithAKeyInSlotThreeTheLevelComesBackWithTheSlotFilled()
    {
        play.Start();
        TakeTheLeftKey(play);
        OverTheBridge(play, FirstLidTurns);
        TakeTheRightKey(play);
        play.BackTo("camBridge2");
        play.Tap("doorZoomTemple");
        play.AssertCamera("camBottom");
        play.TurnTo("gateZoomTempleRight");
        play.Tap("gateZoomTempleRight");
        play.AssertCamera("camBottomRight");
        play.Use(Level31.Items.StairKey, "keyArea3");
        Assert.Equal([3, -1, -1, 1], BlockInts());

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camBottomRight");
        Assert.Equal([3, -1, -1, 1], BlockInts());
        Assert.True(play.Element("item_keyPlaced3").visible);
        Assert.False(play.Element("keyArea3").usable);
        Assert.Equal(1, ScriptRig.InventoryIds().Count(id => id == (int)Level31.Items.StairKey));
        Assert.Equal(0f, play.Element("SlidingDoorRight").current);

        play.Use(Level31.Items.StairKey, "keyArea2");
        UpTheStairs(play, "gateZoomRightStairs", "stairR1", "camBottomRightUp");
        Assert.Equal(1f, play.Element("SlidingDoorRight").current);
    }

    /// <summary>Half the first row turned and two of the gate's buttons in: both come back as they were left, and play goes on from there.</summary>
    [Fact]
    public void LeftInTheMiddleOfTheFirstRowAndOfTheGateTheLevelPlaysOn()
    {
        play.Start();
        play.TurnTo("gateZoomFirstRight");
        play.Tap("gateZoomFirstRight");
        TurnTheRow(play, "Empty{1}.LRotation{0}", [0f, 0f, 0f, 0.75f, 0.25f, 0.25f]);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camBridgeCon1");
        Assert.Equal([0f, 0f, 0f, 0.75f, 0.25f, 0.25f], Row("Empty{1}.LRotation{0}"));
        Assert.False(LevelBase.wasStamped(play.Element("empFirstLid.FirstLid")));
        TurnTheRow(play, "Empty{1}.LRotation{0}", FirstLidTurns);
        play.WaitUntil(() => play.Element("empFirstLid.FirstLid").current == 1f, "the case over the push button to open");
        play.DragTo("button", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("bridge").current == 1f && play.CurrentCamera == play.Element("camBridgeCon1"), "the bridge to slide across");
        play.Tap("gateZoomBridge");
        play.AssertCamera("camBridge2");
        play.Tap("doorZoomTemple");
        play.AssertCamera("camBottom");
        play.TurnTo("gateZoomTempleFront");
        play.Tap("gateZoomTempleFront");
        play.Tap("door.empButtons.g1");
        play.Tap("door.empButtons.g3");
        play.Wait(0.6f);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camGateOutside");
        Assert.Equal([0f, 1f, 0f, 1f, 0f], Enumerable.Range(0, 5).Select(i => play.Element("door.empButtons.g" + i).current));
        play.Tap("door.empButtons.g4");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveDoorPuzzle"), "the door to open");
        play.WaitUntil(() => play.Element("portalZoom").usable && play.Element("door").current == 1f, "the door to go down");
        play.Tap("portalZoom");
        play.AssertCamera("camGate");
    }

    /// <summary>The stair's way up takes no tap until the stair has come out all the way.</summary>
    [Fact]
    public void TheStairTakesNoTapWhileItComesOut()
    {
        play.Start();
        TakeTheLeftKey(play);
        OverTheBridge(play, FirstLidTurns);
        play.Tap("gateZoomBridge");
        IntoTheLeftWing(play);
        play.Use(Level31.Items.StairKey, "keyArea1");
        play.Wait(1.4f);
        Assert.True(LevelBase.isAnimating(play.Element("stairL1")));

        play.Tap("gateZoomLeftStairs");
        play.Wait(0.3f);
        play.AssertCamera("camBottomLeft");
        UpTheStairs(play, "gateZoomLeftStairs", "stairL1", "camBottomLeftUp");
    }

    /// <summary>
    /// The portal's lit planes, front and back, fill its opening: from post to post (x -4 to 4) and from the base's top
    /// to the lintel (y 1.2 to 13), within a fiftieth, so no dark band of the opening shows round the light.
    /// </summary>
    [Fact]
    public void ThePortalsLitPlanesFillItsOpening()
    {
        play.Start();
        foreach (string plane in new[] { "prednji", "zadnji" })
        {
            Bounds lit = play.Element(plane).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(lit.Min.X <= -3.98f && lit.Max.X >= 3.98f && lit.Min.X >= -4f && lit.Max.X <= 4f, $"{plane} runs across from {lit.Min.X:0.##} to {lit.Max.X:0.##}");
            Assert.True(lit.Min.Y <= 1.22f && lit.Max.Y >= 12.98f && lit.Min.Y >= 1.2f && lit.Max.Y <= 13f, $"{plane} runs up from {lit.Min.Y:0.##} to {lit.Max.Y:0.##}");
        }
    }

    /// <summary>
    /// The stair keys and the portal key, carried at once, are told apart by colour in the inventory as in their
    /// slots: every stair key (taken or placed) is drawn in one colour, every portal key in another, the two further
    /// apart than the inventory's look-alike measure allows (both were gold).
    /// </summary>
    [Fact]
    public void TheStairKeysAndThePortalKeyAreDrawnInColoursApart()
    {
        play.Start();
        Color Of(string key) => play.Element(key).gameObject.GetComponent<MeshRenderer>()!.Material!.Color;
        Color[] stair = new[] { "item_Key1", "item_Key2", "item_keyPlaced1", "item_keyPlaced2", "item_keyPlaced3" }.Select(Of).ToArray();
        Color[] portal = new[] { "item_portalKey", "item_portalKeyPlaced" }.Select(Of).ToArray();

        Assert.All(stair, c => Assert.Equal(stair[0], c));
        Assert.All(portal, c => Assert.Equal(portal[0], c));
        float apart = Vector3.Distance(new Vector3(stair[0].R, stair[0].G, stair[0].B), new Vector3(portal[0].R, portal[0].G, portal[0].B));
        Assert.True(apart > InventoryIcon.COLOUR_APART, $"the stair keys' and the portal key's colours lie {apart:0.00} apart");
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartUnderTheStarredLidAndByThePortal()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[30]);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.TurnTo("note1");
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level3Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level3Note1", InGameUI.note!.text!.Value);
    }

    /// <summary>
    /// Each board arrow over a tile admits exactly the ways the tile's own arrow is drawn pointing, from the console's
    /// view, at the turns the row's pattern accepts there (tile by tile, "|" between tiles, "," between either turns).
    /// </summary>
    [Theory]
    [InlineData("gateZoomFirstRight", "camBridgeCon1", "Empty{1}.LRotation{0}", "con1Board.Answer", "0|0,0.5|0|0|0,0.5|0")]
    [InlineData("gateZoomFirstRight", "camBridgeCon1", "Empty{1}.LRotation{0}", "con1Board.Secret", "0.75|0.25,0.75|0.25|0.75|0.25,0.75|0.25")]
    [InlineData(null, "camBridgeCon2", "empL2.L2Rotation{0}", "con2Board.Answer", "0.75|0,0.5|0.25|0.75|0,0.5|0.25")]
    [InlineData(null, "camBridgeCon2", "empL2.L2Rotation{0}", "con2Board.Secret", "0.75|0.25,0.75|0.25|0.75|0.25,0.75|0.25")]
    public void EachBoardArrowShowsTheWaysItsTileMustPoint(string? zoom, string view, string tilePath, string clue, string pattern)
    {
        play.Start();
        if (zoom != null)
        {
            play.TurnTo(zoom);
            play.Tap(zoom);
        }
        else CameraControls.pushCamera(play.Element(view));
        play.AssertCamera(view);
        float[][] turns = pattern.Split('|').Select(tile => tile.Split(',').Select(t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToArray();
        string[] glyphs = ClueGlyphs(clue);

        for (int k = 1; k <= 6; k++)
        {
            Element tile = play.Element(string.Format(System.Globalization.CultureInfo.InvariantCulture, tilePath, k, k <= 3 ? 4 : 8));
            var drawn = new HashSet<string>();
            foreach (float turn in turns[k - 1])
            {
                LevelBase.stateSet(tile, turn, true);
                play.Wait(0.05f);
                drawn.Add(DrawnWay(tile.gameObject.Transform.Find("Arrow")!));
            }
            Assert.True(Ways[glyphs[k - 1]].SetEquals(drawn), $"{clue}{k} shows {glyphs[k - 1]}, tile {k} is drawn pointing {string.Join(" or ", drawn)}");
        }
    }

    /// <summary>A tile circled round by the finger is drawn turning the finger's way, anticlockwise or clockwise, by the finger's angle.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.1f)]
    public void ATileTurnsTheWayTheFingerCirclesIt(float turns)
    {
        play.Start();
        play.TurnTo("gateZoomFirstRight");
        play.Tap("gateZoomFirstRight");
        play.AssertCamera("camBridgeCon1");
        Transform arrow = play.Element("Empty4.LRotation2").gameObject.Transform.Find("Arrow")!;
        float before = DrawnAngle(arrow);

        play.Circle("Empty4.LRotation2", turns, held: true);
        play.Wait(0.05f);
        float turned = DrawnAngle(arrow) - before;
        play.Host.Release();

        Assert.InRange(turned * MathF.Sign(turns), 25f, 45f);
    }

    /// <summary>The angle on the screen, anticlockwise from the right, at which the label's up is drawn.</summary>
    private static float DrawnAngle(Transform arrow)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 from = camera.WorldToScreenPoint(arrow.Position), to = camera.WorldToScreenPoint(arrow.Position + arrow.Up * 0.5f);
        return MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
    }

    /// <summary>The starred line on the note's lid is the line under the first board's answers.</summary>
    [Fact]
    public void TheNotesLidShowsTheStarredLine()
    {
        string lid = SheetLabels().Single(label => label.Path == "note3Lid.Pattern").Text;

        Assert.Equal(string.Concat(ClueGlyphs("con1Board.Secret")), lid);
        Assert.Contains(SheetLabels(), label => label.Path == "con1Board.Star" && label.Text == "{star}");
        Assert.Contains(SheetLabels(), label => label.Path == "note3Lid.Star" && label.Text == "{star}");
    }

    private static readonly Dictionary<string, HashSet<string>> Ways = new()
    {
        ["{arrowUp}"] = ["up"],
        ["{arrowDown}"] = ["down"],
        ["{arrowLeft}"] = ["left"],
        ["{arrowRight}"] = ["right"],
        ["{arrowUpDown}"] = ["up", "down"],
        ["{arrowLeftRight}"] = ["left", "right"],
    };

    /// <summary>Which way on the screen the label's up is drawn from the current view.</summary>
    private static string DrawnWay(Transform arrow)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 from = camera.WorldToScreenPoint(arrow.Position), to = camera.WorldToScreenPoint(arrow.Position + arrow.Up * 0.5f);
        Vector2 way = new(to.X - from.X, to.Y - from.Y);
        return MathF.Abs(way.X) > MathF.Abs(way.Y) ? (way.X > 0f ? "right" : "left") : (way.Y > 0f ? "up" : "down");
    }

    /// <summary>The six glyphs of a board line, labels Path1 to Path6 of the layout sheet.</summary>
    private static string[] ClueGlyphs(string path) =>
        Enumerable.Range(1, 6).Select(k => SheetLabels().Single(label => label.Path == path + k).Text).ToArray();

    private static (string Path, string Text)[] SheetLabels() =>
        File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level31", "layout.txt"))
            .Where(line => line.StartsWith("label ", StringComparison.Ordinal))
            .Select(line => (line.Split(' ')[1], line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]))
            .ToArray();

    private float[] Row(string path) =>
        Enumerable.Range(1, 6).Select(k => play.Element(string.Format(System.Globalization.CultureInfo.InvariantCulture, path, k, k <= 3 ? 4 : 8)).current).ToArray();

    /// <summary>The level block's slot count and slots as the level saves them now.</summary>
    private static int[] BlockInts()
    {
        byte[] block = ScriptRig.SaveBlock(Level31.block);
        return Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(block, 4 * i)).ToArray();
    }
}
