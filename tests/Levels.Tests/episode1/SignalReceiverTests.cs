/*
 * Times presses on a SignalReceiver by setting the static level clock by hand, so no frames run
 * and each length is exact. The constructor registers a button and two lights with a LevelFixture,
 * which Dispose releases after each test. Press makes one whole press and Presses a list of them;
 * the tests then read the receiver's records, its start, its matches and the stamps on the lights.
 */
namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A receiver timed press by press on the level clock: which lengths make a code, that a code is entered by the
/// last presses whatever came before, the two codes of one receiver, the answering lights and its block.
/// </summary>
[Collection("Game")]
public sealed class SignalReceiverTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Element button;
    private readonly Element shortLight;
    private readonly Element longLight;

    public SignalReceiverTests()
    {
        button = level.Register("button");
        shortLight = level.Register("blinkShort");
        longLight = level.Register("blinkLong");
        LevelTime.deltaTime = 1f / 60f;
    }

    public void Dispose() => level.Dispose();

    /// <summary>One press of the length: held from level time 0 (its first Drag) to its release.</summary>
    private static void Press(SignalReceiver receiver, float length)
    {
        receiver.button.focused = true;
        // Starting from 0 makes the release time itself the length, so a limit such as 0.55 is
        // tested without rounding from a subtraction.
        LevelTime.time = 0f;
        receiver.press(false);
        LevelTime.time = length;
        // A release returns true when it ends a press under way; without focus on the button it
        // returns false, as a test below checks.
        Assert.True(receiver.press(true));
        receiver.button.focused = false;
    }

    private static void Presses(SignalReceiver receiver, string lengths)
    {
        // The invariant culture reads "0.55" alike on machines that write decimals with a comma.
        foreach (string length in lengths.Split(' ')) Press(receiver, float.Parse(length, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Short is 0 up to but not including 0.55, long is 0.55 up to but not including 8, and 8 is
    /// neither. In the sixth row the last four of seven presses, 0.1 0.6 0.1 0.1, read SLSS, so the
    /// earlier 8 no longer counts. Three presses can't fill a code of four, and a fifth press
    /// shifts the record on to LSSS.
    /// </summary>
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
    public void TheLastPressesMakeTheCodeEachInItsWindow(string lengths, string code, bool matches)
    {
        var receiver = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code(code));
        Presses(receiver, lengths);

        Assert.Equal(matches, receiver.matches(0));
    }

    /// <summary>
    /// Each press goes into both records, of four and five slots. In the last row the final four
    /// presses read LLSL and all five SLLSL, so the press after a completed SLLS undoes its match
    /// without completing LSSSL.
    /// </summary>
    [Theory]
    [InlineData("0.1 0.6 0.6 0.1", true, false)]
    [InlineData("0.6 0.1 0.1 0.1 0.6", false, true)]
    [InlineData("0.1 0.6 0.6 0.1 0.6", false, false)]
    public void AReceiverWithTwoCodesKeepsARecordForEach(string lengths, bool first, bool second)
    {
        var receiver = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code("SLLS"), SignalReceiver.code("LSSSL"));
        Presses(receiver, lengths);

        Assert.Equal(first, receiver.matches(0));
        Assert.Equal(second, receiver.matches(1));
    }

    [Fact]
    public void APressHeldStillCountsFromItsFirstEventAndOnlyWhileTheButtonIsHeld()
    {
        var receiver = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code("L"));
        Assert.False(receiver.press(true));
        Assert.Equal(SignalReceiver.NONE, receiver.start);

        button.focused = true;
        LevelTime.time = 3f;
        receiver.press(false);
        LevelTime.time = 3.5f;
        receiver.press(false);
        LevelTime.time = 4f;
        receiver.press(true);

        // The held event at 3.5 leaves the start at 3, so the length is 4 - 3 = 1 and not 0.5.
        Assert.Equal(1f, receiver.records[0][0]);
        Assert.Equal(SignalReceiver.NONE, receiver.start);
        Assert.True(button.current > 0f);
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
        var receiver = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code("S"));
        button.focused = true;
        receiver.start = start;
        LevelTime.time = release;
        receiver.press(true);

        // A code of one letter has a one-slot record, so index 0 is this press. The third row
        // stores 10 - 13 = -3 as it is, not raised to zero.
        Assert.Equal(release - start, receiver.records[0][0]);
        Assert.Equal(isShort, LevelBase.wasStamped(shortLight));
        Assert.Equal(!isShort, LevelBase.wasStamped(longLight));
    }

    [Fact]
    public void ALightComingOnRefusesASecondAnswerAndOnceFullyOnGoesOut()
    {
        var receiver = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code("S"));
        Press(receiver, 0.1f);
        float first = shortLight.stamp;
        Press(receiver, 0.1f);
        Assert.Equal(first, shortLight.stamp);

        // Puts the short light at full by hand, the state from which fade turns it downwards; the
        // long light, never lit here, must stay unstamped.
        LevelBase.stateSet(shortLight, 1f, true);
        SignalReceiver.fade([shortLight, longLight]);
        Assert.Equal(-SignalReceiver.LIGHT_FALL, shortLight.direction);
        Assert.False(LevelBase.wasStamped(longLight));
    }

    [Fact]
    public void TheBlockKeepsThePressUnderWayAndEveryRecordWhole()
    {
        var receiver = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code("SL"), SignalReceiver.code("LSS"));
        Presses(receiver, "0.2 0.9");
        receiver.start = 4.5f;
        byte[] bytes = ScriptRig.SaveBlock(receiver.block);

        var again = new SignalReceiver(button, shortLight, longLight, SignalReceiver.code("SL"), SignalReceiver.code("LSS"));
        ScriptRig.LoadBlock(again.block, bytes);

        // 32 bytes in all: 4 on their own, then for each record 4 more plus 4 per float, two for
        // SL and three for LSS.
        Assert.Equal(4 + (4 + 8) + (4 + 12), bytes.Length);
        Assert.Equal(4.5f, again.start);
        Assert.Equal(new[] { 0.2f, 0.9f }, again.records[0]);
        // Records run from oldest to newest and fill from the end, so two presses in three slots
        // leave the first at -1, the mark of no press.
        Assert.Equal(new[] { -1f, 0.2f, 0.9f }, again.records[1]);
    }

    /// <summary>
    /// One wrong letter spoils the whole code, even after a good S, and small letters are refused
    /// because case counts.
    /// </summary>
    [Theory]
    [InlineData("SX")]
    [InlineData("sl")]
    public void ACodeIsWrittenInSAndL(string code) => Assert.Throws<ArgumentException>(() => SignalReceiver.code(code));
}
