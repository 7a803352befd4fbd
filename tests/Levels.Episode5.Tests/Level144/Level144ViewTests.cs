namespace Merival.Levels.Tests.episode5;

/// <summary>
/// What the middle court of level 144 shows: the secret sequence is read from the view the player stands at behind
/// the planks, all of its rows at once, and says the presses the chest's buttons take; the hammer lying in the broken
/// barrel is taken by a tap on its head as on its handle.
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

    /// <summary>
    /// Points of the hammer's drawn parts, as shares of each part's box from its lower to its upper end along the
    /// vertical: the handle's middle, the head's middle, the head near its top and near its bottom.
    /// </summary>
    [Theory]
    [InlineData("barrelHammerEmpty.HammerPickup.Handle", 0.5f)]
    [InlineData("barrelHammerEmpty.HammerPickup.Head", 0.5f)]
    [InlineData("barrelHammerEmpty.HammerPickup.Head", 0.85f)]
    [InlineData("barrelHammerEmpty.HammerPickup.Head", 0.15f)]
    public void TheHammerInTheBrokenBarrelIsTakenWhereverItIsTapped(string seen, float height)
    {
        using Playthrough play = new Playthrough(144).Start();
        Solution144.OpenTheRightDoor(play);
        play.Tap("zoomBeach");
        play.Tap("zoomWinch");
        play.Circle("SpinnerWheel.SpinnerHandle", -1.1f);
        play.WaitUntil(() => play.Element("barrelTarget").usable, "the barrel to come ashore");
        play.Tap("barrelTarget");
        play.Wait(1.5f);

        SceneObject part = CameraControls.levelContainer!.SceneObject.Transform.Find(seen.Replace('.', '/'))!.SceneObject;
        Bounds box = part.GetComponent<MeshRenderer>()!.Bounds;
        Vector2 point = Playthrough.Drawn(new Vector3(box.Center.X, box.Min.Y + height * (box.Max.Y - box.Min.Y), box.Center.Z));
        play.Host.Press(point);
        play.Host.Release();

        play.AssertQuestClosed("PullBarrel-GetHammer");
    }
}
