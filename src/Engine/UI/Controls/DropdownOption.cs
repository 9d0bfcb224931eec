using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and an optional image. A copied dropdown gets its own options.</summary>
public sealed class DropdownOption(string text, Sprite? image = null) : ICopyOnInstantiate
{
    public string Text { get; set; } = text ?? string.Empty;

    public Sprite? Image { get; set; } = image;

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new DropdownOption(Text, Image);

    public override string ToString() => Text;
}
