using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    public FakeAllianceInvitePanel? fakeAllianceInviteTemplate { get => field ??= AllianceInviteTemplates.Get().Panel; set; }

    /// <summary>The alliance offer, in its pictured popup frame; the caller calls Init, then shows it.</summary>
    public WindowResult<FakeAllianceInvitePanel> GetFakeAllianceInviteWindow() => GetWindowResult(fakeAllianceInviteTemplate, fakeAllianceInviteWindowTemplate);
}
