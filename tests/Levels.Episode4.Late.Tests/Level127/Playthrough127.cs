using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution127;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 127 through the real pointer and hit test on its stand-in scene: the start, saves and fresh starts in the
/// middle of the play (the groups travelling, an exchange and a reset under way, a weight lifted, X2's cube riding a
/// disc), the drags the level frees late kept at the finger's pace, and the three notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough127 : IDisposable
{
    private Playthrough play = new(127);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    [Fact]
    public void TheLevelStartsWithItsSeventeenQuestsOpenAndAFreshStartOverItsFileIsTheSame()
    {
        play.Start();
        play.AssertCamera("camMain");
        Assert.Equal(Level127RuleTests.Quests, LevelBase.openQuests);
        Assert.Equal(539, ScriptRig.SaveBlock(Level127.block).Length);

        play = play.RestartFromSave();
        play.AssertCamera("camMain");
        Assert.Equal(Level127RuleTests.Quests, LevelBase.openQuests);
        Assert.Equal((1f, 0f), (E("buildings1_4Zcontrol").current, E("buildings2_3Zcontrol").current));
    }

    /// <summary>Left while the groups travel, the level comes back with them travelling on to where the switch sent them, and the doors of houses 2 and 3 open to the street.</summary>
    [Fact]
    public void LeftWhileTheGroupsTravelTheyTravelOn()
    {
        play.Start();
        SolveX1(play);
        play.Back();
        play.Tap("zoomPanel");
        play.DragTo(Level127.masterDrag, 1f);
        play.Wait(1.5f);
        float group14 = E("buildings1_4Zcontrol").current;
        Assert.InRange(group14, 0.05f, 0.95f);

        play = play.RestartFromSave();
        play.AssertCamera("camPanel");
        play.WaitUntil(() => E("buildings1_4Zcontrol").current == 0f && E("buildings2_3Zcontrol").current == 1f, "the groups to arrive", 20f);
        Assert.Equal((0f, 0f), (E(H1 + ".house1Trapdoor").current, E(H1 + ".lever1hide").current));
        Assert.True(E(H2 + ".zoomH2Door").usable && E(H3 + ".zoomH3Door").usable);
        Assert.False(E(H1 + ".zoomH1Door").usable || E(H4 + ".zoomH4Door").usable);
        play.Tap("zoomCross00");
        play.TurnTo(H2 + ".zoomH2Door");
        play.Tap(H2 + ".zoomH2Door");
        play.AssertCamera(H2 + ".camH2Door");
    }

    /// <summary>Left with A1's first exchange under way, the exchange ends after the load and draws its blobs; left with the reset running, the reset ends and the board plays again.</summary>
    [Fact]
    public void LeftDuringAnExchangeOrAResetTheBoardPlaysOn()
    {
        play.Start();
        SolveX1(play);
        play.Back();
        ToTheCrossing(play);
        play.TurnTo(H1 + ".zoomH1Door");
        play.Tap(H1 + ".zoomH1Door");
        play.Tap(A1 + "0");
        play.Tap(A1 + "3");
        play.Wait(0.25f);
        Assert.True(Level127.swap.isSwapping);

        play = play.RestartFromSave();
        play.AssertCamera(H1 + ".camH1Door");
        play.WaitUntil(() => Level127.swap.isIdle, "the exchange to end");
        Assert.Equal(new[] { -2, 1, -1, -2 }, Level127.boardA1.values);
        Assert.False(Level127.boardA1.atStart(1) || Level127.boardA1.atStart(2));

        play.Tap(H1 + ".door1A1.A1Reset");
        play.Wait(0.1f);
        Assert.True(Level127.boardA1.resetPuzzle);
        play = play.RestartFromSave();
        play.WaitUntil(() => !Level127.boardA1.resetPuzzle && E(H1 + ".door1A1.A1Reset").current == 0f, "the reset to end");
        Assert.Equal(new[] { 2, 1, -1, -1 }, Level127.boardA1.values);
        MoveBoard(play, A1, A1Moves);
        play.WaitUntil(() => E(H1 + ".zoomH1Floor").usable, "house 1's door to open");
    }

    /// <summary>Left with a weight of B1 lifted, the level comes back with it lifted in its view, and it goes where it is set.</summary>
    [Fact]
    public void LeftWithAWeightLiftedTheWeightStaysLifted()
    {
        play.Start();
        SolveX1(play);
        play.Back();
        ToTheCrossing(play);
        play.Tap("zoomCross01");
        play.AssertCamera("camCross01");
        play.TurnTo(H3 + ".zoomH3B1Alt");
        play.Tap(H3 + ".zoomH3B1Alt");
        play.Tap(H3 + ".B1.B1weightPosition2");
        Assert.Same(E(H3 + ".B1.B1weight3"), Level127.swap.swapElem1);

        play = play.RestartFromSave();
        play.AssertCamera(H3 + ".camH3B1");
        Assert.Same(E(H3 + ".B1.B1weight3"), Level127.swap.swapElem1);
        play.Tap(H3 + ".B1.B1lever.B1left.B1leftCol");
        Assert.Equal(4, Level127.balanceB1.current[2]);
        Weigh(play, H3 + ".B1", "B1", [], B1Right);
        play.WaitUntil(() => E(H3 + ".B1.circlePickup").usable, "the circle's door to open");
    }

    /// <summary>Left with X2's cube riding disc 0, the cube comes back on the disc and the disc carries it on; the rest of the path plays as before.</summary>
    [Fact]
    public void LeftWithX2sCubeOnADiscTheDiscCarriesItOn()
    {
        play.Start();
        SolveX1(play);
        play.Back();
        play.Tap("zoomPanel");
        Switch(play, 1f);
        play.Tap("zoomCross00");
        play.Tap("zoomCross01");
        play.AssertCamera("camCross01");
        play.TurnTo(H4 + ".zoomH4X2Alt");
        play.Tap(H4 + ".zoomH4X2Alt");
        TurnDisc(play, X2 + "X2Rotate0", 7f / 8f);
        play.DragTo(Level127.x2CubeDrag, 2f / 9f);
        play.WaitUntil(() => E(X2 + "X2Cube").gameObject.Transform.Parent == E(X2 + "X2Rotate0").gameObject.Transform, "the cube to board disc 0");

        play = play.RestartFromSave();
        play.AssertCamera(H4 + ".camH4X2");
        play.WaitUntil(() => !Level127.setupPuzzleParents, "the first frame after the load");
        Assert.Same(E(X2 + "X2Rotate0").gameObject.Transform, E(X2 + "X2Cube").gameObject.Transform.Parent);
        TurnDisc(play, X2 + "X2Rotate0", 3f / 8f);
        play.WaitUntil(() => E(X2 + "X2Cube").commited == 3f / 9f, "the disc to carry the cube over");
        Vector3 stop3 = E(X2 + "X2BlockTarget3").gameObject.Transform.Position, cube = E(X2 + "X2Cube").gameObject.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(stop3.X, 0f, stop3.Z), new Vector3(cube.X, 0f, cube.Z)) < 0.01f);
    }

    /// <summary>The drags only the solution's way reaches, at the finger's pace in the views they are dragged from.</summary>
    [Fact]
    public void TheDragsOnTheHousesKeepUpWithTheFinger()
    {
        play.Start();
        SolveX1(play);
        play.Back();
        ToTheCrossing(play);
        play.TurnTo(H1 + ".zoomH1Door");
        play.Tap(H1 + ".zoomH1Door");
        MoveBoard(play, A1, A1Moves);
        play.WaitUntil(() => E(H1 + ".zoomH1Floor").usable && E(H1 + ".door1A1").current == 1f, "house 1's door to open");
        play.Tap(H1 + ".zoomH1Floor");
        play.TurnTo(H1 + ".zoomH1Roof");
        play.Tap(H1 + ".zoomH1Roof");
        play.Tap(H1 + ".zoomH1Lever");
        Assert.InRange(play.ShareOfTheFingersPixels(Level127.lever1Drag, 30f), 0.7f, 1.5f);
    }

    /// <summary>Note 3 lies under a slab on the stone, which stays until X2's discs set the wheels and has slid aside by the time the note is taken.</summary>
    [Fact]
    public void NoteThreesSlabSlidesAsideOnlyOnceTheWheelsAreSet()
    {
        var slab = new List<float>();
        play.Start();
        TakeTheNotes(play, () => slab.Add(E("note3Col").current));

        Assert.Equal(new[] { 0f, 0f, 1f }, slab);
    }

    [Fact]
    public void TheThreeNotesAreUnderTheHeapUnderThePotAndOnTheStoneWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level14Note2", "m4level14Note1", "m4level14Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[126]);
    }
}
