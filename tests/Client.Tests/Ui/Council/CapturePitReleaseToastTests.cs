using Korvath.Client.Tests.Notifications.Toasts;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>The toast a prisoner let go raises, in the game scene's toast area.</summary>
public sealed class CapturePitReleaseToastTests : IDisposable
{
    private readonly ToastStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_released_prisoner_is_named_under_the_upper_case_header()
    {
        ToastUtils.BeginDisplay(Korvath.UI.Windows.Instance!.GetReleasedHeroToast("Ilsa Thornveil"));

        var shown = Assert.Single(stage.RunOut());

        Assert.Equal("PRISONER RELEASED | Ilsa Thornveil has been set free.", shown.Texts);
    }
}
