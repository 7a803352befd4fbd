using Merival.Engine.UI;
using static Merival.Levels.Tests.TutorialSlides;
using static Merival.Playthroughs.Solution111;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 111 through the real pointer and hit test on its stand-in scene: a save and a fresh start at each of five
/// steps, the portal after a reload, the notes with their texts, and the tutorial images by view, state and time.
/// </summary>
[Collection("Game")]
public sealed class Playthrough111 : IDisposable
{
    private Playthrough play = new(111);

    public void Dispose() => play.Dispose();

    /// <summary>The buttons of the door's pattern pressed before the player leaves (the rest after the return).</summary>
    private static readonly int[] FirstHalf = DoorPattern[..3];

    private const string DoorOpen = "door open", LeverPulled = "lever pulled", DiscPartWay = "disc part-way round",
        ButtonsHalfSet = "buttons half set", KeyHeld = "key in the inventory";

    [Theory]
    [InlineData(DoorOpen)]
    [InlineData(LeverPulled)]
    [InlineData(DiscPartWay)]
    [InlineData(ButtonsHalfSet)]
    [InlineData(KeyHeld)]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        string[] road = [DoorOpen, LeverPulled, DiscPartWay, ButtonsHalfSet, KeyHeld];
        int reached = Array.IndexOf(road, leftAt);
        play.Start();
        OpenTheDoor(play);
        if (reached >= 1) PullTheHandle(play);
        if (reached >= 2)
        {
            play.Circle(Disc, -0.2f);
            play.WaitUntil(() => play.Element(Disc).commited == 0.375f, "the disc to rest three eighths round");
        }
        if (reached >= 3)
        {
            TurnTheDisc(play, 0.125f);
            CrossToTheButtons(play);
            PressTheButtons(play, FirstHalf);
        }
        if (reached >= 4)
        {
            PressTheButtons(play, DoorPattern[3..]);
            GoToTheKey(play);
            play.Tap("portal.portalKeyPickUp");
        }

        play = play.RestartFromSave();
        // The loaded level shows its stored view for a frame and then flies in to it: a circle drawn round the
        // disc during that flight would miss its middle.
        play.Wait(1f);

        Assert.Equal(1f, play.Element("firstWall.firstDoor").current);
        Assert.False(play.Element(HandleDoor).usable);
        Assert.True(play.Element("zoomPuzzle1").usable);
        switch (leftAt)
        {
            case DoorOpen:
                play.AssertCamera("camDoor1");
                Assert.Equal(Level111RuleTests.Quests[1..], LevelBase.openQuests);
                PullTheHandle(play);
                TurnTheDisc(play, 0.375f);
                CrossToTheButtons(play);
                PressTheButtons(play, DoorPattern);
                break;
            case LeverPulled:
                play.AssertCamera("camPuzzle1");
                Assert.True(play.Element(Disc).usable);
                Assert.Equal(Level111RuleTests.Quests[2..], LevelBase.openQuests);
                TurnTheDisc(play, -0.125f);
                CrossToTheButtons(play);
                PressTheButtons(play, DoorPattern);
                break;
            case DiscPartWay:
                play.AssertCamera("camPuzzle1");
                Assert.Equal(0.375f, play.Element(Disc).current);
                TurnTheDisc(play, 0.125f);
                CrossToTheButtons(play);
                PressTheButtons(play, DoorPattern);
                break;
            case ButtonsHalfSet:
                play.AssertCamera("camPuzzle2");
                Assert.Equal(Level111RuleTests.Quests[3..], LevelBase.openQuests);
                Assert.All(FirstHalf, button => Assert.Equal(1f, LevelBase111.buttonList[button].current));
                PressTheButtons(play, DoorPattern[3..]);
                break;
            default:
                play.AssertCamera("camPortal");
                Assert.Equal((int)Level111.Items.PortalKey, CameraControls.inventory[0]?.itemId);
                Assert.False(play.Element("portal.portalKeyPickUp").visible);
                PlaceTheKeyAndLeave(play);
                return;
        }
        GoToTheKey(play);
        play.Tap("portal.portalKeyPickUp");
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>
    /// The disc's red mark goes round the way the finger goes: a quarter turn of the finger clockwise on the screen
    /// takes the mark clockwise round the disc's middle as seen (the perspective squeezes the angle, not its sense).
    /// </summary>
    [Theory]
    [InlineData(-0.25f)]
    [InlineData(0.25f)]
    public void TheDiscsMarkGoesRoundTheWayTheFingerGoes(float fingerTurns)
    {
        play.Start();
        OpenTheDoor(play);
        PullTheHandle(play);
        play.Wait(1f);
        Transform mark = CameraControls.levelContainer!.SceneObject.Transform.Find("puzzle1Pillar/disc/Mark")!;
        Vector2 centre = Seen(play.Element(Disc).gameObject.Transform.Position);
        float before = AngleOnScreen(Seen(mark.Position) - centre);

        play.Circle(Disc, fingerTurns, held: true);

        float turned = Mathf.DeltaAngle(before, AngleOnScreen(Seen(mark.Position) - centre));
        Assert.True(MathF.Sign(turned) == MathF.Sign(fingerTurns) && MathF.Abs(turned) > 30f,
            $"a finger's {fingerTurns} turn on the screen took the mark {turned:0} degrees round (anticlockwise positive)");
    }

    private static Vector2 Seen(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static float AngleOnScreen(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    [Fact]
    public void AfterAReloadWithThePortalOpenItTakesAPressAtOnceAndItsParticlesStayOff()
    {
        play.Start();
        TakeTheKey(play);
        play.TapSlot(0);
        play.Tap("portal.portalKeyTarget");
        Assert.True(LevelBase.portalParticles?.ActiveSelf ?? true);

        play = play.RestartFromSave();

        Assert.True(play.Element("portal").usable);
        Assert.True(play.Element("portal.portalEnergy").visible);
        Assert.False(LevelBase.portalParticles?.ActiveSelf ?? false);
        play.Tap("portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartByTheLeftWallAndBehindTheNoteDoorWithTheEpisodesOwnTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level1Note1", "m4level1Note2", "m4level1Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(0b111, PlayerSave.current.notesCollected[110]);
    }

    /// <summary>
    /// From the first view, where the upward hand shows on the door, a drag on the door's handle raises the door
    /// (it moved nothing there before: the press went to the zoom over the door).
    /// </summary>
    [Fact]
    public void FromTheFirstViewADragOnTheHandleRaisesTheDoor()
    {
        play.Start();
        play.AssertCamera("camMain");
        Element door = play.Element("firstWall.firstDoor");

        play.DragTo("firstWall.firstDoor.handleDoor", 0.7f, DragAxis.Y, "firstWall.firstDoor");

        play.AssertQuestClosed("OpenDoor");
        play.WaitUntil(() => door.current == 1f, "the door to rise");
        play.AssertCamera("camMain");
    }

    /// <summary>The upward hand fades as the door rises, at the door's view and at the first view, where the handle is dragged too.</summary>
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 0.5f, 0.3f)]
    [InlineData(true, 0.75f, 0f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 0.75f, 0f)]
    public void TheDoorHandShowsAtTheDoorAndFadesAsTheDoorRises(bool atDoor, float door, float share)
    {
        play.Start();
        if (atDoor) play.Tap("zoomDoor1");
        LevelBase.stateSet(play.Element("firstWall.firstDoor"), door, false);
        WaitForABrightSlide(play);

        Assert.Equal(share, HandShare(InGameUI.tutorialDragDown!), 2);
    }

    /// <summary>The hand at the lever: none at the door, then as the handle rests at 0, part-way (held there) and at its pulled end.</summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 0.4f, 0.6f)]
    public void TheLeverHandShowsAtThePillarAndFadesAsTheHandleIsPulled(bool atPillar, float handle, float share)
    {
        play.Start();
        OpenTheDoor(play);
        if (atPillar) play.Tap("zoomPuzzle1");
        Element lever = play.Element(Handle);
        WaitForABrightSlide(play);
        play.Wait(1f);
        WaitForABrightSlide(play);
        LevelBase.stateSet(lever, handle, true);
        lever.focused = true;
        play.Host.Step(1);

        Assert.Equal(share, HandShare(InGameUI.tutorialDragRight!), 1);
        lever.focused = false;
    }

    /// <summary>Over one whole slide at the door's view, the upward hand, wherever it is drawn, covers none of the door's own upward arrow.</summary>
    [Fact]
    public void TheDoorHandSlidesClearOfTheDoorsArrow()
    {
        play.Start();
        play.Tap("zoomDoor1");
        play.Wait(3f);
        SceneObject arrow = ViewChecks.Find("firstWall.firstDoor.Sign");
        Bounds box = arrow.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector2[] corners = Enumerable.Range(0, 8).Select(i => CameraControls.mainCamera!.WorldToScreenPoint(arrow.Transform.TransformPoint(
            box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f)))).Select(p => new Vector2(p.X, p.Y)).ToArray();
        (Vector2 low, Vector2 high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        Image hand = InGameUI.tutorialDragDown!;
        var over = new List<string>();

        for (int frame = 0; frame < 90; frame++)
        {
            play.Host.Step(1);
            if (hand.Color.A < 0.05f) continue;
            Rect drawn = LevelViews.ScreenRect(hand);
            if (drawn.XMin < high.X && drawn.XMax > low.X && drawn.YMin < high.Y && drawn.YMax > low.Y)
                over.Add($"frame {frame}: hand {drawn.XMin:0}..{drawn.XMax:0} x {drawn.YMin:0}..{drawn.YMax:0}");
        }

        Assert.True(over.Count == 0, $"arrow {low.X:0}..{high.X:0} x {low.Y:0}..{high.Y:0}; " + string.Join("; ", over));
    }

    [Fact]
    public void ASecondStartStillShowsTheHandDraggingUpwards()
    {
        play.Start();
        play.Tap("zoomDoor1");
        play = play.RestartFromSave();
        play.Host.Step(1);

        Image hand = InGameUI.tutorialDragDown!;
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, hand.Transform.LocalRotation).Y, 3);
        WaitForABrightSlide(play);
        float before = hand.Transform.LocalPosition.Y;
        play.Host.Step(3);
        Assert.True(hand.Transform.LocalPosition.Y > before, "the hand slides up the screen");
    }

    [Fact]
    public void TheKeyHeldForASecondPulsesAtOnceAfterAComebackAndThePlacePulseShowsOnlyBeforeThePortal()
    {
        play.Start();
        TakeTheKey(play);
        play.Wait(1.5f);

        play = play.RestartFromSave();
        play.Host.Step(1);

        Assert.Equal(0.5f + 0.5f * MathF.Sin(6f * LevelTime.time), InGameUI.tutorialItem!.Color.A, 2);
        play.Back();
        play.TapSlot(0);
        play.Wait(0.5f);
        Assert.Equal(0f, InGameUI.tutorialPlaceKey!.Color.A);
        Assert.Equal(0f, InGameUI.tutorialItem!.Color.A);
        play.Tap("zoomPortal");
        play.Wait(0.3f);
        Assert.True(InGameUI.tutorialPlaceKey!.Color.A > 0f, "the place pulse shows before the portal with the key in use");
    }
}
