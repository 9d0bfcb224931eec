/*
 * Decides what the row's timer button shows and does. ChooseLook sets the first look when a
 * structure or research is bound, and FollowUpLook moves it on from the row's repeating Refresh.
 * The click handlers test the timer again instead of reading the state field, so a click follows
 * the timer even when the look lags behind.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The button: its look, and what a click does for a structure or a research.
public sealed partial class BuilderComponent
{
    private void ChooseLook()
    {
        if (CanInstantFinish())
            SetInstantFinishLook();
        else if (CanRequestAllianceHelp())
            SetLook(TimerButtonState.AllianceHelp);
        else
            SetLook(TimerButtonState.Speedup);
    }

    /// <summary>
    /// Instant finish has no case, so this method leaves that look as it is. When the look is
    /// Speedup and both other options are open, the earlier case wins and the button goes to
    /// instant finish, not to help.
    /// </summary>
    private void FollowUpLook()
    {
        switch (state)
        {
            case TimerButtonState.Speedup when CanInstantFinish():
            case TimerButtonState.AllianceHelp when CanInstantFinish():
                SetInstantFinishLook();
                break;
            case TimerButtonState.Speedup when CanRequestAllianceHelp():
                SetLook(TimerButtonState.AllianceHelp);
                break;
            case TimerButtonState.AllianceHelp when !CanRequestAllianceHelp():
                SetLook(TimerButtonState.Speedup);
                break;
        }
    }

    private void OnStructureClick()
    {
        if (structure == null)
            return;
        if (CanInstantFinish())
        {
            new InstantFinishTask(structure).Execute();
            return;
        }
        if (CanRequestAllianceHelp())
        {
            AllianceHelpRequest.RequestHelp(timer);
            // Changed at once rather than at the next Refresh; the research click sets no look
            // itself.
            SetLook(TimerButtonState.Speedup);
            return;
        }
        HUD.HudScreens.ShowSpeedUp(structure);
    }

    private void OnResearchClick()
    {
        if (research == null)
            return;
        if (CanInstantFinish())
            new InstantFinishTask(research).Execute();
        else if (CanRequestAllianceHelp())
            new RequestHelpTask(research).Execute();
        else
            HUD.HudScreens.ShowSpeedUp(research);
    }

    private void SetInstantFinishLook() => SetLook(TimerButtonState.InstantFinish);

    private void SetLook(TimerButtonState look)
    {
        state = look;
        TimerButtonLook.Apply(look, speedUpButtonImage, speedUpButtonText, () => IsDestroyed);
    }
}
