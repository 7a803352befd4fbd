namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Board Obs1's reset button and the look sign: the two-way arrow a crane view draws below the screen's middle lay
/// across the red button on the holder's front face, seen from the crane's own pose. From every pose of the crane
/// round the board, every 15 degrees, the button's face turned to the view lies clear of the sign and of the
/// interface.
/// </summary>
[Collection("Game")]
public sealed class Level57ResetSignTests : IDisposable
{
    private const float STEP = 15f;

    private readonly Playthrough play = new(57);

    public Level57ResetSignTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheResetButtonLiesClearOfTheLookSignFromEveryTurnOfTheCrane()
    {
        Element view = play.Element("empObsP1.camObsP1");
        MeshRenderer button = play.Element("p2Holder.midReset").gameObject.GetComponent<MeshRenderer>()!;
        Rect sign = LevelViews.ScreenRect(InGameUI.rotationHintXImage!);
        var views = new LevelViews(57);
        Vector3 pivot = view.cameraCrane!.gameObject.Transform.Position, position = CameraControls.viewPosition(view);
        Quaternion straight = CameraControls.viewRotation(view);
        var faults = new List<string>();
        for (float turn = 0f; turn < 360f; turn += STEP)
        {
            Quaternion round = Rotation.Euler(0f, turn, 0f);
            views.Place(new LevelViews.Pose(view, $"craned {turn:0} degrees", pivot + round.Rotate(position - pivot), round * straight));
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            if (Vector3.Dot(-button.Transform.Forward, eye - button.Bounds.Center) <= 0f) continue;
            if (views.ScreenBox(button) is Rect box && box.Overlaps(sign)) faults.Add($"craned {turn:0} degrees: the button at {box}, the sign at {sign}");
            if (ViewChecks.CornersUnderInterface(button.SceneObject).Any()) faults.Add($"craned {turn:0} degrees: the button under the interface at {views.ScreenBox(button)}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
