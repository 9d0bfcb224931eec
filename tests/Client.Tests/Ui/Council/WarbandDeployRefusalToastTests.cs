using Korvath.Client.Tests.Notifications.Toasts;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>The toast the host sees when the server keeps a warband it was asked to send early.</summary>
public sealed class WarbandDeployRefusalToastTests : IDisposable
{
    private readonly ToastStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_refused_early_send_says_the_warband_could_not_march()
    {
        WarCouncilOpenRallyComponent.OnDeployRefused(null, new TaskEventArgs(new StartRallyTask(null)));

        var shown = Assert.Single(stage.RunOut());

        Assert.Equal("THE WARBAND CANNOT MARCH YET | Its briefing is over or it has no troops left.", shown.Texts);
    }
}
