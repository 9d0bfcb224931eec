using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The status screen's top strip: the champion's name, its stats and its edit button.</summary>
public sealed class HeroMainPanelTopContainer : Behaviour
{
    public const string UnknownKey = HeroUtils.UnknownNameKey;
    public const string StatsKey = "hero_panel_stats_button";
    public const string CustomizeKey = "hero_panel_customize_button";

    public Label? heroNameLabel;
    public FlexibleUIButton? statsButton;
    public FlexibleUIButton? customizeButton;

    public void Init(Hero? hero)
    {
        if (heroNameLabel != null)
            heroNameLabel.Text = DisplayName(hero);
        customizeButton?.SetButtonType(Player.GetCurrentPlayer()?.GetHeroLocation() == HeroLocationType.Captured ? ButtonType.Disabled : ButtonType.Default);
    }

    /// <summary>The champion's name as every screen shows it.</summary>
    public static string DisplayName(Hero? hero) => HeroUtils.DisplayName(hero);

    public void StatsOnClick()
    {
        if (Windows.Instance is { } registry)
            ActivityManager.Show(registry.GetHeroStatsWindow(), PanelType.Popup, true);
    }

    public void EditOnClick() => HeroPanel.Open(panel => panel.ShowEditState());

    protected override void OnCreated()
    {
        base.OnCreated();
        statsButton?.Button?.OnClick.AddListener(StatsOnClick);
        customizeButton?.Button?.OnClick.AddListener(EditOnClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init(HeroScreens.Displayed());
    }

    public static HeroMainPanelTopContainer CreateTemplate(SceneObject holder)
    {
        var strip = HeroMainPanel.Strip("Top Container", holder, true, 10, 140);
        var plate = UiFactory.Panel(strip, PanelStyle.Row);
        UiFactory.Stretch(plate.RectTransform);
        var row = BuildUi.Row("Row", strip, 130, 16);
        UiFactory.Stretch(row.RectTransform!, 0);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 20, 10, 10);
        var top = strip.AddComponent<HeroMainPanelTopContainer>();
        top.heroNameLabel = BuildUi.Text(row, "Hero Name", ThemeMetrics.HeadingSize - 8);
        (top.heroNameLabel.Font, top.heroNameLabel.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(top.heroNameLabel.Owner, -1, 110, 1);
        top.statsButton = ScriptCaption.Attach(BuildUi.Button(row, "Stats", ButtonSkins.Secondary, 220, 100), StatsKey);
        top.statsButton.buttonSound = ButtonSound.Secondary;
        top.customizeButton = ScriptCaption.Attach(BuildUi.Button(row, "Customize", ButtonSkins.Secondary, 250, 100), CustomizeKey);
        top.customizeButton.buttonSound = ButtonSound.Secondary;
        strip.SetActive(false);
        return top;
    }
}

/// <summary>The two skill-tree buttons, each with the count of points its tree has left to spend.</summary>
public sealed class HeroMainPanelSkillButtonContainer : Behaviour
{
    public const string VanquishKey = "hero_panel_vanquish_skills_button";
    public const string ChampionKey = "hero_panel_champion_skills_button";

    public SceneObject? vanquisherSkillsAlert;
    public Label? vanquisherSkillsAlertLabel;
    public FlexibleUIButton? vanquisherSkillsButton;
    public SceneObject? championSkillsAlert;
    public Label? championSkillsAlertLabel;
    public FlexibleUIButton? championSkillsButton;

    public void HandleAlerts(Hero? hero)
    {
        vanquisherSkillsAlert?.SetActive(false);
        championSkillsAlert?.SetActive(false);
        if (hero == null)
        {
            vanquisherSkillsButton?.SetButtonType(ButtonType.Disabled);
            championSkillsButton?.SetButtonType(ButtonType.Disabled);
            return;
        }
        if (hero.IsAway())
            return;
        Alert(vanquisherSkillsAlert, vanquisherSkillsAlertLabel, hero.GetAvailableMonsterSkillPoints());
        Alert(championSkillsAlert, championSkillsAlertLabel, hero.GetAvailableGeneralSkillPoints());
    }

    private static void Alert(SceneObject? alert, Label? label, int points)
    {
        if (points < 1)
            return;
        alert?.SetActive(true);
        if (label != null)
            label.Text = LanguageTexts.Number(points);
    }

    public const float ButtonWidth = 470;
    public const float WideButtonWidth = 420;

    /// <summary>Narrows the buttons to fit beside the figure in a wide window; upright they take their full width.</summary>
    public void FitButtons(bool wide)
    {
        foreach (var button in new[] { championSkillsButton, vanquisherSkillsButton })
            if (button?.Owner.Parent is { } holder)
                BuildUi.Size(holder, wide ? WideButtonWidth : ButtonWidth, ButtonHeight);
    }

    private const float ButtonHeight = 130;

    public void VanquishSkillsOnClick() => HeroPanel.Open(panel => panel.ShowVanquishSkillState());

    public void ChampionSkillsOnClick() => HeroPanel.Open(panel => panel.ShowChampionSkillState());

    protected override void OnCreated()
    {
        base.OnCreated();
        championSkillsButton?.Button?.OnClick.AddListener(ChampionSkillsOnClick);
        vanquisherSkillsButton?.Button?.OnClick.AddListener(VanquishSkillsOnClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        HandleAlerts(Player.GetCurrentHero());
    }

    public static HeroMainPanelSkillButtonContainer CreateTemplate(SceneObject holder)
    {
        var strip = HeroMainPanel.Strip("Skill Button Container", holder, false, 24, 164);
        var row = BuildUi.Row("Row", strip, 140, 24, ChildAlignment.MiddleCenter);
        UiFactory.Stretch(row.RectTransform!, 0);
        var buttons = strip.AddComponent<HeroMainPanelSkillButtonContainer>();
        (buttons.championSkillsButton, buttons.championSkillsAlert, buttons.championSkillsAlertLabel) = SkillButton(row, "Champion Skills", ChampionKey);
        (buttons.vanquisherSkillsButton, buttons.vanquisherSkillsAlert, buttons.vanquisherSkillsAlertLabel) = SkillButton(row, "Vanquish Skills", VanquishKey);
        strip.SetActive(false);
        return buttons;
    }

    private static (FlexibleUIButton, SceneObject, Label) SkillButton(SceneObject row, string name, string key)
    {
        var button = ScriptCaption.Attach(BuildUi.Button(row, name, ButtonSkins.Primary, ButtonWidth, ButtonHeight), key);
        button.buttonSound = ButtonSound.Secondary;
        var alert = UiFactory.Create("Alert", button.Owner.Parent!);
        var alertRect = alert.RectTransform!;
        (alertRect.AnchorMin, alertRect.AnchorMax, alertRect.Pivot) = (Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f));
        (alertRect.AnchoredPosition, alertRect.SizeDelta) = (new Vector2(-24, -18), new Vector2(64, 64));
        ThemeWidgets.Badge(alert, BadgeShape.Circle, ColorDefines.WarningNegativeColor, 64);
        var count = BuildUi.Text(alert, "Count", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter);
        UiFactory.Stretch(count.RectTransform);
        (count.Font, count.Color) = (ThemeFonts.Title, Color.White);
        alert.SetActive(false);
        return (button, alert, count);
    }
}

/// <summary>The champion's level, its experience inside the level and its energy, each bar with the button to its item view.</summary>
public sealed class HeroMainPanelBarContainer : Behaviour
{
    public const string ExperienceKey = "hero_xp_text";
    public const string EnergyKey = "champion_energy_text";
    public const string UnknownLevel = "?";
    public const double GlowShare = 0.15;

    public ThemeBar? heroExperienceBar;
    public Label? heroExperienceValue;
    public FlexibleUIButton? heroExperienceButton;
    public ThemeBar? heroStaminaBar;
    public Label? heroStaminaValue;
    public FlexibleUIButton? heroStaminaButton;
    public SceneObject? experienceGlow;
    public SceneObject? staminaGlow;
    public Label? heroLevelLabel;

    private PlayerEvents? bus;

    public void Init(Hero? hero)
    {
        UpdateExperienceSlider(hero);
        UpdateStaminaSlider(hero);
    }

    public void UpdateExperienceSlider(Hero? hero)
    {
        if (heroLevelLabel != null)
            heroLevelLabel.Text = hero == null ? UnknownLevel : LanguageTexts.Number(hero.GetLevel());
        if (hero == null)
        {
            heroExperienceValue?.Owner.SetActive(false);
            SetBar(heroExperienceBar, 0);
            return;
        }
        heroExperienceButton?.Owner.Parent?.SetActive(!hero.IsAway());
        if (hero.GetLevel() < hero.GetMaxLevel())
        {
            var next = hero.GetXpNext();
            if (next == 0)
            {
                SetBar(heroExperienceBar, 1);
                return;
            }
            var span = next - hero.GetXpCurrent();
            var progress = span - hero.GetXpRemaining();
            SetText(heroExperienceValue, FormatUtils.DisplayShortenedValue(progress) + "/" + FormatUtils.DisplayShortenedValue(span));
            var fill = HeroUtils.UpdateHeroXPSlider(progress, span);
            Glow(experienceGlow, fill);
            SetBar(heroExperienceBar, fill);
        }
        else
        {
            var required = hero.GetXpCurrent();
            SetText(heroExperienceValue, FormatUtils.DisplayShortenedValue(required, true) + "/" + FormatUtils.DisplayShortenedValue(required, false));
            SetBar(heroExperienceBar, 1);
        }
    }

    public void UpdateStaminaSlider(Hero? hero)
    {
        if (hero == null)
        {
            heroStaminaValue?.Owner.SetActive(false);
            SetBar(heroStaminaBar, 0);
            return;
        }
        heroStaminaButton?.Owner.Parent?.SetActive(!hero.IsAway());
        if (Player.GetCurrentPlayer() == null)
            return;
        var max = StaminaBanner.MaxEnergy();
        SetText(heroStaminaValue, CostUtils.LargeValueFormat(hero.Energy) + "/" + CostUtils.LargeValueFormat(max));
        var fill = HeroUtils.UpdateHeroXPSlider(hero.Energy, max);
        Glow(staminaGlow, fill);
        SetBar(heroStaminaBar, fill);
    }

    public void OnExperienceShopClick() => ItemsPanel.Open(panel => panel.ShowHeroXPStore());

    public void OnStaminaShopClick() => ItemsPanel.Open(panel => panel.ShowHeroStaminaStore());

    // The single-precision share is widened before the comparison, so 15 of 100 glows.
    private static void Glow(SceneObject? glow, float fill)
    {
        var shown = (double)fill > GlowShare;
        if (glow != null && glow.ActiveSelf != shown)
            glow.SetActive(shown);
    }

    private static void SetBar(ThemeBar? bar, float value)
    {
        if (bar != null)
            bar.Value = value;
    }

    private static void SetText(Label? label, string text)
    {
        if (label == null)
            return;
        label.Owner.SetActive(true);
        label.Text = text;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        heroExperienceButton?.Button?.OnClick.AddListener(OnExperienceShopClick);
        heroStaminaButton?.Button?.OnClick.AddListener(OnStaminaShopClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init(HeroScreens.Displayed());
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.HeroEnergyChangedEvent += OnEnergyChanged;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.HeroEnergyChangedEvent -= OnEnergyChanged;
        bus = null;
        base.OnDisabled();
    }

    private void OnEnergyChanged(object? sender, EventArgs e)
    {
        if (!IsDestroyed && Player.GetCurrentPlayer() is { } player)
            UpdateStaminaSlider(player.GetHero());
    }

    public static HeroMainPanelBarContainer CreateTemplate(SceneObject holder)
    {
        var block = HeroMainPanel.Strip("Bar Container", holder, false, 188, 468);
        var plate = UiFactory.Panel(block, PanelStyle.Card);
        UiFactory.Stretch(plate.RectTransform);
        var bars = block.AddComponent<HeroMainPanelBarContainer>();
        var row = BuildUi.Row("Row", block, 280, 24);
        UiFactory.Stretch(row.RectTransform!, 0);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 20, 20);
        var level = BuildUi.Column("Level", row, 0);
        BuildUi.Size(level, 170, 230);
        var badgeHolder = BuildUi.Box("Badge", level, 170, 170);
        ThemeWidgets.Badge(badgeHolder, BadgeShape.Shield, ThemeColors.PanelRaised, 170);
        bars.heroLevelLabel = BuildUi.Text(badgeHolder, "Hero Level", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        UiFactory.Stretch(bars.heroLevelLabel.RectTransform);
        (bars.heroLevelLabel.Font, bars.heroLevelLabel.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        var caption = ScriptCaption.Attach(BuildUi.Text(level, "Caption", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter), "level_text");
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, 170, 50);
        var column = BuildUi.Column("Bars", row, 18);
        BuildUi.Size(column, -1, 230, 1);
        (bars.heroExperienceBar, bars.heroExperienceValue, bars.heroExperienceButton, bars.experienceGlow) = BarLine(column, "Experience", ExperienceKey, ThemeColors.Info);
        (bars.heroStaminaBar, bars.heroStaminaValue, bars.heroStaminaButton, bars.staminaGlow) = BarLine(column, "Stamina", EnergyKey, ThemeColors.Success);
        block.SetActive(false);
        return bars;
    }

    // A caption and value over a bar with a glow behind it, and the "+" button to the item view.
    private static (ThemeBar, Label, FlexibleUIButton, SceneObject) BarLine(SceneObject column, string name, string key, Color fill)
    {
        var line = BuildUi.Row(name, column, 106, 16);
        var texts = BuildUi.Column("Texts", line, 4);
        BuildUi.Size(texts, -1, 106, 1);
        var head = BuildUi.Row("Head", texts, 44, 8);
        var caption = ScriptCaption.Attach(BuildUi.Text(head, "Caption", ThemeMetrics.SmallSize + 2), key);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 44, 1);
        var value = BuildUi.Text(head, "Value", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleRight);
        value.Color = ThemeColors.Text;
        BuildUi.Size(value.Owner, 220, 44);
        var track = BuildUi.Box("Track", texts, -1, ThemeMetrics.BarHeight + 12);
        var glow = UiFactory.Create("Glow", track);
        var glowImage = glow.AddComponent<Image>();
        (glowImage.Sprite, glowImage.Type, glowImage.Color, glowImage.RaycastTarget) = (ThemeSprites.Soft, ImageMode.Sliced, fill with { A = 0.45f }, false);
        UiFactory.Stretch(glow.RectTransform!, -6);
        glow.SetActive(false);
        var bar = ThemeWidgets.Bar(track, fill, 0);
        var button = BuildUi.Button(line, "Add " + name, ButtonSkins.Primary, 96, 96);
        button.SetText("+");
        button.buttonSound = ButtonSound.Secondary;
        return (bar, value, button, glow);
    }
}
