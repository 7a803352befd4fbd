using System.Text.RegularExpressions;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 6, read off its layout sheet and followed on the level: each plaque names machines (by the die
/// on their plates) and the values to set them to, which open what the plaque stands by; the door panels draw each
/// wheel's pointer as it stands on the stop that opens the door; a machine's dial points at the mark of its value.
/// </summary>
[Collection("Game")]
public sealed partial class Level6SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level6", "layout.txt"));

    private static string Text(string path) => Layout.Single(line => line.StartsWith("label " + path + " ", StringComparison.Ordinal)).Split(" text ")[1];

    [GeneratedRegex(@"\{die(\d)\} ?(\d)")]
    private static partial Regex MachineAndValue();

    /// <summary>The machines and values a plaque names: "{die3}3" is machine 3 at 3; the star's row of four values is machines 1 to 4.</summary>
    private static int[] Values(string text)
    {
        var values = new int[4];
        foreach (Match match in MachineAndValue().Matches(text)) values[match.Groups[1].Value[0] - '1'] = match.Groups[2].Value[0] - '0';
        if (text.StartsWith("{star}", StringComparison.Ordinal))
        {
            string digits = text["{star}".Length..].Trim();
            for (int i = 0; i < 4; i++) values[i] = digits[i] - '0';
        }
        return values;
    }

    /// <summary>The plaque, and the element that setting the machines as it says opens.</summary>
    [Theory]
    [InlineData("sign1", "firstBlock.hintFlap")]
    [InlineData("firstBlock.firstHint.Text", "walls.frontDoor.slot1")]
    [InlineData("sign2", "coverRight")]
    [InlineData("symbol", "stampDoorLeft")]
    [InlineData("StarClue", "flap")]
    public void EachPlaqueSetsTheMachinesThatOpenWhatItStandsBy(string plaque, string opened)
    {
        using var rig = new ScriptRig(6, Level6.init, Level6.processEvent);
        LevelBase6.newMachine1_r2.visible = true;
        int[] values = Values(Text(plaque));
        Assert.Contains(values, value => value > 0);
        Element[][] machines = { Level6.mn1, Level6.mn2, Level6.mn3, Level6.mn4 };
        for (int i = 0; i < 4; i++)
        {
            if (values[i] == 0) continue;
            ScriptRig.Release(machines[i][4 - values[i]], 1f);
            ScriptRig.Release(machines[i][0], (values[i] - 1) * 0.5f);
        }
        rig.Seconds(1.5f);

        Assert.True(CameraControls.elements.OfType<Element>().First(element => element.name == opened).current > 0f, opened);
    }

    /// <summary>The screen's right seen from the front of the door (which faces +Z): towards -X.</summary>
    private static Vector3 Screen(string arrow) => arrow switch
    {
        "{arrowRight}" => new Vector3(-1f, 0f, 0f),
        "{arrowLeft}" => new Vector3(1f, 0f, 0f),
        "{arrowUp}" => new Vector3(0f, 1f, 0f),
        _ => new Vector3(0f, -1f, 0f),
    };

    [Theory]
    [InlineData("spinnerTop", "doorHintLeft.Top")]
    [InlineData("spinnerLeft", "doorHintLeft.Left")]
    [InlineData("spinnerRight", "doorHintRight.Right")]
    [InlineData("spinnerBottom", "doorHintRight.Bottom")]
    public void EachPanelArrowPointsAsItsWheelsPointerDoesOnTheOpeningStop(string wheel, string mark)
    {
        using var play = new Playthrough(6).Start();
        Element spinner = play.Element("walls.frontDoor." + wheel);
        LevelBase.currentToHotspot(spinner, Level6.doorSpinnerHotspots[Level6.WHEEL_SOLUTION]);
        play.Wait(0.05f);
        Transform pointer = spinner.gameObject.Transform.Find("Pointer")!;
        Vector3 points = (pointer.Position - spinner.gameObject.Transform.Position).Normalized();

        Assert.True(Vector3.Dot(points, Screen(Text("walls.frontDoor." + mark))) > 0.9f, $"{wheel} points {points}");
    }

    /// <summary>Each arrow drawn by a part that the player slides points, on the screen of its face, the way the part slides to open.</summary>
    [Theory]
    [InlineData("firstBlock.firstHint.Arrow", "firstBlock.firstHint.puller1")]
    [InlineData("leftTowerDoors.Arrow", "leftTowerDoors")]
    [InlineData("Empty.ArrowL", "Empty.clamp1")]
    [InlineData("Empty.ArrowR", "Empty.clamp2")]
    public void EachArrowPointsTheWayItsPartSlidesOpen(string arrow, string part)
    {
        using var play = new Playthrough(6).Start();
        Element slid = play.Element(part);
        Vector3 At(float state)
        {
            LevelBase.stateSet(slid, state, true);
            play.Wait(0.05f);
            return slid.gameObject.Transform.Position;
        }
        Vector3 closed = At(0f), open = At(1f);

        Assert.True(Vector3.Dot((open - closed).Normalized(), Screen(Text(arrow))) > 0.9f, $"{part} slides {open - closed}");
    }

    [Fact]
    public void TheRightDoorsSandAndTheFifthStonesSandAreTwoSystemsEachWhereItFalls()
    {
        using var play = new Playthrough(6).Start();
        ParticleSystem door = SceneObject.Find(Episode1Frame.SAND)!.GetComponentInChildren<ParticleSystem>(true)!;
        ParticleSystem stone = SceneObject.Find(Level6.STONE_SAND)!.GetComponentInChildren<ParticleSystem>(true)!;

        Assert.NotSame(door, stone);
        Assert.True(Vector3.Distance(door.SceneObject.Transform.Position, play.Element("rightTowerDoor").gameObject.Transform.Position) < 5f);
        Assert.True(Vector3.Distance(stone.SceneObject.Transform.Position, play.Element("falling5").gameObject.Transform.Position) < 5f);
    }

    /// <summary>With the container's door down, the key is the first thing the container's view sees at the key's centre.</summary>
    [Fact]
    public void TheKeyShowsInTheOpenedContainerFromItsView()
    {
        using var play = new Playthrough(6).Start();
        Element key = play.Element("emp.item_chestKeyFloor");
        LevelBase.stateSet(play.Element("emp.compartment"), 1f, true);
        play.Wait(0.05f);
        var zoomAreas = new LevelViews(6).Zooms.Select(z => z.zoom.gameObject).ToHashSet();
        Vector3 eye = CameraControls.viewPosition(play.Element("camTreasure"));
        Vector3 centre = key.gameObject.GetComponent<Collider>()!.Bounds.Center;
        RaycastHit first = Physics.RaycastAll(new Ray(eye, (centre - eye).Normalized()))
            .Where(hit => !zoomAreas.Contains(hit.Collider.SceneObject)).OrderBy(hit => hit.Distance).First();

        Assert.Equal(key.gameObject.Name, first.Collider.SceneObject.Name);
    }

    /// <summary>
    /// From the conduit's view every slider shows whole at both ends of its track: no opaque drawn box of the level
    /// other than the slider lies between the view and a corner of the slider's face (a pipe poking out under the
    /// panel hid the lower ends in the window).
    /// </summary>
    [Fact]
    public void EachConduitSliderShowsAtBothEndsOfItsTrack()
    {
        using var play = new Playthrough(6).Start();
        Vector3 eye = CameraControls.viewPosition(play.Element("conduit.camRightTowerTopConduit"));
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.SharedMaterial is { Color.A: >= 1f }).ToArray();
        foreach (Element slider in LevelBase6.elementList)
        {
            foreach (float end in new[] { 0f, 1f })
            {
                LevelBase.stateSet(slider, end, true);
                play.Wait(0.05f);
                Bounds face = slider.gameObject.GetComponent<MeshRenderer>()!.Bounds;
                foreach (Vector3 corner in FaceCorners(face, eye))
                {
                    var ray = new Ray(eye, (corner - eye).Normalized());
                    float distance = Vector3.Distance(eye, corner);
                    string[] before = drawn.Where(r => r.SceneObject != slider.gameObject && r.Bounds.IntersectRay(ray) is float at && at < distance - 0.05f)
                        .Select(r => r.SceneObject.Name).ToArray();
                    Assert.True(before.Length == 0, $"{slider.name} at {end} lies behind {string.Join(", ", before)}");
                }
            }
        }
    }

    /// <summary>
    /// The laser rides its post: at the bottom of its range, in the band's window and at the top, its bracket stands
    /// against the laser's side and within a tenth of a unit of the post, inside the post's height (the risen laser
    /// hung in the air on its pointer's thin arm in the window).
    /// </summary>
    [Fact]
    public void TheLaserRidesItsPostOnItsBracketAtEveryHeight()
    {
        using var play = new Playthrough(6).Start();
        Element laser = play.Element("laserPyramid");
        Bounds Drawn(string name) => SceneObject.Find(name)!.GetComponent<MeshRenderer>()!.Bounds;
        static float Gap(Bounds a, Bounds b)
        {
            Vector3 apart = Vector3.Max(Vector3.Zero, Vector3.Max(a.Min - b.Max, b.Min - a.Max));
            return apart.Length();
        }
        foreach (float height in new[] { 0f, 0.67f, 1f })
        {
            LevelBase.stateSet(laser, height, true);
            play.Wait(0.05f);
            Bounds bracket = Drawn("Bracket"), post = Drawn("WindowPost");
            Assert.True(Gap(bracket, laser.gameObject.GetComponent<MeshRenderer>()!.Bounds) < 0.01f, $"at {height} the bracket leaves the laser");
            Assert.True(Gap(bracket, post) < 0.1f, $"at {height} the bracket stands {Gap(bracket, post):0.00} from the post");
            Assert.InRange(bracket.Center.Y, post.Min.Y, post.Max.Y);
        }
    }

    /// <summary>The four corners of the box's face towards the eye along z, drawn a tenth in towards its middle.</summary>
    private static IEnumerable<Vector3> FaceCorners(Bounds box, Vector3 eye)
    {
        float z = eye.Z > box.Center.Z ? box.Max.Z : box.Min.Z;
        foreach (float x in new[] { -0.9f, 0.9f })
            foreach (float y in new[] { -0.9f, 0.9f })
                yield return new Vector3(box.Center.X + x * box.Extents.X, box.Center.Y + y * box.Extents.Y, z);
    }

    [Fact]
    public void EachDialPointsAtTheMarkOfItsMachinesValue()
    {
        using var play = new Playthrough(6).Start();
        Element dial = play.Element("newMachine4.weight");
        for (int value = 0; value <= 3; value++)
        {
            LevelBase.stateSet(dial, value * 0.25f, true);
            play.Wait(0.05f);
            Transform pointer = dial.gameObject.Transform.Find("Pointer")!;
            Vector3 mark = CameraControls.levelContainer!.SceneObject.Transform.Find("newMachine4/Mark" + value)!.Position;
            Vector3 toPointer = pointer.Position - dial.gameObject.Transform.Position, toMark = mark - dial.gameObject.Transform.Position;
            Assert.True(Vector3.Dot(toPointer.Normalized(), toMark.Normalized()) > 0.9f, $"value {value}: the pointer at {toPointer}, the mark at {toMark}");
            Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("newMachine4.Mark" + value));
        }
    }

    /// <summary>Once the wheels open the front door, a tap through the doorway from the door's own view enters the inner court.</summary>
    [Fact]
    public void FromTheFrontDoorsViewATapThroughTheOpenedDoorwayEntersTheInnerCourt()
    {
        using var play = new Playthrough(6).Start();
        play.Tap("frontDoorZoom");
        play.AssertCamera("camFrontDoor");
        foreach (Element wheel in Level6.doorSpinners) LevelBase.currentToHotspot(wheel, Level6.doorSpinnerHotspots[Level6.WHEEL_SOLUTION]);
        play.WaitUntil(() => play.Element("walls.frontDoor").current == 1f, "the front door to open");

        play.Tap("insideZoom");
        play.AssertCamera("camInside");
    }

    /// <summary>The player taps a tower's ladder anywhere along it to climb: the climbing area spans the whole ladder's height.</summary>
    [Theory]
    [InlineData("ladderLeftTower", "climbLeftTower")]
    [InlineData("ladderRightTower", "climbRightTower")]
    public void TheClimbingAreaSpansTheWholeLadder(string ladder, string climb)
    {
        using var play = new Playthrough(6).Start();
        Transform root = CameraControls.levelContainer!.SceneObject.Transform;
        Bounds drawn = root.Find(ladder)!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds area = play.Element(climb).gameObject.GetComponent<Collider>()!.Bounds;

        Assert.True(area.Min.Y <= drawn.Min.Y + 1f && area.Max.Y >= drawn.Max.Y - 1f, $"{climb} spans {area.Min.Y}..{area.Max.Y}, the ladder {drawn.Min.Y}..{drawn.Max.Y}");
    }

    /// <summary>
    /// A conduit slider or a machine lever keeps under the pointer: a drag from where it stands at state 0 halfway to
    /// where it stands at state 1 on the screen takes it halfway, so a slider's narrow setting and a lever's middle
    /// stop span tens of pixels of drag, and a lever does not run past the stop the player drags it to.
    /// </summary>
    [Theory]
    [InlineData("conduit.camRightTowerTopConduit", "conduit.element2")]
    [InlineData("camMachine1", "newMachine1.l1")]
    [InlineData("machine2Zoom.camMachine2", "newMachine2.l1")]
    [InlineData("camMachine3", "newMachine3.l1")]
    [InlineData("camMachine4", "newMachine4.l1")]
    public void ASliderOrALeverKeepsUnderThePointer(string view, string path)
    {
        using var play = new Playthrough(6).Start();
        LevelBase.stateSet(play.Element("firstBlock"), 1f, true);
        CameraControls.pushCamera(play.Element(view));
        play.Wait(2f);
        Element dragged = play.Element(path);
        Vector2 At(float state)
        {
            LevelBase.stateSet(dragged, state, true);
            play.Wait(0.05f);
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(dragged.gameObject.Transform.Position);
            return new Vector2(screen.X, screen.Y);
        }
        Vector2 far = At(1f), near = At(0f);
        play.Host.Press(near);
        Assert.Same(dragged, CameraControls.focusObject);
        for (int i = 1; i <= 10; i++) play.Host.MoveTo(Vector2.Lerp(near, (near + far) / 2f, i / 10f));
        play.Host.Release();
        play.Wait(0.1f);

        Assert.InRange(dragged.commited, 0.4f, 0.6f);
    }
    /// <summary>
    /// The left tower's doorway is drawn shut until the doors have gone down far enough to let the player in (their
    /// committed state past 0.6): below that, from the doors' view, every line of sight through the doorway stops
    /// on the doors or the tower's front; past it, wherever the doorway shows the tower's inside, a tap there goes in.
    /// </summary>
    [Fact]
    public void TheLeftTowersDoorwayShowsOpenOnlyWhereATapGoesIn()
    {
        using var play = new Playthrough(6).Start();
        Element view = play.Element("camLeftTowerDoor");
        CameraControls.pushCamera(view);
        play.Wait(2f);
        Transform root = CameraControls.levelContainer!.SceneObject.Transform;
        Bounds Drawn(string part) => root.Find("leftTower")!.Find(part)!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        (Bounds left, Bounds right, Bounds lintel) = (Drawn("Front2"), Drawn("Front1"), Drawn("Front3"));
        float front = lintel.Max.Z;
        var views = new LevelViews(6);
        LevelViews.Pose pose = LevelViews.PosesOf(view).First();
        views.Place(pose);
        Vector2 low = views.ScreenPoint(new Vector3(left.Max.X, 0.1f, front))!.Value;
        Vector2 high = views.ScreenPoint(new Vector3(right.Min.X, lintel.Min.Y - 0.02f, front))!.Value;
        Rect doorway = Rect.MinMax(MathF.Min(low.X, high.X), low.Y, MathF.Max(low.X, high.X), high.Y);
        var faults = new List<string>();
        int seenInside = 0;
        foreach (float state in new[] { 0.3f, 0.55f, 0.7f, 1f })
        {
            play.DragTo("leftTowerDoors", state, DragAxis.Y);
            play.Wait(0.1f);
            var drawn = new DrawnMeshes();
            foreach (Vector2 point in LevelViews.Grid(doorway, 16))
            {
                bool inside = drawn.First(views.RayThrough(point)) is not (_, Vector3 hit) || hit.Z < front - 0.6f;
                if (!inside) continue;
                float committed = play.Element("leftTowerDoors").commited;
                if (committed <= Level6.LEFT_DOORS_OPEN) faults.Add($"at {committed:0.00} the doorway shows the inside at {point}");
                else if (views.Tap(pose, point) is var picked && picked != play.Element("bottomLeftTower")) faults.Add($"at {committed:0.00} a tap on the inside at {point} picks '{picked?.name}'");
                else seenInside++;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(seenInside > 0, "the open doorway never shows the tower's inside");
    }
}
