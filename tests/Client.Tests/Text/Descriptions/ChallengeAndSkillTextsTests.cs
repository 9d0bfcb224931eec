/*
 * Checks the texts of challenge types and champion skills against the loaded language files.
 * Sweeps over the whole enums require a non-empty text for every value not set aside, while short
 * tables fix the keys that several values share. Two race challenges insert a race name taken from
 * the server's language file, so they have tests of their own. DescriptionTestBed supplies the
 * languages and the log, and is disposed after each test.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class ChallengeAndSkillTextsTests : IDisposable
{
    /// <summary>
    /// These types answer the fixed sentence with a warning, so the sweep over the enum leaves them
    /// out; a separate test covers them.
    /// </summary>
    private static readonly ChallengeType[] withoutText =
        [ChallengeType.GamblingDen, ChallengeType.GamblingDenFlash, ChallengeType.ChallengeAllianceCasinoSpins];

    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Starts from the enum, so a new challenge type is tested without an edit here and fails until
    /// it has a text. The two race challenges are left out because their text also depends on the
    /// server file.
    /// </summary>
    public static TheoryData<ChallengeType> ChallengesWithText() =>
        new(Enum.GetValues<ChallengeType>().Except(withoutText).Except([ChallengeType.DefeatTuskarArmies, ChallengeType.DefeatMonsterFoes]));

    [Theory]
    [MemberData(nameof(ChallengesWithText))]
    public void EveryOtherChallengeHasAText(ChallengeType challenge)
    {
        var text = new ChallengeDescriptions().Get(challenge);

        Assert.False(string.IsNullOrEmpty(text));
        // A brace left in the text would mean a placeholder that was never filled.
        Assert.DoesNotContain("{", text);
        Assert.Empty(bed.Log.Entries);
    }

    [Theory]
    [InlineData(ChallengeType.GainPowerFlash, "gain_power_challenge")]
    [InlineData(ChallengeType.ChallengeWarlordGainPower, "gain_power_challenge")]
    [InlineData(ChallengeType.ChallengeRetentionDefeatFoes, "defeat_foes_alliance_challenge")]
    [InlineData(ChallengeType.ChallengeGainIron, "gain_iron_resource_challenge")]
    [InlineData(ChallengeType.CompleteTrialsSustained, "daily_alliance_mission_challenge")]
    public void VariantsShareTheirChallengesText(ChallengeType challenge, string key) =>
        Assert.Equal(DescriptionTestBed.Script(key), new ChallengeDescriptions().Get(challenge));

    [Theory]
    [InlineData(ChallengeType.DefeatTuskarArmies, "Defeat armies of the Tuskars.", "Besiege Armeen der Tuskaren.")]
    [InlineData(ChallengeType.DefeatMonsterFoes, "Defeat Creatures on the world map.", "Besiege Kreaturen auf der Weltkarte.")]
    public void RaceChallengesNameTheirRaceFromTheServerFile(ChallengeType challenge, string english, string german)
    {
        var challenges = new ChallengeDescriptions();
        Assert.Equal(english, challenges.Get(challenge));

        // The same ChallengeDescriptions object is asked before and after the switch, so the text
        // and the race name must be looked up at each call and not kept from construction.
        bed.Load("de-DE");

        Assert.Equal(german, challenges.Get(challenge));
    }

    [Fact]
    public void AMissingRaceFillsInEmptyAndAMissingTextStaysNull()
    {
        // Only {0} stands for the race. With an empty server file it becomes nothing and {1} stays
        // as written, where string.Format with a single argument would throw.
        DescriptionTestBed.UseClientTexts(("defeat_armies_race_challenge", "Beat the {0}{1}!"));
        LanguageContext.Instance.SetServerLanguage(new LanguageFile(new LanguageVersionInfo("en-GB")));

        Assert.Equal("Beat the {1}!", new ChallengeDescriptions().Get(ChallengeType.DefeatTuskarArmies));
        // The client texts set above hold just the armies key, so this type has a row but no text
        // and gives null.
        Assert.Null(new ChallengeDescriptions().Get(ChallengeType.DefeatMonsterFoes));
    }

    [Fact]
    public void AnEmptyRaceTextStaysEmptyWithoutALogLine()
    {
        // A key present with an empty text counts as found: the answer is empty, not null, and
        // nothing is logged.
        DescriptionTestBed.UseClientTexts(("defeat_armies_race_challenge", ""));

        Assert.Equal(string.Empty, new ChallengeDescriptions().Get(ChallengeType.DefeatTuskarArmies));
        Assert.Empty(bed.Log.Entries);
    }

    [Theory]
    [InlineData(ChallengeType.GamblingDen)]
    [InlineData(ChallengeType.GamblingDenFlash)]
    [InlineData(ChallengeType.ChallengeAllianceCasinoSpins)]
    public void ChallengesWithoutARowWarnAndAnswerTheFixedSentence(ChallengeType challenge)
    {
        Assert.Equal("This challenge currently has no description.", new ChallengeDescriptions().Get(challenge));
        // Compares the whole log, so exactly one warning and no other entry is allowed.
        Assert.Equal(["warning: " + challenge + " currently has no description!"], bed.Log.Entries);
    }

    public static TheoryData<HeroSkillType> Skills() => new(Enum.GetValues<HeroSkillType>());

    [Theory]
    [MemberData(nameof(Skills))]
    public void EverySkillHasAText(HeroSkillType skill) =>
        Assert.False(string.IsNullOrEmpty(new ChampionSkillsDescriptions().GetDescription(skill)));

    /// <summary>
    /// Skills of a higher level may read the key of the first: Construction2 uses
    /// construction_1_description. Other keys carry no level at all, as for InhumanVigor3.
    /// </summary>
    [Theory]
    [InlineData(HeroSkillType.Construction2, "construction_1_description")]
    [InlineData(HeroSkillType.BaneOftheDwarfs2, "bane_of_the_dwarfs_description")]
    [InlineData(HeroSkillType.ChariotsAndCavalryProduction2, "chariots_and_cavalry_production1_description")]
    [InlineData(HeroSkillType.MonstersAndBeastsProduction1, "monsters_and_beasts_production1_description")]
    [InlineData(HeroSkillType.Bloodthirsty, "blood_thirsty_description")]
    [InlineData(HeroSkillType.InhumanVigor3, "inhuman_vigor_description")]
    public void SkillLevelsShareTheirKeys(HeroSkillType skill, string key) =>
        Assert.Equal(DescriptionTestBed.Script(key), new ChampionSkillsDescriptions().GetDescription(skill));
}
