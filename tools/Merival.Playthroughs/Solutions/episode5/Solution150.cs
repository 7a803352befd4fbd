
namespace Merival.Playthroughs;

/// <summary>
/// Level 150 from the beach to the portal: the machete and the grass, slabs A1 and A2 for the two keys, the handle
/// panel for the lever, the small island raised, slab A3 for the gear, the gear panel, the big island raised, the
/// stick panels B1 to B3 and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution150 : LevelSolution
{
    public const string A1 = "IslandSmall.A1Frame.A1Platform.A1Slab.";
    public const string A2 = "IslandBig.A2Frame.A2Platform.A2Slab.";
    public const string A3 = "IslandSmall.A3PlatformFrame.A3Platform.A3Slab.";
    public const string I2 = "IslandBig.PuzzleSlabI2.";
    public const string I3 = "IslandBig.PuzzleSlabI3.";
    public const string Handle = I2 + "I2Panel.I2Handle";
    public const string B1 = "IslandBig.RoomBig.DoorFooter2.Door2.B1Panel.";
    public const string B2 = "IslandBig.B2Puzzle.B2Panel.";
    public const string B3 = "IslandBig.B3Puzzle.B3Panel.";

    /// <summary>The B2 taps that show exactly its wanted sticks, from phase 0.</summary>
    public static readonly int[] B2Taps = { 0, 0, 1, 3, 2, 2 };

    /// <summary>The B3 taps that show exactly its wanted sticks, from phase 0.</summary>
    public static readonly int[] B3Taps = { 0, 1, 1, 3, 2, 2 };

    public override int LevelId => 150;

    public override void Play(Playthrough play)
    {
        PlayToTheGearPanel(play);
        TurnTheGearTheSecondWay(play);
        RaiseTheBigIsland(play);
        SolveB1AndGoIn(play);
        SolveB2(play);
        SolveB3AndTakeThePortalKey(play, B3Taps);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>From the start to the gear placed on its mover: both keys, the lever, the small island raised, the gear.</summary>
    public static void PlayToTheGearPanel(Playthrough play)
    {
        CutTheGrass(play);
        SolveA1(play);
        BackTo(play, "camCross");
        FromTheSecondKeyToTheGearPanel(play);
    }

    /// <summary>From the crossing with the first key: the second key, the lever, the small island raised, the gear placed.</summary>
    public static void FromTheSecondKeyToTheGearPanel(Playthrough play)
    {
        SolveA2(play);
        OpenTheHandlePanel(play);
        WorkTheHandle(play, 1f, 0f, 0.5f, 0f, 1f);
        TakeTheLever(play);
        BackTo(play, "camCross");
        RaiseTheSmallIsland(play);
        SolveA3(play);
        BackTo(play, "camCross");
        PlaceTheGear(play);
    }

    private static int SlotOf(Level150.Items item) => Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);

    public static void Use(Playthrough play, Level150.Items item, string target)
    {
        play.TapSlot(SlotOf(item));
        play.Tap(target);
    }

    public static void BackTo(Playthrough play, string camera)
    {
        while (play.CurrentCamera?.name != camera) play.Back();
    }

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    /// <summary>Taps the buttons in order, each left to finish its move.</summary>
    public static void Press(Playthrough play, string screen, string stem, IEnumerable<int> buttons, string format = "00")
    {
        foreach (int button in buttons)
        {
            play.Tap(screen + stem + button.ToString(format, System.Globalization.CultureInfo.InvariantCulture));
            play.Wait(0.3f);
        }
    }

    /// <summary>
    /// Turns a slab by its knob through the turns (a drag to the left turns it on), the finger going as far as the
    /// slab's upper screen goes round, and lets it settle.
    /// </summary>
    public static void Turn(Playthrough play, string knob, float turns)
    {
        play.DragBy(Level150.slabDrags.Single(drag => drag.pressed.name == knob), turns);
        play.Wait(1.5f);
    }

    public static void CutTheGrass(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("MachettePickUp");
        play.Tap("zoomCross");
        play.Tap("IslandSmall.zoomWeeds");
        Use(play, Level150.Items.Machette, "IslandSmall.GrassCutterTarget");
        play.Tap("IslandSmall.GrassCutterTarget");
        play.AssertQuestClosed("GetMachette-UseMachette");
    }

    /// <summary>Half a turn shows the pattern; turned back, buttons 1 2 3 4 5 7 light tiles 1 2 3 5 6 7.</summary>
    public static void SolveA1(Playthrough play)
    {
        play.Tap("IslandSmall.zoomA1");
        Turn(play, A1 + "A1Rotator_0", 0.5f);
        Turn(play, A1 + "A1Rotator_0", -0.5f);
        Press(play, A1 + "A1Screen_0.", "A1Button", new[] { 1, 2, 3, 4, 5, 7 }, "0");
        play.WaitUntil(() => play.Element("IslandSmall.A1Frame.A1KeyPedestal.keyPickup").usable, "the first key to come up");
        play.Tap("IslandSmall.A1Frame.A1KeyPedestal.keyPickup");
        play.AssertQuestClosed("SolvePuzzleA1-GetKey1");
    }

    public static void GoToTheBigIsland(Playthrough play)
    {
        play.Tap("zoomCross2");
        play.Tap("IslandBig.zoomBigIsland");
    }

    /// <summary>The upper screen set, half a turn, then the other screen the right way up.</summary>
    public static void SolveA2(Playthrough play)
    {
        GoToTheBigIsland(play);
        play.Tap("IslandBig.zoomA2");
        Press(play, A2 + "A2Screen_0.", "A2Button", new[] { 1, 2, 3, 4, 5, 6 });
        Turn(play, A2 + "A2Rotator0", 0.5f);
        Press(play, A2 + "A2Screen_1.", "A2Button", new[] { 9, 12, 13, 14, 16, 17 });
        play.WaitUntil(() => play.Element("IslandBig.A2Frame.A2KeyPedestal.key2Pickup").usable, "the second key to come up");
        play.Tap("IslandBig.A2Frame.A2KeyPedestal.key2Pickup");
        play.AssertQuestClosed("SolvePuzzleA2-GetKey2");
        play.Back();
    }

    public static void OpenTheHandlePanel(Playthrough play)
    {
        play.Tap("IslandBig.zoomI2");
        Use(play, Level150.Items.Key1, I2 + "PuzzleSlabDoorL.keyBase1");
        Use(play, Level150.Items.Key2, I2 + "PuzzleSlabDoorR.keyBase2");
        play.WaitUntil(() => play.Element(I2 + "PuzzleSlabDoorL").current >= 1f, "the panel's doors to open");
    }

    /// <summary>Drags the handle to each rest position in turn (1 up, 0 down, 0.5 between) and lets it settle there.</summary>
    public static void WorkTheHandle(Playthrough play, params float[] positions)
    {
        foreach (float position in positions)
        {
            float change = position - play.Element(Handle).current;
            // A little past the middle, so that the release settles on it rather than on an end; an end by the finger
            // pushed on into its stop.
            play.DragTo(Handle, position == 0.5f ? position + 0.02f * Math.Sign(change) : position, DragAxis.Y);
            play.WaitUntil(() => LevelBase.closeEnough(play.Element(Handle).current, position, 0.001f), "the handle to rest at " + position);
        }
    }

    public static void TakeTheLever(Playthrough play)
    {
        play.WaitUntil(() => play.Element(I2 + "Lever2PickUp").usable, "the hatch over the lever to open");
        play.Tap(I2 + "Lever2PickUp");
        play.AssertQuestClosed("PlaceKeys-SolveLeverPuzzle-GetLever");
    }

    public static void RaiseTheSmallIsland(Playthrough play)
    {
        play.Tap("zoomControl1");
        Use(play, Level150.Items.Lever, "Lever2PlaceTarget");
        play.DragTo("Lever2_base.Lever2Holder.Lever2Placed", 1f, DragAxis.X, "Lever2_base.Lever2Holder");
        AwaitQuest(play, "PlaceLever-RaiseLeftIsland");
        play.Back();
    }

    public static void SolveA3(Playthrough play)
    {
        play.Tap("IslandSmall.zoomInsideSmall");
        play.Tap("IslandSmall.zoomA3");
        Press(play, A3 + "A3Screen_0.", "A3Button", new[] { 1, 2, 3, 4, 6, 8 });
        Turn(play, A3 + "A3Rotator0", 1f / 3f);
        Press(play, A3 + "A3Screen_1.", "A3Button", new[] { 9, 11, 12, 13, 16, 17 });
        Turn(play, A3 + "A3Rotator0", 1f / 3f);
        Press(play, A3 + "A3Screen_2.", "A3Button", new[] { 18, 19, 22, 23, 24, 26 });
        play.WaitUntil(() => play.Element("IslandSmall.A3PlatformFrame.GearPillar.GearPickUp").usable, "the gear pillar to rise");
        play.Tap("IslandSmall.A3PlatformFrame.GearPillar.GearPickUp");
        play.AssertQuestClosed("SolvePuzzleA3-GetGear");
    }

    public static void PlaceTheGear(Playthrough play)
    {
        GoToTheBigIsland(play);
        play.Tap("IslandBig.zoomI3");
        Use(play, Level150.Items.Gear, I3 + "GearMover.GearTarget");
    }

    /// <summary>A press of a gear-panel button (0 towards the right gear, 1 the other way round, 2 towards the left gear), left to act.</summary>
    public static void PressGearButton(Playthrough play, int button)
    {
        play.Tap($"{I3}I3Panel.I3ButtonBase_{button}.I3Button_{button}");
        play.Wait(0.6f);
    }

    /// <summary>The mover brought to rest at its target.</summary>
    public static void AwaitMover(Playthrough play) =>
        play.WaitUntil(() => LevelBase.closeEnough(play.Element(I3 + "GearMover").current, Level150.moverCurrent, 0.001f), "the gear mover to arrive");

    /// <summary>The mover stepped once (button 0 or 2) and brought to rest.</summary>
    public static void Step(Playthrough play, int button)
    {
        PressGearButton(play, button);
        AwaitMover(play);
    }

    /// <summary>From the middle: at the right gear turning one way, at the left gear the other, at the right gear the first way again.</summary>
    public static void TurnTheGearTheSecondWay(Playthrough play)
    {
        Step(play, 0);
        Step(play, 2);
        PressGearButton(play, 1);
        Step(play, 2);
        Step(play, 0);
        Step(play, 0);
        AwaitQuest(play, "PlaceGear-SolveGearPuzzle");
    }

    /// <summary>From the gear panel to the big island's lever, which is pulled over once its base is up.</summary>
    public static void RaiseTheBigIsland(Playthrough play)
    {
        BackTo(play, "camCross2");
        play.Tap("zoomControl2");
        play.WaitUntil(() => play.Element("Lever_base").current >= 1f, "the lever's base to come up");
        play.DragTo("Lever_base.Lever", 1f, DragAxis.X);
        AwaitQuest(play, "RaiseRightIsland");
        play.Back();
    }

    /// <summary>Each target of the door's panel tapped twice shows both its sticks.</summary>
    public static void SolveB1AndGoIn(Playthrough play)
    {
        play.Tap("IslandBig.zoomEntranceBig");
        for (int target = 0; target < 4; target++)
        {
            play.Tap(B1 + "B1TileTarget" + target);
            play.Tap(B1 + "B1TileTarget" + target);
        }
        play.AssertQuestClosed("SolvePuzzleB1");
        play.WaitUntil(() => play.Element("IslandBig.RoomBig.DoorFooter2.Door2").current >= 1f, "the door to open");
        play.Tap("IslandBig.zoomInsideBig");
    }

    public static void SolveB2(Playthrough play)
    {
        play.Tap("IslandBig.zoomB2");
        foreach (int target in B2Taps) play.Tap(B2 + "B2TileTarget" + target);
        play.AssertQuestClosed("SolvePuzzleB2");
        play.Back();
    }

    public static void TapB3(Playthrough play, IEnumerable<int> targets)
    {
        foreach (int target in targets) play.Tap(B3 + "B3TileTarget" + target);
    }

    public static void SolveB3AndTakeThePortalKey(Playthrough play, IEnumerable<int> taps)
    {
        if (play.CurrentCamera?.name != "IslandBig.camB3") play.Tap("IslandBig.zoomB3");
        TapB3(play, taps);
        play.WaitUntil(() => play.Element("IslandBig.B3Puzzle.PortalKeyPickUp").usable, "the key frame to open");
        play.Tap("IslandBig.B3Puzzle.PortalKeyPickUp");
        play.AssertQuestClosed("SolvePuzzleB3-GetPortalKey");
        play.Back();
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Tap("IslandBig.zoomPortal");
        Use(play, Level150.Items.PortalKey, "IslandBig.Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("IslandBig.Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 152);
    }

    /// <summary>
    /// From the start, the three notes: under the heap on the small island, behind the two rocks on the big island,
    /// and behind the door that the gears open when their marks point up.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        BreakBarrels(play, "barrel11", "barrel14", "barrel21", "barrel22");
        CutTheGrass(play);
        play.Tap("IslandSmall.note1Heap");
        play.Tap("IslandSmall.note1");
        play.CloseNote();
        SolveA1(play);
        BackTo(play, "camCross");
        GoToTheBigIsland(play);
        BreakBarrels(play, "IslandBig.barrel12", "IslandBig.barrel13", "IslandBig.barrel23", "IslandBig.barrel24");
        play.Tap("IslandBig.note2Break0");
        Expect.That(!play.Element("IslandBig.note2").usable, "Note 2 stays under the second rock");
        play.Tap("IslandBig.note2Break1");
        play.Wait(0.6f);
        play.Tap("IslandBig.note2");
        play.CloseNote();
        BackTo(play, "camCross");
        FromTheSecondKeyToTheGearPanel(play);
        TurnTheGearTheSecondWay(play);
        Step(play, 2);
        play.WaitUntil(() => play.Element(I3 + "I3Panel.I3Gear_0.I3Gear_0note3").visible, "the marks to show");
        TurnGearTo(play, I3 + "I3Panel.I3Gear_0", 0.54f);
        TurnGearTo(play, I3 + "I3Panel.I3Gear_1", 0f);
        play.WaitUntil(() => play.Element(I3 + "I3Panel.note3").usable, "note 3's door to open");
        play.Tap(I3 + "I3Panel.note3");
        play.CloseNote();
    }

    /// <summary>Takes the pointer round the gear until it stands at the number of turns, within a fiftieth of a turn.</summary>
    public static void TurnGearTo(Playthrough play, string gear, float turns)
    {
        Element element = play.Element(gear);
        float change = turns - element.current;
        change -= MathF.Round(change);
        play.Circle(gear, change);
        float off = element.current - turns;
        Expect.That(MathF.Abs(off - MathF.Round(off)) <= 0.02f, $"'{gear}' stands at {element.current} turns, not {turns}");
    }

    /// <summary>Taps the barrels, which break, and waits for their pieces to go.</summary>
    public static void BreakBarrels(Playthrough play, params string[] barrels)
    {
        foreach (string barrel in barrels) play.Tap(barrel);
        play.Wait(1.5f);
        Expect.That(barrels.All(barrel => !play.Element(barrel).usable), "Every barrel tapped is broken");
    }
}
