/*
 * Holds back each answer of the game-services client until a test hands it over. A request stores
 * its callback in a field, the matching Asked property shows that it is waiting, and an Answer
 * method takes the callback out and runs it on the caller's stack. Commits, reported achievements
 * and the number of opens are recorded for later assertions, and some arguments are asserted on
 * the spot.
 */
namespace Merival.Game.Tests.frontend;

/// <summary>
/// A game-services client whose answers the test gives by hand, so every step of the game-services state
/// machine can be seen between a request and its answer.
/// </summary>
internal sealed class FakeGameServicesClient : IGameServicesClient
{
    /// <summary>
    /// Null in one of these callback fields means that no such request is waiting; Take sets it
    /// back to null.
    /// </summary>
    private Action<bool>? signIn;
    private Action<SavedGameRequestStatus, SavedGameMetadata?>? open;
    private Action<SavedGameRequestStatus, byte[]?>? read;
    private Action<SavedGameRequestStatus, SavedGameMetadata?>? commit;

    public bool IsAuthenticated { get; set; }

    public int Opens { get; private set; }

    public List<(SavedGameMetadataUpdate Update, byte[] Data)> Commits { get; } = new();

    public List<string> Reported { get; } = new();

    public bool SignedOut { get; private set; }

    public bool SignInAsked => signIn != null;

    public bool OpenAsked => open != null;

    public bool ReadAsked => read != null;

    public bool CommitAsked => commit != null;

    public void Configure(bool enableSavedGames, bool debugLogging) => Assert.True(enableSavedGames);

    public void Authenticate(Action<bool> callback) => signIn = callback;

    public void SignOut()
    {
        SignedOut = true;
        IsAuthenticated = false;
    }

    public void ReportProgress(string achievementId, double progress)
    {
        // Achievements are expected to be reported as complete, so a partial percentage fails the
        // test at the call.
        Assert.Equal(100.0, progress);
        Reported.Add(achievementId);
    }

    public void ShowAchievementsUi()
    {
    }

    public void OpenSavedGame(string name, SavedGameSource source, SavedGameConflictStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        // A second open before the first is answered fails here. The other requests have no such
        // check: a repeated one replaces the stored callback.
        Assert.Null(open);
        Assert.Equal("Merival.save", name);
        Assert.Equal(SavedGameConflictStrategy.UseLongestPlaytime, strategy);
        Opens++;
        open = callback;
    }

    public void ReadSavedGameData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> callback) => read = callback;

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        Commits.Add((update, data));
        commit = callback;
    }

    public void AnswerSignIn(bool accepted)
    {
        // Set before the callback runs, so code inside it that asks IsAuthenticated already sees
        // the new answer.
        IsAuthenticated = accepted;
        Take(ref signIn)(accepted);
    }

    /// <summary>Answers the pending open with a saved game holding that much play time; a new one was never stored before.</summary>
    public void AnswerOpen(double cloudPlayTime, SavedGameRequestStatus status = SavedGameRequestStatus.Success, bool isNew = false)
        => Take(ref open)(status, new SavedGameMetadata("Merival.save", TimeSpan.FromSeconds(cloudPlayTime), "", isNew));

    public void AnswerRead(byte[] data, SavedGameRequestStatus status = SavedGameRequestStatus.Success) => Take(ref read)(status, data);

    public void AnswerCommit(SavedGameRequestStatus status = SavedGameRequestStatus.Success) => Take(ref commit)(status, null);

    private static T Take<T>(ref T? pending) where T : class
    {
        T callback = pending ?? throw new InvalidOperationException("nothing was asked");
        // Cleared before the callback runs, because the callback may start the same kind of
        // request again; a late clear would wipe out the new one.
        pending = null;
        return callback;
    }
}
