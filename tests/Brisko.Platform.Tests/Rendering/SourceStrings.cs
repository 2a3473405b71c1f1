/*
 * Scans C# source in a single pass with one index: each turn skips a comment, copies the content
 * of a literal, or moves on by one character. It recognises tokens only as far as needed to tell
 * these apart, so interpolation holes are copied as plain text. A newline follows each literal,
 * which keeps neighbours from running together.
 */
using System.Text;

namespace Brisko.Platform.Tests.Rendering;

/// <summary>The text of every string and character literal in C# source, comments left out.</summary>
internal static class SourceStrings
{
    public static string Of(string source)
    {
        var literals = new StringBuilder();
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '/' && At(source, i + 1) == '/')
            {
                // IndexOf gives -1 for a comment on the last line, which then ends with the
                // source.
                i = source.IndexOf('\n', i) is var end && end < 0 ? source.Length : end;
            }
            else if (c == '/' && At(source, i + 1) == '*')
            {
                i = source.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end && end < 0 ? source.Length : end + 2;
            }
            else if (c == '"' && At(source, i + 1) == '"' && At(source, i + 2) == '"')
            {
                int quotes = 0;
                while (At(source, i) == '"')
                {
                    quotes++;
                    i++;
                }

                // The closing run is as long as the opening one, so shorter runs of quotes inside
                // remain content.
                string fence = new('"', quotes);
                int end = source.IndexOf(fence, i, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end;
                literals.Append(source, i, end - i).Append('\n');
                // For an unclosed raw string, end is already the length, and adding the quotes
                // would overshoot it.
                i = Math.Min(source.Length, end + quotes);
            }
            else if (c == '"' || c == '\'')
            {
                // Looks back for both prefix orders, $@ and @$.
                bool verbatim = i > 0 && (source[i - 1] == '@' || (source[i - 1] == '$' && i > 1 && source[i - 2] == '@'));
                i++;
                // Stopping at the line end keeps an unclosed quote from swallowing the rest of the
                // source.
                while (i < source.Length && source[i] != '\n')
                {
                    char ch = source[i];
                    if (ch == c)
                    {
                        // A doubled quote in a verbatim string stands for one, so both are passed
                        // and one is kept.
                        if (verbatim && At(source, i + 1) == c)
                        {
                            literals.Append(c);
                            i += 2;
                            continue;
                        }

                        break;
                    }

                    // Skips the backslash and takes the next character as it is, so an escaped
                    // quote does not end the literal.
                    if (ch == '\\' && !verbatim)
                    {
                        i++;
                    }

                    if (i < source.Length)
                    {
                        literals.Append(source[i]);
                    }

                    i++;
                }

                literals.Append('\n');
                i++;
            }
            else
            {
                i++;
            }
        }

        return literals.ToString();
    }

    /// <summary>
    /// Returns a null character past the end, so looking ahead needs no length checks.
    /// </summary>
    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';
}
