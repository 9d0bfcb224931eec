/*
 * Judges whether the staged hunt can march, arranges the window to fit the verdict and sends the
 * march. UpdateAttackState prepares the staging march, validates it and passes the verdict to
 * Show, which switches the parts through Arrange. OnAttackClick validates once more, starts a
 * MarchTask and locks the attack button until an answer comes. Success closes the window, while a
 * final failure unlocks the button, explains itself and judges the hunt again. The sending field
 * links the click to its answer and is cleared by StopListening.
 */
using Korvath.Data;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

// Whether the hunt can go, what the window shows for it, and sending it.
public sealed partial class VanquishPanel
{
    public const string ErrorTitle = "error_text";

    /// <summary>
    /// The task whose answer is awaited, null otherwise; kept so that both handlers can be taken
    /// off it again.
    /// </summary>
    private MarchTask? sending;

    /// <summary>The hunt as it stands, judged again; the window shows the attack, a reason, or only a way out.</summary>
    public void UpdateAttackState()
    {
        if (stagingMarch == null)
            return;
        var origin = Player.GetCurrentPlayer()?.GetHeroCity();
        stagingMarch.SetOrigin(origin);
        // The verdict that stands if there is no home city or no march can be made; Show then
        // takes its default branch and asks for the champion's reason.
        result = MarchValidationResult.UnableToMarch;
        if (origin != null && stagingMarch.CreateMarch() is { } march)
        {
            // The hero is assigned before validation, since the verdict depends on what the march
            // is made of.
            march.Hero = origin.GetPrimaryHeroStructure()?.GetHero();
            result = MarchValidationUtils.ValidateStagingMarch(stagingMarch);
        }
        Show(result);
    }

    public void OnAttackClick()
    {
        var origin = Player.GetCurrentPlayer()?.GetHeroCity();
        if (origin == null || stagingMarch == null)
        {
            LogUtils.LogError("Hero is not available");
            return;
        }
        stagingMarch.SetOrigin(origin);
        if (stagingMarch.CreateMarch() is { } march)
            march.Hero = origin.GetDeployableHero();
        // The state may have changed since the window was last drawn, so the click relies on a new
        // verdict and not on the stored result.
        var verdict = MarchValidationUtils.ValidateStagingMarch(stagingMarch);
        if (verdict != MarchValidationResult.Success)
        {
            if (ErrorDescriptions.Instance.GetClient(verdict) is { Length: > 0 } message)
                NotificationBox.Show(LanguageTexts.Script(ErrorTitle), message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxButtonStyle.Ok]);
            else
                LogUtils.LogError("March failed without error message: " + verdict);
            return;
        }
        var task = new MarchTask(stagingMarch, ActionLocation.VanquishMarch);
        // A task that does not start leaves the button usable and no handlers attached.
        if (!task.Execute())
            return;
        // Locked while the request is out, so a second click cannot send the same hunt twice.
        SetAttackInteractable(false);
        sending = task;
        task.RequestFailedEvent += OnRequestFailed;
        task.RequestReceivedEvent += OnRequestReceived;
    }

    private void OnRequestFailed(object? sender, TaskEventArgs args)
    {
        // A retry comes from the command layer on its own; the answer to it settles the button.
        if (sender is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        StopListening();
        SetAttackInteractable(true);
        // The server saw what this device did not (energy spent elsewhere, say): the player is told why.
        if (sender is NetCommandRequest refused && ErrorDescriptions.Instance.Get(refused.Error) is { Length: > 0 } message)
            NotificationBox.Show(LanguageTexts.Script(ErrorTitle), message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxButtonStyle.Ok]);
        // Enabling the button is not the last word: the fresh verdict sets its look and the
        // visible parts again.
        UpdateAttackState();
    }

    private void OnRequestReceived(object? sender, TaskEventArgs args)
    {
        StopListening();
        SetAttackInteractable(true);
        ActivityManager.Close(true);
    }

    /// <summary>
    /// Runs on both final outcomes and does nothing when no task is pending.
    /// </summary>
    private void StopListening()
    {
        if (sending == null)
            return;
        sending.RequestFailedEvent -= OnRequestFailed;
        sending.RequestReceivedEvent -= OnRequestReceived;
        sending = null;
    }

    private void SetAttackInteractable(bool interactable)
    {
        if (buttonComponent?.attackButton is { } attack)
            attack.Interactable = interactable;
    }

    /// <summary>
    /// The button's look depends on success alone, the layout on the kind of failure. Too few chain
    /// attacks or too little energy keeps the march panel in view but hides the slider; failures
    /// not named here show the champion's reason beside the way out.
    /// </summary>
    private void Show(MarchValidationResult verdict)
    {
        var buttons = buttonComponent;
        if (buttons?.attackButton is { } attack)
            ButtonUtils.ChangeButtonType(verdict == MarchValidationResult.Success ? ButtonType.Default : ButtonType.Disabled, attack);
        switch (verdict)
        {
            case MarchValidationResult.Success:
                Arrange(cancel: false, march: true, chain: true, unavailable: false, noMarch: false);
                break;
            case MarchValidationResult.InsufficientChainAttacks or MarchValidationResult.InsufficientHeroEnergy:
                Arrange(cancel: false, march: true, chain: false, unavailable: false, noMarch: false);
                break;
            case MarchValidationResult.NoMarchesAvailable:
                // The foot that holds both panels is hidden here, so their own settings are left
                // untouched.
                Arrange(cancel: null, march: null, chain: false, unavailable: false, noMarch: true);
                break;
            case MarchValidationResult.InvalidDestination:
                Arrange(cancel: true, march: false, chain: false, unavailable: false, noMarch: false);
                break;
            default:
                Arrange(cancel: true, march: false, chain: false, unavailable: true, noMarch: false);
                // Called after Arrange, so the reason is written into a part that is already
                // switched on.
                championUnavailableComponent?.UpdateState(location, verdict);
                break;
        }
    }

    // Null leaves that part as it was; the whole foot goes only when no march slot is free.
    private void Arrange(bool? cancel, bool? march, bool chain, bool unavailable, bool noMarch)
    {
        if (buttonComponent is { } buttons)
        {
            buttons.Owner.SetActive(!noMarch);
            if (cancel is { } showCancel)
                buttons.cancelPanel?.SetActive(showCancel);
            if (march is { } showMarch)
                buttons.marchPanel?.SetActive(showMarch);
        }
        // These parts have no unchanged setting: each call shows or hides them outright.
        chainAttackComponent?.Owner.SetActive(chain);
        championUnavailableComponent?.Owner.SetActive(unavailable);
        noMarchText?.SetActive(noMarch);
    }
}
