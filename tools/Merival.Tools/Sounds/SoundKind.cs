namespace Merival.Tools.Sounds;

/// <summary>The shapes placeholder effects are drawn in, chosen from words in the resource name.</summary>
public enum SoundKind
{
    Click,
    SlideLoop,
    Drop,
    Step,
    Water,
    Laser,
    Bell,
}

public static class SoundKinds
{
    /// <summary>Words tried in order against the lower-case name; the first kind with a match wins, else a click.</summary>
    private static readonly (SoundKind Kind, string[] Words)[] Rules =
    {
        (SoundKind.Bell, new[] { "bell" }),
        (SoundKind.Step, new[] { "walk", "run", "footstep", "climb", "woodw", "sandw", "ladders" }),
        (SoundKind.Water, new[] { "water", "lake", "batch", "boat", "rain", "melting", "fill", "sink" }),
        (SoundKind.Laser, new[] { "laser", "energy", "gravity", "rocket", "sf", "portal", "signal", "finalanimation" }),
        (SoundKind.SlideLoop, new[] { "slide", "drag", "rot", "gear", "motor", "mechanism", "train", "cable", "rope", "wind", "saw", "mill", "earthquake", "avalanche", "liana", "screw", "snow", "grow", "fuse", "cloth", "sand" }),
        (SoundKind.Drop, new[] { "drop", "crash", "fall", "hit", "put", "place", "insert", "break", "explosion", "cannon", "domino", "stamp", "chop", "barrel", "jar", "fire", "crack", "door", "debries", "chest", "plank", "crowbar", "pick", "branch", "stone" }),
    };

    public static SoundKind Of(string name)
    {
        string lower = name.ToLowerInvariant();
        foreach ((SoundKind kind, string[] words) in Rules)
            if (words.Any(lower.Contains)) return kind;
        return SoundKind.Click;
    }
}
