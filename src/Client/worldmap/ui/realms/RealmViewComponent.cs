/*
 * Shows one realm in the realm list and lets the player visit it. CreateTemplate builds the row;
 * Init fills a copy from a Realm and may run again with another one, with ShowPopulation and
 * ShowTopAlliance handling the parts whose sprites arrive later through callbacks. The visit
 * button leads to OnViewClick, which uses the stored realm to choose between the region view and
 * the world map and then closes the window.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>One realm of the list: its globe and population, its state, ruler, strongest alliance and player, age and the visit button.</summary>
public sealed class RealmViewComponent : Behaviour
{
    public const string VisitText = "visit_region_text";
    public const string LeaderLabel = "region_leader_label";
    public const string TopAllianceLabel = "region_top_alliance_label";
    public const string TopPlayerLabel = "region_top_player_label";
    public const string AgeLabel = "region_age_label";

    public Image? realmIcon;
    public Image[]? populationBarIcons;
    public SceneObject? stateHolder;
    public Label? realmName;
    public SceneObject? lockIcon;
    public Label? realmState;
    public Label? realmPopulation;
    public SceneObject? realmLeaderIconHolder;
    public Image? realmLeaderAllianceIcon;
    public Label? realmLeader;
    public SceneObject? topAllianceIconHolder;
    public Image? topAllianceIcon;
    public Label? topAlliance;
    public Label? topPlayer;
    public Label? realmAge;
    public Button? visitButton;
    public SceneObject? bottomDivider;
    public Realm? realm;
    /// <summary>
    /// Number of empty bars, 0 to 4, set by ShowPopulation; 4 stands for a population that
    /// EmptyBars does not know.
    /// </summary>
    public int popBars;

    /// <summary>
    /// Counts down as the realm fills, from 3 for Low to 0 for VeryHigh. RealmInfoPanel uses it
    /// too, so a change here alters the bars in both places.
    /// </summary>
    public static int EmptyBars(RealmPopulation population) => population switch
    {
        RealmPopulation.Low => 3,
        RealmPopulation.Medium => 2,
        RealmPopulation.High => 1,
        RealmPopulation.VeryHigh => 0,
        _ => 4,
    };

    public void Init(Realm shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        realm = shown;
        if (realmName != null)
            realmName.Text = shown.GetName() ?? string.Empty;
        ShowPopulation(shown.Population);
        // Taken off first and added again only in the branches below, so that a refilled row has
        // one handler at most.
        visitButton?.OnClick.RemoveListener(OnViewClick);
        // Without a player it cannot be told whether this is the home realm: the state line stays
        // as it was and the button gets no handler.
        if (Player.GetCurrentPlayer() != null)
        {
            if (shown.IsPlayerRealm())
            {
                stateHolder?.SetActive(true);
                lockIcon?.SetActive(false);
                if (realmState != null)
                    (realmState.Text, realmState.Color) = ("(" + LanguageTexts.Script(RealmUtils.homeRegionText) + ")", ColorDefines.Orange);
                // For the home realm a visit means returning to the world map, which makes sense
                // only from the region view; elsewhere the button is hidden.
                var inRegionView = HudStateManager.Instance?.GetState() == HudState.RegionView;
                visitButton?.Owner.SetActive(inRegionView);
                if (inRegionView)
                    visitButton?.OnClick.AddListener(OnViewClick);
            }
            else
            {
                visitButton?.OnClick.AddListener(OnViewClick);
                // An open foreign realm shows no state at all; one that is shut down shows the
                // lock and the closed text, but can still be visited.
                stateHolder?.SetActive(shown.Shutdown);
                lockIcon?.SetActive(shown.Shutdown);
                if (shown.Shutdown && realmState != null)
                    (realmState.Text, realmState.Color) = (LanguageTexts.Script(RealmUtils.closedRegion), ColorDefines.WarningNegativeColor);
            }
        }
        // The colour tag covers only the population's name, not the caption before it, and needs
        // the rich text that Fact turns on.
        if (realmPopulation != null)
            realmPopulation.Text = LanguageTexts.Script(RealmUtils.regionPopulation) + " "
                + TextUtils.ColorTag(RealmUtils.GetPopulationTranslatedEntry(shown.Population), RealmUtils.GetPopulationColor(shown.Population));
        // A realm without a leader is shown as contested, whereas a missing top alliance or player
        // is shown as unknown.
        if (realmLeader != null)
            realmLeader.Text = shown.LeaderMold?.name ?? LanguageTexts.Script("contested_text");
        ShowTopAlliance(shown.TopAllianceMold);
        if (topPlayer != null)
            topPlayer.Text = shown.TopPlayerMold?.GetName() ?? LanguageTexts.Script("unknown_text");
        if (realmAge != null)
            realmAge.Text = RealmUtils.GetAgeTranslatedEntry(shown.Age) ?? string.Empty;
    }

    private void ShowPopulation(RealmPopulation population)
    {
        popBars = EmptyBars(population);
        // An unknown population or a hex string that does not parse gives the neutral empty
        // colour.
        var colour = popBars == 4 || !Color.TryParseHex(RealmUtils.GetPopulationColor(population), out var parsed) ? RealmWidgets.Empty : parsed;
        // The bars take the population's colour at once; a bar sprite of the realm sprites replaces the plain one when it arrives.
        RealmWidgets.Fill(populationBarIcons, RealmWidgets.PopulationBars - popBars, colour);
        // Kept in a local for the callback: Medium has two empty bars, so the sprite goes to the
        // total less two, counted from the first bar.
        var filled = RealmWidgets.PopulationBars - popBars;
        // Without a sprite manager the plain coloured bars stay, and so they do when the request
        // fails, as the failure handler does nothing.
        if (SpriteResourceManager.Current != null)
            SpriteResourceManager.GetRealmSprite(RealmUtils.GetSpriteName(population), (_, sprite) =>
            {
                // The answer can come after the row was destroyed, or without a sprite.
                if (IsDestroyed || sprite == null || populationBarIcons == null)
                    return;
                for (var i = 0; i < filled && i < populationBarIcons.Length; i++)
                    populationBarIcons[i].Sprite = sprite;
            }, static (_, _) => { });
        // An unknown population mutes the globe; one that is known but has an unreadable colour
        // takes the neutral empty colour instead.
        if (realmIcon != null)
            realmIcon.Color = popBars == 4 ? ThemeColors.TextMuted : colour;
        // Images take no material here: the globe is tinted with the colour its population's material gives it.
    }

    /// <summary>
    /// The text is written at once, while the icon holder is opened only when the faction sprite
    /// has come, so no empty slot shows in a fresh row.
    /// </summary>
    private void ShowTopAlliance(AllianceMold? alliance)
    {
        if (topAlliance == null)
            return;
        if (alliance == null)
        {
            // The holder is hidden as well, since a reused row may still show the icon of its
            // former alliance.
            topAlliance.Text = LanguageTexts.Script("unknown_text");
            topAllianceIconHolder?.SetActive(false);
            return;
        }
        // An alliance with the tag ABC and the name Wolves reads "[ABC] Wolves".
        topAlliance.Text = "[" + alliance.tag + "] " + alliance.name;
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)alliance.faction, (_, sprite) =>
        {
            // The row may have been destroyed while the sprite was loading.
            if (IsDestroyed || topAllianceIcon == null || sprite == null)
                return;
            (topAllianceIcon.Sprite, topAllianceIcon.Enabled) = (sprite, true);
            // The image starts disabled and its holder inactive, so both have to be switched on
            // for the icon to appear.
            topAllianceIconHolder?.SetActive(true);
        }, static (_, _) => { });
    }

    /// <summary>
    /// Needs the player, the realm, the game scene and the state manager; if one is missing the
    /// click changes nothing and the window stays open.
    /// </summary>
    public void OnViewClick()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (realm == null)
        {
            LogUtils.LogWarning("Realm is null!");
            return;
        }
        if (GameScene.Get() == null || HudStateManager.Instance is not { } states)
            return;
        var target = HudState.WorldMap;
        // The player's own realm is shown on the world map, another one in the region view. The
        // region view's container receives the realm before SetState, so that it is already in
        // place when the state changes.
        if (realm.UniqueId != player.RealmUID.GetUniqueId())
        {
            (states.GetStateContainer(HudState.RegionView) as RegionViewStateContainer)?.SetRegionViewRealm(realm);
            target = HudState.RegionView;
        }
        states.SetState(target, false);
        // Comes last, after the new state is set; the early returns above do not reach it.
        ActivityManager.Close(true);
    }

    /// <summary>A raised row: the tinted globe with the bars under it, the realm's facts in two columns, the visit button; a rule under it.</summary>
    public static RealmViewComponent CreateTemplate(SceneObject parent)
    {
        var outer = BuildUi.Column("Realm Entry", parent, 10);
        var entry = outer.AddComponent<RealmViewComponent>();
        var card = BuildUi.Card("Card", outer, PanelStyle.Row);
        var top = BuildUi.Row("Top", card, 56, 12);
        entry.realmName = BuildUi.Text(top, "Realm Name", ThemeMetrics.BodySize + 6);
        (entry.realmName.Font, entry.realmName.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(entry.realmName.Owner, -1, 56, 1);
        var state = BuildUi.Row("State Holder", top, 56, 8, ChildAlignment.MiddleRight);
        entry.stateHolder = state;
        var lockBadge = ThemeWidgets.Badge(BuildUi.Box("Lock Icon", state, 40, 40), BadgeShape.Circle, ThemeColors.Danger, 40);
        UiFactory.Stretch(lockBadge.RectTransform);
        UiFactory.Label(lockBadge.Owner, "X", 24).Font = ThemeFonts.Title;
        // The box around the badge is what Init switches, so a hidden lock also gives up its place
        // beside the state text.
        entry.lockIcon = lockBadge.Owner.Transform.Parent!.Owner;
        entry.realmState = BuildUi.Text(state, "Realm State", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleRight);
        BuildUi.Size(entry.realmState.Owner, 220, 56);
        // Hidden until Init finds something to say, that is the home realm or one that is shut
        // down.
        state.SetActive(false);

        var body = BuildUi.Row("Body", card, 168, 20);
        var globeColumn = BuildUi.Column("Globe", body, 8);
        BuildUi.Size(globeColumn, 132, 168);
        var globeBox = BuildUi.Box("Globe Box", globeColumn, 132, 124);
        var globe = UiFactory.Create("Realm Icon", globeBox).AddComponent<Image>();
        UiFactory.Stretch(globe.RectTransform, 4);
        (globe.PreserveAspect, globe.RaycastTarget, globe.Enabled) = (true, false, false);
        RealmWidgets.SetHudSprite(globe, RealmWidgets.GlobeIcon);
        entry.realmIcon = globe;
        entry.populationBarIcons = RealmWidgets.Bars(globeColumn, 29, 14);

        var facts = BuildUi.Column("Facts", body, 4);
        BuildUi.Size(facts, -1, 168, 1);
        // No caption here, because Init writes the population's caption and value into the one
        // label.
        entry.realmPopulation = Fact(facts, "Realm Population", null);
        entry.realmLeader = Fact(facts, "Realm Leader", LeaderLabel);
        entry.topAlliance = Fact(facts, "Top Alliance", TopAllianceLabel, out var allianceRow);
        entry.topAllianceIconHolder = BuildUi.Box("Top Alliance Icon Holder", allianceRow, 30, 30);
        // The caption has index 0 and the value 1, and the holder was added last at 2; moving it
        // to 1 puts the icon between caption and value.
        entry.topAllianceIconHolder.Transform.SiblingIndex = 1;
        entry.topAllianceIcon = UiFactory.Create("Top Alliance Icon", entry.topAllianceIconHolder).AddComponent<Image>();
        UiFactory.Stretch(entry.topAllianceIcon.RectTransform);
        (entry.topAllianceIcon.PreserveAspect, entry.topAllianceIcon.RaycastTarget, entry.topAllianceIcon.Enabled) = (true, false, false);
        // Stays hidden until ShowTopAlliance has a sprite for it.
        entry.topAllianceIconHolder.SetActive(false);
        entry.topPlayer = Fact(facts, "Top Player", TopPlayerLabel);
        entry.realmAge = Fact(facts, "Realm Age", AgeLabel);
        entry.realmLeaderIconHolder = null;

        var visit = BuildUi.Column("Visit", body, 0);
        BuildUi.Size(visit, 170, 168);
        // One spring above and one below the button take up the 84 units left of the 168 high
        // column, keeping the button in the middle.
        BuildUi.Spring(visit);
        var button = ScriptCaption.Attach(BuildUi.Button(visit, "Visit Button", ButtonSkins.Secondary, 170, 84), VisitText);
        entry.visitButton = button.Button;
        BuildUi.Spring(visit);
        entry.bottomDivider = BuildUi.Divider(outer).Owner;
        return entry;
    }

    // A fact line: a muted caption before the value, which the entry writes.
    private static Label Fact(SceneObject parent, string name, string? captionKey) => Fact(parent, name, captionKey, out _);

    /// <summary>
    /// Returns the value label, which is still blank, and hands out the row so that the caller can
    /// add to it, as the alliance line does with its icon. A null caption key leaves the value as
    /// the row's only child.
    /// </summary>
    private static Label Fact(SceneObject parent, string name, string? captionKey, out SceneObject row)
    {
        row = BuildUi.Row(name + " Row", parent, 36, 8);
        BuildUi.Size(row, -1, 36, 1);
        if (captionKey != null)
        {
            var caption = ScriptCaption.Attach(BuildUi.Text(row, name + " Caption", ThemeMetrics.SmallSize + 2), captionKey);
            caption.Color = ThemeColors.TextMuted;
            BuildUi.Size(caption.Owner, 150, 36);
        }
        // Rich text is switched on for the value because the population line carries a colour tag,
        // which would otherwise show as plain characters.
        var value = BuildUi.Text(row, name, ThemeMetrics.SmallSize + 4);
        (value.Color, value.RichText) = (ThemeColors.Text, true);
        BuildUi.Size(value.Owner, -1, 36, 1);
        return value;
    }
}
