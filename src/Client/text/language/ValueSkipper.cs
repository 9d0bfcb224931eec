namespace Korvath.Text.Language;

/// <summary>
/// Walks over a member value that is not a text: a number, a literal, or a nested object or array with
/// texts of its own, until the comma or closing brace after it.
/// </summary>
internal sealed class ValueSkipper
{
    private int depth;
    private bool inString;
    private bool escaped;

    public enum Outcome { Continue, MemberEnded, ObjectEnded }

    public void Reset()
    {
        depth = 0;
        inString = false;
        escaped = false;
    }

    public Outcome Step(char c)
    {
        if (inString)
        {
            SkipStringCharacter(c);
            return Outcome.Continue;
        }
        switch (c)
        {
            case '"':
                inString = true;
                return Outcome.Continue;
            case '{' or '[':
                depth++;
                return Outcome.Continue;
            case '}' when depth == 0:
                return Outcome.ObjectEnded;
            case '}' or ']':
                depth = Math.Max(0, depth - 1);
                return Outcome.Continue;
            case ',' when depth == 0:
                return Outcome.MemberEnded;
            default:
                return Outcome.Continue;
        }
    }

    private void SkipStringCharacter(char c)
    {
        if (escaped)
            escaped = false;
        else if (c == '\\')
            escaped = true;
        else if (c == '"')
            inString = false;
    }
}
