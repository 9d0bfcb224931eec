/*
 * Puts the warlord level panels into a standalone scrolling window for one carrier. Open makes or
 * reuses a static template, gets a window from it, has Build place the panels, shows the window
 * and then calls Enter, which turns on one of two panel groups and fills it. Build copies its
 * panels from WarlordLevelTemplates to sit under the content that CreateTemplate set up.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>
/// A window of its own for the warlord level panels while the warlord window is built elsewhere: the view
/// state's level box over the current stats, or the level-up state's step, next-level stats and upgrade,
/// each set up as the window's states do it (the warlord set, then the panel's own members called).
/// </summary>
public sealed class WarlordLevelsHost : KorvathContentPanel
{
    private static WarlordLevelsHost? template;

    /// <summary>
    /// Set in CreateTemplate; Place parents each panel to its object, so it must be there before
    /// Build runs.
    /// </summary>
    public Transform? content;
    public WarlordViewLevelUpPanel? viewLevelUp;
    public WarlordCurrentStatsPanel? currentStats;
    public WarlordLevelPanel? level;
    public WarlordUpgradedStatsPanel? upgradedStats;
    public WarlordUpgradePanel? upgrade;

    /// <summary>Shows the host in the main frame in the view (or level-up) arrangement for <paramref name="carrier"/>.</summary>
    public static WarlordLevelsHost Open(Carrier carrier, bool levelUp)
    {
        // The static template outlives a single engine host, so one that belongs to another host
        // is replaced, as is a destroyed one.
        if (template == null || template.IsDestroyed || template.Owner.Host != EngineHost.Current)
            template = CreateTemplate();
        var result = Korvath.UI.Windows.Instance!.GetWindowResult(template);
        var host = result.contentPanel;
        // Must precede Enter, which dereferences the panel fields that Build fills.
        host.Build();
        ActivityManager.Show(result.window, PanelType.Window, false);
        host.Enter(carrier, levelUp);
        return host;
    }

    /// <summary>
    /// Both groups are switched on each call, but only the visible one gets the carrier and is
    /// refreshed; the hidden one keeps what it last showed.
    /// </summary>
    public void Enter(Carrier carrier, bool levelUp)
    {
        foreach (var panel in new Component?[] { viewLevelUp, currentStats })
            panel?.Owner.SetActive(!levelUp);
        foreach (var panel in new Component?[] { level, upgradedStats, upgrade })
            panel?.Owner.SetActive(levelUp);
        if (levelUp)
        {
            // The refresh methods take no carrier argument, so the field is assigned before they
            // are called.
            level!.carrier = carrier;
            level.UpdateDisplay();
            upgradedStats!.carrier = carrier;
            upgradedStats.Populate();
            upgrade!.carrier = carrier;
            upgrade.UpdateButtonState();
            upgrade.PopulateCosts();
        }
        else
        {
            viewLevelUp!.carrier = carrier;
            viewLevelUp.UpdateCarrierDetails();
            currentStats!.carrier = carrier;
            currentStats.PopulateStats();
            currentStats.PopulateAttributes();
        }
    }

    /// <summary>Scrolls to the foot of a long state, where the upgrade button sits.</summary>
    public void ScrollToFoot()
    {
        if (Owner.GetComponentInChildren<ScrollView>() is { } scroll)
            scroll.VerticalNormalizedPosition = 0;
    }

    private void Build()
    {
        // One live panel stands for all five: the host is already filled, and going on would place
        // a second set under content.
        if (viewLevelUp != null && !viewLevelUp.IsDestroyed)
            return;
        var templates = WarlordLevelTemplates.Get();
        viewLevelUp = Place(templates.ViewLevelUp);
        currentStats = Place(templates.CurrentStats);
        level = Place(templates.Level);
        upgradedStats = Place(templates.UpgradedStats);
        upgrade = Place(templates.Upgrade);
    }

    private T Place<T>(T panelTemplate) where T : Component
    {
        // The copy is switched on here, so it shows whatever state its template was kept in, until
        // Enter picks the group.
        var panel = SceneObject.Instantiate(panelTemplate, content!.Owner);
        panel.Owner.SetActive(true);
        return panel;
    }

    protected override void SetHeader() =>
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(CarrierUtils.WarlordPanelTitle)), false);

    private static WarlordLevelsHost CreateTemplate()
    {
        var holder = new SceneObject("Warlord Levels Host Templates", null, isUi: true);
        // Switched off before the root is created under it, so the template is not shown while it
        // is being put together.
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        var root = UiFactory.Create("Warlord Levels Host", holder);
        UiFactory.Stretch(root.RectTransform!);
        var host = root.AddComponent<WarlordLevelsHost>();
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var body = scroll.Content!.Owner;
        var column = body.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (24, new LayoutPadding(24, 24, 48, 48), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        // The body takes the column's preferred height, so the scrollable length follows the
        // panels instead of being fixed.
        body.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        host.content = body.Transform;
        root.SetActive(false);
        return host;
    }
}
