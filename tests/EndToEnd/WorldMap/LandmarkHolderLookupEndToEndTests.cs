using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.UI;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The landmark view of a landmark a drawn player holds, against the sample realm: the view waits for the
/// holder's full record and leaves its loading whether the lookup brings it or is refused.
/// </summary>
public sealed class LandmarkHolderLookupEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string LookupPath = "/player/lookup";
    private const string Ravensholt = "enemy_city_ravensholt";

    private PlayedCity Play()
    {
        var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        // The sample molds leave the landmarks' spawn chance out, which a live server reads as never spawning.
        foreach (var landmark in LandmarkUtils.GetCapitalPrioritisedClientLandmarks()!)
        {
            if (landmark.LocationMold is { spawn_chance: <= 0 } mold)
                mold.spawn_chance = 1;
        }
        fixture.Server.Script.PlaceLandmarks(city.Player.HomeRealm);
        return city;
    }

    private JsonObject ServerHolder(long realmUid, long uid)
    {
        var server = fixture.Server.Script.Context;
        lock (server.GameLock)
            return (JsonObject)server.HeldRealms.Value[realmUid].Players.Find(p => PlayerDirectory.UidOf(p) == uid)!.DeepClone();
    }

    private int Lookups() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(LookupPath, StringComparison.Ordinal));

    // The real overview, then Ravensholt's row; the view is up once its content shows, not its loading wheel.
    private static ViewLandmarkPanel OpenRavensholt(PlayedCity city)
    {
        city.Tap("EmpireCitiesButtonHolder/EmpireCitiesButton");
        city.Client.Until(() => Overview() != null, "the conquest overview");
        city.Client.Frames(10);
        return PressRavensholt(city);
    }

    private static EmpireCitiesListPanel? Overview() =>
        SceneObject.FindAll<EmpireCitiesListPanel>().SingleOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);

    private static ViewLandmarkPanel? View() =>
        SceneObject.FindAll<ViewLandmarkPanel>(includeInactive: true).FirstOrDefault(v => v.GetKorvathWindow() is { Owner.ActiveInHierarchy: true });

    private static ViewLandmarkPanel PressRavensholt(PlayedCity city)
    {
        var row = Overview()!.listContainer!.listElements.Single(r => r.landmarkDescription!.LocationSubtype == Ravensholt);
        row.mainButton!.Press();
        city.Client.Until(() => View() is { } view && view.Owner.ActiveInHierarchy && view.GetCurrentState() is { } shown && shown == view.conqueredState,
            "the landmark view leaving its loading");
        city.Client.Frames(5);
        return View()!;
    }

    private static (string Name, string Power) Shown(ViewLandmarkPanel view)
    {
        var state = view.conqueredState!;
        return (state.playerOwnerComponentInstance!.substituteRulerNameElement!.Text ?? "", state.playerDefenderComponentInstance!.powerText!.Text ?? "");
    }

    [Fact]
    public void Ravensholt_opens_conquered_with_its_drawn_holder_looked_up_on_the_server()
    {
        using var city = Play();
        var lookups = Lookups();

        var view = OpenRavensholt(city);

        var holder = view.Capturable!.Player!;
        var server = ServerHolder(city.Player.HomeRealm, holder.UniqueId);
        Assert.Equal(lookups + 1, Lookups());
        // The full record replaced the landmark set's copy, and the cache holds it for the next reader.
        Assert.True(Data.Player.GetContainer(holder.UniqueId)!.HasPlayerCached());
        Assert.Same(Data.Player.GetContainer(holder.UniqueId)!.LookupPlayer(), view.conqueredState!.Player);
        Assert.Equal(Ravensholt, view.conqueredState.Player!.GetHome()?.Capturable);
        Assert.Equal((string)server["name"]!, Shown(view).Name);
        Assert.Equal(Korvath.Utils.FormatUtils.LargeValueFormat((long)server["power"]!), Shown(view).Power);
        Assert.Equal((long)server["alliance"]!, view.conqueredState.Player.AllianceUid);
    }

    [Fact]
    public void A_refused_lookup_ends_the_wait_with_the_holder_as_the_landmark_set_has_them_and_the_next_opening_asks_again()
    {
        using var city = Play();
        // The view's lookup and the one its defence block makes once the refusal has freed the slot.
        fixture.Server.Script.QueueError(LookupPath, ResultCodes.LookupNotFound, "no player");
        fixture.Server.Script.QueueError(LookupPath, ResultCodes.LookupNotFound, "no player");

        var refused = Lookups() + 2;
        var view = OpenRavensholt(city);
        city.Client.Until(() => Lookups() >= refused, "both lookups refused");
        city.Client.Frames(10);

        var holder = view.Capturable!.Player!;
        var server = ServerHolder(city.Player.HomeRealm, holder.UniqueId);
        Assert.False(Data.Player.GetContainer(holder.UniqueId)!.HasPlayerCached());
        Assert.Same(holder, view.conqueredState!.Player);
        Assert.Equal((string)server["name"]!, Shown(view).Name);

        // The refusal was forgotten: opened again, the view asks again and shows the full record.
        ActivityManager.Back(false);
        city.Client.Until(() => View() == null, "the landmark view closing");
        city.Client.Until(() => Overview() != null, "the conquest overview again");
        city.Client.Frames(10);
        var lookups = Lookups();
        view = PressRavensholt(city);
        Assert.Equal(lookups + 1, Lookups());
        Assert.Same(Data.Player.GetContainer(holder.UniqueId)!.LookupPlayer(), view.conqueredState!.Player);
    }
}
