using System.Globalization;
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

// The running timed event's banner on the button, and its pop-up once per run.
public sealed partial class HUDChallengeButton
{
    public const string ChallengeIconSprite = "challenge_tier_gold";

    /// <summary>The event whose banner the button shows; null while it shows the challenge icon.</summary>
    public Overwrite? ShownEvent { get; private set; }

    public void SetHudIcon()
    {
        CancelInvoke(SetHudIcon);
        var now = TimerManager.GetServerTimeSeconds();
        if (EventUtils.GetCurrentlyActiveEvent() is { } running)
        {
            ShownEvent = running;
            SpriteResourceManager.GetEventSmallBannerSprite(GameEventTypeConverter.Get(running.Tag), (_, sprite) => SetImage(sprite),
                (_, _) => SpriteResourceManager.GetFallbackSprite(EventSprites.DefaultSmallBanner, (_, sprite) => SetImage(sprite), static (_, _) => { }));
            eventHudIcon?.Owner.SetActive(true);
            // The run that goes on now, not the event's first one, which may be long over; a second after its
            // end, as the end's own second still counts as running.
            if (EventUtils.GetCurrentOrNextPeriod(running) is { } period)
                Invoke(SetHudIcon, Math.Max(1f, period.EndTimeStamp - now + 1));
            if (TutorialsThrough())
                ShowEventPopUp(running);
            return;
        }
        ShownEvent = null;
        eventHudIcon?.Owner.SetActive(false);
        SpriteResourceManager.Current?.GetChallengeIconSprite(ChallengeIconSprite, (_, sprite) => SetImage(sprite), static (_, _) => { });
        // The searches count a period from the second after its start.
        if (EventUtils.GetNearestUpcomingEvent() is { } upcoming && EventUtils.GetCurrentOrNextPeriod(upcoming) is { } next)
            Invoke(SetHudIcon, Math.Max(1f, next.StartTimeStamp - now + 1));
    }

    /// <summary>Announces the event's run once: the end of the run is remembered under "KorEO." + its tag.</summary>
    public void ShowEventPopUp(Overwrite overwrite)
    {
        var key = ChallengeAnnouncements.KeyOf(overwrite.Tag);
        var run = EventUtils.GetCurrentOrNextPeriod(overwrite);
        var value = run?.EndTimeStamp.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        if (run != null && ChallengeAnnouncements.AnnouncedText(key) != value)
        {
            ChallengeAnnouncements.RememberText(key, value);
            ActivityQueue.ShowActivityQueued(() => OpenEventStartingWindow(overwrite));
        }
        ChallengeAnnouncements.Save();
    }

    private static bool OpenEventStartingWindow(Overwrite overwrite)
    {
        if (Windows.Instance?.GetEventStartingWindow() is not { } window || window.GetContentPanel<EventStartingWindow>() is not { } panel)
            return false;
        ActivityManager.Show(window, PanelType.Popup, true);
        panel.Init(overwrite);
        return true;
    }

    private void SetImage(Sprite sprite)
    {
        if (challengeImage is { IsDestroyed: false })
            challengeImage.Sprite = sprite;
    }
}
