using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The confirmation before a gear is broken down: the gear, what comes back (its components, then the
/// currency), and a dismantle button that works only once the player has ticked the confirmation.
/// </summary>
public sealed partial class DismantleEquipmentWindow : KorvathContentPanel
{
    public const string dismantleHeader = "dismantle_header_text";
    public const string refusedText = "dismantle_refused_text";

    /// <summary>Set in the template.</summary>
    public Image? gearRarityFrame;
    public Image? gearIcon;
    public Label? gearRarity;
    public Label? gearName;
    public Transform? componentsParent;
    public GearCraftingComponent? componentTemplate;
    public Toggle? confirmToggle;
    public Button? cancelButton;
    public Button? dismantleButton;
    public SceneObject? dismantleSpinner;

    private readonly List<GearCraftingComponent> dismantleComponents = [];
    private Item? gear;

    public Item? Gear => gear;

    public IReadOnlyList<GearCraftingComponent> Tiles => dismantleComponents;

    public bool IsWaiting => dismantleSpinner is { ActiveSelf: true };

    /// <summary>The last dismantle the window started.</summary>
    public BaseTask? SentTask { get; private set; }

    public void Init(Item gearItem)
    {
        ArgumentNullException.ThrowIfNull(gearItem);
        gear = gearItem;
        if (gearRarityFrame != null)
            gearRarityFrame.Color = ForgeLooks.GearRarityColor(gearItem.Level);
        ForgeLooks.LogUnmappedLevel(gearItem.Level);
        ForgeSprites.SetItemIcon(gearIcon, gearItem.subtype, () => IsDestroyed);
        if (gearRarity != null)
        {
            gearRarity.Text = LanguageTexts.Upper(GearUtils.GetGearRarity(gearItem.Level));
            gearRarity.Color = gearItem.Level is >= 1 and <= 5 ? ColorUtils.GetRarityColor(gearItem.Level - 1) : ColorDefines.CoreRarityColor;
        }
        if (gearName != null)
            gearName.Text = LanguageTexts.Server(gearItem.Name);
        ShowReturns(gearItem);
        SentTask = null;
        StopWaiting();
        UpdateButtonState();
        Detach();
        confirmToggle?.OnValueChanged.AddListener(OnConfirmToggle);
        cancelButton?.OnClick.AddListener(OnCancelClick);
        dismantleButton?.OnClick.AddListener(OnDismantleClick);
    }

    public void UpdateButtonState()
    {
        if (dismantleButton != null && !IsWaiting)
            ButtonUtils.ChangeButtonType(confirmToggle?.IsOn == true ? ButtonType.Default : ButtonType.Disabled, dismantleButton);
    }

    public void OnConfirmToggle(bool on)
    {
        UpdateButtonState();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void OnCancelClick()
    {
        ActivityManager.Back();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>Worn by the current hero it comes off through the hero; otherwise from the inventory.</summary>
    public void OnDismantleClick()
    {
        if (confirmToggle?.IsOn != true || gear == null || IsWaiting)
            return;
        BaseTask task = Player.GetCurrentHero() is { } hero && hero.GetEquippedItems().Exists(worn => ReferenceEquals(worn, gear))
            ? new DismantleEquippedItemTask(hero, gear)
            : new DismantleItemTask(gear, ActionLocation.Forge);
        if (!task.Execute())
            return;
        SentTask = task;
        dismantleSpinner?.SetActive(true);
        if (dismantleButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, dismantleButton);
        task.RequestReceivedEvent += OnRequestReceived;
        task.RequestFailedEvent += OnRequestFailed;
    }

    protected override void SetHeader() => SetScriptHeader(dismantleHeader, true);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        confirmToggle?.SetIsOnWithoutNotify(false);
        Detach();
    }

    // Only the answer to the dismantle this window still waits for closes it: one it was closed or refilled
    // since must not close whatever is shown now.
    private void OnRequestReceived(object? sender, TaskEventArgs args)
    {
        Forget(args.Task);
        if (IsDestroyed || !ReferenceEquals(args.Task, SentTask))
            return;
        StopWaiting();
        if (Owner.ActiveInHierarchy)
            ActivityManager.Close(true);
    }

    // A refusal ends the wait where it stands and says why; a retry is still on its way.
    private void OnRequestFailed(object? sender, TaskEventArgs args)
    {
        if (sender is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        Forget(args.Task);
        if (IsDestroyed || !ReferenceEquals(args.Task, SentTask))
            return;
        StopWaiting();
        UpdateButtonState();
        // A refusal that reloads the game is told by the reload's own message.
        if (sender is NetCommandRequest { IsDesynced: true })
            return;
        Dialogs.NotificationBox.Show(LanguageTexts.Script(TextUtils.ErrorText), RefusalText(sender as NetCommandRequest));
    }

    /// <summary>The error's own text, or the forge's words when the error has none.</summary>
    public static string RefusalText(NetCommandRequest? request) =>
        (request == null ? null : ErrorDescriptions.Instance.Get(request.Error)) is { Length: > 0 } own ? own : LanguageTexts.Script(refusedText);

    private void Forget(BaseTask task)
    {
        task.RequestReceivedEvent -= OnRequestReceived;
        task.RequestFailedEvent -= OnRequestFailed;
    }

    private void StopWaiting()
    {
        if (dismantleSpinner is { IsDestroyed: false })
        {
            dismantleSpinner.SetActive(false);
            if (dismantleButton != null)
                ButtonUtils.ChangeButtonType(ButtonType.Default, dismantleButton);
        }
    }

    private void ShowReturns(Item gearItem)
    {
        EngineUtils.ClearBehaviourList(dismantleComponents);
        if (componentTemplate == null)
            return;
        // A share that truncates to nothing is not given back, so it gets no tile.
        foreach (var component in Item.GetGearDisassembleRewards(gearItem))
            if (component.Quantity > 0)
                Spawn().Init(component, true);
        if (Item.GetCurrencyDisassembleReward(gearItem) is { Quantity: > 0 } currency)
            Spawn().Init(currency);
    }

    private GearCraftingComponent Spawn()
    {
        var tile = SceneObject.Instantiate(componentTemplate!, componentsParent?.Owner ?? Owner);
        tile.Owner.SetActive(true);
        dismantleComponents.Add(tile);
        return tile;
    }

    private void Detach()
    {
        confirmToggle?.OnValueChanged.RemoveListener(OnConfirmToggle);
        cancelButton?.OnClick.RemoveListener(OnCancelClick);
        dismantleButton?.OnClick.RemoveListener(OnDismantleClick);
    }
}
