/*
 * Checks level 82's opening state, its triangle door and its save block through a script rig.
 * Elements come from static level fields, so each test changes shared state that the rig is
 * disposed to let go. The block tests save the state to bytes, then either restart and load them
 * back or overwrite four bytes and expect the load to throw.
 */
using static Merival.LevelBase82;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 82's start, its triangle door and its block: the bytes, the read-back and what damage is refused.</summary>
[Collection("Game")]
public sealed class Level82StartTests : IDisposable
{
    private readonly ScriptRig rig = new(82, Level82.init, Level82.processEvent);

    public Level82StartTests() => Level82RuleTests.DrawnAtTheirPace(rig);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheLevelStartsOnTheShoreWithEveryQuestOpen()
    {
        Assert.Equal(Level82.quests, LevelBase.openQuests);
        Assert.False(portal.usable);
        Assert.False(note3.usable);
        Assert.False(handleGrab.usable);
        Assert.All((Element[])[.. squarePlacedList, .. circlePlacedList, .. pDragPieceList, portalKeyPlaced, portalEnergy], e => Assert.False(e.visible));
        Assert.Equal([1, 3, 1, 13, 5, 0], Level82.tracks.Select(t => t.point));
        Assert.Same(empP1UpS4, empP1UpSList[1]);
    }

    [Fact]
    public void BothTrianglesHomeOpenTheDoorAndRunOutTheFirstBridgeOnce()
    {
        // Triangle 2 is moved in two parts because the first, 0.5, leaves it short of home: the
        // door must stay unstamped until both triangles are in.
        rig.View(camPTriangle);
        rig.MoveFrame(triangle1, 0f, -2f);
        rig.MoveFrame(triangle2, 0.5f, 0f);
        Assert.False(LevelBase.wasStamped(pTriangleDoor));
        rig.MoveFrame(triangle2, 1.5f, 0f);
        rig.Frames(2);

        Assert.True(LevelBase.wasStamped(pTriangleDoor));
        Assert.True(LevelBase.wasStamped(bridge0));
        Assert.DoesNotContain("SolveDoor1", LevelBase.openQuests);
        Assert.False(triangle1.usable);
    }

    [Fact]
    public void AFreshBlockIs71BytesAndFourBridges87()
    {
        // Each bridge out adds a four-byte reference: 71 + 4 × 4 = 87.
        Assert.Equal(71, ScriptRig.SaveBlock(Level82.block).Length);
        Level82.extendedBridges.AddRange([bridge1, bridge3, bridge4, bridge2]);
        Level82.tracks[2].point = -1;
        Level82.tracks[2].line = 5;
        Level82.lockIndex = 2;
        byte[] block = ScriptRig.SaveBlock(Level82.block);
        Assert.Equal(87, block.Length);

        // The restart puts init's values back, so what is read afterwards can only come from the
        // block.
        rig.Restart(Level82.init);
        ScriptRig.LoadBlock(Level82.block, block);

        Assert.Equal([bridge1, bridge3, bridge4, bridge2], Level82.extendedBridges);
        Assert.Equal(5, Level82.tracks[2].line);
        Assert.Equal(block, ScriptRig.SaveBlock(Level82.block));
    }

    /// <summary>Damage: a bridge count outside 0–4, a reference that is no bridge, a token off its track or on a point and a line, a negative lock.</summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(7, -1)]
    [InlineData(19, 6)]
    [InlineData(23, 0)]
    [InlineData(19, -1)]
    [InlineData(67, -1)]
    public void DamageIsRefused(int offset, int value)
    {
        // With no bridge out, the count lies at 7 and six tokens, each a point and a line, run
        // from 19 to 67 (19 + 6 × 8), where the lock follows.
        byte[] block = ScriptRig.SaveBlock(Level82.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level82.block, block));
    }

    [Fact]
    public void AReferenceThatIsNoBridgeIsRefused()
    {
        Level82.extendedBridges.Add(bridge1);
        byte[] block = ScriptRig.SaveBlock(Level82.block);
        // With one bridge out its reference follows the count, at 11.
        BitConverter.GetBytes(148).CopyTo(block, 11);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level82.block, block));
    }
}
