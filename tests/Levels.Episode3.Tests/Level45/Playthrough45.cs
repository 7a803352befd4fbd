using Merival.Engine.UI;
using static Merival.Playthroughs.Solution45;
using Items = Merival.Level45.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 45 played on its stand-in scene through the real pointer and hit test: left and come back to with the
/// hook half laden and the large weight on board 2, with one of board 2's picks taken, and with the rotator at its
/// last stop and four of its tokens set; and the three notes found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough45 : IDisposable
{
    private Playthrough play = new(45);

    public void Dispose() => play.Dispose();

    private static int Held(Items item) => CameraControls.inventory.Count(slot => slot?.itemId == (int)item);

    [Fact]
    public void LeftWithTwoWeightsOnTheHookAndTheLargeOneOnBoardTwoItComesBackAsItWasAndGivesTheWeightBack()
    {
        play.Start();
        OpenTheFirstDoor(play);
        play.Tap("item_w1n2");
        SolveBoard1(play);
        OpenTheHook(play);
        play.Use(Items.Weight1, "hookSecret.secretSlot");
        play.Use(Items.Weight1n2, "hookSecret.secretSlot");
        play.BackTo("camFork1");
        MoveTheRock(play);
        ReachBoard2(play);
        play.Use(Items.Weight3, Board2 + "p2Stick3.p2Slot31");
        play.WaitUntil(() => play.Element(Board2 + "p2Stick3").current == 0.5f, "stick 3 to settle at stop 3");

        play = play.RestartFromSave();

        Assert.Equal([(int)Items.Weight1, (int)Items.Weight1n2], Level45.placedSecretWeights);
        Assert.True(play.Element("hookSecret.secret1_1").visible && play.Element("hookSecret.secret2_1").visible);
        Assert.True(play.Element(Board2 + "p2Stick3.p2s31w3").visible);
        Assert.Equal(0.5f, play.Element(Board2 + "p2Stick3").current);
        Assert.Equal(0, Held(Items.Weight3));
        play.Tap(Board2 + "p2Stick3.p2Slot31");
        Assert.Equal(1, Held(Items.Weight3));
        play.WaitUntil(() => play.Element(Board2 + "p2Stick3").current == 0f, "stick 3 to go back to stop 0");
    }

    [Fact]
    public void LeftWithOnePickTakenItComesBackAndTheRewardGivesTheSecondPickNotTheFirstAgain()
    {
        play.Start();
        ToBoard2(play);
        play.Use(Items.Weight1, Board2 + "p2Stick1.p2Slot11");
        play.Use(Items.Weight3, Board2 + "p2Stick3.p2Slot31");
        Press(play, Board2 + "p2Stick2", "p2Pull2", 3, 6);
        Solved(play, "SolvePuzzle2");
        play.Tap(Board2 + "p2Board.p2RewardPickup");

        play = play.RestartFromSave();

        Assert.Equal(1, Held(Items.Pick1));
        play.Tap(Board2 + "p2Board.p2RewardPickup");
        Assert.Equal((1, 1), (Held(Items.Pick1), Held(Items.Pick2)));
        Assert.False(play.Element(Board2 + "p2Board.p2RewardPickup").usable);
    }

    [Fact]
    public void LeftWithTheRotatorTurnedToItsLastStopAndFourTokensSetItComesBackAsItWasAndTheRestOpenTheDoor()
    {
        play.Start();
        ToBoard2(play);
        SolveBoard2(play);
        play.BackTo("camFork2");
        Climb(play);
        play.Tap("p2aZoom");
        // From its start stop 5 the left button steps the target on to 10, the last stop: half a turn further.
        for (int i = 0; i < 5; i++) PressTheButton(play, LeftButton);
        play.WaitUntil(() => play.Element(Disc).current == 1f, "the disc to turn to its last stop");
        for (int i = 0; i < 4; i++) SlideOnTheDisc(play, i, RotatingDoor[i]);
        play.Wait(2f);

        play = play.RestartFromSave();

        Assert.Equal(10, Level45.doorRotatorPuzzleCurrentHotspot);
        Assert.Equal(1f, play.Element(Disc).current);
        Assert.Equal(new[] { 0.75f, 0f, 0.75f, 0.5f, 0f, 0f, 0f }, Tokens().Select(token => token.commited));
        Assert.False(LevelBase.wasStamped(play.Element("empP2a.p2aBoard.p2aDoor")));
        // At the last stop the left button starts the turn again: the disc from 0 on to its first stop.
        PressTheButton(play, LeftButton);
        Assert.Equal(1, Level45.doorRotatorPuzzleCurrentHotspot);
        play.WaitUntil(() => play.Element(Disc).current == 0.1f, "the disc to turn to its first stop");
        for (int i = 4; i < 7; i++) SlideOnTheDisc(play, i, RotatingDoor[i]);
        play.WaitUntil(() => play.Element("empP2a.p2aBoard.p2aDoor").current == 1f, "the rotating door to open");
        play.Tap("p2aRewardPickup");
        play.AssertQuestClosed("GetDoorKey");
    }

    private const string LeftButton = "empP2a.p2aBoard.empP2aB1.p2aB1", Disc = "empP2a.p2aBoard.empP2aR.p2aR";

    private Element[] Tokens() => Enumerable.Range(1, 7).Select(i => play.Element(Rotator + "p2aToken" + i)).ToArray();

    /// <summary>A rotator button tapped, and out again.</summary>
    private static void PressTheButton(Playthrough play, string button)
    {
        play.Tap(button);
        play.WaitUntil(() => play.Element(button).current == 0f && !LevelBase.isAnimating(play.Element(button)), "the button to come back out");
    }

    [Fact]
    public void TheThreeNotesAreFoundByTheStartAtTheSecondForkAndUnderTheHooksCoverWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[44]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level7Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }

    /// <summary>
    /// Board 4's stick 2 rides stick 3: with stick 3 at its last stop (the large and a small weight on it), stick 2
    /// held at each of its stops shows nothing of itself below the top of the board's foot, which reaches the
    /// ground, so the stick's lower end never shows under the board over the snow.
    /// </summary>
    [Fact]
    public void BoardFoursRidingStickShowsNothingOfItselfBelowTheTopOfTheBoardsFoot()
    {
        play.Start();
        ToTheLastFork(play);
        play.Tap("p4Zoom");
        play.Use(Items.Weight3, Board4 + "p4Slot31");
        play.Use(Items.Weight1, Board4 + "p4Slot32");
        Element carrier = play.Element(Board4.TrimEnd('.'));
        play.WaitUntil(() => carrier.current == 1f, "stick 3 to rest at its last stop");

        float footTop = ViewChecks.Find("p4Frame.empP4.p4Board").GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        SceneObject stick = play.Element(Board4 + "p4Stick2").gameObject;
        for (int stop = 0; stop <= 5; stop++)
        {
            Press(play, Board4 + "p4Stick2", "p4Pull2", stop, 5);
            play.Wait(1f);
            Transform camera = CameraControls.mainCamera!.Transform;
            Vector3 eye = camera.Position;
            Bounds box = stick.GetComponent<MeshRenderer>()!.Bounds;
            for (float y = box.Min.Y + 0.01f; y < MathF.Min(box.Max.Y, footTop); y += 0.05f)
                foreach (float x in new[] { box.Min.X + 0.05f, box.Center.X, box.Max.X - 0.05f })
                {
                    Vector3 to = new Vector3(x, y, box.Min.Z) - eye;
                    // The first thing drawn along the ray, past the pointer's quad before the camera.
                    RaycastHit first = Physics.RaycastAll(new Ray(eye, Vector3.Normalize(to)), to.Length() + 0.01f)
                        .Where(hit => hit.Collider?.SceneObject.Transform.IsChildOf(camera) == false)
                        .MinBy(hit => hit.Distance);
                    Assert.True(first.Collider?.SceneObject != stick, $"at stop {stop} stick 2 is seen at height {y:0.00}, below the foot's top {footTop:0.00}");
                }
        }
    }
    /// <summary>
    /// The scale of a stick that rides another is drawn no nearer the view than the front of the board's foot, so
    /// that the stops it carries below the foot's top go behind the foot rather than over it and the snow below
    /// (board 3's "4" and "5" were drawn on the foot's face and under its bottom edge).
    /// </summary>
    [Theory]
    [InlineData("p3Frame.empP3.p3Board", "p3Frame.empP3.p3Stick3.scalep3Stick2_")]
    [InlineData("p4Frame.empP4.p4Board", "p4Frame.empP4.empP4Stick3.p4Stick3.scalep4Stick2_")]
    [InlineData("p4Frame.empP4.p4Board", "p4Frame.empP4.empP4Stick3.p4Stick3.scalep4Stick4_")]
    public void ARidingSticksScaleGoesBehindTheBoardsFoot(string foot, string scale)
    {
        play.Start();
        float front = ViewChecks.Find(foot).GetComponent<MeshRenderer>()!.Bounds.Min.Z;
        string[] before = Enumerable.Range(0, 6).Select(stop => scale + stop)
            .Where(mark => ViewChecks.Find(mark).Transform.Position.Z < front)
            .ToArray();

        Assert.Empty(before);
    }

    /// <summary>
    /// Board 4's stick 2 rides stick 3: with both weights on stick 3 and its handle let down to its last stop it goes
    /// ten stops down, and its handle's cap still stands on the face of the board's foot, above the snow, where it is
    /// seen and taken back up (it sank under the foot's bottom edge into the snow, out of sight and reach).
    /// </summary>
    [Fact]
    public void BoardFoursRidingHandleAtItsLastStopStaysOnTheFootsFace()
    {
        play.Start();
        ToTheLastFork(play);
        play.Tap("p4Zoom");
        play.Use(Items.Weight3, Board4 + "p4Slot31");
        play.Use(Items.Weight1, Board4 + "p4Slot32");
        play.WaitUntil(() => play.Element("p4Frame.empP4.empP4Stick3.p4Stick3").current == 1f, "stick 3 to settle at its last stop");
        Press(play, Board4 + "p4Stick2", "p4Pull2", 5, 5);
        play.WaitUntil(() => play.Element(Board4 + "p4Stick2").current == 1f, "stick 2 to settle at its last stop");

        Bounds cap = ViewChecks.Find(Board4 + "p4Stick2.p4Pull2").GetComponent<MeshRenderer>()!.Bounds;
        Bounds foot = ViewChecks.Find("p4Frame.empP4.p4Board").GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(cap.Min.Y >= foot.Min.Y && cap.Min.Y >= 0f && cap.Min.Z < foot.Min.Z,
            $"the cap spans {cap.Min.Y:0.00} to {cap.Max.Y:0.00} high, the foot's face {foot.Min.Y:0.00} to {foot.Max.Y:0.00}, the snow's top 0");
    }
}
