namespace Sorvanel.Runtime.Net;

/// <summary>A host name with its networks.</summary>
public class Host
{
    public Host(string name, List<Network> networks)
    {
        Name = name;
        Networks = networks;
    }

    public string Name { get; }

    public List<Network> Networks { get; }

    public static string GetHostName() => throw new NotImplementedException();
}
