using System.Diagnostics;

namespace PressGame.Platform;

/// <summary>
/// Opens web and mail addresses with the system's opener. Only absolute http, https and mailto
/// addresses pass; the address goes to the opener as one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Every address handed to the system, newest last (tests and the headless host read it).</summary>
    public static readonly List<string> Opened = new();

    /// <summary>When false, addresses are checked and recorded but no process starts (tests, headless).</summary>
    public static bool LaunchProcesses { get; set; } = true;

    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        return uri.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(uri.Host),
            "mailto" => true,
            _ => false,
        };
    }

    /// <summary>Opens <paramref name="address"/>; false (and logged) when it is refused or no opener runs.</summary>
    public static bool Open(string? address)
    {
        if (!IsAllowed(address))
        {
            Log.Warning($"Address refused: {address}");
            return false;
        }
        Opened.Add(address!);
        if (!LaunchProcesses)
            return true;
        try
        {
            using var process = Process.Start(StartInfo(address!));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"No opener for {address}: {e.Message}");
            return false;
        }
    }

    static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
