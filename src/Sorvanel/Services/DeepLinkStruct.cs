namespace Sorvanel.Services;

/// <summary>One query pair of a launch link.</summary>
public sealed class DeepLinkStruct
{
    public string urlKey = "";
    public string urlValue = "";
    public int pos;
}
