using System.Globalization;

namespace PressGame.Services;

/// <summary>
/// Compares names while ignoring their accents: combining marks are skipped, and a Latin letter written
/// with an accent stands for its plain letter. The game runs without the system's locale data, so the
/// letters are folded from a table of their own; letters of their own (æ, ø, ł, ß) stay themselves.
/// </summary>
static class AccentFolding
{
    const char tableStart = '\u00C0';

    // The plain letter of each character from U+00C0 to U+017F, itself where it has none.
    const string plainLetters =
        "AAAAAAÆCEEEEIIIIÐNOOOOO×ØUUUUYÞßaaaaaaæceeeeiiiiðnooooo÷øuuuuyþy" +
        "AaAaAaCcCcCcCcDdĐđEeEeEeEeEeGgGgGgGgHhĦħIiIiIiIiIıĲĳJjKkĸLlLlLlĿŀŁłNnNnNnŉŊŋOoOoOoŒœRrRrRrSsSsSsSsTtTtŦŧUuUuUuUuUuUuWwYyYZzZzZzſ";

    /// <summary>Whether the two names are the same letter for letter once accents are ignored; case still counts.</summary>
    public static bool SameIgnoringAccents(string a, string b)
    {
        int i = 0, j = 0;
        while (true)
        {
            i = SkipMarks(a, i);
            j = SkipMarks(b, j);
            if (i == a.Length || j == b.Length)
                return i == a.Length && j == b.Length;
            if (Plain(a[i++]) != Plain(b[j++]))
                return false;
        }
    }

    static int SkipMarks(string text, int at)
    {
        while (at < text.Length && CharUnicodeInfo.GetUnicodeCategory(text[at]) == UnicodeCategory.NonSpacingMark)
            at++;
        return at;
    }

    static char Plain(char c) => c >= tableStart && c - tableStart < plainLetters.Length ? plainLetters[c - tableStart] : c;
}
