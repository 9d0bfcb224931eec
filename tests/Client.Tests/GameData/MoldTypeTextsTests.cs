using System.Collections.Concurrent;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The types of a molds file read side by side, longest first, and handed back in file order.</summary>
public class MoldTypeTextsTests
{
    [Theory]
    // Lengths in file order; the large ones cross the size at which the reading goes side by side.
    [InlineData(new[] { 10, 20, 30 })]
    [InlineData(new[] { 400_000, 2_000_000, 5, 900_000, 2_000_000, 70 })]
    [InlineData(new[] { 5, 4, 3, 2, 1_100_000 })]
    public void Every_type_is_read_once_and_its_reading_stands_at_its_place(int[] lengths)
    {
        var members = lengths.Select((length, i) => new MoldOffset("t" + i, i, length)).ToList();
        var reads = new ConcurrentBag<string>();

        var readings = MoldTypeTexts.Read(members, member =>
        {
            reads.Add(member.name);
            return member.name + ":" + member.length;
        });

        Assert.Equal(members.Select(member => member.name + ":" + member.length), readings);
        Assert.Equal(members.Select(member => member.name).Order(), reads.Order());
    }
}
