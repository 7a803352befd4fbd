namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 12: the rotator's window shows each stand slot's number with its symbol's glyph, one after
/// another in slot order as the rotator turns; the plaque of the hands shows each hand's mark as the hands count them.
/// </summary>
[Collection("Game")]
public sealed class Level12SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level12", "layout.txt"));

    private static string TextOf(string labelPath) =>
        Layout.Single(line => line.StartsWith($"label {labelPath} ", StringComparison.Ordinal)).Split(" text ")[1];

    private static string GlyphOf(int symbol) => TextOf(symbol == 1 ? "empChest.chest.item_symbol1.Glyph" : $"item_symbol{symbol}.Glyph");

    [Fact]
    public void EachRotatorSymbolShowsItsSlotsNumberAndTheGlyphOfTheSymbolTheSlotTakes()
    {
        for (int slot = 1; slot <= 6; slot++)
            Assert.Equal($"{slot}{GlyphOf(Level12.correctSlots[slot - 1] - Level12.FIRST_SYMBOL + 1)}", TextOf($"rotator.sym{slot}"));
        Assert.Equal(6, Enumerable.Range(1, 6).Select(GlyphOf).Distinct().Count());
    }

    /// <summary>As the rotator turns a sixth at a time, the next slot's label comes to the top, under the window.</summary>
    [Fact]
    public void TheTurningRotatorBringsTheSlotsLabelsToItsWindowInSlotOrder()
    {
        using var play = new Playthrough(12).Start();
        Element rotator = play.Element("rotator");
        Transform[] labels = Enumerable.Range(1, 6)
            .Select(k => CameraControls.levelContainer!.SceneObject.Transform.Find($"rotator/sym{k}")!).ToArray();
        for (int step = 0; step < 6; step++)
        {
            LevelBase.stateSet(rotator, step / 6f, true);
            play.Host.Step();
            int top = Array.IndexOf(labels, labels.MaxBy(label => label.Position.Y));
            Assert.Equal(step, top);
        }
    }

    [Fact]
    public void TheHandsPlaqueShowsEachHandsMarkCountedFromTheLeft()
    {
        for (int hand = 1; hand <= 3; hand++)
        {
            string[] row = TextOf($"hintRight.Row{hand}").Split(' ');
            Assert.Equal(hand.ToString(System.Globalization.CultureInfo.InvariantCulture), row[0]);
            string[] marks = row[1].Split('}', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(5, marks.Length);
            Assert.Equal(Level12.handTargets[hand - 1], Array.IndexOf(marks, "{disc"));
            Assert.Equal(1, marks.Count(mark => mark == "{disc"));
        }
    }

    /// <summary>A hand resting on each of its five stops points at the mark of that stop, counted from the left.</summary>
    [Fact]
    public void AHandAtEachStopPointsAtThatStopsMark()
    {
        using var play = new Playthrough(12).Start();
        Element hand = play.Element("empHand1.hand1");
        Transform dial = CameraControls.levelContainer!.SceneObject.Transform.Find("empHand1")!;
        for (int stop = 0; stop < Level12.handHotspots.Length; stop++)
        {
            LevelBase.stateSet(hand, Level12.handHotspots[stop].position, true);
            play.Host.Step();
            Transform pointer = hand.gameObject.Transform;
            Vector3 pivot = pointer.Position;
            int nearest = Enumerable.Range(1, 5).MaxBy(mark => Vector3.Dot(Vector3.Normalize(dial.Find($"Mark{mark}")!.Position - pivot), pointer.Up));
            Assert.Equal(stop + 1, nearest);
        }
    }
}
