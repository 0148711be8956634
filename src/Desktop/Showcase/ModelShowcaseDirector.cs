using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// Keeps the model showcase moving: walks every fighter through its states (each one a step apart, so any frame shows
/// several), peels the middle crate's tape back and forth, bursts the open crate again and again, and sets off the
/// effects one after another over the cells.
/// </summary>
public sealed class ModelShowcaseDirector : Component
{
    private const float StateSeconds = 1.6f;
    private const float CrateCycle = 2.2f;
    private const float EffectEvery = 0.3f;

    private static readonly string[] Effects =
    {
        EffectNames.FighterConfetti, EffectNames.SpellBurst, EffectNames.BigHit, EffectNames.DeathPuff,
        EffectNames.SmallHit, EffectNames.Confetti, EffectNames.SnapSparks,
    };

    private readonly List<Animator> fighters = new();
    private readonly List<int> steps = new();
    private float stateClock;
    private float crateClock;
    private float effectClock;
    private int nextEffect;

    public Animator? PeelingCrate { get; set; }
    public Animator? BurstingCrate { get; set; }
    public Vector3[] EffectSpots { get; set; } = [];

    public void AddFighter(Animator animator, int firstStep)
    {
        fighters.Add(animator);
        steps.Add(firstStep);
    }

    protected override void Start()
    {
        for (var i = 0; i < fighters.Count; i++) Enter(fighters[i], steps[i]);
        BurstingCrate?.SetFloat(CrateAnimator.Progress, 1f);
        BurstingCrate?.Play(CrateAnimator.EndState);
        effectClock = EffectEvery * 0.5f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        stateClock += dt;
        if (stateClock >= StateSeconds)
        {
            stateClock -= StateSeconds;
            for (var i = 0; i < fighters.Count; i++)
            {
                steps[i] = (steps[i] + 1) % 6;
                Enter(fighters[i], steps[i]);
            }
        }

        crateClock += dt;
        if (PeelingCrate is not null) PeelingCrate.SetFloat(CrateAnimator.Progress, 0.5f - 0.5f * MathF.Cos(crateClock * 1.4f));
        if (BurstingCrate is not null && crateClock % CrateCycle < dt)
        {
            BurstingCrate.Play(CrateAnimator.EndState);
        }

        effectClock -= dt;
        if (effectClock <= 0f && EffectSpots.Length > 0)
        {
            effectClock += EffectEvery;
            var name = Effects[nextEffect % Effects.Length];
            var spot = EffectSpots[nextEffect % EffectSpots.Length];
            World.Instantiate(World.Templates.Get(name), spot, Quaternion.Identity);
            nextEffect++;
        }
    }

    /// <summary>Idle, Run, Attack, Drag, Win, Dead, in that order, driven only through the parameters the game sets.</summary>
    private static void Enter(Animator a, int step)
    {
        // The attack's looks, shown the way the fight shows them.
        FighterModel.FindNamed(a.GameObject, FighterModelNames.Trail)?.GameObject.SetActive(step == 2);
        if (step == 2) FighterModel.FindNamed(a.GameObject, FighterModelNames.AttackGlow)?.GameObject.GetComponent<ParticleEffect>()?.Play();
        a.SetBool(FighterAnimator.IsRun, step == 1);
        a.SetBool(FighterAnimator.IsDrag, step == 3);
        switch (step)
        {
            case 0:
                // Back from the dead for the next round: only the showcase ever does this.
                a.SetBool(FighterAnimator.ISDEAD, false);
                a.Play(FighterAnimator.IdleState);
                break;
            case 2: a.SetTrigger(FighterAnimator.Attack); break;
            case 4: a.SetTrigger(FighterAnimator.IsWin); break;
            case 5:
                a.SetTrigger(FighterAnimator.IsDead);
                a.SetBool(FighterAnimator.ISDEAD, true);
                break;
        }
    }
}
