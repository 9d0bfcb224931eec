using System.Text;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Net.Session;

namespace Korvath.Client.Tests.DeveloperTools.Network;

/// <summary>
/// What the recording keeps of the secrets in the traffic: every kind masked in the line that is stored, posted
/// to the panel live, listed and saved; the rest of each line as it travelled.
/// </summary>
public sealed class RecordedSecretsTests
{
    private const string Secret = "S3cr3tValue";

    public static TheoryData<string, string> SecretLines => new()
    {
        // The login line: every value but numbers.
        { "login login_code=" + Secret + "&new=1", "login login_code=***&new=1" },
        // Command forms: the secret pairs only, order and every other pair kept.
        { "call 4 player/register_push?push_token=" + Secret + "&platform=1", "call 4 player/register_push?push_token=***&platform=1" },
        { "call 5 player/register_push?sns_endpoint_arn=" + Secret + "&swrve_id=" + Secret, "call 5 player/register_push?sns_endpoint_arn=***&swrve_id=***" },
        { "call 6 player/facebook_register?oauth_token=" + Secret, "call 6 player/facebook_register?oauth_token=***" },
        { "call 7 player/thirdparty_action?thirdparty_code=" + Secret + "&thirdparty_action=1", "call 7 player/thirdparty_action?thirdparty_code=***&thirdparty_action=1" },
        { "call 8 player/gamecenter_register?gc_id=" + Secret + "&gc_signature=" + Secret + "&gc_timestamp=5", "call 8 player/gamecenter_register?gc_id=***&gc_signature=***&gc_timestamp=5" },
        { "call 9 player/advertising_id?advertising_id=" + Secret, "call 9 player/advertising_id?advertising_id=***" },
        { "call 10 player/link?login_key=" + Secret, "call 10 player/link?login_key=***" },
        // A key spelled with escapes is no way round the mask.
        { "call 11 player/register_push?push%5Ftoken=" + Secret, "call 11 player/register_push?push%5Ftoken=***" },
        // Replies: the secret members' values, strings or numbers; null stays null.
        { """{"type":"success","data":{"request_id":3,"login_code":"S3cr3tValue"}}""", """{"type":"success","data":{"request_id":3,"login_code":"***"}}""" },
        { """{"data":{"player":{"facebook_id": "S3cr3tValue", "googleplay_id":1234567890,"gamecenter_id":null}}}""", """{"data":{"player":{"facebook_id": "***", "googleplay_id":"***","gamecenter_id":null}}}""" },
        { """{"data":{"devices":[{"push_token":"S3cr3tValue","agent":"desktop"}],"steam_id":"S3cr3tValue","amazon_id":"S3cr3tValue"}}""", """{"data":{"devices":[{"push_token":"***","agent":"desktop"}],"steam_id":"***","amazon_id":"***"}}""" },
        { """{"data":{"token":"S3cr3tValue","access_token":"S3cr3tValue","outside_id":"S3cr3tValue","sns_subscription_arn":"S3cr3tValue","login_key":"S3cr3tValue"}}""", """{"data":{"token":"***","access_token":"***","outside_id":"***","sns_subscription_arn":"***","login_key":"***"}}""" },
        // An escaped quote inside a secret does not end it early.
        { """{"data":{"token":"a\"S3cr3tValue"}}""", """{"data":{"token":"***"}}""" },
    };

    [Theory]
    [MemberData(nameof(SecretLines))]
    public void Every_kind_of_secret_is_masked_in_the_recorded_line(string line, string recorded)
    {
        var history = new MessageHistory();
        if (line.StartsWith('{'))
            history.AddPacketReceived(line);
        else
            history.AddPacketSent(line);

        var entry = Assert.Single(history.GetReceivedPackets().Concat(history.GetSentPackets()));
        Assert.Equal(recorded, entry.packet);
    }

    [Theory]
    [MemberData(nameof(SecretLines))]
    public void A_secret_reaches_neither_the_live_line_nor_the_list_nor_the_saved_file(string line, string _)
    {
        var session = new NetworkSession();
        var history = session.GetNetworkHistory().GetMessageHistory();
        var live = new List<string>();
        history.OnPacketAdded += (source, _) => live.Add((string)source!);

        history.AddPacketReceived(line);
        MainThreadQueue.RunFrame();
        var saved = new StringBuilder();
        NetworkPanelDebug.SaveMessageHistory(saved, session);

        Assert.DoesNotContain(Secret, Assert.Single(live), StringComparison.Ordinal);
        Assert.DoesNotContain(Secret, NetworkPanelDebug.ConstructNetworkHistory(history, 50), StringComparison.Ordinal);
        Assert.DoesNotContain(Secret, saved.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("call 12 player/collect?structure_uid=5&player_name=Ser%20Ansel")]
    [InlineData("""{"type":"success","data":{"request_id":12,"key":"structure","hwid_note":"x"}}""")]
    [InlineData("""{"type":"chat","data":{"text":"my push_token is here?push_token=no"}}""")]
    [InlineData("ping")]
    public void A_line_without_secrets_is_kept_as_it_travelled(string line) =>
        Assert.Same(line, SecretLineMask.Apply(line));
}
