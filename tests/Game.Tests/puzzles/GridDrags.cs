namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Drags of a piece that slides cell by cell, through the real hit test: a quarter pointer unit per frame, so
/// that some frame starts within the arrival distance of every cell the piece passes.
/// </summary>
internal static class GridDrags
{
    /// <summary>
    /// Drags given as "R8.4 D4.2": a direction (right, left, up, down on the screen) and pointer units, each one
    /// drag from the piece, released and followed by half a second; with a scale, the counts are that many pointer
    /// units across and up or down (a board's drawn cell).
    /// </summary>
    public static void Play(FixtureLevel level, string path, string drags, Vector2? scale = null)
    {
        foreach (string drag in drags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            float count = float.Parse(drag[1..], System.Globalization.CultureInfo.InvariantCulture);
            Vector2 way = drag[0] switch { 'R' => Vector2.UnitX, 'L' => -Vector2.UnitX, 'U' => Vector2.UnitY, _ => -Vector2.UnitY };
            float units = count * MathF.Abs(Vector2.Dot(way, scale ?? Vector2.One));
            Hold(level, path, way * units, (int)MathF.Ceiling(units * 4));
            level.Release();
            level.Host.StepSeconds(0.5f);
        }
    }

    /// <summary>Presses on the piece and moves the pointer by the units in equal frame moves, holding it there.</summary>
    public static void Hold(FixtureLevel level, string path, Vector2 units, int moves)
    {
        Vector2 from = level.QuadUnitsOf(level.ScreenPointOf(path));
        level.Press(level.ScreenPointOf(path));
        for (int i = 1; i <= moves; i++) level.MoveTo(level.ScreenPointOfQuadUnits(from + units * i / moves));
    }

    /// <summary>Moves the held pointer on by the units in one frame.</summary>
    public static void Nudge(FixtureLevel level, Vector2 units)
        => level.MoveTo(level.ScreenPointOfQuadUnits(level.QuadUnitsOf(level.Host.PointerPosition) + units));

    /// <summary>
    /// Moves the held pointer on by one cell in twenty frames and asserts that the piece's drawn middle went as far
    /// as the finger, to a pixel, both ways; the cell must be drawn wider than the least pixels, so that a piece left
    /// standing cannot pass.
    /// </summary>
    public static void AssertKeepsPaceOverOneCell(FixtureLevel level, string path, Vector2 cell, Vector2 pixelsPerUnit, float leastPixels)
    {
        Vector2 drawn = level.ScreenPointOf(path);
        for (int i = 0; i < 20; i++) Nudge(level, cell / 20f);
        Vector2 fingerMoved = cell * pixelsPerUnit, drawnMoved = level.ScreenPointOf(path) - drawn;
        Assert.True(fingerMoved.Length() > leastPixels, "a cell is drawn " + fingerMoved.Length() + " pixels");
        Assert.Equal(fingerMoved.X, drawnMoved.X, 1f);
        Assert.Equal(fingerMoved.Y, drawnMoved.Y, 1f);
    }
}
