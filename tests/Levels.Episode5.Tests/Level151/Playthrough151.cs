/*
 * Plays level 151 from its start with the scripted steps that Solution151 brings in by static
 * import, and checks the level's static state between them. Two tests leave in the middle of an
 * action, restart from the save and play on, so that what was under way has to come back and still
 * lead to a closed quest. The others check the three notes and the way a placed disc follows the
 * finger. Steps depend on the ones before them, since each ride or puzzle opens the way to the
 * next.
 */
using static Merival.Playthroughs.Solution151;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 151 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough151 : IDisposable
{
    /// <summary>
    /// Not readonly, because the comeback tests put the restarted playthrough here; Dispose then
    /// releases the one in use at the end.
    /// </summary>
    private Playthrough play = new(151);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWhileTheCarRidesAndWithSlabA3HalfDoneTheLevelGoesOnAfterAComeback()
    {
        play.Start();
        TakeTheFirstDiscAndBoard(play);
        play.Tap(Forward);
        play.Wait(1f);
        Assert.False(Level151.route.docked);
        // Copied before the restart, because the same static element is read again afterwards for
        // the restored level.
        float ridden = Level151.cableCar.current;

        play = play.RestartFromSave();

        play.AssertCamera("cableCar.camCableCar");
        Assert.Equal(0.25f, Level151.ferryCurrent);
        Assert.Equal(ridden, Level151.cableCar.current, 2);
        play.Back();
        play.AssertCamera("cableCar.camCableCar");
        play.WaitUntil(() => Level151.route.docked, "the car to arrive at island 1");
        play.Tap("zoomIsland1");
        SolveA1(play);
        play.Back();
        SolveA2(play);
        play.Tap("zoomA3cross");
        play.Tap("zoomA3");
        // The slide of -4 is left unfinished on purpose: the position and the sum it gives are
        // what the restart has to bring back, and the slide of 4 afterwards takes it back from
        // there.
        Slide(play, 2, A3 + "A3TIle7", -4);
        Assert.Equal(1, Level151.slabA3Puzzle.sums[7]);

        play = play.RestartFromSave();

        play.AssertCamera("camA3");
        Assert.Equal(1, Level151.slabA3Puzzle.sums[7]);
        Assert.Equal(3f / 7f, Level151.A3TIle7.current, 3);
        Slide(play, 2, A3 + "A3TIle7", 4);
        Slide(play, 2, A3 + "A3TIle6", 4);
        Slide(play, 2, A3 + "A3TIle5", 5);
        play.AssertQuestClosed("SolvePuzzleA3");
    }

    [Fact]
    public void LeftWhileABoardSwapRunsAndTheTriangleIsHalfSetEachGoesOnAfterAComeback()
    {
        play.Start();
        TakeTheFirstDiscAndBoard(play);
        RideTo(play, 1);
        SolveTheSlabsAndOpenTheGate(play);
        RideTo(play, 2);
        SolveTheDoorPuzzles(play);
        RideTo(play, 3);
        play.Tap("zoomIsland3");
        play.Tap("zoomIsland3door");
        play.Use(Level151.Items.Key, "DoorFooter.island3door.keyBase");
        play.Tap("zoomBcross0");
        play.Tap("zoomB1");
        play.Tap("slabB1.B1frame.B1Tile2");
        play.Tap("slabB1.B1frame.B1Tile0");
        play.Wait(0.2f);
        // Guards the premise: 0.2 s after the second tap the exchange must still be running, or
        // the restart would save a board at rest.
        Assert.True(Level151.swap.isSwapping);

        play = play.RestartFromSave();

        play.AssertCamera("camB1");
        play.WaitUntil(() => Level151.swap.isIdle, "the exchange to end");
        Assert.Equal(new[] { 0, 0, 3 }, Level151.dotBoards[0].sums);
        // Tile 0 must end exactly on the start position of slot 2, so the restored exchange has
        // run to its end and not stopped short.
        Assert.Equal(play.Element("slabB1.B1frame.B1Tile0").gameObject.Transform.LocalPosition, Level151.dotBoards[0].startPositions[2]);
        Swap(play, "slabB1.B1frame.B1Tile", new[] { (1, 0) });
        play.AssertQuestClosed("SolvePuzzleB1");
        play.Back();
        play.Tap("zoomBcross1");
        play.Tap("zoomB2");
        Swap(play, "slabB2.B2Tile", B2Moves);
        play.Back();
        play.Tap("zoomB3");
        Swap(play, "slabB3.B3Tile", B3Moves);
        play.WaitUntil(() => Level151.leverPickup.usable, "board B3 to free the lever");
        play.Wait(1.5f);
        play.Tap("leverPickup");
        play.BackTo("camIsland3");
        PlaceAndPullTheLever(play);
        RideTo(play, 4);
        play.Tap("zoomIsland4");
        play.Tap("I3Disc2Pickup");
        play.Tap("zoomI3");
        foreach (Level151.Items disc in new[] { Level151.Items.Disc1, Level151.Items.Disc2, Level151.Items.Disc3 }) play.Use(disc, "I3slab.I3slots");
        // Rows 0 and 2 are set and row 1 is left for after the restart, so the quest can close
        // only if the first two rows were kept.
        SetRow(play, 0, Level151.FinalPuzzleCorrect1);
        SetRow(play, 2, Level151.FinalPuzzleCorrect3);

        play = play.RestartFromSave();

        play.AssertCamera("camI3");
        Assert.Equal(0.5f, Level151.I3handle.current);
        Assert.True(Level151.wasStamped(Level151.I3slots));
        SetRow(play, 1, Level151.FinalPuzzleCorrect2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("PlaceDiscs-SolveFinalPuzzle"), "the triangle to be solved");
        LeaveThroughThePortal(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheThreeNotesAreUncoveredAndTakenByTaps()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit stands for each of the three notes, and the entry of level 151 has index 150
        // because the array counts from zero.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[150]);
    }

    /// <summary>
    /// A placed disc turns in its own face: taken half way out on its left or its right and dragged 30 px down, the
    /// point the finger took goes down with it at the finger's pace (taken on the right, it once turned up, against
    /// the finger).
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void APlacedDiscTakenOnEitherSideTurnsWithTheFinger(float side)
    {
        play.Start();
        RideToTheLastIsland(play);
        PlaceTheDiscs(play);
        play.Wait(1f);
        Camera camera = CameraControls.mainCamera!;
        Transform face = Level151.I3Disc2Placed.gameObject.Transform;
        Vector3 middle = camera.WorldToScreenPoint(face.Position);
        Vector3 rim = camera.WorldToScreenPoint(face.Position + face.Up * 0.3f);
        float radius = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(rim.X, rim.Y));
        var pressed = new Vector2(middle.X + side * radius / 2f, middle.Y);
        // The pressed point is kept in the face's own coordinates, at the depth of its middle, so
        // the same spot can be found on the screen again after the disc has turned.
        Vector3 taken = face.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(pressed, middle.Z)));

        play.Host.Press(pressed);
        for (int step = 1; step <= 10; step++) play.Host.MoveTo(pressed - new Vector2(0f, 3f * step));
        play.Host.Step();
        // Read before the release, while the finger still holds the disc.
        Vector3 held = camera.WorldToScreenPoint(face.TransformPoint(taken));
        play.Host.Release();

        // The finger went down 10 times 3 px, so a spot that keeps pace gives 1. The range accepts
        // 21 to 45 px, and a disc turning against the finger gives a negative number.
        Assert.InRange((pressed.Y - held.Y) / 30f, 0.7f, 1.5f);
    }
}
