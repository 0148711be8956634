using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>
/// Puts the window's own event stream in front of raylib: raylib keeps only the current state of a button or key, so
/// a click that goes down and up between two frames leaves no trace in it. GLFW, which raylib builds in, hands every
/// press, release, move, key and typed character to a callback as it comes; its callback setters are local to
/// raylib's library, so they are found in the library's full symbol table, placed relative to an exported function,
/// checked to be exactly the expected code, and called to put ours first. Ours log the event and hand it on to
/// raylib's own callback, so everything raylib does with input goes on as before.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private const string Anchor = "InitWindow";
    private const string MouseButtonSetter = "glfwSetMouseButtonCallback";
    private const string CursorSetter = "glfwSetCursorPosCallback";
    private const string KeySetter = "glfwSetKeyCallback";
    private const string CharSetter = "glfwSetCharCallback";
    private const int Release = 0;
    private const int Press = 1;
    private const int Repeat = 2;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextCursor;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, uint, void> nextChar;
    private static float cursorX;
    private static float cursorY;

    public static bool Installed { get; private set; }

    /// <summary>Puts the callbacks in place for the open window; null when it did, else why it could not.</summary>
    public static string? TryInstall()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return $"the window's event callbacks are only reached on x86-64 Linux, not on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture})";
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            return "raylib's library is not loaded";
        var path = LoadedModule.PathOf(anchor);
        if (path is null) return "the loader cannot tell where raylib's library lies";
        string[] names = [Anchor, MouseButtonSetter, CursorSetter, KeySetter, CharSetter];
        var symbols = ElfSymbolTable.Read(path, names, out var problem);
        if (problem is not null) return $"{path}: {problem}";
        foreach (var name in names)
        {
            if (!symbols.TryGetValue(name, out var s) || !s.IsFunction) return $"{path} has no function {name}";
        }
        var origin = anchor - (nint)symbols[Anchor].Value;
        var setters = new IntPtr[names.Length - 1];
        long? state = null;
        for (var i = 1; i < names.Length; i++)
        {
            var symbol = symbols[names[i]];
            var at = origin + (nint)symbol.Value;
            if (symbol.Size < GlfwSetterCode.Length
                || !GlfwSetterCode.TryRead(new ReadOnlySpan<byte>((void*)at, GlfwSetterCode.Length), out _, out var stateOffset))
                return $"{names[i]} in {path} is not the code this game knows";
            // Every setter must look at the same GLFW state: otherwise the addresses are not what they seem.
            var stateAt = (long)at + stateOffset;
            if (state is { } seen && seen != stateAt) return $"the callback setters in {path} disagree about GLFW's state";
            state = stateAt;
            setters[i - 1] = at;
        }
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return "the window is not open";

        var mouse = Raylib.GetMousePosition();
        cursorX = mouse.X;
        cursorY = mouse.Y;
        nextButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)Swap(setters[0], window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        nextCursor = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)Swap(setters[1], window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)&OnCursorPos);
        nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)Swap(setters[2], window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        nextChar = (delegate* unmanaged[Cdecl]<IntPtr, uint, void>)Swap(setters[3], window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, uint, void>)&OnChar);
        Installed = true;
        return null;
    }

    /// <summary>Calls a checked setter: the window's slot gets <paramref name="callback"/>, and the callback it held comes back.</summary>
    private static IntPtr Swap(IntPtr setter, IntPtr window, IntPtr callback) =>
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter)(window, callback);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press || action == Release)
            WindowEventLog.Add(new WindowInputEvent(action == Press ? WindowInputKind.ButtonDown : WindowInputKind.ButtonUp, cursorX, cursorY, button));
        if (nextButton is not null) nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursorPos(IntPtr window, double x, double y)
    {
        cursorX = (float)x;
        cursorY = (float)y;
        WindowEventLog.Add(new WindowInputEvent(WindowInputKind.CursorMove, cursorX, cursorY, 0));
        if (nextCursor is not null) nextCursor(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        var kind = action switch
        {
            Press => WindowInputKind.KeyDown,
            Repeat => WindowInputKind.KeyRepeat,
            _ => WindowInputKind.KeyUp,
        };
        WindowEventLog.Add(new WindowInputEvent(kind, cursorX, cursorY, key));
        if (nextKey is not null) nextKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(IntPtr window, uint codepoint)
    {
        WindowEventLog.Add(new WindowInputEvent(WindowInputKind.Character, cursorX, cursorY, (int)codepoint));
        if (nextChar is not null) nextChar(window, codepoint);
    }
}
