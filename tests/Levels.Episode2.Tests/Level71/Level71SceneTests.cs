namespace Merival.Levels.Tests.episode2;

/// <summary>Level 71's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level71SceneTests : IDisposable
{
    private readonly Playthrough play = new(71);

    public Level71SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The portal's key socket (0.7 high) stands on what holds it: straight below its middle the first drawn thing
    /// starts at its bottom, not on the basement's floor far below (it once hung in the air beside the portal).
    /// </summary>
    [Fact]
    public void ThePortalsKeySocketStandsOnWhatHoldsIt()
    {
        SceneObject socket = ViewChecks.Find("portalKeyHit");
        Vector3 middle = socket.Transform.Position;

        var below = new DrawnMeshes().First(new Ray(middle, -Vector3.UnitY), socket);

        Assert.NotNull(below);
        Assert.InRange(middle.Y - below!.Value.Point.Y, 0f, 0.35f + 0.02f);
    }

    /// <summary>
    /// Once doorUpLeft is open, a tap on the ring door it bares, a ring or its middle, goes to the ring door's view
    /// (only the strip of wall above it with the turn signs did; the door and its rings took nothing). The points are
    /// on the door's face, as a share of its half width from its middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.7f, 0.3f)]
    [InlineData(0.6f, -0.6f)]
    public void ATapOnTheRingDoorGoesToItsView(float across, float up)
    {
        Element keyDoor = play.Element("doorUpLeft");
        LevelBase.stampNow(keyDoor, 1f, 0f);
        play.WaitUntil(() => keyDoor.current == 1f, "doorUpLeft to open");
        CameraControls.pushCamera(play.Element("camDoorUp1"));
        play.AssertCamera("camDoorUp1");
        Bounds door = ViewChecks.Find("interactDoor1").GetComponent<Renderer>()!.Bounds;
        var point = new Vector3(door.Center.X + across * door.Extents.X, door.Center.Y + up * door.Extents.Y, door.Min.Z);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(point);
        Assert.True(ViewChecks.OnScreen(point) && !ViewChecks.UnderInterface(point), $"{point} on the ring door is drawn at {screen}, off the screen or under the interface");

        play.Host.Press(new Vector2(screen.X, screen.Y));
        play.Host.Release();
        play.AssertCamera("camRotator");
    }
    /// <summary>
    /// The ring handle turned as a mouse turns it, pressed through the hit test and circled without letting go:
    /// the rings only run down while the handle is let go, so the pace of the circle does not matter, a slow one
    /// (a turn in 3 s) opens the ring door as a quick one does; let go before the third ring is up, they run down.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(180, true)]
    [InlineData(180, false)]
    public void TheRingDoorOpensForAHandleTurnedWithoutLettingGoAtAnyPace(int framesPerTurn, bool held)
    {
        CameraControls.pushCamera(play.Element("camRotator"));
        play.AssertCamera("camRotator");
        Element door = play.Element("interactDoor1");
        if (held) play.Circle("interactDoor1.roto1", 13f, frames: 13 * framesPerTurn);
        else
            for (int i = 0; i < 13 && !LevelBase.wasStamped(door); i++)
            {
                play.Circle("interactDoor1.roto1", 1f, frames: framesPerTurn);
                play.Wait(1.5f);
            }
        play.Wait(0.1f);
        Assert.Equal(held, LevelBase.wasStamped(door));
    }
    /// <summary>
    /// A door risen to the end of its way, seen from the view before it, shows nothing under the interface: it rises
    /// behind the housing over its doorway (the risen doors stood over the top of their views, under the level number
    /// and the note counter, drawn where nothing was left to read or tap).
    /// </summary>
    [Theory]
    [InlineData("door3", "camRightDoor")]
    [InlineData("doorUp", "camUpLeft")]
    [InlineData("doorUpLeft", "camDoorUp1")]
    [InlineData("doorUpRight", "camUpTripleDoor")]
    [InlineData("interactDoor1", "camRotator")]
    [InlineData("elevatorGo.elevator2Holder.elevator2HiderDoor", "elevatorGo.camElevatorRight")]
    public void ARisenDoorShowsNothingUnderTheInterface(string door, string view)
    {
        LevelBase.stateSet(play.Element(door), 1f, true);
        play.Wait(0.1f);
        ViewChecks.Show(play, view);

        MeshRenderer risen = play.Element(door).gameObject.GetComponent<MeshRenderer>()!;
        (float share, int seen) = new DrawnInterface().ShareOver(new LevelViews(71), new DrawnMeshes(), risen);

        Assert.True(share == 0f, $"risen, {door} is {share:P0} under the interface from {view} ({seen} points seen)");
    }
}
