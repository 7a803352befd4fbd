using System.Globalization;
using System.Text;

namespace Merival;

/// <summary>
/// The steps file of a scene: one comma-separated line per pointer step, "x,y,delay,element" for a click and
/// "x0,y0,x1,y1,...,xn,yn,delay,element" for a drag, with viewport coordinates and invariant numbers.
/// </summary>
public static class StepsFile
{
    /// <summary>After the recorded steps the replay waits this long and taps the bottom-left corner.</summary>
    public const float CLOSING_DELAY = 5f;

    /// <summary>Fewest points of a drag: the press, one held point and the release.</summary>
    public const int MIN_DRAG_POINTS = 3;

    /// <summary>The steps file of a scene: "Level3Steps.txt" for the scene "Level3".</summary>
    public static string fileName(string sceneName) => sceneName + "Steps.txt";

    /// <summary>The step that follows the recorded ones.</summary>
    public static RecordedStep closingStep() => new([Vector3.Zero], CLOSING_DELAY, false, UiElements.None);

    /// <summary>The step of a line that does not read: no points, so its turn passes without a press.</summary>
    public static RecordedStep emptyStep() => new(Array.Empty<Vector3>(), 0f, false, UiElements.None);

    /// <summary>
    /// The steps of a file's lines, one per line and in line order, with the closing step last. A blank line, a
    /// line of fewer than four fields and a line that does not parse keep their place as an empty step, with a
    /// warning naming <paramref name="source"/>, so every later step keeps its index. A drag of fewer than
    /// <see cref="MIN_DRAG_POINTS"/> points is replayed as a click on its first point.
    /// </summary>
    public static RecordedStep[] parse(IReadOnlyList<string> lines, string source)
    {
        var steps = new RecordedStep[lines.Count + 1];
        for (int i = 0; i < lines.Count; i++)
        {
            if (tryParseLine(lines[i], out steps[i])) continue;
            steps[i] = emptyStep();
            Log.Warning($"Steps file {source}: line {i + 1} is an empty step: \"{lines[i]}\"");
        }
        steps[^1] = closingStep();
        return steps;
    }

    /// <summary>One step from one line; false when the line has fewer than four fields or a field does not parse.</summary>
    public static bool tryParseLine(string line, out RecordedStep step)
    {
        step = default;
        string[] fields = line.Split(',');
        if (fields.Length < 4 || !tryNumber(fields[^2], out float delay) || !tryElement(fields[^1], out UiElements element))
            return false;
        var points = new Vector3[(fields.Length - 2) / 2];
        for (int i = 0; i < points.Length; i++)
        {
            if (!tryNumber(fields[2 * i], out float x) || !tryNumber(fields[2 * i + 1], out float y)) return false;
            points[i] = new Vector3(x, y, 0f);
        }
        // A drag replays its held points one per frame and needs at least one of them between press and release.
        bool isDrag = points.Length >= MIN_DRAG_POINTS;
        step = new RecordedStep(isDrag ? points : [points[0]], delay, isDrag, element);
        return true;
    }

    /// <summary>
    /// The line of one recorded step: the press, then for a drag every held point and the release, then the
    /// delay and the element's name. A step without held points is a click and its release is not written.
    /// </summary>
    public static string formatLine(Vector3 press, IReadOnlyList<Vector3> held, Vector3 release, float delay, UiElements element)
    {
        var line = new StringBuilder();
        appendPoint(line, press);
        if (held.Count > 0)
        {
            foreach (Vector3 point in held) appendPoint(line, point);
            appendPoint(line, release);
        }
        return line.Append(number(delay)).Append(',').Append(element.ToString()).ToString();
    }

    private static void appendPoint(StringBuilder line, Vector3 point) =>
        line.Append(number(point.X)).Append(',').Append(number(point.Y)).Append(',');

    /// <summary>The general form of a float with at most seven significant digits and "." as the decimal point.</summary>
    private static string number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static bool tryNumber(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Only the names "None", "Back" and "Note"; numbers and other spellings are refused.</summary>
    private static bool tryElement(string field, out UiElements element)
    {
        foreach (UiElements candidate in Enum.GetValues<UiElements>())
        {
            if (candidate.ToString() == field)
            {
                element = candidate;
                return true;
            }
        }
        element = UiElements.None;
        return false;
    }
}
