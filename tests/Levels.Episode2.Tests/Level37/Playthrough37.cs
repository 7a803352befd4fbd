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
