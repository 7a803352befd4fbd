using System.Text;
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LevelReaderTests : IDisposable
{
    private const float Tolerance = 1E-5f;

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Lays out a ".sap" file field by field.</summary>
    private sealed class Sap
    {
        private readonly MemoryStream buffer = new();
        private readonly BinaryWriter w;

        public Sap() => w = new BinaryWriter(buffer);

        public Sap Raw(params byte[] bytes) { w.Write(bytes); return this; }

        public Sap Int(int v) { w.Write(v); return this; }

        public Sap Floats(params float[] values) { foreach (float v in values) w.Write(v); return this; }

        /// <summary>A fixed text: 64 characters, the text's own and NUL characters after it, in UTF-8.</summary>
        public Sap Text(string text)
        {
            w.Write(Encoding.UTF8.GetBytes(text.PadRight(64, '\0')));
            return this;
        }

        /// <summary>Magic, version 2 and a spawn point at (1, 2, 3) with no rotation.</summary>
        public static Sap Header() => new Sap().Raw("SAP"u8.ToArray()).Raw(2).Floats(1, 2, 3).Floats(0, 0, 0, 1);

        public byte[] ToArray()
        {
            w.Flush();
            return buffer.ToArray();
        }
    }

    private static Level Read(byte[] file, float scale = 1f)
        => Level.loadLevelFromStream(new BinaryReader(new MemoryStream(file)), scale, "fixture.sap")
            ?? throw new InvalidOperationException("the fixture was rejected");

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>One instance with the given parent, no tags, one frame a..j = 1..10 and no groups.</summary>
    private static byte[] OneFrame(string parent)
        => Sap.Header().Int(0).Int(1).Text("orig").Text("lever").Text(parent).Int(0).Int(1)
            .Floats(1, 2, 3, 0, 0, 0, 1, 8, 9, 10).Int(0).Int(0).Int(0).ToArray();

    [Fact]
    public void AFileWithEveryCountZeroHasOnlyTheSpawnPoint()
    {
        Level level = Read(Sap.Header().Int(0).Int(0).Int(0).Int(0).ToArray());

        Assert.Empty(level.geometry);
        Assert.Empty(level.instances);
        Assert.Empty(level.removeEnvironment);
        Assert.Empty(level.objects);
        Near(new Vector3(-1, 3, -2), level.spawnPointPosition);
        // No stored rotation leaves the file's half turn about the vertical axis.
        Near(new Vector3(-1, 0, 0), Vector3.Transform(Vectors.Right, level.spawnPointRotation));
        Near(new Vector3(0, 1, 0), Vector3.Transform(Vectors.Up, level.spawnPointRotation));
    }

    [Fact]
    public void AKeyframeUnderAParentIsScaledAndMirrored()
    {
        ObjectFrame frame = Read(OneFrame("door"), scale: 2f).instances[0].frames![0];

        Near(new Vector3(-2, 4, 6), frame.position);
        Assert.Equal(new Quaternion(0, 0, 0, 1), frame.rotation);
        Assert.Equal(new Vector3(8, 10, 9), frame.scale);
    }

    [Fact]
    public void AKeyframeAtTheRootIsTurnedAndNotScaled()
    {
        ObjectFrame frame = Read(OneFrame(""), scale: 2f).instances[0].frames![0];

        Near(new Vector3(-1, 3, -2), frame.position);
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vectors.Up, frame.rotation));
        Assert.Equal(new Vector3(8, 10, 9), frame.scale);
    }

    [Fact]
    public void GeometrySpheresAndPlacedObjectsAreConverted()
    {
        byte[] file = Sap.Header()
            .Int(1).Text("rock").Int(1).Floats(1, 2, 3)
            .Int(0)
            .Int(1).Floats(0.5f, 1, 2, 3)
            .Int(1).Text("tree.001").Text("tree").Floats(1, 2, 3).Floats(0.1f, 0.2f, 0.3f, 0.9f).Floats(1, 2, 3)
            .ToArray();

        Level level = Read(file, scale: 2f);

        Assert.Equal("rock", level.geometry[0].originalName);
        Near(new Vector3(-2, 4, 6), level.geometry[0].topEdges[0]);
        Assert.Equal(0.5f, level.removeEnvironment[0].radius);
        Near(new Vector3(-1, 3, -2), level.removeEnvironment[0].position);
        LevelObject placed = level.objects[0];
        Assert.Equal(("tree.001", "tree"), (placed.originalName, placed.instance));
        Near(new Vector3(-1, 3, -2), placed.position);
        Assert.Equal(new Quaternion(0.1f, -0.3f, 0.2f, 0.9f), placed.rotation);
        Assert.Equal(new Vector3(1, 3, 2), placed.scale);
    }

    [Fact]
    public void AnInstanceKeepsItsNamesTagsFramesAndGroupsInOrder()
    {
        byte[] file = Sap.Header().Int(0)
            .Int(1).Text("Gate_03").Text("placeKey").Text("portalGate")
            .Int(2).Text("break").Int(0).Text("fw").Int(2).Text("a").Text("ä")
            .Int(2).Floats(new float[20])
            .Int(2).Int(3).Int(7)
            .Int(0).Int(0).ToArray();

        Instance instance = Assert.Single(Read(file).instances);

        Assert.Equal(("Gate_03", "portalGate.placeKey"), (instance.originalName, instance.path));
        Assert.Equal(["break", "fw"], instance.tags.Select(t => t.name));
        Assert.Equal(["a", "ä"], instance.tags[1].properties);
        Assert.Equal(2, instance.frames!.Length);
        Assert.Equal([3, 7], instance.groups!);
    }

    /// <summary>A text, the bytes its 64 characters take, and what is read back.</summary>
    [Theory]
    [InlineData("door", 64, "door")]
    [InlineData("Tür", 65, "Tür")]
    [InlineData("橋の門", 70, "橋の門")]
    [InlineData("", 64, "")]
    public void AFixedTextIs64CharactersOfUtf8WithoutItsPadding(string stored, int bytes, string read)
    {
        byte[] file = new Sap().Text(stored).Int(42).ToArray();
        var reader = new BinaryReader(new MemoryStream(file));

        Assert.Equal(bytes + 4, file.Length);
        Assert.Equal(read, Level.readFixedSizeString(reader, 64));
        Assert.Equal(42, reader.ReadInt32());
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] whole = OneFrame("door");
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "wrong magic", [.. "SAQ"u8.ToArray(), .. whole[3..]] },
            { "wrong version", [.. whole[..3], 3, .. whole[4..]] },
            { "ends inside the spawn point", whole[..10] },
            { "ends inside a name", whole[..(32 + 4 + 4 + 100)] },
            { "ends inside a frame", whole[..^20] },
            { "ends before the last count", whole[..^4] },
            { "negative geometry count", Sap.Header().Int(-1).Int(0).Int(0).Int(0).ToArray() },
            { "absurd instance count", Sap.Header().Int(0).Int(int.MaxValue).Int(0).Int(0).ToArray() },
            { "more points than the file holds", Sap.Header().Int(1).Text("rock").Int(1000).Floats(1, 2, 3).ToArray() },
            { "a name whose last character needs two places", Sap.Header().Int(1).Raw([.. Encoding.ASCII.GetBytes(new string('r', 63)), 0xF0, 0x9F, 0x98, 0x80]).Int(0).Int(0).Int(0).Int(0).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsRejectedWithItsName(string why, byte[] file)
    {
        Level? level = Level.loadLevelFromStream(new BinaryReader(new MemoryStream(file)), 1f, "fixture.sap");

        Assert.Null(level);
        Assert.True(Log.Contains(".sap file is not correct! for file: fixture.sap", LogLevel.Error), why);
    }

    /// <summary>A stream that cannot tell its length, as a pipe or a network stream.</summary>
    private sealed class UnseekableStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;
    }

    [Fact]
    public void AnAbsurdCountInAStreamOfUnknownLengthIsRejectedBeforeAnythingIsAllocated()
    {
        byte[] file = Sap.Header().Int(1 << 30).ToArray();

        Assert.Null(Level.loadLevelFromStream(new BinaryReader(new UnseekableStream(file)), 1f, "pipe"));
        Assert.True(Log.Contains(".sap file is not correct! for file: pipe", LogLevel.Error));
    }

    [Fact]
    public void AFileAndAResourceReadLikeAStream()
    {
        string folder = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        string path = Path.Combine(folder, "levels", "Level141.sap");
        File.WriteAllBytes(path, OneFrame("door"));
        string assets = Application.AssetsPath;
        Application.AssetsPath = folder;
        try
        {
            Assert.Equal("lever", Level.loadLevelFromFile(path, 1f)?.instances[0].identifier);
            Assert.Equal("lever", Level.loadLevelFromResource("levels/Level141.sap", 1f)?.instances[0].identifier);
            Assert.Null(Level.loadLevelFromFile(path + ".missing", 1f));
            Assert.True(Log.Contains("Level description could not be opened: " + path + ".missing", LogLevel.Error));
            Assert.Null(Level.loadLevelFromResource("levels/Missing.sap", 1f));
        }
        finally
        {
            Application.AssetsPath = assets;
        }
    }

    /// <summary>
    /// Damaged copies (<see cref="FileDamage"/>) of a description that holds every part, names with letters of two
    /// bytes among them: each is refused with its name logged, or read; no other exception leaves the reader.
    /// </summary>
    [Fact]
    public void EveryDamagedCopyOfADescriptionIsRefusedOrRead()
    {
        byte[] whole = Sap.Header()
            .Int(1).Text("rock").Int(2).Floats(1, 2, 3, 4, 5, 6)
            .Int(1).Text("Tür_03").Text("placeKey").Text("portalGate")
            .Int(2).Text("break").Int(0).Text("fw").Int(2).Text("a").Text("ä")
            .Int(2).Floats(new float[20])
            .Int(2).Int(3).Int(7)
            .Int(1).Floats(0.5f, 1, 2, 3)
            .Int(1).Text("tree.001").Text("tree").Floats(1, 2, 3).Floats(0.1f, 0.2f, 0.3f, 0.9f).Floats(1, 2, 3)
            .ToArray();
        Assert.NotNull(Level.loadLevelFromStream(new BinaryReader(new MemoryStream(whole)), 1f, "whole.sap"));
        var thrown = new List<string>();
        for (int copy = 0; copy < FileDamage.Copies(400); copy++)
        {
            (string what, byte[] bytes) = FileDamage.Copy(whole, 2, copy);
            try
            {
                if (Level.loadLevelFromStream(new BinaryReader(new MemoryStream(bytes)), 1f, "copy.sap") == null)
                    Assert.True(Log.Contains(".sap file is not correct! for file: copy.sap", LogLevel.Error), what);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                thrown.Add(what + ": " + e.GetType().Name + " " + e.Message);
            }
        }
        Assert.True(thrown.Count == 0, string.Join("\n", thrown));
    }
}
