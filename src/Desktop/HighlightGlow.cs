using System.Numerics;

namespace Merival.Desktop;

/// <summary>
/// The glow that a material's "_Highlight" value adds to its lit colour: a flat part and a part that grows towards
/// the silhouette. Levels mark a pressed button with a positive value and a lit lamp, a picked tile or a switched-on
/// circle with a negative one, so both signs brighten: a positive value glows warm, a negative one cool white, each
/// in proportion to its size. Nothing a highlight marks ever draws darker than its rest.
/// </summary>
public static class HighlightGlow
{
    private static readonly Vector3 WarmFlat = new(0.4f, 0.28f, 0.06f);
    private static readonly Vector3 WarmRim = new(0.8f, 0.6f, 0.25f);
    private static readonly Vector3 CoolFlat = new(0.32f, 0.36f, 0.4f);
    private static readonly Vector3 CoolRim = new(0.55f, 0.65f, 0.75f);

    /// <summary>The flat glow and the silhouette glow added for the highlight value.</summary>
    public static (Vector3 Flat, Vector3 Rim) Of(float highlight) =>
        highlight >= 0f ? (WarmFlat * highlight, WarmRim * highlight) : (CoolFlat * -highlight, CoolRim * -highlight);
}
