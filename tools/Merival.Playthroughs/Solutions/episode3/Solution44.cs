namespace Merival.Playthroughs;

/// <summary>
/// Level 44 from the start to the portal: laser puzzle 1's rings turned home, over the first bridge; the left door
/// dragged down; inside the temple push board 2 filled, then push board 3 behind its sunk stone; through the inner
/// door, the lever pushed right so the wall lets laser 2's beam past, its four rings turned home, over the second
/// bridge; laser puzzle 3's six rings turned home; push board 1 filled and the portal key taken; up the tower to the
/// portal. Each ring is read where it stands (its start is random) and turned by the finger the way to its mark.
/// Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution44 : LevelSolution
{
    public const string Board1 = "p3ButtonsHolder.", Board2 = "p2ButtonsHolder.", Board3 = "p1ButtonsHolder.";

    /// <summary>The presses that fill each board, by button, in order.</summary>
    public static readonly string[] Board1Presses = ["p2b1", "p2b3", "p2b3", "p2b4", "p2b8", "p2b6", "p2b1", "p2b1", "p2b7", "p2b7", "p2b9", "p2b5", "p2b2"];

    public static readonly string[] Board2Presses = ["p1b1", "p1b3", "p1b2", "p1b4"];

    public static readonly string[] Board3Presses = ["p3b1", "p3b1", "p3b5", "p3b5", "p3b2", "p3b3", "p3b4"];

    public static readonly string[] Laser1Rings = ["p1Holder.p1Ring1", "p1Holder.p1Ring2"];

    public static readonly string[] Laser2LeftRings = ["p2Holder_1.p2Ring1", "p2Holder_1.p2Ring2"], Laser2RightRings = ["p2Holder_1.p2Ring3", "p2Holder_1.p2Ring4"];

    public static readonly string[][] Laser3Rings =
        [["p3Holder_1.p3Ring1", "p3Holder_1.p3Ring2"], ["p3Holder_2.p3Ring3", "p3Holder_2.p3Ring4"], ["p3Holder_3.p3Ring5", "p3Holder_3.p3Ring6"]];

    public override int LevelId => 44;

    public override void Play(Playthrough play) => Route(play, false);

    /// <summary>
    /// The three notes from the start: the first on the snow by the start, the second inside the temple; for the
    /// third each chain, once solved, has its rings set to the windows wall's dials, and the stone by the portal
    /// slides off the note once the twelfth is set.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        Route(play, true);
    }

    /// <summary>The level's route; with the notes, the second note taken on the way and the rings set to the dials after each chain, the third note taken at the portal instead of leaving.</summary>
    private static void Route(Playthrough play, bool notes)
    {
        CrossTheFirstBridge(play, notes);
        OpenTheLeftDoor(play);
        play.Tap("temple1InsideZoom");
        if (notes)
        {
            play.Tap("note2");
            play.CloseNote();
        }
        SolveBoard2(play);
        SolveBoard3(play);
        ReachLaser2(play);
        MoveTheWall(play);
        SolveLaser2(play, notes);
        play.WaitUntil(() => play.Element("bridge2").current == 1f, "the second bridge to rise");
        play.Tap("acrossBridge2Zoom");
        SolveLaser3(play, notes);
        TakeTheKey(play);
        ClimbToThePortal(play);
        if (notes)
        {
            play.WaitUntil(() => play.Element("note3").usable, "the third note's stone");
            play.Tap("note3");
            play.CloseNote();
            return;
        }
        Episode3Steps.PlaceTheKeyAndLeave(play, Level44.Items.Key, "UseKey");
    }

    /// <summary>Laser puzzle 1's rings turned home (and, for the notes, to their dials), the bridge risen and crossed.</summary>
    public static void CrossTheFirstBridge(Playthrough play, bool notes = false)
    {
        play.AssertCamera("camMain");
        play.Tap("startZoom");
        play.Tap("laser1Zoom");
        foreach (string ring in Laser1Rings) TurnHome(play, ring);
        Solved(play, "SolveLaserPuzzle1");
        if (notes) SetToTheDials(play, Laser1Rings);
        play.Back();
        play.Tap("bridge1Zoom");
        play.WaitUntil(() => play.Element("bridge1").current == 1f, "the first bridge to rise");
        play.Tap("bridgeCrossZoom");
        play.AssertCamera("camTempleFront");
    }

    public static void OpenTheLeftDoor(Playthrough play)
    {
        play.DragTo("doorLeft", 1f, DragAxis.Y);
        Solved(play, "OpenDoor");
        play.WaitUntil(() => play.Element("doorLeft").current == 1f, "the left door to sink");
    }

    /// <summary>From inside the temple: the panel's board filled; the stone before board 3 sinks.</summary>
    public static void SolveBoard2(Playthrough play)
    {
        play.Tap("templePanelZoom");
        foreach (string button in Board2Presses) Press(play, Level44.push2, Board2 + button);
        Solved(play, "SolvePuzzle1");
        play.Back();
    }

    /// <summary>From inside the temple: the windows wall's board filled once its stone has sunk; the inner door rises.</summary>
    public static void SolveBoard3(Playthrough play)
    {
        play.Tap("windowsZoom");
        play.WaitUntil(() => play.Element("p2Hider").current == 1f, "the stone before board 3 to sink");
        foreach (string button in Board3Presses) Press(play, Level44.push3, Board3 + button);
        Solved(play, "SolvePuzzle2");
        play.Back();
    }

    public static void ReachLaser2(Playthrough play)
    {
        play.Tap("templeDoorInsideZoom");
        play.WaitUntil(() => play.Element("doorTempleIn").current == 1f, "the inner door to rise");
        play.Tap("p2GoToZoom");
        play.AssertCamera("camp2Via");
    }

    /// <summary>The lever pushed to its right end: the wall goes up out of laser 2's beam.</summary>
    public static void MoveTheWall(Playthrough play)
    {
        play.Tap("rings2MoverZoom");
        play.DragTo("leverRings2", 1f, DragAxis.X);
        if (Level44.puzzle2.hasLock()) throw new PlaythroughFailure("The wall still cuts laser 2's beam");
        play.Back();
    }

    public static void SolveLaser2(Playthrough play, bool notes = false)
    {
        play.Tap("p2LeftZoom");
        foreach (string ring in Laser2LeftRings) TurnHome(play, ring);
        play.Back();
        play.Tap("p2RightZoom");
        foreach (string ring in Laser2RightRings) TurnHome(play, ring);
        Solved(play, "SolveLaserPuzzle2");
        if (notes) SetToTheDials(play, Laser2RightRings);
        play.Back();
        if (!notes) return;
        play.Tap("p2LeftZoom");
        SetToTheDials(play, Laser2LeftRings);
        play.Back();
    }

    /// <summary>From across the second bridge: the three boards of laser 3, each ring turned home; the tower door rises.</summary>
    public static void SolveLaser3(Playthrough play, bool notes = false)
    {
        for (int part = 0; part < 3; part++)
        {
            play.Tap($"puzzle3_{part + 1}Zoom");
            foreach (string ring in Laser3Rings[part]) TurnHome(play, ring);
            if (part < 2) play.Back();
        }
        Solved(play, "SolveLaserPuzzle3");
        if (!notes)
        {
            play.Back();
            return;
        }
        for (int part = 2; part >= 0; part--)
        {
            if (part < 2) play.Tap($"puzzle3_{part + 1}Zoom");
            SetToTheDials(play, Laser3Rings[part]);
            play.Back();
        }
    }

    /// <summary>From across the second bridge: board 1 filled, the stone slides off the key, the key taken.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        play.Tap("RightPanelZoom");
        foreach (string button in Board1Presses) Press(play, Level44.push1, Board1 + button);
        play.WaitUntil(() => play.Element(Board1 + "portalKeyHider").current == 1f, "the stone to slide off the key");
        play.Tap("item_PortalKey");
        play.AssertQuestClosed("SolvePuzzle2AndGetKey");
        play.Back();
    }

    public static void ClimbToThePortal(Playthrough play)
    {
        play.Tap("towerZoom");
        play.WaitUntil(() => play.Element("doorTower").current == 1f, "the tower door to rise");
        play.Tap("goUpZoom");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
    }

    public static void Solved(Playthrough play, string quest) => play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), quest);

    /// <summary>A button pressed once the board and the button rest, and the board left to rest again.</summary>
    public static void Press(Playthrough play, Level44.PushPuzzle board, string button)
    {
        Element pressed = play.Element(button);
        bool Ready() => board.canPress && board.resetTimer < 0f && !LevelBase.isAnimating(pressed);
        play.WaitUntil(Ready, $"'{button}' to be ready");
        play.Tap(button);
        play.WaitUntil(() => board.canPress, "the charges to rest");
    }

    /// <summary>A ring turned the shorter way to its mark pointing up, read where it stands.</summary>
    public static void TurnHome(Playthrough play, string ring)
    {
        float state = play.Element(ring).current;
        TurnBy(play, ring, state < 0.5f ? -state : 1f - state);
    }

    /// <summary>The rings turned to the windows wall's dials of their chain.</summary>
    public static void SetToTheDials(Playthrough play, IEnumerable<string> rings)
    {
        foreach (string ring in rings)
        {
            int index = Array.IndexOf(AllRings, ring);
            float state = play.Element(ring).current;
            float way = Level44.pattern[index] - state;
            TurnBy(play, ring, way - MathF.Round(way));
        }
    }

    public static readonly string[] AllRings = [.. Laser1Rings, .. Laser2LeftRings, .. Laser2RightRings, .. Laser3Rings.SelectMany(static part => part)];

    /// <summary>A ring turned by the change of its state: the finger runs up or down beside its rim by the length of rim the turn takes.</summary>
    public static void TurnBy(Playthrough play, string ring, float change)
    {
        Element turned = play.Element(ring);
        play.DragBy(new[] { Level44.puzzle1, Level44.puzzle2, Level44.puzzle3 }.SelectMany(static chain => chain.turns).Single(turn => turn.element == turned), change, 20);
    }
}
