using static Merival.Playthroughs.Solution14;

namespace Merival.Playthroughs;

/// <summary>
/// Level 8 from the court to the portal: the shelf key turned in the shelf's keyhole frees the chest key and is taken
/// back; the first ring's branches all turned away, which puts out the beams over the steps; the second ring's
/// branches all turned up; the two ball puzzles' arrows set one way, which lights the balls' beams; each beam steered
/// onto a picture, both on the same one, for the snake, the rocket and the hang lasers; the shelf key in the pillar
/// that then opens, and the chest key in the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution8 : LevelSolution
{
    public override int LevelId => 8;

    /// <summary>The first ring's pieces, each turned home to 0.</summary>
    public static readonly string[] FirstRing = Enumerable.Range(1, 7).Select(n => $"gateFirstRot_{n}").ToArray();

    /// <summary>Where the second ring's pieces come home: the plain pipes that rest already or a step from a half turn stop there.</summary>
    public static readonly (string piece, int sixth)[] SecondRing = Enumerable.Range(1, 20)
        .Select(n => ($"gateSecondRot_{n}", n is 1 or 8 or 9 ? 3 : 0)).ToArray();

    /// <summary>The stop every ball piece is turned to: the fourth sixth, which the last piece starts on.</summary>
    public const int BALL_STOP = 4;

    /// <summary>The target pairs that light the dark front lasers: the left beam's target, the right beam's, and the quest.</summary>
    public static readonly (string left, string right, string quest)[] Pairs =
    {
        ("l1", "r3", "LaserSnake"),
        ("l3", "r2", "LaserRocket"),
        ("l4", "r1", "LaserHang"),
    };

    public override void Play(Playthrough play)
    {
        play.AssertCamera("camMain");
        OpenTheShelf(play);
        SolveTheFirstRing(play);
        GoUpTheSteps(play);
        SolveTheSecondRing(play, SecondRing);
        EnterTheHall(play);
        SetTheBallPuzzles(play);
        foreach ((string left, string right, string quest) in Pairs) LightThePair(play, left, right, quest);
        OpenThePortalAndLeave(play);
    }

    /// <summary>The shelf key from the shelf's top into its keyhole, the chest key from the opened shelf, the shelf key back.</summary>
    public static void OpenTheShelf(Playthrough play)
    {
        TurnTo(play, "shelfZoom");
        play.Tap("shelfZoom");
        play.AssertCamera("camShelf");
        play.Tap("item_shelfKey");
        play.AssertQuestClosed("GetScrew");
        play.AssertItemsInTheirSlots();
        play.Use(Level8.Items.Shelfkey, "shelfKeyhole");
        play.WaitUntil(() => play.Element("shelfCover").current == 1f, "the shelf to open");
        play.Tap("item_chestKeyFloor");
        play.AssertQuestClosed("GetKey");
        play.Tap("item_shelfKey");
        play.AssertItemsInTheirSlots();
        play.BackTo("camMain");
    }

    public static void SolveTheFirstRing(Playthrough play)
    {
        TurnTo(play, "firstRingPuzzleZoom");
        play.Tap("firstRingPuzzleZoom");
        play.AssertCamera("camFirstRingPuzzle");
        foreach (string piece in FirstRing) StepTo(play, piece, 0);
        play.AssertQuestClosed("SolvePipes1");
        play.WaitUntil(() => !play.Element("r1l1").visible, "the first ring's beams to go out");
        play.BackTo("camMain");
    }

    public static void GoUpTheSteps(Playthrough play)
    {
        TurnTo(play, "stepsSecondRingZoom");
        play.Tap("stepsSecondRingZoom");
        play.AssertCamera("camStepsSecondRing");
    }

    /// <summary>From the top of the steps: the second ring's pieces, each to its stop.</summary>
    public static void SolveTheSecondRing(Playthrough play, (string piece, int sixth)[] stops)
    {
        TurnTo(play, "secondRingPuzzleZoom");
        play.Tap("secondRingPuzzleZoom");
        play.AssertCamera("camSecondRingPuzzle");
        foreach ((string piece, int sixth) in stops) StepTo(play, piece, sixth);
    }

    /// <summary>Once the second ring's beams are out, through the door into the final hall.</summary>
    public static void EnterTheHall(Playthrough play)
    {
        play.AssertQuestClosed("SolvePipes2");
        play.WaitUntil(() => !play.Element("r2l1").visible, "the second ring's beams to go out");
        play.BackTo("camStepsSecondRing");
        TurnTo(play, "finalRingZoom");
        play.Tap("finalRingZoom");
        play.AssertCamera("camFinalRing");
    }

    public static void SetTheBallPuzzles(Playthrough play)
    {
        foreach ((string side, string parent, string pieces) in new[] { ("Left", "Empty", "p1c"), ("Right", "parrent", "p2c") })
        {
            TurnTo(play, $"finalRingPuzzle{side}Zoom");
            play.Tap($"finalRingPuzzle{side}Zoom");
            play.AssertCamera($"camFinalRingPuzzle{side}");
            for (int c = 1; c <= 4; c++) StepTo(play, $"{parent}.{pieces}{c}", BALL_STOP);
            play.AssertQuestClosed($"{side}RotationLaser");
            play.WaitUntil(() => play.Element($"smallBall{side}.smallBallLaser{side}").visible, $"the {side.ToLowerInvariant()} beam to light");
            play.BackTo("camFinalRing");
        }
    }

    /// <summary>From the hall: the left ball's beam on the left target, the right ball's on the right one, and the front laser lights.</summary>
    public static void LightThePair(Playthrough play, string left, string right, string quest)
    {
        SteerBeam(play, "Left", left);
        SteerBeam(play, "Right", right);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), $"the front laser of '{quest}' to light");
    }

    /// <summary>Into the ball's own view, its beam dragged onto the target, and back to the hall.</summary>
    public static void SteerBeam(Playthrough play, string side, string target)
    {
        play.BackTo("camFinalRing");
        TurnTo(play, $"{side.ToLowerInvariant()}BallZoom");
        play.Tap($"{side.ToLowerInvariant()}BallZoom");
        play.AssertCamera($"smallBall{side}.cam{side}Ball");
        play.AimCraneView($"smallBall{side}", $"smallBall{side}.smallBallLaser{side}", target);
        play.Back();
    }

    /// <summary>The pillar opened by the four front lasers, the shelf key in its keyhole, the portal's cover down, the chest key placed.</summary>
    public static void OpenThePortalAndLeave(Playthrough play)
    {
        play.BackTo("camFinalRing");
        play.WaitUntil(() => play.Element("portalKeyPlacementCover.portalCoverKeyhole").usable, "the key pillar to open");
        TurnTo(play, "diamondZoom");
        play.Tap("diamondZoom");
        play.AssertCamera("camDiamond");
        play.WaitUntil(() => play.Element("portalKeyPlacementCover").current == 1f, "the keyhole to come forward");
        play.Use(Level8.Items.Shelfkey, "portalKeyPlacementCover.portalCoverKeyhole");
        play.WaitUntil(() => play.Element("portalCover").current == 1f, "the portal's cover to sink");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level8.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("PlaceKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
