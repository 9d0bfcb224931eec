/*
 * Shows one group of scouted buffs as an icon button whose tap opens a tooltip. Init stores the
 * group, builds the tooltip text once through GetBuffList, requests the icon and wires the button;
 * ShowBuffs later reads that stored text and looks up the title from the stored group, so Init
 * must come before the first tap. Icons arrive through the SetIcon callback, which is why the
 * template's image stays off until a sprite is there. CreateTemplate builds the inactive object
 * with the image, badge and button that Init relies on.
 */
using System.Text;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Events;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using static Korvath.UI.Panels.ScoutingReportStatsPanel;

namespace Korvath.UI.Panels;

/// <summary>One buff group of a report: its icon, and on a tap a tooltip listing the group's stats.</summary>
public sealed class ScoutingBuffElement : Behaviour
{
    public const string fortressTitle = "scouting_buff_fortress";
    public const string riftTitle = "scouting_buff_rift";
    public const string dungeonTitle = "scouting_buff_dungeon";
    public const string trainingTitle = "scouting_buff_training_grounds";
    public const string bestiaryTitle = "scouting_buff_bestiary";
    public const string wallsTitle = "scouting_buff_defences";
    public const string heroTitle = "scouting_buff_hero";
    public const string undividedTitle = "scouting_buff_undivided";
    public const string vharoxTitle = "scouting_buff_vharox";
    public const string ysmerathTitle = "scouting_buff_ysmerath";
    public const string velisseTitle = "scouting_buff_velisse";
    public const string morbaskTitle = "scouting_buff_morbask";
    public const string monstersSubheader = "scouting_buff_subheader_monsters";
    public const string monstrousBeastsSubheader = "scouting_buff_subheader_monstrous_beasts";
    public const string infantrySubheader = "scouting_buff_subheader_infantry";
    public const string monstrousInfantrySubheader = "scouting_buff_subheader_monstrous_infantry";
    public const string cavalrySubheader = "scouting_buff_subheader_cavalry";
    public const string chariotSubheader = "scouting_buff_subheader_chariot";
    public const string monstrousCavalrySubheader = "scouting_buff_subheader_monstrous_cavalry";
    public const string warBeastsSubheader = "scouting_buff_subheader_war_beasts";
    public const string MissingHeaderMessage = "header not found for: ";
    public const float TooltipSeconds = 10f;

    /// <summary>The fortress group's own icon, the one the template stands for.</summary>
    public const string FortressIcon = "hud_button_fortress";

    // The first characters of a subtype that tell the two classes of a group apart.
    private const int ClassPrefixLength = 8;

    /// <summary>
    /// Keyed by the armour subtype alone, because GetBuffList asks for a heading with the first
    /// subtype of each class after sorting. A class gets its heading only if its armour stat is
    /// present and sorts first; a new class needs its armour subtype added here.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> subHeaders = new(() => new(StringComparer.Ordinal)
    {
        ["monsters_armour_modifier"] = monstersSubheader,
        ["monstrous_beasts_armour_modifier"] = monstrousBeastsSubheader,
        ["infantry_armour_modifier"] = infantrySubheader,
        ["monstrous_infantry_armour_modifier"] = monstrousInfantrySubheader,
        ["cavalry_armour_modifier"] = cavalrySubheader,
        ["chariots_armour_modifier"] = chariotSubheader,
        ["monstrous_cavalry_armour_modifier"] = monstrousCavalrySubheader,
        ["war_beasts_armour_modifier"] = warBeastsSubheader,
    });

    public Image? icon;
    public Image? background;
    public Button? button;

    public BuffSubheaders header { get; private set; }

    public string buffsString { get; private set; } = string.Empty;

    public void Init(List<ScoutingBuff> buffs, BuffSubheaders group)
    {
        ArgumentNullException.ThrowIfNull(buffs);
        header = group;
        buffsString = GetBuffList(buffs);
        // The fortress has no entry in HudIcon or Faction, so its sprite is requested by name;
        // GetIconImage would leave the icon alone for it.
        if (group != BuffSubheaders.Fortress)
            GetIconImage(group);
        else
            SpriteResourceManager.GetHudSprite(FortressIcon, SetIcon);
        // The old listener goes first in case Init runs again on the same element; otherwise one
        // tap would open the tooltip twice.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(ShowBuffs);
    }

    public void ShowBuffs()
    {
        var tooltip = TooltipPanel.ShowTooltip(buffsString, LanguageTexts.Script(GetTitleText()), Transform, TooltipOrientation.Top, false);
        tooltip?.SetTooltipTimeout(TooltipSeconds);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Expects buffs of a single group, since the first one decides the layout for the whole list.
    /// The four groups named below get class headings; the rest become one line per stat in the
    /// given order.
    /// </summary>
    public static string GetBuffList(List<ScoutingBuff> buffs)
    {
        if (buffs.Count == 0)
            return string.Empty;
        if (buffs[0].BuffSubheaders is not (BuffSubheaders.Rift or BuffSubheaders.Dungeon or BuffSubheaders.TrainingGrounds or BuffSubheaders.Beastiary))
            return string.Join(Environment.NewLine, buffs.Select(buff => Line(buff.Stat)));
        // Sorting brings the stats of a class together, so a heading is needed only where the
        // prefix changes. For, say, infantry_armour_modifier, infantry_health_modifier and
        // monstrous_infantry_armour_modifier the prefixes are infantry, infantry and monstrou,
        // giving headings before the first and third.
        var sorted = buffs.Select(buff => buff.Stat).OrderBy(stat => stat.subtype, StringComparer.Ordinal).ToList();
        var text = new StringBuilder();
        for (var i = 0; i < sorted.Count; i++)
        {
            var subtype = sorted[i].subtype ?? string.Empty;
            if (i == 0 || !subtype.StartsWith(Prefix(sorted[i - 1].subtype), StringComparison.Ordinal))
                text.Append(GetSubTypeHeader(subtype));
            text.Append(Line(sorted[i]));
            // Breaks go between stats only, so the text does not end in an empty line.
            if (i < sorted.Count - 1)
                text.Append(Environment.NewLine);
        }
        return text.ToString();
    }

    /// <summary>The class's sub-heading and a line break; only a class's armour stat has one.</summary>
    public static string GetSubTypeHeader(string? subtype)
    {
        if (subtype != null && subHeaders.Value.TryGetValue(subtype, out var key))
            return LanguageTexts.Script(key) + Environment.NewLine;
        // A miss is logged but not fatal: the stats that follow are still listed, just without a
        // heading.
        LogUtils.LogWarning(MissingHeaderMessage + subtype);
        return string.Empty;
    }

    /// <summary>
    /// A group without its own arm, the fortress included, gets the fortress title.
    /// </summary>
    public string GetTitleText() => header switch
    {
        BuffSubheaders.Rift => riftTitle,
        BuffSubheaders.Dungeon => dungeonTitle,
        BuffSubheaders.TrainingGrounds => trainingTitle,
        BuffSubheaders.Beastiary => bestiaryTitle,
        BuffSubheaders.FortressWalls => wallsTitle,
        BuffSubheaders.Hero => heroTitle,
        BuffSubheaders.Undivided => undividedTitle,
        BuffSubheaders.Vharox => vharoxTitle,
        BuffSubheaders.Ysmerath => ysmerathTitle,
        BuffSubheaders.Velisse => velisseTitle,
        BuffSubheaders.Morbask => morbaskTitle,
        _ => fortressTitle,
    };

    /// <summary>The HUD or faction sprite of the group; the fortress keeps the template's icon.</summary>
    public void GetIconImage(BuffSubheaders group)
    {
        // HudIcon and Faction cover separate groups, and a group in neither leaves the icon as it
        // is.
        if (HudIcon(group) is { } hud)
            SpriteResourceManager.GetHudSprite(hud, SetIcon);
        else if (Faction(group) is { } faction)
            SpriteResourceManager.GetFactionSprite(faction, SetIcon);
    }

    public static string? HudIcon(BuffSubheaders group) => group switch
    {
        BuffSubheaders.Rift => "hud_timers_indicator_chaoticrift",
        BuffSubheaders.Dungeon => "hud_timers_indicator_dungeon",
        BuffSubheaders.TrainingGrounds => "hud_timers_indicator_troops",
        BuffSubheaders.Beastiary => "hud_timers_indicator_bestiary",
        BuffSubheaders.FortressWalls => "icon_defender_gold",
        BuffSubheaders.Hero => "hud_timers_indicator_championmarch",
        _ => null,
    };

    private static FactionType? Faction(BuffSubheaders group) => group switch
    {
        BuffSubheaders.Undivided => FactionType.RovuzUndivided,
        BuffSubheaders.Vharox => FactionType.Vharox,
        BuffSubheaders.Ysmerath => FactionType.Ysmerath,
        BuffSubheaders.Velisse => FactionType.Velisse,
        BuffSubheaders.Morbask => FactionType.Morbask,
        _ => null,
    };

    private void SetIcon(string name, Sprite sprite)
    {
        // The sprite may arrive after the element is destroyed, so this is checked before touching
        // the image. Enabling it here ends the off state set by CreateTemplate.
        if (IsDestroyed || icon == null)
            return;
        (icon.Sprite, icon.Color, icon.Enabled) = (sprite, Color.White, true);
    }

    private static string Line(Stat stat)
    {
        // The display name comes from the stat's mold; without a subtype, mold manager or mold it
        // is null, and the value is still written after it.
        var name = stat.subtype == null ? null : MoldManager.Get()?.GetMold<StatMold>(stat.subtype)?.name;
        return LanguageTexts.Server(name) + " " + FormatUtils.DisplayDoublePercentage(stat.Value);
    }

    /// <summary>
    /// Takes at most eight characters; the minimum keeps a shorter subtype from overrunning the
    /// slice, and null gives an empty prefix.
    /// </summary>
    private static string Prefix(string? subtype) => subtype == null ? string.Empty : subtype[..Math.Min(ClassPrefixLength, subtype.Length)];

    /// <summary>A round raised badge with the group's icon on it; the fortress group keeps the fortress glyph.</summary>
    public static ScoutingBuffElement CreateTemplate(SceneObject holder)
    {
        var box = BuildUi.Box("Buff Group", holder, 88, 88);
        var element = box.AddComponent<ScoutingBuffElement>();
        element.background = ThemeWidgets.Badge(box, BadgeShape.Circle, ThemeColors.PanelRaised, 88);
        // The badge is the surface that receives taps; the icon drawn over it is set not to take
        // them.
        element.background.RaycastTarget = true;
        element.icon = UiFactory.Create("Icon", element.background.Owner).AddComponent<Image>();
        UiFactory.Stretch(element.icon.RectTransform, 14);
        (element.icon.PreserveAspect, element.icon.RaycastTarget) = (true, false);
        element.icon.Enabled = false;
        element.button = box.AddComponent<Button>();
        element.button.TargetGraphic = element.background;
        box.SetActive(false);
        return element;
    }
}
