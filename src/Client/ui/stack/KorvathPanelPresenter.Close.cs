/*
 * Hides the panel: a frame with the bottom transition slides down first, and anything else is
 * switched off at once. A dimming layer that is still live is closed along with it. animState,
 * shared with the opening code, marks a slide under way until the tween's completion sets it back
 * to Idle.
 */
using Korvath.Engine.Tweening;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

// Closing.
public sealed partial class KorvathPanelPresenter
{
    public override void Close(bool animate)
    {
        if (Frame is not { } frame)
        {
            animState = AnimState.Idle;
            target.Owner.SetActive(false);
        }
        else
        {
            if (animate)
                CloseFrame(frame);
            else
                CloseAtOnce();
            // Read after the close, so only a frame still sliding out is active here and sounds.
            if (target.Owner.ActiveSelf && (animate || IsPopup()))
                WindowSounds.Raise(ButtonSound.WindowClose);
        }
        if (HasLiveBackground())
            backgroundPanel!.Close(animate);
    }

    private void CloseFrame(KorvathWindow frame)
    {
        if (animState == AnimState.Opening)
            target.Owner.Host.Tweens.Kill(Moved);
        var wasActive = target.Owner.ActiveSelf;
        if (frame.GetWindowTransition() != KorvathWindowTransition.SlideInBottom)
        {
            animState = AnimState.Idle;
            if (!wasActive)
                return;
            target.Owner.SetActive(false);
            frame.GetWindowPool()?.OnWindowDeactivated(frame);
            return;
        }
        if (!wasActive)
        {
            animState = AnimState.Idle;
            return;
        }
        animState = AnimState.Closing;
        Moved.TweenLocalPositionY(-Height(), SlideOutSeconds).SetEase(Ease.InExpo).OnComplete(() =>
        {
            if (target.IsDestroyed())
                return;
            animState = AnimState.Idle;
            target.Owner.SetActive(false);
            // Back to the resting height while hidden, because an opening without a slide does not
            // set Y.
            SetLocalY(initialY);
            frame.GetWindowPool()?.OnWindowDeactivated(frame);
        });
    }

    private void CloseAtOnce()
    {
        animState = AnimState.Idle;
        target.Owner.SetActive(false);
    }
}
