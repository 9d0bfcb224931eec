namespace Korvath.Engine.UI;

/// <summary>Lets an object stand outside its parent's layout group while <see cref="IgnoreLayout"/> holds.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
