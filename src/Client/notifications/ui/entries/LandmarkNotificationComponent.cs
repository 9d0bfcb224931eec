/*
 * Fills one landmark row and handles its tap. Init looks the landmark up by subtype, writes the
 * texts, requests the portrait and passes the read state to ReadStyling; OnClick looks the
 * landmark up again from the subtype Init stored. Sprites come through callbacks that may run
 * after the row is destroyed, so both setters go through Put, which checks for that.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>A recently opened landmark among the general notifications; a tap opens its news page.</summary>
public sealed partial class LandmarkNotificationComponent : Behaviour
{
    public const string landmarkOpenedTitle = "notification_landmark_opened_title";

    public Label? title;
    public Label? content;
    public Label? time;
    public Image? portrait;
    public Image? background;
    public SceneObject? unreadIndicator;
    public SceneObject? unreadDetails;
    public Button? button;
    public string? landmarkSubtype;

    /// <summary>
    /// A component whose button is not set when this runs gets no tap listener.
    /// </summary>
    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    public void Init(string? subtype)
    {
        landmarkSubtype = subtype;
        // Without a description there is nothing to show, so the whole row is destroyed rather
        // than left blank. Callers can't count on the row existing after Init.
        if (DescriptionResourceManager.GetLandmark(subtype) is not { } landmark)
        {
            LogUtils.LogError("Landmark description is null.");
            SceneObject.Destroy(Owner);
            return;
        }
        var read = Korvath.Data.LandmarkHandler.IsLandmarkNotificationRead(landmark);
        if (title != null)
            title.Text = LanguageTexts.Script(landmarkOpenedTitle);
        if (content != null)
            content.Text = LanguageTexts.Script(landmark.GetNews());
        if (time != null)
            time.Text = EntryTexts.TimeAgo(landmark.ReleaseTime);
        SpriteResourceManager.GetLandmarkBundleSprite(landmark.Graphics.LandmarkSpriteName, SetPortraitImage, static (_, _) => { });
        ReadStyling(read);
    }

    /// <summary>
    /// Sets each part for both states, fonts included, so it can be called again when the read
    /// state changes.
    /// </summary>
    public void ReadStyling(bool isRead)
    {
        SpriteResourceManager.GetNotificationSprite(isRead ? NotificationComponent<Korvath.Data.BaseNotification>.ReadBackgroundSprite : NotificationComponent<Korvath.Data.BaseNotification>.UnreadBackgroundSprite,
            SetBackgroundImage, static (_, _) => { });
        unreadDetails?.SetActive(!isRead);
        unreadIndicator?.SetActive(!isRead);
        foreach (var label in new[] { title, content, time })
        {
            if (label != null)
                label.Font = isRead ? ThemeFonts.Body : ThemeFonts.Body.Bold;
        }
    }

    public void OnClick()
    {
        // An unknown landmark opens no page, but the click event below still fires.
        if (DescriptionResourceManager.GetLandmark(landmarkSubtype) is { } landmark)
            ReportOpeners.OpenLandmarkNews(landmark);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void SetBackgroundImage(string spriteName, Sprite sprite) => Put(background, sprite);

    public void SetPortraitImage(string spriteName, Sprite sprite) => Put(portrait, sprite);

    private void Put(Image? image, Sprite sprite)
    {
        // Enabling the image matters as much as the sprite: the template leaves the portrait
        // disabled, so this is what makes it appear.
        if (IsDestroyed || image == null || image.IsDestroyed)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }
}
