using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution131;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 131 through the real pointer and hit test on its stand-in scene: the start, maze A with a pick dropped by
/// leaving its view, saves and fresh starts in the middle of the play, and the three notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough131 : IDisposable
{
    private Playthrough play = new(131);

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheLevelStartsWithItsThirteenQuestsOpenAndAFreshStartOverItsFileIsTheSame()
    {
        play.Start();
        play.AssertCamera("camMain");
        Assert.Equal(Level131RuleTests.Quests, LevelBase.openQuests);
        Assert.Equal(699, ScriptRig.SaveBlock(Level131.block).Length);

        play = play.RestartFromSave();
        play.AssertCamera("camMain");
        Assert.Equal(Level131RuleTests.Quests, LevelBase.openQuests);
        Assert.Equal(new[] { 4, 3, 5, 1, 0, 2 }, Level131.APuzzleCurrent);
    }

    /// <summary>A plate picked and the view left drops the pick; back at the maze, two exchanges let the water through to the B door.</summary>
    [Fact]
    public void MazeAOpensTheBDoorAndAPickIsDroppedByLeavingTheView()
    {
        play.Start();
        play.Tap("zoomPlateau00");
        play.Tap("zoomA");
        play.Tap("A.Aplate1");
        Assert.Same(play.Element("A.Aplate1"), Level131.swap.swapElem1);
        play.Back();
        play.WaitUntil(() => Level131.swap.isIdle, "the pick to be dropped");
        play.WaitUntil(() => play.Element("A.Aplate1").current == 0f, "the plate to sink back");
        Assert.False(play.Element("zoomBdoor").usable);

        play.Tap("zoomA");
        Exchange(play, "A.Aplate{0}", AMoves);
        play.AssertQuestClosed("SolvePuzzleA");
        play.WaitUntil(() => play.Element("WaterfallAnimatedDoor1").current == 1f, "the waterfalls by the door to stop");
        Assert.Equal(1f, play.Element("Bframe.WaterSeparator0").current);
        play.Back();
        play.Tap("zoomBdoor");
        play.AssertCamera("camBdoor");
    }

    /// <summary>
    /// From the F door's view, once the stone has sunk, a tap on the room's floor (halfway to the lift, or just inside
    /// the doorway) goes to the lever's view, as a tap on the lever's stand does.
    /// </summary>
    [Theory]
    [InlineData(8f, 16.02f, -50.3f)]
    [InlineData(7f, 16.02f, -48.5f)]
    [InlineData(9.3f, 16.6f, -47.6f)]
    public void FromTheFDoorATapInTheRoomGoesToTheLever(float x, float y, float z)
    {
        play.Start();
        ToTheBRoom(play);
        UpTheBElevator(play);
        ToTheDRoom(play);
        UpTheDElevator(play);
        ToTheLever(play);
        play.Back();
        play.AssertCamera("camFdoor");
        play.Wait(1f);

        Vector2 drawn = Playthrough.Drawn(new Vector3(x, y, z));
        play.Host.Press(drawn);
        play.Host.Release();
        play.Wait(2.5f);

        play.AssertCamera("camFlever");
    }

    /// <summary>
    /// Maze G's portal key lies sunk in the frame above the maze, inside the frame's box, until the maze frees it; slid
    /// out, it stands before the frame's face (towards the view, +Z) against it.
    /// </summary>
    [Fact]
    public void MazeGsKeyLiesSunkInTheFrameUntilItSlidesOut()
    {
        play.Start();
        Element key = play.Element("elevator2.Gframe.portalKeyPickUp");
        Bounds frame = play.Element("elevator2.Gframe").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds Key() => key.gameObject.GetComponent<MeshRenderer>()!.Bounds;

        Bounds sunk = Key();
        Assert.True(frame.Contains(sunk.Min) && frame.Contains(sunk.Max), $"the sunk key {sunk} stands out of the frame {frame}");

        LevelBase.stateSet(key, 1f, true);
        play.Wait(ScriptRig.Frame);
        Bounds slid = Key();
        Assert.True(slid.Max.Z > frame.Max.Z + 0.1f && slid.Min.Z <= frame.Max.Z + 0.03f, $"the slid key {slid} is not against the frame's face {frame}");
    }

    /// <summary>Saved while maze A's last exchange travels and read into a fresh start, the exchange ends and the maze opens its gate.</summary>
    [Fact]
    public void LeftWhileAnExchangeTravelsTheMazeComesBackAndOpens()
    {
        play.Start();
        play.Tap("zoomPlateau00");
        play.Tap("zoomA");
        Exchange(play, "A.Aplate{0}", AMoves[..1]);
        play.Tap("A.Aplate2");
        play.Tap("A.Aplate5");
        play.Wait(0.2f);
        Assert.True(Level131.swap.isSwapping);
        play = play.RestartFromSave();

        play.AssertCamera("camA");
        play.WaitUntil(() => Level131.swap.isIdle, "the exchange to end");
        play.AssertQuestClosed("SolvePuzzleA");
        Assert.Equal(new[] { 4, 1, 2, 3, 0, 5 }, Level131.APuzzleCurrent);
        play.WaitUntil(() => play.Element("Bframe.WaterSeparator0").current == 1f, "the water before the B door to lift");
    }

    private const string PathHalfTraced = "a path half traced", ElevatorUp = "the D elevator up", HandlePlaced = "the handle placed";

    [Theory]
    [InlineData(PathHalfTraced)]
    [InlineData(ElevatorUp)]
    [InlineData(HandlePlaced)]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        ToTheBRoom(play);
        UpTheBElevator(play);
        if (leftAt == PathHalfTraced)
        {
            ToTheDRoomUpToTheStone(play);
            Trace(play, "Dframe.D.", DDots[..4]);
            Assert.Equal(3, Level131.DPuzzleLastIndex);
        }
        else
        {
            ToTheDRoom(play);
            UpTheDElevator(play);
            if (leftAt == HandlePlaced)
            {
                ToTheLever(play);
                TheHandleFromTheTop(play);
                play.Use(Level131.Items.Handle, "leverStand.leverBase.handleFw");
            }
        }
        int locked = CameraControls.cameraStackLockIndex;
        play = play.RestartFromSave();
        play.Wait(0.5f);

        Assert.Equal(locked, CameraControls.cameraStackLockIndex);
        switch (leftAt)
        {
            case PathHalfTraced:
                play.AssertCamera("camDdoor");
                Assert.Equal((3, 1), (Level131.DPuzzleCurrent[0], Level131.DPuzzleDirection[0]));
                Trace(play, "Dframe.D.", DDots[4..]);
                play.AssertQuestClosed("SolvePuzzleD");
                break;
            case ElevatorUp:
                play.AssertCamera("camPlateau02");
                Assert.Equal(1f, play.Element("elevator1").current);
                ToTheLever(play);
                break;
            default:
                play.AssertCamera("camFlever");
                Assert.True(play.Element(LEVER).visible);
                play.AssertQuestClosed("PlaceHandle");
                play.DragTo(LEVER, 1f, DragAxis.X);
                play.WaitUntil(() => play.Element("elevator2").current == 1f, "the top elevator to rise");
                Assert.True(play.Element("elevator2.zoomG").usable);
                break;
        }
    }

    /// <summary>From the second plateau: maze C solved and the view at the D stone.</summary>
    private static void ToTheDRoomUpToTheStone(Playthrough play)
    {
        play.TurnTo("zoomC");
        play.Tap("zoomC");
        Exchange(play, "C.Cplate{0}", CMoves);
        play.WaitUntil(() => play.Element("Dframe.WaterSeparator2").current == 1f, "the water before the D door to lift");
        play.Back();
        play.TurnTo("zoomDdoor");
        play.Tap("zoomDdoor");
        play.AssertCamera("camDdoor");
    }

    [Fact]
    public void TheThreeNotesAreUnderTheRubbleInTheBRoomAndBehindTheHatchWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level16Note2", "m4level16Note1", "m4level16Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[130]);
    }
}
