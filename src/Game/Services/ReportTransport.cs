using System.Globalization;
using System.Net.Http.Headers;

namespace Campus.Game.Services;

/// <summary>
/// The HTTP exchange with the reporting host, off the main thread. Every request ends within the timeout and
/// none throws: each failure comes back as a reply with its error text.
/// </summary>
public sealed class ReportTransport : IDisposable
{
    private const string JsonType = "application/json";

    /// <summary>The largest reply body read; a longer one fails the request rather than filling memory.</summary>
    public const int MaxReplyBytes = 256 * 1024;

    private readonly HttpClient _client;

    /// <param name="host">The host's base address; request paths are appended to it.</param>
    /// <param name="handler">The message handler to use, or null for the standard one.</param>
    public ReportTransport(Uri host, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        Host = host;
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = timeout;
        _client.MaxResponseContentBufferSize = MaxReplyBytes;
    }

    public Uri Host { get; }

    public Task<HttpReply> GetAsync(string path) => SendAsync(new HttpRequestMessage(HttpMethod.Get, Address(path)), null);

    /// <summary>
    /// Posts a UTF-8 JSON body as it stands, with the header Content-Type: application/json; within
    /// <paramref name="timeout"/> when it is shorter than the transport's own.
    /// </summary>
    public Task<HttpReply> PostJsonAsync(string path, byte[] body, TimeSpan? timeout = null)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue(JsonType);
        return SendAsync(new HttpRequestMessage(HttpMethod.Post, Address(path)) { Content = content }, timeout);
    }

    public void Dispose() => _client.Dispose();

    private Uri Address(string path) => new(Host.AbsoluteUri.TrimEnd('/') + path);

    private async Task<HttpReply> SendAsync(HttpRequestMessage request, TimeSpan? timeout)
    {
        var limit = timeout is { } t && t < _client.Timeout ? t : _client.Timeout;
        using (request)
        using (var cancel = new CancellationTokenSource(limit))
        {
            try
            {
                using var response = await _client.SendAsync(request, cancel.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                return new HttpReply(status, text, status >= 400 ? "HTTP " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase : null);
            }
            catch (TaskCanceledException)
            {
                return new HttpReply(0, string.Empty, "no reply within " + limit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return new HttpReply(0, string.Empty, e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
