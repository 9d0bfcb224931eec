/*
 * Shows the panel, sliding up only a frame that opens animated with the bottom transition, then
 * adds the dimming layer or the window sound. Drawing order is set before the object is switched
 * on, and the layer is placed last, just below the panel. The panel's entry must already be on the
 * current activity's stack, since that entry decides whether it is treated as a popup.
 */
using System.Numerics;
using Korvath.Engine.Tweening;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

// Opening.
public sealed partial class KorvathPanelPresenter
{
    public override void Open(bool animate)
    {
        if (animate && Frame is { } frame)
            OpenFrame(frame);
        else
            OpenAtOnce();
        if (target is IAnimatedWindow animated)
            DimOrAnnounce(animated, animate);
    }

    private void OpenFrame(KorvathWindow frame)
    {
        // The slide down has to stop first: left running, it would pull Y the other way and its
        // completion would switch the reopened frame off.
        if (animState == AnimState.Closing)
        {
            target.Owner.Host.Tweens.Kill(Moved);
            if (HasBackgroundObject())
                Korvath.Engine.SceneObject.Destroy(backgroundPanel!.Owner);
        }
        frame.ShowContentPanel();
        var wasActive = target.Owner.ActiveSelf;
        // A visible frame needs no slide unless it was caught closing, when it must travel back
        // up.
        if (frame.GetWindowTransition() != KorvathWindowTransition.SlideInBottom || (wasActive && animState != AnimState.Closing))
        {
            animState = AnimState.Idle;
            frame.RefreshHeaderButton(true);
            PlaceInDrawingOrder();
            target.Owner.SetActive(true);
            frame.GetWindowPool()?.OnWindowActivated(frame);
            return;
        }
        SlideIn(frame, wasActive);
    }

    // A frame caught sliding out heads back up from where it is.
    private void SlideIn(KorvathWindow frame, bool wasActive)
    {
        // With a height of 800, a resting frame starts at Y = -800. One caught closing skips this,
        // card growth included, and keeps its present Y.
        if (animState == AnimState.Idle)
        {
            SetLocalY(-Height());
            GrowIn(frame);
        }
        animState = AnimState.Opening;
        PlaceInDrawingOrder();
        target.Owner.SetActive(true);
        // With no distance left, as when height and initialY are both 0, it settles now instead of
        // waiting out the tween.
        if (MathF.Abs(Moved.LocalPosition.Y - initialY) < 0.01f)
        {
            Settle(frame, wasActive);
            return;
        }
        Moved.TweenLocalPositionY(initialY, SlideInSeconds).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            if (!target.IsDestroyed())
                Settle(frame, wasActive);
        });
    }

    // A popup's card also grows from 90 % as it rises, as the game's message boxes do.
    private void GrowIn(KorvathWindow frame)
    {
        if (frame.popTransform is not { } card || !IsPopup())
            return;
        card.LocalScale = new Vector3(PopScale, PopScale, 1f);
        card.TweenLocalScale(Vector3.One, SlideInSeconds).SetEase(Ease.OutExpo);
    }

    /// <summary>
    /// Here wasActive means the frame was caught closing, as other visible frames never reach the
    /// slide.
    /// </summary>
    private void Settle(KorvathWindow frame, bool wasActive)
    {
        animState = AnimState.Idle;
        if (wasActive)
            frame.RefreshHeaderButton(true);
        frame.GetWindowPool()?.OnWindowActivated(frame);
    }

    private void OpenAtOnce()
    {
        animState = AnimState.Idle;
        Frame?.ShowContentPanel();
        PlaceInDrawingOrder();
        target.Owner.SetActive(true);
    }

    /// <summary>
    /// A window opened without animation is silent; a popup sounds either way, even when no layer
    /// is made.
    /// </summary>
    private void DimOrAnnounce(IAnimatedWindow animated, bool animate)
    {
        if (!IsPopup())
        {
            if (animate)
                WindowSounds.Raise(ButtonSound.WindowOpen);
            return;
        }
        // After a restart the game scene's registry is gone; the global one still dims the loading scene's popups.
        if (animated.SpawnBackgroundPanelAsPopup() && (Windows.Instance ?? GlobalWindowResources.Instance?.windows) is { } registry)
            Dim(registry, animate);
        WindowSounds.Raise(ButtonSound.WindowPopup);
    }

    private void Dim(Windows registry, bool animate)
    {
        if (!HasLiveBackground())
        {
            backgroundPanel = registry.CreateBackgroundPanel(target);
            backgroundPanel?.Open(animate);
            return;
        }
        // A layer already showing only moves to just under the panel: panel index 7 gives 6, and
        // index 0 stays 0.
        if (backgroundPanel!.IsActiveAndEnabled)
            backgroundPanel.Transform.SiblingIndex = Math.Max(Moved.SiblingIndex - 1, 0);
        else
            backgroundPanel.Open(animate);
    }
}
