/// <summary>The short way to the saved progress of this world's save system.</summary>
public static class SLS
{
    /// <summary>The document of <see cref="SaveLoadSystem.Instance"/>.</summary>
    public static SaveLoadData Data =>
        SaveLoadSystem.Instance?.Data ?? throw new InvalidOperationException("No save system has loaded the saved progress in this world.");

    /// <summary>Writes the document at once, even inside a save window. Nothing happens without a save system.</summary>
    public static void Save() => SaveLoadSystem.Instance?.SaveData();
}
