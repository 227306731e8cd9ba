using System.Diagnostics;

namespace VekGolf.Platform;

/// <summary>Opening an address in the user's browser and quitting the game.</summary>
public class SystemServices
{
    public bool QuitRequested { get; private set; }
    /// <summary>Addresses asked to open, newest last.</summary>
    public List<string> OpenedAddresses { get; } = new();
    /// <summary>False in tests and headless runs: addresses are only recorded.</summary>
    public bool LaunchBrowser { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http(s) address with the desktop's handler; the address is passed as one argument, never through a shell.</summary>
    public void OpenAddress(string address)
    {
        OpenedAddresses.Add(address);
        if (!LaunchBrowser) return;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Engine.Log?.Warn($"not an web address, not opened: {address}");
            return;
        }
        try
        {
            if (OperatingSystem.IsWindows())
                Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            else
            {
                var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri.AbsoluteUri);
                Process.Start(psi);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Log?.Warn($"cannot open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
