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
    private float originalColorAlpha = 1f;

    public override bool PreventBackAnimation() => false;

    public override bool SpawnBackgroundPanelAsPopup() => false;

    public override KorvathWindowTransition GetWindowTransition() => KorvathWindowTransition.None;

    public override void Open(bool animate)
    {
        base.Open(animate);
        if (backgroundImage == null)
            return;
        if (!animate)
        {
            SetBackdropAlpha(originalColorAlpha);
            return;
        }
        SetBackdropAlpha(0f);
        backgroundImage.TweenAlpha(originalColorAlpha, FadeSeconds);
    }

    public override void Close(bool animate)
    {
        if (!animate || backgroundImage == null)
        {
            base.Close(false);
            SetBackdropAlpha(0f);
            return;
        }
        SetBackdropAlpha(originalColorAlpha);
        GetContentPanel()?.Owner.SetActive(false);
        backgroundImage.TweenAlpha(0f, FadeSeconds).OnKill(() =>
        {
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
