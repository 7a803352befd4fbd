using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The in-play controls read over what every view draws behind them: the slots, the arrows and the buttons, the
/// level's number and the count of notes keep a contrast against the scene under them, by their own colour or by
/// the dark rim round it (level 42's white slots and back arrow were lost on its white snow, its number on a bright
/// sun).
/// </summary>
public static class InterfaceContrastLintTests
{
    /// <summary>
    /// The least contrast a control keeps against what is drawn behind it: the lighter colour's luminance to the
    /// darker's, each plus 0.05, as contrast of interface graphics is usually judged (3 to 1).
    /// </summary>
    private const float LEAST_CONTRAST = 3f;

    /// <summary>A sprite pixel at least this opaque is one of the colours the control is drawn in.</summary>
    private const byte OPAQUE = 200;

    /// <summary>
    /// From every pose of every view, each shown in-play image and text is judged at three by three points over its
    /// rectangle against the colour drawn there (the first drawn mesh's colour, else the sky): at each point one of the
    /// colours it is drawn in (its tint over the sprite's opaque pixels, a text's colour and its rim) keeps at least
    /// <see cref="LEAST_CONTRAST"/> against it, the light fill over dark ground, the dark rim over bright. The back arrow counts while it is dimmed too, as it
    /// brightens in the same place.
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> EveryInPlayControlReadsAgainstWhatIsDrawnBehindIt(ViewedLevel viewed)
    {
        LevelViews views = viewed.Views;
        var meshes = new DrawnMeshes();
        var faults = new List<string>();
        foreach (Graphic control in Controls())
        {
            Color[] colours = DrawnColours(control).ToArray();
            Rect rect = LevelViews.ScreenRect(control);
            foreach (LevelViews.Pose pose in views.Poses)
            {
                views.Place(pose);
                Color[] behind = Grid(rect).Select(p => Behind(views, meshes, p)).ToArray();
                float kept = behind.Min(b => colours.Max(c => ColourContrast.Of(c, b)));
                if (kept >= LEAST_CONTRAST) continue;
                Color worst = behind.MinBy(b => colours.Max(c => ColourContrast.Of(c, b)));
                faults.Add($"Level{viewed.Level}: from {pose} the control '{control.SceneObject.Name}' keeps a contrast of {kept:0.00} over {Hex(worst)} behind it (drawn in {string.Join(", ", colours.Select(Hex))}); a player reads {LEAST_CONTRAST:0}");
                break;
            }
        }
        return faults;
    }

    /// <summary>
    /// The in-play images and texts shown at the level's start: each visible image drawn with a stand-in sprite (a
    /// screenshot's picture is the player's own and is set apart by its frame), each text with words.
    /// </summary>
    private static IEnumerable<Graphic> Controls() =>
        (InGameUI.gameplay?.GetComponentsInChildren<Graphic>() ?? []).Where(g => g.SceneObject.ActiveInHierarchy && g.Color.A > 0.2f && g switch
        {
            Image image => image.ActiveSprite is { } sprite && Sprites.StandInNames.Contains(sprite.Name),
            Text text => text.Value.Trim().Length > 0,
            _ => false,
        });

    /// <summary>The colours the control is drawn in: its tint over the darkest and the lightest opaque pixel of its sprite, or a text's colour and its rim's.</summary>
    private static IEnumerable<Color> DrawnColours(Graphic control)
    {
        if (control is Text text)
        {
            yield return text.Color;
            if (text.Rimmed) yield return Text.RimColour;
            yield break;
        }
        Color[] opaque = ((Texture2D)((Image)control).ActiveSprite!.Texture).Pixels.Where(static p => p.A >= OPAQUE)
            .Select(p => new Color(p.R / 255f * control.Color.R, p.G / 255f * control.Color.G, p.B / 255f * control.Color.B, 1f)).ToArray();
        if (opaque.Length == 0) yield break;
        yield return opaque.MinBy(ColourContrast.Luminance);
        yield return opaque.MaxBy(ColourContrast.Luminance);
    }

    /// <summary>The colour the level draws at a screen point: the first drawn mesh's own colour, else the sky.</summary>
    private static Color Behind(LevelViews views, DrawnMeshes meshes, Vector2 point) =>
        meshes.First(views.RayThrough(point)) is (MeshRenderer mesh, _) ? mesh.SharedMaterial!.Color : Sky();

    private static Color Sky() =>
        CameraControls.mainCamera is { ClearFlags: CameraClearFlags.SolidColor } camera ? camera.BackgroundColor : RenderSettings.EffectiveSkyColor;

    /// <summary>Three by three points over the middle of the rectangle, its middle and a fifth of its size either way.</summary>
    private static IEnumerable<Vector2> Grid(Rect rect) =>
        Enumerable.Range(0, 9).Select(i => new Vector2(rect.XMin + rect.Width * (0.3f + 0.2f * (i % 3)), rect.YMin + rect.Height * (0.3f + 0.2f * (i / 3))));

    private static string Hex(Color c) => $"#{(int)(c.R * 255f):X2}{(int)(c.G * 255f):X2}{(int)(c.B * 255f):X2}";
}
