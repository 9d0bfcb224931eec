/*
 * Collects the icon name the client derives for each research mold of the sample game, each
 * category and a null subtype, and fails with the names that the research set of icons.json lacks.
 */
using System.Text.Json;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.ResearchScreens;

/// <summary>The research art of the asset sources against the sample data: every research, category and the fallback has its icon.</summary>
public sealed class ResearchIconTests
{
    /// <summary>
    /// Read once, on first use. An icon of the right name in another set does not count, and Single
    /// throws if the research set is missing or appears twice. The names are copied out before the
    /// document is disposed.
    /// </summary>
    private static readonly Lazy<HashSet<string>> researchIcons = new(() =>
    {
        using var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "assets-src", "icons.json")));
        var set = icons.RootElement.GetProperty("sets").EnumerateArray().Single(s => s.GetProperty("set").GetString() == "AssetBundle Research Sprites");
        return [.. set.GetProperty("icons").EnumerateArray().Select(icon => icon.GetProperty("name").GetString()!)];
    });

    [Fact]
    public void Every_research_of_the_sample_data_and_every_category_has_its_icon_under_the_name_the_client_asks_for()
    {
        var store = SampleGame.Loaded().Store;
        var missing = store.GetMolds<ResearchMold>()!.Select(mold => ResearchUtils.GetResearchSpriteName(mold.subtype))
            .Concat(Enum.GetValues<ResearchCategoryType>().Select(ResearchUtils.GetResearchCategorySpriteName))
            .Append(ResearchUtils.GetResearchSpriteName((string?)null))
            .Where(name => !researchIcons.Value.Contains(name));

        Assert.Empty(missing);
    }
}
