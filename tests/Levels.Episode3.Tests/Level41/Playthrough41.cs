using Merival.Engine.UI;
using static Merival.Playthroughs.Solution41;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 41 played on its stand-in scene through the real pointer and hit test: left and come back to at four
/// points of the road, the three notes found with episode 3's own texts, every view reached by a tap on what it
/// shows, and the wheel lid turned by a circle round it.
/// </summary>
[Collection("Game")]
public sealed class Playthrough41 : IDisposable
{
    private Playthrough play = new(41);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("gate down")]
    [InlineData("one handle pulled")]
    [InlineData("keypad half set")]
    [InlineData("key in slot 0")]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        LowerTheGate(play);
        if (leftAt != "gate down")
        {
            play.Tap("bridgeZoom");
            PullTheLeftHandle(play);
        }
        if (leftAt is "keypad half set" or "key in slot 0")
        {
            PullTheRightHandle(play);
            CrossToTheTemple(play);
            play.Tap("templeZoom");
            SetTheButtons(play, Keypad, DoorPattern[..2]);
        }
        if (leftAt == "key in slot 0")
        {
            SetTheButtons(play, Keypad, DoorPattern[2..]);
            play.WaitUntil(() => play.Element("templeDoors").current == 1f, "the doors to open");
            OpenTheDrawer(play);
            play.Tap("drawer.item_portalKey");
        }

        play = play.RestartFromSave();

        Assert.Equal(1f, play.Element("Empty.doorEntrance").current);
        Assert.False(play.Element("Empty.doorEntrance").usable);
        Assert.True(play.Element("bridgeZoom").usable);
        switch (leftAt)
        {
            case "gate down":
                play.AssertCamera("camDoor1");
                Assert.Equal(["RaiseBridge", "SolveKeypad", "GetKey", "UseKey"], LevelBase.openQuests);
                RaiseTheBridge(play);
                CrossToTheTemple(play);
                play.Tap("templeZoom");
                SetTheButtons(play, Keypad, DoorPattern);
                break;
            case "one handle pulled":
                play.AssertCamera("camBeforeBridge");
                Assert.Equal(1f, play.Element("iceBlock1").current);
                Assert.True(play.Element("overBridgeZoom").usable);
                Assert.False(play.Element("handleLeft.handleLeftZoom").usable);
                PullTheRightHandle(play);
                play.AssertQuestClosed("RaiseBridge");
                CrossToTheTemple(play);
                play.Tap("templeZoom");
                SetTheButtons(play, Keypad, DoorPattern);
                break;
            case "keypad half set":
                play.AssertCamera("camFinalDoor");
                Assert.Equal(["SolveKeypad", "GetKey", "UseKey"], LevelBase.openQuests);
                Assert.All(DoorPattern[..2], button => Assert.Equal(1f, LevelBase41.pList[button].current));
                SetTheButtons(play, Keypad, DoorPattern[2..]);
                break;
            default:
                play.AssertCamera("camTempleInsideChest");
                Assert.Equal(["UseKey"], LevelBase.openQuests);
                Assert.Equal([(int)Level41.Items.PortalKey, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
                Assert.Equal(-1, CameraControls.selectedItemIndex);
                Assert.False(play.Element("drawer.item_portalKey").visible);
                Assert.Equal(1f, play.Element("drawer").current);
                break;
        }
        if (leftAt != "key in slot 0")
        {
            play.WaitUntil(() => play.Element("templeDoors").current == 1f, "the doors to open");
            OpenTheDrawer(play);
            play.Tap("drawer.item_portalKey");
        }
        play.BackTo("camTempleInside");
        play.Tap("portalZoom");
        play.TapSlot(0);
        play.Tap("portalKeyHit");
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>The notes from the start, by the route of the solution's note step; the notes menu shows episode 3's first place.</summary>
    /// <summary>
    /// Once the pillar has turned, from the view before it, every square of the pattern drawn over the hidden keypad is
    /// seen whole: nothing drawn, the keypad's raised buttons included, stands before any of its corners.
    /// </summary>
    [Fact]
    public void TheHiddenKeypadsPatternIsSeenWholeOnceThePillarHasTurned()
    {
        play.Start();
        LowerTheGate(play);
        play.Tap("bridgeZoom");
        TurnThePillar(play);

        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        var hidden = new List<string>();
        for (int n = 1; n <= 8; n++)
        {
            SceneObject mark = ViewChecks.Find($"pillarRotator.columnRight.holderRight2.m{n}");
            Bounds box = mark.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            foreach (float x in new[] { -0.9f, 0.9f })
            foreach (float y in new[] { -0.9f, 0.9f })
            {
                Vector3 corner = mark.Transform.TransformPoint(box.Center + box.Extents * new Vector3(x, y, 1f));
                if (drawn.Hidden(eye, corner, mark)) hidden.Add($"m{n} ({x}, {y})");
            }
        }

        Assert.Empty(hidden);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartAtTheChasmAndUnderTheColumnWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        play.AssertCamera("camFinalDoor");
        Assert.Equal(0b111, PlayerSave.current.notesCollected[40]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level1Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }

    /// <summary>Every view of the road is reached by a tap on what it shows.</summary>
    [Fact]
    public void EachViewIsReachedByATapOnWhatItShows()
    {
        play.Start();
        LowerTheGate(play);
        play.TapWhereSeen("handleLeft");
        play.AssertCamera("camBeforeBridge");
        play.AssertClearOfInterface("handleLeft.handleLeftZoom");
        play.AssertClearOfInterface("handleRight.handleRightZoom");
        PullTheLeftHandle(play);
        play.TapWhereSeen("farPostL");
        play.AssertCamera("camIce1");
        play.Back();
        PullTheRightHandle(play);
        play.TapWhereSeen("farPostR");
        play.WaitUntil(() => play.CurrentCamera?.name == "camTemple", "the view to cross the bridge");
        foreach ((string zoom, string shown, string view) in new[]
                 { ("templeLeftZoom", "empHint", "empHint.camTempleLeftZoom"), ("templeRightZoom", "starBoard", "camTempleRightZoom"), ("templeZoom", "pillarRotator", "camFinalDoor") })
        {
            play.TurnTo(zoom);
            play.TapWhereSeen(shown);
            play.AssertCamera(view);
            if (view != "camFinalDoor") play.Back();
        }
        SetTheButtons(play, Keypad, DoorPattern);
        play.WaitUntil(() => play.Element("templeDoors").current == 1f, "the doors to open");
        play.TapWhereSeen("hallBack");
        play.AssertCamera("camTempleInside");
        play.TurnTo("chestZoom");
        play.TapWhereSeen("chest");
        play.AssertCamera("camTempleInsideChest");
        play.Back();
        play.TurnTo("portalGate");
        play.TapWhereSeen("portalGate");
        play.AssertCamera("camPortal");
    }

    /// <summary>
    /// The lid turns by a clockwise circle round its middle, a whole turn for a state of 1, and the drawer slides out
    /// as far; an anticlockwise one turns it back; a circle within 20 pixels of the middle turns nothing.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 80f, 0.5f)]
    [InlineData(-0.3f, 80f, 0.3f)]
    [InlineData(0.3f, 80f, 0f)]
    [InlineData(-0.5f, 15f, 0f)]
    public void TheLidTurnsWithAClockwiseCircleRoundItsMiddle(float turns, float radius, float state)
    {
        play.Start();
        LevelBase.stateSet(play.Element("Empty.doorEntrance"), 1f, true);
        LevelBase.stampNow(play.Element("templeDoors"), 1f, 0f);
        LevelBase.stateSet(play.Element("templeDoors"), 1f, true);
        play.Element("templeDoorZoom").usable = true;
        CameraControls.pushCamera(play.Element("camTempleInsideChest"));
        play.Wait(3f);
        play.AssertCamera("camTempleInsideChest");
        play.Circle("Empty12.wheelLid", turns, held: true, radius: radius);

        Assert.Equal(state, play.Element("Empty12.wheelLid").current, 1);
        Assert.Equal(state, play.Element("drawer").current, 1);
        play.Host.Release();
        play.Wait(1f);
        Assert.Equal(state, play.Element("Empty12.wheelLid").commited, 1);
        Assert.Equal(state, play.Element("drawer").current, 1);
    }
}
