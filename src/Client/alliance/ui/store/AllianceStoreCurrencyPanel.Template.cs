/*
 * Builds the store's balance card as one row of coin badge, caption, balance and info button.
 * Create stores the badge, the balance label and the button on the panel, which fills in the
 * sprite and the amount and hooks the button when it is enabled.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceStoreCurrencyPanel
{
    public const string CaptionKey = "alliance_store_balance";
    /// <summary>
    /// Holds the row of 84 and the card's padding of 14 above and below: 84 + 14 + 14 = 112.
    /// </summary>
    public const float Height = 112f;

    /// <summary>A slim card: the coin's badge, the caption, the balance and the round info button at its end.</summary>
    public static AllianceStoreCurrencyPanel Create(SceneObject parent)
    {
        var card = BuildUi.Card("Alliance Coins", parent, PanelStyle.Row);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 16, 14, 14);
        BuildUi.Size(card, -1, Height);
        var panel = card.AddComponent<AllianceStoreCurrencyPanel>();
        var row = BuildUi.Row("Row", card, 84, 16);
        panel.currencyIcon = BuildUi.Badge(row, "Currency Icon", 64, ResourceColors.AllianceCoins);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        (caption.Color, caption.BestFit, caption.BestFitMinSize, caption.BestFitMaxSize) = (ThemeColors.TextMuted, true, 20f, ThemeMetrics.BodySize);
        // The caption has no fixed width and takes what the badge, the balance and the button
        // leave over.
        BuildUi.Size(caption.Owner, -1, 64, 1);
        ScriptCaption.Attach(caption, CaptionKey);
        // The zero stands only until SetValue writes the formatted balance.
        var value = ThemeWidgets.Number(row, "0", ThemeMetrics.HeadingSize - 4);
        (value.Owner.Name, value.Color, value.Alignment) = ("Balance", Color.White, TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 220, 64);
        panel.currencyValue = value;
        var info = BuildUi.Button(row, "Info", ButtonSkins.Secondary, 72, 72);
        info.SetText("i");
        info.buttonSound = Events.ButtonSound.Secondary;
        panel.infoButton = info;
        return panel;
    }
}
