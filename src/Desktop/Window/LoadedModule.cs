using System.Runtime.InteropServices;

namespace Norvale.Desktop.Window;

/// <summary>Asks the dynamic loader which file a loaded address belongs to (Linux).</summary>
internal static partial class LoadedModule
{
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddrLibc(IntPtr address, out DlInfo info);

    // Before glibc 2.34 the loader's functions lived in a library of their own.
    [LibraryImport("libdl.so.2", EntryPoint = "dladdr")]
    private static partial int DlAddrLibdl(IntPtr address, out DlInfo info);

    /// <summary>The path of the file mapped at <paramref name="address"/>, or null when the loader cannot tell.</summary>
    public static string? PathOf(IntPtr address)
    {
        DlInfo info;
        int found;
        try
        {
            found = DlAddrLibc(address, out info);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            try
            {
                found = DlAddrLibdl(address, out info);
            }
            catch (Exception inner) when (inner is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
        return found != 0 && info.FileName != IntPtr.Zero ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }
}
