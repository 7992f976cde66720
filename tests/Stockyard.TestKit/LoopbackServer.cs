using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stockyard.Platform.Testing;

/// <summary>
/// An HTTP server on a loopback port for tests of what the game fetches (its remote settings):
/// answers every request with the given body, or never answers when the body is null.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = new();

    public LoopbackServer(string? body, int? declaredLength = null)
    {
        _listener.Start();
        _ = Serve(body, declaredLength);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/settings.json";
    public int Requests { get; private set; }

    private async Task Serve(string? body, int? declaredLength)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Requests++;
                if (body is null)
                {
                    _held.Add(client); // never answers
                    continue;
                }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    _ = await stream.ReadAsync(buffer, _stop.Token); // the request itself is not looked at
                    byte[] content = Encoding.UTF8.GetBytes(body);
                    string head = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {declaredLength ?? content.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                    await stream.WriteAsync(content, _stop.Token);
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var c in _held) c.Dispose();
    }
}
