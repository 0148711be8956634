using System.Buffers.Binary;

namespace Norvale.Desktop.Window;

/// <summary>
/// Recognises the machine code of a GLFW callback setter as built into raylib's x86-64 library before anything calls
/// it: "if GLFW is initialised, swap the window's callback slot with the new function and return the old one". Only
/// code of exactly that shape is ever called, so a library built differently is left alone and the window falls back
/// to reading the input once a frame.
/// </summary>
public static class GlfwSetterCode
{
    /// <summary>The bytes such a setter is made of, up to its <c>ret</c>; its error path follows and is not needed.</summary>
    public const int Length = 32;

    /// <summary>
    /// True when <paramref name="code"/> is such a setter: <paramref name="slot"/> is the callback's offset in the
    /// window structure and <paramref name="stateOffset"/> where GLFW's global state lies, relative to the code's start.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> code, out int slot, out long stateOffset)
    {
        slot = 0;
        stateOffset = 0;
        if (code.Length < Length) return false;
        // endbr64; lea rax, [rip + state]
        if (!code[..4].SequenceEqual((ReadOnlySpan<byte>)[0xF3, 0x0F, 0x1E, 0xFA])) return false;
        if (!code[4..7].SequenceEqual((ReadOnlySpan<byte>)[0x48, 0x8D, 0x05])) return false;
        // mov eax, [rax]; test eax, eax; je error
        if (!code[11..17].SequenceEqual((ReadOnlySpan<byte>)[0x8B, 0x00, 0x85, 0xC0, 0x74, 0x0F])) return false;
        // mov rax, [rdi + slot]; mov [rdi + slot], rsi; ret
        if (!code[17..20].SequenceEqual((ReadOnlySpan<byte>)[0x48, 0x8B, 0x87])) return false;
        if (!code[24..27].SequenceEqual((ReadOnlySpan<byte>)[0x48, 0x89, 0xB7])) return false;
        if (code[31] != 0xC3) return false;
        var read = BinaryPrimitives.ReadInt32LittleEndian(code[20..]);
        var written = BinaryPrimitives.ReadInt32LittleEndian(code[27..]);
        // The slot read is the slot written, inside a window structure of a sane size.
        if (read != written || read <= 0 || read >= 0x1000 || read % 8 != 0) return false;
        slot = read;
        stateOffset = 11 + (long)BinaryPrimitives.ReadInt32LittleEndian(code[7..]);
        return true;
    }
}
