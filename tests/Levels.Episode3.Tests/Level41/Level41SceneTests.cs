namespace Merival.Levels.Tests.episode3;

/// <summary>
/// What level 41's views show of its stand-in scene: each view shows whole, and clear of the interface, what is
/// tapped or read from it; the wheel lid's notch stands out of the lid and turns the finger's way.
/// </summary>
[Collection("Game")]
public sealed class Level41SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(41).Start();

    public void Dispose() => play.Dispose();

    private const string Column = "pillarRotator.columnRight";

    /// <summary>The view, the states set first (element=state, committed) and what it must show whole.</summary>
    [Theory]
    [InlineData("camDoor1", "", "Empty.doorEntrance note1")]
    [InlineData("camBeforeBridge", "", "handleLeft.handleLeftZoom handleRight.handleRightZoom leverBaseL leverBaseR note2")]
    [InlineData("camBeforeBridge", "handleLeft=1 handleRight=1", "handleLeft.handleLeftZoom handleRight.handleRightZoom")]
    [InlineData("empHint.camTempleLeftZoom", "", "empHint")]
    [InlineData("camTempleRightZoom", "", "starBoard")]
    [InlineData("camFinalDoor", "", Column + ".holderRight templeDoors")]
    [InlineData("camFinalDoor", "pillarRotator=1 " + Column + "=1", Column + ".holderRight2 " + Column + ".note3")]
    [InlineData("camTempleInsideChest", "drawer=1", "Empty12.wheelLid chestStart chestMark drawer drawer.item_portalKey")]
    [InlineData("camPortal", "", "portalKeyHit portalGate")]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, string states, string shown)
    {
        foreach (string state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = state.Split('=');
            LevelBase.stateSet(play.Element(pair[0]), float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture), true);
        }
        ViewChecks.Show(play, view);

        foreach (string path in shown.Split(' '))
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} is not whole on the screen and clear of the interface from {view}: " + string.Join(" ", ViewChecks.CornersOffScreen(obj).Concat(ViewChecks.CornersUnderInterface(obj)).Select(c => CameraControls.mainCamera!.WorldToScreenPoint(c))));
        }
    }

    /// <summary>The notch stands out of the lid's face towards the view, and a quarter turn of state takes it from the top to the right: clockwise, as the finger turns it.</summary>
    [Fact]
    public void TheLidsNotchStandsOutOfItsFaceAndTurnsClockwiseOnTheScreen()
    {
        ViewChecks.Show(play, "camTempleInsideChest");
        SceneObject notch = ViewChecks.Find("Empty12.wheelLid.Notch");
        Element lid = play.Element("Empty12.wheelLid");
        Vector3 toView = Vector3.Normalize(CameraControls.mainCamera!.Transform.Position - lid.gameObject.Transform.Position);
        float Out(Bounds bounds) => Vector3.Dot(bounds.Center - lid.gameObject.Transform.Position, toView) + Vector3.Dot(bounds.Extents, Vector3.Abs(toView));
        Assert.True(Out(notch.GetComponent<Renderer>()!.Bounds) > Out(lid.gameObject.GetComponent<Renderer>()!.Bounds) + 0.05f, "the notch is inside the lid");

        Vector2 At(float state)
        {
            LevelBase.stateSet(lid, state, true);
            play.Host.Step(1);
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(notch.Transform.Position);
            Vector3 centre = CameraControls.mainCamera!.WorldToScreenPoint(lid.gameObject.Transform.Position);
            return new Vector2(screen.X - centre.X, screen.Y - centre.Y);
        }
        Vector2 top = At(0f), quarter = At(0.25f);

        Assert.True(top.Y > 0f && MathF.Abs(top.X) < top.Y / 4f, $"at rest the notch is not at the top: {top}");
        Assert.True(quarter.X > 0f && MathF.Abs(quarter.Y) < quarter.X / 4f, $"a quarter turn does not bring the notch to the right: {quarter}");
    }
}
