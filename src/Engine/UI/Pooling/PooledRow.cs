namespace Korvath.Engine.UI;

/// <summary>A row of a <see cref="PooledList"/> and the item it shows now.</summary>
public readonly record struct PooledRow(RectTransform Rect, int Index);
