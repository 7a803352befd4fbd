/*
 * Drives the four dominoes of gravPuzList through the script rig and checks the leans they settle
 * at and what those leans trigger. A test releases pieces at chosen leans, lets the rig run for
 * seconds or frames, then reads each piece's current value: 0 is flat left, 0.5 upright, 1 flat
 * right. The pieces, bridge and note are static, so each test builds and disposes its own rig, and
 * the shared collection keeps the classes in it from running in parallel.
 */
using static Merival.LevelBase61;

namespace Merival.Levels.Tests.episode3;

/// <summary>Level 61's row of dominoes on the script alone: falls, pushes, righting, the solved row and the third note.</summary>
[Collection("Game")]
public sealed class Level61DominoTests : IDisposable
{
    private readonly ScriptRig rig = new(61, Level61.init, Level61.processEvent);

    public void Dispose() => rig.Dispose();

    private static float[] Leans() => [.. gravPuzList.Select(piece => piece.current)];

    private static void Set(params float[] leans)
    {
        // Pieces are released in row order, left to right; with fewer leans than pieces, the rest
        // keep theirs.
        for (int i = 0; i < leans.Length; i++) ScriptRig.Release(gravPuzList[i], leans[i]);
    }

    [Fact]
    public void AFreshRowLiesToppledToTheLeftAndStaysSo()
    {
        Assert.Equal([0f, 0.13f, 0.13f, 0.13f], Leans());
        rig.Seconds(1f);
        Assert.Equal([0f, 0.13f, 0.13f, 0.13f], Leans());
        Assert.False(Level61.dominoSolved);
    }

    /// <summary>Leans set and left for the seconds: the leans they come to.</summary>
    public static TheoryData<string, float[], float, float[]> Falls => new()
    {
        { "the last released at 0.56 falls flat right and pushes nobody", [0f, 0.13f, 0.13f, 0.56f], 0.5f, [0f, 0.13f, 0.13f, 1f] },
        { "all up with the first past 0.65 topple the row to the right", [0.7f, 0.5f, 0.5f, 0.5f], 3f, [0.88f, 0.88f, 0.88f, 1f] },
        { "a piece at 0.53 rights itself", [0.5f, 0.53f, 0.5f, 0.5f], 0.2f, [0.5f, 0.5f, 0.5f, 0.5f] },
        { "a piece at 0.55 is not up and falls", [0.5f, 0.5f, 0.55f, 0.5f], 0.5f, [0.5f, 0.5f, 0.88f, 1f] },
        { "a piece at 0.45 is not up and falls left onto its neighbours", [0.5f, 0.5f, 0.45f, 0.5f], 1f, [0f, 0.13f, 0.13f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void LeaningPiecesFallAndPushTheirNeighboursAndUprightOnesRightThemselves(string what, float[] start, float seconds, float[] end)
    {
        Set(start);
        rig.Seconds(seconds);
        float[] leans = Leans();
        // The label and all four leans go into the failure message, since one wrong piece usually
        // shows only beside its neighbours.
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(leans[i] - end[i]) < 0.005f, what + ": " + string.Join(", ", leans));
    }

    [Fact]
    public void TheLastPieceFallsAtOneAUnitASecond()
    {
        Set(0f, 0.13f, 0.13f, 0.56f);
        rig.Seconds(0.2f);
        // At one unit a second 0.56 reaches 0.76 after 0.2 s; the range leaves room for whole
        // frames.
        Assert.InRange(gravPuzList[3].current, 0.74f, 0.79f);
    }

    [Fact]
    public void AllUpWithOneHeldIsUnsolvedAndSolvesOnReleaseMovingTheBridgeOnce()
    {
        Set(0.5f, 0.5f, 0.5f, 0.5f);
        // All four leans already match the solution here, so the held piece alone keeps the row
        // unsolved.
        gravPuzList[1].focused = true;
        rig.Seconds(0.5f);
        Assert.False(Level61.dominoSolved);
        Assert.False(LevelBase.wasStamped(bridgeKeyPortal));
        gravPuzList[1].focused = false;
        rig.Frames(1);
        Assert.True(Level61.dominoSolved);
        Assert.True(LevelBase.wasStamped(bridgeKeyPortal));
        Assert.DoesNotContain("SetDominos", LevelBase.openQuests);
        // Toppling the solved row must neither clear the flag nor send the bridge back.
        Set(0.7f, 0.5f, 0.5f, 0.5f);
        rig.Seconds(3f);
        Assert.True(Level61.dominoSolved);
        Assert.Equal(1f, bridgeKeyPortal.current);
    }

    [Fact]
    public void TheFirstFlatLeftTheMiddleUpAndTheLastFlatRightUncoverTheThirdNoteOnce()
    {
        Assert.False(note3.usable);
        Set(0f, 0.5f, 0.5f, 1f);
        rig.Frames(1);
        Assert.True(note3.usable);
        Assert.True(LevelBase.wasStamped(note3Hider));
        // The note is usable after one frame, while its hider needs time to run to 1.
        rig.Seconds(1.5f);
        Assert.Equal(1f, note3Hider.current);
        Assert.False(Level61.dominoSolved);
    }
}
