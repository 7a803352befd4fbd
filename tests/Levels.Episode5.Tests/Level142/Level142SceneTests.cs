namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 142's stand-in scene against what the player must see: the left panel's buttons pressed in, and the
/// cinematic view that shows the raised hints and then the lowered ladder.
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
}
