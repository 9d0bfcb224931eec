using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.UI.Dialogs;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The road into the march window: the march limit, the player's own shield, then the window the registry hands out.</summary>
public sealed class MarchWindowEntryTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed class StandInMarchPanel : MarchPanel
    {
        public StagingMarch? Staged { get; private set; }

        public override void SetStagingMarch(StagingMarch stagingMarch) => Staged = stagingMarch;

        protected override void SetHeader()
        {
        }
    }

    private StandInMarchPanel RegisterMarchWindow()
    {
        var registry = world.Window.Registry;
        registry.marchPanelTemplate ??= Ui.Windows.WindowWorld.ContentTemplate<StandInMarchPanel>("March Panel");
        return (StandInMarchPanel)registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;
    }

    private NotificationWindow? ShownBox() =>
        ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as NotificationWindow;

    [Fact]
    public void A_march_to_a_tile_opens_the_window_on_it()
    {
        world.Load(Record());
        var panel = RegisterMarchWindow();

        Assert.True(MarchUIUtils.OpenMarchWindow(MarchIntent.AttackNpc, 1, 30, 40));
        Assert.Equal((MarchIntent.AttackNpc, 1L, new RealmVectorStruct(30, 40)), (panel.Staged!.Intent, panel.Staged.RealmUid, panel.Staged.Destination));
    }

    [Fact]
    public void Without_the_march_window_the_registry_answers_none_and_nothing_opens()
    {
        world.Load(Record());

        Assert.False(MarchUIUtils.OpenMarchWindow(MarchIntent.AttackNpc, 1, 30, 40));
        Assert.Equal("March window", Korvath.UI.Windows.LastNotBuilt);
    }

    [Fact]
    public void With_every_march_out_no_march_opens()
    {
        var player = world.Load(Record());
        var panel = RegisterMarchWindow();
        while (MarchUIUtils.HasMarchesAvailable())
            player.AddExistingMarch(new March("march", "march"));

        Assert.False(MarchUIUtils.OpenMarchWindow(MarchIntent.Gather, 1, 30, 40));
        Assert.Null(panel.Staged);
        Assert.Equal("March information popup on the march limit", Korvath.UI.Windows.LastNotBuilt);
    }

    [Theory]
    [InlineData(MarchIntent.Gather, false, true)]
    [InlineData(MarchIntent.AttackNpc, true, true)]
    [InlineData(MarchIntent.AttackNpc, false, false)]
    public void A_shielded_home_asks_before_a_hostile_march_and_opens_it_after_ok(MarchIntent intent, bool confirm, bool opened)
    {
        world.Load(Record(cityExtra: "\"shield_until_ts\": " + (TroopScreenWorld.Now + 3600)));
        var panel = RegisterMarchWindow();

        var atOnce = MarchUIUtils.OpenMarchWindow(intent, 1, 30, 40);
        if (!atOnce)
        {
            var box = ShownBox()!;
            Assert.Equal("Lower your shield?", box.Title);
            world.Window.StepSeconds(1);
            world.Window.Tap(box.Buttons[confirm ? 1 : 0].Owner);
            world.Window.StepSeconds(1);
        }

        Assert.Equal(intent == MarchIntent.Gather, atOnce);
        Assert.Equal(opened, panel.Staged != null);
        Assert.Equal(confirm, panel.Staged?.HasLowerShieldRequested() == true);
    }
}
