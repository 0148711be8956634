namespace Norvale.Engine.Tweening;

/// <summary>
/// Moves tweens and sequences along their timelines. A sequence moves its children in order when playing
/// forwards and in reverse order when going back, so a rewind undoes the last tween first.
/// </summary>
internal static class TweenPlayback
{
    /// <summary>Moves a tween or sequence to <paramref name="time"/> on its own timeline (delay included). True at its end.</summary>
    public static bool GoTo(TweenSlot s, double time, bool backward) =>
        s.Kind == TweenKind.Sequence ? GoToSequence(s, time, backward) : GoToTween(s, time, backward);

    private static bool GoToTween(TweenSlot s, double time, bool backward)
    {
        var t = time - s.Delay;
        if (!s.Started)
        {
            if (t < 0d || backward) return false;
            Startup(s);
        }
        if (t < 0d) t = 0d;

        float progress;
        var atEnd = false;
        var duration = s.Duration;
        if (duration <= 0f)
        {
            if (backward && t <= 0d)
            {
                progress = Progress(s, 0, 0f);
            }
            else
            {
                progress = s.IsFinite ? Progress(s, s.Loops - 1, 1f) : Progress(s, 0, 1f);
                atEnd = s.IsFinite;
            }
        }
        else
        {
            var rounds = t / duration;
            if (s.IsFinite && rounds >= s.Loops)
            {
                progress = Progress(s, s.Loops - 1, 1f);
                atEnd = true;
            }
            else
            {
                var round = rounds >= int.MaxValue ? int.MaxValue - 1 : (int)rounds;
                progress = Progress(s, round, (float)(rounds - round));
            }
        }

        s.Apply(progress);
        s.LastProgress = progress;
        if (s.HasLinks) s.Links.OnUpdate?.Invoke();
        return atEnd;
    }

    private static void Startup(TweenSlot s)
    {
        s.CaptureStart();
        s.LastProgress = 0f;
        s.InverseDuration = s.Duration > 0f ? 1f / s.Duration : 0f;
        s.Simple = s.Kind == TweenKind.Value && s.Loops == 1 && s.Duration > 0f && !s.IsNested && (!s.HasLinks || s.Links.OnUpdate is null);
        s.Started = true;
    }

    private static float Progress(TweenSlot s, int round, float fraction)
    {
        switch (s.LoopType)
        {
            case LoopType.Yoyo:
                // A backward round is the forward one played in reverse time.
                return Easing.Evaluate(s.Ease, (round & 1) == 1 ? 1f - fraction : fraction, s.EaseParamA, s.EaseParamB);
            case LoopType.Incremental:
                return round + Easing.Evaluate(s.Ease, fraction, s.EaseParamA, s.EaseParamB);
            default:
                return Easing.Evaluate(s.Ease, fraction, s.EaseParamA, s.EaseParamB);
        }
    }

    private static bool GoToSequence(TweenSlot s, double time, bool backward)
    {
        var links = s.Links;
        var t = time - s.Delay;
        if (!s.Started)
        {
            if (t < 0d || backward) return false;
            LayOut(s);
        }
        if (t < 0d) t = 0d;

        double round = s.Duration;
        if (round <= 0d)
        {
            MoveChildren(s, 0d, backward);
            links.OnUpdate?.Invoke();
            return s.IsFinite && !backward;
        }

        int targetLoop;
        double local;
        var atEnd = false;
        var rounds = t / round;
        if (s.IsFinite && rounds >= s.Loops)
        {
            targetLoop = s.Loops - 1;
            local = round;
            atEnd = true;
        }
        else
        {
            targetLoop = rounds >= int.MaxValue ? int.MaxValue - 1 : (int)rounds;
            local = t - targetLoop * round;
        }

        var yoyo = s.LoopType == LoopType.Yoyo;
        if (targetLoop < links.LoopIndex)
        {
            // Sent back across rounds (a parent rewinding it): return to the very start, then play forward again.
            MoveChildren(s, 0d, backward: true);
            links.LoopIndex = 0;
        }
        while (links.LoopIndex < targetLoop)
        {
            var forwardRound = !yoyo || (links.LoopIndex & 1) == 0;
            MoveChildren(s, forwardRound ? round : 0d, backward: !forwardRound);
            if (s.Phase != TweenPhase.Playing) return false;
            // Restart: rewind, last tween first, so each tween gives back exactly what it did.
            if (!yoyo) MoveChildren(s, 0d, backward: true);
            links.LoopIndex++;
            // Whole rounds in between leave everything as it is now; skip them (yoyo: in pairs).
            var remaining = targetLoop - links.LoopIndex;
            if (remaining > 0) links.LoopIndex += yoyo ? remaining & ~1 : remaining;
        }

        var playhead = yoyo && (links.LoopIndex & 1) == 1 ? round - local : local;
        MoveChildren(s, playhead, playhead < links.Playhead);
        links.OnUpdate?.Invoke();
        return atEnd;
    }

    /// <summary>Places the children on the sequence's timeline, now that their settings are final.</summary>
    public static void LayOut(TweenSlot s)
    {
        var end = 0d;
        var lastStart = 0d;
        for (var c = s.Links.FirstChild; c is not null; c = c.Links.Next)
        {
            // A tween inside a sequence cannot loop for ever: it plays one round.
            if (c.Loops < 0) c.Loops = 1;
            if (c.Kind == TweenKind.Sequence && !c.Started) LayOut(c);
            var length = c.Delay + (double)c.Duration * c.Loops;
            var start = c.Links.Placement switch
            {
                TweenPlacement.Join => lastStart,
                TweenPlacement.Insert => c.Links.InsertAt,
                _ => end,
            };
            c.Links.StartInParent = start;
            c.Links.LengthInParent = length;
            lastStart = start;
            end = Math.Max(end, start + length);
        }
        s.Duration = (float)end;
        s.Links.LoopIndex = 0;
        s.Links.Playhead = 0d;
        s.Started = true;
    }

    private static void MoveChildren(TweenSlot s, double playhead, bool backward)
    {
        if (backward)
        {
            for (var c = s.Links.LastChild; c is not null && s.Phase == TweenPhase.Playing; c = c.Links.Previous) MoveChild(c, playhead, backward: true);
        }
        else
        {
            for (var c = s.Links.FirstChild; c is not null && s.Phase == TweenPhase.Playing; c = c.Links.Next) MoveChild(c, playhead, backward: false);
        }
        s.Links.Playhead = playhead;
    }

    private static void MoveChild(TweenSlot c, double playhead, bool backward)
    {
        if (c.Phase != TweenPhase.Playing) return;
        if (c.TargetObject is { IsDestroyed: true })
        {
            c.MarkEnded();
            return;
        }
        var links = c.Links;
        var length = links.LengthInParent;
        var into = playhead - links.StartInParent;
        var time = into < 0d ? 0d : into > length ? length : into;
        if (!backward)
        {
            // Tweens ahead of the playhead stay untouched, so they capture their start values only when reached.
            var reached = into >= length;
            if (time <= links.ParentTime && (!reached || links.ReachedEnd)) return;
            links.ParentTime = time;
            GoTo(c, time, backward: false);
            if (!reached || links.ReachedEnd || c.Phase != TweenPhase.Playing) return;
            links.ReachedEnd = true;
            links.OnComplete?.Invoke();
        }
        else
        {
            if (time >= links.ParentTime && !(into <= 0d && links.ReachedEnd)) return;
            links.ParentTime = time;
            links.ReachedEnd = false;
            GoTo(c, time, backward: true);
        }
    }
}
