using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution115;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 115 through the real pointer and hit test on its stand-in scene: the dials' tips on the marks they free, the
/// freed spears and the unlocked wheels at the finger's pace, a save and fresh start with the rock between stations,
/// with the rope cut less than a second before and with the sword away in the note-3 rock, a damaged state file
/// refused, and the three notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough115 : IDisposable
{
    private Playthrough play = new(115);

    public void Dispose() => play.Dispose();

    /// <summary>The dial's tip points at the mark in the colour of the spear each reading frees, the marks the player reads.</summary>
    [Theory]
    [InlineData(TempleCShield, TempleCDoor, 2, "Tick2")]
    [InlineData(TempleCShield, TempleCDoor, 6, "Tick6")]
    [InlineData(TempleCShield, TempleCDoor, 4, "Tick4L")]
    [InlineData(TempleBShield, "templeBdoor", 3, "MarkL1")]
    [InlineData(TempleBShield, "templeBdoor", 7, "MarkL2")]
    [InlineData(TempleBShield, "templeBdoor", 1, "MarkR2")]
    [InlineData(TempleBShield, "templeBdoor", 5, "MarkR1")]
    public void TheDialsTipPointsAtTheMarkOfTheSpearItFrees(string shieldPath, string doorPath, int reading, string mark)
    {
        play.Start();
        Element shield = play.Element(shieldPath);
        ScriptRig.Release(shield, reading / 8f);
        CameraControls.forceDisplayElementSync(shield);
        Vector3 centre = shield.gameObject.Transform.Position;
        Vector3 tip = shield.gameObject.Transform.Find("Tip")!.Position - centre;
        Vector3 towards = play.Element(doorPath).gameObject.Transform.Find(mark)!.Position - centre;

        Assert.True(Vector3.Dot(Vector3.Normalize(tip), Vector3.Normalize(towards)) > 0.95f, $"the tip points {tip}, the mark lies {towards}");
    }

    /// <summary>Once their shields free them, temple C's and temple B's spears keep pace with the finger along their diagonals.</summary>
    [Fact]
    public void TheFreedSpearsKeepPaceWithTheFinger()
    {
        play.Start();
        ToTheRoadsSecondView(play);
        play.TurnTo("zoomTempleC");
        play.Tap("zoomTempleC");
        TurnTheShield(play, TempleCShield, 0.5f);
        AssertAtThePace(play.Element(TempleCDoor + ".templeCSpearL"), -1f, 1f);
        AssertAtThePace(play.Element(TempleCDoor + ".templeCSpearR"), 1f, 1f);

        play.Dispose();
        play = new Playthrough(115).Start();
        ToTheRoadWithTheShield(play);
        play.TurnTo("zoomTempleB");
        play.Tap("zoomTempleB");
        play.Use(Level115.Items.Shield, TempleBBase);
        play.WaitUntil(() => play.Element("templeBdoor.templeBdoorLock1").current == 1f, "the door's locks to turn aside");
        TurnTheShield(play, TempleBShield, 3f / 8f);
        AssertAtThePace(play.Element(TempleBSpears + ".templeBSpearL"), 1f, -1f);
        TurnTheShield(play, TempleBShield, -2f / 8f);
        AssertAtThePace(play.Element(TempleBSpears + ".templeBSpearR"), -1f, -1f);
    }

    private void AssertAtThePace(Element spear, float signAcross, float signUp)
    {
        var drag = new SlantDrag(spear, signAcross, signUp, play.Element(spear.name + "." + spear.name[(spear.name.LastIndexOf('.') + 1)..] + "Target"));
        float share = play.ShareOfTheFingersWay(drag, () => drag.drawnWay() * 40f);
        Assert.InRange(share, 0.7f, 1.5f);
    }

    /// <summary>
    /// Left with the rock on its way between two stations, the level comes back with the rock where it stood and its
    /// phase, and the wheels, which keep pace with the finger where they are pressed, take it on to the last station.
    /// </summary>
    [Fact]
    public void LeftWithTheRockBetweenStationsTheLevelComesBackAndTheRockGoesOn()
    {
        play.Start();
        ToTheRoadWithTheShield(play);
        OpenTempleB(play);
        play.TurnTo("zoomTempleBright");
        play.Tap("zoomTempleBright");
        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element(Wheel1), DragAxis.X, -1f, atPress: true), 30f), 0.7f, 1.5f);
        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element(Wheel2), DragAxis.Y, -1f, atPress: true), -30f), 0.7f, 1.5f);
        play.Wait(0.5f);
        Assert.Equal(0, Level115.travelerPhase);
        play.DragUntil(Wheel2, new Vector2(0f, 0.3f), () => Level115.travelerPhase == 2, "the rock to reach station 2");
        play.Drag(Wheel1, new Vector2(-0.3f, 0f), 2);
        Vector3 between = play.Element("templeBhandlesR.Traveler").gameObject.Transform.Position;
        Assert.Equal(3, Level115.travelerPhase);
        Vector3 start = Level115.travelerStartPosition;

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("cam_templeBright");
        Assert.Equal(3, Level115.travelerPhase);
        Assert.Equal(start, Level115.travelerStartPosition);
        Assert.True(Vector3.Distance(between, play.Element("templeBhandlesR.Traveler").gameObject.Transform.Position) < 1e-3f);
        play.Drag(Wheel1, new Vector2(0.3f, 0f), 10);
        Assert.Equal(2, Level115.travelerPhase);
        DriveTheRock(play);
        play.WaitUntil(() => play.Element("templeBswordStandBase.templeBswordStand").current == 1f, "the sword stand to come out", 5f);
        play.Tap(Sword);
        play.AssertQuestClosed("SolveRightPuzzleIndoorRight-GetSword");
    }

    /// <summary>
    /// A wheel pressed off its middle, on either half of the way it is dragged (the second wheel left or right of its
    /// middle and dragged down or up, the first above or below and dragged across), turns so that the point the finger
    /// pressed goes with the finger: pressed on the half its drag's sign turned the other way, it took no turn at all.
    /// </summary>
    [Theory]
    [InlineData(Wheel2, DragAxis.Y, 0.7f, 0f, -30f)]
    [InlineData(Wheel2, DragAxis.Y, -0.7f, 0f, -30f)]
    [InlineData(Wheel2, DragAxis.Y, 0.7f, 0f, 30f)]
    [InlineData(Wheel2, DragAxis.Y, -0.7f, 0f, 30f)]
    [InlineData(Wheel1, DragAxis.X, 0f, 0.7f, 30f)]
    [InlineData(Wheel1, DragAxis.X, 0f, -0.7f, 30f)]
    [InlineData(Wheel1, DragAxis.X, 0f, 0.7f, -30f)]
    [InlineData(Wheel1, DragAxis.X, 0f, -0.7f, -30f)]
    public void AWheelPressedOnEitherHalfTurnsThePressedPointWithTheFinger(string wheel, DragAxis axis, float x, float y, float fingerPixels)
    {
        play.Start();
        ToTheRoadWithTheShield(play);
        OpenTempleB(play);
        play.TurnTo("zoomTempleBright");
        play.Tap("zoomTempleBright");
        Element turned = play.Element(wheel);
        // The point of the wheel's round collider that the press meets, on its face towards the view.
        SphereCollider round = turned.gameObject.GetComponent<SphereCollider>()!;
        Vector3 pressed = turned.gameObject.Transform.TransformPoint(round.Center + new Vector3(x, y, MathF.Sqrt(round.Radius * round.Radius - x * x - y * y)));

        (float along, _) = play.GrabbedPointOffFinger(new FingerDrag(turned, axis, -1f, atPress: true), pressed, fingerPixels);

        Assert.InRange(along, -0.2f * MathF.Abs(fingerPixels), 0.2f * MathF.Abs(fingerPixels));
    }

    /// <summary>
    /// Left less than a second after the rope was cut, the level comes back with the key still held until a second of
    /// level time after the cut; the sword, still in hand, then opens the note-3 rock.
    /// </summary>
    [Fact]
    public void LeftJustAfterTheRopeWasCutThePortalKeyComesFreeASecondAfterTheCut()
    {
        ToTheRope();
        play.TurnTo("RopeCut_Target");
        play.Use(Level115.Items.Sword, "RopeCut_Target");
        float cut = Level115.ropeCutTime;
        play.Wait(0.4f);
        Assert.False(play.Element(PortalKey).usable);

        play = play.RestartFromSave();
        Assert.Equal(LevelTime.time - cut > 1f, play.Element(PortalKey).usable);
        Assert.Equal(LevelTime.time - cut > 1f, Level115.ropeCutTime == -1f);
        play.WaitUntil(() => play.Element(PortalKey).usable, "the portal key to be free", 3f);
        Assert.Equal(-1f, Level115.ropeCutTime);

        play.Tap("zoomTempleDfloor");
        play.Tap(PortalKey);
        play.BackTo("cam_templeD");
        OpenTheNoteRock(play);
        play.WaitUntil(() => play.Element(Sword).visible == false && ScriptRig.InventoryIds().Contains((int)Level115.Items.Sword), "the sword to come back");
        Assert.True(play.Element("note3").usable);
    }

    /// <summary>Left with the sword in the note-3 rock, the level comes back and the sword returns a second after its use; the rope is cut with it after.</summary>
    [Fact]
    public void LeftWithTheSwordInTheNoteRockItComesBackAndCutsTheRopeAfter()
    {
        ToTheRope();
        OpenTheNoteRock(play);
        Assert.DoesNotContain((int)Level115.Items.Sword, ScriptRig.InventoryIds());
        Assert.True(play.Element("swordPlacedNote3").visible);

        play = play.RestartFromSave();
        play.WaitUntil(() => ScriptRig.InventoryIds().Contains((int)Level115.Items.Sword), "the sword to come back", 3f);
        Assert.False(play.Element("swordPlacedNote3").visible);
        Assert.True(play.Element("note3").usable);

        play.BackTo("cam_templeD");
        CutTheRopeAndTakeThePortalKey(play);
        Assert.Contains((int)Level115.Items.PortalKey, ScriptRig.InventoryIds());
    }

    /// <summary>
    /// The stone by the road rolled aside, note 2 lies free in the road's second view: a tap on the middle of the
    /// note, where the player sees it, takes it (the stone rolled towards the view and stayed over the note).
    /// </summary>
    [Fact]
    public void TheStoneRollsClearOfNoteTwoInTheRoadsView()
    {
        play.Start();
        ToTheRoadsSecondView(play);
        play.TurnTo("RockMover");
        play.Tap("RockMover");
        play.WaitUntil(() => play.Element("RockMover").current == 1f, "the stone to roll aside");
        play.TapWhereSeen("note2");
        play.Wait(1f);

        Assert.Equal(0b10, PlayerSave.current.notesCollected[114]);
    }

    /// <summary>The first door opened and the road walked to its second view.</summary>
    private static void ToTheRoadsSecondView(Playthrough play)
    {
        OpenTheFirstDoor(play);
        play.Tap("zoomRoad01");
        play.TurnTo("zoomRoad02");
        play.Tap("zoomRoad02");
    }

    /// <summary>On from the road's second view: the shield taken from temple C, back on the road's first view.</summary>
    private static void ToTheRoadWithTheShield(Playthrough play)
    {
        ToTheRoadsSecondView(play);
        TakeTheShield(play);
        play.BackTo("cam_road01");
    }

    /// <summary>From the start, through the level's way to the sword, into temple D.</summary>
    private void ToTheRope()
    {
        play.Start();
        ToTheRoadWithTheShield(play);
        OpenTempleB(play);
        TakeTheSword(play);
        play.BackTo("cam_road01");
        ToTempleD(play);
    }

    [Fact]
    public void AStateFileWithTheRockPastItsLastStationIsRefusedAndChangesNothing()
    {
        play.Start();
        Level115.travelerPhase = 11;
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 115));
        Level115.travelerPhase = 4;
        using var reader = new BinaryReader(new MemoryStream(file));

        Assert.False(CameraControls.readLevelSave(reader, 115));
        Assert.Equal(4, Level115.travelerPhase);
    }

    [Fact]
    public void TheThreeNotesAreFoundInTheMeadowUnderTheStoneAndInTheNoteRockWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level5Note1", "m4level5Note2", "m4level5Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[114]);
    }
}
