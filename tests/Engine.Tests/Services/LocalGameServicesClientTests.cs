using Merival.Engine.UI;

namespace Merival.Engine.Tests.Services;

[Collection("Engine")]
public sealed class LocalGameServicesClientTests : ServicesFixture
{
    private readonly LocalGameServicesClient client;

    public LocalGameServicesClientTests()
    {
        client = (LocalGameServicesClient)PlatformServices.GameServicesClient;
        // Enabled for every test here; the one that needs saved games off configures the client
        // again.
        client.Configure(enableSavedGames: true, debugLogging: false);
    }

    private void SignIn()
    {
        client.Authenticate(_ => { });
        // Without this step the sign-in would still be waiting for its answer.
        Host.Step();
    }

    /// <summary>
    /// Makes the request, checks that it did not answer within the call itself, then steps exactly
    /// one frame and returns the answer. The nullable tuple tells "no answer yet" from an answer
    /// whose value is null, as failed requests may give.
    /// </summary>
    private (SavedGameRequestStatus Status, T? Value) Answer<T>(Action<Action<SavedGameRequestStatus, T?>> request) where T : class
    {
        (SavedGameRequestStatus, T?)? answer = null;
        request((s, v) => answer = (s, v));
        Assert.Null(answer);
        Host.Step();
        return answer ?? throw new InvalidOperationException("no answer on the next frame");
    }

    private (SavedGameRequestStatus Status, SavedGameMetadata? Game) Open(string name = "Merival.save")
        => Answer<SavedGameMetadata>(cb => client.OpenSavedGame(name, SavedGameSource.ReadCacheOrNetwork, SavedGameConflictStrategy.UseLongestPlaytime, cb));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SignInIsAnsweredOnTheNextFrame(bool accepts)
    {
        client.AcceptsSignIn = accepts;
        bool? answer = null;

        client.Authenticate(ok => answer = ok);
        Assert.Null(answer);
        Host.Step();

        Assert.Equal(accepts, answer);
        Assert.Equal(accepts, client.IsAuthenticated);
    }

    [Fact]
    public void ASavedGameKeepsItsBytesPlayTimeAndDescription()
    {
        SignIn();
        (SavedGameRequestStatus status, SavedGameMetadata? game) = Open();
        Assert.Equal(SavedGameRequestStatus.Success, status);
        Assert.Equal(TimeSpan.Zero, game!.TotalTimePlayed);
        Assert.True(game.IsNew);

        // The quarter second must survive being stored, and the line break in the description
        // comes back as a space.
        var update = new SavedGameMetadataUpdate(TimeSpan.FromSeconds(90.25), "Saved game\nat noon");
        Assert.Equal(SavedGameRequestStatus.Success,
            Answer<SavedGameMetadata>(cb => client.CommitUpdate(game, update, [1, 2, 3], cb)).Status);

        (_, SavedGameMetadata? reopened) = Open();
        Assert.Equal(TimeSpan.FromSeconds(90.25), reopened!.TotalTimePlayed);
        Assert.False(reopened.IsNew);
        Assert.Equal("Saved game at noon", reopened.Description);
        (SavedGameRequestStatus readStatus, byte[]? data) = Answer<byte[]>(cb => client.ReadSavedGameData(reopened, cb));
        Assert.Equal(SavedGameRequestStatus.Success, readStatus);
        Assert.Equal(new byte[] { 1, 2, 3 }, data);
        Assert.True(File.Exists(ServiceFile("Cloud/Merival.save")));
    }

    [Theory]
    [InlineData("../Merival.save")]
    [InlineData("Cloud/x")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("a b")]
    public void ANameThatIsNotOnePlainFileNameIsRefused(string name)
    {
        // Signed in first, so that the refusal comes from the name and not from a missing user,
        // which has a status of its own.
        SignIn();

        Assert.Equal(SavedGameRequestStatus.BadInputError, Open(name).Status);
    }

    [Fact]
    public void SavedGamesNeedASignedInUserAndSavedGamesEnabled()
    {
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, Open().Status);
        SignIn();
        // The user stays signed in, so the status changes from an authentication error to bad
        // input because of the setting alone.
        client.Configure(enableSavedGames: false, debugLogging: false);
        Assert.Equal(SavedGameRequestStatus.BadInputError, Open().Status);
    }

    [Fact]
    public void ADamagedDescriptionFileFailsTheOpen()
    {
        SignIn();
        // Nothing has been committed yet, so the folder is made by hand. The open must report the
        // unreadable file and not pass the game off as a new one.
        Directory.CreateDirectory(ServiceFile("Cloud"));
        File.WriteAllText(ServiceFile("Cloud/Merival.save.meta"), "NaN\nx\n");

        Assert.Equal(SavedGameRequestStatus.InternalError, Open().Status);
    }

    [Fact]
    public void AnUnlockedAchievementIsRecordedOnceAndShownForAWhile()
    {
        // Progress reported before sign-in is dropped: the list is still empty afterwards.
        client.ReportProgress("first", 100);
        Assert.Empty(LocalGameServicesClient.ReadAchievements());
        SignIn();

        client.ReportProgress("first", 100);
        client.ReportProgress("first", 100);
        // Partial progress is recorded but raises no banner, so the banner below still names the
        // first achievement.
        client.ReportProgress("second", 40);
        Host.Step();

        Assert.Equal([new AchievementRecord("first", 100), new AchievementRecord("second", 40)], LocalGameServicesClient.ReadAchievements());
        Assert.Equal("first", client.Overlay.Banner);
        Assert.Contains(client.Overlay.Layer, Overlay.Layers);
        Assert.Contains(client.Overlay.Layer.List.Commands, c => c.Text == "first");
        Assert.All(client.Overlay.Layer.List.Commands.Where(c => c.Kind == DrawCommandKind.Text), c => Assert.True(Merival.Engine.UI.Fonts.Exists(c.Font!), c.Font));
        // A tenth of a second past the display time, so the banner is surely over; its layer must
        // leave the screen with it.
        Host.StepSeconds(AchievementsOverlay.BannerSeconds + 0.1f);
        Assert.Null(client.Overlay.Banner);
        Assert.DoesNotContain(client.Overlay.Layer, Overlay.Layers);
    }

    /// <summary>Counts the frames in which a behaviour sees the primary button go down.</summary>
    private sealed class PressWatcher : Behaviour
    {
        public int presses;

        protected internal override void Update()
        {
            if (Input.GetButtonDown(PointerButton.Primary)) presses++;
        }
    }

    [Fact]
    public void TheAchievementsScreenListsTheRecordsAndTheTapThatClosesItReachesNothingBelow()
    {
        SignIn();
        client.ReportProgress("first", 100);
        SceneObject canvas = SceneObject.Create<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        SceneObject face = SceneObject.Create<RectTransform>("achievements", canvas.Transform);
        ((RectTransform)face.Transform).SizeDelta = new Vector2(300f, 300f);
        face.AddComponent<Image>();
        int clicks = 0;
        // The button lies under the middle of the screen and opens the list again, so a tap
        // leaking through the list would show both in the click count and in ListShown.
        face.AddComponent<Button>().OnClick.AddListener(() =>
        {
            clicks++;
            client.ShowAchievementsUi();
        });
        PressWatcher watcher = new SceneObject("watcher").AddComponent<PressWatcher>();
        var centre = new Vector2(Host.Width / 2f, Host.Height / 2f);
        Host.Step();

        Host.Tap(centre);
        Assert.Equal(1, clicks);
        Assert.True(client.Overlay.ListShown);
        Assert.Contains(client.Overlay.Layer.List.Commands, c => c.Text == "first  100%");

        // The list closes as the pointer goes down, while the gesture is still under way. The
        // small move and the release that follow must be swallowed too, or the button beneath
        // would take them for a click.
        Host.Press(centre);
        Assert.False(client.Overlay.ListShown);
        Host.MoveTo(centre + new Vector2(5f, 0f));
        Host.Release();
        Host.Step();
        // Both counts still stand at 1 from the tap that opened the list.
        Assert.Equal((1, 1), (clicks, watcher.presses));
        Assert.False(client.Overlay.ListShown);

        // Only the closing gesture is swallowed: the next tap reaches the button and the watcher,
        // and both counts go to 2.
        Host.Tap(centre);
        Assert.Equal((2, 2), (clicks, watcher.presses));
        Assert.True(client.Overlay.ListShown);
    }

    [Fact]
    public void TheAchievementsScreenClosesByItself()
    {
        // Opened without signing in and with no records, so the list shows its text for having
        // none.
        client.ShowAchievementsUi();
        Host.Step();
        Assert.Contains(client.Overlay.Layer.List.Commands, c => c.Text == AchievementsOverlay.NoneKey);

        Host.StepSeconds(AchievementsOverlay.ListSeconds + 0.1f);

        Assert.False(client.Overlay.ListShown);
    }
}
