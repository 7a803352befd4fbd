namespace Merival.Desktop.Tests;

/// <summary>
/// The window's presses and releases, however many came between two frames, reach the engine one change per button or
/// key per frame, in order, with the pointer where each button change happened.
/// </summary>
public sealed class InputEventsTests : IDisposable
{
    public InputEventsTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// The changes that came before one frame, as tokens: "D x" and "U x" the primary button down and up with the
    /// pointer at (x, 0), "K" and "k" Escape down and up. Then each frame the engine steps until nothing waits, as the
    /// primary button (D or U), Escape (K or k) and the pointer's x given that frame (- when none), frames apart by |.
    /// </summary>
    [Theory]
    [InlineData("D 10", "Dk 10")]
    [InlineData("D 10 U 40", "Dk 10|Uk 40")]
    [InlineData("D 10 U 10 D 20 U 20", "Dk 10|Uk 10|Dk 20|Uk 20")]
    [InlineData("K k", "UK -|Uk -")]
    [InlineData("D 10 K U 30 k", "DK 10|Uk 30")]
    [InlineData("K D 10 k K", "DK 10|Dk -|DK -")]
    public void EveryChangeReachesAFrameOfItsOwnInOrder(string changes, string expected)
    {
        var events = new InputEvents();
        string[] tokens = changes.Split(' ');
        for (int i = 0; i < tokens.Length; i++)
        {
            events.Add(tokens[i] switch
            {
                "D" or "U" => InputEvents.Change.OfButton(PointerButton.Primary, tokens[i] == "D", new Vector2(float.Parse(tokens[++i], System.Globalization.CultureInfo.InvariantCulture), 0f)),
                _ => InputEvents.Change.OfKey(Key.Escape, tokens[i] == "K"),
            });
        }

        var snapshot = new InputSnapshot();
        var frames = new List<string>();
        do
        {
            Vector2? pointer = events.TakeFrame(snapshot);
            frames.Add((snapshot.ButtonsHeld[0] ? "D" : "U") + (snapshot.KeysHeld.Contains(Key.Escape) ? "K" : "k")
                + " " + (pointer is Vector2 at ? at.X.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"));
        }
        while (events.Waiting);

        Assert.Equal(expected, string.Join("|", frames));
    }

    [Fact]
    public void AClickBetweenTwoFramesIsAPressInOneFrameOfTheEngineAndAReleaseInTheNext()
    {
        var events = new InputEvents();
        events.Add(InputEvents.Change.OfButton(PointerButton.Primary, true, new Vector2(100f, 50f)));
        events.Add(InputEvents.Change.OfButton(PointerButton.Primary, false, new Vector2(100f, 50f)));
        var snapshot = new InputSnapshot();

        events.TakeFrame(snapshot);
        GameLoop.Step(1f / 60f, snapshot, 720, 1280);
        Assert.True(Input.GetButtonDown(PointerButton.Primary));

        events.TakeFrame(snapshot);
        GameLoop.Step(1f / 60f, snapshot, 720, 1280);
        Assert.True(Input.GetButtonUp(PointerButton.Primary));
    }
}
