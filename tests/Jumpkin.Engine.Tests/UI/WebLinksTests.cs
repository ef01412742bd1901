/*
 * Checks which addresses the link opener lets through: a table of strings goes to
 * WebLinks.IsAllowed, and one refused address goes to WebLinks.Open.
 */
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

public class WebLinksTests
{
    /// <summary>
    /// The upper-case row shows that case does not matter. A good prefix is not enough: a space,
    /// tab or line break further on still refuses the address.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c#d", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("-https://example.org", false)]
    [InlineData("--new-window", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("https://example.org/\t", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsAllowed_AcceptsOnlyAbsoluteHttpAddresses(string? url, bool allowed) =>
        Assert.Equal(allowed, WebLinks.IsAllowed(url));

    /// <summary>
    /// The address is one the table above refuses, so Open must answer false.
    /// </summary>
    [Fact]
    public void Open_RefusesWithoutStartingAnything() => Assert.False(WebLinks.Open("file:///etc/passwd"));
}
