using Korvath.Data;

namespace Korvath.UI.Troops;

/// <summary>The popups the hospital footer opens: buying the missing resources of a heal, and the premium currency.</summary>
internal static class HospitalPopups
{
    public static void MissingResources(IEnumerable<CostComponent> costs, List<Unit>? toHeal) => Windows.ThrowNotImplemented();

    public static void BuyPremium() => Windows.ThrowNotImplemented();
}
