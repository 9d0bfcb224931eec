using Korvath.Engine.Tweening;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The header's title and its two buttons.
public partial class KorvathWindow
{
    private const float HeaderFadeOutSeconds = 0.2f;
    private const float HeaderFadeInSeconds = 0.3f;

    public string HeaderTitle => headerText?.Text ?? string.Empty;

    /// <summary>Sets the title; animated, the old title fades out and the new one fades in.</summary>
    public void SetHeaderText(string? text, bool animated)
    {
        if (text == null)
        {
            LogUtils.LogError("Attempted to set text header to null!");
            text = string.Empty;
        }
        if (headerText == null || text == headerText.Text)
            return;
        if (!animated || headerText.Text.Length == 0 || !Owner.ActiveInHierarchy)
        {
            headerText.Text = text;
            return;
        }
        var label = headerText;
        label.TweenAlpha(0f, HeaderFadeOutSeconds).OnComplete(() =>
        {
            if (label.IsDestroyed())
                return;
            label.Text = text;
            label.TweenAlpha(1f, HeaderFadeInSeconds);
        });
    }

    /// <summary>The header's back button: a multi-view content goes back a view first; otherwise the stack goes back.</summary>
    public void OnBackClick()
    {
        if (IsClosing())
            return;
        WindowSounds.Raise(Events.ButtonSound.Primary);
        if (contentPanel != null && contentPanel.HasState() && contentPanel is IMultiContentPanel multi && multi.Back())
            return;
        WindowSounds.Raise(Events.ButtonSound.WindowBack);
        Pellmoor.ClientEngine.Activity.ActivityManager.Back(windowAnimation);
    }

    /// <summary>The header's close button ends the whole activity.</summary>
    public void OnCloseClick()
    {
        if (IsClosing())
            return;
        OnCloseClicked?.Invoke(this);
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(windowAnimation);
        WindowSounds.Raise(Events.ButtonSound.Primary);
    }
}
