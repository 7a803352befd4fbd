namespace Merival.Playthroughs;

/// <summary>
/// Level 120 from the meadow through the portal: the intro flight; in the building the first symbol from its floor
/// and the third from the rock's ledge, line frames 1 and 2 drawn in one stroke each for the two keys; line frame 3
/// by the pool, which frees the second symbol and brings the key stand forward; both keys in the stand stop the
/// fountain; behind it the portal key taken and the lever pulled, which opens the base's hidden door; the three
/// symbols placed and turned through their three configurations, which turns the base round; the portal key placed
/// and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution120 : LevelSolution
{
    public const string Frame1 = "p1Frame.p1Button", Frame2 = "p2Frame.p2Button", Frame3 = "p3Frame.p3Button";
    public const string Handle = "MainPanelPedastal.MainPanel.handle", PortalKey = "MainPanelPedastal.portalKeyPickUp";
    public const string SymbolSlot = "portalBase.symbolTarget", SymbolButton = "portalBase.button";

    public override int LevelId => 120;

    /// <summary>Each frame's stroke, its buttons by number (1 is the list's first), from one odd corner to the other.</summary>
    public static readonly int[] Stroke1 = [4, 2, 1, 3, 5, 4, 1, 5], Stroke2 = [2, 1, 7, 3, 2, 6, 5, 3, 4, 8, 3], Stroke3 = [1, 3, 2, 1, 4, 5, 2];

    /// <summary>The symbol buttons pressed from the start (1, 1, 0) to each configuration in turn: (0, 0, 0), (2, 2, 1), (3, 3, 1).</summary>
    public static readonly int[][] SymbolPresses = [[0, 2], [1, 1, 3, 3, 5], [1, 3]];

    public override void Play(Playthrough play)
    {
        ToTheMainView(play);
        TakeTheSymbols(play);
        TakeTheKeys(play);
        SolveFrameThree(play);
        PlaceTheKeys(play);
        ThroughTheFountain(play);
        PlaceTheSymbols(play);
        SolveThePortalBase(play);
        ToThePortal(play);
    }

    /// <summary>From the start: the notes behind the cover of frame 1, behind the rock's plate and behind frame 3.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        ToTheMainView(play);
        ToTheBuilding(play);
        play.Tap("zoomBuildingL");
        for (int i = 0; i < 5; i++)
        {
            play.Tap(Frame1 + 5);
            play.Wait(0.3f);
        }
        play.WaitUntil(() => play.Element("note3Door").current == 1f, "the cover of note 3 to slide away");
        play.Tap("note3");
        read();
        play.CloseNote();
        play.BackTo("camMain");
        ToTheRock(play);
        play.Tap("PlateBreak");
        play.WaitUntil(() => play.Element("PlateMover1").current == 1f, "the plate to fall");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.BackTo("camMain");
        SolveFrameThree(play);
        play.Tap("note1");
        read();
        play.CloseNote();
    }

    /// <summary>From the start: the intro flight to the main view, a second into the level.</summary>
    public static void ToTheMainView(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera == play.Element("camMain"), "the flight to the main view");
    }

    /// <summary>From the main view into the building.</summary>
    public static void ToTheBuilding(Playthrough play)
    {
        play.TurnTo("zoomBuilding");
        play.Tap("zoomBuilding");
        play.AssertCamera("camBuilding");
    }

    /// <summary>From the main view: the third symbol from the building's floor and the first from the ledge by the rock; back at the main view.</summary>
    public static void TakeTheSymbols(Playthrough play)
    {
        ToTheBuilding(play);
        play.TurnTo("symbol3PickUp");
        play.Tap("symbol3PickUp");
        play.AssertQuestClosed("GetSymbol3");
        play.BackTo("camMain");
        ToTheRock(play);
        play.Tap("symbol1PickUp");
        play.AssertQuestClosed("GetSymbol1");
        play.BackTo("camMain");
    }

    /// <summary>From the main view over the dais to the centre and on to the rock.</summary>
    public static void ToTheRock(Playthrough play)
    {
        play.Tap("zoomCenter");
        play.AssertCamera("camCenter");
        play.TurnTo("zoomRock01");
        play.Tap("zoomRock01");
        play.AssertCamera("camRock01");
    }

    /// <summary>Presses the frame's buttons by number in order, each once the one before is fully lit and its line drawn.</summary>
    public static void Draw(Playthrough play, string buttons, int[] stroke)
    {
        foreach (int button in stroke)
        {
            play.Tap(buttons + button);
            play.Wait(0.3f);
        }
    }

    /// <summary>From the main view: frames 1 and 2 drawn and both keys taken; back at the main view.</summary>
    public static void TakeTheKeys(Playthrough play)
    {
        ToTheBuilding(play);
        play.Tap("zoomBuildingL");
        play.AssertCamera("camBuildingL");
        Draw(play, Frame1, Stroke1);
        play.WaitUntil(() => play.Element("p1Frame.p1FrameDoor").current == 1f, "frame 1's door to open");
        play.Tap("p1Frame.key1PickUp");
        play.AssertQuestClosed("SolvePuzzle1-GetKey1");
        play.BackTo("camBuilding");
        play.Tap("zoomBuildingR");
        play.AssertCamera("camBuildingR");
        Draw(play, Frame2, Stroke2);
        play.WaitUntil(() => play.Element("p2FrameDoor").current == 1f, "frame 2's door to open");
        play.Tap("p2Frame.key2PickUp");
        play.AssertQuestClosed("SolvePuzzle2-GetKey2");
        play.BackTo("camMain");
    }

    /// <summary>From the main view: frame 3 drawn, the stand come forward and the second symbol taken, at the frame's view.</summary>
    public static void SolveFrameThree(Playthrough play)
    {
        play.TurnTo("zoomLeft");
        play.Tap("zoomLeft");
        play.AssertCamera("camLPuzzle");
        Draw(play, Frame3, Stroke3);
        play.AssertQuestClosed("SolvePuzzle3");
        play.WaitUntil(() => play.Element("keyFrameStand").current == 1f, "the key stand to come forward");
        play.Tap("symbol2PickUp");
        play.AssertQuestClosed("GetSymbol2");
    }

    /// <summary>At frame 3's view: both keys in the stand, which stops the fountain; back at the main view.</summary>
    public static void PlaceTheKeys(Playthrough play)
    {
        play.Tap("zoomLkey");
        play.AssertCamera("camLkey");
        play.Use(Level120.Items.Key2, "keyFrameStand.keyTarget01");
        play.Use(Level120.Items.Key1, "keyFrameStand.keyTarget02");
        play.AssertQuestClosed("PlaceKeys");
        play.Wait(3.5f);
        play.BackTo("camMain");
    }

    /// <summary>From the main view, over the stopped fountain to the panel: the portal key taken and the lever pulled; back at the main view.</summary>
    public static void ThroughTheFountain(Playthrough play)
    {
        play.Tap("zoomCenter");
        play.AssertCamera("camCenter");
        play.TurnTo("zoomFountain");
        play.Tap("zoomFountain");
        play.AssertCamera("camPanel");
        play.Tap(PortalKey);
        play.AssertQuestClosed("GetPortalKey");
        play.DragTo(new FingerDrag(play.Element(Handle), DragAxis.Y, 1f), 1f);
        play.AssertQuestClosed("PullLever");
        play.Wait(2.5f);
        play.BackTo("camMain");
    }

    /// <summary>From the main view to the base: the three symbols placed in the slot behind the hidden door.</summary>
    public static void PlaceTheSymbols(Playthrough play)
    {
        play.TurnTo("zoomWall");
        play.Tap("zoomWall");
        play.AssertCamera("camWall");
        play.Tap("zoomWallPuzzle");
        play.AssertCamera("camWallPuzzle");
        play.Use(Level120.Items.Symbol1, SymbolSlot);
        play.Use(Level120.Items.Symbol2, SymbolSlot);
        play.Use(Level120.Items.Symbol3, SymbolSlot);
    }

    /// <summary>At the base: each configuration set in turn and its hint out; the base turns round to the portal.</summary>
    public static void SolveThePortalBase(Playthrough play)
    {
        for (int c = 0; c < SymbolPresses.Length; c++)
        {
            foreach (int button in SymbolPresses[c])
            {
                play.Tap(SymbolButton + button);
                play.Wait(0.3f);
            }
            Element hint = play.Element("wallHints.wallHint" + c);
            play.WaitUntil(() => hint.current == 1f && play.CurrentCamera == play.Element("camWallPuzzle"), $"hint {c} to rise");
        }
        play.AssertQuestClosed("SolvePortalPuzzle");
        play.WaitUntil(() => play.Element("portalBase").current == 1f, "the base to turn round");
    }

    /// <summary>At the base once turned: to the portal, the portal key placed and the portal entered.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.Tap("zoomPortal");
        play.AssertCamera("camPortal");
        play.Use(Level120.Items.PortalKey, "portalBase.portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portalBase.portal");
    }
}
