/*
 * Checks how JSON for chat, conversation, news, device and session records becomes typed record
 * objects. One table of keys drives both a theory with a case per key and a theory with a case per
 * record type; the remaining tests cover what a table row cannot say: a kept default, the order of
 * messages and what a clone shares. xUnit builds the class anew for each case, so the store field
 * is set up again each time, and Dispose then empties the static MainThreadQueue so that queued
 * work does not carry over into the next case.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.ReadAs;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Chat, mail, news, device and session records: every key, its reading, defaults and clones.</summary>
public sealed class ChatRecordTests : IDisposable
{
    /// <summary>
    /// A row pairs a JSON key with the reading expected of it. The rows also supply the field list
    /// for the coverage check below, so a field added to one of these records needs its key here as
    /// well.
    /// </summary>
    internal static readonly KeyRows Rows = new KeyRows()
        .Add("channel", ("uid", LongWarn), ("last_id", LongWarn), ("limit", StrictInt), ("created_ts", Long), ("chat", List))
        .Add("chat", ("sender_name", Str), ("alliance_tag", Str), ("alliance_rank_subtype", Str), ("alliance_faction", Int),
            ("id", LongWarn), ("display", StrictInt), ("icon", Int), ("vip_level", Int), ("sender", Long), ("sent_ts", Long),
            ("translations", List), ("content", StrictStr), ("language", Str), ("title_subtype", Str), ("capturable", Str),
            ("admin", BoolWarn))
        .Add("conversation", ("limit", StrictInt), ("target", LongWarn), ("created_ts", Long), ("messages", List),
            ("_target_name", StrOrNull), ("_target_icon", Int), ("_target_vip_level", Int))
        .Add("message", ("content", StrictStr), ("language", Str), ("sender", LongWarn), ("target", LongWarn),
            ("sent_ts", Long), ("translations", List), ("read", BoolWarn))
        .Add("translation", ("content", StrictStr), ("language", StrictStr))
        .Add("news", ("language", StrictStr), ("header", StrictStr), ("url", Str), ("uid", LongWarn), ("image_id", StrictInt),
            ("realm", Long), ("created_ts", Long), ("start_ts", Long), ("event_ts", Long), ("news_reward", Long),
            ("content", List))
        .Add("news_content", ("bullets", List), ("text", Str), ("subheader", Str))
        .Add("news_content_bullet", ("text", StrictStr))
        .Add("news_reward", ("uid", LongWarn), ("reward", NestedRecord))
        .Add("claimed_news_reward", ("news_reward", Long))
        .Add("device", ("sns_endpoint_arn", Str), ("connected_ts", Long), ("address", StrictStr), ("agent", StrictStr),
            ("adjust_creative_name", Str), ("adjust_adgroup_name", Str), ("adjust_campaign_name", Str),
            ("adjust_network_name", Str), ("advertising_id", Str), ("client_version", Str), ("platform", StrictInt),
            ("push_preferences_extra", LongWarn), ("push_preferences", LongWarn), ("push_enabled", StrictBool),
            ("push_token", Str), ("swrve_id", Str), ("sns_subscription_arn", Str), ("activated_ts", Long),
            ("active", StrictBool))
        .Add("session", ("agent", StrictStr), ("alliance_rank_subtype", StrictStr), ("id", LongWarn),
            ("alliance_territory", LongWarn), ("alliance_uid", LongWarn), ("alliance_power", LongWarn), ("power", LongWarn),
            ("core_level", StrictInt), ("vip_level", StrictInt), ("platform", StrictInt), ("realm_chat_sent", StrictInt),
            ("alliance_chat_sent", StrictInt), ("messages_sent", StrictInt), ("help_sent", StrictInt),
            ("items_donated", StrictInt), ("hero_status", StrictInt), ("end_reason", StrictInt), ("end_ts", Long),
            ("start_ts", Long));

    private readonly MoldManager store = TestStores.Game();

    /// <summary>
    /// Must stay public and static, because xUnit finds it by name through MemberData. Each row
    /// becomes its own case, so a failure points at one key of one record type.
    /// </summary>
    public static TheoryData<string, string, string, ReadAs> Keys => Rows.ToTheoryData();

    /// <summary>
    /// Taken from the table, so a record type added to Rows gets the default, clone and coverage
    /// checks without another edit.
    /// </summary>
    public static TheoryData<string> Types => new(Rows.Types);

    public void Dispose() => MainThreadQueue.Clear();

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_is_read_as_its_table_says(string type, string key, string field, ReadAs mode) =>
        KeyRowCheck.Verify(type, key, field, mode);

    [Theory]
    [MemberData(nameof(Types))]
    public void A_record_starts_at_its_defaults_copies_every_field_and_reads_every_field_from_a_key(string type)
    {
        // Holds only the exceptions to the starting values VerifyFresh expects by itself. A new
        // record that starts at some other value needs an entry here; chat has one because its
        // vip_level starts at -1.
        var defaults = new Dictionary<string, object?>();
        if (type == "chat")
            defaults["vip_level"] = -1;

        RecordShapeCheck.VerifyFresh(type, defaults);
        RecordShapeCheck.VerifyClone(type);
        // The concrete class comes from the store by type name, so the check covers the class the
        // parser would really fill for that name.
        RecordShapeCheck.VerifyCoverage(store.CreateMold(type)!.GetType(), Rows.FieldsOf(type));
    }

    [Fact]
    public void A_chat_line_the_server_gives_no_vip_level_keeps_minus_one()
    {
        // Both vip_level and capturable hold the wrong kind of value: a quoted number for an Int
        // key and a boolean for a Str key. These readings keep the field's default and stay
        // silent, which the empty log proves.
        var (mold, log) = MoldHarness.ParseLogged(store, "chat", """{"vip_level": "3", "content": "hail", "capturable": true}""");

        var chat = (ChatMold)mold;
        Assert.Equal((-1, "hail", (string?)null), (chat.vip_level, chat.content, chat.capturable));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Conversation_messages_are_kept_oldest_first_and_a_channel_keeps_its_lines_as_sent(bool asTemplate)
    {
        // The times arrive as 30, 10, 20 with a bare 7 in between, so neither arrival order nor
        // reversed order can pass. Running it both as template and as instance data shows that
        // sorting does not depend on that choice.
        var (conversation, log) = MoldHarness.ParseLogged(store, "conversation", """
            {"messages": [{"sent_ts": 30, "content": "c"}, 7, {"sent_ts": 10, "content": "a"}, {"sent_ts": 20, "content": "b"}]}
            """, asTemplate);
        // The same kind of unsorted input, but the ids must stay 3 then 1: sorting belongs to
        // conversations alone, and code reading a channel cannot rely on time order.
        var channel = MoldHarness.Parse<ChannelMold>(store, """{"chat": [{"sent_ts": 30, "id": 3}, {"sent_ts": 10, "id": 1}]}""");

        // The slot of the element that was no object goes last, after the messages in time order.
        Assert.Equal(["a", "b", "c", null], ((ConversationMold)conversation).messages!.Select(message => message?.content));
        // An element that is not an object costs a null slot but no log entry, so code walking the
        // messages has to allow for null.
        Assert.Empty(log);
        Assert.Equal([3L, 1L], channel.chat!.Select(line => line!.id));
    }

    [Fact]
    public void A_clone_of_a_conversation_shares_its_sorted_messages()
    {
        var conversation = MoldHarness.Parse<ConversationMold>(store, """{"messages": [{"sent_ts": 2}, {"sent_ts": 1}]}""");

        var clone = (ConversationMold)conversation.Clone();

        // Clone copies the array reference, not the elements. Changing the array in place through
        // the clone therefore changes the original conversation too.
        Assert.Same(conversation.messages, clone.messages);
        Assert.Equal([1L, 2L], clone.messages!.Select(message => message!.sent_ts));
    }
}
