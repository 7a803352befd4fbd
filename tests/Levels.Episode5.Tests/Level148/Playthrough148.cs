/*
 * Plays the level from start to portal using the shared solution steps, and saves and restarts at
 * three awkward moments: the boat under way, a tile swap half done and the crane lifting a box.
 * After each restart the test checks the restored state and carries on from there, so a later step
 * depends on all the earlier ones having survived. A second, shorter run collects the notes.
 */
using static Merival.Playthroughs.Solution148;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 148 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough148 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave returns the playthrough to go on with; Dispose then
    /// acts on the latest one.
    /// </summary>
    private Playthrough play = new(148);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWhileTheBoatSailsASwapRunsAndTheCraneHoldsABoxEachGoesOnAfterAComeback()
    {
        play.Start();
        TakeThePaddleAndBoard(play);
        SailTo(play, 1);
        play.Drag(Slider, new Vector2(0f, 1.5f));
        // Two seconds is short of the whole trip, so the save falls between two docks.
        play.Wait(2f);
        Assert.False(Level148.route.docked);
        float sailed = play.Element("Boat").current;

        play = play.RestartFromSave();

        play.AssertCamera("Boat.camBoat");
        // The index already names the destination, stop 2, although the boat has not arrived.
        Assert.Equal(2, Level148.boatCurrentIndex);
        Assert.Equal(sailed, play.Element("Boat").current, 2);
        // Going back is refused while the boat sails, so the camera stays aboard.
        play.Back();
        play.AssertCamera("Boat.camBoat");
        play.WaitUntil(() => Level148.route.docked, "the boat to arrive at the house dock", 20f);
        play.Tap("zoomP1Dock");
        play.Tap("zoomP1");
        play.Wait(1f);
        Press(play, 1, 1, 1, 3);
        // The last move of door 1's solution is tapped apart from the rest so that the save can
        // catch its swap 0.2 seconds in.
        play.Tap(DoorButton(1, 3));
        play.Wait(0.2f);
        Assert.NotNull(Level148.swap.swapElem2);

        play = play.RestartFromSave();

        play.AssertCamera("camP1");
        play.Wait(1f);
        Assert.Null(Level148.swap.swapElem2);
        // Indexed by tile, holding cells. Tile 6 went 6, 3, 0, 1, 2, and each swap put the
        // displaced tile in the cell it left: tile 3 in 6, tile 0 in 3, tile 1 in 0 and tile 2 in
        // 1.
        Assert.Equal(new[] { 3, 0, 1, 6, 4, 5, 2, 7, 8 }, Level148.doorPuzzleCurrent1);
        play.WaitUntil(() => play.Element("zoomP2Room").usable, "the first door to open");
        play.Tap("zoomP2Room");
        play.Tap("zoomP2Fishing");
        play.Tap("fishingRodPickup");
        play.Back();
        OpenTheSecondAndThirdDoors(play);
        RaiseTheBridge(play);
        FishAndOpenTheFishDoor(play);
        Crane(play, "RGRGLLGRGRG");
        Element grabber = play.Element("P5Top.P5Grabber");
        // Waits for box 2 to be held with the grabber on its way back, so the save is made in
        // mid-lift.
        play.WaitUntil(() => Level148.boxesPuzzlePickedCubeIndex == 2 && grabber.direction < 0f && grabber.current < 0.4f,
            "the crane to lift box 2");

        play = play.RestartFromSave();

        play.AssertCamera("camP5");
        Assert.Equal(2, Level148.boxesPuzzlePickedCubeIndex);
        // The held box must be restored at the grabber, not at the place it was lifted from.
        Assert.Equal(play.Element("P5Top.P5Grabber").gameObject.Transform.Position, play.Element("P5Cube2").gameObject.Transform.Position);
        play.Wait(0.1f);
        Assert.All(Level148.rippleNames, name => Assert.Null(SceneObject.Find(name)));
        Crane(play, "LGRGLGLGRG");
        play.WaitUntil(() => play.Element("P5Frame.P5Door.PortalKeyPickup").usable, "the key's door to open");
        play.Wait(1f);
        play.Tap("P5Frame.P5Door.PortalKeyPickup");
        BackTo(play, "Boat.camBoat");
        SailTo(play, 5);
        SetTheCoins(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void TheNotesLieOnTheBeachUnderThePlankAndInTheWaterAndEveryItemFitsItsSlot()
    {
        play.Start();
        TakeTheNotes(play);

        // Levels are indexed from 0, so 147 is level 148; the three set bits are its three notes.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[147]);
    }
}
