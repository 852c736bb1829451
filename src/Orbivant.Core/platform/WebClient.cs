using System.Collections.Concurrent;
using System.Text;

namespace Orbivant.Platform;

/// <summary>
/// The HTTP client of the game. Requests run off the frame; their handlers wait in a queue that
/// <see cref="WebReplies"/> empties on the main thread each frame. A request that has not answered in
/// <see cref="Timeout"/>, a status outside 2xx and a reply past <see cref="MaxReplyBytes"/> all take the
/// failure handler, as does a success handler that throws.
/// </summary>
public sealed class WebClient : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    public const int MaxReplyBytes = 4 << 20;

    readonly HttpClient http;
    readonly ConcurrentQueue<Action> delivered = new();
    int inFlight;

    public WebClient(HttpMessageHandler? handler = null) =>
        http = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public int pending => Volatile.Read(ref inFlight);

    public void Send(WebRequest request, Component owner, Action<WebReply> onSuccess, Action<string> onFailure)
    {
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            var (reply, error) = await Fetch(request);
            delivered.Enqueue(() => Deliver(owner, reply, error, onSuccess, onFailure));
            Interlocked.Decrement(ref inFlight);
        });
    }

    /// <summary>Runs the handlers of every reply that has arrived; called on the main thread.</summary>
    public void DeliverReplies()
    {
        while (delivered.TryDequeue(out var handler)) handler();
    }

    /// <summary>Waits up to <paramref name="limit"/> for the requests in flight, so uploads sent on quitting arrive.</summary>
    public bool WaitForPending(TimeSpan limit) => SpinWait.SpinUntil(() => pending == 0, limit);

    static void Deliver(Component owner, WebReply? reply, string error, Action<WebReply> onSuccess, Action<string> onFailure)
    {
        // The scene that asked is gone (a reload); its objects must not be touched.
        if (owner.destroyed) return;
        try
        {
            if (reply != null)
            {
                onSuccess(reply);
                return;
            }
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        try { onFailure(error); }
        catch (Exception e) { Faults.Report(owner, "a web reply", e); }
    }

    async Task<(WebReply? reply, string error)> Fetch(WebRequest request)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.method), request.url);
            foreach (var (name, value) in request.headers) message.Headers.TryAddWithoutValidation(name, value);
            if (request.body != null) message.Content = new StringContent(request.body, Encoding.UTF8, "application/json");
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > MaxReplyBytes) return (null, "reply too large");
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token);
            var body = await ReadBounded(stream, timeout.Token);
            return body == null ? (null, "reply too large") : (new WebReply(body), "");
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer in {Timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return (null, e.Message);
        }
    }

    static async Task<byte[]?> ReadBounded(Stream stream, CancellationToken cancel)
    {
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            if (copy.Length + read > MaxReplyBytes) return null;
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }

    public void Dispose() => http.Dispose();
}
