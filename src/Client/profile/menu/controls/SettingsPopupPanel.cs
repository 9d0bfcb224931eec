using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The popup list of one graphics row's choices; a tap selects a choice and reports it, the popup stays open.</summary>
public sealed partial class SettingsPopupPanel : KorvathContentPanel
{
    public const string header = "set_setting_popup_header";

    public SettingsPopupButtonComponent? buttonTemplate;
    public string? settingName;
    public List<SettingsPopupButtonComponent> buttons = [];
    public Action<int>? onValueChanged;

    /// <summary>The current value is not used: the row marks it when it spawns the buttons.</summary>
    public void Init(string? name, int currentValue, Action<int>? callback)
    {
        (settingName, onValueChanged) = (name, callback);
        SetHeader();
    }

    /// <summary>Titles the frame with the row's name; called by the row once it has set the name.</summary>
    public void RefreshHeader() => SetHeader();

    public void SpawnButton(string text, bool isSelected, bool isSelectable)
    {
        if (buttonTemplate == null)
            return;
        var button = EngineUtils.Instantiate(buttonTemplate, Transform);
        button.Owner.SetActive(true);
        if (button.title != null)
            button.title.Text = text;
        button.Clicked += Selected;
        button.isSelectable = isSelectable;
        button.SetSelected(isSelected);
        buttons.Add(button);
    }

    public void Selected(SettingsPopupButtonComponent clicked)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var isClicked = buttons[i] == clicked;
            buttons[i].SetSelected(isClicked);
            if (isClicked)
                onValueChanged?.Invoke(i);
        }
    }

    protected override void SetHeader()
    {
        if (string.IsNullOrEmpty(settingName))
            return;
        var text = StringUtils.SafeFormat(LanguageContext.GetScriptLanguageEntry(header, null), settingName);
        GetKorvathWindow()?.SetHeaderText(text.ToUpperInvariant(), false);
    }

    protected override void OnDisabled()
    {
        foreach (var button in buttons)
            button.Clicked -= Selected;
        EngineUtils.ClearBehaviourList(buttons);
        base.OnDisabled();
    }
}
