/*
 * Carries the Gloomore tab's badge holder, assigned by the header's CreateTemplate.
 */
using Korvath.Engine;

namespace Korvath.UI.Shop;

public sealed class PremiumShopGloomoreTab : PremiumShopTab
{
    public SceneObject? gloomoreHolder;
}
