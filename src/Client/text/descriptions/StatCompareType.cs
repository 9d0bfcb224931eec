/*
 * Labels a StatCompare line; New is zero, so an unset value reads as New.
 */
namespace Korvath.UI.Descriptions;

public enum StatCompareType
{
    New = 0,
    Update = 1,
    Remove = 2,
}
