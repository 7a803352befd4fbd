using static Merival.Playthroughs.Solution160;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's stand-in scene and its views: what a view is for must show whole there (its clues are
/// <see cref="Level160ClueTests"/>).
/// </summary>
[Collection("Game")]
public sealed class Level160SceneTests : IDisposable
{
    private readonly Playthrough play = new(160);

    public Level160SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void EachLampStandsAboveTheArrangementItLightsFor()
    {
        for (int k = 0; k < 3; k++)
        {
            Vector3 lamp = ViewChecks.Find($"PuzzleSlabI1.I1Highlight{k}").Transform.Position;
            Vector3 plate = ViewChecks.Find($"PuzzleSlabI1.I1Target{k}").Transform.Position;
            Assert.True(MathF.Abs(lamp.X - plate.X) < 0.01f && lamp.Y > plate.Y, $"lamp {k}");
        }
    }

    /// <summary>The cave's ropes hang from its roof and never reach up into the house or the shore above.</summary>
    [Theory]
    [InlineData("Rope")]
    [InlineData("BarrelRope")]
    public void ARopeOfTheCaveStaysUnderTheGround(string path)
    {
        Bounds rope = ViewChecks.Find(path).GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(rope.Max.Y < 0f, $"{path} reaches up to {rope.Max.Y}, above the ground");
        Assert.True(rope.Min.Y > -8.01f, $"{path} reaches down to {rope.Min.Y}, through the cave's floor");
    }

    [Fact]
    public void EveryElementTheLevelLightsGlowsBrighterThanAtRest() => ViewChecks.AssertEveryGlowBrightens();

    /// <summary>
    /// A view, the elements moved to their states as the player meets it there (paths and states, "path=state", or
    /// "path=taken" for an item already taken from the scene), and what it shows whole, clear of the interface and with no other element before it.
    /// </summary>
    public static TheoryData<string, string[], string[]> Views => new()
    {
        { "camCross", [], ["zoomBarrels", "zoomHouseDoor"] },
        { "camBarrels", [], ["Plank0Pickup", "barrel11", "barrel15"] },
        { "camBarrels", ["Plank0Pickup=taken"], ["note1"] },
        { "camHouseDoor", [], [Door + ".doorI1Target", Door + ".Sign"] },
        { "camHouseInside", [], ["zoomI1", "note2Debris"] },
        { "camI1", [], [I1Frame + "I1Tile0", I1Frame + "I1Tile8", "PuzzleSlabI1.I1Target0", "PuzzleSlabI1.I1Target2", "PuzzleSlabI1.I1Highlight1"] },
        { "camCaveCross", [], ["zoomA1Cross", "zoomPlank0", "zoomB1Cross"] },
        { "camB1Cross", ["note3Rock2.note3Door=1"], ["zoomB1", "zoomB2Cross", "note3Rock0", "note3Rock1", "note3Rock2", "note3Rock2.note3Door.note3"] },
        { "camB2Cross", [], ["zoomPlankPickup", "zoomB3Cross"] },
        { "camPlankPickup", [], ["Plank1Pickup"] },
        { "camPlank0", [], ["plank0Target", "zoomPlank1"] },
        { "camPlank1", [], ["plank1Target", "zoomCrossbow"] },
        { "camCrossbow", [], ["Crossbow.ArrowTarget", "barrelPkey"] },
        { "camCrossbow", ["barrelPkey=1", "BarrelRope=1", "barrelPkey.barrelPkey_0=1"], ["barrelPkey.barrelPkey_0.PortalKeyPickup"] },
        { "camA1", [], ["A1Frame.A1Tile0", "A1Frame.A1Tile1", "A1Frame.A1MasterTile", "A1Frame.A1Button0", "A1Frame.A1Button3", "A1Frame.A1Button4", "A1Frame.A1ButtonR"] },
        { "camA2", [], ["A2Frame.A2Tile0", "A2Frame.A2Tile4", "A2Frame.A2MasterTile", "A2Frame.A2Button0", "A2Frame.A2Button3", "A2Frame.A2Button4", "A2Frame.A2ButtonR"] },
        { "camA3", [], ["A3Frame.A3Tile0", "A3Frame.A3Tile3", "A3Frame.A3MasterTile", "A3Frame.A3Button0", "A3Frame.A3Button3", "A3Frame.A3Button4", "A3Frame.A3ButtonR", "arrowLock0"] },
        { "camA3", ["arrowLock0=1"], ["ArrowPickup"] },
        { "camB1", [], ["B1Frame.B1Tile0", "B1Frame.B1Tile2", "B1Frame.B1Button0", "B1Frame.B1Button3", "B1Frame.B1Button4"] },
        { "camB3", [], ["B3Frame.B3Tile0", "B3Frame.B3Tile5", "B3Frame.B3Button0", "B3Frame.B3Button3", "B3Frame.B3Button4"] },
        { "camB2", [], ["B2Frame.B2Tile0", "B2Frame.B2Tile5", "B2Frame.B2Button0", "B2Frame.B2Button3", "B2Frame.B2Button4", "key0Lock"] },
        { "camB2", ["key0Lock=1"], ["key0Pickup"] },
        { "camA1Cinema", [], ["Ladder1Frame.Ladder1"] },
        { "camA2Cinema", [], ["A3PuzzleSlabDoorL", "A3PuzzleSlabDoorR"] },
        { "camB1Cinema", [], ["B3PuzzleSlabDoorL", "B3PuzzleSlabDoorR"] },
        { "camB2Cinema", [], ["B2PuzzleSlabDoorL", "B2PuzzleSlabDoorR"] },
        { "camB3Cross", [], ["zoomPortalCliff"] },
        { "camPortalCliff", [], ["PortalDoor.key0Base.key0Target", "SSchest.SSchestDoor"] },
        { "camPortalCliff", ["SSchest.SSchestDoor=1", "SSchest.SSchestTop=1"], ["SSchest.key1Base", "SSchest.SStile2"] },
        { "camPortal", [], ["Portal.PortalKeyTarget", "Portal"] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsWholeWhatIsTappedThere(string view, string[] states, string[] shown)
    {
        foreach (string state in states)
        {
            string[] pair = state.Split('=');
            if (pair[1] == "taken")
            {
                play.Element(pair[0]).visible = false;
                continue;
            }
            LevelBase.stateSet(play.Element(pair[0]), float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture), true);
        }
        play.Host.Step(2);
        ViewChecks.Show(play, view);

        foreach (string path in shown)
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} from {view}: corners off the screen or under the interface");
            string? before = TakenInstead(obj, play.Element(view));
            Assert.True(before == null, $"{path} from {view}: a tap on its middle takes {before}");
        }
    }

    /// <summary>
    /// The element that a tap on the middle of the object takes instead of it, as the hit test picks: the nearest
    /// usable and visible element on the line that shares a view group with the view (zoom areas laid over a
    /// view's own objects belong to the views before it, so they take no tap here). The view is shown as an action
    /// view, which leaves the view the player stood at current, so its groups are the view's own, as they are once
    /// the player has gone to it.
    /// </summary>
    private static string? TakenInstead(SceneObject obj, Element view)
    {
        if (obj.GetComponent<Collider>() is not Collider collider) return null;
        int[] groups = view.instance?.groups ?? [];
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Vector3 to = collider.Bounds.Center - eye;
        SceneObject? first = Physics.RaycastAll(new Ray(eye, Vector3.Normalize(to)), to.Length())
            .Where(hit => hit.Collider?.SceneObject.GetComponent<ElementReference>()?.reference is { usable: true, visible: true } e
                && (e.instance?.groups ?? []).Intersect(groups).Any())
            .OrderBy(hit => hit.Distance)
            .Select(hit => hit.Collider!.SceneObject)
            .FirstOrDefault();
        return first == null || first == obj ? null : first.Name;
    }
}
