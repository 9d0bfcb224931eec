namespace Korvath.Engine.UI;

/// <summary>What fixes a grid's shape: nothing (as many columns as fit), a column count or a row count.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
