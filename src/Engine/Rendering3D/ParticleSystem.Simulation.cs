/*
 * Steps the particles kept in the first count slots of a growing array. Simulate ages and moves
 * the living ones, then bears new ones, then advances Time; in that order newborns are not aged in
 * the step that bears them. Emit also reaches EmitOne directly, and prewarming runs Simulate
 * repeatedly.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

// One step of the particles: age, move, die, and new births.
public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds (paused and stopped systems stay still).</summary>
    internal void Simulate(float deltaTime)
    {
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // steps.
        if (!IsPlaying || !(deltaTime > 0)) return;
        Age(deltaTime);
        EmitOverTime(deltaTime);
        Time += deltaTime;
        // A system that does not loop keeps playing past its duration until its last particle has
        // died.
        if (Looping && Duration > 0) Time %= Duration;
        else if (!Looping && Time >= Duration && count == 0) IsPlaying = false;
    }

    private void Age(float deltaTime)
    {
        var fall = new Vector3(0, -Gravity * GravityModifier * deltaTime, 0);
        // Survivors slide down over the dead: if slot 1 of 4 expires, slots 2 and 3 move to 1 and
        // 2 and count becomes 3.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            // Order is kept, so a particle's index means the same in every copy of a system.
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    private void EmitOverTime(float deltaTime)
    {
        if (!Looping && Time >= Duration) return;
        // Fractions of a birth carry over: a rate of 10 over 0.25 seconds gives 2.5, so two are
        // born and 0.5 waits. Credit is spent even when EmitOne refuses at the maximum, so no
        // backlog builds up.
        emitCredit += Math.Max(0f, RateOverTime) * deltaTime;
        while (emitCredit >= 1f)
        {
            emitCredit -= 1f;
            EmitOne();
        }
    }

    private void EmitOne()
    {
        if (count >= MaxParticles) return;
        if (!seeded)
        {
            random = new RandomState(seed == 0 ? InstanceId : seed);
            seeded = true;
        }
        var (position, direction) = BirthPlace();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        EnsureCapacity(count + 1);
        particles[count++] = new Particle
        {
            Position = position, Velocity = direction * StartSpeed, StartLifetime = StartLifetime,
            RemainingLifetime = StartLifetime, StartSize = StartSize, StartColor = StartColor,
        };
    }

    private (Vector3 Position, Vector3 Direction) BirthPlace()
    {
        ref var r = ref random;
        switch (Shape)
        {
            case ParticleShape.Box:
                var inBox = new Vector3(r.Range(-0.5f, 0.5f), r.Range(-0.5f, 0.5f), r.Range(-0.5f, 0.5f)) * ShapeScale;
                return (inBox, Vector3.UnitZ);
            case ParticleShape.Sphere:
                var outward = RandomDirection(ref r);
                // The cube root evens out density by volume; without it particles would crowd the
                // centre. A draw of 0.5 gives a radius of about 0.4 out of 0.5.
                return (outward * (0.5f * MathF.Cbrt(r.NextValue())) * ShapeScale, outward);
            default:
                var angle = ConeAngle * MathF.PI / 180f * MathF.Sqrt(r.NextValue());
                var turn = r.Range(0f, 2f * MathF.PI);
                var spread = new Vector3(MathF.Sin(angle) * MathF.Cos(turn), MathF.Sin(angle) * MathF.Sin(turn), MathF.Cos(angle));
                // The base offset follows the same spread as the direction, so particles starting
                // further out also lean further out.
                var onBase = new Vector3(spread.X, spread.Y, 0) * 0.5f * ShapeScale;
                return (onBase, Vector3.Normalize(spread));
        }
    }

    private static Vector3 RandomDirection(ref RandomState r)
    {
        // Equal slices of height on a unit sphere have equal area, so an even z and an even turn
        // favour no direction.
        var z = r.Range(-1f, 1f);
        var turn = r.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed) return;
        // Doubling keeps repeated single births cheap, and the larger of the two also covers an
        // empty array.
        Array.Resize(ref particles, Math.Max(needed, particles.Length * 2));
    }
}
