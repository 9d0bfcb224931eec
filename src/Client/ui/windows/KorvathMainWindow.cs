using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

/// <summary>The full-screen frame: its back button shows only when there is somewhere to go back to.</summary>
public class KorvathMainWindow : KorvathWindow
{
    private const float BackButtonFadeSeconds = 0.2f;

    /// <summary>Set in the template.</summary>
    public Button? backButton;
    private Image? backButtonImage;

    public override void RefreshHeaderButton(bool animate)
    {
        if (!IsActiveAndEnabled || backButton == null)
            return;
        var required = IsBackRequired();
        if (!animate)
        {
            if (backButtonImage != null)
                backButtonImage.Color = backButtonImage.Color with { A = 1f };
            backButton.Interactable = required;
            backButton.Owner.SetActive(required);
            return;
        }
        if (required != backButton.Interactable)
            FadeBackButton(required);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        backButtonImage = backButton?.Owner.GetComponentInChildren<Image>(includeInactive: true);
        backButton?.OnClick.AddListener(OnBackClick);
    }

    // Somewhere to go back to: an earlier entry of the activity, or an earlier view of this frame's content.
    private bool IsBackRequired()
    {
        if (!ActivityManager.HasActivity())
            return false;
        var count = ActivityManager.GetActivityManager().GetActivity()!.Count();
        if (count > 1)
            return true;
        var content = GetContentPanel();
        return count == 1 && content != null && content.HasState() && content is IMultiContentPanel multi && multi.HasBack();
    }

    private void FadeBackButton(bool required)
    {
        var button = backButton!;
        button.Interactable = required;
        button.Owner.SetActive(true);
        if (backButtonImage == null)
        {
            button.Owner.SetActive(required);
            return;
        }
        if (!required)
        {
            backButtonImage.TweenAlpha(0f, BackButtonFadeSeconds).OnComplete(() =>
            {
                if (!button.IsDestroyed())
                    button.Owner.SetActive(false);
            });
            return;
        }
        backButtonImage.Color = backButtonImage.Color with { A = 0f };
        backButtonImage.TweenAlpha(1f, BackButtonFadeSeconds);
    }
}
