using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The capture pit's header: how many enemy heroes it holds, and the way to what executing them gives.</summary>
public sealed class CapturePitInfoComponent : Behaviour
{
    public const string headerCaption = "capture_pit_prisoners_header";
    public const string countCaption = "capture_pit_prisoners_text";
    public const string infoCaption = "capture_pit_execution_rewards_button";

    public Label? numImprisoned;
    public Button? infoButton;

    public void Init(int heroesImprisoned)
    {
        numImprisoned!.Text = LanguageTexts.Number(heroesImprisoned);
        BuildUi.Caption(infoButton, infoCaption);
        // The table marks the home pit's band: without a pit at home it is not offered.
        infoButton?.Owner.SetActive(HasPit());
    }

    public static bool HasPit() => Korvath.Data.Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.CapturePit) != null;

    public void OnInfoClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (HasPit() && Windows.Instance?.GetCapturePitExecuteRewardWindow() is { } result)
            ActivityManager.Show(result.window, PanelType.Popup, true);
    }

    protected override void OnEnabled() => infoButton?.OnClick.AddListener(OnInfoClick);

    protected override void OnDisabled() => infoButton?.OnClick.RemoveListener(OnInfoClick);

    /// <summary>A card: the heading, the prisoner count in large gold type, and the rewards button.</summary>
    public static CapturePitInfoComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Capture Pit Info", holder);
        var info = card.AddComponent<CapturePitInfoComponent>();
        ScriptCaption.Attach(BuildUi.Heading(card, "Header"), headerCaption, upper: true);
        info.numImprisoned = KindFigures.Row(card, "Prisoners", countCaption);
        info.infoButton = BuildUi.Button(card, "Execution Rewards", ButtonSkins.Secondary, -1, 84).GetComponent<Button>();
        card.SetActive(false);
        return info;
    }
}
