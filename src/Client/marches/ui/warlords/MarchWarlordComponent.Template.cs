/*
 * Builds the inactive template of the warlord row in code and hands its parts to the component's
 * public fields. CreateTemplate lays out the card from left to right, with Portrait adding the
 * picture side, and the result starts in the empty state: prompt active, name panel, icon and
 * level hidden. UpdateWarlordUI later switches those same parts, so a new part has to be assigned
 * here and toggled there. Copies must be activated by whoever makes them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The portrait in its frame with the level under it, the label and the chosen warlord's name, rarity and
// skulls (or the prompt to choose one), and the choose button at the right.
public sealed partial class MarchWarlordComponent
{
    public const float RowHeight = 150f;

    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchWarlordComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("MarchWarlordComponent", holder, PanelStyle.Row);
        root.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 12, 12);
        // The 24 taken off is the card's padding, 12 above and 12 below: 150 - 24 leaves 126 for
        // the content.
        var row = BuildUi.Row("Row", root, RowHeight - 24, 20);
        var component = root.AddComponent<MarchWarlordComponent>();
        Portrait(row, component);
        var texts = BuildUi.Column("Texts", row, 2);
        BuildUi.Size(texts, -1, 120, 1);
        component.warlordLabelText = BuildUi.Text(texts, "Label", ThemeMetrics.SmallSize);
        component.warlordLabelText.Color = ThemeColors.TextMuted;
        BuildUi.Size(component.warlordLabelText.Owner, -1, 36);
        component.selectLabelText = BuildUi.Text(texts, "Select Label", ThemeMetrics.BodySize);
        component.selectLabelText.Color = ThemeColors.Text;
        // Prompt and name panel take turns under the 36-high label: 36 + 2 + 76 = 114 with the
        // prompt, 36 + 2 + 40 + 40 = 118 with the panel, both within the column's 120. A changed
        // height has to keep to that sum.
        BuildUi.Size(component.selectLabelText.Owner, -1, 76);
        var selected = BuildUi.Column("Selected", texts, 0);
        component.warlordSelectedPanel = selected;
        component.warlordNameText = BuildUi.Text(selected, "Name", ThemeMetrics.BodySize + 2);
        (component.warlordNameText.Font, component.warlordNameText.Color, component.warlordNameText.BestFit, component.warlordNameText.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.Text, true, 24);
        BuildUi.Size(component.warlordNameText.Owner, -1, 40);
        var line = BuildUi.Row("Rarity Line", selected, 40, 12);
        component.warlordRarityText = BuildUi.Text(line, "Rarity", ThemeMetrics.SmallSize);
        // UpdateWarlordUI writes the rarity inside a colour tag, which needs rich text to show as
        // a colour.
        component.warlordRarityText.RichText = true;
        var skulls = BuildUi.Row("Skulls", line, 40, 2);
        component.warlordSkullTransform = skulls.Transform;
        // The skull to copy hangs under the holder rather than in the skull row, so the row itself
        // holds only the copies UpdateWarlordUI makes.
        component.tierSkull = BuildUi.Picture(holder, "Skull", 32, 32);
        component.tierSkull.Owner.SetActive(false);
        selected.SetActive(false);
        var button = BuildUi.Button(row, "Select", ButtonSkins.Secondary, 220, 96);
        component.selectButton = button.Button;
        component.selectButtonText = button.label as Label;
        root.SetActive(false);
        return component;
    }

    private static void Portrait(SceneObject row, MarchWarlordComponent component)
    {
        var portrait = BuildUi.Box("Portrait", row, 110, 110);
        var back = UiFactory.Panel(portrait, ThemeColors.Backdrop);
        UiFactory.Stretch(back.RectTransform);
        component.warlordDisabledIcon = UiFactory.Create("Empty Slot", portrait).AddComponent<Image>();
        UiFactory.Stretch(component.warlordDisabledIcon.RectTransform, 30);
        (component.warlordDisabledIcon.Sprite, component.warlordDisabledIcon.Color, component.warlordDisabledIcon.PreserveAspect, component.warlordDisabledIcon.RaycastTarget) =
            (ThemeSprites.BadgeShield, ThemeColors.Border, true, false);
        // Stays disabled until a sprite has been loaded, so no blank image covers the empty-slot
        // emblem.
        component.warlordIcon = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        UiFactory.Stretch(component.warlordIcon.RectTransform, 8);
        (component.warlordIcon.PreserveAspect, component.warlordIcon.RaycastTarget, component.warlordIcon.Enabled) = (true, false, false);
        component.warlordFrame = ThemeWidgets.Frame(portrait, ThemeColors.Border);
        var level = UiFactory.Create("Level", portrait);
        // Anchored to the middle of the portrait's bottom edge with a centred pivot, so the
        // 40-high badge hangs 20 below the edge and reaches 20 above it.
        var rect = level.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(60, 40), Vector2.Zero);
        var badge = level.AddComponent<Image>();
        (badge.Sprite, badge.Color, badge.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Panel, false);
        component.warlordLevelText = UiFactory.Label(level, string.Empty, ThemeMetrics.SmallSize);
        (component.warlordLevelText.Color, component.warlordLevelText.Alignment, component.warlordLevelText.Font) = (ThemeColors.GoldLight, TextAlignment.MiddleCenter, ThemeFonts.Title);
        UiFactory.Stretch(component.warlordLevelText.RectTransform);
        component.warlordLevelContainer = level;
        level.SetActive(false);
    }
}
