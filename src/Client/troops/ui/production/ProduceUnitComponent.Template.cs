/*
 * Builds the card that stands for one unit to produce: CreateTemplate makes the card, its button
 * and the component, then collects the pieces from Art, TypeBadge, Lock and Banner into the
 * component's fields. Measured from the top of the 430 high card, the portrait takes 20 to 260,
 * the banner 284 to 360 and the owned count 368 to 420, so a change to one height must be checked
 * against the others.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class ProduceUnitComponent
{
    public static readonly Vector2 Size = new(316, 430);

    /// <summary>A card: the portrait in a gold frame, the combat type in its corner, the name on a banner and the count held.</summary>
    public static ProduceUnitComponent CreateTemplate(SceneObject holder)
    {
        var card = UiFactory.Create("Unit Card", holder);
        card.RectTransform!.SizeDelta = Size;
        // The one panel serves three ends: the button's face, the unlocked background, and the
        // sprite from which the grey locked background is made.
        var face = UiFactory.Panel(card, PanelStyle.Card);
        face.Owner.Name = "Flag";
        var button = card.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        var component = card.AddComponent<ProduceUnitComponent>();
        (component.backgroundFlag, component.unitButton) = (face, button);
        (component.unlockedFlag, component.lockedFlag) = (face.Sprite, PixelArt.Desaturated(face.Sprite!, "troop-card-locked"));
        component.unitArt = Art(card);
        component.unitTypeIcon = TypeBadge(card);
        component.lockImage = Lock(card);
        (component.bannerImage, component.unitNameText) = Banner(card);
        component.unitOwnedText = ThemeWidgets.Number(card, string.Empty, ThemeMetrics.BodySize + 4);
        component.unitOwnedText.Owner.Name = "Owned";
        TroopLayout.Band(component.unitOwnedText.RectTransform, 16, 16, 368, 52);
        return component;
    }

    private static Image Art(SceneObject card)
    {
        var holder = UiFactory.Create("Portrait", card);
        TroopLayout.Pin(holder.RectTransform!, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(240, 240));
        var art = UiFactory.Create("Unit Art", holder).AddComponent<Image>();
        UiFactory.Stretch(art.RectTransform, 10);
        (art.PreserveAspect, art.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(holder, ThemeColors.Gold);
        return art;
    }

    private static Image TypeBadge(SceneObject card)
    {
        // The badge covers 10 to 82 from the left while the centred portrait starts at 38 ((316 -
        // 240) / 2), so the two overlap at the corner.
        var badge = ThemeWidgets.Badge(card, BadgeShape.Circle, ThemeColors.PanelRaised, 72);
        badge.Owner.Name = "Type";
        TroopLayout.Pin(badge.RectTransform, new Vector2(0, 1), new Vector2(10, -10), new Vector2(72, 72));
        var icon = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        (icon.Color, icon.RaycastTarget, icon.PreserveAspect) = (ThemeColors.GoldLight, false, true);
        // An inset of 14 on each side leaves an icon of 44 within the 72 badge.
        UiFactory.Stretch(icon.RectTransform, 14);
        return icon;
    }

    private static Image Lock(SceneObject card)
    {
        var icon = UiFactory.Create("Lock", card).AddComponent<Image>();
        (icon.Sprite, icon.Color, icon.RaycastTarget) = (TroopSprites.Lock, ThemeColors.GoldLight, false);
        TroopLayout.Pin(icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(100, 100));
        // Starts hidden, so a new card looks unlocked until the lock is switched on.
        icon.Owner.SetActive(false);
        return icon;
    }

    private static (Image, Label) Banner(SceneObject card)
    {
        // Takes no taps, so a touch on the name goes through to the card's button.
        var banner = UiFactory.Create("Banner", card).AddComponent<Image>();
        (banner.Color, banner.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.7f), false);
        TroopLayout.Band(banner.RectTransform, 12, 12, 284, 76);
        var name = TroopLayout.Text(banner.Owner, "Name", ThemeMetrics.SmallSize, ThemeColors.Text, TextAlignment.MiddleCenter);
        name.Font = ThemeFonts.Body.Bold;
        return (banner, name);
    }
}
