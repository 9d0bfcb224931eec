using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Selection;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.WorldMap;

// The buttons' flows: use a held teleport, or buy one and teleport on the purchase's reply. The move
// itself is the teleport task's on its reply; the window only closes and drops the map's selection.
public abstract partial class TeleportState
{
    /// <summary>The teleport task last sent from this state, for those who watch its outcome.</summary>
    public CityTeleportTask? SentTeleport { get; private set; }

    /// <summary>The purchase last sent from this state.</summary>
    public BuyItemTask? SentPurchase { get; private set; }

    protected void SpawnButtonContainer()
    {
        buttonContainer = Spawn(teleportPanel?.buttonContainerTemplate);
        if (buttonContainer == null)
            return;
        buttonContainer.Init(target.x, target.y);
        var container = buttonContainer;
        container.useButton?.OnClick.AddListener(OnUseClick);
        container.buyButton?.OnClick.AddListener(() =>
        {
            if (container.CanAfford())
                OnBuyClick();
            else
                OnBuyGloomore();
        });
    }

    public void OnUseClick()
    {
        if (!SendTeleport())
            return;
        if (buttonContainer?.useButton is { } use)
        {
            use.OnClick.RemoveAllListeners();
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, use);
        }
    }

    public void OnBuyClick()
    {
        var purchase = new BuyItemTask(CityTeleportTask.ItemTeleport, 1, CurrencyType.Gloomore, ActionLocation.TeleportPanel, ActionType.Buy);
        if (!purchase.Execute())
            return;
        SentPurchase = purchase;
        purchase.RequestFailedEvent += OnTaskFailed;
        purchase.RequestReceivedEvent += OnBuySuccess;
        if (buttonContainer?.buyButton is { } buy)
        {
            buy.OnClick.RemoveAllListeners();
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, buy);
        }
    }

    public void OnBuySuccess(object? sender, TaskEventArgs e)
    {
        if (!IsAlive(buttonContainer))
            return;
        SendTeleport();
    }

    /// <summary>The premium currency's offer, for a player short of the price.</summary>
    public static void OnBuyGloomore() => BuyGloomorePopup.Show(false);

    public void OnTeleportSuccess(object? sender, TaskEventArgs e)
    {
        ActivityManager.Close(false);
        WorldMapSelectionController.Instance?.selection.Deselect();
    }

    public void OnTaskFailed(object? sender, TaskEventArgs e)
    {
        if (!IsAlive(buttonContainer) || (sender is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error)))
            return;
        buttonContainer!.DisableBoth();
    }

    private bool SendTeleport()
    {
        var teleport = new CityTeleportTask(GetPreferredItemSubtype(), target.x, target.y, realmUid);
        if (!teleport.Execute())
            return false;
        SentTeleport = teleport;
        teleport.RequestFailedEvent += OnTaskFailed;
        teleport.RequestReceivedEvent += OnTeleportSuccess;
        return true;
    }

    private static bool IsAlive(Behaviour? block) => block != null && !block.IsDestroyed;
}
