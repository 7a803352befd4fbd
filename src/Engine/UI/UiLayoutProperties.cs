/*
 * Collects the keyword values of one object and turns them into rectangle settings and components.
 * The caller asks Arity how many tokens a keyword takes, passes that many to Apply for each
 * keyword, and calls Finish once at the end. Apply only stores values in fields; Finish alone
 * touches the object. A value that does not parse is reported with its line and dropped, so the
 * rest of the line still takes effect.
 */
using System.Globalization;

namespace Merival.Engine.UI;

/// <summary>
/// The properties of one layout-file line, gathered first and then applied in a fixed order (rectangle,
/// components, colour, visibility), so the order of keywords on a line never matters.
/// </summary>
internal sealed class UiLayoutProperties
{
    /// <summary>
    /// Each count must cover the highest index Apply reads for that keyword, because Apply does not
    /// check the list's length. A new keyword needs an entry here and a case in Apply; without the
    /// entry it is reported as unknown and never reaches Apply. Matching is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, int> Arities = new(StringComparer.Ordinal)
    {
        ["anchor"] = 2, ["anchors"] = 4, ["pivot"] = 2, ["pos"] = 2, ["size"] = 2, ["stretch"] = 0, ["offsets"] = 4,
        ["rotate"] = 1, ["scale"] = 1, ["hidden"] = 0,
        ["canvas"] = 0, ["sort"] = 1, ["scaler"] = 3, ["group"] = 0, ["alpha"] = 1, ["mask"] = 0, ["roundMask"] = 1,
        ["image"] = 1, ["sliced"] = 0, ["aspect"] = 0, ["raw"] = 0,
        ["text"] = 1, ["font"] = 1, ["fontSize"] = 1, ["bold"] = 0, ["align"] = 1, ["overflow"] = 0, ["lineSpacing"] = 1, ["rim"] = 0,
        ["color"] = 1, ["noraycast"] = 0, ["button"] = 0, ["toggle"] = 0,
    };

    private readonly SceneObject obj;
    private readonly RectTransform rt;
    private readonly UiLayoutFile.Where where;

    /// <summary>
    /// With no rectangle keywords the object is 100 by 100, centred on its parent's middle.
    /// </summary>
    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), pos, size = new(100f, 100f);
    private Vector4? offsets;
    private float rotation, scale = 1f;
    private bool hidden, canvas, group, mask, sliced, aspect, raw, bold, overflow, rim, noRaycast, button, toggle;
    /// <summary>
    /// In the nullable fields, null means not given or rejected, and Finish then leaves the
    /// component's own default alone.
    /// </summary>
    private int? sort;
    private Vector3? scaler;
    private float? alpha, fontSize, lineSpacing, maskCorners;
    private string? sprite, text, font;
    private TextAnchor? align;
    private Color? color;

    internal UiLayoutProperties(SceneObject obj, RectTransform rt, UiLayoutFile.Where where)
    {
        this.obj = obj;
        this.rt = rt;
        this.where = where;
    }

    /// <summary>How many values the keyword takes; -1 for an unknown keyword.</summary>
    internal static int Arity(string keyword) => Arities.TryGetValue(keyword, out int n) ? n : -1;

    /// <summary>
    /// Keywords that share fields overwrite each other, the later one winning: "stretch size 10 10"
    /// ends with size (10, 10), "size 10 10 stretch" with zero.
    /// </summary>
    internal void Apply(string keyword, List<string> v)
    {
        switch (keyword)
        {
            case "anchor": Vec2(v, 0, ref anchorMin, keyword); anchorMax = anchorMin; break;
            // The two corners are stored separately, so a bad second pair still leaves the first
            // in force.
            case "anchors": Vec2(v, 0, ref anchorMin, keyword); Vec2(v, 2, ref anchorMax, keyword); break;
            case "pivot": Vec2(v, 0, ref pivot, keyword); break;
            case "pos": Vec2(v, 0, ref pos, keyword); break;
            case "size": Vec2(v, 0, ref size, keyword); break;
            // Anchors at the parent's corners with zero position and size make the rectangle fill
            // the parent. The pivot is kept.
            case "stretch": anchorMin = Vector2.Zero; anchorMax = Vector2.One; pos = Vector2.Zero; size = Vector2.Zero; break;
            case "offsets":
                Vector2 lo = default, hi = default;
                // Stored only when all four numbers parse. "offsets 10 20 -30 -40" gives OffsetMin
                // (10, 20) and OffsetMax (-30, -40).
                if (Vec2(v, 0, ref lo, keyword) && Vec2(v, 2, ref hi, keyword)) offsets = new Vector4(lo, hi.X, hi.Y);
                break;
            case "rotate": Number(v[0], ref rotation, keyword); break;
            case "scale": Number(v[0], ref scale, keyword); break;
            case "hidden": hidden = true; break;
            case "canvas": canvas = true; break;
            case "sort": sort = Int(v[0], keyword); break;
            case "scaler":
                Vector2 reference = default;
                float match = 0f;
                if (Vec2(v, 0, ref reference, keyword) && Number(v[2], ref match, keyword)) scaler = new Vector3(reference, match);
                break;
            case "group": group = true; break;
            case "alpha": alpha = NumberOrNull(v[0], keyword); break;
            case "mask": mask = true; break;
            // The mask is switched on even if the number is bad; the corner radius then falls back
            // to 0 in Finish.
            case "roundMask": mask = true; maskCorners = NumberOrNull(v[0], keyword); break;
            case "image": sprite = v[0]; break;
            case "sliced": sliced = true; break;
            case "aspect": aspect = true; break;
            case "raw": raw = true; break;
            case "text": text = v[0]; break;
            case "font": font = v[0]; break;
            case "fontSize": fontSize = NumberOrNull(v[0], keyword); break;
            case "bold": bold = true; break;
            case "align":
                // TryParse also accepts numbers, so IsDefined is needed to turn away one such as
                // "42". "4" passes and means MiddleCenter.
                if (Enum.TryParse(v[0], ignoreCase: false, out TextAnchor a) && Enum.IsDefined(a)) align = a;
                else where.Report($"'align' takes a text anchor such as MiddleCenter, not '{v[0]}'");
                break;
            case "overflow": overflow = true; break;
            case "rim": rim = true; break;
            case "lineSpacing": lineSpacing = NumberOrNull(v[0], keyword); break;
            case "color": color = ParseColor(v[0]); break;
            case "noraycast": noRaycast = true; break;
            case "button": button = true; break;
            case "toggle": toggle = true; break;
        }
    }

    /// <summary>
    /// Call once, after the last Apply, since each call adds components anew.
    /// </summary>
    internal void Finish()
    {
        rt.SetLayout(anchorMin, anchorMax, pivot, pos, size);
        // Follows SetLayout so that explicit offsets are applied on top of the anchors and pivot
        // set there.
        if (offsets is Vector4 o)
        {
            rt.OffsetMin = new Vector2(o.X, o.Y);
            rt.OffsetMax = new Vector2(o.Z, o.W);
        }
        if (rotation != 0f) rt.LocalRotation = Rotation.Euler(0f, 0f, rotation);
        if (scale != 1f) rt.LocalScale = new Vector3(scale, scale, scale);
        if (canvas)
        {
            Canvas c = obj.AddComponent<Canvas>();
            if (sort is int s) c.SortingOrder = s;
        }
        if (scaler is Vector3 sc)
        {
            CanvasScaler cs = obj.AddComponent<CanvasScaler>();
            cs.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            cs.ReferenceResolution = new Vector2(sc.X, sc.Y);
            cs.MatchWidthOrHeight = sc.Z;
        }
        // Giving alpha is enough to get a group; group alone adds one and leaves its alpha
        // untouched.
        if (group || alpha != null)
        {
            CanvasGroup g = obj.AddComponent<CanvasGroup>();
            if (alpha is float a) g.Alpha = a;
        }
        if (mask) obj.AddComponent<RectMask2D>().CornerRadius = maskCorners ?? 0f;
        // Made before the colour and raycast steps, which both need the graphic.
        Graphic? graphic = MakeGraphic();
        if (color is Color col)
        {
            if (graphic != null) graphic.Color = col;
            else where.Report("'color' needs an image or a text on the object");
        }
        if (graphic != null && noRaycast) graphic.RaycastTarget = false;
        if (button) obj.AddComponent<Button>();
        if (toggle) obj.AddComponent<Toggle>();
        // Last, so the components above are added while this object has not yet been switched off.
        if (hidden) obj.SetActive(false);
    }

    private Graphic? MakeGraphic()
    {
        // Counts the kinds requested: an image and a text give 2, which is reported, and the order
        // of the tests below then keeps the image.
        int kinds = (sprite != null ? 1 : 0) + (text != null ? 1 : 0) + (raw ? 1 : 0);
        if (kinds > 1) where.Report("an object holds one of 'image', 'text' and 'raw'; the first in that list is kept");
        if (sprite != null)
        {
            Image image = obj.AddComponent<Image>();
            // A lone dash asks for an image with no sprite assigned.
            if (sprite != "-") image.Sprite = Sprites.Get(sprite);
            if (sliced) image.Type = ImageType.Sliced;
            image.PreserveAspect = aspect;
            return image;
        }
        // The font, size, weight, alignment, overflow, spacing and rim values are read only here,
        // so they have no effect on an object that gets an image.
        if (text != null)
        {
            Text t = obj.AddComponent<Text>();
            t.Value = text;
            if (font != null) t.Font = font;
            if (fontSize is float fs) t.FontSize = fs;
            if (bold) t.FontStyle = FontStyle.Bold;
            if (align is TextAnchor al) t.Alignment = al;
            if (overflow)
            {
                t.HorizontalOverflow = HorizontalWrapMode.Overflow;
                t.VerticalOverflow = VerticalWrapMode.Overflow;
            }
            if (lineSpacing is float ls) t.LineSpacing = ls;
            t.Rimmed = rim;
            return t;
        }
        return raw ? obj.AddComponent<RawImage>() : null;
    }

    /// <summary>
    /// Writes the target only when both numbers parse, so a half-bad pair keeps the earlier value.
    /// A bad first number stops the check, giving one message per pair.
    /// </summary>
    private bool Vec2(List<string> v, int at, ref Vector2 target, string keyword)
    {
        float x = 0f, y = 0f;
        if (!Number(v[at], ref x, keyword) || !Number(v[at + 1], ref y, keyword)) return false;
        target = new Vector2(x, y);
        return true;
    }

    private bool Number(string s, ref float target, string keyword)
    {
        // TryFloat uses the invariant culture, so "0.5" reads the same on every machine, and it
        // refuses NaN and infinities. On failure the target keeps its default.
        if (UiLayoutFile.TryFloat(s, out float value))
        {
            target = value;
            return true;
        }
        where.Report($"'{keyword}' takes numbers, not '{s}'");
        return false;
    }

    private float? NumberOrNull(string s, string keyword)
    {
        float value = 0f;
        return Number(s, ref value, keyword) ? value : null;
    }

    private int? Int(string s, string keyword)
    {
        // Signs are accepted; fractions and values beyond the int range are reported and give
        // null.
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        where.Report($"'{keyword}' takes a whole number, not '{s}'");
        return null;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    private Color? ParseColor(string s)
    {
        // The length includes the #, leaving six or eight hex digits, which always fit a uint.
        if (s.Length is 7 or 9 && s[0] == '#'
            && uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            // Six digits are shifted up and given full alpha: "#ff8000" becomes 0xff8000ff, which
            // splits into red 255, green 128, blue 0 and alpha 255.
            if (s.Length == 7) rgba = (rgba << 8) | 0xFF;
            return new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }
        where.Report($"'color' takes #rrggbb or #rrggbbaa, not '{s}'");
        return null;
    }
}
