/*
 * Keeps the login credentials and creates the SASL mechanism asked for by name. Choosing and
 * creating are separate steps: the choice is only ever PLAIN or nothing, although DIGEST-MD5 and
 * REGISTER can also be created by name.
 */
namespace Sorvanel.Xmpp;

/// <summary>Makes the login mechanism from the connection's credentials.</summary>
public sealed class PlainSasHandler(
    Jid jid, string password, gameCenterAuth gcAuthDet, bool allowPlain, string resource, string platform, string version, string authType)
    : SaslHandler
{
    public readonly Jid jid = jid;
    public readonly string password = password ?? "";
    public readonly bool allow_plain = allowPlain;
    public readonly string resource_ = resource ?? "";
    public readonly string platform_ = platform ?? "";
    public readonly string version_ = version ?? "";
    public readonly string authType_ = authType ?? "";
    public readonly gameCenterAuth gcAuthDet_ = gcAuthDet.Copy();

    /// <summary>
    /// An unknown name gives null, which the caller must handle. Names are matched exactly,
    /// including case.
    /// </summary>
    public SaslMechanism? CreateSaslMechanism(string mechanism) => mechanism switch
    {
        "PLAIN" => new SaslPlainMechanism(jid, password, gcAuthDet_, resource_, platform_, version_, authType_),
        "DIGEST-MD5" => new SaslMD5Mechanism(jid, password),
        "REGISTER" => new SaslRegisterMechanism(jid, password),
        _ => null,
    };

    /// <summary>
    /// PLAIN does not hide the password by itself, so it needs an encrypted stream or allow_plain.
    /// An empty result means that no offered mechanism is acceptable.
    /// </summary>
    public string ChooseBestSaslMecjanism(IReadOnlyList<string> mechanisms, bool encrypted) =>
        (encrypted || allow_plain) && mechanisms.Contains("PLAIN") ? "PLAIN" : "";
}
