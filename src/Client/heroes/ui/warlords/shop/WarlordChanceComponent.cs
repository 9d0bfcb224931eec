/*
 * Shows one warlord with its portrait, rarity frame and name above a column for rank rows.
 * CreateTemplate builds the card switched off and sets its fields, and Init writes a given warlord
 * into it. Neither of them makes rank rows: coloumn is the parent for them and Rows the list, both
 * starting empty.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>One warlord kind a pack may give: its framed portrait and name over the rows of its ranks.</summary>
public sealed class WarlordChanceComponent : Behaviour
{
    public const float PortraitSize = 150f;

    /// <summary>Set in the template.</summary>
    public Image? icon;
    public Image? iconBackground;
    public Label? warlordName;
    public Transform? coloumn;

    /// <summary>
    /// Null until Init has run; only Init sets it.
    /// </summary>
    public Carrier? carrier { get; private set; }

    public List<WarlordChanceRow> Rows { get; } = [];

    public void Init(Carrier warlord)
    {
        // Checked before anything is changed, so a null warlord leaves the card as it was.
        ArgumentNullException.ThrowIfNull(warlord);
        carrier = warlord;
        if (warlordName != null)
            warlordName.Text = LanguageTexts.Server(warlord.Name);
        WarlordPictures.SetPortrait(icon, warlord, isSquare: true);
        WarlordPictures.SetRarityFrame(iconBackground, warlord.Rarity);
    }

    public static WarlordChanceComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Column("Warlord Chance", holder, 10, new LayoutPadding(12, 12, 16, 12));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        // Stretches the portrait row, the name and the ranks to the card's inner width.
        card.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandWidth = true;
        var entry = card.AddComponent<WarlordChanceComponent>();
        var portraitRow = BuildUi.Row("Portrait Row", card, PortraitSize, 0, ChildAlignment.MiddleCenter);
        var badge = BuildUi.Box("Portrait", portraitRow, PortraitSize, PortraitSize);
        // Inset by 10 on each side, the picture gets 130 of the badge's 150. It starts disabled,
        // so no blank image is drawn before a portrait is set.
        entry.icon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(entry.icon.RectTransform, 10);
        (entry.icon.PreserveAspect, entry.icon.RaycastTarget, entry.icon.Enabled) = (true, false, false);
        entry.iconBackground = ThemeWidgets.Frame(badge, ThemeColors.Border);
        entry.iconBackground.Owner.Name = "Rarity Frame";
        entry.warlordName = BuildUi.Text(card, "Warlord Name", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter, wrap: true);
        (entry.warlordName.Font, entry.warlordName.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        // The height is fixed, so a name that wraps does not push the ranks down.
        BuildUi.Size(entry.warlordName.Owner, -1, 76);
        entry.coloumn = BuildUi.Column("Ranks", card, 4).Transform;
        card.SetActive(false);
        return entry;
    }
}
