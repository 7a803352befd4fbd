namespace Merival.Playthroughs;

/// <summary>
/// Level 4 from the court through the portal: the piece before the balls, the small ball turned onto its target
/// for the lever bridge, the piece on the lever stand, the cover dragged down and the levers set to the pattern on
/// the box's plinth, the piece from the box, the big ball turned onto its target for the main bridge, the piece
/// beyond it, the four pieces set into their placements, the key behind the moving wall and the key in the portal
/// gate. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution4 : LevelSolution
{
    public override int LevelId => 4;

    public override void Play(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("item_puzzlePieceTwo");
        play.AssertQuestClosed("TakeScrew2");
        RaiseTheLeverBridge(play);
        SolveTheLevers(play);
        RaiseTheMainBridge(play);
        SetThePieces(play);
        Leave(play);
    }

    public static void RaiseTheLeverBridge(Playthrough play)
    {
        play.Tap("smallBallSelectZoom");
        play.AssertCamera("smallBall.camSmallBall");
        play.AimCraneView("smallBall", "smallBall.smallBallLaser", "smallTarget");
        play.WaitUntil(() => play.Element("bridgeLevers").current == 1f, "the lever bridge to rise");
        play.AssertQuestClosed("OpenBridge");
        play.Back();
    }

    /// <summary>The piece on the lever stand, the cover down, the levers to the plinth's arrows, the piece from the box.</summary>
    public static void SolveTheLevers(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("leftZoom");
        play.AssertCamera("camLeft");
        play.Tap("leversZoom");
        play.AssertCamera("camLevers");
        play.Tap("item_puzzlePieceOne");
        play.AssertQuestClosed("TakeScrew1");
        play.DragTo("leversCover", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("leverOne").usable, "the levers to come free");
        string[] levers = { "leverOne", "leverTwo", "leverThree", "leverFour", "leverFive" };
        for (int i = 0; i < levers.Length; i++)
            if (Level4.leverPattern[i] == 1) play.DragTo(levers[i], 1f, DragAxis.Y);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("box")), "the box to open");
        play.Back();
        play.Tap("boxZoom");
        play.AssertCamera("camBox");
        play.WaitUntil(() => play.Element("box").current == 1f, "the box to lift");
        play.Tap("item_puzzlePieceThree");
        play.AssertQuestClosed("SolveLevers");
        play.BackTo("camMain");
    }

    public static void RaiseTheMainBridge(Playthrough play)
    {
        play.Tap("bigBallSelectZoom");
        play.AssertCamera("bigBall.camBigBall");
        play.AimCraneView("bigBall", "bigBall.bigBallLaser", "bigTarget");
        play.WaitUntil(() => play.Element("bridge").current == 1f, "the main bridge to rise");
        play.AssertQuestClosed("OpenUpBridge");
        play.Back();
    }

    /// <summary>Up the stairs and over the main bridge, the piece there, the four pieces into the placements.</summary>
    public static void SetThePieces(Playthrough play)
    {
        play.Tap("leftZoom");
        play.Tap("stairsZoom");
        play.AssertCamera("camUpVia1");
        play.Tap("ladders");
        play.AssertCamera("camUp");
        play.Tap("overBridgeZoom");
        play.AssertCamera("camBridge");
        play.Tap("item_puzzlePieceFour");
        play.AssertQuestClosed("TakeScrew4");
        play.Tap("puzzleZoom");
        play.AssertCamera("camPuzzle");
        Level4.Items[] pieces = { Level4.Items.PuzzlePieceTwo, Level4.Items.PuzzlePieceOne, Level4.Items.PuzzlePieceThree, Level4.Items.PuzzlePieceFour };
        string[] placements = { "puzzlePieceOnePlacement", "puzzlePieceTwoPlacement", "puzzlePieceThreePlacement", "puzzlePieceFourPlacement" };
        for (int i = 0; i < pieces.Length; i++) play.Use(pieces[i], placements[i]);
        play.AssertQuestClosed("TakeKey");
        play.Back();
    }

    public static void Leave(Playthrough play)
    {
        play.Tap("chestZoom");
        play.AssertCamera("camChest");
        play.WaitUntil(() => play.Element("movingWall").current == 1f, "the wall to move");
        play.Tap("item_chestKeyWall");
        play.AssertQuestClosed("GetKey");
        play.Back();
        play.Use(Level4.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("PlaceKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
