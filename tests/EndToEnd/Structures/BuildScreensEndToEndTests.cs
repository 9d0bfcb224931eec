using Korvath.Data;
using Xunit.Abstractions;

namespace Korvath.EndToEnd.Structures;

/// <summary>The building screens played as a player plays them: taps in the city and on the windows, against the local server.</summary>
public sealed class BuildScreensEndToEndTests(CityServerFixture fixture, ITestOutputHelper output) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void Probe()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        city.TapSlot(SlotType.Interior, 0);
        city.Client.Frames(60);
        output.WriteLine("activity " + city.Activity?.GetCurrentPanel());
        foreach (var t in city.ShownTexts()) output.WriteLine(t);
        var window = (Korvath.UI.KorvathWindow)city.Activity!.GetCurrentPanel()!;
        output.WriteLine("window active " + window.Owner.ActiveInHierarchy + " self " + window.Owner.ActiveSelf + " path " + Korvath.Engine.Diagnostics.ScenePaths.Of(window.Owner) + " content " + window.GetContentPanel()?.Owner.ActiveInHierarchy + " title " + window.HeaderTitle);
        for (var t = window.Owner.Transform; t != null; t = t.Parent) output.WriteLine("  " + t.Owner.Name + " " + t.Owner.ActiveSelf);
        var slot = Korvath.CityScene.SlotController.Instance!.GetSlot(SlotType.Interior, 0)!;
        output.WriteLine("slot at " + slot.Transform.Position + " screen " + Korvath.CityScene.CityCameras.City!.WorldToScreenPoint(slot.Transform.Position) + " screen size " + city.Client.Host.Screen.Width + "x" + city.Client.Host.Screen.Height);
        foreach (var l in city.Client.Log.Where(l => !l.StartsWith("Debug", StringComparison.Ordinal)).Take(40)) output.WriteLine(l);
    }
}
