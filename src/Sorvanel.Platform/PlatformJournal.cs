namespace Sorvanel.Platform;

/// <summary>A thread-safe record of what the stand-ins were asked to do, one line per operation.</summary>
public sealed class PlatformJournal
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Add(string entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }
}
