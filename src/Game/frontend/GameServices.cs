namespace Merival;

/// <summary>
/// Game services: the player's sign-in, the ten achievements and the cloud copy of the progress file,
/// read once per run after sign-in and rewritten after every save of the progress file. Static state only;
/// the client's answers arrive as callbacks on the main thread, and <see cref="canSave"/> keeps at most one
/// saved-game operation in flight.
/// </summary>
public sealed class GameServices
{
    /// <summary>The cloud saved game.</summary>
    public const string SAVED_GAME_NAME = "Merival.save";

    public const string achievementSecretLevel = "merival.secret_level";
    public const string achievementSecretNote = "merival.secret_note";
    public const string achievementAllNotes = "merival.all_notes";
    public const string achievementClumsy = "merival.clumsy";
    public const string achievementMasterOfDestruction = "merival.master_of_destruction";
    public const string achievementFirstSteps = "merival.first_steps";
    public const string achievementJuniorExplorer = "merival.junior_explorer";
    public const string achievementMasterExplorer = "merival.master_explorer";
    public const string achievementTourist = "merival.tourist";
    public const string achievementAnnoyingTourist = "merival.annoying_tourist";

    /// <summary>The cloud copy is still to be read in this run.</summary>
    public static bool requestRemoteSaveSignal = true;

    /// <summary>No cloud operation is in flight and the cloud copy has been dealt with: an upload may start.</summary>
    public static bool canSave;

    /// <summary><see cref="init"/> has run in this run.</summary>
    public static bool inited;

    /// <summary>The bytes of the progress record at its last successful save, waiting to be uploaded.</summary>
    public static byte[]? dataToWriteToCloud;

    /// <summary>The record's play time in seconds at that save.</summary>
    public static double dataToWriteToCloudPlayTime;

    // While this run's sign-in waits for its answer the client is not yet authenticated; that is no sign-out.
    private static bool signInPending;

    // Only a client that has been signed in during this run can be signed out from outside. A level opened without
    // the main menu (the smoke run, the testing scene) never asks for a sign-in, and the progress record's
    // "signed in" must outlive such a run.
    private static bool signedInThisRun;

    private static IGameServicesClient client => PlatformServices.GameServicesClient;

    /// <summary>The sign-in state kept in the progress record.</summary>
    public static GameServicesState state => (GameServicesState)PlayerSave.current.useGameServices;

    /// <summary>Sets the client up and signs in automatically unless the player declined; once per run.</summary>
    public static void init()
    {
        if (inited) return;
        inited = true;
        client.Configure(enableSavedGames: true, debugLogging: true);
        Log.Info("Game services state: " + state);
        if (state is GameServicesState.NotAskedForLogin or GameServicesState.HasLoggedIn)
        {
            Log.Info("Game services: trying to sign in automatically");
            LoginGameServices();
        }
    }

    /// <summary>Asks the client to sign the player in; the answer is kept in the progress file.</summary>
    public static void LoginGameServices()
    {
        signInPending = true;
        client.Authenticate(success =>
        {
            signInPending = false;
            GameServicesState before = state;
            if (success)
            {
                Log.Info("Login successful!");
                signedInThisRun = true;
                setState(GameServicesState.HasLoggedIn);
            }
            else
            {
                Log.Warning("Game services: sign-in failed or was refused");
                setState(GameServicesState.DeclinedToLogin);
            }
            // An answer that keeps the state the record holds leaves the progress file as it is.
            if (state != before) PlayerSave.flush();
        });
    }

    public static void Logout()
    {
        client.SignOut();
        Log.Warning("Game services: the player signed out");
        setState(GameServicesState.DeclinedToLogin);
        PlayerSave.flush();
    }

    /// <summary>Once per frame: notices a sign-out from outside, reads the cloud copy once, uploads pending bytes.</summary>
    public static void update()
    {
        if (state != GameServicesState.HasLoggedIn) return;
        if (!client.IsAuthenticated)
        {
            if (signInPending || !signedInThisRun) return;
            Log.Warning("the logout has been triggered from another part of te code.");
            setState(GameServicesState.DeclinedToLogin);
            PlayerSave.flush();
            return;
        }
        signedInThisRun = true;
        if (requestRemoteSaveSignal)
        {
            requestRemoteSaveSignal = false;
            openSavedGame(OnSavedGameOpenedLoad);
        }
        if (canSave && dataToWriteToCloud != null)
        {
            canSave = false;
            openSavedGame(OnSavedGameOpenedSave);
        }
    }

    /// <summary>Reports an achievement as complete while signed in; otherwise it is only logged.</summary>
    public static void saveAchievement(string achievementId)
    {
        Log.Info("Reporting achievement: " + achievementId);
        if (state != GameServicesState.HasLoggedIn) return;
        Log.Info("Reporting achievement: " + achievementId);
        client.ReportProgress(achievementId, 100.0);
    }

    public static void showAchievementsUi()
    {
        Log.Info("Game services state: " + state);
        client.ShowAchievementsUi();
    }

    /// <summary>Achievements are never reset from the game; the menu's handler calls this and nothing happens.</summary>
    public static void resetAllAchievements()
    {
    }

    public static void OnSavedGameOpenedLoad(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameRequestStatus.Success || game == null)
        {
            Log.Info("GameServices.OnSavedGameOpenedLoad Failed: " + status);
            canSave = true;
            return;
        }
        // A saved game that the open has just created holds no play time, so the local progress stands; there is no
        // server copy to reject, and saying so on a new profile would only puzzle.
        if (game.IsNew)
        {
            canSave = true;
            return;
        }
        if (PlayerSave.current.playTime < game.TotalTimePlayed.TotalSeconds)
        {
            Log.Info("GameServices.OnSavedGameOpenedLoad attempting to read binary data");
            client.ReadSavedGameData(game, OnSavedGameDataRead);
            return;
        }
        Log.Info("GameServices.OnSavedGameOpenedLoad rejecting server save, local is newer");
        canSave = true;
    }

    /// <summary>Takes the cloud copy over the local progress, only when it reads whole.</summary>
    public static void OnSavedGameDataRead(SavedGameRequestStatus status, byte[]? data)
    {
        if (status == SavedGameRequestStatus.Success && data != null)
        {
            Log.Info("GameServices.OnSavedGameDataRead loading and using cloud save.");
            PlayerSave.readCopy(data);
        }
        else
        {
            Log.Info("GameServices.OnSavedGameDataRead Failed: " + status);
        }
        canSave = true;
    }

    /// <summary>Commits the bytes pending at this moment; later saves make bytes for one further upload.</summary>
    public static void OnSavedGameOpenedSave(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        byte[]? bytes = dataToWriteToCloud;
        dataToWriteToCloud = null;
        if (status != SavedGameRequestStatus.Success || game == null || bytes == null)
        {
            Log.Info("GameServices.OnSavedGameOpenedSave Failed: " + status);
            canSave = true;
            return;
        }
        Log.Info("GameServices.OnSavedGameOpenedSave attempting to write binary data");
        var update = new SavedGameMetadataUpdate(playedTime(dataToWriteToCloudPlayTime),
            "Saved game at " + PlatformServices.Clock.GetLocalNow().DateTime);
        client.CommitUpdate(game, update, bytes, OnSavedGameWritten);
    }

    public static void OnSavedGameWritten(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        Log.Info(status == SavedGameRequestStatus.Success
            ? "GameServices.OnSavedGameWritten Success!"
            : "GameServices.OnSavedGameWritten Failed: " + status);
        canSave = true;
    }

    private static void openSavedGame(Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
        => client.OpenSavedGame(SAVED_GAME_NAME, SavedGameSource.ReadCacheOrNetwork, SavedGameConflictStrategy.UseLongestPlaytime, callback);

    private static void setState(GameServicesState value) => PlayerSave.current.useGameServices = (uint)value;

    // A play time read from a damaged file may be no number at all; the metadata needs a real duration.
    private static TimeSpan playedTime(double seconds)
        => double.IsFinite(seconds) && seconds > 0 ? TimeSpan.FromSeconds(Math.Min(seconds, 1E12)) : TimeSpan.Zero;

    internal static void resetStatics()
    {
        requestRemoteSaveSignal = true;
        canSave = false;
        inited = false;
        dataToWriteToCloud = null;
        dataToWriteToCloudPlayTime = 0;
        signInPending = false;
        signedInThisRun = false;
    }
}
