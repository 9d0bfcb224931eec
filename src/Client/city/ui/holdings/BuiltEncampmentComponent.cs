using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>A built encampment: its number and where it stands on the realm map.</summary>
public sealed class BuiltEncampmentComponent : Behaviour
{
    public const string positionText = "workshop_encampment_position_text";

    public const string infoButtonText = "profile_info_action";

    public Label? nameText;
    public Label? stateText;
    public Button? infoButton;

    public City? City { get; private set; }

    public int Index { get; private set; }

    public void Init(City city, int index)
    {
        ArgumentNullException.ThrowIfNull(city);
        (City, Index) = (city, index);
        nameText!.Text = LanguageTexts.Fill(EncampmentComponent.placeText, LanguageTexts.Number(index + 1));
        stateText!.Text = LanguageTexts.Fill(positionText, LanguageTexts.Number(city.X), LanguageTexts.Number(city.Y));
        BuildUi.Caption(infoButton, infoButtonText);
        infoButton?.OnClick.RemoveAllListeners();
        infoButton?.OnClick.AddListener(OnInfoClick);
    }

    /// <summary>What encampments are, as a popup without animation.</summary>
    public void OnInfoClick()
    {
        if (Windows.Instance?.GetEncampmentInfoWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }
}
