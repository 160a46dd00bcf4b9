using System.Security.Cryptography;
using System.Text;

namespace Sorvanel.LocalServer.Accounts;

/// <summary>Who may log in: a guest whose user name is the MD5 of its password, or the one Google test account when one is configured.</summary>
internal sealed class LoginRules(ServerOptions options)
{
    public const string Guest = "guest";
    public const string Google = "google";

    /// <summary>The account the credentials open, or the reason they are refused.</summary>
    public LoginDecision Decide(string authType, string user, string password)
    {
        if (user.Length == 0)
        {
            return LoginDecision.MissingUser;
        }

        switch (authType)
        {
            case Guest when string.Equals(Md5Hex(password), user, StringComparison.OrdinalIgnoreCase):
                return LoginDecision.Open(user.ToLowerInvariant(), Guest);
            case Google when options.GoogleAccountId is { Length: > 0 } account && Same(user, account) && IsGoogleCode(password):
                return LoginDecision.Open("g" + Md5Hex(user), Google);
            default:
                return LoginDecision.Refused($"{authType} login refused for {user}");
        }
    }

    /// <summary>True for the configured Google authorisation code; nothing matches while none is configured.</summary>
    public bool IsGoogleCode(string code) => options.GoogleAuthCode is { Length: > 0 } expected && Same(code, expected);

    private static bool Same(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}

/// <summary>The outcome of a login: an account to open, or a refusal.</summary>
internal sealed record LoginDecision(string? AccountId, string Kind, string Reason)
{
    public static readonly LoginDecision MissingUser = new(null, "", "no user name");

    public static LoginDecision Open(string accountId, string kind) => new(accountId, kind, "");

    public static LoginDecision Refused(string reason) => new(null, "", reason);
}
