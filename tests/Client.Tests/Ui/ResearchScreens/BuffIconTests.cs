using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.ResearchScreens;

/// <summary>The boost art of the asset sources: every kind's icon and both title badges are there under the names the buffs window asks for.</summary>
public sealed class BuffIconTests
{
    private static readonly Lazy<HashSet<string>> icons = new(() =>
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "assets-src", "icons.json")));
        return [.. file.RootElement.GetProperty("sets").EnumerateArray()
            .SelectMany(set => set.GetProperty("icons").EnumerateArray())
            .Select(icon => icon.GetProperty("name").GetString()!)];
    });

    [Fact]
    public void Every_boost_kind_and_both_title_badges_have_their_icon()
    {
        var missing = Enum.GetValues<BuffType>().Select(BuffTypeConverter.GetBuffSprite)
            .Append(TitleSprites.PositiveIconName).Append(TitleSprites.NegativeIconName)
            .Distinct()
            .Where(name => !icons.Value.Contains(name));

        Assert.Empty(missing);
    }
}
