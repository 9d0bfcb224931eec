/*
 * Holds the warlord shop's templates. Get returns the shared holder object, and a property builds
 * its template under it at the first read, then hands back the same one; Windows opens its shop
 * and pack information windows from them.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord shop screens.</summary>
public sealed class WarlordShopTemplates : TemplateHolder
{
    private static WarlordShopTemplates? current;

    private WarlordShopTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordPremiumElement Premium => field ??= WarlordPremiumElement.CreateTemplate(Holder);

    public WarlordShopPanel Shop => field ??= WarlordShopPanel.CreateTemplate(Holder);

    public WarlordPackInformationPanel PackInformation => field ??= WarlordPackInformationPanel.CreateTemplate(Holder);

    public static WarlordShopTemplates Get() => Get(ref current, "Warlord Shop Templates", holder => new WarlordShopTemplates(holder));
}
