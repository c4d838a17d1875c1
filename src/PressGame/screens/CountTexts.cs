using System.Globalization;

namespace PressGame.Screens;

/// <summary>The texts of a small count, formatted once, so that a text that changes on most frames makes no string.</summary>
static class CountTexts
{
    /// <summary><paramref name="format"/> filled with each number from 0 to <paramref name="max"/>.</summary>
    public static string[] Make(string format, int max)
    {
        var texts = new string[max + 1];
        for (int i = 0; i <= max; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}
