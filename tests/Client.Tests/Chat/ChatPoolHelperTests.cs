/*
 * Checks the pools ChatPoolHelper hands out for chat lines: their size, growth, reuse, the state
 * of a line when taken, and the release of idle rows. Pools are registered with the shared
 * PoolManager under their template or key, so tests make a fresh template to get a pool of their
 * own. The scene hub is created before the parent object and disposed after each test. The last
 * test is apart from pooling and covers when ChatUIUtils opens the realm and alliance rooms.
 */
using System.Numerics;
using GOP.Manager;
using GOP.Pool;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Chat;

public sealed class ChatPoolHelperTests : IDisposable
{
    private readonly TestSceneHub hub = new();
    private readonly SceneObject parent = new("Chat Lines");

    /// <summary>
    /// The current player is static state, so it is cleared here or it would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        hub.Dispose();
    }

    /// <summary>
    /// The template is switched off, so a line that comes out active was switched on by its pool. A
    /// new object per call also means a new pool key.
    /// </summary>
    private static SceneObject Template(string name = "Bubble")
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// Growth is the gap between the two capacities: "other" goes from 4 to 5, a step of one,
    /// "search" from 4 to 6, a step of two. The fixed pool stays at 2 however many are taken.
    /// </summary>
    public static TheoryData<string, bool, int, int, bool> Pools => new()
    {
        // operation, fixed, capacity, capacity after one more than it is taken, handed out active
        { "collapsed", true, 2, 2, false },
        { "player", false, 1, 2, false },
        { "other", false, 4, 5, false },
        { "special", false, 1, 2, false },
        { "placeholder", false, 24, 26, true },
        { "search", false, 4, 6, true },
    };

    /// <summary>
    /// The collapsed pool takes no name, so the name is ignored for it, and the search pool is
    /// asked for by the template's transform instead of the object.
    /// </summary>
    private static IPool Get(string operation, SceneObject template, string name = "Lines") => operation switch
    {
        "collapsed" => ChatPoolHelper.GetCollapsedChatPool(template),
        "player" => ChatPoolHelper.GetPlayerChatPool(template, name),
        "other" => ChatPoolHelper.GetOtherChatPool(template, name),
        "special" => ChatPoolHelper.GetSpecialChatPool(template, name),
        "placeholder" => ChatPoolHelper.GetGuiPlaceholderPool(template, name),
        "search" => ChatPoolHelper.GetMessageSearchPool(template.Transform, name),
        _ => throw new ArgumentOutOfRangeException(nameof(operation)),
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Each_kind_of_line_has_its_pool_size_growth_and_hand_out_step(string operation, bool isFixed, int capacity, int grown, bool active)
    {
        var template = Template();
        var pool = Get(operation, template);

        Assert.Equal(isFixed, pool is FixedPool);
        Assert.Equal(capacity, pool.Capacity);
        // ToList forces the takes to happen now; left lazy, the capacity below would be read
        // before any growth. One more than the capacity is taken: the growing pools must expand,
        // and the fixed one must reuse a line.
        var taken = Enumerable.Range(0, capacity + 1).Select(_ => pool.Alloc(parent)).ToList();

        Assert.Equal(grown, pool.Capacity);
        Assert.All(taken, line => Assert.Equal(active, line.ActiveSelf));
        Assert.All(taken, line => Assert.NotSame(template, line));
        // Asking again with another name finds the same pool, because the template is the key.
        Assert.Same(pool, Get(operation, template, "Another Name"));
    }

    [Fact]
    public void Screens_asking_for_one_template_share_the_first_pool_whatever_they_pass()
    {
        var template = Template();
        var other = ChatPoolHelper.GetOtherChatPool(template, "OtherChat");

        Assert.Same(other, ChatPoolHelper.GetPlayerChatPool(template, "PlayerChat"));
        // The size 9 and step 3 passed here have no effect on the pool that already exists: it
        // keeps the name and the capacity of 4 from the first call.
        Assert.Same(other, ChatPoolHelper.GetChatExpandingPool(template, 9, "OtherConvMessage", 3));
        Assert.Equal(("Pool: OtherChat", 4), (other.Name, other.Capacity));
        Assert.Same(other, PoolManager.Instance.GetPool(template));
        // The name is no key: a second template under the same name gets its own pool.
        Assert.NotSame(other, ChatPoolHelper.GetOtherChatPool(Template("Mail Bubble"), "OtherChat"));
    }

    [Fact]
    public void A_third_collapsed_line_takes_back_the_oldest_of_the_two_shown()
    {
        var pool = ChatPoolHelper.GetCollapsedChatPool(Template());
        var first = pool.Alloc(parent);
        var second = pool.Alloc(parent);

        var third = pool.Alloc(parent);

        Assert.NotSame(first, second);
        // With both lines out, the fixed pool hands the first one over again, so whoever still
        // holds it now shares it with the new taker.
        Assert.Same(first, third);
        Assert.Equal("Pool: CollapsedChat", pool.Name);
    }

    [Fact]
    public void A_chat_bubble_comes_out_flat_at_its_x_and_y_and_stays_hidden_until_its_host_shows_it()
    {
        var template = Template();
        // Depth, scale and rotation are all set off their defaults, so the checks below pass only
        // if taking a line resets them.
        template.Transform.LocalPosition = new Vector3(12, -7, 40);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        template.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var pool = ChatPoolHelper.GetOtherChatPool(template, "OtherChat");

        var bubble = pool.Alloc(parent);

        Assert.Same(parent, bubble.Parent);
        Assert.Equal(0, bubble.Transform.LocalPosition.Z);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, bubble.Transform.LocalRotation);
        Assert.False(bubble.ActiveSelf);
        // Where the host has placed it on its plane stays.
        bubble.Transform.LocalPosition = new Vector3(12, -7, 40);
        bubble.Transform.LocalScale = new Vector3(3, 3, 3);
        // The hand-out step is run again by hand on a moved bubble: z goes from 40 to 0 and scale
        // from 3 to 1, while x 12 and y -7 are kept.
        ChatPoolHelper.PostAlloc(bubble, PoolManager.Instance.FreeStoreObject);
        Assert.Equal((new Vector3(12, -7, 0), Vector3.One), (bubble.Transform.LocalPosition, bubble.Transform.LocalScale));
    }

    [Fact]
    public void Idle_search_results_are_given_back_two_at_a_time_30_seconds_after_the_last_use()
    {
        var pool = (BasePool)ChatPoolHelper.GetMessageSearchPool(Template().Transform, "Search Result Players");
        // Four rows are there at first and the fifth take adds two, which is why six are free once
        // all are returned.
        var rows = Enumerable.Range(0, 5).Select(_ => pool.Alloc(parent)).ToList();
        pool.Free(rows);
        Assert.Equal(6, pool.FreeCount);

        pool.Tick(29f);
        // Taking and returning a row restarts the idle time. The next 29 seconds therefore count
        // from zero and release nothing, although 58 have passed in all; 2 more make 31, and two
        // of the six rows go.
        pool.Free(pool.Alloc(parent));
        pool.Tick(29f);
        Assert.Equal(6, pool.FreeCount);
        pool.Tick(2f);
        Assert.Equal(4, pool.FreeCount);
        pool.Tick(31f);
        Assert.Equal(2, pool.FreeCount);
    }

    [Fact]
    public void A_pool_made_from_a_description_is_registered_under_its_key()
    {
        var key = new object();
        var desc = new GOP.Pool.Desc.ExpandingPoolDesc(PoolManager.Instance, () => new SceneObject("Row"), "Rows", 2, 3);

        var pool = ChatPoolHelper.CreateExpandingPool(key, desc);

        Assert.Same(pool, PoolManager.Instance.GetPool(key));
        // The capacity matches the last argument of the description, 3, not the 2 before it.
        Assert.Equal(3, pool.Capacity);
        Assert.True(pool.Alloc(parent).ActiveSelf);
    }

    [Fact]
    public void The_rooms_open_once_the_players_realm_and_alliance_ids_are_known()
    {
        Assert.False(ChatUIUtils.CanViewRealmChat());
        Assert.False(ChatUIUtils.CanViewAllianceChat());
        var player = new Player();
        Player.SetCurrentPlayer(player);
        Assert.False(ChatUIUtils.CanViewRealmChat());
        Assert.False(ChatUIUtils.CanViewAllianceChat());

        player.RealmUID.SetUniqueId(7);
        Assert.True(ChatUIUtils.CanViewRealmChat());
        Assert.False(ChatUIUtils.CanViewAllianceChat());
        // An id of 0 counts as known, so the room depends on whether an id has been set and not on
        // its value; Reset takes it back to unset.
        player.AllianceUID.SetUniqueId(0);
        Assert.True(ChatUIUtils.CanViewAllianceChat());
        player.AllianceUID.Reset();
        Assert.False(ChatUIUtils.CanViewAllianceChat());
    }
}
