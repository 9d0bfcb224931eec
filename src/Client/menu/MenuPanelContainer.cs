/*
 * Handles clicks on the main menu's buttons. OnEnabled binds a handler to each button field and
 * OnDisabled clears them again. The handlers pass their opening step to Then, which runs it and
 * fires the click sound; only the video handler does this by itself, because it can stop before
 * the sound. Page handlers look up the menu panel at click time through GetMenuPanel.
 */
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Publisher;
using Korvath.Sounds;
using Korvath.Tutorials;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The main menu's grid of buttons; its handlers are bound while it is enabled.</summary>
public sealed partial class MenuPanelContainer : Behaviour
{
    /// <summary>Where the intro film's template sits among the built-in resources.</summary>
    public const string IntroVideoResourcePath = "Video/IntroVideoComponent";

    /// <summary>
    /// CreateTemplate fills these fields. A new button also needs a Bind call in OnEnabled and a
    /// place in OnDisabled's array, or its handler piles up.
    /// </summary>
    public Button? accountButton;
    public Button? settingsButton;
    public Button? notificationsButton;
    public Button? languageButton;
    public Button? newsButton;
    public Button? dailyLoginsButton;
    public Button? supportButton;
    public Button? tipsButton;
    public Button? videoButton;

    public void Init()
    {
    }

    /// <summary>
    /// Null without a Windows instance; the page handlers then open nothing, but the click still
    /// sounds.
    /// </summary>
    public static MenuPanel? GetMenuPanel() => Windows.Instance?.GetMenuWindow().GetContentPanel<MenuPanel>();

    public void OnAccountClick() => Then(() => GetMenuPanel()?.ShowAccountPanel(false));

    public void OnSettingsClick() => Then(() => GetMenuPanel()?.ShowSettingsPanel());

    public void OnNotificationsClick() => Then(() => GetMenuPanel()?.ShowNotificationPanel());

    public void OnLanguageClick() => Then(() => GetMenuPanel()?.ShowLanguagePanel());

    public void OnNewsClick() => Then(() => GetMenuPanel()?.ShowNewsPanel());

    public void OnTipsClick() => Then(() => GetMenuPanel()?.ShowTipsPanel());

    public void OnDailyLoginsClick() => Then(() =>
    {
        // This return leaves only the lambda, so Then still plays the sound when there is no
        // window.
        if (Windows.Instance?.GetDailyRewardsWindow() is not { } window)
            return;
        // The panel is initialised before its window is shown.
        window.GetContentPanel<DailyRewardsPanel>()?.Init();
        ActivityManager.Show(window, true);
    });

    public void OnSupportClick() => Then(() =>
    {
        if (!QuenlowSDK.Instance.ShowCustomerSupport())
            LogUtils.LogError("Could not display support");
    });

    /// <summary>Plays the intro film over the game; without its template nothing plays and no click sounds.</summary>
    public void OnVideoClick()
    {
        if (BuiltinResources.Current.Load<IntroVideoComponent>(IntroVideoResourcePath) is not { } template)
        {
            LogUtils.LogWarning("The intro video template is missing from the resources [path=" + IntroVideoResourcePath + "]");
            return;
        }
        // OnPlaybackEnded goes along as a callback, so the game features are switched on from
        // there and not from this method.
        TutorialUtils.BeginVideoPlayback(template, OnPlaybackEnded, false);
        ButtonSoundSecondary();
    }

    public void OnPlaybackEnded() => TutorialUtils.ToggleGameFeaturesForVideo(true);

    /// <summary>
    /// Handlers are added anew on each enable. Without the clearing in OnDisabled, a second enable
    /// would make one click run its handler twice.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Bind(accountButton, OnAccountClick);
        Bind(settingsButton, OnSettingsClick);
        Bind(notificationsButton, OnNotificationsClick);
        Bind(languageButton, OnLanguageClick);
        Bind(newsButton, OnNewsClick);
        Bind(dailyLoginsButton, OnDailyLoginsClick);
        Bind(supportButton, OnSupportClick);
        Bind(tipsButton, OnTipsClick);
        Bind(videoButton, OnVideoClick);
    }

    protected override void OnDisabled()
    {
        // This clears the button's listeners whoever added them, so one added by other code does
        // not survive a disable.
        foreach (var button in new[] { accountButton, settingsButton, notificationsButton, languageButton, newsButton, dailyLoginsButton, supportButton, tipsButton, videoButton })
            button?.OnClick.RemoveAllListeners();
        base.OnDisabled();
    }

    private static void Bind(Button? button, Action handler) => button?.OnClick.AddListener(handler);

    /// <summary>
    /// The sound comes after the action, so an action that throws makes no sound.
    /// </summary>
    private static void Then(Action open)
    {
        open();
        ButtonSoundSecondary();
    }

    private static void ButtonSoundSecondary() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
}
