/*
 * Runs one wagon trip from a single Spawn call until the object destroys itself. Spawn records the
 * start, the destination and the start time, and starts the fade-in. OnUpdate then turns elapsed
 * time into a fraction of the road, probes the ground there and a little behind, and sets position
 * and rotation from the hits. When the fraction reaches 1 it hands over to the Despawn routine.
 * The ground mask must be bound, and the object placed at its starting point, before Spawn is
 * called.
 */
using System.Collections;
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>
/// A trade wagon on the road: it fades in, drives to its destination in 25 s following the ground and
/// its slope, waits a second and fades away.
/// </summary>
public sealed class FortressTradeWagon : Behaviour, ICityTemplateBound
{
    public const float JourneySeconds = 25f;
    private static readonly WaitSeconds FadeStep = new(0.04f);
    private static readonly int IdleHash = AnimationController.StringToHash("Idle");

    public List<Renderer> renderers { get; set; } = [];
    public LayerMask characterGroundMask { get; set; }
    public int ditherPropertyID { get; } = ShaderProperty.Id("_Dither");
    public AnimationController? animator { get; private set; }
    public bool arriving { get; private set; }
    public bool travelling { get; private set; }
    public float startTime { get; private set; }
    public Vector3 start { get; private set; }
    public Vector3 destination { get; private set; }
    public RaycastHit rayHit { get; private set; }

    /// <summary>The road's side vector: travel direction across the upright.</summary>
    public Vector3 Side
    {
        get
        {
            var travel = new Vector3(destination.X - start.X, 0, destination.Z - start.Z);
            // Height is left out, so a sloping road still gives a level side vector. Travel toward
            // -Z gives +X; a trip with no horizontal length falls back to +X, because normalising
            // a zero vector yields NaN.
            return travel.LengthSquared() > 0 ? Vector3.Normalize(Vector3.Cross(Vector3.Normalize(travel), Vector3.UnitY)) : Vector3.UnitX;
        }
    }

    public void BindTemplate(CityTemplateContext context) => characterGroundMask = CityLayers.GroundMask;

    protected override void OnCreated()
    {
        renderers = Owner.GetComponentsInChildren<Renderer>();
        animator = GetComponent<AnimationController>();
    }

    public void Spawn(Vector3 destination, bool arriving)
    {
        StartRoutine(FadeIn());
        // The current position becomes the start of the road, so the caller has to move the object
        // before calling.
        start = Transform.Position;
        var toward = destination - start;
        if (toward.LengthSquared() > 0)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(toward));
        (this.destination, this.arriving) = (destination, arriving);
        if (animator != null) animator.Speed = 1.2f;
        startTime = (float)Owner.Host.Time.Time;
        travelling = true;
    }

    protected override void OnUpdate()
    {
        if (!travelling)
            return;
        // Progress follows the clock and not distance: 12.5 s after the start t is 0.5, however
        // long the road is.
        var t = ((float)Owner.Host.Time.Time - startTime) / JourneySeconds;
        if (t >= 1)
        {
            animator?.SetTrigger(IdleHash);
            // Cleared before the routine starts, so later updates return early and Despawn is
            // started once per trip.
            travelling = false;
            StartRoutine(Despawn(1));
            return;
        }
        // The ray starts on the straight line between the end points and looks down, so that line
        // must run above the ground. A miss leaves the wagon where it was for this frame.
        if (!Physics.Raycast(Vector3.Lerp(start, destination, t), -Vector3.UnitY, out var front, 1000f, characterGroundMask))
            return;
        rayHit = front;
        Transform.Position = front.Point;
        // The rear probe trails by 0.05 of the trip, 1.25 s of driving. Early on, t - 0.05 is
        // negative and this Lerp does not clamp, so the probe falls behind the start.
        if (!Physics.Raycast(Vector3.Lerp(start, destination, t - 0.05f), -Vector3.UnitY, out var rear, 1000f, characterGroundMask))
            return;
        var n = Vector3.Lerp(rear.Normal, front.Normal, 0.5f);
        // The side of the road, so that on flat ground the wagon faces the way it drives (+X arriving on a road toward -Z).
        var side = Side;
        // With a normal of +Y and a side of +X this gives -Z, the way ahead; a tilted normal
        // pitches it along the slope.
        var d = Vector3.Cross(n, side);
        // Moves 5% of the way to the new direction per update, which smooths out jumps between
        // ground normals.
        var facing = Vector3.Lerp(Transform.Forward(), d, 0.05f);
        if (facing.LengthSquared() > 1e-6f)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(facing));
    }

    private IEnumerator FadeIn()
    {
        var value = 0f;
        MaterialFade.Write(renderers, value);
        while (value < 0.95f)
        {
            yield return FadeStep;
            value += 0.05f;
            MaterialFade.Write(renderers, value);
        }
    }

    private IEnumerator Despawn(float delay)
    {
        yield return new WaitSeconds(delay);
        var value = 1f;
        // Steps of 0.05 every 0.04 s make the fade last roughly 0.8 s; the object is destroyed
        // only after it ends.
        while (value > 0.05f)
        {
            yield return FadeStep;
            value -= 0.05f;
            MaterialFade.Write(renderers, value);
        }
        SceneObject.Destroy(Owner);
    }
}
