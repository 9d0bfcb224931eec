/*
 * Fills and marks one row of the origin list for a city. SetCity writes the texts at once and asks
 * the sprite manager for the structure picture that IconOf picks; ShowIcon receives that picture
 * through a callback. The choice itself is held in the toggleOn image, which SetSelected writes
 * and IsSelected reads back.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One city the march may leave from: its icon, name, distance to the target and troops at hand.</summary>
public sealed partial class MarchOriginComponent : Behaviour
{
    public const string troopsAvailableFormat = "troops_available_origin_formatted";
    public const string distanceToTargetFormat = "distance_to_target_formatted";
    public const string milesFormat = "miles_formatted";
    public const string nearestOriginText = "nearest_origin";
    public const string strongestOriginText = "strongest_origin";
    private const string MarkColor = "#ffde60";

    public Image? icon;
    public Label? originNameText;
    public Image? toggle;
    public Image? toggleOn;
    public Label? troopsAvailableText;
    public Label? distanceToTargetText;
    public Button? button;

    private City? city;

    public City? GetCity() => city;

    /// <summary>
    /// There is no separate flag: a row without a toggleOn image ignores SetSelected and reads as
    /// not selected.
    /// </summary>
    public bool IsSelected => toggleOn?.Enabled == true;

    public void SetCity(City target, float distance, bool strongest, bool nearest)
    {
        city = target;
        // The failure callback is empty, so the icon then stays as it was.
        if (SpriteResourceManager.Current != null)
            SpriteResourceManager.GetStructureSprite(IconOf(target), ShowIcon, static (_, _) => { });
        if (originNameText != null)
            originNameText.Text = target.GetDisplayName();
        // An unmarked row passes an empty string, because both formats are filled with a tag
        // argument either way. The strongest tag goes to the troops line and the nearest tag to
        // the distance line; one city can carry both.
        var strongestTag = strongest ? Mark(strongestOriginText) : string.Empty;
        var nearestTag = nearest ? Mark(nearestOriginText) : string.Empty;
        // The distance is cut, not rounded, to whole miles: 12.9 is shown as 12.
        if (distanceToTargetText != null)
            distanceToTargetText.Text = LanguageTexts.Fill(distanceToTargetFormat,
                TextUtils.ColorTag(LanguageTexts.Fill(milesFormat, LanguageTexts.Number((long)Math.Truncate(distance))), ColorDefines.whiteHex), nearestTag);
        if (troopsAvailableText != null)
            troopsAvailableText.Text = LanguageTexts.Fill(troopsAvailableFormat, FormatUtils.LargeValueFormat(target.GetTotalDeployableUnitCount()), strongestTag);
    }

    public void SetSelected(bool selected)
    {
        if (toggleOn != null)
            toggleOn.Enabled = selected;
    }

    /// <summary>The home shows the keep; an encampment the outpost it holds, a strategic one when it holds none.</summary>
    public static StructureType IconOf(City target)
    {
        if (target.IsHome())
            return StructureType.RovuzKeep;
        // The strategic outpost is tested first, so it wins for an encampment that holds both
        // kinds.
        if (target.GetStructureByBuildingType([StructureType.StrategicOutpost]) != null)
            return StructureType.StrategicOutpost;
        return target.GetStructureByBuildingType([StructureType.HarvestOutpost]) != null ? StructureType.HarvestOutpost : StructureType.StrategicOutpost;
    }

    private void ShowIcon(string _, Sprite sprite)
    {
        // The row may be gone by the time the sprite arrives. The image is enabled together with
        // its sprite, so it is not switched on without a picture.
        if (icon != null && !icon.IsDestroyed)
            (icon.Sprite, icon.Enabled) = (sprite, true);
    }

    /// <summary>
    /// Builds rich text with the label in brackets, such as
    /// &lt;color=#ffde60&gt;(label)&lt;/color&gt;.
    /// </summary>
    private static string Mark(string key) => "<color=" + MarkColor + ">(" + LanguageTexts.Script(key) + ")</color>";
}
