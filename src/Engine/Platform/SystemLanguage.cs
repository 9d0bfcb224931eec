/*
 * Names the result of mapping a culture to a language; Unknown comes first, so it has the value 0
 * and is also what an unset field or default(SystemLanguage) holds.
 */
namespace Korvath.Engine.Platform;

/// <summary>The languages a device can report as its own.</summary>
public enum SystemLanguage
{
    Unknown,
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, ChineseSimplified, ChineseTraditional,
    Croatian, Czech, Danish, Dutch, English, Estonian, Faroese, Filipino, Finnish, French, German, Greek,
    Hebrew, Hindi, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian,
    Malay, Norwegian, Persian, Polish, Portuguese, Romanian, Russian, Serbian, Slovak, Slovenian,
    Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese,
}
