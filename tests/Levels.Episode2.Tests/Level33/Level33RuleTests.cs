/*
 * Checks the rules of level 33 by setting its slots, beams and triangles directly and running the
 * script frame by frame. On the bare scene nothing is aimed at anything, so a table of aims stands
 * in for what each beam strikes and is applied before every update. Filled slots decide which
 * beams burn, beams light targets, and the right set of beams raises a lid that frees an item. The
 * triangle doors work apart from this: two taps exchange two entries of a door's array at once,
 * and the movement and the door's opening follow over later frames. The last tests save all this
 * as a byte block, read it back and refuse damaged ones.
 */
using static Merival.LevelBase33;

namespace Merival.Levels.Tests.episode2;

/// <summary>The laser slots, beams, targets and lids, the triangle doors and their swap, the rooms, the centre gate and the block of level 33.</summary>
[Collection("Game")]
public sealed class Level33RuleTests : IDisposable
{
    /// <summary>
    /// A new rig for each test case, since xUnit builds a new instance of the class every time. The
    /// constructor below hooks the aims into it.
    /// </summary>
    private readonly ScriptRig rig = new(33, Level33.init, Level33.processEvent);

    /// <summary>What each beam ends on, set after the core's own cast of each frame.</summary>
    private readonly Dictionary<Element, Element?> aims = [];

    public Level33RuleTests() => rig.BeforeUpdate = () =>
    {
        // A beam that is off strikes nothing, whatever its aim says. Beams without an entry keep
        // the result of the core's own cast, so a test that wants one to strike nothing after it
        // had a target sets its aim to null instead of leaving it.
        foreach ((Element beam, Element? target) in aims) beam.laserHit = beam.visible ? target : null;
    };

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The slots as 1 for full and -1 for empty, the same two values the saved block uses.
    /// </summary>
    private static int[] Slots() => Level33.laserKeySlots.filled.Select(full => full ? 1 : -1).ToArray();

    /// <summary>
    /// Any letter but A, B or C falls through to beam D.
    /// </summary>
    private static Element Beam(char ball) => ball switch { 'A' => ballALaser, 'B' => ballBLaser, 'C' => ballCLaser, _ => ballDLaser };

    private static void FillSlots(params int[] slots)
    {
        // Slots are numbered from 1 by the callers and from 0 in the arrays. The others must be
        // emptied as well, because a fresh level starts with slot 2 full: without that, a case for
        // slots 1 and 4 would run with 1, 2 and 4 and light beams A and B too. Emptying clears
        // both the flag and the visible key.
        for (int slot = 0; slot < 4; slot++)
            if (slots.Contains(slot + 1)) Level33.laserKeySlots.fill(slot);
            else
            {
                Level33.laserKeySlots.filled[slot] = false;
                item_laserKeyPlacedList[slot].visible = false;
            }
    }

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // Saved blocks name triangles by their index here and use the count itself, 212, for none,
        // so a shift in the registry changes what a stored selection means.
        Assert.Equal(212, CameraControls.elementCount);
        Assert.Equal("item_wheelTriPlace", CameraControls.elements[0]!.name);
        Assert.Equal("pot36.pot35_4", CameraControls.elements[210]!.name);
        Assert.Equal([pot35_1, pot35_2, pot35_3, pot35_4], pot35_List);
        Assert.Equal(11, potList.Length);
        Assert.Equal("empDoorYard.doorYard.empTriTutorial.midPuzzle1", midPuzzleList[0].name);
    }

    [Fact]
    public void AFreshStartHasAKeyInSlotTwoAndOnlyBeamAOn()
    {
        // The beams are switched by the update, so one frame has to run before their visibility
        // says anything.
        rig.Frames(1);

        Assert.Equal([-1, 1, -1, -1], Slots());
        Assert.Equal([false, true, false, false], item_laserKeyPlacedList.Select(key => key.visible));
        Assert.Equal([true, false, false, false], new[] { ballALaser, ballBLaser, ballCLaser, ballDLaser }.Select(beam => beam.visible));
        Assert.Null(Level33.triangles.firstTriangle);
    }

    /// <summary>The slots filled, and which beams burn: A needs 2; B 1, 2 and 4; C 3; D 1 and 4.</summary>
    public static TheoryData<int[], string> BeamCases => new()
    {
        { [], "" }, { [2], "A" }, { [1, 4], "D" }, { [1, 2, 4], "ABD" }, { [3], "C" }, { [1, 2, 3], "AC" }, { [1, 3, 4], "CD" }, { [1, 2, 3, 4], "ABCD" },
    };

    [Theory]
    [MemberData(nameof(BeamCases))]
    public void TheBeamsFollowTheSlots(int[] slots, string on)
    {
        FillSlots(slots);
        rig.Frames(1);

        // Compared letter by letter in the order A to D, so a beam that burns wrongly fails the
        // case just as one that stays dark does.
        Assert.Equal("ABCD".Select(on.Contains), "ABCD".Select(ball => Beam(ball).visible));
    }

    /// <summary>
    /// Beams aimed at targets (every slot filled), the targets that light and the lids that rise: a target lights for
    /// its own beams, a lid rises for its rule's, and the two lists differ (A's lid takes D, the middle lid's first
    /// post needs D and its last A).
    /// </summary>
    public static TheoryData<string, string, string> LidCases => new()
    {
        { "A:ballAHit", "ballAHit", "A" },
        { "B:ballAHit", "ballAHit", "A" },
        { "D:ballAHit", "", "A" },
        { "C:ballAHit", "", "" },
        { "A:ballBHitLeft C:ballBHitRight", "ballBHitLeft ballBHitRight", "B" },
        { "D:ballBHitLeft B:ballBHitRight", "ballBHitLeft", "" },
        { "C:ballDHitLeft D:ballDHitRight", "ballDHitLeft ballDHitRight", "D" },
        { "B:ballCHitLeft D:ballCHitRight", "ballCHitLeft ballCHitRight", "C" },
        { "A:ballCHitLeft D:ballCHitRight", "ballCHitRight", "" },
        { "D:ballMiddleHit1 B:ballMiddleHit2 C:ballMiddleHit3 A:ballMiddleHit4", "ballMiddleHit1 ballMiddleHit2 ballMiddleHit3 ballMiddleHit4", "Middle" },
        { "B:ballMiddleHit1 C:ballMiddleHit2 A:ballMiddleHit3 D:ballMiddleHit4", "ballMiddleHit1 ballMiddleHit2", "" },
        { "D:ballMiddleHit1 B:ballMiddleHit2 C:ballMiddleHit3", "ballMiddleHit1 ballMiddleHit2 ballMiddleHit3", "" },
    };

    [Theory]
    [MemberData(nameof(LidCases))]
    public void TargetsLightForTheirBeamsAndLidsRiseForTheirRules(string aimed, string lit, string lids)
    {
        // With every slot full all four beams burn, so only the aims decide the outcome.
        FillSlots(1, 2, 3, 4);
        foreach (string pair in aimed.Split(' '))
            aims[Beam(pair[0])] = CameraControls.elements.First(e => e?.name == pair[2..]);
        rig.Seconds(1.5f);

        Element[] targets = [ballAHit, ballBHitLeft, ballBHitRight, ballCHitLeft, ballCHitRight, ballDHitLeft, ballDHitRight, .. ballMiddleHitList];
        // Every target is compared, including those expected dark. An empty list of lit targets
        // splits into one empty string, which matches no target's name.
        Assert.Equal(targets.Select(t => lit.Split(' ').Contains(t.name)), targets.Select(t => t.current == 1f));
        (string name, Element lid, Element item)[] all = [("A", ballALid, item_laserKey4), ("B", ballBLid, item_keyPickup), ("C", ballCLid, item_wheelTriPickup),
            ("D", ballDLid, item_wheelSquarePickup), ("Middle", ballMiddleLid, item_gateKeyPickup)];
        foreach ((string name, Element lid, Element item) in all)
        {
            // C# reads this from the left as (lids == name) == (lid.current == 1f): the expected
            // lid must be fully up and the other four must not be. The next check ties the stamp
            // and the freed item to the same condition.
            Assert.True(lids == name == (lid.current == 1f), name + " lid at " + lid.current);
            Assert.Equal(lids == name, LevelBase.wasStamped(lid) && item.usable);
        }
    }

    [Fact]
    public void ALidPartWayUpSinksAtHalfAUnitASecondAndOneFullyUpStays()
    {
        // Slot 2 is full from the start, so beam A burns without any set-up. Half a second of aim
        // raises the lid to about 0.4, which is 0.8 a second, and half a second without it takes
        // off about 0.25.
        aims[ballALaser] = ballAHit;
        rig.Seconds(0.5f);
        float risen = ballALid.current;
        Assert.InRange(risen, 0.38f, 0.42f);
        aims[ballALaser] = null;
        rig.Seconds(0.5f);
        Assert.InRange(ballALid.current, risen - 0.27f, risen - 0.23f);

        // From about 0.15 the rest of the way takes just over a second, so two seconds bring the
        // lid fully up. After that the beam is no longer needed and the item stays free.
        aims[ballALaser] = ballAHit;
        rig.Seconds(2f);
        aims[ballALaser] = null;
        rig.Seconds(2f);
        Assert.Equal(1f, ballALid.current);
        Assert.True(item_laserKey4.usable);
    }

    [Fact]
    public void TheNoteOpensOnlyWhileBothPairsAimAtEachOther()
    {
        FillSlots(1, 2, 3, 4);
        // Three of the four aims are right, A and B at each other and C at D, but D doesn't aim
        // back. A full second passes to show that one whole pair and half of the other aren't
        // enough.
        aims[ballALaser] = ballBcollider;
        aims[ballBLaser] = ballAcollider;
        aims[ballCLaser] = ballDcollider;
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(note3Lid));
        Assert.False(note3.usable);

        aims[ballDLaser] = ballCcollider;
        rig.Seconds(1f);
        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
    }

    /// <summary>The swap's clock: turned at 0.5 s, on the new places at 0.55 s, over the first frame past; the door opens the frame after.</summary>
    [Fact]
    public void ASwapTurnsThenPlacesBothTrianglesAndTheDoorOpensTheFrameAfter()
    {
        // Front door arrangement one exchange short of the solution: swapping the third and fourth
        // entries of 0, 1, 3, 2 gives 0, 1, 2, 3.
        Level33.midPuzzleCurrent[0] = 0;
        Level33.midPuzzleCurrent[1] = 1;
        Level33.midPuzzleCurrent[2] = 3;
        Level33.midPuzzleCurrent[3] = 2;
        rig.View(camTempleFront);
        Element third = midPuzzleList[2], fourth = midPuzzleList[3];
        Vector3 thirdAt = third.gameObject.Transform.Position, fourthAt = fourth.gameObject.Transform.Position;
        Quaternion fourthTurn = fourth.gameObject.Transform.Rotation;
        rig.Tap(third);
        rig.Tap(fourth);
        // The array changes at the second tap, before anything has moved. The door therefore has
        // to wait for the swap itself and not just for a right arrangement.
        Assert.Equal([0, 1, 2, 3], Level33.midPuzzleCurrent);

        rig.Seconds(0.5f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1. The third triangle now has the turn the fourth started with.
        Assert.True(MathF.Abs(Quaternion.Dot(third.gameObject.Transform.Rotation, fourthTurn)) > 0.9999f);
        Assert.True(Level33.triangles.swapping);
        int frames = 0;
        while (Level33.triangles.swapping && frames++ < 10) rig.Frames(1);
        Assert.InRange(Level33.triangles.swapTrianglesTime, 1.1f, 1.14f);
        Assert.True(Vector3.Distance(third.gameObject.Transform.Position, fourthAt) < 1e-4f);
        Assert.True(Vector3.Distance(fourth.gameObject.Transform.Position, thirdAt) < 1e-4f);
        Assert.False(LevelBase.wasStamped(doorYard));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorYard));
        Assert.True(templeEnterZoom.usable);
    }

    /// <summary>
    /// While two triangles pass they rise off the door towards the viewer, one twice as far as the other, so neither
    /// runs through the other nor sinks into the door: each is at least 0.2 out from the door's face half-way,
    /// and they stand at least 0.2 apart in depth (a triangle is 0.07 thick, its number 0.085 off its face).
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    public void SwappingTrianglesPassAtTwoDepthsOffTheDoor(int a, int b)
    {
        rig.View(camTempleFront);
        Element first = midPuzzleList[a], second = midPuzzleList[b];
        Vector3 outward = -doorYard.gameObject.Transform.Forward;
        // Depth is the distance along the door's outward direction, so movement across the door
        // doesn't count. The first triangle's resting depth serves as the start for both, which
        // holds because their places differ only along the door.
        float Depth(Element triangle) => Vector3.Dot(triangle.gameObject.Transform.Position, outward);
        // The door's poses: upright triangles turned 270 about x, upside-down ones 90 about x after 180 about z,
        // both with their numbered face towards the yard, on places of their own.
        first.gameObject.Transform.Rotation = Rotation.Euler(270f, 0f, 0f);
        second.gameObject.Transform.Rotation = Rotation.Euler(90f, 0f, 180f);
        second.gameObject.Transform.Position = new Vector3(0f, 1f, 0f);
        float home = Depth(first);
        rig.Tap(first);
        rig.Tap(second);

        // 0.275 s is half of the swap's 0.55 s, when the two triangles pass each other and would
        // touch if they were at one depth.
        rig.Seconds(0.275f);
        Assert.True(Level33.triangles.swapping);
        Assert.True(Depth(first) - home > 0.2f, "the selected triangle stays in the door's plane");
        Assert.True(Depth(second) - home > 0.2f, "the partner stays in the door's plane");
        Assert.True(MathF.Abs(Depth(first) - Depth(second)) > 0.2f, "the two pass at one depth");
    }

    [Fact]
    public void ALongFrameEndsTheSwapOnTheNewPlaces()
    {
        rig.View(camTempleFront);
        Element first = midPuzzleList[0], second = midPuzzleList[1];
        Vector3 secondAt = second.gameObject.Transform.Position;
        rig.Tap(first);
        rig.Tap(second);
        // One frame of 0.6 s is longer than the whole swap of 0.55 s, so turning, moving and
        // placing all fall into a single update. The end has to be the exact new place, not a
        // point beyond it. Both the time and the frame's length are changed so that they agree.
        LevelTime.time += 0.6f;
        rig.BeforeUpdate = () => LevelTime.deltaTime = 0.6f;
        rig.Frames(1);

        Assert.False(Level33.triangles.swapping);
        Assert.True(Vector3.Distance(first.gameObject.Transform.Position, secondAt) < 1e-4f);
    }

    /// <summary>Taps that change nothing: the selected triangle again, a fixed one, another door's while one is selected, any during a swap.</summary>
    [Fact]
    public void TapsThatChangeNothing()
    {
        rig.View(camTempleDoorLeft);
        // The second triangle of the left door is fixed, so a tap on it doesn't even select it.
        rig.Tap(LeftPuzzleList[1]);
        Assert.Null(Level33.triangles.firstTriangle);

        // The second tap on the same triangle neither swaps it with itself nor clears the
        // selection, and a triangle of the right door can't become its partner. Both doors keep
        // their starting arrays.
        rig.Tap(LeftPuzzleList[0]);
        rig.Tap(LeftPuzzleList[0]);
        rig.Tap(RightPuzzleList[0]);
        Assert.Equal(LeftPuzzleList[0], Level33.triangles.firstTriangle);
        Assert.Equal(Level33.LEFT_START, Level33.leftPuzzleCurrent);
        Assert.Equal(Level33.RIGHT_START, Level33.rightPuzzleCurrent);

        // This tap is valid and starts a swap, which changes the array at once. The copy taken
        // here is what the tap on a third triangle during the swap must leave alone.
        rig.Tap(LeftPuzzleList[2]);
        int[] swapped = [.. Level33.leftPuzzleCurrent];
        rig.Tap(LeftPuzzleList[4]);
        Assert.Equal(swapped, Level33.leftPuzzleCurrent);
    }

    [Fact]
    public void LeavingTheDoorsUnmarksTheSelection()
    {
        rig.View(camTempleDoorRight);
        rig.Tap(RightPuzzleList[0]);
        rig.Seconds(0.2f);
        Assert.Equal(1f, RightPuzzleList[0].current);
        // The front door's view is another triangle view, so going there keeps the selection
        // although the triangle belongs to the right door. Only a view without triangles clears
        // it, and its mark then runs back from 1 to 0.
        rig.View(camTempleFront);
        rig.Frames(1);
        Assert.Equal(RightPuzzleList[0], Level33.triangles.firstTriangle);

        rig.View(camTempleEnter);
        rig.Seconds(0.2f);
        Assert.Null(Level33.triangles.firstTriangle);
        Assert.Equal(0f, RightPuzzleList[0].current);
    }

    /// <summary>Arrangements of the front and right doors and whether they are accepted.</summary>
    public static TheoryData<string, int[], bool> Arrangements => new()
    {
        { "front in order", [0, 1, 2, 3], true },
        { "front, 1 and 4 exchanged", [3, 1, 2, 0], true },
        { "front, 2 and 3 exchanged", [0, 2, 1, 3], false },
        { "right in order", [0, 1, 2, 3, 4, 5, 6, 7, 8], true },
        { "right, 1 and 9 exchanged", [8, 1, 2, 3, 4, 5, 6, 7, 0], true },
        { "right, 8 and 9 exchanged", [0, 1, 2, 3, 4, 5, 6, 8, 7], false },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void TheDoorsAcceptTheirArrangements(string arrangement, int[] current, bool accepted)
    {
        // The length tells the doors apart: four entries belong to the front door, nine to the
        // right one.
        int[][] correct = current.Length == 4 ? Level33.midPuzzleCorrect : Level33.rightPuzzleCorrect;
        Assert.True(accepted == TriangleSwitch.solved(current, correct), arrangement);
        Assert.False(TriangleSwitch.solved([0, 1, 2, 3, 4, 5, 6, 8, 7], Level33.leftPuzzleCorrect));
    }

    [Theory]
    [InlineData(Level33.Items.Item_PuzzleKey1, Level33.Items.Item_PuzzleKey2)]
    [InlineData(Level33.Items.Item_PuzzleKey2, Level33.Items.Item_PuzzleKey1)]
    public void EitherWheelInEitherSocketAndBothOpenTheBox(Level33.Items first, Level33.Items second)
    {
        // The sockets are enabled by hand. What appears depends on the socket and not on the wheel
        // put in: hitter2 shows item_wheelTriPlace and hitter1 shows item_wheelSquarePlace in both
        // cases. One wheel alone leaves the box shut.
        hitter1.usable = hitter2.usable = true;
        ScriptRig.Give(first);
        rig.UseItem(first, hitter2);
        Assert.True(item_wheelTriPlace.visible);
        Assert.False(LevelBase.wasStamped(rightInsideBoxLid));
        ScriptRig.Give(second);
        rig.UseItem(second, hitter1);
        Assert.True(item_wheelSquarePlace.visible);
        Assert.True(LevelBase.wasStamped(rightInsideBoxLid));
        Assert.True(item_laserKey3.usable);
    }

    /// <summary>The key turned and let go below 0.51 stays; past it the box opens. The gate let go at 0.4 stays; at 0.41 it opens.</summary>
    [Theory]
    [InlineData(0.51f, 0.4f, false)]
    [InlineData(0.52f, 0.41f, true)]
    public void TheKeyAndTheGateRunOnOnlyPastTheirThresholds(float key, float gate, bool open)
    {
        // Both are let go part way and then left for a second, time enough to run on to the end if
        // they are past their thresholds. The limits themselves, 0.51 and 0.4, still count as not
        // far enough.
        ScriptRig.Release(item_keyPlaced, key);
        ScriptRig.Release(CenterGate, gate);
        rig.Seconds(1f);

        Assert.Equal(open, LevelBase.wasStamped(leftInsideBoxLid) && item_laserKey2.usable);
        Assert.Equal(open, LevelBase.wasStamped(CenterGate));
        Assert.Equal(open, !LevelBase.openQuests.Contains("OpenPortalDoor"));
        Assert.Equal(open, gateZoom.visible);
    }

    [Fact]
    public void APickUpWithAFullInventoryLeavesItsQuestOpen()
    {
        // Six keys fill the six inventory slots. The gate key is made usable by hand, since its
        // lid hasn't been raised, so that the full inventory is the only thing left to stop the
        // pick-up.
        for (int k = 0; k < 6; k++) ScriptRig.Give(Level33.Items.Laser_Key);
        item_gateKeyPickup.usable = true;
        rig.Tap(item_gateKeyPickup);

        Assert.Contains("GetPortalKey", LevelBase.openQuests);
        Assert.True(item_gateKeyPickup.visible);
    }

    [Fact]
    public void TheBlockIs221BytesAndReadsBackASwapUnderWay()
    {
        // The block opens with the slot count at 0 and four slots from 4 to 19, followed by the
        // selected triangle at 20 and its partner at 24. With neither chosen both hold 212, one
        // past the last index of the registry.
        byte[] idle = ScriptRig.SaveBlock(Level33.block);
        Assert.Equal(221, idle.Length);
        // No element: the registry's count.
        Assert.Equal(212, BitConverter.ToInt32(idle, 20));
        Assert.Equal(212, BitConverter.ToInt32(idle, 24));

        rig.View(camTempleFront);
        rig.Tap(midPuzzleList[0]);
        rig.Tap(midPuzzleList[1]);
        // Ten frames in, the swap is under way and the array already holds its result, 2, 3, 0, 1.
        // The restart clears the selection, so finding both triangles again shows that they came
        // from the block.
        rig.Frames(10);
        byte[] midSwap = ScriptRig.SaveBlock(Level33.block);
        Vector3 firstAt = midPuzzleList[0].gameObject.Transform.Position;
        rig.Restart(Level33.init);
        Assert.Null(Level33.triangles.firstTriangle);
        ScriptRig.LoadBlock(Level33.block, midSwap);

        Assert.Equal(midPuzzleList[0], Level33.triangles.firstTriangle);
        Assert.Equal(midPuzzleList[1], Level33.triangles.secondTriangle);
        Assert.Equal([2, 3, 0, 1], Level33.midPuzzleCurrent);
        Assert.Equal(midSwap, ScriptRig.SaveBlock(Level33.block));
        rig.View(camTempleFront);
        rig.Seconds(1f);
        Assert.False(Level33.triangles.swapping);
        // The swap goes on from where it was saved: the triangle has left the place it had at the
        // moment of saving.
        Assert.NotEqual(firstAt, midPuzzleList[0].gameObject.Transform.Position);
    }

    /// <summary>Offsets into the block and what is written there: each makes the block damaged.</summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "three slots", 0, 3 },
        { "a slot of 0", 4, 0 },
        { "a selection that is no triangle", 20, 17 },
        { "a partner without a selection", 24, 100 },
        { "a front puzzle of five", 84, 5 },
        { "a home pose twice", 88, 2 },
        { "left fixed of eight", 144, 8 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string damage, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level33.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level33.block, block));

        // Two kinds of exception are accepted because a count raised by one can also send the
        // reader past the end of the block.
        Assert.True(refusal is InvalidDataException or EndOfStreamException, damage + ": " + refusal);
    }

    [Fact]
    public void FixedTrianglesOtherThanTheLevelsAreDamage()
    {
        byte[] block = ScriptRig.SaveBlock(Level33.block);
        // The left door's count of fixed flags is at 144, so 148 is its first triangle's flag.
        // That triangle can be selected, so a 1 here disagrees with the level although the value
        // is valid for a flag.
        block[148] = 1;
        Assert.IsType<InvalidDataException>(Record.Exception(() => ScriptRig.LoadBlock(Level33.block, block)));
    }
}
