/*
 * Calls two rules directly, with no server running: PreRegistrations.Read, which finds the
 * pre-registered uids in a data directory, and MailingListCommand.IsAddress, which judges a text.
 * The list is read from the sample data and then from a temporary directory with a missing or
 * malformed file.
 */
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.LocalServer.Tutorials;

namespace Korvath.LocalServer.Tests.Tutorials;

/// <summary>Who may claim the pre-registration reward, and which addresses join the mailing list.</summary>
public sealed class PreRegistrationAndMailingListRuleTests
{
    [Theory]
    [InlineData(4101, true)]
    [InlineData(4110, false)]
    [InlineData(1001, false)]
    public void Only_the_players_the_sample_list_names_pre_registered(long uid, bool listed) =>
        Assert.Equal(listed, PreRegistrations.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory)).Contains(uid));

    [Theory]
    [InlineData(null)]
    [InlineData("{\"player_uids\": \"4101\"}")]
    [InlineData("{\"player_uids\": [0, -3]}")]
    public void Without_a_list_of_uids_nobody_pre_registered(string? file)
    {
        using var data = new DataFixture();
        // The null row writes no file, so Read meets a directory without one and must still return
        // a list that holds nobody.
        if (file != null)
            data.Write(PreRegistrations.FileName, file);

        var list = PreRegistrations.Read(data.Directory);

        Assert.False(list.Contains(4101) || list.Contains(0) || list.Contains(-3));
    }

    [Theory]
    [InlineData("lord@example.org", true)]
    [InlineData("A@B", true)]
    [InlineData("no-at-sign.example", false)]
    [InlineData("@example.org", false)]
    [InlineData("lord@", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_address_is_something_an_at_sign_and_something(string? address, bool valid) =>
        Assert.Equal(valid, MailingListCommand.IsAddress(address));

    [Fact]
    public void An_address_longer_than_any_mail_system_delivers_is_refused() =>
        Assert.False(MailingListCommand.IsAddress(new string('a', 250) + "@b.cd"));
}
