/*
 * Builds three free check boxes, a locked one and a group of three orders, then ties them to one
 * summary line. A change of any toggle calls the local Show, which reads the toggles afresh and
 * rewrites the whole line, so the settings are not stored anywhere else.
 */
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>The inputs page's check boxes and its choice of one, with a line that says how they are set.</summary>
internal static class InputsToggles
{
    /// <summary>
    /// Each entry serves as caption, object name and the text shown in the summary; its position
    /// sets the column.
    /// </summary>
    private static readonly string[] orders = ["Attack", "Reinforce", "Scout"];

    public static void Build(SceneObject page)
    {
        var summary = GalleryText.Muted(page, "Settings Summary", string.Empty, 40, 1070, 920, 44);
        var sound = Check(page, "Sound", "Sound effects", 40, 720, on: true);
        var notices = Check(page, "Notices", "Push notices", 520, 720, on: false);
        var reports = Check(page, "Reports", "Battle reports", 40, 820, on: true);
        var vip = Check(page, "Auto Collect", "Auto-collect (VIP)", 520, 820, on: true);
        vip.Interactable = false;
        GalleryText.Muted(page, "Orders Caption", "March orders", 40, 920, 400, 44);
        var group = UiFactory.Create("Orders", page).AddComponent<ToggleGroup>();
        // Stretched over the page so that the choices, placed from the group's top-left, line up
        // with the page's coordinates.
        UiFactory.Stretch(group.Owner.RectTransform!);
        var choices = new Toggle[orders.Length];
        for (var i = 0; i < orders.Length; i++)
        {
            choices[i] = UiFactory.Toggle(group.Owner, orders[i], group);
            choices[i].Owner.Name = orders[i];
            GalleryPlace.At(choices[i].Owner, 40 + i * 310, 970, 300, 88);
        }
        // Set before the listeners are attached; the closing Show then writes the first line,
        // "Sound on · Notices off · Reports on · Orders: Attack".
        choices[0].IsOn = true;
        void Show() => summary.Text = "Sound " + OnOff(sound) + " \u00B7 Notices " + OnOff(notices) + " \u00B7 Reports " + OnOff(reports)
            + " \u00B7 Orders: " + (group.FirstActiveToggle()?.Owner.Name ?? "none");
        foreach (var toggle in new[] { sound, notices, reports, vip }.Concat(choices)) toggle.OnValueChanged.AddListener(_ => Show());
        Show();
    }

    private static Toggle Check(SceneObject page, string name, string caption, float x, float y, bool on)
    {
        var toggle = UiFactory.Toggle(page, caption);
        toggle.Owner.Name = name;
        GalleryPlace.At(toggle.Owner, x, y, 440, 88);
        toggle.IsOn = on;
        return toggle;
    }

    private static string OnOff(Toggle toggle) => toggle.IsOn ? "on" : "off";
}
