/*
 * Shows one encampment of the player as a row and keeps its health and demolition countdown
 * current. Init copies the city's figures into the labels, attaches the buttons, fills the bonus
 * lines and applies the demolition state last. After that, city events refresh the health or start
 * the demolition view, and RefreshDemolition repeats each second while the demolition runs.
 * Enabling and disabling the row attach and detach the event handler and resume or stop the
 * countdown.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One of the player's encampments in the workshop's list: where it stands, its health, level, power and
/// troops, the bonuses it gives, and its upgrade and demolition, with the demolition's countdown while it runs.
/// </summary>
public sealed class BuiltEncampmentComponent : Behaviour
{
    public const string ResourceGenerationKey = "resource_generation_text";

    public Image? encampmentIcon;
    public UiMaterial? grayscale;
    public Button? encampmentInfoButton;
    public Button? goToButton;
    public Label? encampmentCoords;
    public Label? encampmentRegion;
    public Label? encampmentName;
    public ThemeBar? encampmentSlider;
    public Label? encampmentHealthValue;
    public Label? encampmentLevel;
    public Label? encampmentPowerValue;
    public Label? encampmentTroopsAmount;
    public Button? viewTroopsButton;
    public BonusStatComponent? bonusTemplate;
    public Transform? bonusTransform;
    public Button? upgradeButton;
    public Button? demolishButton;
    public SceneObject? demolishHolder;
    public ThemeBar? demolishSlider;
    public Label? demolishTime;
    public LayoutElement? layoutElement;

    private readonly List<BonusStatComponent> bonuses = [];
    private City? outpost;
    private int xPos;
    private int yPos;
    private PlayerEvents? bus;

    public City? Outpost => outpost;

    public IReadOnlyList<BonusStatComponent> Bonuses => bonuses;

    /// <summary>
    /// Asks the engine's own schedule instead of keeping a flag, so it can't drift from what
    /// InvokeRepeating and CancelInvoke have done.
    /// </summary>
    public bool IsRefreshingDemolition => IsInvoking(nameof(RefreshDemolition));

    /// <summary>
    /// May be called again on the same row: the icon's material, the listeners, the button types
    /// and the bonus lines are all reset. A null city throws before anything is changed.
    /// </summary>
    public void Init(City worldOutpost, int index)
    {
        ArgumentNullException.ThrowIfNull(worldOutpost);
        outpost = worldOutpost;
        var structure = worldOutpost.GetOutpostStructure();
        (xPos, yPos) = (worldOutpost.X, worldOutpost.Y);
        if (encampmentIcon != null && structure != null)
        {
            var icon = encampmentIcon;
            // Removes the grey look that ApplyDemolitionState may have left on a reused row.
            encampmentIcon.Material = null;
            // The sprite comes through a callback, possibly after the row is gone, so a check for
            // the row's destruction is passed along with it.
            SpriteResourceManager.GetStructureSprite(structure.subtype, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        Set(encampmentCoords, LanguageTexts.Number(xPos) + "," + LanguageTexts.Number(yPos));
        Set(encampmentName, worldOutpost.GetDisplayName());
        Set(encampmentRegion, WorldMapUtils.GetMapRegion(xPos, yPos)?.GetName() is { } region ? LanguageTexts.Script(region) : string.Empty);
        RefreshHealth();
        Set(encampmentLevel, LanguageTexts.Number(structure?.Level ?? 0));
        Set(encampmentPowerValue, FormatUtils.LargeValueFormat(worldOutpost.GetTotalUnitPower()));
        Set(encampmentTroopsAmount, FormatUtils.LargeValueFormat(worldOutpost.GetTotalUnitCount()));
        Attach(encampmentInfoButton, OnInfoClick);
        Attach(goToButton, OnGoToClick);
        Attach(viewTroopsButton, OnViewTroopsClick);
        Attach(upgradeButton, OnUpgradeClick);
        Attach(demolishButton, OnDemolishClick);
        // Hides the button's holder at the top level: 5 of 5 hides it, 4 of 5 shows it. Without a
        // structure it stays visible.
        upgradeButton?.Owner.Parent?.SetActive(structure == null || structure.Level < structure.GetMaxLevel());
        FillBonuses(structure);
        // Has to come after Attach, which sets the buttons back to their default type and would
        // undo the disabled look.
        ApplyDemolitionState();
    }

    public void RefreshHealth()
    {
        if (outpost == null)
            return;
        // The cast avoids integer division, which would give 0 for anything below full health; a
        // maximum of zero yields 0 instead of dividing by it.
        var ratio = outpost.MaxHealth > 0 ? (float)outpost.GetDisplayHealth() / outpost.MaxHealth : 0f;
        if (encampmentSlider != null)
            encampmentSlider.Value = ratio;
        // The percentage is cut, not rounded: 2000 of 3000 health gives 66%.
        Set(encampmentHealthValue, LanguageTexts.Number((long)(ratio * 100)) + "%");
    }

    /// <summary>
    /// Only switches the demolition look on. Without a demolition it hides the holder and returns,
    /// leaving the icon and buttons to the reset in Init.
    /// </summary>
    public void ApplyDemolitionState()
    {
        var demolishing = outpost?.IsDemolishing() == true;
        demolishHolder?.SetActive(demolishing);
        if (!demolishing)
            return;
        if (encampmentIcon != null)
            encampmentIcon.Material = grayscale;
        if (upgradeButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, upgradeButton);
        if (demolishButton != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, demolishButton);
        // OnEnabled may have started the countdown already, and a second schedule would run it
        // twice a second.
        if (!IsRefreshingDemolition)
            InvokeRepeating(nameof(RefreshDemolition), 0f, 1f);
    }

    public void RefreshDemolition()
    {
        // Stops once the demolition has ended or the city has left the player's list; a missing
        // player counts as having left, since null is not true.
        if (outpost == null || !outpost.IsDemolishing() || Player.GetCurrentPlayer()?.GetCities().Contains(outpost) != true)
        {
            CancelInvoke(nameof(RefreshDemolition));
            return;
        }
        // With completion at 1000 and server time 940, 60 seconds remain.
        var remaining = outpost.DemolitionCompleteTime - TimerManager.GetServerTimeSeconds();
        // Ends the repetition but not this call, so the label and bar are still drawn for the
        // finished state.
        if (remaining <= 0)
            CancelInvoke(nameof(RefreshDemolition));
        // A tick may come after the end, so a remainder of -3 is shown as 0.
        Set(demolishTime, TimeUtils.GetTimeDurationText(Math.Max(0, remaining)));
        if (demolishSlider != null)
            demolishSlider.Value = EngineUtils.UpdateProgressSlider(outpost.DemolitionDuration, remaining);
    }

    /// <summary>What encampments are, as a popup without animation.</summary>
    public void OnInfoClick()
    {
        if (Windows.Instance?.GetEncampmentInfoWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }

    public void OnViewTroopsClick()
    {
        if (outpost != null)
            EncampmentWindows.ShowTroops(outpost);
    }

    public void OnUpgradeClick()
    {
        if (outpost != null)
            EncampmentWindows.ShowUpgrade(outpost, null);
    }

    public void OnDemolishClick()
    {
        if (outpost != null)
            EncampmentWindows.ShowDemolish(outpost);
    }

    /// <summary>
    /// Jumps to the coordinates that Init copied from the city.
    /// </summary>
    public void OnGoToClick() => MapTileJump.Go(xPos, yPos, onlyOnWorldMap: true, clickSound: true);

    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        if (IsDestroyed)
            return;
        // Health is read again whichever city the event concerns, as RefreshHealth uses only this
        // row's outpost; a demolition start has to match the row's own city.
        if (e.EventType is CityEventType.Healed or CityEventType.Damaged)
            RefreshHealth();
        else if (e.EventType == CityEventType.DemolishStart && ReferenceEquals(e.City, outpost))
            ApplyDemolitionState();
    }

    protected override void OnEnabled()
    {
        // The instance is kept so that OnDisabled unsubscribes from the same one.
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CityEvent += OnCityEvent;
        // Resumes a countdown that OnDisabled cancelled. When the row is enabled before Init there
        // is no outpost yet, and Init starts it instead.
        if (outpost?.IsDemolishing() == true && !IsRefreshingDemolition)
            InvokeRepeating(nameof(RefreshDemolition), 0f, 1f);
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(RefreshDemolition));
        if (bus != null)
            bus.CityEvent -= OnCityEvent;
        bus = null;
    }

    // A strategic encampment lists its level's attributes; a harvest one what it produces, per hour.
    private void FillBonuses(Structure? structure)
    {
        foreach (var line in bonuses.Where(line => !line.IsDestroyed))
            SceneObject.Destroy(line.Owner);
        bonuses.Clear();
        // Without a level or a line template the list stays empty, as the old lines are already
        // gone.
        if (structure?.GetCurrentLevel() is not { } level || bonusTemplate == null)
            return;
        switch (structure.StructureType)
        {
            case StructureType.StrategicOutpost:
                foreach (var attribute in level.GetAttributes())
                    Bonus().Init(attribute.subtype ?? string.Empty, attribute.Value);
                break;
            case StructureType.HarvestOutpost:
                foreach (var currency in level.GetGenerateCurrencies())
                {
                    var line = Bonus();
                    // A quantity of 50 is shown as 3000, the hourly figure.
                    line.Init(ResourceGenerationKey, currency.Quantity * 60);
                    // Has to follow Init, which hides the icon and rewrites the text that the hour
                    // suffix is added to.
                    line.EnableCurrencyIcon();
                    // A subtype that doesn't convert to a known currency loads no sprite, but the
                    // line keeps its value.
                    if (line.currencyIcon?.GetComponentInChildren<Image>(true) is { } image && CurrencyTypeConverter.TryGet(currency.subtype, out var kind))
                        SpriteResourceManager.GetCurrencySprite(kind, (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed));
                }
                break;
        }
    }

    private BonusStatComponent Bonus()
    {
        // Without a bonus holder the lines go under the row itself.
        var line = SceneObject.Instantiate(bonusTemplate!, (bonusTransform ?? Transform).Owner);
        line.Owner.SetActive(true);
        bonuses.Add(line);
        return line;
    }

    private static void Attach(Button? button, Action handler)
    {
        if (button == null)
            return;
        // Keeps a repeated Init from stacking handlers, which would open a window several times
        // for one click.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => handler());
        ButtonUtils.ChangeButtonType(ButtonType.Default, button);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
