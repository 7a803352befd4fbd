using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution120;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 120 through the real pointer and hit test on its stand-in scene: the intro flight and a save and fresh
/// start before and after it, every path open at the start, the symbols taken and placed once the lever has opened
/// the slot, the three notes with their texts, the fountain heard and stopped across a save, a save and fresh start
/// in the middle of each puzzle, and the portal, which takes no press before its key.
/// </summary>
[Collection("Game")]
public sealed class Playthrough120 : IDisposable
{
    private Playthrough play = new(120);

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheLevelOpensOnTheIntroViewAndFliesToTheMainViewWhereTheStackLocks()
    {
        play.Start();

        ToTheMainView(play);

        Assert.True(Level120.startMovement.startCameraMovementDone);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        play.Tap("zoomCenter");
        play.Back();
        play.AssertCamera("camMain");
    }

    /// <summary>Left half a second in, the restored clock passes the second and the flight comes; left after it, the main view stays locked.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ALevelSavedBeforeOrAfterTheFirstSecondFliesOnceAndStaysLocked(float leftAt)
    {
        if (leftAt < Level120.OPENING_WAIT) SceneManager.LoadScene(LevelScenes.sceneName(120));
        else play.Start();
        play.WaitUntil(() => LevelTime.time >= leftAt, "the moment the level is left");
        Assert.Equal(leftAt > 1f, Level120.startMovement.startCameraMovementDone);

        play = play.RestartFromSave();
        play.Wait(1.5f);

        play.AssertCamera("camMain");
        Assert.True(Level120.startMovement.startCameraMovementDone);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        Assert.Single(CameraControls.cameraStack, entry => entry.reference == play.Element("camMain"));
    }

    /// <summary>Each path open at the start, from the view that shows it: the taps from the main view, and the camera they end on.</summary>
    public static TheoryData<string[], string> Paths => new()
    {
        { ["zoomBuilding"], "camBuilding" },
        { ["zoomBuilding", "zoomBuildingL"], "camBuildingL" },
        { ["zoomBuilding", "zoomBuildingR"], "camBuildingR" },
        { ["zoomCenter"], "camCenter" },
        { ["zoomCenter", "zoomRock01"], "camRock01" },
        { ["zoomLeft"], "camLPuzzle" },
        { ["zoomWall"], "camWall" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EachPathOpenAtTheStartLeadsToItsView(string[] taps, string camera)
    {
        play.Start();
        ToTheMainView(play);
        foreach (string zoom in taps)
        {
            if (play.CurrentCamera?.cameraType != CameraType.Fixed) play.TurnTo(zoom);
            play.Tap(zoom);
        }

        play.AssertCamera(camera);
    }

    /// <summary>
    /// The first symbol is taken by a tap where it is drawn from each view that shows it large before the rock: the
    /// centre's view draws it in its foreground, and a tap there took nothing.
    /// </summary>
    [Theory]
    [InlineData("zoomCenter")]
    [InlineData("zoomCenter", "zoomRock01")]
    public void TheFirstSymbolIsTakenFromEachViewThatShowsItBeforeTheRock(params string[] taps)
    {
        play.Start();
        ToTheMainView(play);
        foreach (string zoom in taps)
        {
            if (play.CurrentCamera?.cameraType != CameraType.Fixed) play.TurnTo(zoom);
            play.Tap(zoom);
        }

        play.Tap("symbol1PickUp");

        play.AssertQuestClosed("GetSymbol1");
    }

    /// <summary>
    /// The symbols from the building and the rock, the lever pulled on a state file the test writes, and symbols 1
    /// and 3 placed in the opened slot, where their buttons turn them.
    /// </summary>
    [Fact]
    public void TheSymbolsTakenArePlacedInTheSlotTheLeverOpens()
    {
        play.Start();
        TakeTheSymbols(play);
        play.AssertItemsInTheirSlots();
        LevelBase.stateSet(play.Element(Handle), 1f, true);
        play.WaitUntil(() => play.Element("portalBase.portalHiddenDoor").current == 1f, "the hidden door to open");
        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.TurnTo("zoomWall");
        play.Tap("zoomWall");
        play.Tap("zoomWallPuzzle");
        play.Use(Level120.Items.Symbol1, SymbolSlot);
        play.Use(Level120.Items.Symbol3, SymbolSlot);

        Assert.True(play.Element("portalBase.symbol1Placed").visible && play.Element("portalBase.symbol3Placed").visible);
        Assert.False(play.Element("portalBase.symbol2Placed").visible);
        play.Tap(SymbolButton + 5);
        play.Wait(0.4f);
        Assert.Equal(0.25f, play.Element("portalBase.symbol3Placed").current);
    }

    [Fact]
    public void TheThreeNotesAreFoundBehindFrameOnesCoverTheRocksPlateAndFrameThree()
    {
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level7Note3", "m4level7Note2", "m4level7Note1" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[119]);
    }

    /// <summary>
    /// Each key set in the stand is drawn in its own colour, as the inventory showed it (the first bronze, the second
    /// silver), whichever slot it went into, and so it is once the level is left and loaded again (both were one
    /// gold bar).
    /// </summary>
    [Fact]
    public void EachKeyInTheStandIsDrawnInItsOwnColourAlsoAfterAReload()
    {
        (string Placed, string Colour)[] slots =
            [("keyFrameStand.keyTarget01.keyPlaced01", "#C0C8D0"), ("keyFrameStand.keyTarget02.keyPlaced02", "#C08040")];
        play.Start();
        ToTheMainView(play);
        TakeTheKeys(play);
        SolveFrameThree(play);
        PlaceTheKeys(play);

        Assert.Equal(slots, slots.Select(s => (s.Placed, ViewChecks.DrawnColour(play.Element(s.Placed).gameObject))));
        play = play.RestartFromSave();
        play.Wait(0.5f);
        Assert.Equal(slots, slots.Select(s => (s.Placed, ViewChecks.DrawnColour(play.Element(s.Placed).gameObject))));
    }

    /// <summary>
    /// The fountain's loop plays from the start and again after a load while the fountain runs; the second key stops it
    /// at once and its particles a second of level time later, across a save in between.
    /// </summary>
    [Fact]
    public void TheFountainIsHeardUntilTheSecondKeyAndStopsAcrossASave()
    {
        play.Start();
        ToTheMainView(play);
        Sound fountain = play.Element("zoomFountain").soundCustom!;
        Assert.True(fountain.isPlaying());
        play = play.RestartFromSave();
        play.Wait(0.5f);
        fountain = play.Element("zoomFountain").soundCustom!;
        Assert.True(fountain.isPlaying());

        TakeTheKeys(play);
        SolveFrameThree(play);
        Assert.True(play.Element("keyFrameStand").soundCustom!.isPlaying());
        play.Tap("zoomLkey");
        play.Use(Level120.Items.Key1, "keyFrameStand.keyTarget01");
        play.Use(Level120.Items.Key2, "keyFrameStand.keyTarget02");
        ParticleSystem particles = SceneObject.Find(Level120.FOUNTAIN)!.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(particles.EmissionEnabled);
        play = play.RestartFromSave();

        play.WaitUntil(() => !Level120.fountainParticleActive, "the fountain's particles to stop");
        particles = SceneObject.Find(Level120.FOUNTAIN)!.GetComponentInChildren<ParticleSystem>()!;
        Assert.False(particles.EmissionEnabled);
        Assert.False(play.Element("zoomFountain").soundCustom!.isPlaying());
        Assert.True(play.Element("keyFrameStand").soundCustom!.isPlaying());
        Assert.True(SceneObject.Find(Level120.WATERFALL)!.GetComponentInChildren<ParticleSystem>()!.EmissionEnabled);
    }

    /// <summary>Frame 1 left half drawn comes back as left and its stroke goes on to the key.</summary>
    [Fact]
    public void AFrameLeftHalfDrawnComesBackAsLeftAndItsStrokeGoesOn()
    {
        play.Start();
        ToTheMainView(play);
        ToTheBuilding(play);
        play.Tap("zoomBuildingL");
        Draw(play, Frame1, Stroke1[..4]);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camBuildingL");
        Assert.Equal((2, -1), (Level120.frame1.current, Level120.frame1.previous));
        Draw(play, Frame1, Stroke1[4..]);
        play.WaitUntil(() => play.Element("p1Frame.p1FrameDoor").current == 1f, "frame 1's door to open");
        play.Tap("p1Frame.key1PickUp");
        play.AssertQuestClosed("SolvePuzzle1-GetKey1");
    }

    /// <summary>Frame 3 left in its failed state comes back failed, goes dark at the first frame and is drawn from the start.</summary>
    [Fact]
    public void AFrameLeftFailedGoesDarkAfterTheLoadAndIsDrawnAgain()
    {
        play.Start();
        ToTheMainView(play);
        play.TurnTo("zoomLeft");
        play.Tap("zoomLeft");
        play.Tap(Frame3 + 4);
        play.Wait(0.3f);
        play.Tap(Frame3 + 2);
        play.WaitUntil(() => Level120.frame3.current == Level120.LineFrame.FAILED, "the attempt to fail", 1f);

        play = play.RestartFromSave();

        Assert.Equal(Level120.LineFrame.FAILED, Level120.frame3.current);
        play.Wait(0.5f);
        Assert.Equal(Level120.LineFrame.IDLE, Level120.frame3.current);
        Assert.All(LevelBase120.p3ButtonList.Concat(LevelBase120.p3lineList), element => Assert.Equal(0f, element.current));
        Draw(play, Frame3, Stroke3);
        play.AssertQuestClosed("SolvePuzzle3");
    }

    /// <summary>The symbols left part-way, the first configuration found and the second half set, come back as left and go on to the portal.</summary>
    [Fact]
    public void TheSymbolsLeftPartWayComeBackAsLeftAndTheBaseIsSolved()
    {
        play.Start();
        ToTheMainView(play);
        TakeTheSymbols(play);
        TakeTheKeys(play);
        SolveFrameThree(play);
        PlaceTheKeys(play);
        ThroughTheFountain(play);
        PlaceTheSymbols(play);
        play.Tap(SymbolButton + 0);
        play.Wait(0.3f);
        play.Tap(SymbolButton + 2);
        play.WaitUntil(() => play.Element("wallHints.wallHint0").current == 1f && play.CurrentCamera == play.Element("camWallPuzzle"), "hint 0 to rise");
        play.Tap(SymbolButton + 1);
        play.Wait(0.3f);
        play.Tap(SymbolButton + 1);
        play.Wait(0.1f);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camWallPuzzle");
        Assert.Equal(0.5f, play.Element("portalBase.symbol1Placed").current);
        Assert.True(LevelBase.wasStamped(play.Element("wallHints.wallHint0")));
        foreach (int button in new[] { 3, 3, 5 })
        {
            play.Tap(SymbolButton + button);
            play.Wait(0.3f);
        }
        play.WaitUntil(() => play.Element("wallHints.wallHint1").current == 1f && play.CurrentCamera == play.Element("camWallPuzzle"), "hint 1 to rise");
        foreach (int button in new[] { 1, 3 })
        {
            play.Tap(SymbolButton + button);
            play.Wait(0.3f);
        }
        play.WaitUntil(() => play.Element("portalBase").current == 1f, "the base to turn round");
        ToThePortal(play);
        play.AssertAllQuestsClosed();
    }

    /// <summary>The portal takes no press before its key; with the key in, the level ends at the press, before the release.</summary>
    [Fact]
    public void ThePortalTakesNoPressBeforeItsKey()
    {
        play.Start();
        LevelBase.stampNow(play.Element("portalBase"), 1f, 0f);
        play.Element("zoomPortal").usable = true;
        play.Wait(1.5f);
        ToTheMainView(play);
        play.TurnTo("zoomWall");
        play.Tap("zoomWall");
        play.Tap("zoomPortal");
        play.AssertCamera("camPortal");

        Assert.Throws<PlaythroughFailure>(() => play.Tap("portalBase.portal"));
        Assert.False(CameraControls.levelEnded);

        CameraControls.takeItem(Level120.Items.PortalKey, false, false);
        play.Use(Level120.Items.PortalKey, "portalBase.portal.portalKeyTarget");
        play.HoldUntil("portalBase.portal", () => CameraControls.levelEnded, "the level to end at the press", 0.05f);
    }
}
