namespace Korvath.UI;

/// <summary>What a visibility query found about a child of a <see cref="VisibilityScrollRect"/>'s content.</summary>
public enum ChildVisibleResult
{
    Visible = 0,
    NotVisible = 1,
    NotChild = 2,
    Invalid = 3,
}
