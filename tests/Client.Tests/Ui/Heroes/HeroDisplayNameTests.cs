using Korvath.Client.Tests.Text;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>
/// The one name every screen shows for a hero: a champion never renamed carries its mold's text key, which must
/// never reach a label raw, and a prisoner without a name still reads.
/// </summary>
public sealed class HeroDisplayNameTests : IDisposable
{
    private readonly LanguageTestBed texts = new();

    public HeroDisplayNameTests() => TextFiles.UseLanguage(texts.Context, "en-GB");

    public void Dispose() => texts.Dispose();

    [Theory]
    [InlineData("~hero_general", "General")]
    [InlineData("Grimgor", "Grimgor")]
    [InlineData("~no_such_hero_text", "Unknown")]
    [InlineData("~", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    public void A_hero_s_name_shows_as_a_player_reads_it(string? name, string shown)
    {
        Assert.Equal(shown, HeroUtils.DisplayName(name));
        Assert.Equal(shown, HeroUtils.DisplayName(new Hero(new HeroMold { name = name })));
    }
}
