using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// Hears every press and release of the window as it comes. Raylib keeps only the state of each button and key at
/// the end of its event poll, so a press and release between two frames leaves no trace there. Its library carries
/// the window library (GLFW) inside without exporting it, but on Linux its full symbol table still locates GLFW's
/// callback setters: a handler of ours is set behind raylib's own for the mouse buttons and the keys, calls raylib's
/// first (so raylib's states stay as they were) and then records the change. Where the setters cannot be found (a
/// stripped library, another system) nothing is installed and the states are read once a frame as before.
/// </summary>
internal static unsafe class GlfwCallbacks
{
    private const string Anchor = "PollInputEvents";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const int Release = 0;
    private const int Press = 1;

    private static InputEvents? target;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> raylibKey;

    /// <summary>Sends the window's button and key changes to the events from now on; false when they cannot be heard.</summary>
    public static bool Install(InputEvents events)
    {
        if (!OperatingSystem.IsLinux() || target != null) return false;
        string? library = LoadedRaylib();
        if (library == null) return false;
        Dictionary<string, ulong> symbols = ElfSymbols.Find(File.ReadAllBytes(library), [Anchor, SetMouseButtonCallback, SetKeyCallback]);
        if (symbols.Count < 3) return false;
        // Loading the very file that is mapped gives back the loaded library itself, never a second copy.
        IntPtr handle = NativeLibrary.Load(library);
        nint loadedAt = NativeLibrary.GetExport(handle, Anchor) - (nint)symbols[Anchor];
        var setMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadedAt + (nint)symbols[SetMouseButtonCallback]);
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadedAt + (nint)symbols[SetKeyCallback]);

        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        target = events;
        raylibMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouseButton(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        return true;
    }

    /// <summary>The path of the raylib library this process has mapped, from the process's own memory map.</summary>
    private static string? LoadedRaylib()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal) && File.Exists(path)) return path;
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
        if (action is not (Press or Release) || !DesktopInput.TryGetButton(button, out PointerButton engine)) return;
        target?.Add(InputEvents.Change.OfButton(engine, action == Press, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
        // Raylib's key numbers are the window library's; a held key's repeats are no change.
        if (action is not (Press or Release) || !KeyMap.TryGetKey((KeyboardKey)key, out Key engine)) return;
        target?.Add(InputEvents.Change.OfKey(engine, action == Press));
    }
}
