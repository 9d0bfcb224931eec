using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// Renames the alliance and its tag with the rename item, bought first when the player holds none. Each field is
/// checked by the text rules and then by the server as the player finishes it; the action button waits for those
/// answers, and one floating warning names the first thing that stops the rename.
/// </summary>
public sealed partial class AllianceEditNamePanel : Behaviour
{
    public const string ItemSubtype = UseAllianceRenameTask.RenameItem;
    public const string buyAndSave = "alliance_rename_buy_and_save";
    public const string useAndSave = "alliance_rename_use_and_save";
    public const string allianceNameNotUnique = "alliance_rename_unique_name_warning";
    public const string allianceTagNotUnique = "alliance_rename_unique_tag_warning";
    public const string notPermittedAllianceName = "alliance_permitted_name_warning";
    public const string notPermittedAllianceTag = "alliance_permitted_tag_warning";
    public const string renameCostWarning = "alliance_rename_cost_warning";
    public const string noChangeWarning = "alliance_rename_no_change_warning";
    public const string invalidAllianceName = "alliance_create_name_warning";
    public const string invalidAllianceTag = "alliance_create_tag_warning";
    public const string ErrorTitle = "error_text";

    public InputFieldCustomised? allianceNameInput;
    public Label? allianceNameLimitText;
    public InputFieldCustomised? allianceTagInput;
    public Label? allianceTagLimitText;
    public BuyAndUseItemComponent? buyAndUseComponent;
    public LiteTextContent? liteTextTemplate;
    public Transform? nameLiteTransform;
    public Transform? tagLiteTransform;
    public Transform? costLiteTransform;
    public LitePanel? currentLitePanel;
    public LiteTextContent? currentLiteText;
    public bool updating;
    public Item? cachedItem;

    private bool built;
    private Alliance? alliance;

    /// <summary>The key of the warning shown last, or none before any.</summary>
    public string? ShownWarning { get; private set; }

    /// <summary>The last name and tag checks sent to the server, and the last rename.</summary>
    public AllianceCheckNameTask? NameCheck { get; private set; }

    public AllianceCheckTagTask? TagCheck { get; private set; }

    public UseAllianceRenameTask? RenameTask { get; private set; }

    /// <summary>A lower-case letter typed into the tag becomes its capital; anything else passes as typed.</summary>
    public static char ValidateTagInput(string text, int charIndex, char addedChar) =>
        char.IsLower(addedChar) ? char.ToUpperInvariant(addedChar) : addedChar;

    /// <summary>Resets the screen for the current alliance; the state calls it on every entry.</summary>
    public void Init()
    {
        Build();
        alliance = Player.GetCurrentPlayer()?.NetworkAlliance;
        EmptyFields();
        ShowCurrent(allianceNameInput, alliance?.Name);
        ShowCurrent(allianceTagInput, alliance?.Tag);
        buyAndUseComponent?.Init(buyAndSave, useAndSave, ValidateButtonProgress, ActionLocation.Alliance);
    }

    /// <summary>Whether the rename may go ahead; the first reason it may not is shown as the warning.</summary>
    public bool ValidateButtonProgress()
    {
        var record = Record();
        if (allianceNameInput is { } name && !name.IsUnique())
            return Warn(allianceNameNotUnique, nameLiteTransform);
        if (allianceTagInput is { } tag && !tag.IsUnique())
            return Warn(allianceTagNotUnique, tagLiteTransform);
        if (allianceNameInput is { } permittedName && !permittedName.IsPermitted())
            return Warn(notPermittedAllianceName, nameLiteTransform);
        if (allianceTagInput is { } permittedTag && !permittedTag.IsPermitted())
            return Warn(notPermittedAllianceTag, tagLiteTransform);
        var item = GetItem();
        if (!CanPay(item) && !(item?.Quantity > 0))
            return Warn(renameCostWarning, costLiteTransform);
        if (record != null && Unchanged(allianceNameInput, record.Name) && Unchanged(allianceTagInput, record.Tag))
            return Warn(noChangeWarning, nameLiteTransform);
        // A field left empty keeps the current text, so only a typed one must follow the rules.
        if (Typed(allianceNameInput) && allianceNameInput!.Validate() != InputFieldValidationResult.IsValid)
            return Warn(invalidAllianceName, nameLiteTransform);
        if (Typed(allianceTagInput) && allianceTagInput!.Validate() != InputFieldValidationResult.IsValid)
            return Warn(invalidAllianceTag, tagLiteTransform);
        return true;
    }

    /// <summary>Sends the rename once the item is held (the component has just bought it when it was not).</summary>
    public void OnUseClicked()
    {
        if (!ValidateButtonProgress() || Record() is not { } record)
            return;
        var name = Typed(allianceNameInput) ? allianceNameInput!.Text : record.Name ?? string.Empty;
        var tag = Typed(allianceTagInput) ? allianceTagInput!.Text : record.Tag ?? string.Empty;
        var item = cachedItem ?? GetItem();
        // The player's own alliance is renamed; the record only says what the current name and tag are.
        var own = Player.GetCurrentPlayer()?.NetworkAlliance ?? alliance;
        var task = item != null ? new UseAllianceRenameTask(own, item, name, tag) : null;
        if (task == null || !task.Execute())
        {
            LogUtils.LogWarning("Failed to execute name change to: " + (allianceNameInput?.Text ?? string.Empty));
            return;
        }
        RenameTask = task;
        task.RequestReceivedEvent += OnRenamed;
        task.RequestFailedEvent += OnRenameFailed;
        buyAndUseComponent?.DisableButton();
    }

    /// <summary>The rename item held, else one made from its template; kept as the item last looked up.</summary>
    public Item? GetItem() => cachedItem = Player.GetCurrentPlayer()?.Inventory.Get(ItemSubtype) ?? Item.CreateItem(ItemSubtype);

    /// <summary>The button follows the inventory again, unless an edit still waits for a check's answer.</summary>
    public void UpdateButtonAppearance()
    {
        if (!updating)
            buyAndUseComponent?.UpdateButton();
    }

    protected override void OnCreated() => Build();

    protected override void OnDisabled()
    {
        LitePanelManager.FreeLitePanel(currentLitePanel);
        if (currentLiteText is { IsDestroyed: false } text && !text.Owner.IsDestroyed)
            SceneObject.Destroy(text.Owner);
        (currentLitePanel, currentLiteText) = (null, null);
    }

    private void Build()
    {
        if (built)
            return;
        built = true;
        allianceNameInput?.OnValueChanged.AddListener(OnEdited);
        allianceNameInput?.OnEndEdit.AddListener(_ => OnEndEdit(allianceNameInput, isTag: false));
        allianceTagInput?.OnValueChanged.AddListener(OnEdited);
        allianceTagInput?.OnEndEdit.AddListener(_ => OnEndEdit(allianceTagInput, isTag: true));
        if (buyAndUseComponent != null)
            buyAndUseComponent.UseClicked += OnUseClicked;
        if (allianceTagInput != null)
            (allianceTagInput.ContentType, allianceTagInput.OnValidateInput) = (InputContentType.Standard, ValidateTagInput);
        Limit(allianceNameInput, allianceNameLimitText, "name");
        Limit(allianceTagInput, allianceTagLimitText, "tag");
    }

    private static void Limit(InputFieldCustomised? field, Label? limitText, string constraintName)
    {
        if (Alliance.GetConstraint(constraintName) is not { } constraint)
            return;
        if (field != null)
            field.CharacterLimit = constraint.maxLength;
        if (limitText != null)
            limitText.Text = LanguageTexts.Fill(TextUtils.InputCharacterLimits, LanguageTexts.Number(constraint.minLength), LanguageTexts.Number(constraint.maxLength));
    }

    // The record the checks compare with: the cached one, or the player's own alliance while the cache has none.
    private Alliance? Record()
    {
        var player = Player.GetCurrentPlayer();
        var own = player?.NetworkAlliance ?? alliance;
        var uid = PlayerUtils.GetCurrentAllianceUID() ?? 0;
        return (uid > 0 ? AllianceUtils.GetAllianceContainer(uid)?.LookupAlliance() : null) ?? own;
    }

    private void OnEdited(string _)
    {
        if (updating)
            return;
        buyAndUseComponent?.DisableButton();
        updating = true;
    }

    private void OnEndEdit(InputFieldCustomised? field, bool isTag)
    {
        // A focused field also ends its edit as the screen goes away; nothing is checked then.
        if (field is not { IsActiveAndEnabled: true } || !Shown())
            return;
        var record = Record();
        var current = isTag ? record?.Tag : record?.Name;
        var text = field.Text;
        if (text.Length == 0 || string.Equals(text, current, StringComparison.Ordinal) || field.Validate() != InputFieldValidationResult.IsValid)
        {
            UpdateButtonAppearance();
            return;
        }
        AllianceNameCheckTask check = isTag ? new AllianceCheckTagTask(text) : new AllianceCheckNameTask(text);
        if (!check.Execute())
            return;
        if (check is AllianceCheckTagTask tagCheck)
            TagCheck = tagCheck;
        else
            NameCheck = (AllianceCheckNameTask)check;
        var expected = isTag ? UniqueNameCheckEventType.AllianceTag : UniqueNameCheckEventType.AllianceName;
        check.ResultsReceived += (_, result) => OnChecked(field, result, expected);
        buyAndUseComponent?.DisableButton();
        field.OnEndEditTaskStart();
    }

    private void OnChecked(InputFieldCustomised field, UniqueNameCheckEventArgs? result, UniqueNameCheckEventType expected)
    {
        updating = false;
        if (IsDestroyed || field.IsDestroyed || result == null || result.EventType != expected)
            return;
        field.OnEndEditTaskReturn(result.Exists, result.Filtered);
        UpdateButtonAppearance();
    }

    private void OnRenamed(object? sender, TaskEventArgs? args)
    {
        buyAndUseComponent?.UpdateButton();
        EmptyFields();
        if (Windows.Instance?.GetHasAllianceWindow()?.GetContentPanel<HasAlliancePanel>() is { } window)
            window.ShowAllianceSettings();
    }

    private void OnRenameFailed(object? sender, TaskEventArgs? args)
    {
        if (sender is not NetCommandRequest request)
            return;
        // The command layer sends a retried command again; its outcome is still to come.
        if (!request.IsDesynced && ErrorUtils.IsRetryError(request.Error))
            return;
        GetItem();
        buyAndUseComponent?.UpdateButton();
        EmptyFields();
        if (request.IsDesynced || request.Error == Error.RetryRequest)
            return;
        var title = LanguageTexts.Script(ErrorTitle);
        var message = ErrorDescriptions.Instance.Get(request.Error);
        NotificationBox.Show(title, string.IsNullOrEmpty(message) ? title : message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    private static bool CanPay(Item? item) =>
        item != null && Player.GetCurrentPlayer() is { } player && item.GetCosts(0).CheckCostsMet(player, false);

    private static bool Typed(InputFieldCustomised? field) => field != null && field.Text.Length > 0;

    private static bool Unchanged(InputFieldCustomised? field, string? current) =>
        !Typed(field) || string.Equals(field!.Text, current, StringComparison.Ordinal);

    // Emptied as code, not as an edit: the button and the fields' last answers stay as they are.
    private void EmptyFields()
    {
        allianceNameInput?.ClearWithoutNotify();
        allianceTagInput?.ClearWithoutNotify();
    }

    // The placeholder is a rich label and the current name is the players' own text.
    private static void ShowCurrent(InputFieldCustomised? field, string? current)
    {
        if (field?.Placeholder is Label placeholder)
            placeholder.Text = Label.Escape(current);
    }

    private bool Shown() => !IsDestroyed && IsActiveAndEnabled && Owner.ActiveInHierarchy;

    private bool Warn(string key, Transform? anchor)
    {
        ShownWarning = key;
        DisplayLitePanel(key, anchor);
        return false;
    }

    private void DisplayLitePanel(string key, Transform? anchor)
    {
        if (anchor == null || anchor.Owner.IsDestroyed || liteTextTemplate == null || LitePanelManager.Instance == null)
            return;
        currentLitePanel = LitePanelManager.SetupLitePanel(currentLitePanel, anchor);
        currentLiteText = LitePanelManager.SetupContentPanel(currentLiteText, liteTextTemplate, key);
        currentLitePanel.Init(currentLiteText.Owner, FloatStyle.FloatBelow);
    }
}
