/*
 * Carries the choices for a sign-in as read-only values. The constructor is private, so callers go
 * through the nested Builder, whose methods return the builder for chaining until Build copies its
 * state out.
 */
namespace Sorvanel.Platform.PlayGames;

/// <summary>What a sign-in asks for: OAuth scopes, the e-mail and a server auth code.</summary>
public sealed class PlayGamesClientConfiguration
{
    private PlayGamesClientConfiguration(IReadOnlyList<string> scopes, bool email, bool serverAuthCode, bool forceRefresh)
    {
        Scopes = scopes;
        RequestsEmail = email;
        RequestsServerAuthCode = serverAuthCode;
        ForcesRefresh = forceRefresh;
    }

    public IReadOnlyList<string> Scopes { get; }

    public bool RequestsEmail { get; }

    public bool RequestsServerAuthCode { get; }

    public bool ForcesRefresh { get; }

    /// <summary>Builds a configuration step by step.</summary>
    public sealed class Builder
    {
        private readonly List<string> _scopes = [];
        private bool _email;
        private bool _serverAuthCode;
        private bool _forceRefresh;

        public Builder AddOauthScope(string scope)
        {
            _scopes.Add(scope);
            return this;
        }

        public Builder RequestEmail()
        {
            _email = true;
            return this;
        }

        /// <summary>
        /// The one place that sets the refresh flag, so ForcesRefresh is never true without
        /// RequestsServerAuthCode. A repeated call overwrites the flag.
        /// </summary>
        public Builder RequestServerAuthCode(bool forceRefresh)
        {
            _serverAuthCode = true;
            _forceRefresh = forceRefresh;
            return this;
        }

        /// <summary>
        /// ToArray copies the scopes, so adding more to the builder later leaves configurations
        /// already built unchanged.
        /// </summary>
        public PlayGamesClientConfiguration Build() => new(_scopes.ToArray(), _email, _serverAuthCode, _forceRefresh);
    }
}
