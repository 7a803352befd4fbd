/*
 * Checks level 11's rules on a ScriptRig that runs the level's own init and processEvent. A test
 * sets element states outright or sends taps and drags, lets frames or seconds pass so that the
 * rules run, then reads the elements, the stamps and the open quests. Level11, LevelBase and
 * CameraControls hold their state in statics, so the class sits in the "Game" collection, whose
 * tests xUnit does not run side by side. The last tests turn to the level's save block: its bytes,
 * its reload and the damage it refuses.
 */
using static Merival.LevelBase11;

namespace Merival.Levels.Tests.episode1;

/// <summary>The pillar parts, rotors, doors, beams, laser origin, hidden arrangement and block of level 11.</summary>
[Collection("Game")]
public sealed class Level11RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for every test case, so each case, theory rows included, begins
    /// on a freshly started level.
    /// </summary>
    private readonly ScriptRig rig = new(11, Level11.init, Level11.processEvent);

    /// <summary>State units the laser origin rises per pointer unit dragged up, as it is drawn here.</summary>
    private const float ORIGIN_PER_UNIT = -0.4f;

    /// <summary>The laser origin drawn rising 80 px a state unit, so a pointer unit up raises it 0.4.</summary>
    public Level11RuleTests()
    {
        rig.Travel(laserOrigin, new Vector2(0f, 80f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the level's own table, for k from 0 to 5, so that states can be compared exactly
    /// instead of with a tolerance for k / 6.
    /// </summary>
    private static float Sixth(int k) => Level11.hotspots6[k].position;

    private static float Quarter(int k) => Level11.hotspots4[k].position;

    private static void Rest(Element piece, float state) => LevelBase.stateSet(piece, state, true);

    /// <summary>
    /// Pillars count from 1 here but from 0 in Level11.p. The sixths go top part first, four of
    /// them, and the door rules see the new states only once the caller runs a frame.
    /// </summary>
    private static void SetPillar(int pillar, params int[] sixths)
    {
        for (int j = 0; j < 4; j++) Rest(Level11.p[pillar - 1][j], Sixth(sixths[j]));
    }

    private static Element[] Parts => Level11.p.SelectMany(static pillar => pillar).ToArray();

    [Fact]
    public void AFreshStartRestsEveryPartOnASixthAndEveryRotorOnAQuarterButZeroWithEverythingShut()
    {
        // The start states are pinned only to a range, so a single start could pass by luck. Start
        // 0 is the one the rig made itself; the others go through Restart.
        for (int start = 0; start < 12; start++)
        {
            if (start > 0) rig.Restart(Level11.init);
            Assert.Equal(Level11.quests, LevelBase.openQuests);
            // 0 is left out for a reason: four parts at 0 open their pillar's door, and a rotor at
            // 0 lets its beam through.
            foreach (Element part in Parts) Assert.Contains(part.current, Enumerable.Range(1, 5).Select(Sixth));
            foreach (Element rotor in Level11.r) Assert.Contains(rotor.current, Enumerable.Range(1, 3).Select(Quarter));
            foreach (Element piece in Parts.Concat(Level11.r)) Assert.Equal((piece.current, piece.current), (piece.target, piece.commited));
        }
        // The checks above read the state straight after init; these frames let the rules run on
        // it, so what follows shows that no start state sets anything off.
        rig.Frames(2);
        Assert.All(Level11.lasers, static beam => Assert.False(beam.visible));
        Assert.All([buildingOneEnterZoom, buildingTwoEnterZoom, buildingThreeEnterZoom, buildingFourEnterZoom, buildingFiveEnterZoom],
            static zoom => Assert.False(zoom.visible));
        Assert.All([p1Door, p2Door, p3Door, p4Door, p5Door, flap], static element => Assert.False(LevelBase.wasStamped(element)));
        Assert.False(note3.usable || portal.usable || chestKey.visible || portalEnergy.visible);
    }

    /// <summary>Taps on a resting part, each step let end: 6 taps bring it round to where it began, and 5/6 steps on to 0, never 1.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void SixTapsBringAPartBackAndTheStepFromFiveSixthsEndsAtZero(int start)
    {
        Rest(p2c4, Sixth(start));
        for (int tap = 1; tap <= 6; tap++)
        {
            rig.Tap(p2c4);
            // The step has to end before the next tap, because a tap on a part still turning is
            // ignored and the count of six would fall short.
            rig.Seconds(0.25f);
            // From 5 the first tap gives (5 + 1) % 6 = 0 and the sixth gives 11 % 6 = 5, the start
            // again.
            int expected = (start + tap) % 6;
            Assert.Equal(Sixth(expected), p2c4.current);
            Assert.Equal((p2c4.current, p2c4.current), (p2c4.target, p2c4.commited));
            // Sixth(0) comes from the level's table, so the literal 0 pins that entry too.
            if (expected == 0) Assert.Equal(0f, p2c4.current);
        }
    }

    /// <summary>
    /// The second pair of taps lands three frames into the turns. Had they counted, the part would
    /// be bound for sixth 4 instead of 3 and the rotor for quarter 3 instead of 2.
    /// </summary>
    [Fact]
    public void ATapOnATurningPartIsIgnoredAndOnATurningRotorKeepsItsTarget()
    {
        Rest(p1c1, Sixth(2));
        Rest(r3, Quarter(1));
        rig.Tap(p1c1);
        rig.Tap(r3);
        rig.Frames(3);
        rig.Tap(p1c1);
        rig.Tap(r3);

        Assert.Equal(Sixth(3), p1c1.target);
        Assert.Equal(Quarter(2), r3.target);
        rig.Seconds(0.3f);
        Assert.Equal((Sixth(3), Quarter(2)), (p1c1.current, r3.current));
    }

    /// <summary>The pillar's sixths, top to bottom, and whether its door opens.</summary>
    public static TheoryData<int, int[], bool> Pillars => new()
    {
        { 1, [0, 0, 0, 0], true },
        { 2, [0, 0, 0, 0], true },
        { 3, [0, 0, 0, 0], true },
        { 4, [0, 0, 0, 0], true },
        { 3, [1, 4, 5, 2], true },
        { 1, [1, 4, 5, 2], false },
        { 4, [1, 4, 5, 2], false },
        { 2, [0, 0, 0, 1], false },
        { 3, [1, 4, 5, 3], false },
    };

    [Theory]
    [MemberData(nameof(Pillars))]
    public void APillarOpensItsOwnDoorOnceWhenSet(int pillar, int[] sixths, bool opens)
    {
        Element[] doors = [p1Door, p2Door, p3Door, p4Door];
        SetPillar(pillar, sixths);
        rig.Frames(1);

        // With pillar 3 set to 1 4 5 2 only doors[2] may be stamped; the same column on pillar 1
        // or 4 must leave all four doors alone.
        for (int n = 1; n <= 4; n++) Assert.Equal(opens && n == pillar, LevelBase.wasStamped(doors[n - 1]));
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenDoor" + pillar));
        if (!opens) return;
        float stamp = doors[pillar - 1].stamp;
        rig.Seconds(1.2f);
        // Breaks the arrangement and then sets it again: an unchanged stamp shows that the door is
        // not opened a second time.
        SetPillar(pillar, 1, 1, 1, 1);
        rig.Seconds(0.5f);
        SetPillar(pillar, sixths);
        rig.Frames(2);
        Assert.Equal(stamp, doors[pillar - 1].stamp);
    }

    /// <summary>Pillar 3's second arrangement read within 0.01 of its sixths: the last part off by the amount.</summary>
    [Theory]
    [InlineData(0.009f, true)]
    [InlineData(-0.009f, true)]
    [InlineData(0.011f, false)]
    public void PillarThreesSecondArrangementIsReadWithinAHundredth(float off, bool opens)
    {
        SetPillar(3, 1, 4, 5, 2);
        // Current, target and commited are written together so that the part rests off its sixth
        // instead of turning towards it.
        p3c5.current = p3c5.target = p3c5.commited = Sixth(2) + off;
        rig.Frames(1);
        Assert.Equal(opens, LevelBase.wasStamped(p3Door));
    }

    /// <summary>
    /// The zoom's mark lies between 0.85 s and 0.95 s after the pillar is set. Building 1's zoom
    /// stays hidden throughout, as its pillar was not touched.
    /// </summary>
    [Fact]
    public void ABuildingsEnterZoomShowsOnceItsDoorIsNearlyOpen()
    {
        SetPillar(2, 0, 0, 0, 0);
        rig.Seconds(0.85f);
        Assert.False(buildingTwoEnterZoom.visible);
        rig.Seconds(0.1f);
        Assert.True(buildingTwoEnterZoom.visible);
        Assert.False(buildingOneEnterZoom.visible);
    }

    /// <summary>Released at the state: above 0.65 the origin rises on to 1 and lights the first beam there, at or below it stays.</summary>
    [Theory]
    [InlineData(0.65f, false)]
    [InlineData(0.66f, true)]
    [InlineData(1f, true)]
    public void TheLaserOriginRisesOnByItselfOnlyWhenReleasedAboveTheMark(float release, bool rises)
    {
        // Dividing by the negative factor turns a wanted state into a drag upwards: 0.66 / -0.4 =
        // -1.65 pointer units.
        rig.Drag(laserOrigin, 0f, release / ORIGIN_PER_UNIT);
        Assert.Equal(release, laserOrigin.commited, 4);
        // The origin stops taking drags at the release itself, before it has risen to 1.
        Assert.Equal(rises, !laserOrigin.usable);
        rig.Seconds(0.2f);
        // Part-way through the rise the beam may not show yet; it is allowed only once the origin
        // stands at 1.
        Assert.False(laser1.visible && laserOrigin.current < 1f);
        rig.Seconds(0.4f);

        Assert.Equal(rises ? 1f : release, laserOrigin.current, 4);
        Assert.Equal(rises, laser1.visible);
        Assert.Equal(!rises, LevelBase.openQuests.Contains("SetLaserPillar1"));
    }

    /// <summary>
    /// Neither drag passes 0.65 alone. Only 0.5 + 0.2 = 0.7 does, so the origin locks just when the
    /// second drag starts from where the first ended.
    /// </summary>
    [Fact]
    public void ALaterDragGoesOnFromWhereTheOriginWasLeft()
    {
        rig.Drag(laserOrigin, 0f, 0.5f / ORIGIN_PER_UNIT);
        rig.Drag(laserOrigin, 0f, 0.2f / ORIGIN_PER_UNIT);
        Assert.Equal(0.7f, laserOrigin.commited, 4);
        Assert.False(laserOrigin.usable);
    }

    /// <summary>The first beam lit or not and the rotors r3, r4 and r2 as quarters; the beams 2 to 4 that show.</summary>
    [Theory]
    [InlineData(true, 0, 0, 0, new[] { true, true, true })]
    [InlineData(true, 0, 1, 0, new[] { true, false, false })]
    [InlineData(true, 0, 0, 2, new[] { true, true, false })]
    [InlineData(true, 3, 0, 0, new[] { false, false, false })]
    [InlineData(false, 0, 0, 0, new[] { false, false, false })]
    public void EachBeamShowsWhileTheOneBeforeItShowsAndItsRotorIsHome(bool first, int q3, int q4, int q2, bool[] shown)
    {
        // r3 gates beam 2, r4 beam 3 and r2 beam 4. With r4 a quarter off, beam 4 is dark too
        // although r2 is home, since beam 3 before it is out.
        Rest(r3, Quarter(q3));
        Rest(r4, Quarter(q4));
        Rest(r2, Quarter(q2));
        // Lit directly, without raising the laser origin, so that the rotors are tested on their
        // own.
        laser1.visible = first;
        rig.Frames(1);
        Assert.Equal(shown, new[] { laser2.visible, laser3.visible, laser4.visible });
    }

    [Fact]
    public void TurningARotorAwayPutsOutItsBeamsAtOnceButTheirQuestsAndTheFifthDoorStay()
    {
        foreach (Element rotor in Level11.r) Rest(rotor, 0f);
        laser1.visible = true;
        rig.Frames(1);
        float opened = p5Door.stamp;
        Assert.True(LevelBase.wasStamped(p5Door));
        Assert.DoesNotContain(LevelBase.openQuests, static quest => quest.StartsWith("SetLaserPillar", StringComparison.Ordinal));

        rig.Tap(r4);
        // One frame is enough: beams 3 and 4 go out as r4 starts to turn, while beam 2 depends
        // only on r3 and stays.
        rig.Frames(1);
        Assert.True(laser2.visible);
        Assert.False(laser3.visible || laser4.visible);
        rig.Seconds(0.5f);
        rig.Tap(r4);
        rig.Tap(r4);
        rig.Seconds(2f);
        // Brings the whole chain back, so the conditions for door 5 are met a second time; its
        // stamp must still be the first one.
        foreach (Element rotor in Level11.r) Rest(rotor, 0f);
        rig.Frames(1);

        Assert.True(laser4.visible);
        Assert.Equal(opened, p5Door.stamp);
        Assert.Equal(new[] { true, true, true, true }, Level11.setLaserQuestsDone);
    }

    [Fact]
    public void TheHiddenArrangementOpensTheFlapWithNoDoorOpenAndOnlyWhenWhole()
    {
        // One row a pillar, top part first. None of these columns opens its pillar's own door, so
        // the flap can be tested with all four shut.
        int[][] sixths = [[4, 1, 2, 3], [1, 3, 4, 0], [0, 2, 5, 4], [4, 1, 2, 1]];
        for (int pillar = 1; pillar <= 4; pillar++) SetPillar(pillar, sixths[pillar - 1]);
        // Fifteen of the sixteen parts are right and only pillar 4's last is a sixth too far,
        // which must keep the flap shut.
        Rest(p4c5, Sixth(2));
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(flap));

        Rest(p4c5, Sixth(1));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(flap));
        Assert.True(note3.usable);
        Assert.All([p1Door, p2Door, p3Door, p4Door], static door => Assert.False(LevelBase.wasStamped(door)));
    }

    [Fact]
    public void TheKeyClosesItsQuestOnlyWhenItFitsTheInventory()
    {
        // Fills every slot so that the key finds no room; the tap must then leave the quest open.
        // Once the slots are cleared, the same tap puts the key in the first one.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        rig.Tap(item_chestKeyFloor);
        Assert.Contains("GetKey", LevelBase.openQuests);
        Array.Clear(CameraControls.inventory);
        rig.Tap(item_chestKeyFloor);
        Assert.DoesNotContain("GetKey", LevelBase.openQuests);
        Assert.Equal((int)Level11.Items.Key, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>
    /// The sizes add up to 292: four rows of 20 bytes, a count and the same rows again (164), lists
    /// of three and four references (200), a count and four rows of four floats (284), then a count
    /// and four one-byte flags.
    /// </summary>
    [Fact]
    public void AFreshBlockIsTheReferencesTheRowsTheArrangementAndTheFlagsIn292Bytes()
    {
        int[][] rows = [[44, 43, 42, 41], [34, 33, 36, 35], [46, 45, 31, 32], [40, 39, 38, 16]];
        var expected = new MemoryStream();
        using (var writer = new BinaryWriter(expected))
        {
            // Writes a list as the block stores it: an int32 count, then the values.
            void counted(IEnumerable<int> values)
            {
                int[] all = values.ToArray();
                writer.Write(all.Length);
                foreach (int value in all) writer.Write(value);
            }
            foreach (int[] row in rows) counted(row);
            // The rows come a second time as one nested array, which therefore has a count of its
            // own before them.
            writer.Write(4);
            foreach (int[] row in rows) counted(row);
            counted([10, 11, 8]);
            counted([74, 52, 51, 50]);
            writer.Write(4);
            foreach (float[] row in new[] { new[] { 0.67f, 0.17f, 0.33f, 0.5f }, [0.17f, 0.5f, 0.67f, 0f], [0f, 0.33f, 0.83f, 0.67f], [0.67f, 0.17f, 0.33f, 0.17f] })
            {
                writer.Write(4);
                foreach (float value in row) writer.Write(value);
            }
            writer.Write(4);
            writer.Write(new byte[4]);
        }
        byte[] block = ScriptRig.SaveBlock(Level11.block);

        Assert.Equal(292, block.Length);
        Assert.Equal(expected.ToArray(), block);
    }

    [Fact]
    public void AReloadKeepsTheBeamFlagsAndThePillarsAsTheirOwnRows()
    {
        Level11.setLaserQuestsDone[1] = true;
        byte[] block = ScriptRig.SaveBlock(Level11.block);
        // The restart resets the flags, so the true one found afterwards can only have come from
        // the block.
        rig.Restart(Level11.init);
        ScriptRig.LoadBlock(Level11.block, block);

        Assert.Equal(new[] { false, true, false, false }, Level11.setLaserQuestsDone);
        Assert.Equal(new[] { p3c1, p3c2, p3c4, p3c5 }, Level11.p[2]);
        Assert.Equal(0.83f, Level11.secretSuccessMask[2][2]);
        Assert.Equal(292, ScriptRig.SaveBlock(Level11.block).Length);
    }

    /// <summary>Byte offset and the int32 written there: other counts, another element in a pillar or row, another arrangement.</summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 43)]
    [InlineData(80, 5)]
    [InlineData(84, 5)]
    [InlineData(88, 41)]
    [InlineData(164, 2)]
    [InlineData(168, 11)]
    [InlineData(180, 5)]
    [InlineData(200, 3)]
    [InlineData(208, 1056964608)]
    [InlineData(284, 3)]
    public void ABlockThatDoesNotFitTheLevelIsRefused(int offset, int value)
    {
        // The offsets follow the block's layout: 0, 80, 84, 164, 180, 200 and 284 hold counts, 4,
        // 88 and 168 the first reference of a list, and 208 the first float of the arrangement.
        // Overwriting four bytes keeps the block's length, so it is the changed value that leads
        // to the refusal.
        byte[] block = ScriptRig.SaveBlock(Level11.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level11.block)(reader));
    }
}
