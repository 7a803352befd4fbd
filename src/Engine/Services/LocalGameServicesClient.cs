/*
 * Turns each request into files under the local services folder, and defers the answers to sign-in
 * and saved-game calls by posting them to ServiceCallbacks. A posted answer does its checks and
 * file work when it is delivered, so it sees the sign-in state of that moment. Configure and a
 * delivered successful sign-in must both come before saved-game answers, which otherwise carry an
 * error status. Achievement calls work at once and have no callback: progress is merged into one
 * text file, and the overlay receives what to show. I/O and access failures are logged, and
 * saved-game callers also get InternalError.
 */
using System.Globalization;
using System.Text;

namespace Merival.Engine;

/// <summary>
/// The game-services client of a machine without a service. Sign-in is answered locally (accepted unless
/// <see cref="AcceptsSignIn"/> is false); achievements are recorded in "LocalServices/Achievements.txt" and
/// shown by <see cref="Overlay"/>; saved games are files of "LocalServices/Cloud". Every answer arrives on
/// the next frame through <see cref="ServiceCallbacks"/>.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    public const string AchievementsFile = "Achievements.txt";
    public const string CloudFolder = "Cloud";

    /// <summary>Largest saved game this client reads back.</summary>
    public const int MaxSavedGameBytes = 16 << 20;

    /// <summary>
    /// Counts the bare name only: ".meta" and the ".tmp" of WriteReplacing come on top, so a
    /// 64-character name can reach 73 characters on disk.
    /// </summary>
    private const int MaxNameLength = 64;

    /// <summary>
    /// Stays false until Configure turns it on; until then Check answers a signed-in caller with
    /// BadInputError.
    /// </summary>
    private bool savedGamesEnabled;
    private bool debugLogging;

    /// <summary>The answer to the next sign-in request.</summary>
    public bool AcceptsSignIn { get; set; } = true;

    /// <summary>
    /// Changes at two points: in the delivered answer of Authenticate, and immediately in SignOut.
    /// </summary>
    public bool IsAuthenticated { get; private set; }

    /// <summary>The one local player of this machine.</summary>
    public string LocalUserId => "local-player";

    /// <summary>Shows unlocked achievements and the achievements screen over the game.</summary>
    public AchievementsOverlay Overlay { get; } = new();

    public void Configure(bool enableSavedGames, bool debugLogging)
    {
        savedGamesEnabled = enableSavedGames;
        this.debugLogging = debugLogging;
    }

    public void Authenticate(Action<bool> callback)
    {
        Debug("sign-in requested");
        // AcceptsSignIn is read on delivery, so a change made after the request still counts. A
        // SignOut made while the answer is pending is overridden when that answer accepts.
        ServiceCallbacks.Post(() =>
        {
            IsAuthenticated = AcceptsSignIn;
            callback(IsAuthenticated);
        });
    }

    public void SignOut()
    {
        Debug("signed out");
        IsAuthenticated = false;
    }

    public void ReportProgress(string achievementId, double progress)
    {
        Debug("progress " + progress.ToString(CultureInfo.InvariantCulture) + " of " + achievementId);
        // Reports from a signed-out user or with an unusable id are dropped without a log entry,
        // since the method has no callback to tell.
        if (!IsAuthenticated || !IsValidAchievementId(achievementId)) return;
        try
        {
            List<AchievementRecord> records = ReadAchievements();
            int index = records.FindIndex(r => r.Id == achievementId);
            // An achievement without a record counts as 0, so a first report of 0 is not recorded.
            double before = index >= 0 ? records[index].Progress : 0;
            // With 40 stored, a report of 30 or 40 ends here and the file is not rewritten.
            if (progress <= before) return;
            // A report of 150 is stored as 100. Replacing in place below keeps the order of first
            // report.
            var record = new AchievementRecord(achievementId, Math.Min(progress, 100));
            if (index >= 0) records[index] = record;
            else records.Add(record);
            WriteAchievements(records);
            // Comes after the write, so a failed write shows no banner and a later report can
            // still unlock. Going from 60 to 100 queues one banner; a second 100 has already
            // returned above.
            if (before < 100 && progress >= 100) Overlay.ShowUnlocked(achievementId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Local game services: achievements could not be recorded: " + e.Message);
        }
    }

    public void ShowAchievementsUi()
    {
        try
        {
            // Each call reads the file afresh, so the overlay holds a list that later reports do
            // not alter.
            Overlay.ShowList(ReadAchievements());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Local game services: achievements could not be read: " + e.Message);
        }
    }

    /// <summary>The achievements recorded so far, in the order they were first reported; bad lines are skipped.</summary>
    public static List<AchievementRecord> ReadAchievements()
    {
        var records = new List<AchievementRecord>();
        string path = LocalServiceFiles.PathOf(AchievementsFile);
        if (!File.Exists(path)) return records;
        foreach (string line in File.ReadAllLines(path))
        {
            string[] columns = line.Split('\t');
            // ReportProgress writes back just the records parsed here, so a line skipped now
            // disappears from the file at the next recorded progress.
            if (columns.Length == 2 && IsValidAchievementId(columns[0])
                && double.TryParse(columns[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double progress))
            {
                records.Add(new AchievementRecord(columns[0], progress));
            }
        }
        return records;
    }

    public void OpenSavedGame(string name, SavedGameSource source, SavedGameConflictStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        Debug("open saved game " + name);
        ServiceCallbacks.Post(() =>
        {
            SavedGameRequestStatus status = Check(name);
            if (status != SavedGameRequestStatus.Success)
            {
                callback(status, null);
                return;
            }
            // Opening writes nothing: a missing game is only reported as new, and stays new until
            // a commit stores its description.
            SavedGameMetadata? game = ReadMetadata(name);
            callback(game == null ? SavedGameRequestStatus.InternalError : SavedGameRequestStatus.Success, game);
        });
    }

    public void ReadSavedGameData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> callback)
    {
        Debug("read saved game " + game.Name);
        ServiceCallbacks.Post(() =>
        {
            SavedGameRequestStatus status = Check(game.Name);
            if (status != SavedGameRequestStatus.Success)
            {
                callback(status, null);
                return;
            }
            byte[]? data = ReadData(game.Name);
            callback(data == null ? SavedGameRequestStatus.InternalError : SavedGameRequestStatus.Success, data);
        });
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        Debug("commit saved game " + game.Name + ", " + data.Length + " bytes");
        // The write happens on delivery, so the bytes are copied now; the caller may reuse its
        // array meanwhile.
        byte[] copy = (byte[])data.Clone();
        ServiceCallbacks.Post(() =>
        {
            SavedGameRequestStatus status = Check(game.Name);
            if (status != SavedGameRequestStatus.Success)
            {
                callback(status, null);
                return;
            }
            try
            {
                // The bytes go first because ReadMetadata takes the description file as the sign
                // that a game exists: a first commit that fails between the two writes still opens
                // as new.
                LocalServiceFiles.WriteReplacing(DataFile(game.Name), copy);
                // Line one holds the seconds, line two the description, as ReadMetadata expects.
                // OneLine keeps a line feed in the description from adding a third line.
                string meta = update.PlayedTime.TotalSeconds.ToString("R", CultureInfo.InvariantCulture) + "\n"
                    + LocalServiceFiles.OneLine(update.Description) + "\n";
                LocalServiceFiles.WriteReplacing(MetadataFile(game.Name), Encoding.UTF8.GetBytes(meta));
                callback(SavedGameRequestStatus.Success, new SavedGameMetadata(game.Name, update.PlayedTime, update.Description));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Local game services: saved game could not be written: " + e.Message);
                callback(SavedGameRequestStatus.InternalError, null);
            }
        });
    }

    /// <summary>A saved-game name is one plain file name: letters, digits, '.', '-', '_', not starting with '.'.</summary>
    public static bool IsSafeName(string name)
    {
        // Without separators or a leading dot, a name cannot lead out of the cloud folder: "../x"
        // fails here on its first character, "a/b" in the loop.
        if (name.Length == 0 || name.Length > MaxNameLength || name[0] == '.') return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')) return false;
        return true;
    }

    /// <summary>
    /// Tabs divide the columns and line feeds the records of the achievements file, so an id that
    /// OneLine would change is rejected.
    /// </summary>
    private static bool IsValidAchievementId(string id) => id.Length > 0 && id.Length <= 256 && LocalServiceFiles.OneLine(id) == id;

    private static string DataFile(string name) => Path.Combine(CloudFolder, name);

    private static string MetadataFile(string name) => Path.Combine(CloudFolder, name + ".meta");

    /// <summary>
    /// Sign-in is tested first, so a signed-out caller gets AuthenticationError even for a bad
    /// name.
    /// </summary>
    private SavedGameRequestStatus Check(string name)
    {
        if (!IsAuthenticated) return SavedGameRequestStatus.AuthenticationError;
        if (!savedGamesEnabled || !IsSafeName(name)) return SavedGameRequestStatus.BadInputError;
        return SavedGameRequestStatus.Success;
    }

    /// <summary>The stored play time and description; a game never written has none. Null when unreadable.</summary>
    private static SavedGameMetadata? ReadMetadata(string name)
    {
        string path = LocalServiceFiles.PathOf(MetadataFile(name));
        try
        {
            if (!File.Exists(path)) return new SavedGameMetadata(name, TimeSpan.Zero, "", IsNew: true);
            string[] lines = File.ReadAllLines(path);
            // An empty description still gives two lines ("90.5", then an empty one) and passes.
            // The range tests precede TimeSpan.FromSeconds, which throws on NaN and on values too
            // large for a TimeSpan.
            if (lines.Length < 2 || !double.TryParse(lines[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                || !double.IsFinite(seconds) || seconds < 0 || seconds > TimeSpan.MaxValue.TotalSeconds)
            {
                Log.Warning("Local game services: damaged saved-game description " + path);
                return null;
            }
            return new SavedGameMetadata(name, TimeSpan.FromSeconds(seconds), lines[1]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Local game services: saved game could not be opened: " + e.Message);
            return null;
        }
    }

    private static byte[]? ReadData(string name)
    {
        string path = LocalServiceFiles.PathOf(DataFile(name));
        try
        {
            // A game without stored bytes reads as an empty array, which the caller receives as
            // Success; null is kept for failures.
            if (!File.Exists(path)) return Array.Empty<byte>();
            // Tested before reading, so an oversized file is never loaded; exactly 16,777,216
            // bytes still passes.
            if (new FileInfo(path).Length > MaxSavedGameBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Local game services: saved game could not be read: " + e.Message);
            return null;
        }
    }

    private static void WriteAchievements(List<AchievementRecord> records)
    {
        var sb = new StringBuilder();
        // The "R" format and invariant culture let ReadAchievements parse back the same number
        // under any system language.
        foreach (AchievementRecord r in records)
            sb.Append(r.Id).Append('\t').Append(r.Progress.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        LocalServiceFiles.WriteReplacing(AchievementsFile, Encoding.UTF8.GetBytes(sb.ToString()));
    }

    private void Debug(string message)
    {
        if (debugLogging) Log.Info("Local game services: " + message);
    }
}

/// <summary>One achievement as the local client records it: its identifier and progress in per cent.</summary>
public readonly record struct AchievementRecord(string Id, double Progress);
