/*
 * Fills, refreshes and handles taps on one row of the timer list. The list calls SetTimer or
 * SetIdle once after creating a row, and that choice decides how the row behaves: a timer row is
 * refreshed by UpdateTimer every second, an idle row stays as it was set. For a timer that may be
 * boosted, TimerRowRules decides the button's state at first, on each tick and after a press, and
 * SetState turns that state into icon, caption and skin. The list also reads the state and the
 * idle state to sort its rows.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// One row of the open timer list: a running timer with its description, progress and time left and one
/// button (speed up, alliance help or finish free), or an idle row with its hint and a button that leads
/// to where the capacity can be used.
/// </summary>
public sealed class HudExpandedTimerComponent : Behaviour
{
    /// <summary>
    /// Language keys, not display text; Caption looks them up.
    /// </summary>
    public const string FreeCaption = "timer_button_text_free";
    public const string GoCaption = "timer_button_text_go";

    public Button? button { get; set; }

    public FlexibleUIButton? buttonSkin { get; set; }

    public Label? buttonText { get; set; }

    public Image? buttonSpeedUpIcon { get; set; }

    public ThemeBar? timerProgress { get; set; }

    public Label? timerText { get; set; }

    public Label? idleText { get; set; }

    public Label? timeRemainingText { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    public GameTimer? timer { get; private set; }

    /// <summary>
    /// Set only on idle rows, so a non-null value is what marks a row as idle for taps and for
    /// sorting.
    /// </summary>
    public TimerIdleState? idleState { get; private set; }

    public HudExpandedTimerPanel? parent { get; private set; }

    public TimerButtonState state { get; private set; }

    public TimerButtonState GetState() => state;

    public TimerIdleState? GetIdleState() => idleState;

    public GameTimer? GetTimer() => timer;

    public bool CanInstantFinish() => timer != null && GameTimerUtils.CanInstantFinish(timer);

    public bool CanRequestAllianceHelp() => timer != null && GameTimerUtils.CanRequestAllianceHelp(timer);

    public void SetTimer(HudExpandedTimerPanel owner, GameTimer shown)
    {
        (parent, timer) = (owner, shown);
        Show(idleText, false);
        Show(timerProgress, true);
        Show(timerText, true);
        if (timerText != null)
            timerText.Text = TimerDescriptions.Instance.GetTimerDescription(shown);
        // Fills in the bar and the remaining time now, since the list's first tick may be up to a
        // second away.
        RefreshTime();
        if (shown.IsBoostingAllowed())
        {
            SetState(TimerRowRules.StateFor(shown));
            return;
        }
        // A timer that cannot be boosted has no button, and its Idle state makes the list sort it
        // after the rows with an active button.
        button?.Owner.SetActive(false);
        Show(buttonSpeedUpIcon, false);
        Caption(GoCaption);
        Skin(ButtonSkinType.Secondary);
        state = TimerButtonState.Idle;
    }

    public void SetIdle(HudExpandedTimerPanel owner, TimerIdleState idle)
    {
        (parent, idleState) = (owner, idle);
        Show(buttonSpeedUpIcon, false);
        Caption(GoCaption);
        if (idleText != null)
            idleText.Text = idle.GetIdleText();
        Show(timerProgress, false);
        Show(timerText, false);
        Show(timeRemainingText, false);
        Show(idleText, true);
        state = TimerButtonState.Idle;
        // Without a place to go to, the row is only a hint and its button is hidden.
        if (idle.HasGoButton())
            Skin(ButtonSkinType.Secondary);
        else
            button?.Owner.SetActive(false);
    }

    public void UpdateTimer()
    {
        // Idle rows have no timer, so the tick passes over them.
        if (timer == null)
            return;
        RefreshTime();
        var next = TimerRowRules.Next(timer, state);
        // The button is redrawn only when its state changes, for instance when the timer becomes
        // free to finish, while time and progress are refreshed on every tick.
        if (next != state)
            SetState(next);
    }

    public void OnButtonClick()
    {
        // An idle row first goes to where the capacity can be used and then closes the list,
        // reached through the list's parent, the strip.
        if (idleState != null)
        {
            idleState.Go();
            parent?.GetParent()?.Collapse(false);
            return;
        }
        if (timer == null || !timer.IsBoostingAllowed())
        {
            Windows.ThrowNotImplemented();
            return;
        }
        // The rules carry out the press and return the state the button should have afterwards;
        // the same state means nothing to redraw.
        var after = TimerRowRules.Press(timer, state);
        if (after != state)
            SetState(after);
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OnButtonClick);

    /// <summary>
    /// Icon and caption exclude each other: a free finish shows the text, while alliance help and
    /// speed up show their own icon.
    /// </summary>
    private void SetState(TimerButtonState next)
    {
        state = next;
        var free = next == TimerButtonState.InstantFinish;
        Show(buttonSpeedUpIcon, !free);
        Show(buttonText, free);
        if (free)
            Caption(FreeCaption);
        else
            HudSprites.Set(buttonSpeedUpIcon, next == TimerButtonState.AllianceHelp ? TimerRowRules.AllianceAssistIcon : TimerRowRules.SpeedUpIcon);
        Skin(TimerRowRules.SkinFor(next));
    }

    private void RefreshTime()
    {
        if (timer == null)
            return;
        if (timerProgress != null)
            timerProgress.Value = TimerRowRules.Progress(timer);
        // Written separately from the bar, so a row that lacks one of the two still updates the
        // other.
        if (timeRemainingText != null)
            timeRemainingText.ShowTimeDuration(timer.GetTimeRemaining());
    }

    private void Caption(string key)
    {
        // A key with no entry is shown as the key itself, so the button is not left blank.
        if (buttonText != null)
            buttonText.Text = LanguageContext.GetScriptLanguageEntry(key, key) ?? key;
    }

    private void Skin(ButtonSkinType type)
    {
        // With no resources loaded or no skin for the type, the button keeps the skin it has.
        if (buttonSkin != null && NotificationBoxResources.Current?.GetFlexibleUISkin(type) is { } skin)
            buttonSkin.SetSkin(skin);
    }

    private static void Show(Behaviour? part, bool shown)
    {
        // A bar is drawn by the images under it: the whole bar goes, with the time written on it.
        if (part is ThemeBar bar)
            bar.Owner.SetActive(shown);
        else if (part != null)
            part.Enabled = shown;
    }
}
