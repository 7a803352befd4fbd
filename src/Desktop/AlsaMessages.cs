using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Merival.Desktop;

/// <summary>
/// The ALSA sound library writes its own complaints straight to the console: on a machine without a sound card some
/// forty lines while the audio device is looked for. They go to the log file instead, as detail lines, each with its
/// values filled in ("cannot find card '0'"). The library's thread-local handler is used because it hands over the
/// message's values as a list that the C library's formatter reads; the process-wide handler takes them as C
/// variadic arguments, which managed code cannot read.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Longest message kept, in bytes; a longer one is cut.</summary>
    private const int LongestMessage = 1024;

    /// <summary>
    /// Takes the library's messages raised on the calling thread from now on (the audio device is opened on it);
    /// nothing happens where there is no ALSA library.
    /// </summary>
    public static void SendToLogFile()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetLocalHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, IntPtr, void>)&OnMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>One message: where in the library it was raised, its error code, its format and its values.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format, IntPtr values)
    {
        // Nothing may be thrown back into the library.
        try
        {
            Log.Detail(Line(Marshal.PtrToStringUTF8(function), error, Format(format, values)));
        }
        catch (Exception)
        {
        }
    }

    /// <summary>The log line of one message; the error code, when there is one, is the library's negative errno.</summary>
    internal static string Line(string? function, int error, string message) =>
        error == 0 ? $"ALSA: {function}: {message}" : $"ALSA: {function}: {message} (error {error})";

    private static string Format(IntPtr format, IntPtr values)
    {
        byte* text = stackalloc byte[LongestMessage];
        int length = FormatValues(text, (nuint)LongestMessage, format, values);
        if (length < 0) return Marshal.PtrToStringUTF8(format) ?? "";
        return Marshal.PtrToStringUTF8((IntPtr)text, Math.Min(length, LongestMessage - 1));
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_local")]
    private static partial IntPtr SetLocalHandler(IntPtr handler);

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatValues(byte* text, nuint size, IntPtr format, IntPtr values);
}
