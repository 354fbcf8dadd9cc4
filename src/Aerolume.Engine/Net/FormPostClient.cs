using System.Net;
using System.Text;

namespace Aerolume.Engine.Net;

/// <summary>
/// The game's one way to speak to a web service: posts URL-encoded fields in the order given and returns a
/// <see cref="FormReply"/> that never throws. Every post has a deadline covering the connection, the headers and the
/// whole body; a reply larger than <see cref="MaxReplyBytes"/>, a redirect or a body that is not UTF-8 is a failed
/// reply. Only http and https addresses are posted to. Thread-safe: one client serves the whole game.
/// </summary>
public sealed class FormPostClient : IDisposable
{
    /// <summary>Deadline of one post unless the caller gives another (seconds).</summary>
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(5);

    /// <summary>Largest reply body accepted: every reply the game reads is a small JSON object.</summary>
    public const int DefaultMaxReplyBytes = 64 * 1024;

    /// <summary>Made by the first post: most runs post nothing before the menu, and the HTTP stack costs the start several milliseconds.</summary>
    private readonly Lazy<HttpClient> _http;

    public FormPostClient(TimeSpan? deadline = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxReplyBytes, 1);
        Deadline = deadline ?? DefaultDeadline;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(Deadline, TimeSpan.Zero, nameof(deadline));
        MaxReplyBytes = maxReplyBytes;
        _http = new Lazy<HttpClient>(MakeClient, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private HttpClient MakeClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = Deadline,
            PooledConnectionLifetime = TimeSpan.FromMinutes(1),
        };
        // The deadline below is ours; the client's own timeout only backs it up.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Deadline { get; }

    public int MaxReplyBytes { get; }

    /// <summary>
    /// Posts <paramref name="fields"/> (names and values, in this order) to <paramref name="url"/>. Completes with the
    /// reply, or with a failure once the deadline has passed; <paramref name="cancel"/> ends it early as a failure.
    /// </summary>
    public async Task<FormReply> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return FormReply.Failure("the service address is not an http or https address");

        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(Deadline);
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
            using var response = await _http.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
                return FormReply.Failure($"the service answered with a redirect ({status}), which is not followed", status);
            if (response.Content.Headers.ContentLength is long declared && declared > MaxReplyBytes)
                return FormReply.Failure($"the reply is larger than {MaxReplyBytes} bytes", status);

            var body = await ReadCappedAsync(response, timer.Token).ConfigureAwait(false);
            if (body is null) return FormReply.Failure($"the reply is larger than {MaxReplyBytes} bytes", status);
            string text;
            try
            {
                text = StrictUtf8.GetString(body);
            }
            catch (DecoderFallbackException)
            {
                return FormReply.Failure("the reply is not UTF-8 text", status);
            }
            return new FormReply(FormReplyOutcome.Answered, status, text, "");
        }
        catch (OperationCanceledException)
        {
            return FormReply.Failure(cancel.IsCancellationRequested ? "the post was cancelled" : $"no reply within {Deadline.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return FormReply.Failure("the service could not be reached: " + Describe(e));
        }
        catch (IOException e)
        {
            return FormReply.Failure("the connection broke: " + e.Message);
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The body, or null as soon as it grows past the cap (the rest is never read).</summary>
    private async Task<byte[]?> ReadCappedAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > MaxReplyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string Describe(HttpRequestException e)
        => e.HttpRequestError switch
        {
            HttpRequestError.ConnectionError => "connection refused or lost",
            HttpRequestError.InvalidResponse => "the reply is not HTTP",
            HttpRequestError.ResponseEnded => "the connection closed before the reply ended",
            _ => e.Message,
        };

    private bool _disposed;

    public void Dispose()
    {
        _disposed = true;
        if (_http.IsValueCreated) _http.Value.Dispose();
    }
}
