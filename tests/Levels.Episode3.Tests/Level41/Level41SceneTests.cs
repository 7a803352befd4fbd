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

    /// <summary>
    /// The lid's turn sign, seen from the chest's view, reads as a clockwise arrow at mouse scale: its stroke of boxes
    /// (Arc1 to Arc7, then the head's two arms) goes round the lid's middle outside the lid, clockwise on the screen,
    /// the middles of its boxes 75 degrees or more round and 150 pixels or more along, with strokes at least 12 pixels
    /// wide (four times the finest cell a player reads on a sign), the head further round than the arc's end, all whole
    /// and clear of the interface. A small glyph of 5 × 7 cells there read as a hooked "C" with a cross in the window.
    /// </summary>
    [Fact]
    public void TheLidsTurnSignIsAClockwiseArrowRoundTheLid()
    {
        ViewChecks.Show(play, "camTempleInsideChest");
        Camera camera = CameraControls.mainCamera!;
        Vector2 Screen(Vector3 world) { Vector3 p = camera.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
        SceneObject lid = play.Element("Empty12.wheelLid").gameObject;
        Vector2 centre = Screen(lid.Transform.Position);
        Bounds disc = lid.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        float lidRadius = Vector2.Distance(Screen(lid.Transform.TransformPoint(disc.Center + disc.Extents * Vector3.UnitX)), centre);

        string[] arc = Enumerable.Range(1, 7).Select(i => "chestArrow.Arc" + i).ToArray();
        string[] head = ["chestArrow.HeadA", "chestArrow.HeadB"];
        ViewChecks.AssertWhole(arc.Concat(head));

        // Angles round the lid's middle on the screen (y up): a clockwise way goes to smaller angles.
        float Angle(Vector2 p) => MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 180f / MathF.PI;
        float[] turned = new float[arc.Length];
        float length = 0f;
        Vector2? last = null;
        for (int i = 0; i < arc.Length; i++)
        {
            SceneObject box = ViewChecks.Find(arc[i]);
            Vector2 at = Screen(box.Transform.Position);
            Assert.True(Vector2.Distance(at, centre) > lidRadius, $"{arc[i]} lies on the lid ({at}, the lid's middle {centre}, radius {lidRadius:0})");
            Bounds own = box.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            float width = Vector2.Distance(Screen(box.Transform.TransformPoint(own.Center + own.Extents * Vector3.UnitY)),
                Screen(box.Transform.TransformPoint(own.Center - own.Extents * Vector3.UnitY)));
            Assert.True(width >= 4f * SceneLabel.MIN_CELL_PIXELS, $"{arc[i]}'s stroke is {width:0.0} pixels wide");
            float angle = Angle(at);
            turned[i] = i == 0 ? 0f : turned[i - 1] + ((Angle(last!.Value) - angle + 540f) % 360f - 180f);
            if (last != null) length += Vector2.Distance(last.Value, at);
            last = at;
        }
        for (int i = 1; i < arc.Length; i++) Assert.True(turned[i] > turned[i - 1], $"{arc[i]} does not go on clockwise from {arc[i - 1]}: {string.Join(" ", turned)}");
        Assert.True(turned[^1] >= 75f && length >= 150f, $"the arc turns {turned[^1]:0} degrees over {length:0} pixels");
        foreach (string arm in head)
        {
            float beyond = (Angle(last!.Value) - Angle(Screen(ViewChecks.Find(arm).Transform.Position)) + 540f) % 360f - 180f;
            Assert.True(beyond > 0f, $"{arm} is not further round clockwise than the arc's end ({beyond:0} degrees)");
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
