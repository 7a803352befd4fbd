using System.Text;

namespace Merival.Engine;

/// <summary>
/// Files of the local service stand-ins, all in the folder "LocalServices" of the persistent data folder.
/// Texts from callers are written on one line each, so control characters become spaces.
/// </summary>
public static class LocalServiceFiles
{
    public const string FolderName = "LocalServices";

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Size at which an append-only log is moved to name + ".1" and started afresh.</summary>
    public const long MaxLogBytes = 1 << 20;

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>The text with every control character (line feeds, tabs) replaced by a space.</summary>
    public static string OneLine(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(char.IsControl(c) ? ' ' : c);
        return sb.ToString();
    }

    /// <summary>
    /// Appends a line of tab-separated fields (each made one line without tabs) to a log of the folder,
    /// starting a new log when the old one is full.
    /// </summary>
    public static void AppendFields(string fileName, IEnumerable<string> fields)
    {
        string path = PathOf(fileName);
        Directory.CreateDirectory(Folder);
        if (File.Exists(path) && new FileInfo(path).Length >= MaxLogBytes) File.Move(path, path + ".1", overwrite: true);
        File.AppendAllText(path, string.Join('\t', fields.Select(OneLine)) + "\n", Utf8);
    }

    /// <summary>Writes a file of the folder through a temporary file moved over the old one.</summary>
    public static void WriteReplacing(string fileName, byte[] bytes)
    {
        string path = PathOf(fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
