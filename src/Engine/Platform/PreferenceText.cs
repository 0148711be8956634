using System.Text.Unicode;

namespace Norvale.Engine.Platform;

/// <summary>The check every store makes on text handed to it as UTF-8.</summary>
internal static class PreferenceText
{
    public static void EnsureValid(ReadOnlySpan<byte> utf8)
    {
        if (!Utf8.IsValid(utf8)) throw new ArgumentException("The preference text is not valid UTF-8; nothing was stored.", nameof(utf8));
    }
}
