using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One row of an item list: an item, the currency it is priced in, and whether it is new to the player.</summary>
public abstract class AbstractStoreComponent : Behaviour
{
    public const string shieldNotificationTitle = "hostile_march_shield_notification_title";
    public const string shieldNotificationMessage = "hostile_march_shield_notification_message";

    public virtual void Init(Item item) => Init(item, Currency.PremiumCurrency, false);

    public abstract void Init(Item item, CurrencyType paymentCurrency, bool customButtons);

    public virtual void SetNewItem()
    {
    }
}
