namespace Merival.Engine.UI;

/// <summary>Turns a laid-out text into drawing commands: one text command per run, quads for icon glyphs.</summary>
public static class TextDrawing
{
    /// <summary>
    /// Emits a layout whose box has its top-left corner at boxTopLeft in a space where y grows upward;
    /// toScreen maps that space to pixels and pixelScale converts its units to pixels for font sizes. With recolour,
    /// every run is drawn in the tint itself, with its own alpha (a text's rim).
    /// </summary>
    public static void Emit(DrawList2D list, TextLayout layout, Vector2 boxTopLeft, Func<Vector2, Vector2> toScreen,
        float pixelScale, Color tint, bool recolour = false)
    {
        foreach (TextLine line in layout.Lines)
            foreach (TextRun run in line.Runs)
            {
                Color color = recolour ? tint with { A = tint.A * run.Color.A } : run.Color * tint;
                if (color.A <= 0f) continue;
                Vector2 corner = boxTopLeft + new Vector2(run.TopLeft.X, -run.TopLeft.Y);
                if (run.Icon != 0)
                {
                    var box = new Rect(corner.X, corner.Y - run.Size, run.Width, run.Size);
                    SpeakerGlyphs.Draw(list, toScreen, box, run.Icon, color);
                    continue;
                }
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                list.AddText(run.Text, run.Font.Name, run.Size * pixelScale, toScreen(corner), color);
            }
    }
}
