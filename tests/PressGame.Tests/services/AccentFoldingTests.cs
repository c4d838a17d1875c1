/*
 * Checks that names compare equal when they differ only in accents, whether precomposed or written
 * as combining marks, and that the argument order does not matter.
 */
using PressGame.Services;

namespace PressGame.Tests.Services;

public class AccentFoldingTests
{
    [Theory]
    [InlineData("R\u00e9union", "Reunion", true)]
    [InlineData("Re\u0301union", "R\u00e9union", true)]
    [InlineData("Reunion\u0301", "Reunion", true)]
    [InlineData("\u0301", "", true)]
    [InlineData("C\u00f4te d\u2019Ivoire", "Cote d\u2019Ivoire", true)]
    [InlineData("\u00c5land \u0141\u00f3d\u017a", "Aland \u0141odz", true)]
    [InlineData("Cura\u00e7ao", "Curacao", true)]
    [InlineData("Reunion", "reunion", false)]
    [InlineData("Reunion", "Reunio", false)]
    [InlineData("Reunio", "Reunion", false)]
    [InlineData("Cote d'Ivoire", "Cote d\u2019Ivoire", false)]
    [InlineData("\u00d8", "O", false)]
    [InlineData("\u00df", "s", false)]
    [InlineData("\u00d7", "x", false)]
    public void Names_match_with_their_accents_ignored_and_their_letters_and_case_kept(string a, string b, bool same)
    {
        Assert.Equal(same, AccentFolding.SameIgnoringAccents(a, b));
        Assert.Equal(same, AccentFolding.SameIgnoringAccents(b, a));
    }
}
