/*
 * Shows the facts about one city and keeps them current. Init picks the fortress or the outpost
 * layout, and SetOutpostView splits outposts into owner, ally and stranger views, each with its
 * own minimum height. The owner and ally views call CheckDemolition, which starts a routine that
 * calls TickDemolition about once a second. While the component is enabled it listens for city
 * events, which refresh health, start or stop the countdown, or close the view when the outpost is
 * destroyed.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// What the shown city is: its picture, level, tile, health and lore; for an encampment the viewer's or an
/// ally's view of its troops, the owner's bonuses and a demolition countdown.
/// </summary>
public sealed class ViewCityInfoComponent : Behaviour
{
    public const string ResourceGenerationKey = "resource_generation_text";
    public const string LevelKey = "level_text";
    public const float FortressHeight = 314f;
    public const float AllyHeight = 390f;
    public const float OwnerHeight = 490f;

    public Image? outpostIcon;
    public SceneObject? demolishHolder;
    public Label? demolishTime;
    public Slider? demolishSlider;
    public Label? outpostLevel;
    public Label? outpostCoords;
    public Slider? outpostHealth;
    public Label? outpostHealthValue;
    public Label? outpostDescription;
    public SceneObject? allyViewHolder;
    public Label? powerValue;
    public Label? allyTroopsValue;
    public SceneObject? ownerViewHolder;
    public Label? outpostPowerValue;
    public Label? troopsValue;
    public Button? viewTroopsButton;
    public Transform? statsTransform;
    public BonusStatComponent? outpostStatTemplate;
    public LayoutElement? layoutElement;
    public City? city;

    /// <summary>The bonus heading with its rows; an encampment that grants nothing shows no empty heading.</summary>
    public SceneObject? bonusesHolder;

    private readonly List<BonusStatComponent> statLines = [];
    /// <summary>
    /// Null means no countdown is running, and new ones start only then. Whatever ends the routine
    /// must clear this, or a later demolition would show no countdown.
    /// </summary>
    private Routine? countdown;
    /// <summary>
    /// Remembers the exact object subscribed to in OnEnabled, so that OnDisabled unsubscribes from
    /// the same one.
    /// </summary>
    private PlayerEvents? bus;

    public IReadOnlyList<BonusStatComponent> StatLines => statLines;

    public bool CountdownRunning => countdown != null;

    public void Init(City shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        city = shown;
        // The holders are hidden first because the later steps only show those that apply; a view
        // reused for a fortress would otherwise keep the outpost's parts.
        allyViewHolder?.SetActive(false);
        ownerViewHolder?.SetActive(false);
        demolishHolder?.SetActive(false);
        if (shown.IsOutpost())
        {
            if (outpostDescription != null)
                outpostDescription.Text = shown.GetOutpostStructure() is { } structure ? DescriptionResourceManager.GetStructure(structure.StructureType) ?? string.Empty : string.Empty;
            SetOutpostView();
        }
        else
        {
            if (outpostDescription != null)
                outpostDescription.Text = DescriptionResourceManager.Instance.StructureDescriptions.GetFortressDescription() ?? string.Empty;
            SetHeight(FortressHeight);
        }
        if (outpostLevel != null)
            outpostLevel.Text = LevelText(shown.GetLevel());
        if (outpostCoords != null)
            outpostCoords.Text = shown.X + "," + shown.Y;
        UpdateHealth();
        // The sprite arrives through a callback that may run after the icon is gone, hence the
        // check for a destroyed image. The icon is enabled together with its sprite.
        SpriteResourceManager.GetCitySprite(shown, (_, sprite) =>
        {
            if (outpostIcon != null && !outpostIcon.IsDestroyed)
                (outpostIcon.Sprite, outpostIcon.Enabled) = (sprite, true);
        });
    }

    public float MinimumHeight => layoutElement?.MinHeight ?? 0;

    // The language's level caption may or may not hold the number's place.
    private static string LevelText(int level)
    {
        var format = LanguageTexts.Script(LevelKey);
        // With level 7, a caption of "Level {0}" gets the number in its place, while a plain
        // "Level" gets a space and the number after it.
        return format.Contains("{0}", StringComparison.Ordinal) ? StringUtils.SafeFormat(format, level) : format + " " + LanguageTexts.Number(level);
    }

    private void SetHeight(float height)
    {
        if (layoutElement != null)
            layoutElement.MinHeight = height;
    }

    public void UpdateHealth()
    {
        if (city == null)
            return;
        // The float cast keeps the fraction, and a maximum of 0 gives 0 instead of a division by
        // zero. The colour limits below are strict: a ratio of exactly 0.6 is gold and exactly 0.3
        // is red.
        var ratio = city.MaxHealth > 0 ? city.GetDisplayHealth() / (float)city.MaxHealth : 0f;
        if (outpostHealth != null)
        {
            outpostHealth.Value = ratio;
            // Health reads green while the walls hold, gold when worn, red when nearly down.
            if (outpostHealth.FillRect?.Owner.GetComponent<Image>() is { } fill)
                fill.Color = ratio > 0.6f ? ThemeColors.Success : ratio > 0.3f ? ThemeColors.Gold : ThemeColors.Danger;
        }
        // Rounds up so that a city with any health left does not read 0%: 1 of 1000 is 0.1 percent
        // and shows as 1%.
        if (outpostHealthValue != null)
            outpostHealthValue.Text = ((int)Math.Ceiling(ratio * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private void SetOutpostView()
    {
        if (city == null)
            return;
        var viewer = Player.GetCurrentPlayer();
        var owner = city.Owner;
        // Power and troop count both add the assisting units to the city's own.
        var power = FormatUtils.LargeValueFormat(city.GetTotalUnitPower() + city.GetAssistTotalUnitPower());
        var troops = FormatUtils.LargeValueFormat(city.GetTotalUnitCount() + city.GetAssistTotalUnitCount());
        // Must come before the alliance test, since an owner shares an alliance id with themselves
        // and would otherwise get the ally view.
        if (viewer != null && owner != null && owner.UniqueId == viewer.UniqueId)
        {
            SetHeight(OwnerHeight);
            ownerViewHolder?.SetActive(true);
            if (outpostPowerValue != null)
                outpostPowerValue.Text = power;
            if (troopsValue != null)
                troopsValue.Text = troops;
            // Removing before adding leaves one listener however often Init and OnEnabled run;
            // otherwise one tap would open the window repeatedly.
            viewTroopsButton?.OnClick.RemoveListener(OnViewTroopsClick);
            viewTroopsButton?.OnClick.AddListener(OnViewTroopsClick);
            SetBonuses();
            CheckDemolition();
            return;
        }
        // Players without an alliance read as id 0 here, so two of them see each other's encampments as allies do.
        if ((owner?.AllianceUid ?? 0) == (viewer?.AllianceUid ?? 0))
        {
            SetHeight(AllyHeight);
            allyViewHolder?.SetActive(true);
            if (powerValue != null)
                powerValue.Text = power;
            if (allyTroopsValue != null)
                allyTroopsValue.Text = troops + "/" + FormatUtils.LargeValueFormat(city.GetAssistUnitCapacity(owner));
            CheckDemolition();
            return;
        }
        // Strangers see neither holder, so the shorter fortress height is enough, and no
        // demolition countdown is started for them.
        SetHeight(FortressHeight);
    }

    private void SetBonuses()
    {
        foreach (var line in statLines)
            SceneObject.Destroy(line.Owner);
        statLines.Clear();
        // The heading stays hidden until Line creates a first row, so a missing structure or
        // level, or an empty bonus list, leaves it hidden.
        bonusesHolder?.SetActive(false);
        if (outpostStatTemplate == null || city?.GetOutpostStructure() is not { } structure || structure.GetCurrentLevel() is not { } level)
            return;
        var parent = (statsTransform ?? Transform).Owner;
        // Each row is recorded in statLines, which is how the next SetBonuses finds and destroys
        // it.
        BonusStatComponent Line()
        {
            var line = SceneObject.Instantiate(outpostStatTemplate, parent);
            line.Owner.SetActive(true);
            statLines.Add(line);
            bonusesHolder?.SetActive(true);
            return line;
        }
        switch (structure.StructureType)
        {
            case StructureType.StrategicOutpost:
                foreach (var attribute in level.GetAttributes())
                    Line().Init(attribute.subtype ?? string.Empty, attribute.Value);
                break;
            case StructureType.HarvestOutpost:
                // The level yields per minute; the line reads per hour.
                foreach (var currency in level.GetGenerateCurrencies())
                {
                    var line = Line();
                    // A quantity of 25 per minute is shown as 1500.
                    line.Init(ResourceGenerationKey, currency.Quantity * 60);
                    line.EnableCurrencyIcon();
                }
                break;
        }
    }

    private void CheckDemolition()
    {
        if (city == null)
            return;
        demolishHolder?.SetActive(city.IsDemolishing());
        // The null check keeps it to one routine. On an inactive component nothing starts here;
        // OnEnabled does it later if the demolition holder is showing.
        if (countdown == null && IsActiveAndEnabled)
            countdown = StartRoutine(Countdown());
    }

    /// <summary>One tick of the demolition countdown; false once it has ended.</summary>
    public bool TickDemolition()
    {
        if (city == null || !city.IsDemolishing())
            return false;
        // With completion at 1000 and server time 995, 5 seconds remain and the result is true; at
        // 1000 it is false. A late tick gives a negative value, which the text clamps to 0.
        var remaining = city.DemolitionCompleteTime - TimerManager.GetServerTimeSeconds();
        if (demolishTime != null)
            demolishTime.Text = TimeUtils.GetTimeDurationText(Math.Max(0, remaining));
        if (demolishSlider != null)
            demolishSlider.Value = EngineUtils.UpdateProgressSlider(city.DemolitionDuration, remaining);
        return remaining > 0;
    }

    private IEnumerator Countdown()
    {
        // Ticks before waiting, so the time and slider are filled without a second's delay.
        while (TickDemolition())
            yield return new WaitSeconds(1f);
        countdown = null;
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CityEvent += OnCityEvent;
        // Before the first Init there is nothing to resume; the event subscription above is made
        // regardless.
        if (city == null)
            return;
        // OnDisabled removed the button listener and stopped the countdown, so both are restored
        // here for a view that was already filled.
        if (ownerViewHolder is { ActiveSelf: true })
        {
            viewTroopsButton?.OnClick.RemoveListener(OnViewTroopsClick);
            viewTroopsButton?.OnClick.AddListener(OnViewTroopsClick);
        }
        if (demolishHolder is { ActiveSelf: true } && countdown == null)
            countdown = StartRoutine(Countdown());
    }

    protected override void OnDisabled()
    {
        viewTroopsButton?.OnClick.RemoveListener(OnViewTroopsClick);
        if (countdown != null)
            StopRoutine(countdown);
        countdown = null;
        if (bus != null)
            bus.CityEvent -= OnCityEvent;
        bus = null;
    }

    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        if (city == null || IsDestroyed)
            return;
        // Start, damage and healing events are not matched to the shown city, because their
        // handlers only reread its state. Completion and destruction act on the view itself, so
        // they compare city ids first.
        switch (e.EventType)
        {
            case CityEventType.DemolishStart:
                CheckDemolition();
                break;
            case CityEventType.DemolishComplete when e.City.GetUniqueId() == city.GetUniqueId():
                if (countdown != null)
                    StopRoutine(countdown);
                countdown = null;
                break;
            case CityEventType.Damaged or CityEventType.Healed:
                UpdateHealth();
                break;
            case CityEventType.DestroyedOutpost when e.City.GetUniqueId() == city.GetUniqueId():
                ActivityManager.Close(true);
                break;
        }
    }

    /// <summary>The troops stationed in the encampment, as a popup.</summary>
    public void OnViewTroopsClick()
    {
        if (city == null || Windows.Instance?.GetTroopsStationedWindow() is not { } window || window.GetContentPanel<OutpostTroopsWindow>() is not { } troops)
            return;
        // The window is filled before it is shown, so it opens with this city's troops.
        troops.Init(city);
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
