namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 142's stand-in scene against what the player must see: the left panel's buttons pressed in, the
/// cinematic view that shows the raised hints and then the lowered ladder, the opened house door gone down into
/// its slot and the bridge out of sight until it is let down.
/// </summary>
[Collection("Game")]
public sealed class Level142SceneTests : IDisposable
{
    private readonly Playthrough play = new(142);

    public Level142SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>The nearest face of an object's box towards the plateau's views, which look along -Z.</summary>
    private float FrontZ(string path)
    {
        SceneObject obj = play.Element(path).gameObject;
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        return obj.Transform.TransformPoint(bounds.Center + new Vector3(0f, 0f, bounds.Extents.Z)).Z;
    }

    [Fact]
    public void APressedButtonStaysInFrontOfThePanelFace()
    {
        foreach (Element button in LevelBase142.D1ButtonList) LevelBase.stateSet(button, 1f, true);
        play.Host.Step(2);

        SceneObject panel = play.Element("PuzzlePanelD1.D1Button0").gameObject.Transform.Parent!.SceneObject;
        float panelFront = panel.Transform.TransformPoint(new Vector3(0f, 0f, panel.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Extents.Z)).Z;
        foreach (Element button in LevelBase142.D1ButtonList)
            Assert.True(FrontZ(button.name) > panelFront, $"{button.name} sinks into the panel when pressed");
    }

    [Fact]
    public void TheCinematicViewShowsEveryRaisedHintAndTheLoweredLadder()
    {
        foreach (Element hint in LevelBase142.D1HintList) LevelBase.stateSet(hint, 1f, true);
        LevelBase.stateSet(LevelBase142.Ladder1, 1f, true);
        ViewChecks.Show(play, "camPuzzleD1Cinematic");

        foreach (Element hint in LevelBase142.D1HintList) Assert.Empty(ViewChecks.CornersOffScreen(hint.gameObject));
        Assert.True(ViewChecks.OnScreen(LevelBase142.Ladder1.gameObject.Transform.Position), "the ladder is in view");
    }

    /// <summary>
    /// Each track is numbered at every notch, so a setting such as 3 and 1 is read off the door rather than
    /// counted: the number i stands level with the handle when it rests on notch i.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryNotchOfAHandleTrackCarriesItsNumberLevelWithTheHandle(int track)
    {
        Element handle = LevelBase142.DoorHandleList[track];
        handle.min = 0f;
        for (int notch = 0; notch <= 9; notch++)
        {
            LevelBase.stateSet(handle, notch / 9f, true);
            play.Host.Step(2);
            SceneObject label = ViewChecks.Find($"temple1.DoorHouse.Notch{track}_{notch}");
            Assert.Equal(notch.ToString(System.Globalization.CultureInfo.InvariantCulture), SceneLabel.At($"temple1.DoorHouse.Notch{track}_{notch}").Text);
            Assert.Equal(handle.gameObject.Transform.Position.Y, label.Transform.Position.Y, 0.02f);
        }
    }
    /// <summary>
    /// The cliff lever's knob, which the finger pulls to the right, stays whole in the lever's view all the way to
    /// the lever's stop (pulled over, it ran off the screen's right edge under the finger).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheLeversKnobStaysInItsViewAllTheWay(float state)
    {
        CameraControls.pushCamera(play.Element("camLever"));
        play.Host.StepSeconds(3f);
        LevelBase.stateSet(LevelBase142.Lever, state, true);
        play.Host.Step(2);

        Assert.Empty(ViewChecks.CornersOffScreen(LevelBase142.Lever.gameObject));
    }

    /// <summary>
    /// The two numbered plates that the first handle setting slides aside stay on the door's face, within its
    /// edges, and bare the numbers under them whole (slid past the door's edges, they ran into the walls beside the
    /// doorway).
    /// </summary>
    [Theory]
    [InlineData("temple1.DoorHouse.DoorHousePuzzleL", "temple1.DoorHouse.DoorHousePuzzleLbase")]
    [InlineData("temple1.DoorHouse.DoorHousePuzzleR", "temple1.DoorHouse.DoorHousePuzzleRbase")]
    public void ASlidPlateStaysOnTheDoorAndBaresItsNumber(string plate, string numbered)
    {
        LevelBase.stateSet(play.Element(plate), 1f, true);
        play.Host.Step(2);

        Bounds door = play.Element("temple1.DoorHouse").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds slid = play.Element(plate).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds under = ViewChecks.Find(numbered).GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(slid.Min.X >= door.Min.X - 0.01f && slid.Max.X <= door.Max.X + 0.01f,
            $"the slid plate spans x {slid.Min.X}..{slid.Max.X}, the door {door.Min.X}..{door.Max.X}");
        Assert.True(slid.Min.X >= under.Max.X - 0.01f || slid.Max.X <= under.Min.X + 0.01f,
            $"the slid plate spans x {slid.Min.X}..{slid.Max.X} over the number's plate at {under.Min.X}..{under.Max.X}");
    }

    /// <summary>
    /// The opened house door goes down into the slot under its footer with its handles and plates, so nothing of
    /// it stands over the doorway (it rose past the roof with its handles and numbers, and its face lay in the face
    /// of the wall over the door, drawn as stripes).
    /// </summary>
    [Fact]
    public void TheOpenedHouseDoorSinksWhollyBelowTheTopOfItsFooter()
    {
        LevelBase.stateSet(LevelBase142.DoorHouse, 1f, true);
        play.Host.Step(2);

        float footer = play.Element("temple1.DoorFooter").gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        foreach (MeshRenderer part in LevelBase142.DoorHouse.gameObject.GetComponentsInChildren<MeshRenderer>())
            Assert.True(part.Bounds.Max.Y < footer - 0.05f, $"'{part.SceneObject.Name}' of the open door reaches up to {part.Bounds.Max.Y}, the footer's top is at {footer}");
    }

    /// <summary>
    /// Until the lever lets it down, the bridge hangs out of every view the player stands at before it (it hung in
    /// the sky over the start beach, a plank floating in the air).
    /// </summary>
    [Theory]
    [InlineData("camMain")]
    [InlineData("camHouseDoor")]
    [InlineData("camCross1")]
    [InlineData("camPuzzleB")]
    [InlineData("camLever")]
    public void TheBridgeIsOutOfSightUntilItIsLetDown(string view)
    {
        ViewChecks.Show(play, view);

        SceneObject bridge = LevelBase142.dockBridge.gameObject;
        Bounds box = bridge.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 local = box.Center + new Vector3(corner % 2 == 0 ? -1f : 1f, corner / 2 % 2 == 0 ? -1f : 1f, corner / 4 == 0 ? -1f : 1f) * box.Extents;
            Assert.False(ViewChecks.OnScreen(bridge.Transform.TransformPoint(local)), $"a corner of the raised bridge is seen from {view}");
        }
    }
}
