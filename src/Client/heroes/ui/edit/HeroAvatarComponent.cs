/*
 * Models one choice in the avatar grid: a number, the portrait fetched for it, and two overlays
 * that the owning container switches. CreateTemplate builds an inactive tile with both overlays
 * off; a copy must be activated, given its HeroAvatarId and then told to ShowAvatar, which asks
 * for the sprite by that number. The tile holds no selection logic, and its button is left for the
 * container to listen to.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>One tile of the avatar picker: the portrait, a ring while chosen, a mark on the avatar in use.</summary>
public sealed class HeroAvatarComponent : Behaviour
{
    public const string spritePrefix = "champion_avatar_";

    public Image? heroAvatar;
    public Image? selectedIndicator;
    public Image? currentIndicator;
    public Button? selectionButton;

    private int heroAvatarId;

    public int HeroAvatarId
    {
        get => heroAvatarId;
        set => heroAvatarId = value;
    }

    /// <summary>The portrait sprite of the tile's avatar number.</summary>
    public static string SpriteName(int avatarId) => spritePrefix + avatarId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The number is read at the moment of the call, so HeroAvatarId must be set first; 7 asks for
    /// champion_avatar_7.
    /// </summary>
    public void ShowAvatar() =>
        SpriteResourceManager.GetHeroSprite(SpriteName(heroAvatarId), (_, sprite) => SetAvatar(sprite));

    /// <summary>
    /// The sprite comes through a callback, so the tile may be gone by then; the IsDestroyed check
    /// lets the display step drop it.
    /// </summary>
    private void SetAvatar(Sprite sprite)
    {
        if (heroAvatar != null)
            HeroEditWidgets.ShowIcon(heroAvatar, sprite, () => IsDestroyed);
    }

    public static HeroAvatarComponent CreateTemplate(SceneObject holder, float size)
    {
        var tile = BuildUi.Box("Avatar", holder, size, size);
        var component = tile.AddComponent<HeroAvatarComponent>();
        var face = tile.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.PanelRaised);
        component.heroAvatar = UiFactory.Create("Portrait", tile).AddComponent<Image>();
        UiFactory.Stretch(component.heroAvatar.RectTransform, size * 0.12f);
        (component.heroAvatar.PreserveAspect, component.heroAvatar.RaycastTarget, component.heroAvatar.Enabled) = (true, false, false);
        component.selectedIndicator = UiFactory.Create("Selected", tile).AddComponent<Image>();
        // The negative inset pushes the ring 4 units past the tile on each side, so it shows
        // around the face.
        UiFactory.Stretch(component.selectedIndicator.RectTransform, -4);
        (component.selectedIndicator.Sprite, component.selectedIndicator.Type, component.selectedIndicator.Color, component.selectedIndicator.RaycastTarget) =
            (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.GoldLight, false);
        component.selectedIndicator.Enabled = false;
        var mark = ThemeWidgets.Badge(BuildUi.Box("Current", tile, 36, 36), BadgeShape.Circle, ThemeColors.Success, 36);
        component.currentIndicator = mark;
        // The badge sits in a box of its own, and it is that parent box that is pinned to the
        // tile's corner.
        var rect = mark.Owner.Parent!.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(1, 1));
        rect.AnchoredPosition = new System.Numerics.Vector2(-6, -6);
        mark.Enabled = false;
        component.selectionButton = tile.AddComponent<Button>();
        component.selectionButton.TargetGraphic = face;
        tile.SetActive(false);
        return component;
    }
}
