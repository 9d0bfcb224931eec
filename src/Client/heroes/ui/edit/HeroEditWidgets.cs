using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Engine.Rendering;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The pieces the rename and avatar screens share: the framed item socket, the price row, the item art.</summary>
public static class HeroEditWidgets
{
    /// <summary>A square socket: the rarity frame, the item's icon inset in it and the owned count at its foot.</summary>
    public static (Image Frame, Image Icon, Label Quantity, Button Button) Socket(SceneObject parent, float size)
    {
        var socket = BuildUi.Box("Item Socket", parent, size, size);
        var frame = UiFactory.Create("Frame", socket).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.Sprite, frame.Type, frame.Color) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.PanelRaised);
        var icon = UiFactory.Create("Icon", socket).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, size * 0.14f);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var count = BuildUi.Text(socket, "Quantity", ThemeMetrics.SmallSize, TextAlignment.LowerRight);
        UiFactory.Stretch(count.RectTransform, 10);
        (count.Font, count.Color) = (ThemeFonts.Figures, ThemeColors.Text);
        var button = socket.AddComponent<Button>();
        button.TargetGraphic = frame;
        return (frame, icon, count, button);
    }

    /// <summary>The premium price: the currency's gem and the figure beside it, centred.</summary>
    public static (SceneObject Row, Image Icon, Label Price) PriceRow(SceneObject parent)
    {
        var row = BuildUi.Row("Cost", parent, 60, 10, ChildAlignment.MiddleCenter);
        var icon = BuildUi.Badge(row, "Premium Icon", 52, ResourceColors.Gloomore);
        var price = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.HeadingSize - 8);
        price.Owner.Name = "Cost Label";
        BuildUi.Size(price.Owner, 200, 60);
        return (row, icon, price);
    }

    /// <summary>The item's rarity frame and its icon, both dropped once <paramref name="gone"/> answers true.</summary>
    public static void ShowItemArt(ItemMold? mold, ItemType type, Image? frame, Image? icon, Func<bool> gone)
    {
        if (frame != null && mold != null)
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(mold.rarity), (_, sprite) => StructureBanners.Show(frame, sprite, gone));
        if (icon != null)
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(type), (_, sprite) => ShowIcon(icon, sprite, gone));
    }

    /// <summary>Shows or hides a skinned button with the box it is laid out in, so a hidden one takes no room.</summary>
    public static void SetShown(FlexibleUIButton button, bool shown)
    {
        button.Owner.SetActive(true);
        (button.Owner.Parent ?? button.Owner).SetActive(shown);
    }

    /// <summary>Shows one of two buttons, hiding the other, and makes the shown one <paramref name="type"/>.</summary>
    public static void ShowOnly(FlexibleUIButton shown, ButtonType type, FlexibleUIButton hidden)
    {
        SetShown(hidden, false);
        SetShown(shown, true);
        ButtonUtils.ChangeButtonType(shown, type);
    }

    /// <summary>Whether the button and its box are shown.</summary>
    public static bool IsShown(FlexibleUIButton button) => button.Owner.ActiveSelf && (button.Owner.Parent?.ActiveSelf ?? true);

    public static void ShowIcon(Image icon, Sprite? sprite, Func<bool> gone) => StructureBanners.Show(icon, sprite, gone);
}
