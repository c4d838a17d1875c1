using System.Net;
using System.Net.Http;

namespace PressGame.Platform;

/// <summary>
/// One GET request of the frame loop. <see cref="Send"/> starts it on the thread pool over the one shared
/// client and returns a wait for frame tasks; the result is read on the main thread once <see cref="IsDone"/>.
/// Only absolute http and https addresses are sent, and redirects are followed only to them; bodies over
/// <see cref="MaxBodyBytes"/> are refused. Every request ends, body included, within <see cref="Timeout"/>:
/// in success or in a failure that says what went wrong.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>The largest body a request accepts unless told otherwise: 32 MiB.</summary>
    public const long DefaultMaxBodyBytes = 32L * 1024 * 1024;

    /// <summary>The longest a request may take from sending to the last byte of its body, unless told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    const int bufferBytes = 16 * 1024;

    static readonly HttpClient client = CreateClient();
    static CancellationTokenSource quit = new();

    readonly CancellationTokenSource cancel;
    readonly CancellationToken quitToken;
    WaitUntil? doneWait;
    volatile bool disposed;
    volatile bool done;
    bool sent;
    string? text;

    public readonly string Url;
    /// <summary>A body longer than this many bytes fails the request for good.</summary>
    public long MaxBodyBytes = DefaultMaxBodyBytes;
    /// <summary>Time from sending to the end of the body after which the request fails (worth a retry).</summary>
    public TimeSpan Timeout = DefaultTimeout;

    /// <summary>Written by the sending thread before <see cref="IsDone"/> turns true.</summary>
    byte[] data = [];
    string? error;
    bool retryable = true;
    int statusCode;

    WebRequest(string url)
    {
        Url = url;
        quitToken = quit.Token;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(quitToken);
    }

    public static WebRequest Get(string url) => new(url);

    public bool IsDone => done;
    /// <summary>Null on success; otherwise what went wrong, for the log.</summary>
    public string? Error => done ? error : null;
    /// <summary>False when sending the same request again cannot help (address refused, body too large, quitting).</summary>
    public bool IsRetryable => !done || retryable;
    public int StatusCode => done ? statusCode : 0;
    public byte[] Data => done ? data : [];
    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string Text => text ??= done ? DecodeUtf8(data) : "";

    /// <summary>Whether <paramref name="url"/> is an address requests may go to.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0;

    /// <summary>Starts the request; yield the returned wait to resume once it is done.</summary>
    public WaitUntil Send()
    {
        if (!sent)
        {
            sent = true;
            if (IsWebAddress(Url))
            {
                cancel.CancelAfter(Timeout);
                _ = RunAsync();
            }
            else
                Finish([], 0, $"Address refused: '{Url}'", canRetry: false);
        }
        return doneWait ??= new WaitUntil(() => done);
    }

    /// <summary>Cancels the request if it is still running.</summary>
    public void Dispose()
    {
        if (done)
            return;
        disposed = true;
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // finished on its own thread meanwhile
        }
    }

    /// <summary>Cancels every running request (at quit); later requests run normally.</summary>
    public static void CancelAll()
    {
        var old = quit;
        quit = new CancellationTokenSource();
        old.Cancel();
        old.Dispose();
    }

    async Task RunAsync()
    {
        try
        {
            using var response = await client.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                // The handler follows redirects to http and https itself; one that arrives here goes elsewhere.
                Finish([], status, $"Redirect refused: HTTP {status} to '{response.Headers.Location}'", canRetry: false);
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                Finish([], status, $"HTTP/1.1 {status} {response.ReasonPhrase}", canRetry: true);
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBodyBytes)
            {
                Finish([], status, $"Body of {response.Content.Headers.ContentLength} bytes is over the limit of {MaxBodyBytes}", canRetry: false);
                return;
            }
            var body = await ReadBodyAsync(response.Content).ConfigureAwait(false);
            if (body == null)
                Finish([], status, $"Body is over the limit of {MaxBodyBytes} bytes", canRetry: false);
            else
                Finish(body, status, null, canRetry: true);
        }
        catch (OperationCanceledException) when (disposed || quitToken.IsCancellationRequested)
        {
            Finish([], 0, "Request cancelled", canRetry: false);
        }
        catch (OperationCanceledException)
        {
            Finish([], 0, $"Request timed out: {Url}", canRetry: true);
        }
        catch (HttpRequestException e)
        {
            // A configured limit also raises this exception; only transport failures are worth a retry.
            bool transient = e.HttpRequestError is not HttpRequestError.ConfigurationLimitExceeded
                and not HttpRequestError.UserAuthenticationError;
            Finish([], 0, e.Message, transient);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
        {
            // A broken connection, or a gzip or brotli body that does not decompress.
            Finish([], 0, $"Body not read: {e.Message}", canRetry: true);
        }
        catch (Exception e)
        {
            Finish([], 0, $"Request failed: {e.GetType().Name}: {e.Message}", canRetry: false);
        }
        finally
        {
            cancel.Dispose(); // also unhooks it from the quit token
        }
    }

    async Task<byte[]?> ReadBodyAsync(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[bufferBytes];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBodyBytes)
                return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    void Finish(byte[] body, int status, string? failure, bool canRetry)
    {
        data = body;
        statusCode = status;
        error = failure;
        retryable = canRetry;
        done = true;
    }

    static string DecodeUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
        };
        var shared = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(30) };
        shared.DefaultRequestHeaders.UserAgent.ParseAdd($"{Application.ProductName.Replace(" ", "", StringComparison.Ordinal)}/{Application.Version}");
        return shared;
    }
}
