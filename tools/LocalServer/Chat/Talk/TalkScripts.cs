using System.Text.Json.Nodes;
using Korvath.LocalServer.Chat.Talk;

namespace Korvath.LocalServer.Scripting;

/// <summary>How a test makes the players the server plays talk, without the played run's timer.</summary>
public static class TalkScripts
{
    /// <summary>
    /// A player of the realm the server plays says phrase <paramref name="phrase"/> of the list (a random one for null)
    /// in the realm's channel, the given speaker or a random one; the stored line, or null when nobody could say it.
    /// </summary>
    public static JsonObject? TalkInRealm(this ServerScript script, long realmUid, int? phrase = null, long? speakerUid = null) =>
        SampleTalk.Of(script.Context).InRealm(realmUid, phrase, speakerUid);

    /// <summary>A roster member says the phrase in the alliance's channel; the stored line, or null when nobody could say it.</summary>
    public static JsonObject? TalkInAlliance(this ServerScript script, long allianceUid, int? phrase = null, long? speakerUid = null) =>
        SampleTalk.Of(script.Context).InAlliance(allianceUid, phrase, speakerUid);

    /// <summary>How many phrases the list holds.</summary>
    public static int TalkPhraseCount(this ServerScript script) => SampleTalk.Of(script.Context).PhraseCount;
}
