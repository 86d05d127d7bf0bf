using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Campus.Game.Tests.Services;

/// <summary>
/// A reporting host on 127.0.0.1 for one test: records every request and answers the server time as told
/// (a status and a text, or no answer at all until it is disposed). Reports get 200 and <see cref="ReportReply"/>.
/// </summary>
public sealed class FakeReportServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public FakeReportServer()
    {
        Port = FreePort();
        Url = $"http://127.0.0.1:{Port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url { get; }

    /// <summary>Status and text of the server-time reply; a null text means the request is never answered.</summary>
    public (int Status, string? Text) TimeReply { get; set; } = (200, TimeText(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)));

    public string ReportReply { get; set; } = "ok";

    /// <summary>The status the reports get with <see cref="ReportReply"/>.</summary>
    public int ReportStatus { get; set; } = 200;

    public ConcurrentQueue<Recorded> Requests { get; } = new();

    public int CountOf(string path) => Requests.Count(r => r.Path == path);

    /// <summary>A good server-time reply for an instant.</summary>
    public static string TimeText(DateTime utc) => TimeText((long)(utc - DateTime.UnixEpoch).TotalMilliseconds);

    public static string TimeText(long milliseconds) => "{\"code\":0,\"data\":{\"time\":" + milliseconds.ToString(CultureInfo.InvariantCulture) + "}}";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener closing under a pending accept ends the loop with an error; nothing to keep.
        }

        _stop.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync().ConfigureAwait(false);
        Requests.Enqueue(new Recorded(request.HttpMethod, request.Url!.AbsolutePath, request.ContentType, body, request.Url.Query));
        var (status, text) = request.Url.AbsolutePath == "/game/time/latest" ? TimeReply : (ReportStatus, ReportReply);
        if (text is null)
        {
            // A hung server: the request stays open until the test ends.
            await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(static _ => { }, TaskScheduler.Default).ConfigureAwait(false);
            return;
        }

        try
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up first (a timeout test); nothing to answer.
        }
    }

    public sealed record Recorded(string Method, string Path, string? ContentType, string Body, string Query = "");
}
