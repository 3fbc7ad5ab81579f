using System.Diagnostics;

namespace BikeRace.Engine;

/// <summary>Opens addresses with the desktop's opener (xdg-open, open, or the shell on Windows), never through a shell command line.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        try
        {
            var info = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) info.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(info);
            Log.Info($"Opened {address.AbsoluteUri}");
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
