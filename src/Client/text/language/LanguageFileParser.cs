using System.Text;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Text.Language;

/// <summary>
/// The single-pass reader of language files: one flat object of quoted keys and quoted texts. It builds
/// no document, never backtracks and never fails; a member that is not closed is lost. Members after a
/// stray closing brace are read on, with a warning, instead of being dropped unseen.
/// </summary>
public static class LanguageFileParser
{
    /// <summary>
    /// Adds every member of the text to the file; an absent text adds nothing. True when the text read
    /// whole: its object was closed and no member was left open (a file cut short is not).
    /// </summary>
    public static bool ParseFile(LanguageFile file, string? text)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (text == null)
            return false;
        return new Pass(file).Run(text);
    }

    /// <summary>10 to 15 for hexadecimal letters of either case, otherwise the character's distance from '0'.</summary>
    public static int HexValue(char c) => c switch
    {
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => c - '0',
    };

    /// <summary>The character a backslash escape stands for; '?' for an unknown one.</summary>
    public static char ProcessEscChar(char c) => c switch
    {
        '"' or '\\' or '/' or '\'' => c,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        _ => '?',
    };

    internal static bool IsHexDigit(char c) => char.IsAsciiHexDigit(c);

    private enum State { BeforeObject, BetweenMembers, InKey, BeforeValue, InValue, SkippingValue, AfterObject }

    // One parse. A member whose value is not a text (number, true, null, object, array) is skipped up
    // to the comma or brace that ends it, so the members after it still read in step.
    private sealed class Pass(LanguageFile file)
    {
        private readonly StringBuilder builder = new();
        private readonly StringEscape escape = new();
        private readonly ValueSkipper skipper = new();
        private State state = State.BeforeObject;
        private bool colonSeen;
        private bool membersAfterBraceReported;
        private string key = string.Empty;

        public bool Run(string text)
        {
            var i = 0;
            while (i < text.Length)
            {
                var plain = PlainRun(text.AsSpan(i));
                if (plain > 0)
                {
                    builder.Append(text.AsSpan(i, plain));
                    i += plain;
                    continue;
                }
                Step(text[i]);
                i++;
            }
            return state == State.AfterObject;
        }

        // Inside a key or text, every character up to the next quote or backslash is appended as it
        // stands: taken as one run instead of one step each, which was most of a file's parse.
        private int PlainRun(ReadOnlySpan<char> rest)
        {
            if (state is not (State.InKey or State.InValue) || escape.IsActive)
                return 0;
            var stop = rest.IndexOfAny('"', '\\');
            return stop < 0 ? rest.Length : stop;
        }

        private void Step(char c)
        {
            switch (state)
            {
                case State.BeforeObject:
                    if (c == '{') state = State.BetweenMembers;
                    break;
                case State.BetweenMembers:
                    BetweenMembers(c);
                    break;
                case State.InKey:
                    if (InString(c)) { key = builder.ToString(); colonSeen = false; state = State.BeforeValue; }
                    break;
                case State.BeforeValue:
                    BeforeValue(c);
                    break;
                case State.InValue:
                    if (InString(c)) { file.Add(key, builder.ToString()); state = State.BetweenMembers; }
                    break;
                case State.SkippingValue:
                    SkippingValue(c);
                    break;
                default:
                    AfterObject(c);
                    break;
            }
        }

        private void BetweenMembers(char c)
        {
            if (c == '}')
                state = State.AfterObject;
            else if (c == '"')
                StartString(State.InKey);
        }

        // Whitespace or other text after the end is ignored; a member there means a stray brace came
        // before it, and every text after that brace would be lost.
        private void AfterObject(char c)
        {
            if (c != '"')
                return;
            if (!membersAfterBraceReported)
                FrameworkLogger.Warning("Language file has members after a closing brace; reading on");
            membersAfterBraceReported = true;
            StartString(State.InKey);
        }

        private void BeforeValue(char c)
        {
            if (!colonSeen)
            {
                colonSeen = c == ':';
                return;
            }
            if (c == '"')
                StartString(State.InValue);
            else if (!char.IsWhiteSpace(c))
            {
                FrameworkLogger.Warning("Language entry is not a text, skipped: " + key);
                skipper.Reset();
                state = State.SkippingValue;
                SkippingValue(c);
            }
        }

        private void SkippingValue(char c)
        {
            switch (skipper.Step(c))
            {
                case ValueSkipper.Outcome.MemberEnded:
                    state = State.BetweenMembers;
                    break;
                case ValueSkipper.Outcome.ObjectEnded:
                    state = State.AfterObject;
                    break;
            }
        }

        private void StartString(State next)
        {
            builder.Clear();
            escape.Reset();
            state = next;
        }

        // Appends the character of a key or value; true when an unescaped quote closed the string.
        private bool InString(char c)
        {
            if (escape.IsActive)
            {
                escape.Step(c, builder);
                return false;
            }
            if (c == '\\')
            {
                escape.Begin();
                return false;
            }
            if (c == '"')
                return true;
            builder.Append(c);
            return false;
        }
    }
}
