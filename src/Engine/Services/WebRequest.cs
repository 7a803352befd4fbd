using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// A GET request for an http or https address. The transfer runs on the runtime's asynchronous I/O; its
/// outcome is taken over once per frame on the main thread, at the start of the frame, so nothing outside
/// the request touches it from another thread. A routine yields the request to wait for it. Other addresses
/// are refused at once, and an answer longer than the request's bound fails without being kept.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    /// <summary>The bound on an answer's length when the caller gives none.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>How long a request may take from its start to the last byte of the answer.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private const int MaxRedirects = 5;

    private static readonly List<WebRequest> inFlight = new();
    private static HttpClient? sharedClient;

    private readonly CancellationTokenSource cancel = new();
    private Task<Answer>? transfer;
    private byte[] data = Array.Empty<byte>();

    private WebRequest(string url, int maxBytes)
    {
        Url = url;
        MaxBytes = maxBytes;
    }

    /// <summary>The address as given.</summary>
    public string Url { get; }

    /// <summary>The longest answer accepted, in bytes.</summary>
    public int MaxBytes { get; }

    /// <summary>True once the answer (or the failure) has been taken over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed; null while it runs and after success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when none arrived.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The bytes of a successful answer; empty otherwise.</summary>
    public byte[] Data => data;

    /// <summary>The answer as UTF-8 text, without a byte-order mark.</summary>
    public string Text => new System.Text.UTF8Encoding(false).GetString(data).TrimStart('\uFEFF');

    public bool KeepWaiting => !IsDone;

    /// <summary>Number of requests whose outcome has not been taken over yet.</summary>
    public static int InFlightCount => inFlight.Count;

    /// <summary>Starts a request; an address that is not an absolute http or https address fails at once.</summary>
    public static WebRequest Get(string url, int maxBytes = DefaultMaxBytes)
    {
        var request = new WebRequest(url, Math.Max(0, maxBytes));
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(new Answer(0, null, "Refused address (only http and https are fetched): " + url));
            return request;
        }
        request.cancel.CancelAfter(Timeout);
        request.transfer = Fetch(Client, uri, request.MaxBytes, request.cancel.Token);
        inFlight.Add(request);
        return request;
    }

    /// <summary>Stops the transfer; the request ends as failed at once.</summary>
    public void Abort()
    {
        if (IsDone) return;
        cancel.Cancel();
        inFlight.Remove(this);
        Finish(new Answer(0, null, "Request aborted"));
    }

    /// <summary>
    /// Blocks until every request in flight has its answer or the time is up; true when all have. For tests
    /// and tools only: the outcomes are still taken over by the next frame.
    /// </summary>
    public static bool WaitForAll(TimeSpan timeout)
    {
        Task[] tasks = inFlight.Select(r => r.transfer).OfType<Task>().ToArray();
        return tasks.Length == 0 || Task.WaitAll(tasks, timeout);
    }

    private static HttpClient Client => sharedClient ??= new HttpClient(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        AutomaticDecompression = System.Net.DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Runs off the main thread and touches nothing but its own locals.</summary>
    private static async Task<Answer> Fetch(HttpClient client, Uri uri, int maxBytes, CancellationToken token)
    {
        try
        {
            using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return new Answer(status, null, $"HTTP {status} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBytes) return TooLong(status, maxBytes);
            await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var kept = new MemoryStream();
            byte[] buffer = new byte[16 * 1024];
            while (true)
            {
                int read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
                if (read == 0) break;
                if (kept.Length + read > maxBytes) return TooLong(status, maxBytes);
                kept.Write(buffer, 0, read);
            }
            return new Answer(status, kept.ToArray(), null);
        }
        catch (OperationCanceledException)
        {
            return new Answer(0, null, "Request timed out or was aborted");
        }
        catch (Exception e)
        {
            // Whatever goes wrong in a transfer (a bad redirect target, a reset connection) is its failure.
            return new Answer(0, null, e.Message);
        }
    }

    private static Answer TooLong(int status, int maxBytes) => new(status, null, $"Answer longer than {maxBytes} bytes");

    private void Finish(Answer answer)
    {
        ResponseCode = answer.Status;
        Error = answer.Error;
        data = answer.Error == null && answer.Data != null ? answer.Data : Array.Empty<byte>();
        IsDone = true;
    }

    /// <summary>Takes over the outcomes of finished transfers, in the order the requests were made.</summary>
    private static void TakeOverFinished()
    {
        for (int i = 0; i < inFlight.Count;)
        {
            WebRequest request = inFlight[i];
            if (request.transfer is { IsCompleted: true } task)
            {
                inFlight.RemoveAt(i);
                request.cancel.Dispose();
                request.Finish(task.IsCompletedSuccessfully ? task.Result : new Answer(0, null, "Request failed"));
            }
            else
            {
                i++;
            }
        }
    }

    private readonly record struct Answer(int Status, byte[]? Data, string? Error);

    private sealed class FrameSystem : IEngineSystem
    {
        public int Order => -900;

        public void Reset()
        {
            foreach (WebRequest request in inFlight.ToArray()) request.Abort();
            inFlight.Clear();
        }

        public void EarlyUpdate() => TakeOverFinished();
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the requests' frame system with the engine.")]
    internal static void Register() => EngineSystems.Register(new FrameSystem());
}
