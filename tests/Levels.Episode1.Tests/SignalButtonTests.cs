namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A signal button timed press by press on the level clock: which lengths make a code, that a code is entered by its
/// last presses whatever came before, a button with two codes, its movement, the answering lights and its block.
/// </summary>
[Collection("Game")]
public sealed class SignalButtonTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Element button;
    private readonly Element shortLight;
    private readonly Element longLight;

    public SignalButtonTests()
    {
        button = level.Register("button");
        shortLight = level.Register("blinkShort");
        longLight = level.Register("blinkLong");
        LevelTime.deltaTime = 1f / 60f;
    }

    public void Dispose() => level.Dispose();

    /// <summary>A code written in S and L, oldest first.</summary>
    private static int[] Code(string code) => code.Select(press => press == 'L' ? SignalButton.LONG : SignalButton.SHORT).ToArray();

    /// <summary>One press of the length on every record of the button: held from level time 0 (its first Drag) to its release.</summary>
    private void Press(float length, params SignalButton[] records)
    {
        button.focused = true;
        LevelTime.time = 0f;
        foreach (SignalButton record in records) record.press(InteractionEventType.Drag);
        LevelTime.time = length;
        foreach (SignalButton record in records) record.press(InteractionEventType.DragEnd);
        button.focused = false;
    }

    private void Presses(string lengths, params SignalButton[] records)
    {
        foreach (string length in lengths.Split(' ')) Press(float.Parse(length, System.Globalization.CultureInfo.InvariantCulture), records);
    }

    [Theory]
    [InlineData("0.1 0.55 0.1 0.1", "SLSS", true)]
    [InlineData("0.1 0.5499 0.1 0.1", "SLSS", false)]
    [InlineData("0.1 7.99 0.1 0.1", "SLSS", true)]
    [InlineData("0.1 8 0.1 0.1", "SLSS", false)]
    [InlineData("0 0.6 0 0", "SLSS", true)]
    [InlineData("0.6 8 0.1 0.1 0.6 0.1 0.1", "SLSS", true)]
    [InlineData("0.1 0.6 0.1", "SLSS", false)]
    [InlineData("0.1 0.6 0.1 0.1 0.1", "SLSS", false)]
    [InlineData("0.7 0.7 0.2 0.2 0.2 0.7 0.7", "LLSSSLL", true)]
    [InlineData("0.7 0.7 0.2 0.2 0.2 0.7", "LLSSSLL", false)]
    public void TheLastPressesMakeTheCodeEachInItsClass(string lengths, string code, bool matches)
    {
        var signal = new SignalButton(button, shortLight, longLight, Code(code));
        Presses(lengths, signal);

        Assert.Equal(matches, signal.matches());
    }

    /// <summary>
    /// A press timed frame by frame as the driver sends it: Drag on each held frame after the press frame, then the
    /// release; a release on the frame after the press (no Drag) starts and ends the press at once, a short one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(32, true)]
    [InlineData(34, false)]
    [InlineData(480, false)]
    public void APressHeldForFramesLastsFromItsFirstHeldFrame(int heldFrames, bool isShort)
    {
        var signal = new SignalButton(button, shortLight, longLight, Code("S"));
        const float frame = 1f / 60f;
        LevelTime.time = 1f;
        button.focused = true;
        LevelTime.time += frame;
        for (int i = 0; i < heldFrames; i++)
        {
            signal.press(InteractionEventType.Drag);
            LevelTime.time += frame;
        }
        signal.press(InteractionEventType.DragEnd);

        Assert.Equal(heldFrames * frame, signal.presses[0], 4);
        Assert.Equal(isShort, LevelBase.wasStamped(shortLight));
        Assert.Equal(isShort && heldFrames < 480, signal.matches());
    }

    /// <summary>A button with two codes keeps a record for each; the release that ends one never ends the other, and only the first record moves the button.</summary>
    [Theory]
    [InlineData("0.1 0.6 0.6 0.1", true, false)]
    [InlineData("0.6 0.1 0.1 0.1 0.6", false, true)]
    [InlineData("0.1 0.6 0.6 0.1 0.6", false, false)]
    public void AButtonWithTwoCodesKeepsARecordForEach(string lengths, bool first, bool second)
    {
        var one = new SignalButton(button, shortLight, longLight, Code("SLLS"));
        var two = new SignalButton(button, shortLight, longLight, Code("LSSSL"), movesButton: false);
        Presses(lengths, one, two);

        Assert.Equal(first, one.matches());
        Assert.Equal(second, two.matches());
    }

    [Fact]
    public void AHeldButtonGoesInOnceAPerFrameAndComesBackWhenLetGo()
    {
        var one = new SignalButton(button, shortLight, longLight, Code("S"));
        var two = new SignalButton(button, shortLight, longLight, Code("L"), movesButton: false);
        button.focused = true;
        for (int frame = 0; frame < 6; frame++)
        {
            one.press(InteractionEventType.Drag);
            two.press(InteractionEventType.Drag);
        }
        Assert.Equal(6f / 60f * SignalButton.PUSH_IN, button.current, 4);
        one.springBack();
        Assert.Equal(6f / 60f * SignalButton.PUSH_IN, button.current, 4);

        button.focused = false;
        one.springBack();
        two.springBack();
        Assert.Equal((6f * SignalButton.PUSH_IN - SignalButton.SPRING_BACK) / 60f, button.current, 4);
    }

    [Fact]
    public void APressCountsFromItsFirstEventAndOnlyWhileTheButtonIsHeld()
    {
        var signal = new SignalButton(button, shortLight, longLight, Code("L"));
        Assert.False(signal.press(InteractionEventType.DragEnd));
        Assert.Equal(SignalButton.NO_PRESS, signal.start);

        button.focused = true;
        LevelTime.time = 3f;
        signal.press(InteractionEventType.Drag);
        LevelTime.time = 3.5f;
        signal.press(InteractionEventType.Drag);
        signal.press(InteractionEventType.Up);
        LevelTime.time = 4f;

        Assert.True(signal.press(InteractionEventType.DragEnd));
        Assert.Equal(1f, signal.presses[0]);
        Assert.Equal(SignalButton.NO_PRESS, signal.start);
    }

    /// <summary>
    /// A short press lights the short light, any other the long light: a negative one too, as a press that a block
    /// restored with a start later than the level clock now stands at.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.54f, true)]
    [InlineData(0f, 0.55f, false)]
    [InlineData(13f, 10f, false)]
    public void EachPressIsAnsweredByItsLight(float start, float release, bool isShort)
    {
        var signal = new SignalButton(button, shortLight, longLight, Code("S"));
        button.focused = true;
        signal.start = start;
        LevelTime.time = release;
        signal.press(InteractionEventType.DragEnd);

        Assert.Equal(release - start, signal.presses[0]);
        Assert.Equal(isShort, LevelBase.wasStamped(shortLight));
        Assert.Equal(!isShort, LevelBase.wasStamped(longLight));
    }

    [Fact]
    public void ALightComingOnRefusesASecondAnswerAndOnceFullyOnGoesOut()
    {
        var signal = new SignalButton(button, shortLight, longLight, Code("S"));
        Press(0.1f, signal);
        float first = shortLight.stamp;
        Press(0.1f, signal);
        Assert.Equal(first, shortLight.stamp);

        LevelBase.stateSet(shortLight, 1f, true);
        SignalButton.fade([shortLight, longLight]);
        Assert.Equal(-SignalButton.BLINK_FADE, shortLight.direction);
        Assert.False(LevelBase.wasStamped(longLight));
    }

    [Fact]
    public void TheBlockKeepsThePressUnderWayTheRecordAndTheCode()
    {
        var signal = new SignalButton(button, shortLight, longLight, Code("SLS"));
        Presses("0.2 0.9", signal);
        signal.start = 4.5f;
        byte[] bytes = ScriptRig.SaveBlock(signal.block);

        var again = new SignalButton(button, shortLight, longLight, Code("SLS"));
        ScriptRig.LoadBlock(again.block, bytes);

        Assert.Equal(4 + (4 + 12) + (4 + 12), bytes.Length);
        Assert.Equal(4.5f, again.start);
        Assert.Equal(new[] { -1f, 0.2f, 0.9f }, again.presses);
    }

    /// <summary>A stored code holding a class other than short and long, or a record of another length, is damage.</summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 4)]
    public void ABlockOfAnotherCodeIsRefused(int storedClass, int storedCount)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
        {
            writer.Write(-1f);
            writer.Write(storedCount);
            for (int i = 0; i < storedCount; i++) writer.Write(-1f);
            writer.Write(3);
            foreach (int wanted in new[] { 0, 1, storedClass }) writer.Write(wanted);
        }
        var signal = new SignalButton(button, shortLight, longLight, Code("SLS"));
        stream.Position = 0;
        using var reader = new BinaryReader(stream);

        Assert.Throws<InvalidDataException>(() => LevelBlock.loader(signal.block)(reader));
    }
}
