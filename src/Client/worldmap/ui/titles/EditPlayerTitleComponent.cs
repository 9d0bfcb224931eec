/*
 * Fills the card for one chosen player in the title editing popup and builds the template that
 * card is cloned from. CreateTemplate wires child widgets into the public fields, and Init must
 * then run on each clone to write the portrait, name and alliance. Init ends in SetTitleState,
 * which shows either the held title with its stat rows or a hint. The stat rows are cloned from
 * titleStatComponent, which sits under an inactive holder inside the card itself.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>The target's card in the edit-title popup: portrait, name and alliance, and the title held with its stats or the hint to choose one.</summary>
public sealed class EditPlayerTitleComponent : Behaviour
{
    public const string ChangeTitleKey = "change_title_colon_text";
    public const string ChooseTitleKey = "choose_title_colon_text";
    public const string NoTitleInfoKey = "title_no_title_info_text";

    public Image? playerPortrait;
    public Image? titleBadge;
    public Label? playerName;
    public Image? allianceFactionIcon;
    public Label? allianceTag;
    public SceneObject? hasTitleHolder;
    public Label? titleName;
    public TitleAssignmentStatListElement? titleStatComponent;
    public Transform? statsList;
    public SceneObject? infoTextHolder;
    public Label? titleTextAction;
    public Player? targetPlayer;

    /// <summary>
    /// The target must not be null; the check comes first, so a bad call throws before the stored
    /// target or a widget changes. A null display name is shown as empty text.
    /// </summary>
    public void Init(Player target)
    {
        ArgumentNullException.ThrowIfNull(target);
        targetPlayer = target;
        TitleViews.Portrait(playerPortrait, target);
        if (playerName != null)
            (playerName.Text, playerName.Color) = (target.GetDisplayName() ?? string.Empty, ThemeColors.GoldLight);
        SetAllianceInfo(target);
        SetTitleState(target);
    }

    /// <summary>
    /// The icon is switched on or off in both branches, so its state follows the latest target. The
    /// tag label stays active and is emptied instead, which keeps an earlier player's tag from
    /// showing.
    /// </summary>
    private void SetAllianceInfo(Player target)
    {
        if (!target.HasAlliance())
        {
            allianceFactionIcon?.Owner.SetActive(false);
            if (allianceTag != null)
                allianceTag.Text = string.Empty;
            return;
        }
        allianceFactionIcon?.Owner.SetActive(true);
        if (allianceTag != null)
            allianceTag.Text = LandmarkAlliances.Tag(target.GetAllianceTag());
        TitleViews.Faction(allianceFactionIcon, target.GetAllianceFaction());
    }

    /// <summary>
    /// hasTitleHolder and infoTextHolder are opposites: a held title shows the first and hides the
    /// second, and a null title does the reverse.
    /// </summary>
    private void SetTitleState(Player target)
    {
        var held = target.Title;
        hasTitleHolder?.SetActive(held != null);
        infoTextHolder?.SetActive(held == null);
        if (titleTextAction != null)
            titleTextAction.Text = LanguageTexts.Script(held != null ? ChangeTitleKey : ChooseTitleKey).ToUpperInvariant();
        if (held == null)
        {
            if (titleBadge != null)
                titleBadge.Enabled = false;
            return;
        }
        if (titleName != null)
            titleName.Text = LanguageTexts.Server(held.Name);
        TitleViews.Badge(titleBadge, TitleUtils.GetTitleBadgeSpriteName(held));
        TitleViews.TitleFont(titleName, held.IsPositive());
        // The test reads the stats of the held title, while the rows below come from the mold
        // looked up by its subtype. If the manager, the mold or the stat list is missing, the
        // fallback to an empty list gives no rows instead of an exception.
        if (held.Stats.Count == 0 || statsList == null || titleStatComponent == null)
            return;
        foreach (var line in TitleAssignmentListElement.GetBuffTypeList(MoldManager.Get()?.GetMold<TitleMold>(held.subtype)?.stats) ?? [])
        {
            var row = SceneObject.Instantiate(titleStatComponent, statsList.Owner);
            row.Owner.SetActive(true);
            row.Init(line);
        }
    }

    /// <summary>A card: the portrait beside name and alliance, then the title block or the hint.</summary>
    public static EditPlayerTitleComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Target Player", holder);
        var block = card.AddComponent<EditPlayerTitleComponent>();
        var top = BuildUi.Row("Top", card, 120, 20);
        var (picture, _) = TitleViews.PortraitBox(top, 120);
        block.playerPortrait = picture;
        var facts = BuildUi.Column("Facts", top, 6);
        BuildUi.Size(facts, -1, 120, 1);
        block.playerName = BuildUi.Text(facts, "Name", ThemeMetrics.BodySize + 6);
        block.playerName.Font = ThemeFonts.Title;
        BuildUi.Size(block.playerName.Owner, -1, 60);
        (block.allianceFactionIcon, block.allianceTag) = TitleViews.AllianceLine(facts);
        block.titleTextAction = BuildUi.Heading(card, "Title Action");
        block.hasTitleHolder = BuildUi.Column("Has Title", card, 6);
        var named = BuildUi.Row("Title", block.hasTitleHolder, 72, 16);
        block.titleBadge = TitleViews.BadgeBox(named, 64);
        block.titleName = BuildUi.Text(named, "Title Name", ThemeMetrics.BodySize + 2);
        (block.titleName.Font, block.titleName.RichText) = (ThemeFonts.Title, true);
        BuildUi.Size(block.titleName.Owner, -1, 72, 1);
        // Kept as a Transform because SetTitleState uses it only as the parent for cloned stat
        // rows.
        block.statsList = BuildUi.Column("Stats", block.hasTitleHolder, 0).Transform;
        block.infoTextHolder = BuildUi.Column("Info Text", card, 0);
        var info = TitleViews.Muted(block.infoTextHolder, "Info", ThemeMetrics.SmallSize + 2, wrap: true);
        // The hint does not depend on the player, so its text is written once here and Init only
        // toggles its holder.
        info.Text = LanguageTexts.Script(NoTitleInfoKey);
        BuildUi.Size(info.Owner, -1, 48);
        // This holder is inactive and ignored by layout, so the stat template neither shows nor
        // takes space in the card. Clones go under statsList and are therefore not hidden with it.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        block.titleStatComponent = TitleAssignmentStatListElement.CreateTemplate(templates);
        return block;
    }
}
