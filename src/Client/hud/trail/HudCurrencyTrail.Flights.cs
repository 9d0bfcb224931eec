/*
 * Flies one currency icon from a start point to its currency's target and destroys the object when
 * it lands. DoTrailSequence follows a single curve through the reveal point; DoBurstSequence moves
 * out to a ring position, waits, then heads in. Both call Init first, place the tweens of Appear,
 * Spin and Arrive at absolute times on one sequence, and hand it to Play. An object thus serves a
 * single flight.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;

namespace Korvath.UI.HUD;

// The two flights: along a curve through the reveal point, or out into a ring and then in.
public sealed partial class HudCurrencyTrail
{
    /// <summary>
    /// When the curve ends and the arrival effects begin; the burst counts it from the end of
    /// revealTime.
    /// </summary>
    private const float ArrivalTime = 1.3f;

    public void DoTrailSequence(CurrencyType type, Vector3 start, Vector3 revealOffset, float revealTime)
    {
        var spin = RandomAngle();
        Init(type, start, new Vector3(0, 0, spin));
        var from = Transform.Position;
        var reveal = from + revealOffset * RevealScale;
        // Without a target the flight ends at the reveal point. The second half of the curve then
        // has no length, and CatmullRom spends the whole time on the first.
        var to = TargetOf(type) ?? reveal;
        var tweens = Owner.Host.Tweens;
        var sequence = tweens.Sequence();
        Appear(sequence);
        // Animates the curve's parameter and not the position. With the quadratic ease, half the
        // time gives t = 0.25, so the icon starts slowly and speeds up towards the target.
        var travel = tweens.To(() => 0f, t => Transform.Position = CatmullRom.Through(from, reveal, to, t), 1f, ArrivalTime);
        travel.Ease = Ease.InQuad;
        sequence.Insert(0, travel);
        Spin(sequence, spin, ArrivalTime);
        Arrive(sequence, ArrivalTime);
        Play(sequence);
    }

    public void DoBurstSequence(CurrencyType type, Vector3 start, Vector3 offset, float revealTime)
    {
        var spin = RandomAngle();
        Init(type, start, new Vector3(0, 0, spin));
        var ring = Transform.Position + offset * RevealScale;
        var to = TargetOf(type) ?? ring;
        var sequence = Owner.Host.Tweens.Sequence();
        Appear(sequence);
        var open = Owner.Host.Tweens.To(() => Transform.Position, p => Transform.Position = p, ring, RevealInTime);
        open.Ease = Ease.InOutQuad;
        sequence.Insert(0, open);
        Spin(sequence, spin, revealTime + ArrivalTime);
        var home = Owner.Host.Tweens.To(() => Transform.Position, p => Transform.Position = p, to, MoveTime);
        home.Ease = Ease.InQuad;
        // The icon lands at revealTime + RevealInTime + MoveTime, while Arrive starts at
        // revealTime + ArrivalTime. Changing one of these constants alone shifts the fade against
        // the landing.
        sequence.Insert(revealTime + RevealInTime, home);
        Arrive(sequence, revealTime + ArrivalTime);
        Play(sequence);
    }

    private void Appear(Sequence sequence)
    {
        if (icon == null)
            return;
        sequence.Insert(0, icon.TweenAlpha(1, FadeTimeIn));
        sequence.Insert(0, icon.Transform.TweenLocalScale(Vector3.One, FadeTimeIn));
        // Fades the tint out as the icon fades in; Arrive brings it back to TintColour's alpha.
        if (tint != null)
            sequence.Insert(0, tint.TweenFillAlpha(0, FadeTimeIn));
    }

    private void Spin(Sequence sequence, float spin, float duration)
    {
        if (icon != null)
        {
            // 720 degrees are two full turns, so the icon ends at the random angle it started
            // from. The linear ease keeps the speed even.
            var turn = icon.Transform.TweenLocalRotation(new Vector3(0, 0, spin + 720), duration, RotateMode.Full);
            turn.Ease = Ease.Linear;
            sequence.Insert(0, turn);
        }
    }

    private void Arrive(Sequence sequence, float at)
    {
        if (icon != null)
        {
            sequence.Insert(at, icon.TweenAlpha(0, FadeTimeOut));
            sequence.Insert(at, icon.Transform.TweenLocalScale(SmallScale, FadeTimeOut));
        }
        if (tint != null)
            sequence.Insert(at, tint.TweenFillAlpha(TintColour.A, FadeTimeOut));
        if (glow != null)
        {
            sequence.Insert(at, glow.TweenAlpha(1, FadeTimeGlow));
            // The glow starts to fade once the icon's own fade-out is over.
            sequence.Insert(at + FadeTimeOut, glow.TweenAlpha(0, FadeTimeGlow));
        }
    }

    private void Play(Sequence sequence)
    {
        sequence.SetCompleteStep(() =>
        {
            // The object may be destroyed before its sequence completes, so it is checked before
            // being destroyed here.
            if (!IsDestroyed)
                SceneObject.Destroy(Owner);
        });
        flight = sequence;
        sequence.Play();
    }
}
