using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The create form of the no-alliance window in the real client's window, upright and on its side, with
/// a name typed and the server's check answered: one hint floats beside the field it is about, inside
/// the window, over the fields and the price bar that stay in view (the choices and the banner scroll).
/// </summary>
public abstract class CreateAllianceShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : CreateAllianceShots
{
    private readonly TShots shots;

    protected CreateAllianceShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_form_shows_its_fields_choices_banner_price_and_one_hint_inside_the_window()
    {
        foreach (var text in new[] { "CREATE ALLIANCE", "Alliance Name", "Alliance Tag", "Language", "Recruitment", "Open", "BANNER", "Edit", "Random", "Found Alliance", "1000", "Iron Pact" })
            Assert.Contains(text, shots.Texts);
        Assert.Contains(shots.Hint, new[] { CreateAlliancePanel.AllianceNameNotUniqueError, CreateAlliancePanel.AllianceTagRequiredError });
        Assert.Contains(LanguageTexts.Script(shots.Hint!), shots.Texts);
        Assert.Equal(5, shots.Parts.Count);
        foreach (var (name, rect) in shots.Parts)
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= shots.Width + 0.5f && rect.YMax <= shots.Height + 0.5f, name + ": " + rect);
    }
}

public sealed class CreateAllianceShotsTests(CreateAllianceShots shots) : CreateAllianceShotsCases<CreateAllianceShots>(shots), IClassFixture<CreateAllianceShots>;

public sealed class CreateAllianceLandscapeShotsTests(CreateAllianceLandscapeShotsTests.LandscapeShots shots)
    : CreateAllianceShotsCases<CreateAllianceLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<CreateAllianceLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : CreateAllianceShots(960, 540, "alliance-create-form-landscape.png");
}

/// <summary>Boots a player, opens the create form, types a name and waits for the server's answer and its hint.</summary>
public class CreateAllianceShots : RecordedShots
{
    public CreateAllianceShots() : this(540, 960, "alliance-create-form.png")
    {
    }

    protected CreateAllianceShots(int width, int height, string file) : base(new BootedWindow(width, height))
    {
        (Width, Height) = (width, height);
        var registry = Korvath.UI.Windows.Instance!;
        var (frame, host) = registry.GetNoAllianceWindow()!.Value;
        ActivityManager.Show(frame, true);
        host.ShowCreatePanel();
        Booted.Frames(90);
        var form = host.createAllianceState!.panel!;
        form.allianceNameInput!.Text = "Iron Pact";
        form.allianceNameInput.OnEndEdit.Invoke(form.allianceNameInput.Text);
        Booted.Until(() => !form.updating && form.ShownHint != null, "the name check's answer");
        Booted.Frames(20);
        Hint = form.ShownHint;
        Record(file);
        var height_ = Booted.Host.Screen.Height;
        foreach (var part in new Component?[] { form.allianceNameInput, form.allianceTagInput, form.allianceCreationCost, form.createButton, form.currentLitePanel })
            if (part != null && ScreenRects.Of(part.Owner, height_) is { } rect)
                Parts.Add((part.Owner.Name, rect));
    }

    public int Width { get; }

    public int Height { get; }

    public string? Hint { get; }

    public List<(string Name, Korvath.Engine.Maths.RectF Rect)> Parts { get; } = [];
}
