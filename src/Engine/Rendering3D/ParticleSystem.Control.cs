namespace Korvath.Engine.Rendering3D;

// Play, pause, stop, emit, and reading and writing the particles.
public sealed partial class ParticleSystem
{
    public void Play(bool withChildren = true) => ForEach(withChildren, static s => s.PlaySelf());

    /// <summary>Freezes the particles where they are; <see cref="Play"/> goes on from there.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static s => s.PauseSelf());

    /// <summary>Stops emitting and moving; with <paramref name="clear"/> the particles go too.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => ForEach(withChildren, s =>
    {
        s.IsPlaying = false;
        s.IsPaused = false;
        s.Time = 0f;
        if (clear) s.count = 0;
    });

    public void Clear(bool withChildren = true) => ForEach(withChildren, static s => s.count = 0);

    /// <summary>Bears <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Copies the living particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var copied = Math.Min(into.Length, count);
        particles.AsSpan(0, copied).CopyTo(into);
        return copied;
    }

    /// <summary>Replaces the particles with <paramref name="from"/> (those with no lifetime left are dropped at the next step).</summary>
    public void SetParticles(ReadOnlySpan<Particle> from)
    {
        EnsureCapacity(from.Length);
        from.CopyTo(particles);
        count = from.Length;
    }

    private void PlaySelf()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }
        if (IsPlaying) return;
        IsPlaying = true;
        Time = 0f;
        emitCredit = 0f;
        if (Prewarm && Looping) RunPrewarm();
    }

    private void PauseSelf()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    private void RunPrewarm()
    {
        const int Steps = 50;
        var step = Duration / Steps;
        for (var i = 0; i < Steps; i++) Simulate(step);
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        // The list is taken while in use, so a call made from inside an action gets one of its own.
        var systems = spareFamily ?? [];
        spareFamily = null;
        Owner.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems) action(system);
        systems.Clear();
        spareFamily = systems;
    }

    // Reused across calls: a particle hit played every few seconds should not cost a list each time.
    [ThreadStatic] private static List<ParticleSystem>? spareFamily;
}
