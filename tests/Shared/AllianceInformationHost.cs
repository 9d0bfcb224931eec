using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>
/// A member alliance window holding only its front page, while the whole window is built elsewhere: one
/// details request component shared with the page, the page entered as the window's openers enter it.
/// It counts the other pages asked of it.
/// </summary>
public sealed class AllianceInformationHost : HasAlliancePanel
{
    public AllianceDetailsRequestComponent? details;
    public AllianceInformationState? information;

    public int SettingsShown { get; private set; }

    public int OtherPagesShown { get; private set; }

    /// <summary>The page's content, once the page was first entered.</summary>
    public AllianceInformationPanel? Page => information?.allianceInformationPanelInstance;

    /// <summary>Puts the host in the registry as the member alliance window's content.</summary>
    public static void Register(Korvath.UI.Windows registry)
    {
        if (registry.hasAllianceTemplate is AllianceInformationHost { IsDestroyed: false } known && known.Owner.Host == EngineHost.Current)
            return;
        var root = UiFactory.Create("Information Host", null);
        UiFactory.Stretch(root.RectTransform!);
        var host = root.AddComponent<AllianceInformationHost>();
        host.details = root.AddComponent<AllianceDetailsRequestComponent>();
        host.information = AllianceInformationState.Create(root);
        host.information.detailsRequestComponent = host.details;
        root.SetActive(false);
        registry.hasAllianceTemplate = host;
    }

    /// <summary>Opens the member alliance window on its front page, as the alliance button does.</summary>
    public static AllianceInformationHost Open(bool animate = false)
    {
        var registry = Korvath.UI.Windows.Instance!;
        Register(registry);
        var window = registry.GetHasAllianceWindow()!;
        var host = window.GetContentPanel<AllianceInformationHost>()!;
        host.ShowAllianceInformation();
        ActivityManager.NewActivity(window, animate);
        return host;
    }

    public override void ShowAllianceInformation()
    {
        details?.SetAlliance(PlayerUtils.GetCurrentAllianceUID() ?? 0);
        SetCurrentState(information, false);
    }

    public override void ShowAllianceMembers() => OtherPagesShown++;

    public override void ShowAllianceRecords() => OtherPagesShown++;

    public override void ShowAllianceStore() => OtherPagesShown++;

    public override void ShowAllianceSettings() => SettingsShown++;

    public override void ShowEditAllianceName(bool animate) => OtherPagesShown++;

    public override bool HasBack() => false;

    public override bool Back() => false;

    protected override void SetInitialState() => information?.SetContentPanel(this);
}
