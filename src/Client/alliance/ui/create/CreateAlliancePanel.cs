/*
 * Runs the alliance founding form, from typing to the server's answer. A change in a field goes
 * through OnTyped, which disables the create button; the end of the edit validates locally, then
 * sends a server check whose answer reaches OnChecked, and that refreshes hint and button. A press
 * on create passes ValidateButtonProgress before an AllianceCreateTask goes out, and its failure
 * or success handler ends the attempt. The fields updating, createTask and hintAnchor carry state
 * between these steps. OnEnabled prepares the form for each showing and OnDisabled drops the
 * pending task, the window subscription and the hint.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Dialogs;
using Korvath.UI.Emblems;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The form that founds an alliance: name and tag checked here and by the server as the player types, a
/// language, a membership type and an emblem, paid in premium currency. One floating hint names the first
/// thing that stops the founding. The language and membership pickers are the window's own views.
/// </summary>
public sealed partial class CreateAlliancePanel : Behaviour
{
    /// <summary>
    /// Text keys. NameHint and TagHint return some of them, and ShowHint passes the key on to the
    /// hint's content panel.
    /// </summary>
    public const string AllianceSwearFilterError = "alliance_create_error_swear_filter";
    public const string AlreadyCreatingAllianceError = "alliance_create_error_already_creating";
    public const string AllianceNameError = "alliance_create_error_name_invalid";
    public const string AllianceTagError = "alliance_create_error_tag_invalid";
    public const string AllianceNameRequiredError = "alliance_create_error_name_required";
    public const string AllianceTagRequiredError = "alliance_create_error_tag_required";
    public const string AllianceCostError = "alliance_create_error_cost_not_met";
    public const string AllianceNameNotUniqueError = "alliance_create_error_name_not_unique";
    public const string AllianceTagNotUniqueError = "alliance_create_error_tag_not_unique";
    public const string AllianceNameNotPermittedError = "alliance_create_error_name_not_permitted";
    public const string AllianceTagNotPermittedError = "alliance_create_error_tag_not_permitted";
    public const string ErrorTitle = "error_text";
    /// <summary>
    /// A sprite name for GetFactionSprite, unlike the text keys above.
    /// </summary>
    public const string UndividedBackground = "alliance_bg_undivided";

    /// <summary>
    /// CreateTemplate fills the control fields. They are nullable, and the methods below test them,
    /// so a form lacking a control skips that part of its work.
    /// </summary>
    public InputFieldCustomised? allianceNameInput;
    public InputFieldCustomised? allianceTagInput;
    public Label? allianceNameLimitText;
    public Label? allianceTagLimitText;
    public FlexibleUIButton? languageButton;
    public Label? languageText;
    public Image? languageIcon;
    public FlexibleUIButton? membershipTypeButton;
    public Label? membershipTypeText;
    public FlexibleUIButton? editBannerButton;
    public FlexibleUIButton? randomBannerButton;
    public AllianceEmblemElement? emblemElementTemplate;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElement;
    public FlexibleUIButton? createButton;
    public Label? allianceCreationCost;
    public Image? gloomoreImage;
    public Image? panelBackground;
    public LiteTextContent? liteTextTemplate;
    public Transform? nameLiteTransform;
    public Transform? tagLiteTransform;
    public Transform? costLiteTransform;

    /// <summary>
    /// The emblem that will be sent, packed by Combine when the create task is made. Change it
    /// through SetEmblem, or the picture on the form will no longer match it.
    /// </summary>
    public EmblemData emblemData;
    public AllianceStatus allianceStatus = AllianceStatus.Open;
    /// <summary>
    /// A starting value that OnStarted replaces with the player's own language or the default one.
    /// </summary>
    public string language = "en-US";
    /// <summary>
    /// Set once a create has gone out; a final failure or hiding the form clears it. While it is
    /// set, another press brings up a notice and sends nothing.
    /// </summary>
    public AllianceCreateTask? createTask;
    /// <summary>
    /// Set by the first change typed and cleared when a name or tag check answers. While it is set,
    /// OnTyped leaves the button alone.
    /// </summary>
    public bool updating;
    /// <summary>
    /// The window whose close event this form listens to, kept so that the same window can be
    /// unsubscribed later.
    /// </summary>
    public KorvathWindow? window;
    /// <summary>
    /// The picker that ShowLanguage is subscribed to, remembered so that the subscription can be
    /// removed before a new one is made.
    /// </summary>
    public AllianceSetLanguageState? languageState;
    /// <summary>
    /// The open hint's frame and text. ShowHint passes them back to the manager for the next hint,
    /// and CloseHint lets both go.
    /// </summary>
    public LitePanel? currentLitePanel;
    public LiteTextContent? currentLiteText;
    /// <summary>
    /// Tells which part of the form the latest hint is about, so OnTyped can take down a hint about
    /// the field being typed in and leave the others.
    /// </summary>
    private Transform? hintAnchor;

    /// <summary>
    /// Both OnCreated and OnEnabled call Build; this keeps the listeners from being added twice.
    /// </summary>
    private bool built;
    /// <summary>
    /// The handler now on the create button, needed to remove it when the other one takes its
    /// place.
    /// </summary>
    private Action? createClick;
    /// <summary>
    /// Icon name of the latest flag request, compared with the name in each answer.
    /// </summary>
    private string? shownFlag;

    /// <summary>The key of the hint shown last, or none before any.</summary>
    public string? ShownHint { get; private set; }

    /// <summary>The last name and tag checks sent to the server.</summary>
    public AllianceCheckNameTask? NameCheck { get; private set; }

    public AllianceCheckTagTask? TagCheck { get; private set; }

    /// <summary>The hint for a name field result; none when the result is no problem.</summary>
    public static string? NameHint(InputFieldValidationResult result, bool allowMissingText) =>
        !IsProblem(result, allowMissingText) ? null : result switch
        {
            InputFieldValidationResult.NotUnique => AllianceNameNotUniqueError,
            InputFieldValidationResult.NotPermitted => AllianceNameNotPermittedError,
            InputFieldValidationResult.MissingText => AllianceNameRequiredError,
            _ => AllianceNameError,
        };

    /// <summary>The hint for a tag field result; none when the result is no problem.</summary>
    public static string? TagHint(InputFieldValidationResult result, bool allowMissingText) =>
        !IsProblem(result, allowMissingText) ? null : result switch
        {
            InputFieldValidationResult.NotUnique => AllianceTagNotUniqueError,
            InputFieldValidationResult.NotPermitted => AllianceTagNotPermittedError,
            InputFieldValidationResult.MissingText => AllianceTagRequiredError,
            _ => AllianceTagError,
        };

    /// <summary>
    /// Missing text is the one result that depends on the caller. With allowMissingText true an
    /// empty field is no problem, with false it is; NotUnique, for example, is a problem in both
    /// cases.
    /// </summary>
    public static bool IsProblem(InputFieldValidationResult result, bool allowMissingText) =>
        result != InputFieldValidationResult.IsValid && !(allowMissingText && result == InputFieldValidationResult.MissingText);

    /// <summary>True without a current player: nothing then says the price is out of reach.</summary>
    public static bool CanAfford() =>
        Player.GetCurrentPlayer() is not { } player
        || player.CurrencySet.CanSubtract(PlayerUtils.GetPremiumCurrency(), AllianceUtils.GetAllianceCreateCost());

    protected override void OnCreated() => Build();

    protected override void OnStarted()
    {
        // A new form opens with a random emblem, while ResetState leaves the blank one.
        SetEmblem(AllianceUtils.GetRandomEmblem());
        foreach (var field in new[] { allianceNameInput, allianceTagInput })
            field?.OnValueChanged.AddListener(_ => OnTyped(field));
        allianceNameInput?.OnEndEdit.AddListener(_ => OnNameEndEdit());
        allianceTagInput?.OnEndEdit.AddListener(_ => OnTagEndEdit());
        if (allianceCreationCost != null)
            allianceCreationCost.Text = AllianceUtils.GetAllianceCreateCost().ToString(CultureInfo.InvariantCulture);
        // The limits are applied at start, so the input's maximum and the line below it come from
        // the same constraint.
        SetInputLengthContraints();
        // The sprite comes through a callback that may run after the form has gone, hence the
        // test. The image is enabled together with its sprite, never before it.
        if (panelBackground is { } background)
            SpriteResourceManager.GetFactionSprite(UndividedBackground, (_, sprite) =>
            {
                if (!background.IsDestroyed)
                    (background.Sprite, background.Enabled) = (sprite, true);
            });
        // Without a current player own is null, and the form counts on IsSupportedLanguage
        // refusing null to reach the default code.
        var own = Player.GetCurrentPlayer()?.Language;
        language = UILanguageUtils.IsSupportedLanguage(own) ? own! : LanguageContext.Instance.GetDefaultLanguageCode();
        ShowLanguage(DescriptionResourceManager.GetLanguage(language));
    }

    /// <summary>
    /// Runs at each showing, because the balance and the surrounding window may have changed since
    /// the last one. What the player typed is not touched.
    /// </summary>
    protected override void OnEnabled()
    {
        Build();
        var affordable = CanAfford();
        SetGloomoreStyle(affordable);
        // The button's meaning is fixed for this showing: with a price of 500 and a balance of 300
        // a press opens the purchase popup instead of founding. OnCreateButtonClick still checks
        // the balance again, as it can change after this point.
        BindCreate(affordable ? OnCreateButtonClick : OnBuyButtonClick);
        // Empty fields are allowed here, so a form just opened does not complain about a name
        // nobody has had time to type.
        UpdateCreateButtonAppearance(true);
        var current = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        // The frame the form sits in is the one whose close resets it, whatever else has come on top meanwhile.
        window = Owner.GetComponentInParent<KorvathWindow>(true) ?? current;
        if (window != null)
        {
            // Removing a handler that is not attached does nothing, so this pair leaves exactly
            // one subscription even if the form is enabled twice in the same window.
            window.OnCloseClicked -= OnWindowClosed;
            window.OnCloseClicked += OnWindowClosed;
        }
    }

    /// <summary>
    /// Clearing createTask does not cancel the request. A success that arrives later stops at the
    /// null test in OnCreateSuccess and does not move the player to another screen. Name, tag and
    /// emblem stay, since hiding is not closing.
    /// </summary>
    protected override void OnDisabled()
    {
        createTask = null;
        SetCreateButton(ButtonType.Default);
        if (window != null)
            window.OnCloseClicked -= OnWindowClosed;
        window = null;
        CloseHint();
    }

    /// <summary>
    /// Gives the frame back to the manager, then destroys the text if it still exists. ShownHint
    /// keeps its key, as it records the hint shown last and not the one now open.
    /// </summary>
    private void CloseHint()
    {
        LitePanelManager.FreeLitePanel(currentLitePanel);
        if (currentLiteText is { IsDestroyed: false } text && !text.Owner.IsDestroyed)
            SceneObject.Destroy(text.Owner);
        (currentLitePanel, currentLiteText, hintAnchor) = (null, null, null);
    }

    private static bool Editing(InputFieldCustomised? field) => field is { IsFocused: true };

    /// <summary>The premium price in the highlight colour with its icon, or in the warning colour with the icon greyed.</summary>
    public void SetGloomoreStyle(bool affordable) => PriceStyle.Apply(allianceCreationCost, gloomoreImage, affordable);

    /// <summary>
    /// Shows the hint of the first problem, name before tag before price; the create button is then pressable again.
    /// A field still being typed in is judged when its edit ends, not half-typed by another field's answer.
    /// </summary>
    public void UpdateCreateButtonAppearance(bool allowMissingText)
    {
        // The first matching branch wins. If the name is still being typed and the tag is already
        // taken, the tag hint appears; if nothing is wrong, no branch runs and an open hint stays
        // as it is.
        var name = Validate(allianceNameInput);
        var tag = Validate(allianceTagInput);
        var affordable = CanAfford();
        if (!Editing(allianceNameInput) && NameHint(name, allowMissingText) is { } nameHint)
            ShowHint(nameHint, nameLiteTransform, FloatStyle.FloatRight);
        else if (!Editing(allianceTagInput) && TagHint(tag, allowMissingText) is { } tagHint)
            ShowHint(tagHint, tagLiteTransform, FloatStyle.FloatRight);
        else if (!affordable)
            ShowHint(AllianceCostError, costLiteTransform, FloatStyle.FloatAbove);
        // The button becomes pressable even when a problem was found, because a press goes through
        // ValidateButtonProgress and names the reason again.
        SetCreateButton(ButtonType.Default);
    }

    /// <summary>Whether a create may go out; the first reason it may not is shown as the hint.</summary>
    public bool ValidateButtonProgress()
    {
        // Here the price comes first, whereas UpdateCreateButtonAppearance judges it last: with
        // too little currency and an empty name, a press reports the price. Missing text counts as
        // a problem, and a focused field is judged too.
        if (!CanAfford())
        {
            ShowHint(AllianceCostError, costLiteTransform, FloatStyle.FloatAbove);
            return false;
        }
        if (NameHint(Validate(allianceNameInput), false) is { } nameHint)
        {
            ShowHint(nameHint, nameLiteTransform, FloatStyle.FloatRight);
            return false;
        }
        if (TagHint(Validate(allianceTagInput), false) is { } tagHint)
        {
            ShowHint(tagHint, tagLiteTransform, FloatStyle.FloatRight);
            return false;
        }
        return true;
    }

    public void OnCreateButtonClick()
    {
        // A create is still unanswered, so a second one is refused with a notice.
        if (createTask != null)
        {
            NotificationBox.Show(LanguageTexts.Script(ErrorTitle), LanguageTexts.Script(AlreadyCreatingAllianceError));
            return;
        }
        if (!ValidateButtonProgress())
            return;
        // The constructor takes the tag before the name. Both are strings, so swapping them would
        // still compile.
        var task = new AllianceCreateTask(allianceTagInput?.Text ?? string.Empty, allianceNameInput?.Text ?? string.Empty, language, allianceStatus, emblemData.Combine());
        // If the task does not start, nothing is stored and the button stays as it was, so the
        // player can press again.
        if (!task.Execute())
            return;
        // Stored and subscribed after Execute has accepted the task, which relies on the answer
        // arriving later than this call.
        createTask = task;
        task.RequestFailedEvent += OnCreateFailed;
        task.RequestReceivedEvent += OnCreateSuccess;
        SetCreateButton(ButtonType.Disabled);
    }

    public void OnCreateFailed(object? sender, TaskEventArgs? args)
    {
        // The command layer sends a retried command again; its outcome is still to come.
        if (sender is not NetCommandRequest request || ErrorUtils.IsRetryError(request.Error))
            return;
        // The attempt is over, so a new press may send another task. This must stay below the
        // retry test: clearing it earlier would let a second create out while the first is being
        // sent again.
        createTask = null;
        SetCreateButton(ButtonType.Default);
        // For an error not meant for players the form becomes usable again without showing a
        // message.
        if (!ErrorUtils.IsClientSafeError(request.Error))
            return;
        var title = LanguageTexts.Script(ErrorTitle);
        // The swear filter has its own text and other errors use the general description. If the
        // text comes back empty, the title stands in for it, so the box is not blank.
        var message = request.Error == Error.SwearFilterFailure ? LanguageTexts.Script(AllianceSwearFilterError) : ErrorDescriptions.Instance.Get(request.Error);
        NotificationBox.Show(title, string.IsNullOrEmpty(message) ? title : message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    public void OnCreateSuccess(object? sender, TaskEventArgs? args)
    {
        // The player's alliance must already be in place when this event arrives, since the
        // information screen opened below is about it.
        var player = Player.GetCurrentPlayer();
        if (player == null || !player.HasAlliance())
        {
            LogUtils.LogError("Created alliance, but player alliance is null!");
            return;
        }
        if (createTask == null)
        {
            LogUtils.LogWarning("Create task is null!");
            return;
        }
        // If the form is no longer visible, the player has moved on and is not pulled to another
        // screen.
        if (!Shown())
            return;
        // The state keeps this form while the window lives, so without the reset the founded
        // alliance's name and tag would still be there on the next visit.
        ResetState();
        HudScreens.ShowAllianceInformation();
    }

    /// <summary>
    /// Unsubscribes from the window that raised the event, which need not be the one stored; the
    /// field is cleared only when they are the same.
    /// </summary>
    private void OnWindowClosed(KorvathWindow closed)
    {
        closed.OnCloseClicked -= OnWindowClosed;
        if (window == closed)
            window = null;
        ResetState();
    }

    /// <summary>Empty name and tag, the blank emblem, an open alliance; the language stays.</summary>
    public void ResetState()
    {
        allianceNameInput?.ResetField();
        allianceTagInput?.ResetField();
        SetEmblem(new EmblemData(0, 0, 0, 0));
        allianceStatus = AllianceStatus.Open;
        // The label does not follow the status by itself, so it is written again after the change.
        ShowStatus();
    }

    /// <summary>
    /// The editor starts from the current emblem and reports through the callback, so the form
    /// changes only when the editor hands back a choice.
    /// </summary>
    public void OnEditBannerClick()
    {
        if (Windows.Instance is not { } registry)
            return;
        var (frame, editor) = registry.GetAllianceCreateEmblemWindow();
        editor.Init(emblemData, (_, chosen) => SetEmblem(chosen));
        ActivityManager.Show(frame, true);
    }

    public void OnRandomBannerClick() => SetEmblem(AllianceUtils.GetRandomEmblem());

    public void OnLanguageButtonClick()
    {
        // The picker belongs to the hosting window; without a host or a language view the press
        // does nothing.
        if (Host() is not { LanguageState: { } picker } host)
            return;
        // The host may return the same picker again. Without this removal ShowLanguage would be
        // attached once more per press and run several times for one choice.
        if (languageState != null)
            languageState.LanguageChanged -= ShowLanguage;
        languageState = picker;
        // The choice arrives by two routes: this callback stores the code to be sent, and
        // LanguageChanged redraws the name and flag.
        picker.Init(language, code =>
        {
            // A save with no row chosen hands back nothing: the language stays what it was.
            if (code.Length > 0)
                language = code;
        });
        picker.LanguageChanged += ShowLanguage;
        host.SwitchTo(picker, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnMembershipButtonClick()
    {
        if (Host() is not { MembershipState: { } picker } host)
            return;
        // Unlike the language picker, this one has no separate event here, so the callback both
        // stores the status and redraws the label.
        picker.Init(allianceStatus, status =>
        {
            allianceStatus = status;
            ShowStatus();
        });
        host.SwitchTo(picker, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnBuyButtonClick() => BuyGloomorePopup.Show(false);

    private void Build()
    {
        if (built)
            return;
        built = true;
        editBannerButton?.Button?.OnClick.AddListener(OnEditBannerClick);
        randomBannerButton?.Button?.OnClick.AddListener(OnRandomBannerClick);
        languageButton?.Button?.OnClick.AddListener(OnLanguageButtonClick);
        membershipTypeButton?.Button?.OnClick.AddListener(OnMembershipButtonClick);
        if (allianceTagInput != null)
            allianceTagInput.OnValidateInput = static (_, _, typed) => char.IsLower(typed) ? char.ToUpperInvariant(typed) : typed;
        ShowStatus();
    }

    /// <summary>
    /// Null unless the form sits below a CreateAllianceState whose content panel is a
    /// NoAlliancePanel; the two picker buttons then do nothing.
    /// </summary>
    private NoAlliancePanel? Host() => Owner.GetComponentInParent<CreateAllianceState>(true)?.GetContentPanel() as NoAlliancePanel;

    /// <summary>
    /// The field decides which anchor to compare: the tag input matches the tag anchor, the name
    /// input the name anchor. A price hint matches neither, so typing leaves it open.
    /// </summary>
    private void OnTyped(InputFieldCustomised? field)
    {
        // What the hint said about this field no longer holds once it is typed in.
        if (hintAnchor != null && hintAnchor == (field == allianceTagInput ? tagLiteTransform : nameLiteTransform))
            CloseHint();
        if (updating)
            return;
        // The text has changed since it was last judged, so the button waits until the edit ends.
        SetCreateButton(ButtonType.Disabled);
        updating = true;
    }

    private void OnNameEndEdit()
    {
        if (allianceNameInput is not { IsActiveAndEnabled: true } field || !Shown())
            return;
        // Problems that can be seen locally are reported at once, and the server is not asked
        // about a text that could not pass.
        if (field.Text.Length == 0 || field.Validate() != InputFieldValidationResult.IsValid)
        {
            UpdateCreateButtonAppearance(false);
            return;
        }
        var check = new AllianceCheckNameTask(field.Text);
        if (!check.Execute())
            return;
        NameCheck = check;
        // The handler carries the field and the expected event type, so OnChecked can serve both
        // checks and tell their answers apart.
        check.ResultsReceived += (_, result) => OnChecked(field, result, UniqueNameCheckEventType.AllianceName);
        StartChecking(field);
    }

    /// <summary>
    /// Follows the same steps as OnNameEndEdit with the tag's task and event type; a change to one
    /// usually belongs in the other.
    /// </summary>
    private void OnTagEndEdit()
    {
        if (allianceTagInput is not { IsActiveAndEnabled: true } field || !Shown())
            return;
        if (field.Text.Length == 0 || field.Validate() != InputFieldValidationResult.IsValid)
        {
            UpdateCreateButtonAppearance(false);
            return;
        }
        var check = new AllianceCheckTagTask(field.Text);
        if (!check.Execute())
            return;
        TagCheck = check;
        check.ResultsReceived += (_, result) => OnChecked(field, result, UniqueNameCheckEventType.AllianceTag);
        StartChecking(field);
    }

    // A focused field also ends its edit as the form goes away; nothing is checked or hinted then.
    private bool Shown() => !IsDestroyed && IsActiveAndEnabled && Owner.ActiveInHierarchy;

    /// <summary>
    /// Blocks the create button while the server is asked and tells the field that a check is
    /// running; OnChecked ends that with OnEndEditTaskReturn.
    /// </summary>
    private void StartChecking(InputFieldCustomised field)
    {
        SetCreateButton(ButtonType.Disabled);
        field.OnEndEditTaskStart();
    }

    private void OnChecked(InputFieldCustomised field, UniqueNameCheckEventArgs? result, UniqueNameCheckEventType expected)
    {
        // Cleared before the result is examined, so the next change counts as a new one even when
        // this answer is dropped.
        updating = false;
        if (IsDestroyed || field.IsDestroyed || result == null || result.EventType != expected)
            return;
        // The field has to receive the answer first, because the update below validates it again
        // to choose the hint.
        field.OnEndEditTaskReturn(result.Exists, result.Filtered);
        UpdateCreateButtonAppearance(false);
    }

    /// <summary>
    /// A form without the field is treated as having missing text, so a create cannot pass
    /// ValidateButtonProgress without both inputs.
    /// </summary>
    private static InputFieldValidationResult Validate(InputFieldCustomised? field) =>
        field?.Validate() ?? InputFieldValidationResult.MissingText;

    /// <summary>
    /// Key and anchor are recorded before the test, so ShownHint names the problem even when there
    /// is nowhere to display it.
    /// </summary>
    private void ShowHint(string key, Transform? anchor, FloatStyle style)
    {
        ShownHint = key;
        hintAnchor = anchor;
        if (anchor == null || anchor.Owner.IsDestroyed || liteTextTemplate == null || LitePanelManager.Instance == null)
            return;
        // The current frame and text are handed in and replaced by what comes back, which keeps
        // the form to a single hint that moves from anchor to anchor.
        currentLitePanel = LitePanelManager.SetupLitePanel(currentLitePanel, anchor);
        currentLiteText = LitePanelManager.SetupContentPanel(currentLiteText, liteTextTemplate, key);
        currentLitePanel.Init(currentLiteText.Owner, style);
    }

    private void SetInputLengthContraints()
    {
        Limit(allianceNameInput, allianceNameLimitText, "name");
        Limit(allianceTagInput, allianceTagLimitText, "tag");
    }

    /// <summary>
    /// With a minimum of 3 and a maximum of 15, the input stops at 15 characters and the label is
    /// filled with both numbers; the minimum is not enforced here. Without a constraint of that
    /// name, input and label stay as they were.
    /// </summary>
    private static void Limit(InputFieldCustomised? field, Label? limitText, string constraintName)
    {
        if (Alliance.GetConstraint(constraintName) is not { } constraint)
            return;
        if (field != null)
            field.CharacterLimit = constraint.maxLength;
        if (limitText != null)
            limitText.Text = LanguageTexts.Fill(TextUtils.InputCharacterLimits, LanguageTexts.Number(constraint.minLength), LanguageTexts.Number(constraint.maxLength));
    }

    /// <summary>
    /// Stores the value even when no element can be made to show it, so what is sent does not
    /// depend on the picture.
    /// </summary>
    private void SetEmblem(EmblemData emblem)
    {
        emblemData = emblem;
        GetEmblemElement()?.SetEmblem(emblem);
    }

    /// <summary>
    /// Copies the template into the holder on first use and returns that same element afterwards;
    /// null when template or holder is missing.
    /// </summary>
    private AllianceEmblemElement? GetEmblemElement()
    {
        if (emblemElement == null && emblemElementTemplate != null && emblemElementTransform != null)
        {
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, emblemElementTransform.Owner);
            // Switched on explicitly, so the copy does not depend on the template's own active
            // state.
            emblemElement.Owner.SetActive(true);
        }
        return emblemElement;
    }

    /// <summary>
    /// Has to be called after each change of allianceStatus, as nothing else updates the label.
    /// </summary>
    private void ShowStatus()
    {
        if (membershipTypeText != null)
            membershipTypeText.Text = AllianceUtils.GetAllianceStatusName(allianceStatus) ?? string.Empty;
    }

    private void ShowLanguage(LanguageDescription description)
    {
        // Set before the sprite is requested, so that an answer arriving immediately already finds
        // the matching name. This method only displays; the language to be sent is stored
        // elsewhere.
        shownFlag = description.IconName;
        if (languageText != null)
            languageText.Text = description.NativeName ?? string.Empty;
        if (languageIcon is { } flag && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetLanguageSprite(description.IconName, (name, sprite) =>
            {
                // A flag asked for earlier must not replace the one of the language chosen since.
                if (!flag.IsDestroyed && name == shownFlag)
                    (flag.Sprite, flag.Enabled) = (sprite, true);
            }, static (_, _) => { });
    }

    private void BindCreate(Action click)
    {
        if (createButton?.Button is not { } button)
            return;
        // The former handler is removed first. Otherwise a form shown once without enough currency
        // and later with it would open the purchase popup and send a create on the same press.
        if (createClick != null)
            button.OnClick.RemoveListener(createClick);
        createClick = click;
        button.OnClick.AddListener(click);
    }

    private void SetCreateButton(ButtonType type)
    {
        if (createButton != null)
            ButtonUtils.ChangeButtonType(createButton, type);
    }
}
