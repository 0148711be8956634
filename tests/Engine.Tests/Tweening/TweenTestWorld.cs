using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Engine.Tests.Tweening;

/// <summary>A test world stepped at 1/64 s, a binary fraction, so sample times land exactly on frames.</summary>
internal static class TweenTestWorld
{
    public const float FrameTime = 1f / 64f;

    public static HeadlessHost Create() => new(TestWorld.Create().World, FrameTime);

    /// <summary>Runs frames until <paramref name="seconds"/> more have passed (a multiple of 1/64 s).</summary>
    public static void Advance(this HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>A plain float to tween.</summary>
    public sealed class Box
    {
        public float Value;
        public int Writes;

        public static float Get(Box b) => b.Value;

        public static void Set(Box b, float v)
        {
            b.Value = v;
            b.Writes++;
        }
    }

    /// <summary>A component holding a float, so it can be a tween's target.</summary>
    public sealed class Gauge : Component
    {
        public float Value;
        public int Writes;
    }
}
