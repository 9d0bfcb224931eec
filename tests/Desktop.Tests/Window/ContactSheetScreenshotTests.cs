using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;
using Korvath.LocalServer.Bundles;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The contact sheet of every icon and the UI kit, read from the bundles the build made and drawn in a
/// real window. The picture is kept beside the test binaries as screenshots/contact-sheet.png for people to judge.
/// </summary>
public sealed class ContactSheetScreenshotTests
{
    private static readonly string[] iconBundles = ["gui_icons_hd", "gui_misc_hd", "gui_research_hd", "gui_structure_hd", "gui_unit_hd"];
    private static readonly string[] dynamicBundles = ["dynamic_events_hd", "dynamic_sales_hd"];

    [Fact]
    public void Every_icon_and_the_ui_kit_are_drawn_from_the_built_bundles()
    {
        var root = BundleDirectoryLocator.Locate(AppContext.BaseDirectory);
        var staticFolder = Path.Combine(root, "static", "1.10.20.1", "windows");
        var dynamicFolder = Path.Combine(root, "dynamic", "1.10.25.3", "dynamic_windows");
        var bundles = iconBundles.Select(n => Open(staticFolder, n)).Concat(dynamicBundles.Select(n => Open(dynamicFolder, n))).ToList();
        var kit = Open(staticFolder, "gui_kit");
        string path;
        using (var backend = new RaylibBackend(new RaylibWindowOptions { Width = ContactSheet.Width, Height = ContactSheet.Height, Title = "Contact sheet" }))
        using (var host = new EngineHost(backend, new ManualClock()))
        {
            ContactSheet.Build(bundles, kit, out var icons);
            for (var frame = 0; frame < 3; frame++)
                host.Step(1f / 60);
            path = Screenshots.Save(backend, "contact-sheet.png");
            Assert.True(icons > 150, "only " + icons + " icons in the bundles");
        }

        using var png = new PngPixels(path);
        Assert.Equal(ContactSheet.Width, png.Width);
        // The first icon (the premium currency, a cyan badge) sits at the top left, under its section title.
        var (r, g, b) = png.At(14 + 22, 14 + 19 + 8);
        Assert.True(b > 150 && g > 120 && r < 150, $"no cyan badge at the first icon: #{r:X2}{g:X2}{b:X2}");
    }

    private static AssetBundle Open(string folder, string name) => AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(folder, name)));
}
