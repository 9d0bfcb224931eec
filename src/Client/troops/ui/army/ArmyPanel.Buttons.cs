using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Troops;

// Attack and rally: the rally button keeps the reason it cannot start from the moment the army is shown.
public sealed partial class ArmyPanel
{
    public const string NoAllianceKey = "city_view_warband_error_text_alliance";
    public const string NoWarCouncilKey = "city_view_warband_error_text_missing_warcouncil";
    public const string RankKey = "city_view_warband_error_text_alliance_rank";
    public const string InProgressKey = "city_view_warband_error_text_rally_in_progress";
    public const string LimitKey = "city_view_warband_error_text_max_rally_count";

    private string rallyTooltip = string.Empty;

    /// <summary>Why a rally cannot start, as a client text; empty when it can.</summary>
    public string RallyTooltip => rallyTooltip;

    /// <summary>The key of the first reason a rally cannot start; null when it can.</summary>
    public static string? RallyRefusal()
    {
        var player = Player.GetCurrentPlayer();
        if (player?.HasAlliance() != true)
            return NoAllianceKey;
        if (!RallyUtils.HasWarcouncil())
            return NoWarCouncilKey;
        if (!RallyUtils.CanSendRally())
            return RankKey;
        if (RallyUtils.IsRallyInProgress())
            return InProgressKey;
        return RallyUtils.GetRallyCountCached() >= RallyUtils.GetRallyLimit(player) ? LimitKey : null;
    }

    public void OnAttackClick()
    {
        if (location != null)
            Marches.MarchUIUtils.OpenMarchWindow(MarchIntent.AttackNpc, realmUid, location.X, location.Y);
    }

    public void OnRallyClick()
    {
        if (!RallyUtils.CanSendRally() || location == null)
        {
            LogUtils.LogWarning("Rally asked for an army the player cannot rally against");
            return;
        }
        if (Windows.Instance?.GetRallyWindow() is not { } window || window.GetContentPanel<Marches.RallyPanel>() is not { } panel)
            return;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realmUid, location.X, location.Y);
        panel.Init(location);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public void OnRallyTooltip()
    {
        if (buttonContainer?.rallyButton is { } button)
            TooltipPanel.ShowTooltip(rallyTooltip, null, button.Transform, TooltipOrientation.Top, false);
    }

    private void UpdateButtons()
    {
        var refusal = RallyRefusal();
        rallyTooltip = refusal == null ? string.Empty : LanguageTexts.Script(refusal);
        if (Player.GetCurrentPlayer() == null)
            return;
        if (buttonContainer?.rallyButton is { } rally)
        {
            // The panel's own handlers go; the skin's click sound stays with the button.
            rally.OnClick.RemoveListener(OnRallyClick);
            rally.OnClick.RemoveListener(OnRallyTooltip);
            ButtonUtils.ChangeButtonType(refusal == null ? ButtonType.Default : ButtonType.Disabled, rally);
            // A refused rally still answers a tap, with the reason.
            rally.Interactable = true;
            rally.OnClick.AddListener(refusal == null ? OnRallyClick : OnRallyTooltip);
        }
        buttonContainer?.Owner.SetActive(realmUid > 0);
    }
}
