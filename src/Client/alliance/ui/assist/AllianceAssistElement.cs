/*
 * Fills and runs one request row. Init stores the request, collapses the row and chooses picture
 * and texts by subtype, looking up the running timer for structures and research; it then fills
 * progress and helpers if the row is still active. UpdateAssistProgress can be called again as
 * help arrives, and once the request is full it starts a routine that shows a completion text,
 * fades the card and removes it. The stored request, the expanded flag and the clearing routine
 * are the state these methods share.
 */
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One of the player's own open requests: what it is for, how far the alliance has helped and, when expanded, who
/// helped. It only shows; the player acts on nothing here.
/// </summary>
public sealed partial class AllianceAssistElement : Behaviour
{
    public const string troopsTarget = "alliance_assist_troops_target";
    public const string AssistCompleteTag = "assist_complete";
    public const string itemAssistTag = "assist_item_tag";
    public const string NoHelpers = "----";
    public const float ItemIconSize = 108.5f;
    /// <summary>
    /// Alpha lost per second: at 3.5 the fade takes about 0.29 seconds, after the one-second hold.
    /// </summary>
    public const float FadeSpeed = 3.5f;

    public AllianceHelpRequest? assist;
    public Image? allianceAssistImage;
    public string buildingSprite = "hud_timers_indicator_build";
    public string researchSprite = "hud_timers_indicator_rituals";
    public string healingSprite = "hud_timers_indicator_troops";
    public Image? backgroundImage;
    public Label? assistTypeText;
    public Label? assistTargetText;
    public ThemeBar? assistProgressSlider;
    public Label? assistCountText;
    public Button? expandButton;
    public Image? expandButtonImage;
    public SceneObject? helpedByPanel;
    public Label? helpedByLabelText;
    public Label? helpedByText;
    public CanvasGroup? fader;
    public bool isExpanded;

    /// <summary>
    /// Init may run more than once on a row; without this flag a second listener would be added and
    /// one click would toggle twice, leaving the row as it was.
    /// </summary>
    private bool hooked;
    /// <summary>
    /// Set once when the clear sequence starts and not reset, so IsClearing stays true until the
    /// row is removed.
    /// </summary>
    private Routine? clearing;

    public AllianceHelpRequest? AllianceHelpRequest => assist;

    public bool IsClearing => clearing != null;

    protected override void OnCreated() => hooked = false;

    public void Init(AllianceHelpRequest request)
    {
        assist = request;
        if (!hooked && expandButton != null)
        {
            expandButton.OnClick.AddListener(OnExpandButtonClick);
            hooked = true;
        }
        // Each Init starts collapsed, so a row given another request does not keep the earlier
        // one's open state or turned arrow.
        SetExpanded(false);
        switch (request.subtype)
        {
            case "structure":
                InitTimer(buildingSprite, AllianceAssistAllyElement.Upgrading, GetAssistInfo(request));
                break;
            case "research":
                InitTimer(researchSprite, AllianceAssistAllyElement.Researching, GetAssistInfo(request));
                break;
            // This kind uses a fixed target text and needs no timer lookup, so unlike the two
            // above it does not hide the row.
            case "production_queue":
                ShowKind(healingSprite);
                SetTexts(LanguageTexts.Script(AllianceAssistAllyElement.Healing), LanguageTexts.Script(troopsTarget));
                break;
            default:
                InitItem(request);
                break;
        }
        // InitTimer may just have hidden the row, or the caller left it inactive; either way the
        // progress and helper texts are not filled.
        if (!Owner.ActiveSelf)
            return;
        // A request that is already full begins its clear sequence from this call.
        UpdateAssistProgress();
        PopulateHelpersList();
    }

    // A timer request whose structure or study is not found (finished, or not the player's) is not shown.
    private void InitTimer(string sprite, string typeKey, string? targetName)
    {
        if (targetName == null)
        {
            Owner.SetActive(false);
            return;
        }
        ShowKind(sprite);
        SetTexts(LanguageTexts.Script(typeKey), LanguageTexts.Server(targetName));
    }

    // The kind pictures are HUD art: the image shows once its sprite arrives, unless the row is gone by then.
    private void ShowKind(string sprite) => HudSprites.Load(sprite, loaded =>
    {
        if (IsDestroyed || allianceAssistImage is not { IsDestroyed: false } image)
            return;
        (image.Sprite, image.Enabled) = (loaded, true);
    });

    private void InitItem(AllianceHelpRequest request)
    {
        // The manager or the mold may be missing; the row is still shown, with rarity 0 and a null
        // name key.
        var mold = MoldManager.Get()?.GetMold<ItemMold>(request.TargetSubtype);
        if (allianceAssistImage != null)
            allianceAssistImage.RectTransform.SizeDelta = new Vector2(ItemIconSize, ItemIconSize);
        if (request.TargetSubtype != null)
            ItemRowWidgets.ShowArt(request.TargetSubtype, mold?.rarity ?? 0, backgroundImage, allianceAssistImage, () => IsDestroyed || Owner.IsDestroyed);
        SetTexts(LanguageTexts.Script(itemAssistTag), LanguageTexts.Server(mold?.name));
    }

    private void SetTexts(string type, string target)
    {
        if (assistTypeText != null)
            assistTypeText.Text = type;
        if (assistTargetText != null)
            assistTargetText.Text = target;
    }

    /// <summary>The name key of the home city's structure or the study the request is for, while its timer still runs; none otherwise.</summary>
    public static string? GetAssistInfo(AllianceHelpRequest request)
    {
        // Without a player in an alliance the result is null with nothing logged, and InitTimer
        // then hides the row.
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: not null } player)
            return null;
        if (request.subtype == "structure")
        {
            // With no home city the loop runs over an empty list and control falls through to the
            // error log below.
            foreach (var structure in player.GetHome()?.GetStructures() ?? [])
            {
                if (structure.HelpRequestId != request.Id)
                    continue;
                var remaining = structure.GetUpgradeTimeRemaining();
                if (remaining > 0)
                    return structure.GetName() ?? structure.subtype;
                // A match with no time left does not end the search: the loop goes on, and if
                // nothing else matches, the error is logged too and null returned.
                LogUtils.LogWarning("Structure found with matching Help ID but remaining upgrade time is invalid [assist.Id=" + request.Id + ", timeRemaining=" + remaining + "]");
            }
        }
        else if (request.subtype == "research")
        {
            foreach (var research in player.GetResearch())
            {
                if (research.HelpRequestId != request.Id)
                    continue;
                var remaining = research.GetUpgradeTimeRemaining();
                if (remaining > 0)
                    return research.GetName() ?? research.subtype;
                LogUtils.LogWarning("Research found with matching Help ID but remaining upgrade time is invalid [assist.Id=" + request.Id + ", timeRemaining=" + remaining + "]");
            }
        }
        LogUtils.LogError("Failed to get info for help request [assist.Subtype=" + request.subtype + ", assist.Id=" + request.Id + "]");
        return null;
    }

    /// <summary>The helps so far, counted afresh each time; a request now full clears itself.</summary>
    public void UpdateAssistProgress()
    {
        if (assist == null || IsDestroyed)
            return;
        var value = AllianceAssistAllyElement.Given(assist);
        // The cast keeps the fraction, so 3 of 10 gives 0.3 where whole-number division would give
        // 0; a limit of 0 gives an empty bar and avoids dividing by zero.
        if (assistProgressSlider != null)
            assistProgressSlider.Value = assist.Limit > 0 ? (float)value / assist.Limit : 0f;
        // Depends on the count label having rich text on, as AllianceAssistRows.Progress sets it;
        // the part after the slash keeps the label's muted colour.
        if (assistCountText != null)
            assistCountText.Text = "<color=white>" + LanguageTexts.Number(value) + "</color>/" + LanguageTexts.Number(assist.Limit);
        // Compares the number of helper entries, not the value shown above: with a limit of 5, the
        // fifth entry starts the clear. Later calls do nothing more, as StartClearComponent checks
        // for a running routine.
        if (assist.Helpers.Count >= assist.Limit)
            StartClearComponent();
    }

    /// <summary>
    /// Runs from Init and on each expansion; UpdateAssistProgress does not call it, so help
    /// arriving while the row is open needs a separate call to appear in the list.
    /// </summary>
    public void PopulateHelpersList()
    {
        if (helpedByText != null)
            helpedByText.Text = GetAllHelpers();
    }

    /// <summary>The helpers' names in order, with the quantity each gave to an item request; "----" before any help.</summary>
    public string GetAllHelpers()
    {
        // The pattern also fails on a null request, so this may be called before Init.
        if (assist is not { Helpers.Count: > 0 } request)
            return NoHelpers;
        var item = AllianceAssistAllyElement.IsItemRequest(request);
        // For an item request, two helpers giving 3 and 1 read like "A (3), B (1)"; for other
        // kinds, "A, B".
        return string.Join(", ", request.Helpers.Select(help =>
        {
            var name = help.PlayerName != null ? Player.GetDisplayName(help.PlayerName, help.Player) : Player.GetDisplayName(help.Player);
            return item ? name + " (" + LanguageTexts.Number(help.Quantity) + ")" : name;
        }));
    }

    public void OnExpandButtonClick()
    {
        // The state flips first, so the names are rebuilt only when the click opened the row.
        SetExpanded(!isExpanded);
        if (isExpanded)
            PopulateHelpersList();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    private void SetExpanded(bool expanded)
    {
        isExpanded = expanded;
        helpedByPanel?.SetActive(expanded);
        // Half a turn about Z points the arrow the other way while expanded; the angle is
        // absolute, so repeated calls do not add up.
        if (expandButtonImage != null)
            expandButtonImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, expanded ? MathF.PI : 0f);
    }

    public void StartClearComponent()
    {
        // While the row is not active in the hierarchy nothing starts and clearing stays null, so
        // a later progress update can still start the sequence once it is visible.
        if (IsDestroyed || Owner.IsDestroyed || clearing != null || !Owner.ActiveInHierarchy)
            return;
        clearing = StartRoutine(ClearComponent());
    }

    private IEnumerator ClearComponent()
    {
        // Leaves only the kind picture and the type line on the card, and that line then carries
        // the completion text.
        assistTargetText?.Owner.SetActive(false);
        assistProgressSlider?.Owner.SetActive(false);
        assistCountText?.Owner.SetActive(false);
        expandButton?.Owner.SetActive(false);
        helpedByLabelText?.Owner.SetActive(false);
        helpedByText?.Owner.SetActive(false);
        if (assistTypeText != null)
            assistTypeText.Text = LanguageTexts.Script(AssistCompleteTag);
        // Waits for the nested hold and fade to finish; the removal must come after it, since it
        // takes away the card, this component and the fader being animated.
        yield return AllianceAssistRows.HoldThenFade(this, fader, FadeSpeed);
        EngineUtils.RemoveNow(Owner);
    }
}
