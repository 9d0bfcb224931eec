/*
 * Binds one timer to a row of optional widgets and keeps the speed-up button in step with what the
 * timer allows at the moment. SetTimer stores the timer, fills in the icon, description and time,
 * and picks the first button state. UpdateTimer then refreshes the time and moves the state on,
 * and a click goes through OnSpeedUpClick. TimerRowRules decides the state; SetState turns it into
 * icon, caption and skin. A widget left null is skipped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// The compact timer row other screens show running timers with (the research tree's running studies):
/// an icon by the timer's kind, its description, progress and time left, and the speed-up button. Its host
/// calls <see cref="SetTimer"/> once and <see cref="UpdateTimer"/> as often as it likes.
/// </summary>
public sealed class HudTimerComponent : Behaviour
{
    public const string FreeCaption = "free_complete_caps";
    public const string BuildSprite = "hud_timers_indicator_build";

    public Image? timerIcon { get; set; }

    public Label? timerDescription { get; set; }

    public Label? timeRemaining { get; set; }

    public ThemeBar? progressBar { get; set; }

    public Button? speedupButton { get; set; }

    public FlexibleUIButton? speedupButtonSkin { get; set; }

    public Label? speedupButtonText { get; set; }

    public Image? speedupButtonImage { get; set; }

    public GameTimer? timer { get; private set; }

    /// <summary>
    /// Written only by SetState. A timer that can't be boosted leaves the former value in place,
    /// since SetTimer returns before it gets there.
    /// </summary>
    public TimerButtonState state { get; private set; } = TimerButtonState.Speedup;

    public GameTimer? GetTimer() => timer;

    /// <summary>The record an upgrade timer upgrades; none for every other timer.</summary>
    public IBoost? GetBoostable() => timer is UpgradeTimer ? GameTimer.GetBoostable(timer) : null;

    public bool CanInstantFinish() => timer != null && GameTimerUtils.CanInstantFinish(timer);

    public bool CanRequestAllianceHelp() => timer != null && GameTimerUtils.CanRequestAllianceHelp(timer);

    /// <summary>
    /// Upgrades share the build sprite. A type without a case is logged and gets the build sprite
    /// too, so the row still has an icon.
    /// </summary>
    public static string GetSpriteName(TimerType type)
    {
        switch (type)
        {
            case TimerType.Rituals: return "hud_timers_indicator_rituals";
            case TimerType.Training: return "hud_timers_indicator_troops";
            case TimerType.Healing: return "icon_heal_gradient";
            case TimerType.Upgrade:
            case TimerType.Build: return BuildSprite;
            case TimerType.Mission: return "hud_timers_indicator_trials";
            default:
                LogUtils.LogWarning("Missing timer sprite: " + type);
                return BuildSprite;
        }
    }

    public void SetTimer(GameTimer gameTimer)
    {
        timer = gameTimer;
        HudSprites.Set(timerIcon, GetSpriteName(gameTimer.GetTimerType()));
        if (timerDescription != null)
            timerDescription.Text = TimerDescriptions.Instance.GetTimerDescription(gameTimer);
        // Runs before the boosting check, so a timer without a button still shows its progress and
        // time left.
        RefreshTime();
        if (!gameTimer.IsBoostingAllowed())
        {
            speedupButton?.Owner.SetActive(false);
            return;
        }
        // Switched on explicitly, because an earlier timer on this same row may have hidden the
        // button.
        speedupButton?.Owner.SetActive(true);
        SetState(TimerRowRules.StateFor(gameTimer));
    }

    public void UpdateTimer()
    {
        if (timer == null)
            return;
        RefreshTime();
        var next = TimerRowRules.Next(timer, state);
        // Only a change reaches SetState, so frequent calls don't look up the caption and skin
        // again each time.
        if (next != state)
            SetState(next);
    }

    public void OnSpeedUpClick()
    {
        if (timer == null)
            return;
        // Press acts on the timer itself and answers the state to show: a help request turns the
        // row to Speedup, while a free finish or an opened speed-up window leaves it as it was.
        var after = TimerRowRules.Press(timer, state);
        if (after != state)
            SetState(after);
    }

    protected override void OnCreated() => speedupButton?.OnClick.AddListener(OnSpeedUpClick);

    private void SetState(TimerButtonState next)
    {
        state = next;
        var free = next == TimerButtonState.InstantFinish;
        // Icon and caption exclude each other: the free finish shows the words, the other states
        // show the icon.
        if (speedupButtonImage != null)
            speedupButtonImage.Enabled = !free;
        if (speedupButtonText != null)
        {
            speedupButtonText.Enabled = free;
            // The key is its own fallback, so a missing translation shows the key and not a blank
            // button.
            speedupButtonText.Text = LanguageContext.GetScriptLanguageEntry(FreeCaption, FreeCaption) ?? FreeCaption;
        }
        if (!free)
            HudSprites.Set(speedupButtonImage, next == TimerButtonState.AllianceHelp ? TimerRowRules.AllianceAssistIcon : TimerRowRules.SpeedUpIcon);
        if (speedupButtonSkin != null && NotificationBoxResources.Current?.GetFlexibleUISkin(TimerRowRules.SkinFor(next)) is { } skin)
            speedupButtonSkin.SetSkin(skin);
    }

    private void RefreshTime()
    {
        if (timer == null)
            return;
        // With a duration of 200 and 50 left the bar stands at 0.75; a duration of zero counts as
        // finished and gives 1.
        if (progressBar != null)
            progressBar.Value = TimerRowRules.Progress(timer);
        if (timeRemaining != null)
            timeRemaining.ShowTimeDuration(timer.GetTimeRemaining());
    }
}
