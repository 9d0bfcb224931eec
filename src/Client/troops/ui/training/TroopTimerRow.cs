using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Troops;

/// <summary>
/// What the two rows of a running troop timer share: the timer's description and time left refreshed
/// every second, a speed-up button (or free finish where the timer's kind allows it), and the row going
/// away when the timer completes.
/// </summary>
public abstract class TroopTimerRow : Behaviour
{
    public const string FreeCompleteKey = "free_complete_caps";

    private EventHandler? onCompleted;
    private Action? refresh;
    private GameTimer? timer;

    public GameTimer? Timer => timer;

    protected abstract Button? SpeedUpButton { get; }

    protected abstract Image? SpeedUpIcon { get; }

    protected abstract Label? FreeCompleteText { get; }

    protected abstract Label? DescriptionText { get; }

    protected abstract Label? RemainingText { get; }

    /// <summary>Follows <paramref name="shown"/> until it completes.</summary>
    protected void Show(GameTimer shown)
    {
        StopListening();
        timer = shown;
        onCompleted ??= OnTimerCompleted;
        shown.TimerCompleted += onCompleted;
        if (DescriptionText != null)
            DescriptionText.Text = TimerDescriptions.Instance.GetTimerDescription(shown);
        ShowTime();
        ShowButton(shown);
        StartRefresh();
    }

    /// <summary>Writes the time left; the second row also moves its bar.</summary>
    protected virtual void ShowTime()
    {
        if (RemainingText != null && timer != null)
            RemainingText.Text = TimeUtils.GetTimeRemaining(timer.GetTimeRemaining());
    }

    /// <summary>Free finish when the timer's kind and the player allow it, else the speed-up offer.</summary>
    public void OnSpeedUpClick()
    {
        if (timer == null)
            return;
        if (GameTimerUtils.CanInstantFinish(timer))
            new InstantFinishTask(GameTimer.GetBoostable(timer)).Execute();
        else if (GameTimer.GetBoostable(timer) is { } boostable)
            HUD.HudScreens.ShowSpeedUp(boostable);
    }

    protected override void OnCreated() => SpeedUpButton?.OnClick.AddListener(OnSpeedUpClick);

    protected override void OnEnabled() => StartRefresh();

    protected override void OnDisabled()
    {
        if (refresh != null)
            CancelInvoke(refresh);
        StopListening();
    }

    private void ShowButton(GameTimer shown)
    {
        if (SpeedUpButton == null)
            return;
        if (!shown.IsBoostingAllowed())
        {
            SpeedUpButton.Owner.SetActive(false);
            return;
        }
        SpeedUpButton.Owner.SetActive(true);
        var free = GameTimerUtils.CanInstantFinish(shown);
        SpeedUpIcon?.Owner.SetActive(!free);
        if (FreeCompleteText == null)
            return;
        FreeCompleteText.Owner.SetActive(free);
        if (free)
            FreeCompleteText.Text = LanguageTexts.Script(FreeCompleteKey);
    }

    private void StartRefresh()
    {
        refresh ??= Refresh;
        if (timer != null && IsActiveAndEnabled && !IsInvoking(refresh))
            InvokeRepeating(refresh, 1f, 1f);
    }

    private void Refresh()
    {
        if (timer != null && !timer.IsCompleted())
            ShowTime();
    }

    private void OnTimerCompleted(object? sender, EventArgs args)
    {
        if (!IsDestroyed)
            SceneObject.Destroy(Owner);
    }

    private void StopListening()
    {
        if (timer != null && onCompleted != null)
            timer.TimerCompleted -= onCompleted;
    }
}
