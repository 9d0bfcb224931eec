using System.Runtime.CompilerServices;

namespace Korvath.Tests.Shared;

/// <summary>
/// The sample players hold sales, so every game scene would open the full-screen offer over the screen a test
/// drives. Test processes start with the offers off; a test of the offers turns them on for itself.
/// </summary>
internal static class QuietOffers
{
    [ModuleInitializer]
    internal static void Install() => Korvath.UI.Shop.FullScreenSaleEventListener.ShowsOffers = false;
}
