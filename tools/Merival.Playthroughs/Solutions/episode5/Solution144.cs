
namespace Merival.Playthroughs;

/// <summary>
/// Level 144 from the beach to the portal with the secret tile: the right door and the hammer, the planks, the
/// secret tile, the chest's paddle, both tile boards, the paddle boards and the portal. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution144 : LevelSolution
{
    private const string RightBoard = "DoorR.DoorRpuzzle.B1Paddle";
    private const string Handle = "tableCdoor.tableHandle";
    private const string FirstBoard = "DoorL.A1Slot";
    private const string FirstButtons = "DoorL.DoorLPuzzle.A1buttons.A1Button";
    private const string SecondBoard = "PetraLwallDoor.A2Slot";
    private const string SecondButtons = "PetraLwallDoor.A2buttons.A2Button";

    public override int LevelId => 144;

    public override void Play(Playthrough play)
    {
        OpenTheRightDoorAndTakeTheHammer(play);
        BreakThePlanks(play);
        play.Tap("zoomPuzzleC");
        FindTheSecretTile(play);
        OpenTheChestAndTakeThePaddle(play);
        play.BackTo("camMain");
        SolveTheTileBoards(play);
        PlaceThePaddleAndSetTheBoards(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    private static void Flip(Playthrough play, string board, params int[] paddles)
    {
        foreach (int paddle in paddles)
        {
            play.Tap(board + paddle);
            play.Wait(0.4f);
        }
    }

    private static void Press(Playthrough play, string buttons, string which, int times)
    {
        for (int i = 0; i < times; i++)
        {
            play.WaitUntil(() => play.Element(buttons + which).usable, "the buttons to come out");
            play.Tap(buttons + which);
            // A button takes a press only from rest: it goes in and springs back within half a second.
            play.Wait(0.6f);
        }
    }

    /// <summary>Taps the barrels seen from the present view: each breaks, its staves fly apart and it takes no more taps.</summary>
    public static void BreakBarrels(Playthrough play, params string[] barrels)
    {
        foreach (string barrel in barrels) play.Tap(barrel);
        play.Wait(1.5f);
        foreach (string barrel in barrels)
        {
            Expect.That(!play.Element(barrel).usable, barrel + " is broken");
            Expect.Equal(1f, play.Element(barrel + "." + barrel + "_0").current, barrel + "'s first piece");
        }
    }

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    private static void Swap(Playthrough play, string board, int first, int second)
    {
        play.Tap(board + first);
        play.Tap(board + second);
        play.Wait(0.6f);
    }

    public static void OpenTheRightDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomPetraRhint");
        play.Tap("zoomPetraR");
        Flip(play, RightBoard, 0, 2, 3, 4, 5, 6, 7);
        play.AssertQuestClosed("SolveRightPuzzle");
        play.WaitUntil(() => play.Element("DoorR").current >= 1f, "the right door to open");
    }

    public static void OpenTheRightDoorAndTakeTheHammer(Playthrough play)
    {
        OpenTheRightDoor(play);
        play.Tap("zoomBeach");
        play.Tap("zoomWinch");
        play.Circle("SpinnerWheel.SpinnerHandle", -1.1f);
        play.WaitUntil(() => play.Element("barrelTarget").usable, "the barrel to come ashore");
        play.Tap("barrelTarget");
        play.Tap("barrelHammerEmpty.HammerPickup");
        play.AssertQuestClosed("PullBarrel-GetHammer");
        play.BackTo("camMain");
    }

    public static void BreakThePlanks(Playthrough play)
    {
        play.Tap("zoomPetraM");
        // The hammer stays in its slot and selected, so the second and third blows need no new selection.
        play.Use(Level144.Items.Hammer, "hammerTarget");
        play.Tap("hammerTarget");
        play.Tap("hammerTarget");
        play.AssertQuestClosed("BreakPlanksWithHammer");
        play.Tap("zoomMiddle");
    }

    public static void PressSecretButtons(Playthrough play, IEnumerable<int> buttons)
    {
        foreach (int button in buttons) play.Tap("SSbutton" + button);
    }

    public static void TakeTheSecretTile(Playthrough play)
    {
        play.WaitUntil(() => play.Element("tableCdoor.SSdoor0").current >= 1f, "the secret doors to open");
        play.Tap("tableCdoor.SStile0");
    }

    public static void FindTheSecretTile(Playthrough play)
    {
        PressSecretButtons(play, Level144.SecretPuzzleCorrect);
        TakeTheSecretTile(play);
    }

    /// <summary>The chest's three paddles pushed up by the finger until they lock.</summary>
    public static void LockTheChestPaddles(Playthrough play)
    {
        foreach (int paddle in new[] { 1, 2, 3 }) play.DragTo("tableCdoor.chestPaddle" + paddle, 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("tableCdoor.chestPaddle3").current >= 1f, "the chest paddles to lock");
    }

    public static void OpenTheChestAndTakeThePaddle(Playthrough play)
    {
        LockTheChestPaddles(play);
        play.DragTo(Handle, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("B2MasterPaddlePickup").usable, "the chest to open");
        play.Tap("B2MasterPaddlePickup");
        play.AssertQuestClosed("OpenChest-GetPaddle");
    }

    public static void SolveTheTileBoards(Playthrough play)
    {
        SolveTheFirstBoardAndStartTheSecond(play);
        FinishTheSecondBoard(play);
    }

    /// <summary>The first board opens the left door; on the second, its marked tile goes to the first place and both movers to 0.8.</summary>
    public static void SolveTheFirstBoardAndStartTheSecond(Playthrough play)
    {
        play.Tap("zoomPetraL");
        Swap(play, FirstBoard, 1, 0);
        Press(play, FirstButtons, "Down", 3);
        AwaitQuest(play, "SolveLeftPuzzle1");
        play.WaitUntil(() => play.Element("zoomPetraL1").usable, "the left door to open");
        play.Tap("zoomPetraL1");
        Swap(play, SecondBoard, 2, 0);
        Press(play, SecondButtons, "Down", 4);
    }

    public static void FinishTheSecondBoard(Playthrough play)
    {
        Swap(play, SecondBoard, 2, 1);
        Press(play, SecondButtons, "Up", 2);
        AwaitQuest(play, "SolveLeftPuzzle2");
        play.WaitUntil(() => play.Element("zoomPetraL2").usable, "the wall door to open");
        play.Tap("zoomPetraL2");
    }

    /// <summary>From behind the wall door: the paddle placed in its slot, then the paddles of each board flipped up from the start.</summary>
    public static void PlaceThePaddleAndFlip(Playthrough play, int[] left, int[] right)
    {
        play.Tap("zoomB2M");
        play.Use(Level144.Items.Paddle, "B2MasterPaddleTarget");
        play.AssertQuestClosed("PlacePaddle");
        play.Back();
        play.Tap("zoomB2L");
        Flip(play, "B2PaddleL", left);
        play.Back();
        play.Tap("zoomB2R");
        Flip(play, "B2PaddleR", right);
    }

    public static void PlaceThePaddleAndSetTheBoards(Playthrough play)
    {
        PlaceThePaddleAndFlip(play, new[] { 0, 2, 3 }, new[] { 2, 4 });
        play.WaitUntil(() => play.Element("PortalKeyPickup").usable, "the frame to open");
        play.Back();
        play.Tap("zoomB2M");
        play.Tap("PortalKeyPickup");
        play.AssertQuestClosed("SolvePortalKeyPuzzle-GetPortalKey");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("zoomPetraM");
        play.Tap("zoomMiddle");
        play.Tap("zoomPortal");
        play.Use(Level144.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 146);
    }

    /// <summary>
    /// From the start, the three notes: behind the barrels and stairs of the beach, behind the planks, and behind the
    /// door that the paddle held in the laser opens; the last beam lit by the first board's flip checks, before the hold,
    /// that the door waits for it.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        BreakBarrels(play, "barrel11", "barrel12", "barrel13", "barrel14", "barrel21", "barrel22", "barrel23", "barrel24", "barrel25");
        play.Tap("note2Target");
        play.Wait(0.6f);
        play.Tap("note2Target");
        play.Tap("note2");
        play.CloseNote();
        OpenTheRightDoorAndTakeTheHammer(play);
        BreakThePlanks(play);
        play.Tap("note1");
        play.CloseNote();
        play.Tap("zoomPuzzleC");
        OpenTheChestAndTakeThePaddle(play);
        play.BackTo("camMain");
        SolveTheTileBoards(play);
        PlaceThePaddleAndFlip(play, new[] { 2, 3, 4 }, new[] { 0, 1 });

        Element beam = play.Element("LaserStart.laserBeam1");
        Expect.That(beam.visible, "The beam shines");
        Expect.Equal("LaserCollider", beam.laserHit?.name, "What the beam meets");
        play.Wait(4f);
        Expect.That(!LevelBase.wasStamped(play.Element("note3Door")), "The note's door waits for the held paddle");

        // Held without moving, the paddle turns out into the beam; the release is a tap that drops it again.
        play.Drag("B2PaddleR2", Vector2.Zero, frames: 200);
        Expect.That(LevelBase.wasStamped(play.Element("note3Door")), "The held paddle opens the note's door");
        play.Wait(0.6f);
        Expect.Equal("LaserCollider", beam.laserHit?.name, "What the beam meets once the paddle dropped again");
        play.WaitUntil(() => play.Element("note3").usable, "the third note to be free");
        play.Tap("note3");
        play.CloseNote();
    }
}
