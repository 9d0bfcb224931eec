using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

/// <summary>A frame that does not slide: its backdrop fades in and out behind the content instead, and it needs no dimming layer.</summary>
public class KorvathOverlayWindow : KorvathWindow
{
    private const float FadeSeconds = 0.3f;

    /// <summary>Set in the template.</summary>
    public Image? backgroundImage;

    /// <summary>Fades the content in with the backdrop, so it does not pop in over it; none leaves it as it is.</summary>
    public CanvasGroup? contentGroup;
    private float originalColorAlpha = 1f;

    // The fade that takes the frame away when it ends; none while the frame stays.
    private Tween? fadeOut;

    public override bool PreventBackAnimation() => false;

    public override bool SpawnBackgroundPanelAsPopup() => false;

    public override KorvathWindowTransition GetWindowTransition() => KorvathWindowTransition.None;

    /// <summary>Also while the backdrop fades out: the header stays on screen then, and a second tap must not close what comes next.</summary>
    public override bool IsClosing() => fadeOut != null || base.IsClosing();

    public override void Open(bool animate)
    {
        // Shown again mid-fade: the fade that was to take the frame away no longer may.
        fadeOut = null;
        base.Open(animate);
        if (backgroundImage == null)
            return;
        if (!animate)
        {
            Owner.Host.Tweens.Kill(backgroundImage);
            SetBackdropAlpha(originalColorAlpha);
            if (contentGroup != null)
            {
                Owner.Host.Tweens.Kill(contentGroup);
                contentGroup.Alpha = 1f;
            }
            return;
        }
        SetBackdropAlpha(0f);
        backgroundImage.TweenAlpha(originalColorAlpha, FadeSeconds);
        if (contentGroup != null)
        {
            contentGroup.Alpha = 0f;
            contentGroup.TweenAlpha(1f, FadeSeconds);
        }
    }

    public override void Close(bool animate)
    {
        if (!animate || backgroundImage == null)
        {
            fadeOut = null;
            base.Close(false);
            SetBackdropAlpha(0f);
            return;
        }
        SetBackdropAlpha(originalColorAlpha);
        GetContentPanel()?.Owner.SetActive(false);
        Tween? fade = null;
        fade = fadeOut = backgroundImage.TweenAlpha(0f, FadeSeconds).OnKill(() =>
        {
            if (fadeOut != fade)
                return;
            fadeOut = null;
            if (!this.IsDestroyed())
                base.Close(false);
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (backgroundImage != null)
            originalColorAlpha = backgroundImage.Color.A;
    }

    private void SetBackdropAlpha(float alpha)
    {
        if (backgroundImage != null)
            backgroundImage.Color = backgroundImage.Color with { A = alpha };
    }
}
