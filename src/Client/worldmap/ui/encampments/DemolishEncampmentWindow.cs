/*
 * Drives the demolition popup for one city. Init must run on each opening: it stores the city,
 * fills in icon, name and yield, resets the confirmation and attaches the listeners that
 * OnDisabled removes again. Ticking the toggle leads through OnOkayToggle to UpdateButtonState,
 * which switches the demolish button between its disabled and default look. A click on it executes
 * a DemolishCityTask for the stored city. Sprites arrive through callbacks, which check whether
 * the window still exists.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>
/// Taking an encampment down: what it returns, and a demolish button that works only once the player has
/// ticked the confirmation. The demolition then runs on its timer.
/// </summary>
public sealed partial class DemolishEncampmentWindow : KorvathContentPanel
{
    public const string demolishHeader = "demolish_encampment_header_text";
    public const string demolishToggleText = "demolish_text";
    public const string levelNameText = "level_name_text";

    public Image? encampmentIcon;
    public Label? encampementName;
    public Image? demolishCurrency;
    public Label? demolishYield;
    public Toggle? demolishToggle;
    public Label? demolishText;
    public Button? demolishButton;
    public Button? cancelButton;

    /// <summary>
    /// Set before the listeners are attached, so a click on the demolish button finds the city of
    /// the current opening.
    /// </summary>
    private City? encampment;

    public City? Encampment => encampment;

    public void Init(City outpost)
    {
        ArgumentNullException.ThrowIfNull(outpost);
        encampment = outpost;
        var structure = outpost.GetOutpostStructure();
        var name = LanguageTexts.Server(structure?.Name);
        if (encampmentIcon != null && structure != null)
        {
            var icon = encampmentIcon;
            // The callback checks IsDestroyed when it runs, not when it is created, since the
            // sprite may arrive after the window is gone.
            SpriteResourceManager.GetStructureSprite(structure.subtype, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        if (encampementName != null)
            encampementName.Text = LanguageTexts.Fill(levelNameText, LanguageTexts.Number(structure?.Level ?? 0), name);
        if (demolishText != null)
            demolishText.Text = LanguageTexts.Script(demolishToggleText) + " " + name;
        // A missing structure, level or reward becomes an empty list, so the loop is skipped
        // instead of failing.
        foreach (var currency in structure?.GetCurrentLevel()?.GetDemolishReward()?.GetCurrencies() ?? [])
        {
            if (demolishYield != null)
                demolishYield.Text = FormatUtils.LargeValueFormat(currency.Quantity);
            if (demolishCurrency != null && CurrencyTypeConverter.TryGet(currency.subtype, out var kind))
                SpriteResourceManager.GetCurrencySprite(kind, (shown, sprite) => SetCurrencyIcon(shown, sprite));
        }
        // Removing the listeners first keeps a second Init without a disable in between from
        // registering them twice, which would run the demolition twice on one click. It also keeps
        // the reset below from reaching OnOkayToggle.
        Detach();
        // A pooled popup gone back from may not have been disabled in between: each opening starts unconfirmed.
        demolishToggle!.IsOn = false;
        // Called directly because the toggle's listener isn't attached at this point.
        UpdateButtonState();
        demolishToggle.OnValueChanged.AddListener(OnOkayToggle);
        cancelButton!.OnClick.AddListener(OnCancelClick);
        demolishButton!.OnClick.AddListener(OnDemolishClick);
    }

    /// <summary>
    /// A missing toggle counts as not confirmed, so the button is then shown as disabled.
    /// </summary>
    public void UpdateButtonState()
    {
        if (demolishButton != null)
            ButtonUtils.ChangeButtonType(demolishToggle?.IsOn == true ? ButtonType.Default : ButtonType.Disabled, demolishButton);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void OnOkayToggle(bool isOn) => UpdateButtonState();

    /// <summary>
    /// A late or failed load leaves the image as it was. The image is enabled together with its
    /// sprite, never without one.
    /// </summary>
    public void SetCurrencyIcon(CurrencyType currency, Korvath.Engine.Rendering.Sprite? sprite)
    {
        if (IsDestroyed || demolishCurrency == null || demolishCurrency.IsDestroyed || sprite == null)
            return;
        (demolishCurrency.Sprite, demolishCurrency.Enabled) = (sprite, true);
    }

    /// <summary>
    /// The window closes if the task reports success; otherwise it stays open with the confirmation
    /// still ticked.
    /// </summary>
    public void OnDemolishClick()
    {
        if (new DemolishCityTask(encampment).Execute())
            ActivityManager.Close(true);
    }

    public void OnCancelClick() => ActivityManager.Back(true);

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(demolishHeader)), true);

    /// <summary>
    /// Leaves a pooled window without confirmation or listeners; the next Init attaches them again.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (demolishToggle != null)
            demolishToggle.IsOn = false;
        Detach();
    }

    /// <summary>
    /// Also runs during the first Init, when nothing has been attached yet.
    /// </summary>
    private void Detach()
    {
        demolishToggle?.OnValueChanged.RemoveListener(OnOkayToggle);
        cancelButton?.OnClick.RemoveListener(OnCancelClick);
        demolishButton?.OnClick.RemoveListener(OnDemolishClick);
    }
}
