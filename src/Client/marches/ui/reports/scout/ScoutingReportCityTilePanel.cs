/*
 * Fills the city section of a scout report. Init is the entry point and may run for one report
 * after another; it looks up a landmark at the destination, which affects both the icon and the
 * description. ShowHealthAndPower handles the figures that may be missing, Description builds the
 * level line, and sprites reach the images later through Set.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The scouted city: its fortress or encampment level, health, power and portrait, and a link to its tile.</summary>
public sealed class ScoutingReportCityTilePanel : Behaviour
{
    public const string HQSubtype = "headquarters";
    public const string CityTileFortressLevel = "city_tile_fortress_level";
    public const string CityTileEncampmentLevel = "city_tile_encampment_level";
    public const string CityTileHealth = "city_tile_health_percentage";

    public Label? cityDescText;
    public Label? healthText;
    public ThemeBar? healthSlider;
    public SceneObject? powerContainer;
    public Label? powerValueText;
    public Image? frameImage;
    public Image? iconImage;
    public Button? destButton;
    public Label? destCoordinates;
    public Transform? titlesParent;
    public ReportTitlesPanel? titlesTemplate;
    public ReportTitlesPanel? titlesInstance;

    public InteractScoutMarchNotification? notification { get; private set; }

    public void Init(InteractScoutMarchNotification shown)
    {
        notification = shown;
        SpriteResourceManager.GetNotificationSprite(NotificationDefines.StructureFrameName, (_, sprite) => Set(frameImage, sprite), (_, _) => { });
        ShowHealthAndPower(shown);
        // The name is empty for a tile without a landmark and also for a landmark whose name
        // resolves to nothing; either way the city's own sprite and plain level line are used.
        var landmark = LandmarkAt(shown.destinationX, shown.destinationY);
        var landmarkName = landmark == null ? string.Empty : LanguageTexts.Server(landmark.Name);
        // Off until a sprite arrives, so the previous report's portrait is not left standing for
        // this city.
        if (iconImage != null)
            iconImage.Enabled = false;
        if (landmarkName.Length == 0)
            SpriteResourceManager.GetCitySprite(shown.citySubtype, shown.cityCoreSubtype, (_, sprite) => Set(iconImage, sprite));
        else if (LandmarkUtils.GetLandmarkSpriteName(landmark!.LocationSubtype) is { } landmarkSprite)
            SpriteResourceManager.GetLandmarkBundleSprite(landmarkSprite, (_, sprite) => Set(iconImage, sprite));
        cityDescText!.Text = Description(shown, landmarkName);
        destCoordinates!.Text = ScoutingReportTiles.Coordinates(shown.destinationX, shown.destinationY);
        destButton?.OnClick.RemoveAllListeners();
        destButton?.OnClick.AddListener(() => MapTileJump.Go(shown.destinationX, shown.destinationY, onlyOnWorldMap: true));
        // The instance from the last report is handed back in, and the field must keep the
        // returned one for the next call.
        titlesInstance = NotificationUtils.SetupReportTitles(shown, titlesParent, titlesTemplate, titlesInstance);
    }

    /// <summary>The level line; a fortress that is a landmark is named first, an encampment never.</summary>
    public static string Description(InteractScoutMarchNotification shown, string landmarkName)
    {
        // An unknown level reads as fortress level 0, whatever the core subtype or landmark.
        if (shown.cityCoreLevel is not { } level)
            return LanguageTexts.Fill(CityTileFortressLevel, "0");
        var number = level.ToString(CultureInfo.InvariantCulture);
        // A core subtype other than headquarters, null included, is an encampment. With level 12
        // and a landmark called Gate, a headquarters gives Gate followed by the level 12 fortress
        // line in brackets.
        if (shown.cityCoreSubtype != HQSubtype)
            return LanguageTexts.Fill(CityTileEncampmentLevel, number);
        var fortress = LanguageTexts.Fill(CityTileFortressLevel, number);
        return landmarkName.Length == 0 ? fortress : landmarkName + " (" + fortress + ")";
    }

    // The window is reused: what this report lacks is hidden, so no figure of the one before stays.
    private void ShowHealthAndPower(InteractScoutMarchNotification shown)
    {
        // A missing city mold gives a maximum of 0, which counts as no health and keeps the
        // divisions below from dividing by zero. Power depends on health too: without a health
        // figure it stays hidden even if reported.
        var maximum = shown.GetCityMold()?.max_life ?? 0;
        var hasHealth = shown.cityHealth.HasValue && maximum > 0;
        healthSlider?.Owner.SetActive(hasHealth);
        healthText?.Owner.SetActive(hasHealth);
        var hasPower = hasHealth && shown.targetPower.HasValue;
        powerContainer?.SetActive(hasPower);
        powerValueText!.Text = hasPower ? CostUtils.LargeValueFormat(shown.targetPower!.Value) : string.Empty;
        healthText!.Text = string.Empty;
        if (!hasHealth)
            return;
        // Whole numbers, so 29 of 100 reads 29 and not a float's 28.99.
        var health = Math.Clamp((long)shown.cityHealth!.Value, 0, maximum);
        healthSlider!.Value = (float)health / maximum;
        // Integer division rounds down: 1250 of 5000 reads 25, 999 of 1000 reads 99, and only full
        // health reads 100. The clamp above holds the result between 0 and 100.
        var percent = health * 100 / maximum;
        healthText.Text = LanguageTexts.Fill(CityTileHealth, LanguageTexts.Number(percent));
    }

    private static ClientLandmark? LandmarkAt(int x, int y) =>
        SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.LandmarkDescriptions.GetByLocation(x, y);

    private void Set(Image? image, Korvath.Engine.Rendering.Sprite sprite)
    {
        // Sprites come by callback, possibly after the panel is gone.
        if (IsDestroyed || image == null)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }
}
