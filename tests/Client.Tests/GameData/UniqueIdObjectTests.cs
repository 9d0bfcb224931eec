/*
 * Pins down how UniqueIdObject behaves with and without an id: its text, hash, equality and change
 * event.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class UniqueIdObjectTests
{
    [Fact]
    public void Without_an_id_it_is_the_placeholder_equal_to_nothing_else_with_hash_minus_one()
    {
        var first = new UniqueIdObject();
        UniqueIdObject? none = null;

        Assert.Equal("{uid}", first.GetUniqueIdString());
        // Two objects without an id are unequal; only the same reference matches.
        Assert.False(first == new UniqueIdObject());
        Assert.True(first.Equals(first));
        Assert.Equal(-1, first.GetHashCode());
        Assert.True(none == null);
        Assert.True(first != null);
    }

    [Fact]
    public void Setting_the_id_calls_every_listener_once_and_reset_keeps_them()
    {
        var holder = new UniqueIdObject();
        var calls = new List<string>();
        holder.UniqueIdEvent += () => calls.Add("a");
        holder.UniqueIdEvent += () => calls.Add("b");

        holder.SetUniqueId(42);
        holder.Reset();
        holder.SetUniqueId(7);

        // Two calls for each SetUniqueId and none for Reset, which also leaves both listeners
        // attached.
        Assert.Equal(["a", "b", "a", "b"], calls);
        Assert.Equal(("7", true), (holder.GetUniqueIdString(), holder.HasUniqueId()));
        Assert.True(holder == new UniqueIdObject(7));
        Assert.Equal(new UniqueIdObject(7).GetHashCode(), holder.GetHashCode());
        // The id matches but the runtime type differs, which is enough to make them unequal.
        Assert.False(holder.Equals(new DerivedId(7)));
    }

    private sealed class DerivedId(long id) : UniqueIdObject(id);
}
