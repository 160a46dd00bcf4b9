namespace Sorvanel.Runtime;

/// <summary>HTTP status-code classes and default ports.</summary>
public static class HttpCommon
{
    public const ushort HTTP_DEFAULT_PORT = 80;
    public const ushort HTTP_SECURE_PORT = 443;

    public static int mkerr(int err, int def_err) => err != 0 ? err : def_err;

    public static bool HttpCodeIsInformational(uint code) => code is >= 100 and <= 199;

    public static bool HttpCodeIsSuccessful(uint code) => code is >= 200 and <= 299;

    public static bool HttpCodeIsRedirection(uint code) => code is >= 300 and <= 399;

    public static bool HttpCodeIsClientError(uint code) => code is >= 400 and <= 499;

    public static bool HttpCodeIsServerError(uint code) => code is >= 500 and <= 599;

    public static ushort HttpDefaultPort(bool secure) => secure ? HTTP_SECURE_PORT : HTTP_DEFAULT_PORT;
}

/// <summary>The authentication method a proxy asked for.</summary>
public readonly record struct HttpAuthContext(string auth_method);
