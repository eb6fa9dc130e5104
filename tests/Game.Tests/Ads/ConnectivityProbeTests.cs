/*
 * Checks that ConnectivityProbe.Start answers true for a success status and false, rather than
 * throwing, for error statuses, silence, a refused connection and unusable addresses. The tests
 * use real sockets on loopback, so they need no outside network. LoopbackPage serves the status
 * cases, while bare TcpListeners provide the silent and the closed port.
 */
using System.Net;
using System.Net.Sockets;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class ConnectivityProbeTests
{
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(500, false)]
    [InlineData(404, false)]
    public async Task AnErrorStatusCountsAsOffline(int status, bool online)
    {
        using var server = new LoopbackPage(status);
        Assert.Equal(online, await ConnectivityProbe.Start(server.Address, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task AServerThatNeverAnswersIsOfflineAfterTheTimeOut()
    {
        // The system completes the connection for a listening socket even though nobody accepts it
        // here, so the probe connects and then waits until its time-out ends the attempt.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/";
        Assert.False(await ConnectivityProbe.Start(address, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task ARefusedConnectionOrNoUsableAddressIsOffline()
    {
        int port;
        // The listener is opened only to learn a port number and is disposed before the probe
        // starts, so the connection finds nobody listening.
        using (var closed = new TcpListener(IPAddress.Loopback, 0))
        {
            closed.Start();
            port = ((IPEndPoint)closed.LocalEndpoint).Port;
        }

        Assert.False(await ConnectivityProbe.Start($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(5)));
        Assert.False(await ConnectivityProbe.Start(null, TimeSpan.FromSeconds(5)));
        Assert.False(await ConnectivityProbe.Start("not an address", TimeSpan.FromSeconds(5)));
    }

    /// <summary>A page on loopback that answers every request with one status.</summary>
    private sealed class LoopbackPage : IDisposable
    {
        private readonly HttpListener listener = new();

        public LoopbackPage(int status)
        {
            // An HttpListener prefix has to name its port, so a free one is looked up first.
            var port = FreePort();
            Address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            // Runs in the background for as long as the page lives. The listener is already
            // started, so a request sent right after construction is accepted.
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    try
                    {
                        var context = await listener.GetContextAsync();
                        context.Response.StatusCode = status;
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // Closing the listener breaks off the pending wait with one of these
                        // exceptions, which is the normal end of the loop.
                        return;
                    }
                }
            });
        }

        public string Address { get; }

        public void Dispose() => listener.Close();

        private static int FreePort()
        {
            // Port 0 lets the system choose; the listener is released on return so that the page
            // can take the port.
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
    }
}
