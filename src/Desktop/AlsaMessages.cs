using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Merival.Desktop;

/// <summary>
/// The ALSA sound library writes its own complaints straight to the console: on a machine without a sound card some
/// forty lines while the audio device is looked for. They go to the log file instead, as detail lines, unformatted.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Takes the library's messages from now on; nothing happens where there is no ALSA library.</summary>
    public static void SendToLogFile()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&OnMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>The library's handler takes the message's format and then its values; only the format is read.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
        // Nothing may be thrown back into the library.
        try
        {
            Log.Detail($"ALSA: {Marshal.PtrToStringUTF8(file)}:{line} {Marshal.PtrToStringUTF8(function)}: {Marshal.PtrToStringUTF8(format)}");
        }
        catch (Exception)
        {
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(IntPtr handler);
}
