/*
 * Checks how HttpCommon sorts status codes into classes, picks a default port and chooses between
 * two error codes.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class HttpCommonTests
{
    [Theory]
    [InlineData(199u, "informational")]
    [InlineData(200u, "successful")]
    [InlineData(307u, "redirection")]
    [InlineData(407u, "client")]
    [InlineData(503u, "server")]
    [InlineData(600u, "")]
    public void Status_codes_fall_into_one_class(uint code, string kind)
    {
        // Every test runs on the code and the names of those that accept it are joined, so
        // overlapping classes would show as two names, and 600, which belongs to none, gives an
        // empty text.
        var kinds = new (string Name, Func<uint, bool> Test)[]
        {
            ("informational", HttpCommon.HttpCodeIsInformational), ("successful", HttpCommon.HttpCodeIsSuccessful),
            ("redirection", HttpCommon.HttpCodeIsRedirection), ("client", HttpCommon.HttpCodeIsClientError),
            ("server", HttpCommon.HttpCodeIsServerError),
        };
        Assert.Equal(kind, string.Concat(kinds.Where(k => k.Test(code)).Select(k => k.Name)));
    }

    [Fact]
    public void Default_ports_and_error_fallback()
    {
        Assert.Equal((443, 80), (HttpCommon.HttpDefaultPort(true), HttpCommon.HttpDefaultPort(false)));
        // mkerr returns its first argument unless that is zero, and then the second.
        Assert.Equal((7, 5), (HttpCommon.mkerr(7, 5), HttpCommon.mkerr(0, 5)));
    }
}
