using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// The new name's checks: the local rules at every edit, the server's check as the player leaves the field,
// and the one warning that says what stops the rename.
public sealed partial class RenamePlayerPanel
{
    private void OnValidatedValueChange(string text, InputFieldValidationResult result, InputValueChangeSource source)
    {
        if (IsDestroyed)
            return;
        if (result == InputFieldValidationResult.IsValid)
        {
            if (validNameOnServer && text == lastNameChecked)
            {
                HideWarning();
                UpdateButtonAppearance();
            }
            else
            {
                // The name still waits for its server check.
                SetBothDisabled();
            }
            return;
        }
        SetBothDisabled();
        if (source == InputValueChangeSource.PostEndEditTask)
            CheckWarnings(text);
    }

    /// <summary>The player left the field with <paramref name="newName"/>: the rules first, then the server's check.</summary>
    public void OnEndEdit(string newName)
    {
        // A focused field also ends its edit as the window goes away; nothing is checked then.
        if (IsDestroyed || !IsActiveAndEnabled || !Owner.ActiveInHierarchy || playerNameInput == null)
            return;
        if (newName == lastNameChecked)
            return;
        valueChangeDelay = false;
        (lastNameChecked, validNameOnServer) = (newName, false);
        LogUtils.Log("Beginning name check: " + newName);
        if (!CheckWarnings(newName))
        {
            UpdateButtonAppearance();
            return;
        }
        var check = new PlayerCheckNameTask(newName);
        if (!check.Execute())
            return;
        NameCheck = check;
        check.ResultsReceived += OnNameChecked;
        SetBothDisabled();
        playerNameInput.OnEndEditTaskStart();
    }

    private void OnNameChecked(object? sender, UniqueNameCheckEventArgs args)
    {
        // An answer for a name the player has since left behind would pass the new one unchecked.
        if (IsDestroyed || playerNameInput == null || args.text != lastNameChecked)
            return;
        validNameOnServer = !args.Exists && !args.Filtered;
        if (validNameOnServer)
            HideWarning();
        playerNameInput.OnEndEditTaskReturn(args.Exists, args.Filtered);
    }

    /// <summary>The local check: true when the name may go on; otherwise the warning for its first fault shows.</summary>
    public bool CheckWarnings(string text)
    {
        if (playerNameInput == null)
            return false;
        if (text == Player.GetCurrentPlayer()?.Name)
            return Warn(nameUnchangedWarningTitle, nameUnchangedWarningMessage);
        if (!playerNameInput.IsUnique())
            return Warn(nameNotUniqueWarningTitle, nameNotUniqueWarningMessage);
        if (!playerNameInput.IsPermitted())
            return Warn(nameNotPermittedWarningTitle, nameNotPermittedWarningMessage);
        switch (playerNameInput.Validate())
        {
            case InputFieldValidationResult.IsValid:
                HideWarning();
                return true;
            case InputFieldValidationResult.LengthInvalid:
                return Warn(invalidLengthWarningTitle, invalidLengthWarningMessage);
            default:
                return Warn(invalidNameWarningTitle, invalidNameWarningMessage);
        }
    }

    /// <summary>Whether a use may go ahead: the item held and the name past the local check.</summary>
    public bool ValidateUseClick() =>
        OwnsItem() ? CheckWarnings(playerNameInput?.Text ?? string.Empty) : Warn(itemMissingWarningTitle, itemMissingWarningMessage);

    private bool Warn(string titleKey, string textKey)
    {
        ShownWarning = titleKey;
        if (litePanelTransform == null || litePanelTransform.Owner.IsDestroyed || liteTextTemplate == null || LitePanelManager.Instance == null)
            return false;
        currentLitePanel = LitePanelManager.SetupLitePanel(currentLitePanel, litePanelTransform);
        currentLiteText = LitePanelManager.SetupTitledContentPanel(currentLiteText, liteTextTemplate, titleKey, textKey);
        currentLitePanel.Init(currentLiteText.Owner, FloatStyle.FloatBelow);
        // A short window (on its side) scrolls: the field, its hint and the warning below them come into view.
        if (scrollView != null)
            scrollView.VerticalNormalizedPosition = 0f;
        return false;
    }

    private void HideWarning()
    {
        ShownWarning = null;
        LitePanelManager.FreeLitePanel(currentLitePanel);
        if (currentLiteText is { IsDestroyed: false } content && !content.Owner.IsDestroyed)
            SceneObject.Destroy(content.Owner);
        (currentLitePanel, currentLiteText) = (null, null);
    }
}
