using System.Diagnostics;

namespace Tinctory.Platform.Net;

/// <summary>Opens a web address in the player's browser. Only absolute http and https addresses are opened.</summary>
public interface ILinkOpener
{
    bool Open(string address);
}

public abstract class LinkOpenerBase(Log log) : ILinkOpener
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Info($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        return Launch(uri);
    }

    protected abstract bool Launch(Uri uri);
}

/// <summary>Hands the address to the system's browser (the address is one argument, never a shell line).</summary>
public sealed class SystemLinkOpener(Log log) : LinkOpenerBase(log)
{
    private readonly Log _log = log;

    protected override bool Launch(Uri uri)
    {
        try
        {
            var info = OperatingSystem.IsWindows() ? new ProcessStartInfo("explorer.exe")
                : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open")
                : new ProcessStartInfo("xdg-open");
            info.ArgumentList.Add(uri.AbsoluteUri);
            info.UseShellExecute = false;
            using var _ = Process.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Info($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }
}

/// <summary>Records the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingLinkOpener(Log log) : LinkOpenerBase(log)
{
    private readonly List<string> _opened = [];
    public IReadOnlyList<string> Opened => _opened;

    protected override bool Launch(Uri uri)
    {
        _opened.Add(uri.AbsoluteUri);
        return true;
    }
}
