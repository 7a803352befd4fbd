using Merival.Engine;
using static Merival.Playthroughs.Solution30;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 30 played on its stand-in scene through the real pointer and hit test: left and come back to in the
/// middle of each beam puzzle and while the portal door's lamp wheel sweeps back; the middle circle dragged against
/// its first stop; the developer keys; a damaged state file; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough30 : IDisposable
{
    private Playthrough play = new(30);

    public void Dispose()
    {
        DeveloperMode.enabled = false;
        play.Dispose();
    }

    /// <summary>The level block's place in the state file: after the file's version and the level's.</summary>
    private const int BLOCK = 8;

    [Fact]
    public void LeftWithTwoLeftRisersUpTheTempleComesBackWithThemAndOpensTheClock()
    {
        play.Start();
        FirstHandle(play);
        play.BackTo(Center);
        play.TurnTo("templeLeftZoom");
        play.Tap("templeLeftZoom");
        int first = LevelBase.pickHotspotIndex(LevelBase30.arrowPuzzle1, Level30.hotspots6) % 6;
        for (int i = 0; i < 2; i++)
        {
            int p = (first + i) % 6;
            play.BackTo("camInsideLeft");
            play.TurnTo($"templeLeft{p + 1}Zoom");
            play.Tap($"templeLeft{p + 1}Zoom");
            PressWhileOff(play, Level30.LeftTempleLasers[p], Level30.LeftTempleButtons[p], Level30.LeftTempleRisers[p]);
        }
        play.Wait(1.5f);
        string[] risen = Level30.LeftTempleRisers.Where(riser => riser.current == 1f).Select(riser => riser.name).ToArray();
        Assert.Equal(2, risen.Length);
        float hand = LevelBase30.arrowPuzzle1.current;

        play = play.RestartFromSave();

        Assert.Equal(risen, Level30.LeftTempleRisers.Where(riser => riser.current == 1f).Select(riser => riser.name));
        Assert.Equal(hand, LevelBase30.arrowPuzzle1.current, 0.01f);
        Assert.False(LevelBase.wasStamped(LevelBase30.wallClock));
        LeftTemple(play);
        Assert.Equal(6, Level30.LeftTempleRisers.Count(riser => riser.current == 1f));
    }

    [Fact]
    public void LeftInTheRightTempleWithARiserUpTheLevelComesBackThereAndTheTempleOpens()
    {
        play.Start();
        FirstHandle(play);
        LeftTemple(play);
        SecondHandle(play);
        ClimbToTheRightTemple(play);
        play.Tap("templeRight1Zoom");
        play.HoldUntil("empRTButton1.rTButton1", () => LevelBase.wasStamped(LevelBase30.rTRiser1), "rTRiser1 to rise");

        play = play.RestartFromSave();

        play.AssertCamera("cam1Puzzle2");
        Assert.True(LevelBase.wasStamped(LevelBase30.rTRiser1));
        play.BackTo("caminsideRight");
        RightTemple(play);
        Assert.True(LevelBase30.circle2DoorLeft.current == 1f && LevelBase30.circle2DoorRight.current == 1f);
    }

    [Fact]
    public void LeftWhileTheLampWheelSweepsBackTheLevelComesBackSweepingBackAndThePortalOpens()
    {
        play.Start();
        UpToThePortalDoor(play);
        play.WaitUntil(() => !Level30.direction && LevelBase30.rotatingHint.current < 0.8f, "the lamp wheel to sweep back", 40f);
        float wheel = LevelBase30.rotatingHint.current;
        bool[] canRotate = Level30.canRotate.ToArray();

        play = play.RestartFromSave();

        Assert.False(Level30.direction);
        Assert.Equal(canRotate, Level30.canRotate);
        Assert.Equal(wheel, LevelBase30.rotatingHint.current, 0.02f);
        play.Wait(1f);
        Assert.True(LevelBase30.rotatingHint.current < wheel, "The lamp wheel goes on sweeping back");
        PortalDoor(play);
        Portal(play);
        play.WaitUntil(() => play.LoadedScenes.Count > 0, "the level to finish", 5f);
    }

    [Fact]
    public void TheMiddleCircleDraggedAgainstItsFirstStopGoesNoFurtherAndSettlesThere()
    {
        play.Start();
        FirstHandle(play);
        LeftTemple(play);
        play.BackTo(Center);
        play.Use(Level30.Items.Circle2, "centerPlacer");
        Element circle = LevelBase30.secondCircle;

        play.CircleAt("rotator2Placeholder", Grips(2), 0.25f, 40, held: true);
        Assert.True(circle.current >= 0.125f - Level30.OVERSHOOT && circle.current < 0.125f, $"The middle circle stands at {circle.current}");
        Assert.False(Level30.canRotate[1]);
        play.Host.Release();
        play.Wait(1f);

        Assert.Equal(0.125f, circle.current);
        Assert.Equal(1, Stop(2));
    }

    [Fact]
    public void TheRisersKeysActOnlyInDeveloperMode()
    {
        play.Start();
        PressKey(Key.K);
        PressKey(Key.P);
        Assert.All(Level30.LeftTempleRisers.Concat(Level30.PortalDoorRisers), riser => Assert.False(LevelBase.wasStamped(riser)));

        DeveloperMode.enabled = true;
        PressKey(Key.K);
        PressKey(Key.O);
        Assert.All(Level30.LeftTempleRisers.Concat(LevelBase30.rTRiserList), riser => Assert.True(LevelBase.wasStamped(riser)));
        Assert.All(Level30.PortalDoorRisers, riser => Assert.False(LevelBase.wasStamped(riser)));
        play.Wait(1.5f);
        Assert.True(LevelBase.wasStamped(LevelBase30.wallClock));
        Assert.True(LevelBase.wasStamped(LevelBase30.circle2DoorRight));
    }

    private void PressKey(Key key)
    {
        play.Host.SetKey(key, true);
        play.Host.Step();
        play.Host.SetKey(key, false);
        play.Host.Step();
    }

    [Theory]
    [InlineData("three circle permissions", 0, 3)]
    [InlineData("a first beam hit past the registry", 9, 1024)]
    [InlineData("a second beam hit below the registry", 13, -1)]
    public void ADamagedStateFileIsRefusedWhole(string damage, int offset, int value)
    {
        play.Start();
        FirstHandle(play);
        play.Host.Pause(true);
        string file = Path.Combine(play.DataFolder, "Merival-LevelId30.save");
        byte[] bytes = File.ReadAllBytes(file);
        Assert.Equal([4, 0, 0, 0, 1, 1, 1, 1, 1], bytes[BLOCK..(BLOCK + 9)]);
        BitConverter.GetBytes(value).CopyTo(bytes, BLOCK + offset);
        play.Dispose();

        play = new Playthrough(30);
        Directory.CreateDirectory(play.DataFolder);
        File.WriteAllBytes(Path.Combine(play.DataFolder, "Merival-LevelId30.save"), bytes);
        play.Start();

        Assert.True(LevelBase30.item_rotatingHandle1.visible, damage);
        Assert.False(LevelBase30.rotator1Placeholder.visible, damage);
        Assert.Contains("GetHandle1", LevelBase.openQuests);
        Assert.Equal([true, true, true, true], Level30.canRotate);
    }

    [Fact]
    public void TheThreeNotesAreTakenOnThePlazaInTheLeftTempleAndUnderTheArrowsLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[29]);
    }
    /// <summary>
    /// From the lever's view, the grip a player takes stays whole on the screen all the way to the pull that raises a
    /// statue (above 0.9 of the lever's travel): the grip ran off the screen's right edge short of it.
    /// </summary>
    [Fact]
    public void TheLeversGripStaysOnTheScreenThroughThePullThatCounts()
    {
        play.Start();
        ViewChecks.Show(play, "camLever");
        Element lever = play.Element("empHolderHandle.handle");
        Transform grip = lever.gameObject.Transform.Find("grip")!;
        foreach (float pull in new[] { 0f, 0.5f, 0.95f, 1f })
        {
            LevelBase.stateSet(lever, pull, true);
            play.Host.Step();
            Bounds box = grip.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
            Vector2[] drawn = [.. from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f } select Playthrough.Drawn(box.Center + box.Extents * new Vector3(x, y, z))];
            Assert.True(drawn.All(p => p.X > 0f && p.X < play.Host.Width && p.Y > 0f && p.Y < play.Host.Height),
                $"at {lever.current:0.00} the grip is drawn from x {drawn.Min(p => p.X):0} to {drawn.Max(p => p.X):0} on a screen {play.Host.Width} wide");
        }
    }
    /// <summary>
    /// The portal key stands in front of the key holder's dark niche, where the holder's view sees it once the door has
    /// slid aside, and behind the door while it is shut (it lay inside the niche's box, so the open holder showed an
    /// empty niche that took a tap for the key).
    /// </summary>
    [Fact]
    public void ThePortalKeyStandsBeforeItsNicheBehindTheDoor()
    {
        play.Start();
        Bounds Box(string name) => ViewChecks.Find(name).GetComponent<MeshRenderer>()!.Bounds;
        Bounds key = play.Element("item_portalKey").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds niche = Box("KeyHolder.niche"), door = Box("KeyHolder.empKeyDoor.keyDoor");

        Assert.True(key.Min.X >= niche.Max.X, $"the key reaches back to x {key.Min.X:0.00}, into the niche whose face is at {niche.Max.X:0.00}");
        Assert.True(door.Min.X >= key.Max.X, $"the shut door's back at x {door.Min.X:0.00} lies behind the key's front at {key.Max.X:0.00}");
    }
    /// <summary>
    /// Each handle set on the pedestal turns on the spindle that stands on the pedestal's top, whichever handles are
    /// there yet (the inner ring's handle, set first, hung 0.6 over the bare pedestal).
    /// </summary>
    [Fact]
    public void EachHandleOnThePedestalTurnsOnItsSpindle()
    {
        play.Start();
        Bounds Box(string name) => ViewChecks.Find(name).GetComponent<MeshRenderer>()!.Bounds;
        Bounds spindle = Box("handleSpindle"), pedestal = Box("centerPlacer");

        Assert.InRange(spindle.Min.Y - pedestal.Max.Y, -0.01f, 0.01f);
        foreach (string handle in new[] { "rotator1Placeholder", "rotator2Placeholder", "rotator3Placeholder" })
            Assert.True(BoxOverlap.Of(spindle, play.Element(handle).gameObject.GetComponent<MeshRenderer>()!.Bounds) > 0f, $"{handle} is not on the spindle");
    }
}
