using Korvath.Engine;

namespace Korvath.UI.Shop;

/// <summary>Marks a tab of the premium shop's header; the derived tabs only hold where their badge goes.</summary>
public abstract class PremiumShopTab : Behaviour
{
}
