using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The picture at one end of a warband: a member's portrait in the player frame, or the foe's in the foe frame.</summary>
public sealed class WarCouncilAvatarComponent : Behaviour
{
    public Mask? mask;
    public SceneObject? playerFrame;
    public SceneObject? npcFrame;
    public Image? portrait;

    /// <summary>The portrait the widget last asked for; what arrives for an earlier ask is dropped.</summary>
    public string? RequestedSprite { get; private set; }

    /// <summary>A negative <paramref name="playerPortrait"/> is a foe; <paramref name="locationSubtype"/> picks a landmark's or a camp's picture.</summary>
    public void Init(int playerPortrait, string? locationSubtype)
    {
        var foe = playerPortrait < 0;
        npcFrame?.SetActive(foe);
        playerFrame?.SetActive(!foe);
        if (mask != null)
            mask.Enabled = !foe;
        if (string.IsNullOrEmpty(locationSubtype))
            InitPlayer(playerPortrait);
        else if (LandmarkUtils.IsLocationLandmark(locationSubtype))
        {
            RequestedSprite = LandmarkUtils.GetLandmarkPortraitName(locationSubtype);
            if (RequestedSprite != null && portrait != null)
                SpriteResourceUtils.SetLandmarkBundleImage(RequestedSprite, portrait, true);
        }
        else
        {
            RequestedSprite = locationSubtype;
            SpriteResourceManager.GetUnitPortraitSpriteByLocation(locationSubtype, (_, sprite) => Show(locationSubtype, sprite), static (_, _) => { });
        }
    }

    public void InitPlayer(int playerPortrait)
    {
        var name = PlayerUtils.GetPortraitSpriteName(playerPortrait);
        RequestedSprite = name;
        SpriteResourceManager.GetPortraitSprite(name, (_, sprite) => Show(name, sprite), static (_, _) => { });
    }

    private void Show(string asked, Sprite sprite)
    {
        if (IsDestroyed || portrait == null || portrait.IsDestroyed || asked != RequestedSprite)
            return;
        (portrait.Sprite, portrait.Enabled) = (sprite, true);
    }

    /// <summary>A square plate with the portrait clipped inside, the gold frame of a member and the red one of a foe.</summary>
    public static (WarCouncilAvatarComponent Avatar, Button Button) Create(SceneObject parent, float size)
    {
        var box = BuildUi.Box("Avatar", parent, size, size);
        var plate = UiFactory.Panel(box, PanelStyle.Row);
        plate.Owner.Name = "Plate";
        var button = box.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (plate, ThemeStyles.ButtonColors);
        var avatar = box.AddComponent<WarCouncilAvatarComponent>();
        var clip = UiFactory.Create("Mask", box);
        UiFactory.Stretch(clip.RectTransform!, 6);
        var clipGraphic = clip.AddComponent<Image>();
        (clipGraphic.RaycastTarget, clipGraphic.Color) = (false, ThemeColors.Panel);
        avatar.mask = clip.AddComponent<Mask>();
        avatar.mask.ShowMaskGraphic = false;
        avatar.portrait = UiFactory.Create("Portrait", clip).AddComponent<Image>();
        UiFactory.Stretch(avatar.portrait.RectTransform);
        (avatar.portrait.PreserveAspect, avatar.portrait.RaycastTarget, avatar.portrait.Enabled) = (true, false, false);
        avatar.playerFrame = ThemeWidgets.Frame(box, ThemeColors.Gold).Owner;
        avatar.playerFrame.Name = "Player Frame";
        avatar.npcFrame = ThemeWidgets.Frame(box, ThemeColors.Danger).Owner;
        avatar.npcFrame.Name = "Foe Frame";
        avatar.npcFrame.SetActive(false);
        return (avatar, button);
    }
}
