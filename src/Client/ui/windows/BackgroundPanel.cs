using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// The dimming layer behind a popup: it fades in, and a tap on it goes back one entry (not while it
/// is still fading in, nor once it is closing, nor beside a popup that may not be closed by hand). Made
/// for one opening and destroyed when it closes.
/// </summary>
public sealed class BackgroundPanel : Behaviour
{
    private const float FadeSeconds = 0.3f;

    /// <summary>Set in the template.</summary>
    public Image? backgroundImage;
    public Button? backgroundButton;
    private float originalColorAlpha = 1f;
    private bool fadingIn;
    private bool closing;

    public bool IsFadingIn => fadingIn;

    /// <summary>Closed and on its way out: it is never reused, and a tap on it no longer goes back.</summary>
    public bool IsClosing => closing;

    public void Open(bool animate)
    {
        if (backgroundImage == null)
            return;
        if (!animate)
        {
            fadingIn = false;
            SetAlpha(originalColorAlpha);
            return;
        }
        fadingIn = true;
        SetAlpha(0f);
        backgroundImage.TweenAlpha(originalColorAlpha, FadeSeconds).OnKill(() => fadingIn = false);
    }

    public void Close(bool animate)
    {
        closing = true;
        if (!animate || backgroundImage == null)
        {
            SetAlpha(0f);
            SceneObject.Destroy(Owner);
            return;
        }
        SetAlpha(originalColorAlpha);
        var owner = Owner;
        backgroundImage.TweenAlpha(0f, FadeSeconds).OnKill(() => SceneObject.Destroy(owner));
    }

    // Its popup has gone already while it fades out: a second tap would close what lies below. A popup
    // the back key may not close (a forced countdown) is not closed by a tap beside it either.
    public void OnBackgroundClick()
    {
        if (fadingIn || closing || BaseInputController.PreventManualClose())
            return;
        ActivityManager.Back(true);
        WindowSounds.Raise(ButtonSound.WindowClose);
    }

    protected override void OnCreated()
    {
        if (backgroundImage != null)
            originalColorAlpha = backgroundImage.Color.A;
        backgroundButton?.OnClick.AddListener(OnBackgroundClick);
    }

    private void SetAlpha(float alpha)
    {
        if (backgroundImage != null)
            backgroundImage.Color = backgroundImage.Color with { A = alpha };
    }
}
