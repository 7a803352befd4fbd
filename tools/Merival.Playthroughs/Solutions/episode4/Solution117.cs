namespace Merival.Playthroughs;

/// <summary>
/// Level 117 from the shore through the portal: the first gear taken, the board on the boat solved with two flips,
/// the ride to the dock, the stairs and the cabin; the gear on the base place takes the cabin to the basement, whose
/// two glyph boards give the key; the gear on the first place to floor 1, whose memory boards R and L give the second
/// gear; with both to floor 2, where the key arms board Top, which gives the third gear; with all three of the column
/// to floor 3, the portal key taken and placed in the cabin's portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution117 : LevelSolution
{
    public const string Board = "Empty.Boat.BoatPanel.", FlipPanel = Board + "BoatPuzzleFlipPanel.", FlipLever = Board + "BoatFlipLever";
    public const string BoatLever = "Empty.Boat.BoatPanel2.BoatCtrlLever", ElevatorLever = "Elevator.GearPanel.ElevatorLever";
    public const string Gears = "Elevator.GearPanel.", Cabin = "Elevator.camGroundFloor";
    public const string GlyphsA = "GlyphPuzzleA.", GlyphsB = "GlyphPuzzleB.GlyphPuzzleBPanel1.", GlyphButtonsB = "GlyphPuzzleB.GlyphPuzzleBPanel2.";

    public override int LevelId => 117;

    /// <summary>The exchanges that solve the board with two flips: before the first, between them and after the second.</summary>
    public static readonly (int picked, int partner)[] BeforeTheFlip = [(7, 4), (0, 1), (1, 2)], Flipped = [(3, 7), (9, 6)], FlippedBack = [(3, 4)];

    /// <summary>Board A's placements, each a glyph and the slots it goes to in turn: its answer 0, 1, 3, 2.</summary>
    public static readonly (int glyph, int[] slots)[] BoardA = [(1, [1, 4]), (2, [2, 3, 4]), (1, [3])];

    /// <summary>Board B's placements: its answer 1, 7, 5, 0, 6, 4, 2, 3, 8, first glyphs then second ones.</summary>
    public static readonly (int glyph, int[] slots)[] BoardB = [(1, [4, 6, 8]), (2, [1, 3, 5, 8]), (3, [2, 7, 9, 5, 6]), (1, [2, 3]), (2, [9])];

    /// <summary>The buttons each memory board wants (R, L, Top).</summary>
    public static readonly int[] MemoryR = [1, 2, 3, 0, 2], MemoryL = [1, 3, 8, 8, 2], MemoryTop = [3, 2, 1, 1];

    public override void Play(Playthrough play)
    {
        TakeTheGearAndRide(play);
        UpToTheCabin(play);
        SetGearsAndRide(play, (Level117.Items.GearOne, "GearBase"));
        play.AssertQuestClosed("DescendElevatorBasement");
        SolveTheGlyphBoards(play);
        TakeBackAndRide(play, "GearBase", (Level117.Items.GearOne, "Gear1st"));
        play.AssertQuestClosed("AscendElevatorFloor1");
        SolveMemoryBoards(play);
        SetGearsAndRide(play, (Level117.Items.GearTwo, "Gear2nd"));
        PlaceTheKeyAndSolveTop(play);
        SetGearsAndRide(play, (Level117.Items.GearThree, "GearTop"));
        play.AssertQuestClosed("AscendElevatorFloor3");
        ThroughThePortal(play);
    }

    /// <summary>From the start, the three notes: on the shore, under the leaves at the dock and in the hall's column.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.TurnTo("note1");
        play.Tap("note1");
        read();
        play.CloseNote();
        TakeTheGearAndRide(play);
        play.Tap("DockZoom");
        // The player taps the leaves lying over the note, one clump and then the other.
        play.TapWhereSeen("LeavesMover1");
        play.WaitUntil(() => play.Element("LeavesMover1").current == 1f, "the first leaves to move aside");
        play.TapWhereSeen("LeavesMover2");
        play.WaitUntil(() => play.Element("LeavesMover2").current == 1f, "the leaves to move aside");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.Tap("StairsZoom");
        play.Tap("GroundFloorZoom");
        PressTheNoteButtons(play, "L", "L", "R", "R", "R");
        play.WaitUntil(() => play.Element("CollumnNote").current == 1f, "the column to turn");
        play.TurnTo("Note3Zoom");
        play.Tap("Note3Zoom");
        play.AssertCamera("camNote3");
        play.Tap("CollumnNote.note3");
        read();
        play.CloseNote();
    }

    /// <summary>The hall's note buttons tapped in turn, each "L" or "R", from the cabin's view at the ground floor.</summary>
    public static void PressTheNoteButtons(Playthrough play, params string[] taps)
    {
        foreach (string side in taps)
        {
            play.TurnTo("NoteButton" + side);
            play.Tap("NoteButton" + side);
        }
    }

    public static string Tile(int k) => (k is 4 or 5 ? Board : FlipPanel) + "BoatTile_" + k;

    public static void Exchange(Playthrough play, int picked, int partner)
    {
        play.Tap(Tile(picked));
        play.Tap(Tile(partner));
        play.WaitUntil(() => Level117.swap.isIdle, "the exchange to end");
    }

    public static void Flip(Playthrough play)
    {
        play.DragTo(FlipLever, 1f, DragAxis.X);
        play.WaitUntil(() => Level117.boatFlipTime != 0f, "the flip to start");
        play.WaitUntil(() => Level117.boatFlipTime == 0f, "the flip to end");
    }

    public static void ToTheBoard(Playthrough play)
    {
        play.TurnTo("BoatZoom");
        play.Tap("BoatZoom");
        play.AssertCamera("camBoat");
    }

    public static void SolveTheBoard(Playthrough play)
    {
        ToTheBoard(play);
        foreach ((int picked, int partner) in BeforeTheFlip) Exchange(play, picked, partner);
        Flip(play);
        foreach ((int picked, int partner) in Flipped) Exchange(play, picked, partner);
        Flip(play);
        foreach ((int picked, int partner) in FlippedBack) Exchange(play, picked, partner);
        play.AssertQuestClosed("SolveBoatPuzzle");
    }

    public static void IntoTheBoat(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("BoatEnter");
        play.Tap("BoatEnter");
        play.AssertCamera("Empty.camInBoat");
    }

    public static void RideToTheDock(Playthrough play)
    {
        play.DragTo(BoatLever, 0f, DragAxis.Y);
        play.WaitUntil(() => play.Element("Empty").current == 1f, "the boat to reach the dock", 12f);
        play.AssertCamera("EmptyCinema.camBoatCinema");
    }

    /// <summary>From the start: the first gear taken, the board solved, the ride to the dock.</summary>
    public static void TakeTheGearAndRide(Playthrough play)
    {
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");
        play.AssertQuestClosed("GetGearOne");
        SolveTheBoard(play);
        IntoTheBoat(play);
        RideToTheDock(play);
    }

    /// <summary>From the ride's end: the dock, the stairs, the cabin at the ground floor.</summary>
    public static void UpToTheCabin(Playthrough play)
    {
        play.Tap("DockZoom");
        play.AssertCamera("camDock");
        play.Tap("StairsZoom");
        play.AssertCamera("camEntrance");
        play.Tap("GroundFloorZoom");
        play.AssertCamera(Cabin);
    }

    /// <summary>From the cabin's view: the gear panel, once its zoom takes taps again after a trip.</summary>
    public static void ToTheGearPanel(Playthrough play)
    {
        play.WaitUntil(() => play.Element("Elevator.GearZoom").usable, "the gear panel to take taps again");
        play.TurnTo("Elevator.GearZoom");
        play.Tap("Elevator.GearZoom");
        play.AssertCamera("Elevator.camGearPanel");
    }

    /// <summary>The elevator lever pulled and the cabin arrived at the stop the gears chose.</summary>
    public static void Ride(Playthrough play)
    {
        play.DragTo(ElevatorLever, 1f, DragAxis.X);
        play.AssertCamera(Cabin);
        play.WaitUntil(() => play.Element("Elevator").current == Level117.elevatorState(Level117.elevatorCurrent), "the cabin to arrive", 12f);
    }

    /// <summary>From the cabin's view: gears set on their places, then the ride.</summary>
    public static void SetGearsAndRide(Playthrough play, params (Level117.Items gear, string place)[] gears)
    {
        ToTheGearPanel(play);
        foreach ((Level117.Items gear, string place) in gears) play.Use(gear, Gears + place + "_Target");
        Ride(play);
    }

    /// <summary>From the cabin's view: a gear taken back from its place, gears set, then the ride.</summary>
    public static void TakeBackAndRide(Playthrough play, string from, params (Level117.Items gear, string place)[] gears)
    {
        ToTheGearPanel(play);
        play.Tap(Gears + from + "_Target");
        foreach ((Level117.Items gear, string place) in gears) play.Use(gear, Gears + place + "_Target");
        Ride(play);
    }

    /// <summary>One board's glyphs: each selector pressed fully down, then its slots tapped, each prism let come to rest.</summary>
    public static void PlaceGlyphs(Playthrough play, string slots, string buttons, string slot, string button, (int glyph, int[] slots)[] placements)
    {
        foreach ((int glyph, int[] targets) in placements)
        {
            play.Tap(buttons + button + glyph);
            play.WaitUntil(() => play.Element(buttons + button + glyph).current == 1f, "the selector to go down");
            foreach (int target in targets)
            {
                play.Tap(slots + slot + target);
                play.Wait(0.3f);
            }
        }
    }

    /// <summary>From the cabin's view at the basement: board A, its lock opened, board B and the key.</summary>
    public static void SolveTheGlyphBoards(Playthrough play)
    {
        play.TurnTo("Basement1");
        play.Tap("Basement1");
        play.AssertCamera("camB_Puzzle1");
        PlaceGlyphs(play, GlyphsA, GlyphsA, "SlotA", "GlyphButton_", BoardA);
        play.AssertQuestClosed("SolveBasementPuzzleOne");
        play.WaitUntil(() => play.Element("GlyphPuzzleB.GlyphPuzzleBLock").current == 1f, "board B's lock to open", 5f);
        play.BackTo(Cabin);
        play.TurnTo("Basement2");
        play.Tap("Basement2");
        play.AssertCamera("camB_Puzzle2");
        PlaceGlyphs(play, GlyphsB, GlyphButtonsB, "SlotB", "GlyphButtonB_", BoardB);
        play.WaitUntil(() => play.Element("GlyphPuzzleB.GlyphPuzzleBPanel2").current == 1f, "the buttons' panel to move off the key", 5f);
        play.Tap("GlyphPuzzleB.keyPickUp");
        play.AssertQuestClosed("SolveBasementPuzzleTwo-GetKey");
        play.BackTo(Cabin);
    }

    /// <summary>A memory board's buttons pressed in order, each let go down and come back up (0.45 s) before the next.</summary>
    public static void PressMemory(Playthrough play, string panel, string button, int[] presses)
    {
        foreach (int k in presses)
        {
            play.Tap(panel + button + k);
            play.Wait(0.5f);
        }
    }

    /// <summary>From the cabin's view at floor 1: board R, then board L and the second gear.</summary>
    public static void SolveMemoryBoards(Playthrough play)
    {
        play.TurnTo("MemoryR");
        play.Tap("MemoryR");
        play.AssertCamera("camMemoryR");
        PressMemory(play, "MemoryPuzzleR.MemoryPanelR.", "MemoryButtonR_", MemoryR);
        play.AssertQuestClosed("SolveMemoryPuzzleOne");
        play.BackTo(Cabin);
        play.TurnTo("MemoryL");
        play.Tap("MemoryL");
        play.AssertCamera("camMemoryL");
        PressMemory(play, "MemoryPuzzlePlatformL.MemoryPuzzleL.MemoryPanelL.", "MemoryButtonL_", MemoryL);
        play.WaitUntil(() => play.Element("MemoryPuzzlePlatformL.MemoryPuzzleL").current == 1f, "board L's case to rise off the gear", 5f);
        play.Tap("MemoryPuzzlePlatformL.GearPickUp_2");
        play.AssertQuestClosed("SolveMemoryPuzzleTwo-GetGearTwo");
        play.BackTo(Cabin);
    }

    /// <summary>From the cabin's view at floor 2: the key on its base, board Top and the third gear.</summary>
    public static void PlaceTheKeyAndSolveTop(Playthrough play)
    {
        play.TurnTo("MemoryTop");
        play.Tap("MemoryTop");
        play.AssertCamera("camMemoryTop");
        play.Use(Level117.Items.Key, "MemoryPuzzleTop_platform.MemoryPuzzleTopUnlock.keyBase");
        play.AssertQuestClosed("AscendElevatorFloor2-PlaceKey");
        PressMemory(play, "MemoryPuzzleTop_platform.MemoryPuzzleTop.MemoryPanelTop.", "MemoryButtonTop_", MemoryTop);
        play.WaitUntil(() => play.Element("MemoryPuzzleTop_platform.MemoryPuzzleTop").current == 1f, "board Top's case to slide off the gear", 5f);
        play.Tap("MemoryPuzzleTop_platform.GearPickUp_3");
        play.AssertQuestClosed("SolveMemoryPuzzleThree-GetGearThree");
        play.BackTo(Cabin);
    }

    /// <summary>From the cabin's view at floor 3: the portal key taken, placed in the portal behind the view, and the portal entered.</summary>
    public static void ThroughThePortal(Playthrough play)
    {
        play.TurnTo("PortalKeyZoom");
        play.Tap("PortalKeyZoom");
        play.AssertCamera("camPortalKey");
        play.Tap("PortalKeyPedastal.portalKeyPickUp");
        play.BackTo(Cabin);
        // Behind the view, past angles crowded with the cabin's zoom areas: long strokes.
        play.TurnTo("Elevator.portal.portalKeyTarget", step: 16f);
        play.Use(Level117.Items.PortalKey, "Elevator.portal.portalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlacePortalKey");
        play.Tap("Elevator.portal");
        play.AssertAllQuestsClosed();
    }
}
