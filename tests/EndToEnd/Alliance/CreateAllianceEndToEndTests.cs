/*
 * Plays the founding of an alliance in the running client, from the filled form to the server's
 * record and the price paid. Play makes a new player with a chosen balance, and Open shows the
 * create form and checks that its controls can be told apart by path. Type and Run turn text into
 * input scripts timed from the current frame. The first test goes through both pickers and the
 * emblem editor before it creates. The second stops at a name already taken and proves that
 * nothing was sent or charged.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Alliance;
using Korvath.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using AllianceStatus = Korvath.Data.AllianceStatus;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// Founding an alliance from the create form of the no-alliance window, played with taps and typing in the
/// real client against the local server: the name and tag (typed in lower case), a language and a membership
/// type from the window's pickers, the emblem edited, randomised and reset in the editor; the server then
/// holds the alliance, its leader and the paid price. A name the realm already has is stopped by its check.
/// </summary>
public sealed class CreateAllianceEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Premium = "currency1";
    /// <summary>
    /// The price the tests expect. One player gets 250 more to show what is left, the other exactly
    /// this much.
    /// </summary>
    private const int Cost = 1000;

    private PlayedCity Play(long uid, long premium) => new(fixture, PlayedCity.NewPlayer(fixture, payload =>
    {
        (payload["uid"], payload["name"]) = (uid, "Founder " + uid);
        CityPayload.Currency(payload, Premium, premium);
    }));

    /// <summary>
    /// Leaves the create form on screen and returns it with its host, whose states the tests
    /// compare while they move through the pickers.
    /// </summary>
    private static (NoAlliancePanel Host, CreateAlliancePanel Form) Open(PlayedCity city)
    {
        var registry = Korvath.UI.Windows.Instance!;
        var (frame, host) = registry.GetNoAllianceWindow()!.Value;
        ActivityManager.Show(frame, true);
        host.ShowCreatePanel();
        city.Client.Frames(60);
        var form = host.createAllianceState!.panel!;
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        // Checked before any tap, because a shared path would make it unclear which control a tap
        // reaches.
        Assert.Empty(SharedControlPaths(city));
        return (host, form);
    }

    // A scripted tap names a control by its path, so no two things on screen may share a control's path.
    private static List<string> SharedControlPaths(PlayedCity city)
    {
        // Collects every visible object and not just the controls, because a plain object with the
        // same path would make a tap unclear too.
        var shown = new List<(string Path, SceneObject Object)>();
        void Collect(SceneObject obj, string path)
        {
            // Returning here drops the whole branch: children of an inactive object are not on
            // screen either.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                return;
            shown.Add((path, obj));
            for (var i = 0; i < obj.Transform.ChildCount; i++)
                Collect(obj.Transform.GetChild(i).Owner, path + "/" + obj.Transform.GetChild(i).Owner.Name);
        }
        foreach (var scene in ScenePaths.OpenScenes(city.Client.Host))
            foreach (var root in scene.RootObjects)
                Collect(root, root.Name);
        // Two visible objects at "Window/Row/Button" give that path a count of 2. It is reported
        // once, and only if one of them is a Selectable.
        var counts = shown.GroupBy(o => o.Path).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        return [.. shown.Where(o => o.Object.GetComponent<Korvath.Engine.UI.Selectable>() != null && counts[o.Path] > 1).Select(o => o.Path).Distinct()];
    }

    /// <summary>Taps the field, types as the player does and ends the edit with Enter; waits for the server's check.</summary>
    private static void Type(PlayedCity city, CreateAlliancePanel form, InputFieldCustomised field, string text)
    {
        city.Tap(ScenePaths.Of(field.Owner));
        // Enter follows four frames after the text, so the edit ends once the text is in. The text
        // goes into the script as it is, so it must not contain quotes or backslashes.
        Run(city, "{\"frame\": 0, \"text\": \"" + text + "\"}\n{\"frame\": 4, \"key\": \"Enter\"}");
        // The form is updating while the name or tag is checked; going on earlier would read the
        // form before the answer.
        city.Client.Until(() => !form.updating, "the check of " + text);
        city.Client.Frames(10);
    }

    private static void Run(PlayedCity city, string lines)
    {
        var start = city.Client.Host.Time.FrameCount + 2;
        // Turns the script's relative frames into absolute ones. At frame 200 the start is 202, so
        // frames 0 and 4 become 202 and 206.
        var shifted = System.Text.RegularExpressions.Regex.Replace(lines, "\"frame\": (\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(shifted));
        city.Client.Until(() => player.IsFinished, "the input script");
        // A finished script may still have failed, so the end alone is not enough.
        Assert.Null(player.Failure);
        city.Client.Frames(20);
    }

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Read from the server's player, so it shows what was really charged. Single throws if the
    /// currency is missing or listed twice.
    /// </summary>
    private long Wallet(PlayedCity city) =>
        (long)((JsonArray)city.ServerPlayer["currencies"]!).OfType<JsonObject>().Single(c => (string?)c["subtype"] == Premium)["quantity"]!;

    [Fact]
    public void A_player_founds_an_alliance_with_the_chosen_name_tag_language_membership_and_emblem_and_pays_for_it()
    {
        const long uid = 9501;
        // 1250 to begin with, so that exactly 250 must be left after the price of 1000.
        using var city = Play(uid, Cost + 250);
        var (host, form) = Open(city);

        Type(city, form, form.allianceNameInput!, "Stone Wardens");
        Type(city, form, form.allianceTagInput!, "stw");
        // Typed as "stw": the form itself turns the tag into capitals, before anything is created.
        Assert.Equal("STW", form.allianceTagInput!.Text);
        Assert.Contains("STW", city.ShownTexts());

        TapOn(city, form.languageButton!);
        // The picker is a state of the same host, so the move there and back is checked on the
        // state and not on the shown window.
        Assert.Same(host.languageState, host.GetCurrentState());
        city.TapCaption("Deutsch");
        TapOn(city, host.languageState!.panel!.saveButton!);
        Assert.Same(host.createAllianceState, host.GetCurrentState());
        Assert.Equal(("de-DE", "Deutsch"), (form.language, form.languageText!.Text));

        TapOn(city, form.membershipTypeButton!);
        // The caption comes from the client's own status name, so the tap still finds it if the
        // wording changes.
        city.TapCaption(AllianceUtils.GetAllianceStatusName(AllianceStatus.InviteOnly)!);
        TapOn(city, host.membershipState!.panel!.saveButton!);
        Assert.Equal(AllianceStatus.InviteOnly, form.allianceStatus);

        // In the editor: a random emblem, the reset back to the form's, then the third banner cloth.
        var opening = form.emblemData;
        TapOn(city, form.editBannerButton!);
        // Unlike the pickers, the editor is found in the panel of the current activity and not
        // among the host's states.
        var editor = (city.Activity!.GetCurrentPanel() as KorvathWindow)!.GetContentPanel<AllianceCreateEmblemPanel>()!;
        TapOn(city, editor.randomButton!);
        TapOn(city, editor.resetButton!);
        // Reset follows the random tap, so equality with the opening emblem shows that it restores
        // the form's emblem and does not merely keep it.
        Assert.Equal(opening, editor.GetSelectedEmblem());
        TapOn(city, editor.banners![2].button!);
        TapOn(city, editor.saveButton!);
        // Only the banner cloth may differ: index 2 in the list is the third cloth, and the other
        // parts stay as they were.
        Assert.Equal(opening with { bannerIcon = 2 }, form.emblemData);
        // A random draw can repeat the emblem already shown, so up to four taps are allowed, and
        // the loop ends at the first different one.
        var seen = new HashSet<EmblemData> { form.emblemData };
        for (var i = 0; i < 4 && seen.Count == 1; i++)
        {
            TapOn(city, form.randomBannerButton!);
            seen.Add(form.emblemData);
        }
        Assert.True(seen.Count > 1, "the random button never changed the emblem");
        // Combined into one number now, as the server stores it, because the form is back at its
        // zero emblem after a successful create.
        var emblem = form.emblemData.Combine();

        TapOn(city, form.createButton!);
        city.Settle();
        city.Client.Frames(30);

        var allianceUid = fixture.Server.Script.AllianceOf(uid);
        Assert.NotNull(allianceUid);
        var record = fixture.Server.Script.AllianceRecord(allianceUid.Value, uid)!;
        Assert.Equal(("Stone Wardens", "STW", "de-DE", (int)AllianceStatus.InviteOnly, emblem),
            ((string?)record["name"], (string?)record["tag"], (string?)record["language"], (int)record["status"]!, (int)record["icon"]!));
        Assert.Equal("leader", fixture.Server.Script.AllianceRankOf(uid));
        Assert.Equal(250, Wallet(city));
        Assert.Equal(allianceUid, city.Player.AllianceUid);
        Assert.Equal(250, city.Player.CurrencySet.Quantity(Premium));
        // After the create the form is back at its starting values, so a later visit does not show
        // this alliance's input.
        Assert.Equal(("", ""), (form.allianceNameInput!.Text, form.allianceTagInput.Text));
        Assert.Equal(new EmblemData(0, 0, 0, 0), form.emblemData);
        Assert.Equal(AllianceStatus.Open, form.allianceStatus);
        Assert.Contains("information", Korvath.UI.HUD.HudScreens.Asked, StringComparison.Ordinal);
        city.AssertAgree();
    }

    [Fact]
    public void A_name_the_realm_already_has_is_hinted_and_the_create_sends_nothing()
    {
        const long uid = 9502;
        // Exactly the price, so a lack of money cannot be the reason why nothing is created.
        using var city = Play(uid, Cost);
        var (_, form) = Open(city);

        Type(city, form, form.allianceNameInput!, "Iron Pact");
        // The tag is filled in as well, which leaves the taken name as what stops the create.
        Type(city, form, form.allianceTagInput!, "ipx");
        Assert.Equal(CreateAlliancePanel.AllianceNameNotUniqueError, form.ShownHint);
        // ShownHint holds the text's key, so the screen is searched for the wording that the key
        // stands for.
        Assert.True(city.Shows(Korvath.Text.Language.LanguageTexts.Script(CreateAlliancePanel.AllianceNameNotUniqueError)));

        TapOn(city, form.createButton!);
        city.Settle();

        // No task means that the form stopped before a request was made; the server's state and
        // the wallet confirm it.
        Assert.Null(form.createTask);
        Assert.Null(fixture.Server.Script.AllianceOf(uid));
        Assert.Equal(Cost, Wallet(city));
        Assert.False(city.Player.HasAlliance());
        Assert.Equal(CreateAlliancePanel.AllianceNameNotUniqueError, form.ShownHint);
    }
}
