/*
 * Carries the Bundles tab's own badge holder, assigned by the header's CreateTemplate.
 */
using Korvath.Engine;

namespace Korvath.UI.Shop;

public sealed class PremiumShopBundleTab : PremiumShopTab
{
    public SceneObject? gloomoreHolder;
}
