using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Core;

/// <summary>
/// The privacy page is the publisher's, not the game's, so it is a setting: $JUMPKIN_PRIVACY_POLICY_URL
/// when that holds an absolute http(s) address, else our own page. Anything else is refused, because the
/// consent dialog hands this string to the system browser.
/// </summary>
public static class PrivacyPolicyUrl
{
    public const string EnvironmentVariable = "JUMPKIN_PRIVACY_POLICY_URL";
    public const string Default = "https://jumpkin.example/privacy";

    public static string FromEnvironment() => Choose(Environment.GetEnvironmentVariable(EnvironmentVariable));

    public static string Choose(string? configured)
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
        Log.Warn($"{EnvironmentVariable} is not an http(s) address; using {Default}");
        return Default;
    }
}
