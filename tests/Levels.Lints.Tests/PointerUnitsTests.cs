namespace Merival.Levels.Tests;

/// <summary>
/// The pointer units that every drag factor of the levels is written in: the screen quad of the level camera spans
/// the view of a 9:16 screen, so a drag across the screen's width is 40 units on the design screen and on the
/// window fitted to a smaller display; a look camera's whole sweep of 50 degrees (2.5 units at 20 degrees a unit)
/// is thus a sixteenth of the width.
/// </summary>
[Collection("Game")]
public sealed class PointerUnitsTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(708, 1260)]
    [InlineData(1080, 1920)]
    public void ADragAcrossTheScreensWidthIsFortyUnits(int width, int height)
    {
        using var play = new Playthrough(141, width, height).Start();

        play.Host.Press(new Vector2(0f, height / 2f));
        play.Host.MoveTo(new Vector2(width, height / 2f));

        Assert.InRange(CameraControls.difference.X, -40.5f, -39.5f);
        Assert.InRange(MathF.Abs(CameraControls.difference.Y), 0f, 0.01f);
        play.Host.Release();
    }
}
