using System.Diagnostics;
using System.Text.RegularExpressions;

namespace PressGame.Platform;

/// <summary>
/// Opens web and mail addresses with the system's opener. Only absolute http, https and mailto
/// addresses pass; the address goes to the opener as one argument, never through a shell. An address
/// is taken exactly as given or refused: one holding white space is never trimmed into another, and a
/// mail address carries only a subject and a body (no attachment or other header a mail program obeys).
/// </summary>
public static partial class UrlOpener
{
    /// <summary>Every address handed to the system, newest last (tests and the headless host read it).</summary>
    public static readonly List<string> Opened = new();

    /// <summary>When false, addresses are checked and recorded but no process starts (tests, headless).</summary>
    public static bool LaunchProcesses { get; set; } = true;

    const string mailScheme = "mailto:";
    static readonly string[] mailFields = ["subject", "body"];

    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        return uri.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(uri.Host),
            "mailto" => IsPlainMail(address[mailScheme.Length..]),
            _ => false,
        };
    }

    /// <summary>Recipients (separated by commas), then at most a subject and a body.</summary>
    static bool IsPlainMail(string rest)
    {
        int query = rest.IndexOf('?');
        var recipients = query < 0 ? rest : rest[..query];
        if (!recipients.Split(',').All(r => MailRecipient().IsMatch(r)))
            return false;
        if (query < 0)
            return true;
        return rest[(query + 1)..].Split('&').All(field =>
        {
            int equals = field.IndexOf('=');
            return equals > 0 && mailFields.Contains(field[..equals], StringComparer.OrdinalIgnoreCase);
        });
    }

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$")]
    private static partial Regex MailRecipient();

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
