/*
 * Saves a level block to bytes, spoils the values, loads the bytes back and compares. One local
 * function describes the block for both directions, so the order of its calls is the byte layout.
 * The second test writes its bytes by hand, to get a stored count smaller than the array.
 */
using Merival.Testing;

namespace Merival.Levels.Tests.shared;

/// <summary>
/// The level block's quaternions, grids and fixed record sets come back into what the level made, and a counted
/// array stored shorter leaves the rest of the array as init made it (the refused forms: <see cref="WholeLevelBlockTests"/>).
/// </summary>
[Collection("Game")]
public sealed class LevelBlockFormsTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>A door of a level's fixed set: its state and its turn.</summary>
    private sealed class Door
    {
        public float state;
        public Quaternion turn;
    }

    [Fact]
    public void QuaternionsGridsAndRecordsRoundTripIntoWhatTheLevelMade()
    {
        Quaternion single = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        Quaternion[] counted = { Quaternion.Identity, new(0f, 0.6f, 0f, 0.8f), Quaternion.Identity };
        Quaternion[] whole = { new(0.6f, 0f, 0f, 0.8f), new(0f, 0f, 0.6f, 0.8f) };
        int[,] cells = { { 1, 2, 3 }, { 4, 5, 6 } };
        bool[,] lit = { { true, false }, { false, true } };
        Door[] doors = { new() { state = 0.25f, turn = whole[0] }, new() { state = 1f, turn = whole[1] } };
        // Copies the references only. Door defines no equality, so the later comparison holds only
        // if loading filled these same two objects instead of replacing them.
        Door[] built = doors.ToArray();
        void describe(LevelBlock block)
        {
            block.value(ref single);
            block.array(counted);
            block.wholeArray(whole);
            block.grid(cells);
            block.grid(lit);
            block.records(doors, static (b, door) =>
            {
                b.value(ref door.state);
                b.value(ref door.turn);
            });
        }

        byte[] bytes = ScriptRig.SaveBlock(describe);
        // Loading writes into these same variables and arrays, so each kind of value is spoiled
        // first; otherwise the asserts would pass even if loading wrote nothing.
        single = counted[1] = whole[0] = doors[1].turn = Quaternion.Identity;
        cells[1, 2] = 0;
        lit[0, 0] = false;
        doors[0].state = 0f;
        ScriptRig.LoadBlock(describe, bytes);

        // Both quaternion arrays take 4 bytes ahead of their items, each grid 8, a bool one byte,
        // and the records nothing beyond their fields: 16 + 52 + 36 + 32 + 12 + 40 = 188.
        Assert.Equal(16 + (4 + 48) + (4 + 32) + (8 + 24) + (8 + 4) + 2 * (4 + 16), bytes.Length);
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), single);
        Assert.Equal(new Quaternion(0f, 0.6f, 0f, 0.8f), counted[1]);
        Assert.Equal(new Quaternion(0.6f, 0f, 0f, 0.8f), whole[0]);
        Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, cells);
        Assert.Equal(new[,] { { true, false }, { false, true } }, lit);
        Assert.Equal(built, doors);
        Assert.Equal(0.25f, doors[0].state);
        Assert.Equal(new Quaternion(0f, 0f, 0.6f, 0.8f), doors[1].turn);
    }

    [Fact]
    public void ACountedArrayTakesFewerItemsAndLeavesTheRestAsInitMadeThem()
    {
        Quaternion[] turns = { Quaternion.Identity, Quaternion.Identity };
        byte[] bytes = BlockBytes.Of(w =>
        {
            // A count of one for an array of two: turns[0] is read and turns[1] keeps its
            // identity.
            w.Write(1);
            SceneUtils.writeQuaternion(w, new Quaternion(0f, 1f, 0f, 0f));
        });

        ScriptRig.LoadBlock(block => block.array(turns), bytes);

        Assert.Equal(new[] { new Quaternion(0f, 1f, 0f, 0f), Quaternion.Identity }, turns);
    }
}
