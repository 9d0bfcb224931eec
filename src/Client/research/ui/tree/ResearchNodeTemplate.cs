/*
 * Builds the node that ResearchButtonComponent later styles. Create makes the root with its tap
 * area, component and button, then each helper adds one group of children and stores it in the
 * component's fields. Those fields are what Init and ApplyStyle write to, so a child left
 * unassigned would keep its template look. The finished root is inactive, and
 * ResearchButtonUnloadedComponent activates each copy before calling Init on it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// The template of one research node: the research's badge in a frame, a lock or a tick on its corner, the
/// study's rising fill and time left over the badge while it runs, the level under it and the name below.
/// </summary>
public static class ResearchNodeTemplate
{
    /// <summary>
    /// Column centres in ResearchTreeGeometry lie 330 apart, so nodes centred on them keep 50
    /// between each other.
    /// </summary>
    public const float Width = 280f;
    /// <summary>
    /// ResearchTreeGeometry starts the links at this height: row 0 runs from 24 to 374 and row 1
    /// begins at 464, which leaves a gap of 90 with its junction at 419.
    /// </summary>
    public const float Height = 350f;
    private const float Frame = 208f;
    private const float Icon = 176f;
    private const float Corner = 64f;
    /// <summary>
    /// Centres the frame across the node: (280 - 208) / 2 = 36 on either side.
    /// </summary>
    private static readonly float FrameX = (Width - Frame) / 2;

    public static ResearchButtonComponent Create(SceneObject holder)
    {
        var root = UiFactory.Create("Research Node", holder);
        root.RectTransform!.SizeDelta = new Vector2(Width, Height);
        var hit = root.AddComponent<RaycastArea>();
        var node = root.AddComponent<ResearchButtonComponent>();
        node.button = root.AddComponent<Button>();
        (node.button.TargetGraphic, node.button.Transition) = (hit, SelectableTransition.None);
        Badge(root, node);
        Dial(root, node);
        Marks(root, node);
        Level(root, node);
        node.nameLabel = Name(root);
        root.SetActive(false);
        return node;
    }

    private static void Badge(SceneObject root, ResearchButtonComponent node)
    {
        var plate = SlicedLook.Add<SurfaceImage>(root, "Plate", ThemeSprites.PanelRaised, Color.White);
        RectPlace.TopLeft(plate.RectTransform, FrameX, 0, Frame, Frame);
        node.mainBackground = ThemeWidgets.Frame(plate.Owner, Color.White);
        node.mainBackground.Owner.Name = "Border";
        var icon = UiFactory.Create("Icon", plate.Owner).AddComponent<Image>();
        RectPlace.CentredAt(icon.RectTransform, Frame / 2, Frame / 2, Icon, Icon);
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        node.researchIcon = icon;
    }

    private static void Dial(SceneObject root, ResearchButtonComponent node)
    {
        var shade = UiFactory.Create("Dial Background", root).AddComponent<Image>();
        // Covers exactly the icon's square: the icon is inset (208 - 176) / 2 = 16 in the frame,
        // so the shade starts at x 36 + 16 = 52 and y 16.
        RectPlace.TopLeft(shade.RectTransform, FrameX + (Frame - Icon) / 2, (Frame - Icon) / 2, Icon, Icon);
        (shade.Color, shade.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.55f), false);
        node.currentResearchDialBackground = shade;
        node.currentResearchDial = Fill(shade.Owner, "Dial", ThemeColors.Gold.WithAlpha(0.35f), FillMethod.Vertical, 0);
        // Both fills get the same amount from RefreshProgressTimer; this one is a 12-high bar that
        // grows sideways, the other fills the whole square vertically.
        node.currentResearchDialEnergy = Fill(shade.Owner, "Dial Energy", ThemeColors.GoldLight, FillMethod.Horizontal, 12);
        var timer = ThemeWidgets.Number(shade.Owner, string.Empty, ThemeMetrics.SmallSize);
        (timer.Owner.Name, timer.Color) = ("Timer", ThemeColors.Text);
        node.currentResearchTimer = timer;
    }

    private static Image Fill(SceneObject parent, string name, Color color, FillMethod method, float height)
    {
        var fill = UiFactory.Create(name, parent).AddComponent<Image>();
        // A height of 0 means the whole parent. Otherwise the bar sits at the foot: a height of 12
        // puts it at 176 - 12 = 164.
        if (height > 0)
            RectPlace.Across(fill.RectTransform, Icon - height, height);
        else
            UiFactory.Stretch(fill.RectTransform);
        (fill.Type, fill.FillMethod, fill.Color, fill.RaycastTarget) = (ImageMode.Filled, method, color, false);
        return fill;
    }

    private static void Marks(SceneObject root, ResearchButtonComponent node)
    {
        node.padlock = Mark(root, "Padlock", ThemeColors.Border, Troops.TroopSprites.Lock);
        node.completeTick = Mark(root, "Complete Tick", ThemeColors.Success, WidgetSprites.CheckIcon);
        // Both marks occupy the same corner, so only one may show. ApplyStyle keeps to that, with
        // the padlock for Unavailable and the tick for Complete.
        node.completeTick.SetActive(false);
    }

    private static SceneObject Mark(SceneObject root, string name, Color color, Sprite glyph)
    {
        var badge = ThemeWidgets.Badge(root, BadgeShape.Circle, color, Corner);
        badge.Owner.Name = name;
        // Sets the mark 12 beyond the frame's top and right edges: x is 36 + 208 - 64 + 12 = 192,
        // so it ends at 256 where the frame ends at 244.
        RectPlace.TopLeft(badge.RectTransform, FrameX + Frame - Corner + 12, -12, Corner, Corner);
        var mark = UiFactory.Create("Glyph", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(mark.RectTransform, 12);
        (mark.Sprite, mark.Color, mark.RaycastTarget) = (glyph, ThemeColors.Text, false);
        return badge.Owner;
    }

    private static void Level(SceneObject root, ResearchButtonComponent node)
    {
        var pill = SlicedLook.Add<Image>(root, "Progress", ThemeSprites.BarTrack, Color.White);
        // Centred on the frame's lower edge, so the pill spans 184 to 232 and half of it hangs
        // below.
        RectPlace.CentredAt(pill.RectTransform, Width / 2, Frame, 132, 48);
        pill.RaycastTarget = false;
        node.progressObject = pill.Owner;
        var level = ThemeWidgets.Number(pill.Owner, string.Empty, ThemeMetrics.SmallSize);
        level.Owner.Name = "Level";
        node.progressLabel = level;
    }

    private static Label Name(SceneObject root)
    {
        var name = UiFactory.Label(root, string.Empty, ThemeMetrics.SmallSize - 2);
        name.Owner.Name = "Name";
        // Starts at 242, 10 below the level pill, and takes the remaining 108 down to the node's
        // full height.
        RectPlace.TopLeft(name.RectTransform, 0, Frame + 34, Width, Height - Frame - 34);
        (name.Wrap, name.Alignment) = (true, TextAlignment.UpperCenter);
        return name;
    }
}
