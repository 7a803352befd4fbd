/*
 * Plays level 1 from Start through taps, drags and waits on named elements, and reads the cameras,
 * quests, notes and tutorial images that result. The steps of the road, such as LowerTheGate,
 * OpenTheBridge, CrossToTheStand and SetTheStones, come from the static import of Solution1 and
 * must be called in the order of the level, since each depends on what the one before it opened. A
 * test may save and restart on the way, after which play is a different object. Two helpers take
 * the sliding hands' own rhythm out of their alpha, so that the tests can judge the rest of it.
 */
using Merival.Engine.UI;
using static Merival.Playthroughs.Solution1;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 1 played on its stand-in scene through the real pointer and hit test: left and come back to at three
/// points of the road, the three notes found with episode 1's own texts, and the tutorial images as they follow
/// the views, the gate, the bolts and the key.
/// </summary>
[Collection("Game")]
public sealed class Playthrough1 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave returns the playthrough to go on with, and Dispose
    /// must then close that one.
    /// </summary>
    private Playthrough play = new(1);

    public void Dispose() => play.Dispose();

    /// <summary>The stones of the door's pattern set before the player leaves (the rest after the return).</summary>
    private static readonly int[] FirstHalf = DoorPattern[..5];

    /// <summary>The risen bridge's deck, drawn across the chasm, takes the step over it as the far head does.</summary>
    [Fact]
    public void ATapOnTheRisenBridgesDeckCrossesIt()
    {
        play.Start();
        LowerTheGate(play);
        OpenTheBridge(play);

        // Aims at the deck as it is drawn on the screen and not at the overBridge element, so the
        // picture itself must accept the tap.
        play.TapWhereSeen("bridge.b1");

        play.AssertCamera("camOverBridge");
    }

    [Theory]
    [InlineData("gate down")]
    [InlineData("a bolt open")]
    [InlineData("stones half set")]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        LowerTheGate(play);
        if (leftAt != "gate down")
        {
            play.Tap("bridgeZoom");
            play.DragTo("doorLockR", 1f, DragAxis.X);
            // Waits for the committed state and not just for the position, so the save is made
            // with the bolt at rest.
            play.WaitUntil(() => play.Element("doorLockR").commited == 1f, "the right bolt to rest open");
        }
        if (leftAt == "stones half set")
        {
            play.DragTo("doorLockL", 1f, DragAxis.X);
            play.WaitUntil(() => play.Element("bridge.b1").current == 1f, "the bridge to rise");
            CrossToTheStand(play);
            // FirstHalf holds stone numbers, not a mask: each entry is an index into gList.
            SetTheStones(play, FirstHalf);
        }

        // From here on the state comes from the save, and the three checks that follow hold at
        // every one of the three points, as the gate was down in each.
        play = play.RestartFromSave();

        Assert.Equal(1f, play.Element("ground.gate").current);
        Assert.False(play.Element("ground.gate").usable);
        Assert.True(play.Element("bridgeZoom").usable);
        switch (leftAt)
        {
            case "gate down":
                // The view comes back too: the main view here, the bridge after a bolt and the
                // stand after the stones, each where the player had left.
                play.AssertCamera("camMain");
                Assert.Equal(new[] { "OpenBridge" }, LevelBase.openQuests);
                OpenTheBridge(play);
                CrossToTheStand(play);
                SetTheStones(play, DoorPattern);
                break;
            case "a bolt open":
                play.AssertCamera("camBridge");
                Assert.Equal(1f, play.Element("doorLockR").current);
                Assert.Equal(new[] { "OpenBridge" }, LevelBase.openQuests);
                // Just the left bolt is dragged, so the bridge can rise only if the right one came
                // back open and still counts.
                play.DragTo("doorLockL", 1f, DragAxis.X);
                play.WaitUntil(() => play.Element("bridge.b1").current == 1f, "the bridge to rise");
                CrossToTheStand(play);
                SetTheStones(play, DoorPattern);
                break;
            default:
                play.AssertCamera("camDevice");
                Assert.Equal(new[] { "SolveKeypad" }, LevelBase.openQuests);
                Assert.All(FirstHalf, stone => Assert.Equal(1f, LevelBase1.gList[stone].current));
                // Sets the remaining stones alone; tapping the first five again would lower them.
                SetTheStones(play, DoorPattern[5..]);
                break;
        }
        // The closing of SolveKeypad is the sign of the open door that the three branches share,
        // whatever road led here.
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeypad"), "the main door to open");
        TakeTheKeyAndLeave(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartAtTheLeftWallAndBehindTheFlapWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level1Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        LowerTheGate(play);
        OpenTheBridge(play);
        play.Tap("overBridge");
        play.TurnTo("leftWall");
        play.Tap("leftWall");
        play.AssertCamera("camWallLeft");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        play.TurnTo("deviceZoom");
        play.Tap("deviceZoom");
        // Turns a mask of 25 entries into the list of stone numbers to tap; a hidden pattern opens
        // the flap, with the third note behind it.
        SetTheStones(play, Enumerable.Range(0, 25).Where(i => Level1.secretMasks[0][i] == 1));
        play.WaitUntil(() => play.Element("note3").usable && play.Element("flap").current == 1f, "the flap to open");
        // The flap's opening must not leave the player in another view, since the note is tapped
        // from the stand.
        play.AssertCamera("camDevice");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level1Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();

        // One bit is kept for each note in the entry of this level, so 0b111 means that the three
        // were collected.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[0]);
        // The comparisons above tell the texts apart only if the same note has different words
        // under the m5 key, which is checked here.
        Assert.NotEqual(Localization.lookupInDictionary("m5level1Note1"), Localization.lookupInDictionary("m1level1Note1"));
    }

    /// <summary>Every view of the road is reached by a tap on what it shows.</summary>
    [Fact]
    public void EachViewIsReachedByATapOnWhatItShows()
    {
        play.Start();
        LowerTheGate(play);
        play.TapWhereSeen("doorLockL");
        play.AssertCamera("camBridge");
        play.DragTo("doorLockR", 1f, DragAxis.X);
        play.DragTo("doorLockL", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("bridge.b1").current == 1f, "the bridge to rise");
        // The bolts are checked once they are open, as that is where they finally rest and could
        // slide under the interface.
        play.AssertClearOfInterface("doorLockL");
        play.AssertClearOfInterface("doorLockR");
        play.TapWhereSeen("farHead.PostL");
        play.AssertCamera("camOverBridge");
        foreach ((string shown, string view) in new[] { ("stand", "camDevice"), ("hintLeft", "camWallLeft"), ("hintRight", "camWallRight") })
        {
            play.TurnTo(shown);
            play.TapWhereSeen(shown);
            play.AssertCamera(view);
            // Going back after a visit returns to the view across the bridge, from which the next
            // target is turned to.
            play.Back();
        }
        play.TurnTo("deviceZoom");
        play.Tap("deviceZoom");
        SetTheStones(play, DoorPattern);
        play.WaitUntil(() => play.Element("mainDoor").current == 1f, "the main door to open");
        play.Back();
        play.TurnTo("climbUp");
        play.Tap("climbUp");
        play.AssertCamera("camTop");
    }

    /// <summary>The share of its full alpha that a sliding hand shows now, its slide's own fade taken out.</summary>
    private static float HandShare(Image hand)
    {
        // The slide starts after 1.5 seconds (1.2 / 0.8) and repeats every 1.25 seconds; t runs
        // from 0 to 1 within one slide. These numbers must match those that WaitForABrightSlide
        // uses.
        float t = Mathf.Repeat(MathF.Max(0f, LevelTime.time * 0.8f - 1.2f), 1f);
        // Divides by the hand's peak alpha 0.9 and its sine fade. At 2.125 seconds t is 0.5 and
        // the sine 1, so an alpha of 0.27 gives a share of 0.3. At t = 0 the divisor is 0, so
        // tests wait for a bright slide first.
        return hand.Color.A / (0.9f * MathF.Sin(MathF.PI * t));
    }

    /// <summary>Runs on until the hands are well into a slide, where their own fade is bright.</summary>
    private void WaitForABrightSlide() =>
        play.WaitUntil(() => MathF.Sin(MathF.PI * Mathf.Repeat(MathF.Max(0f, LevelTime.time * 0.8f - 1.2f), 1f)) > 0.5f, "a bright slide");

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0.75f, 0f)]
    public void TheGateHandFadesAsTheGateGoesDown(float gate, float share)
    {
        play.Start();
        play.AssertCamera("camMain");
        LevelBase.stateSet(play.Element("ground.gate"), gate, false);
        // Waits until the sine is above 0.5, or t between 1/6 and 5/6, where the division does not
        // blow up small errors.
        WaitForABrightSlide();

        Assert.Equal(share, HandShare(InGameUI.tutorialDragDown!), 2);
    }

    /// <summary>The bolt hands at the bridge: the right one first, the left one once the right bolt is open; each gone at rest open, both gone elsewhere.</summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0f, 1f)]
    [InlineData(true, 0f, 1f, 1f, 0f)]
    [InlineData(true, 1f, 1f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 0f, 0f)]
    public void TheBoltHandsFollowTheBridgeViewAndTheBolts(bool atBridge, float left, float right, float leftShare, float rightShare)
    {
        play.Start();
        LowerTheGate(play);
        play.Tap("bridgeZoom");
        play.AssertCamera("camBridge");
        // The view is entered first and then left, so this case shows that the hands go out again
        // and not merely that they had not yet come.
        if (!atBridge) play.Back();
        LevelBase.stateSet(play.Element("doorLockL"), left, true);
        LevelBase.stateSet(play.Element("doorLockR"), right, true);
        // One step lets the level react to the bolts that were set directly, before the hands are
        // read.
        play.Host.Step(1);
        WaitForABrightSlide();

        Assert.Equal(leftShare, HandShare(InGameUI.tutorialDragLeft!), 2);
        Assert.Equal(rightShare, HandShare(InGameUI.tutorialDragRight!), 2);
    }

    [Fact]
    public void TheKeyHeldForASecondPulsesAtOnceAfterAComebackAndThePlacePulseOnlyAtTheTopWhereItShowsPlaced()
    {
        play.Start();
        LowerTheGate(play);
        OpenTheBridge(play);
        CrossToTheStand(play);
        SetTheStones(play, DoorPattern);
        play.WaitUntil(() => play.Element("climbUp").usable, "the main door to open");
        // climbUp is tapped from the view across the bridge, so the stand has to be left first.
        play.BackTo("camOverBridge");
        play.Tap("climbUp");
        play.Tap("itemKey");
        // Holds the key for more than a second before the save, so the condition for the pulse is
        // met before the restart.
        play.Wait(1.5f);

        play = play.RestartFromSave();
        play.Host.Step(1);

        // After a single frame the pulse already runs at full strength, swinging between 0 and 1,
        // so the time the key was held must have survived the save.
        Assert.Equal(0.5f + 0.5f * MathF.Sin(6f * LevelTime.time), InGameUI.tutorialItem!.Color.A, 2);
        play.Back();
        // Selecting the key ends the pulse on its slot, while the pulse at the keyhole stays out
        // because the player is not at the top.
        play.TapSlot(0);
        play.Wait(0.5f);
        Assert.Equal(0f, InGameUI.tutorialPlaceKey!.Color.A);
        Assert.Equal(0f, InGameUI.tutorialItem!.Color.A);

        play.Tap("climbUp");
        play.Tap("portalGate.placeKey");
        // Lets the placed key finish its move before its bounds are measured.
        play.Wait(0.6f);
        Bounds key = play.Element("portalGate.chestKey").gameObject.GetComponent<Renderer>()!.Bounds;
        Bounds slot = play.Element("portalGate.placeKey").gameObject.GetComponent<Renderer>()!.Bounds;
        // The view lies towards greater Z, so the key has to reach at least 0.1 beyond the slot's
        // front to be seen.
        Assert.True(key.Max.Z > slot.Max.Z + 0.1f, "the placed key stands out of its slot towards the view");
    }
}
