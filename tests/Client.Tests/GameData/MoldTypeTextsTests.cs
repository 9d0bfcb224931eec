using System.Collections.Concurrent;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The types of a molds file read side by side, longest first, and handed back in file order.</summary>
public class MoldTypeTextsTests
{
    public static TheoryData<int[]> Lengths => new()
    {
        // Lengths in file order; the large ones cross the size at which the reading goes side by side.
        new[] { 10, 20, 30 },
        new[] { 400_000, 2_000_000, 5, 900_000, 2_000_000, 70 },
        new[] { 5, 4, 3, 2, 1_100_000 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_type_is_read_once_and_its_reading_stands_at_its_place(int[] lengths)
    {
        var members = Members(lengths);
        var reads = new ConcurrentBag<string>();

        var readings = MoldTypeTexts.Read(members, member =>
        {
            reads.Add(member.name);
            return member.name + ":" + member.length;
        });

        Assert.Equal(members.Select(member => member.name + ":" + member.length), readings);
        Assert.Equal(members.Select(member => member.name).Order(), reads.Order());
    }

    private static List<MoldOffset> Members(int[] lengths) => lengths.Select((length, i) => new MoldOffset("t" + i, i, length)).ToList();
}
