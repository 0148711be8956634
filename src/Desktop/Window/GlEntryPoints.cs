using System.Runtime.InteropServices;
using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>
/// GL's entry points as raylib's GL loader holds them: it exports one pointer-sized slot per function (named
/// <c>glad_gl…</c>), filled in once the window has made its GL context. Raylib-cs wraps only part of GL, so the few
/// calls it lacks (queries, framebuffer copies, the renderer's name) are made through these slots, and the draw-call
/// counter puts itself in front of GL by writing its own functions into them.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static nint library;

    /// <summary>The slot raylib keeps <paramref name="name"/>'s pointer in; null where the library or the name is missing.</summary>
    public static nint* Slot(string name)
    {
        if (library == 0 && !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out library)) return null;
        return NativeLibrary.TryGetExport(library, name, out nint slot) ? (nint*)slot : null;
    }

    /// <summary>The function <paramref name="name"/> names, as GL's loader filled it in; 0 where there is none.</summary>
    public static nint Function(string name)
    {
        nint* slot = Slot(name);
        return slot == null ? 0 : *slot;
    }

    /// <summary>As <see cref="Function"/>, for a call the renderer cannot do without: a GL that lacks it is named in the error.</summary>
    /// <param name="what">What the call does, for the message.</param>
    public static nint Required(string name, string what)
    {
        nint function = Function(name);
        if (function == 0) throw new InvalidOperationException($"this GL has no {what} ({name.Replace("glad_", "")})");
        return function;
    }
}
