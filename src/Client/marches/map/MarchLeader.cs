using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;

namespace Korvath.Data;

/// <summary>
/// The animated figure that walks a march's path: moves while travelling, idles on arrival, attacks and
/// may die at the target, dissolving after death. Its animation speed follows the march's speed.
/// </summary>
public class MarchLeader : Behaviour
{
    public const float minModifier = 1.0f;
    public const float maxModifier = 1.8f;
    public const float minModifierScaled = 1.0f;
    public const float maxModifierScaled = 8.0f;
    public const float RotateTime = 0.5f;
    public const string DissolveProperty = "_DissolveStrength";

    private static readonly int idleHash = AnimationController.StringToHash("IdleBase");
    private static readonly int moveHash = AnimationController.StringToHash("Move");
    private static readonly int attackHash = AnimationController.StringToHash("AttackOne");
    private static readonly int deathHash = AnimationController.StringToHash("Death");
    private static readonly int dissolveId = ShaderProperty.Id(DissolveProperty);

    public March? march;
    public MarchMesh? marchMesh;
    public SceneObject? interactingEffect;
    public AnimationController? animator;
    public bool movementAnimation = true;
    public bool dynamicAnimationSpeed = true;
    public bool deathAnimation;
    public Vector3 initialRotation;
    public MarchLeaderAttackBehaviour? attackMb;
    public MarchLeaderDeathBehaviour? deathMb;
    public List<Material> dissolveMaterials = [];

    private List<Renderer> dissolving = [];
    // The fades of its own material copies, the only tweens of those materials: ended one by one when the
    // figure is taken again, where the runner's kill by target walks a copy of every tween through a closure.
    private List<Tween> fades = [];
    private ReplayedTurn turn;
    // The turn's reads and writes, made once per copy: a leader turns to its target at every fight.
    private Func<Quaternion>? turnRead;
    private Action<Quaternion>? turnWrite;
    private float speed = 1f;
    private bool attackPlaying;
    private bool deathPlaying;

    /// <summary>The animation speed last set, also without an animator.</summary>
    public float AnimationSpeed => speed;

    public March? GetMarch() => march;

    public Vector3 GetInitialRotation() => initialRotation;

    public virtual void Init(March shown, MarchMesh mesh, Vector3 rotation)
    {
        march = shown;
        marchMesh = mesh;
        initialRotation = rotation;
        UpdateSpeed(1);
    }

    public void Init() => UpdateSpeed(1);

    /// <summary>base × lerp(1, 1.8, k): base from the march speed, k from the speed-up factor limited to 1..8.</summary>
    public void UpdateSpeed(float modifier)
    {
        if (!dynamicAnimationSpeed || march == null)
            return;
        var basis = (float)((march.GetMarchSpeed() - 4) / 36 + 0.5);
        var k = Math.Clamp((Math.Clamp(modifier, minModifierScaled, maxModifierScaled) - 1) / 7, 0, 1);
        SetSpeed(basis * float.Lerp(minModifier, maxModifier, k));
    }

    /// <summary>Shows or removes the effect over the figure while it acts at its target.</summary>
    public void SetInteractingEffect(bool interacting)
    {
        // Switched off, not destroyed: a leader arrives, acts and leaves several times a minute.
        if (!interacting)
        {
            if (interactingEffect is { IsDestroyed: false, ActiveSelf: true })
                interactingEffect.SetActive(false);
            return;
        }
        if (interactingEffect is { IsDestroyed: false })
        {
            if (!interactingEffect.ActiveSelf)
                interactingEffect.SetActive(true);
            return;
        }
        interactingEffect = MarchInteractingEffect.Create(Owner);
    }

    public void DoIdleAnimation()
    {
        if (deathAnimation)
            return;
        SetSpeed(1);
        Animator?.SetTrigger(idleHash);
    }

    public void DoMoveAnimation()
    {
        if (!deathAnimation)
            Animator?.SetTrigger(moveHash);
    }

    public void DoAttackAnimation(SceneObject? target)
    {
        if (deathAnimation)
            return;
        if (target is { IsDestroyed: false })
        {
            var facing = target.Transform.Position - Transform.Position;
            if (facing.X * facing.X + facing.Z * facing.Z > 1e-8f)
            {
                // Turns about the vertical only, so the figure stays upright on a slope.
                var yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI - (Transform.Parent?.EulerAngles.Y ?? 0f);
                var local = Transform.LocalEulerAngles;
                turnRead ??= () => Transform.LocalRotation;
                turnWrite ??= q => Transform.LocalRotation = q;
                // Played again by a turn kept from an earlier fight, without a new tween each fight.
                turn.Play(Owner.Host.Tweens, turnRead, turnWrite, new Vector3(local.X, yaw, local.Z), RotateTime,
                    new TweenProperty(Transform, "LocalRotation"));
            }
        }
        SetSpeed(1);
        attackPlaying = true;
        Animator?.SetTrigger(attackHash);
    }

    public void DoDeathAnimation()
    {
        SetSpeed(1);
        Animator?.SetTrigger(deathHash);
        deathAnimation = true;
        deathPlaying = true;
    }

    // The end of an animation may be told twice (a clip event and the state watch): it counts once per play.
    public void OnAttackAnimationComplete()
    {
        if (!attackPlaying)
            return;
        attackPlaying = false;
        marchMesh?.OnAttackInteractAttackComplete();
    }

    public void OnDeathAnimationComplete()
    {
        if (!deathPlaying)
            return;
        deathPlaying = false;
        marchMesh?.OnAttackInteractDeathComplete();
    }

    /// <summary>0 is fully visible, 1 gone; over <paramref name="dissolveTime"/> seconds when it is above 0.</summary>
    public void Dissolve(float value, float dissolveTime)
    {
        // Figures start visible on the shared materials; a figure gets its own copies only when it fades,
        // so leaders on their way still draw together.
        if (dissolveMaterials.Count == 0)
        {
            if (value == 0 && dissolveTime <= 0)
                return;
            foreach (var renderer in dissolving)
                foreach (var material in renderer.Materials)
                    if (material.HasProperty(dissolveId))
                        dissolveMaterials.Add(material);
        }
        foreach (var material in dissolveMaterials)
        {
            if (dissolveTime > 0)
                fades.Add(Owner.Host.Tweens.To(() => material.GetFloat(dissolveId), v => material.SetFloat(dissolveId, v), value, dissolveTime,
                    new TweenProperty(material, DissolveProperty)));
            else
                material.SetFloat(dissolveId, value);
        }
    }

    /// <summary>Back to a fresh copy's state, for a figure taken from the pool for another march.</summary>
    public void ResetForReuse(Transform template)
    {
        march = null;
        marchMesh = null;
        deathAnimation = false;
        attackPlaying = false;
        deathPlaying = false;
        // Its own turn is the only tween of its transform; the runner's kill by target walks a copy of every tween.
        // Kept once ended, for its next turn.
        turn.Kill();
        foreach (var fade in fades)
            fade.Kill();
        fades.Clear();
        Dissolve(0, 0);
        Transform.LocalPosition = template.LocalPosition;
        Transform.LocalEulerAngles = template.LocalEulerAngles;
        Transform.LocalScale = template.LocalScale;
        SetInteractingEffect(false);
        if (Animator is { Graph: { States.Count: > 0 } graph } controller)
        {
            foreach (var trigger in (ReadOnlySpan<int>)[idleHash, moveHash, attackHash, deathHash])
                if (controller.HasParameter(trigger))
                    controller.ResetTrigger(trigger);
            controller.Play(graph.States[0].Name);
        }
        SetSpeed(1);
    }

    protected override void OnCreated()
    {
        dissolveMaterials = [];
        dissolving = [];
        fades = [];
        foreach (var renderer in Owner.GetComponentsInChildren<Renderer>())
            if (Array.Exists(renderer.SharedMaterials, material => material.HasProperty(dissolveId)))
                dissolving.Add(renderer);
        interactingEffect = null;
        turn.Forget();
        (turnRead, turnWrite) = (null, null);
        attackMb = null;
        deathMb = null;
    }

    // Found when first needed: the figure's rig may add its controller after this behaviour was made.
    private AnimationController? Animator => animator is { IsDestroyed: false } ? animator : animator = Owner.GetComponentInChildren<AnimationController>();

    protected override void OnStarted()
    {
        MakeStateWatches();
        Dissolve(0, 0);
    }

    /// <summary>
    /// For a figure copied ahead into the pool: its state watches and its controller's bindings made now,
    /// not in the frame its first march appears.
    /// </summary>
    public void PrepareAhead()
    {
        MakeStateWatches();
        Animator?.PrepareBindings();
        // Its first fight's turn too, ended before it ever moves.
        turnRead ??= () => Transform.LocalRotation;
        turnWrite ??= q => Transform.LocalRotation = q;
        turn.Prepare(Owner.Host.Tweens, turnRead, turnWrite, RotateTime, new TweenProperty(Transform, "LocalRotation"));
    }

    private void MakeStateWatches()
    {
        if (Animator?.Graph is not { } graph)
            return;
        if (attackMb == null && graph.IndexOfState("AttackOne") >= 0)
            attackMb = new MarchLeaderAttackBehaviour { marchLeader = this };
        if (deathMb == null && graph.IndexOfState("Death") >= 0)
            deathMb = new MarchLeaderDeathBehaviour { marchLeader = this };
    }

    // The animation controller has no state callbacks: the leader watches for the attack and death states ending.
    protected override void OnLateUpdate()
    {
        var state = animator?.CurrentStateName;
        attackMb?.Watch(state);
        deathMb?.Watch(state);
    }

    private void SetSpeed(float value)
    {
        speed = value;
        if (Animator is { } controller)
            controller.Speed = value;
    }
}
