namespace Merival.Playthroughs;

/// <summary>
/// Level 22 from the path to the portal: the dial pieces and the wheel button in the left temple, its spin puzzle
/// and the button that opens the right temple, the right temple's spin puzzle and the button that raises the key,
/// the turning tiles and the button that opens the way to the portal, the key in the right temple's upper door,
/// the column's spin puzzle and the waterfall lever, the sliders' pattern and the portal key into the portal.
/// Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution22 : LevelSolution
{
    public override int LevelId => 22;

    /// <summary>The sliders' states for the correct pattern, items 0 to 11 of the slider list (the first of each pair first).</summary>
    public static readonly float[] CorrectPattern = [0.465f, 0f, 0.93f, 0.465f, 0f, 0.465f, 0.465f, 0.93f, 0f, 0.465f, 0.93f, 0.465f];

    /// <summary>The sliders' states for the secret pattern drawn on the note's lid.</summary>
    public static readonly float[] SecretPattern = [0.5f, 0.76f, 0.56f, 0.36f, 0.16f, 0f, 0.43f, 0.17f, 0.37f, 0.57f, 0.77f, 0.93f];

    public override void Play(Playthrough play)
    {
        ToTheRunningWaterfall(play);
        IntoTheRightTemple(play);
        TurnTheTiles(play);
        PressButton(play, null, "empRightFrontCover.rightFrontCover", "empRightFrontCover.rightFrontCover.empRightFrontButton.rightFrontButton", "SolveRightTemplePuzzleRotating");
        SetTheSliders(play, CorrectPattern);
        play.WaitUntil(() => play.Element("portalKeyLid").current == 1f, "the lids over the portal key to open");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("SolveWatermillPuzzle");
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>From the start: both temples' ground floors, the key into the upper door, spin puzzle 3 and the lever.</summary>
    public static void ToTheRunningWaterfall(Playthrough play)
    {
        IntoTheLeftTemple(play);
        SetTheDials(play);
        PressButton(play, "leftTempleInsideWaterWheelZoom", "empLeftCover.leftCover", "empLeftCover.leftCover.empLeftButton.leftButton", "SolveLeftTemplePuzzle1");
        play.BackTo("camLeftTempleInsideEntranceDownstairs");
        SolveSpinPuzzle(play, "leftTempleInsidePuzzleTwoZoom", "empLeftTemplePuzzle2RotatorPart{0}.leftTemplePuzzle2RotatorPart{0}", [0.55f, 0.75f]);
        PressButton(play, null, "empLeftFrontCover.leftFrontCover", "empLeftFrontCover.leftFrontCover.empFrontLeftButton.frontLeftButton", "SolveLeftTemplePuzzle2");
        IntoTheRightTemple(play);
        SolveSpinPuzzle(play, "rightTempleBottomPuzzleOneZoom", "empRightTemplePuzzle1RotatorPart{0}.rightTemplePuzzle1RotatorPart{0}", [0.55f, 0.25f, 0.55f]);
        PressButton(play, null, "empRightCover.rightCover", "empRightCover.rightCover.empRightButton.rightButton", "SolveRightTemplePuzzle1");
        TakeTheKey(play);
        OpenTheUpperDoor(play);
        SolveSpinPuzzle(play, "topTempleColumnZoom", "empRightTempleTopPuzzleRotator{0}.rightTempleTopPuzzleRotator{0}", [0.05f, 0.75f, 0.05f, 0.75f]);
        play.AssertQuestClosed("SolveUpstairsRightTemplePuzzle");
        PullTheLever(play);
    }

    /// <summary>The first note on the path, the second in the left temple's hall, the third under the lid the secret pattern opens.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        IntoTheLeftTemple(play);
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camMain");
        SetTheSliders(play, SecretPattern);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid over the note to open");
        play.Wait(0.6f);
        play.Tap("note3");
        play.CloseNote();
    }

    public static void IntoTheLeftTemple(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("startleftZoom");
        play.Tap("startleftZoom");
        play.TurnTo("leftTempleBottomDoorOutsideZoom");
        play.Tap("leftTempleBottomDoorOutsideZoom");
        play.Tap("leftTempleGoInsideZoom");
        play.AssertCamera("camLeftTempleInsideEntranceDownstairs");
    }

    /// <summary>Each dial piece turned back to zero (against its settled ninth), then left to settle there.</summary>
    public static void SetTheDials(Playthrough play)
    {
        play.TurnTo("leftTempleInsidePuzzleOneZoom");
        play.Tap("leftTempleInsidePuzzleOneZoom");
        play.AssertCamera("camLeftTempleInsideFisrtPuzzle");
        for (int k = 1; k <= 3; k++)
        {
            string piece = $"empLeftTemplePuzzle1Piece{k}.leftTemplePuzzle1Piece{k}";
            play.WaitUntil(() => play.Element(piece).current is var s && MathF.Abs(s * 9f - MathF.Round(s * 9f)) < 1e-3f, "the piece to settle");
            play.Circle(piece, play.Element(piece).current);
        }
        play.WaitUntil(() => play.Element("empLeftCover.leftCover").current == 1f, "the left cover to open", 20f);
        play.BackTo("camLeftTempleInsideEntranceDownstairs");
    }

    /// <summary>From the view of the zoom (or where the play stands), the button behind its open cover pushed home.</summary>
    public static void PressButton(Playthrough play, string? zoom, string cover, string button, string quest)
    {
        if (zoom != null)
        {
            play.TurnTo(zoom);
            play.Tap(zoom);
        }
        play.WaitUntil(() => play.Element(cover).current == 1f, "the cover to open");
        play.DragTo(button, 1f, DragAxis.Y);
        play.WaitUntil(() => !play.Element(button).usable, "the button to fire");
        play.AssertQuestClosed(quest);
    }

    /// <summary>From its view, each rotator turned by its turn; the path holds {0} for the rotator's number.</summary>
    public static void SolveSpinPuzzle(Playthrough play, string zoom, string rotator, float[] turns)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        for (int k = 0; k < turns.Length; k++) play.Circle(string.Format(System.Globalization.CultureInfo.InvariantCulture, rotator, k + 1), turns[k]);
        play.Wait(0.5f);
    }

    public static void IntoTheRightTemple(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("startrightZoom");
        play.Tap("startrightZoom");
        play.TurnTo("rightTempleBottomDoorOutsideZoom");
        play.Tap("rightTempleBottomDoorOutsideZoom");
        play.Tap("rightTempleBottomDoorGoInsideZoom");
        play.AssertCamera("camRightTempleDownstairsInsideMainRoom");
    }

    /// <summary>From the room's border, onto the revolving view of the tiles: each tile turned upright.</summary>
    public static void TurnTheTiles(Playthrough play)
    {
        play.BackTo("camRightTempleDownstairsInsideMainRoom");
        play.TurnTo("rightTempleBottomPuzzleRoomZoom");
        play.Tap("rightTempleBottomPuzzleRoomZoom");
        play.Tap("rightTempleBottomPuzzleRoomPuzzleZoom");
        play.AssertCamera("empRightTemplePuzzle2Rotating.rightTemplePuzzle2Rotating.camRightTempleDownstairsPuzzleRoomRotating");
        for (int k = 1; k <= 6; k++)
        {
            string tile = $"empRightTemplePuzzleRoomPuzzle{k}.rightTemplePuzzleRoomPuzzle{k}";
            // The view revolves while the finger turns a tile, so a turn falls a little short: turn again until it is upright.
            for (int go = 0; go < 6 && play.Element(tile).commited is >= 0.08f and <= 0.92f; go++)
            {
                float state = play.Element(tile).commited;
                play.Circle(tile, state < 0.5f ? -state : 1f - state, frames: 30);
            }
        }
        play.WaitUntil(() => play.Element("empRightFrontCover.rightFrontCover").current == 1f, "the cover by the hint wall to open: tiles " + string.Join(" ", Enumerable.Range(1, 6).Select(k => play.Element($"empRightTemplePuzzleRoomPuzzle{k}.rightTemplePuzzleRoomPuzzle{k}").commited)));
        play.BackTo("camRightTempleDownstairsPuzzleRoomBorder");
        play.Tap("rightTempleBottomPuzzleRoomHintZoom");
        play.AssertCamera("camRightTempleDownstairsPuzzleRoomHint");
    }

    public static void TakeTheKey(Playthrough play)
    {
        play.BackTo("camMain");
        IntoTheLeftTemple(play);
        play.TurnTo("leftTempleInsideBoxKeyZoom");
        play.Tap("leftTempleInsideBoxKeyZoom");
        play.WaitUntil(() => play.Element("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement").current == 1f, "the key to rise");
        play.Tap("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement.key1");
        play.AssertQuestClosed("GetKeyForUpstairsRightTemple");
    }

    public static void OpenTheUpperDoor(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("startrightZoom");
        play.Tap("startrightZoom");
        play.TurnTo("rightTempleOutsideStairsZoom");
        play.Tap("rightTempleOutsideStairsZoom");
        play.AssertCamera("camRightTempleUpstairsCliff");
        play.Use(Level22.Items.Key1, "rightTempleTopDoorKeyPlacePosition");
        play.AssertQuestClosed("UseKeyForUpstairsRightTemple");
        play.WaitUntil(() => play.Element("rightTempleOutsideTopDoorZoom").usable && play.Element("empRightTempleUpDoor.rightTempleUpDoor").current == 1f, "the upper door to open");
        play.Tap("rightTempleOutsideTopDoorZoom");
        play.AssertCamera("camRightTempleUpstairsEntrance");
    }

    public static void PullTheLever(Playthrough play)
    {
        play.WaitUntil(() => play.Element("empRightTempleUpstairsWaterfallDoor.rightTempleUpstairsWaterfallDoor").current == 1f, "the waterfall door to open");
        play.BackTo("camRightTempleUpstairsEntrance");
        play.Tap("rightTempleUpstairsDoorInsideZoom");
        play.AssertCamera("camRightTempleUpstairsInsideWaterfallRoom");
        play.DragTo("empWaterfallStartLever.waterfallStartLever", 1f, DragAxis.X);
        play.WaitUntil(() => !play.Element("empWaterfallStartLever.waterfallStartLever").usable, "the lever to start the waterfall");
        play.AssertQuestClosed("PullLever");
    }

    /// <summary>From the path, onto the slider column: every slider dragged to its state, the second of each pair after the first.</summary>
    public static void SetTheSliders(Playthrough play, float[] states)
    {
        play.BackTo("camMain");
        play.TurnTo("startrightZoom");
        play.Tap("startrightZoom");
        play.TurnTo("waterWheelPuzzleColumnZoom");
        play.Tap("waterWheelPuzzleColumnZoom");
        play.AssertCamera("camWaterWheelPuzzle");
        for (int i = 0; i < 12; i++)
        {
            int number = i < 6 ? i + 1 : i + 3;
            string slider = $"empWaterWheelPuzzle{number}.waterWheelPuzzle{number}";
            if (MathF.Abs(play.Element(slider).current - states[i]) > 0.01f) play.DragTo(slider, states[i], DragAxis.X);
        }
    }

    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("startleftZoom");
        play.Tap("startleftZoom");
        play.TurnTo("leftTempleOutsideStairsZoom");
        play.Tap("leftTempleOutsideStairsZoom");
        play.AssertCamera("camLeftTempleUpstairsCliff");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level22.Items.PortalKey, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
