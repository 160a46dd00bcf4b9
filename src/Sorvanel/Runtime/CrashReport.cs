using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using System.Threading;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime;

/// <summary>The report of an exception that ended a runtime thread, with every registered secret masked.</summary>
public static partial class CrashReport
{
    public const string Mask = "********";

    private static readonly Lock secretsLock = new();
    private static readonly System.Collections.Generic.HashSet<string> secrets = new(StringComparer.Ordinal);

    /// <summary>Registers a credential (or its encoded form) that must never reach the crash log.</summary>
    public static void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
            return;
        lock (secretsLock)
            secrets.Add(secret);
    }

    public static void RemoveSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
            return;
        lock (secretsLock)
            secrets.Remove(secret);
    }

    public static string Build(Exception exception, DateTime localTime)
    {
        var nl = Environment.NewLine;
        var data = new StringBuilder();
        foreach (DictionaryEntry entry in exception.Data)
            data.AppendFormat("{0}={1}", entry.Key, entry.Value).Append(nl);
        var report = string.Concat(
            localTime.ToString(), nl,
            exception.ToString(), data.ToString(), nl,
            exception.Message, nl,
            exception.StackTrace, nl, nl, nl);
        return Redact(report);
    }

    /// <summary>Masks the registered secrets and the text of authentication elements, as the traffic trace does.</summary>
    public static string Redact(string text)
    {
        text = AuthElementText().Replace(text, "$1" + Mask);
        lock (secretsLock)
        {
            // Longest first, so that a secret containing another is masked whole.
            foreach (var secret in secrets.OrderByDescending(s => s.Length))
                text = text.Replace(secret, Mask, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Appends the report to the file, creating it when missing; a failure to write is logged and loses nothing else.</summary>
    public static bool Append(string path, Exception exception, DateTime localTime)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.AppendAllText(path, Build(exception, localTime));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Warning("The crash report could not be written to " + path + ": " + e.Message);
            return false;
        }
    }

    [GeneratedRegex(@"(<(?:[\w.-]+:)?(?:quarnauth|auth)\b[^>]*(?<!/)>)[^<]*", RegexOptions.IgnoreCase)]
    private static partial Regex AuthElementText();
}
