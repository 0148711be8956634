using System.Runtime.InteropServices;
using Norvale.Desktop.Window;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Counts the GL draw calls the process makes, whoever makes them (our meshes, raylib's own 2D batch), by putting a
/// counting step in front of raylib's GL entry points. Raylib reaches GL through function pointers it exports, so
/// the count is exact without touching its code. Installed only for a measuring run; GL runs on the window thread alone.
/// </summary>
internal static unsafe class GlDrawCounter
{
    private static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private static delegate* unmanaged<uint, int, int, void> drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;
    private static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    private static delegate* unmanaged<void> finish;

    /// <summary>Draw calls since the counter was installed.</summary>
    public static long Calls { get; private set; }

    public static bool Installed { get; private set; }

    /// <summary>Puts the counter in front of GL. Needs the window's GL context loaded; false where raylib does not export its pointers.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!Slot("glad_glDrawElements", out var elements) || !Slot("glad_glDrawArrays", out var arrays)
            || !Slot("glad_glDrawElementsInstanced", out var elementsInstanced)
            || !Slot("glad_glDrawArraysInstanced", out var arraysInstanced) || !Slot("glad_glFinish", out var finishSlot))
            return false;
        finish = (delegate* unmanaged<void>)*finishSlot;
        drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*elements;
        drawArrays = (delegate* unmanaged<uint, int, int, void>)*arrays;
        drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)*elementsInstanced;
        drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)*arraysInstanced;
        if (drawElements == null || drawArrays == null || finish == null) return false;
        *elements = (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&CountElements;
        *arrays = (nint)(delegate* unmanaged<uint, int, int, void>)&CountArrays;
        if (drawElementsInstanced != null) *elementsInstanced = (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&CountElementsInstanced;
        if (drawArraysInstanced != null) *arraysInstanced = (nint)(delegate* unmanaged<uint, int, int, int, void>)&CountArraysInstanced;
        Installed = true;
        return true;
    }

    /// <summary>Waits until GL has finished all work sent so far, so a pass's time includes its rasterising.</summary>
    public static void Finish()
    {
        if (finish != null) finish();
    }

    private static bool Slot(string name, out nint* slot)
    {
        slot = GlEntryPoints.Slot(name);
        return slot != null;
    }

    [UnmanagedCallersOnly]
    private static void CountElements(uint mode, int count, uint type, void* indices)
    {
        Calls++;
        drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void CountArrays(uint mode, int first, int count)
    {
        Calls++;
        drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void CountElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        Calls++;
        drawElementsInstanced(mode, count, type, indices, instances);
    }

    [UnmanagedCallersOnly]
    private static void CountArraysInstanced(uint mode, int first, int count, int instances)
    {
        Calls++;
        drawArraysInstanced(mode, first, count, instances);
    }
}
