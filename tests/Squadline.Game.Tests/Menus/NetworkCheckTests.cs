/*
 * Tests the web probe behind the network check against real sockets on the loopback address, then
 * the check as the home screen uses it. The constructor starts a small HTTP server that answers
 * until Dispose closes it. Probes finish in the background, so Finished waits for one before its
 * result is read.
 */
using System.Net;
using System.Net.Sockets;
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Tests.Menus;

public sealed class NetworkCheckTests : IDisposable
{
    private readonly HttpListener _server = new();
    private readonly string _address;

    public NetworkCheckTests()
    {
        // Port 0 makes the system pick a free port. HttpListener needs the number in its prefix,
        // so this listener only learns it and must stop before the server takes the port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _address = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_address);
        _server.Start();
        // Left running without being awaited; awaiting it here would never return, as the loop
        // lasts as long as the server.
        _ = Answer();
    }

    private async Task Answer()
    {
        while (_server.IsListening)
        {
            try
            {
                // Closing the server while this waits makes it throw, and the catch below turns
                // that into a normal end of the loop.
                var context = await _server.GetContextAsync();
                context.Response.StatusCode = 204;
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
        }
    }

    public void Dispose() => _server.Close();

    private static WebProbe Finished(WebProbe probe)
    {
        Assert.True(SpinWait.SpinUntil(() => probe.IsDone, TimeSpan.FromSeconds(10)));
        return probe;
    }

    [Fact]
    public void AServerThatAnswersMeansConnected() => Assert.True(Finished(WebProbe.Get(_address, NetworkCheck.Timeout)).Succeeded);

    [Theory]
    [InlineData("http://127.0.0.1:9/")]
    [InlineData("https://127.0.0.1/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public void NoServerOrNoPlainWebAddressMeansNotConnected(string address)
    {
        var probe = Finished(WebProbe.Get(address, NetworkCheck.Timeout));
        Assert.False(probe.Succeeded);
        Assert.False(string.IsNullOrEmpty(probe.Error));
    }

    [Fact]
    public void AServerThatNeverAnswersCostsNoMoreThanTheTimeout()
    {
        // The system completes the connection for a listening socket, but no code here reads or
        // replies, so only the timeout can end the probe. The five seconds allowed below leave
        // slack for a slow machine.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var started = DateTime.UtcNow;
        var probe = Finished(WebProbe.Get($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/", TimeSpan.FromSeconds(0.3)));
        Assert.Equal("no answer in time", probe.Error);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void TheHomeScreenChecksTheSetAddressAndTheModeChoiceFollowsIt()
    {
        using var rig = new MenuRig();
        // Replaces the dead address the rig stored in its constructor. It must happen before the
        // scene opens, because the home screen reads the address for its check.
        rig.F.Runtime.Prefs.SetString(PreferenceKeys.NetworkCheckAddress, _address);
        rig.Open(Constants.MainMenuScene);
        Assert.True(rig.F.Host.RunUntil(() => GameManager.HasInternetConnection, 10f));
        rig.Click("Play");
        var modes = rig.Find<OnlineAndOfflineModeSelection>();
        Assert.True(modes.CampaignBorder!.ActiveSelf);
        Assert.Equal(Constants.GameModeCampaign, GameModeManager.GameMode);
        Assert.Equal(Constants.OnlineMode, GameModeManager.OfflineOrOnlineMode);
    }
}
