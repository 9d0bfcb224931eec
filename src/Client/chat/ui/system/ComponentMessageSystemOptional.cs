using Korvath.Assets;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

/// <summary>
/// The icon of a system bubble: the reader's alliance emblem, a title badge or the landmark mark, each made from
/// its template on first use and reused by every line the pooled bubble shows after.
/// </summary>
public sealed class ComponentMessageSystemOptional : Behaviour
{
    public const string LandmarkIconSprite = "hud_icon_empirecities";

    private static readonly BuiltinArtFamily landmarkBadge = new("chat_landmark", BadgeShape.Square, ResourceColors.Iron);

    public SceneObject? iconTransform;
    public AllianceEmblemElement? allianceEmblemTemplate;
    public AllianceEmblemElement? allianceEmblem;
    public Image? iconImageTemplate;
    public Image? iconImage;
    public Action<string, Sprite>? setIconDelegate;

    // The sprite the icon waits for; a late sprite of an earlier line finds another name here and is dropped.
    private string? awaitedIcon;

    public void SetAllianceEmblem(int icon)
    {
        if (allianceEmblem == null)
        {
            if (allianceEmblemTemplate == null)
                return;
            allianceEmblem = SceneObject.Instantiate(allianceEmblemTemplate, iconTransform ?? Owner);
        }
        allianceEmblem.SetEmblem(EmblemData.Create(icon));
        allianceEmblem.Owner.SetActive(true);
    }

    public void HideAllianceEmblem() => allianceEmblem?.Owner.SetActive(false);

    public void SetTitleIcon(string? titleSubtype)
    {
        var name = TitleUtils.GetTitleBadgeSpriteName(titleSubtype);
        if (!PrepareIcon(name))
            return;
        SpriteResourceManager.GetTitleSprite(name, setIconDelegate, (missing, _) => ShowIcon(missing, TitleViews.BuiltBadge(missing)));
    }

    public void SetLandmarkIcon()
    {
        if (!PrepareIcon(LandmarkIconSprite))
            return;
        SpriteResourceManager.GetLandmarkSprite(LandmarkIconSprite, setIconDelegate, (missing, _) => ShowIcon(missing, BuiltinArt.Sprite(landmarkBadge, missing)));
    }

    public void HideTitleIcon()
    {
        awaitedIcon = null;
        iconImage?.Owner.SetActive(false);
    }

    private bool PrepareIcon(string spriteName)
    {
        if (iconImage == null)
        {
            if (iconImageTemplate == null)
                return false;
            iconImage = SceneObject.Instantiate(iconImageTemplate, iconTransform ?? Owner);
            iconImage.PreserveAspect = true;
        }
        iconImage.Owner.SetActive(false);
        awaitedIcon = spriteName;
        setIconDelegate ??= ShowIcon;
        return true;
    }

    // Without the scene's badge art the line still shows a badge of our own.
    private void ShowIcon(string spriteName, Sprite sprite)
    {
        if (IsDestroyed || iconImage == null || iconImage.IsDestroyed || spriteName != awaitedIcon)
            return;
        (iconImage.Sprite, iconImage.Enabled) = (sprite, true);
        iconImage.Owner.SetActive(true);
    }
}
