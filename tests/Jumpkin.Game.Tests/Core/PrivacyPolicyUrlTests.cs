/*
 * Checks which configured privacy addresses are accepted: absolute http and https addresses, with
 * surrounding blanks trimmed. Null, blank text, relative paths and other schemes such as file or
 * javascript fall back to the default, so a new scheme needs its own row here.
 */
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Core;

public class PrivacyPolicyUrlTests
{
    [Theory]
    [InlineData(null, PrivacyPolicyUrl.Default)]
    [InlineData("", PrivacyPolicyUrl.Default)]
    [InlineData("   ", PrivacyPolicyUrl.Default)]
    [InlineData("https://games.example.org/privacy", "https://games.example.org/privacy")]
    [InlineData(" http://games.example.org/p?x=1 ", "http://games.example.org/p?x=1")]
    [InlineData("file:///etc/passwd", PrivacyPolicyUrl.Default)]
    [InlineData("javascript:alert(1)", PrivacyPolicyUrl.Default)]
    [InlineData("/privacy", PrivacyPolicyUrl.Default)]
    [InlineData("not an address", PrivacyPolicyUrl.Default)]
    public void Only_web_addresses_reach_the_browser_and_anything_else_leaves_the_game_s_own_note(string? configured, string? expected) =>
        Assert.Equal(expected, PrivacyPolicyUrl.Choose(configured));
}
