/*
 * Plays level 141 by pointer input, with one helper for each stretch of the island, in the order
 * the player has to take them: door, lever, ferry, crossing, temple pattern, portal key. Each
 * helper starts from the view the one before it left and checks the camera or the closed quest
 * before going on, so a failure points at the step that broke. The tests combine these helpers and
 * add a restart from the save, a trip to the menu, the notes and the barrels.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// Level 141 played from its start to its portal on its stand-in scene, through the real pointer and hit test:
/// the door dragged down, the lever pulled right, the ferry boarded and driven across with its handle, the
/// temple pattern pressed, the portal key taken, selected and placed, and the portal entered; and the same
/// with the player leaving the game on the ferry half way over and coming back.
/// </summary>
[Collection("Game")]
public sealed class Playthrough141 : IDisposable
{
    /// <summary>The buttons the temple pattern presses (item 1 of the pattern).</summary>
    private static readonly int[] TemplePattern = { 0, 2, 4, 7, 9, 11 };

    /// <summary>
    /// Not readonly, because the restart test replaces it with the playthrough that RestartFromSave
    /// returns; Dispose then ends whichever one is current.
    /// </summary>
    private Playthrough play = new(141);

    /// <summary>Waits until the tutorial image is switched on and visibly drawn.</summary>
    private void WaitForTutorial(Func<Image?> image, string what) =>
        play.WaitUntil(() => image() is { SceneObject.ActiveInHierarchy: true, Color.A: > 0.3f }, "the tutorial image " + what);

    public void Dispose() => play.Dispose();

    private void OpenTheDoor()
    {
        play.Tap("zoomFirstDoor");
        play.AssertCamera("camFirstDoor");
        // Waiting for the image before dragging gives the later check that it is off its meaning;
        // an image that had never appeared would pass that check too.
        WaitForTutorial(() => InGameUI.tutorialDragDown, "drag down");
        // The vector is the press position minus the release position, so a positive y drags
        // downward. In the same way, the lever's x of -2 pulls to the right.
        play.Drag("DoorFooter.Door", new Vector2(0f, 3f));
        play.AssertQuestClosed("OpenDoor");
    }

    private void PullTheLever()
    {
        play.Tap("zoomDock");
        play.AssertCamera("camDock");
        WaitForTutorial(() => InGameUI.tutorialDragRight, "drag right");
        play.Drag("Lever_base.Lever", new Vector2(-2f, 0f));
        play.AssertQuestClosed("PullHandle");
    }

    private void BoardAndTurnTheHandle()
    {
        // The end of the ferry can be tapped only once the ferry has come to the dock, some time
        // after the lever is pulled.
        play.WaitUntil(() => play.Element("zoomFerryEnd").usable, "the ferry back at the dock");
        play.Tap("zoomFerryEnd");
        play.AssertCamera("Ferry.camFerryEnd");
        play.Circle("Ferry.SpinnerWheel.SpinnerHandle", -1.2f);
    }

    private void StepOffAtTheCrossing()
    {
        // Turning the handle starts the ride, and the crossing becomes usable when the ferry
        // arrives, so the wait covers the trip.
        play.WaitUntil(() => play.Element("zoomCross").usable, "the ferry at the crossing");
        play.Tap("zoomCross");
        play.AssertCamera("camCross");
        play.AssertQuestClosed("RideTheFerry");
    }

    private void PressTheTemplePattern()
    {
        play.Tap("zoomSlabR");
        play.AssertCamera("camSlabR");
        // The 00 format pads the number to match the element names: button 2 is Button_02.
        foreach (int button in TemplePattern) play.Tap($"PuzzlePanel.Button_{button:00}");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveButtonsPuzzle"), "the temple door to open");
        // The temple is entered from the crossing view, so the slab's view has to be left first.
        play.Back();
        play.AssertCamera("camCross");
    }

    private void PlaceThePortalKeyAndLeave()
    {
        play.Tap("zoomTemple");
        play.AssertCamera("camTemple");
        play.Tap("Portal.PortalKeyPickUp");
        WaitForTutorial(() => InGameUI.tutorialItem, "select the item");
        Rect slot = ((RectTransform)InGameUI.slots[0].Transform).WorldRect;
        // The hint must point at the slot that holds the key; the key is the only item taken, so
        // that is slot 0.
        Assert.True(((RectTransform)InGameUI.tutorialItem!.Transform).WorldRect.Contains(slot.Center), "the item hint lies over slot 0");
        play.TapSlot(0);
        WaitForTutorial(() => InGameUI.tutorialPlaceKey, "place the key");
        play.Tap("Portal.PortalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlacePortalKey");
        play.Tap("Portal");
    }

    /// <summary>From the crossing to the next level: every quest closed and the loader asked for level 142.</summary>
    private void FinishFromTheCrossing()
    {
        StepOffAtTheCrossing();
        PressTheTemplePattern();
        PlaceThePortalKeyAndLeave();
        // Checked before the scene change: no quest may still be open once the portal has been
        // entered.
        Assert.Empty(LevelBase.openQuests);
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 142);
    }

    [Fact]
    public void FromTheBeachThroughThePortalToTheNextIsland()
    {
        play.Start();

        OpenTheDoor();
        Assert.False(InGameUI.tutorialDragDown!.SceneObject.ActiveSelf);
        PullTheLever();
        Assert.False(InGameUI.tutorialDragRight!.SceneObject.ActiveSelf);
        BoardAndTurnTheHandle();
        FinishFromTheCrossing();
    }

    [Fact]
    public void LeftOnTheFerryHalfWayTheRideGoesOnAfterAComeback()
    {
        play.Start();
        OpenTheDoor();
        PullTheLever();
        BoardAndTurnTheHandle();
        // Leaves the ferry clearly under way, so the check after the restart can tell a continued
        // ride from one that began again at 0.
        play.WaitUntil(() => play.Element("Ferry").current > 0.4f, "the ferry half way over");

        play = play.RestartFromSave();

        play.AssertCamera("Ferry.camFerryEnd");
        // The door and lever quests were closed before the save and must not open again.
        Assert.Equal(new[] { "RideTheFerry", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" }, LevelBase.openQuests);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        Assert.InRange(play.Element("Ferry").current, 0.4f, 1f);
        FinishFromTheCrossing();
    }

    [Fact]
    public void LeftThroughTheMenuOnTheDockTheIslandIsThereAgainAsLeft()
    {
        play.Start();
        OpenTheDoor();
        play.Tap("zoomDock");
        play.AssertCamera("camDock");

        play.LeaveForTheMenu();
        // The same playthrough is started again here, so the island has to come back from what was
        // stored on leaving, unlike the restart test, which goes on with a new object.
        play.Start();

        play.AssertCamera("camDock");
        Assert.Equal(new[] { "PullHandle", "RideTheFerry", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" }, LevelBase.openQuests);
        // The lever has to work again after the return, not merely look right.
        play.Drag("Lever_base.Lever", new Vector2(-2f, 0f));
        play.AssertQuestClosed("PullHandle");
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheBeachBesideTheSlabAndBehindTheDrawer()
    {
        play.Start();
        play.Tap("note1");
        play.CloseNote();
        OpenTheDoor();
        PullTheLever();
        BoardAndTurnTheHandle();
        StepOffAtTheCrossing();
        play.Tap("zoomSlabL");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        play.Tap("zoomSlabR");
        // These buttons form another pattern than TemplePattern on the same panel, and this one
        // opens the drawer holding the third note.
        foreach (int button in new[] { 1, 2, 4, 6, 10 }) play.Tap($"PuzzlePanel.Button_{button:00}");
        play.WaitUntil(() => play.Element("note3Door.note3").usable, "the drawer to open");
        play.Tap("note3Door.note3");
        play.CloseNote();

        // One bit is set for each of the three notes. The index is the level number less one, so
        // level 141 is at 140.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[140]);
    }

    [Theory]
    [InlineData(false, "barrel12", "barrel13", "barrel14")]
    [InlineData(true, "barrel22", "barrel23", "barrel24")]
    public void TheBarrelsBreakWhereTheyAreSeen(bool onTheDock, params string[] barrels)
    {
        play.Start();
        // The second set of barrels is tapped from the dock, which is reached only after the door
        // is open.
        if (onTheDock)
        {
            OpenTheDoor();
            play.Tap("zoomDock");
        }

        foreach (string barrel in barrels) play.Tap(barrel);
        // Short enough for the dust to be still in the air when it is looked for.
        play.Wait(0.3f);

        // Each break raises a puff of dust above its barrel.
        foreach (string barrel in barrels)
        {
            Vector3 top = play.Element(barrel).gameObject.Transform.Position + CameraControls.BREAK_EFFECT_HEIGHT * Vectors.Up;
            // Some system with live particles must sit at the point above the barrel, and each of
            // its particles must be higher than that point.
            Assert.Contains(ParticleSystem.AllSystems, s => s.ParticleCount > 0
                && Vector3.Distance(s.Transform.Position, top) < 0.01f && s.Particles.All(p => s.WorldPosition(p).Y > top.Y));
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        // With the 0.3 s above, 1.2 s have passed since the last tap, enough for the break
        // animation to reach its end value of 1.
        play.Wait(0.9f);

        foreach (string barrel in barrels)
        {
            Assert.False(play.Element(barrel).usable, barrel + " is broken");
            Assert.Equal(1f, play.Element(barrel + "." + barrel + "_0").current);
        }
    }
}
