using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One bonus the player's cities get from a held landmark: the time it has left on a bar (or "∞" when
/// no timed buff backs it), and a button that tells what the landmark grants. The row goes away when
/// its buff runs out.
/// </summary>
public sealed partial class CityBuffElement : Behaviour
{
    public const string unlimitedText = "\u221E";

    /// <summary>Set in the template.</summary>
    public Label? sliderText;
    public ThemeBar? slider;
    public Button? button;

    public Buff? buff;
    public ClientLandmark? landmark;

    public void Init(Capturable? capturable, ClientLandmark? shownLandmark, Buff? timedBuff)
    {
        (buff, landmark) = (timedBuff, shownLandmark);
        if (button != null)
        {
            button.OnClick.RemoveListener(ShowDetails);
            button.OnClick.AddListener(ShowDetails);
        }
        if (buff == null)
        {
            CancelInvoke(nameof(RefreshTimeRemaining));
            if (slider != null)
                slider.Value = 1f;
            if (sliderText != null)
                sliderText.Text = unlimitedText;
            return;
        }
        if (!IsInvoking(nameof(RefreshTimeRemaining)))
            InvokeRepeating(nameof(RefreshTimeRemaining), 0f, 1f);
    }

    public void RefreshTimeRemaining()
    {
        if (buff == null)
            return;
        var remaining = buff.ExpireTime - TimerManager.GetServerTimeSeconds();
        if (buff.Duration == 0)
            slider?.Owner.SetActive(false);
        else if (slider != null)
            slider.Value = EngineUtils.UpdateProgressSlider(buff.Duration, remaining);
        if (remaining <= 0)
        {
            CancelInvoke(nameof(RefreshTimeRemaining));
            SceneObject.Destroy(Owner);
            return;
        }
        if (sliderText != null)
            sliderText.Text = TimeUtils.GetTimeDurationText(remaining);
    }

    public void ShowDetails()
    {
        TooltipPanel.ShowTooltip(GetBuffInfo(landmark?.LocationMold?.activate_buffs), LanguageTexts.Server(landmark?.Name), Transform, TooltipOrientation.Bottom, false);
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    /// <summary>A line per buff: its name, two spaces and its modifier as a percentage.</summary>
    public static string GetBuffInfo(IEnumerable<BuffMold?>? buffs) =>
        string.Join(Environment.NewLine, (buffs ?? []).OfType<BuffMold>().Select(mold =>
            (DescriptionResourceManager.GetBuff(BuffTypeConverter.Get(mold.subtype))?.Name ?? string.Empty) + "  " + FormatUtils.DisplayDoublePercentage(mold.modifier)));
}
