/// <summary>The copy behind a callback list's removal: the handler arrays are never changed in place.</summary>
internal static class CallbackArrays
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] source, int index)
    {
        if (source.Length == 1) return [];
        var next = new TDelegate[source.Length - 1];
        Array.Copy(source, 0, next, 0, index);
        Array.Copy(source, index + 1, next, index, source.Length - index - 1);
        return next;
    }
}
