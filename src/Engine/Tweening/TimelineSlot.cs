namespace Norvale.Engine.Tweening;

/// <summary>A slot that animates nothing itself: a sequence, or a pause inside one.</summary>
internal sealed class TimelineSlot : TweenSlot
{
    public override bool CanBeRelative => false;

    public override void CaptureStart()
    {
    }

    public override void Apply(float progress)
    {
    }

    public override void ClearValue()
    {
    }
}
