using Korvath.Client.Tests.Ui.Structures;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Studies.StudyHome;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Holdings;

/// <summary>The "built" line of a structure's information: against the keep's allowance, or the plain count for a kind the city was given.</summary>
public sealed class AllowanceLineTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Theory]
    [InlineData("shelter", "You have 1")]
    [InlineData("warehouse", "Built: 1 / 1")]
    public void The_line_shows_a_limit_only_for_a_kind_the_keep_allows(string subtype, string line)
    {
        screens.Load(Record(structures: ", " + Structure(subtype, 40, 1)));
        screens.OpenStructure(screens.Structure(subtype));

        var shown = screens.ShownTexts().Select(t => System.Text.RegularExpressions.Regex.Replace(t.Text, "<[^>]+>", "")).ToList();
        Assert.Contains(line, shown);
        Assert.DoesNotContain(shown, text => text.EndsWith("/ 0", StringComparison.Ordinal));
    }
}
