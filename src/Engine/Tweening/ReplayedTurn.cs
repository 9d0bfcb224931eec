using System.Numerics;

namespace Korvath.Engine.Tweening;

/// <summary>
/// The turns of one rotation, the shortest way, kept to be played again: a figure that turns at every blow
/// makes a tween for its first turns only. Two are kept, so a turn asked for while the last one still
/// plays takes the one before it (the newer then takes the property over from the older, as a new tween
/// would). Every turn plays exactly as a tween made for it would.
/// </summary>
public struct ReplayedTurn
{
    private Tween? current;
    private Tween? previous;

    /// <summary>The newest turn, or null before the first.</summary>
    public readonly Tween? Current => current;

    public Tween Play(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, TweenProperty? property)
    {
        var reuse = current is { IsActive: true } ? previous : current;
        var turn = runner.Rotate(reuse, getter, setter, endEuler, duration, property);
        if (!ReferenceEquals(turn, current))
            (previous, current) = (current, turn);
        return turn;
    }

    /// <summary>
    /// Makes the first turn ahead (while a loading screen is up), ended before it ever moves or writes, for the
    /// first <see cref="Play"/> with the same reads, writes, length and property to play again.
    /// </summary>
    public void Prepare(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, float duration, TweenProperty? property)
    {
        if (current is not null) return;
        current = runner.Rotate(getter, setter, Vector3.Zero, duration, RotateMode.Shortest, property);
        current.Kill();
    }

    /// <summary>Kills the newest turn, as killing the one tween made last would; both stay kept.</summary>
    public readonly void Kill() => current?.Kill();

    /// <summary>Forgets both (a copied behaviour must not share its template's tweens).</summary>
    public void Forget() => (current, previous) = (null, null);
}
