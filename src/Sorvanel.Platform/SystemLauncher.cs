using System.Diagnostics;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform;

/// <summary>Opens an address outside the app.</summary>
public interface IExternalLauncher
{
    /// <summary>Hands the address to the system; returns whether it was accepted.</summary>
    bool Open(Uri address);
}

/// <summary>Opens web pages in the system browser and mail addresses in the mail client; no other kind of address is opened.</summary>
public sealed class SystemLauncher : IExternalLauncher
{
    public static bool MayOpen(Uri address) => address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeMailto);

    public bool Open(Uri address)
    {
        if (!MayOpen(address))
        {
            EngineLog.Error($"Refused to open an address with scheme \"{address.Scheme}\"");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo { UseShellExecute = OperatingSystem.IsWindows() };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = address.AbsoluteUri;
            }
            else
            {
                // An argument list, never a shell line, so the address cannot turn into a command.
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                start.ArgumentList.Add(address.AbsoluteUri);
            }

            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Error($"Could not open {address.Scheme} address: {e.Message}");
            return false;
        }
    }
}
