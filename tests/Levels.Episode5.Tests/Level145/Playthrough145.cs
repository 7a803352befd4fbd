using static Merival.Playthroughs.Solution145;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145 played on its stand-in scene as the player plays it, every tap and drag through the real hit test:
/// from the beach through both rooms of the turning temple to the portal.
/// </summary>
[Collection("Game")]
public sealed class Playthrough145 : IDisposable
{
    private Playthrough play = new(145);

    public void Dispose() => play.Dispose();

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        UpSideRoom(play);
        play.AssertItemsInTheirSlots();
        TurnDown(play);
        DownSideDoorAndSlab(play);
        play.AssertItemsInTheirSlots();
        GearSelector(play);
        LaserBallAndHandle(play);
        play.AssertItemsInTheirSlots();
        PortalKeyAndUpLaser(play);
        play.AssertItemsInTheirSlots();
        Assert.True(Holds(Level145.Items.PortalKey));
    }

    [Fact]
    public void TheLaserBallOfTheDownSideRoomLiesClearOfTheInterface()
    {
        play.Start();
        UpSideRoom(play);
        TurnDown(play);
        DownSideDoorAndSlab(play);
        GearSelector(play);
        Zoom(play, "Temple.zoomLaserBall", "Temple.camLaserBall");
        play.AssertClearOfInterface("Temple.Balcony.LaserBallStand.LaserBall");
    }

    /// <summary>
    /// The notes lie behind the wall panel of the up-side room, on the down-side room's floor, and on the far side's
    /// pedestal that the handle held in its hint band reveals; the portal then still stands on the near side.
    /// </summary>
    [Fact]
    public void TheNotesLieBehindTheWallPanelOnTheDownSideFloorAndOnThePedestalTheHeldHandleReveals()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[144]);
        play.BackTo("camRotator");
        TurnTemple(play, -0.5f, 0.25f);
        Assert.True(E(play, "PortalBridge.Portal").visible);
        CrossTheBridgeAndLeave(play);
    }

    [Fact]
    public void SavedInTheDownSideRoomAndStartedAfreshTheLevelGoesOnFromTheFile()
    {
        play.Start();
        UpSideRoom(play);
        TurnDown(play);
        DownSideDoorAndSlab(play);
        Zoom(play, "Temple.zoomSlabI2", "Temple.camSlabI2");
        play.Tap(Selector + "ButtonI2_2");
        float savedAt = LevelTime.time;
        Assert.True(Time.Now > savedAt - 1f, "the application clock runs ahead of the level clock");

        RestartFromTheSavedFiles();

        Assert.True(LevelTime.time >= savedAt);
        Assert.Equal(savedAt + 0.5f, Level145.buttonPressTime);
        Assert.Equal(0.5f, Level145.templeTarget);
        Assert.Equal(0.5f, E(play, "Temple").current);
        play.AssertCamera("Temple.camSlabI2");
        Assert.True(Holds(Level145.Items.Axe));
        play.AssertQuestClosed("SolveDownLeftPuzzle-GetAxe");
        play.AssertQuestOpen("SolveDownRightPuzzle");
        // The selection's lock runs on the level clock, which the file carried on: it ends half a second after
        // the tap, however long the earlier run of the application lasted.
        play.WaitUntil(() => E(play, Selector + "HandleI2_3").usable, "the selector handle to be free", 0.6f);

        GearSelector(play, afterLoad: true);
        LaserBallAndHandle(play);
        PortalKeyAndUpLaser(play);
        Portal(play);
    }

    /// <summary>
    /// Saves the level as the application does when it goes to the background, then starts the application anew
    /// (a fresh engine and clock) on a copy of the player's files and starts the level again.
    /// </summary>
    private void RestartFromTheSavedFiles()
    {
        play.Host.Pause(true);
        Assert.True(File.Exists(CameraControls.levelSavePath(145)));
        var files = Directory.GetFiles(play.DataFolder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        play.Dispose();
        play = new Playthrough(145);
        foreach ((string name, byte[] bytes) in files) File.WriteAllBytes(Path.Combine(play.DataFolder, name), bytes);
        play.Start();
    }
}
