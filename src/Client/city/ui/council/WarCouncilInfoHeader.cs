using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>The war council's header: how many warbands the alliance runs against its limit, and the way to how warbands work.</summary>
public sealed class WarCouncilInfoHeader : Behaviour
{
    public const string NoAlliance = "war_council_active_warbands_no_alliance";
    public const string headerCaption = "war_council_active_warbands_header";
    public const string activeCaption = "war_council_active_warbands_text";
    public const string infoCaption = "war_council_warbands_info_button";
    public const string rallyLimitStat = "alliance_rally_limit";

    public Label? activeRallies;
    public Button? rallyInfoButton;

    public void Init() => Refresh();

    public void Refresh()
    {
        BuildUi.Caption(rallyInfoButton, infoCaption);
        if (Player.GetCurrentPlayer() is { } player && player.HasAlliance())
            SetRallyLimit(player);
        else
            activeRallies!.Text = LanguageTexts.Script(NoAlliance);
    }

    /// <summary>The cached rallies, open and deployed, over the limit; "unknown/0" while the alliance itself is not known; the count alone where no limit is defined.</summary>
    public void SetRallyLimit(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.NetworkAlliance == null)
        {
            activeRallies!.Text = LanguageTexts.Script("unknown_text") + "/0";
            return;
        }
        var count = LanguageTexts.Number(player.Controller?.GetRallyCache()?.Count() ?? 0);
        // Without the stat's mold there is no limit to set the count against.
        activeRallies!.Text = MoldManager.Get()?.GetMold<StatMold>(rallyLimitStat) == null
            ? count
            : count + "/" + LanguageTexts.Number(WarbandFigures.GetRallyLimit(player));
    }

    public void OnRallyInfoClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (Windows.Instance?.GetRallyGeneralInfoPanel() is { } window)
            ActivityManager.Show(window, PanelType.Popup, true);
    }

    protected override void OnEnabled() => rallyInfoButton?.OnClick.AddListener(OnRallyInfoClick);

    protected override void OnDisabled() => rallyInfoButton?.OnClick.RemoveListener(OnRallyInfoClick);

    /// <summary>A card: the heading, the count beside its caption, and the information button.</summary>
    public static WarCouncilInfoHeader CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("War Council Info", holder);
        var header = card.AddComponent<WarCouncilInfoHeader>();
        ScriptCaption.Attach(BuildUi.Heading(card, "Header"), headerCaption, upper: true);
        header.activeRallies = KindFigures.Row(card, "Active Warbands", activeCaption);
        header.activeRallies.Wrap = true;
        header.rallyInfoButton = BuildUi.Button(card, "How Warbands Work", ButtonSkins.Secondary, -1, 84).GetComponent<Button>();
        card.SetActive(false);
        return header;
    }
}
