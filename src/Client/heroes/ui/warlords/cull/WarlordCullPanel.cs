/*
 * Runs the choice of warlords and follows the cull that comes of it. Open fills the panel through
 * Init, then shows it; a tap on a card changes that card's selection and the reward tiles, and the
 * counts are read back from the cards. OnCullClick hands the choice to a confirmation popup, whose
 * callback brings back the started task group. From then on two streams meet: carrier events
 * remove cards and collect rewards one by one, while the group's completion or failure ends the
 * sending state and shows the toast. Hiding the window drops subscriptions, cards and selection.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// Picks several warlords to cull at once and sums what they give. The list is the warlord list's, in its
/// order; a warlord leading a march, a dead one and a defender cannot be chosen. While a cull is on its way
/// the cards answer nothing; when it ends the rewards received are shown in a toast.
/// </summary>
public sealed partial class WarlordCullPanel : KorvathContentPanel
{
    public const string cullSelected = "warlord_cull_selected";
    public const string cullNothingSelected = "warlord_cull_nothing_selected";
    public const string cullingRewardsReceivedTitle = "warlord_culling_rewards_received_toast_title";
    public const string cullInfoHeader = "warlord_culling_header_body";
    public const string cullInfo = "warlord_culling_info_header";
    public const string panelTitle = "warlord_panel_title";

    public Label? selectedCountText;
    public WarlordListElement? warlordElementTemplate;
    public Transform? warlordListTransform;
    public Button? infoButton;
    public Button? cancelButton;
    public WarlordCullRewardElement? rewardElementTemplate;
    public Transform? warlordCullRewardTransform;
    public Button? cullButton;
    public Label? cullButtonLabel;

    public RectTransform? warlordScrollRect;
    public RectTransform? rewardBarRect;
    public RectTransform? buttonBarRect;

    /// <summary>
    /// The panel's own copy of the warlords to list. It outlives OnDisabled, so that OnEnabled can
    /// build the cards again from it.
    /// </summary>
    public List<Carrier> currentWarlordList = [];
    /// <summary>
    /// True from the confirmation until the group ends or the window is hidden or initialised
    /// again; meanwhile card taps and the cull button do nothing.
    /// </summary>
    public bool isSendingCulls;

    private readonly List<WarlordListElement> warlordElements = [];
    private readonly CullRewardTiles rewardList = new();
    /// <summary>
    /// Warlords of the running cull whose reward has not been recorded yet.
    /// </summary>
    private readonly List<Carrier> sending = [];
    /// <summary>
    /// Rewards gathered from the destroy events of the running cull, kept for one toast at its end.
    /// </summary>
    private readonly List<Reward> received = [];
    /// <summary>
    /// The task group being followed. The end handlers compare their sender with it, so a group
    /// already let go cannot end a newer cull.
    /// </summary>
    private TaskSync? group;
    /// <summary>
    /// Whether OnCarrierEvent is subscribed now; Init and OnEnabled both ask for it, and this keeps
    /// it to a single subscription.
    /// </summary>
    private bool listening;

    public IReadOnlyList<WarlordListElement> WarlordElements => warlordElements;

    public IReadOnlyList<WarlordCullRewardElement> RewardList => rewardList.Tiles;

    /// <summary>
    /// A new list on each call, in card order, so it can be held while cards are removed.
    /// </summary>
    public List<WarlordListElement> SelectedElements => warlordElements.FindAll(element => element.IsSelected);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Attached here and not in Init, which can run again on the same panel and would then make
        // one click act twice.
        infoButton?.OnClick.AddListener(OnInfoClick);
        cancelButton?.OnClick.AddListener(OnCancelClick);
        cullButton?.OnClick.AddListener(OnCullClick);
    }

    /// <summary>Shows the window over the warlord list for the warlords it lists, in its order.</summary>
    public static WarlordCullPanel? Open(List<Carrier> warlords)
    {
        if (Windows.Instance is not { } registry)
            return null;
        var (window, panel) = registry.GetWarlordCullWindow();
        // Init goes before Show so that the cards exist when the window appears; OnEnabled builds
        // them only when there are none.
        panel.Init(warlords);
        ActivityManager.Show(window, false);
        return panel;
    }

    public void Init(List<Carrier> warlords)
    {
        ArgumentNullException.ThrowIfNull(warlords);
        // Copied so that later changes to the caller's list do not reach the panel.
        currentWarlordList = [.. warlords];
        // An earlier group is let go before the state is reset, so its late end cannot touch the
        // new selection.
        StopFollowingGroup();
        isSendingCulls = false;
        LayOut();
        SetupWarlordList();
        UpdateCullButton();
        Listen(true);
    }

    public void SetupWarlordList()
    {
        // New cards start unselected, so the tiles summed for the old ones must go as well.
        rewardList.Clear();
        BuildCards();
        Write(selectedCountText, "<color=white>0</color>/ " + LanguageTexts.Number(CarrierCount()));
    }

    private void BuildCards()
    {
        // Runs before the null check, so a missing template or parent leaves an empty list and not
        // stale cards.
        DestroyCards();
        if (warlordElementTemplate == null || warlordListTransform == null)
            return;
        foreach (var carrier in currentWarlordList)
        {
            var card = SceneObject.Instantiate(warlordElementTemplate, warlordListTransform.Owner);
            card.Owner.Name = "Warlord " + carrier.Id;
            card.Owner.SetActive(true);
            card.Init(carrier, enableSelection: true, displayLevelUp: true, square: false);
            // Comes after Init, which is told to enable selection for all cards alike.
            if (carrier.IsDead() || MarchUtils.GetMarchFromCarrier(carrier) != null)
                MakeUnselectable(card);
            card.warlordSelectButton?.OnClick.AddListener(() => OnWarlordToggled(card));
            warlordElements.Add(card);
        }
    }

    // A dead or marching warlord cannot be culled: its card keeps its tap only to say why.
    private static void MakeUnselectable(WarlordListElement card)
    {
        card.selectToggle?.Owner.SetActive(false);
        if (card.warlordImage != null)
            card.warlordImage.Material = WarlordPictures.Grayscale;
    }

    /// <summary>
    /// Checks the warlord's state afresh on each tap, since a march or a death may have come after
    /// the cards were built. Marching is tested first, so a warlord to whom both apply gets the
    /// marching reason.
    /// </summary>
    public void OnWarlordToggled(WarlordListElement card)
    {
        if (isSendingCulls || card.Carrier is not { } carrier)
            return;
        if (MarchUtils.GetMarchFromCarrier(carrier) != null)
        {
            Refuse(card, WarlordCullConfirmPanel.warlordIsMarchingText);
            return;
        }
        if (carrier.IsDead())
        {
            Refuse(card, WarlordCullConfirmPanel.warlordIsDeadText);
            return;
        }
        // A hidden toggle means the card cannot be chosen. A warlord who was marching when the
        // cards were built and is home by now passes both checks above and stops here without a
        // message.
        if (card.selectToggle is not { Owner.ActiveSelf: true })
            return;
        var selected = !card.IsSelected;
        card.SetSelected(selected);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
        // The same warlord and level go to Add and Remove, so that unselecting takes off what
        // selecting put on.
        var level = carrier.GetCurrentLevel();
        if (selected)
            rewardList.Add(carrier, level, rewardElementTemplate, warlordCullRewardTransform?.Owner, skipEmpty: false);
        else
            rewardList.Remove(carrier, level);
        RefreshSelection();
    }

    private void RefreshSelection()
    {
        rewardList.ShowCounted();
        Write(selectedCountText, "<color=white>" + LanguageTexts.Number(SelectedCount()) + "</color>/" + LanguageTexts.Number(CarrierCount()));
        UpdateCullButton();
    }

    private static void Refuse(WarlordListElement card, string reasonKey) =>
        TooltipPanel.ShowTooltip(LanguageTexts.Script(reasonKey), LanguageTexts.Script(WarlordCullConfirmPanel.unableToCullHeader), card.Transform, TooltipOrientation.Top, false);

    /// <summary>
    /// The state depends on the count and on sending, the text on the count alone. With three
    /// chosen and a cull running, the button is disabled but still shows the three in bold.
    /// </summary>
    public void UpdateCullButton()
    {
        var count = SelectedCount();
        if (cullButton != null)
            ButtonUtils.ChangeButtonType(count == 0 || isSendingCulls ? ButtonType.Disabled : ButtonType.Default, cullButton);
        Write(cullButtonLabel, count == 0 ? LanguageTexts.Script(cullNothingSelected)
            : LanguageTexts.Fill(cullSelected, "<B>" + LanguageTexts.Number(count) + "</B>"));
    }

    public void OnInfoClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        NotificationWindow.Show(LanguageTexts.Upper(LanguageTexts.Script(cullInfoHeader)), LanguageTexts.Script(cullInfo),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    public void OnCancelClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        ActivityManager.Back(true);
    }

    public void OnCullClick()
    {
        // Carrier is not null here, because OnWarlordToggled selects no card without one.
        var chosen = SelectedElements.Select(element => element.Carrier!).ToList();
        if (isSendingCulls || chosen.Count == 0 || Windows.Instance is not { } registry)
            return;
        var (window, confirm) = registry.GetWarlordCullConfirmWindow();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        // Nothing is sent yet: the popup receives the callback that takes the started group. The
        // tile list is copied, so adding or removing tiles here leaves the popup's list alone,
        // though the tiles themselves are shared.
        confirm.Init(chosen, UpdateCullButton, OnConfirmCullSelected, [.. rewardList.Tiles], true);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public void OnConfirmCullSelected(TaskSync started)
    {
        StopFollowingGroup();
        isSendingCulls = true;
        sending.Clear();
        // Noted now because the cards, and with them the selection, disappear as the destroy
        // events arrive.
        sending.AddRange(SelectedElements.Select(element => element.Carrier!));
        received.Clear();
        UpdateCullButton();
        group = started;
        // Subscribed last, when the flag and both lists are ready for the handlers.
        group.CompleteEvent += OnCullsComplete;
        group.FailedEvent += OnCullsFailed;
    }

    public void OnCullsComplete(object? sender, EventArgs e)
    {
        if (IsDestroyed || !ReferenceEquals(sender, group))
            return;
        // Must precede UpdateCullButton, which would otherwise still see a cull running and keep
        // the button disabled.
        EndSending();
        rewardList.Clear();
        UpdateCullButton();
    }

    // The warlords culled before the failure are gone and paid: their cards and rewards left with their events.
    public void OnCullsFailed(object? sender, EventArgs e)
    {
        if (IsDestroyed || !ReferenceEquals(sender, group))
            return;
        // Ends the sending state first, so the refresh can enable the button again. If two of five
        // were culled before the failure, their cards are gone, and the three left stay selected
        // and are counted anew for another try.
        EndSending();
        RefreshSelection();
    }

    private void EndSending()
    {
        StopFollowingGroup();
        isSendingCulls = false;
        // The toast gets a copy, because Clear empties the list straight afterwards. With no
        // reward recorded there is no toast.
        if (received.Count > 0)
            ToastUtils.BeginReward(LanguageTexts.Script(cullingRewardsReceivedTitle), [.. received]);
        Clear();
    }

    private void Clear()
    {
        sending.Clear();
        received.Clear();
    }

    /// <summary>
    /// Only stops listening; the tasks themselves are not cancelled.
    /// </summary>
    private void StopFollowingGroup()
    {
        if (group != null)
        {
            group.CompleteEvent -= OnCullsComplete;
            group.FailedEvent -= OnCullsFailed;
        }
        group = null;
    }

    public void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        if (IsDestroyed || e.EventType != CarrierEventType.Destroyed)
            return;
        // Backwards, because RemoveAt shifts the later cards down and a forward loop would skip
        // one.
        for (var i = warlordElements.Count - 1; i >= 0; i--)
        {
            var card = warlordElements[i];
            if (!CarrierUtils.CompareCarriers(card.Carrier, e.Carrier))
                continue;
            // A selected card's share leaves the tiles before the card is destroyed, while its
            // carrier and level can still be read from it.
            if (card.IsSelected)
                rewardList.Remove(card.Carrier!, card.Carrier!.GetCurrentLevel());
            warlordElements.RemoveAt(i);
            EngineUtils.RemoveNow(card.Owner);
        }
        // Looked up apart from the cards, so a warlord lost for some other reason loses its card
        // but adds nothing to the toast. Taking the entry out keeps a repeated event from paying
        // twice.
        var culled = sending.FindIndex(carrier => CarrierUtils.CompareCarriers(carrier, e.Carrier));
        if (culled >= 0 && e.Carrier.GetCurrentLevel()?.DestroyReward is { } reward)
        {
            sending.RemoveAt(culled);
            received.Add(reward);
        }
    }

    private void Listen(bool on)
    {
        if (on == listening)
            return;
        listening = on;
        if (on)
            PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent += OnCarrierEvent);
        else
            PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent -= OnCarrierEvent);
    }

    // Back from a window opened over it, the list is built again from the warlords still owned.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (currentWarlordList.Count == 0)
            return;
        // No cards means OnDisabled cleared them; after Init they are already there and are left
        // alone.
        if (warlordElements.Count == 0 && Player.GetCurrentPlayer() is { } player)
        {
            // Drops the warlords lost while the window was hidden and heard no events, and keeps
            // the order of the rest.
            currentWarlordList = currentWarlordList.FindAll(carrier => player.GetMarchCarriers().Contains(carrier));
            SetupWarlordList();
            UpdateCullButton();
        }
        Listen(true);
    }

    // A window hidden while a cull is on its way hears no more of it; the next opening starts afresh.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        Listen(false);
        StopFollowingGroup();
        isSendingCulls = false;
        Clear();
        DestroyCards();
        rewardList.Clear();
    }

    private void DestroyCards()
    {
        foreach (var card in warlordElements)
            EngineUtils.RemoveNow(card.Owner);
        warlordElements.Clear();
    }

    /// <summary>
    /// Counted from the cards each time, so no stored number can drift from the selection.
    /// </summary>
    private int SelectedCount() => warlordElements.Count(element => element.IsSelected);

    /// <summary>
    /// The total after the slash is the current player's march carriers, not the length of the list
    /// shown; zero without a player.
    /// </summary>
    private static int CarrierCount() => Player.GetCurrentPlayer()?.GetMarchCarriers().Count ?? 0;

    protected override void SetHeader() => SetScriptHeader(panelTitle, true);

    private static void Write(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
