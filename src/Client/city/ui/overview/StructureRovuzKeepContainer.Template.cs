/*
 * Builds the template of the whole keep overview: a column with the tab bar on top and an empty
 * content area below. CreateTemplate also makes the tab button and the five tab contents, keeps
 * them under the holder and stores them in fields that the rest of the class and the tab bar read.
 * Tab and Icon make the single button that OverviewTabContainer clones for each kind that can be
 * shown.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class StructureRovuzKeepContainer
{
    // Five tabs share the window's width; each shows its icon above its caption.
    private const float TabWidth = 188f;
    /// <summary>
    /// The icon takes 12 to 72 below the tab's top edge and the caption 14 to 66 above its bottom
    /// edge, so this height, the two sizes below and the offsets in Tab and Icon have to be changed
    /// together.
    /// </summary>
    private const float TabHeight = 132f;
    private const float IconSize = 60f;
    private const float CaptionHeight = 52f;

    /// <summary>A column: the tab bar, then the area the chosen overview fills.</summary>
    public static StructureRovuzKeepContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Keep Overview", holder, 16);
        var container = column.AddComponent<StructureRovuzKeepContainer>();
        // Five tabs of 188 take 940 of the width before any gap between them.
        var bar = BuildUi.Row("Tabs", column, TabHeight, 8, ChildAlignment.MiddleCenter);
        var tabs = container.tabContainer = bar.AddComponent<OverviewTabContainer>();
        tabs.tabContainerTransform = bar.Transform;
        // Kept under the holder and not in the bar, so the bar holds only the clones that
        // SetupButtons makes and destroys.
        tabs.categoryButtonTemplate = Tab(holder);
        container.content = BuildUi.Column("Overview Content", column, 16).Transform;
        // Filling these five fields is what makes the tabs appear: CanShow answers false for a
        // kind whose template is null, and the tab bar then skips it.
        container.overviewContainerTemplate = OverviewTemplates.Overview(holder);
        container.marchesContainerTemplate = OverviewTemplates.Marches(holder);
        container.armyContainerTemplate = OverviewArmyTemplates.Army(holder);
        container.combatContainerTemplate = OverviewCombatTemplates.Combat(holder);
        container.championContainerTemplate = OverviewChampionTemplates.Champion(holder);
        column.SetActive(false);
        return container;
    }

    // The divider is the tab's face: lit on the chosen tab, plain on the others.
    private static OverviewCategoryTabComponent Tab(SceneObject holder)
    {
        var box = BuildUi.Box("Overview Tab", holder, TabWidth, TabHeight);
        box.RectTransform!.SizeDelta = new Vector2(TabWidth, TabHeight);
        var face = box.AddComponent<Image>();
        (face.Type, face.Sprite) = (ImageMode.Sliced, ThemeSprites.TabIdle);
        // The button tints the same image that the component gets as its divider, so press colours
        // and the chosen look meet on one face.
        var control = box.AddComponent<Button>();
        (control.TargetGraphic, control.Colors) = (face, ThemeStyles.ButtonColors);
        var caption = UiFactory.Label(box, string.Empty, ThemeMetrics.BodySize);
        (caption.Owner.Name, caption.Font, caption.Alignment) = ("Caption", ThemeFonts.Body.Bold, TextAlignment.MiddleCenter);
        // Anchored along the whole bottom edge, so its width follows the tab: 188 - 12 = 176.
        var rect = caption.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, 14), new Vector2(-12, CaptionHeight));
        var component = box.AddComponent<OverviewCategoryTabComponent>();
        (component.divider, component.button, component.label, component.icon) = (face, control, caption, Icon(box));
        box.SetActive(false);
        return component;
    }

    // Hidden until its sprite arrives.
    private static Image Icon(SceneObject tab)
    {
        var icon = UiFactory.Create("Icon", tab).AddComponent<Image>();
        (icon.RaycastTarget, icon.PreserveAspect, icon.Enabled) = (false, true, false);
        // Hangs from the middle of the top edge, 12 below it. PreserveAspect fits the sprite
        // inside the 60 by 60 square without stretching it.
        var rect = icon.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -12), new Vector2(IconSize));
        return icon;
    }
}
