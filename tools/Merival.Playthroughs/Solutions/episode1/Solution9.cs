namespace Merival.Playthroughs;

/// <summary>
/// Level 9 from the start court through the portal: the box door's pieces turned to the hint plaque, the screw from
/// the box into its door, the three locks of the inner court set to their plaque, the right monolith's buttons turning
/// the slot pieces of the left monolith until each slot faces out, the sticks from the lever room set as steps up
/// the left monolith, both ring puzzles turned until every mark stands under its pointer, the key from the chest and
/// the key in the portal gate. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution9 : LevelSolution
{
    public override int LevelId => 9;

    public override void Play(Playthrough play)
    {
        ClimbToTheTop(play);
        SolveTheRings(play);
        Leave(play);
    }

    /// <summary>From the start up the left monolith to its top, the main door still shut, back in the inner court.</summary>
    public static void ClimbToTheTop(Playthrough play)
    {
        OpenTheBox(play);
        TakeTheScrewAndOpenTheDoor(play);
        OpenTheSecondDoor(play);
        TurnTheSlotPieces(play);
        TakeTheSticks(play);
        ClimbTheMonolith(play);
    }

    /// <summary>Taps the element the times, each time once every piece of the level has come to rest.</summary>
    public static void TapTimes(Playthrough play, string path, int times)
    {
        for (int i = 0; i < times; i++)
        {
            play.Tap(path);
            play.WaitUntil(AtRest, "the pieces to come to rest");
        }
    }

    public static bool AtRest() => new[] { Level9.box, Level9.locks, Level9.monoliths, Level9.rings, Level9.monolithSlide }
        .All(turner => turner.pending.All(stop => stop == null));

    /// <summary>
    /// The box pieces' states that open the box and the rings' hidden arrangement that opens the hatch, as the design
    /// gives them. Written here rather than read from the level, so that a wrong table in the level fails its tests.
    /// </summary>
    public static readonly float[] BoxMask = [0.25f, 0.5f, 0.75f, 0.5f, 0.75f, 0f];

    public static readonly float[] HiddenRings = [0.125f, 0.375f, 0.75f, 0.25f];

    /// <summary>The box door's pieces, in their order, turned from the start to the plaque's quarters.</summary>
    public static void OpenTheBox(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("boxPuzzleZoom");
        play.AssertCamera("camBoxPuzzle");
        string[] pieces =
        {
            "boxPuzzleDoor.das.rotationPuzzleOne", "boxPuzzleDoor.da.rotationPuzzleTwo", "boxPuzzleDoor.rw3.rotationPuzzleThree",
            "boxPuzzleDoor.rw2.rotationPuzzleFour", "boxPuzzleDoor.ddd2.rotationPuzzleFive",
        };
        int[] quarters = { 1, 2, 3, 2, 3 };
        for (int i = 0; i < pieces.Length; i++) TapTimes(play, pieces[i], quarters[i]);
        play.AssertQuestClosed("OpenBoxDoor");
        play.WaitUntil(() => LevelBase9.boxPuzzleDoor.current == 1f, "the box door to open");
    }

    public static void TakeTheScrewAndOpenTheDoor(Playthrough play)
    {
        play.Tap("boxPuzzleZoomInside");
        play.AssertCamera("camBoxPuzzleInside");
        play.Tap("item_doorKey");
        play.AssertQuestClosed("GetScrew");
        play.BackTo("camMain");
        play.Tap("doorWithKeyZoom");
        play.AssertCamera("camDoorWithKey");
        play.Use(Level9.Items.DoorKey, "doorWithKey.keyPlacement1");
        play.AssertQuestClosed("UseScrew");
        play.WaitUntil(() => LevelBase9.doorWithKey.current == 1f, "the screw door to open");
        play.Tap("innerZoom");
        play.AssertCamera("camInner");
    }

    /// <summary>The locks set as their plaque draws them: the middle one three sixths, the outer ones five.</summary>
    public static void OpenTheSecondDoor(Playthrough play)
    {
        play.Tap("secondDoorRotationHintZoom");
        play.AssertCamera("camSecondDoorRotHint");
        TapTimes(play, "parenttwo.lockSecondDoorTwo", 3);
        TapTimes(play, "parent.lockSecondDoorOne", 5);
        TapTimes(play, "weirdUncle.lockSecondDoorThree", 5);
        play.AssertQuestClosed("OpenLeverDoor");
        play.BackTo("camMain");
        play.Tap("boxPuzleHintsZoom");
        play.AssertCamera("camBoxPuzzleHints");
        play.WaitUntil(() => LevelBase9.secondDoorLeftWing.current == 1f, "the second door to open");
        play.Tap("RightSideZoom");
        play.AssertCamera("camRightSideLevelrs");
    }

    /// <summary>Presses a button of the right monolith the times, with its row brought into the window by the levers.</summary>
    public static void Press(Playthrough play, string button, int times)
    {
        int row = Array.IndexOf(Rows, Rows.First(r => r.Contains(button)));
        while (LevelBase9.monolithRight.current < row * 0.25f) TapTimes(play, "levelHolder.leverDown", 1);
        while (LevelBase9.monolithRight.current > row * 0.25f) TapTimes(play, "levelHolder.leverUp", 1);
        TapTimes(play, "empMonolithRight.monolithRight." + button, times);
    }

    /// <summary>The buttons in the right monolith's rows, bottom to top, as its window shows them.</summary>
    public static readonly string[][] Rows =
    {
        new[] { "button1", "button2", "button3", "button4" }, new[] { "button5", "button6", "button7", "button8" },
        new[] { "button9", "button10", "button11", "button12" }, new[] { "button16", "button17", "button18" },
        new[] { "button19", "button20", "button21" },
    };

    /// <summary>Each slot piece turned until its socket faces out: 6 and 11 a half, 7 and 18 three quarters, 19 a quarter.</summary>
    public static void TurnTheSlotPieces(Playthrough play)
    {
        Press(play, "button6", 2);
        Press(play, "button7", 3);
        Press(play, "button11", 2);
        Press(play, "button18", 3);
        Press(play, "button19", 1);
        foreach (string quest in new[] { "SolveButton2", "SolveButton3", "SolveButton4", "SolveButton6", "SolveButton7" })
            play.AssertQuestClosed(quest);
    }

    public static void TakeTheSticks(Playthrough play)
    {
        play.AssertClearOfInterface("item_Sticks");
        play.Tap("item_Sticks");
        play.AssertQuestClosed("GetSticks");
        play.AssertItemsInTheirSlots();
        play.BackTo("camMain");
        play.Tap("doorWithKeyZoom");
        play.Tap("innerZoom");
        play.AssertCamera("camInner");
    }

    /// <summary>The slot pieces above the lowest step, bottom to top, and the step each stick makes.</summary>
    public static readonly string[] Slots = { "monolith6", "monolith7", "monolith11", "monolithstatic14", "monolith18", "monolith19" };
    public static readonly string[] Steps = { "camFloor3", "camFloor4", "camFloor5", "camFloor6", "camFloor7", "camMonolithTop" };

    /// <summary>From the lowest step a stick into each slot above, the view climbing with each, up to the top.</summary>
    public static void ClimbTheMonolith(Playthrough play)
    {
        play.Tap("leftMonolithZoom");
        play.AssertCamera("camFloor2");
        PlaceSticks(play, 0, Slots.Length);
        play.AssertQuestClosed("UseSticks");
        play.BackTo("camInner");
    }

    /// <summary>Sticks into the slots from the first given (counted above the lowest step), the view climbing to each new step.</summary>
    public static void PlaceSticks(Playthrough play, int first, int count)
    {
        for (int i = first; i < first + count; i++)
        {
            play.Use(Level9.Items.Sticks, Slots[i]);
            play.AssertCamera(Steps[i]);
        }
    }

    /// <summary>Each ring turned on by the eighths until its mark stands under the pointer.</summary>
    public static void SolveTheRings(Playthrough play)
    {
        foreach ((string zoom, string camera, Element[] rings) in new[]
        {
            ("firstRotationPuzzleZoom", "cam1stRotationPuzzle", new[] { LevelBase9.firstPuzzleSmallRotation, LevelBase9.firstPuzzleBigRotation }),
            ("secondRotationPuzzleZoom", "cam2ndRotationPuzzle", new[] { LevelBase9.secondPuzzleSmallRotation, LevelBase9.secondPuzzleBigRotation }),
        })
        {
            play.Tap(zoom);
            play.AssertCamera(camera);
            foreach (Element ring in rings) TapTimes(play, ring.name, 8 - (int)MathF.Round(ring.current * 8f));
            play.BackTo("camInner");
        }
        play.AssertQuestClosed("SolveRings");
        play.WaitUntil(() => LevelBase9.mainDoorRightWing.current == 1f, "the main door to open");
    }

    public static void Leave(Playthrough play)
    {
        play.Tap("stepsZoom");
        play.AssertCamera("camSteps");
        play.Tap("chestZoom");
        play.AssertCamera("camChest");
        play.Tap("item_chestKeyPickup");
        play.AssertQuestClosed("GetKey");
        play.Use(Level9.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    /// <summary>
    /// The three notes from the start: the first on the sand, the second on the right monolith's top row (in the
    /// window once the levers have brought it down), the third under the hatch in the box, which the rings' hidden
    /// arrangement opens.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheBox(play);
        TakeTheScrewAndOpenTheDoor(play);
        OpenTheSecondDoor(play);
        while (LevelBase9.monolithRight.current < 1f) TapTimes(play, "levelHolder.leverDown", 1);
        play.Tap("empMonolithRight.monolithRight.note2");
        play.CloseNote();
        play.BackTo("camMain");
        play.Tap("doorWithKeyZoom");
        play.Tap("innerZoom");
        float[] hidden = HiddenRings;
        foreach ((string zoom, int first) in new[] { ("firstRotationPuzzleZoom", 0), ("secondRotationPuzzleZoom", 2) })
        {
            play.Tap(zoom);
            for (int i = first; i < first + 2; i++)
            {
                Element ring = Level9.rotationPuzzle[i];
                int eighths = ((int)MathF.Round((hidden[i] - ring.current) * 8f) + 8) % 8;
                TapTimes(play, ring.name, eighths);
            }
            play.Back();
        }
        play.WaitUntil(() => LevelBase9.flap.current == 1f, "the hatch to open");
        play.BackTo("camMain");
        play.Tap("boxPuzzleZoom");
        play.Tap("boxPuzzleZoomInside");
        play.Tap("note3");
        play.CloseNote();
    }
}
