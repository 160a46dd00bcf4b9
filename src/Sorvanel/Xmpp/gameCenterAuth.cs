namespace Sorvanel.Xmpp;

/// <summary>The other platform's player-identity fields, sent in place of a password for its login type.</summary>
public sealed class gameCenterAuth
{
    public string publicUrl_;
    public string timeStamp_;
    public string signature_;
    public string salt_;
    public string PlayerIdGC_;
    public string bundleId_;

    public gameCenterAuth()
        : this("", "", "", "", "", "")
    {
    }

    public gameCenterAuth(string publicUrl, string timeStamp, string signature, string salt, string playerId, string bundleId)
    {
        publicUrl_ = publicUrl;
        timeStamp_ = timeStamp;
        signature_ = signature;
        salt_ = salt;
        PlayerIdGC_ = playerId;
        bundleId_ = bundleId;
    }

    /// <summary>Every holder keeps its own copy.</summary>
    public gameCenterAuth Copy() => new(publicUrl_, timeStamp_, signature_, salt_, PlayerIdGC_, bundleId_);
}
