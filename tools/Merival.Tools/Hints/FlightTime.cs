namespace Merival.Tools.Hints;

/// <summary>
/// The time line of a hint in which the camera's flights between views play <see cref="SPEED"/> times faster than
/// the run made them: a flight is a move of the camera while no finger is down (a drag that turns a look view moves
/// it with the finger and keeps its pace). Times are counted from the hint's start.
/// </summary>
public sealed class FlightTime
{
    /// <summary>How many times faster a flight plays than the run made it.</summary>
    public const float SPEED = 2.5f;

    private readonly List<(float From, float To)> flights;

    /// <param name="moves">The stretches over which the camera moves.</param>
    /// <param name="touches">When each touch shown went down and lifted.</param>
    public FlightTime(IEnumerable<(float From, float To)> moves, IReadOnlyList<(float Down, float Up)> touches) =>
        flights = moves.Where(m => !touches.Any(t => t.Down < m.To && t.Up > m.From)).ToList();

    /// <summary>The hint's time of a time of the run.</summary>
    public float Map(float time)
    {
        float saved = 0f;
        foreach ((float from, float to) in flights)
            saved += MathF.Max(0f, MathF.Min(time, to) - from) * (1f - 1f / SPEED);
        return time - saved;
    }
}
