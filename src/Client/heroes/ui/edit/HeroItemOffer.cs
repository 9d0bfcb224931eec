using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's premium-priced items (rename, avatar, skill reset) as the screens that sell and use them
/// read them: the player's stock, the premium prices of the item's price options, and why the server
/// refused a new name.
/// </summary>
public static class HeroItemOffer
{
    public const string refusedTitle = "hero_rename_refused_title";

    public static ItemMold? Mold(string subtype) => MoldManager.Get()?.GetMold<ItemMold>(subtype);

    public static int Owned(string subtype) => Player.GetCurrentPlayer()?.Inventory.Quantity(subtype) ?? 0;

    public static long Premium() => Player.GetCurrentPlayer()?.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) ?? 0;

    /// <summary>The first cost in premium currency of any price option, options and costs in order; -1 for none.</summary>
    public static long FirstPremiumCost(ItemMold? mold)
    {
        foreach (var option in mold?.item_costs ?? [])
            foreach (var cost in option?.costs ?? [])
                if (cost?.target_subtype == UpgradeUtils.PremiumSubtype)
                    return cost.quantity;
        return -1;
    }

    /// <summary>Whether a price option whose first cost is in premium currency is within the player's premium currency.</summary>
    public static bool CanAfford(ItemMold? mold)
    {
        var held = Premium();
        foreach (var option in mold?.item_costs ?? [])
            if (FirstCost(option) is { } cost && cost.target_subtype == UpgradeUtils.PremiumSubtype && cost.quantity <= held)
                return true;
        return false;
    }

    /// <summary>The price of the last option whose first cost is in premium currency; 0 for none.</summary>
    public static long LastPremiumPrice(ItemMold? mold)
    {
        long price = 0;
        foreach (var option in mold?.item_costs ?? [])
            if (FirstCost(option) is { } cost && cost.target_subtype == UpgradeUtils.PremiumSubtype)
                price = cost.quantity;
        return price;
    }

    /// <summary>The owned caption: the script text used as a format with the quantity held.</summary>
    public static string OwnedCaption(string ownedKey, string subtype) => LanguageTexts.Fill(ownedKey, LanguageTexts.Number(Owned(subtype)));

    /// <summary>The item's details above its button: its description under its name.</summary>
    public static void ShowDetails(Item? item, Button? at) => ItemDetailsTooltip.Init(item, at?.Transform, TooltipOrientation.Right);

    /// <summary>
    /// The player's own words for a refused name: taken, or refused by the word filter; any other
    /// refusal has the client's text of its error. Null for a retry, which is still under way.
    /// </summary>
    public static string? RefusalText(object? source)
    {
        if (source is not NetCommandRequest request)
            return ErrorDescriptions.Instance.Get(Error.PlayerError) ?? string.Empty;
        if (ErrorUtils.IsRetryError(request.Error))
            return null;
        return ErrorDescriptions.Instance.Get(request.Error) ?? request.Error.ToString();
    }

    /// <summary>Says in a message box why the server refused the name.</summary>
    public static void ShowRefusal(string message) => NotificationBox.Show(LanguageTexts.Script(refusedTitle), message);

    private static CostMold? FirstCost(ItemCostsMold? option) => option?.costs is { Length: > 0 } costs ? costs[0] : null;
}
