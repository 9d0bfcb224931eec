using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// The developed player (4101, Maerwyn Ashborn of the Iron Pact) in the real client against the local server, with the
/// mail room's search made from its template over the city as the mail room makes it: players searched by name with
/// the field, the button and the Enter key, the server refusing or answering nothing, and the alliance's members to
/// write to.
/// </summary>
public sealed class PlayerSearchScreenEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private sealed class SearchScreen : IDisposable
    {
        private readonly PlayedCity city;

        public SearchScreen(CityServerFixture fixture)
        {
            city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                city.Client.Frames(30);
            }
            var window = GameScene.Get()!.GetWindowTransform()!.Owner;
            var holder = Engine.UI.UiFactory.Create("Search Holder", window);
            Panel = SceneObject.Instantiate(MessageSearchPanel.CreateTemplate(holder), window);
            Panel.Init();
            Panel.Owner.SetActive(true);
            city.Client.Frames(10);
        }

        public MessageSearchPanel Panel { get; }

        public PlayedCity City => city;

        public List<string> Names => [.. Panel.resultsPanel!.spawnedSearchPlayers.Select(row => row.playerNameText!.Text)];

        public string Header => Panel.resultsPanel!.searchInfoText!.Text + " " + Panel.resultsPanel.searchLabelText!.Text;

        public string? Error => Panel.errorPanel!.Owner.ActiveInHierarchy ? Panel.errorPanel.errorText!.Text : null;

        /// <summary>Taps the field, types the text and ends with Enter, as the player does.</summary>
        public void TypeAndEnter(string text)
        {
            var field = Panel.searchInputField!;
            field.Text = string.Empty;
            Play("{\"frame\": 0, \"tap_object\": \"" + ScenePaths.Of(field.Owner) + "\"}",
                "{\"frame\": 10, \"text\": " + JsonValue.Create(text).ToJsonString() + "}",
                "{\"frame\": 20, \"key\": \"Enter\"}");
        }

        /// <summary>Taps the field, types the text and taps away from it, which ends the editing without Enter.</summary>
        public void TypeAndLeave(string text)
        {
            var field = Panel.searchInputField!;
            field.Text = string.Empty;
            var away = Panel.resultsPanel!.searchInfoText!.Owner;
            Play("{\"frame\": 0, \"tap_object\": \"" + ScenePaths.Of(field.Owner) + "\"}",
                "{\"frame\": 10, \"text\": " + JsonValue.Create(text).ToJsonString() + "}",
                "{\"frame\": 20, \"tap_object\": \"" + ScenePaths.Of(away) + "\"}");
        }

        /// <summary>Types the text into an emptied field and taps the search button; answers whether the button took the tap.</summary>
        public bool SearchWithButton(string text)
        {
            Panel.searchInputField!.Text = string.Empty;
            Panel.searchInputField.Text = text;
            city.Client.Frames(2);
            return Panel.searchButton!.Press();
        }

        public void UntilAnswered() => city.Client.Until(() => !Panel.IsLoading, "the search's answer");

        private void Play(params string[] lines)
        {
            var start = city.Client.Host.Time.FrameCount + 2;
            var shifted = lines.Select(line => System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": (\\d+)",
                m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))));
            var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(string.Join("\n", shifted)));
            city.Client.Until(() => player.IsFinished, "the input script");
            Assert.Null(player.Failure);
            city.Client.Frames(5);
        }

        public void Dispose()
        {
            if (!Panel.IsDestroyed)
                SceneObject.Destroy(Panel.Owner);
            city.Dispose();
        }
    }

    [Fact]
    public void Players_of_the_realm_are_found_by_the_start_of_their_names_never_the_searcher_and_refused_texts_send_nothing()
    {
        using var screen = new SearchScreen(fixture);
        var searches = new Support.LinesSince(fixture.Server);

        screen.TypeAndEnter("odile");
        screen.UntilAnswered();
        Assert.Equal(["Odile Fenwick", "Odile Marsh", "Odile Varrow"], screen.Names);
        Assert.Equal(("3 players found", null, ""), (screen.Header, screen.Error, screen.Panel.searchInputField!.Text));

        Assert.True(screen.SearchWithButton("WREN"));
        screen.UntilAnswered();
        Assert.Equal(["Wren Halloway"], screen.Names);
        Assert.Equal("1 player found", screen.Header);

        // Only the searcher's own name begins so: found nobody, and the text stays for another try.
        Assert.True(screen.SearchWithButton("Maerwyn"));
        screen.UntilAnswered();
        Assert.Equal(("No players found", "Maerwyn"), (screen.Error, screen.Panel.searchInputField.Text));
        Assert.False(screen.Panel.resultsPanel!.resultList!.ActiveSelf);

        Assert.True(screen.SearchWithButton("Zzyzx"));
        screen.UntilAnswered();
        Assert.Equal("No players found", screen.Error);

        var sent = searches.All().Count(line => line.Contains(SearchCommand.Path, StringComparison.Ordinal));
        screen.Panel.Search("Odile Marshlander");
        Assert.Equal("A name has at most 16 characters", screen.Error);
        screen.TypeAndEnter("Odile  Marsh");
        Assert.Equal("A name is one or two words with one space", screen.Error);
        Assert.False(screen.SearchWithButton("Odile  Marsh"));
        // Leaving the field any other way than by Enter searches nothing.
        screen.TypeAndLeave("odile");
        Assert.False(screen.Panel.searchInputField.IsFocused);
        Assert.True(screen.Panel.searchButton!.Interactable);
        screen.City.Client.Frames(10);
        Assert.Equal(sent, searches.All().Count(line => line.Contains(SearchCommand.Path, StringComparison.Ordinal)));
        Assert.Equal(4, sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_search_the_server_fails_or_answers_without_a_list_ends_its_loading_with_nobody_found(bool refused)
    {
        using var screen = new SearchScreen(fixture);
        if (refused)
            fixture.Server.Script.QueueError(SearchCommand.Path, ResultCodes.SecurityLimit, "too many searches");
        else
            fixture.Server.Script.QueueReplyData(SearchCommand.Path, new JsonObject());

        Assert.True(screen.SearchWithButton("odile"));
        Assert.True(screen.Panel.IsLoading);
        screen.UntilAnswered();
        screen.City.Client.Frames(70);

        Assert.Equal("No players found", screen.Error);
        Assert.False(screen.Panel.resultsPanel!.IsSearching);
        Assert.True(screen.Panel.searchInputField!.Interactable);
        // The text stays, but the button waits for a change to it; then the server answers as ever.
        Assert.False(screen.Panel.searchButton!.Press());
        Assert.True(screen.SearchWithButton("odile"));
        screen.UntilAnswered();
        Assert.Equal(3, screen.Names.Count);
    }

    [Fact]
    public void The_alliance_members_are_listed_from_the_server_without_the_player_and_a_tap_picks_one_to_write_to()
    {
        using var screen = new SearchScreen(fixture);
        var members = screen.Panel.alliancePanel!;
        screen.City.Client.Until(() => members.spawnedObjects.Count > 0, "the Iron Pact's members");

        var rows = members.spawnedObjects;
        Assert.DoesNotContain(rows, row => row.targetPlayer!.GetUniqueId() == 4101);
        Assert.Equal("Aldric Vane", Assert.Single(rows, row => row.rankText!.Text == "Leader").playerNameText!.Text);
        Assert.Contains(("Varga Ironhand", "Warden"), rows.Select(row => (row.playerNameText!.Text, row.rankText!.Text)));
        Assert.Contains(("Toma Greywater", "Recruit"), rows.Select(row => (row.playerNameText!.Text, row.rankText!.Text)));
        Assert.All(rows, row => Assert.True(row.portraitFrameImage!.Enabled));
        Assert.False(members.noAlliancePanel!.ActiveSelf);

        // The conversation view is the mail room's: the tap hands it the member the row shows.
        var toma = rows.Single(row => row.playerNameText!.Text == "Toma Greywater");
        Assert.True(toma.selectButton!.Press());
        Assert.Equal(4204, toma.targetPlayer!.GetUniqueId());
    }
}
