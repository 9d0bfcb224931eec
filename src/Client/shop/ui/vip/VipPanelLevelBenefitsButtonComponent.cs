/*
 * Shows one level as a crest with a number and a dot below it. Init sets two independent things:
 * whether this level is the one on display, which drives the crest and the glow, and whether the
 * player has reached it, which picks the dot's sprite. CreateTemplate builds both looks at once
 * and Init only switches between them. Clicks are not handled here; the button and Level are
 * public for the owner to use.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>One level of the benefit strip: a crest that lights up while its level is shown and a dot lit for levels reached.</summary>
public sealed class VipPanelLevelBenefitsButtonComponent : Behaviour
{
    public const float Width = 120f;

    public Image? activeIcon;
    public Image? inactiveIcon;
    public Image? dotGlow;
    public Image? dot;
    public Label? levelLabel;
    public Button? button;
    public Sprite? activeDotSprite;
    public Sprite? inactiveDotSprite;

    public int Level { get; private set; }

    /// <summary>
    /// Read from the lit crest's own state instead of a separate flag, so it follows the last Init
    /// and is false when the icon is missing.
    /// </summary>
    public bool IsSelected => activeIcon?.Owner.ActiveSelf == true;

    /// <summary>
    /// Can be called again whenever the displayed level changes, since it sets both the on and the
    /// off side. For button 5 with level 5 displayed and a player at level 3, the crest and glow
    /// light up while the dot keeps its inactive sprite.
    /// </summary>
    public void Init(int buttonLevel, int displayedLevel)
    {
        Level = buttonLevel;
        var selected = buttonLevel == displayedLevel;
        activeIcon?.Owner.SetActive(selected);
        dotGlow?.Owner.SetActive(selected);
        inactiveIcon?.Owner.SetActive(!selected);
        // No player counts as level 0, so levels from 1 up show as not reached.
        var reached = (Player.GetCurrentPlayer()?.GetDisplayVipLevel() ?? 0) >= buttonLevel;
        if (dot != null)
            dot.Sprite = reached ? activeDotSprite : inactiveDotSprite;
        if (levelLabel != null)
            levelLabel.Text = LanguageTexts.Number(buttonLevel);
    }

    public static VipPanelLevelBenefitsButtonComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Level Button", holder, 8);
        BuildUi.Size(root, Width, 150);
        var level = root.AddComponent<VipPanelLevelBenefitsButtonComponent>();
        var crest = BuildUi.Box("Crest", root, Width, 104);
        level.inactiveIcon = Disc(crest, "Inactive Icon", ThemeColors.PanelRaised);
        level.activeIcon = Disc(crest, "Active Icon", ThemeColors.Premium);
        level.levelLabel = ThemeWidgets.Number(crest, "1", ThemeMetrics.BodySize + 4);
        (level.levelLabel.Owner.Name, level.levelLabel.RichText, level.levelLabel.Color, level.levelLabel.RaycastTarget) = ("Level", true, ThemeColors.Text, false);
        UiFactory.Stretch(level.levelLabel.RectTransform);
        // This fully transparent image is the button's pointer surface: the discs and the label
        // above it have their raycasts turned off.
        var target = crest.AddComponent<Image>();
        target.Color = Color.White.WithAlpha(0f);
        level.button = crest.AddComponent<Button>();
        level.button.TargetGraphic = target;
        var dots = BuildUi.Box("Dot Holder", root, Width, 32);
        // Both are centred, so the glow of 32 shows 7 on each side of the dot of 18.
        level.dotGlow = Dot(dots, "Dot Glow", 32, ThemeColors.GoldLight.WithAlpha(0.5f));
        level.dot = Dot(dots, "Dot", 18, Color.White);
        (level.activeDotSprite, level.inactiveDotSprite) = (ThemeSprites.BadgeCircle, ThemeSprites.Socket);
        root.SetActive(false);
        return level;
    }

    /// <summary>
    /// Anchors and pivot at the middle put both discs on exactly the same spot, so swapping them
    /// does not move the crest.
    /// </summary>
    private static Image Disc(SceneObject crest, string name, Color color)
    {
        var disc = ThemeWidgets.Badge(crest, BadgeShape.Circle, color, 96);
        disc.Owner.Name = name;
        disc.RaycastTarget = false;
        var rect = disc.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        return disc;
    }

    private static Image Dot(SceneObject parent, string name, float size, Color color)
    {
        var dot = UiFactory.Create(name, parent).AddComponent<Image>();
        // With both anchors on one point, SizeDelta is the dot's actual size.
        var rect = dot.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(size, size));
        (dot.Sprite, dot.Color, dot.RaycastTarget, dot.PreserveAspect) = (ThemeSprites.BadgeCircle, color, false, true);
        return dot;
    }
}
