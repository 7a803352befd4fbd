namespace Merival.Playthroughs;

/// <summary>
/// Level 160 from the start to the portal with the secret tile: the first plank by the barrels, the house door, slab
/// I1 (its three arrangements in turn) and the way down; the master-tile boards to the arrow and the tile-group
/// boards to the key (Solution160.Boards.cs); the second plank; on the portal cliff the key in the secret chest, the
/// secret tile, the key back out and into the portal door; the plank path to the crossbow, whose shot frees the
/// portal key; the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed partial class Solution160 : LevelSolution
{
    public const string I1Frame = "PuzzleSlabI1.I1Frame.";
    public const string Door = "DoorFooterI1.DoorI1";

    public override int LevelId => 160;

    public override void Play(Playthrough play)
    {
        TakeTheFirstPlank(play);
        OpenTheHouseDoorAndGoIn(play);
        SolveI1(play);
        ClimbDown(play);
        SolveTheMasterTileBoardsAndTakeTheArrow(play);
        SolveTheTileGroupBoardsAndTakeTheKey(play);
        FromTheKeyToThePortal(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>From the cave crossing with the arrow and the key: the second plank, the chest and the portal door, the crossbow, the portal.</summary>
    public static void FromTheKeyToThePortal(Playthrough play)
    {
        TakeTheSecondPlank(play);
        WalkToThePortalCliff(play);
        TakeTheSecretTileAndOpenThePortalDoor(play);
        play.BackTo("camCaveCross");
        LayThePlanks(play);
        ShootTheBarrelAndTakeThePortalKey(play);
        play.BackTo("camCaveCross");
        WalkToThePortalCliff(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>
    /// The key in the secret chest's lock raises the lid: the secret tile is taken (it leaves the inventory half a
    /// second later), the key taken back out and put in the portal door's lock, which opens the door.
    /// </summary>
    public static void TakeTheSecretTileAndOpenThePortalDoor(Playthrough play)
    {
        play.Tap("SSchest.SSchestDoor");
        play.WaitUntil(() => play.Element("SSchest.SSchestDoor").current >= 1f, "the chest's little door to open");
        play.Use(Level160.Items.Key, "SSchest.key1Base");
        play.WaitUntil(() => play.Element("SSchest.SStile2").usable, "the chest's lid to open");
        play.Tap("SSchest.SStile2");
        play.Wait(0.6f);
        play.Tap("SSchest.key1Base");
        play.Use(Level160.Items.Key, "PortalDoor.key0Base.key0Target");
        play.WaitUntil(() => play.Element("PortalDoor").current >= 1f, "the portal door to open");
    }

    /// <summary>The arrow on the crossbow: the shot drops the barrel, whose pieces leave the portal key, taken.</summary>
    public static void ShootTheBarrelAndTakeThePortalKey(Playthrough play)
    {
        play.Use(Level160.Items.Arrow, "Crossbow.ArrowTarget");
        play.AssertQuestClosed(Level160.CROSSBOW_QUEST);
        play.WaitUntil(() => play.Element("barrelPkey.barrelPkey_0.PortalKeyPickup").current >= 1f, "the portal key to fall out");
        play.Tap("barrelPkey.barrelPkey_0.PortalKeyPickup");
    }

    /// <summary>Through the open portal door: the portal key in the portal lights it, and a tap on the portal ends the level.</summary>
    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Tap("zoomPortal");
        play.Use(Level160.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlaceKey-PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 155);
    }

    /// <summary>The first plank by the barrels, and where asked note 1 beside it; back to the crossing.</summary>
    public static void TakeTheFirstPlank(Playthrough play, bool andNote1 = false)
    {
        play.Tap("zoomCross");
        play.Tap("zoomBarrels");
        play.Tap("Plank0Pickup");
        if (andNote1) TakeNote(play, "note1");
        play.Back();
    }

    /// <summary>
    /// From the start, the three notes: by the barrels with the first plank, under the debris in the house, and
    /// behind the door of the rock by B1 that the rocks tapped in the order of their pips open; the player is left at
    /// the rocks.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        TakeTheFirstPlank(play, andNote1: true);
        OpenTheHouseDoorAndGoIn(play);
        TakeNote2(play);
        SolveI1(play);
        ClimbDown(play);
        play.Tap("zoomB1Cross");
        TakeNote3(play);
    }

    /// <summary>The handle dragged down past the door's end; the door settles open and the way in opens.</summary>
    public static void OpenTheHouseDoorAndGoIn(Playthrough play)
    {
        play.Tap("zoomHouseDoor");
        play.DragTo(Door + ".doorI1Target", 1f, DragAxis.Y, Door);
        play.WaitUntil(() => play.Element("zoomHouseInside").usable, "the house door to open");
        play.Tap("zoomHouseInside");
    }

    /// <summary>
    /// The exchanges that bring the tiles from their slots into the arrangement, each as a pair of tile indexes (the
    /// tile picked, a tile of value 1 or 2, then its partner): slot by slot, the tile standing there with the wrong
    /// value changes places with a tile of the wanted value that stands wrong too.
    /// </summary>
    public static List<(int picked, int partner)> ExchangesTo(int[] arrangement, int[] slots)
    {
        int[] at = (int[])slots.Clone();
        var exchanges = new List<(int, int)>();
        int[] values = Level160.I1PuzzleValues;
        for (int slot = 0; slot < arrangement.Length; slot++)
        {
            int here = Array.IndexOf(at, slot);
            if (values[here] == arrangement[slot]) continue;
            int other = Enumerable.Range(0, at.Length).First(t => values[t] == arrangement[slot] && values[t] != arrangement[at[t]]);
            exchanges.Add(values[other] != 0 ? (other, here) : (here, other));
            (at[here], at[other]) = (at[other], at[here]);
        }
        return exchanges;
    }

    /// <summary>One exchange: the picked tile, then its partner, and the glide's half second.</summary>
    public static void Exchange(Playthrough play, int picked, int partner)
    {
        play.Tap(I1Frame + "I1Tile" + picked);
        play.Tap(I1Frame + "I1Tile" + partner);
        play.Wait(0.6f);
    }

    /// <summary>The three arrangements shown one after another: each lights its lamp, the third opens the trap door.</summary>
    public static void SolveI1(Playthrough play)
    {
        play.Tap("zoomI1");
        ShowTheArrangements(play);
    }

    /// <summary>On the slab's view, the tiles brought from where they stand into each arrangement in turn; back to the house.</summary>
    public static void ShowTheArrangements(Playthrough play)
    {
        foreach (int[] arrangement in new[] { Level160.I1PuzzleCorrect1, Level160.I1PuzzleCorrect2, Level160.I1PuzzleCorrect3 })
            foreach ((int picked, int partner) in ExchangesTo(arrangement, Level160.I1PuzzleCurrent))
                Exchange(play, picked, partner);
        play.AssertQuestClosed("SolvePuzzleI1");
        play.WaitUntil(() => play.Element("trapDoor").current >= 1f, "the trap door to open");
        play.Back();
    }

    public static void TakeNote2(Playthrough play)
    {
        play.Tap("note2Debris");
        play.WaitUntil(() => play.Element("note2Debris").current >= 1f, "the debris to slide off note 2");
        TakeNote(play, "note2");
    }

    public static void ClimbDown(Playthrough play)
    {
        play.Tap("zoomCaveCross");
        play.AssertCamera("camCaveCross");
    }

    /// <summary>From the cave crossing along the east branch to the second plank and back to the crossing.</summary>
    public static void TakeTheSecondPlank(Playthrough play)
    {
        play.Tap("zoomB1Cross");
        play.Tap("zoomB2Cross");
        play.Tap("zoomPlankPickup");
        play.Tap("Plank1Pickup");
        play.BackTo("camCaveCross");
    }

    /// <summary>The rocks by B1 tapped in the order of their pips open the third rock's door, with note 3 behind it.</summary>
    public static void TakeNote3(Playthrough play)
    {
        for (int rock = 0; rock < 3; rock++)
        {
            play.Tap("note3Rock" + rock);
            play.Wait(0.4f);
        }
        play.WaitUntil(() => play.Element("note3Rock2.note3Door").current >= 1f, "the rock's door to open");
        TakeNote(play, "note3Rock2.note3Door.note3");
    }

    /// <summary>Both planks laid over the two gaps of the plank path, up to the crossbow.</summary>
    public static void LayThePlanks(Playthrough play)
    {
        play.Tap("zoomPlank0");
        play.Use(Level160.Items.Plank1, "plank0Target");
        play.Tap("zoomPlank1");
        play.Use(Level160.Items.Plank2, "plank1Target");
        play.Tap("zoomCrossbow");
        play.AssertCamera("camCrossbow");
    }

    /// <summary>From the cave crossing through the east branch to the portal cliff.</summary>
    public static void WalkToThePortalCliff(Playthrough play)
    {
        play.Tap("zoomB1Cross");
        play.Tap("zoomB2Cross");
        play.Tap("zoomB3Cross");
        play.Tap("zoomPortalCliff");
        play.AssertCamera("camPortalCliff");
    }

    public static void TakeNote(Playthrough play, string note)
    {
        play.Tap(note);
        play.CloseNote();
    }
}
