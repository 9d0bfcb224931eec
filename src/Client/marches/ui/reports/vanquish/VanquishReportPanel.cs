using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The result of one attack of a hunt: the damage and the foe, the foe's health left, the rewards, the champion's hits and experience.</summary>
public sealed partial class VanquishReportPanel : KorvathContentPanel
{
    public const string panelHeader = "vanquish_report_panel_header";

    public VanquishReportHeaderContainer? resultContainer;
    public VanquishReportTargetContainer? targetContainer;
    public VanquishReportRewardContainer? rewardContainer;
    public VanquishReportAttackerContainer? attackContainer;
    public InteractHuntMarchNotification? notification;

    /// <summary>Opens the report of a hunt notification, as the notification centre's hunt entry does; false without a window registry.</summary>
    public static bool Open(InteractHuntMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (Windows.Instance is not { } registry)
        {
            Windows.NotBuiltYet("Vanquish report window");
            return false;
        }
        var window = registry.GetVanquishReportPanel();
        window.GetContentPanel<VanquishReportPanel>()?.Init(notification);
        ActivityManager.Show(window, true);
        return true;
    }

    public void Init(InteractHuntMarchNotification shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        notification = shown;
        resultContainer?.Init(shown);
        targetContainer?.Init(shown);
        rewardContainer?.Init(shown);
        attackContainer?.Init(shown);
    }

    protected override void SetHeader() => SetScriptHeader(panelHeader, true);
}
