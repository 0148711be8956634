namespace Norvale.Reliability.Tests;

/// <summary>
/// Sizes the long scripts under tests/reliability turn up: the same tests run short in the suite and long there.
/// </summary>
internal static class ReliabilitySettings
{
    public static int Int(string name, int defaultValue) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : defaultValue;
}
