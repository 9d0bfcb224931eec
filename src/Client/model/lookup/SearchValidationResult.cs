/*
 * Names the outcomes of checking a search text; only Success passes.
 */
namespace Korvath.Tasks;

public enum SearchValidationResult
{
    Success = 0,
    EmptyText = 1,
    ContainsInvalidText = 2,
    SearchTooShort = 3,
    SearchTooLong = 4,
}
