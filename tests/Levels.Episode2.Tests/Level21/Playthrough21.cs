using Merival.Engine.UI;
using static Merival.Levels.Tests.TutorialSlides;
using static Merival.Playthroughs.Solution21;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 21 played on its stand-in scene through the real pointer and hit test: left and come back to at three
/// points of the road, the three notes found with episode 2's own texts, every view reached by a tap on what it
/// shows, and the tutorial images as they follow the views, the door, the lever and the key.
/// </summary>
[Collection("Game")]
public sealed class Playthrough21 : IDisposable
{
    private Playthrough play = new(21);

    public void Dispose() => play.Dispose();

    /// <summary>The stones of the final door's pattern set before the player leaves (the rest after the return).</summary>
    private static readonly int[] FirstHalf = DoorPattern[..6];

    /// <summary>From the start through the final door, its stones set, into the yard's view.</summary>
    private void ToTheYard()
    {
        play.Start();
        OpenTheDoor(play);
        PushTheBridge(play);
        CrossToTheStones(play);
        SetTheStones(play, DoorPattern);
        play.WaitUntil(() => play.Element("doorZoom").usable && play.Element("finalDoor").current == 1f, "the final door to open");
        play.BackTo("camIsland");
        play.TurnTo("doorZoom");
        play.Tap("doorZoom");
    }

    /// <summary>From the yard's view every point of the screen's lower quarter shows the yard, not the sky.</summary>
    [Fact]
    public void TheYardsViewShowsNoSkyInItsLowerQuarter()
    {
        ToTheYard();
        play.AssertCamera("camTop");
        var drawn = new DrawnMeshes();
        Camera camera = CameraControls.mainCamera!;

        var sky = new List<Vector2>();
        for (float y = 1f; y < play.Host.Height / 4f; y += 8f)
            for (float x = 1f; x < play.Host.Width; x += 8f)
                if (drawn.First(camera.ScreenPointToRay(new Vector2(x, y))) == null) sky.Add(new Vector2(x, y));

        Assert.Empty(sky);
    }

    /// <summary>
    /// From the chasm's view the lever's handle stays whole on the screen over its whole pull, up to the full pull a
    /// player holds while the bridge runs on (its top ran past the window's right edge there).
    /// </summary>
    [Fact]
    public void TheLeversHandleStaysOnTheScreenOverItsWholePull()
    {
        play.Start();
        ViewChecks.Show(play, "camBridge");
        Element handle = play.Element("handle");
        var faults = new List<string>();
        foreach (float pull in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            LevelBase.stateSet(handle, pull, true);
            CameraControls.syncElements();
            Vector3[] off = [.. ViewChecks.CornersOffScreen(handle.gameObject), .. ViewChecks.CornersUnderInterface(handle.gameObject)];
            if (off.Length > 0) faults.Add($"at {pull}: {string.Join(", ", off.Select(c => CameraControls.mainCamera!.WorldToScreenPoint(c)).Select(c => $"({c.X:0}, {c.Y:0})"))}");
        }

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("door open")]
    [InlineData("bridge stamped")]
    [InlineData("stones half set")]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        OpenTheDoor(play);
        if (leftAt != "door open")
        {
            play.Tap("bridgeZoom");
            play.HoldTo("handle", 1f, DragAxis.X);
            play.WaitUntil(() => play.Element("islandZoom").usable, "the bridge to pass the middle");
            play.Host.Release();
        }
        if (leftAt == "stones half set")
        {
            play.WaitUntil(() => play.Element("bridge").current == 1f, "the bridge to reach the island");
            CrossToTheStones(play);
            SetTheStones(play, FirstHalf);
        }

        play = play.RestartFromSave();

        Assert.Equal(1f, play.Element("door").current);
        Assert.False(play.Element("door").usable);
        Assert.True(play.Element("bridgeZoom").usable);
        Assert.DoesNotContain("OpenDoor", LevelBase.openQuests);
        switch (leftAt)
        {
            case "door open":
                play.AssertCamera("camMain");
                Assert.Equal(0.1f, play.Element("bridge").current);
                PushTheBridge(play);
                CrossToTheStones(play);
                SetTheStones(play, DoorPattern);
                break;
            case "bridge stamped":
                play.AssertCamera("camBridge");
                Assert.True(LevelBase.wasStamped(play.Element("bridge")));
                Assert.True(play.Element("islandZoom").usable);
                Assert.DoesNotContain("UseLever", LevelBase.openQuests);
                play.WaitUntil(() => play.Element("bridge").current == 1f, "the bridge to reach the island");
                CrossToTheStones(play);
                SetTheStones(play, DoorPattern);
                break;
            default:
                play.AssertCamera("camWallLeft");
                Assert.All(FirstHalf, stone => Assert.Equal(1f, LevelBase21.gList[stone].current));
                Assert.Contains("EnterCombination", LevelBase.openQuests);
                SetTheStones(play, DoorPattern[FirstHalf.Length..]);
                break;
        }
        play.WaitUntil(() => play.Element("doorZoom").usable && play.Element("finalDoor").current == 1f, "the final door to open");
        TakeTheKeyAndLeave(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundBeforeTheDoorOnTheIslandAndUnderTheLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[20]);
        Assert.Contains("EnterCombination", LevelBase.openQuests);
    }

    /// <summary>The notes of place 1 read the episode's own texts, keyed by the place in the episode's play order.</summary>
    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level1Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level1Note1", InGameUI.note!.text!.Value);
    }

    [Fact]
    public void EachViewIsReachedByATapOnWhatItShows()
    {
        play.Start();
        OpenTheDoor(play);
        play.TapWhereSeen("handle");
        play.AssertCamera("camBridge");
        play.AssertClearOfInterface("handle");
        play.HoldTo("handle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("islandZoom").usable, "the bridge to pass the middle");
        play.Host.Release();
        play.WaitUntil(() => play.Element("bridge").current == 1f, "the bridge to reach the island");
        play.TapWhereSeen("farPostL");
        play.AssertCamera("camIsland");
        foreach ((string zoom, string shown, string view) in new[] { ("deviceZoom", "stand", "camWallLeft"), ("symbolsZoom", "clueWall", "camWallRight") })
        {
            play.TurnTo(zoom);
            play.TapWhereSeen(shown);
            play.AssertCamera(view);
            play.Back();
        }
        play.TurnTo("deviceZoom");
        play.Tap("deviceZoom");
        SetTheStones(play, DoorPattern);
        play.WaitUntil(() => play.Element("finalDoor").current == 1f, "the final door to open");
        play.BackTo("camIsland");
        play.TurnTo("doorZoom");
        play.TapWhereSeen("pedestal");
        play.AssertCamera("camTop");
        play.AssertClearOfInterface("item_portalKey");
        play.AssertClearOfInterface("portalKeyHit");
    }

    private void WaitForABrightSlide() => TutorialSlides.WaitForABrightSlide(play);

    /// <summary>The door's hand fades out as the door goes down (gone from about 0.71 on), and is gone at the top whatever the door.</summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 0.5f, 0.3f)]
    [InlineData(false, 0.75f, 0f)]
    [InlineData(true, 0f, 0f)]
    public void TheDoorHandFadesAsTheDoorGoesDownAndIsGoneAtTheTop(bool atTop, float door, float share)
    {
        play.Start();
        if (atTop)
        {
            CameraControls.pushCamera(play.Element("camTop"));
            play.WaitUntil(() => play.CurrentCamera == play.Element("camTop"), "the top view");
        }
        LevelBase.stateSet(play.Element("door"), door, false);
        WaitForABrightSlide();

        Assert.Equal(share, HandShare(InGameUI.tutorialDragDown!), 2);
    }

    /// <summary>
    /// The lever's hand, the given seconds after the bridge view became current: it fades in from a quarter to three
    /// quarters of a second, and shows neither while the lever is held nor once the bridge is over.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, false, 0f)]
    [InlineData(0.5f, false, false, 0.5f)]
    [InlineData(1f, false, false, 1f)]
    [InlineData(1f, true, false, 0f)]
    [InlineData(1f, false, true, 0f)]
    public void TheLeverHandFadesInAtTheBridgeAndHidesWhileTheLeverIsHeldOrTheBridgeIsOver(float seconds, bool held, bool over, float share)
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("bridgeZoom");
        play.AssertCamera("camBridge");
        if (over) play.Element("islandZoom").usable = true;
        if (held) play.Hold("handle", Vector2.Zero, 1);
        float arrived = CameraControls.cameraStack[^1].timestamp;
        CameraControls.cameraStack[^1].timestamp = LevelTime.time - seconds + ScriptRig.Frame;
        play.Host.Step(1);

        float expected = share * 0.9f * MathF.Sin(MathF.PI * Mathf.Repeat(MathF.Max(0f, LevelTime.time * 0.8f - 1.2f), 1f));
        Assert.True(arrived <= LevelTime.time);
        Assert.Equal(expected, InGameUI.tutorialDragRight!.Color.A, 2);
    }

    [Fact]
    public void TheKeyHeldForASecondBlinksAtOnceAfterAComebackAndThePlacePulseShowsOnlyAtTheTop()
    {
        ToTheYard();
        play.Tap("item_portalKey");
        play.Wait(1.5f);

        play = play.RestartFromSave();
        play.Host.Step(1);

        Assert.Equal(0.5f + 0.5f * MathF.Sin(6f * LevelTime.time), InGameUI.tutorialItem!.Color.A, 2);
        play.Back();
        play.TapSlot(0);
        play.Wait(0.5f);
        Assert.Equal(0f, InGameUI.tutorialPlaceKey!.Color.A);
        Assert.Equal(0f, InGameUI.tutorialItem!.Color.A);

        play.TurnTo("doorZoom");
        play.Tap("doorZoom");
        play.Wait(0.1f);
        Assert.True(InGameUI.tutorialPlaceKey!.Color.A > 0f, "the place pulse shows at the top with the key in use");
        play.Tap("portalKeyHit");
        Assert.True(play.Element("item_portalKeyPlaced").visible);
    }
}
