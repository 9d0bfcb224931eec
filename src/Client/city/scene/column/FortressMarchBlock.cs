/*
 * Moves an invisible centre along the nodes and sets four soldiers around it in formation.
 * OnCreated makes the soldiers and enters March; at either end of the path the state goes through
 * Idle and Turn and back to March. The three states share segmentStartTime and segmentTime, so
 * each change of state sets both anew. The centre keeps facing along the path's own order in both
 * directions, and only the soldiers turn round, which lets them keep their places.
 */
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.CityScene;

/// <summary>
/// A column of four soldiers marching back and forth along a path of nodes: at each end it stops for a
/// second, turns on the spot for a second and a half, and marches back. Switched off, it freezes; on
/// again, it carries on where it stopped.
/// </summary>
public sealed class FortressMarchBlock : Behaviour, ICityTemplateBound
{
    private static readonly RandomSource random = new(7717);
    private static readonly int MoveHash = AnimationController.StringToHash("Move");
    private static readonly int IdleBaseHash = AnimationController.StringToHash("IdleBase");
    /// <summary>
    /// Offsets from the centre: X to its right, Y ahead of it. The four make a block 70 wide and 60
    /// deep.
    /// </summary>
    private static readonly Vector2[] Formation = [new(35, 30), new(-35, 30), new(35, -30), new(-35, -30)];

    public Transform[] nodes { get; set; } = [];
    public Transform? centreObject { get; set; }
    public FortressMarchCharacter[] marchCharacters { get; } = [new(), new(), new(), new()];
    public RaycastHit hit { get; private set; }
    public LayerMask groundCollisionMask { get; set; }
    public SceneObject? defaultCharacterTemplate { get; set; }
    public float speed { get; set; } = 35f;
    public FortressMarchState marchState { get; private set; } = FortressMarchState.Spawn;
    public bool lastForward { get; private set; } = true;
    /// <summary>
    /// The direction of travel, flipped by NextIndex. March compares it with lastForward to notice
    /// that an end was reached.
    /// </summary>
    public bool forward { get; private set; } = true;
    public int lastIndex { get; private set; }
    public int index { get; private set; }
    public float disableTime { get; private set; }
    public float segmentStartTime { get; private set; }
    public float segmentTime { get; private set; }
    /// <summary>
    /// A duration in seconds, over which the weight of the turn towards targetRotation grows from 0
    /// to 1.
    /// </summary>
    public float rotationTime { get; set; } = 8f;
    public Vector3 targetRotation { get; private set; }
    public float groundTestStartTime { get; private set; }
    public float groundTestInterval { get; set; } = 0.4f;

    private float Now => (float)Owner.Host.Time.Time;

    public void BindTemplate(CityTemplateContext context)
    {
        nodes = [.. CityTemplateContext.ChildrenOf(Owner, "Nodes").Select(o => o.Transform)];
        centreObject ??= CityTemplateContext.Child(Owner, "Centre")?.Transform;
        defaultCharacterTemplate ??= context.Template("Fortress Soldier");
        groundCollisionMask = CityLayers.GroundMask;
    }

    protected override void OnCreated()
    {
        // Without a template the state stays Spawn, and OnUpdate then does nothing.
        if (defaultCharacterTemplate == null)
            return;
        foreach (var soldier in marchCharacters)
        {
            var made = SceneObject.Instantiate(defaultCharacterTemplate);
            made.Transform.SetParent(Transform, worldPositionStays: true);
            soldier.animator = made.GetComponent<FortressCharacterRefs>()?.animator;
            soldier.transform = made.Transform;
            soldier.animator?.SetTrigger(MoveHash);
            // Slightly different speeds keep the four from stepping in perfect unison.
            if (soldier.animator != null) soldier.animator.Speed = random.Range(0.9f, 1.1f);
        }
        marchState = FortressMarchState.March;
    }

    protected override void OnDisabled() => disableTime = Now;

    protected override void OnEnabled()
    {
        if (marchState == FortressMarchState.Spawn)
            return;
        // Both clocks are moved on by the time away. A segment begun at 10, switched off at 12 and
        // on again at 20, now counts from 18, so its 2 seconds done stay 2.
        var away = Now - disableTime;
        segmentStartTime += away;
        groundTestStartTime += away;
        foreach (var soldier in marchCharacters)
            soldier.animator?.SetTrigger(marchState == FortressMarchState.Idle ? IdleBaseHash : MoveHash);
    }

    protected override void OnUpdate()
    {
        // A path needs two nodes: with a single one, NextIndex would return -1.
        if (nodes.Length < 2 || centreObject == null)
            return;
        switch (marchState)
        {
            case FortressMarchState.March: March(); break;
            case FortressMarchState.Idle: Idle(); break;
            case FortressMarchState.Turn: Turn(); break;
        }
    }

    /// <summary>The next node of the back-and-forth walk, turning round at either end.</summary>
    public int NextIndex()
    {
        if (forward)
        {
            if (index + 1 < nodes.Length) return index + 1;
            forward = false;
            return index - 1;
        }
        if (index - 1 >= 0) return index - 1;
        forward = true;
        return index + 1;
    }

    private void March()
    {
        var now = Now;
        var centre = centreObject!;
        // Both times start at zero, so the first update after time zero also comes through here
        // and sets off from node 0 to node 1.
        if (now > segmentStartTime + segmentTime)
        {
            lastIndex = index;
            index = NextIndex();
            segmentStartTime = now;
            // Travel time follows from distance, so the pace stays even: nodes 350 apart take 10
            // seconds at speed 35.
            segmentTime = Vector3.Distance(nodes[index].Position, nodes[lastIndex].Position) / speed;
            targetRotation = SegmentDirection();
            if (forward != lastForward)
            {
                lastForward = forward;
                // Completes whatever turn the gradual blend had left, so that Turn starts from the
                // exact direction of the path.
                centre.Rotation = Rotations.LookRotation(targetRotation);
                marchState = FortressMarchState.Idle;
                foreach (var soldier in marchCharacters) soldier.animator?.SetTrigger(IdleBaseHash);
                // Replaces the travel time with the length of the stop; Turn works the travel time
                // out again when it ends.
                segmentTime = 1;
                return;
            }
        }
        var facing = Vector3.Lerp(centre.Forward(), targetRotation, Math.Clamp((now - segmentStartTime) / rotationTime, 0f, 1f));
        if (facing.LengthSquared() > 1e-6f)
            centre.Rotation = Rotations.LookRotation(Vector3.Normalize(facing));
        centre.Position = Vector3.Lerp(nodes[lastIndex].Position, nodes[index].Position, Math.Clamp((now - segmentStartTime) / segmentTime, 0f, 1f));
        PlaceSoldiers(now);
    }

    private void PlaceSoldiers(float now)
    {
        var centre = centreObject!;
        var f = centre.Forward();
        var r = new Vector3(f.Z, 0, -f.X);
        // The offsets are laid out from the centre's facing, which does not reverse at the ends,
        // so a soldier keeps the same side of the path both ways.
        for (var i = 0; i < marchCharacters.Length; i++)
            marchCharacters[i].refPosition = centre.Position + Formation[i].X * r + Formation[i].Y * f;
        if (now > groundTestStartTime + groundTestInterval)
        {
            // The rays start at the height of the centre, which comes from the nodes, and reach
            // 550 down. Each hit shifts the former height back, and the soldier glides from it to
            // the new one over the next interval.
            foreach (var soldier in marchCharacters)
                if (Physics.Raycast(soldier.refPosition, -Vector3.UnitY, out var ground, 550f, groundCollisionMask))
                {
                    hit = ground;
                    soldier.lastGroundHeight = soldier.groundHeight;
                    soldier.groundHeight = ground.Point.Y;
                }
            groundTestStartTime = now;
        }
        var t = Math.Clamp((now - groundTestStartTime) / groundTestInterval, 0f, 1f);
        // On the way back the soldiers face against the centre.
        var facing = Rotations.LookRotation(forward ? f : -f);
        foreach (var soldier in marchCharacters)
        {
            if (soldier.transform == null) continue;
            soldier.transform.Rotation = facing;
            var height = soldier.lastGroundHeight + (soldier.groundHeight - soldier.lastGroundHeight) * t;
            soldier.transform.Position = new Vector3(soldier.refPosition.X, height, soldier.refPosition.Z);
        }
    }

    private void Idle()
    {
        if (Now <= segmentStartTime + segmentTime)
            return;
        marchState = FortressMarchState.Turn;
        segmentStartTime = Now;
        segmentTime = 1.5f;
        // The soldiers step on the spot while they turn.
        foreach (var soldier in marchCharacters) soldier.animator?.SetTrigger(MoveHash);
    }

    private void Turn()
    {
        var now = Now;
        var yaw = EulerAngles.FromQuaternion(centreObject!.Rotation).Y;
        var t = Math.Clamp((now - segmentStartTime) / segmentTime, 0f, 1f);
        // By now forward already holds the new direction. With the centre at yaw 90, turning for
        // the way back goes from 90 through 180 to 270, and turning for the way out goes from 270
        // back to 90.
        var angle = forward ? yaw + 180 + (yaw - (yaw + 180)) * t : yaw + (yaw + 180 - yaw) * t;
        foreach (var soldier in marchCharacters)
            if (soldier.transform != null)
                soldier.transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, angle, 0));
        if (now <= segmentStartTime + segmentTime)
            return;
        segmentStartTime = now;
        // March has already chosen both indices at the stop, so just the times are renewed here.
        segmentTime = Vector3.Distance(nodes[index].Position, nodes[lastIndex].Position) / speed;
        targetRotation = SegmentDirection();
        marchState = FortressMarchState.March;
    }

    // Always along the path's own order, from the lower-numbered node to the higher.
    private Vector3 SegmentDirection()
    {
        var along = forward ? nodes[index].Position - nodes[lastIndex].Position : nodes[lastIndex].Position - nodes[index].Position;
        // Two nodes at the same place give no direction, and normalizing a zero vector would yield
        // NaN.
        return along.LengthSquared() > 0 ? Vector3.Normalize(along) : Vector3.UnitZ;
    }
}
