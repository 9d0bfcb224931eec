/*
 * Builds small SubtypeTable instances by hand to pin how a table treats repeated strings and
 * repeated members, apart from the converters' real data.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Converters;

public class SubtypeTableTests
{
    [Fact]
    public void A_subtype_listed_twice_is_refused_when_the_table_is_built()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            new SubtypeTable<LandmarkType>([(LandmarkType.Castrelle, "castrelle"), (LandmarkType.Saltwick, "castrelle")]));

        Assert.Equal("Subtype listed twice: castrelle", error.Message);
    }

    [Fact]
    public void A_member_with_several_subtypes_gives_back_the_first_and_a_reverse_only_one_leads_nowhere()
    {
        // Pairs in the first list work both ways; those in reverseOnly only turn a member into its
        // string.
        var table = new SubtypeTable<LandmarkType>(
            [(LandmarkType.Castrelle, "first"), (LandmarkType.Castrelle, "second")],
            reverseOnly: [(LandmarkType.Saltwick, "saltwick")]);

        Assert.Equal("first", table.GetKey(LandmarkType.Castrelle));
        Assert.True(table.TryGetMember("second", out var member));
        Assert.Equal(LandmarkType.Castrelle, member);
        Assert.Equal("saltwick", table.GetKey(LandmarkType.Saltwick));
        Assert.False(table.TryGetMember("saltwick", out _));
        // Counts "first" and "second"; the reverse-only pair isn't included.
        Assert.Equal(2, table.ForwardKeyCount);
    }
}
