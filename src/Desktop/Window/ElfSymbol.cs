namespace Norvale.Desktop.Window;

/// <summary>One entry of an ELF symbol table: its address in the file's own layout, its size in bytes, and whether it is code.</summary>
public readonly record struct ElfSymbol(string Name, ulong Value, ulong Size, bool IsFunction);
