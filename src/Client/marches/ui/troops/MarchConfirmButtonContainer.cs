using Korvath.Analytics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>The bar that ends every step able to send a march: its travel time and the action button.</summary>
public partial class MarchConfirmButtonContainer : Behaviour
{
    public const string errorTitle = "error_text";
    public const string generalMarchError = "march_general_error";
    public const string powerWarningTitle = "army_attack_warning_header_text";
    public const string powerWarningMessage = "army_attack_warning_header_message";

    /// <summary>Seconds after a scouting march before the next may leave.</summary>
    public const long ScoutDelaySeconds = 10;

    public Button? confirmButton;
    public Label? confirmButtonText;
    public Label? marchTimeText;

    protected StagingMarch? stagingMarch;

    private MarchTask? sending;

    /// <summary>The message of the last refusal this bar showed, the validation's or the server's.</summary>
    public string? LastMessage { get; private set; }

    /// <summary>The task of the march last handed to the server, until its answer.</summary>
    public MarchTask? PendingTask => sending;

    public virtual void SetStagingMarch(StagingMarch? march)
    {
        stagingMarch = march;
        if (march?.GetMarch() is not { } built)
            return;
        SetDuration(built);
        if (confirmButtonText != null)
            confirmButtonText.Text = Marches.MarchLocalization.GetMarchActionText(built.Intent);
    }

    /// <summary>The travel time, or "--" for a march that cannot move and is not instant.</summary>
    public void SetDuration(March march)
    {
        if (marchTimeText != null)
            marchTimeText.Text = DurationText(march);
    }

    public static string DurationText(March march)
    {
        var seconds = march.CalculateMarchDuration();
        return seconds <= 0 && !march.IsInstant() ? "--" : TimeUtils.GetTimeDurationText(seconds);
    }

    public virtual void DisableConfirmButton()
    {
        if (confirmButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, confirmButton);
    }

    public virtual void EnableConfirmButton()
    {
        if (confirmButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Default, confirmButton);
    }

    public bool IsConfirmEnabled() => confirmButton?.GetComponent<FlexibleUIButton>() is { } skinned
        ? skinned.buttonType != ButtonType.Disabled
        : confirmButton?.Interactable ?? false;

    /// <summary>Validates the march and sends it; the window closes once the server took it.</summary>
    public void OnConfirmClick()
    {
        if (stagingMarch?.Intent == MarchIntent.AttackNpc && DisplayPowerWarning())
            return;
        DeployMarch();
    }

    /// <summary>An attack on an army stronger than the march asks first; true when the question was put.</summary>
    public bool DisplayPowerWarning()
    {
        if (!ValidateDisplayPowerWarning())
            return false;
        var box = NotificationBox.Show(LanguageTexts.Script(powerWarningTitle), LanguageTexts.Script(powerWarningMessage), NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                if (result == NotificationBoxResult.Ok)
                    DeployMarch();
                else
                    ReenablePanelAfterPopup();
            });
        return box != null;
    }

    public bool ValidateDisplayPowerWarning()
    {
        if (stagingMarch?.GetMarch() is not { } march || stagingMarch.GetTarget() is not Location location)
            return false;
        if (march.GetTotalPower() >= location.GetUnitsTotalPower() || Player.GetCurrentPlayer() is not { } player)
            return false;
        // A landmark our own alliance gave up is ours to take back without a warning.
        return !LandmarkUtils.IsLandmarkAbdicated(location) || !player.HasAlliance()
            || location.LastAlliance != player.AllianceUID.GetUniqueId();
    }

    public void DeployMarch()
    {
        if (stagingMarch == null)
            return;
        var task = new MarchTask(stagingMarch, ActionLocation.March);
        var result = MarchValidationUtils.ValidateStagingMarch(stagingMarch);
        if (result != MarchValidationResult.Success)
        {
            if (ErrorDescriptions.Instance.GetClient(result) == null)
                LogUtils.LogWarning("March failed without error message: " + result);
            var message = RefusalText(result);
            LastMessage = message;
            NotificationBox.Show(LanguageTexts.Script(errorTitle), message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
            // The rows were locked by the press; nothing left, so they are the player's again.
            ReenablePanelAfterPopup();
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        if (task.Execute())
        {
            task.RequestFailedEvent += OnMarchFailed;
            task.RequestReceivedEvent += OnMarchSuccess;
            sending = task;
            DisableConfirmButton();
        }
        else
        {
            ReenablePanelAfterPopup();
        }
        SoundManager.instance?.PlayActionPositive();
    }

    /// <summary>
    /// What the error box says for a refusal: the refusal's own text, or the general march error for one
    /// that has none, so that the player always hears that the march did not leave.
    /// </summary>
    public static string RefusalText(MarchValidationResult result) =>
        ErrorDescriptions.Instance.GetClient(result) ?? LanguageTexts.Script(generalMarchError);

    public void OnMarchSuccess(object? sender, TaskEventArgs? args)
    {
        sending = null;
        var intent = (args?.Task as MarchTask)?.StagingMarch.Intent ?? stagingMarch?.Intent;
        ActivityManager.Close(true);
        if (intent == MarchIntent.AttackScout && Player.GetCurrentPlayer() is { } player)
            player.NextAllowedScoutTime = TimerManager.GetServerTimeSeconds() + ScoutDelaySeconds;
    }

    public void OnMarchFailed(object? sender, TaskEventArgs? args)
    {
        sending = null;
        if (sender is not NetCommandRequest request || request.Error == Error.RetryRequest)
            return;
        EnableConfirmButton();
        if (!ErrorUtils.IsClientSafeError(request.Error))
            return;
        var message = ErrorDescriptions.Instance.Get(request.Error);
        if (message == null)
            LogUtils.LogWarning("Error description is null for " + request.Error);
        LastMessage = message;
        NotificationBox.Show(LanguageTexts.Script(errorTitle), message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
        ReenablePanelAfterPopup();
    }

    /// <summary>The troop rows of the march window's step are the player's again.</summary>
    public void ReenablePanelAfterPopup()
    {
        var shown = OwnerTroopState() ?? Windows.Instance?.GetMarchWindow()?.GetContentPanel<MarchPanel>()?.Stack?.Peek() as MarchTroopPanelState;
        shown?.SetInteractable(true);
    }

    /// <summary>The troop step this bar belongs to, when it belongs to one.</summary>
    protected virtual MarchTroopPanelState? OwnerTroopState() => null;

    /// <summary>The bar's template, made under the march window's template holder.</summary>
    public static MarchConfirmButtonContainer CreateTemplate(SceneObject holder) =>
        MarchTroopTemplates.ConfirmBar<MarchConfirmButtonContainer>(holder, "MarchConfirmButtonContainer", presets: false);
}
