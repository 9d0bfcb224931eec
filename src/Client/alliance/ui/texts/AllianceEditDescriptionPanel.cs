using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>Edits the alliance's description.</summary>
public sealed partial class AllianceEditDescriptionPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_edit_description_title";
    public const string allianceEditDescriptionTitle = TitleKey;
    public const string invalidAllianceDescription = "invalid_alliance_description";
    public const string DescriptionConstraint = "description";
    public const string FailedLog = "Failed to Change description";

    public Label? characterLimitText;
    public RichInputField? descriptionInputField;
    public Button? clearAllButton;
    public SceneObject? invalidComponent;
    public Button? saveButton;

    private bool built;

    /// <summary>The last task a save built, sent or refused; none before the first valid save.</summary>
    public AllianceEditTextTask? LastTask { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Build();
    }

    // The registry may fill the window before it first shows, so whichever comes first binds the controls.
    private void Build()
    {
        if (built)
            return;
        built = true;
        clearAllButton?.OnClick.AddListener(ClearInput);
        if (descriptionInputField != null)
        {
            descriptionInputField.OnValueChanged.AddListener(_ => ScheduleValidation());
            descriptionInputField.AddEndEditSubmit(DoSubmit);
        }
        saveButton?.OnClick.AddListener(() => DoSubmit(descriptionInputField?.Text ?? string.Empty));
        AllianceTextEditing.ShowLimits(DescriptionConstraint, characterLimitText, descriptionInputField);
    }

    /// <summary>Fills the editor from the current alliance; the registry calls it on every hand-out.</summary>
    public void Init()
    {
        Build();
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
            return;
        var description = AllianceTextEditing.OwnAlliance(player)?.Description ?? string.Empty;
        descriptionInputField?.SetTextWithoutNotify(description);
        ValidateDescriptionText(description);
        SetClearButton(description);
    }

    /// <summary>The alliance's rule for a description; the invalid marker shows exactly when the text breaks it.</summary>
    public bool ValidateDescriptionText(string? text)
    {
        var valid = Alliance.IsValidDescription(text);
        invalidComponent?.SetActive(!valid);
        return valid;
    }

    /// <summary>The validation a burst of edits schedules once.</summary>
    public void ValidateOnValueChanged()
    {
        var text = descriptionInputField?.Text ?? string.Empty;
        ValidateDescriptionText(text);
        SetClearButton(text);
    }

    /// <summary>Saves a valid description and goes back; an invalid one is refused with a box and nothing is sent.</summary>
    public void DoSubmit(string text)
    {
        if (!ValidateDescriptionText(text))
        {
            AllianceTextEditing.ShowInvalid(invalidAllianceDescription);
            return;
        }
        LastTask = new AllianceEditTextTask(AllianceSetting.Description, text);
        if (LastTask.Execute())
            ActivityManager.Back();
        else
            LogUtils.LogWarning(FailedLog);
    }

    private void ScheduleValidation()
    {
        if (!IsInvoking(nameof(ValidateOnValueChanged)))
            Invoke(nameof(ValidateOnValueChanged), AllianceTextEditing.ValidationDelay);
    }

    private void ClearInput()
    {
        if (descriptionInputField != null)
            descriptionInputField.Text = string.Empty;
    }

    private void SetClearButton(string? text) => clearAllButton?.Owner.SetActive(!string.IsNullOrEmpty(text));

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(nameof(ValidateOnValueChanged));
        invalidComponent?.SetActive(false);
        clearAllButton?.Owner.SetActive(false);
        descriptionInputField?.SetTextWithoutNotify(string.Empty);
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
