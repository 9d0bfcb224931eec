/*
 * Moves the fury with a small state machine that OnUpdate advances each frame. OnSpawn makes the
 * current position the tether and enters Idle with no wait, so a flight starts as soon as the
 * clock is past 0. UpdateIdle starts a flight, UpdateFlying goes back to Idle at its end, and Land
 * switches to Target, which ends in an Idle spent on the perch. Each leg stores its start and
 * target values once, and the updates blend between them by the elapsed share of stateDuration.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>
/// A winged fury circling the watchtower: short flights that turn toward a point near its tether and
/// climb or sink toward it, now and then a landing on a perch, where it sits 2 to 5 s and takes off.
/// </summary>
public sealed class FortressFury : Behaviour
{
    public static readonly int landHash = AnimationController.StringToHash("Land");
    public static readonly int takeOffHash = AnimationController.StringToHash("TakeOff");
    private static readonly RandomSource random = new(4441);

    public FortressFuryState furyState { get; private set; } = FortressFuryState.Spawn;
    /// <summary>
    /// Scene time in seconds at which the current leg or rest began; the updates subtract it from
    /// Now to get their progress.
    /// </summary>
    public float stateTime { get; private set; }
    public float stateDuration { get; private set; }
    public float flightSpeed { get; set; } = 100f;
    public Vector3 tetherPoint { get; private set; }
    public Vector3 startVector { get; private set; }
    public Vector3 targetVector { get; private set; }
    public float startHeight { get; private set; }
    public float targetHeight { get; private set; }
    public Vector3 startPosition { get; private set; }
    public Vector3 targetPosition { get; private set; }
    public AnimationController? animator { get; private set; }
    /// <summary>
    /// Set on touching down and cleared by the next UpdateIdle that leaves the perch, so the
    /// take-off trigger fires only after a landing and not between two flights.
    /// </summary>
    public bool didLand { get; private set; }

    private float Now => (float)Owner.Host.Time.Time;

    public void OnSpawn(FortressCharacterRefs? refs)
    {
        tetherPoint = Transform.Position;
        (furyState, stateTime, stateDuration) = (FortressFuryState.Idle, 0, 0);
        animator = refs?.animator;
        if (animator != null) animator.Speed = random.Range(0.9f, 1.2f);
    }

    protected override void OnUpdate()
    {
        switch (furyState)
        {
            case FortressFuryState.Idle: UpdateIdle(); break;
            case FortressFuryState.Flying: UpdateFlying(); break;
            case FortressFuryState.Target: UpdateTarget(); break;
        }
    }

    /// <summary>Flies to the destination and sits there.</summary>
    public void Land(Vector3 destination)
    {
        (furyState, stateTime) = (FortressFuryState.Target, Now);
        // Seconds needed at 100 units a second, whatever flightSpeed is: 250 units take 2.5 s.
        stateDuration = Vector3.Distance(Transform.Position, destination) / 100f;
        startVector = Transform.Forward();
        var flat = new Vector3(destination.X - Transform.Position.X, 0, destination.Z - Transform.Position.Z);
        // The heading leaves out height, so the fury levels out on its approach. Directly above or
        // below the destination the flat vector is zero and can't be normalised, so the present
        // heading is kept.
        targetVector = flat.LengthSquared() > 0 ? Vector3.Normalize(flat) : Transform.Forward();
        startPosition = Transform.Position;
        targetPosition = destination;
    }

    private void UpdateIdle()
    {
        // On a perch this waits out the 2 to 5 s drawn at landing. After a flight the times are
        // still those of the flight, so at most its last hundredth remains, 0.04 s of a 4 s
        // flight.
        if (Now <= stateTime + stateDuration)
            return;
        if (didLand)
        {
            animator?.SetTrigger(takeOffHash);
            didLand = false;
        }
        (furyState, stateTime, stateDuration) = (FortressFuryState.Flying, Now, random.Range(2f, 4f));
        startVector = Transform.Forward();
        targetPosition = new Vector3(tetherPoint.X + random.Range(-200f, 200f), tetherPoint.Y, tetherPoint.Z + random.Range(-200f, 200f));
        var toTarget = targetPosition - Transform.Position;
        targetVector = toTarget.LengthSquared() > 0 ? Vector3.Normalize(toTarget) : Transform.Forward();
        startHeight = Transform.Position.Y;
        targetHeight = tetherPoint.Y + random.Range(-20f, 40f);
        UpdateFlying();
    }

    private void UpdateFlying()
    {
        var t = Math.Clamp((Now - stateTime) / stateDuration, 0f, 1f);
        var facing = Slerp(startVector, targetVector, t);
        Face(facing);
        var moved = Transform.Position + facing * flightSpeed * Owner.Host.Time.DeltaTime;
        // Height follows t alone and replaces the climb in the facing: from 50 to 80, t = 0.5
        // gives 65. X and Z advance along the facing by speed, so the target point steers the
        // flight but need not be reached.
        Transform.Position = moved with { Y = startHeight + (targetHeight - startHeight) * t };
        if (t > 0.99f)
            furyState = FortressFuryState.Idle;
    }

    private void UpdateTarget()
    {
        // Landing on the spot where it already is gives a duration of 0; taking t as 1 avoids
        // dividing 0 by 0 and lands at once.
        var t = stateDuration > 0 ? Math.Clamp((Now - stateTime) / stateDuration, 0f, 1f) : 1f;
        // The turn is done in the first half of the approach: t = 0.25 is halfway round, and from
        // t = 0.5 on it faces the target heading.
        Face(Slerp(startVector, targetVector, Math.Min(1f, 2 * t)));
        Transform.Position = Vector3.Lerp(startPosition, targetPosition, t);
        if (t <= 0.99f)
            return;
        animator?.SetTrigger(landHash);
        didLand = true;
        (stateTime, stateDuration, furyState) = (Now, random.Range(2f, 5f), FortressFuryState.Idle);
    }

    private void Face(Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-6f)
            Transform.Rotation = Engine.Maths.Rotations.LookRotation(Vector3.Normalize(direction));
    }

    /// <summary>The spherical interpolation of two directions, clamped.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f);
        var angle = MathF.Acos(dot);
        // Nearly equal directions make the sine below almost 0, so a straight blend replaces the
        // division.
        if (angle < 1e-4f)
            return Vector3.Lerp(from, to, t);
        var sin = MathF.Sin(angle);
        // Opposite directions have no plane of their own: turn about the upright axis instead.
        if (sin < 1e-3f)
            return Vector3.Transform(Vector3.Normalize(from), Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * MathF.PI));
        // The weights keep the result at unit length: for directions 90 degrees apart and t = 0.5,
        // both are sin 45° / sin 90°, about 0.707.
        return (Vector3.Normalize(from) * MathF.Sin((1 - t) * angle) + Vector3.Normalize(to) * MathF.Sin(t * angle)) / sin;
    }
}
