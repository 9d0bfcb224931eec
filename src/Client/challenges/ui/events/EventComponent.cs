/*
 * Shows one event at a time and keeps its countdown going with a call repeated once a second. Init
 * fills the texts, asks for the banner, picks the running or the upcoming countdown and hooks up
 * the button; ClearUI undoes the timer and the button. A card that is reused for another event
 * needs ClearUI before the next Init, otherwise the click listener is added a second time and a
 * countdown of the other kind keeps running. The countdown field outlives a disable, which is how
 * the card resumes when it is enabled again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI;

/// <summary>
/// The card of one timed world event in the strip: its banner, name, kind and description, a live countdown to
/// its end (running) or start (upcoming), and a button that opens the event's pop-up.
/// </summary>
public sealed partial class EventComponent : Behaviour
{
    public const string EndsInKey = "ends_in_text";
    public const string StartsInKey = "starts_in_text";
    public const string EndingNowKey = "ending_now_text";
    public const string StartingNowKey = "starting_now_text";

    public Image? eventBackgroundImage;
    public Label? eventName;
    public Label? eventType;
    public Label? eventDescription;
    public Label? eventTimer;
    public Button? eventInfoButton;
    public LayoutElement? layoutElement;
    public Overwrite? overwriteEvent;
    public GameEventType overwriteEventType;
    public string timerText = string.Empty;

    /// <summary>
    /// The two timers are created on first use and then reused, so the delegate Init starts is the
    /// one Tick later cancels. The countdown field holds whichever of them belongs to the shown
    /// event, or null after ClearUI.
    /// </summary>
    private Action? currentTimer;
    private Action? upcomingTimer;
    private Action? countdown;

    public void Init(Overwrite overwrite, float width)
    {
        ArgumentNullException.ThrowIfNull(overwrite);
        if (layoutElement != null)
            layoutElement.PreferredWidth = width;
        overwriteEvent = overwrite;
        overwriteEventType = GameEventTypeConverter.Get(overwrite.Tag);
        var description = DescriptionResourceManager.GetEventDescription(overwriteEventType);
        Set(eventName, description.Name);
        Set(eventType, description.EventType);
        Set(eventDescription, description.Description);
        SpriteResourceManager.GetEventBannerSprite(overwriteEventType, OnBannerSpriteFound, OnBannerSpriteNotFound);
        // Running or upcoming is decided once here. It fixes both the wording and the timestamp
        // counted to until the next Init.
        var active = EventUtils.IsActiveEvent(overwrite);
        timerText = LanguageTexts.Script(active ? EndsInKey : StartsInKey);
        countdown = active ? currentTimer ??= UpdateCurrentEventTimer : upcomingTimer ??= UpdateUpcomingEventTimer;
        // The delay of 0 writes the time at once instead of leaving the label stale for the first
        // second. The check keeps a countdown that is already repeating from being scheduled
        // twice.
        if (!IsInvoking(countdown))
            InvokeRepeating(countdown, 0f, 1f);
        eventInfoButton?.OnClick.AddListener(OnInfoButtonClick);
    }

    public void ClearUI()
    {
        CancelInvoke();
        // Forgetting the countdown matters as much as cancelling it: OnEnabled would otherwise
        // start it again for a cleared card.
        countdown = null;
        eventInfoButton?.OnClick.RemoveListener(OnInfoButtonClick);
    }

    public void UpdateCurrentEventTimer() => Tick(period => period.EndTimeStamp, EndingNowKey, currentTimer);

    public void UpdateUpcomingEventTimer() => Tick(period => period.StartTimeStamp, StartingNowKey, upcomingTimer);

    public void OnInfoButtonClick()
    {
        if (overwriteEvent == null || Windows.Instance?.GetEventStartingWindow() is not { } window)
            return;
        // The window is shown first and its content panel is filled afterwards with the event this
        // card holds at the time of the click.
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<EventStartingWindow>()?.Init(overwriteEvent);
    }

    public void OnBannerSpriteFound(string name, Sprite sprite)
    {
        if (!IsDestroyed && eventBackgroundImage != null && sprite != null)
            (eventBackgroundImage.Sprite, eventBackgroundImage.Enabled) = (sprite, true);
    }

    public void OnBannerSpriteNotFound(string name, string error)
    {
        // The default banner arrives through the same found handler. If that fails too, nothing
        // more is tried and the image stays as it was.
        if (!IsDestroyed && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetFallbackSprite(EventSprites.DefaultBanner, OnBannerSpriteFound, static (_, _) => { });
    }

    /// <summary>
    /// Only the repeating call is dropped; the countdown field stays set so that OnEnabled knows
    /// what to resume.
    /// </summary>
    protected override void OnDisabled() => CancelInvoke();

    // Hidden under another window the countdown stopped; shown again it goes on from the clock, or says it is done.
    protected override void OnEnabled()
    {
        if (countdown != null && !IsInvoking(countdown))
            InvokeRepeating(countdown, 0f, 1f);
    }

    // Once the target is reached the card says so and stops; it is not rebuilt for the event's new state.
    private void Tick(Func<ActivePeriod, long> target, string doneKey, Action? countdown)
    {
        if (eventTimer == null || overwriteEvent is not { } shown || EventUtils.GetCurrentOrNextPeriod(shown) is not { } period)
            return;
        // The time left is worked out anew from server time on each tick, so missed ticks cause no
        // drift. With a target of 1000, a server time of 940 shows 60 seconds left, while 1000 or
        // later gives zero or less and leads to the closing text.
        var left = target(period) - TimerManager.GetServerTimeSeconds();
        if (left > 0)
        {
            eventTimer.Text = timerText + " " + TextUtils.ColorTag(TimeUtils.GetTimeRemaining(left), ColorDefines.whiteHex);
            return;
        }
        eventTimer.Text = LanguageTexts.Script(doneKey);
        if (countdown != null)
            CancelInvoke(countdown);
    }

    private static void Set(Label? label, string? text)
    {
        if (label != null)
            label.Text = text ?? string.Empty;
    }
}
