using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scheduling;
using Norvale.Engine.Tweening;

/// <summary>
/// One fighter in the fight, the player's or an enemy: picks the nearest living opponent, walks under physics to its
/// slot by it (see <see cref="FightSlots"/>), attacks it in a fixed cycle until it is dead, then picks the next one.
/// While it strikes it keeps to that slot, so an archer backs off from a foe that comes at it and a swordsman follows
/// one that backs away. The fighter that finds its target dead while one side is empty ends the level.
/// </summary>
public sealed class FightCharacterController : Component
{
    /// <summary>The hit at and above which the big hit effect shows.</summary>
    public const int BigHitDammage = 15;

    private const float HealthRingSeconds = 0.35f;
    private const float DeathLieSeconds = 3f;
    private const float DeathSinkDepth = 0.1f;
    private const float DeathSinkSeconds = 0.5f;

    /// <summary>How far inside its reach a fighter stands, so that small pushes of the crowd leave it in reach.</summary>
    internal const float HoldInset = 0.04f;

    /// <summary>
    /// How much nearer than its slot a fighter may start its blows: a fighter that has strayed closer (an archer a
    /// foe walked up to) first steps back to its range, unless the arena's edge stops it or <see cref="BackOffSeconds"/>
    /// have gone by (a foe that keeps coming is shot at, not run from for ever).
    /// </summary>
    internal const float HoldBand = 0.5f;

    /// <summary>
    /// The longest a fighter steps back before its first blow at a target. Kept short: an archer stepping back is an
    /// archer not shooting, and longer back-offs drew the shipped levels' fights past their watchable length.
    /// </summary>
    internal const float BackOffSeconds = 0.2f;

    // Within this of its slot a fighter slows down, so it settles there instead of stepping past it.
    private const float ArrivalRadius = 0.3f;
    // Within this of its slot a fighter has arrived, even when the crowd keeps it from the very point.
    private const float ArrivedDistance = 0.15f;
    // Keeping to its slot while it strikes, a fighter moving faster than this runs; slower, it stands.
    private const float HoldRunSpeed = 0.3f;

    public bool IsHero;

    public GameObject? myEnemy;

    private IAnimationController? myAnimatorController;
    private CharacterData? myData;
    private Rigidbody? rigidbody;
    private CharacterClass myClass;
    private float speed;
    private float delayBetweenAttacks;
    private float distanceToStartAttack;
    private float attackTime;

    /// <summary>Played on the fighter at the start of each attack; may be absent.</summary>
    public ParticleEffect? vfxOnMe;

    /// <summary>The spell effect a <see cref="CharacterClass.Wizard"/> makes at its target.</summary>
    public Template? vfxOnEnenmy;

    /// <summary>The weapon trail shown during an attack; may be absent.</summary>
    public GameObject? myTrail;

    public Template? deathPartickles;

    /// <summary>The effect of a hit below <see cref="BigHitDammage"/>.</summary>
    public Template? dammageParticleSystem1;

    /// <summary>The effect of a hit of <see cref="BigHitDammage"/> or more.</summary>
    public Template? dammageParticleSystem2;

    private Template? bulletPref;

    public int Health;

    private int dammage;

    public bool isDead;

    /// <summary>The health ring, shown only while the fight runs.</summary>
    public GameObject? MyOutline;

    // The ring on the outline object; through it the fill reaches the ring itself rather than the first image found.
    private HealthRing? healthRing;

    // The target's fighter component, looked up once per target choice instead of every step.
    private FightCharacterController? myEnemyController;
    private readonly FighterTargeting targeting = new();
    private FighterStrike? strike;
    private WaitForSeconds? attackWait;
    private WaitForSeconds? delayWait;
    private static readonly WaitForSeconds deathLieWait = new(DeathLieSeconds);
    private WaitUntil? inRangeWait;
    private Action<bool>? onLevelEnd;
    private Func<FighterRoutineBody, bool>? stepWalk;
    private Func<FighterRoutineBody, bool>? stepFight;
    private FighterRoutineBody? walkBody;
    private FighterRoutineBody? fightBody;
    private GameC? subscribedHub;
    // True while the blows run: the fighter keeps to its slot at each fixed step.
    private bool holding;
    private bool holdRunning;
    // Seconds this walk has spent stepping back from a target nearer than the fighter's slot.
    private float backedOff;

    /// <summary>The fighter's health ring, when its outline carries one.</summary>
    internal HealthRing? Ring => healthRing;

    /// <summary>The distance from its target at which the fighter stands to strike: just inside its reach.</summary>
    internal float HoldRadius => Math.Max(0f, StopDistance() - HoldInset);

    /// <summary>The fighter's current target, if it holds one that has not been destroyed.</summary>
    public FightCharacterController? Target => myEnemyController.OrNull();

    protected override void Awake()
    {
        // What Start and the routines need is made with the fighter, so a pooled fighter's first start builds nothing.
        strike = new FighterStrike(this);
        stepWalk = StepWalk;
        stepFight = StepFight;
        walkBody = new FighterRoutineBody(stepWalk);
        fightBody = new FighterRoutineBody(stepFight);
        inRangeWait = new WaitUntil(IsInReachOrLost);
        onLevelEnd = OnLevelEnd;
        var data = GetComponent<CharacterData>();
        if (data is not null)
        {
            attackWait = new WaitForSeconds(data.AttackTime);
            delayWait = new WaitForSeconds(data.DelayBetweenAttacks);
        }
        ReserveRoutines(4);
        // The attack's effects first play at the first blow; their buffers are taken while the fighter is built.
        vfxOnMe?.ReserveBuffer();
        if (myTrail is null) return;
        foreach (var effect in myTrail.GetComponentsInChildren<ParticleEffect>(includeInactive: true)) effect.ReserveBuffer(withChildren: false);
    }

    protected override void Start()
    {
        if (MyOutline is not null)
        {
            healthRing = MyOutline.GetComponent<HealthRing>();
            if (healthRing is not null) healthRing.Hide();
            else MyOutline.SetInactive();
        }
        myTrail?.SetInactive();
        isDead = false;
        myAnimatorController = GetComponentInChildren<IAnimationController>(includeInactive: true);
        myData = GetComponent<CharacterData>();
        rigidbody = GetComponent<Rigidbody>();
        if (myData is not null)
        {
            bulletPref = myData.Bullet;
            myClass = myData.myCharacterClass;
            Health = myData.Health;
            dammage = myData.Dammage;
            speed = myData.Speed;
            delayBetweenAttacks = myData.DelayBetweenAttacks;
            attackTime = myData.AttackTime;
            distanceToStartAttack = myData.DistanceToStartAttack;
        }
        // Times set between the build and the start still count.
        if (attackWait is null || attackWait.Seconds != attackTime) attackWait = new WaitForSeconds(attackTime);
        if (delayWait is null || delayWait.Seconds != delayBetweenAttacks) delayWait = new WaitForSeconds(delayBetweenAttacks);
        inRangeWait ??= new WaitUntil(IsInReachOrLost);
        subscribedHub = GameC.Instance;
        if (subscribedHub is not null)
        {
            onLevelEnd ??= OnLevelEnd;
            subscribedHub.OnLevelEnd += onLevelEnd;
        }
    }

    protected override void OnDestroy()
    {
        World.Haptics.Medium();
        if (subscribedHub is not null && onLevelEnd is not null) subscribedHub.OnLevelEnd -= onLevelEnd;
        subscribedHub = null;
        StopAllCoroutines();
        var fight = FightController.Instance;
        if (fight is not null && fight.State != LifecycleState.Destroyed && fight.GameObject.ActiveInHierarchy) fight.StartWinCheck();
    }

    /// <summary>Choose a target and walk to it.</summary>
    public void StartFight()
    {
        StopHolding();
        CalculateDistToEnemys();
        if (myEnemyController is null) return;
        if (IsAlive(myEnemyController))
        {
            DisableAllExtraComponents();
            RunCoroutine(WalkController());
        }
        if (healthRing is not null) healthRing.Show();
        else MyOutline?.SetActive();
    }

    /// <summary>The nearest living opponent becomes the target; equally near ones keep their list order.</summary>
    public void CalculateDistToEnemys()
    {
        myEnemy = null;
        myEnemyController = null;
        var fight = FightController.Instance;
        if (fight is null) return;
        targeting.TryNearest(Transform.Position, IsHero ? fight.Enemys : fight.Characters, out myEnemy, out myEnemyController);
    }

    /// <summary>Removes what lets the player drag the fighter; the fight has begun.</summary>
    public void DisableAllExtraComponents()
    {
        var drag = GetComponent<DragObject>();
        if (drag is not null) Destroy(drag);
    }

    public void FightControl() => RunCoroutine(WalkController());

    /// <summary>Applies one hit.</summary>
    public void TakeDammage(int dammage)
    {
        if (healthRing is not null && myData is not null && myData.Health > 0)
        {
            healthRing.FillTo((Health - dammage) / (float)myData.Health, HealthRingSeconds);
        }
        TakeDammageVisuals(dammage);
        Health -= dammage;
        if (Health > 0) return;

        isDead = true;
        var fight = FightController.Instance;
        if (fight is not null)
        {
            if (IsHero) fight.Characters.Remove(GameObject);
            else fight.Enemys.Remove(GameObject);
            fight.NoteFall();
            // Out of both sides' lists the fallen fighter would outlive the level's unload until its sinking ends,
            // lying in the next level; the fight's temporary objects all go at the unload.
            fight.TmpObjects.Add(GameObject);
        }
        StopAllCoroutines();
        walkBody?.Free();
        fightBody?.Free();
        StopWhereFallen();
        RunCoroutine(OnDead());
    }

    public void TakeDammageVisuals(int dammage) => strike?.ShowHit(dammage);

    /// <summary>Next target, or the level's end when one side is empty.</summary>
    public void ContinueFightCheck()
    {
        var fight = FightController.Instance;
        if (fight is null) return;
        if (fight.Enemys.Count > 0 && fight.Characters.Count > 0)
        {
            StartFight();
            return;
        }
        LevelEnd(FightController.PlayerWins(fight.Enemys.Count, fight.Characters.Count));
    }

    public void LevelEnd(bool isWin) => GameC.Instance.OrNull()?.LevelEnd(isWin);

    // The walk: run to the slot by the target under physics until in place, then wait until in reach and fight; a
    // target lost on the way means choosing the next one.
    private IEnumerator WalkController() => Started(ref walkBody, stepWalk!);

    private bool StepWalk(FighterRoutineBody walk)
    {
        switch (walk.Stage)
        {
            case FighterStage.Starting:
                if (rigidbody is not null) rigidbody.IsKinematic = false;
                myAnimatorController?.Run();
                backedOff = 0f;
                break;
            case FighterStage.Closing:
                walk.Free();
                myAnimatorController?.Idle();
                StopBody();
                holding = true;
                holdRunning = false;
                RunCoroutine(Fighting());
                return false;
        }
        if (IsAlive(myEnemyController) && !IsInPlace())
        {
            if (DistanceToEnemy() < HoldRadius - HoldBand) backedOff += World.Clock.FixedDeltaTime;
            Steer(walking: true);
            walk.Stage = FighterStage.Walking;
            walk.Current = Wait.FixedStep;
            return true;
        }
        if (IsAlive(myEnemyController))
        {
            walk.Stage = FighterStage.Closing;
            walk.Current = inRangeWait;
            return true;
        }
        // Freed first: the next walk, started just below, may take this very body.
        walk.Free();
        myAnimatorController?.Idle();
        StopBody();
        StartFight();
        return false;
    }

    // The blows at one target until it or this fighter falls, then the next target or the level's end.
    private IEnumerator Fighting() => Started(ref fightBody, stepFight!);

    private bool StepFight(FighterRoutineBody fight)
    {
        switch (fight.Stage)
        {
            case FighterStage.Starting:
                fight.Enemy = myEnemyController;
                fight.KnownHealth = fight.Enemy?.Health ?? -1;
                break;
            case FighterStage.WindingUp:
                fight.BlowCarried = strike?.Launch(myClass, fight.Enemy, dammage, bulletPref, delayBetweenAttacks) ?? false;
                fight.Stage = FighterStage.Launched;
                fight.Current = Wait.EndOfFrame;
                return true;
            case FighterStage.Launched:
                if (!IsAlive(fight.Enemy) || fight.Enemy is null) return EndFighting(fight);
                // An arrow carries its blow and lands it when it arrives.
                if (!fight.BlowCarried) fight.Enemy.TakeDammage(dammage);
                fight.KnownHealth = fight.Enemy.Health;
                fight.Stage = FighterStage.Recovering;
                fight.Current = delayWait;
                return true;
        }
        if (fight.KnownHealth >= 0 && IsAlive(fight.Enemy))
        {
            // The attack's steps run inline rather than as a nested routine: one body per fighter, not per blow.
            strike?.Begin(myAnimatorController);
            fight.Stage = FighterStage.WindingUp;
            fight.Current = attackWait;
            return true;
        }
        return EndFighting(fight);
    }

    private bool EndFighting(FighterRoutineBody fight)
    {
        fight.Free();
        StopAllCoroutines();
        StopHolding();
        ContinueFightCheck();
        return false;
    }

    // The kept body, made ready for a new start; a body still running elsewhere is left to it and a new one kept.
    private static FighterRoutineBody Started(ref FighterRoutineBody? body, Func<FighterRoutineBody, bool> step)
    {
        if (body is null || body.InUse) body = new FighterRoutineBody(step);
        body.Begin();
        return body;
    }

    private IEnumerator OnDead()
    {
        World.Sound.Play(FightSounds.Death);
        myAnimatorController?.OnDead();
        if (healthRing is not null) healthRing.Hide();
        else MyOutline?.SetInactive();
        yield return deathLieWait;
        strike?.AddTemporary(deathPartickles, Transform.Position);
        Transform.DoMoveY(Transform.Position.Y - DeathSinkDepth, DeathSinkSeconds)
            .OnComplete(GameObject, static fighter => fighter.World.Destroy(fighter));
    }

    private void OnLevelEnd(bool obj) => myAnimatorController?.OnWin();

    protected override void FixedUpdate()
    {
        if (!holding) return;
        if (isDead || !IsAlive(myEnemyController) || rigidbody is null || rigidbody.IsKinematic)
        {
            StopHolding();
            return;
        }
        var pace = Steer(walking: false);
        var running = pace > HoldRunSpeed;
        if (running == holdRunning) return;
        holdRunning = running;
        if (running) myAnimatorController?.Run();
        else myAnimatorController?.Idle();
    }

    // Sets the velocity that takes the fighter to its slot by the target, facing the target; the pace it set. Once the
    // blows have begun, a fighter that a foe has come right up to stands its ground and strikes rather than backing
    // away across the arena with the foe after it (the chase would only draw the fight out).
    private float Steer(bool walking)
    {
        var fight = FightController.Instance;
        if (fight is null || myEnemyController is null || rigidbody is null) return 0f;
        var here = Transform.Position;
        if (!walking && DistanceToEnemy() < HoldRadius - HoldBand)
        {
            rigidbody.Velocity = Vector3.Zero;
            Face(myEnemyController.Transform.Position);
            return 0f;
        }
        var to = Goal(fight) - here;
        to.Y = 0f;
        var distance = to.Length();
        // On the way the pace is 1 / Speed; near the slot it eases off so the fighter settles instead of stepping past.
        // The slot moves with the target, so the target's motion away and round is added: a fighter keeps up with one
        // on the move. Its motion towards the fighter is not: one coming closer is met, not backed away from.
        var full = 1f / speed;
        var there = myEnemyController.Transform.Position;
        var toward = new Vector3(there.X - here.X, 0f, there.Z - here.Z);
        var velocity = myEnemyController.PlanarVelocity;
        var coming = Vector3.Dot(velocity, toward);
        if (coming < 0f && toward.LengthSquared() > 1e-8f) velocity -= toward * (coming / toward.LengthSquared());
        if (distance > 1e-4f) velocity += to * (Math.Min(1f, distance / ArrivalRadius) * full / distance);
        var pace = velocity.Length();
        if (pace > full)
        {
            velocity *= full / pace;
            pace = full;
        }
        rigidbody.Velocity = velocity;
        Face(there);
        return pace;
    }

    private void Face(Vector3 there)
    {
        var here = Transform.Position;
        if (new Vector2(there.X - here.X, there.Z - here.Z).LengthSquared() > 1e-8f) Transform.LookAt(new Vector3(there.X, here.Y, there.Z), Vector3.UnitY);
    }

    /// <summary>The fighter's velocity over the ground; none while its body is kinematic.</summary>
    internal Vector3 PlanarVelocity
    {
        get
        {
            if (rigidbody is null || rigidbody.IsKinematic) return Vector3.Zero;
            var v = rigidbody.Velocity;
            return new Vector3(v.X, 0f, v.Z);
        }
    }

    private Vector3 Goal(FightController fight) =>
        FightSlots.Goal(this, myEnemyController!, IsHero ? fight.Characters : fight.Enemys, fight.ArenaHalfExtents);

    private void StopHolding()
    {
        if (!holding) return;
        holding = false;
        if (holdRunning) myAnimatorController?.Idle();
        holdRunning = false;
        StopBody();
    }

    // A fighter killed mid-walk would otherwise glide on with its last velocity.
    private void StopWhereFallen()
    {
        holding = false;
        StopBody();
        if (rigidbody is not null) rigidbody.IsKinematic = true;
    }

    private void StopBody()
    {
        if (rigidbody is not null && !rigidbody.IsKinematic) rigidbody.Velocity = Vector3.Zero;
    }

    // The walk found the fighter in place; a foe coming closer meanwhile does not send it walking again.
    private bool IsInReachOrLost() => !IsAlive(myEnemyController) || DistanceToEnemy() < StopDistance();

    // In reach, and not so much nearer than its slot that it should step back first (unless it cannot).
    private bool IsInPlace()
    {
        var distance = DistanceToEnemy();
        if (distance >= StopDistance()) return false;
        if (distance >= HoldRadius - HoldBand || backedOff >= BackOffSeconds) return true;
        var fight = FightController.Instance;
        if (fight is null) return true;
        var goal = Goal(fight);
        var here = Transform.Position;
        return new Vector2(goal.X - here.X, goal.Z - here.Z).Length() <= ArrivedDistance;
    }

    private float DistanceToEnemy() => Vector3.Distance(Transform.Position, myEnemy!.Transform.Position);

    private float StopDistance() => distanceToStartAttack + 0.5f * Transform.LocalScale.X;

    private static bool IsAlive(FightCharacterController? fighter) => fighter.IsAlive() && !fighter.isDead;
}
