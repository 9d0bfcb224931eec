using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.CityScene;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Notifications;

/// <summary>
/// The row of one notification: an icon in its frame, a title, an info line and the age. Sprites reach it
/// asynchronously, so every setter drops a sprite that arrives after the row is gone.
/// </summary>
public class BasicNotificationElement : Behaviour
{
    public Image? iconImage;
    public Image? maskImage;
    public Image? frameImage;
    public Label? titleText;
    public Label? infoText;
    public Label? timeText;
    public Image? backgroundImage;
    public SceneObject? backgroundUnreadDetails;
    public SceneObject? unreadIndicator;

    public void SetIconSprite(string spriteName, Sprite sprite) => Put(iconImage, sprite);

    /// <summary>A warlord's square art fills the icon's box whatever its own size.</summary>
    public void SetCarrierIconSprite(string spriteName, Sprite sprite)
    {
        if (Put(iconImage, sprite))
            iconImage!.PreserveAspect = true;
    }

    public void SetBackgroundSprite(string spriteName, Sprite sprite) => Put(backgroundImage, sprite);

    public void SetFrameSprite(string spriteName, Sprite sprite) => Put(frameImage, sprite);

    public void DisableFrame()
    {
        if (frameImage != null)
            frameImage.Enabled = false;
    }

    public void EnableFrame()
    {
        if (frameImage != null)
            frameImage.Enabled = true;
    }

    public void SetMask(bool isEnabled)
    {
        if (maskImage == null)
            return;
        maskImage.Enabled = isEnabled;
        if (maskImage.Owner.GetComponent<Mask>() is { } mask)
            mask.Enabled = isEnabled;
    }

    /// <summary>
    /// Puts this copy of <paramref name="template"/> back to the template's look in everything a basic row's fill
    /// sets (texts, fonts and colours, the four images, the mask, the unread marks), so it can be filled again.
    /// </summary>
    public void TakeLookOf(BasicNotificationElement template)
    {
        Copy(titleText, template.titleText);
        Copy(infoText, template.infoText);
        Copy(timeText, template.timeText);
        Copy(iconImage, template.iconImage);
        Copy(maskImage, template.maskImage);
        Copy(frameImage, template.frameImage);
        Copy(backgroundImage, template.backgroundImage);
        if (maskImage?.Owner.GetComponent<Mask>() is { } mask && template.maskImage?.Owner.GetComponent<Mask>() is { } look)
            mask.Enabled = look.Enabled;
        if (backgroundUnreadDetails != null && template.backgroundUnreadDetails != null)
            backgroundUnreadDetails.SetActive(template.backgroundUnreadDetails.ActiveSelf);
        if (unreadIndicator != null && template.unreadIndicator != null)
            unreadIndicator.SetActive(template.unreadIndicator.ActiveSelf);
    }

    private static void Copy(Label? label, Label? look)
    {
        if (label != null && look != null)
            (label.Text, label.Font, label.Color) = (look.Text, look.Font, look.Color);
    }

    private static void Copy(Image? image, Image? look)
    {
        if (image != null && look != null)
            (image.Sprite, image.Color, image.Enabled, image.PreserveAspect) = (look.Sprite, look.Color, look.Enabled, look.PreserveAspect);
    }

    private bool Put(Image? image, Sprite sprite)
    {
        if (IsDestroyed || Owner.IsDestroyed || image == null || image.IsDestroyed)
            return false;
        (image.Sprite, image.Enabled) = (sprite, true);
        return true;
    }
}

/// <summary>A notification row with one action button at its right.</summary>
public class ButtonNotificationElement : BasicNotificationElement
{
    public Button? button;
    public Label? buttonText;
}

/// <summary>A row about an alliance: its emblem stands in the icon's place, banner, symbol and pole.</summary>
public sealed class AllianceNotificationElement : BasicNotificationElement
{
    public Image? bannerPoleImage;

    /// <summary>Shows the packed emblem: the frame is the banner, the icon the symbol.</summary>
    public void SetAllianceIcon(int allianceIcon)
    {
        var emblem = AllianceEmblems.Create(allianceIcon);
        var banner = AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour);
        if (frameImage != null)
            (frameImage.Color, frameImage.Enabled) = (banner, true);
        if (bannerPoleImage != null)
            bannerPoleImage.Enabled = true;
        if (iconImage != null)
            iconImage.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour);
        SpriteResourceManager.GetAllianceIconSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon), SetIconSprite, static (_, _) => { });
    }
}

