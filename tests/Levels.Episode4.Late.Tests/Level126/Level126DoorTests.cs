/*
 * Checks the puzzle door in its two phases, before and after the door key is placed. Before it,
 * the level opens or closes the key slot from the switches' positions; afterwards each switch is
 * limited to its target, and the door opens once all of them rest there. Each test starts in the
 * door puzzle's view, sets switches by drag or by direct release, and runs frames so that the
 * level can react. Switch positions run from 0 to 1 with a stop at each quarter.
 */
using static Merival.LevelBase126;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 126's puzzle door: its eight switches on their tracks, the door key and the door.</summary>
[Collection("Game")]
public sealed class Level126DoorTests : IDisposable
{
    /// <summary>
    /// The stop for each switch in quarters, so a target of 3 means a position of 0.75.
    /// </summary>
    private static readonly int[] Targets = { 2, 3, 0, 1, 1, 0, 3, 2 };

    private readonly ScriptRig rig = new(126, Level126.init, Level126.processEvent);

    public Level126DoorTests() => rig.View(camPuzzleDoor);

    public void Dispose() => rig.Dispose();

    /// <summary>Switches 0 to 3 are drawn going down their tracks as they rise, 4 to 7 going up.</summary>
    private void GiveTheSwitchesTheirTracks()
    {
        // The rig needs a travel for each switch before a drag can move it; the sign must match
        // the drag direction used later.
        for (int i = 0; i < 8; i++) rig.Travel(DoorSwitch_List[i], new Vector2(0f, i < 4 ? -200f : 200f));
    }

    /// <summary>
    /// Works only while the key slot is usable, so the switches must not be above their targets or
    /// held at this point.
    /// </summary>
    private void PlaceTheKey()
    {
        ScriptRig.Give(Level126.Items.DoorKey);
        rig.UseItem(Level126.Items.DoorKey, DoorKeyTarget);
    }

    [Fact]
    public void WithEverySwitchAtZeroTheKeyFitsAndThenEachSwitchStopsAtItsTarget()
    {
        GiveTheSwitchesTheirTracks();
        rig.Frames(1);
        PlaceTheKey();

        Assert.True(DoorKeyPlaced.visible);
        // All six inventory slots are empty, so the key was used up.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        // Placing the key sets each switch's upper limit to its target / 4, for example 3 / 4 =
        // 0.75 for switch 1.
        Assert.Equal(new[] { 0.5f, 0.75f, 0f, 0.25f, 0.25f, 0f, 0.75f, 0.5f }, DoorSwitch_List.Select(s => s.max));
        for (int i = 0; i < 8; i++)
        {
            // A whole track's drag the switch's way: down for the first four, up for the others.
            rig.Drag(DoorSwitch_List[i], 0f, i < 4 ? 10f : -10f);
            rig.Frames(1);
        }
        Assert.Equal(Targets.Select(t => t / 4f), DoorSwitch_List.Select(s => s.current));
        // Switches 2 and 5 have target 0, so a full drag does not move them at all.
        Assert.Equal((0f, 0f), (DoorSwitch_2.current, DoorSwitch_5.current));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(PuzzleDoor));
        Assert.True(MainHallZoom.usable);
        Assert.DoesNotContain("PlaceDoorKey-SolveFirstPuzzle", LevelBase.openQuests);
    }

    [Fact]
    public void BeforeTheKeyASwitchAboveItsTargetClosesTheKeySlotUntilItIsBackDown()
    {
        rig.Frames(1);
        Assert.True(DoorKeyTarget.usable);
        // Switch 2's target is 0, so even the first stop is too high.
        ScriptRig.Release(DoorSwitch_2, 0.25f);
        rig.Frames(1);
        Assert.False(DoorKeyTarget.usable);
        ScriptRig.Release(DoorSwitch_2, 0f);
        // Switch 1 stands exactly on its target of 3 quarters, which still leaves the slot open.
        ScriptRig.Release(DoorSwitch_1, 0.75f);
        rig.Frames(1);
        Assert.True(DoorKeyTarget.usable);
        // Holding a switch closes the slot even though its position is allowed.
        DoorSwitch_1.focused = true;
        rig.Frames(1);
        Assert.False(DoorKeyTarget.usable);
    }

    [Fact]
    public void TheDoorOpensOnceWhenNoSwitchIsHeldAndTheQuestClosesWithIt()
    {
        PlaceTheKey();
        for (int i = 0; i < 8; i++) ScriptRig.Release(DoorSwitch_List[i], Targets[i] / 4f);
        // All eight switches are on their targets, so the held one is all that keeps the door
        // shut.
        DoorSwitch_6.focused = true;
        rig.Frames(10);
        Assert.False(LevelBase.wasStamped(PuzzleDoor));
        Assert.False(MainHallZoom.usable);

        DoorSwitch_6.focused = false;
        rig.Frames(1);
        float stamp = PuzzleDoor.stamp;
        Assert.True(stamp >= 0f);
        rig.Seconds(1.5f);
        // The door has run to its end and its stamp has not changed, so later frames with the same
        // solved switches did not start it again.
        Assert.Equal((1f, stamp), (PuzzleDoor.current, PuzzleDoor.stamp));
        Assert.Equal(quests(), LevelBase.openQuests);
    }

    /// <summary>
    /// The level's quests in their own order without the door's, so the comparison also shows that
    /// opening the door closes no other quest.
    /// </summary>
    private static string[] quests() => Level126.quests.Where(q => q != "PlaceDoorKey-SolveFirstPuzzle").ToArray();

    /// <summary>Let go between two stops, a switch settles on the stop nearest its commit, at 0.5 a second.</summary>
    [Theory]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.62f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.1f, 0f)]
    public void ASwitchLetGoBetweenStopsSettlesOnTheNearestAtHalfAUnitASecond(float commit, float stop)
    {
        ScriptRig.Release(DoorSwitch_0, commit);
        rig.Frames(1);
        // One frame is 1/60 second, so from 0.3 the switch moves down by about 0.0083 towards
        // 0.25.
        Assert.Equal(commit + MathF.Sign(stop - commit) * 0.5f / 60f, DoorSwitch_0.current, 0.0001f);
        // The time is distance divided by speed plus a small margin: 0.05 / 0.5 + 0.05 = 0.15
        // seconds. No key is placed here, so switch 0 may settle at 1, above its target.
        rig.Seconds(MathF.Abs(stop - commit) / 0.5f + 0.05f);
        Assert.Equal(stop, DoorSwitch_0.commited);
    }
}
