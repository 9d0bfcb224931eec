namespace Korvath.Engine.Tests;

public sealed class ChildFlagsTests
{
    /// <summary>
    /// The flags shift by a bit across their 64-bit words on every insert and removal: a random script of adds,
    /// inserts, removals, swaps and sets over a few hundred flags must read back as a plain list does, and the next
    /// set and clear flag from every start must be the list's.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Flags_follow_a_plain_list_through_inserts_removals_and_swaps(int seed)
    {
        var random = new Random(seed);
        var flags = new ChildFlags();
        var plain = new List<bool>();
        for (var step = 0; step < 3000; step++)
        {
            var value = random.Next(5) == 0;
            switch (plain.Count < 10 ? 0 : random.Next(6))
            {
                case 0 or 1:
                    flags.Add(value);
                    plain.Add(value);
                    break;
                case 2:
                    var at = random.Next(plain.Count + 1);
                    flags.Insert(at, value);
                    plain.Insert(at, value);
                    break;
                case 3:
                    var gone = random.Next(plain.Count);
                    flags.RemoveAt(gone);
                    plain.RemoveAt(gone);
                    break;
                case 4:
                    var (a, b) = (random.Next(plain.Count), random.Next(plain.Count));
                    flags.Swap(a, b);
                    (plain[a], plain[b]) = (plain[b], plain[a]);
                    break;
                default:
                    var set = random.Next(plain.Count);
                    flags[set] = value;
                    plain[set] = value;
                    break;
            }
            if (step % 97 != 0 && step < 2990) continue;
            Assert.Equal(plain.Count, flags.Count);
            Assert.Equal(plain, Enumerable.Range(0, flags.Count).Select(i => flags[i]));
            for (var start = 0; start <= plain.Count + 1; start++)
            {
                Assert.Equal(plain.FindIndex(Math.Min(start, plain.Count), f => f), flags.NextSet(start));
                Assert.Equal(plain.FindIndex(Math.Min(start, plain.Count), f => !f), flags.NextClear(start));
            }
        }
    }

    [Fact]
    public void Removing_every_flag_leaves_none_to_find_and_room_for_new_ones()
    {
        var flags = new ChildFlags();
        for (var i = 0; i < 130; i++) flags.Add(true);
        while (flags.Count > 0) flags.RemoveAt(flags.Count / 2);
        Assert.Equal(-1, flags.NextSet(0));
        Assert.Equal(-1, flags.NextClear(0));
        flags.Add(false);
        flags.Insert(0, false);
        Assert.Equal(-1, flags.NextSet(0));
        Assert.Equal(1, flags.NextClear(1));
    }
}
