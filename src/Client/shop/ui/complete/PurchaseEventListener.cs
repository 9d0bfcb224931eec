using Scripts.Purchasing;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI.Shop;

/// <summary>
/// Opens the purchase-complete pop-up for every completed store purchase; it is the pop-up's only opener, so
/// a purchase shows one pop-up wherever it was made. It opens on the next dispatch, over the screen the purchase
/// was made on (the shop or the full-screen sale window), which it closes or returns to when it is collected.
/// </summary>
public sealed class PurchaseEventListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private PurchasingManager? purchasing;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new PurchaseEventListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        purchasing = PurchasingManager.Instance;
        purchasing.OnBuySuccess += OnBuySuccess;
    }

    public override void End()
    {
        if (purchasing != null)
            purchasing.OnBuySuccess -= OnBuySuccess;
        purchasing = null;
    }

    public void OnBuySuccess(Purchase purchase)
    {
        if (!IsDestroyed())
            MessageQueue.Invoke((_, _) => Open(purchase), this);
    }

    private void Open(Purchase purchase)
    {
        if (IsDestroyed() || Windows.Instance is not { } registry)
            return;
        var window = registry.GetPremiumShopPurchaseCompleteWindow();
        window.GetContentPanel<PremiumShopPurchaseCompletePanel>()?.Init(purchase, false);
        ActivityManager.Show(window, PanelType.Popup, false);
    }
}
