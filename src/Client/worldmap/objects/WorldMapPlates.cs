using System.Numerics;
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Korvath.Data;

/// <summary>
/// The floating plates of the map's objects (name plates, banners, health bars), built in the theme's look
/// on world-space canvases that face the camera, so a plate reads the same at every zoom.
/// </summary>
public static class WorldMapPlates
{
    /// <summary>Canvas units a plate stands above its object's root, in world units.</summary>
    public const float PlateHeight = 60f;

    public const float NamePlateWidthWithAlliance = 190f;
    public const float NamePlateWidthNoAlliance = 170f;

    /// <summary>The template's anchor for plates.</summary>
    public const string PlateAnchorName = "Plate";

    /// <summary>A plate canvas on the object's "Plate" anchor, or <paramref name="height"/> above its root without one.</summary>
    public static Canvas Canvas(string name, SceneObject parent, Vector2 size, float height = PlateHeight)
    {
        var anchor = parent.Find(PlateAnchorName);
        var canvas = UiFactory.WorldCanvas(name, anchor ?? parent, size, StructureCanvasTemplates.WorldUnitsPerCanvasUnit);
        (canvas.BoundsReferenceWidth, canvas.MinPixelsPerUnit, canvas.MaxPixelsPerUnit) =
            (StructureCanvasTemplates.ReferenceWidth, StructureCanvasTemplates.MinPixelsPerUnit, StructureCanvasTemplates.MaxPixelsPerUnit);
        (canvas.GivesWay, canvas.CoverPriority) = (true, StructureCanvasTemplates.LevelPriority);
        canvas.RectTransform.LocalPosition = new Vector3(0, anchor == null ? height : 0, 0);
        return canvas;
    }

    public static RectTransform Group(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.Create(name, parent).RectTransform!;
        Place(rect, position, size);
        return rect;
    }

    public static Label Text(string name, SceneObject parent, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = UiFactory.Label(parent, string.Empty, fontSize);
        label.Owner.Name = name;
        label.Font = ThemeFonts.Body.Bold;
        (label.Alignment, label.RaycastTarget, label.Overflow) = (alignment, false, TextOverflow.Ellipsis);
        Place(label.RectTransform, position, size);
        return label;
    }

    public static Image Picture(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        Place(image.RectTransform, position, size);
        return image;
    }

    public static SurfaceImage Badge(string name, SceneObject parent, BadgeShape shape, Color colour, Vector2 position, float size)
    {
        var badge = ThemeWidgets.Badge(parent, shape, colour, size);
        badge.Owner.Name = name;
        badge.RaycastTarget = false;
        Place(badge.RectTransform, position, new Vector2(size, ThemeBadges.HeightOf(shape, (int)size)));
        return badge;
    }

    public static SurfaceImage Plate(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var holder = UiFactory.Create(name, parent);
        Place(holder.RectTransform!, position, size);
        var plate = UiFactory.Panel(holder, PanelStyle.Card);
        plate.RaycastTarget = false;
        return plate;
    }

    /// <summary>The row of a health bar and its percentage, on a dark card so it reads over any ground.</summary>
    public static RectTransform HealthGroup(SceneObject parent, Vector2 position, Vector2 size)
    {
        var rect = Group("Health", parent, position, size + new Vector2(12, 8));
        UiFactory.Panel(rect.Owner, PanelStyle.Card).RaycastTarget = false;
        return rect;
    }

    public static ThemeBar HealthBar(SceneObject parent, Vector2 position, float width)
    {
        var holder = UiFactory.Create("Health Bar", parent);
        Place(holder.RectTransform!, position, new Vector2(width, 14));
        var bar = ThemeWidgets.Bar(holder, ThemeColors.Success, 1f);
        return bar;
    }

    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
    }

    /// <summary>Own in success green, allies in info blue, everyone else in danger red.</summary>
    public static Color RelationColour(Player? owner)
    {
        var current = Player.GetCurrentPlayer();
        if (owner != null && current != null && owner.GetUniqueId() == current.GetUniqueId())
            return ThemeColors.Success;
        return current != null && current.IsFriendlyWith(owner) ? ThemeColors.Info : ThemeColors.Danger;
    }

    // Made once: a plate's health is written again at every hit a city or camp takes, and pushes bring several a second.
    private static readonly string[] percents = MakePercents();

    public static string Percent(float share)
    {
        var percent = PercentOf(share);
        return (uint)percent < (uint)percents.Length ? percents[percent] : MakePercent(percent);
    }

    private static string[] MakePercents()
    {
        var made = new string[101];
        for (var i = 0; i < made.Length; i++)
            made[i] = MakePercent(i);
        return made;
    }

    private static string MakePercent(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>The whole percent a share shows as, rounded up.</summary>
    public static int PercentOf(float share) => (int)MathF.Ceiling(share * 100f);
}

/// <summary>An alliance emblem on a map plate: the banner in its colour with the symbol over it.</summary>
public sealed class MapAllianceEmblem : Behaviour
{
    public Image? banner { get; set; }
    public Image? symbol { get; set; }
    public int icon { get; private set; } = -1;

    public static MapAllianceEmblem Build(SceneObject parent, Vector2 position, float size)
    {
        var badge = WorldMapPlates.Badge("Alliance Emblem", parent, BadgeShape.Shield, ThemeColors.Info, position, size);
        var symbol = WorldMapPlates.Picture("Symbol", badge.Owner, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        var emblem = badge.Owner.AddComponent<MapAllianceEmblem>();
        (emblem.banner, emblem.symbol) = (badge, symbol);
        return emblem;
    }

    public void SetEmblem(int packedIcon)
    {
        icon = packedIcon;
        var emblem = AllianceEmblems.Create(packedIcon);
        if (banner != null)
            banner.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour);
        if (symbol == null)
            return;
        symbol.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour);
        Korvath.UI.ResourceManager.SpriteResourceManager.GetAllianceIconSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon),
            (_, sprite) => { if (!symbol.IsDestroyed) symbol.Sprite = sprite; }, (_, _) => { });
    }
}
