using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution118;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 118 through the real pointer and hit test on its stand-in scene: the circles and the spinner's lever turned
/// round their middles, the pedestal lifted at the finger's pace, a save and fresh start with two circles done and the
/// ball rolling, with the spinner's lever part-way round and with the pedestal half turned, a damaged state file
/// refused, and the three notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough118 : IDisposable
{
    private Playthrough play = new(118);

    public void Dispose() => play.Dispose();

    /// <summary>A circle turns the way the finger goes round it and settles on its sixteenths; a circle at rest is done and takes no more turns.</summary>
    [Fact]
    public void TheCirclesTurnWithTheFingerAndADoneOneStaysPut()
    {
        play.Start();
        play.Tap("EntryZoom");
        play.Tap("LeftZoom");
        play.Circle(Circle + 1, 0.125f);
        play.WaitUntil(() => play.Element(Circle + 1).current == play.Element(Circle + 1).commited, "the circle to settle");
        Assert.Equal(3f / 16f, play.Element(Circle + 1).current, 0.001f);

        play.Circle(Circle + 1, -3f / 16f);
        play.Wait(1f);
        Assert.True(Level118.circlesDone[0]);
        play.Circle(Circle + 1, 0.125f);
        play.Wait(0.5f);
        Assert.Equal(0f, play.Element(Circle + 1).current);
    }

    [Fact]
    public void LeftWithTwoCirclesDoneAndTheBallRollingTheLevelComesBackAsLeft()
    {
        play.Start();
        play.Tap("EntryZoom");
        play.Tap("LeftZoom");
        TurnACircle(play, 0);
        TurnACircle(play, 1);
        float rolling = play.Element("Ball").current;
        Assert.InRange(rolling, 0.15f, 0.47f);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camLeft");
        Assert.Equal(new[] { true, true, false }, Level118.circlesDone);
        Assert.Equal(0.48f, play.Element("Ball").current, 0.001f);
        TurnACircle(play, 2);
        play.WaitUntil(() => play.Element("Ball_door").current == 1f, "the ball door to open", 20f);
        play.AssertQuestClosed("SolveLeftPuzzleDoor");
    }

    /// <summary>Before the key the break stops the lever short of 0.45: a turn that would reach it is refused, and the gears go with the lever.</summary>
    [Fact]
    public void TheBreakHoldsTheSpinnerShortOfHalfATurnUntilTheKeyIsIn()
    {
        play.Start();
        play.Tap("EntryZoom");
        OpenTheBallDoor(play);
        play.Tap("EnterZoom");
        play.Circle(SpinnerLever, -0.7f, 90);
        play.Wait(0.5f);

        float lever = play.Element(SpinnerLever).current;
        Assert.InRange(lever, 0.35f, 0.4499f);
        Assert.All(new[] { "Spinner_base.Gear0", "Spinner_base.Gear1", "Spinner_base.Gea2" }, gear => Assert.Equal(lever, play.Element(gear).current));
        Assert.False(LevelBase.wasStamped(play.Element("RockPropL")));
    }

    [Fact]
    public void LeftWithTheSpinnerPartWayRoundTheLevelComesBackAsLeft()
    {
        play.Start();
        play.Tap("EntryZoom");
        TakeTheKey(play);
        OpenTheBallDoor(play);
        play.Tap("EnterZoom");
        play.Use(Level118.Items.Key, KeyBase);
        play.WaitUntil(() => play.Element("Spinner_base.Spinner_wheel.Spinner_break").current == 1f, "the break to lift");
        play.Circle(SpinnerLever, -0.5f, 60);
        float lever = play.Element(SpinnerLever).current;
        Assert.InRange(lever, 0.45f, 0.9f);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camRoomLeft");
        Assert.Equal(lever, play.Element(SpinnerLever).current, 0.001f);
        Assert.True(play.Element("Spinner_base.keyBase.keyPlaced").visible);
        play.Circle(SpinnerLever, -(SpinnerTurn - lever), 60);
        play.WaitUntil(() => play.Element("RockPropR").current == 1f, "the rock props to move", 5f);
        play.AssertQuestClosed("PlaceKey-SolveLeftPuzzleIndoor");
        Assert.True(play.Element("PortalZoom").usable);
    }

    /// <summary>Half turned and left, the pedestal comes back half turned and lifts at the finger's pace to show note 3.</summary>
    [Fact]
    public void LeftWithThePedestalHalfTurnedTheLevelComesBackAndItLiftsWithTheFinger()
    {
        play.Start();
        play.Tap("EntryZoom");
        TakeTheKey(play);
        play.Tap("RightZoom");
        play.Circle(Pedestal, 0.5f);
        play.WaitUntil(() => play.Element(Pedestal).current == 0.5f, "the pedestal to settle half round");

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camRight");
        Assert.Equal(0.5f, play.Element(Pedestal).current);
        Assert.True(Level118.keyPickedUp && play.Element(Pedestal).usable);
        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element(Pedestal), DragAxis.Y, -1f), 30f), 0.7f, 1.5f);
        play.Wait(1f);
        play.DragTo(Pedestal, 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element(Pedestal).current == 1f, "the pedestal to settle at the top");
        Assert.True(play.Element("keyPedestal.note3").usable);
        Assert.False(play.Element(Pedestal).usable);
    }

    [Fact]
    public void AStateFileWithTwoCirclesInItsBlockIsRefusedAndChangesNothing()
    {
        play.Start();
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 118));
        byte[] two = BlockBytes.PutInt(file, file.Length - BlockBytes.BLOCK_OFFSET - 8, 2);
        using var reader = new BinaryReader(new MemoryStream(two));

        Assert.False(CameraControls.readLevelSave(reader, 118));
        Assert.Equal(new bool[3], Level118.circlesDone);
    }

    [Fact]
    public void TheThreeNotesAreFoundInTheMeadowUnderTheRubbleAndInThePedestalWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level2Note1", "m4level2Note2", "m4level2Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[117]);
    }
}
