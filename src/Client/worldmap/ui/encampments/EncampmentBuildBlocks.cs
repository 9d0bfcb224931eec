/*
 * Fills the cloned blocks of the encampment popup with data. BuildEncampmentPanel calls Init on a
 * block right after cloning it: the info block combines the tile's region with the fortress level,
 * the item block reads the inventory, and the requirements container creates one row for the
 * workshop and one for research. The number of encampments a player holds doubles as the
 * zero-based index of the next slot, which selects the requirements. Missing player data counts as
 * zero, and sprite callbacks check whether their component was destroyed meanwhile.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>What would be built on the tile: the kind of encampment, where, in which region, and a warning when the fortress is below the region's level.</summary>
public sealed class EncampmentInfoComponent : Behaviour
{
    public const string buildHereText = "build_here_text";
    public const string WarningRangeOpen = "<color=#D33A1EFF>";
    public const string WarningRangeClose = "</color>";
    /// <summary>
    /// Minimum heights of the block with and without the warning label; Init picks one whenever the
    /// tile has a region.
    /// </summary>
    public const float WarnedHeight = 428f;
    public const float PlainHeight = 320f;

    public Image? encampmentIcon;
    public Label? encampmentCoords;
    public Label? campName;
    public Label? campDescription;
    public Label? mapRegionText;
    public Label? recommendedLevel;
    public Label? warningText;
    public Image? bottomDivider;
    public LayoutElement? layoutElement;

    public StructureType EncampmentType { get; private set; }

    public void Init(RealmVector destination, Location? location)
    {
        // Without a home or a fortress the level is 0, which puts the player below any region
        // whose range starts at 1 or more.
        var keep = Player.GetCurrentHome()?.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep)?.Level ?? 0;
        // A null location counts as an ordinary tile and gives the strategic kind.
        EncampmentType = location != null && location.IsHarvestTile() ? StructureType.HarvestOutpost : StructureType.StrategicOutpost;
        if (encampmentIcon != null)
        {
            var icon = encampmentIcon;
            SpriteResourceManager.GetStructureSprite(EncampmentType, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        Set(campDescription, DescriptionResourceManager.GetStructure(EncampmentType) ?? string.Empty);
        Set(campName, LanguageTexts.Fill(buildHereText, LanguageContextHelper.GetStructureNameFromMold(EncampmentType)));
        // Hidden before the region is looked up, so filling the block again can't leave an earlier
        // warning standing.
        warningText?.Owner.SetActive(false);
        if (WorldMapUtils.GetMapRegion(destination.x, destination.y) is { } region)
        {
            Set(mapRegionText, region.GetName() is { } name ? LanguageTexts.Script(name) : string.Empty);
            var range = StringUtils.SafeFormat(LanguageTexts.Script(TextUtils.WorldmapLevelRange), region.levelRangeMin, region.levelRangeMax);
            // The minimum itself is enough: in a region for levels 10 to 15, a fortress of 9 is
            // warned and one of 10 is not. Being above the maximum has no effect.
            var below = keep < region.levelRangeMin;
            if (below && warningText != null)
            {
                warningText.Text = LanguageTexts.Fill(TextUtils.FortressRecommendedLevelText, LanguageTexts.Number(keep));
                warningText.Owner.SetActive(true);
            }
            if (layoutElement != null)
                layoutElement.MinHeight = below ? WarnedHeight : PlainHeight;
            // The colour tag encloses the range alone, so the words before it keep the label's own
            // colour.
            Set(recommendedLevel, LanguageTexts.Script(TextUtils.RecommendedFortressText) + " " + (below ? WarningRangeOpen + range + WarningRangeClose : range));
        }
        else
        {
            Set(mapRegionText, string.Empty);
            Set(recommendedLevel, string.Empty);
        }
        Set(encampmentCoords, LanguageTexts.Number(destination.x) + "," + LanguageTexts.Number(destination.y));
    }

    /// <summary>
    /// Skips labels the template didn't assign, so the callers need no checks of their own.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}

/// <summary>The wagon the build needs: its picture, name and lore, and how many the player holds.</summary>
public sealed class EncampmentItemComponent : Behaviour
{
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemQuantity;
    public Label? itemName;
    public Label? itemDescription;

    public void Init()
    {
        // This item supplies the name and rarity; the number shown comes from the player's
        // inventory further down.
        var item = Korvath.Data.Item.Create(March.MobileOutpostVehicleItem, 0);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(item?.Name);
        if (itemDescription != null)
            itemDescription.Text = DescriptionResourceManager.GetItem(ItemType.MobileOutpostVehicle) ?? string.Empty;
        // An item that couldn't be created is drawn with rarity 0.
        EncampmentLooks.ShowItem(itemFrame, itemIcon, item?.Rarity ?? 0, March.MobileOutpostVehicleItem, () => IsDestroyed);
        if (itemQuantity != null)
            itemQuantity.Text = LanguageTexts.Number(Player.GetCurrentPlayer()?.Inventory.Quantity(March.MobileOutpostVehicleItem) ?? 0);
    }
}

/// <summary>What the next slot needs: the workshop's level, then its research.</summary>
public sealed class EncampmentRequirementsContainer : Behaviour
{
    public EncampmentRequirementComponent? requirementTemplate;
    public Transform? componentsTransform;

    /// <summary>
    /// Remembers the rows made by the last Init so that the next one can remove them.
    /// </summary>
    private readonly List<EncampmentRequirementComponent> rows = [];

    public IReadOnlyList<EncampmentRequirementComponent> Rows => rows;

    public void Init(int outpostIndex)
    {
        // Rows already destroyed elsewhere are skipped. The list is cleared after the loop, since
        // the filter still reads it while rows are being destroyed.
        foreach (var row in rows.Where(row => !row.IsDestroyed))
            SceneObject.Destroy(row.Owner);
        rows.Clear();
        // A player who holds the maximum has a count one past the last slot. With a maximum of 3,
        // a count of 3 becomes index 2, so the last slot's requirements are shown and the array
        // reads stay in range.
        var index = Math.Clamp(outpostIndex, 0, OutpostUtils.MAXIMUM_OUTPOSTS - 1);
        // The argument's type picks the overload: a number fills the row as a workshop level, the
        // ResearchType below it as research.
        Add().Init(OutpostUtils.OUTPOST_WORKSHOP_LEVELS[index]);
        Add().Init(OutpostUtils.OUTPOST_RESEARCH[index]);
    }

    private EncampmentRequirementComponent Add()
    {
        var row = SceneObject.Instantiate(requirementTemplate!, (componentsTransform ?? Transform).Owner);
        row.Owner.SetActive(true);
        rows.Add(row);
        return row;
    }
}

/// <summary>One requirement of the next slot, met with a checkmark or unmet in the warning colour with a button that leads to it.</summary>
public sealed class EncampmentRequirementComponent : Behaviour
{
    public const string StructureRequiredText = "structure_required_text";
    public const string RitualRequiredText = "ritual_required_text";
    public const string LevelText = "level_text";

    public Image? iconFrame;
    public Image? requirementIcon;
    public Label? requirementInfo;
    public Label? requirementName;
    public Label? requirementLevel;
    public Button? goToButton;
    public Image? checkMark;

    /// <summary>
    /// Tells GoToClick which kind of requirement the row shows; set by whichever Init ran.
    /// </summary>
    public bool isResearch;
    public string? researchTypeString;

    public bool IsMet { get; private set; }

    public void Init(int level)
    {
        isResearch = false;
        if (requirementIcon != null)
        {
            var icon = requirementIcon;
            SpriteResourceManager.GetStructureSprite(StructureType.Workshop, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        Fill(StructureRequiredText, LanguageTexts.Server(StructureMolds.Of(StructureType.Workshop)?.name), level);
        // The displayed level comes from the caller, but the check uses the player's current
        // count. The two agree because the panel passes that same count to the container.
        Show(OutpostUtils.MeetsStructureLevelRequirement(NextIndex()));
    }

    public void Init(ResearchType researchType)
    {
        isResearch = true;
        // Kept as a string because both the mold lookup below and GoToClick need the type in that
        // form.
        researchTypeString = ResearchTypeConverter.Get(researchType);
        if (requirementIcon != null)
        {
            var icon = requirementIcon;
            SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(researchType), (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        // Research is shown as level 1 whatever its type, since the slot table names a research
        // but no level.
        Fill(RitualRequiredText, LanguageTexts.Server(MoldManager.Get()?.GetMold<ResearchMold>(researchTypeString)?.name), 1);
        Show(OutpostUtils.MeetsResearchRequirement(NextIndex()));
    }

    /// <summary>
    /// A null structure type marks the target as research, which is then found by its type string.
    /// </summary>
    public void GoToClick() => EncampmentGuides.GoToRequirement(isResearch ? null : StructureType.Workshop, researchTypeString);

    /// <summary>
    /// Applies the same upper limit as the container, so a player with all slots taken is checked
    /// against the last one.
    /// </summary>
    private static int NextIndex() => Math.Min(Player.GetCurrentPlayer()?.GetNumOutposts() ?? 0, OutpostUtils.MAXIMUM_OUTPOSTS - 1);

    private void Fill(string infoKey, string name, int level)
    {
        if (requirementInfo != null)
            requirementInfo.Text = LanguageTexts.Script(infoKey);
        if (requirementName != null)
            requirementName.Text = name;
        if (requirementLevel != null)
            requirementLevel.Text = LanguageTexts.FillNumber(LevelText, level);
    }

    private void Show(bool met)
    {
        IsMet = met;
        if (requirementName != null)
            requirementName.Color = met ? ThemeColors.Text : ColorDefines.WarningNegativeColor;
        if (requirementLevel != null)
            requirementLevel.Color = met ? ThemeColors.TextMuted : ColorDefines.WarningNegativeColor;
        goToButton?.Owner.Parent?.SetActive(!met);
        // Removing before adding keeps a single registration however often Show runs, and a met
        // requirement ends up with none.
        goToButton?.OnClick.RemoveListener(GoToClick);
        if (!met)
            goToButton?.OnClick.AddListener(GoToClick);
        checkMark?.Owner.SetActive(met);
    }
}
