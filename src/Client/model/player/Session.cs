/*
 * Turns the server's mold of a play session into a GameData object. A mold comes in through the
 * explicit cast or the constructor behind it, which copies times, identity and alliance fields
 * itself and leaves the counts to CopyCounts. No value is checked or adjusted on the way.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One play session of the player, as the server reports it.</summary>
public sealed class Session : GameData
{
    /// <summary>
    /// Leaves the numbers at 0 and the strings null until a caller sets them.
    /// </summary>
    public Session(string? type, string? subtype) : base(type, subtype) { }

    /// <summary>
    /// Needs a mold, since its fields are read without a null check; a caller that may hold null
    /// uses the cast.
    /// </summary>
    public Session(SessionMold mold) : base(mold)
    {
        StartTime = mold.start_ts;
        EndTime = mold.end_ts;
        Agent = mold.agent;
        AllianceRankSubtype = mold.alliance_rank_subtype;
        AllianceTerritory = mold.alliance_territory;
        AllianceUid = mold.alliance_uid;
        AlliancePower = mold.alliance_power;
        Id = mold.id;
        CopyCounts(mold);
    }

    public long StartTime { get; set; }
    public long EndTime { get; set; }
    public string? Agent { get; set; }
    public string? AllianceRankSubtype { get; set; }
    public long AllianceTerritory { get; set; }
    public long AllianceUid { get; set; }
    public long AlliancePower { get; set; }
    public long Id { get; set; }
    public int CoreLevel { get; set; }
    public int VipLevel { get; set; }
    public int RealmChatSent { get; set; }
    public int AllianceChatSent { get; set; }
    public int MessagesSent { get; set; }
    public int HelpSent { get; set; }
    public int ItemsDonated { get; set; }
    public int HeroStatus { get; set; }
    public int EndReason { get; set; }
    public int Platform { get; set; }

    /// <summary>
    /// A null mold gives a null session rather than an exception.
    /// </summary>
    public static explicit operator Session?(SessionMold? mold) => mold == null ? null : new Session(mold);

    /// <summary>
    /// A count added to the mold needs its own line here; one left out raises no error and stays 0.
    /// </summary>
    private void CopyCounts(SessionMold mold)
    {
        CoreLevel = mold.core_level;
        VipLevel = mold.vip_level;
        RealmChatSent = mold.realm_chat_sent;
        AllianceChatSent = mold.alliance_chat_sent;
        MessagesSent = mold.messages_sent;
        HelpSent = mold.help_sent;
        ItemsDonated = mold.items_donated;
        HeroStatus = mold.hero_status;
        EndReason = mold.end_reason;
        Platform = mold.platform;
    }
}
