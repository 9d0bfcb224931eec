using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>The member alliance window opened on its front page, as the alliance button opens it, with handles on the page.</summary>
public sealed class AllianceInformationHost
{
    private AllianceInformationHost(HasAlliancePanel panel) => Panel = panel;

    public HasAlliancePanel Panel { get; }

    /// <summary>The content of the window on top of the current activity; none when nothing shows.</summary>
    public static Korvath.UI.KorvathContentPanel? ShownContent() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel<Korvath.UI.KorvathContentPanel>();

    public AllianceDetailsRequestComponent? details => Panel.detailsRequestComponent;

    public AllianceInformationState? information => Panel.allianceInformationState;

    /// <summary>The page's content, once the page was first entered.</summary>
    public AllianceInformationPanel? Page => information?.allianceInformationPanelInstance;

    public static AllianceInformationHost Open(bool animate = false)
    {
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var panel = window.GetContentPanel<HasAlliancePanel>()!;
        panel.ShowAllianceInformation();
        ActivityManager.NewActivity(window, animate);
        return new AllianceInformationHost(panel);
    }
}
