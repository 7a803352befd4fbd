using Merival.Engine.UI;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 116 through the real pointer and hit test on its stand-in scene: the plank taken and laid, the table top
/// turned round its middle and the portal key taken, the sliders dragged to their thirds, both keyholes, the rock
/// and note 2, the portal, and a save and fresh start with the table top part-way round. The triangle boards take
/// no taps yet, so the bridge key, which their second board gives, is handed to the player where the road needs it.
/// </summary>
[Collection("Game")]
public sealed class Playthrough116 : IDisposable
{
    private const string Spinner = "House.table.tableTopSpinner", PortalKey = "House.table.portalKeyPickUp";
    private const string Sliders = "Hut.SlidderWall.puzzle3.puzzle3slider";

    private Playthrough play = new(116);

    public void Dispose() => play.Dispose();

    /// <summary>From the start: the plank taken, the dunes crossed, the plank laid over the house's ditch and the table reached.</summary>
    private static void ToTheTable(Playthrough play)
    {
        play.AssertCamera("camMain");
        Assert.False(play.Element("zoom01").usable);
        play.Tap("plankPickUp");
        play.AssertQuestClosed("GetPlank");
        play.AssertItemsInTheirSlots();
        play.Tap("zoom01");
        play.AssertCamera("cam_02");
        play.TurnTo("PlankHouseZoom");
        play.Tap("PlankHouseZoom");
        play.AssertCamera("camPlankHouse");
        play.Use(Level116.Items.Plank, "plankTarget");
        play.AssertQuestClosed("PlacePlank");
        play.Tap("TableZoom");
        play.AssertCamera("cam_Table");
    }

    /// <summary>Circles the finger round the table top's middle by the turns (positive anticlockwise) and waits until it rests.</summary>
    private static void TurnTheTop(Playthrough play, float turns)
    {
        Element top = play.Element(Spinner);
        play.Circle(Spinner, turns);
        play.WaitUntil(() => !top.focused && top.current == top.commited && top.commited * 8f % 1f == 0f, "the table top to settle on an eighth");
    }

    /// <summary>The bridge key as the second triangle board hands it out, used on the bridge keyhole; then over the bridge to the beach.</summary>
    private static void OverTheBridge(Playthrough play)
    {
        CameraControls.takeItem(Level116.Items.KeyBridge, false, false);
        play.BackTo("cam_02");
        play.TurnTo("BridgeZoom");
        play.Tap("BridgeZoom");
        play.AssertCamera("camBridge");
        play.Tap("BridgeKeyZoom");
        play.AssertCamera("camBridgeKey");
        play.Use(Level116.Items.KeyBridge, "BridgeKeyholeBase.BridgeKeyPedestal.keyBase");
        play.AssertQuestClosed("PlaceBridgeKey");
        play.WaitUntil(() => play.Element("Bridge_movable").current == 1f, "the bridge to rise");
        play.Back();
        play.Tap("BeachZoom");
        play.AssertCamera("camBeach");
    }

    /// <summary>The table top's drawn turn follows the finger: an anticlockwise circle lowers its state, a clockwise one raises it.</summary>
    [Theory]
    [InlineData(0.25f, 0.125f)]
    [InlineData(-0.25f, 0.625f)]
    public void TheTableTopTurnsTheWayTheFingerGoesRound(float turns, float settled)
    {
        play.Start();
        ToTheTable(play);
        TurnTheTop(play, turns);

        Assert.Equal(settled, play.Element(Spinner).current);
        Assert.False(play.Element(PortalKey).usable);
    }

    [Fact]
    public void TheTopTurnedHomeFreesThePortalKeyAndTheRoadWithAGivenBridgeKeyLeadsThroughThePortal()
    {
        play.Start();
        ToTheTable(play);
        TurnTheTop(play, Level116.TABLE_TOP_START);
        Assert.Equal(0f, play.Element(Spinner).current);
        play.Tap(PortalKey);
        play.AssertQuestClosed("GetPortalKey");

        OverTheBridge(play);
        play.Tap("Hut.HutZoom");
        play.AssertCamera("Hut.camHut");
        play.TurnTo("Hut.SliderZoom");
        play.Tap("Hut.SliderZoom");
        play.AssertCamera("Hut.camSlider");
        float[] thirds = [1f, 0f, 2f / 3f, 1f / 3f];
        for (int i = 0; i < 4; i++)
        {
            if (thirds[i] == 0f) continue;
            Element slider = play.Element(Sliders + (i + 1));
            play.DragTo(new FingerDrag(slider, DragAxis.X, -1f), thirds[i]);
            play.WaitUntil(() => !slider.focused && slider.current == slider.commited, "the slider to settle");
            Assert.Equal(thirds[i], slider.current, 4);
        }
        play.WaitUntil(() => play.Element("KeyFountainPedastal").current == 0f, "the pedestal to rise", 5f);
        play.Back();
        play.AssertCamera("Hut.camHut");
        play.TurnTo("KeyFountainPedastal.DockKeyPickUp");
        play.Tap("KeyFountainPedastal.DockKeyPickUp");
        play.AssertQuestClosed("SolveDockPuzzle-GetDockKey");
        play.AssertItemsInTheirSlots();

        play.BackTo("camBeach");
        play.Tap("DockZoom");
        play.AssertCamera("camDockKey");
        play.Use(Level116.Items.KeyDock, "DockKeyholeBase.DockKeyholePedestal.DockKeyBase");
        play.AssertQuestClosed("PlaceDockKey");
        Assert.Equal(new[] { 1, 2 }, Level116.keyPlacedCurrent);
        play.WaitUntil(() => play.Element("DockMovable").current == 1f, "the dock to swing over");
        play.Tap("PortalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level116.Items.PortalKey, "portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    [Fact]
    public void LeftWithThePlankLaidAndTheTopPartWayRoundTheLevelComesBackAsLeft()
    {
        play.Start();
        ToTheTable(play);
        TurnTheTop(play, 0.15f);
        Assert.Equal(0.25f, play.Element(Spinner).current);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("cam_Table");
        Assert.Equal(0.25f, play.Element(Spinner).current);
        Assert.True(play.Element("House.plankPlaced").visible);
        Assert.True(LevelBase.wasStamped(play.Element("House.plankPlaced")));
        Assert.True(play.Element("TableZoom").usable && play.Element("zoom01").usable);
        Assert.DoesNotContain("PlacePlank", LevelBase.openQuests);
        Assert.False(play.Element(PortalKey).usable);
        TurnTheTop(play, 0.25f);
        play.Tap(PortalKey);
        play.AssertQuestClosed("GetPortalKey");
    }

    [Fact]
    public void AStateFileWithOneKeyInBothKeyholesIsRefusedAndChangesNothing()
    {
        play.Start();
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 116));
        byte[] both = BlockBytes.PutInt(BlockBytes.PutInt(file, 412, 2), 416, 2);
        using var reader = new BinaryReader(new MemoryStream(both));

        Assert.False(CameraControls.readLevelSave(reader, 116));
        Assert.Equal(new[] { 0, 0 }, Level116.keyPlacedCurrent);
    }

    [Fact]
    public void TheRockOnTheBeachMovesAsideAndTheSecondNoteIsTakenWithItsText()
    {
        play.Start();
        ToTheTable(play);
        OverTheBridge(play);
        Assert.False(play.Element("note2").usable);
        play.Tap("rockNote2a");
        play.WaitUntil(() => play.Element("rockNote2a").current == 1f, "the rock to move aside");
        play.Tap("note2");
        string? text = InGameUI.note!.text!.Value;
        play.CloseNote();

        Assert.Equal(Localization.lookupInDictionary("m4level3Note2"), text);
        Assert.Equal(0b010, PlayerSave.current.notesCollected[115]);
    }
}
