using Merival.Tools.Hints;
using static Merival.FingerState;

namespace Merival.Tools.Tests.Hints;

public sealed class FingerShapingTests
{
    private static readonly Vector3 At = new(1f, 2f, 3f);

    /// <summary>Finger samples written "time:state", the state as its first letter (D, M, U, N).</summary>
    private static List<TimedValue<FingerValue>> Samples(string text) =>
        text.Split(' ').Select(part =>
        {
            string[] pieces = part.Split(':');
            FingerState state = pieces[1] switch { "D" => Down, "M" => Moving, "U" => Up, _ => None };
            return new TimedValue<FingerValue>(float.Parse(pieces[0], System.Globalization.CultureInfo.InvariantCulture), new FingerValue(state, At));
        }).ToList();

    private static string Text(IEnumerable<TimedValue<FingerValue>> samples) =>
        string.Join(" ", samples.Select(s => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s.Time:0.###}:{s.Value.State.ToString()[0]}")));

    [Theory]
    [InlineData("0:N 2:D 2.02:U 2.04:N", 10f, "0:N 1.6:U 2:D 2.02:U 2.54:N")]
    [InlineData("0:N 0.2:D 0.22:U 0.24:N", 10f, "0:N 0.004:U 0.2:D 0.22:U 0.74:N")]
    [InlineData("0:N 2:D 2.02:U 2.04:N 2.3:D 2.32:U 2.34:N", 10f, "0:N 1.6:U 2:D 2.02:U 2.3:D 2.32:U 2.84:N")]
    [InlineData("0:N 2:D 2.1:M 2.2:U 2.22:N", 2.5f, "0:N 1.6:U 2:D 2.1:M 2.2:U 2.5:N")]
    [InlineData("0:D 0.02:U 0.04:N", 3f, "0:D 0.02:U 0.54:N")]
    public void ATouchShowsAMomentBeforeAndTheLiftAMomentAfter(string recorded, float duration, string shaped) =>
        Assert.Equal(shaped, Text(FingerShaping.Shape(Samples(recorded), duration)));

    [Fact]
    public void TheFingerShowsBeforeATouchWhereTheTouchWillBe()
    {
        var touch = new Vector3(5f, 0f, 1f);
        List<TimedValue<FingerValue>> recorded = [new(0f, new FingerValue(None, Vector3.Zero)), new(1f, new FingerValue(Down, touch))];

        TimedValue<FingerValue> lead = FingerShaping.Shape(recorded, 2f)[1];

        Assert.Equal((Up, touch), (lead.Value.State, lead.Value.Position));
    }

    /// <summary>
    /// Shaped fingers and the camera's moves (from, to): the finger shown without touching is hidden while the view
    /// moves; one due before a touch shows from the move's end, one after a lift does not come back.
    /// </summary>
    [Theory]
    // A tap on a zoom area: the view flies from 2.1 to 5; the finger after the lift does not linger over the flight.
    [InlineData("0:N 1.6:U 2:D 2.02:U 2.54:N", "2.1-5", "0:N 1.6:U 2:D 2.02:U 2.1:N 2.54:N")]
    // The finger due at 4 before a touch at 5.5, while the view flies until 5: it shows from the flight's end.
    [InlineData("0:N 4:U 5.5:D 5.52:U 6:N", "3-5", "0:N 4:N 5:U 5.5:D 5.52:U 6:N")]
    // A move that ends after the touch it leads to leaves the finger hidden until the press.
    [InlineData("0:N 4:U 5.5:D 5.52:U 6:N", "3-6", "0:N 4:N 5.5:D 5.52:N 6:N")]
    // The touch sets off a move dated one sample before it: the finger before it stays.
    [InlineData("0:N 1.6:U 2:D 2.02:U 2.54:N", "1.99-5", "0:N 1.6:U 2:D 2.02:N 2.54:N")]
    // A still view keeps every finger.
    [InlineData("0:N 1.6:U 2:D 2.02:U 2.54:N", "", "0:N 1.6:U 2:D 2.02:U 2.54:N")]
    public void TheFingerShowsOnlyWhileTheViewStandsStill(string shaped, string moves, string still)
    {
        (float, float)[] stretches = moves.Length == 0 ? [] : moves.Split(' ').Select(m => m.Split('-'))
            .Select(p => (float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        Assert.Equal(still, Text(FingerShaping.WhileStill(Samples(shaped), stretches)));
    }
}
