using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Norvale.BareWindow;

/// <summary>
/// Opens a window the way the game does (same size, same flags), presents one cleared frame and prints
/// <c>startup_ms=</c>, the time from process start to the end of that frame, read as the game's
/// <c>--startup-probe</c> reads it. Usage: Norvale.BareWindow [WIDTHxHEIGHT] (default 540x960).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 540, height = 960;
        if (args.Length > 0 && !TryParseSize(args[0], out width, out height))
        {
            Console.Error.WriteLine($"Norvale.BareWindow: window size must be WIDTHxHEIGHT, not \"{args[0]}\".");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Crate Heroes");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(22, 24, 30, 255));
        Raylib.EndDrawing();

        DateTime now = DateTime.UtcNow;
        using var process = Process.GetCurrentProcess();
        double ms = (now - process.StartTime.ToUniversalTime()).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup_ms={ms:F1}"));
        return 0;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
