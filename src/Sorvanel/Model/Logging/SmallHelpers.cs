namespace Sorvanel.Model;

/// <summary>How a lobby-button pack download ended.</summary>
public class CustomReadCompletedEventArgs_1 : EventArgs
{
    public bool Cancelled { get; set; }

    public bool Error { get; set; }

    public bool Completed { get; set; }
}

/// <summary>Kept for the build's resource step, which has nothing to do.</summary>
public class BuildResourceFile
{
}
