/*
 * Shows one portrait as a clickable cell. CreateTemplate builds an inactive prototype with glow
 * and mark hidden; the avatar panel copies it, calls Init with a portrait number and then
 * activates the copy. The cell keeps no selection state of its own: the panel toggles selectedGlow
 * and currentHolder and listens to avatarButton.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>One cell of the lord's portrait grid: the portrait, a glow while chosen, a mark on the portrait in use.</summary>
public sealed class PlayerAvatarComponent : Behaviour
{
    public Image? avatarIcon;
    public SceneObject? selectedGlow;
    public SceneObject? currentHolder;
    public Button? avatarButton;
    public int avatarID;

    public void Init(int id)
    {
        // Set before the icon check, so the panel can find the cell by number even when it has no
        // image.
        avatarID = id;
        if (avatarIcon == null)
            return;
        // The sprite comes through a callback, which may run after the cell is gone; SetPortrait
        // therefore checks the icon again and passes on a test for destruction.
        SpriteResourceManager.GetPortraitSprite(PlayerUtils.GetPortraitSpriteName(id), (_, sprite) => SetPortrait(sprite));
        avatarIcon.Enabled = true;
    }

    private void SetPortrait(Sprite sprite)
    {
        if (avatarIcon != null)
            HeroEditWidgets.ShowIcon(avatarIcon, sprite, () => IsDestroyed);
    }

    public static PlayerAvatarComponent CreateTemplate(SceneObject holder, float size)
    {
        var cell = BuildUi.Box("Player Avatar", holder, size, size);
        var component = cell.AddComponent<PlayerAvatarComponent>();
        var face = cell.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.PanelRaised);
        var glow = UiFactory.Create("Selected Glow", cell).AddComponent<Image>();
        // The negative margin lets the glow reach 6 units past the cell on each side, so it shows
        // as a rim.
        UiFactory.Stretch(glow.RectTransform, -6);
        (glow.Sprite, glow.Type, glow.Color, glow.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.GoldLight, false);
        component.selectedGlow = glow.Owner;
        glow.Owner.SetActive(false);
        component.avatarIcon = UiFactory.Create("Avatar Icon", cell).AddComponent<Image>();
        // A tenth of the size as margin: for a 300-unit cell 30 on each side, leaving 240 for the
        // portrait.
        UiFactory.Stretch(component.avatarIcon.RectTransform, size * 0.1f);
        (component.avatarIcon.PreserveAspect, component.avatarIcon.RaycastTarget, component.avatarIcon.Enabled) = (true, false, false);
        var mark = BuildUi.Box("Current", cell, 44, 44);
        component.currentHolder = mark;
        ThemeWidgets.Badge(mark, BadgeShape.Circle, ThemeColors.Success, 44);
        var rect = mark.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(1, 1));
        // With anchor and pivot both at the top right, this keeps the mark 8 units inside the
        // corner.
        rect.AnchoredPosition = new System.Numerics.Vector2(-8, -8);
        mark.AddComponent<LayoutElement>().IgnoreLayout = true;
        mark.SetActive(false);
        component.avatarButton = cell.AddComponent<Button>();
        // The cell's face serves as the button's graphic; the glow and the portrait ignore
        // raycasts, so they don't intercept clicks meant for it.
        component.avatarButton.TargetGraphic = face;
        cell.SetActive(false);
        return component;
    }
}
