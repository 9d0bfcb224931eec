using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One row of the lookout tier table: the tower levels of the tier, what it reveals and its number.</summary>
public sealed class WatchTowerRowComponent : Behaviour
{
    public const string subheaderText = "extended_watch_tower_info_subheader";
    public const string subheaderDescriptionText = "extended_watch_tower_info_subheader_description";
    public const string subheaderTierText = "extended_watch_tower_info_subheader_tier";

    public Label? watchTowerLevel;
    public Label? description;
    public Label? lookOutTier;
    public Image? currentDot;
    public Image? background;
    public SceneObject? headerDivider;
    public SceneObject? activeLevelDivider;
    public LayoutElement? headerSpacer;

    public void InitHeader()
    {
        (description!.Text, lookOutTier!.Text, watchTowerLevel!.Text) =
            (LanguageTexts.Script(subheaderDescriptionText), LanguageTexts.Script(subheaderTierText), LanguageTexts.Script(subheaderText));
        (currentDot!.Enabled, background!.Enabled) = (false, false);
        headerDivider?.SetActive(true);
        if (GetComponent<LayoutElement>() is { } own)
            own.PreferredHeight = own.MinHeight = own.PreferredHeight - 25;
        if (headerSpacer != null)
            headerSpacer.PreferredWidth = 180;
    }

    public void ToggleBg(bool toggle)
    {
        if (background != null)
            background.Enabled = toggle;
    }

    // The table's rows carry their texts from the panel; nothing more to set here.
    public void InitInfoRow()
    {
    }
}
