using static Merival.Playthroughs.Solution37;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 37 played on its stand-in scene through the real pointer and hit test: left with two keys in the connector
/// and one connector turned, and come back to; a dial that turns the way the finger circles it; the door lever at the
/// finger's pace once the portal door is open; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough37 : IDisposable
{
    private Playthrough play = new(37);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The second ladder piece lies on the grass of the ground floor: its tap area round it is not drawn, so the
    /// player sees the piece itself there, and a tap on the middle of the piece takes it.
    /// </summary>
    [Fact]
    public void TheSecondLadderPieceIsSeenOnTheGrassNotItsTapArea()
    {
        play.Start();
        play.Tap("GroundZoom");

        SceneObject area = play.Element("pickupLadderHit").gameObject;
        Assert.DoesNotContain(area.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.SharedMaterial is { Color.A: > 0f });
        play.TurnTo("pickupLadderHit");
        Vector3 piece = CameraControls.mainCamera!.WorldToScreenPoint(play.Element("item_ladderPiecePickup2").gameObject.Transform.Position);
        play.Host.Press(new Vector2(piece.X, piece.Y));
        play.Host.Release();
        Assert.Contains((int)Level37.Items.Ladder2, ScriptRig.InventoryIds());
    }

    /// <summary>
    /// The connected key and the portal key are carried at once: the connected key, in the inventory and set in the
    /// door's holder, is drawn in one colour, the portal key, taken and set by the portal, in another, told apart at
    /// a glance in the inventory and not by their shapes alone.
    /// </summary>
    [Fact]
    public void TheConnectedKeyAndThePortalKeyAreDrawnInColoursApart()
    {
        play.Start();
        Color Of(string key) => play.Element(key).gameObject.GetComponent<MeshRenderer>()!.Material!.Color;
        Color[] connected = new[] { "item_keyConnected", "empDoorPortal.doorPortal.keyPlacer1" }.Select(Of).ToArray();
        Color[] portal = new[] { "item_PortalKey", "PortalKeyPlacer" }.Select(Of).ToArray();

        Assert.Equal(connected[0], connected[1]);
        Assert.Equal(portal[0], portal[1]);
        float apart = Vector3.Distance(new Vector3(connected[0].R, connected[0].G, connected[0].B), new Vector3(portal[0].R, portal[0].G, portal[0].B));
        Assert.True(apart > InventoryIcon.COLOUR_APART, $"the connected key's and the portal key's colours lie {apart:0.00} apart");
    }

    /// <summary>
    /// Once both pieces are set in the ladder, the ladder's view shows them where the gaps were: no point of the screen
    /// shows a gap's dark mark beside a set rung.
    /// </summary>
    [Fact]
    public void OnceBothPiecesAreSetTheLadderShowsNoGapMark()
    {
        play.Start();
        MendTheLadder(play);
        play.Back();
        play.AssertCamera("camLadderGround");
        var drawn = new DrawnMeshes();
        Camera camera = CameraControls.mainCamera!;

        var marks = new List<string>();
        for (float y = 1f; y < play.Host.Height; y += 6f)
            for (float x = 1f; x < play.Host.Width; x += 6f)
                if (drawn.First(camera.ScreenPointToRay(new Vector2(x, y))) is (MeshRenderer mesh, _) && (mesh.SceneObject.Name.StartsWith("laddersFixHit") || mesh.SceneObject.Name.StartsWith("ladderGapMark")))
                    marks.Add($"{mesh.SceneObject.Name} at ({x}, {y})");

        Assert.Empty(marks);
    }

    /// <summary>
    /// Two keys in the connector and the left connector turned to its mark: the state file brings both back (and the
    /// third key and the portal key still in the inventory), and play goes on from there to the portal.
    /// </summary>
    [Fact]
    public void LeftWithTwoKeysInTheConnectorAndAConnectorTurnedTheLevelPlaysOn()
    {
        play.Start();
        MendTheLadder(play);
        TheFirstFloor(play);
        TheSecondFloor(play);
        DownToTheConnector(play);
        play.Use(Level37.Items.Key1, "keyConnectorHit");
        play.Use(Level37.Items.Key2, "keyConnectorHit");
        play.Back();
        UpToThePortalDoor(play);
        TurnToItsMark(play, "Left");
        play.Wait(1f);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camPortalDoor");
        Assert.True(play.Element("key1Show").visible && play.Element("key2Show").visible);
        Assert.False(play.Element("key3Show").visible || play.Element("item_keyConnected").visible);
        Assert.Equal([0f, 7f / 9f, 4f / 9f], Level37.keyConnectors.Select(c => c.current));
        Assert.Equal([(int)Level37.Items.Key3, (int)Level37.Items.PortalKey], ScriptRig.InventoryIds().Where(id => id >= 0).Order());
        Assert.False(play.Element(Door + ".keyPlacerHit").visible);

        play.Back();
        GoDown(play, "laddersTopLevelGoDownZoom");
        DownToTheConnector(play);
        play.Use(Level37.Items.Key3, "keyConnectorHit");
        play.WaitUntil(() => play.Element("item_keyConnected").gameObject.ActiveInHierarchy, "the connected key to show");
        play.Tap("item_keyConnected");
        play.Back();
        UpToThePortalDoor(play);
        PlaceTheKeys(play);
        play.Tap("prednji");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    /// <summary>A tenth of a circle round the first dial, either way, turns its pointer that way on the screen, by a tenth of a turn.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.1f)]
    public void TheDialTurnsTheWayTheFingerCircles(float turns)
    {
        play.Start();
        play.Tap("GroundZoom");
        play.TurnTo("puzzleGroundFloorZoom");
        play.Tap("puzzleGroundFloorZoom");
        play.AssertCamera("camPuzzleGroundFloor");
        Element dial = play.Element(Rotator1);
        float before = ScreenAngle(dial);
        play.Circle(Rotator1, turns, 20);

        float drawn = Mathf.DeltaAngle(before, ScreenAngle(dial)) / 360f;
        Assert.InRange(drawn, turns - 0.02f, turns + 0.02f);
    }

    /// <summary>The screen angle, anticlockwise in degrees, of the dial's up direction.</summary>
    private static float ScreenAngle(Element dial)
    {
        Camera camera = CameraControls.mainCamera!;
        Transform t = dial.gameObject.Transform;
        Vector3 a = camera.WorldToScreenPoint(t.Position), b = camera.WorldToScreenPoint(t.Position + t.Up);
        return MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// The three notes from the start: the first on the grass, the second on the first floor, the third brought down
    /// by the liana once the door lever is set; on the way, the door lever, open, keeps the finger's pace.
    /// </summary>
    [Fact]
    public void TheThreeNotesAreTakenAndTheDoorLeverKeepsTheFingersPace()
    {
        play.Start();
        play.BeforePress = path =>
        {
            if (path != Door + ".empDoorLever.doorLever" || !LevelBase.wasStamped(play.Element(Door)) || play.Element(Door).current < 1f) return;
            play.BeforePress = null;
            float share = play.ShareOfTheFingersPixels(Level37.doorLeverDrag, 40f);
            Assert.InRange(share, 0.7f, 1.5f);
        };
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[36]);
    }
}
