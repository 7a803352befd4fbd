/*
 * Tests the stateless helpers in SceneUtils: clamped moves, colour and Base64 text, rectangle
 * arithmetic, quality checks, message broadcast and binary vectors. Most are tables of inputs with
 * results worked out by hand, and the conversions are also run backwards to show that nothing is
 * lost. The broadcast, log and quality tests depend on shared engine state, which is why the class
 * uses the level fixture and the "Game" collection.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class SceneUtilsTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The result keeps the sign of the first argument and the smaller of the two sizes: -3 with a
    /// limit of 1 gives -1, while 0.2 is already within it and stays.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, -1f)]
    [InlineData(0.2f, 1f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(5f, 2f, 2f)]
    public void MinMoveNeverPassesTheGoal(float direction, float desired, float expected)
        => Assert.Equal(expected, SceneUtils.minMove(direction, desired));

    [Fact]
    public void ColourCodesRoundTripThroughHex()
    {
        // The highest byte is red and the lowest is alpha, so 0x11223344 reads in the same order
        // as its text form.
        Color32 colour = SceneUtils.hexToColor32(0x11223344);

        Assert.Equal(new Color32(0x11, 0x22, 0x33, 0x44), colour);
        Assert.Equal("#11223344", SceneUtils.ColorAlphaToHex(colour));
        Assert.Equal("#112233", SceneUtils.ColorToHex(colour));
        Assert.Equal("#7FB8B478", SceneUtils.ColorAlphaToHex(SceneUtils.hexToColor32(0x7FB8B478)));
    }

    /// <summary>
    /// The two forms differ in the first row, where the slash becomes a minus; padding is kept in
    /// both. "Grüße" is 7 bytes in UTF-8, as ü and ß take two each, hence 12 characters ending in
    /// two equals signs.
    /// </summary>
    [Theory]
    [InlineData("???", "Pz8/", "Pz8-")]
    [InlineData("??", "Pz8=", "Pz8=")]
    [InlineData("Grüße", "R3LDvMOfZQ==", "R3LDvMOfZQ==")]
    [InlineData("", "", "")]
    public void Base64FormsRoundTrip(string plain, string standard, string vask)
    {
        Assert.Equal(standard, SceneUtils.Base64Encode(plain));
        Assert.Equal(vask, SceneUtils.Base64VaskEncode(plain));
        Assert.Equal(plain, SceneUtils.Base64Decode(standard));
        Assert.Equal(plain, SceneUtils.Base64VaskDecode(vask));
    }

    [Fact]
    public void TextThatIsNotBase64DecodesToNothingWithAWarning()
    {
        // Bad input is answered with an empty string and a warning, so callers get no exception to
        // catch.
        Assert.Equal("", SceneUtils.Base64Decode("not base64!"));
        Assert.True(Log.Contains("Not a Base64 text", LogLevel.Warning));
    }

    /// <summary>
    /// Lerp stops at the end rectangle for factors above 1. Scaling keeps the centre: (20, 30)
    /// stays put while 20 by 40 shrinks to 10 by 20. Expanding adds the amount on each side, so the
    /// width grows by 2 * 1 and the height by 2 * 2. The matrix scales before it moves: x is 1 * 2
    /// + 10 = 12.
    /// </summary>
    public static TheoryData<Rect, Rect> Rects => new()
    {
        { SceneUtils.LerpRect(new Rect(0, 0, 10, 10), new Rect(10, 20, 30, 40), 0.5f), new Rect(5, 10, 20, 25) },
        { SceneUtils.LerpRect(new Rect(0, 0, 10, 10), new Rect(10, 20, 30, 40), 2f), new Rect(10, 20, 30, 40) },
        { SceneUtils.scaleRect(new Rect(10, 10, 20, 40), 0.5f), new Rect(15, 20, 10, 20) },
        { SceneUtils.expandRect(new Rect(10, 10, 20, 40), 1, 2), new Rect(9, 8, 22, 44) },
        { SceneUtils.moveRect(new Rect(10, 10, 20, 40), -5, 5), new Rect(5, 15, 20, 40) },
        { SceneUtils.sizeRect(new Rect(10, 10, 20, 40), 3, -4), new Rect(10, 10, 23, 36) },
        {
            SceneUtils.transformRect(new Rect(1, 2, 3, 4), Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10, 20, 0)),
            new Rect(12, 24, 6, 8)
        },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void RectHelpers(Rect actual, Rect expected) => Assert.Equal(expected, actual);

    [Fact]
    public void VectorAbs() => Assert.Equal(new Vector3(1, 2, 0), SceneUtils.vectorAbs(new Vector3(-1, 2, -0f)));

    /// <summary>
    /// Names are turned into indices and compared with the present level. "Ultra" is unknown, so
    /// its index is below 0: every level counts as more or equal, none as less or equal.
    /// </summary>
    [Theory]
    [InlineData(0, "Low", true, true)]
    [InlineData(1, "Low", true, false)]
    [InlineData(1, "High", false, true)]
    [InlineData(2, "Medium", true, false)]
    [InlineData(0, "Ultra", true, false)]
    public void QualityLevelChecksCompareByIndex(int present, string name, bool moreOrEqual, bool lessOrEqual)
    {
        QualitySettings.Level = present;

        Assert.Equal(moreOrEqual, SceneUtils.checkQualityLevelMoreOrEqual(name));
        Assert.Equal(lessOrEqual, SceneUtils.checkQualityLevelLessOrEqual(name));
        // The error must appear for the unknown name and must stay away for known ones.
        Assert.Equal(QualitySettings.IndexOf(name) < 0, Log.Contains("Quality level doesn't exist!", LogLevel.Error));
    }

    /// <summary>
    /// Records what the broadcast delivers. Its methods are found by name, so renaming them without
    /// the strings in the test would silently stop delivery.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<object?> Received = new();

        public void OnSignal(string message) => Received.Add(message);

        public void OnPing() => Received.Add("ping");
    }

    [Fact]
    public void BroadcastReachesActiveObjectsAndTheirActiveChildren()
    {
        Receiver root = LevelFixture.AddObject("root").AddComponent<Receiver>();
        Receiver child = LevelFixture.AddObject("root.child").AddComponent<Receiver>();
        SceneObject hiddenChild = LevelFixture.AddObject("root.hidden");
        Receiver hidden = hiddenChild.AddComponent<Receiver>();
        hiddenChild.SetActive(false);

        SceneUtils.BroadcastAll("OnSignal", "hello");
        SceneUtils.BroadcastAll("OnPing", null);
        // An int does not fit the string parameter, and the name in the next call matches no
        // method; both must be passed over without an exception or an entry in the lists.
        SceneUtils.BroadcastAll("OnSignal", 42);
        SceneUtils.BroadcastAll("NoSuchMethod", "x");

        Assert.Equal(new object?[] { "hello", "ping" }, root.Received);
        // Exactly one entry per message: the child must not be reached a second time through its
        // parent.
        Assert.Equal(new object?[] { "hello", "ping" }, child.Received);
        Assert.Empty(hidden.Received);
    }

    [Fact]
    public void VectorsAndRotationsAreFloatsInTheOrderXYZW()
    {
        using var buffer = new MemoryStream();
        // The writer is disposed to flush it, while leaveOpen keeps the buffer usable for reading
        // back.
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            SceneUtils.writeVector2(writer, new Vector2(1f, 2f));
            SceneUtils.writeVector3(writer, new Vector3(3f, 4f, 5f));
            SceneUtils.writeQuaternion(writer, new Quaternion(6f, 7f, 8f, 9f));
        }
        byte[] bytes = buffer.ToArray();

        // The values 1 to 9 were written in sequence, so the float at byte offset 4 * i must be i
        // + 1; 2 + 3 + 4 components make 36 bytes.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => (float)i), Enumerable.Range(0, 9).Select(i => BitConverter.ToSingle(bytes, 4 * i)));
        buffer.Position = 0;
        using var reader = new BinaryReader(buffer);
        // Tuple items are evaluated from left to right, so the reads happen in the order of the
        // writes.
        Assert.Equal((new Vector2(1f, 2f), new Vector3(3f, 4f, 5f), new Quaternion(6f, 7f, 8f, 9f)),
            (SceneUtils.readVector2(reader), SceneUtils.readVector3(reader), SceneUtils.readQuaternion(reader)));
        // The earlier reads used up all 36 bytes, so one more must hit the end of the stream and
        // not return zeros.
        Assert.Throws<EndOfStreamException>(() => SceneUtils.readVector3(reader));
    }
}
