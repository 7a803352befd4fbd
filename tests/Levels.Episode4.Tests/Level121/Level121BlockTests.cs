/*
 * Checks how Level 121's saved state goes through ScriptRig.SaveBlock and LoadBlock, using byte
 * offsets as well as restored fields. The round-trip and timing tests save, restart the level
 * through the rig, then load, so restored values must come from the block. The damage test
 * overwrites one four-byte field of a good block and expects the load to throw. Level state is
 * static, so each test builds a rig and disposes it afterwards.
 */
using static Merival.LevelBase121;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 121's block: its 72 bytes, a round trip, a load half a second after stage 0, and the damage it refuses.</summary>
[Collection("Game")]
public sealed class Level121BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(121, Level121.init, Level121.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    [Fact]
    public void WithNothingLiftedTheBlockIsSeventyTwoBytesAndItsReferencesReadBackAsNone()
    {
        byte[] block = ScriptRig.SaveBlock(Level121.block);

        Assert.Equal(72, block.Length);
        // 343 is the element count, one past the last index, and stands for no reference; the 3 is
        // the number of pillar rows.
        Assert.Equal((343, 343, 3), (IntAt(block, 0), IntAt(block, 4), IntAt(block, 8)));
        // Twelve element indices, four per pillar, fill bytes 12 to 59; 200 down to 197 are
        // weightPlaced1_1 to weightPlaced1_4.
        Assert.Equal(new[] { 200, 199, 198, 197, 191, 192, 193, 194, 188, 187, 186, 185 }, Enumerable.Range(0, 12).Select(i => IntAt(block, 12 + 4 * i)));
        Assert.Equal((0, -1f, 0), (IntAt(block, 60), BitConverter.ToSingle(block, 64), IntAt(block, 68)));
        // A non-null value beforehand proves that the load itself clears the reference.
        Level121.weightToSwap = weightPlaced2;
        ScriptRig.LoadBlock(Level121.block, block);
        Assert.Null(Level121.weightToSwap);
        Assert.Null(Level121.weightSwapCamera);
    }

    [Fact]
    public void ALiftedWeightAndAPendingStageComeBackAsSaved()
    {
        (Level121.weightToSwap, Level121.weightSwapCamera) = (weightPlaced3_2, camRpuzzle);
        (Level121.rightPuzzleCurrentPuzzle, Level121.rightPuzzleHintTime, Level121.note3ColumnIndex) = (1, 12.5f, 2);
        byte[] block = ScriptRig.SaveBlock(Level121.block);
        rig.Restart(Level121.init);
        ScriptRig.LoadBlock(Level121.block, block);

        Assert.Equal((weightPlaced3_2, camRpuzzle), (Level121.weightToSwap, Level121.weightSwapCamera));
        Assert.Equal((1, 12.5f, 2), (Level121.rightPuzzleCurrentPuzzle, Level121.rightPuzzleHintTime, Level121.note3ColumnIndex));
        Assert.Equal(block, ScriptRig.SaveBlock(Level121.block));
    }

    /// <summary>Saved less than half a second after stage 0, the level comes back in stage 1 and the weights return on time.</summary>
    [Fact]
    public void ALoadHalfASecondAfterStageZeroChangesTheStageOnTime()
    {
        // Counts 1, 1, 2 solve stage 0, so the single frame below advances the stage and sets the
        // hint time.
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 4; k++) Level121.pillarWeight[i][k].visible = k < new[] { 1, 1, 2 }[i];
        rig.Frames(1);
        float due = Level121.rightPuzzleHintTime;
        byte[] block = ScriptRig.SaveBlock(Level121.block);
        rig.Restart(Level121.init);
        // The block carries indices but no visibility, so the weights are stood up again by hand
        // after the restart.
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 4; k++) Level121.pillarWeight[i][k].visible = k < new[] { 1, 1, 2 }[i];
        ScriptRig.LoadBlock(Level121.block, block);

        Assert.Equal((1, due), (Level121.rightPuzzleCurrentPuzzle, Level121.rightPuzzleHintTime));
        // 0.6 s outlasts the half-second wait; the hint time then returns to -1, meaning nothing
        // is pending.
        rig.Seconds(0.6f);
        Assert.Equal(-1f, Level121.rightPuzzleHintTime);
        Assert.All(weightPlacedList, model => Assert.True(model.visible));
        Assert.All(doorRhintList, disc => Assert.Equal(0.3333f, disc.target));
        Assert.Contains("SolveRightPuzzle2", LevelBase.openQuests);
    }

    /// <summary>What the level never writes: the file is refused whole.</summary>
    [Theory]
    [InlineData("lifted", 243)]
    [InlineData("view", 238)]
    [InlineData("stack", 12 + 4 * 5)]
    [InlineData("stage", 3)]
    [InlineData("stage", -1)]
    [InlineData("time", -2)]
    [InlineData("time", float.NaN)]
    [InlineData("count", 4)]
    [InlineData("count", -1)]
    [InlineData("rows", 2)]
    public void ADamagedBlockIsRefused(string field, float value)
    {
        byte[] block = ScriptRig.SaveBlock(Level121.block);
        byte[] bytes = field == "time" ? BitConverter.GetBytes(value) : BitConverter.GetBytes((int)value);
        int offset = field switch
        {
            "lifted" => 0,
            "view" => 4,
            "rows" => 8,
            "stack" => (int)value,
            "stage" => 60,
            "time" => 64,
            _ => 68,
        };
        // For "stack" the value is an offset: 12 + 4 * 5 = 32, the sixth entry. Writing 185 over
        // its 192 duplicates the last entry, though the index itself is valid.
        if (field == "stack") bytes = BitConverter.GetBytes(185);
        bytes.CopyTo(block, offset);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level121.block, block));
    }
}
