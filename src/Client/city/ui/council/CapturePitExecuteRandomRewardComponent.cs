using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One band of the execution rewards table: its levels, a dot when the home's pit is in it, a divider lit
/// around the pit's band, and the band's possible rewards, related items folded into one group line.
/// </summary>
public sealed class CapturePitExecuteRandomRewardComponent : Behaviour
{
    public const string EpicTroopComponentName = "execute_rewards_epic_troop_component";
    public const string RareStructureComponentName = "execute_rewards_rare_structure_component";
    public const string AttackBoostName = "execute_rewards_attack_boost";
    public const string DamageBoostName = "execute_rewards_damage_boost";
    public const string CoreAndUncommonSoulFragmentName = "execute_rewards_core_and_uncommon_soul_fragment";
    public const string CoreAndRareSoulFragmentName = "execute_rewards_core_and_rare_soul_fragment";

    public CapturePitExecuteIndividualRewardComponent? individualRewardTemplate;
    public Label? levelLabel;
    public Transform? listTransform;
    public SceneObject? background;
    public SceneObject? activeDot;
    public Image? divider;

    public string[] coreAndUncommonSoulFragSubtypes = ["component_soul_fragment_core", "component_soul_fragment_uncommon"];
    public string[] coreAndRareSoulFragSubtypes = ["component_soul_fragment_core", "component_soul_fragment_rare"];
    public string[] twelveHourDamageBoostSubtypes = ["combat_melee_damage_boost_12h", "combat_ranged_damage_boost_12h"];
    public string[] twelveHourAttackBoostSubtypes = ["combat_melee_attack_boost_12h", "combat_ranged_attack_boost_12h"];
    public string[] rareStructureComponentSubtypes =
    [
        "component_core_vharox_offering_of_skulls", "component_core_morbask_pestilent_flesh", "component_core_ysmerath_sorcerous_vessel",
        "component_core_velisse_amulet_of_torment", "component_core_infernal_girmoire", "component_core_fel_magic_scrolls",
        "component_core_marsh_leather", "component_core_refined_steel", "component_core_defiled_bone",
        "component_core_captured_plans", "component_core_blood_of_the_fallen", "component_core_bound_screams",
    ];
    public string[] epicTroopComponentSubtypes =
    [
        "component_unit_icon_of_the_gods", "component_unit_captured_ruinhulk", "component_unit_rovuz_steeds",
        "component_unit_rancid_carrion", "component_unit_unstable_magics", "component_unit_sacrificial_slaves",
        "component_unit_lightning_essence", "component_unit_offering_of_brass", "component_unit_bound_fury_bait",
        "component_unit_rot_fly_pupae", "component_unit_daemonic_musk",
    ];

    public CapturePitLevelRange levelRange;

    public readonly List<CapturePitExecuteIndividualRewardComponent> lines = [];

    public void Init(CapturePitLevelRange range, StructureMold structureMold, bool showBackground)
    {
        levelRange = range;
        background?.SetActive(showBackground);
        HandleCapturePitRangeLabel(range);
        Highlight();
        foreach (var old in lines)
            if (!old.IsDestroyed)
                SceneObject.Destroy(old.Owner);
        lines.Clear();
        var entries = ConcatenateItems(GetRandomRewardItems(structureMold.GetLevelAt(CapturePitLevelRanges.Bottom(range))));
        for (var i = 0; i < entries.Count; i++)
        {
            var line = SceneObject.Instantiate(individualRewardTemplate!, listTransform!.Owner);
            RowNames.Set(line, individualRewardTemplate!.Owner.Name, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            line.Owner.SetActive(true);
            line.Init(i > 0, entries[i]);
            lines.Add(line);
        }
    }

    /// <summary>The dot in the band of the home's pit; the divider lit when the pit is in this band or the next.</summary>
    public void HandleCurrentLevelHighlight(int bottomOfRangeLevel, int topOfRangeLevel, int rangeSize)
    {
        var level = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.CapturePit)?.Level ?? 0;
        var inBand = bottomOfRangeLevel <= level && level <= topOfRangeLevel;
        activeDot?.SetActive(inBand);
        if (divider == null)
            return;
        var lit = inBand || (bottomOfRangeLevel + rangeSize <= level && level <= topOfRangeLevel + rangeSize);
        divider.Color = lit ? ColorDefines.LegendaryRarityColor : Color.White;
        if (divider.GetComponent<LayoutElement>() is { } size)
            size.PreferredHeight = size.MinHeight = lit ? 4 : 2;
    }

    /// <summary>Values outside the bands leave the label as it was.</summary>
    public void HandleCapturePitRangeLabel(CapturePitLevelRange range)
    {
        if (CapturePitLevelRanges.Label(range) is { } label && levelLabel != null)
            levelLabel.Text = label;
    }

    /// <summary>One entry per random reward of the level row, in order; a reward of several items gives one combined entry.</summary>
    public List<Item> GetRandomRewardItems(StructureLevelMold? structureLevelMold)
    {
        List<Item> entries = [];
        foreach (var random in structureLevelMold?.execute_rewards ?? [])
        {
            var items = ((Reward?)random?.reward)?.GetItems();
            if (items == null || items.Count == 0)
                continue;
            if (items.Count == 1)
                entries.Add(items[0]);
            else
                entries.AddRange(ConcatenateMultipleItemRewards(items));
        }
        return entries;
    }

    /// <summary>The four groups folded in turn: rare structure components, epic troop components, 12-hour damage then attack boosts.</summary>
    public List<Item> ConcatenateItems(List<Item> rewardItemList)
    {
        var list = ConcatenateRewardItems(rewardItemList, rareStructureComponentSubtypes, RareStructureComponentName);
        list = ConcatenateRewardItems(list, epicTroopComponentSubtypes, EpicTroopComponentName);
        list = ConcatenateRewardItems(list, twelveHourDamageBoostSubtypes, DamageBoostName);
        return ConcatenateRewardItems(list, twelveHourAttackBoostSubtypes, AttackBoostName);
    }

    /// <summary>
    /// When every member of the group is in the list, its members give way to one line at the end, named by
    /// the group, with the first positive quantity of its members; otherwise the list as it was.
    /// </summary>
    public List<Item> ConcatenateRewardItems(List<Item> rewardItemMoldList, string[] subtypeArray, string newItemMoldName)
    {
        var copy = new List<Item>(rewardItemMoldList);
        foreach (var subtype in subtypeArray)
            if (string.IsNullOrEmpty(subtype) || !copy.Exists(item => item.subtype == subtype))
                return copy;
        var quantity = 0;
        foreach (var subtype in subtypeArray)
        {
            var index = copy.FindIndex(item => item.subtype == subtype);
            if (quantity <= 0)
                quantity = copy[index].Quantity;
            copy.RemoveAt(index);
        }
        copy.Add(GroupLine(newItemMoldName, quantity));
        return copy;
    }

    /// <summary>
    /// A reward of several items: a soul fragment pair reads as its group with the first item's quantity;
    /// any other such reward lists each of its items, so no possible reward is hidden.
    /// </summary>
    public List<Item> ConcatenateMultipleItemRewards(List<Item> itemsList)
    {
        if (HoldsAll(itemsList, coreAndUncommonSoulFragSubtypes))
            return [GroupLine(CoreAndUncommonSoulFragmentName, itemsList[0].Quantity)];
        if (HoldsAll(itemsList, coreAndRareSoulFragSubtypes))
            return [GroupLine(CoreAndRareSoulFragmentName, itemsList[0].Quantity)];
        return [.. itemsList];
    }

    protected override void OnEnabled() => Highlight();

    private void Highlight() => HandleCurrentLevelHighlight(CapturePitLevelRanges.Bottom(levelRange), CapturePitLevelRanges.Top(levelRange), CapturePitLevelRanges.Size);

    private static bool HoldsAll(List<Item> items, string[] subtypes) => Array.TrueForAll(subtypes, subtype => items.Exists(item => item.subtype == subtype));

    // A line of its own making: no subtype, the group's client text as its name.
    private static Item GroupLine(string nameKey, int quantity) => new(new ItemMold { name = nameKey, quantity = quantity });

    /// <summary>A band: the level label and its dot on the left, the possible rewards stacked on the right, a divider beneath.</summary>
    public static CapturePitExecuteRandomRewardComponent CreateTemplate(SceneObject holder)
    {
        var band = BuildUi.Column("Band", holder, 0);
        var component = band.AddComponent<CapturePitExecuteRandomRewardComponent>();
        var row = UiFactory.Create("Band Row", band);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.Padding) = (16, ChildAlignment.MiddleLeft, new LayoutPadding(24, 24, 16, 16));
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        var shade = UiFactory.Create("Background", row);
        shade.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(shade.RectTransform!);
        var shadeImage = shade.AddComponent<Image>();
        (shadeImage.Color, shadeImage.RaycastTarget) = (ThemeColors.PanelRaised, false);
        component.background = shade;
        var levels = BuildUi.Column("Levels", row, 8);
        BuildUi.Size(levels, 150, -1);
        component.levelLabel = BuildUi.Text(levels, "Level Range", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        (component.levelLabel.Font, component.levelLabel.Color) = (ThemeFonts.Figures, ThemeColors.Gold);
        BuildUi.Size(component.levelLabel.Owner, 150, 52);
        var dotHolder = BuildUi.Row("Current", levels, 24, 0, ChildAlignment.MiddleCenter);
        ThemeWidgets.Badge(BuildUi.Box("Dot", dotHolder, 24, 24), BadgeShape.Circle, ThemeColors.Gold, 24);
        component.activeDot = dotHolder;
        var list = BuildUi.Column("Rewards", row, 4);
        BuildUi.Size(list, -1, -1, 1);
        component.listTransform = list.Transform;
        component.divider = BuildUi.Box("Divider", band, -1, 2).AddComponent<Image>();
        (component.divider.Color, component.divider.RaycastTarget) = (Color.White, false);
        component.individualRewardTemplate = CapturePitExecuteIndividualRewardComponent.CreateTemplate(holder);
        band.SetActive(false);
        return component;
    }
}
