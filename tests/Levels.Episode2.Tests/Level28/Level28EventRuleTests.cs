/*
 * Checks the event rules of level 28 by putting elements into a given state, sending holds, taps
 * and item uses through the rig, and reading the stamps, quests, inventory and flags that follow.
 * A stamp marks an element whose change has been set off, so wasStamped tells whether a cover or
 * door was opened. Some effects come at once and others only as frames pass, which is why waits
 * stand before certain checks. Each test has its own rig, since the level's state is static and
 * shared.
 */
using static Merival.LevelBase28;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 28's covers, intro button, handles, chain puzzles, door puzzles' reactions, pick-ups and gems, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level28EventRuleTests : IDisposable
{
    private readonly ScriptRig rig = new(28, Level28.init, Level28.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>A release of the held element where it stands: focused, a drag of nothing, the drag's end.</summary>
    private void ReleaseAt(Element element, float state)
    {
        // The state is set first and the drag moves by nothing, so the release handler sees
        // exactly the value given, which the tests at the marks depend on.
        LevelBase.stateSet(element, state, true);
        rig.Hold(element, 0f, 0f);
        rig.EndDrag(element);
    }

    /// <summary>
    /// The mark is exclusive: at 0.7 the cover falls back to 0 and can be tried again, at 0.71 it
    /// runs on to 1, stops taking drags and makes the note under it usable.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.71f, true)]
    public void ABarrelCoverLetGoPastItsMarkOpensAndOtherwiseFallsShut(float state, bool opens)
    {
        rig.Travel(barrelCover4, new Vector2(0f, 32f));
        ReleaseAt(barrelCover4, state);
        rig.Seconds(1f);

        Assert.Equal(opens, LevelBase.wasStamped(barrelCover4));
        Assert.Equal(opens ? 1f : 0f, barrelCover4.current);
        Assert.Equal(!opens, barrelCover4.usable);
        Assert.Equal(opens, note1.usable);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.91f, true)]
    public void TheIntroButtonMovesOnlyOnceTheStonesAreOffItAndPushedHomeOpensTheWayOnBoard(float stones, bool moves)
    {
        rig.Travel(introButton, new Vector2(0f, -32f));
        // Only the stones' state is set, without solving the gear puzzle that moves them, so the
        // button's own condition, more than 0.9, is tested alone.
        letsgo2.current = stones;
        rig.Hold(introButton, 0f, 1.5f);
        Assert.Equal(moves, introButton.current > 0.9f);
        rig.EndDrag(introButton);

        // The release completes the step: a button pushed home unlocks boarding, lowers the
        // drawbridge and closes the quest together. A blocked button changes none of the three.
        Assert.Equal(moves, insideShipZoom.usable);
        Assert.Equal(moves, LevelBase.wasStamped(drawbridge));
        Assert.Equal(!moves, LevelBase.openQuests.Contains("SolveRotationPuzzle2"));
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.4f, false)]
    public void AHandleLetGoSettlesOnItsNearerEndAndPulledHomeOpensTheKeyTemple(float state, bool opens)
    {
        // The handle is not focused and no drag event is sent, so the settling comes from the
        // frames alone: 0.8 goes to 1 and 0.4 back to 0.
        LevelBase.stateSet(keyDoorLever, state, true);
        rig.Seconds(0.5f);

        Assert.Equal(opens ? 1f : 0f, keyDoorLever.current);
        Assert.Equal(opens, LevelBase.wasStamped(keyTempleGate));
        Assert.Equal(opens, keyTempleInsideZoom.visible);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenOuterTemple3Door"));
    }

    [Fact]
    public void TheChainPuzzlesOpenInTurnWithEveryWheelOnItsFirstRestAndNoneHeld()
    {
        foreach (Element wheel in chain1PuzzleList) LevelBase.stateSet(wheel, 0f, true);
        // A wheel at 0.95 settles forward to 0, as its states run in a circle. After 0.2 s the
        // whole chain is then right, and the held wheel is the one thing still keeping the riser
        // shut.
        LevelBase.stateSet(chain1Puzzle6, 0.95f, true);
        chain1Puzzle3.focused = true;
        rig.Seconds(0.2f);
        Assert.False(LevelBase.wasStamped(riser));
        Assert.Equal(0f, chain1Puzzle6.current);

        chain1Puzzle3.focused = false;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(riser));
        Assert.DoesNotContain("SolveChainPuzzle1", LevelBase.openQuests);
        // Solving the first chain locks its wheels and frees those of the second, which start
        // locked. That order keeps the second from being solved early.
        Assert.All(chain1PuzzleList, wheel => Assert.False(wheel.usable));
        Assert.All(chain2PuzzleList, wheel => Assert.True(wheel.usable));

        foreach (Element wheel in chain2PuzzleList) LevelBase.stateSet(wheel, 0f, true);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(keyInsideBoxLid));
        Assert.All(chain2PuzzleList, wheel => Assert.False(wheel.usable));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASolvedDoorPuzzleStepsTheViewBackOnlyWhenSolvedFromItsOwnView(bool fromItsView)
    {
        rig.View(camRotPuzz5);
        // The puzzle becomes live in this frame and stays live after the view changes, so it can
        // still be solved from camMain.
        rig.Frames(1);
        if (!fromItsView) rig.View(camMain);
        float[] speeds = [1f, 1f, 1f, -1f, -1f, -1f];
        speeds.CopyTo(Level28.contexts[3].directions, 0);
        // A little over the one second the hints take to fade in, before which the puzzle can't
        // count as solved.
        rig.Seconds(1.1f);

        Assert.True(LevelBase.wasStamped(door1));
        Assert.DoesNotContain("SolveRotationPuzzle5", LevelBase.openQuests);
        Assert.False(door1PuzzleZoom.usable);
        Assert.Equal(fromItsView ? 1 : 0, CameraControls.cameraSignalPop);
    }

    [Fact]
    public void AGemIsTakenOnlyOnceItsCoverIsOpen()
    {
        rig.TapReachable(gem1);
        // An empty slot holds -1, so six of them mean that nothing was taken.
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.Contains("GetKey1", LevelBase.openQuests);

        LevelBase.stampNow(barrelCover1, 1f, 0f);
        rig.TapReachable(gem1);
        Assert.Equal((int)Level28.Items.Gem1, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("GetKey1", LevelBase.openQuests);
    }

    [Fact]
    public void AnyGemFitsAnyFreePlacementAFilledOneRefusesItAndTheThirdOpensTheLighthouse()
    {
        ScriptRig.Give(Level28.Items.Gem2);
        // Gem 2 goes into placement 1 and gem1Placed appears: the piece shown belongs to the
        // placement, not to the gem.
        rig.UseItem(Level28.Items.Gem2, gem1Placement);
        Assert.True(gem1Placed.visible);
        Assert.DoesNotContain((int)Level28.Items.Gem2, ScriptRig.InventoryIds());

        ScriptRig.Give(Level28.Items.Gem1);
        rig.UseItem(Level28.Items.Gem1, gem1Placement);
        // The filled placement must leave the gem in the inventory, or it would be lost and the
        // third placement could never be filled.
        Assert.Contains((int)Level28.Items.Gem1, ScriptRig.InventoryIds());
        rig.UseItem(Level28.Items.Gem1, gem3Placement);
        Assert.True(gem3Placed.visible);
        Assert.False(gem2Placed.visible);
        Assert.Contains("OpenFinalDoor", LevelBase.openQuests);

        ScriptRig.Give(Level28.Items.Gem3);
        rig.UseItem(Level28.Items.Gem3, gem2Placement);
        Assert.DoesNotContain("OpenFinalDoor", LevelBase.openQuests);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        // The quest closes as soon as the third gem is set, but the door is checked only after a
        // second has run.
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(lighthouseDoor));
        Assert.True(lighthouseInsideZoom.visible);
    }

    [Fact]
    public void TheGearSetInTheHouseBecomesThePuzzlesThirdGear()
    {
        ScriptRig.Give(Level28.Items.RotItem);
        rig.UseItem(Level28.Items.RotItem, rotItemPlacement);

        // The set piece is hidden at the start. Using the item shows it, hides the placement and
        // empties the slot.
        Assert.True(rotPuzz82.visible);
        Assert.False(rotItemPlacement.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void TheLighthouseLightTurnsOnceEveryTenSeconds()
    {
        // A quarter of the ten-second turn: 2.5 / 10 = 0.25, with 0.01 allowed either way for
        // whole frames.
        rig.Seconds(2.5f);

        Assert.InRange(lighthouseLight1.current, 0.24f, 0.26f);
        Assert.True(lighthouseLight1.visible);
        Assert.False(lighthouseLightSmall1.visible);
    }
}
