/*
 * Builds one inactive header card that serves all temples, since KindDetailTemplates registers the
 * same template for each key of TempleFaction.ByTemple. Nothing that belongs to one faction is set
 * here: SetStructure and GetStructureFaction later fill in the art, the colour, the armour caption
 * and the figures.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class FactionTempleHeaderComponent
{
    public const string riftCaption = "overview_element_chaotic_rift_queue";

    /// <summary>A banner in the faction's colour with its emblem, over the armour bonus and the rift queue room.</summary>
    public static FactionTempleHeaderComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Faction Temple", holder);
        var header = card.AddComponent<FactionTempleHeaderComponent>();
        header.content = card.Transform;
        var banner = BuildUi.Box("Banner", card, -1, 220);
        header.headerBackground = banner.AddComponent<Image>();
        header.headerBackground.RaycastTarget = false;
        header.background = BuildUi.Picture(banner, "Background", -1, 220);
        UiFactory.Stretch(header.background.RectTransform);
        header.logo = BuildUi.Picture(banner, "Logo", 180, 180);
        var row = BuildUi.Row("Armour", card, 72);
        // This row is built by hand because its caption changes with the faction and its label
        // must be kept. KindFigures.Row, used for the rift queue, binds the caption to one key and
        // returns only the figure.
        header.armourBonusText = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        BuildUi.Size(header.armourBonusText.Owner, -1, 72, 1);
        header.armourBonusValue = BuildUi.Text(row, "Value", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleRight);
        (header.armourBonusValue.Font, header.armourBonusValue.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(header.armourBonusValue.Owner, 240, 72);
        header.chaoticRiftValue = KindFigures.Row(card, "Rift Queue", riftCaption);
        card.SetActive(false);
        return header;
    }
}
