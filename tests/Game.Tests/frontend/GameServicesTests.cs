/*
 * Drives the GameServices state machine by hand through sign-in, loading the cloud copy, uploading
 * and signing out. A test makes a request through GameServices, answers it on the fake client, and
 * calls GameServices.update where a frame would pass, since update is what opens the saved game.
 * The same open request serves loading and writing: the first open after sign-in compares play
 * times, later ones commit the pending bytes. GameServices and PlayerSave keep static state, so
 * the constructor sets the client and the clock and initialises the save for each test.
 */
using Merival.Game.Tests.core;
using Merival.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class GameServicesTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly FakeGameServicesClient client = new();

    public GameServicesTests()
    {
        PlatformServices.GameServicesClient = client;
        // A fixed clock makes the upload's description predictable, as the exact text 03/04/2026
        // 05:06:07 is compared below.
        PlatformServices.Clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        PlayerSave.init();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the file from disk on each use, so two uses around a flush give the bytes before and
    /// after it.
    /// </summary>
    private byte[] SavedFile => File.ReadAllBytes(Path.Combine(host.DataFolder, "Merival.save"));

    /// <summary>A first start signed in, with the cloud copy's open request answered as given.</summary>
    private void SignInAndOpenCloud(double localPlayTime, double cloudPlayTime, bool newCloudCopy = false)
    {
        // The local play time must be in place before the open is answered, because that answer is
        // where it is weighed against the cloud's.
        PlayerSave.current.playTime = localPlayTime;
        GameServices.init();
        client.AnswerSignIn(true);
        GameServices.update();
        client.AnswerOpen(cloudPlayTime, isNew: newCloudCopy);
    }

    [Fact]
    public void AcceptedSignInIsSavedAndStartsTheCloudRead()
    {
        GameServices.init();
        Assert.True(client.SignInAsked);

        client.AnswerSignIn(true);

        Assert.True(Log.Contains("Login successful!"));
        Assert.Equal(GameServicesState.HasLoggedIn, GameServices.state);
        // The sign-in choice is the four-byte number at offset 599 of the progress file: 1 after
        // an accepted sign-in, 2 after a refusal or a logout.
        Assert.Equal(1u, BitConverter.ToUInt32(SavedFile, 599));
        // The answer to the sign-in only records the state; the open request waits for the next
        // update.
        Assert.False(client.OpenAsked);
        GameServices.update();
        Assert.True(client.OpenAsked);
    }

    [Fact]
    public void DeclinedSignInIsRememberedAndNothingTouchesTheServiceAgain()
    {
        GameServices.init();
        client.AnswerSignIn(false);
        Assert.True(Log.Contains("sign-in failed", LogLevel.Warning));
        Assert.Equal(2u, BitConverter.ToUInt32(SavedFile, 599));

        // The next run reads the choice from the progress file and does not ask again.
        PlayerSave.resetStatics();
        // Both classes are reset, because the remembered choice has to come back from the file and
        // not from statics left by the first run.
        GameServices.resetStatics();
        PlayerSave.init();
        GameServices.init();
        // Answering the first sign-in emptied the client's slot, so false here means that init
        // made no second request.
        Assert.False(client.SignInAsked);

        GameServices.saveAchievement(GameServices.achievementTourist);
        PlayerSave.flush();
        GameServices.update();
        // The log line is written even when signed out; only the call to the client is left out.
        Assert.True(Log.Contains("Reporting achievement: " + GameServices.achievementTourist));
        Assert.Empty(client.Reported);
        Assert.Equal(0, client.Opens);
    }

    /// <summary>
    /// The cloud copy has to be strictly ahead to be read: at 75 against 75 the local copy stays
    /// and is uploaded.
    /// </summary>
    [Theory]
    [InlineData(100.0, 50.0)]
    [InlineData(75.0, 75.0)]
    public void ANewerOrEqualLocalCopyIsKeptAndUploaded(double local, double cloud)
    {
        SignInAndOpenCloud(local, cloud);

        Assert.True(Log.Contains("GameServices.OnSavedGameOpenedLoad rejecting server save, local is newer"));
        Assert.False(client.ReadAsked);
        Assert.Equal(local, PlayerSave.current.playTime);

        // The sign-in's own save left bytes pending; the next frame uploads them.
        GameServices.update();
        // This second open is for writing, and the commit is sent from inside its answer.
        client.AnswerOpen(cloud);
        (SavedGameMetadataUpdate update, byte[] data) = Assert.Single(client.Commits);
        Assert.Equal(SavedFile, data);
        Assert.Equal(TimeSpan.FromSeconds(local), update.PlayedTime);
        Assert.Equal("Saved game at 03/04/2026 05:06:07", update.Description);
        // The pending bytes are cleared as soon as the commit is handed over, before its answer
        // arrives.
        Assert.Null(GameServices.dataToWriteToCloud);
        client.AnswerCommit();
        Assert.True(Log.Contains("GameServices.OnSavedGameWritten Success!"));
        Assert.True(GameServices.canSave);
    }

    [Fact]
    public void WithNoCloudCopyYetNothingIsReadOrRejectedAndTheUploadGoesOn()
    {
        // Both play times are 0, which would otherwise count as an equal local copy and log a
        // rejection. The new-copy flag skips that comparison, hence the check that no such message
        // was logged.
        SignInAndOpenCloud(0, 0, newCloudCopy: true);

        Assert.False(client.ReadAsked);
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("GameServices.OnSavedGameOpenedLoad", StringComparison.Ordinal));
        Assert.True(GameServices.canSave);
        GameServices.update();
        client.AnswerOpen(0, isNew: true);
        Assert.Equal(SavedFile, Assert.Single(client.Commits).Data);
    }

    [Fact]
    public void ANewerCloudCopyReplacesTheLocalProgressInMemory()
    {
        SignInAndOpenCloud(10, 1234.5);
        Assert.True(client.ReadAsked);
        // Saving to the cloud is held back while the read is waiting, so that older local progress
        // cannot overwrite the newer copy.
        Assert.False(GameServices.canSave);

        client.AnswerRead(SaveFileBuilder.Version7());

        Assert.True(Log.Contains("GameServices.OnSavedGameDataRead loading and using cloud save."));
        Assert.Equal(1234.5, PlayerSave.current.playTime);
        Assert.Equal(SaveFileBuilder.Pattern(256, 1), PlayerSave.current.levelFinished);
        Assert.True(GameServices.canSave);
    }

    /// <summary>
    /// The lengths cut a valid file to its first 1232, 600 or 0 bytes, so the loader runs out of
    /// data at different depths.
    /// </summary>
    [Theory]
    [InlineData("cut inside the last table", 1232)]
    [InlineData("cut inside a text", 600)]
    [InlineData("empty", 0)]
    public void ADamagedCloudCopyChangesNothingAndUploadsGoOn(string why, int length)
    {
        SignInAndOpenCloud(10, 1234.5);
        // Changed after the sign-in's save, so this value is in memory but not yet in the file.
        // Comparing the whole record afterwards shows that the failed load neither overwrote part
        // of it nor fell back to the file.
        PlayerSave.current.notesCollected[0] = 7;
        byte[] before = PlayerSave.current.toBytes();

        client.AnswerRead(SaveFileBuilder.Version7()[..length]);

        Assert.Equal(before, PlayerSave.current.toBytes());
        Assert.True(GameServices.canSave, why);
        PlayerSave.flush();
        GameServices.update();
        client.AnswerOpen(1234.5);
        Assert.Equal(before, Assert.Single(client.Commits).Data);
    }

    [Fact]
    public void SavesDuringTheReadAndDuringAnUploadAreSentNewestFirstAndOnlyOnce()
    {
        // Cloud 20 against local 10 leaves a read waiting. The flush below then makes new bytes,
        // but update must not open again, so the count stays at 1.
        SignInAndOpenCloud(10, 20);
        PlayerSave.current.playTime = 11;
        PlayerSave.flush();
        GameServices.update();
        Assert.Equal(1, client.Opens);

        // Answering the read lifts the block on uploads, which the second open below shows.
        client.AnswerRead(SaveFileBuilder.Version4(2).ToArray()[..595]);
        PlayerSave.current.levelFinished[0] = 1;
        PlayerSave.flush();
        byte[] beforeOpen = SavedFile;
        GameServices.update();
        Assert.Equal(2, client.Opens);

        // Saved before the saved game is open for writing: goes with this upload.
        PlayerSave.current.levelFinished[1] = 1;
        PlayerSave.flush();
        byte[] second = SavedFile;
        Assert.NotEqual(beforeOpen, second);
        client.AnswerOpen(20);
        Assert.Equal(second, client.Commits[^1].Data);

        // Saved while the commit is in flight: exactly one further upload, of the newest bytes.
        PlayerSave.current.levelFinished[2] = 1;
        PlayerSave.flush();
        PlayerSave.current.levelFinished[3] = 1;
        PlayerSave.flush();
        GameServices.update();
        // With the commit unanswered, update opens nothing, however many saves have been made
        // since.
        Assert.Equal(2, client.Opens);
        client.AnswerCommit();
        GameServices.update();
        client.AnswerOpen(20);
        client.AnswerCommit();
        GameServices.update();

        // One open for loading and two for writing make three, with a commit for each write. The
        // last update adds none, because nothing is pending by then.
        Assert.Equal(3, client.Opens);
        Assert.Equal(2, client.Commits.Count);
        Assert.Equal(SavedFile, client.Commits[^1].Data);
    }

    [Fact]
    public void AFailedOpenForWritingDropsThePendingBytesUntilTheNextSave()
    {
        // Local 10 beats cloud 5, so the bytes saved at sign-in are waiting, and the next update
        // makes the second open.
        SignInAndOpenCloud(10, 5);
        GameServices.update();

        client.AnswerOpen(5, SavedGameRequestStatus.TimeoutError);

        Assert.True(Log.Contains("GameServices.OnSavedGameOpenedSave Failed: TimeoutError"));
        Assert.Empty(client.Commits);
        GameServices.update();
        // Still 2: a failed open is not retried by itself, and only the flush below gives update
        // something new to send.
        Assert.Equal(2, client.Opens);
        PlayerSave.flush();
        GameServices.update();
        Assert.Equal(3, client.Opens);
    }

    [Fact]
    public void SigningOutOutsideTheGameIsNoticedOnTheNextFrame()
    {
        SignInAndOpenCloud(10, 5);
        // Only the client's flag changes here. GameServices still believes it is signed in until
        // update compares the two.
        client.IsAuthenticated = false;

        GameServices.update();

        Assert.True(Log.Contains("the logout has been triggered from another part of te code.", LogLevel.Warning));
        Assert.Equal(2u, BitConverter.ToUInt32(SavedFile, 599));
        GameServices.saveAchievement(GameServices.achievementSecretLevel);
        Assert.Empty(client.Reported);
    }

    [Fact]
    public void ASignInCarriedOverFromTheLastRunIsNotTakenForASignOutWhileItsAnswerIsAwaited()
    {
        // The state says signed in while the client is not yet authenticated, the same mismatch
        // that otherwise counts as an outside logout. While the sign-in's answer is awaited,
        // update has to let it pass.
        PlayerSave.current.useGameServices = (uint)GameServicesState.HasLoggedIn;
        GameServices.init();

        GameServices.update();

        Assert.Equal(GameServicesState.HasLoggedIn, GameServices.state);
        Assert.False(client.OpenAsked);
        client.AnswerSignIn(true);
        GameServices.update();
        Assert.True(client.OpenAsked);
    }

    [Fact]
    public void ARunThatNeverAskedForASignInLeavesTheSignedInRecordAlone()
    {
        PlayerSave.current.useGameServices = (uint)GameServicesState.HasLoggedIn;
        PlayerSave.flush();
        byte[] before = SavedFile;

        // Without init no sign-in was requested, so the mismatch between record and client must
        // neither be logged nor change the file.
        for (int frame = 0; frame < 3; frame++) GameServices.update();

        Assert.Equal(GameServicesState.HasLoggedIn, GameServices.state);
        Assert.Equal(before, SavedFile);
        Assert.False(Log.Contains("the logout has been triggered from another part of te code."));
    }

    [Fact]
    public void AchievementsAreReportedOnlyWhileSignedInAndEveryTime()
    {
        // Made before the sign-in and not queued: it is missing from the reported list at the end,
        // while the repeated one appears twice.
        GameServices.saveAchievement(GameServices.achievementSecretLevel);
        SignInAndOpenCloud(10, 5);

        GameServices.saveAchievement(GameServices.achievementFirstSteps);
        GameServices.saveAchievement(GameServices.achievementFirstSteps);

        Assert.Equal([GameServices.achievementFirstSteps, GameServices.achievementFirstSteps], client.Reported);
    }

    [Fact]
    public void LogoutSignsOutAndSavesTheChoice()
    {
        SignInAndOpenCloud(10, 5);

        GameServices.Logout();

        Assert.True(client.SignedOut);
        Assert.Equal(2u, BitConverter.ToUInt32(SavedFile, 599));
        GameServices.update();
        // Still the single open made for loading: the bytes left pending by the sign-in are not
        // uploaded after a logout.
        Assert.Equal(1, client.Opens);
    }
}
