using System.Net.Http;

namespace Squadline.Engine.Platform;

/// <summary>
/// A plain GET of one address on the thread pool, for the network check: a routine waits on it without
/// blocking the frame. Done when the request finished, failed or ran out of time; <see cref="Error"/> is
/// empty only when the server answered.
/// </summary>
public sealed class WebProbe : Routines.IAsyncWait
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private volatile bool _done;
    private volatile string? _error;

    private WebProbe() { }

    public bool IsDone => _done;

    /// <summary>Null while running and after a success; the reason otherwise.</summary>
    public string? Error => _error;

    public bool Succeeded => _done && _error is null;

    /// <summary>Starts a GET of <paramref name="address"/>; only absolute http addresses are requested, anything else fails at once.</summary>
    public static WebProbe Get(string? address, TimeSpan timeout)
    {
        var probe = new WebProbe();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
        {
            probe.Finish($"\"{address}\" is not an http address");
            return probe;
        }
        _ = probe.Run(uri, timeout);
        return probe;
    }

    private async Task Run(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            // Headers are enough: an answer of any status means the network reaches the server.
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            Finish(null);
        }
        catch (OperationCanceledException) { Finish("no answer in time"); }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException) { Finish(e.Message); }
    }

    private void Finish(string? error)
    {
        _error = error;
        _done = true;
    }
}
