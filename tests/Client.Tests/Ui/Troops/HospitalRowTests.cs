using Korvath.Data;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>A wounded row's chooser: the count it writes into its field, thousands included, is the count the heal reads back.</summary>
public sealed class HospitalRowTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly InjuredUnitsContainer templates = HospitalTemplates.Wounded(TroopScreenWorld.Holder());

    public void Dispose() => world.Dispose();

    private InjuredUnitComponent Row()
    {
        world.Load(Record());
        var row = world.Spawn(templates.injuredUnitComponent!);
        row.Init(Unit.Create(StateTroops, 7, 5000)!);
        // The room of the home's hospitals is not what is under test: the slider may reach the whole stack.
        row.unitNumberSlider!.MaxValue = 5000;
        return row;
    }

    [Theory]
    [InlineData(700f)]
    [InlineData(1500f)]
    [InlineData(5000f)]
    public void A_count_chosen_on_the_slider_is_the_count_the_heal_reads_back(float chosen)
    {
        var row = Row();

        row.unitNumberSlider!.Value = chosen;

        Assert.Equal((long)chosen, row.GetInputFieldValue());
    }

    [Fact]
    public void Leaving_the_field_with_the_grouped_count_it_shows_keeps_that_count()
    {
        var row = Row();
        long raised = -1;
        row.TroopValueChanged += (_, value) => raised = value;
        row.unitNumberSlider!.Value = 2400;

        row.OnInputFieldEndEdit(row.unitInputfield!.Text);

        Assert.Equal((2400f, 2400L, 2400L), (row.unitNumberSlider.Value, row.GetInputFieldValue(), raised));
    }
}
