/*
 * Explains realm switching and population levels above the realm list. RealmInfoComponent is the
 * hint line: its Init compares the keep with the cross-realm limit and picks the text, and its
 * info button opens the popup that holds RealmInfoPanel. The panel has no Init, because its four
 * lines are fixed and are built whole in CreateTemplate from the population texts and colours of
 * RealmUtils.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>The hint over the realm list: until the keep reaches the cross-realm level the fortress may still switch realms, later it can only visit; the info button explains the populations.</summary>
public sealed class RealmInfoComponent : Behaviour
{
    public const string switchRealmInfotext = "switch_realm_info_text";
    public const string visitRealmInfoText = "visit_realm_info_text";

    public SceneObject? infoIcon;
    public Label? realmInfoText;
    public Button? infoButton;
    /// <summary>
    /// The limit read by the last Init; it is also the number put into the switch hint.
    /// </summary>
    public int maxCrossLv;

    /// <summary>
    /// Without a current player nothing is written, so the hint keeps the text and icon it had
    /// before.
    /// </summary>
    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        maxCrossLv = Realm.GetMaxCrossRealmLevel();
        // A missing home counts as keep level 0, which falls on the switching side for a limit
        // above zero.
        var keep = player.GetHome()?.GetStructureLevelByType(StructureType.RovuzKeep) ?? 0;
        // The limit itself is already too high: with a limit of 6, keep 5 may still switch and
        // sees the icon, while keep 6 gets the visit text and no icon.
        var young = keep < maxCrossLv;
        if (realmInfoText != null)
            realmInfoText.Text = young ? StringUtils.SafeFormat(LanguageTexts.Script(switchRealmInfotext), maxCrossLv) : LanguageTexts.Script(visitRealmInfoText);
        infoIcon?.SetActive(young);
    }

    public void OnInfoClick()
    {
        if (Windows.Instance is not { } registry)
            return;
        // Shown as a popup, unlike the hint itself, which stays a line within its parent; without
        // a window registry the click does nothing.
        ActivityManager.Show(registry.GetRealmInfoPanel(), PanelType.Popup, true);
    }

    /// <summary>
    /// Hooked on creation and not in Init, so that repeated Init calls do not stack handlers and
    /// open the popup more than once.
    /// </summary>
    protected override void OnCreated() => infoButton?.OnClick.AddListener(OnInfoClick);

    /// <summary>A raised line: the teleport mark, the hint, and a round info button.</summary>
    public static RealmInfoComponent CreateTemplate(SceneObject parent)
    {
        var card = BuildUi.Card("Realm Info", parent, PanelStyle.Row);
        var hint = card.AddComponent<RealmInfoComponent>();
        var row = BuildUi.Row("Line", card, 80, 14);
        var mark = ThemeWidgets.Badge(BuildUi.Box("Info Icon", row, 64, 64), BadgeShape.Circle, ThemeColors.Gold, 64);
        UiFactory.Stretch(mark.RectTransform);
        RealmWidgets.Glyph(mark.Owner, RealmWidgets.TeleportIcon, 0.64f);
        // Holds the box around the badge, not the badge, so that Init hides the whole slot in the
        // row together with its glyph.
        hint.infoIcon = mark.Owner.Transform.Parent!.Owner;
        hint.realmInfoText = BuildUi.Text(row, "Realm Info Text", ThemeMetrics.SmallSize + 3, TextAlignment.MiddleLeft, wrap: true);
        hint.realmInfoText.Color = ThemeColors.Text;
        BuildUi.Size(hint.realmInfoText.Owner, -1, 80, 1);
        var box = BuildUi.Box("Info Button", row, 72, 72);
        var ring = ThemeWidgets.Badge(box, BadgeShape.Circle, ThemeColors.Info, 72);
        UiFactory.Stretch(ring.RectTransform);
        // The ring is the graphic the button tints and the one that must receive the pointer, so
        // it has to be a raycast target.
        ring.RaycastTarget = true;
        RealmWidgets.Glyph(ring.Owner, RealmWidgets.InfoIcon, 0.6f);
        var button = ring.Owner.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (ring, ThemeStyles.ButtonColors);
        hint.infoButton = button;
        return hint;
    }
}

/// <summary>What a realm's population means for a player who moves there, one line for each of the four.</summary>
public sealed class RealmInfoPanel : KorvathContentPanel
{
    public const string regionStatusInfoHeader = "region_status_info_header";

    /// <summary>
    /// The header is translated first and put in capitals afterwards, so the language entry can
    /// keep its normal case.
    /// </summary>
    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(regionStatusInfoHeader).ToUpperInvariant(), true);

    public static RealmInfoPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Realm Info Panel", holder, 16, new LayoutPadding(28, 28, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<RealmInfoPanel>();
        // The order of this array is the order of the lines on screen, from the emptiest realm to
        // the fullest; a new population needs its own pair here.
        foreach (var (population, key) in new[]
        {
            (RealmPopulation.Low, RealmUtils.lowPopulationInfo), (RealmPopulation.Medium, RealmUtils.mediumPopulationInfo),
            (RealmPopulation.High, RealmUtils.highPopulationInfo), (RealmPopulation.VeryHigh, RealmUtils.veryHighPopulationInfo),
        })
        {
            var card = BuildUi.Card(population + " Line", root, PanelStyle.Row);
            var row = BuildUi.Row("Line", card, 96, 18);
            var bars = BuildUi.Column("Population", row, 6);
            BuildUi.Size(bars, 136, 96);
            var name = ScriptCaption.Attach(BuildUi.Text(bars, "Name", ThemeMetrics.BodySize, TextAlignment.MiddleLeft), RealmUtils.GetPopulationLanguageTag(population));
            (name.Font, name.Color) = (ThemeFonts.Title, Engine.Maths.Color.TryParseHex(RealmUtils.GetPopulationColor(population), out var c) ? c : ThemeColors.Text);
            BuildUi.Size(name.Owner, 136, 40);
            // Filled bars are the total less the empty ones, by the same EmptyBars rule the realm
            // list uses: Low leaves three empty, VeryHigh none. They take the name's colour, which
            // falls back to the plain text colour when the population's hex string does not parse.
            RealmWidgets.Fill(RealmWidgets.Bars(bars, 30, 14), RealmWidgets.PopulationBars - RealmViewComponent.EmptyBars(population), name.Color);
            var text = ScriptCaption.Attach(BuildUi.Text(row, "Info", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleLeft, wrap: true), key);
            text.Color = ThemeColors.Text;
            BuildUi.Size(text.Owner, -1, 96, 1);
        }
        // Left inactive, as a template is only a source for copies and should not appear itself.
        root.SetActive(false);
        return panel;
    }
}
