using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The resource store's template, made once per engine host on first use.</summary>
public sealed class CurrencyPanelMap : TemplateHolder
{
    private static CurrencyPanelMap? current;

    private CurrencyPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public CurrencyPanel currencyPanelTemplate => field ??= CurrencyPanel.CreateTemplate(Holder);

    public static CurrencyPanelMap Get() => Get(ref current, "Currency Panel Map", holder => new CurrencyPanelMap(holder));
}
