/*
 * Keeps the chosen number of chained attacks in the slider itself and derives the hit, energy and
 * bonus texts from it, with the arithmetic left to VanquishHunt. SetLocation has to run first,
 * since without a location the limits come out as 0 and slider moves are ignored. After that a
 * move by drag or button passes through OnSliderChanged, which rewrites the texts, raises
 * OnChainAttackChanged and sets the button states. The button handlers therefore only move the
 * slider.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// How many chained attacks the champion makes: a slider from one to the most the energy allows, set to the
/// fewest that kill, with the energy those attacks cost and the chain bonus they earn.
/// </summary>
public sealed partial class VanquishChainAttackComponent : Behaviour
{
    public const string hitsLabelText = "vanquish_champion_hits_label";
    public const string chainDamageLabelText = "vanquish_champion_chain_damage_label";
    public const string applyMaxChainAttackButtonText = "vanquish_max_chain_button_text";
    public const string energyLabelText = "champion_energy_text";

    public Label? hitsLabel;
    public Label? hitsText;
    public Label? energyLabel;
    public Label? energyText;
    public Label? chainDamageLabel;
    public Label? chainDamageText;
    public Button? maxButton;
    public Label? maxButtonText;
    public Button? minusButton;
    public Button? plusButton;
    public Slider? chainAttackSlider;
    public Location? location;
    public StagingMarch? stagingMarch;

    public delegate void ChainAttackChanged(int chainAttack);

    /// <summary>Raised with the chosen number of attacks each time the display follows a new value.</summary>
    public event ChainAttackChanged? OnChainAttackChanged;

    /// <summary>
    /// Stores the target before anything is calculated, because both calculations read the fields.
    /// The slider is set without notifying, so the texts, the event and the buttons are brought up
    /// to date by hand here.
    /// </summary>
    public void SetLocation(Location target, StagingMarch staging)
    {
        (location, stagingMarch) = (target, staging);
        var most = CalculateMaxChainAttack();
        var best = CalculateBestChainAttack();
        SetChainDamage(best);
        if (chainAttackSlider is { } slider)
        {
            // The bounds move one at a time; a minimum above the old maximum would clamp the new one.
            slider.MinValue = 0;
            slider.MaxValue = most;
            // With 7 affordable attacks the range is 1 to 7; with none it collapses to 0 to 0 and
            // the slider is locked.
            slider.MinValue = most >= 1 ? 1 : 0;
            slider.SetValueWithoutNotify(best);
            slider.Interactable = most > 0;
        }
        UpdateChainUI(best);
        UpdateSliderButtons();
    }

    /// <summary>The energy may have changed: the slider's maximum follows it.</summary>
    public void UpdateEnergy()
    {
        if (chainAttackSlider != null)
            chainAttackSlider.MaxValue = CalculateMaxChainAttack();
        UpdateSliderButtons();
    }

    public int GetChainAttack() => chainAttackSlider == null ? 0 : (int)chainAttackSlider.Value;

    /// <summary>
    /// The largest count within the player's chain limit whose cost the champion's energy covers; 0
    /// without a player or a location.
    /// </summary>
    public int CalculateMaxChainAttack() =>
        Player.GetCurrentPlayer() is { } player && location != null ? VanquishHunt.MostAttacks(player, location) : 0;

    /// <summary>
    /// Adds up hit by hit until the monster's health is reached or the energy runs out. With attack
    /// 100, chain modifier 0.5, race factor 1 and health 240, the hits deal 100 and 150, so the
    /// answer is 2; if only one attack is affordable it is 1.
    /// </summary>
    public int CalculateBestChainAttack() =>
        Player.GetCurrentPlayer() is { } player && location != null ? VanquishHunt.SuggestedAttacks(player, location, stagingMarch?.GetMarch()) : 0;

    /// <summary>
    /// The first attack earns no bonus, so 4 attacks at a modifier of 0.25 show the percentage for
    /// 0.75.
    /// </summary>
    public void SetChainDamage(int chainAttack)
    {
        var modifier = Player.GetCurrentPlayer()?.GetStatValue(VanquishHunt.ChainModifierStat, 0) ?? 0;
        if (chainDamageText != null)
            chainDamageText.Text = "+" + FormatUtils.DisplayDoublePercentageRound((chainAttack - 1) * modifier);
    }

    public void UpdateChainUI(int chainAttack)
    {
        if (hitsText != null)
            hitsText.Text = TextUtils.ToString(chainAttack);
        // The cost is rounded up once for the whole chain, not per attack: 3 attacks at 15 energy
        // with a modifier of 0.5 make 22.5 and show 23.
        if (energyText != null)
            energyText.Text = Player.GetCurrentPlayer() is { } player && location != null
                ? TextUtils.ToString(VanquishHunt.EnergyCost(player, location, chainAttack))
                : "0";
        OnChainAttackChanged?.Invoke(chainAttack);
    }

    public void OnSliderChanged(float value)
    {
        // The slider can report a value before SetLocation has run, when there is nothing to
        // price.
        if (location == null || Player.GetCurrentPlayer() == null)
            return;
        var chain = (int)value;
        UpdateChainUI(chain);
        SetChainDamage(chain);
        UpdateSliderButtons();
    }

    /// <summary>
    /// Changing Value, unlike SetValueWithoutNotify, is what leads to OnSliderChanged and so to new
    /// texts; at the maximum nothing moves.
    /// </summary>
    public void OnPlusClick()
    {
        if (chainAttackSlider is { } slider && slider.Value < slider.MaxValue)
            slider.Value += 1;
        UpdateSliderButtons();
    }

    public void OnMinusClick()
    {
        if (chainAttackSlider is { } slider && slider.Value > slider.MinValue)
            slider.Value -= 1;
        UpdateSliderButtons();
    }

    public void OnMaxClick()
    {
        if (chainAttackSlider is { } slider)
            slider.Value = slider.MaxValue;
        UpdateSliderButtons();
    }

    public void UpdateSliderButtons()
    {
        if (chainAttackSlider is not { } slider)
            return;
        if (minusButton != null)
            ButtonUtils.ChangeButtonType(Approximately(slider.Value, 1) ? ButtonType.Disabled : ButtonType.Default, minusButton);
        // Plus and max share one test, as neither has anything to do once the slider is at its
        // maximum.
        var atMost = Approximately(slider.Value, slider.MaxValue);
        if (maxButton != null)
            ButtonUtils.ChangeButtonType(atMost ? ButtonType.Disabled : ButtonType.Default, maxButton);
        if (plusButton != null)
            ButtonUtils.ChangeButtonType(atMost ? ButtonType.Disabled : ButtonType.Default, plusButton);
    }

    protected override void OnStarted()
    {
        SetText(hitsLabel, hitsLabelText);
        SetText(chainDamageLabel, chainDamageLabelText);
        SetText(maxButtonText, applyMaxChainAttackButtonText);
        SetText(energyLabel, energyLabelText);
        chainAttackSlider?.OnValueChanged.AddListener(OnSliderChanged);
        maxButton?.OnClick.AddListener(OnMaxClick);
        plusButton?.OnClick.AddListener(OnPlusClick);
        minusButton?.OnClick.AddListener(OnMinusClick);
        // Shows the slider's present value once the listeners are attached; it does nothing if no
        // location has been set yet.
        if (chainAttackSlider != null)
            OnSliderChanged(chainAttackSlider.Value);
    }

    /// <summary>
    /// The tolerance grows with the larger value but is at least 1e-5: around 20 it is 0.0002, far
    /// below the whole step between two counts.
    /// </summary>
    private static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    private static void SetText(Label? label, string key)
    {
        if (label != null)
            label.Text = LanguageTexts.Script(key);
    }
}
