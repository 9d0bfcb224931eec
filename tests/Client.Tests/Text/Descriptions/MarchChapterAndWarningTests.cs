/*
 * Checks the texts given for marches, objective chapters and teleport warnings against the
 * language script that the test bed loads. Each test makes its own description table, asks it for
 * a row and compares the answer with the script text for the expected key. The bed also records
 * log entries, so the tests can tell a silent miss from one that is reported. xUnit makes a new
 * instance of the class for each case, so the bed and its log start fresh and are disposed
 * afterwards.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class MarchChapterAndWarningTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(MarchIntent.Delivery, "march_incoming_description_delivery")]
    [InlineData(MarchIntent.Assist, "march_incoming_description_assist")]
    [InlineData(MarchIntent.Hunt, "march_description_vanquish")]
    public void GenericMarchTexts(MarchIntent intent, string key)
    {
        // Assist and Delivery have rows in both march maps with different keys, so mixing up Get
        // and GetIncoming would show up here.
        Assert.Equal(DescriptionTestBed.Script(key), new MarchDescriptions().Get(intent));
        Assert.Empty(bed.Errors);
    }

    [Theory]
    [InlineData(MarchIntent.AttackPlayerDestroy, "march_incoming_description_incoming_attack")]
    [InlineData(MarchIntent.AttackPlayerCapture, "march_incoming_description_incoming_attack")]
    [InlineData(MarchIntent.AttackPlayerRaid, "march_incoming_description_incoming_attack")]
    [InlineData(MarchIntent.Rally, "march_incoming_description_incoming_attack")]
    [InlineData(MarchIntent.AttackScout, "march_incoming_description_incoming_scout")]
    [InlineData(MarchIntent.Assist, "march_incoming_description_incoming_assist")]
    [InlineData(MarchIntent.Delivery, "march_incoming_description_incoming_delivery")]
    [InlineData(MarchIntent.JoinRally, "march_incoming_description_warband_troops")]
    public void IncomingMarchTexts(MarchIntent intent, string key)
    {
        // The three player attacks and Rally share a single incoming text, while a scout has its
        // own.
        Assert.Equal(DescriptionTestBed.Script(key), new MarchDescriptions().GetIncoming(intent));
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void AnIntentMissingFromAMapLogsItsNameAndAnswersNull()
    {
        var marches = new MarchDescriptions();

        // Each intent here is missing from just one map: AttackScout has a row only among the
        // incoming texts, Hunt only among the generic ones. Neither lookup falls back to the other
        // map.
        Assert.Null(marches.Get(MarchIntent.AttackScout));
        Assert.Null(marches.GetIncoming(MarchIntent.Hunt));
        // Both maps log in the same form, in the order of the calls above, so the message alone
        // does not tell which map was searched.
        Assert.Equal(["error: No description [intent=AttackScout]", "error: No description [intent=Hunt]"], bed.Errors);
    }

    [Theory]
    [InlineData("objective_chapter_tutorial", "tutorial", "header_chapter1")]
    [InlineData("objective_chapter_1", "chapter_1", "header_chapter2")]
    [InlineData("objective_chapter_2", "chapter_2", "header_chapter3")]
    [InlineData("objective_chapter_3", "chapter_3", "header_chapter4")]
    [InlineData("objective_chapter_4", "chapter_4", "header_chapter5")]
    [InlineData("objective_chapter_5", "chapter_5", "header_chapter6")]
    public void ChaptersAreFoundBySubtypeAndByHeaderSprite(string subtype, string word, string sprite)
    {
        var chapters = new ChapterDescriptions();
        // The header sprites run one ahead of the subtypes because the tutorial takes
        // header_chapter1; objective_chapter_1 therefore goes with header_chapter2.
        var chapter = chapters.GetBySubtype(subtype)!;

        // Both searches must reach the same row object, not merely an equal one.
        Assert.Same(chapter, chapters.GetByIconName(sprite));
        Assert.Equal((subtype, "chapter_header_" + word, "chapter_name_" + word, sprite),
            (chapter.objectiveSubtype, chapter.headerTag, chapter.nameTag, chapter.backgroundSpriteName));
        Assert.Equal(DescriptionTestBed.Script("chapter_header_" + word), chapter.Header);
        Assert.Equal(DescriptionTestBed.Script("chapter_name_" + word), chapter.Name);
    }

    [Fact]
    public void AChapterWithoutARowLogsTheSearchAndAnswersNull()
    {
        Assert.Null(new ChapterDescriptions().GetBySubtype("objective_chapter_6"));
        var error = Assert.Single(bed.Errors);
        Assert.Contains("Subtype", error);
        Assert.Contains("objective_chapter_6", error);
    }

    [Theory]
    [InlineData(TeleportWarningType.AbdicateNPCReturn, "teleport_warning_abdicate_npc_return_info_", 3)]
    [InlineData(TeleportWarningType.AbdicateSolo, "teleport_warning_abdicate_solo_info_", 2)]
    public void TeleportWarningsKeepTheirLinesInOrder(TeleportWarningType type, string keyStem, int lines)
    {
        var warning = new TeleportWarningDescriptions().Get(type)!;

        // InfoList holds the keys themselves, numbered from 1, whereas Info holds the translated
        // text of the first line only.
        Assert.Equal(Enumerable.Range(1, lines).Select(i => keyStem + i), warning.InfoList!);
        Assert.Equal(DescriptionTestBed.Script(keyStem + 1), warning.Info);
    }

    [Fact]
    public void AWarningWithoutLinesHasNoInfo()
    {
        // An empty list gives a null Info instead of failing on the missing first line.
        Assert.Null(new TeleportWarningDescription(TeleportWarningType.AbdicateSolo, []).Info);
        // A type without a row also answers null, but unlike the marches it logs nothing.
        Assert.Null(new TeleportWarningDescriptions().Get((TeleportWarningType)7));
        Assert.Empty(bed.Log.Entries);
    }
}
