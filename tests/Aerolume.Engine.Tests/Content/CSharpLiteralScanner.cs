/*
 * Walks through C# source once and collects the decoded text of its literals. LexCode skips
 * comments and plain code and hands each literal to LexChar or TryLexString, which picks LexQuoted
 * or LexRaw from the prefix and the number of quotes. Those two call LexCode again for each
 * interpolation hole. The methods share one output list and pass the position along: each takes an
 * index and returns the one to go on from. A literal inside a hole is therefore listed before the
 * literal around it.
 */
using System.Globalization;
using System.Text;

namespace Aerolume.Engine.Tests.Content;

/// <summary>
/// Pulls the text of string and char literals out of C# source, so the glyph coverage test sees
/// what the game can draw and not identifiers or comments. A lexer, not a parser: it knows
/// comments, char literals, regular, verbatim, interpolated and raw strings, and interpolation
/// holes (code again, possibly with literals of their own). Escapes are decoded, so "\u2026"
/// counts as the glyph it draws. tools/font/cs_literals.py does the same for the font build.
/// </summary>
internal static class CSharpLiteralScanner
{
    public static List<string> StringLiterals(string source)
    {
        var literals = new List<string>();
        LexCode(source, 0, literals, inHole: false);
        return literals;
    }

    private static bool IsIdentifierChar(char c) => char.IsLetterOrDigit(c) || c == '_';

    /// <summary>
    /// With inHole set, it returns just after the brace that closes the hole. Otherwise, or if that
    /// brace is missing, it runs to the end of the text.
    /// </summary>
    private static int LexCode(string s, int i, List<string> output, bool inHole)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (At(s, i, "//"))
            {
                int end = s.IndexOf('\n', i);
                i = end < 0 ? s.Length : end + 1;
            }
            else if (At(s, i, "/*"))
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'')
            {
                i = LexChar(s, i, output);
            }
            else if (c == '"' || ((c == '$' || c == '@') && !(i > 0 && IsIdentifierChar(s[i - 1]))))
            {
                int next = TryLexString(s, i, output);
                i = next > i ? next : i + 1;
            }
            else if (inHole && c == '{')
            {
                depth++;
                i++;
            }
            else if (inHole && c == '}')
            {
                // Braces opened inside the hole are counted, so in {new { A = 1 }.A} the first
                // closing brace only lowers the depth and the second ends the hole.
                if (depth == 0)
                    return i + 1;
                depth--;
                i++;
            }
            else
            {
                i++;
            }
        }
        return s.Length;
    }

    /// <summary>
    /// Near the end of the text the comparison simply fails on the shorter remainder, so callers
    /// need no length check of their own.
    /// </summary>
    private static bool At(string s, int i, string token) => string.CompareOrdinal(s, i, token, 0, token.Length) == 0;

    private static int LexChar(string s, int i, List<string> output)
    {
        int j = i + 1;
        if (j >= s.Length)
            return j;
        string text;
        if (s[j] == '\\')
        {
            (text, j) = Escape(s, j);
        }
        else
        {
            text = s[j].ToString();
            j++;
        }
        if (j < s.Length && s[j] == '\'')
        {
            output.Add(text);
            return j + 1;
        }
        // Without a closing quote after one character or escape, nothing is added and only the
        // opening quote is skipped, so what follows is read as code.
        return i + 1;
    }

    /// <summary>Decodes the escape whose backslash is at <paramref name="j"/>.</summary>
    private static (string Text, int Next) Escape(string s, int j)
    {
        char kind = j + 1 < s.Length ? s[j + 1] : '\0';
        if (kind is 'u' or 'U' or 'x')
        {
            int width = kind == 'U' ? 8 : 4;
            int k = j + 2;
            while (k < s.Length && k - (j + 2) < width && char.IsAsciiHexDigit(s[k]))
                k++;
            int digits = k - (j + 2);
            // A malformed escape adds no text, and reading goes on after its letter.
            if (digits == 0 || (kind != 'x' && digits != width))
                return ("", j + 2);
            int value = int.Parse(s.AsSpan(j + 2, digits), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // Surrogate halves and values past 10FFFF are not valid runes and would make
            // ConvertFromUtf32 throw, so they decode to no text. Eight F digits parse to -1 and
            // are turned away in the same way.
            string text = Rune.IsValid(value) ? char.ConvertFromUtf32(value) : "";
            return (text, k);
        }
        string simple = kind switch
        {
            '0' => "\0",
            'a' => "\a",
            'b' => "\b",
            'e' => "\u001b",
            'f' => "\f",
            'n' => "\n",
            'r' => "\r",
            't' => "\t",
            'v' => "\v",
            _ => kind.ToString(),
        };
        return (simple, j + 2);
    }

    /// <summary>Lexes a string literal starting at a prefix or quote; returns <paramref name="i"/> when there is none.</summary>
    private static int TryLexString(string s, int i, List<string> output)
    {
        int k = i;
        int dollars = 0;
        bool verbatim = false;
        // Dollars are counted on both sides of the @, since $@ and @$ mean the same. The count
        // matters for raw strings, where it sets how many braces open a hole.
        while (k < s.Length && s[k] == '$')
        {
            dollars++;
            k++;
        }
        if (k < s.Length && s[k] == '@')
        {
            verbatim = true;
            k++;
            while (k < s.Length && s[k] == '$')
            {
                dollars++;
                k++;
            }
        }
        int quotes = 0;
        while (k + quotes < s.Length && s[k + quotes] == '"')
            quotes++;
        if (quotes == 0)
            return i;
        // This has to come before the test for three quotes: @"""a""" is a verbatim string that
        // begins with a doubled quote, not a raw string. Only the opening quote is skipped, and
        // LexQuoted sorts out the rest.
        if (verbatim)
            return LexQuoted(s, k + 1, verbatim: true, dollars > 0, output);
        if (quotes >= 3)
            return LexRaw(s, k + quotes, quotes, dollars, output);
        if (quotes == 2 && !verbatim)
        {
            output.Add(""); // an empty regular string
            return k + 2;
        }
        return LexQuoted(s, k + 1, verbatim: false, dollars > 0, output);
    }

    private static int LexQuoted(string s, int i, bool verbatim, bool interpolated, List<string> output)
    {
        var text = new StringBuilder();
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '"')
            {
                // A doubled quote stands for one quote in a verbatim string, so @"a""b" gives a"b
                // and the string goes on.
                if (verbatim && At(s, i, "\"\""))
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }
                i++;
                break;
            }
            if (c == '\\' && !verbatim)
            {
                (string escaped, i) = Escape(s, i);
                text.Append(escaped);
            }
            else if (c == '\n' && !verbatim)
            {
                break; // unterminated regular string: stop at the line end
            }
            else if (interpolated && c == '{')
            {
                if (At(s, i, "{{"))
                {
                    text.Append('{');
                    i += 2;
                }
                else
                {
                    // The hole adds nothing to the surrounding text, so $"a{x}b" gives "ab".
                    // Literals within it go to the output as entries of their own.
                    i = LexCode(s, i + 1, output, inHole: true);
                }
            }
            else if (interpolated && At(s, i, "}}"))
            {
                text.Append('}');
                i += 2;
            }
            else
            {
                text.Append(c);
                i++;
            }
        }
        // Also reached when the string breaks off, so the text read up to that point still counts.
        output.Add(text.ToString());
        return i;
    }

    private static int LexRaw(string s, int i, int quotes, int dollars, List<string> output)
    {
        string close = new('"', quotes);
        // The closing run has as many quotes as the opening one, so shorter runs inside the
        // literal are text. Without a closing run the body extends to the end of the source.
        int end = s.IndexOf(close, i, StringComparison.Ordinal);
        if (end < 0)
            end = s.Length;
        // Line breaks and indentation stay as they are in the source.
        string body = s[i..end];
        if (dollars > 0)
        {
            // Holes open with as many braces as the literal has dollars; fewer braces are text.
            string opener = new('{', dollars);
            var text = new StringBuilder();
            int k = 0;
            while (k < body.Length)
            {
                if (At(body, k, opener))
                {
                    // LexCode sees only the body, so an unclosed hole cannot run past the literal.
                    // It returns after the first closing brace, and the loop below takes the
                    // others: for $$"""{{x}}""" that is one more.
                    k = LexCode(body, k + dollars, output, inHole: true);
                    while (k < body.Length && body[k] == '}')
                        k++;
                }
                else
                {
                    text.Append(body[k]);
                    k++;
                }
            }
            body = text.ToString();
        }
        output.Add(body);
        // An unterminated literal already ends at the end of the source, and adding the quotes
        // would go beyond it.
        return Math.Min(s.Length, end + quotes);
    }
}
