namespace Merival.Playthroughs;

/// <summary>
/// Level 42 from the door through the portal: both pulleys pulled outwards, the disc taken in the courtyard and
/// placed on the ring mover, rings 1, 3 and 4 slid open (ring 2 stands open) so the mover climbs to the top and
/// the door opens, the clue room looked at, the columns set to its code (0.5, 0.75, 0.25, 1), the small door of the
/// risen holder slid open and the key taken, the three levers held until the stairs stand on their thirds, and
/// the key placed at the portal and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution42 : LevelSolution
{
    /// <summary>The columns' code and the stairs' stops, read from the clue room.</summary>
    public static readonly float[] ColumnCode = { 0.5f, 0.75f, 0.25f, 1f };

    public static readonly float[] StairStops = { 1f / 3f, 2f / 3f, 1f };

    /// <summary>The plate of each stair's lever: the left lever drives stair 1, the middle stair 2, the right stair 3.</summary>
    public static readonly string[] StairLevers = { "lever3Help", "lever2Help", "lever1Help" };

    public override int LevelId => 42;

    public override void Play(Playthrough play)
    {
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.AssertCamera("camCourtyard");
        play.Tap("item_Weight");
        PlaceTheDisc(play);
        RaiseTheMover(play);
        play.Tap("insideRightZoom");
        play.AssertCamera("camHint");
        play.BackTo("camCourtyard");
        SetTheColumns(play);
        TakeTheKey(play);
        SetTheStairs(play);
        UseTheKeyAndLeave(play);
    }

    public static void OpenTheDoor(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camDoor1", "the flight to the door");
        play.DragTo("leftPulley", 1f, DragAxis.X);
        play.AssertQuestOpen("OpenDoor");
        play.DragTo("rightPulley", 1f, DragAxis.X);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenDoor"), "both pulleys to open the door");
        play.WaitUntil(() => play.Element("doorStart").current == 1f, "the door to open");
    }

    public static void PlaceTheDisc(Playthrough play)
    {
        play.Tap("rightDoorZoom");
        play.AssertCamera("camRightDoor");
        play.Use(Level42.Items.Weight, "weightPlace");
        play.AssertQuestClosed("PlaceDisc");
        play.WaitUntil(() => play.Element("doorRight2.ringMover").current == Level42.sliderMins[0], "the mover to stop under ring 1");
    }

    /// <summary>Rings 1, 3 and 4 slid open one by one, the mover climbing to the next closed ring each time and then to the top.</summary>
    public static void RaiseTheMover(Playthrough play)
    {
        Element mover = play.Element("doorRight2.ringMover");
        play.DragTo("doorRight2.sliderRing1", 1f, DragAxis.X);
        play.WaitUntil(() => mover.current == Level42.sliderMins[2], "the mover to climb past rings 1 and 2");
        RaiseTheMoverPastRings3And4(play);
    }

    public static void RaiseTheMoverPastRings3And4(Playthrough play)
    {
        Element mover = play.Element("doorRight2.ringMover");
        play.DragTo("doorRight2.sliderRing3", 1f, DragAxis.X);
        play.WaitUntil(() => mover.current == Level42.sliderMins[3], "the mover to climb past ring 3");
        play.DragTo("doorRight2.sliderRing4", 1f, DragAxis.X);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("DiscPuzzle"), "the mover to reach the top");
        play.WaitUntil(() => play.Element("doorRight2").current == 1f, "the door to the clue room to open");
    }

    public static void SetTheColumns(Playthrough play)
    {
        for (int i = 0; i < ColumnCode.Length; i++) play.DragTo("column" + (i + 1), ColumnCode[i], DragAxis.Y);
        play.WaitUntil(() => play.Element("portalHolderRiser").current == 1f, "the key's holder to rise");
    }

    public static void TakeTheKey(Playthrough play)
    {
        play.DragTo("portalHolderRiser.portalSmallDoor", 1f, DragAxis.X);
        play.AssertQuestClosed("ColumnPuzzle");
        play.Tap("portalHolderRiser.item_Portal");
    }

    /// <summary>Each lever pushed right and held until its stair has risen to its third, then let go; the stair settles there.</summary>
    public static void SetTheStairs(Playthrough play)
    {
        for (int i = 0; i < StairLevers.Length; i++)
        {
            Element stair = play.Element("stairs" + (i + 1));
            float stop = StairStops[i];
            play.Hold(StairLevers[i], new Vector2(-6f, 0f));
            play.Host.StepUntil(() => stair.current >= stop - 0.05f, 600);
            play.Host.Release();
            play.WaitUntil(() => stair.current == stop, "stair " + (i + 1) + " to settle on its stop");
        }
    }

    public static void UseTheKeyAndLeave(Playthrough play)
    {
        play.Tap("stairsZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level42.Items.PortalKey, "RaiseStepsAndUseKey");
    }

    /// <summary>
    /// The three notes from the start: the first in the snow before the door, the second under the rock on the
    /// lookout tower, the third behind the hatch under column 3, pumped up and down until the hatch opens.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camDoor1", "the flight to the door");
        play.Tap("note1");
        play.CloseNote();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.Tap("upStairsZoom");
        play.AssertCamera("camStairsTop");
        play.Tap("rockMover");
        play.WaitUntil(() => play.Element("rockMover").current == 1f, "the rock to slide away");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camCourtyard");
        Pump(play, 60f);
        play.WaitUntil(() => play.Element("doorSecret").current == 1f, "the hatch to open");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>Column 3 held and pushed up and down by the pointer units in all, in strokes of 8 units.</summary>
    public static void Pump(Playthrough play, float units)
    {
        play.Hold("column3", Vector2.Zero, 1);
        Vector2 start = PointerUnits.At(play.Host.PointerPosition);
        float done = 0f, y = 0f, way = -1f;
        while (done < units)
        {
            float step = MathF.Min(1f, units - done);
            y += way * step;
            done += step;
            if (MathF.Abs(y) >= 4f) way = -way;
            play.Host.MoveTo(PointerUnits.ScreenPoint(start + new Vector2(0f, y)));
        }
        play.Host.Release();
    }
}
