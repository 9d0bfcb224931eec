/*
 * Shows a running upgrade as a bar, a time and a button whose action depends on the upgrade timer.
 * UpdateProgressPanel picks between the upgrade button and the progress panel, chooses the
 * button's mode and starts a one-second repeat. Each tick redraws the time and lets
 * UpdateTimerState move the mode on when the timer's options have changed. The current mode is
 * kept in state, which SetTimerButton sets together with the button's look.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The bar and the timer button while the structure is upgrading.
public sealed partial class UpgradeStructureInformationComponent
{
    public const string speedupSprite = TimerButtonLook.speedupSprite;
    public const string allianceAssistSprite = TimerButtonLook.allianceAssistSprite;
    public const string freeCompleteText = TimerButtonLook.freeCompleteText;

    public void UpdateProgressPanel()
    {
        if (structure == null)
            return;
        if (!structure.IsUpgrading())
        {
            // At the top level there is nothing left to upgrade to, so the component collapses,
            // which also hides the upgrade button.
            if (structure.IsUpgradedToMax())
                Collapse(false, false);
            else if (!collapsed)
                upgradeButton?.Owner.SetActive(true);
            progressPanel?.SetActive(false);
            return;
        }
        upgradeButton?.Owner.SetActive(false);
        ShowTimeLeft();
        if (progressText != null)
            progressText.Text = LanguageTexts.Fill(upgradingFormat, LanguageTexts.Number(structure.Level + 1));
        progressPanel?.SetActive(!collapsed);
        ChooseTimerButton();
        // This method runs again after clicks and structure events, so the check keeps a second
        // repeat from being added.
        if (!IsInvoking(nameof(UpdateTimeRemaining)))
            InvokeRepeating(nameof(UpdateTimeRemaining), 1f, 1f);
    }

    /// <summary>Every second while upgrading: the bar and the time left, then the button's mode.</summary>
    public void UpdateTimeRemaining()
    {
        if (structure == null)
            return;
        ShowTimeLeft();
        UpdateTimerState();
    }

    public void UpdateTimerState()
    {
        if (structure?.GetUpgradeTimer() is not { } timer || !timer.IsBoostingAllowed())
            return;
        // The mode is set only when it has to change, so the button is not restyled each second.
        // Free finish is tested before alliance help and wins when both are possible;
        // InstantFinish has no case, so a tick does not leave it.
        switch (state)
        {
            case TimerButtonState.Speedup when GameTimerUtils.CanInstantFinish(timer):
                SetupInstantFinishState();
                break;
            case TimerButtonState.Speedup when GameTimerUtils.CanRequestAllianceHelp(timer):
                SetupRequestHelpState();
                break;
            case TimerButtonState.AllianceHelp when GameTimerUtils.CanInstantFinish(timer):
                SetupInstantFinishState();
                break;
            case TimerButtonState.AllianceHelp when !GameTimerUtils.CanRequestAllianceHelp(timer):
                SetupSpeedupState();
                break;
        }
    }

    public void OnSpeedupClick()
    {
        if (structure?.GetUpgradeTimer() is not { } timer)
            return;
        // The timer is asked again at the click, in the order ChooseTimerButton uses, because
        // state is only as fresh as the last tick.
        if (GameTimerUtils.CanInstantFinish(timer))
            new InstantFinishTask(structure).Execute();
        else if (GameTimerUtils.CanRequestAllianceHelp(timer))
        {
            AllianceHelpRequest.RequestHelp(timer);
            SetupSpeedupState();
        }
        else
            HUD.HudScreens.ShowSpeedUp(structure);
        // While the structure is still upgrading this chooses the mode anew from the timer, and so
        // overrides the one set above.
        UpdateProgressPanel();
    }

    public void SetupSpeedupState() => SetTimerButton(TimerButtonState.Speedup, ButtonSkins.Primary);

    public void SetupRequestHelpState() => SetTimerButton(TimerButtonState.AllianceHelp, ButtonSkins.Primary);

    public void SetupInstantFinishState() => SetTimerButton(TimerButtonState.InstantFinish, ButtonSkins.Premium);

    private void ChooseTimerButton()
    {
        if (structure?.GetUpgradeTimer() is not { } timer)
            return;
        if (GameTimerUtils.CanInstantFinish(timer))
            SetupInstantFinishState();
        else if (GameTimerUtils.CanRequestAllianceHelp(timer))
            SetupRequestHelpState();
        else
            SetupSpeedupState();
    }

    private void ShowTimeLeft()
    {
        if (structure?.GetUpgradeTimer() is not { } timer)
            return;
        var left = timer.GetTimeRemaining();
        // With a duration of 200 and 50 left the bar stands at 1 - 50/200 = 0.75. The float cast
        // avoids integer division, and a duration of 0 or less gives a full bar instead of a
        // division by zero.
        if (progressSlider != null)
            progressSlider.Value = timer.GetDuration() <= 0 ? 1f : 1f - (float)left / timer.GetDuration();
        if (timeRemainingText != null)
            timeRemainingText.Text = TimeUtils.GetTimeRemaining(left);
    }

    private void SetTimerButton(TimerButtonState mode, FlexibleUIButtonSkin skin)
    {
        state = mode;
        if (speedupButtonSkin != null)
            ButtonUtils.ChangeButtonType(speedupButtonSkin, skin, Korvath.UI.ButtonType.Default);
        TimerButtonLook.Apply(mode, speedupButtonImage, speedupButtonText, () => IsDestroyed);
    }
}
