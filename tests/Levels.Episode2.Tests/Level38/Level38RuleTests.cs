/*
 * Checks the rules of level 38 outside the rings' stepping: which view a zoom leads to, when
 * pushes, lids, the lever and the key slots unlock one another, and what the saved block holds and
 * refuses. Tests set a state directly or through the rig's pointer, let frames pass so that
 * processEvent reacts, then read stamps, usable flags and the inventory. A stamp marks an element
 * as set going, which can come well before its movement ends. The elements and Level38's fields
 * are static, so every test starts the level anew through its own rig.
 */
using static Merival.LevelBase38;

namespace Merival.Levels.Tests.episode2;

/// <summary>The step zooms, the pushes, the window-5 lid, the top door's lever, the key slots, the note cubes and the block of level 38.</summary>
[Collection("Game")]
public sealed class Level38RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(38, Level38.init, Level38.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // The saved block names ring pieces and slots by their index in this registry, so an
        // element added, removed or moved would make existing numbers point at other elements.
        Assert.Equal(265, CameraControls.elementCount);
        Assert.Same(portalKey, CameraControls.elements[0]);
        Assert.Same(rightKeyCover, CameraControls.elements[2]);
        Assert.Same(p5_e22, CameraControls.elements[37]);
        Assert.Same(keyOnePlaced, CameraControls.elements[153]);
        Assert.Same(wheelLid, CameraControls.elements[264]);
        Assert.Equal([p3_e12, p3_e22, p3_e32, p3_e42, p3_e51, p3_e61, p3_e71, p3_e81], p3_eList);
        Assert.Equal([camWindow1, camWindow2, camWindow4, camWindow5], camWindowList);
        Assert.Equal([dom1, dom2, dom3, dom4, dom5, dom6], domList);
    }

    [Fact]
    public void StepTwoLeadsToTheBlockingDominoUntilItHasFallenAndThroughItsViaOnlyFromStepOne()
    {
        // The view is set again before each tap because the route depends on where the player
        // stands: the same zoom gains a via point from step one and has none from the domino's
        // view.
        rig.View(camStep1);
        rig.Tap(step2Zoom);
        Assert.Same(camW1D1, CameraControls.cameraSignalPush.Last().reference);

        rig.Frames(1);
        // The stamp starts the fall. At 0.3 seconds the domino still blocks the way, so the stamp
        // alone must not open it; after 1.8 seconds in all it has fallen.
        LevelBase.stampNow(w1d1, 1f, 0f);
        rig.Seconds(0.3f);
        rig.View(camStep1);
        rig.Tap(step2Zoom);
        Assert.Same(camW1D1, CameraControls.cameraSignalPush.Last().reference);

        rig.Seconds(1.5f);
        rig.View(camStep1);
        rig.Tap(step2Zoom);
        Assert.Same(camStep2, CameraControls.cameraSignalPush.Last().reference);
        Assert.Contains(camStep2Via1, CameraControls.cameraSignalPush.Last().via);

        rig.View(camW1D1);
        rig.Tap(step2Zoom);
        Assert.Same(camStep2, CameraControls.cameraSignalPush.Last().reference);
        Assert.DoesNotContain(camStep2Via1, CameraControls.cameraSignalPush.Last().via);
    }

    /// <summary>A window push released at a state: whether it slides on, and whether the floor's dominoes go.</summary>
    [Theory]
    [InlineData(0.65f, false)]
    [InlineData(0.8f, true)]
    public void APushLetGoPastSevenTenthsSlidesOnAndOpensItsFloorPastNineTenths(float release, bool slides)
    {
        // Marking the ring solved stands for playing it; the push becomes usable only when the
        // next frame's update sees the flag.
        Level38.contexts[0].isFinished = true;
        rig.Frames(1);
        Assert.True(w1dominoPush.usable);
        // Travel fixes the drag's screen direction and length, so that the distance worked out
        // below gives an exact state: for 0.8 it is 0.8 * 200 / 32 = 5 pointer units.
        rig.Travel(w1dominoPush, new Vector2(0f, -200f));
        // 200 pixels a state, 32 pixels a pointer unit down the screen.
        rig.Hold(w1dominoPush, 0f, release * 200f / 32f);
        Assert.Equal(release, w1dominoPush.current, 2);
        rig.EndDrag(w1dominoPush);
        rig.Seconds(0.1f);
        Assert.Equal(slides, LevelBase.wasStamped(w1dominoPush));
        // A tenth of a second after the release the push may be sliding, but the dominoes wait
        // until it has nearly arrived.
        Assert.False(LevelBase.wasStamped(w1d1));
        rig.Seconds(0.5f);
        Assert.Equal(slides, LevelBase.wasStamped(w1d1) && LevelBase.wasStamped(w1DominoUnblock));
        Assert.Equal(slides, !LevelBase.openQuests.Contains("OpenFirstFloor"));
        // A push let go too early stays where it was left and does not spring back.
        if (!slides) Assert.Equal(release, w1dominoPush.current, 2);
    }

    [Fact]
    public void TheLidTurnedBackClosesAndLetGoPastNineTenthsTurnsOpenAndFreesTheFifthPush()
    {
        // The hold adds no movement of its own; the states set around it make the lid go from 0.5
        // back to 0.2 under the finger, so the release comes after a backward turn.
        LevelBase.stateSet(wheelLid, 0.5f, true);
        rig.Hold(wheelLid, 0f, 0f);
        LevelBase.stateSet(wheelLid, 0.2f, true);
        rig.EndDrag(wheelLid);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(wheelLid));
        Assert.False(w5dominoPush.usable);

        rig.Hold(wheelLid, 0f, 0f);
        LevelBase.stateSet(wheelLid, 0.95f, true);
        rig.EndDrag(wheelLid);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(wheelLid));
        Assert.True(w5dominoPush.usable);
    }

    [Fact]
    public void TheDoorRisesOnlyWhileTheLeverIsHeldAndOpensItselfPastSevenTenths()
    {
        // Focus is set by hand to stand for the finger on the lever, as the door's rise depends on
        // both the focus and the lever's state.
        leverTopDoor.focused = true;
        LevelBase.stateSet(leverTopDoor, 1f, true);
        rig.Frames(3);
        Assert.True(towerDoorInsideTop.current > 0.01f);
        // The key drops as soon as the door begins to move, long before the door is open.
        Assert.True(LevelBase.wasStamped(item_portalKey));
        rig.Seconds(1f);
        float raised = towerDoorInsideTop.current;
        Assert.InRange(raised, 0.3f, 0.4f);

        leverTopDoor.focused = false;
        rig.Seconds(2f);
        // On release the lever falls back by itself while the door keeps its height, so the player
        // can raise it in several pulls.
        Assert.Equal(raised, towerDoorInsideTop.current);
        Assert.True(leverTopDoor.current < 0.2f);
        Assert.False(LevelBase.wasStamped(towerDoorInsideTop));

        leverTopDoor.focused = true;
        LevelBase.stateSet(leverTopDoor, 1f, true);
        // At about 0.35 a second, 1.3 seconds more bring the door from about 0.35 to about 0.8,
        // past the 0.7 from which it opens by itself once the lever is let go.
        rig.Seconds(1.3f);
        leverTopDoor.focused = false;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(towerDoorInsideTop));
        Assert.True(topOutsideZoom.usable);
        Assert.False(leverTopDoor.usable);
    }

    [Fact]
    public void ThePortalKeyIsTakenOnlyOnceItHasDropped()
    {
        rig.Tap(portalKey);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        // No frame passes between the stamp and the tap: the start of the drop is enough to make
        // the key takeable. An empty inventory slot reads -1.
        LevelBase.stampNow(item_portalKey, 1f, 0f);
        rig.Tap(portalKey);
        Assert.Equal((int)Level38.Items.Key, ScriptRig.InventoryIds()[0]);
        Assert.False(portalKey.usable);
        Assert.DoesNotContain("GetPortalKey", LevelBase.openQuests);
    }

    [Theory]
    [InlineData(Level38.Items.LeftKey, Level38.Items.RightKey)]
    [InlineData(Level38.Items.RightKey, Level38.Items.LeftKey)]
    public void EitherKeyFitsEitherSlotAndBothFreeTheTopPush(Level38.Items first, Level38.Items second)
    {
        // A tap on a slot without a key in use must place nothing.
        rig.Tap(keyOnePlacement);
        Assert.False(keyOnePlaced.visible);
        ScriptRig.Give(first);
        ScriptRig.Give(second);
        rig.UseItem(first, keyTwoPlacement);
        Assert.True(keyTwoPlaced.visible);
        // One key is not enough; the push is freed by the second, whichever slot it goes to.
        Assert.False(topDominoPush.usable);
        rig.UseItem(second, keyOnePlacement);
        Assert.True(keyOnePlaced.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.True(topDominoPush.usable);
        Assert.True(LevelBase.wasStamped(topDominoCover));
    }

    /// <summary>The note cubes' rests (left, right) and whether the lid over note 3 opens.</summary>
    [Theory]
    [InlineData(0.5f, 0.75f, true)]
    [InlineData(0.75f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, false)]
    public void TheNoteLidOpensWithTheCubesAtRestOnTheHiddenPair(float left, float right, bool opens)
    {
        // Both cubes are set exactly on a rest, so nothing glides and two frames settle the
        // result. The swapped pair shows that left and right are not interchangeable.
        LevelBase.stateSet(cubeLeft, left, true);
        LevelBase.stateSet(cubeRight, right, true);
        rig.Frames(2);
        Assert.Equal(opens, LevelBase.wasStamped(note3Lid));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void ACubeStillGlidingKeepsTheLidShut()
    {
        // 0.55 lies off a rest, so the cube glides to 0.5. After one frame it is still on its way;
        // 0.2 seconds later it has arrived and the pair counts.
        LevelBase.stateSet(cubeLeft, 0.55f, true);
        LevelBase.stateSet(cubeRight, 0.75f, true);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(note3Lid));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(note3Lid));
    }

    [Fact]
    public void TheBlockIs414BytesAtTheStartAndWithRingTwoSolvedAndReadsBackSo()
    {
        Assert.Equal(414, ScriptRig.SaveBlock(Level38.block).Length);
        Level38.RotationContext ring = Level38.contexts[2];
        // The last digits of these names read 1, 2, 2, 2, 2, 1, 1, 1, the order that solves ring
        // two, so the block holds a solved ring whose pieces agree with its pattern.
        ring.rotationElements = [p3_e81, p3_e12, p3_e22, p3_e32, p3_e42, p3_e51, p3_e61, p3_e71];
        ring.isFinished = true;
        Level38.dominoCheck2 = true;
        byte[] block = ScriptRig.SaveBlock(Level38.block);
        Assert.Equal(414, block.Length);

        // The restart wipes the state set above, so whatever is found afterwards came from the
        // block.
        rig.Restart(Level38.init);
        ScriptRig.LoadBlock(Level38.block, block);
        ring = Level38.contexts[2];
        Assert.True(ring.isFinished);
        Assert.Equal([p3_e81, p3_e12, p3_e22, p3_e32, p3_e42, p3_e51, p3_e61, p3_e71], ring.rotationElements);
        Assert.Equal([[1, 2, 2, 2, 2, 1, 1, 1]], ring.neededPattern);
        Assert.Null(Level38.contexts[0].neededPattern);
        Assert.True(Level38.dominoCheck2);
        // Saving again must give the same bytes, which also covers fields not checked one by one.
        Assert.Equal(block, ScriptRig.SaveBlock(Level38.block));
    }

    /// <summary>Offsets in the block: fields 1 to 5 take 48 bytes, ring 0 starts there, ring 1 at 94, ring 2 at 156.</summary>
    public static TheoryData<string, Action<byte[]>> Damages => new()
    {
        { "four pushes", b => BitConverter.GetBytes(4).CopyTo(b, 8) },
        { "current ring 5", b => BitConverter.GetBytes(5).CopyTo(b, 0) },
        { "ring 2 with 7 pieces", b => BitConverter.GetBytes(7).CopyTo(b, 156 + 36) },
        { "a ring-1 piece in ring 0", b => BitConverter.GetBytes(CameraControls.elements.ToList().IndexOf(p2_e1)).CopyTo(b, 48 + 24) },
        { "ring 0's piece twice", b => b.AsSpan(48 + 24, 4).CopyTo(b.AsSpan(48 + 28, 4)) },
        { "a pattern row of 7", b => BitConverter.GetBytes(7).CopyTo(b, 156 + 78) },
        { "ring 0 with another slot", b => BitConverter.GetBytes(CameraControls.elements.ToList().IndexOf(p2_1)).CopyTo(b, 48 + 4) },
        { "a secret rest of 5", b => BitConverter.GetBytes(5).CopyTo(b, 40) },
    };

    /// <summary>
    /// Within a ring the slots begin at byte 4 and take four bytes each, followed by the piece
    /// count and the pieces. Ring 2 with eight slots thus has its count at 4 + 8 * 4 = 36, and ring
    /// 0 with four slots its first piece at 4 + 4 * 4 + 4 = 24. A change of layout has to be
    /// carried into these offsets.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedBlockIsRefused(string damage, Action<byte[]> spoil)
    {
        // The block is valid until spoiled, and each damage overwrites bytes in place, so the
        // refusal cannot come from a wrong length.
        byte[] block = ScriptRig.SaveBlock(Level38.block);
        spoil(block);
        // Record.Exception gives null when nothing is thrown, so a block that loads quietly fails
        // here, as does one that ends in another kind of exception.
        Assert.True(Record.Exception(() => ScriptRig.LoadBlock(Level38.block, block)) is InvalidDataException, damage);
    }
}
