using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Merival.Testing;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for tests: it answers GET requests for the paths it was given and
/// 404 for the rest, one request per connection, and records every path asked for.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Route> routes = new(StringComparer.Ordinal);
    private readonly List<string> requests = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    public LoopbackHttpServer()
    {
        listener.Start();
        accepting = Task.Run(AcceptAll);
    }

    /// <summary>The server's root address, ending with a slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>The paths asked for so far, in order (without the leading slash).</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests) return requests.ToArray();
        }
    }

    public int CountOf(string path) => Requests.Count(p => p == path);

    /// <summary>Answers the path with the bytes; without a length header the end of the body is the closed connection.</summary>
    public void Serve(string path, byte[] body, int status = 200, bool sendLength = true)
        => Set(path, new Route(status, body, null, sendLength));

    public void Serve(string path, string text, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(text), status);

    /// <summary>Answers the path with a redirect to the given address.</summary>
    public void Redirect(string path, string location) => Set(path, new Route(302, Array.Empty<byte>(), location, true));

    public void Remove(string path)
    {
        lock (routes) routes.Remove(path);
    }

    public void Dispose()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private void Set(string path, Route route)
    {
        lock (routes) routes[path] = route;
    }

    private async Task AcceptAll()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(connection));
        }
    }

    private async Task Answer(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                NetworkStream stream = connection.GetStream();
                string path = await ReadRequestPath(stream).ConfigureAwait(false);
                lock (requests) requests.Add(path);
                Route route;
                lock (routes) route = routes.TryGetValue(path, out Route? found) ? found : new Route(404, Encoding.UTF8.GetBytes("not found"), null, true);
                var head = new StringBuilder();
                head.Append("HTTP/1.1 ").Append(route.Status).Append(' ').Append(route.Status switch { 200 => "OK", 302 => "Found", 404 => "Not Found", _ => "Status" }).Append("\r\n");
                if (route.Location != null) head.Append("Location: ").Append(route.Location).Append("\r\n");
                if (route.SendLength) head.Append("Content-Length: ").Append(route.Body.Length).Append("\r\n");
                head.Append("Content-Type: application/octet-stream\r\nConnection: close\r\n\r\n");
                byte[] headBytes = Encoding.ASCII.GetBytes(head.ToString());
                await stream.WriteAsync(headBytes).ConfigureAwait(false);
                await stream.WriteAsync(route.Body).ConfigureAwait(false);
                await stream.FlushAsync().ConfigureAwait(false);
            }
            catch (IOException)
            {
                // The client hung up early (a request it aborted or an answer it refused as too long).
            }
        }
    }

    /// <summary>Reads the request head and returns the path of its request line without the leading slash.</summary>
    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new List<byte>();
        byte[] one = new byte[1];
        while (head.Count < 16 * 1024)
        {
            int read = await stream.ReadAsync(one).ConfigureAwait(false);
            if (read == 0) break;
            head.Add(one[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
        }
        string requestLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        string[] parts = requestLine.Split(' ');
        return parts.Length >= 2 ? Uri.UnescapeDataString(parts[1].TrimStart('/')) : "";
    }

    private sealed record Route(int Status, byte[] Body, string? Location, bool SendLength);
}
