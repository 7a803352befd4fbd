using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// What level 119's stand-in scene shows from the views the player works in: the stair controls' marks under the
/// pistons they are for, the low control's marks still read once its slab is open, and a High prism's count the one
/// number of its seven to show.
/// </summary>
[Collection("Game")]
public sealed class Level119SceneTests : IDisposable
{
    private const string High = "TempleBluff.TempleHigh.StairCtrlHigh.";
    private const string Low = "TempleLow.TableLowBase.TableLowMiddle.";
    private const string Temple = "TempleBluff.TempleHigh.";

    private readonly Playthrough play = new(119);
    private readonly LevelViews views;

    public Level119SceneTests()
    {
        play.Start();
        views = new LevelViews(119);
    }

    public void Dispose() => play.Dispose();

    /// <summary>In the high control's view each mark reads whole and stands nearer its own piston across the screen than any other piston.</summary>
    [Fact]
    public void EachHighStairMarkStandsUnderItsOwnPiston()
    {
        LevelViews.Pose pose = PoseOf(High + "camHighStairCtrl_crane.camHighStairCtrl");
        float[] pistons = Enumerable.Range(0, 7).Select(k => ScreenX(ViewChecks.Find(High + "PistonHigh_" + k).Transform.Position)).ToArray();

        foreach (int k in new[] { 1, 2, 3, 4 })
        {
            SceneLabel mark = SceneLabel.At(High + "Want" + k);
            Assert.Null(mark.WholeFrom(views, pose, out _));
            float x = ScreenX(mark.Object.Transform.Position);
            int nearest = Array.IndexOf(pistons, pistons.MinBy(p => MathF.Abs(p - x)));
            Assert.True(nearest == k, $"the mark {mark.Text} for piston {k} is drawn nearest piston {nearest}");
        }
    }

    /// <summary>Once the low board is solved and the slab has opened, the control's own view still reads the four wanted heights.</summary>
    [Fact]
    public void TheLowStairMarksReadInTheControlsViewOnceItsSlabIsOpen()
    {
        LevelBase.stateSet(play.Element(Low + "TableLowSlab"), 1f, true);
        play.Wait(ScriptRig.Frame);
        LevelViews.Pose pose = PoseOf("TempleLow.camLowStairCtrl");

        foreach (int k in Enumerable.Range(0, 4))
        {
            SceneLabel mark = SceneLabel.At(Low + "TableLowSlab.Want" + k);
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), mark.Text);
            Assert.Null(mark.WholeFrom(views, pose, out _));
        }
    }

    /// <summary>
    /// From the high board's view each prism shows the number standing at its top, where the count is read, and
    /// hides the other six, whose crowded figures round the disc once made the count hard to find.
    /// </summary>
    [Fact]
    public void EachHighPrismShowsOnlyTheNumberAtItsTop()
    {
        LevelViews.Pose pose = PoseOf("TempleBluff.TempleHigh.camHighSquares");
        var meshes = new DrawnMeshes();
        for (int j = 0; j < 16; j++)
        {
            string prism = $"SquaresPanelHigh.PrismHigh_{j:00}.Face";
            SceneLabel[] faces = Enumerable.Range(0, 7).Select(k => SceneLabel.At(prism + k)).OrderByDescending(f => f.Object.Transform.Position.Y).ToArray();

            Assert.Null(faces[0].WholeFrom(views, pose, out _));
            Assert.DoesNotContain(faces[0].GlyphPoints(), p => meshes.Hidden(pose.Position, p, faces[0].Object));
            foreach (SceneLabel other in faces.Skip(1))
                Assert.True(meshes.Hidden(pose.Position, other.Object.Transform.Position, other.Object), $"{other} shows beside the count of prism {j}");
        }
    }

    /// <summary>
    /// With the stairs made, a tap on the face of each risen stair, where it stands above the one before it, leads
    /// up onto the upper floor, from the high entrance and from the stairs' own view: the way up once answered only
    /// a tap on the upper floor's edge above the stairs' top, where no player looks for it.
    /// </summary>
    [Theory]
    [InlineData("camHighEnter", "PillarHigh_8", "HighFloor")]
    [InlineData("camHighEnter", "PillarHigh_5", Temple + "PillarHigh_8")]
    [InlineData("camHighEnter", "PillarHigh_2", Temple + "PillarHigh_5")]
    [InlineData("camHighStairs", "PillarHigh_8", "HighFloor")]
    [InlineData("camHighStairs", "PillarHigh_5", Temple + "PillarHigh_8")]
    [InlineData("camHighStairs", "PillarHigh_2", Temple + "PillarHigh_5")]
    public void ATapOnARisenStairLeadsUpOntoTheUpperFloor(string view, string stair, string inFront)
    {
        foreach ((int piston, float height) in new[] { (2, 1f), (3, 2f / 3f), (4, 1f / 3f) })
            LevelBase.stateSet(play.Element(High + "PistonHigh_" + piston), height, true);
        play.Wait(0.5f);
        Assert.True(play.Element(Temple + "HighLvl2Zoom").usable, "the stairs made open the way up");

        Bounds step = ViewChecks.Find(Temple + stair).GetComponent<MeshRenderer>()!.Bounds;
        float below = ViewChecks.Find(inFront).GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        var face = new Vector3(step.Center.X, (below + step.Max.Y) / 2f, step.Min.Z - 0.01f);

        var taps = views.TapsOn(play.Element(Temple + view), face).ToArray();
        Assert.NotEmpty(taps);
        foreach ((LevelViews.Pose pose, string? picked) in taps)
            Assert.True(picked == Temple + "HighLvl2Zoom", $"a tap on {stair}'s face from {pose} takes {picked ?? "nothing"}");
    }

    private LevelViews.Pose PoseOf(string view)
    {
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        return pose;
    }

    private float ScreenX(Vector3 world) => views.ScreenPoint(world)!.Value.X;
    /// <summary>
    /// Each marked piston of the high control, risen to its top, still reaches down into the control that holds it:
    /// its raised head once hung in the air over the control with nothing under it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARisenHighPistonReachesDownIntoItsControl(int piston)
    {
        Element moved = play.Element(High + "PistonHigh_" + piston);
        LevelViews.PoseAt(moved, ^1);

        float controlTop = play.Element("TempleBluff.TempleHigh.StairCtrlHigh").gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        float lowest = moved.gameObject.GetComponentsInChildren<MeshRenderer>().Min(r => r.Bounds.Min.Y);
        Assert.True(lowest <= controlTop, $"piston {piston}'s lowest drawn point {lowest:0.##} stands above the control's top {controlTop:0.##}");
    }

    /// <summary>
    /// Note 2 lies behind the small door by the plant: hidden while the door is shut, and seen from the pit's view
    /// once the door has slid aside (it lay inside the block behind the door, so it was never seen and was taken
    /// only by a tap where nothing showed it).
    /// </summary>
    [Fact]
    public void NoteTwoIsHiddenBehindItsDoorAndSeenOnceTheDoorIsOpen()
    {
        (int hidden, int metHidden) = CoveredNotes.SeenFrom(play, "camMidStairs", "note2");
        (int seen, int met) = CoveredNotes.SeenFrom(play, "camMidStairs", "note2", "StairsMidNoteDoor");

        Assert.True(2 * hidden <= metHidden, $"with the door shut, {hidden} of {metHidden} points of note 2 are seen");
        Assert.True(met > 0 && 4 * seen >= 3 * met, $"with the door open, {seen} of {met} points of note 2 are seen");
    }

    /// <summary>
    /// Once the lever has lowered the stair bridge, the middle temple's exit view shows the bridge and the stairs up to
    /// the high temple ahead: a tap on them goes there, as it does from the lever's own view (only the lever's view
    /// took it).
    /// </summary>
    [Fact]
    public void FromTheMiddleTemplesExitATapOnTheLoweredBridgesStairsGoesToTheHighTemple()
    {
        Solution119.ToTheMiddleTemple(play);
        Solution119.KeyToTheLever(play);
        play.Back();
        play.AssertCamera("camMidExit");
        play.TapWhereSeen("StairsHigh");
        play.AssertCamera("camPathHigh3");
    }
}
