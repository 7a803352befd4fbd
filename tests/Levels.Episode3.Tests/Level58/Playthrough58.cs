/*
 * Drives level 58 in two ways: one test walks the camera views and opens locked ways itself, while
 * the others play boards or take notes and look at the resulting state. Go makes a checked camera
 * step, Open runs an element to its end, and Save turns the level's state into bytes. The board
 * helpers come from Level58Boards and name cells by two digits, the first and second index into
 * the board's arrays. Tests that restart put the returned playthrough into the field and then
 * compare the level's static boards with what stood before the save.
 */
using Merival.Playthroughs;
using static Merival.Levels.Tests.episode3.Level58Boards;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 58 walked through its views on its stand-in scene, every zoom of the table tapped where the player sees it
/// (what locks a way opened by the test), the boards' state kept over a save and a fresh start (a swap pending, a melt
/// half done, the beams drawn again from the pieces where they stood), and the three notes taken.
/// </summary>
[Collection("Game")]
public sealed class Playthrough58 : IDisposable
{
    private Playthrough play = new(58);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Waits for camMain, since the zooms and boards are reached from that view and a tap during
    /// the opening would come too early.
    /// </summary>
    private void Start()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
    }

    /// <summary>Turns the view to the zoom when it is a look view, taps it and waits for the camera.</summary>
    private void Go(string zoom, string camera)
    {
        if (play.CurrentCamera?.cameraType is CameraType.LookX50 or CameraType.LookX100) play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    [Fact]
    public void TheWalkReachesEveryViewOfTheZoomTable()
    {
        Start();
        Go("startLeftZoom", "leftVia1");
        Go("startLeftUpZoom", "camDoor1");
        Open("door1");
        // The zoom is made usable by hand, as the test opens the door without playing the board.
        play.Element("firstPlatformZoom").usable = true;
        Go("firstPlatformZoom", "camPlatform1");
        Go("firstPlatformLeftZoom", "camTempleFront");
        Open("empDoor1.doorTemple");
        Go("templeInZoom", "camTempleInside");
        // Each side view is left again before the next, because the three zooms are tapped from
        // the same inside view.
        foreach ((string zoom, string view) in new[] { ("templeInLeftZoom", "camTemplePuzzle1"), ("templeInRightZoom", "camTemple1Action1"), ("templeInItemZoom", "camTempleItem") })
        {
            Go(zoom, view);
            play.BackTo("camTempleInside");
        }
        play.BackTo("camPlatform1");
        Go("firstPlatformRightZoom", "laser1Rotator.empCamLaser.camLaser1");
        play.BackTo("camMain");

        Go("startRightZoom", "rightVia1");
        Go("startRightZoomUp", "rightFrozenStairs");
        Open("iceStairs");
        Go("stairsRightIceZoom", "frozenStairsUp");
        Go("column1Zoom", "camLaser1Column");
        Go("columnBetwenZoom", "camLaserBetwenColumns");
        Go("column2Zoom", "camLaser2Column");
        // Stamped directly and not through Open: the walk needs the burst only to have begun, so
        // it waits for 0.1 and not for the end at 1.
        LevelBase.stampNow(play.Element("explode1"), 0.7f, 0f);
        play.WaitUntil(() => play.Element("explode1").current > 0.1f, "the ice to burst");
        Go("column2MoveForwardZoom", "camChooseNote");
        Go("secretNoteZoom", "camSecretNote");
        play.BackTo("camChooseNote");
        Go("column3Zoom", "camLaser3Column");
        Open("laserDoor");
        Go("column3DZoom", "camLaser2Look");
        Go("column3DCloseZoom", "cam3DMain");
        Go("column3DLeftZoom", "camColumnLeft");
        play.BackTo("cam3DMain");
        Go("column3DRightZoom", "camColumnRight");
        play.BackTo("camLaser2Look");
        Open("bridgeLaser2");
        Go("goOverBridgeZoom", "laser2Rotator.empCamLaser2.camLaser2");
        play.BackTo("camLaserBetwenColumns");
        Go("temple2Zoom", "camTemple2Door");
        Open("doorTemple2");
        Go("temple2InZoom", "camInsideTemple2");
        foreach ((string zoom, string view) in new[] { ("temple2LeftZoom", "camEasy1"), ("temple2RightZoom", "camEasy2"), ("temple2PortalKeyZoom", "camPortalKey") })
        {
            Go(zoom, view);
            play.BackTo("camInsideTemple2");
        }
        play.BackTo("camMain");

        Go("startForwardZoom", "middleVia1");
        Go("startMiddleZoom", "middleVia3");
        Open("bridgeLastPuzzle");
        Go("portalColumnZoom", "empCamColumnCrane.camColumnRotating");
        Open("empLast3DPuzzle");
        Open("bridgePortal");
        FaceTheColumn(play, 6);
        Go("portalZoom", "camPortal");
    }

    /// <summary>Runs the element to its end at once, as what the level opens would.</summary>
    private void Open(string path)
    {
        // The wait is needed because the stamp only starts the change; a tap made before current
        // reaches 1 could still find the way closed.
        LevelBase.stampNow(play.Element(path), 10f, 0f);
        play.WaitUntil(() => play.Element(path).current == 1f, $"'{path}' to open");
    }

    [Fact]
    public void TheThreeNotesAreTakenFromTheStart()
    {
        Start();
        Solution58.TakeTheNotes(play);
        // Three notes give three set bits, and level 58 is at index 57 as the array counts from 0.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[57]);
    }

    [Fact]
    public void ASwapPendingOverASaveAndAFreshStartIsMadeAndTheBeamIsDrawnAgain()
    {
        Start();
        AtBoard(play, 2);
        Play(play, 2, "12>14");
        // Two bare taps choose the cells (2, 3) and (3, 1), and the save follows while the swap is
        // still counting down.
        play.Tap(Area(2, 2, 3));
        play.Tap(Area(2, 3, 1));
        Assert.True(Level58.laserPuzzle2.timeToSwap > 0f);

        play = play.RestartFromSave();

        // Both conditions are needed: the timer has run out, and currentX at -1 shows that no
        // piece is still chosen.
        play.WaitUntil(() => Level58.laserPuzzle2.timeToSwap == 0f && Level58.laserPuzzle2.currentX == -1, "the swap to be made");
        // The two tapped cells have exchanged their pieces: p2Tri2 went from (2, 3) to (3, 1) and
        // p2Tri3 the other way. p2Tri1 stays at (1, 4), where the move before the save put it. The
        // last part of the dotted name identifies the piece.
        Assert.Equal("p2Tri2", Level58.laserPuzzle2.objects[3][1]!.element.name.Split('.')[^1]);
        Assert.Equal("p2Tri3", Level58.laserPuzzle2.objects[2][3]!.element.name.Split('.')[^1]);
        Assert.Equal("p2Tri1", Level58.laserPuzzle2.objects[1][4]!.element.name.Split('.')[^1]);
        // The beam runs from the start to the moved piece and down onto the piece at (4, 4).
        Assert.Equal(["11-14", "14-44"], Level58.laserPuzzle2.lines.Select(static l => $"{l.startX}{l.startY}-{l.endX}{l.endY}"));
        // The coordinates alone could be right with nothing drawn, so the scene object of each
        // line must be alive in the new scene.
        Assert.All(Level58.laserPuzzle2.lines, static l => Assert.True(SceneObject.IsAlive(l.line)));
    }

    [Fact]
    public void AMeltHalfDoneGoesOnAfterASaveAndAFreshStart()
    {
        Start();
        AtBoard(play, 3);
        Level58.laserPuzzle3.enablePuzzle(true, true);
        // The same piece goes on in the second move: from (4, 1) to (2, 1), then to (1, 4). The
        // two taps below make the last swap, which starts the melt.
        foreach (string step in new[] { "41>21", "21>14" }) Play(play, 3, step);
        play.Tap(Area(3, 5, 5));
        play.Tap(Area(3, 2, 4));
        play.WaitUntil(() => Level58.laserPuzzle3.nextFrozenToRemove == 3, "three pieces of ice to vanish");

        play = play.RestartFromSave();

        // The counter is the index of the next piece to vanish. At 3, the pieces 0 to 2 are gone
        // and 3 to 6 of the seven are still seen, which the list below spells out.
        Assert.Equal(3, Level58.laserPuzzle3.nextFrozenToRemove);
        Assert.Equal([false, false, false, true, true, true, true], LevelBase58.p3IceList.Select(static ice => ice.visible));
        play.WaitUntil(() => LevelBase58.p3IceList.All(static ice => !ice.visible), "the rest of the ice to vanish");
        // The ice must leave the board's layout as well as the scene; the beam's last stretch,
        // from (1, 3) to (2, 3), then starts at the thawed cell.
        Assert.False(Level58.laserPuzzle3.puzzleLayout[1][3].HasFlag(LaserReflectionPuzzle.GridMark.Frozen));
        // The pattern always matches and only gives the last line a name; with no lines at all the
        // index would throw and fail the test.
        Assert.Equal("13-23", Level58.laserPuzzle3.lines[^1] is var l ? $"{l.startX}{l.startY}-{l.endX}{l.endY}" : "");
    }

    [Fact]
    public void TheBlockReadsBackAndWritesAgainByteForByteWithASolvedBoardsBeamGone()
    {
        Start();
        AtBoard(play, 1);
        Play(play, 1, "13>31");
        byte[] first = Save();
        using (var reader = new BinaryReader(new MemoryStream(first)))
        {
            // Loads over the running level. Reading too much would throw at the end of the stream,
            // and reading too little leaves the position short of the length, so save and load
            // must agree field by field.
            Level58.load(reader);
            Assert.Equal(first.Length, reader.BaseStream.Position);
        }
        Assert.Equal(first, Save());
        // Board 1 solved: its door opened and its beam went, and so it comes back.
        Assert.True(LevelBase.wasStamped(play.Element("door1")));
        // isSolved answers false here although the door was stamped, so the door's stamp is what
        // tells that the board was solved once its beam has gone.
        Assert.False(Level58.laserPuzzle1.isSolved());
        Assert.Empty(Level58.laserPuzzle1.lines);
    }

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        // Disposing the writer flushes it and closes the stream; ToArray still works on a closed
        // MemoryStream.
        using (var writer = new BinaryWriter(stream)) Level58.save(writer);
        return stream.ToArray();
    }
}
