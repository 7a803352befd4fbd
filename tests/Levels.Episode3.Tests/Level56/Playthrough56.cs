/*
 * Walks the level's zooms and checks after each tap that the expected camera has been reached.
 * Zoom makes one such step and Open sets an element to its end state where a way would be closed.
 * ToTheShipDeck holds the shared way from the boat to the deck, from which both tests go on. The
 * order of the steps matters, because a zoom is tapped from the view the previous step left.
 */
using static Merival.LevelBase56;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 56's views walked through the real pointer and hit test, every zoom of its table from the boat to the
/// portal; the doors the boards will open and the boat's ride are set by state here, as the puzzles are not wired yet.
/// </summary>
[Collection("Game")]
public sealed class Playthrough56 : IDisposable
{
    private Playthrough play = new Playthrough(56).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Sets the state to 1 directly, then lets 0.2 seconds pass so the scene can follow before the
    /// next tap.
    /// </summary>
    private void Open(string path)
    {
        LevelBase.stateSet(play.Element(path), 1f, true);
        play.Wait(0.2f);
    }

    private void Zoom(string zoom, string camera)
    {
        // A fixed camera cannot be turned, so its zoom has to be in sight already; other cameras
        // are first turned towards it.
        if (play.CurrentCamera!.cameraType != CameraType.Fixed) play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>
    /// Must be called at the boat's view, right after the start. The boat's ride and the first door
    /// are opened just before the zooms that lie behind them.
    /// </summary>
    private void ToTheShipDeck()
    {
        play.AssertCamera("empBoat.boat.camBoat");
        Open("empBoat");
        Zoom("boardsZoom", "camBoards");
        Zoom("goInShipZoom", "empPuzzles.camBarrelLook");
        Zoom("afterBarrelZoom", "empPuzzles.camRotateBarrel");
        Zoom("beforeDoor1Zoom", "empPuzzles.camLookDoor1Puzzle");
        Zoom("door1Zoom", "empPuzzles.camDoor1Puzzle");
        Open("empPuzzles.door");
        Zoom("empPuzzles.shipDeckZoom", "empPuzzles.camShipDeck");
    }

    [Fact]
    public void EveryViewOfTheZoomTableIsReachedByItsZoom()
    {
        ToTheShipDeck();
        Zoom("empPuzzles.upFirstLeftZoom", "empPuzzles.camDeckLeft");
        Zoom("empPuzzles.p2Zoom", "empPuzzles.camP2");
        Open("empPuzzles.p2Door");
        Zoom("empPuzzles.chestZoom", "empPuzzles.camChest");
        play.BackTo("empPuzzles.camDeckLeft");
        Zoom("empPuzzles.shipUpper2Zoom", "empPuzzles.camTopLeft");
        Zoom("empPuzzles.wheelZoom", "empPuzzles.camWheel");
        play.BackTo("empPuzzles.camTopLeft");
        Zoom("empPuzzles.mastZoom", "empPuzzles.camP3");
        // Goes back over several views at once, from the mast to the deck, so that the right side
        // is walked from the same place as the left.
        play.BackTo("empPuzzles.camShipDeck");
        Zoom("empPuzzles.upFirstRightZoom", "empPuzzles.camDeckRight");
        // The same zoom and camera as on the left side, but now the way back has to lead to
        // camDeckRight.
        Zoom("empPuzzles.p2Zoom", "empPuzzles.camP2");
        play.BackTo("empPuzzles.camDeckRight");
        Zoom("empPuzzles.shipUpperZoom", "empPuzzles.camTopRight");
        Zoom("empPuzzles.mastZoom", "empPuzzles.camP3");
        play.BackTo("empPuzzles.camShipDeck");
        Zoom("empPuzzles.forkZoom", "empPuzzles.camDeckRightKey");
        Open("empPuzzles.doorPlanks");
        Zoom("dropDownZoom", "camSunken1");
        Zoom("sunken1Zoom", "camP4");
        Open("empPuzzles2.doorTemple");
        Zoom("goPortalZoom", "camPortal");
    }

    [Fact]
    public void ASaveInTheMiddleOfTheWalkBringsBackTheCameraStack()
    {
        ToTheShipDeck();
        Zoom("empPuzzles.upFirstLeftZoom", "empPuzzles.camDeckLeft");

        play = play.RestartFromSave();

        play.AssertCamera("empPuzzles.camDeckLeft");
        // A single step back shows that the views under the current one were restored too, and not
        // just the camera on top.
        play.Back();
        play.AssertCamera("empPuzzles.camShipDeck");
        Zoom("empPuzzles.upFirstRightZoom", "empPuzzles.camDeckRight");
        Zoom("empPuzzles.shipUpperZoom", "empPuzzles.camTopRight");
        Zoom("empPuzzles.mastZoom", "empPuzzles.camP3");
    }
}
