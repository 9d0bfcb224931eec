using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.UI.Emblems;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The alliance emblem editor in the real window, opened on an emblem, then with a red banner cloth of
/// another cut chosen; the pictures stay under screenshots/.
/// </summary>
public sealed class AllianceEmblemShotsTests(AllianceEmblemShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceEmblemShotsTests.Shots>(recorded), IClassFixture<AllianceEmblemShotsTests.Shots>
{
    private static readonly RectF Whole = new(0, 0, 540, 960);
    private readonly Shots shots = recorded;

    [Fact]
    public void The_editor_shows_its_title_sections_and_buttons()
    {
        Assert.Contains("CHANGE BANNER", shots.Texts);
        Assert.Contains("BANNER", shots.Texts);
        Assert.Contains("SYMBOL", shots.Texts);
        Assert.Contains("Random", shots.Texts);
        Assert.Contains("Reset", shots.Texts);
        Assert.Contains("Save", shots.Texts);
    }

    [Fact]
    public void Choosing_the_red_banner_colour_turns_the_preview_cloth_red()
    {
        using var opened = new PngPixels(Screenshots.PathOf(Shots.Opened));
        using var changed = new PngPixels(Screenshots.PathOf(Shots.Changed));

        // The opening cloth is the palette's pale lilac: red is only the colour choice's own tile.
        Assert.True(changed.Count(Whole, IsBannerRed) > opened.Count(Whole, IsBannerRed) + 2000, "the preview did not turn red");
    }

    private static bool IsBannerRed((byte R, byte G, byte B) pixel) => pixel.R > 150 && pixel.G < 70 && pixel.B < 50;

    public sealed class Shots : RecordedShots
    {
        public const string Opened = "alliance-emblem-editor.png";
        public const string Changed = "alliance-emblem-editor-changed.png";

        public Shots() : base(new BootedWindow())
        {
            var (window, editor) = Korvath.UI.Windows.Instance!.GetAllianceCreateEmblemWindow();
            editor.Init(new EmblemData(2, 5, 1, 3), (_, _) => { });
            ActivityManager.Show(window, PanelType.Window, true);
            Booted.Frames(90);
            Record(Opened);
            editor.banners![5].button!.OnClick.Invoke();
            editor.bannerColours![1].button!.OnClick.Invoke();
            editor.symbolColours![4].button!.OnClick.Invoke();
            Booted.Frames(40);
            Record(Changed);
        }
    }
}
