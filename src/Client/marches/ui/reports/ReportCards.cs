/*
 * Builds the champion and warlord card templates that ReportTroopsPanel copies into a report. Hero
 * and Carrier both start from Card, which lays out surface, portrait and text column, and then let
 * Fill wire the shared fields. Carrier goes on to add a rarity frame and a rank row. Both return
 * an inactive card with no report data in it.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A champion's card in a report.</summary>
public sealed class ReportHeroElementComponent : HeroElementComponent
{
}

/// <summary>The report cards of a champion and of a warlord: a portrait beside the title, name, level and status.</summary>
internal static class ReportCards
{
    public static ReportHeroElementComponent Hero(SceneObject holder)
    {
        var (card, texts) = Card(holder, "Hero Card");
        var element = card.AddComponent<ReportHeroElementComponent>();
        Fill(element, card, texts);
        card.SetActive(false);
        return element;
    }

    public static CarrierElementComponent Carrier(SceneObject holder)
    {
        var (card, texts) = Card(holder, "Warlord Card");
        var element = card.AddComponent<CarrierElementComponent>();
        Fill(element, card, texts);
        // The icon's parent is the portrait box, so the frame goes around the picture and not the
        // whole card. Common is only the starting colour; SetupCarrierDetails sets the real
        // rarity.
        element.carrierFrame = ThemeWidgets.Frame(element.icon!.Owner.Parent!, RarityColors.Common);
        var rank = BuildUi.Row("Rank", texts, 36, 6);
        element.raritySkull = BuildUi.Picture(rank, "Rarity Skull", 32, 32);
        element.soulRank = BuildUi.Text(rank, "Soul Rank", ThemeMetrics.SmallSize);
        element.soulRank.Color = ThemeColors.TextMuted;
        card.SetActive(false);
        return element;
    }

    private static (SceneObject Card, SceneObject Texts) Card(SceneObject holder, string name)
    {
        var card = BuildUi.Row(name, holder, 150, 16);
        // The surface is made before the portrait and so becomes child 0. Fill counts on that
        // order, and ReportParchment looks for a card's backdrop in the first child only.
        var surface = UiFactory.Panel(card, PanelStyle.Row).Owner;
        surface.Name = "Surface";
        // Behind the card, not a cell of its row.
        surface.AddComponent<LayoutElement>().IgnoreLayout = true;
        var portrait = BuildUi.Box("Portrait", card, 130, 130);
        var icon = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        // The icon starts disabled, so no blank picture is drawn before a sprite arrives.
        UiFactory.Stretch(icon.RectTransform, 6);
        (icon.PreserveAspect, icon.Enabled) = (true, false);
        var texts = BuildUi.Column("Texts", card, 2);
        BuildUi.Size(texts, -1, 150, 1);
        return (card, texts);
    }

    private static void Fill(HeroElementComponent element, SceneObject card, SceneObject texts)
    {
        // Child 1 of the card is the portrait box, after the surface, and its child 0 is the icon.
        // Adding anything ahead of either in Card would break this lookup.
        element.icon = card.Transform.GetChild(1).GetChild(0).GetComponent<Image>();
        element.title = Muted(texts, "Title");
        element.nameText = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        (element.nameText.Font, element.nameText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(element.nameText.Owner, -1, 44);
        element.level = Muted(texts, "Level");
        element.statusText = Muted(texts, "Status");
    }

    private static Label Muted(SceneObject parent, string name)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize);
        label.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.Owner, -1, 34);
        return label;
    }
}
