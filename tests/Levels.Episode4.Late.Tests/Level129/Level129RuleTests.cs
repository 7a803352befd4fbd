using static Merival.LevelBase129;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 129's rules on a script rig: the binding's pins, the tower's spheres and button, the door, the basement's
/// wires and triangles, the sequences over notes 2 and 3, the laser's length, the portal stand and the portal's entry.
/// </summary>
[Collection("Game")]
public sealed class Level129RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(129, Level129.init, Level129.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlaces()
    {
        Assert.Equal(396, CameraControls.elementCount);
        Assert.Equal(66, BoundLevel.of(129)!.lists.Length);
        Assert.Equal((camThroughPortalEnd, A4Black10, camMain, SpadeInventory),
            (CameraControls.elements[0], CameraControls.elements[10], CameraControls.elements[352], CameraControls.elements[395]));
        Assert.Equal(new[] { "A4Pos00", "A4Pos01", "A4Pos02", "A4Pos03", "A4Pos04", "A4Pos05", "A4Pos06", "A4Pos08", "A4Pos09", "A4Pos10", "A4Pos11" },
            A4PosList.Select(p => p.name.Split('.')[^1]));
        Assert.Equal(12, Level129.A4Positions.Length);
        Assert.Same(Level129.A4Positions[6], Level129.A4Positions[7]);
        Assert.Equal(new[] { "Pot30.Pot3_0", "Pot30.Pot3_1", "Pot30.Pot3_2" }, Pot3_List.Select(p => p.name));
        Assert.Equal(new[] { "Pot11", "Pot12", "Pot13", "Pot14", "Pot21", "Pot22", "Pot30", "Pot31", "Pot32", "Pot41" }, PotList.Select(p => p.name));
    }

    [Fact]
    public void EveryQuestIsOpenFromTheStartAndTheWayOnIsClosed()
    {
        Assert.Equal(new[] { "SolveSpherePuzzle", "OpenDoor", "SolveBasementPuzzle", "SolvePuzzle1", "SolvePuzzle2", "SolvePuzzle3",
            "SolvePuzzle4-GetPortalKey", "PlacePortalKey" }, LevelBase.openQuests);
        Assert.True(miniTowerSphere1.usable);
        Assert.False(miniTowerSphere2.usable || miniTowerButton.usable || portalKeyTarget.usable || portalKeyPickUp.usable || zoomPortal.usable
                     || zoomFloor0.usable || note2.usable || note3.usable);
        Assert.False(portalKeyPlaced.visible || portalEnergy.visible);
        Assert.Equal((CameraType.LookX50, CameraType.LookX100, CameraType.LookX50), (camMain.cameraType, camFloor0.cameraType, camFloorB.cameraType));
        Assert.Equal((45f, 180f), (Level129.sphereRot1.Z, Level129.sphereRot2.Z));
    }

    /// <summary>A sphere turns twenty degrees for a pointer unit across, and stays where the finger holds it.</summary>
    [Fact]
    public void ASphereTurnsTwentyDegreesAPointerUnitWhileHeld()
    {
        rig.MoveFrame(miniTowerSphere1, 0.5f, 0f, release: false);
        rig.MoveFrame(miniTowerSphere1, 0.25f, 0f, release: false);
        rig.Frames(10);

        Assert.Equal(60f, Level129.sphereRot1.Z, 3);
        rig.EndDrag(miniTowerSphere1);
    }

    /// <summary>Let go, a sphere comes into [0, 360) and settles on the nearest twenty degrees; upright at 0 it frees the next.</summary>
    [Theory]
    [InlineData(9.9f, 0f, true)]
    [InlineData(10f, 20f, false)]
    [InlineData(-15f, 340f, false)]
    [InlineData(355f, 0f, true)]
    [InlineData(371f, 20f, false)]
    public void AReleasedSphereSettlesOnTheNearestTwentyDegrees(float released, float rest, bool upright)
    {
        Level129.sphereRot1.Z = released;
        rig.Seconds(1f);

        Assert.Equal(rest, Level129.sphereRot1.Z, 3);
        Assert.Equal(upright, miniTowerSphere2.usable);
        Assert.Equal(!upright, miniTowerSphere1.usable);
        Assert.Equal(rest, miniTowerSphere1.gameObject.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void TheSecondSphereUprightFreesTheButton()
    {
        Level129.sphereRot1.Z = 0f;
        rig.Frames(2);
        Assert.False(miniTowerButton.usable);
        Level129.sphereRot2.Z = 8f;
        rig.Seconds(0.5f);

        Assert.True(miniTowerButton.usable);
        Assert.False(miniTowerSphere2.usable);
    }

    /// <summary>The button rolls the big spheres one after another, 1, 1.5 and 2 s after the press, its quest closing once; a second press only shows them again.</summary>
    [Fact]
    public void TheButtonRollsTheBigSpheresInTurnAndClosesItsQuestOnce()
    {
        miniTowerButton.usable = true;
        rig.TapReachable(miniTowerButton);
        Assert.Same(camMiniTowerCinema, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("SolveSpherePuzzle", LevelBase.openQuests);
        (float, float, float) Rolled() => (bigSphere1.current, bigSphere2.current, bigSphere3.current);

        rig.Seconds(0.95f);
        Assert.Equal((0f, 0f, 0f), Rolled());
        rig.Seconds(0.5f);
        Assert.True(bigSphere1.current > 0f && bigSphere2.current == 0f);
        rig.Seconds(0.5f);
        Assert.True(bigSphere2.current > 0f && bigSphere3.current == 0f);
        rig.Seconds(0.5f);
        Assert.True(bigSphere3.current > 0f);

        float stamp = bigSphere1.stamp;
        int open = LevelBase.openQuests.Count;
        CameraControls.actionCameraSignal = null;
        rig.TapReachable(miniTowerButton);
        Assert.Same(camMiniTowerCinema, CameraControls.actionCameraSignal?.reference);
        Assert.Equal((stamp, open), (bigSphere1.stamp, LevelBase.openQuests.Count));
    }

    /// <summary>The door drawn going down 300 px a state unit: held past 0.45 nothing happens until it is let go.</summary>
    [Fact]
    public void TheDoorHeldPastItsThresholdOpensOnlyWhenLetGo()
    {
        rig.Travel(doorTriM, new Vector2(0f, -300f));
        rig.Hold(sliderHandle, 0f, 6f);
        rig.Frames(5);
        Assert.True(doorTriM.current > 0.45f);
        Assert.False(LevelBase.wasStamped(doorTriM));
        Assert.Contains("OpenDoor", LevelBase.openQuests);

        rig.EndDrag(sliderHandle);
        rig.Seconds(1f);

        Assert.Equal(1f, doorTriM.current);
        Assert.DoesNotContain("OpenDoor", LevelBase.openQuests);
        Assert.True(zoomFloor0.usable);
        Assert.False(sliderHandle.usable);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.46f, true)]
    public void TheDoorLetGoAboveItsThresholdRunsOpen(float released, bool opens)
    {
        rig.Travel(doorTriM, new Vector2(0f, -300f));
        ScriptRig.Release(doorTriM, released);
        rig.Drag(sliderHandle, 0f, 0f);
        rig.Seconds(1f);

        Assert.Equal(opens ? 1f : released, doorTriM.current, 3);
        Assert.Equal(opens, zoomFloor0.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenDoor"));
    }

    private int[] LitWires() => Enumerable.Range(0, 15).Where(i => puzleBigWireList[i].current == 1f).ToArray();

    private int[] LitTriangles() => Enumerable.Range(0, 6).Where(i => puzleBigTriangleList[i].current == 1f).Select(i => i + 1).ToArray();

    private void Basement(int position, params int[] buttons)
    {
        ScriptRig.Release(puzzleBigSlider, position / 2f);
        foreach (int button in buttons)
        {
            rig.TapReachable(puzzleBigButtonList[button]);
            rig.Seconds(0.3f);
        }
        rig.Seconds(1f);
    }

    /// <summary>
    /// The basement's sequence step by step: the slider's position and the buttons pressed there, the wires then lit
    /// and the triangles lit so far; the sixth triangle opens the hatch and closes the quest.
    /// </summary>
    [Fact]
    public void TheBasementsSequenceLightsTheTrianglesInOrder()
    {
        (int position, int[] buttons, int[] wires, int[] triangles)[] steps =
        [
            (2, [1, 2, 9], [0, 2, 3, 5, 9], [1]),
            (2, [10], [0, 2, 3, 5, 9, 10], [1, 2]),
            (1, [0, 7], [3, 4, 5, 8, 10, 11], [1, 2, 3]),
            (1, [3, 11], [3, 4, 5, 7, 8, 10, 11, 12], [1, 2, 3, 4]),
            (2, [4, 8], [0, 1, 2, 3, 4, 5, 7, 9, 10, 12, 13], [1, 2, 3, 4, 5]),
            (0, [6], [3, 4, 5, 6, 7, 10, 12, 14], [1, 2, 3, 4, 5, 6]),
        ];
        foreach ((int position, int[] buttons, int[] wires, int[] triangles) in steps)
        {
            Basement(position, buttons);
            Assert.Equal(wires, LitWires());
            Assert.Equal(triangles, LitTriangles());
            Assert.Contains("SolveBasementPuzzle", triangles.Length < 6 ? LevelBase.openQuests : ["SolveBasementPuzzle"]);
        }
        Assert.DoesNotContain("SolveBasementPuzzle", LevelBase.openQuests);
        Assert.Same(camPuzzleBigCinema, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2.2f);
        Assert.Equal((1f, 1f), (laserHatchL.current, laserHatchR.current));
        Assert.Equal(1f, puzzleBigSliderActive.current);

        CameraControls.actionCameraSignal = null;
        float stamp = laserHatchL.stamp;
        rig.Seconds(1f);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.Equal(stamp, laserHatchL.stamp);
    }

    /// <summary>With triangle 1 lit and 2 dark, triangle 3's wire lit releases every button; triangle 1 stays lit and 3 never lights.</summary>
    [Fact]
    public void ATriangleLitOutOfOrderReleasesEveryButton()
    {
        Basement(2, 1, 2, 9);
        Basement(1, 0, 7);
        rig.Seconds(0.5f);

        Assert.All(puzzleBigButtonList, b => Assert.Equal(0f, b.current));
        Assert.Equal(new[] { 1 }, LitTriangles());
    }

    /// <summary>Buttons 0 and 5 light wires 3 and 4; button 0 let up with button 1 up turns both off though button 5 stays pressed.</summary>
    [Fact]
    public void WiresThreeAndFourGoOutWhenBothTheirButtonsFromWireFiveAreUp()
    {
        Basement(0, 0, 5);
        Assert.True(puzleBigWire03.current == 1f && puzleBigWire04.current == 1f);

        rig.TapReachable(puzzleBigButton00);
        rig.Seconds(0.5f);

        Assert.Equal(1f, puzzleBigButton05.current);
        Assert.Equal((0f, 0f), (puzleBigWire03.current, puzleBigWire04.current));
    }

    /// <summary>While the slider is held away from where it was let go, the routing stays with the released position.</summary>
    [Fact]
    public void TheRoutingKeepsTheReleasedPositionWhileTheSliderIsHeld()
    {
        Basement(2, 1);
        Assert.Equal(1f, puzleBigWire00.current);
        puzzleBigSlider.focused = true;
        LevelBase.stateSet(puzzleBigSlider, 0.5f, false);
        rig.Seconds(0.5f);

        Assert.Equal((1f, 0f), (puzleBigWire00.current, puzleBigWire08.current));
        puzzleBigSlider.focused = false;
    }

    /// <summary>The taps on the triangles over note 3: the sequence 1, 3, 4 opens the small panel; any other tap starts it again.</summary>
    [Theory]
    [InlineData(new[] { 1, 3, 4 }, true, 2)]
    [InlineData(new[] { 1, 1, 3, 4 }, false, 0)]
    [InlineData(new[] { 1, 3, 3 }, false, 0)]
    [InlineData(new[] { 2, 1, 3, 4, 4 }, true, 2)]
    public void TheTrianglesOneThreeFourOpenThePanelOverNoteThree(int[] taps, bool opens, int phase)
    {
        foreach (int triangle in taps) rig.TapReachable(puzleBigTriangleList[triangle - 1]);
        rig.Seconds(1.1f);

        Assert.Equal((opens, opens ? 1f : 0f, phase), (note3.usable, puzzleBigPanelNote.current, Level129.note3Phase));
    }

    [Fact]
    public void TheThirdTapOnTheDebrisFreesNoteTwo()
    {
        rig.TapReachable(note2Target);
        rig.TapReachable(note2Target);
        Assert.Equal((true, true, false), (LevelBase.wasStamped(stairsDebris0), LevelBase.wasStamped(stairsDebris1), LevelBase.wasStamped(stairsDebris2)));
        Assert.False(note2.usable);

        rig.TapReachable(note2Target);
        rig.Seconds(0.6f);

        Assert.True(note2.usable);
        Assert.False(note2Target.usable);
        Assert.All(stairsDebrisList, d => Assert.Equal(1f, d.current));
    }

    /// <summary>
    /// The laser reaches the hatch, then each blocker in turn, and the top once all are open; a blocker still across
    /// the beam (a third of its slide) stops it, one slid more than half its way (off the beam's line) lets it on.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f, 0f, 0f, 33f)]
    [InlineData(1f, 0.6f, 0f, 0f, 54f)]
    [InlineData(1f, 1f, 0.3f, 0f, 54f)]
    [InlineData(0f, 0f, 0f, 0f, 17f)]
    [InlineData(1f, 0f, 0f, 0f, 33f)]
    [InlineData(1f, 1f, 0f, 0f, 54f)]
    [InlineData(1f, 1f, 1f, 0f, 72f)]
    [InlineData(1f, 1f, 1f, 1f, 100f)]
    [InlineData(0f, 1f, 1f, 1f, 17f)]
    public void TheLaserReachesPastTheOpenOnes(float hatch, float a1, float a2, float a3, float length)
    {
        ScriptRig.Release(laserHatchL, hatch);
        ScriptRig.Release(A1Blocker, a1);
        ScriptRig.Release(A2Blocker, a2);
        ScriptRig.Release(A3Blocker, a3);
        rig.Frames(1);

        Assert.Equal(new Vector3(length, 100f, 100f), laserBeam0.gameObject.Transform.LocalScale);
    }

    private void OpenEverythingBeforeTheStand()
    {
        foreach (Element opened in new[] { laserHatchL, A1Blocker, A2Blocker, A3Blocker, bigSphere1 }) LevelBase.stampNow(opened, 1f, 0f);
    }

    /// <summary>The stand rises once, 2 s after the latest of its stamps, not while an action view shows, and half a second after that.</summary>
    [Fact]
    public void TheStandRisesOnce2SAfterTheLastOpeningAndNotWhileAnActionViewShows()
    {
        OpenEverythingBeforeTheStand();
        rig.Seconds(1f);
        LevelBase.stampNow(A3Blocker, 2f, 0f);
        rig.Seconds(1.9f);
        Assert.False(portalKeyTarget.usable);

        var frame = new SceneObject("action view frame");
        InGameUI.actionCameraFrame = frame;
        rig.Seconds(0.5f);
        Assert.False(portalKeyTarget.usable);

        frame.SetActive(false);
        rig.Frames(1);
        Assert.True(portalKeyTarget.usable);
        float stamp = portalStand.stamp;
        rig.Seconds(1.6f);
        Assert.Equal((1f, 1f, 1f), (portalStand.current, portalStandFake.current, portalStandPlatform.current));

        portalKeyTarget.usable = false;
        rig.Frames(1);
        Assert.Equal(stamp, portalStand.stamp);
        InGameUI.actionCameraFrame = null;
    }

    [Fact]
    public void TheStandWaitsForTheBigSpheres()
    {
        foreach (Element opened in new[] { laserHatchL, A1Blocker, A2Blocker, A3Blocker }) LevelBase.stampNow(opened, 1f, 0f);
        rig.Seconds(3f);

        Assert.False(portalKeyTarget.usable);
    }

    /// <summary>A press held on the open portal postpones the end: the level finishes 2 s after the last frame it was held.</summary>
    [Fact]
    public void APressHeldOnThePortalPostponesTheEnd()
    {
        zoomPortal.usable = true;
        zoomPortal.focused = true;
        rig.Seconds(3f);
        Assert.False(CameraControls.levelEnded);
        zoomPortal.focused = false;
        rig.Seconds(1.9f);
        Assert.False(CameraControls.levelEnded);

        rig.Seconds(0.2f);
        Assert.True(CameraControls.levelEnded);
        Assert.Equal(-1f, zoomPortal.stamp);
    }

    /// <summary>The portal key taken from behind the hidden door and used on the risen stand's slot opens the portal once.</summary>
    [Fact]
    public void TheKeyOnTheStandsSlotOpensThePortal()
    {
        portalKeyPickUp.usable = true;
        rig.TapReachable(portalKeyPickUp);
        Assert.DoesNotContain("SolvePuzzle4-GetPortalKey", LevelBase.openQuests);
        portalKeyTarget.usable = true;

        rig.UseItem(Level129.Items.PortalKey, portalKeyTarget);

        Assert.True(zoomPortal.usable && portalKeyPlaced.visible && portalEnergy.visible);
        Assert.False(portalKeyTarget.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }
}
