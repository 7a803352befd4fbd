/*
 * Builds broken state files from a real save and checks how CameraControls.loadLevel answers them.
 * Each damage case plays and saves the fixture level, changes or cuts the saved bytes, restarts
 * the level, puts the edited file in place and loads it; the state after the load must match a
 * snapshot taken just before it. A second test appends bytes to a whole file, which must still
 * load, and a third pins the severity of three messages. The level state, the log and the file at
 * SavePath are static and shared, so the tests belong to the "Game" collection, which xUnit does
 * not run in parallel within itself.
 */
namespace Merival.Game.Tests.core;

/// <summary>
/// Damaged, cut and foreign state files: each is logged, left on disk as it was, and the level keeps exactly
/// the state its start-up built, including what the level's own load changed before the damage was found.
/// </summary>
[Collection("Game")]
public sealed class LevelStateDamageTests : IDisposable
{
    private readonly StateFileLevel level = new();

    public void Dispose() => level.Dispose();

    // Offsets in the file of the played fixture: the versions and the level's block (20 bytes), the clock, two
    // quests ("FindGem", "LeaveIsland"), the element count, the records, then the cameras and the six slots.
    private const int LevelBlock = 8;
    /// <summary>
    /// The head takes 20 bytes and the clock 4, which puts the quest count at 24. After its 4 bytes
    /// come the texts, each with one length byte: 1 + 7 for "FindGem" and 1 + 11 for "LeaveIsland",
    /// so the element count stands at 48 and the first record at 52.
    /// </summary>
    private const int QuestCount = 24;
    private const int ElementCount = 48;
    private const int Records = 52;

    /// <summary>
    /// Start of the camera block, which opens with the stack count. It is computed on each use
    /// because the number of 116-byte records depends on the elements registered at that moment.
    /// </summary>
    private static int Cameras => Records + 116 * CameraControls.elementCount;

    /// <summary>
    /// Each entry pairs an edit with text the log must then contain. Inside a record, the current
    /// state is at 4, the repeat mode at 24 and the position at 76. A camera record follows the
    /// 4-byte stack count: its distance is at 32, its reference at 41, its path count at 45 and the
    /// first path element at 49. The item case goes back over four one-byte empty slots and then
    /// the 4-byte reference. An index equal to elementCount means no element, so it passes the
    /// registry check and must be refused where an element is required.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[], byte[]> damage, string logged)> Damages = new()
    {
        ["file version 2"] = (f => Put(f, 0, 2), "Save level file version mismatch disk: v2 engine v3"),
        ["level block version 2"] = (f => Put(f, 4, 2), "Save level file version mismatch disk: v2 engine v3"),
        ["empty file"] = (f => [], "Save level file is damaged"),
        ["cut inside the level block"] = (f => f[..(LevelBlock + 6)], "the level's own block does not read"),
        ["cut inside the quests"] = (f => f[..(QuestCount + 7)], "Save level file is damaged"),
        ["cut inside the element records"] = (f => f[..(Records + 200)], "Save level file is damaged"),
        ["cut inside the inventory"] = (f => f[..^3], "Save level file is damaged"),
        ["one element more"] = (f => Put(f, ElementCount, CameraControls.elementCount + 1), "Save has the wrong number of elements"),
        ["level block reference outside the registry"] = (f => Put(f, LevelBlock + 4, 5000), "the level's own block holds an element reference 5000"),
        ["camera reference outside the registry"] = (f => Put(f, Cameras + 4 + 41, -7), "the core block holds an element reference -7"),
        ["camera path to no element"] = (f => Put(f, Cameras + 4 + 41 + 8, CameraControls.elementCount), "a camera path with an empty place"),
        ["camera path longer than the file"] = (f => Put(f, Cameras + 4 + 41 + 4, int.MaxValue), "a camera path count"),
        ["element state beyond its range"] = (f => PutFloat(f, Records + 4, 2f), "an element state of 2 outside its range 0 to 1"),
        ["element state not a number"] = (f => PutFloat(f, Records + 4, float.NaN), "an element state, range or time that is not finite"),
        ["camera path distance below zero"] = (f => PutFloat(f, Cameras + 4 + 32, -1f), "a camera path distance of -1"),
        ["camera path ending on another element"] = (f => Put(f, Cameras + 4 + 41 + 8, Array.FindIndex(CameraControls.elements, e => e?.name == "door")),
            "a camera path that does not end on its view camStart"),
        ["negative quest count"] = (f => Put(f, QuestCount, -1), "a quest count of -1"),
        ["quest count beyond the file"] = (f => Put(f, QuestCount, 1 << 30), "a quest count"),
        ["unknown repeat mode"] = (f => Put(f, Records + 24, 9), "repeat mode 9"),
        ["position not a number"] = (f => PutFloat(f, Records + 76, float.NaN), "an element pose that is not finite"),
        ["level time not a number"] = (f => PutFloat(f, 20, float.PositiveInfinity), "a level time that is not finite"),
        ["item without a scene element"] = (f => Put(f, f.Length - 4 - 4, CameraControls.elementCount), "an item without a scene element"),
        ["level block the level cannot use"] = (f => Put(f, LevelBlock, -1), "IndexOutOfRangeException"),
    };

    /// <summary>
    /// Hands xUnit only the names, since a string can be shown and serialised as a test case and a
    /// delegate cannot. The test looks the edit up again by its name.
    /// </summary>
    public static TheoryData<string> DamageNames => new(Damages.Keys);

    /// <summary>
    /// Overwrites four bytes in a copy, so the length and all other fields stay valid and the input
    /// array is left untouched.
    /// </summary>
    private static byte[] Put(byte[] file, int at, int value)
    {
        byte[] copy = (byte[])file.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// Kept apart from Put so that GetBytes takes its float overload. The integer 2 written into a
    /// float field would read back as about 2.8e-45, a state within 0 to 1, and the range check
    /// would not be reached.
    /// </summary>
    private static byte[] PutFloat(byte[] file, int at, float value)
    {
        byte[] copy = (byte[])file.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void ADamagedFileIsLoggedLeftAloneAndNothingOfItIsApplied(string damage)
    {
        level.Play();
        Assert.True(CameraControls.saveLevel());
        byte[] file = Damages[damage].damage(File.ReadAllBytes(StateFileLevel.SavePath));
        level.Restart();
        File.WriteAllBytes(StateFileLevel.SavePath, file);
        // Taken after the restart and before the load, so it holds the start-up state that a
        // refused file must leave in place.
        byte[] fresh = StateFileLevel.StateBytes();
        float clock = LevelTime.time;

        CameraControls.loadLevel();

        Assert.True(Log.Contains(Damages[damage].logged), string.Join("\n", Log.Entries));
        Assert.True(Log.Contains("Save file not applied, the level starts fresh: " + StateFileLevel.SavePath, LogLevel.Warning));
        Assert.Equal(fresh, StateFileLevel.StateBytes());
        // The saved clock must not leak in: the elapsed time stays 0 and the running time does not
        // move.
        Assert.Equal((0f, clock), (CameraControls.levelElapsedTime, LevelTime.time));
        // An applied file sets this to Played, so Playing shows that the start-up camera move is
        // still under way.
        Assert.Equal(FirstCameraPushState.Playing, CameraControls.firstCameraPush);
        Assert.Equal(file, File.ReadAllBytes(StateFileLevel.SavePath));
    }

    /// <summary>What may follow a whole file: it is logged and left unread, and the file is read as it stands.</summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Tails = new()
    {
        ["one byte"] = _ => [0],
        ["a hundred bytes"] = _ => new byte[100],
        ["the file a second time"] = f => f,
    };

    public static TheoryData<string> TailNames => new(Tails.Keys);

    [Theory]
    [MemberData(nameof(TailNames))]
    public void BytesAfterAWholeFileAreLoggedAndTheFileIsRead(string tail)
    {
        level.Play();
        Assert.True(CameraControls.saveLevel());
        byte[] whole = File.ReadAllBytes(StateFileLevel.SavePath);
        // The tail is built from the saved bytes, so the last case yields a file of exactly twice
        // the length.
        byte[] extra = Tails[tail](whole);
        level.Restart();
        File.WriteAllBytes(StateFileLevel.SavePath, [.. whole, .. extra]);
        // No time passes between the load and the check, so the clock writes back what it read.
        CameraControls.levelStartTimestamp = Time.Now;

        CameraControls.loadLevel();

        // The message carries the exact number of surplus bytes: 1, 100 or the length of the whole
        // file.
        Assert.True(Log.Contains("Save level file has " + extra.Length + " bytes after the inventory", LogLevel.Warning));
        Assert.Equal(FirstCameraPushState.Played, CameraControls.firstCameraPush);
        Assert.Equal(whole, StateFileLevel.StateBytes());
    }

    /// <summary>
    /// The damage test matches these messages without naming a severity; here the same three must
    /// be logged as warnings.
    /// </summary>
    [Theory]
    [InlineData("file version 2")]
    [InlineData("level block version 2")]
    [InlineData("one element more")]
    public void VersionAndCountMismatchesAreWarnings(string damage)
    {
        CameraControls.saveLevel();
        File.WriteAllBytes(StateFileLevel.SavePath, Damages[damage].damage(File.ReadAllBytes(StateFileLevel.SavePath)));

        CameraControls.loadLevel();

        Assert.True(Log.Contains(Damages[damage].logged, LogLevel.Warning));
    }
}
