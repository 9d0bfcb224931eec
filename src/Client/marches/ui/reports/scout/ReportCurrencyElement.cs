/*
 * Shows one currency of a report as a row with an icon and an amount. CreateTemplate builds the
 * row inactive with its icon disabled. Init, called on a copy, writes the amount at once and
 * requests the sprite, and the icon is enabled when that arrives.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One resource of a report: its icon and the amount, with no price styling.</summary>
public sealed class ReportCurrencyElement : Behaviour
{
    public Image? currencyIcon;
    public Label? currencyValue;

    public string? CurrencySubtype { get; private set; }

    /// <summary>
    /// Just the subtype is read from the currency; the amount shown is the separate quantity, which
    /// may differ from the currency's own.
    /// </summary>
    public void Init(Currency currency, long quantity)
    {
        ArgumentNullException.ThrowIfNull(currency);
        CurrencySubtype = currency.subtype;
        currencyValue!.Text = FormatUtils.LargeValueFormat(quantity);
        // A subtype the converter does not know keeps its amount and goes without an icon.
        if (currencyIcon == null || !CurrencyTypeConverter.TryGet(currency.subtype, out var kind))
            return;
        SpriteResourceManager.GetCurrencySprite(kind, (_, sprite) =>
        {
            // The sprite can arrive after the report has closed, so the element is checked before
            // its icon is touched.
            if (!IsDestroyed && sprite != null)
                (currencyIcon.Sprite, currencyIcon.Enabled) = (sprite, true);
        });
    }

    /// <summary>The icon on a raised plate with the amount beside it.</summary>
    public static ReportCurrencyElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Report Currency", holder, 64, 10);
        var surface = UiFactory.Panel(row, PanelStyle.Row).Owner;
        surface.Name = "Surface";
        // The plate lies under the row, not in it.
        surface.AddComponent<LayoutElement>().IgnoreLayout = true;
        var element = row.AddComponent<ReportCurrencyElement>();
        var layout = row.GetComponent<HorizontalLayoutGroup>()!;
        layout.Padding = new LayoutPadding(12, 16, 4, 4);
        element.currencyIcon = BuildUi.Picture(row, "Icon", 48, 48);
        element.currencyIcon.Enabled = false;
        element.currencyValue = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        element.currencyValue.Owner.Name = "Amount";
        BuildUi.Size(element.currencyValue.Owner, -1, 56, 1);
        row.SetActive(false);
        return element;
    }
}
