namespace Merival.Engine;

/// <summary>The outcome of a saved-game request; only <see cref="Success"/> is told apart by callers.</summary>
public enum SavedGameRequestStatus
{
    Success,
    AuthenticationError,
    BadInputError,
    InternalError,
    TimeoutError,
}

/// <summary>Where an opened saved game is read from.</summary>
public enum SavedGameSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}

/// <summary>How a client settles two differing copies of one saved game.</summary>
public enum SavedGameConflictStrategy
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
}

/// <summary>
/// An opened saved game: its name, the play time stored with it and its description. <see cref="IsNew"/> when the
/// open created it: nothing was stored under that name before.
/// </summary>
public sealed record SavedGameMetadata(string Name, TimeSpan TotalTimePlayed, string Description, bool IsNew = false);

/// <summary>What a commit writes beside the bytes of a saved game.</summary>
public sealed record SavedGameMetadataUpdate(TimeSpan PlayedTime, string Description);

/// <summary>
/// A game-services client: sign-in of the local user, achievements and saved games in the cloud. Every
/// answer arrives as a callback on the main thread, never inside the call that asked for it.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Whether the local user is signed in at this moment.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The service's id of the local user; empty when the service gives none.</summary>
    string LocalUserId => "";

    /// <summary>Sets the client up; saved games and debug logging as asked.</summary>
    void Configure(bool enableSavedGames, bool debugLogging);

    /// <summary>Signs the local user in; the callback receives whether it succeeded.</summary>
    void Authenticate(Action<bool> callback);

    void SignOut();

    /// <summary>Reports an achievement's progress in per cent; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double progress);

    void ShowAchievementsUi();

    /// <summary>Opens (creating when missing) the saved game of that name.</summary>
    void OpenSavedGame(string name, SavedGameSource source, SavedGameConflictStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback);

    /// <summary>Reads the bytes of an opened saved game.</summary>
    void ReadSavedGameData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> callback);

    /// <summary>Writes new bytes and metadata to an opened saved game.</summary>
    void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback);
}
