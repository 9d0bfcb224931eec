/*
 * Asks the window registry for structure and unit screens and checks the frame and the content
 * panel that come back. Each test first loads a record with one headquarters at home through
 * StructureScreens, then requests its window. The windows are inspected as the registry returns
 * them, with no tap or clock step in between.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>The registry's factories of the structure and unit screens: each screen in the frame its catalogue entry names, and the keep's level-up for the keep it is given or the home's.</summary>
public sealed class StructureWindowFactoryTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    public static TheoryData<string, string, Type> Frames => new()
    {
        { "structure information", "Structure Info Window", typeof(StructureInformationPanel) },
        { "watchtower information", "Structure Info Window", typeof(WatchTowerExtendedInfoPanel) },
        { "demolish", "Popup Window", typeof(DemolishStructureWindow) },
        { "unit details", "Popup Window", typeof(DetailedUnitPanel) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_screen_comes_in_the_frame_of_its_kind(string screen, string frameTemplate, Type content)
    {
        screens.Load(Home(Structure("headquarters", 21, 3, 0)));
        var registry = screens.Registry;
        // The demolish and unit arms ask the registry twice, once for the frame and once for the
        // panel, so the Same check below holds only while both calls lead to one and the same
        // panel.
        var (frame, panel) = screen switch
        {
            "structure information" => Pair(registry.GetStructureInformationWindow()),
            "watchtower information" => Pair(registry.GetWatchTowerInformationWindow()),
            "demolish" => (registry.GetDemolishStructureWindow(), registry.GetDemolishStructureWindow().GetContentPanel()),
            _ => (registry.GetDetailedUnitWindow(), registry.GetDetailedUnitWindow().GetContentPanel()),
        };

        // Compares just the start of the object's name, so a suffix behind the template name is
        // accepted.
        Assert.StartsWith(frameTemplate, frame.Owner.Name, StringComparison.Ordinal);
        Assert.IsType(content, panel);
        Assert.Same(panel, frame.GetContentPanel());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_keep_level_up_shows_the_keep_it_is_given_or_else_the_home_s_keep(bool given)
    {
        screens.Load(Home(Structure("headquarters", 21, 4, 0)));
        // Level 7 differs from the home keep's 4, so the label alone tells which keep the window
        // took.
        var other = new Structure(Pellmoor.ClientEngine.Data.MoldManager.Get()!.CloneMold<Pellmoor.ClientEngine.Data.StructureMold>("headquarters")!) { Level = 7 };

        var window = given ? screens.Registry.GetRovuzKeepLevelUpWindow(other) : screens.Registry.GetRovuzKeepLevelUpWindow();

        Assert.Equal(given ? "7" : "4", window.GetContentPanel<RovuzKeepLevelUpPanel>()!.newLevelLabel!.Text);
    }

    /// <summary>
    /// Drops the panel's own type, which gives the differently typed results one tuple type for the
    /// switch.
    /// </summary>
    private static (KorvathWindow, KorvathContentPanel?) Pair<T>(WindowResult<T> result) where T : KorvathContentPanel => (result.window, result.contentPanel);
}
