using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;

namespace Korvath.Data;

/// <summary>
/// The figure standing in an army or monster camp: a random facing, idle variations on request, a turn
/// towards an attacking march and its attack, its death after the last fight, and the dissolve before the
/// camp is hidden.
/// </summary>
public sealed class NpcCharacter : Behaviour
{
    public const float RotateTime = 0.5f;
    public const string DissolveProperty = "_DissolveStrength";
    public const string CharacterName = "Character";

    public static readonly int[] CachedAnimationIds =
    [
        AnimationController.StringToHash("Act"), AnimationController.StringToHash("IdleOne"), AnimationController.StringToHash("IdleTwo"),
    ];

    public static readonly int AttackHash = AnimationController.StringToHash("AttackOne");
    public static readonly int DeathHash = AnimationController.StringToHash("Death");
    public static readonly int DissolveID = ShaderProperty.Id(DissolveProperty);

    // A camp's figure turns before and after each blow the realm's traffic lands on it: the turn's reads and
    // writes are made once per copy, and its pauses are played from the figure's update instead of routines.
    private enum Pending : byte { None, Attack, AttackDone }

    // The camp's idle variations likewise: its blows stop and restart them, and a routine made garbage at each.
    private enum Idle : byte { None, Delay, Variations }

    private Func<Quaternion>? turnRead;
    private Action<Quaternion>? turnWrite;
    // Turns kept and played again, instead of a new tween a turn.
    private ReplayedTurn turn;
    private Pending pending;
    private GamePause pendingPause;
    private Idle idle;
    private float idlePeriod;
    private GamePause idlePause;

    private Renderer[]? renderers;
    private Material[][]? originalMaterials;
    private Tween? tweenerCore;

    public Transform? characterTransform { get; set; }
    public AnimationController? characterAnimator { get; set; }
    public List<float> rotations { get; set; } = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];
    public WorldMapEnemyLocation? enemyLocation { get; private set; }
    public bool isAttacking { get; private set; }
    public bool isDead { get; private set; }
    public NpcCharacterAttackBehaviour? attackMb { get; private set; }
    public NpcCharacterDeathBehaviour? deathMb { get; private set; }
    public float dissolveValue { get; private set; }

    /// <summary>The facings and idle variations are drawn from it; tests seed it.</summary>
    internal static Random Random { get; set; } = Random.Shared;

    protected override void OnCreated()
    {
        (turnRead, turnWrite, pending) = (null, null, Pending.None);
        turn.Forget();
        Bind();
        // Figures are copied as their grid is placed, mostly behind the loading screen: the first blow's turn
        // is made with the figure rather than in the frame the realm's traffic lands it.
        if (characterTransform is { } shown)
        {
            MakeTurnCalls();
            turn.Prepare(Owner.Host.Tweens, turnRead!, turnWrite!, RotateTime, new TweenProperty(shown, "LocalRotation"));
        }
    }

    /// <summary>The newest turn, the one made with the figure before its first.</summary>
    internal Tween? LastTurn => turn.Current;

    protected override void OnDisabled() => (pending, idle) = (Pending.None, Idle.None);

    /// <summary>Whether the idle variations of <see cref="StartIdleVariations"/> go on.</summary>
    public bool IsIdling => idle != Idle.None;

    /// <summary>
    /// An idle variation every <paramref name="period"/> seconds, the first after a random share of a period
    /// more; until <see cref="StopIdleVariations"/>, the figure is switched off, or it has no animator.
    /// </summary>
    public void StartIdleVariations(float period) =>
        (idle, idlePeriod, idlePause) = (Idle.Delay, period, GamePause.Of(Owner.Host.Time, Random.NextDouble() * period));

    public void StopIdleVariations() => idle = Idle.None;

    protected override void OnUpdate()
    {
        if (idle != Idle.None && idlePause.IsOver(Owner.Host.Time))
            StepIdle();
        // Over from a later frame on, once its seconds have passed, as the routine's wait was.
        if (pending == Pending.None || !pendingPause.IsOver(Owner.Host.Time))
            return;
        var step = pending;
        pending = Pending.None;
        if (step == Pending.Attack)
        {
            characterAnimator?.SetTrigger(AttackHash);
            return;
        }
        isAttacking = false;
        enemyLocation?.OnAttackingComplete();
    }

    private void StepIdle()
    {
        idlePause = GamePause.Of(Owner.Host.Time, idlePeriod);
        if (idle == Idle.Delay)
        {
            idle = Idle.Variations;
            return;
        }
        Bind();
        if (characterAnimator == null)
        {
            idle = Idle.None;
            return;
        }
        PlayIdleAnimation();
    }

    private void Wait(Pending step, float seconds)
    {
        if (!IsActiveAndEnabled)
            return;
        (pending, pendingPause) = (step, GamePause.Of(Owner.Host.Time, seconds));
    }

    private void Turn(Transform transform, Vector3 endEuler, float duration)
    {
        MakeTurnCalls();
        turn.Play(Owner.Host.Tweens, turnRead!, turnWrite!, endEuler, duration, new TweenProperty(transform, "LocalRotation"));
    }

    private void MakeTurnCalls()
    {
        turnRead ??= () => characterTransform!.LocalRotation;
        turnWrite ??= q => characterTransform!.LocalRotation = q;
    }

    protected override void OnEnabled()
    {
        Bind();
        SetRandomRotation();
        ResetRenderers();
        SetAnimationBehaviours();
        isAttacking = false;
        isDead = false;
    }

    public void Bind()
    {
        characterAnimator ??= Owner.GetComponentInChildren<AnimationController>(true);
        characterTransform ??= Owner.Find(CharacterName)?.Transform ?? characterAnimator?.Owner.Transform ?? Owner.Transform;
    }

    public void SetRandomRotation()
    {
        if (characterTransform != null)
            characterTransform.LocalRotation = Yaw(GetRandomRotation().Y);
    }

    public Vector3 GetRandomRotation() => rotations.Count == 0 ? Vector3.Zero : new Vector3(0, rotations[Random.Next(rotations.Count)], 0);

    public void DoRandomRotation(float duration)
    {
        if (characterTransform != null)
            Turn(characterTransform, GetRandomRotation(), duration);
    }

    /// <summary>Turns about the vertical axis only, to face the target.</summary>
    public void DoLookAt(SceneObject? target, float duration)
    {
        if (target == null || characterTransform == null)
            return;
        var to = target.Transform.Position - characterTransform.Position;
        if (to.X == 0 && to.Z == 0)
            return;
        var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        Turn(characterTransform, new Vector3(0, yaw, 0), duration);
    }

    public void PlayIdleAnimation()
    {
        Bind();
        characterAnimator?.SetTrigger(CachedAnimationIds[Random.Next(CachedAnimationIds.Length)]);
    }

    public void PlayAttackAnimation(WorldMapEnemyLocation camp, SceneObject? target, bool removeTarget)
    {
        Bind();
        if (characterAnimator == null)
            return;
        // A kill that arrives while an attack runs makes that attack the last one.
        if (removeTarget)
            isDead = true;
        if (isAttacking)
            return;
        enemyLocation = camp;
        isAttacking = true;
        // A figure switched off plays no part of the blow, and turns nowhere meanwhile.
        if (!IsActiveAndEnabled)
            return;
        DoLookAt(target, RotateTime);
        Wait(Pending.Attack, RotateTime);
    }

    public void OnAttackAnimationComplete()
    {
        if (!isDead)
        {
            if (!IsActiveAndEnabled)
                return;
            DoRandomRotation(RotateTime);
            Wait(Pending.AttackDone, RotateTime);
            return;
        }
        characterAnimator?.SetTrigger(DeathHash);
        enemyLocation?.SetBannerDead();
    }

    public void OnDeathAnimationComplete() => enemyLocation?.OnDeathComplete();

    public void Dissolve(float value, float dissolveTime)
    {
        EnsureDissolveRequirements();
        if (dissolveTime > 0)
        {
            dissolveValue = 0;
            tweenerCore = Owner.Host.Tweens.To(() => dissolveValue, v =>
            {
                dissolveValue = v;
                Write(v);
            }, value, dissolveTime);
            tweenerCore.Ease = Ease.Linear;
            return;
        }
        if (MathF.Abs(value) < 1e-6f)
        {
            ResetRenderers();
            return;
        }
        dissolveValue = value;
        Write(value);
    }

    /// <summary>The figure intact again: every renderer back on its own materials.</summary>
    public void ResetRenderers()
    {
        dissolveValue = 0;
        if (renderers != null && originalMaterials != null)
            for (var i = 0; i < renderers.Length; i++)
                if (!renderers[i].IsDestroyed)
                    renderers[i].SharedMaterials = originalMaterials[i];
        CleanupTweener();
    }

    public void SetAnimationBehaviours()
    {
        if (characterAnimator == null)
            return;
        attackMb = characterAnimator.Owner.GetComponent<NpcCharacterAttackBehaviour>() ?? characterAnimator.Owner.AddComponent<NpcCharacterAttackBehaviour>();
        deathMb = characterAnimator.Owner.GetComponent<NpcCharacterDeathBehaviour>() ?? characterAnimator.Owner.AddComponent<NpcCharacterDeathBehaviour>();
        attackMb.SetNpcCharacter(this);
        deathMb.SetNpcCharacter(this);
    }

    public void EnsureDissolveRequirements()
    {
        if (renderers == null)
        {
            renderers = [.. Owner.GetComponentsInChildren<Renderer>(true)];
            originalMaterials = [.. renderers.Select(r => r.SharedMaterials)];
        }
        CleanupTweener();
    }

    public void CleanupTweener()
    {
        tweenerCore?.Kill();
        tweenerCore = null;
    }

    /// <summary>The dissolve value every renderer shows now; 0 where it carries none.</summary>
    public float RendererDissolve(int index) =>
        renderers != null && index < renderers.Length && renderers[index].SharedMaterial is { } material ? material.GetFloat(DissolveID) : 0f;

    private void Write(float value)
    {
        if (renderers == null)
            return;
        foreach (var renderer in renderers)
            if (!renderer.IsDestroyed)
                foreach (var material in renderer.Materials)
                    material.SetFloat(DissolveID, value);
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}

/// <summary>
/// Stands for one animator state of the figure and reports its end to the character. The figure's clips
/// call the character at the end of "AttackOne" and "Death" themselves; this is the same report for a rig
/// that signals the state's exit instead.
/// </summary>
public abstract class NpcCharacterStateBehaviour : Behaviour
{
    public NpcCharacter? npcCharacter { get; private set; }

    public void SetNpcCharacter(NpcCharacter? character) => npcCharacter = character;

    public NpcCharacter? GetNpcCharacter() => npcCharacter;

    public abstract void OnStateExit();
}

public sealed class NpcCharacterAttackBehaviour : NpcCharacterStateBehaviour
{
    public override void OnStateExit() => npcCharacter?.OnAttackAnimationComplete();
}

public sealed class NpcCharacterDeathBehaviour : NpcCharacterStateBehaviour
{
    public override void OnStateExit() => npcCharacter?.OnDeathAnimationComplete();
}
