/*
 * Replaces the server's reward code command with a fixed answer and checks what the client's claim
 * task raises for it. The command must be registered before the claim is run, and the task's
 * handler notes the thread on which it is called.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Rewards;

/// <summary>Replies the sample server never gives, from a server of this class alone whose reward code answer the test sets.</summary>
public sealed class RewardCodeReplyEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// A known subtype gives its code, an unknown one still raises the event but with a null
    /// RewardCode, and a reply without a subtype raises nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"reward_code_subtype": "code_harvest"}""", true, "code_harvest")]
    [InlineData("""{"reward_code_subtype": "code_nowhere"}""", true, null)]
    [InlineData("""{"other": 1}""", false, null)]
    public async Task The_matched_code_is_heard_on_the_main_thread_even_without_a_template_and_nothing_without_a_subtype(string data, bool heard, string? subtype)
    {
        fixture.Server.RegisterCommand("/player/reward_code", _ => CommandResult.OkWithData(JsonNode.Parse(data)!.AsObject()));
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var results = new List<(RewardCodeEventArgs Args, int Thread)>();
        var task = new ClaimRewardCodeTask("ANY");
        // The thread id must be taken inside the handler, as it is the raising thread that is
        // checked below.
        task.ResultsReceived += (_, e) => results.Add((e, Environment.CurrentManagedThreadId));

        client.RunAccepted(task);

        Assert.Equal(heard, results.Count == 1);
        if (heard)
        {
            Assert.Equal(subtype, results[0].Args.RewardCode?.subtype);
            // The test itself drives the client, so its own thread is the one the event must
            // arrive on.
            Assert.Equal(Environment.CurrentManagedThreadId, results[0].Thread);
        }
    }
}
