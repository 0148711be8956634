namespace Norvale.Desktop.Window;

/// <summary>
/// Where the window layer's callbacks leave the operating system's events until the frame loop takes them. The
/// callbacks run on the window's thread inside the event poll, so no lock is needed; the buffer is made once and
/// only grows when a frame brings more events than ever before, so steady frames allocate nothing.
/// </summary>
internal static class WindowEventLog
{
    private static WindowInputEvent[] events = new WindowInputEvent[256];
    private static int count;

    public static int Count => count;

    public static void Add(WindowInputEvent e)
    {
        if (count == events.Length) Array.Resize(ref events, events.Length * 2);
        events[count++] = e;
    }

    /// <summary>Moves everything logged so far to the end of <paramref name="into"/>, oldest first.</summary>
    public static void DrainInto(List<WindowInputEvent> into)
    {
        for (var i = 0; i < count; i++) into.Add(events[i]);
        count = 0;
    }
}
