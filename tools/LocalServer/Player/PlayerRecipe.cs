using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// How a device's player was made from a sample: the sample, how far its times moved and how it was renumbered.
/// Making it again gives the very same player, so a player that no command has changed needs no more than this
/// kept while its device is away.
/// </summary>
internal sealed class PlayerRecipe(SamplePayload sample, long shiftSeconds, PlayerRenumber? renumber)
{
    private byte[]? madeHash;

    public long Uid => renumber?.To ?? sample.Uid;

    public string? Name => renumber is { } ids ? ids.NameAfter(sample.Name) : sample.Name;

    /// <summary>The player as it was made.</summary>
    public JsonObject Make()
    {
        var text = PayloadRewriter.Rewrite(sample.Utf8, shiftSeconds, renumber);
        madeHash ??= SHA256.HashData(text);
        // The sample parsed as an object, and rewriting keeps every token but the moved ones.
        return JsonNode.Parse(text)!.AsObject();
    }

    /// <summary>Whether the player writes as it was made; its text is the rewritten sample's, token for token, until a command changes it.</summary>
    public bool IsAsMade(JsonObject player)
    {
        if (madeHash is null)
            return false;
        var output = new System.Buffers.ArrayBufferWriter<byte>(sample.Utf8.Length);
        using (var writer = new System.Text.Json.Utf8JsonWriter(output))
            player.WriteTo(writer);
        return SHA256.HashData(output.WrittenSpan).AsSpan().SequenceEqual(madeHash);
    }

    /// <summary>What others see of the player and where its cities stand, without its private records: the sample's stand-in, renumbered alike.</summary>
    public JsonObject MakeStandIn() => JsonNode.Parse(PayloadRewriter.Rewrite(sample.StandInUtf8, shiftSeconds, renumber))!.AsObject();
}
