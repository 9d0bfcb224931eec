/*
 * Drives a load request's outcome; while it is pending, Cancelled is handled like Failed.
 */
namespace Korvath.Text.Language;

public enum LanguageFileState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Cancelled = 3,
    Failed = 4,
}
