using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// A dropdown whose open list alternates two row shades and gives its last row a background of its
/// own. The shade carries on from one opening to the next, so after an odd number of rows the next
/// list starts with the other one.
/// </summary>
public class DropdownCustomisation : Dropdown
{
    public Sprite? dropMenuActive;
    public Sprite? dropMenuInactive;
    public Sprite? darkBackground;
    public Sprite? lightBackground;
    public Sprite? backgroundBottom;
    public Sprite? checkboxBottom;
    public bool alternateBackground;
    public List<SceneObject> listObjects = [];
    public Color lightMenuColor = new(0.1373f, 0.1647f, 0.251f);
    public Color darkMenuColor = new(0.0588f, 0.08235f, 0.149f);

    /// <summary>A row of the open list has started: it takes its shade, the last one its bottom look.</summary>
    public void AddToList(SceneObject newListObject)
    {
        listObjects.Add(newListObject);
        if (listObjects.Count == Options.Count)
            SetBottomBackgroundColor(newListObject, alternateBackground);
        else
            SetBackgroundColor(newListObject, alternateBackground);
        alternateBackground = !alternateBackground;
    }

    // Both read the field, not the argument: they are called with its value.
    public virtual void SetBackgroundColor(SceneObject listObject, bool alternateColor)
    {
        if (Row(listObject)?.background is { } background) background.Sprite = alternateBackground ? darkBackground : lightBackground;
    }

    public virtual void SetBottomBackgroundColor(SceneObject listObject, bool alternateColor)
    {
        if (Row(listObject) is not { } row) return;
        if (row.background is { } background)
            (background.Sprite, background.Color, background.Type) = (backgroundBottom, alternateBackground ? darkMenuColor : lightMenuColor, ImageMode.Sliced);
        if (row.checkbox is { } checkbox) checkbox.Sprite = checkboxBottom;
    }

    protected override SceneObject CreateList(SceneObject template)
    {
        if (OwnImage() is { } image) image.Sprite = dropMenuActive;
        return base.CreateList(template);
    }

    protected override void DestroyList(SceneObject list)
    {
        if (OwnImage() is { } image) image.Sprite = dropMenuInactive;
        listObjects.Clear();
        base.DestroyList(list);
    }

    private Image? OwnImage() => TargetGraphic as Image ?? GetComponent<Image>();

    private static DropdownItemCustomisation? Row(SceneObject listObject) => listObject.GetComponent<DropdownItemCustomisation>();
}
