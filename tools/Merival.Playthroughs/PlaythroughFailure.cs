namespace Merival.Playthroughs;

/// <summary>
/// A playthrough that went otherwise than its steps expect: the message says what the player would have met.
/// Tests see it as a failed test; the hint tool reports it and records nothing for the level.
/// </summary>
public sealed class PlaythroughFailure(string message) : Exception(message);

/// <summary>The checks a playthrough and a scripted solution make on the way, failing with a <see cref="PlaythroughFailure"/>.</summary>
public static class Expect
{
    public static void That(bool condition, string message)
    {
        if (!condition) throw new PlaythroughFailure(message);
    }

    public static void Equal<T>(T expected, T actual, string what)
    {
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            throw new PlaythroughFailure($"{what}: expected {expected?.ToString() ?? "none"}, found {actual?.ToString() ?? "none"}");
    }
}
