/*
 * Builds the contents of the champion's stats popup. A click on a tab updates both tabs' states
 * and calls the parent panel, which gets the merged bonuses from GetStats when the bonus tab is
 * chosen. The list container turns a champion or a list of stats into rows, each a clone of
 * HeroStatListComponent's template filled by its Init. The Populate methods append rows, so Clear
 * has to run before the list is filled again.
 */
using System.Numerics;
using Korvath.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The stats popup's list: fourteen attribute rows, or one row per bonus stat, with the messages shown instead of bonuses while the champion is away.</summary>
public sealed class HeroStatsListContainer : Behaviour
{
    public HeroStatListComponent? rowTemplate;
    public SceneObject? deadHeroElement;
    public SceneObject? capturedHeroElement;
    /// <summary>
    /// Holds the cloned rows and not the two message cards, so Clear leaves those cards alone.
    /// </summary>
    public readonly List<SceneObject> scrollElementsList = [];

    // The attribute rows in order: label key and the attribute it reads (none for the level-record rows).
    private static readonly (string Key, string? Attribute)[] attributeRows =
    [
        ("attribute_melee_attack_text", "melee_attack"), ("attribute_melee_damage_text", "melee_damage"),
        ("attribute_ranged_attack_text", "ranged_attack"), ("attribute_ranged_damage_text", "ranged_damage"),
        ("attribute_vanquish_attack_text", "monster_attack"), ("attribute_armour_text", "armour"),
        ("attribute_health_text", "health"), ("attribute_morale_text", "morale"), ("attribute_speed_text", "speed"),
    ];

    /// <summary>
    /// Two rows, the nine of attributeRows and three more make the fourteen. A null champion adds
    /// nothing.
    /// </summary>
    public void PopulateStats(Hero? hero)
    {
        if (hero == null)
            return;
        var record = hero.GetCurrentLevel();
        var player = Player.GetCurrentPlayer();
        // The champion's city comes first and its march is used when there is no city. With
        // neither, or without a player, the attributes are calculated with a null parent.
        ICombatModifierSource? parent = player?.GetHeroCity() ?? (ICombatModifierSource?)player?.GetHeroMarch();
        // The cast drops the fraction before formatting: 1234.9 is formatted as 1234.
        string Attribute(string subtype) => CostUtils.LargeValueFormat((long)hero.CalculateAttribute(parent, subtype));
        var shaded = false;
        // Flips the shading after each row, so the first row is plain and the fourteenth shaded,
        // whatever order the calls are in.
        void Add(string key, string value)
        {
            AddStatElement(shaded, LanguageTexts.Script(key), value, false);
            shaded = !shaded;
        }
        Add("attribute_level_text", LanguageTexts.Number(hero.Level));
        // A missing level record shows as 0 here and in the power row, and as a time of 0 seconds
        // in the revive row.
        Add("attribute_tier_text", LanguageTexts.Number(record?.Tier ?? 0));
        // The null-forgiving mark holds because each entry of attributeRows names an attribute; an
        // entry added without one would pass null to CalculateAttribute.
        foreach (var (key, attribute) in attributeRows)
            Add(key, Attribute(attribute!));
        Add("attribute_power_text", CostUtils.LargeValueFormat(record?.Power ?? 0));
        Add("attribute_load_text", Attribute("load"));
        Add("attribute_revive_time_text", TimeUtils.GetTimeRemaining(record?.ReviveTimeSeconds ?? 0));
    }

    public void PopulateBuffs(List<Stat> stats)
    {
        var shaded = false;
        foreach (var stat in stats)
        {
            AddBuffElement(shaded, stat);
            shaded = !shaded;
        }
    }

    /// <summary>
    /// Does nothing without a row template. New rows go after the existing children, and so below
    /// the message cards that CreateTemplate puts in first.
    /// </summary>
    public void AddStatElement(bool alternateBackground, string name, string value, bool isStat)
    {
        if (rowTemplate == null)
            return;
        var row = SceneObject.Instantiate(rowTemplate, Owner);
        row.Owner.SetActive(true);
        row.Init(alternateBackground, name, value, isStat);
        scrollElementsList.Add(row.Owner);
    }

    public void AddBuffElement(bool alternateBackground, Stat stat)
    {
        // The number shown is the player's total for this subtype, 0 without a player; the stat
        // passed in supplies the subtype and the name, not the amount.
        var total = Player.GetCurrentPlayer()?.GetStatValue(stat.subtype, 0) ?? 0;
        var value = StatDisplay.DisplayString(StatDisplay.GetDisplayType(stat.subtype), total);
        // The color tag relies on the row template turning RichText on for its value label.
        AddStatElement(alternateBackground, LanguageTexts.Server(stat.Name), TextUtils.ColorTag(value, ColorDefines.orangeHex), false);
    }

    /// <summary>
    /// Removes the rows immediately, so that rows added in the same frame do not share the layout
    /// with the old ones.
    /// </summary>
    public void Clear()
    {
        EngineUtils.RemoveNow(scrollElementsList);
    }

    public const string DeadKey = "hero_stats_wounded_text";
    public const string CapturedKey = "hero_stats_captured_text";

    public static HeroStatsListContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Hero Stats List", holder, 0, new LayoutPadding(24, 24, 0, 0));
        var list = column.AddComponent<HeroStatsListContainer>();
        // Made under the holder and not under the column, so the template row is not itself a
        // child of the list.
        list.rowTemplate = HeroStatListComponent.CreateTemplate(holder);
        list.deadHeroElement = Message(column, "Dead Hero Element", DeadKey);
        list.capturedHeroElement = Message(column, "Captured Hero Element", CapturedKey);
        column.SetActive(false);
        return list;
    }

    /// <summary>
    /// Builds a warning card that starts hidden; it takes part in the list once it is activated.
    /// </summary>
    private static SceneObject Message(SceneObject column, string name, string key)
    {
        var card = BuildUi.Card(name, column, PanelStyle.Row);
        var text = ScriptCaption.Attach(BuildUi.Text(card, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), key);
        text.Color = ColorDefines.ChampionWarningColor;
        BuildUi.Size(text.Owner, -1, 90);
        card.SetActive(false);
        return card;
    }
}

/// <summary>One row of the stats list: a shaded background, a hidden icon, a label and a value.</summary>
public sealed class HeroStatListComponent : Behaviour
{
    public Image? background;
    public Image? icon;
    public Label? label;
    public Label? value;

    public void Init(bool alternateBackground, string labelText, string valueText, bool isStat)
    {
        if (background != null)
            background.Color = alternateBackground ? ColorDefines.ListSecondaryColor : ColorDefines.ListPrimaryColor;
        // An inactive icon takes no room in the row, so the label starts at the left padding.
        icon?.Owner.SetActive(false);
        if (label != null)
            label.Text = labelText;
        if (value != null)
            value.Text = valueText;
    }

    public static HeroStatListComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Hero Stat Row", holder, 84, 16);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 0, 0);
        var line = row.AddComponent<HeroStatListComponent>();
        line.background = row.AddComponent<Image>();
        line.background.RaycastTarget = false;
        line.icon = BuildUi.Picture(row, "Icon", 56, 56);
        line.label = BuildUi.Text(row, "Label", ThemeMetrics.BodySize);
        line.label.Color = ThemeColors.Text;
        BuildUi.Size(line.label.Owner, -1, 84, 1);
        line.value = BuildUi.Text(row, "Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (line.value.Font, line.value.Color, line.value.RichText) = (ThemeFonts.Title, ThemeColors.GoldLight, true);
        // The fixed width, together with right alignment, lines the values up from row to row.
        BuildUi.Size(line.value.Owner, 300, 84);
        row.SetActive(false);
        return line;
    }
}

/// <summary>The stats popup's two tabs: attributes and bonuses.</summary>
public sealed class HeroStatsTabContainer : Behaviour
{
    public const string StatsKey = "hero_stats_attributes_tab";
    public const string BuffsKey = "hero_stats_bonuses_tab";

    public StandardTab? statsTab;
    public StandardTab? buffsTab;
    public HeroStatsPanel? parentPanel;

    /// <summary>
    /// Marks the attributes tab as chosen without filling the list or playing a sound; the caller
    /// has to fill the panel itself.
    /// </summary>
    public void Init(HeroStatsPanel statsPanel)
    {
        parentPanel = statsPanel;
        statsTab?.SetState(true);
        buffsTab?.SetState(false);
    }

    /// <summary>
    /// Wires the clicks once per instance. A tab or button that is still null at this point gets no
    /// listener.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        statsTab?.button?.OnClick.AddListener(OnStatsClick);
        buffsTab?.button?.OnClick.AddListener(OnBuffsClick);
    }

    public void OnStatsClick()
    {
        statsTab?.SetState(true);
        buffsTab?.SetState(false);
        parentPanel?.SetStats();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>
    /// The bonuses are collected anew at each click, so skills learned or gear changed since the
    /// last one are included.
    /// </summary>
    public void OnBuffsClick()
    {
        statsTab?.SetState(false);
        buffsTab?.SetState(true);
        parentPanel?.SetBuffs(GetStats());
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>The bonuses of the champion's learned skills, then of its worn gear, merged by stat in order of first appearance.</summary>
    public static List<Stat> GetStats()
    {
        var stats = new List<Stat>();
        if (HeroScreens.Displayed() is not { } hero)
            return stats;
        // A skill or item without a current level adds nothing. Skills go first, which puts their
        // stats at the top of the list.
        foreach (var skill in hero.GetSkills())
            foreach (var stat in skill.GetCurrentLevel()?.GetStats() ?? [])
                CopyStat(stats, stat);
        foreach (var item in hero.GetEquippedItems())
            foreach (var stat in item.GetCurrentLevel()?.Stats ?? [])
                CopyStat(stats, stat);
        return stats;
    }

    /// <summary>
    /// The first stat of a subtype is copied and not stored itself, because later ones are added
    /// into the held object; storing the original would change the skill's or item's own data at
    /// each call. Two stats of one subtype thus become one entry, under the name of the first.
    /// </summary>
    public static void CopyStat(List<Stat> stats, Stat stat)
    {
        if (stats.Find(held => held.subtype == stat.subtype) is { } merged)
            merged.Add(stat);
        else
            stats.Add(new Stat(Stat.StatType, stat.subtype) { Value = stat.Value, Modifier = stat.Modifier, Name = stat.Name });
    }

    public static HeroStatsTabContainer CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Hero Stats Tabs", holder, 110, 16, ChildAlignment.MiddleCenter);
        var tabs = row.AddComponent<HeroStatsTabContainer>();
        tabs.statsTab = Tab(row, "Attributes", StatsKey);
        tabs.buffsTab = Tab(row, "Bonuses", BuffsKey);
        row.SetActive(false);
        return tabs;
    }

    private static StandardTab Tab(SceneObject row, string name, string key)
    {
        var box = BuildUi.Box(name, row, 440, 100);
        var tab = StandardTab.Create(box, name, new Vector2(440, 100));
        UiFactory.Stretch(tab.Owner.RectTransform!);
        // Relies on StandardTab.Create having set the label; the caption then takes its text from
        // the key.
        ScriptCaption.Attach(tab.label!, key);
        return tab;
    }
}
