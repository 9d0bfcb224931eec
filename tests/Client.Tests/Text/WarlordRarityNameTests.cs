using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;

namespace Korvath.Client.Tests.Text;

/// <summary>
/// A warlord's rarity is named by two keys: the warlord window and the pack reveal read the rarity name, the
/// list and collection cards and the march rows read the march key. One warlord must read the same in all.
/// </summary>
public sealed class WarlordRarityNameTests
{
    [Theory]
    [InlineData("client_en-GB", "core")]
    [InlineData("client_en-GB", "uncommon")]
    [InlineData("client_en-GB", "rare")]
    [InlineData("client_en-GB", "epic")]
    [InlineData("client_en-GB", "legendary")]
    [InlineData("client_de-DE", "core")]
    [InlineData("client_de-DE", "uncommon")]
    [InlineData("client_de-DE", "rare")]
    [InlineData("client_de-DE", "epic")]
    [InlineData("client_de-DE", "legendary")]
    public void The_march_text_of_a_rarity_reads_as_its_rarity_name(string fileName, string rarity)
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName + ".json")))!.AsObject();

        Assert.Equal((string?)file["~script_" + rarity + "_text"], (string?)file["~script_march_warlord_rarity_" + rarity]);
    }
}
