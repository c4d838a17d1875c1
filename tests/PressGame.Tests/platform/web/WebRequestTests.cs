/*
 * Checks how WebRequest ends in success, refusal, failure, timeout and cancellation, and whether
 * each failure is marked as worth a retry. Each test has its own loopback server, disposed after
 * it, and sets Respond or RespondRaw before sending. Most go through SendAndWait, which blocks
 * until the request is done. The refusal and cancellation tests call Send themselves, because the
 * moment at which the request ends matters there.
 */
using PressGame.Platform;
using PressGame.Tests.Services;

namespace PressGame.Tests.Platform.Web;

public sealed class WebRequestTests : IDisposable
{
    readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    static WebRequest SendAndWait(WebRequest request)
    {
        request.Send();
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10));
        // The wait returns quietly after 10 seconds, so this is what fails a request that never
        // ends.
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void A_body_over_the_limit_fails_for_good()
    {
        server.Respond = _ => (200, new byte[4096]);
        var request = WebRequest.Get(server.BaseAddress + "/big");
        // The limit is a quarter of the 4096 bytes served, and it has to be set before sending.
        request.MaxBodyBytes = 1024;

        SendAndWait(request);

        Assert.NotNull(request.Error);
        Assert.False(request.IsRetryable);
        // A refused body leaves no partial data behind.
        Assert.Empty(request.Data);
    }

    [Fact]
    public void A_server_error_is_worth_a_retry_and_a_success_carries_the_body()
    {
        // Any path but /ok gets a 500 with an empty body.
        server.Respond = path => path == "/ok" ? (200, [1, 2, 3]) : (500, []);

        var failed = SendAndWait(WebRequest.Get(server.BaseAddress + "/broken"));
        var ok = SendAndWait(WebRequest.Get(server.BaseAddress + "/ok"));

        Assert.Equal((500, true), (failed.StatusCode, failed.IsRetryable));
        Assert.Contains("500", failed.Error);
        Assert.Null(ok.Error);
        Assert.Equal(new byte[] { 1, 2, 3 }, ok.Data);
    }

    [Theory]
    [InlineData("/orvane/casual/file.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void Only_http_addresses_are_sent(string url)
    {
        var request = WebRequest.Get(url);
        request.Send();

        // Checked right after Send with no wait, so the refusal has to be made within the call.
        Assert.True(request.IsDone);
        Assert.False(request.IsRetryable);
        Assert.StartsWith("Address refused", request.Error);
    }

    /// <summary>
    /// The headers passed in already end their last line, so the extra line break makes the blank
    /// line that closes the header block. With stall the connection stays open for 30 seconds, far
    /// beyond the request's timeout of 1 second.
    /// </summary>
    static Func<string, Stream, Task> Answer(string headers, byte[] body, bool stall = false) => async (_, stream) =>
    {
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(headers + "\r\n"));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
        if (stall)
            await Task.Delay(TimeSpan.FromSeconds(30));
    };

    /// <summary>
    /// Each row holds a label for the test report, the raw headers, and whether the failure should
    /// be retryable. Only the redirect, which would fail the same way again, is not.
    /// </summary>
    public static TheoryData<string, string, bool> BadAnswers => new()
    {
        { "a redirect to a file", "HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n", false },
        { "a corrupt gzip body", "HTTP/1.1 200 OK\r\nContent-Encoding: gzip\r\nContent-Length: 16\r\n", true },
        { "a corrupt brotli body", "HTTP/1.1 200 OK\r\nContent-Encoding: br\r\nContent-Length: 16\r\n", true },
        { "a body that stalls after the headers", "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n", true },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_ends_the_request_in_a_failure_that_says_so(string _, string headers, bool retryable)
    {
        // Sixteen fixed bytes, 11, 48, 85 and so on, wrapping at 256. They do not start with the
        // gzip signature 31, 139.
        var garbage = Enumerable.Range(0, 16).Select(i => (byte)(i * 37 + 11)).ToArray();
        // Only the redirect row declares a length of 0 and gets no body. In the stalling row the
        // 16 bytes fall short of the 1000 promised, so the request waits until it times out.
        server.RespondRaw = Answer(headers, headers.Contains("Length: 0", StringComparison.Ordinal) ? [] : garbage, stall: true);
        var request = WebRequest.Get(server.BaseAddress + "/list.txt");
        request.Timeout = TimeSpan.FromSeconds(1);

        SendAndWait(request);

        Assert.NotNull(request.Error);
        Assert.Empty(request.Data);
        Assert.Equal(retryable, request.IsRetryable);
    }

    [Fact]
    public void Cancelling_at_quit_ends_a_running_request()
    {
        var gate = new ManualResetEventSlim();
        server.Respond = _ =>
        {
            // Holds the answer back so that the request is still running when it is cancelled. The
            // time limit keeps the server from waiting forever.
            gate.Wait(TimeSpan.FromSeconds(10));
            return (200, [1]);
        };
        var request = WebRequest.Get(server.BaseAddress + "/slow");
        request.Send();

        WebRequest.CancelAll();
        // Waits 5 seconds at most, less than the gate's 10, so a finished request can only have
        // been ended by the cancel.
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(5));
        // Opened before the assertions, so a failing one does not leave the server's handler
        // waiting.
        gate.Set();

        Assert.True(request.IsDone);
        Assert.Equal("Request cancelled", request.Error);
        Assert.False(request.IsRetryable);
    }
}
