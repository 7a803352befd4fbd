namespace Merival.Levels.Tests.episode5;

/// <summary>
/// What the middle court of level 144 shows: the secret sequence is read from the view the player stands at behind
/// the planks, all of its rows at once, and says the presses the chest's buttons take.
/// </summary>
[Collection("Game")]
public sealed class Level144ViewTests
{
    /// <summary>
    /// Every row of the wall's sequence is whole from the middle court's straight view (none behind the portal's
    /// arch or the temple below it), and the rows read in order give the buttons' numbers of the sequence.
    /// </summary>
    [Fact]
    public void TheSecretSequenceReadsWholeFromTheMiddleCourt()
    {
        using Playthrough play = new Playthrough(144).Start();
        var views = new LevelViews(144);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camMiddle")).First();
        views.Place(pose);
        SceneLabel[] rows = SceneLabel.In(ViewChecks.Find("SShint")).ToArray();

        Assert.NotEmpty(rows);
        foreach (SceneLabel row in rows) Assert.True(row.WholeFrom(views, pose, out _) == null, $"{row}: {row.WholeFrom(views, pose, out _)}");
        string digits = string.Concat(rows.Select(row => row.Text).SelectMany(text => text.Where(char.IsDigit)));
        Assert.Equal(string.Concat(Level144.SecretPuzzleCorrect.Select(button => button + 1)), digits);
    }
}
