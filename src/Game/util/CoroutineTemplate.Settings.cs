public static partial class CoroutineTemplate
{
    /// <summary>Options of the interpolation loop: delay, ping-pong, endless repeat, a wait after each pass, and the curve that shapes progress.</summary>
    public sealed class Settings
    {
        /// <summary>With a delay: send the start value once before waiting, so nothing shows a stale value meanwhile.</summary>
        public bool invokeOnceBeforeDelay;
        /// <summary>Seconds to wait before the first step.</summary>
        public float delay;
        /// <summary>After reaching the end, run back to the start at the same speed.</summary>
        public bool pingPong;
        /// <summary>Start the pass again after each pass and its interval, for ever.</summary>
        public bool repeat;
        /// <summary>Seconds to wait after each pass.</summary>
        public float interval;
        /// <summary>Maps progress 0..1 to the interpolation factor; not clamped, so a curve may overshoot.</summary>
        public AnimationCurve curve = LinearCurve;

        public Settings()
        {
        }

        public Settings(bool invokeOnceBeforeDelay, float delay, bool pingPong, bool repeat, float interval, AnimationCurve? curve)
        {
            this.invokeOnceBeforeDelay = invokeOnceBeforeDelay;
            this.delay = delay;
            this.pingPong = pingPong;
            this.repeat = repeat;
            this.interval = interval;
            this.curve = curve ?? LinearCurve;
        }
    }
}
