namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The left house's door, pulled down, falls forward to the ground in front of the view it is pulled from: at every
/// state of its fall the whole door stays in front of that view's camera and on its screen, so the player sees it
/// come down (the view stood so near that the falling door swept into the camera and filled the screen). Short of
/// its opening it still leans up from the ground, so a door that looks open is open (it lay some 65 degrees down
/// while its doorway still took no tap).
/// </summary>
[Collection("Game")]
public sealed class Level51DoorViewTests : IDisposable
{
    private readonly Playthrough play = new(51);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void TheFallingDoorIsSeenWholeFromItsView(float state)
    {
        play.Start();
        Element door = play.Element("Empty87.doorLeft");
        LevelBase.stateSet(door, state, true);
        play.Wait(0.1f);

        var views = new LevelViews(51);
        views.Place(LevelViews.PosesOf(play.Element("camLeftDoor")).First());
        Rect? box = views.ScreenBox(door.gameObject.GetComponent<MeshRenderer>()!);
        Assert.True(box != null, $"at {state} a corner of the door lies behind the camera");
        Rect seen = box!.Value;
        Assert.True(seen.XMin >= 0f && seen.YMin >= 0f && seen.XMax <= LevelViews.Width && seen.YMax <= LevelViews.Height,
            $"at {state} the door reaches past the screen: {seen}");
    }

    [Fact]
    public void ShortOfItsOpeningTheDoorLeansNoMoreThanHalfWayDown()
    {
        play.Start();
        Element door = play.Element("Empty87.doorLeft");
        LevelBase.stateSet(door, Level51.DOOR_OPEN - 0.01f, true);
        play.Wait(0.1f);

        Assert.False(play.Element("insideLeftZoom").usable);
        float lean = Vectors.Angle(Vectors.Up, door.gameObject.Transform.Up);
        Assert.True(lean <= 45f, $"the door lies {lean:0} degrees down while its doorway is still shut");
    }

    /// <summary>
    /// The down arrow that asks for the door's pull reads whole from the door's view while the door stands shut, and
    /// from no pose of any of the level's views once the door lies open: it stayed on the lintel over the open
    /// doorway, a sign that no longer meant anything.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void TheDoorsDownArrowIsSeenOnlyWhileTheDoorStands(float state, bool seen)
    {
        play.Start();
        LevelBase.stateSet(play.Element("Empty87.doorLeft"), state, true);
        play.Wait(0.1f);

        var views = new LevelViews(51);
        SceneLabel arrow = SceneLabel.In(CameraControls.levelContainer!.SceneObject).Single(l => l.Text == "{arrowDown}");
        IEnumerable<LevelViews.Pose> poses = seen ? LevelViews.PosesOf(play.Element("camLeftDoor")).Take(1) : views.Poses;
        string[] wholeFrom = poses.Where(pose =>
        {
            views.Place(pose);
            return arrow.WholeFrom(views, pose, out _) == null;
        }).Select(pose => pose.ToString()).ToArray();
        if (seen) Assert.NotEmpty(wholeFrom);
        else Assert.Empty(wholeFrom);
    }
}
