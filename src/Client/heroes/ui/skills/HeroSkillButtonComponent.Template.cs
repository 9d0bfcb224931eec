/*
 * Builds the inactive object that skill buttons are copied from, and fills the fields that the
 * other half of the class styles later. CreateTemplate lays the parts out from the size constants
 * and leaves the repeated shapes to Light, Mark, Progress and BarMark. Offsets run from the top
 * left corner with y growing downward, so a negative y rises above the button's top edge.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

// The skill button's template: the skill's icon in a round plate with its lights for the flash, a lock or
// a tick on its shoulder, the "+" on the other, the level in a pill across its foot and the name below.
public sealed partial class HeroSkillButtonComponent
{
    public const float Width = 236f;
    public const float Height = 300f;
    private const float Plate = 176f;
    private const float Icon = 140f;
    private const float Corner = 60f;
    /// <summary>
    /// Centres the plate across the width: (236 - 176) / 2 = 30 on either side.
    /// </summary>
    private static readonly float PlateX = (Width - Plate) / 2;

    public static HeroSkillButtonComponent CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Skill Button", holder);
        root.RectTransform!.SizeDelta = new Vector2(Width, Height);
        // The root's hit area takes the taps for the whole button, which is why many of the
        // pictures on top have their raycasts turned off.
        var hit = root.AddComponent<RaycastArea>();
        var skill = root.AddComponent<HeroSkillButtonComponent>();
        skill.button = root.AddComponent<Button>();
        (skill.button.TargetGraphic, skill.button.Transition) = (hit, SelectableTransition.None);
        // The glow is 36 larger than the plate and starts 18 further left and up, so an even rim
        // of 18 shows around it.
        skill.glow = Light(root, "Glow", ThemeColors.GoldLight, PlateX - 18, -18, Plate + 36);
        var plate = ThemeWidgets.Badge(root, BadgeShape.Circle, ThemeColors.PanelRaised, Plate);
        plate.Owner.Name = "Background";
        RectPlace.TopLeft(plate.RectTransform, PlateX, 0, Plate, Plate);
        skill.background = plate;
        var ring = ThemeWidgets.Badge(plate.Owner, BadgeShape.Circle, ThemeColors.Gold.WithAlpha(0.5f), Plate - 16);
        ring.Owner.Name = "Ring";
        RectPlace.CentredAt(ring.RectTransform, Plate / 2, Plate / 2, Plate - 16, Plate - 16);
        (ring.RaycastTarget, ring.DropShadow) = (false, false);
        var icon = UiFactory.Create("Icon", plate.Owner).AddComponent<Image>();
        RectPlace.CentredAt(icon.RectTransform, Plate / 2, Plate / 2, Icon, Icon);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        skill.skillIcon = icon;
        skill.energy = Light(root, "Energy", ThemeColors.Gold, PlateX, 0, Plate);
        // Half the plate's size and a quarter of it in from each edge: x = 30 + 44 = 74 and size
        // 88 put its middle at 118, the middle of the button.
        skill.shine = Light(root, "Shine", Color.White, PlateX + Plate / 4, Plate / 4, Plate / 2);
        // Padlock and tick share one spot, x = 30 + 176 - 60 + 14 = 160, which overhangs the
        // plate's right edge by 14. The styling code decides which of them shows.
        skill.padlock = Mark(root, "Padlock", ThemeColors.Border, Troops.TroopSprites.Lock, PlateX + Plate - Corner + 14);
        skill.tick = Mark(root, "Tick", ThemeColors.Success, WidgetSprites.CheckIcon, PlateX + Plate - Corner + 14);
        skill.tick.Owner.SetActive(false);
        var add = BuildUi.Button(root, "Add", ButtonSkins.Primary, Corner, Corner);
        add.SetText("+");
        // The parent of the button's own object is what gets placed, 14 beyond the plate's left
        // edge to mirror the lock on the right.
        RectPlace.TopLeft(add.Owner.Parent!.RectTransform!, PlateX - 14, -10, Corner, Corner);
        // The plus is a sign and not a control of its own: it takes no press, and its face lets
        // the tap through to the root.
        add.Button!.Interactable = false;
        add.Button.Transition = SelectableTransition.None;
        if (add.Image is { } face)
            face.RaycastTarget = false;
        skill.addButton = add;
        Progress(root, skill);
        var name = UiFactory.Label(root, string.Empty, ThemeMetrics.SmallSize - 2);
        name.Owner.Name = "Name";
        // The name starts at 176 + 34 = 210, just under the level pill that ends at 203, and takes
        // the remaining 90 of the height.
        RectPlace.TopLeft(name.RectTransform, 0, Plate + 34, Width, Height - Plate - 34);
        (name.Wrap, name.Alignment) = (true, TextAlignment.UpperCenter);
        skill.nameLabel = name;
        // The template is left inactive, so whoever instantiates it must activate the copy.
        root.SetActive(false);
        return skill;
    }

    private static Image Light(SceneObject root, string name, Color color, float x, float y, float size)
    {
        var light = ThemeWidgets.Badge(root, BadgeShape.Circle, color, size);
        light.Owner.Name = name;
        RectPlace.TopLeft(light.RectTransform, x, y, size, size);
        (light.RaycastTarget, light.DropShadow) = (false, false);
        // Starts fully transparent, since DoLevelUpAnimation animates nothing but the alpha and
        // brings it back to 0 at the end.
        light.Color = color.WithAlpha(0);
        return light;
    }

    private static Image Mark(SceneObject root, string name, Color color, Sprite glyph, float x)
    {
        var badge = ThemeWidgets.Badge(root, BadgeShape.Circle, color, Corner);
        badge.Owner.Name = name;
        RectPlace.TopLeft(badge.RectTransform, x, -10, Corner, Corner);
        var mark = UiFactory.Create("Glyph", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(mark.RectTransform, 12);
        (mark.Sprite, mark.Color, mark.RaycastTarget) = (glyph, ThemeColors.Text, false);
        return badge;
    }

    private static void Progress(SceneObject root, HeroSkillButtonComponent skill)
    {
        var pill = SlicedLook.Add<Image>(root, "Progress Bar", ThemeSprites.BarTrack, Color.White);
        // Centred 4 below the plate's foot, the pill covers y 157 to 203 and so overlaps the
        // plate, which ends at 176.
        RectPlace.CentredAt(pill.RectTransform, Width / 2, Plate + 4, 150, 46);
        pill.RaycastTarget = false;
        skill.progressBar = pill.Owner;
        // Both markers are made in the same place, and Build shows one of them according to the
        // skill's tree.
        skill.skillBarIconChampion = BarMark(pill.Owner, "Champion Marker", ThemeColors.Gold);
        skill.skillBarIconVanquish = BarMark(pill.Owner, "Vanquish Marker", ThemeColors.Danger);
        var level = ThemeWidgets.Number(root, string.Empty, ThemeMetrics.SmallSize);
        level.Owner.Name = "Progress";
        // Shifted 12 to the right of the pill's middle to make room for the marker at its left
        // end. It hangs on the root and not on the pill, so hiding the pill for a mastered skill
        // does not hide it.
        RectPlace.CentredAt(level.RectTransform, Width / 2 + 12, Plate + 4, 110, 46);
        skill.progressLabel = level;
    }

    private static Image BarMark(SceneObject pill, string name, Color color)
    {
        var mark = ThemeWidgets.Badge(pill, BadgeShape.Circle, color, 30);
        mark.Owner.Name = name;
        // With 8 above and 8 below, the 30 high marker sits in the middle of the 46 high pill.
        RectPlace.TopLeft(mark.RectTransform, 10, 8, 30, 30);
        (mark.RaycastTarget, mark.DropShadow) = (false, false);
        return mark;
    }
}
