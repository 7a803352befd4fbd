using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 121's crystal pillars' views and the weighing device's view show whole on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level121ViewTests : IDisposable
{
    private readonly Playthrough play = new(121);

    public Level121ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From each pillar's view, its winch, its crystal and (on the left pillar) the rubble and note 2 on its ledge stand
    /// whole on the screen and clear of the interface, with the pillar down and with it wound all the way up.
    /// </summary>
    [Theory]
    [InlineData("camLpillar", "pillarFrameL.pillarL", "standL.wheelFrameL.winchHandleL pillarFrameL.pillarL.CrystalL pillarFrameL.pillarL.Note2RubbleTarget pillarFrameL.pillarL.note2", 0f)]
    [InlineData("camLpillar", "pillarFrameL.pillarL", "standL.wheelFrameL.winchHandleL pillarFrameL.pillarL.CrystalL pillarFrameL.pillarL.Note2RubbleTarget pillarFrameL.pillarL.note2", 1f)]
    [InlineData("camRpillar", "pillarFrameR.pillarR", "wheelFrameR.winchHandleR pillarFrameR.pillarR.CrystalR", 0f)]
    [InlineData("camRpillar", "pillarFrameR.pillarR", "wheelFrameR.winchHandleR pillarFrameR.pillarR.CrystalR", 1f)]
    public void APillarsViewShowsItsWinchAndWhatItRaises(string view, string pillar, string paths, float raised)
    {
        LevelBase.stateSet(play.Element(pillar), raised, true);
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
    }
    /// <summary>
    /// From the left pillar's view, with the pillar down, the rubble's two stones lie over the whole of note 2 until the
    /// taps slide them apart, and then none of the note's upper corners is hidden: the view looks along the ledge, and
    /// the nearer stone, slid half a unit, still hid three of them.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 0)]
    public void TheRubbleCoversNoteTwoUntilItSlidesApart(int keyframe, int hidden)
    {
        ViewChecks.Show(play, "camLpillar");
        LevelViews.PoseAt(play.Element("pillarFrameL.pillarL.pillarL_1"), keyframe);
        LevelViews.PoseAt(play.Element("pillarFrameL.pillarL.pillarL_2"), keyframe);

        Assert.Equal(hidden, ViewChecks.UpperCornersHidden(ViewChecks.Find("pillarFrameL.pillarL.note2")).Count());
    }

    /// <summary>
    /// From the weighing device's view, the ruler's four height numbers stay in sight beside the pillars whatever
    /// height the pillars stand at, from 3 (four weights lowering one pillar) to 9 (four raising it): a pillar standing
    /// in front of the ruler hid the numbers below its top.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(7f)]
    [InlineData(9f)]
    public void TheRulersNumbersShowBesideThePillarsAtEveryHeight(float height)
    {
        ViewChecks.Show(play, "camRpuzzle");
        foreach (int pillar in new[] { 1, 2, 3 }) LevelBase.stateSet(play.Element($"puzzleR.puzzleRpillar{pillar}"), height / 10f, true);
        play.Host.Step(1);

        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        string[] hidden = new[] { 3, 5, 7, 9 }
            .Select(number => ViewChecks.Find($"puzzleR.Ruler.Height{number}"))
            .Where(label => Face(label).Any(corner => drawn.Hidden(eye, corner, label)))
            .Select(label => label.Name)
            .ToArray();
        Assert.Empty(hidden);
    }

    /// <summary>
    /// With the right pillar wound all the way up, the right crystal's beam ends on the chest's lens: the lens stands
    /// on its post above the casing the door rises into (the beam once ended on the chest beside the lens, on its lid).
    /// </summary>
    [Fact]
    public void TheRightCrystalsBeamEndsOnTheChestsLens()
    {
        LevelBase.stateSet(play.Element("pillarFrameR.pillarR"), 1f, true);
        Element beam = play.Element("pillarFrameR.pillarR.CrystalR.laserBeam2");
        beam.visible = true;
        play.Host.Step(1);

        SceneObject lens = play.Element("portalKeyChest.ReceiverLens").gameObject;
        float radius = lens.Transform.LossyScale.X * 0.55f;
        Assert.InRange(Vector3.Distance(CameraControls.beamEnd(beam), lens.Transform.Position), radius - 0.05f, radius + 0.05f);
    }

    /// <summary>
    /// Each pot the player can break is drawn clear of the interface from every view whose taps can break it, at every
    /// turn of the view (5 degrees apart) that shows the whole pot on the screen: from the portal's view the
    /// corridor's two pots stood behind the back arrow, the camera button and the outer inventory slots, and from the
    /// meadow's view turned to the chest a pot stood behind the camera button.
    /// </summary>
    [Theory]
    [InlineData("Pot10")]
    [InlineData("Pot13")]
    [InlineData("Pot20")]
    [InlineData("Pot30")]
    [InlineData("Pot31")]
    [InlineData("Pot32")]
    [InlineData("Pot40")]
    [InlineData("Pot41")]
    public void APotIsDrawnClearOfTheInterfaceWhereItIsBroken(string name)
    {
        var views = new LevelViews(121);
        var meshes = new DrawnMeshes();
        Element pot = play.Element(name);
        MeshRenderer mesh = pot.gameObject.GetComponent<MeshRenderer>()!;
        var under = new List<string>();
        foreach (Element view in views.StillViews.Where(v => LevelViews.SeenFrom(pot, v)))
        foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(view, 5f))
        {
            views.Place(pose);
            if (views.ScreenBox(mesh) is not Rect box || !LevelViews.OnScreen(new Vector2(box.XMin, box.YMin)) || !LevelViews.OnScreen(new Vector2(box.XMax, box.YMax))) continue;
            if (views.SeenPoints(mesh, meshes, 12).FirstOrDefault(views.Interface.Covers) is Vector2 point && views.Interface.Covers(point)) under.Add($"{pose} at {point}");
        }
        Assert.Empty(under);
    }

    /// <summary>The four corners of a label's face, a little inside it.</summary>
    private static IEnumerable<Vector3> Face(SceneObject label)
    {
        Bounds bounds = label.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        foreach (float x in new[] { -0.9f, 0.9f })
        foreach (float y in new[] { -0.9f, 0.9f })
            yield return label.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(x, y, 0f));
    }
}
