namespace Korvath.Engine.Tweening;

/// <summary>
/// One animatable value of one object, such as a transform's local y. Two tweens with the same property
/// do not fight: the one that started last owns it.
/// </summary>
public readonly record struct TweenProperty(object Target, string Name)
{
    /// <summary>Same target and name, as the record compares them.</summary>
    internal sealed class Comparer : IEqualityComparer<TweenProperty>
    {
        public static readonly Comparer Instance = new();

        public bool Equals(TweenProperty x, TweenProperty y) => object.Equals(x.Target, y.Target) && string.Equals(x.Name, y.Name);

        public int GetHashCode(TweenProperty property) => HashCode.Combine(property.Target, property.Name);
    }
}
