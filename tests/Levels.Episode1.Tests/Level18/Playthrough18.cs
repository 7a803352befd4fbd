using static Merival.Playthroughs.Solution18;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 18 played on its stand-in scene through the real pointer and hit test: left and come back to while a stone
/// of board A swings, and then played on to the portal; its portal view once the beams are cast past the end wall;
/// and its three notes found with episode 1's own texts, the rock rolled off the third clear of all else and the third
/// taken by a tap on its middle.
/// </summary>
[Collection("Game")]
public sealed class Playthrough18 : IDisposable
{
    private Playthrough play = new(18);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWhileAStoneSwingsTheLevelComesBackWithItSwingingOnAndPlaysToThePortal()
    {
        play.Start();
        play.Tap("templeEnterZoom");
        CutTheSmallBoards(play);
        play.Tap("secondRoomZoom");
        play.Tap("laserLeftPuzzleZoom");
        Swing(play, "empLaserBoxA", "al", [true]);
        play.Wait(0.4f);
        float stamp = Level18.boardA.stamps[0];

        play = play.RestartFromSave();

        play.AssertCamera("camLaserLeftPuzzle");
        Assert.Equal(stamp, Level18.boardA.stamps[0]);
        Assert.Equal(Level18.quests.Skip(2), LevelBase.openQuests);
        play.WaitUntil(() => play.Element("empLaserBoxA.a1").visible, "the first stone to swing on wide", 1f);
        play.WaitUntil(() => play.Element("empLaserBoxA.as1").visible && LevelTime.time - stamp > 4.5f, "the first stone to come to rest", 6f);
        play.Back();
        FromTheSecondRoomToTheEyes(play);
        Leave(play);
    }

    /// <summary>The two keys and the chest key, each drawn by the item camera within its slot image.</summary>
    [Fact]
    public void TheKeysAreDrawnInsideTheirSlots()
    {
        play.Start();
        play.Tap("templeEnterZoom");
        CutTheSmallBoards(play);
        play.Tap("secondRoomZoom");
        SwingBoardsBAndC(play);
        play.AssertItemsInTheirSlots(-0.06f);
        SwingBoardA(play);
        WorkTheFrontLock(play);
        play.AssertItemsInTheirSlots(-0.06f);
    }

    /// <summary>
    /// The key sliders show only once their keys are placed and the lever moves only once its lid is open, so the drag
    /// lint, which starts the level, cannot reach them: then a 60 px drag the way that raises each moves it 0.7 to 1.5
    /// times as far.
    /// </summary>
    [Theory]
    [InlineData("keyPlacedParent.keyPlaced1", DragAxis.Y)]
    [InlineData("keyPlacedParent.keyPlaced2", DragAxis.Y)]
    [InlineData("lever3", DragAxis.X)]
    public void TheKeySlidersAndTheLeverKeepUpWithTheFingerOnceTheKeysArePlaced(string path, DragAxis axis)
    {
        play.Start();
        play.Tap("templeEnterZoom");
        CutTheSmallBoards(play);
        play.Tap("secondRoomZoom");
        SwingBoardsBAndC(play);
        SwingBoardA(play);
        PlaceTheFrontLockKeys(play);

        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element(path), axis, 1f), -60f), 0.7f, 1.5f);
    }

    /// <summary>
    /// Once the end wall has sunk and the beams are cast again past it, the portal view shows the gate clear: no
    /// point of either big beam, from its ball to its drawn end, lies on its screen.
    /// </summary>
    [Fact]
    public void AtThePortalNeitherBigBeamCrossesTheView()
    {
        play.Start();
        play.Tap("templeEnterZoom");
        CutTheSmallBoards(play);
        play.Tap("secondRoomZoom");
        FromTheSecondRoomToTheEyes(play);
        play.WaitUntil(() => play.Element("empLaserPuzzleEnd").current == 1f, "the end wall to sink");
        play.Tap("portalEndZoom");
        play.AssertCamera("camPortal");
        play.WaitUntil(FixtureLevel.CameraArrived, "the portal view to settle");

        Camera camera = CameraControls.mainCamera!;
        foreach (string beam in new[] { "bigBallLeft.bigBallLaserLeft", "bigBallRight.bigBallLaserRight" })
        {
            Transform drawn = play.Element(beam).gameObject.Transform;
            for (int i = 0; i <= 200; i++)
            {
                Vector3 screen = camera.WorldToScreenPoint(drawn.TransformPoint(new Vector3(CameraControls.LASER_MESH_LENGTH * i / 200f, 0f, 0f)));
                Assert.False(screen.Z > 0f && LevelViews.OnScreen(new Vector2(screen.X, screen.Y)), $"{beam} shows at {screen.X:0}, {screen.Y:0}");
            }
        }
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandInTheHallAndUnderTheRockWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level18Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.Tap("templeEnterZoom");
        play.TurnTo("note2");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level18Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.TurnTo("noteRock");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        Bounds rolled = play.Element("noteRock").gameObject.GetComponent<Collider>()!.Bounds;
        Assert.Equal(["noteRock"], Physics.OverlapBox(rolled.Center, rolled.Extents - new Vector3(0.05f), Quaternion.Identity,
            triggers: QueryTriggerInteraction.Collide).Select(c => c.SceneObject.Name).Distinct());
        // the middle of the uncovered note takes the tap: no zoom area of the hall lies before it
        Vector3 note3 = CameraControls.mainCamera!.WorldToScreenPoint(play.Element("note3").gameObject.GetComponent<Collider>()!.Bounds.Center);
        play.Host.Press(new Vector2(note3.X, note3.Y));
        Assert.Equal("note3", CameraControls.focusObject?.name);
        play.Host.Release();
        Assert.Equal(Localization.lookupInDictionary("m1level18Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        Assert.Equal(0b111, PlayerSave.current.notesCollected[17]);
    }
}
