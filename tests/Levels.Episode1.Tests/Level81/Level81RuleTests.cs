/*
 * Runs Level 81's script in a ScriptRig: a test gives items, taps elements or sets state by hand,
 * lets frames pass and then reads the static state of Level81, LevelBase and CameraControls. The
 * cube tests first call PlacePentagon and then Press, which uses UntilStanding to wait for the
 * ball between taps. Tests of a single rule skip that path and write the cube's fields or the
 * finger's displacement directly. The last tests save the level's block to bytes, check its
 * layout, load it back and damage single values in it.
 */
using static Merival.LevelBase81;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 81's rules on its stand-in scene: the three cube puzzles steered by their buttons, the puzzle view's tilt,
/// the sand piles, the fuse and its blast, the portal key taken back and placed again, the registry and lists its
/// files rely on, and the block with its refusals.
/// </summary>
[Collection("Game")]
public sealed class Level81RuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each InlineData row starts with its own
    /// rig, and Dispose ends it before the next one.
    /// </summary>
    private readonly ScriptRig rig = new(81, Level81.init, Level81.processEvent);

    public void Dispose() => rig.Dispose();

    private static (Level81.CubePuzzle cube, Element ball, Element[] buttons) Cube(int n) => n switch
    {
        1 => (Level81.cube1, p1Token, p1bList),
        2 => (Level81.cube2, p2Token, p2bList),
        _ => (Level81.cube3, p3Token, p3bList),
    };

    /// <summary>Cube 1 made playable, as the placed pentagon makes it.</summary>
    private void PlacePentagon()
    {
        // The item has to be in the inventory before it can be used on pentaPlace.
        ScriptRig.Give(Level81.Items.Penta);
        rig.UseItem(Level81.Items.Penta, pentaPlace);
    }

    /// <summary>Frames until the ball stands (at a junction or the goal) with both buttons out, or the seconds run out.</summary>
    private void UntilStanding(Level81.CubePuzzle cube, Element[] buttons, float seconds = 20f)
    {
        // The limit keeps a ball that never stands from hanging the run; the caller's asserts then
        // fail instead.
        for (int i = 0; i < seconds / ScriptRig.Frame; i++)
        {
            // The frame runs before the check, so at least one frame passes even if the ball seems
            // to stand already.
            rig.Frames(1);
            // A solved cube counts as standing whatever isMoving says. The buttons are waited for
            // as well, because one that is still pressed in ignores the next tap.
            if ((!cube.isMoving || cube.solved) && buttons.All(b => b.current < 0.1f)) return;
        }
    }

    /// <summary>Presses at successive junctions (0 the first button, 1 the second, 2 both), each once the ball stands.</summary>
    private void Press(int n, params int[] presses)
    {
        (Level81.CubePuzzle cube, _, Element[] buttons) = Cube(n);
        foreach (int press in presses)
        {
            UntilStanding(cube, buttons);
            // Written as exclusions so that 2 passes both lines: 0 skips the second, 1 skips the
            // first.
            if (press != 1) rig.Tap(buttons[0]);
            if (press != 0) rig.Tap(buttons[1]);
            // Gives the press time to take hold. Right after a tap the ball may not have left yet,
            // and UntilStanding would take that for the end of its run.
            rig.Seconds(0.4f);
        }
        // The last press has to run out too, since callers check where the ball came to rest.
        UntilStanding(cube, buttons);
    }

    /// <summary>
    /// The solving presses bring each ball to its goal, and the wrong first press leaves it at the start. The solve
    /// is reported once: the cube's solve actions follow.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 0, 1 }, "empP1S17", "SolveCube1")]
    [InlineData(2, new[] { 0, 1, 0, 1 }, "empP2S19", "SolveCube2")]
    [InlineData(3, new[] { 0, 0, 0, 0 }, "empP3S20", null)]
    [InlineData(3, new[] { 2, 2, 2, 2 }, "empP3S20", null)]
    [InlineData(1, new[] { 2, 2, 2, 2 }, "empP1S17", "SolveCube1")]
    public void TheSolvingPressesBringTheBallToItsGoal(int n, int[] presses, string goal, string? quest)
    {
        PlacePentagon();
        (Level81.CubePuzzle cube, Element ball, _) = Cube(n);

        Press(n, presses);

        Assert.True(cube.solved);
        // Elements are registered under their full path, so the goal is found by the end of its
        // name; the registry may hold nulls, hence the null check.
        Assert.True(Vector3.Distance(ball.gameObject.Transform.Position, CameraControls.elements.First(e => e?.name.EndsWith(goal) == true)!.gameObject.Transform.Position) < 0.1f);
        if (quest != null) Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.False(Cube(n).buttons[0].usable);
        // An Update after the solve must return false, or the solve actions would run again on
        // later frames.
        Assert.False(Level81.handleCubePuzzleEvo(InteractionEventType.Update, ball, Cube(n).buttons, cube, []));
    }

    [Fact]
    public void TheWrongFirstPressLeavesTheBallAtTheStart()
    {
        PlacePentagon();

        // The first argument is the cube and the rest are presses: cube 1, second button, once.
        Press(1, 1);

        // The ball is back at empP1S0, yet currentPoint is 1 and not the 0 of an untouched cube.
        Assert.Equal((0, 1, false), (Level81.cube1.currentPath, Level81.cube1.currentPoint, Level81.cube1.isMoving));
        Assert.True(Vector3.Distance(p1Token.gameObject.Transform.Position, empP1S0.gameObject.Transform.Position) < 0.05f);
    }

    [Fact]
    public void AWrongPressRunsTheBallToTheDeadEndsEndAndBackWhereItStops()
    {
        PlacePentagon();
        Press(1, 0);
        // The right first press ends at path 2, point 3, the junction at empP1S3; the next right
        // press there would be the second button.
        Assert.Equal((2, 3), (Level81.cube1.currentPath, Level81.cube1.currentPoint));

        rig.Tap(p1b1);
        rig.Seconds(0.4f);
        bool reachedEnd = false;
        // The ball also stands still before it sets off, so standing ends the loop only once the
        // dead end was reached.
        for (int i = 0; i < 20 * 60 && !(reachedEnd && !Level81.cube1.isMoving); i++)
        {
            rig.Frames(1);
            // The ball is at the end only briefly, so each frame is checked and a hit is kept.
            reachedEnd |= Vector3.Distance(p1Token.gameObject.Transform.Position, empP1S6.gameObject.Transform.Position) < 0.05f;
        }

        Assert.True(reachedEnd);
        // Path and point are those from before the wrong press and both flags are clear, so the
        // junction can be played again.
        Assert.Equal((2, 3, false, false), (Level81.cube1.currentPath, Level81.cube1.currentPoint, Level81.cube1.isMoving, Level81.cube1.isMovingBack));
        Assert.True(Vector3.Distance(p1Token.gameObject.Transform.Position, empP1S3.gameObject.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    public void AButtonIsPressedOnlyWhileItIsOut(float current, bool pressed)
    {
        PlacePentagon();
        // Puts the button at a set position without a tap: 0.05 still counts as out, 0.2 as
        // pressed in.
        LevelBase.stateSet(p1b2, current, true);

        rig.Tap(p1b2);

        Assert.Equal(pressed, LevelBase.wasStamped(p1b2) && p1b2.direction == 2f);
    }

    [Fact]
    public void ABallLeavingARotationPointTurnsFirstByAFixedStepPerFrame()
    {
        PlacePentagon();
        Press(1, 0);
        Level81.CubePuzzle cube = Level81.cube1;
        // Puts the ball by hand on the stretch from empP1S1 to empP1S2, as if it were just leaving
        // the rotation point.
        cube.currentPath = 2;
        cube.currentPoint = 2;
        cube.isMoving = true;
        Transform ball = p1Token.gameObject.Transform;
        ball.Position = empP1S1.gameObject.Transform.Position;
        // Turned 30 degrees away from the point's own rotation, so there is something left to
        // turn.
        ball.Rotation = empP1S1.gameObject.Transform.Rotation * Rotation.Euler(0f, 0f, 30f);
        float before = Rotation.Angle(ball.Rotation, empP1S2.gameObject.Transform.Rotation);

        rig.Frames(1);

        Assert.True(cube.ballRotating);
        // One frame takes one BALL_TURN off the angle to the next point's rotation, and the
        // position stays, as the ball does not travel while it turns.
        Assert.Equal(before - Level81.BALL_TURN, Rotation.Angle(ball.Rotation, empP1S2.gameObject.Transform.Rotation), 1);
        Assert.Equal(empP1S1.gameObject.Transform.Position, ball.Position);
    }

    /// <summary>
    /// The puzzle view tilts with the finger's move only once the finger is more than a small displacement from the
    /// press, only toward a limit it has not reached, and not at all while the finger is held still (the
    /// displacements are the press less the finger: negative for a finger taken up).
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.05f, 0f, false)]
    [InlineData(-0.2f, -0.05f, 0f, false)]
    [InlineData(-0.5f, -0.05f, 79.9f, true)]
    [InlineData(-0.5f, -0.05f, 80f, false)]
    [InlineData(0.5f, 0.05f, 80f, true)]
    [InlineData(0.5f, 0.05f, -20f, false)]
    [InlineData(-0.5f, -0.05f, -20f, true)]
    [InlineData(-0.5f, 0f, 0f, false)]
    public void ThePuzzleViewTiltsWithTheFingerBeyondTheDeadZoneUntilItsLimit(float d, float frame, float tilt, bool tilts)
    {
        rig.View(camP1);
        // difference is the whole way since the press and decides the dead zone: 0.2 is too
        // little, 0.5 is enough. differenceFrame is this frame's share and gives the direction.
        CameraControls.difference = new Vector3(0f, d, 0f);
        CameraControls.differenceFrame = new Vector3(0f, frame, 0f);
        Quaternion before = camP1.gameObject.Transform.Rotation;
        float start = tilt;

        Level81.doPuzzleCamera(ref tilt);

        Assert.Equal(tilts, before != camP1.gameObject.Transform.Rotation);
        // The signs are opposite: a frame move of -0.05, a finger going up, raises the tilt.
        if (tilts) Assert.Equal(-MathF.Sign(frame), MathF.Sign(tilt - start));
        else Assert.Equal(start, tilt);
        // Matters most for the row that starts at 79.9, where a step must not carry the tilt past
        // the upper limit.
        Assert.InRange(tilt, Level81.MAX_DOWN_TILT, Level81.MAX_UP_TILT);
        // These vectors are static and would otherwise tilt the view in a later test.
        CameraControls.difference = CameraControls.differenceFrame = Vector3.Zero;
    }

    /// <summary>A finger taken up raises the view over the cube, still looking at it from its distance; taken down it lowers it.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheTiltSwingsTheViewOverOrUnderTheCubeAtItsDistance(float up)
    {
        rig.View(camP1);
        // the view 13 units out on +X from its pivot, looking back at it along -X
        Vector3 pivot = empP1Center.gameObject.Transform.Position;
        camP1.gameObject.Transform.Position = pivot + new Vector3(13f, 0f, 0f);
        camP1.gameObject.Transform.Rotation = Rotation.Identity;
        Vector3 start = camP1.gameObject.Transform.Position;
        float tilt = 0f;
        // Negated because the displacement is the press less the finger: up = 1 gives -1.
        CameraControls.difference = new Vector3(0f, -up, 0f);
        CameraControls.differenceFrame = new Vector3(0f, -0.05f * up, 0f);

        for (int i = 0; i < 12; i++) Level81.doPuzzleCamera(ref tilt);

        Vector3 now = camP1.gameObject.Transform.Position;
        Assert.Equal(MathF.Sign(up), MathF.Sign(tilt));
        // An unchanged distance shows that the view swings around the pivot and does not just
        // shift up or down.
        Assert.Equal(Vector3.Distance(start, pivot), Vector3.Distance(now, pivot), 3);
        Assert.Equal(MathF.Sign(up), MathF.Sign(now.Y - start.Y));
        // The view's direction comes from viewRotation and not from the transform, whose identity
        // rotation stands here for a look along -X.
        Vector3 view = Vector3.Transform(Vectors.Forward, CameraControls.viewRotation(camP1));
        // A dot product of 0.98 allows about 11 degrees between the view and the line to the
        // pivot.
        Assert.True(Vector3.Dot(Vector3.Normalize(pivot - now), view) > 0.98f, "the view still looks at the cube");
        CameraControls.difference = CameraControls.differenceFrame = Vector3.Zero;
    }

    [Fact]
    public void TheThirdTapOnTheSandTakesThePentagon()
    {
        // The same element is tapped three times: the first two taps each clear one sand pile, and
        // only the third takes the item.
        rig.Tap(pentaPickup);
        Assert.True(LevelBase.wasStamped(sand1));
        Assert.False(LevelBase.wasStamped(sand2));
        rig.Tap(pentaPickup);
        Assert.True(LevelBase.wasStamped(sand2));
        // -1 marks an empty slot, so nothing has been picked up yet.
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());

        rig.Tap(pentaPickup);

        Assert.Equal((int)Level81.Items.Penta, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("TakePenta", LevelBase.openQuests);
    }

    [Fact]
    public void APickUpThatDoesNotFitLeavesItsQuestOpen()
    {
        // Fills each slot, so that neither pick-up below finds room.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level81.Items.Hex);
        for (int i = 0; i < 3; i++) rig.Tap(pentaPickup);
        Assert.Contains("TakePenta", LevelBase.openQuests);

        // Starts the cube's animation directly, which saves solving cube 3 before the key can be
        // tapped.
        LevelBase.stampNow(p3CubeAnim2, 1f, 0f);
        rig.Seconds(1.1f);
        rig.Tap(item_portalKey);
        Assert.Contains("SolveCube3andKey", LevelBase.openQuests);
    }

    [Fact]
    public void TheFuseNeedsTheKeyBurnsOnceAndBlowsTheRocksAwayRaisingTheThirdNote()
    {
        // A bare tap without the key must not light the fuse.
        rig.Tap(ignite);
        Assert.False(LevelBase.wasStamped(empTNTLine));
        ScriptRig.Give(Level81.Items.PortalKey);

        rig.UseItem(Level81.Items.PortalKey, ignite);
        float lit = LevelTime.time;
        // Stops just short of the blast, so the loop below only has to find the exact frame; its
        // limit of 6 seconds ends it if the rocks never go.
        rig.Seconds(4.5f);
        Assert.False(LevelBase.wasStamped(rock1));
        while (!LevelBase.wasStamped(rock1) && LevelTime.time - lit < 6f) rig.Frames(1);

        Assert.InRange(LevelTime.time - lit, 4.6f, 5f);
        Assert.All(rockList, rock => Assert.True(LevelBase.wasStamped(rock)));
        Assert.True(LevelBase.wasStamped(note3));
        Assert.False(dynamite.visible || TNTLine.visible);
        // The shake's end is set one second after the blast, so this holds only in the blast's own
        // frame: no frame may run between the loop and this check.
        Assert.Equal(LevelTime.time + 1f, CameraControls.shakeTimestamp, 3);
        // A second lighting would write a later stamp, so an equal stamp proves that the fuse
        // burns once.
        float stamp = empTNTLine.stamp;
        rig.UseItem(Level81.Items.PortalKey, ignite);
        Assert.Equal(stamp, empTNTLine.stamp);
    }

    [Fact]
    public void ThePortalKeyTakenBackAndPlacedAgainClosesItsQuestOnce()
    {
        ScriptRig.Give(Level81.Items.PortalKey);
        rig.UseItem(Level81.Items.PortalKey, portalKeyHit);
        Assert.DoesNotContain("PlacePortal", LevelBase.openQuests);
        Assert.True(portal.usable && portalKeyPlaced.visible && portalEnergy.visible);

        rig.Tap(portalKeyHit);
        Assert.Equal((int)Level81.Items.PortalKey, ScriptRig.InventoryIds()[0]);
        Assert.False(portal.usable || portalKeyPlaced.visible || portalEnergy.visible);

        // Put back by hand: the first placing removed the quest, so only an entry added anew can
        // show whether the second placing closes it again.
        LevelBase.openQuests.Add("PlacePortal");
        rig.UseItem(Level81.Items.PortalKey, portalKeyHit);
        Assert.Contains("PlacePortal", LevelBase.openQuests);
        Assert.True(portal.usable);
    }

    [Fact]
    public void TheStartLeavesEveryQuestOpenAndTheLaterPiecesHidden()
    {
        Assert.Equal(Level81.quests, LevelBase.openQuests);
        Assert.False(p1b1.usable || p1b2.usable || portal.usable);
        Assert.All(new[] { p1Token, hexPlaced1, hexPlaced2, portalKeyPlaced, portalEnergy }.Concat(pentaPlacedList), e => Assert.False(e.visible));
        Assert.All(new[] { Level81.cube1, Level81.cube2, Level81.cube3 }, cube => Assert.Equal((0, 0, false), (cube.currentPath, cube.currentPoint, cube.isMoving)));
    }

    [Theory]
    [InlineData(0, "ico")]
    [InlineData(13, "rock1")]
    [InlineData(63, "p3Base.empP3.p3CubeAnim1.empP3S9b")]
    [InlineData(218, "pot9.pot9_2.note2")]
    [InlineData(229, "pot6.pot6_4")]
    public void TheRegistryHoldsTheStoredElementsAtTheirIndexes(int index, string path)
    {
        // 230 elements make 229 the last index, which is also the last row above.
        Assert.Equal(230, CameraControls.elementCount);
        Assert.Equal(path, CameraControls.elements[index]!.name);
    }

    [Fact]
    public void TheListsFollowTheNumbersNotTheRegistration()
    {
        // rock1 is registered at index 13 but comes first in the list, while index 5 comes
        // twentieth: the order follows the number in the name.
        Assert.Equal(CameraControls.elements[13], rockList[0]);
        Assert.Equal(CameraControls.elements[5], rockList[19]);
        // empP3S0 to empP3S20 make 21; empP3S9b has a letter after its number and is left out.
        Assert.Equal(21, empP3SList.Length);
        Assert.DoesNotContain(empP3S9b, empP3SList);
        // A gap in the numbers is allowed: the list goes from pot7 straight to pot9.
        Assert.Equal(new[] { pot6, pot7, pot9 }, potList);
        Assert.Equal(new[] { camHop3Via1 }, camHop3ViaList);
    }

    [Fact]
    public void AFreshBlockIs608BytesWithTheCubesAtTheirStart()
    {
        byte[] fresh = ScriptRig.SaveBlock(Level81.block);

        Assert.Equal(608, fresh.Length);
        Assert.Equal(new byte[12], fresh[..12]);
        // Each cube takes 36 + 4 * points bytes: the path count, the points, the button count,
        // four buttons and 12 bytes for the ball's state. Cube 1 therefore takes 36 + 112 = 148,
        // and cube 2 starts at 12 + 148 = 160.
        foreach ((int offset, int points) in new[] { (12, 28), (160, 30), (316, 32) })
        {
            Assert.Equal(9, BitConverter.ToInt32(fresh, offset));
            Assert.Equal(4, BitConverter.ToInt32(fresh, offset + 4 + 4 * points));
        }
        Assert.Equal(new byte[] { 1, 1, 0 }, fresh[592..595]);
        Assert.Equal(0.105f, BitConverter.ToSingle(fresh, 595));
    }

    [Fact]
    public void ASolvedCubeAndAReturningBallComeBackFromTheBlock()
    {
        PlacePentagon();
        // Cube 1 and its four solving presses.
        Press(1, 0, 1, 0, 1);
        // Set by hand, because Press returns only once the ball stands and could not leave one on
        // its way back.
        Level81.cube2.currentPath = 3;
        Level81.cube2.currentPoint = 2;
        Level81.cube2.isMoving = Level81.cube2.isMovingBack = true;
        Level81.hintCheck = true;
        byte[] block = ScriptRig.SaveBlock(Level81.block);

        // Resets the level first, so that what is checked afterwards can only come from the block.
        rig.Restart(Level81.init);
        ScriptRig.LoadBlock(Level81.block, block);

        // Saving again must give the same bytes, which also covers the values that are not checked
        // one by one below.
        Assert.Equal(block, ScriptRig.SaveBlock(Level81.block));
        Assert.True(Level81.cube1.solved);
        Assert.Equal((3, 2, true, true), (Level81.cube2.currentPath, Level81.cube2.currentPoint, Level81.cube2.isMoving, Level81.cube2.isMovingBack));
        Assert.True(Level81.hintCheck);
    }

    /// <summary>Damage: a path count other than nine, a button count other than four, a button other than 0 and 1, a ball off its network.</summary>
    [Theory]
    [InlineData(12, 8)]
    [InlineData(12 + 4 + 4 * 28, 3)]
    [InlineData(12 + 8 + 4 * 28, 2)]
    [InlineData(12 + 8 + 4 * 28 + 16, 9)]
    [InlineData(12 + 8 + 4 * 28 + 20, 4)]
    [InlineData(12 + 8 + 4 * 28 + 20, -1)]
    public void ABlockThatDoesNotFitTheCubeIsDamage(int offset, int value)
    {
        // Starts from a valid block and overwrites one integer, so the exception can only come
        // from that value. In cube 1 the buttons start at 12 + 8 + 112 = 132, the ball's path is
        // at 148 and its point at 152; path 9 is the first one past the nine paths 0 to 8.
        byte[] block = ScriptRig.SaveBlock(Level81.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level81.block, block));
    }
}
