namespace Merival.Desktop.Tests;

public sealed class WindowPauseTests
{
    /// <summary>
    /// Frames of (focused, minimised) as letters: F focused and shown, U unfocused, M minimised while focused,
    /// B both; and the pause changes sent, as P (pause) and R (resume), one per changing frame.
    /// </summary>
    [Theory]
    [InlineData("FFF", "")]
    [InlineData("FUF", "PR")]
    [InlineData("FMF", "PR")]
    [InlineData("FUBUF", "PR")]
    [InlineData("FMBMF", "PR")]
    [InlineData("FUUUF", "PR")]
    [InlineData("UF", "PR")]
    public void ThePauseIsSentOnceWhenFocusOrTheWindowGoesAndTheResumeOnceBothAreBack(string frames, string expected)
    {
        var pause = new WindowPause();
        string sent = "";
        foreach (char frame in frames)
        {
            bool? change = pause.Update(focused: frame is 'F' or 'M', minimized: frame is 'M' or 'B');
            if (change is bool paused) sent += paused ? "P" : "R";
        }
        Assert.Equal(expected, sent);
    }
}
