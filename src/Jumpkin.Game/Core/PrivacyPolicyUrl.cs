using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Core;

/// <summary>
/// A publisher who ships the game with a privacy page of its own names it in $JUMPKIN_PRIVACY_POLICY_URL
/// (an absolute http(s) address); without one (null) the game shows the privacy note it ships with. Anything
/// else is refused, because the consent dialog hands this string to the system browser.
/// </summary>
public static class PrivacyPolicyUrl
{
    public const string EnvironmentVariable = "JUMPKIN_PRIVACY_POLICY_URL";
    public const string? Default = null;

    public static string? FromEnvironment() => Choose(Environment.GetEnvironmentVariable(EnvironmentVariable));

    public static string? Choose(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            return Default;
        }
        string value = configured.Trim();
        if (Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            return value;
        }
        Log.Warn($"{EnvironmentVariable} is not an http(s) address; the game's own privacy note is shown instead");
        return Default;
    }
}
