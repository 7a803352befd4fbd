using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 123's river and prism views show the player on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level123ViewTests : IDisposable
{
    private const string Row1 = "Shapes1_Base.Shapes1_Panel.", Row2 = "Shapes2Base.Shapes2_Panel.", Row3 = "Shapes3_Base.Shapes3_Panel.";

    private readonly Playthrough play = new(123);

    public Level123ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each prism row's board holds what is drawn on it across its width: every prism face and the strip of wanted
    /// colours over them lie within the board's breadth (row 3's six prisms and its strip ran past both of its sides).
    /// </summary>
    [Theory]
    [InlineData("Shapes1_Base", "Shapes1_Panel")]
    [InlineData("Shapes2Base", "Shapes2_Panel")]
    [InlineData("Shapes3_Base", "Shapes3_Panel")]
    public void EachPrismRowsBoardHoldsItsPrismsAndWantedColours(string row, string board)
    {
        SceneObject panel = play.Element($"{row}.{board}").gameObject;
        Bounds held = panel.GetComponent<MeshRenderer>()!.Bounds;
        IEnumerable<MeshRenderer> drawn = panel.GetComponentsInChildren<MeshRenderer>()
            .Concat(play.Element(row).gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name.StartsWith("SquareRef", StringComparison.Ordinal)))
            .Where(r => r.Mesh != null && r.SceneObject != panel);

        string[] past = drawn.Where(r => r.Bounds.Min.Z < held.Min.Z - 0.01f || r.Bounds.Max.Z > held.Max.Z + 0.01f)
            .Select(r => $"{r.SceneObject.Name} {r.Bounds.Min.Z:0.00} to {r.Bounds.Max.Z:0.00} past {held.Min.Z:0.00} to {held.Max.Z:0.00}").ToArray();
        Assert.Empty(past);
    }

    /// <summary>
    /// Note 2's pillar, broken off its floating base, comes down onto the arrival ground before the player: at its
    /// last keyframe its foot stands on the ground's top (it stopped 0.15 above it and hung there).
    /// </summary>
    [Fact]
    public void NoteTwosPillarLandsOnTheArrivalGround()
    {
        LevelViews.PoseAt(play.Element("FloatingBase11.FloatingPillarNote2"), ^1);

        float foot = play.Element("FloatingBase11.FloatingPillarNote2").gameObject.GetComponent<MeshRenderer>()!.Bounds.Min.Y;
        float ground = ViewChecks.Find("ArrivalGround").GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        Assert.InRange(foot, ground - 0.02f, ground + 0.02f);
    }

    /// <summary>The space-separated elements resting at the end of their range, as the level leaves them there.</summary>
    private void AtTheEnd(string paths)
    {
        foreach (string path in paths.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Element element = play.Element(path);
            element.current = element.target = element.commited = 1f;
        }
    }

    private static string Faces(string prism) => $"{prism}.Face0 {prism}.Face1 {prism}.Face2";

    /// <summary>
    /// Each view with what stands in it at its height (the elements at their states), and the parts the player reads or
    /// presses there, each drawn whole on the screen and clear of the interface: the pistons at the top of their
    /// table with its top and bottom marks, and each prism row risen with its end wanted colours and its corner
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData("camRiverCtrl", "TableMidMiddle.PistonMid_1 TableMidMiddle.PistonMid_2 TableMidMiddle.PistonMid_3",
        "TableMidMiddle.PistonMid_1 TableMidMiddle.PistonMid_3 TableMidMiddle.Scale.Tick0 TableMidMiddle.Scale.Tick3")]
    [InlineData("camShapes1", "", Row1 + "Want0 " + Row1 + "Want3 " + Row1 + "SButton1_0 " + Row1 + "SButton1_3")]
    [InlineData("camShapes2", "Shapes2Base", Row2 + "Want0 " + Row2 + "Want3 " + Row2 + "SButton2_0 " + Row2 + "SButton2_7")]
    [InlineData("camShapes3", "Shapes3_Base",
        "Shapes3_Base.SquareRefMid.Want0 Shapes3_Base.SquareRefMid.Want5 " + Row3 + "SButton3_0 " + Row3 + "SButton3_7")]
    public void AViewShowsWholeWhatIsReadAndPressedInIt(string view, string atTheTop, string paths)
    {
        AtTheEnd(atTheTop);
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
    }

    /// <summary>Each prism of the three rows, all three faces, whole in its row's view once the row has risen.</summary>
    [Theory]
    [InlineData("camShapes1", "", Row1 + "Prism1_", 4)]
    [InlineData("camShapes2", "Shapes2Base", Row2 + "Prism2_", 4)]
    [InlineData("camShapes3", "Shapes3_Base", Row3 + "Prism3_", 6)]
    public void EveryPrismOfARowIsWholeInItsView(string view, string row, string prisms, int count)
    {
        AtTheEnd(row);
        ViewChecks.Show(play, view);

        Assert.Empty(Enumerable.Range(0, count).SelectMany(i => ViewChecks.NotWhole(Faces(prisms + i))));
    }

    /// <summary>Note 1 lies whole and uncovered in the far bank's view once its rock has rolled aside, and the stair's sculpture shows its steps from the river's view.</summary>
    [Theory]
    [InlineData("camRiverKey", "rockNote1", "note1")]
    [InlineData("camRiver", "", "SculptureHint.Step1 SculptureHint.Step2 SculptureHint.Step3")]
    public void NothingDrawnHidesWhatThePlayerReads(string view, string moved, string paths)
    {
        AtTheEnd(moved);
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
        foreach (string path in paths.Split(' ')) Assert.Empty(ViewChecks.UpperCornersHidden(ViewChecks.Find(path)));
    }

    /// <summary>
    /// The teleport key hangs from its hook's arm: the key's top meets the arm's underside, under it (it once lay
    /// against the post a hand below the arm, held by nothing).
    /// </summary>
    [Fact]
    public void TheTeleportKeyHangsFromItsHooksArm()
    {
        Bounds key = ViewChecks.Find("TeleportKeyHook.TeleportKeyPickUp").GetComponent<MeshRenderer>()!.Bounds;
        Bounds arm = ViewChecks.Find("TeleportKeyHook.Arm").GetComponent<MeshRenderer>()!.Bounds;

        Assert.InRange(arm.Min.Y - key.Max.Y, -RestingParts.REST, RestingParts.REST);
        Assert.True(key.Min.X < arm.Max.X && key.Max.X > arm.Min.X && key.Min.Z < arm.Max.Z && key.Max.Z > arm.Min.Z, "the key hangs under the arm");
    }

    /// <summary>
    /// The portal key behind panel B rests on a ledge of the panel's stand, in the view it is taken from, once the
    /// panel has slid aside (it once lay flat against the stand's face, held by nothing, the stand drawn in the colour
    /// of the wall behind it).
    /// </summary>
    [Fact]
    public void ThePortalKeyRestsOnALedgeOfItsStand()
    {
        AtTheEnd("Mirror3_Base Mirror3_Base.Mirror3_Panel");
        ViewChecks.Show(play, "camMirror3");

        Assert.True(RestingParts.RestsOnSomething(ViewChecks.Find("Mirror3_Base.portalKeyPickUp")), "the portal key rests on nothing");
        ViewChecks.AssertWhole(["Mirror3_Base.portalKeyPickUp", "Mirror3_Base.KeyLedge"]);
        Assert.NotEqual(ViewChecks.DrawnColour(ViewChecks.Find("Room_Basement.WallN")), ViewChecks.DrawnColour(ViewChecks.Find("Mirror3_Base.Stand")));
    }

    /// <summary>
    /// Each river piston pushed to the top of its travel still reaches down into its table, on the rod it rises on
    /// (the pistons once rose as blocks hung in the air before the scale).
    /// </summary>
    [Theory]
    [InlineData("TableMidMiddle.PistonMid_1")]
    [InlineData("TableMidMiddle.PistonMid_2")]
    [InlineData("TableMidMiddle.PistonMid_3")]
    public void ARisenPistonReachesDownIntoItsTable(string piston)
    {
        AtTheEnd(piston);
        ViewChecks.Show(play, "camRiverCtrl");
        float tableTop = ViewChecks.Find("TableMidMiddle").GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        float lowest = ViewChecks.Find(piston).GetComponentsInChildren<MeshRenderer>().Min(r => r.Bounds.Min.Y);

        Assert.True(lowest <= tableTop, $"{piston} ends {lowest - tableTop:0.00} above its table");
    }
}
