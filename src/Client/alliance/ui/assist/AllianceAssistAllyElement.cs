using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One request of another member that the player may still help: what it is for, who asks, how far the alliance has
/// helped, and the button that helps it (or, for an item request, opens the donation).
/// </summary>
public sealed partial class AllianceAssistAllyElement : Behaviour, IItemAssistRow
{
    public const string assistText = "alliance_assist_text";
    public const string donateText = "alliance_item_assist_text";
    public const string amountOwned = "alliance_item_assist_amount_text";
    public const string requestAssistance = "alliance_assist_assistance_text";
    public const string requestItems = "alliance_item_assist_items_text";
    public const string LevelAbbreviated = "level_abbreviated_text";
    public const string Upgrading = "timer_action_upgrading";
    public const string Building = "timer_action_building";
    public const string Researching = "timer_action_researching";
    public const string Healing = "timer_action_troop_healing";
    public const string AssistComplete = "assist_complete";
    public const string ItemSubtype = "item";
    public const float FadeSpeed = 4f;

    public AllianceHelpRequest? assist;
    public SceneObject? playerportrait;
    public Image? playerIcon;
    public Image? itemBackground, itemImage;
    public Label? amountOwnedText;
    public Label? assistInfoText;
    public Label? sourcePlayerNameText;
    public ThemeBar? allianceAssistBar;
    public Label? assistNumberText;
    public FlexibleUIButton? assistButton;
    public Label? buttonText;
    public Image? backgroundImage, mask;
    public LayoutElement? layoutElement;
    public CanvasGroup? fader;
    public SceneObject? body;
    public RectMask? clip;

    private bool hooked;
    // The clear sequence, stepped by the list in one loop: help all starts it on every row, and a routine each (its
    // iterators, its wait, its place in the scheduler) made two hundred of them; an update hook on every row would
    // cost every idle frame two hundred calls.
    private ClearStep clearing;
    private double clearStarted;
    private float faded;
    private int putAwayWait;
    private bool clearLookPending;
    // Retired with its parts shown: putting it away walks them too.
    private bool bodyLeftShown;

    /// <summary>Raised after a handled click.</summary>
    public event Action? AssistClicked;

    /// <summary>Raised when the clear sequence starts: the list steps it from then on.</summary>
    public event Action<AllianceAssistAllyElement>? ClearStarted;

    /// <summary>Raised when the row leaves its list: its clear sequence over, or its request full.</summary>
    public event Action? LeftList;

    public AllianceHelpRequest? Assist => assist;

    /// <summary>Its clear sequence is over: the row is gone, faded out and put away until the list is cleared.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>
    /// Puts the row's parts away while it is far from the list's view, or brings them back. Its clip goes with them:
    /// an empty card has nothing to clip, and a clip costs every frame's drawing and hit test a bounds check.
    /// </summary>
    public void ShowBody(bool shown)
    {
        if (body is not { IsDestroyed: false } parts || parts.ActiveSelf == shown)
            return;
        if (shown && clearLookPending)
            ShowClearLook();
        if (clip != null)
            clip.Enabled = shown;
        parts.SetActive(shown);
    }

    /// <summary>Whether the clear sequence has started.</summary>
    public bool IsClearing => clearing != ClearStep.None;

    public static bool IsItemRequest(AllianceHelpRequest request) => request.subtype == ItemSubtype;

    public void Init(AllianceHelpRequest request)
    {
        assist = request;
        var item = IsItemRequest(request);
        if (sourcePlayerNameText != null)
            sourcePlayerNameText.Text = Label.Escape(Player.GetDisplayName(request.PlayerName, request.Player)) + LanguageTexts.Script(item ? requestItems : requestAssistance);
        SetButtonText(LanguageTexts.Script(assistText));
        if (playerIcon != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(request.PlayerIcon), playerIcon, true);
        if (assistInfoText != null)
            assistInfoText.Text = InfoText(request);
        HookButton();
        if (item)
            InitItem(request);
        UpdateAssistProgress();
    }

    /// <summary>What the request is for, by its subtype.</summary>
    public static string InfoText(AllianceHelpRequest request)
    {
        var level = LanguageTexts.Script(LevelAbbreviated);
        return request.subtype switch
        {
            "structure" when request.Level != 0 => LanguageTexts.Script(Upgrading) + " " + level + " " + LanguageTexts.Number(request.Level + 1),
            "structure" => LanguageTexts.Script(Building) + " " + level + " " + LanguageTexts.Number(request.Level),
            "research" => LanguageTexts.Script(Researching) + " " + level + " " + LanguageTexts.Number(request.Level + 1),
            "production_queue" => LanguageTexts.Script(Healing),
            _ => LanguageTexts.Server(MoldManager.Get()?.GetMold<ItemMold>(request.TargetSubtype)?.name),
        };
    }

    private void InitItem(AllianceHelpRequest request)
    {
        playerportrait?.SetActive(false);
        itemImage?.Owner.SetActive(true);
        itemBackground?.Owner.SetActive(true);
        amountOwnedText?.Owner.SetActive(true);
        SetButtonText(LanguageTexts.Script(donateText));
        var mold = MoldManager.Get()?.GetMold<ItemMold>(request.TargetSubtype);
        if (request.TargetSubtype != null)
            ItemRowWidgets.ShowArt(request.TargetSubtype, mold?.rarity ?? 0, itemBackground, itemImage, () => IsDestroyed || Owner.IsDestroyed);
        var owned = Player.GetCurrentPlayer()?.Inventory.Quantity(request.TargetSubtype) ?? 0;
        var most = mold != null && (Item?)mold is { } given ? ItemInteractButtonContainer.GetMaxDonateAmount(given) : 0;
        if (amountOwnedText != null)
            amountOwnedText.Text = LanguageTexts.Fill(amountOwned, (owned > 0 ? "<color=white>" : "<color=red>") + LanguageTexts.Number(owned) + "</color>", LanguageTexts.Number(most));
        if (owned <= 0 && assistButton != null)
        {
            assistButton.Button?.OnClick.RemoveAllListeners();
            hooked = false;
            ButtonUtils.ChangeButtonType(assistButton, ButtonType.Disabled);
        }
    }

    /// <summary>The helps given so far on the bar and as a count; a request that is full goes at once.</summary>
    public void UpdateAssistProgress()
    {
        if (assist == null || IsDestroyed || IsRetired)
            return;
        // A row clearing itself shows neither bar nor count any more; only a request now full still takes it away.
        if (clearing != ClearStep.None)
        {
            CheckRemove();
            return;
        }
        var value = Given(assist);
        if (allianceAssistBar != null)
            allianceAssistBar.Value = assist.Limit > 0 ? (float)value / assist.Limit : 0f;
        if (assistNumberText != null)
            assistNumberText.Text = "<color=white>" + LanguageTexts.Number(value) + "</color>/" + LanguageTexts.Number(assist.Limit);
        CheckRemove();
    }

    /// <summary>The helps of a timer request, the items given to an item request.</summary>
    public static int Given(AllianceHelpRequest request) =>
        IsItemRequest(request) ? request.Helpers.Sum(help => help.Quantity) : request.Helpers.Count;

    private void CheckRemove()
    {
        if (assist == null || assist.Helpers.Count < assist.Limit)
            return;
        EngineUtils.RemoveNow(Owner);
        LeftList?.Invoke();
    }

    public void StartClearComponent()
    {
        if (IsDestroyed || Owner.IsDestroyed || clearing != ClearStep.None || !Owner.ActiveInHierarchy)
            return;
        // A row whose body is put away shows nothing: help all starts two hundred sequences in its click, and the
        // rows far from the view take on the "complete" look only if they come near it before they leave.
        if (body is { IsDestroyed: false, ActiveSelf: false })
            clearLookPending = true;
        else
            ShowClearLook();
        (clearing, clearStarted, faded) = (ClearStep.Holding, Owner.Host.Time.Time, 0f);
        ClearStarted?.Invoke(this);
    }

    // Only the "complete" line is left of the row while it clears.
    private void ShowClearLook()
    {
        clearLookPending = false;
        sourcePlayerNameText?.Owner.SetActive(false);
        allianceAssistBar?.Owner.SetActive(false);
        assistNumberText?.Owner.SetActive(false);
        assistButton?.Owner.SetActive(false);
        amountOwnedText?.Owner.SetActive(false);
        if (assistInfoText != null)
            assistInfoText.Text = LanguageTexts.Script(AssistComplete);
    }

    /// <summary>After a donation from this row's popup.</summary>
    public void OnItemsDonated(int quantity)
    {
        UpdateAssistProgress();
        StartClearComponent();
    }

    public void OnAssistClicked()
    {
        if (assist == null || Player.GetCurrentPlayer() is not { NetworkAlliance: not null })
            return;
        if (!IsItemRequest(assist))
        {
            if (!new AllianceHelpSingleTask(assist, assist.Id).Execute())
                LogUtils.LogWarning("Failed to Assist");
            UpdateAssistProgress();
            StartClearComponent();
        }
        else
            ItemInteractPanel.Show(assist, this);
        AssistClicked?.Invoke();
    }

    /// <summary>
    /// One frame of the clear sequence, stepped by the list: the "complete" line held a second, the card faded at the
    /// fade speed a second, then the row leaves the list and is put away a few a frame (deactivating a card walks its
    /// parts, and help all ends every row in one frame). False once the sequence is over.
    /// </summary>
    internal bool StepClear(ref int retiredThisStep)
    {
        if (IsDestroyed || Owner.IsDestroyed)
            return false;
        // A row put away with its list steps no more, as a routine of an inactive row would not.
        if (!Owner.ActiveInHierarchy)
            return clearing != ClearStep.Done;
        switch (clearing)
        {
            case ClearStep.Holding:
                if (Owner.Host.Time.Time + HoldEpsilon < clearStarted + AllianceAssistRows.HoldSeconds)
                    return true;
                clearing = ClearStep.Fading;
                goto case ClearStep.Fading;
            case ClearStep.Fading:
                if (faded >= 1f)
                {
                    Retire();
                    (clearing, putAwayWait) = (ClearStep.PuttingAway, PutAwayTurn(ref retiredThisStep, bodyLeftShown ? ShownBodyWeight : 1));
                    goto case ClearStep.PuttingAway;
                }
                faded = Math.Min(1f, faded + FadeSpeed * Owner.Host.Time.DeltaTime);
                if (fader != null)
                    fader.Alpha = 1f - faded;
                return true;
            case ClearStep.PuttingAway:
                if (putAwayWait-- > 0)
                    return true;
                clearing = ClearStep.Done;
                Owner.SetActive(false);
                return false;
            default:
                return false;
        }
    }

    private const double HoldEpsilon = 1e-6;

    private enum ClearStep
    {
        None,
        Holding,
        Fading,
        PuttingAway,
        Done,
    }

    // Faded out whole, the card draws nothing; it lets hits through until it is put away, body and all. Putting a shown
    // body away here too walked the parts of every row near the view in the very frame help all retires them all.
    private void HideRetired()
    {
        if (fader is { Alpha: <= 0f } group && body is { IsDestroyed: false, ActiveSelf: true })
        {
            group.BlocksRaycasts = false;
            bodyLeftShown = true;
            return;
        }
        ShowBody(false);
    }

    // Drawn no more at once, and out of the list, which closes the rows after it up in this frame. The list stacks its
    // rows itself, so the row's layout element is left alone: marking it would have the layout look at every retired card.
    private void Retire()
    {
        IsRetired = true;
        HideRetired();
        LeftList?.Invoke();
    }

    private const int PutAwayPerFrame = 5;
    // A card put away with its body shown walks about twice the parts of one whose body was put away before.
    private const int ShownBodyWeight = 2;

    // The frames a row retired in this step of the list waits before it is put away: from the next frame on, as the
    // frame the rows retire in already closes the list up (the page's layout) and help all retires every row in one
    // frame; a frame puts away cards worth five bare ones. The count is the list's step's own, so rows of another list
    // or another frame never push a row's turn back.
    private static int PutAwayTurn(ref int retiredThisStep, int weight)
    {
        retiredThisStep += weight;
        return 1 + (retiredThisStep - 1) / PutAwayPerFrame;
    }

    private void SetButtonText(string text)
    {
        if (buttonText != null)
            buttonText.Text = text;
        else
            assistButton?.SetText(text);
    }

    private void HookButton()
    {
        if (hooked || assistButton?.Button is not { } button)
            return;
        button.OnClick.AddListener(OnAssistClicked);
        hooked = true;
    }

    protected override void OnCreated() => hooked = false;
}
