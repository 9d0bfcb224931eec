/*
 * Small widgets are tested here without their templates: Widget puts a bare component on the
 * stage, and each test assigns the labels and sliders it needs before calling Init. A record is
 * loaded first where a widget is placed, because the stage needs a started scene. The tests cover
 * hospital capacity, a stack's short count, the production bar's timing and an outpost's totals.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using Home = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The small count, capacity and production-tick widgets that other screens embed.</summary>
public sealed class TroopCountWidgetTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private T Widget<T>() where T : Behaviour, new()
    {
        var obj = UiFactory.Create(typeof(T).Name, world.Stage);
        // The stage's column sets its children's heights, so a bare object gets a preferred height
        // to be laid out with.
        obj.AddComponent<LayoutElement>().PreferredHeight = 60;
        return obj.AddComponent<T>();
    }

    private Label Text(Component owner) => UiFactory.Label(owner.Owner, string.Empty, 20);

    private Slider Bar(Component owner) => UiFactory.Slider(owner.Owner);

    // The bays of levels 1 and 3 hold 300 and 1,620.
    [Theory]
    [InlineData(960, "960/1,920", 0.5f)]
    [InlineData(0, "0/1,920", 0f)]
    public void The_wounded_are_measured_against_every_hospital_of_the_home(long troops, string text, float fill)
    {
        // The added level 3 bay's 1,620 join the 300 of the record's own level 1 bay, giving
        // 1,920, and 960 wounded fill half of that.
        world.Load(Record(structures: ", " + Structure("medicalbay", 4, 3, 0, ", " + Units(Home.Stack(StateTroops, troops)))));
        var widget = Widget<UnitCapacityComponent>();
        (widget.capacityText, widget.capacitySlider) = (Text(widget), Bar(widget));

        widget.Init(troops);

        Assert.Equal((text, fill, 1920L), (widget.capacityText.Text, widget.capacitySlider.Value, widget.CityWideCapacity));
    }

    /// <summary>
    /// Without capacity the bar is empty for no troops and full for any, so 40 in 0 gives 1 where a
    /// division would give infinity.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(40, 0, 1f)]
    [InlineData(40, 80, 0.5f)]
    public void A_home_without_hospital_room_never_divides_by_zero(long troops, long capacity, float fill) =>
        Assert.Equal(fill, UnitCapacityComponent.Fill(troops, capacity));

    [Fact]
    public void A_stack_shows_its_count_in_short_form()
    {
        world.Load(Record());
        var widget = Widget<UnitComponent>();
        widget.unitAmount = Text(widget);

        widget.Init(Unit.Create(StateTroops, 7, 12345)!);

        Assert.Equal("12.3K", widget.unitAmount.Text);
    }

    [Fact]
    public void The_production_bar_starts_where_the_server_minute_stands_and_then_fills_once_a_minute()
    {
        world.Load(Record());
        // Rounds the start down to a whole minute and adds 15 seconds, so the bar should begin at
        // 15/60 = 0.25.
        world.At(Start - Start % 60 + 15);
        var widget = Widget<ProducingComponent>();
        widget.progressSlider = Bar(widget);
        // The slider is assigned only after the component was added, so it is switched off and on
        // to start again with the slider in place.
        widget.Enabled = false;
        widget.Enabled = true;
        world.Window.Step(1);
        Assert.Equal(0.25f, widget.progressSlider.Value, 2);

        // From second 15, 44.5 more reach about 59.5 and a nearly full bar. One further second
        // passes the minute and starts it again near 0, and 30 more bring it to about half.
        world.Window.StepSeconds(44.5f);
        Assert.True(widget.progressSlider.Value is > 0.95f and < 1f);
        world.Window.StepSeconds(1f);
        Assert.True(widget.progressSlider.Value < 0.05f);
        world.Window.StepSeconds(30f);
        Assert.Equal(0.5f, widget.progressSlider.Value, 1);
    }

    [Fact]
    public void An_outpost_without_allies_shows_its_own_totals_and_an_empty_allied_bar()
    {
        world.Load(Record());
        // The outpost is created directly and belongs to no loaded record, so its 100 troops are
        // all it has. Their power of 300 is 3 for each.
        var outpost = City.Create(City.OutpostSubtype)!;
        outpost.AddUnits(Unit.Create(StateTroops, 7, 100));
        var widget = Widget<TroopValuesComponent>();
        (widget.totalTroopsValue, widget.troopPowerValue, widget.alliedTroops, widget.capacitySlider) = (Text(widget), Text(widget), Text(widget), Bar(widget));

        widget.Init(outpost);

        Assert.Equal(("100", "300", "0/0", 0f), (widget.totalTroopsValue.Text, widget.troopPowerValue.Text, widget.alliedTroops.Text, widget.capacitySlider.Value));
    }
}
