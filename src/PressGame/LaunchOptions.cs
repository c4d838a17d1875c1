/*
 * Turns the command line into an options record, or into one message saying what is wrong with it.
 * Parse walks the arguments from left to right; an option with a value fetches it through a local
 * function, and a helper checks it and either returns the result or fills the shared error. The
 * first error ends the walk, so the caller gets a complete record or null with a message, which
 * the program prints before it exits with code 2.
 */
using System.Globalization;

namespace PressGame;

/// <summary>What the ad network stand-in does: fill, ads switched off, no fill, or shows that fail.</summary>
public enum AdsMode { On, Off, NoFill, Fail }

/// <summary>The command line, parsed. Unknown or malformed options are reported, never thrown.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Reset { get; init; }
    /// <summary>
    /// Null means the launcher does not seed the random source; zero and negative numbers are valid
    /// seeds.
    /// </summary>
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// At least 1 when given, and at most int.MaxValue because ParseInt reads it as an int. A
    /// headless run without it takes 600 frames.
    /// </summary>
    public long? Frames { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>The bot races from the title every time instead of playing stages (<c>--autoplay races</c>).</summary>
    public bool AutoplayRaces { get; init; }
    public string? Screenshot { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.On;
    public string? Server { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool FullScreen { get; init; }
    public bool ShowFps { get; init; }
    public bool Showcase { get; init; }
    public bool UiGallery { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// A plain constant, so the window size quoted here has to be kept in step by hand with the
    /// defaults of WindowWidth and WindowHeight.
    /// </summary>
    public const string Usage = """
        Usage: PressGame [options]
          --data-dir DIR      profile folder for prefs, cache and logs
          --reset             clear the saved progress first
          --seed N            seed the global random source
          --headless          run without a window
          --frames N          quit after N frames
          --autoplay [races]  a bot plays the game (races: only versus races)
          --screenshot FILE   save the last frame as PNG (window only; with --frames)
          --ads MODE          ad network stand-in: on, off, nofill or fail
          --server URL        base address of the maker's web server (none by default)
          --window WxH        window size in pixels (default 540x960)
          --fullscreen        start in full screen
          --fps               show the frame-time overlay
          --showcase          show every model of the catalogue
          --ui-gallery        show every UI element and dialog
          --help              show this text
        Keys in the window: mouse button or Space to press, Escape to go back, F11 for full screen.
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each option replaces this record with a changed copy, so options not given keep their
        // defaults and a repeated option takes its last value.
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves the loop index past
            // it. An argument starting with two dashes is left for the loop as the next option, so
            // "--seed --fps" gives null here, while "--seed -5" gives "-5".
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--data-dir": o = o with { DataDir = ParsePath(arg, Value(), "a folder", ref error) }; break;
                case "--reset": o = o with { Reset = true }; break;
                case "--seed": o = o with { Seed = ParseInt(arg, Value(), int.MinValue, ref error) }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = ParseInt(arg, Value(), 1, ref error) }; break;
                case "--autoplay": o = ParseAutoplay(o, Value(), ref error); break;
                case "--screenshot": o = o with { Screenshot = ParsePath(arg, Value(), "a file", ref error) }; break;
                case "--ads": o = o with { Ads = ParseAds(Value(), ref error) }; break;
                case "--server": o = o with { Server = ParseServer(Value(), ref error) }; break;
                case "--window": o = ParseWindow(o, Value(), ref error); break;
                case "--fullscreen": o = o with { FullScreen = true }; break;
                case "--fps": o = o with { ShowFps = true }; break;
                case "--showcase": o = o with { Showcase = true }; break;
                case "--ui-gallery": o = o with { UiGallery = true }; break;
                // Parsing goes on after this, so a bad option later in the line still yields the
                // error and not the usage text.
                case "--help" or "-h": o = o with { Help = true }; break;
                default: error ??= $"Unknown option '{arg}'."; break;
            }
            // A helper that fails still returns a fallback, such as null or the unchanged record;
            // stopping here keeps that from passing as a parsed value.
            if (error != null)
                return null;
        }
        // Checked after the loop so that the two options clash in whichever order they were given.
        if (o.Screenshot != null && o.Headless)
            error = "--screenshot needs the window; leave out --headless.";
        return error == null ? o : null;
    }

    /// <summary>A path the system can use: not empty and free of the characters no path may hold.</summary>
    static string? ParsePath(string option, string? text, string what, ref string? error)
    {
        if (!string.IsNullOrWhiteSpace(text) && text.IndexOfAny(Path.GetInvalidPathChars()) < 0)
            return text;
        // A missing value and an unusable one read differently: null gives "needs a folder.",
        // while an empty argument is quoted back.
        error ??= text == null ? $"{option} needs {what}." : $"{option} needs {what}, not '{text}'.";
        return null;
    }

    /// <summary>
    /// Accepts a leading sign but no decimals or group separators, whatever the system's culture.
    /// With min 1, "0" fails with "needs a whole number of at least 1, not '0'"; with int.MinValue
    /// the message leaves the limit out.
    /// </summary>
    static int? ParseInt(string option, string? text, int min, ref string? error)
    {
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min)
            return value;
        error ??= $"{option} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'.";
        return null;
    }

    /// <summary>
    /// Matching is case-sensitive, so "Off" is an error, as is a missing value.
    /// </summary>
    static AdsMode ParseAds(string? text, ref string? error)
    {
        switch (text)
        {
            case "on": return AdsMode.On;
            case "off": return AdsMode.Off;
            case "nofill": return AdsMode.NoFill;
            case "fail": return AdsMode.Fail;
            default:
                error ??= $"--ads takes on, off, nofill or fail, not '{text}'.";
                return AdsMode.On;
        }
    }

    static string? ParseServer(string? text, ref string? error)
    {
        // Relative addresses and other schemes fail. The result is the text as typed with all its
        // trailing slashes cut, not the normalised form held by the Uri.
        if (text != null && Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return text.TrimEnd('/');
        error ??= $"--server needs an http or https address, not '{text}'.";
        return null;
    }

    static LaunchOptions ParseAutoplay(LaunchOptions o, string? text, ref string? error)
    {
        // Null means no value followed, which is plain autoplay; "races" sets both flags.
        if (text is null or "races")
            return o with { Autoplay = true, AutoplayRaces = text != null };
        error ??= $"--autoplay takes nothing or races, not '{text}'.";
        return o;
    }

    static LaunchOptions ParseWindow(LaunchOptions o, string? text, ref string? error)
    {
        // "800x600" splits into 800 and 600. "800" and "1x2x3" fail on the number of parts, "800x"
        // on its empty height, and "-800x600" because NumberStyles.None allows no sign or spaces.
        // A missing value leaves parts null, which fails the pattern too.
        var parts = text?.Split('x', 'X');
        if (parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 8192 && h is >= 160 and <= 8192)
            return o with { WindowWidth = w, WindowHeight = h };
        error ??= $"--window needs WIDTHxHEIGHT between 160 and 8192, not '{text}'.";
        return o;
    }
}
