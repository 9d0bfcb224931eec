using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

/// <summary>The templates of the offer screens, made once per engine host on first use.</summary>
public sealed class SaleWindowTemplates : TemplateHolder
{
    private static SaleWindowTemplates? current;

    private SaleWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public FullscreenSalePanel FullscreenSale => field ??= FullscreenSalePanel.CreateTemplate(Holder);

    public static SaleWindowTemplates Get() => Get(ref current, "Sale Window Templates", holder => new SaleWindowTemplates(holder));
}
