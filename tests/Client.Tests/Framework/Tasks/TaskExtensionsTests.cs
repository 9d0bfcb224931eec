/*
 * Checks how a task turns a JSON array into models. LoadSampleStore first fills the game store
 * with sample molds; GetList then finds a mold for an element by its type and subtype and builds a
 * location over it. ReadOnlyTask is a bare BaseTask that exists to reach GetList.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Framework.Tasks;

/// <summary>Reply arrays turned into models over the sample molds.</summary>
public sealed class TaskExtensionsTests
{
    private readonly BaseTask task = new ReadOnlyTask();

    [Fact]
    public void EachElementBecomesAModelOverItsStoredMoldAndElementsWithoutAMoldAreSkipped()
    {
        LoadSampleStore();
        var reply = JsonNode.Parse("""
            [{"type": "location", "subtype": "crops_2", "x": 10},
             {"type": "no_such_type", "subtype": "crops_1"},
             "not an object",
             {"type": "location", "subtype": "castrelle"}]
            """);

        // Four elements go in and two come out: an unknown type and a plain string are passed over
        // without spoiling the rest, and the order is kept.
        var locations = task.GetList<Location, LocationMold>(reply);

        Assert.NotNull(locations);
        Assert.Equal(["crops_2", "castrelle"], locations.Select(l => l!.Subtype));
    }

    [Theory]
    [InlineData("""{"type": "location", "subtype": "crops_2"}""")]
    [InlineData("null")]
    public void AnythingButAnArrayGivesNull(string json)
    {
        // With the store loaded, the null result comes from the shape of the JSON and not from a
        // missing mold creator.
        LoadSampleStore();

        Assert.Null(task.GetList<Location, LocationMold>(JsonNode.Parse(json)));
    }

    [Fact]
    public void AnEmptyArrayGivesAnEmptyList()
    {
        LoadSampleStore();

        Assert.Empty(task.GetList<Location, LocationMold>(new JsonArray())!);
    }

    [Fact]
    public void AMoldClassWithoutACreatorIsLoggedAndGivesNull()
    {
        var log = GameLogCapture.Install();
        TestStores.Create();

        // Even an empty array gives null here, where a loaded store gives an empty list, so the
        // creator matters whether or not there are elements.
        Assert.Null(task.GetList<Location, LocationMold>(new JsonArray()));
        Assert.Contains(log.Entries, e => e.StartsWith("error: Mold Creator missing for type: ", StringComparison.Ordinal));
    }

    private static void LoadSampleStore()
    {
        var store = TestStores.Game();
        Assert.True(store.ParseMolds(new DataFolder(DataFolder.Sample)));
    }

    private sealed class ReadOnlyTask : BaseTask
    {
        public override bool Validate() => true;

        protected override bool OnExecute() => true;

        protected override NetCommand? CreateNetCommand() => null;
    }
}
