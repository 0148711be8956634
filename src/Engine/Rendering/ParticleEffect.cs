using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine and drawn by the renderer as camera-facing sprites.
///
/// A cycle lasts <see cref="Duration"/> seconds of scaled game time; while playing, particles are emitted at
/// <see cref="RateOverTime"/> per second plus the <see cref="Bursts"/> due in the cycle. A looping effect starts
/// the next cycle at once; a one-shot one stops emitting at the end and stops playing when its last particle dies.
/// Each particle gets a lifetime, speed, size, rotation and colour at birth, falls with <see cref="GravityModifier"/>
/// times the world's gravity, and has its size and colour scaled over its life. Randomness comes from the
/// world's shared random source.
///
/// Live particles sit packed at the front of a reused array (<see cref="Particles"/>); once it has grown to what
/// the effect needs, simulating allocates nothing. Deactivating the object stops the effect and clears it;
/// activating it again plays it anew when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>The world's gravity, which <see cref="GravityModifier"/> scales.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>The shortest cycle an effect runs, so a looping effect always advances.</summary>
    public const float MinimumDuration = 0.05f;

    private const int FirstCapacity = 16;
    private const float DegreesToRadians = MathF.PI / 180f;

    private Particle[] particles = [];
    private ParticleBurst[] bursts = [];
    private int count;
    private int maxParticles = 1000;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float rateDebt;

    // ---- settings -------------------------------------------------------------------------------

    /// <summary>Seconds one cycle lasts (at least <see cref="MinimumDuration"/>).</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Start the next cycle when one ends, for as long as the effect plays.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play as soon as the effect is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed at birth along the emitter shape's direction, in units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter at birth, in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Sprite turn at birth, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiple of <see cref="Gravity"/> the particles fall with; 0 lets them fly straight.</summary>
    public float GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Particles alive at once at most; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(value, 0);
            if (count > maxParticles) count = maxParticles;
        }
    }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Groups of particles emitted at set times of each cycle (times from 0 up to <see cref="Duration"/>).</summary>
    public ReadOnlySpan<ParticleBurst> Bursts => bursts;

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Radius of the sphere, hemisphere or cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Spread of a cone, in degrees from its axis at the rim (below 90).</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Scales each particle's size by its normalised age; null keeps the size.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies each particle's colour by its normalised age; null keeps the colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>How the sprites blend (additive or alpha) and a tint; null draws them alpha-blended, untinted.</summary>
    public Material? Material { get; set; }

    // ---- state ----------------------------------------------------------------------------------

    /// <summary>Playing: emitting, or a finished one-shot cycle whose particles still live. False once stopped.</summary>
    public bool IsPlaying => playing;

    /// <summary>Emitting new particles.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing or with particles still out.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the present cycle.</summary>
    public float PlaybackTime => cycleTime;

    /// <summary>The live particles, in <see cref="SimulationSpace"/> (turn positions into the world with <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Identity for world simulation, the object's local-to-world matrix for local simulation (row-vector form).</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == SimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>Replaces the bursts (copied).</summary>
    public void SetBursts(params ReadOnlySpan<ParticleBurst> newBursts) => bursts = newBursts.ToArray();

    // ---- control --------------------------------------------------------------------------------

    /// <summary>Starts a new cycle unless already emitting; with <paramref name="withChildren"/>, the effects of all descendants too.</summary>
    public void Play(bool withChildren = true)
    {
        if (!emitting)
        {
            // Take the whole buffer now, so emitting never grows it mid-effect.
            ReserveBuffer(withChildren: false);
            playing = true;
            emitting = true;
            cycleTime = 0f;
            rateDebt = 0f;
        }
        if (withChildren) ForEachChildEffect(Transform, ChildCall.Play, default);
    }

    /// <summary>
    /// Takes the whole particle buffer now (with <paramref name="withChildren"/>, the descendants' too), for an effect
    /// built inactive whose first play would otherwise allocate it on the frame it shows.
    /// </summary>
    public void ReserveBuffer(bool withChildren = true)
    {
        if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
        if (withChildren) ForEachChildEffect(Transform, ChildCall.Reserve, default);
    }

    /// <summary>Stops emitting (and with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> removes the particles out);
    /// with <paramref name="withChildren"/>, the effects of all descendants too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        playing = false;
        emitting = false;
        cycleTime = 0f;
        rateDebt = 0f;
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
        if (withChildren) ForEachChildEffect(Transform, ChildCall.Stop, stopBehavior);
    }

    /// <summary>Removes every particle out without changing whether the effect plays.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForEachChildEffect(Transform, ChildCall.Clear, default);
    }

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        var toWorld = SimulationSpace == SimulationSpace.World;
        var matrix = toWorld ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = toWorld ? Transform.Rotation : Quaternion.Identity;
        var random = World.Random;
        for (var i = 0; i < particleCount && count < maxParticles; i++) EmitOne(random, matrix, rotation, toWorld);
    }

    // ---- simulation -----------------------------------------------------------------------------

    /// <summary>Ages, moves and retires the particles out, then emits what is due in the next <paramref name="deltaTime"/> seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (count > 0) AdvanceParticles(deltaTime);
        if (emitting) AdvanceEmission(deltaTime);
        if (playing && !emitting && count == 0) playing = false;
    }

    private void AdvanceParticles(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in and look at this slot again.
                p = particles[--count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(t);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
        }
    }

    private void AdvanceEmission(float dt)
    {
        var duration = MathF.Max(Duration, MinimumDuration);
        var start = cycleTime;
        var end = start + dt;
        var emittingTime = dt;
        var due = 0;
        if (end < duration)
        {
            due += BurstsBetween(start, end, includeEnd: false);
            cycleTime = end;
        }
        else if (Looping)
        {
            due += BurstsBetween(start, duration, includeEnd: false);
            end -= duration;
            // A long frame may run through whole cycles.
            for (var wraps = 0; end >= duration && wraps < 64; wraps++)
            {
                due += BurstsBetween(0f, duration, includeEnd: false);
                end -= duration;
            }
            if (end >= duration) end %= duration;
            due += BurstsBetween(0f, end, includeEnd: false);
            cycleTime = end;
        }
        else
        {
            due += BurstsBetween(start, duration, includeEnd: true);
            emittingTime = duration - start;
            cycleTime = duration;
            emitting = false;
        }

        rateDebt += MathF.Max(RateOverTime, 0f) * emittingTime;
        var fromRate = (int)rateDebt;
        rateDebt -= fromRate;
        due += fromRate;
        if (due > 0) Emit(due);
    }

    private int BurstsBetween(float from, float to, bool includeEnd)
    {
        var total = 0;
        foreach (var b in bursts)
        {
            if (b.Time >= from && (b.Time < to || (includeEnd && b.Time <= to))) total += Math.Max(b.Count, 0);
        }
        return total;
    }

    private void EmitOne(IRandomSource random, in Matrix4x4 toWorld, Quaternion rotation, bool inWorld)
    {
        if (count == particles.Length)
        {
            var grown = Math.Min(Math.Max(FirstCapacity, particles.Length * 2), maxParticles);
            Array.Resize(ref particles, grown);
        }
        SampleShape(random, out var position, out var direction);
        if (inWorld)
        {
            position = Vector3.Transform(position, toWorld);
            direction = Vector3.Transform(direction, rotation);
        }
        var size = StartSize.Pick(random);
        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = direction * StartSpeed.Pick(random);
        p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
        p.Age = 0f;
        p.StartSize = size;
        p.StartColor = StartColor;
        p.Rotation = StartRotation.Pick(random) * DegreesToRadians;
        p.Size = SizeOverLifetime is null ? size : size * SizeOverLifetime.Evaluate(0f);
        p.Color = ColorOverLifetime is null ? StartColor : StartColor * ColorOverLifetime.Evaluate(0f);
    }

    private void SampleShape(IRandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                var z = random.Range(-1f, 1f);
                if (Shape == EmitterShape.Hemisphere) z = MathF.Abs(z);
                var a = random.Range(0f, 2f * MathF.PI);
                var r = MathF.Sqrt(MathF.Max(1f - z * z, 0f));
                direction = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
                position = direction * (ShapeRadius * random.Value);
                break;
            }
            case EmitterShape.Box:
            {
                var size = ShapeBoxSize;
                position = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                direction = Vector3.UnitZ;
                break;
            }
            default:
            {
                // Cone: where a particle starts on the base disc also sets how far it leans out.
                var f = MathF.Sqrt(random.Value);
                var a = random.Range(0f, 2f * MathF.PI);
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = radial * (f * ShapeRadius);
                var lean = Math.Clamp(ShapeAngle, 0f, 89.9f) * DegreesToRadians * f;
                direction = Vector3.Normalize(Vector3.UnitZ + radial * MathF.Tan(lean));
                break;
            }
        }
    }

    // ---- children -------------------------------------------------------------------------------

    private enum ChildCall { Play, Stop, Clear, Reserve }

    private static void ForEachChildEffect(Transform parent, ChildCall call, ParticleStopBehavior stopBehavior)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var effect = child.GameObject.GetComponent<ParticleEffect>();
            if (effect is not null)
            {
                switch (call)
                {
                    case ChildCall.Play: effect.Play(withChildren: false); break;
                    case ChildCall.Stop: effect.Stop(withChildren: false, stopBehavior); break;
                    case ChildCall.Clear: effect.Clear(withChildren: false); break;
                    case ChildCall.Reserve: effect.ReserveBuffer(withChildren: false); break;
                }
            }
            ForEachChildEffect(child, call, stopBehavior);
        }
    }

    // ---- lifecycle ------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        World.Rendering.Add(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        World.Rendering.Remove(this);
    }
}
