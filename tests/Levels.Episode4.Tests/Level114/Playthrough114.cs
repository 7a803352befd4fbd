using Merival.Engine.UI;
using static Merival.Playthroughs.Solution114;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 114 loaded from its stand-in scene and played through the real pointer and hit test: its start, a pause
/// and a fresh start over the state file at points of the road and in the middle of the wall puzzles, and the three
/// notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough114 : IDisposable
{
    private Playthrough play = new(114);

    public void Dispose() => play.Dispose();

    [Fact]
    public void ThePausedStartComesBackWholeOverItsFile()
    {
        play.Start();
        play.AssertCamera("camMain");
        Assert.Equal(13, LevelBase.openQuests.Count());
        Assert.Equal(4, LevelBase.itemObjects.Length);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camMain");
        Assert.Equal(441, CameraControls.elementCount);
        Assert.Equal(13, LevelBase.openQuests.Count());
        Assert.Empty(ScriptRig.SaveBlock(Level114.block));
        Assert.False(play.Element("PuzzleWallL_3.BaseKeyHolder.keyBase.keyPickUp").usable);
        Assert.True(play.Element("PoolColumn_02.MagnetBase.MagnetPickUp").usable);
        play.Tap("Entrance");
        play.AssertCamera("camEntrance");
    }

    /// <summary>
    /// The pickaxe's two blows from the crossroad's view roll note 2's rock onto the paving: the note on top of it
    /// lies clear of the turn sign (drawn across the screen's middle while the view turns) and the rest of the
    /// interface wherever the turned view shows it within the middle two thirds of the screen's width, where the
    /// player reads and takes it (at the edges the back and photo buttons stand at its height).
    /// </summary>
    [Fact]
    public void NoteTwoOnItsRolledRockLiesClearOfTheInterface()
    {
        play.Start();
        CameraControls.takeItem(Level114.Items.Pickaxe, false, false);
        play.Tap("Entrance");
        play.Tap("StairsZoom");
        play.TurnTo("Crossroad");
        play.Tap("Crossroad");
        BreakTheRubble(play);

        var views = new LevelViews(114);
        var shown = new DrawnInterface();
        MeshRenderer note = play.Element("note2RubbleTarget.rockNote2.note2").gameObject.GetComponent<MeshRenderer>()!;
        foreach (LevelViews.Pose pose in LevelViews.PosesAcrossOf(play.Element("camCrossroad"), 2f))
        {
            views.Place(pose);
            if (views.ScreenBox(note) is not Rect box || box.XMin < LevelViews.Width / 6f || box.XMax > LevelViews.Width * 5f / 6f) continue;
            (float share, int seen) = shown.ShareOver(views, new DrawnMeshes(), note);
            Assert.True(share == 0f, $"from {pose} the interface hides {share:P0} of note 2 ({seen} points seen)");
        }
    }

    private const string Handle = "GroveMagnetHandle", Gate = "GroveGate";

    /// <summary>
    /// Through the real pointer: the small magnet from its column, the grove lever's view, the magnet on the slider,
    /// the handle pushed over and held half way back with the gate following; left there, the level comes back
    /// with the handle at rest and the gate shut, and the pull opens the grove for its pickaxe.
    /// </summary>
    [Fact]
    public void LeftWithTheGateHalfPulledTheGroveStillOpensForThePickaxe()
    {
        play.Start();
        play.Tap("Entrance");
        play.Tap("StairsZoom");
        play.AssertCamera("camStairs");
        play.TurnTo("Crossroad");
        play.Tap("Crossroad");
        play.AssertCamera("camCrossroad");
        play.TurnTo("PoolColumn_02.MagnetBase.MagnetPickUp");
        play.Tap("PoolColumn_02.MagnetBase.MagnetPickUp");
        play.AssertQuestClosed("GetSmallMagnet");
        play.TurnTo("GroveLever");
        play.Tap("GroveLever");
        play.AssertCamera("camGrove01");
        play.Use(Level114.Items.SmallMagnet, "MagnetSliderBase.MagnetSliderTarget");
        play.AssertQuestClosed("PlaceSmallMagnet");
        play.DragTo(Handle, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element(Handle).current == 1f, "the handle to rest pushed over");
        play.Hold(Handle, new Vector2(3f, 0f));
        Assert.InRange(play.Element(Gate).current, 0.1f, 0.5f);

        play = play.RestartFromSave();
        play.Wait(2f);

        play.AssertCamera("camGrove01");
        Assert.Equal(1f, play.Element(Handle).current);
        Assert.Equal(0f, play.Element(Gate).current);
        play.DragTo(Handle, 0f, DragAxis.X);
        play.WaitUntil(() => play.Element(Gate).current == 1f, "the gate to open");
        play.Tap("GroveEnter");
        play.AssertCamera("camGrove03");
        play.Tap("PickAxePickUp");
        play.AssertQuestClosed("SolveSmallMagnetPuzzle-GetPickaxe");
    }

    /// <summary>
    /// The key placed (given by the test, to reach the panel without the walls) opens the way down; the
    /// pickaxe breaks one boulder in two hits; a slot swap is left running past half way and the level restarted: the
    /// panel reads back the swap, ended on the nearer places, and the freed slot from the scene, and plays on.
    /// </summary>
    [Fact]
    public void LeftInTheMiddleOfASwapThePanelReadsItsSlotsBackFromTheScene()
    {
        play.Start();
        CameraControls.takeItem(Level114.Items.Key, false, false);
        CameraControls.takeItem(Level114.Items.Pickaxe, false, false);
        play.Tap("Entrance");
        play.Tap("StairsZoom");
        play.TurnTo("Crossroad");
        play.Tap("Crossroad");
        play.TurnTo("BigMagnet");
        play.Tap("BigMagnet");
        play.AssertCamera("camMagnet02");
        play.Use(Level114.Items.Key, "KeyMagnetBase.keyPlacedTarget");
        play.AssertQuestClosed("PlaceKey");
        play.BackTo("camCrossroad");
        play.TurnTo("Underground");
        play.Tap("Underground");
        play.AssertCamera("camUGStart");
        play.TurnTo("Rock01aZoom");
        play.Tap("Rock01aZoom");
        play.AssertCamera("camUGRock01");
        play.Use(Level114.Items.Pickaxe, "Boulder1_0");
        play.Use(Level114.Items.Pickaxe, "Boulder1_1");
        Assert.Equal(0, Level114.bigMagnetsValues[7]);
        play.BackTo("camUGStart");
        play.TurnTo("UndergroundPanel");
        play.Tap("UndergroundPanel");
        play.AssertCamera("camUGPanel");
        play.Tap("MagnetMovePanel.MIconTarget_5");
        play.Tap("MagnetMovePanel.MIconTarget_8");
        play.Wait(0.8f);

        play = play.RestartFromSave();
        play.Wait(1f);

        Assert.Equal(new[] { 0, 1, 2, 3, 7, 5, 6, 4, 8 }, Level114.bigMagnetsCurrent);
        Assert.Equal(0, Level114.bigMagnetsValues[7]);
        Assert.Equal(2, Level114.bigMagnetsValues[1]);
        play.Tap("MagnetMovePanel.MIconTarget_7");
        play.Tap("MagnetMovePanel.MIconTarget_5");
        play.Wait(1.3f);
        Assert.Equal(new[] { 0, 1, 2, 3, 6, 5, 7, 4, 8 }, Level114.bigMagnetsCurrent);
    }

    /// <summary>
    /// The key placed and the level left two seconds later: the restored level still breaks the floor shard with its
    /// sound 4.5 s of level time after the key, and once.
    /// </summary>
    [Fact]
    public void LeftBetweenTheKeyAndTheShardTheRestoredLevelStillPlaysTheShardsSoundOnce()
    {
        play.Start();
        CameraControls.takeItem(Level114.Items.Key, false, false);
        ToTheCrossroad(play);
        play.TurnTo("BigMagnet");
        play.Tap("BigMagnet");
        play.Use(Level114.Items.Key, "KeyMagnetBase.keyPlacedTarget");
        float placed = LevelTime.time;
        play.Wait(2f);

        play = play.RestartFromSave();
        play.Wait(0.1f);

        Sound shard = play.Element("FloorShard").soundCustom!;
        Assert.Equal(placed + 4.5f, Level114.floorShardHitTime, 1);
        play.WaitUntil(() => LevelTime.time > placed + 4.3f, "the level time just short of the shard");
        Assert.False(shard.isPlaying());
        play.WaitUntil(shard.isPlaying, "the shard's sound");
        Assert.InRange(LevelTime.time, placed + 4.5f, placed + 4.6f);
        Assert.Equal(0f, Level114.floorShardHitTime);
        play.WaitUntil(() => !shard.isPlaying(), "the shard's sound to end");
        play.Wait(3f);
        Assert.False(shard.isPlaying());
    }

    /// <summary>
    /// Left with the second arrow wall's first run past its last arrow's half way, and again with the third wall's
    /// reset tiles half risen: each time the wall comes back with its arrows on the cells they stand nearest, their
    /// turned directions, no run and no restart, and plays on to its solution and the key.
    /// </summary>
    [Fact]
    public void LeftMidRunOrWithTheResetTilesUpAnArrowWallReadsItsArrowsBackAndIsSolved()
    {
        play.Start();
        ToTheStairs(play);
        ToTheLanding(play, "L", 1);
        SolveArrowWall(play, 1, ArrowRuns[0]);
        ToTheLanding(play, "L", 2);
        for (int a = 0; a < 3; a++) TurnArrow(play, 2, a, ArrowRuns[1][0][a]);
        play.Tap(RunButton(2));
        Element last = play.Element(Arrow(2, 2)), from = play.Element("PuzzleWallL_2.PanelL2.ArrowGrid2_8");
        play.WaitUntil(() => Vector3.Distance(last.gameObject.Transform.Position, from.gameObject.Transform.Position) > 0.8f, "the last arrow past half way");

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camStairsL2");
        Assert.Equal(new[] { -1, 1, -1, 0, -1, 2, -1, -1, -1 }, Level114.leftPuzzleTwoGridCurrent);
        Assert.Equal(new[] { 2, 0, 0 }, Level114.leftPuzzleTwoRotationCurrent);
        Assert.Equal(-1, Level114.leftPuzzleTwoCurrentMovingIndex);
        Assert.Equal(0f, play.Element(RunButton(2)).current);
        Assert.Equal(play.Element("PuzzleWallL_2.PanelL2.ArrowGrid2_5").gameObject.Transform.Position, play.Element(Arrow(2, 2)).gameObject.Transform.Position);
        SolveArrowWall(play, 2, [ArrowRuns[1][1]]);
        play.AssertQuestClosed("SolveLeftPuzzleTwo");

        ToTheLanding(play, "L", 3);
        play.Tap(ResetButton(3));
        play.WaitUntil(() => Level114.ResetTile3_List[0].current > 0.5f, "the reset tiles half up");

        play = play.RestartFromSave();
        play.Wait(1.5f);

        Assert.Equal(0, Level114.leftPuzzleThreeRestartPhase);
        Assert.All(Level114.ResetTile3_List, tile => Assert.Equal(0f, tile.current));
        Assert.Equal(0f, play.Element(ResetButton(3)).current);
        SolveArrowWall(play, 3, ArrowRuns[2]);
        play.Tap(LeftWall + "3.BaseKeyHolder.keyBase.keyPickUp");
        play.AssertQuestClosed("SolveLeftPuzzleThree-GetKey");
    }

    /// <summary>
    /// Left with the first magnet wall's magnet most of the way through a step, and again with the second wall half
    /// solved and its blocker selected: each time the wall comes back idle with its elements on the cells they stand
    /// nearest and their turned facings, the blocker let go, and plays on to its solution; the level then goes on to
    /// the portal.
    /// </summary>
    [Fact]
    public void LeftMidStepOrWithTheBlockerSelectedAMagnetWallReadsItselfBackAndTheLevelPlaysToThePortal()
    {
        play.Start();
        ToTheStairs(play);
        ToTheLanding(play, "R", 1);
        Level114.MagnetPuzzle wall = MagnetRecord(1);
        TapMagnets(play, 1, [0, 0]);
        play.WaitUntil(() => wall.swap2 != null && wall.swapTime > 0.9f, "the magnet's first step most of the way");

        play = play.RestartFromSave();
        play.Wait(3f);

        wall = MagnetRecord(1);
        Assert.Null(wall.swap1);
        Assert.Equal(2, wall.current[0]);
        Assert.Equal(2, wall.rotationCurrent[0]);
        Assert.Equal(wall.places[2], play.Element(Magnet(1, 0)).gameObject.Transform.Position);
        SolveMagnetWall(play, 1, [0, 4]);
        play.AssertQuestClosed("SolveRightPuzzleOne");

        ToTheLanding(play, "R", 2);
        TapMagnets(play, 2, [3, 5, 0]);
        Assert.NotNull(MagnetRecord(2).swap1);

        play = play.RestartFromSave();
        play.Wait(1f);

        wall = MagnetRecord(2);
        Assert.Null(wall.swap1);
        Assert.Equal(0f, play.Element(Magnet(2, 0)).current);
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 4, 6, 7 }, wall.current);
        Assert.Equal(new[] { 0, 0, 0, 1, 0, 1, 0, 0 }, wall.rotationCurrent);
        SolveMagnetWall(play, 2, [0, 4, 3, 3, 5, 7, 3]);
        ToTheLanding(play, "R", 3);
        SolveMagnetWall(play, 3, MagnetTaps[2]);
        play.WaitUntil(() => play.Element("PuzzleWallR_3.BaseHolder.portalKeyPickUp").current == 1f, "the portal key to rise onto its plate");
        play.Tap("PuzzleWallR_3.BaseHolder.portalKeyPickUp");
        play.BackTo("camStairs");
        UpTheLeftStairs(play);
        TakeThePickaxe(play);
        DownWithTheKey(play);
        BreakTheBoulders(play);
        ArrangeThePanel(play, PortalSwaps);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnThePotUnderTheRubbleAndByTheStoneWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level11Note1", "m4level11Note2", "m4level11Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(0b111, PlayerSave.current.notesCollected[113]);
    }

    /// <summary>
    /// Both blows struck and the note taken from it, note 2's rock has rolled off the rubble and rests on the
    /// crossroad's paving beside it: it came to rest half over the rubble's edge, standing in the air.
    /// </summary>
    [Fact]
    public void NoteTwosRockRollsOffTheRubbleOntoThePavingBesideIt()
    {
        play.Start();
        TakeTheNotes(play);

        Bounds rock = Box("note2RubbleTarget.rockNote2"), rubble = Box("note2RubbleTarget"), paving = Box("Crossroad");
        Assert.InRange(rock.Min.Y - paving.Max.Y, -0.05f, 0.06f);
        Assert.InRange(rock.Min.X - rubble.Max.X, -0.05f, 0.06f);
    }

    /// <summary>
    /// With the pickaxe, the blows struck where the player sees the rubble's big rock, the one that hides the note:
    /// each is the rubble's, so the two blows roll both rocks off and free note 2.
    /// </summary>
    [Fact]
    public void BlowsOnTheRubblesBigRockBreakTheRubble()
    {
        play.Start();
        TakeThePickaxe(play);
        play.TurnTo("note2RubbleTarget");
        play.Select(Level114.Items.Pickaxe);
        play.TapWhereSeen("note2RubbleTarget.rockNote2");
        play.WaitUntil(() => play.Element("note2RubbleTarget.rockNote2alt").current == 1f, "the first rock to roll off");
        play.Select(Level114.Items.Pickaxe);
        play.TapWhereSeen("note2RubbleTarget.rockNote2");
        play.WaitUntil(() => play.Element("note2RubbleTarget.rockNote2").current == 1f, "the second rock to roll off");

        Assert.True(play.Element("note2RubbleTarget.rockNote2.note2").usable);
    }

    private static Bounds Box(string path) => ViewChecks.Find(path).GetComponent<MeshRenderer>()!.Bounds;
}
