using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// Opens an address in the desktop's browser. On Linux the desktop's opener ("xdg-open") is started with the address as
/// its one argument, no shell between, and the log says what was opened, or that there is no opener to do it;
/// elsewhere Raylib's own opener is used.
/// </summary>
public static class Browser
{
    private const string Opener = "xdg-open";

    public static void Open(string url)
    {
        if (!OperatingSystem.IsLinux())
        {
            Raylib.OpenURL(url);
            return;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            Process.Start(start)?.Dispose();
            Log.Info("Open address: " + url);
        }
        catch (Win32Exception e)
        {
            Log.Warning($"No browser opened {url}: {Opener} could not be started ({e.Message})");
        }
    }
}
