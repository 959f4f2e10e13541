using System.Net;
using System.Net.Sockets;

namespace Squadline.Game.Tests.Campaign;

/// <summary>A page on this machine that answers every request, so that the online modes' network gate lets the player through.</summary>
public sealed class LocalWebPage : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly TimeSpan _answerAfter;

    /// <param name="answerAfter">How long each answer takes, as a slow network's would.</param>
    public LocalWebPage(TimeSpan answerAfter = default)
    {
        _answerAfter = answerAfter;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = Serve();
    }

    public string Address { get; }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            if (_answerAfter > TimeSpan.Zero) await Task.Delay(_answerAfter);
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();
}
