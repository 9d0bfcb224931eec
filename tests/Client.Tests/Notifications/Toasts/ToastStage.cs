using Korvath.Client.Tests.Hud;
using Korvath.Client.Tests.Text;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Notifications.Toasts;

/// <summary>The game scene's HUD with the sample English texts, for raising toasts and watching the area.</summary>
internal sealed class ToastStage : IDisposable
{
    private readonly LanguageTestBed texts = new();

    public ToastStage()
    {
        TextFiles.UseLanguage(texts.Context, "en-GB");
        Hud = new HudStage();
    }

    public HudStage Hud { get; }

    public ToastAreaPanel Area => ToastAreaPanel.GetPanel()!;

    public void Step(int frames = 1) => Hud.Step(frames);

    public void StepSeconds(float seconds) => Hud.StepSeconds(seconds);

    /// <summary>Steps until the area has nothing on screen, at most ten seconds: what each showing showed, in order.</summary>
    public List<(ToastPanel Toast, string Texts, bool Short)> RunOut()
    {
        var shown = new List<(ToastPanel, string, bool)>();
        var area = Area;
        void Record(ToastPanel toast) => shown.Add((toast, string.Join(" | ", toast.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text)), area.IsShortMode));
        area.Shown += Record;
        for (var frame = 0; frame < 600 && (frame < 2 || area.IsDisplaying()); frame++)
            Step();
        area.Shown -= Record;
        return shown;
    }

    /// <summary>Every label text under the area that is on show.</summary>
    public IEnumerable<string> ShownTexts() =>
        Area.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text);

    public static Item Item(string subtype, int quantity, int rarity = 0) =>
        new(new ItemMold { subtype = subtype, quantity = quantity, rarity = rarity });

    public static Currency Currency(string subtype, long quantity) => new(new CurrencyMold { subtype = subtype, quantity = quantity });

    public static Carrier Carrier(string subtype, string name) => new(new CarrierMold { subtype = subtype, name = name });

    public void Dispose()
    {
        Hud.Dispose();
        texts.Dispose();
    }
}
