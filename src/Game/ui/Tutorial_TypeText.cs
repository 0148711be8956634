using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A line that types itself out, one character after another.</summary>
public sealed class Tutorial_TypeText : TutorialItem
{
    public enum TimeType
    {
        /// <summary><see cref="time"/> is the delay before each character.</summary>
        TimeForEachChar = 0,

        /// <summary><see cref="time"/> is how long the whole line takes.</summary>
        FullTime = 1,
    }

    public TextLabel? text;

    public float time = 0.05f;

    public TimeType timeType;

    private string fullText = "";
    private bool typing;
    private Action<int>? typeOne;
    private Action? typed;
    private string[] prefixes = Array.Empty<string>();
    private string prefixesOf = "";

    protected override void Awake()
    {
        base.Awake();
        // The line is known when the hint is built: its typed-out stages are made then, not one per character shown.
        if (text is not null) PreparePrefixes(text.Text);
    }

    public override void Play()
    {
        base.Play();
        if (text is null) return;
        // Cut short, the label holds only part of the line; the line itself is what was being typed.
        if (!typing) fullText = text.Text;
        text.Text = "";
        var count = fullText.Length;
        if (count == 0) return;
        if (!ReferenceEquals(prefixesOf, fullText)) PreparePrefixes(fullText);
        var interval = timeType == TimeType.TimeForEachChar ? time : time / count;
        typeOne ??= TypeOne;
        typed ??= Typed;
        typing = true;
        CoroutineTemplate.RepeatCoroutine(this, count, interval, typeOne, typed);
    }

    private void TypeOne(int index)
    {
        if (text is not null && index < prefixes.Length) text.Text = prefixes[index];
    }

    private void PreparePrefixes(string line)
    {
        prefixesOf = line;
        prefixes = new string[line.Length];
        for (var i = 0; i < line.Length; i++) prefixes[i] = i == line.Length - 1 ? line : line.Substring(0, i + 1);
    }

    private void Typed() => typing = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hidden mid-line: put the whole line back, so the next showing types all of it.
        if (!typing || text is null) return;
        text.Text = fullText;
        typing = false;
    }
}
