/*
 * Runs UrlOpener.IsAllowed over a table of addresses and expected answers; nothing is opened. Web
 * addresses pass with a port and query, and a mail address may carry only a subject and a body,
 * whatever the case of the key.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://shop.example/squash", true)]
    [InlineData("http://127.0.0.1:8000/page?x=1", true)]
    [InlineData("mailto:help@orvane.example", true)]
    [InlineData("mailto:help@orvane.example?subject=Squash%20Belt&body=Hello%0A", true)]
    [InlineData("mailto:a@b.example?SUBJECT=Hi", true)]
    [InlineData("mailto:a@b.c?attach=/etc/passwd", false)]
    [InlineData("mailto:a@b.c?subject=Hi&attachment=%2Fetc%2Fpasswd", false)]
    [InlineData("mailto:a@b.c?cc=other@b.c", false)]
    [InlineData("mailto:?to=a@b.c", false)]
    [InlineData("mailto:not-an-address", false)]
    [InlineData(" https://shop.example/", false)] // never trimmed into another address
    [InlineData("https://shop.example/ ", false)]
    [InlineData(" mailto:a@b.c", false)]
    [InlineData("https://shop.example/a b", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_plain_web_and_mail_addresses_open_exactly_as_given(string address, bool allowed)
    {
        // The string is handed over untouched, so a leading, trailing or inner space must make the
        // answer false.
        Assert.Equal(allowed, UrlOpener.IsAllowed(address));
    }
}
