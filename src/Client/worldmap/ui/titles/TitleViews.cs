using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>What every title screen shows the same way: portraits, alliance factions, badges and the title's colour.</summary>
internal static class TitleViews
{
    private static readonly Lazy<Sprite> leaderBadge = new(() => PixelArt.Recolored(ThemeSprites.BadgeShield, ThemeColors.GoldLight, "title-badge-leader"));
    private static readonly Lazy<Sprite> positiveBadge = new(() => PixelArt.Recolored(ThemeSprites.BadgeShield, ThemeColors.Success, "title-badge-positive"));
    private static readonly Lazy<Sprite> negativeBadge = new(() => PixelArt.Recolored(ThemeSprites.BadgeShield, ThemeColors.Danger, "title-badge-negative"));

    /// <summary>A card's alliance line: the faction icon, then the tag in the alliance colour.</summary>
    public static (Image Faction, Label Tag) AllianceLine(SceneObject facts)
    {
        var alliance = BuildUi.Row("Alliance", facts, 44, 10);
        var faction = BuildUi.Picture(alliance, "Faction", 40, 40);
        var tag = BuildUi.Text(alliance, "Tag", ThemeMetrics.BodySize);
        tag.Color = ThemeColors.Info;
        BuildUi.Size(tag.Owner, -1, 44, 1);
        return (faction, tag);
    }

    /// <summary>Ally when both players have an alliance and it is the same one.</summary>
    public static bool IsAlly(Player? shown)
    {
        var current = Player.GetCurrentPlayer();
        return current != null && shown != null && current.HasAlliance() && shown.HasAlliance()
            && current.AllianceUID.GetUniqueId() == shown.AllianceUID.GetUniqueId();
    }

    public static Color FrameColor(Player? shown) => IsAlly(shown) ? ThemeColors.Info : ThemeColors.Border;

    public static void Portrait(Image? image, Player player)
    {
        if (image == null)
            return;
        SpriteResourceManager.GetPortraitSprite(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), (_, sprite) =>
        {
            if (!image.IsDestroyed)
                (image.Sprite, image.Enabled) = (sprite, true);
        }, static (_, _) => { });
    }

    /// <summary>The small faction icon of the player's alliance; hidden without a faction.</summary>
    public static void Faction(Image? icon, int faction)
    {
        if (icon == null)
            return;
        icon.Owner.SetActive(faction >= 0);
        if (faction < 0)
            return;
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)faction, (_, sprite) =>
        {
            if (!icon.IsDestroyed)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        }, static (_, _) => { });
    }

    /// <summary>The badge by name: the title art when the scene has it, else our own shield in the title's colour.</summary>
    public static void Badge(Image? badge, string spriteName)
    {
        if (badge == null)
            return;
        (badge.Sprite, badge.Enabled) = (BuiltBadge(spriteName), true);
        SpriteResourceManager.GetTitleSprite(spriteName, (_, sprite) =>
        {
            if (!badge.IsDestroyed)
                badge.Sprite = sprite;
        }, static (_, _) => { });
    }

    public static Sprite BuiltBadge(string spriteName) => spriteName switch
    {
        TitleUtils.BadgeAscendral => leaderBadge.Value,
        TitleUtils.BadgePositive => positiveBadge.Value,
        _ => negativeBadge.Value,
    };

    /// <summary>Favoured titles read green, damned ones red; the title font material goes on once it arrives.</summary>
    public static void TitleFont(Label? label, bool positive)
    {
        if (label == null)
            return;
        label.Color = positive ? ThemeColors.Success : ThemeColors.Danger;
        MaterialResourceManager.GetTitleFontMaterial(positive ? Title.FontMaterialNamePositive : Title.FontMaterialNameNegative, (_, material) =>
        {
            if (!label.IsDestroyed && material is FontMaterial font)
                label.Material = font;
        }, static (_, _) => { });
    }

    /// <summary>A portrait box: a raised plate, the picture, and the frame whose colour the ally rule sets.</summary>
    public static (Image Picture, Image Frame) PortraitBox(SceneObject parent, float size)
    {
        var box = Panels.BuildUi.Box("Portrait", parent, size, size);
        UiFactory.Panel(box, PanelStyle.Row).Owner.Name = "Plate";
        var picture = UiFactory.Create("Picture", box).AddComponent<Image>();
        UiFactory.Stretch(picture.RectTransform, 6);
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        return (picture, ThemeWidgets.Frame(box, ThemeColors.Border));
    }

    /// <summary>An image of a badge in a fixed box.</summary>
    public static Image BadgeBox(SceneObject parent, float size)
    {
        var image = Panels.BuildUi.Picture(parent, "Badge", size, size);
        image.Owner.Name = "Badge";
        return image;
    }

    public static Label Muted(SceneObject parent, string name, float size, TextAlignment alignment = TextAlignment.MiddleLeft, bool wrap = false)
    {
        var label = Panels.BuildUi.Text(parent, name, size, alignment, wrap);
        label.Color = ThemeColors.TextMuted;
        return label;
    }
}
