namespace Merival.Playthroughs;

/// <summary>
/// Level 7 from the first island through the portal: the bridge button dragged down, the fourth pillar's pieces
/// turned to their circles, pillar six's and then pillar five's buttons pressed 1 to 10, over the third bridge the
/// pickaxe taken and the two stone pillars broken, the big pillars turned to the clue pillar's numbers, up the stairs
/// the two stones before the key knocked down, the key taken and placed in the portal gate. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution7 : LevelSolution
{
    public override int LevelId => 7;

    public override void Play(Playthrough play)
    {
        OpenTheFirstBridge(play);
        CrossToIslandTwo(play);
        TurnThePieces(play);
        PressTheButtons(play);
        CrossToIslandThree(play);
        BreakThePillars(play);
        TurnTheBigPillars(play, Level7.ladderSets[0]);
        ClimbToTheTerrace(play);
        TakeTheKey(play);
        LeaveThroughThePortal(play);
    }

    public static void OpenTheFirstBridge(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("bridgeOneZoom");
        play.AssertCamera("camBridgeOne");
        play.DragTo("PillarParentForRotation.pillarThree.bridgeButton", 1f, DragAxis.Y);
        play.AssertQuestClosed("OpenFirstBridge");
        play.WaitUntil(() => play.Element("bridgeTwo").current == 1f, "the bridge to island two to extend");
    }

    public static void CrossToIslandTwo(Playthrough play)
    {
        play.Tap("bridgeTwoZoom");
        play.AssertCamera("camIslandTwo");
    }

    /// <summary>Taps the turning object and waits until it rests on its next quarter.</summary>
    public static void TurnOnce(Playthrough play, string path)
    {
        Element turned = play.Element(path);
        float next = turned.current + 0.25f;
        play.Tap(path);
        play.WaitUntil(() => turned.current == (next == 1f ? 0f : next), $"{path} to turn to {next}");
    }

    /// <summary>Turns the object on by quarters until it rests on the quarter.</summary>
    public static void TurnTo(Playthrough play, string path, float quarter)
    {
        while (play.Element(path).current != quarter) TurnOnce(play, path);
    }

    public static void TurnThePieces(Playthrough play)
    {
        play.AssertCamera("camIslandTwo");
        play.Tap("pillarFourZoom");
        play.AssertCamera("pillarFourCrane.camPillarFour");
        foreach (string piece in new[] { "pillarFourPieceOne", "pillarFourPieceTwo", "pillarFourPieceThree", "pillarFourPieceFour" })
            TurnTo(play, "Empty." + piece, 0f);
        play.AssertQuestClosed("SolvePillar4");
        play.Back();
    }

    /// <summary>Presses the pillar's buttons 1 to 10.</summary>
    public static void PressInOrder(Playthrough play, string pillar, int from = 1)
    {
        for (int k = from; k <= Level7.BUTTONS; k++) play.Tap($"pillar{pillar}Button{k}");
    }

    /// <summary>Pillar six's buttons, then back on island two pillar five's.</summary>
    public static void PressTheButtons(Playthrough play)
    {
        play.AssertCamera("camIslandTwo");
        play.Tap("pillarSix");
        play.AssertCamera("pillarSixCrane.camPillarSix");
        PressInOrder(play, "Six");
        play.AssertQuestClosed("SolvePillar6");
        play.Back();
        play.Tap("pillarFive");
        play.AssertCamera("pillarFiveCrane.camPillarFive");
        PressInOrder(play, "Five");
        play.AssertQuestClosed("SolvePillar5");
        play.Back();
        play.AssertCamera("camIslandTwo");
    }

    public static void CrossToIslandThree(Playthrough play)
    {
        play.WaitUntil(() => play.Element("bridgeThree").current == 1f, "the third bridge to extend");
        play.Tap("bridgeThreeZoom");
        play.AssertCamera("camIslandThreeOne");
    }

    public static void BreakThePillars(Playthrough play)
    {
        play.Tap("item_pickaxeArea");
        play.AssertQuestClosed("GetPickaxe");
        play.Use(Level7.Items.Pickaxe, "islandThreePillarOneWhole");
        play.Use(Level7.Items.Pickaxe, "islandThreePillarTwoWhole");
        play.AssertQuestClosed("UsePickaxe");
        Deselect(play);
        play.WaitUntil(() => play.Element("islandThreePillarTwoPart").current == 1f, "the second pillar to fall");
        play.Tap("islandThreeOneZoom");
        play.AssertCamera("camIslandFour");
    }

    /// <summary>Lets go of the item in use, if any.</summary>
    public static void Deselect(Playthrough play)
    {
        if (CameraControls.selectedItemIndex >= 0) play.TapSlot(CameraControls.selectedItemIndex);
    }

    /// <summary>The four big pillars, left to right, turned to the set's quarters; back on island four.</summary>
    public static void TurnTheBigPillars(Playthrough play, float[] set)
    {
        play.AssertCamera("camIslandFour");
        play.Tap("islandFourOneZoom");
        play.AssertCamera("camIslandFourPillars");
        string[] pillars = { "empPillar1.pillarOne", "empPillar2.pillarTwo", "pillar7Parent.pillarSeven", "pillar8Parent.pillarEight" };
        for (int i = 0; i < pillars.Length; i++) TurnTo(play, pillars[i], set[i]);
        play.AssertQuestClosed("OpenLadder");
        play.Back();
    }

    public static void ClimbToTheTerrace(Playthrough play)
    {
        play.AssertCamera("camIslandFour");
        play.WaitUntil(() => play.Element("stairs").current == 1f, "the stairs to rise");
        play.TapWhereSeen("stairs.Step2");
        play.AssertCamera("camIslandFourUp");
    }

    public static void TakeTheKey(Playthrough play)
    {
        play.Tap("chestZoom");
        play.AssertCamera("camChest");
        play.Use(Level7.Items.Pickaxe, "falling1");
        play.Use(Level7.Items.Pickaxe, "falling2");
        Deselect(play);
        play.WaitUntil(() => play.Element("falling2").current == 1f, "the stones before the key to fall");
        play.Tap("item_chestKeyWall");
        play.AssertQuestClosed("GetKey");
        play.Back();
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.AssertCamera("camIslandFourUp");
        play.Use(Level7.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    /// <summary>
    /// The three notes from the start: the first on the sand, the second under the stone on island two that a tap
    /// rolls aside, the third under the stone by the key wall that the pickaxe breaks (the way there played as the
    /// solution plays it).
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheFirstBridge(play);
        CrossToIslandTwo(play);
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the stone over the second note to roll aside");
        play.TapWhereSeen("note2");
        play.CloseNote();
        TurnThePieces(play);
        PressTheButtons(play);
        CrossToIslandThree(play);
        BreakThePillars(play);
        TurnTheBigPillars(play, Level7.ladderSets[0]);
        ClimbToTheTerrace(play);
        play.Tap("chestZoom");
        play.Use(Level7.Items.Pickaxe, "noteRockPick");
        Deselect(play);
        play.WaitUntil(() => play.Element("noteRockPick").current == 1f, "the stone over the third note to break");
        play.TapWhereSeen("note3");
        play.CloseNote();
        play.BackTo("camMain");
    }
}
