using static Merival.Playthroughs.Solution2;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 2 played on its stand-in scene through the real pointer and hit test: left and come back to with the blocks
/// spread over the slots while the hidden bridge's second runs, the bridge risen after the return and the third note
/// taken from it; the first two notes with the episode's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough2 : IDisposable
{
    private Playthrough play = new(2);

    public void Dispose() => play.Dispose();

    /// <summary>The blocks gathered from the middle stone and the hall onto the four star slots, the last one outside.</summary>
    private static void FillTheStarSlots(Playthrough play)
    {
        play.TurnTo("cb15");
        TakeFrom(play, "cb15");
        play.TurnTo("cb16");
        TakeFrom(play, "cb16");
        play.BackTo("camInside");
        play.TurnTo("cb14");
        TakeFrom(play, "cb14");
        play.TurnTo("cb17");
        Put(play, "cb17");
        play.TurnTo("cb19");
        Put(play, "cb19");
        play.BackTo("camMain");
        Put(play, "cb11");
        Put(play, "cb12");
    }

    /// <summary>From the start, the table's view reached and the latch pressed where it is drawn: the cover, and where the latch is drawn now.</summary>
    private (Element Cover, Func<Vector2> Drawn) PressTheLatch()
    {
        play.Start();
        TakeTheCoveredBlocks(play);
        GoInside(play);
        play.TurnTo("tableZoom");
        play.Tap("tableZoom");
        play.Wait(3f);
        Transform latch = play.Element("tableCover.latch").gameObject.Transform;
        Vector2 Drawn()
        {
            Vector3 p = CameraControls.mainCamera!.WorldToScreenPoint(latch.Position);
            return new Vector2(p.X, p.Y);
        }
        play.Host.Press(Drawn());
        Assert.Equal(play.Element("tableCover.latch"), CameraControls.focusObject);
        return (play.Element("tableCover"), Drawn);
    }

    /// <summary>
    /// The table cover's latch, pressed and drawn up by the finger a few pixels a frame, stays under the finger until
    /// the cover is past the point where it opens by itself (0.45 of its way), and let go there the cover opens: it
    /// once rose only to 0.4 and then went aside, so the last pixels before that point took it across the table.
    /// </summary>
    [Fact]
    public void TheLatchStaysUnderTheFingerUntilTheCoverOpensByItself()
    {
        (Element cover, Func<Vector2> Drawn) = PressTheLatch();
        Vector2 press = Drawn();
        float furthest = 0f;

        for (float finger = 4f; cover.current <= 0.45f && finger < 1000f; finger += 4f)
        {
            play.Host.MoveTo(press + new Vector2(0f, finger));
            if (cover.current > 0f) furthest = MathF.Max(furthest, Vector2.Distance(Drawn(), press + new Vector2(0f, finger)));
        }
        play.Host.Release();
        play.Wait(2f);

        Assert.True(furthest < 12f, $"the latch was drawn up to {furthest:0} pixels from the finger");
        Assert.Equal(1f, cover.current);
    }

    /// <summary>
    /// The latch drawn up past the top of the cover's rise (the finger going on up a screen's third) and let go there:
    /// the cover opens to the floor, and up to its top the latch stays under the finger. It once hung in mid-air at
    /// the top, and only a second drag, which carried it some 100 px aside off the finger, opened it.
    /// </summary>
    [Fact]
    public void TheLatchLetGoAtTheTopOfItsRiseOpensTheCover()
    {
        (Element cover, Func<Vector2> Drawn) = PressTheLatch();
        Vector2 press = Drawn();
        float aside = 0f;

        for (float finger = 4f; finger <= play.Host.Height / 3f; finger += 4f)
        {
            play.Host.MoveTo(press + new Vector2(0f, finger));
            aside = MathF.Max(aside, MathF.Abs(Drawn().X - press.X));
        }
        play.Host.Release();
        play.Wait(2f);

        Assert.True(aside < 12f, $"the latch was drawn up to {aside:0} pixels aside of the finger");
        Assert.Equal(1f, cover.current);
    }

    /// <summary>
    /// From the hall, at every pose of its look range, a tap where the stepping stone beyond the hall's left edge is
    /// drawn opens no table view: the table's zoom area, an unturned box round the table and its cover, once stood
    /// before the stone with its empty upper corner.
    /// </summary>
    [Fact]
    public void ATapOnTheStoneBeyondTheHallsLeftEdgeOpensNoTableView()
    {
        play.Start();
        TakeTheCoveredBlocks(play);
        GoInside(play);
        var views = new LevelViews(2);
        var meshes = new DrawnMeshes();
        MeshRenderer stone = ViewChecks.Find("w5").GetComponent<MeshRenderer>()!;
        var taps = new List<string>();

        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element("camInside")))
        {
            views.Place(pose);
            if (views.ScreenBox(stone) is not Rect box) continue;
            for (int i = 0; i < 9; i++)
            {
                var point = new Vector2(box.XMin + box.Width * (0.3f + 0.2f * (i % 3)), box.YMin + box.Height * (0.3f + 0.2f * (i / 3)));
                if (!LevelViews.OnScreen(point) || meshes.First(views.RayThrough(point)) is not (MeshRenderer first, _) || first != stone) continue;
                taps.Add(views.Tap(pose, point)?.name ?? "nothing");
            }
        }

        Assert.NotEmpty(taps);
        Assert.DoesNotContain("tableZoom", taps);
    }

    [Fact]
    public void LeftWhileTheHiddenBridgeWaitsTheLevelComesBackWithItsBlocksAndRaisesTheBridge()
    {
        play.Start();
        TakeTheCoveredBlocks(play);
        GoInside(play);
        CrossToTheIslands(play);
        FillTheStarSlots(play);
        Assert.True(Level2.dSecret >= 0f);
        int[] slots = (int[])Level2.blockSlots.Clone();

        play = play.RestartFromSave();

        play.AssertCamera("camMain");
        Assert.Equal(slots, Level2.blockSlots);
        Assert.True(Level2.goneInside);
        Assert.True(play.Element("goInside").usable);
        play.WaitUntil(() => play.Element("secretBridge").current == 1f, "the hidden bridge to rise", 4f);
        Assert.Equal(Level2.SECRET_DONE, Level2.dSecret);
        Assert.Equal(new[] { "OpenBox", "CrossToTheGate" }, LevelBase.openQuests);

        TakeFrom(play, "cb11");
        play.Tap("goInside");
        Put(play, "cb14");
        play.WaitUntil(() => play.Element("a4").current == 1f, "the bridge to the middle stone to rise");
        play.Tap("middleStoneZoom");
        play.TurnTo("secretBridge.note3");
        play.Tap("secretBridge.note3");
        Assert.Equal(Localization.lookupInDictionary("m1level3Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();

        play.BackTo("camInside");
        foreach (string slot in new[] { "cb14", "cb17", "cb19" }) TakeFrom(play, slot);
        play.BackTo("camMain");
        TakeFrom(play, "cb12");
        play.Tap("rightPanel");
        TakeFrom(play, "cb8");
        TakeFrom(play, "cb9");
        play.Back();
        play.Tap("leftPanel");
        foreach (string slot in KeySlots) Put(play, slot);
        play.WaitUntil(() => play.Element("keyContainer.keyDoor").current == 1f, "the key container to open");
        play.Tap("keyContainer.keyDoor.itemKey");
        LeaveThroughThePortal(play);
    }

    /// <summary>The double door seen from the left panel takes the player in along the panel's via, the way the door stands from there.</summary>
    [Fact]
    public void TheOpenDoubleDoorTakesThePlayerInFromTheLeftPanelAlongItsVia()
    {
        play.Start();
        TakeTheCoveredBlocks(play);
        Put(play, "cb8");
        Put(play, "cb9");
        play.WaitUntil(() => play.Element("door1").current == 1f, "the double door to open");
        play.Back();
        play.Tap("leftPanel");
        play.Tap("goInside");

        Assert.Equal(new[] { "camLeftPanelVia", "camInside" }, CameraControls.cameraStack[^1].via.Select(via => via.name));
        play.AssertCamera("camInside");
        play.AssertQuestClosed("OpenDoors");
    }

    [Fact]
    public void TheFirstNoteLiesUnderTheRockAndTheSecondOnTheRightWallsLedge()
    {
        play.Start();
        play.Tap("note2Rock");
        play.WaitUntil(() => play.Element("note2Rock").current == 1f, "the rock to roll aside");
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level3Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.Tap("rightWallZoom");
        play.AssertCamera("camRightWall");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level3Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();

        Assert.Equal(0b011, PlayerSave.current.notesCollected[1]);
    }
}
