using static Merival.Playthroughs.Solution27;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 27 played on its stand-in scene through the real pointer and hit test: left and come back to while the
/// rack's blocks wait to go back, half-way through the left board and the rings, with the crossbow fired wide; the
/// three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough27 : IDisposable
{
    private Playthrough play = new(27);

    public void Dispose() => play.Dispose();

    /// <summary>The solution from the start up to the third block, taken in the opener's view.</summary>
    private void PlayToTowerThreesBlock()
    {
        play.Start();
        Solution27.LeftPuzzle(play);
        Solution27.FirstBlock(play);
        Solution27.IntoTheMainTower(play);
        Solution27.Rack(play, 0);
        Solution27.TowerOne(play);
        Solution27.ToTheRack(play);
        Solution27.Rack(play, 1, 3);
        Solution27.TowerThreeBlock(play);
    }

    private int Blocks() => CameraControls.inventory.Count(item => item?.itemId == (int)Level27.Items.BlockKey);

    /// <summary>
    /// The stone circle's view, as a player comes to it from the island, shows both things it is there for whole on
    /// the screen: the first note (it stood cut by the screen's left edge) and the first key block on its pedestal,
    /// each clear of the look sign the view draws below the screen's middle (it lay over the note's right corner).
    /// </summary>
    [Fact]
    public void TheStoneCirclesViewShowsTheFirstNoteAndBlockWhole()
    {
        play.Start();
        play.Tap("startZoom");
        play.AssertCamera("camStartMiddle");
        play.Wait(1f);
        Rect sign = LevelViews.ScreenRect(InGameUI.rotationHintXImage!);
        foreach (string taken in new[] { "note1", "item_keyPiece1" })
        {
            Rect box = LevelViews.ScreenBoxOf(CameraControls.mainCamera!, play.Element(taken).gameObject.GetComponentInChildren<MeshRenderer>()!)
                ?? throw new InvalidOperationException(taken + " is behind the view");
            Assert.True(box.XMin >= 0f && box.XMax <= play.Host.Width && box.YMin >= 0f && box.YMax <= play.Host.Height, $"{taken} is drawn at {box}");
            Assert.False(box.Overlaps(sign), $"{taken} is drawn at {box}, under the look sign at {sign}");
        }
    }

    /// <summary>
    /// The starred drawing in tower 1, which the left board must copy, was read only small from the tower's door
    /// view (its handles some 8 pixels in the window) and once read wrong. A tap on it from there takes the view of
    /// the tower's drawings, where it stands whole, clear of the interface, each handle at least 24 screen pixels on
    /// its shorter side.
    /// </summary>
    [Fact]
    public void TheStarredDrawingReadsWholeInTheViewATapOnItTakes()
    {
        play.Start();
        Solution27.LeftPuzzle(play);
        Solution27.FirstBlock(play);
        Solution27.IntoTheMainTower(play);
        Solution27.Rack(play, 0);
        play.BackTo("camTowerMainBottom");
        play.Tap("upstairs1Zoom");
        play.Tap("tower1OutsideZoom");
        play.Tap("tower1GoToZoom");
        play.AssertCamera("cam2Tower1");
        Rect board = LevelViews.ScreenBoxOf(CameraControls.mainCamera!, ViewChecks.Find("secretBoard").GetComponent<MeshRenderer>()!)
            ?? throw new InvalidOperationException("the starred drawing is behind the tower's view");
        play.Host.Press(board.Center);
        play.Host.Release();
        play.Wait(2f);
        play.AssertCamera("cam5Tower1");
        Assert.Empty(ViewChecks.NotWhole("secretBoard"));
        Assert.Empty(ViewChecks.CornersUnderDrawnInterface(ViewChecks.Find("secretBoard")));
        foreach (string handle in new[] { "A1", "A2", "A3", "A4", "B1", "B2", "B3", "B4", "B5", "B6" })
        {
            Rect box = LevelViews.ScreenBoxOf(CameraControls.mainCamera!, ViewChecks.Find("secretLeft" + handle).GetComponent<MeshRenderer>()!)!.Value;
            Assert.True(MathF.Min(box.Width, box.Height) >= 24f, $"the starred drawing's handle {handle} is drawn {box.Width:0} by {box.Height:0} pixels");
        }
    }

    [Fact]
    public void LeftWhileTheRacksBlocksWaitTheLevelComesBackAndGivesThemOnce()
    {
        play.Start();
        LeftPuzzle(play);
        FirstBlock(play);
        IntoTheMainTower(play);
        play.Tap("empHolderMain.bridgeRotatorPuzzleZoom");
        play.Use(Level27.Items.BlockKey, "empHolderMain.bridgeSpinner1");
        play.Wait(0.2f);
        Assert.Single(Level27.itemsToTake);
        Assert.Equal(0, Blocks());

        play = play.RestartFromSave();

        Assert.Equal([play.Element("item_rotatorPlaced1")], Level27.itemsToTake);
        Assert.True(Level27.takeBackWaits);
        play.WaitUntil(() => !Level27.takeBackWaits, "the block to come back", 4f);
        play.Wait(1f);
        Assert.Equal(1, Blocks());
        Assert.Empty(Level27.itemsToTake);
        Assert.False(play.Element("item_rotatorPlaced1").visible);
        Assert.True(LevelBase.wasStamped(play.Element("bridge1")));

        // The rack answers again, and the level plays on.
        ToTheRack(play);
        TowerOne(play);
    }

    [Fact]
    public void LeftHalfWayThroughTheLeftBoardTheLevelComesBackWithItsHandlesAndPlaysOn()
    {
        play.Start();
        play.Tap("startPuzzleZoom");
        SetTracks(play, LEFT_A, LeftA, 6, DragAxis.X);
        float[] a = Level27.puzzleLeftMovableAList.Select(handle => handle.commited).ToArray();

        play = play.RestartFromSave();

        Assert.Equal(a, Level27.puzzleLeftMovableAList.Select(handle => handle.commited));
        play.AssertCamera("camPuzzle1");
        SetTracks(play, LEFT_B, LeftB, 4, DragAxis.Y);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empBridgeStart.bridgeStart")), "the drawbridge to come down");
    }

    [Fact]
    public void LeftWithTheRingsHalfSetAndTheCrossbowFiredWideTheLevelComesBackAsItWas()
    {
        play.Start();
        LeftPuzzle(play);
        FirstBlock(play);
        IntoTheMainTower(play);
        Rack(play, 0);
        TowerOne(play);
        ToTheRack(play);
        Rack(play, 1, 3);
        TowerThreeBlock(play);
        ToTheRack(play);
        Rack(play, 2, 4, 5);
        play.BackTo("camTowerMainBottom");
        play.Tap("upstairs1Zoom");
        play.Tap("upstairs2Zoom");
        play.Tap("tower2OutsideZoom");
        play.Tap("tower2GoToZoom");
        play.Wait(1f);
        play.TurnTo("tower2PuzzleZoom");
        play.Tap("tower2PuzzleZoom");
        Turn(play, "empPuzzleRightMovable4.puzzleRightMovableA4", 2, 12);
        float[] ring = Level27.puzzleRightMovableAList.Select(handle => handle.commited).ToArray();

        play = play.RestartFromSave();

        Assert.Equal(ring, Level27.puzzleRightMovableAList.Select(handle => handle.commited));
        play.AssertCamera("cam3Tower2");
        Turn(play, "empPuzzleRightMovable1.puzzleRightMovableA3", 4, 12);
        Turn(play, "empPuzzleRightMovable6.puzzleRightMovableA2", 4, 12);
        Turn(play, "empPuzzleRightMovable2.puzzleRightMovableB2", 4, 6);
        Turn(play, "empPuzzleRightMovable3.puzzleRightMovableB1", 3, 6);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("rmpRightTempleKeyRisingElement.rightTempleKeyRisingElement")), "the rings to raise the key case");

        // The crossbow fired from its start pose misses; after a restart its aim is still locked until a reload.
        play.BackTo("cam2Tower2");
        play.Wait(1f);
        play.TurnTo("tower2CrossbowZoom");
        play.Tap("tower2CrossbowZoom");
        play.Tap("mainCrossbowZoom");
        play.Circle(ChargerPath, -0.97f, 60);
        play.Wait(1.5f);
        Assert.True(Level27.fire);
        Assert.False(LevelBase.wasStamped(play.Element("Target")));

        play = play.RestartFromSave();
        play.Wait(0.5f);

        Assert.True(Level27.fire);
        Assert.Equal(CameraType.Fixed, play.Element("empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.camCrossbowLook").cameraType);
        play.Back();
        play.Tap("crossbowDownZoom");
        play.Circle("empCrossbowPuller.crossbowPuller", -0.97f, 60, held: true);
        play.Wait(0.1f);
        Assert.False(Level27.fire);
    }

    /// <summary>
    /// The arrow shot at the target flies into it and stays there: its tip ends in the target's face (the board 0.2
    /// thick at z 51.5 to 51.7), not in the air some 8 units short of it as it did.
    /// </summary>
    [Fact]
    public void TheShotArrowEndsInTheTargetsFace()
    {
        PlayToTowerThreesBlock();
        Solution27.ToTheRack(play);
        Solution27.Rack(play, 2, 4, 5);
        Solution27.TowerTwo(play);
        Solution27.Crossbow(play);

        Bounds arrow = play.Element("empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.crossbowArrow").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.InRange(arrow.Min.Z, 51.45f, 51.75f);
    }

    /// <summary>
    /// The aiming view rides the crossbow above the arrow, so the arrow's flight meets the target's distance well
    /// above the drawn tip, and a target laid on the tip was missed high (twice in the window). With the arrow aimed
    /// at the target's middle, the sight's bead on the stock is drawn on the target's middle, within 10 pixels.
    /// </summary>
    [Fact]
    public void WithTheArrowAimedTheSightsBeadIsDrawnOnTheTarget()
    {
        PlayToTowerThreesBlock();
        Solution27.ToTheRack(play);
        Solution27.Rack(play, 2, 4, 5);
        Solution27.TowerTwo(play);
        play.BackTo("cam2Tower2");
        play.Wait(1f);
        play.TurnTo("tower2CrossbowZoom");
        play.Tap("tower2CrossbowZoom");
        play.Tap("mainCrossbowZoom");
        Solution27.Aim(play);
        play.Wait(0.5f);
        Vector2 bead = Playthrough.Drawn(ViewChecks.Find("empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.sightBead").Transform.Position);
        Vector2 target = Playthrough.Drawn(play.Element("Target").gameObject.Transform.Position);
        Assert.True(Vector2.Distance(bead, target) <= 10f, $"the bead is drawn at {bead}, the target's middle at {target}");
    }

    /// <summary>
    /// A key block set on a slot of the opener stands within its slot's plate, top to bottom: on the opener (plates
    /// 0.55 high) and on the base (plates 0.5 high, the slot's number under the plate); the blocks were 0.6 high, over
    /// the plates' edges and the numbers' tops.
    /// </summary>
    [Fact]
    public void EveryBlockSetOnTheOpenerStandsWithinItsSlotsPlate()
    {
        play.Start();
        (string Side, string Slot)[] sides = [("s1", "portalPuzzle"), ("s2", "portalPuzzleThirdSide"), ("s3", "portalPuzzleSecondSide")];
        foreach ((string side, string slot) in sides)
            for (int k = 1; k <= 7; k++)
            {
                string block = (k <= 3 ? "empPortalKeyOpener.portalKeyOpener." : "empHold2.holder.") + $"item_{side}PlacedKey{k}";
                string plate = (k <= 3 ? "empPortalKeyOpener.portalKeyOpener." : "") + slot + k;
                Bounds drawn = play.Element(block).gameObject.GetComponent<MeshRenderer>()!.Bounds;
                Bounds on = play.Element(plate).gameObject.GetComponent<MeshRenderer>()!.Bounds;
                Assert.True(drawn.Min.Y >= on.Min.Y - 0.01f && drawn.Max.Y <= on.Max.Y + 0.01f,
                    $"{block} runs from {drawn.Min.Y:0.###} to {drawn.Max.Y:0.###}, its plate from {on.Min.Y:0.###} to {on.Max.Y:0.###}");
            }
    }

    /// <summary>
    /// No two drawn upright drums of the level share a wall: the opener at rest stood over the column's base, both
    /// 1.3 round the same axis, and where they overlapped the window drew their walls in a flicker of faint vertical
    /// stripes (seen between the opener's second and third sides).
    /// </summary>
    [Fact]
    public void NoTwoDrumsShareAWall()
    {
        play.Start();
        Bounds[] drums = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh?.Name == "Cylinder" && r.SharedMaterial is { Color.A: >= 1f }
                && FacesInOnePlane.AxisAligned(r.SceneObject.Transform) && MathF.Abs(r.SceneObject.Transform.Up.Y) > 0.9999f)
            .Select(r => r.Bounds).ToArray();
        var shared = new List<string>();
        for (int i = 0; i < drums.Length; i++)
            for (int j = i + 1; j < drums.Length; j++)
            {
                (Bounds a, Bounds b) = (drums[i], drums[j]);
                bool oneAxis = MathF.Abs(a.Center.X - b.Center.X) < 1e-3f && MathF.Abs(a.Center.Z - b.Center.Z) < 1e-3f;
                bool oneRound = MathF.Abs(a.Size.X - b.Size.X) < 0.02f;
                float overlap = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
                if (oneAxis && oneRound && overlap > 1e-3f) shared.Add($"drums {a.Size.X / 2f:0.###} round at {a.Center} and {b.Center}, {overlap:0.###} of wall shared");
            }
        Assert.True(shared.Count == 0, string.Join("; ", shared));
    }

    /// <summary>
    /// The portal key takes no press while the opener stands over it (the drags round the column start there), nor
    /// while the opener rises; once it has risen the key lies whole between the base's top and the opener's bottom,
    /// on the screen of the opener's view, and a tap takes it. It lay inside the base, taken unseen.
    /// </summary>
    [Fact]
    public void ThePortalKeyIsSeenWholeAndTakesPressesOnlyOnceTheOpenerHasRisen()
    {
        PlayToTowerThreesBlock();
        Element key = play.Element("item_portalKey");
        Assert.False(CameraControls.mayBeHit(key), "the key takes presses from the opener's view with the opener down");
        Solution27.ToTheRack(play);
        Solution27.Rack(play, 2, 4, 5);
        Solution27.TowerTwo(play);
        Solution27.Crossbow(play);
        Solution27.PortalHouseBlock(play);
        Solution27.SetTheOpener(play);

        Bounds drawn = key.gameObject.GetComponentInChildren<MeshRenderer>()!.Bounds;
        Bounds bottom = CameraControls.levelContainer!.SceneObject.Transform.Find("columnBase")!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds top = play.Element(OPENER.TrimEnd('.')).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(drawn.Min.Y >= bottom.Max.Y - 0.01f && drawn.Max.Y <= top.Min.Y,
            $"the key runs from {drawn.Min.Y:0.###} to {drawn.Max.Y:0.###}, between the base's top {bottom.Max.Y:0.###} and the opener's bottom {top.Min.Y:0.###}");
        Rect box = LevelViews.ScreenBoxOf(CameraControls.mainCamera!, key.gameObject.GetComponentInChildren<MeshRenderer>()!)
            ?? throw new InvalidOperationException("the key is behind the view");
        Assert.True(box.XMin >= 0f && box.XMax <= play.Host.Width && box.YMin >= 0f && box.YMax <= play.Host.Height, $"the key is drawn at {box}");
        Assert.True(CameraControls.mayBeHit(key), "the risen opener's key takes no press");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    [Fact]
    public void TheNotes()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[26]);
    }
}
