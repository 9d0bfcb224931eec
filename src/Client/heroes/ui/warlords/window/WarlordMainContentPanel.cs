using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The middle of the warlord window: a soul mark for every rank the warlord can reach, the reached ones lit,
/// and the cull area whose button culls the shown warlord after the confirmation popup.
/// </summary>
public sealed partial class WarlordMainContentPanel : Behaviour
{
    public const string unableToCullWarlordHeader = "unable_to_cull_warlord_header";
    public const string onMarchText = "unable_to_select_warlord_is_on_march_text";
    public const string cullRewardsToastTitle = "warlord_culling_rewards_received_toast_title";
    public const string cullFailedText = "warlord_cull_failed_text";

    public WarlordRankElement? rankElementTemplate;
    public Transform? rankElementContainerTransformr;
    public readonly List<WarlordRankElement> rankElements = [];
    public SceneObject? cullContainer;
    public FlexibleUIButton? cullButton;
    public Carrier? carrier;

    private EventHandler<CarrierEventArgs>? carrierHandler;
    private TaskSync? pendingCull;
    private Carrier? culledCarrier;
    private NetCommandRequest? cullRefusal;
    private bool cullRefused;

    /// <summary>The batch of the confirmed cull still waiting for its replies.</summary>
    public TaskSync? PendingCull => pendingCull;

    public void Init(Carrier shown)
    {
        carrier = shown;
        PopulateRankElements();
    }

    public void PopulateRankElements()
    {
        if (carrier == null)
            return;
        var wanted = carrier.GetMaxLevel() / 5;
        while (rankElements.Count < wanted && rankElementTemplate != null && rankElementContainerTransformr != null)
        {
            var mark = SceneObject.Instantiate(rankElementTemplate, rankElementContainerTransformr.Owner);
            mark.Owner.Name = "Rank " + (rankElements.Count + 1);
            mark.Owner.SetActive(true);
            rankElements.Add(mark);
        }
        UpdateRankElements();
    }

    private void UpdateRankElements()
    {
        if (carrier == null)
            return;
        var rank = CarrierUtils.CalculateRank(carrier);
        for (var i = 0; i < rankElements.Count; i++)
            rankElements[i].Init(i < rank, carrier.Rarity);
    }

    /// <summary>Lights and pulses the mark of the next rank when the next step is a rank-up.</summary>
    public void ShowNextRank()
    {
        if (carrier == null)
            return;
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        if (levelInRank != 5 || rank >= rankElements.Count || carrier.Level >= carrier.GetMaxLevel())
            return;
        rankElements[rank].Init(true, carrier.Rarity);
        rankElements[rank].DoPulse();
    }

    public void OnCullClick()
    {
        if (carrier == null)
            return;
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (MarchUtils.GetMarchFromCarrier(carrier) != null)
        {
            if (cullButton != null)
                TooltipPanel.ShowTooltip(LanguageTexts.Script(onMarchText), LanguageTexts.Script(unableToCullWarlordHeader), cullButton.Transform, TooltipOrientation.Left, false);
            return;
        }
        if (Windows.Instance?.GetWarlordCullConfirmWindow() is not { } result)
            return;
        result.contentPanel.Init(carrier, null, OnCullConfirmed, false);
        ActivityManager.Show(result.window, PanelType.Popup, true);
    }

    /// <summary>The popup has started the batch: the button waits for its replies.</summary>
    public void OnCullConfirmed(TaskSync sync)
    {
        ForgetCull();
        (pendingCull, culledCarrier, cullRefusal, cullRefused) = (sync, carrier, null, false);
        cullButton?.SetButtonType(ButtonType.Disabled);
        sync.TaskRequestFailedEvent += OnCullTaskFailed;
        sync.FailedEvent += OnCullFailed;
        sync.CompleteEvent += OnCullCompleted;
    }

    // A refusal is remembered until the batch says it is over; a retried attempt is not one.
    private void OnCullTaskFailed(object? sender, TaskEventArgs args)
    {
        if (sender is NetCommandRequest { Error: var error } && ErrorUtils.IsRetryError(error))
            return;
        cullRefused = true;
        cullRefusal ??= sender as NetCommandRequest;
    }

    private void OnCullFailed(object? sender, EventArgs args)
    {
        if (!ReferenceEquals(sender, pendingCull))
            return;
        GiveCullBack();
    }

    public void OnCullCompleted(object? sender, EventArgs args)
    {
        if (!ReferenceEquals(sender, pendingCull))
            return;
        // A batch that lets failures count as finished completes after a refusal too, and one whose tasks all
        // refused to start completes at once: neither culled anything.
        if (cullRefused || pendingCull!.TaskCount == 0)
        {
            GiveCullBack();
            return;
        }
        var culled = culledCarrier;
        ForgetCull();
        var rewards = new List<Reward>();
        if (culled?.GetCurrentLevel()?.DestroyReward is { } reward)
            rewards.Add(reward);
        ToastUtils.BeginReward(LanguageTexts.Script(cullRewardsToastTitle), rewards);
        ActivityManager.Home();
        // Opened at the foot of its stack, the window would stay on a warlord that is gone.
        if (!IsDestroyed && Owner.ActiveInHierarchy)
            ActivityManager.Close(false);
    }

    // The cull did not happen: the button is given back and the player is told why, unless a desync's own box already does.
    private void GiveCullBack()
    {
        var refusal = cullRefusal;
        ForgetCull();
        if (IsDestroyed)
            return;
        cullButton?.SetButtonType(ButtonType.Default);
        if (refusal is { IsDesynced: true })
            return;
        NotificationBox.Show(LanguageTexts.Script(unableToCullWarlordHeader), RefusalText(refusal));
    }

    /// <summary>
    /// The refusal's own text where its code has one that speaks of this command; a plain refusal, or a batch
    /// whose task never started, gets the cull's own.
    /// </summary>
    public string RefusalText(NetCommandRequest? refusal)
    {
        if (refusal is { Error: not (Error.Sync or Error.PlayerError) } && ErrorDescriptions.Instance.Get(refusal.Error) is { Length: > 0 } text)
            return text;
        if (carrier != null && !carrier.IsDead() && MarchUtils.GetMarchFromCarrier(carrier) != null)
            return LanguageTexts.Script(onMarchText);
        return LanguageTexts.Script(cullFailedText);
    }

    private void ForgetCull()
    {
        if (pendingCull != null)
        {
            pendingCull.TaskRequestFailedEvent -= OnCullTaskFailed;
            pendingCull.FailedEvent -= OnCullFailed;
            pendingCull.CompleteEvent -= OnCullCompleted;
        }
        (pendingCull, culledCarrier, cullRefusal, cullRefused) = (null, null, null, false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        cullButton?.Button?.OnClick.AddListener(OnCullClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        carrierHandler ??= OnCarrierEvent;
        PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent += carrierHandler);
    }

    protected override void OnDisabled()
    {
        if (carrierHandler != null)
            PlayerEvents.HandlePlayerEvents(events => events.CarrierEvent -= carrierHandler);
        base.OnDisabled();
    }

    private void OnCarrierEvent(object? sender, CarrierEventArgs args)
    {
        if (IsDestroyed || args.EventType != CarrierEventType.UpgradeCompleted)
            return;
        UpdateRankElements();
        // Still in the level-up state, the step now offered may be the next rank-up.
        if (Owner.GetComponentInParent<WarlordPanel>(true) is { } window && ReferenceEquals(window.GetCurrentState(), window.levelUpState))
            ShowNextRank();
    }
}
