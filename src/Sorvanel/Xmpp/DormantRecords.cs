namespace Sorvanel.Xmpp;

// Small records of the connection layer that nothing in the game builds.

public sealed class GroupItemStruct(string group, string item, string itemLabel)
{
    public string m_group = group;
    public string m_item = item;
    public string m_itemLabel = itemLabel;
}

/// <summary>One field of a registration form.</summary>
public sealed class FormEleInfo
{
    public string iType = "";
    public string iVar = "";
    public string iLabel = "";
    public string iValue = "";
}

public sealed class InsecurePasswordImpl
{
}

/// <summary>A video-connection interface without an implementation.</summary>
public abstract class ConnectionInterface
{
    protected readonly char[] mBuf = new char[5];
    protected readonly int[] mBufHt = new int[5];
    protected readonly int[] mBufWid = new int[5];
    protected bool h264Enabled;

    public bool IsH264Enabled() => h264Enabled;
}
