/*
 * Moves one walking figure by timed legs. Setup is called once the figure stands at its spawn
 * point; it starts a leg through StartMove, and OnUpdate then runs PerformMovement or PerformIdle
 * according to characterState. Legs are chosen on a flat plane at height 0, where
 * referencePosition is the walker's own spot, while the real height is blended in separately from
 * rays cast at the ground. Announcements through CityViewState set fortressSleep, which halts both
 * update steps, and waking begins a fresh leg from wherever the figure stands.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.UI.HUD;

namespace Korvath.CityScene;

/// <summary>
/// A figure walking the fortress: legs of a fixed time to a point 60 units ahead (a little left or
/// right), or to the side or back when ahead is blocked, on walkable ground and never across an edge;
/// it follows the ground's height, and now and then stops to idle. It sleeps while the city is not shown.
/// </summary>
public sealed class FortressCharacter : Behaviour
{
    public const float LegLength = 60f;
    public const float LegSide = 20f;
    private static readonly RandomSource random = new(1307);
    private const float IdleSettle = 0.5f;
    private const float ShortIdle = 1.5f;
    private const float LongIdle = 4f;
    private static readonly int MoveHash = AnimationController.StringToHash("Move");
    private static readonly int IdleBaseHash = AnimationController.StringToHash("IdleBase");
    private static readonly int IdleOneHash = AnimationController.StringToHash("IdleOne");
    private static readonly int IdleTwoHash = AnimationController.StringToHash("IdleTwo");
    private static readonly int ActHash = AnimationController.StringToHash("Act");

    public FortressCharacterManager? characterManager { get; private set; }
    public AnimationController? animator { get; private set; }
    public List<Vector3> validPositions { get; } = new(3);
    public Vector3 referencePosition { get; private set; }
    public Vector3 startPosition { get; private set; }
    public Vector3 targetPosition { get; private set; }
    public Vector3 setPositionCache { get; private set; }
    public float traversalTime { get; private set; } = 1.3f;
    /// <summary>
    /// A time stamp, the moment the present turn began, and not a duration.
    /// </summary>
    public float rotationTime { get; private set; }
    public Vector3 targetRotation { get; private set; }
    public float startMovingTime { get; private set; }
    public float progress { get; private set; }
    public bool fortressSleep { get; private set; }
    public float groundTestInterval { get; set; } = 0.5f;
    /// <summary>
    /// Lies in the past so that the first moving update tests the ground without waiting out an
    /// interval.
    /// </summary>
    public float groundTestStartTime { get; private set; } = -5f;
    public float groundStartHeight { get; private set; }
    public float groundTargetHeight { get; private set; }
    public FortressCharacterState characterState { get; private set; } = FortressCharacterState.Spawn;
    public RaycastHit hit { get; private set; }

    // The idle is timed in the update rather than by a routine, so that a pause costs no allocation.
    private float idleChoiceTime = float.PositiveInfinity;
    /// <summary>
    /// Infinity means that no time is set, so the comparison in PerformIdle cannot succeed.
    /// </summary>
    private float idleEndTime = float.PositiveInfinity;

    private float Now => (float)Owner.Host.Time.Time;

    /// <summary>
    /// The position must be set beforehand, because both ground heights start from the figure's
    /// present Y. The manager is stored before StartMove runs, since IsPathValid rejects every
    /// point without it.
    /// </summary>
    public void Setup(FortressCharacterManager manager, float seconds, AnimationController? controller)
    {
        characterManager = manager;
        animator = controller;
        Transform.EulerAngles = new Vector3(0, random.Range(0f, 360f), 0);
        traversalTime = seconds;
        groundStartHeight = groundTargetHeight = Transform.Position.Y;
        // A figure that arrives while the map is shown (the champion home from a march) finds no ground to
        // walk on yet: it sleeps until the city shows, which starts its first leg.
        if (CityViewState.Current != HudState.RovuzBase)
        {
            OnHudStateChange(CityViewState.Current);
            return;
        }
        StartMove(false);
    }

    /// <summary>
    /// The event is static and would go on calling a destroyed figure, so OnDestroyed has to undo
    /// this.
    /// </summary>
    protected override void OnCreated() => CityViewState.Changed += OnHudStateChange;

    protected override void OnDestroyed() => CityViewState.Changed -= OnHudStateChange;

    protected override void OnUpdate()
    {
        if (characterState == FortressCharacterState.Move && !fortressSleep)
            PerformMovement();
        else if (characterState == FortressCharacterState.Idle && !fortressSleep)
            PerformIdle();
    }

    /// <summary>
    /// Begins a leg from the present spot, or an idle when no direction is open. With alreadyMoving
    /// the Move trigger is left out, since the figure is still walking from the leg before.
    /// </summary>
    public void StartMove(bool alreadyMoving)
    {
        if (!GetNextTargetPosition())
        {
            StartIdle();
            return;
        }
        startMovingTime = Now;
        progress = 0;
        if (!alreadyMoving)
            animator?.SetTrigger(MoveHash);
        var position = Transform.Position;
        startPosition = new Vector3(position.X, 0, position.Z);
        var toward = targetPosition - referencePosition;
        targetRotation = toward.LengthSquared() > 0 ? Vector3.Normalize(toward) : Transform.Forward();
        rotationTime = Now;
        characterState = FortressCharacterState.Move;
    }

    private void PerformMovement()
    {
        var now = Now;
        // The blend starts from the current facing in each frame, not from the facing at the start
        // of the leg, so the turn builds up and nears its target before the full second is over.
        var facing = Vector3.Lerp(Transform.Forward(), targetRotation, Math.Clamp(now - rotationTime, 0f, 1f));
        if (facing.LengthSquared() > 1e-6f)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(facing));
        // Progress is tested before it is updated, so the frame that passes 0.99 still places the
        // figure, and the next one decides what follows: an idle one time in five, otherwise
        // another leg.
        if (progress > 0.99f)
        {
            if (random.Range(0, 5) == 4) StartIdle();
            else StartMove(true);
            return;
        }
        progress = Math.Clamp((now - startMovingTime) / traversalTime, 0f, 1f);
        referencePosition = Vector3.Lerp(startPosition, targetPosition with { Y = 0 }, progress);
        if (now > groundTestStartTime + groundTestInterval)
        {
            // A hit starts a new blend from the figure's present height to the ground found,
            // spread over the interval: from -14 to -10 in 0.5 seconds, the figure is at -12 after
            // 0.25. The ray starts at height 0, so it finds ground down to 550 below that.
            if (characterManager != null && Physics.Raycast(referencePosition, -Vector3.UnitY, out var ground, 550f, characterManager.groundCollisionMask))
            {
                hit = ground;
                groundStartHeight = Transform.Position.Y;
                groundTargetHeight = ground.Point.Y;
            }
            groundTestStartTime = now;
        }
        var height = groundStartHeight + (groundTargetHeight - groundStartHeight) * Math.Clamp((now - groundTestStartTime) / groundTestInterval, 0f, 1f);
        setPositionCache = new Vector3(referencePosition.X, height, referencePosition.Z);
        Transform.Position = setPositionCache;
    }

    private bool GetNextTargetPosition()
    {
        var position = Transform.Position;
        referencePosition = new Vector3(position.X, 0, position.Z);
        return GetForwardPosition() || GetOtherPosition();
    }

    /// <summary>
    /// Collects the open points among three and picks one at random. The slanted ones are about 63
    /// units away but take the same traversalTime, so those legs are walked slightly faster.
    /// </summary>
    private bool GetForwardPosition()
    {
        var (forward, right) = Directions();
        validPositions.Clear();
        Try(referencePosition + LegLength * forward);
        Try(referencePosition + LegLength * forward - LegSide * right);
        Try(referencePosition + LegLength * forward + LegSide * right);
        if (validPositions.Count == 0)
            return false;
        targetPosition = validPositions[random.Range(0, validPositions.Count)];
        return true;
    }

    private void Try(Vector3 candidate)
    {
        if (IsPathValid(candidate))
            validPositions.Add(candidate);
    }

    private bool GetOtherPosition()
    {
        var (f, r) = Directions();
        var reference = referencePosition;
        // The order is the preference: sideways leaning ahead, straight sideways, sideways leaning
        // back, then behind. The first open point wins. When none is open, StartMove idles
        // instead, and the search is repeated once that idle ends.
        Span<Vector3> offsets =
        [
            60 * r + 20 * f, -60 * r + 20 * f, 60 * r, -60 * r, 60 * r - 20 * f, -60 * r - 20 * f, -60 * f + 20 * r, -60 * f - 20 * r, -60 * f,
        ];
        foreach (var offset in offsets)
            if (IsPathValid(reference + offset))
            {
                targetPosition = reference + offset;
                return true;
            }
        Pellmoor.ClientFramework.Log.LogUtils.LogError("Direction not found!");
        return false;
    }

    /// <summary>Walkable ground lies below the point, and no edge stands between the walker and it.</summary>
    public bool IsPathValid(Vector3 testPosition)
    {
        if (characterManager == null)
            return false;
        if (!Physics.Raycast(testPosition, -Vector3.UnitY, out _, 600f, characterManager.groundCollisionMask))
            return false;
        // The edge ray runs level from referencePosition, which must therefore hold the walker's
        // spot before this is called. A zero distance is accepted without a ray, as it would give
        // no direction to divide out.
        var toward = testPosition - referencePosition;
        var distance = toward.Length();
        return distance <= 0 || !Physics.Raycast(referencePosition, toward / distance, out _, distance, characterManager.edgeCollisionMask);
    }

    /// <summary>
    /// Flat unit vectors, so that legs keep their length on the plane even if the model is tilted.
    /// Facing +Z gives +X as right.
    /// </summary>
    private (Vector3 Forward, Vector3 Right) Directions()
    {
        var forward = Transform.Forward() with { Y = 0 };
        forward = forward.LengthSquared() > 0 ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return (forward, new Vector3(forward.Z, 0, -forward.X));
    }

    private void StartIdle()
    {
        animator?.SetTrigger(IdleBaseHash);
        characterState = FortressCharacterState.Idle;
        idleChoiceTime = Now + IdleSettle;
        idleEndTime = float.PositiveInfinity;
    }

    // Half a second after stopping, one of the idle acts (or none) plays out before the next walk.
    private void PerformIdle()
    {
        var now = Now;
        // Stopped at 10.0, the figure chooses at 10.5 and walks again at about 12.0, or 14.5 when
        // an act plays. Both times go back to infinity once used, so each step runs once per idle.
        if (now >= idleChoiceTime)
        {
            idleChoiceTime = float.PositiveInfinity;
            idleEndTime = now + ChooseIdleAct();
        }
        if (now >= idleEndTime)
        {
            idleEndTime = float.PositiveInfinity;
            StartMove(false);
        }
    }

    private float ChooseIdleAct()
    {
        // Three draws in eight play an act; the other five send no trigger, so the base idle
        // simply goes on for the short time.
        switch (random.Range(0, 8))
        {
            case 0: animator?.SetTrigger(IdleOneHash); return LongIdle;
            case 1: animator?.SetTrigger(IdleTwoHash); return LongIdle;
            case 2: animator?.SetTrigger(ActHash); return LongIdle;
            default: return ShortIdle;
        }
    }

    public void OnHudStateChange(HudState state)
    {
        if (state != HudState.RovuzBase)
        {
            fortressSleep = true;
            if (animator != null) animator.Enabled = false;
            return;
        }
        if (animator != null) animator.Enabled = true;
        // A new leg resets startMovingTime. Resuming the old leg would count the time asleep as
        // walking and jump the figure to its target.
        StartMove(false);
        fortressSleep = false;
    }
}
