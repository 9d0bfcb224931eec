using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// Asks before warlords are culled, with the soul fragments they give. The cull button works only while
/// the confirmation is ticked, and sends one destroy command per warlord as one group, which the caller
/// follows. A group with a warlord that cannot be culled is not sent at all: the player is told why at once.
/// </summary>
public sealed partial class WarlordCullConfirmPanel : KorvathContentPanel
{
    public const string panelTitle = "warlord_cull_confirm_panel_title";
    public const string cullSingleLabel = "warlord_cull_confirm_panel_cull_single";
    public const string cullCountLabel = "warlord_cull_confirm_panel_cull_count";
    public const string cullCountSingleLabel = "warlord_cull_confirm_panel_cull_count_single";
    public const string unableToCullHeader = "unable_to_cull_warlord_header";
    public const string warlordIsMarchingText = "unable_to_select_warlord_is_on_march_text";
    public const string warlordIsDeadText = "unable_to_cull_warlord_is_dead_text";

    public Label? warlordsToCullText;
    public Toggle? okayToggle;
    public Label? okayToggleText;
    public WarlordCullRewardElement? rewardElementTemplate;
    public Transform? cullingRewardContentTransform;
    public Button? cancelButton;
    public Button? cullButton;

    private List<Carrier> selectedCarriers = [];
    private Action? onCancelClicked;
    private Action<TaskSync>? onCullClicked;
    private bool moveActivityBackOnCull;
    private TaskSync? sentGroup;
    private readonly CullRewardTiles rewardList = new();

    public IReadOnlyList<Carrier> SelectedCarriers => selectedCarriers;

    public IReadOnlyList<WarlordCullRewardElement> RewardList => rewardList.Tiles;

    public bool MoveActivityBackOnCull => moveActivityBackOnCull;

    protected override void OnCreated()
    {
        base.OnCreated();
        okayToggle?.OnValueChanged.AddListener(OnOkayToggled);
        cancelButton?.OnClick.AddListener(OnCancelClick);
        cullButton?.OnClick.AddListener(OnCullClick);
    }

    /// <summary>For one warlord: its name and the rewards of its current level.</summary>
    public void Init(Carrier carrier, Action? onCancelClicked, Action<TaskSync>? onCullClicked, bool moveActivityBackOnCull)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        GeneralInit(onCancelClicked, onCullClicked, moveActivityBackOnCull);
        selectedCarriers = [carrier];
        rewardList.Clear();
        AddReward(carrier, carrier.GetCurrentLevel());
        var name = LanguageTexts.Server(carrier.Name);
        Write(warlordsToCullText, name);
        Write(okayToggleText, LanguageTexts.Fill(cullSingleLabel, "<b>" + name + "</b>"));
    }

    /// <summary>For several warlords: their number and a copy of the caller's reward tiles.</summary>
    public void Init(List<Carrier> selectedCarriers, Action? onCancelClicked, Action<TaskSync>? onCullClicked,
        List<WarlordCullRewardElement> parentRewardList, bool moveActivityBackOnCull)
    {
        ArgumentNullException.ThrowIfNull(selectedCarriers);
        GeneralInit(onCancelClicked, onCullClicked, moveActivityBackOnCull);
        this.selectedCarriers = [.. selectedCarriers];
        PopulateRewards(parentRewardList);
        var count = LanguageTexts.Number(selectedCarriers.Count);
        Write(warlordsToCullText, count);
        // A choice of one is still counted, but in the singular.
        Write(okayToggleText, LanguageTexts.Fill(selectedCarriers.Count == 1 ? cullCountSingleLabel : cullCountLabel, "<b>" + count + "</b>"));
    }

    private void GeneralInit(Action? cancelled, Action<TaskSync>? culled, bool goBack)
    {
        (onCancelClicked, onCullClicked, moveActivityBackOnCull) = (cancelled, culled, goBack);
        DetachGroup();
        okayToggle?.SetIsOnWithoutNotify(false);
        UpdateCullButton();
    }

    public void AddReward(Carrier carrier, CarrierLevel? level)
    {
        if (rewardList.Add(carrier, level, rewardElementTemplate, cullingRewardContentTransform?.Owner, skipEmpty: true))
            rewardList.UpdateDisplay();
    }

    public void PopulateRewards(IEnumerable<WarlordCullRewardElement>? parentRewardList) =>
        rewardList.CopyFrom(parentRewardList ?? [], rewardElementTemplate, cullingRewardContentTransform?.Owner);

    public void UpdateCullButton()
    {
        if (cullButton != null)
            ButtonUtils.ChangeButtonType(okayToggle?.IsOn == true ? ButtonType.Default : ButtonType.Disabled, cullButton);
    }

    public void OnOkayToggled(bool on)
    {
        UpdateCullButton();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void OnCancelClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        ActivityManager.Back(true);
        onCancelClicked?.Invoke();
    }

    public void OnCullClick()
    {
        if (okayToggle?.IsOn != true)
            return;
        if (cullButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, cullButton);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        var overflow = Player.GetCurrentPlayer()?.CarrierOverflow;
        var tasks = selectedCarriers.Select(carrier => new CarrierDestroyTask(carrier, CarrierUtils.CompareCarriers(carrier, overflow))).ToList();
        if (tasks.Count > 0)
            StartGroup(tasks);
        if (moveActivityBackOnCull)
            ActivityManager.Back(true);
    }

    // Failures are not allowed: a group that starts is answered by its completion only when every warlord
    // was culled, and by a failure otherwise, so no caller waits for a reply that never comes or counts a
    // refused warlord's reward.
    private void StartGroup(List<CarrierDestroyTask> tasks)
    {
        var group = new TaskSync(tasks, allowFailures: false);
        if (!group.Execute())
        {
            LogUtils.LogError("Failed to execute carrier destroy tasks [count=" + tasks.Count + "]");
            TellRefusal();
            UpdateCullButton();
            return;
        }
        sentGroup = group;
        group.FailedEvent += OnGroupFailed;
        onCullClicked?.Invoke(group);
    }

    private void TellRefusal()
    {
        var refused = selectedCarriers.Find(carrier => carrier.IsDead() || MarchUtils.GetMarchFromCarrier(carrier) != null);
        var reason = refused == null ? string.Empty
            : LanguageTexts.Script(refused.IsDead() ? warlordIsDeadText : warlordIsMarchingText);
        ToastUtils.BeginGenericToast(LanguageTexts.Script(unableToCullHeader), reason, Toasts.ToastStyle.Error, true);
    }

    // A popup that stays open over its caller gives the button back, so the player may try again.
    private void OnGroupFailed(object? sender, EventArgs e)
    {
        DetachGroup();
        if (!IsDestroyed)
            UpdateCullButton();
    }

    private void DetachGroup()
    {
        if (sentGroup != null)
            sentGroup.FailedEvent -= OnGroupFailed;
        sentGroup = null;
    }

    protected override void SetHeader() => SetScriptHeader(panelTitle, false);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        rewardList.Clear();
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
