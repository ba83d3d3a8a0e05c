using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// Remembers every mouse-button press the window system delivers, also one whose release came in the same batch
/// of events. Raylib keeps only each button's state at the end of a batch, so an instant click (press and release
/// sent together, as remote desktops, touchpads and automation tools do) reads as never pressed. The window
/// library inside Raylib's native build has the press itself: this puts a callback in front of Raylib's mouse-button
/// callback that notes the press and hands every event on unchanged. The library does not export that function, so
/// its address comes from the native file's symbol table (<see cref="ElfSymbols"/>), checked against two exported
/// functions; where that fails (another platform, a stripped build) nothing is installed and
/// <see cref="IsInstalled"/> stays false, and the window falls back to Raylib's own press test.
/// <para>One window per process, driven from the main thread: the presses are kept in a static table, which the
/// native callback writes and the window's input sampling takes.</para>
/// </summary>
internal static unsafe class GlfwMousePresses
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string CheckA = "PollInputEvents";
    private const string CheckB = "InitWindow";
    private const int Press = 1;

    private static readonly Lock PrepareLock = new();
    private static readonly bool[] Pressed = new bool[8];
    private static bool _prepared;
    private static nint _setCallback;
    private static nint _currentContext;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;

    /// <summary>True once the callback is in place for the open window.</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>Finds the window library's functions (reads the native file once); safe from any thread, and more than once.</summary>
    public static void Prepare()
    {
        lock (PrepareLock)
        {
            if (_prepared) return;
            _prepared = true;
            try
            {
                Find();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                _setCallback = _currentContext = 0;
            }
        }
    }

    /// <summary>Puts the callback in front of Raylib's for the window just opened (on the main thread, after it opened).</summary>
    public static void Install()
    {
        Prepare();
        IsInstalled = false;
        if (_setCallback == 0) return;
        var window = ((delegate* unmanaged[Cdecl]<nint>)_currentContext)();
        if (window == 0) return;
        Array.Clear(Pressed);
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)_setCallback;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> self = &OnMouseButton;
        var previous = set(window, self);
        // Installed twice on one window, the previous callback is already this one: it must not call itself.
        if ((nint)previous != (nint)self) _next = previous;
        IsInstalled = true;
    }

    /// <summary>True when the button was pressed since the last call (and clears it).</summary>
    public static bool TakePress(MouseButton button)
    {
        var i = (int)button;
        if ((uint)i >= Pressed.Length || !Pressed[i]) return false;
        Pressed[i] = false;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < Pressed.Length) Pressed[button] = true;
        if (_next != null) _next(window, button, action, mods);
    }

    private static void Find()
    {
        if (!OperatingSystem.IsLinux()) return;
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        var exportA = NativeLibrary.GetExport(library, CheckA);
        var exportB = NativeLibrary.GetExport(library, CheckB);
        if (FileOf(exportA) is not { } path) return;
        var symbols = ElfSymbols.Functions(path, [SetCallback, CurrentContext, CheckA, CheckB]);
        if (symbols.Count != 4) return;
        // The table must describe the library that is loaded: both exports sit at their listed offsets from one base.
        var baseA = exportA - (nint)symbols[CheckA];
        if (exportB - (nint)symbols[CheckB] != baseA) return;
        _setCallback = baseA + (nint)symbols[SetCallback];
        _currentContext = baseA + (nint)symbols[CurrentContext];
    }

    // The file a loaded function comes from.
    private static string? FileOf(nint function)
    {
        if (dladdr(function, out var info) == 0 || info.FileName == 0) return null;
        return Marshal.PtrToStringUTF8(info.FileName);
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
