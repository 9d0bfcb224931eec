/*
 * Drives a graphics row that is either a set of levels with an on/off switch or a plain switch.
 * The Init overload chosen decides which click handler the switch gets, and InitSetting then
 * shapes the row for its option. Level rows keep their state in value, plain switches in checkBox.
 * Store values are converted to levels on the way in, and GetValueInt converts them back. Taps
 * update the state and the drawing, then raise ValueChanged or BoolChanged without carrying the
 * value, so listeners read it from the row.
 */
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

public delegate void ValueChnagedDelegate();

public delegate void BoolChnagedDelegate();

/// <summary>
/// A row of the custom graphics page: a level row (a switch and up to three level dots) or a plain switch. It
/// shows the graphics store's values as levels and answers them back in the store's encoding.
/// </summary>
public sealed partial class SettingToggleComponent : Behaviour
{
    /// <summary>
    /// Each number is one less than the matching level in value, because value keeps 0 for off:
    /// High is 2 here and 3 there.
    /// </summary>
    public enum SettingLevel
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public Button? onOff;
    public SettingToggleDotElement? low;
    public SettingToggleDotElement? med;
    public SettingToggleDotElement? high;
    public Label? settingName;
    public Label? descriptionText;
    public Image? toggleBackground;
    public Image? toggleKnob;
    public Image? toggleTick;

    /// <summary>0 off, 1 low, 2 medium, 3 high.</summary>
    public int value;

    /// <summary>The switch in switch mode.</summary>
    public bool checkBox;

    public GraphicsSettingType settingType;
    /// <summary>
    /// Highest level the player may pick. The device class lowers it for anti-aliasing.
    /// </summary>
    public SettingLevel enabledSettingLevel = SettingLevel.High;

    private readonly SwitchKnob knob = new();

    public event ValueChnagedDelegate? ValueChanged;

    public event BoolChnagedDelegate? BoolChanged;

    /// <summary>A level row from the store's value.</summary>
    public void Init(GraphicsSettingType type, int storeValue)
    {
        settingType = type;
        // Drops the handler of the other mode, so a row changed from a plain switch does not run
        // both on one tap.
        onOff?.OnClick.RemoveListener(ToggleClickBool);
        onOff?.OnClick.AddListener(ToggleClick);
        SetName();
        // Holds the raw store number only until InitSetting converts it in place on the next line.
        value = storeValue;
        InitSetting();
    }

    /// <summary>A plain switch.</summary>
    public void Init(GraphicsSettingType type, bool isOn)
    {
        settingType = type;
        checkBox = isOn;
        onOff?.OnClick.RemoveListener(ToggleClick);
        onOff?.OnClick.AddListener(ToggleClickBool);
        SetName();
        InitSetting();
    }

    /// <summary>
    /// Run this only through Init, with a fresh store value: it overwrites value with the converted
    /// level. For anti-aliasing 4 samples become level 2, and a second pass would read that 2 as
    /// samples and give level 1.
    /// </summary>
    public void InitSetting()
    {
        switch (settingType)
        {
            case GraphicsSettingType.AntiAliasing:
                value = ConvertAAValueToSetting(value);
                enabledSettingLevel = GetMaxSupportedAASettingLevel();
                EnableSetting();
                break;
            // The store has no medium for particles, so that dot is hidden and store value 2
            // becomes level 3, high.
            case GraphicsSettingType.ParticlesQuality:
                value = ConvertParticleValueToSetting(value);
                med?.Owner.SetActive(false);
                EnableSetting();
                break;
            // These options cannot be turned off: the switch is hidden and store values are
            // shifted up by one, so 0 becomes level 1, low.
            case GraphicsSettingType.ShadowDistance:
            case GraphicsSettingType.WorldDetail:
                value = NoOffConversion(value);
                onOff?.Owner.SetActive(false);
                EnableSetting();
                break;
            // A plain switch has no level dots, so they are hidden and the row is made lower.
            case GraphicsSettingType.TextureFiltering:
            case GraphicsSettingType.WeatherEffects:
                if (Owner.GetComponent<LayoutElement>() is { } layout)
                    layout.PreferredHeight = SwitchRowHeight;
                foreach (var dot in Dots)
                    dot?.Owner.SetActive(false);
                EnableSettingBool();
                break;
            // Options chosen through a popup list, such as texture quality, have no form here and
            // throw.
            default:
                throw Unhandled(settingType);
        }
    }

    public void EnableSetting()
    {
        // Selectability must be set before the dots are selected or cleared below, as both steps
        // depend on it.
        InitSettingButtons();
        Bind(low, SetLow);
        Bind(med, SetMed);
        Bind(high, SetHigh);
        if (value == 0)
        {
            ToggleOff(false);
            // The row is off, but reachable dots stay tappable, so a tap on one switches the row
            // on at that level.
            foreach (var dot in Dots)
                dot?.SetDisabled();
            return;
        }
        ToggleOn(false);
        SelectLevel(value switch { 1 => SettingLevel.Low, 2 => SettingLevel.Medium, _ => SettingLevel.High });
    }

    public void InitSettingButtons()
    {
        low?.Init(false, true);
        med?.Init(false, enabledSettingLevel is SettingLevel.Medium or SettingLevel.High);
        high?.Init(false, enabledSettingLevel == SettingLevel.High);
    }

    public void EnableSettingBool()
    {
        if (checkBox)
            ToggleOn(false);
        else
            ToggleOff(false);
    }

    /// <summary>
    /// Switching on starts at low; the earlier level is not remembered, so high, off, on ends at
    /// level 1.
    /// </summary>
    public void ToggleClick()
    {
        if (value < 1)
        {
            ToggleOn(true);
            value = 1;
            SelectLevel(SettingLevel.Low);
        }
        else
        {
            ToggleOff(true);
            value = 0;
            // Clearing the ticks also makes reachable dots tappable again, including the one that
            // was chosen.
            foreach (var dot in Dots)
                dot?.SetSelected(false);
        }
        ValueChanged?.Invoke();
        ToggleSound();
    }

    /// <summary>
    /// The state is flipped before the event, so listeners of BoolChanged read the new one through
    /// GetValueBool.
    /// </summary>
    public void ToggleClickBool()
    {
        checkBox = !checkBox;
        if (checkBox)
            ToggleOn(true);
        else
            ToggleOff(true);
        BoolChanged?.Invoke();
        ToggleSound();
    }

    public void SetLow() => SetLevel(SettingLevel.Low);

    public void SetMed() => SetLevel(SettingLevel.Medium);

    public void SetHigh() => SetLevel(SettingLevel.High);

    public void SelectLevel(SettingLevel level)
    {
        low?.SetSelected(level == SettingLevel.Low);
        med?.SetSelected(level == SettingLevel.Medium);
        high?.SetSelected(level == SettingLevel.High);
    }

    public void ToggleOn(bool animate) => knob.Draw(toggleKnob, toggleTick, true, animate);

    public void ToggleOff(bool animate) => knob.Draw(toggleKnob, toggleTick, false, animate);

    /// <summary>
    /// Reverses the conversion made on entry: anti-aliasing level 3 gives 8 samples, particles
    /// level 3 gives 2, shadow distance level 1 gives 0. Plain switches throw here; read them with
    /// GetValueBool.
    /// </summary>
    public int GetValueInt() => settingType switch
    {
        GraphicsSettingType.AntiAliasing => SettingToAA(value),
        GraphicsSettingType.ParticlesQuality => SettingToParticle(value),
        GraphicsSettingType.ShadowDistance or GraphicsSettingType.WorldDetail => value - 1,
        _ => throw Unhandled(settingType),
    };

    public bool GetValueBool() => checkBox;

    public SettingLevel GetMaxSupportedAASettingLevel() => GetMaxSupportedAASettingLevel(AssetBundleUtils.MemoryClass);

    /// <summary>
    /// UltraLow and Low devices get the low level, which is 2 samples; Medium goes up to 4 and the
    /// rest up to 8.
    /// </summary>
    public static SettingLevel GetMaxSupportedAASettingLevel(DeviceClass memoryClass) => memoryClass switch
    {
        DeviceClass.UltraLow or DeviceClass.Low => SettingLevel.Low,
        DeviceClass.Medium => SettingLevel.Medium,
        _ => SettingLevel.High,
    };

    private IEnumerable<SettingToggleDotElement?> Dots => [low, med, high];

    private void SetName()
    {
        if (settingName != null)
            settingName.Text = GraphicsSettingUtils.GetSettingDisplayName(settingType);
    }

    private void SetLevel(SettingLevel level)
    {
        // Choosing a level while the row is off also turns the switch on. This test must come
        // before value is overwritten.
        if (value == 0)
            ToggleOn(true);
        SelectLevel(level);
        // Shifts the enum to the row's scale, so Medium (1) is stored as 2, before listeners are
        // told.
        value = (int)level + 1;
        ValueChanged?.Invoke();
        ToggleSound();
    }

    /// <summary>
    /// Removes the handler before adding it, so running EnableSetting again does not make one tap
    /// count twice. Dots without a button are skipped.
    /// </summary>
    private static void Bind(SettingToggleDotElement? dot, Action handler)
    {
        if (dot?.button == null)
            return;
        dot.button.OnClick.RemoveListener(handler);
        dot.button.OnClick.AddListener(handler);
    }

    private static void ToggleSound() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));

    private static ArgumentException Unhandled(GraphicsSettingType type) =>
        new("GraphicsSettingType is currently unhandled [settingType=" + type + "]");
}
