using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Troops;

/// <summary>The popups the hospital footer opens: buying the missing resources of a heal, and the premium currency.</summary>
internal static class HospitalPopups
{
    /// <summary>The missing-resources popup for the split of the heal, whose button heals those troops at once.</summary>
    public static void MissingResources(IEnumerable<CostComponent> costs, List<Unit>? toHeal)
    {
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetMissingResourcePopup();
        window.GetContentPanel<MissingResourcePanel>()?.Init(costs, null, 0, null, true, toHeal);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>The premium currency's offer, with its click sound.</summary>
    public static void BuyPremium() => BuyGloomorePopup.Show(false);
}
