namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A signal button on bare elements, its presses timed on the level clock frame by frame as the driver sends them:
/// the class of a press by its length, the light that answers it, the code matched over the last presses only.
/// </summary>
[Collection("Game")]
public sealed class SignalButtonTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    private readonly Element button = new();
    private readonly Element shortLight = new();
    private readonly Element longLight = new();

    public SignalButtonTests() => LevelTime.time = 0f;

    public void Dispose() => LevelTime.time = 0f;

    private SignalButton Button(params int[] code) => new(button, shortLight, longLight, code);

    /// <summary>
    /// A press held for the frames after the press frame (Drag each), then released (DragEnd); none: released on the
    /// frame after the press. True when the release completed the code.
    /// </summary>
    private bool Press(SignalButton signal, int heldFrames)
    {
        button.focused = true;
        LevelTime.time += FRAME;
        for (int i = 0; i < heldFrames; i++)
        {
            signal.press(InteractionEventType.Drag);
            LevelTime.time += FRAME;
        }
        signal.press(InteractionEventType.Up);
        bool matched = signal.press(InteractionEventType.DragEnd);
        button.focused = false;
        LevelTime.time += 1f;
        return matched;
    }

    /// <summary>Frames held for a press of about the seconds.</summary>
    private static int Held(float seconds) => (int)MathF.Round(seconds / FRAME);

    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(20, 20 * FRAME, true)]
    [InlineData(32, 32 * FRAME, true)]
    [InlineData(34, 34 * FRAME, false)]
    [InlineData(480, 480 * FRAME, false)]
    public void APressLastsFromItsFirstHeldFrameAndTheLightTellsShortFromLong(int frames, float duration, bool shortLit)
    {
        SignalButton signal = Button(SignalButton.SHORT);
        Press(signal, frames);

        Assert.Equal(duration, signal.presses[0], 4);
        Assert.Equal(shortLit, LevelBase.wasStamped(shortLight));
        Assert.Equal(!shortLit, LevelBase.wasStamped(longLight));
        Assert.Equal(SignalButton.NO_PRESS, signal.start);
    }

    /// <summary>Short presses are [0, 0.55) s, long ones [0.55, 8) s; a press of 8 s or more is neither.</summary>
    [Theory]
    [InlineData(0f, SignalButton.SHORT, true)]
    [InlineData(0.549f, SignalButton.SHORT, true)]
    [InlineData(0.55f, SignalButton.SHORT, false)]
    [InlineData(0.55f, SignalButton.LONG, true)]
    [InlineData(7.99f, SignalButton.LONG, true)]
    [InlineData(8f, SignalButton.LONG, false)]
    [InlineData(8f, SignalButton.SHORT, false)]
    [InlineData(-1f, SignalButton.SHORT, false)]
    public void APressLiesInItsClassByItsLength(float duration, int wanted, bool matches)
    {
        SignalButton signal = Button(wanted);
        signal.presses[0] = duration;

        Assert.Equal(matches, signal.matches());
    }

    [Fact]
    public void TheCodeMatchesAtTheReleaseThatCompletesItWhateverCameBefore()
    {
        SignalButton signal = Button(0, 0, 0, 1);
        int @long = Held(0.75f);
        bool[] matched = new[] { 0, @long, 0, 0, 0, @long }.Select(frames => Press(signal, frames)).ToArray();

        Assert.Equal(new[] { false, false, false, false, false, true }, matched);
    }

    [Fact]
    public void AFreshButtonMatchesNoCodeBeforeAsManyPressesAsTheCodeHas()
    {
        SignalButton signal = Button(0, 0);
        Assert.False(signal.matches());
        Assert.False(Press(signal, 0));
        Assert.True(Press(signal, 0));
    }

    [Fact]
    public void OnlyTheHeldButtonsDragsAndReleasesTimeAPress()
    {
        SignalButton signal = Button(0);
        signal.press(InteractionEventType.Drag);
        signal.press(InteractionEventType.Update);
        Assert.Equal(SignalButton.NO_PRESS, signal.start);

        button.focused = true;
        signal.press(InteractionEventType.Update);
        Assert.Equal(SignalButton.NO_PRESS, signal.start);
        signal.press(InteractionEventType.Drag);
        Assert.Equal(LevelTime.time, signal.start);
    }

    [Fact]
    public void TheRecordGoesThroughTheBlockAndAClassOtherThanShortOrLongIsDamage()
    {
        SignalButton signal = Button(0, 1);
        Press(signal, 0);
        Press(signal, Held(1f));
        signal.start = 2.5f;
        byte[] block = ScriptRig.SaveBlock(signal.block);

        SignalButton back = Button(1, 1);
        ScriptRig.LoadBlock(back.block, block);
        Assert.Equal(signal.presses, back.presses);
        Assert.Equal(new[] { 0, 1 }, back.code);
        Assert.Equal(2.5f, back.start);

        block[^4] = 2;
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Button(0, 1).block, block));
    }
}
