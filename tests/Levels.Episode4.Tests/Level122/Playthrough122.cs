using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 122 through the real pointer and hit test on its stand-in scene: every zoom open at the start reached from
/// its view; the crank handle taken and put on the pool well, then a save and fresh start; note 2 under the spear
/// plant and the rock; a failed run of A1 that stops, waits and drains; saves in the middle of an exchange, a water
/// run, a drain, the pool draining, a bucket half way up and the branches growing; and the leaf symbol dug up.
/// </summary>
[Collection("Game")]
public sealed class Playthrough122 : IDisposable
{
    private Playthrough play = new(122);

    public void Dispose() => play.Dispose();

    /// <summary>Each view and the zooms open in it at the start, as the player meets them.</summary>
    private static readonly (string View, string[] Zooms)[] ZOOMS =
    [
        ("camMain", ["zoomBigFlower", "zoomCross1"]),
        ("camCross1", ["zoomCross2", "zoomCrossB1"]),
        ("camCross2", ["zoomCrossPool", "zoomCross3"]),
        ("camCrossPool", ["zoomHouse", "zoomWell1Handle"]),
        ("camCross3", ["zoomA1", "zoomVines"]),
        ("camCrossB1", ["zoomB1", "zoomCrossB2"]),
        ("camCrossB2", ["zoomB2", "zoomCrossGarden"]),
        ("camCrossGarden", ["zoomCrossWell", "zoomCrossPlants", "zoomPlantStairs"]),
        ("camCrossWell", ["zoomWell2handle", "zoomSeeds"]),
        ("camCrossPlants", ["zoomPlantLeft", "zoomPlantRight"]),
    ];

    private static string CameraOf(string zoom) => zoom == "zoomWell1Handle" ? "camWell1handle" : "cam" + zoom["zoom".Length..];

    private void ToPanelA1()
    {
        play.Tap("zoomCross1");
        play.Tap("zoomCross2");
        play.TurnTo("zoomCross3");
        play.Tap("zoomCross3");
        play.TurnTo("zoomA1");
        play.Tap("zoomA1");
    }

    private void TurnToIfLooking(string view, string zoom)
    {
        if (play.Element(view).cameraType != CameraType.Fixed) play.TurnTo(zoom);
    }

    [Fact]
    public void EveryZoomOpenAtTheStartLeadsToItsView()
    {
        play.Start();
        var reached = new Dictionary<string, Action>
        {
            ["camMain"] = () => { },
            ["camCross1"] = () => play.Tap("zoomCross1"),
        };
        foreach ((string view, string[] zooms) in ZOOMS)
        {
            play.BackTo("camMain");
            reached[view]();
            foreach (string zoom in zooms)
            {
                TurnToIfLooking(view, zoom);
                play.Tap(zoom);
                play.AssertCamera(CameraOf(zoom));
                string camera = CameraOf(zoom);
                Action before = reached[view];
                reached.TryAdd(camera, () => { before(); TurnToIfLooking(view, zoom); play.Tap(zoom); });
                play.BackTo(view);
            }
        }
        foreach (string closed in new[] { "zoomPool", "zoomA2", "zoomS1", "zoomA3", "zoomB3" }) Assert.False(play.Element(closed).usable);
    }

    /// <summary>From the start, the crank handle taken from the house's bench and put on the pool well, in the well's view.</summary>
    private void PutTheHandleOnThePoolWell()
    {
        play.Start();
        Solution122.ToTheHouse(play);
        play.Tap("wellHandlePickup");
        play.BackTo("camCrossPool");
        play.TurnTo("zoomWell1Handle");
        play.Tap("zoomWell1Handle");
        play.Use(Level122.Items.Handle, "wellPool.wellPoolAxle.wellHandleTarget");
    }

    [Fact]
    public void TheHandleGoesOnThePoolWellAndStaysThereThroughAFreshStart()
    {
        PutTheHandleOnThePoolWell();
        Assert.True(play.Element(Solution122.PoolCrank).visible);

        play = play.RestartFromSave();
        play.Wait(0.1f);
        Assert.True(play.Element(Solution122.PoolCrank).visible);
        Assert.False(play.Element("wellPool.wellPoolAxle.wellHandleTarget").usable);
        Assert.DoesNotContain((int)Level122.Items.Handle, ScriptRig.InventoryIds());
        play.Circle(Level122.poolCrank, 0.85f, 90);
        Assert.Equal(1f, play.Element(Solution122.PoolDrum).current);
        play.Tap("wellPool.bucket1Target");
        play.AssertQuestClosed("GetHandle-PlaceHandle-GetBucket");
    }

    [Fact]
    public void TheFirstTapOnTheNoteSpotMovesTheSpearPlantAndTheSecondTheRock()
    {
        play.Start();
        Solution122.ToTheHouse(play);
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("SpearPlantNote2").current == 1f, "the spear plant to bend aside");
        Assert.False(play.Element("note2").usable);
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("rockNote2").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        play.CloseNote();
    }

    [Fact]
    public void AFailedRunOfA1StopsWaitsASecondAndDrainsThroughASave()
    {
        play.Start();
        ToPanelA1();
        play.Tap("A1frame.A1button");
        play.WaitUntil(() => !Level122.A1.on, "the water to stop", 20f);
        Assert.False(LevelBase.wasStamped(play.Element("A1frame.A1flower")));
        float stopped = Level122.A1.offTime;
        play.Wait(0.5f);
        Assert.True(play.Element("A1frame.A1water0").current == 1f);

        play = play.RestartFromSave();
        play.WaitUntil(() => play.Element("A1frame.A1water4").current < 1f, "the drain to start", 3f);
        Assert.True(LevelTime.time > stopped + 1f);
        play = play.RestartFromSave();
        play.WaitUntil(() => !Level122.A1.inProgress, "the water to drain away", 20f);
        Assert.All(Enumerable.Range(0, 10), k => Assert.Equal(0f, play.Element("A1frame.A1water" + k).current));
        Solution122.Exchange(play, "A1frame.A1puzzle.A1plug0", "A1frame.A1puzzle.A1plug1");
        Solution122.RunTheWater(play, "A1frame", "A1flower");
        play.Tap("A1frame.A1flower.sword");
        play.AssertQuestClosed("SolvePuzzleA1-GetSword");
    }

    [Fact]
    public void AnExchangeAndARunSavedHalfWayFinishAfterAFreshStart()
    {
        play.Start();
        ToPanelA1();
        play.Tap("A1frame.A1puzzle.A1plug0");
        play.Tap("A1frame.A1puzzle.A1plug1");
        play.Wait(0.2f);
        Assert.True(Level122.squareSwap.isSwapping);
        play = play.RestartFromSave();
        play.WaitUntil(() => Level122.squareSwap.isIdle, "the exchange to end");
        Assert.Equal(new[] { 1, 0 }, Level122.A1.current);
        play.Tap("A1frame.A1button");
        play.Wait(0.3f);
        play = play.RestartFromSave();
        Assert.True(Level122.A1.inProgress);
        play.WaitUntil(() => play.Element("A1frame.A1flower.sword").usable, "the water to reach the outlet", 20f);
    }

    /// <summary>
    /// The pool well's crank, circled an eighth at a time round its hub (the place of the handle on the drum's end,
    /// on the drum's axis) in the well's slanted view, is drawn an eighth further round it each time (its arm's
    /// middle, which circles that point): its drum
    /// turns three quarters of a turn over its travel, drawn a little less round that point in the slanted view, so
    /// five eighths leave it short of its end, the sixth winds the bucket all the way up and a seventh leaves it there.
    /// </summary>
    [Fact]
    public void ThePoolCrankKeepsTheFingersAngleRoundItsHubAndSixEighthsWindTheBucketUp()
    {
        PutTheHandleOnThePoolWell();
        Transform hub = play.Element("wellPool.wellPoolAxle.wellHandleTarget").gameObject.Transform;
        SceneObject arm = play.Element(Solution122.PoolCrank).gameObject;
        float CrankAngle()
        {
            Camera camera = CameraControls.mainCamera!;
            Vector3 at = camera.WorldToScreenPoint(hub.Position), crank = camera.WorldToScreenPoint(arm.GetComponent<MeshRenderer>()!.Bounds.Center);
            return MathF.Atan2(crank.Y - at.Y, crank.X - at.X) * 180f / MathF.PI;
        }

        float before = CrankAngle(), turned = 0f;
        for (int eighth = 1; eighth <= 6; eighth++)
        {
            play.Circle(Level122.poolCrank, 0.125f, 15);
            turned = Mathf.Repeat(CrankAngle() - before + 180f, 360f) - 180f;
            if (eighth < 6) Assert.InRange(turned, 42f, 48f);
            before = CrankAngle();
        }
        Assert.InRange(turned, 20f, 48f);
        Assert.Equal(1f, play.Element(Solution122.PoolDrum).current, 0.01f);
        play.Circle(Level122.poolCrank, 0.125f, 15);
        Assert.Equal(1f, play.Element(Solution122.PoolDrum).current);
    }

    /// <summary>The garden-2 winch's drawn angle round its hub on the screen, in degrees anticlockwise; the hub is the garden's axis at the winch's height.</summary>
    private float WinchAngle(Vector2 hub)
    {
        Vector3 winch = play.Element(Solution122.Winch).gameObject.GetComponent<MeshRenderer>()!.Bounds.Center;
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(winch);
        return MathF.Atan2(screen.Y - hub.Y, screen.X - hub.X) * 180f / MathF.PI;
    }

    private Vector2 WinchHub()
    {
        Transform garden = play.Element(Solution122.Turntable).gameObject.Transform;
        Vector3 winch = play.Element(Solution122.Winch).gameObject.GetComponent<MeshRenderer>()!.Bounds.Center;
        Vector3 hub = garden.Position + garden.Up * Vector3.Dot(winch - garden.Position, garden.Up);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(hub);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The garden-2 winch, circled round its hub in the garden's slanted view an eighth at a time without letting go,
    /// is drawn an eighth further round the hub each time; the eight eighths, one circle anticlockwise, turn the
    /// garden down by one whole turn, on round past home (its state goes on from 0 at 1), back to 0.5, where it rests
    /// when let go.
    /// </summary>
    [Fact]
    public void TheWinchKeepsTheFingersAngleRoundItsHubAndACircleTurnsTheGardenOnce()
    {
        play.Start();
        Solution122.ToTheGardens(play);
        play.Tap("zoomPlantRight");
        play.Circle(Level122.winchCrank, 0f, 1, held: true);
        Vector2 hub = WinchHub();
        Element garden = play.Element(Solution122.Turntable);
        float before = WinchAngle(hub), state = garden.current, stateTurned = 0f;
        for (int eighth = 1; eighth <= 8; eighth++)
        {
            PointerCircle.Round(play.Host, hub, play.Host.PointerPosition, 0.125f, 15);
            float turned = Mathf.Repeat(WinchAngle(hub) - before + 180f, 360f) - 180f;
            Assert.InRange(turned, 42f, 48f);
            before = WinchAngle(hub);
            stateTurned += Mathf.Repeat(garden.current - state + 0.5f, 1f) - 0.5f;
            state = garden.current;
        }
        Assert.Equal(-1f, stateTurned, 0.01f);
        Assert.Equal(0.5f, garden.current, 0.01f);
        play.Host.Release();
        play.Wait(0.5f);
        Assert.Equal(0.5f, play.Element(Solution122.Turntable).current);
    }

    /// <summary>
    /// A steady turn of the winch of 3.6 circles in one drag: anticlockwise it lowers the garden's state through
    /// note 3's ten steps (3.3 turns from 0.5) and the hatch opens; clockwise the state rises and the hatch stays shut.
    /// </summary>
    [Theory]
    [InlineData(3.6f, true)]
    [InlineData(-3.6f, false)]
    public void ALongSteadyTurnOfTheWinchOpensTheHatchOnlyAnticlockwise(float turns, bool opens)
    {
        play.Start();
        Solution122.ToTheGardens(play);
        play.Tap("zoomPlantRight");
        play.Circle(Level122.winchCrank, turns, 240);
        play.Wait(1f);
        Assert.Equal(opens, Level122.note3Phase >= 10);
        Assert.Equal(opens, play.Element("NoteHatch").current > 0f);
    }

    [Fact]
    public void ThePoolTheBucketAndTheBranchesGoOnAfterAFreshStartAndNoteThreeKeepsItsCount()
    {
        play.Start();
        Solution122.DrainThePool(play);
        play.BackTo("camCrossPool");
        play.TurnTo("zoomWell1Handle");
        play.Tap("zoomWell1Handle");
        play.Use(Level122.Items.Handle, "wellPool.wellPoolAxle.wellHandleTarget");
        play.Circle(Level122.poolCrank, 0.375f, 45);
        float drum = play.Element(Solution122.PoolDrum).current;
        Assert.InRange(drum, 0.25f, 0.75f);
        play.Tap("wellPool.bucket1Target");
        Assert.True(play.Element("wellPool.bucket1Placed").visible);

        play = play.RestartFromSave();
        play.Wait(0.1f);
        Assert.Equal(drum, play.Element("wellPool.bucket1Placed").current, 0.001f);
        play.Circle(Level122.poolCrank, 0.5f, 60);
        play.Tap("wellPool.bucket1Target");
        play.AssertQuestClosed("GetHandle-PlaceHandle-GetBucket");
        Assert.Equal(1f, play.Element("poolWater").current);
        play.AssertQuestClosed("DrainPool");
    }

    [Fact]
    public void TheThreeNotesAreFoundInThePotUnderTheRockAndUnderTheHatchWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        Solution122.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));
        Assert.Equal(new[] { "m4level12Note1", "m4level12Note2", "m4level12Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[121]);
    }

    [Fact]
    public void TheLeafSymbolIsDugUpWithTheShovelFromNoteOnesCard()
    {
        play.Start();
        play.Tap("Pot41");
        play.WaitUntil(() => play.Element("Pot41.Pot41_0").current == 1f, "the pot to break");
        play.Tap("Pot41.Pot41_0.note1");
        play.TapNoteIcon();
        play.CloseNote();
        play.Wait(0.1f);
        Assert.Contains((int)Level122.Items.Shovel, ScriptRig.InventoryIds());
        Solution122.ToTheGardens(play);
        play.Tap("zoomPlantLeft");
        play.Use(Level122.Items.Shovel, "SSplantTarget");
        play.WaitUntil(() => play.Element("SSheap").current == 1f, "the heap to be dug");
        play.Tap("SSplantTarget");
        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2]);
        play.Wait(0.6f);
        Assert.DoesNotContain((int)Level122.Items.LeafSymbol, ScriptRig.InventoryIds());
    }
}
