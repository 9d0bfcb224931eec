using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Analytics.Config;

/// <summary>The sample server configuration leaves every analytics switch off, each written as a boolean the client reads as one.</summary>
public sealed class AnalyticsSwitchesDataTests
{
    [Theory]
    [InlineData("ql_analytics_disabled")]
    [InlineData("game_analytics_disabled")]
    [InlineData("ql_analytics_states_disabled")]
    public void The_sample_config_writes_the_switch_off_as_a_boolean(string key)
    {
        var data = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "server-config.json")))!;
        Assert.Equal(System.Text.Json.JsonValueKind.False, data["client"]![key]!.GetValueKind());
        var config = new ServerConfig();
        ServerConfig.Parse(config, data);

        // A fallback of true tells a boolean false apart from a value the client could not read as one.
        Assert.False(config.GetBoolean("client", key, true, true));
    }
}
