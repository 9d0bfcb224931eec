/*
 * Shows one march as a set of rows: its totals, its champion and warlord, a count of armies and
 * its participants. The static CreateTemplate methods build an inactive object tree under a holder
 * and wire the labels, images and containers into the component's public fields. Init then writes
 * a march's values into those fields, so it needs a row that is already wired. Init switches parts
 * inside a row on and off but not the row itself, so the caller has to activate it. Sprites arrive
 * through callbacks and may land after Init has returned.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>A march's troops and power, with its load, or for a rally the allied contingents.</summary>
public sealed class MarchTroopInfoOverviewComponent : Behaviour
{
    public const string TroopsCaption = "march_troop_info_troops_text";
    public const string PowerCaption = "march_troop_info_power_text";
    public const string AlliesCaption = "march_troop_info_allies_text";
    public const string LoadCaption = "march_troop_info_load_text";

    public Label? troopValue;
    public Label? powerValue;
    public Label? alliesTextHeader;
    public Label? alliesValue;
    public Label? loadTextHeader;
    public Label? loadValue;
    public SceneObject? alliesContainer;

    /// <summary>
    /// Sets the visibility of both the allies and the load figure on each call, so one row can go
    /// from a rally to an ordinary march and back. A rally of three unit groups shows 3 under
    /// allies and hides the load; another intent hides the allies and shows the load.
    /// </summary>
    public void Init(March march)
    {
        ArgumentNullException.ThrowIfNull(march);
        troopValue!.Text = FormatUtils.LargeValueFormat(march.GetTotalUnitCount());
        powerValue!.Text = FormatUtils.LargeValueFormat(march.GetTotalPower());
        var rally = march.Intent == MarchIntent.Rally;
        SetShown(alliesTextHeader, alliesValue, rally);
        alliesContainer?.SetActive(rally);
        SetShown(loadTextHeader, loadValue, !rally);
        // Only the figure on show is written. The hidden one keeps its earlier text, which is out
        // of sight until a later Init overwrites it.
        if (rally)
            alliesValue!.Text = LanguageTexts.Number(march.UnitGroups.Count);
        else
            loadValue!.Text = FormatUtils.LargeValueFormat(MarchTroopPanelState.GetMarchLoadValue(march));
    }

    // The next march shown may carry a load again.
    protected override void OnDisabled() => SetShown(loadTextHeader, loadValue, true);

    /// <summary>
    /// Switches the header's parent rather than the header, so the box holding caption and number
    /// goes as a whole. The value has its own flag as well: turning only the box back on would
    /// leave a value switched off earlier still hidden. A null label is passed over.
    /// </summary>
    private static void SetShown(Label? header, Label? value, bool shown)
    {
        header?.Owner.Parent?.SetActive(shown);
        value?.Owner.SetActive(shown);
    }

    public static MarchTroopInfoOverviewComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Troop Overview", holder, PanelStyle.Row);
        var row = card.AddComponent<MarchTroopInfoOverviewComponent>();
        var figures = BuildUi.Row("Figures", card, 96, 12);
        row.troopValue = WarbandWidgets.Figure(figures, "Troops", TroopsCaption);
        row.powerValue = WarbandWidgets.Figure(figures, "Power", PowerCaption);
        row.alliesValue = WarbandWidgets.Figure(figures, "Allies", AlliesCaption);
        // The caption label is found by position, as the first child of the box the value sits in.
        // This relies on Figure placing the caption first and the value directly under the same
        // box; the load header below is found the same way.
        row.alliesTextHeader = row.alliesValue.Owner.Parent!.Transform.GetChild(0).GetComponent<Label>();
        row.alliesContainer = row.alliesValue.Owner.Parent!;
        row.loadValue = WarbandWidgets.Figure(figures, "Load", LoadCaption);
        row.loadTextHeader = row.loadValue.Owner.Parent!.Transform.GetChild(0).GetComponent<Label>();
        // Stays inactive as a template, so a copy shows nothing until it is activated.
        card.SetActive(false);
        return row;
    }
}

/// <summary>The march's champion and warlord, each shown only when the march has one the player holds.</summary>
public sealed class MarchTroopInfoLeadTroopComponent : Behaviour
{
    public const string ChampionCaption = "scout_report_rovuz_champion_title";
    public const string WarlordCaption = "scout_report_warlord_title";
    /// <summary>
    /// Filled with the level number for the champion and the warlord alike, so a change to this
    /// text shows on both cards.
    /// </summary>
    public const string LevelKey = "march_troop_info_level_text";
    public const string ChampionPowerCaption = "power_text";

    public SceneObject? championContainer;
    public Label? championName;
    public SceneObject? championPowerContainer;
    public Label? championPowerValue;
    public Label? championLevel;
    public Image? championPortrait;
    public SceneObject? warlordContainer;
    public Image? warlordFrame;
    public Image? warlordPortrait;
    public Image? warlordRarity;
    public Label? warlordRank;
    public Label? warlordLevel;
    public Label? warlordName;

    /// <summary>
    /// Fills the two cards independently: a null hero hides the champion's card and leaves the
    /// warlord's to its own lookup, and the reverse holds too. The hero is handed in ready, while
    /// the warlord is looked up by id among the current player's carriers.
    /// </summary>
    public void Init(Hero? hero, long warlordId)
    {
        championContainer!.SetActive(hero != null);
        if (hero != null)
        {
            championName!.Text = HeroUtils.DisplayName(hero);
            championLevel!.Text = LanguageTexts.Fill(LevelKey, LanguageTexts.Number(hero.Level));
            championPowerValue!.Text = FormatUtils.LargeValueFormat(hero.GetCurrentPower());
            // The callback goes through Show because the sprite may come after this row or its
            // picture is gone.
            SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), (_, sprite) => Show(championPortrait, sprite));
        }
        // Without a current player, or when the lookup yields null, the warlord's card is hidden
        // and the method ends before reading anything from the warlord.
        var warlord = Player.GetCurrentPlayer()?.GetCarrier(warlordId);
        warlordContainer!.SetActive(warlord != null);
        if (warlord == null)
            return;
        warlordName!.Text = LanguageTexts.Server(warlord.GetName());
        // One call yields both figures: the rank is returned and the level comes back through the
        // out parameter, so the two labels agree.
        var rank = CarrierUtils.CalculateRank(warlord, out var level);
        warlordRank!.Text = FormatUtils.GetRomanNumerals(rank);
        warlordLevel!.Text = LanguageTexts.Fill(LevelKey, LanguageTexts.Number(level));
        warlordFrame!.Color = RarityColour(warlord.Rarity);
        SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => Show(warlordPortrait, sprite));
        SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(warlord.Rarity), (_, sprite) => Show(warlordRarity, sprite));
    }

    /// <summary>
    /// The last arm takes Legendary and also any value not named above it. A rarity added to the
    /// enum would therefore show the Legendary colour, without an error, until it gets its own arm.
    /// </summary>
    public static Color RarityColour(CarrierRarity rarity) => rarity switch
    {
        CarrierRarity.Core => RarityColors.Common,
        CarrierRarity.Uncommon => RarityColors.Uncommon,
        CarrierRarity.Rare => RarityColors.Rare,
        CarrierRarity.Epic => RarityColors.Epic,
        _ => RarityColors.Legendary,
    };

    /// <summary>
    /// Drops the sprite when the row or the image has been destroyed in the meantime. Otherwise it
    /// sets the sprite and enables the image together, since a picture built disabled would stay
    /// invisible with only its sprite set.
    /// </summary>
    private void Show(Image? image, Engine.Rendering.Sprite sprite)
    {
        if (IsDestroyed || image == null || image.IsDestroyed)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    public static MarchTroopInfoLeadTroopComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Lead Troops", holder, 260, 16);
        var lead = row.AddComponent<MarchTroopInfoLeadTroopComponent>();
        var champion = Card(row, "Champion", ChampionCaption);
        lead.championContainer = champion;
        var championLine = BuildUi.Row("Portrait Line", champion, 120, 12);
        lead.championPortrait = WarbandWidgets.Portrait(championLine, "Portrait", 112);
        var championTexts = BuildUi.Column("Texts", championLine, 2);
        BuildUi.Size(championTexts, -1, 120, 1);
        lead.championName = Name(championTexts);
        lead.championLevel = Muted(championTexts, "Level");
        lead.championPowerContainer = BuildUi.Row("Power", championTexts, 36, 6);
        var bolt = Muted(lead.championPowerContainer, "Caption");
        // The champion's own power; the overview's total is the one that adds it in.
        ScriptCaption.Attach(bolt, ChampionPowerCaption);
        BuildUi.Size(bolt.Owner, -1, 36, 1);
        lead.championPowerValue = ThemeWidgets.Number(lead.championPowerContainer, string.Empty, ThemeMetrics.SmallSize);
        BuildUi.Size(lead.championPowerValue.Owner, 140, 36);
        var warlord = Card(row, "Warlord", WarlordCaption);
        lead.warlordContainer = warlord;
        var warlordLine = BuildUi.Row("Portrait Line", warlord, 120, 12);
        var frameBox = BuildUi.Box("Frame Box", warlordLine, 112, 112);
        // Built by hand inside the frame box so that the rarity frame can share the same space. It
        // starts disabled, which keeps an empty picture from showing until Show brings the sprite.
        lead.warlordPortrait = UiFactory.Create("Portrait", frameBox).AddComponent<Image>();
        UiFactory.Stretch(lead.warlordPortrait.RectTransform, 8);
        (lead.warlordPortrait.PreserveAspect, lead.warlordPortrait.Enabled) = (true, false);
        // Common is only the starting colour; Init replaces it with the colour of the warlord's
        // rarity.
        lead.warlordFrame = ThemeWidgets.Frame(frameBox, RarityColors.Common);
        var warlordTexts = BuildUi.Column("Texts", warlordLine, 2);
        BuildUi.Size(warlordTexts, -1, 120, 1);
        lead.warlordName = Name(warlordTexts);
        var rankLine = BuildUi.Row("Rank", warlordTexts, 40, 6);
        lead.warlordRarity = BuildUi.Picture(rankLine, "Rarity", 36, 36);
        lead.warlordRank = Muted(rankLine, "Rank Numeral");
        BuildUi.Size(lead.warlordRank.Owner, 60, 36);
        lead.warlordLevel = Muted(warlordTexts, "Level");
        row.SetActive(false);
        return lead;
    }

    /// <summary>
    /// Makes the shell shared by the champion and warlord cards, with the title bound to a script
    /// key instead of fixed text. The 260 here repeats the 260 given to the row in CreateTemplate,
    /// so change the two together.
    /// </summary>
    private static SceneObject Card(SceneObject row, string name, string titleKey)
    {
        var card = BuildUi.Card(name, row, PanelStyle.Row);
        BuildUi.Size(card, -1, 260, 1);
        var title = BuildUi.Text(card, "Title", ThemeMetrics.SmallSize);
        title.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(title, titleKey, upper: true);
        BuildUi.Size(title.Owner, -1, 36);
        return card;
    }

    private static Label Name(SceneObject parent)
    {
        var name = BuildUi.Text(parent, "Name", ThemeMetrics.SmallSize + 2);
        (name.Font, name.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(name.Owner, -1, 44);
        return name;
    }

    private static Label Muted(SceneObject parent, string name)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize);
        label.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.Owner, -1, 36);
        return label;
    }
}

/// <summary>How many armies march together.</summary>
public sealed class MarchTroopInfoArmiesHeaderComponent : Behaviour
{
    public const string ArmiesCaption = "march_troop_info_armies_text";

    /// <summary>
    /// Created with an empty text and not written again by this class; whoever shows the header
    /// sets the number.
    /// </summary>
    public Label? armiesValue;

    public static MarchTroopInfoArmiesHeaderComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Armies Header", holder, 56, 12);
        var header = row.AddComponent<MarchTroopInfoArmiesHeaderComponent>();
        var caption = BuildUi.Heading(row, "Caption");
        ScriptCaption.Attach(caption, ArmiesCaption);
        BuildUi.Size(caption.Owner, -1, 56, 1);
        header.armiesValue = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        (header.armiesValue.Owner.Name, header.armiesValue.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(header.armiesValue.Owner, 160, 56);
        row.SetActive(false);
        return header;
    }
}

/// <summary>One participant row per unit group of the march, or one for its own troops.</summary>
public sealed class MarchTroopInfoParticipantsContainer : Behaviour
{
    /// <summary>
    /// Kept under an inactive holder and only ever copied by Add, so Init never writes a march's
    /// data into it.
    /// </summary>
    public WarCouncilWarbandInfoParticipantComponent? participantTemplate;
    /// <summary>
    /// Parent of the new rows; when null, Add uses this component's own transform.
    /// </summary>
    public Transform? listTransform;

    private readonly List<WarCouncilWarbandInfoParticipantComponent> rows = [];

    public IReadOnlyList<WarCouncilWarbandInfoParticipantComponent> Rows => rows;

    /// <summary>
    /// Adds one row per unit group, or a single row from the march's own units when it has no
    /// groups: three groups give three rows. It appends to the rows already present, so it expects
    /// a fresh container.
    /// </summary>
    public void Init(March march)
    {
        ArgumentNullException.ThrowIfNull(march);
        if (march.HasUnitGroups())
            foreach (var group in march.UnitGroups)
                Add().Init(group);
        else
            Add().Init(march.Units);
    }

    private WarCouncilWarbandInfoParticipantComponent Add()
    {
        // The copy is parented to the list, outside the inactive template holder, then switched on
        // in case it carries an inactive flag of its own. It is recorded in rows before the caller
        // fills it.
        var row = SceneObject.Instantiate(participantTemplate!, (listTransform ?? Transform).Owner);
        row.Owner.SetActive(true);
        rows.Add(row);
        return row;
    }

    public static MarchTroopInfoParticipantsContainer CreateTemplate(SceneObject holder)
    {
        var list = BuildUi.Column("Participants", holder, 12);
        var container = list.AddComponent<MarchTroopInfoParticipantsContainer>();
        container.listTransform = list.Transform;
        // The holder lives inside the list so that it travels with it. Being inactive keeps the
        // template out of sight, and IgnoreLayout keeps the holder from taking a place among the
        // participant rows.
        var templates = UiFactory.Create("Templates", list);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        container.participantTemplate = WarCouncilWarbandInfoParticipantComponent.CreateTemplate(templates);
        list.SetActive(false);
        return container;
    }
}
