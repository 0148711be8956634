using System.CommandLine.Parsing;
using System.Globalization;

namespace Norvale.Desktop.CommandLine;

/// <summary>
/// Reads a whole-number option and, when the text is not one, says so in plain words ("--frames expects a whole
/// number, not 'abc'.") instead of the parser's own message, which names the .NET type.
/// </summary>
public static class WholeNumberParser
{
    /// <summary>The parser for an option that may be left out.</summary>
    public static Func<ArgumentResult, int?> Optional(string name) => r => Parse(r, name);

    /// <summary>The parser for an option that always has a value (required, or with a default).</summary>
    public static Func<ArgumentResult, int> Required(string name) => r => Parse(r, name) ?? 0;

    /// <summary>The message for a text that is not a whole number.</summary>
    public static string NotAWholeNumber(string name, string text) => $"{name} expects a whole number, not '{text}'.";

    private static int? Parse(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 0) return null;
        var text = r.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        // Digits that do not fit are a whole number still, just too far out: say that rather than "not a number".
        r.AddError(!IsDigits(text) ? NotAWholeNumber(name, text)
            : text.StartsWith('-') ? $"{name} expects a whole number down to {int.MinValue}, not '{text}'."
            : $"{name} expects a whole number up to {int.MaxValue}, not '{text}'.");
        return null;
    }

    private static bool IsDigits(string text)
    {
        var digits = text.AsSpan().TrimStart('-').TrimStart('+');
        if (digits.IsEmpty) return false;
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c)) return false;
        }
        return true;
    }
}
