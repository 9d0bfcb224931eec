/*
 * Sends the five parts of the identity proof as "gc_" parameters of the base class's register
 * command; the id stored on the player is the one the server replies with, not the one passed in.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Social;

/// <summary>Links a Game Center account by its identity verification; no flow on the desktop creates it.</summary>
public sealed class GameCenterRegisterTask(string? id, string? publicKeyUrl, string? signature, string? salt, string? timestamp)
    : ThirdPartyRegisterTask(SocialLinkType.GameCenter, ThirdPartyIds.GameCenter)
{
    /// <summary>
    /// One null or empty part fails the whole check, and AddParams relies on that for all five
    /// values.
    /// </summary>
    protected override bool AdditionalValidation() =>
        new[] { id, publicKeyUrl, signature, salt, timestamp }.All(part => !string.IsNullOrEmpty(part));

    protected override void AddParams(HttpPostParamBuilder builder) => builder
        .AddParam("gc_id", id!).AddParam("gc_public_key_url", publicKeyUrl!).AddParam("gc_signature", signature!)
        .AddParam("gc_salt", salt!).AddParam("gc_timestamp", timestamp!);

    protected override void OnRegisterReceived(Player player, JsonObject dataRoot, string value) => player.GameCenterId = value;
}
