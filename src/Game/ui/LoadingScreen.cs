using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>A "Loading" label whose dots count up once per 1 / <see cref="dotsSpeed"/> seconds, in a cycle of four.</summary>
public sealed class LoadingScreen : Component
{
    internal TextLabel? loadingTMP;
    internal string loadingText = "Loading";
    internal float dotsSpeed = 1f;

    // The four texts are made once per base text, so the label changes every frame without a new string.
    private readonly string[] texts = new string[4];
    private string? textsMadeFor;

    /// <summary>How many full stops follow the text at game time <paramref name="time"/>: 0 to 3.</summary>
    public static int DotCount(double time, float dotsSpeed)
    {
        var phase = time * dotsSpeed % 4.0;
        if (phase < 0.0) phase += 4.0;
        return Math.Clamp((int)Math.Floor(phase), 0, 3);
    }

    protected override void Update()
    {
        var label = loadingTMP.OrNull();
        if (label is null) return;
        if (!ReferenceEquals(textsMadeFor, loadingText)) MakeTexts();
        label.Text = texts[DotCount(Time.TimeAsDouble, dotsSpeed)];
    }

    private void MakeTexts()
    {
        textsMadeFor = loadingText;
        for (var i = 0; i < texts.Length; i++) texts[i] = loadingText + new string('.', i);
    }
}
