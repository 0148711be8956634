namespace Norvale.Desktop.Rendering;

/// <summary>Counts the samples the draws between <see cref="Begin"/> and <see cref="End"/> write, and tells the count once it is ready.</summary>
internal interface ISampleCounter : IDisposable
{
    bool Usable { get; }

    void Begin();

    void End();

    /// <summary>The samples counted by the last count, once they are in; false while they are still being counted.</summary>
    bool TryResult(out uint samples);
}
