using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A window around a list of item rows: the lists that own them (the items window, the speed-up screen)
/// are other screens, so the test fills the scrolling list with the rows as those lists spawn them.
/// </summary>
public sealed class ItemRowsContent : KorvathContentPanel
{
    private string header = string.Empty;

    public SceneObject? Content { get; private set; }

    public SceneObject Templates { get; private set; } = null!;

    public static ItemRowsContent CreateTemplate()
    {
        var root = UiFactory.Create("Item Rows", null);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (16, new LayoutPadding(0, 0, 8, 48), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = root.AddComponent<ItemRowsContent>();
        panel.Content = content;
        panel.Templates = new SceneObject("Item Row Templates", null, isUi: true);
        panel.Templates.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>Spawns a row of <paramref name="template"/> into the list and fills it.</summary>
    public T Add<T>(T template, Action<T> init) where T : Component
    {
        var row = SceneObject.Instantiate(template, Content!);
        row.Owner.SetActive(true);
        init(row);
        return row;
    }

    public void Init(string title)
    {
        header = title;
        SetHeader();
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(header, false);
}
