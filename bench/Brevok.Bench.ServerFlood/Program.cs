using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.services;

namespace Brevok.Bench.ServerFlood;

/// <summary>
/// Runs the game-server client for a few minutes of game time against a loopback server that answers the date
/// route with a date in no known format, the configuration route with an endless body sent without its length,
/// and everything else with a long error page; the seasonal queries ask for the server time every frame. Prints
/// the requests the server saw, the log the client wrote and the process's peak memory.
/// </summary>
internal static class Program
{
    private sealed class CountingSink : ILogSink
    {
        public long Lines, Bytes, Longest;
        public void Write(LogLevel level, string message)
        {
            Lines++;
            Bytes += message.Length;
            Longest = Math.Max(Longest, message.Length);
        }
    }

    private static int requests;

    private static int Main(string[] args)
    {
        float gameSeconds = args.Length > 0 ? float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 240f;
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource();
        _ = Task.Run(() => Serve(listener, stop.Token));

        var host = new HeadlessHost();
        var sink = new CountingSink();
        Log.AddSink(sink);
        DevSetting.mInstance = new DevSetting { profile = new DevSetting.Profile { serverUrl = "http://127.0.0.1:" + port } };
        var wall = Stopwatch.StartNew();
        ServerManager.Init();
        int frames = (int)(gameSeconds * 60);
        for (int f = 0; f < frames; f++)
        {
            ServerManager.GetCurrentTime();
            host.RunFrames(1);
            Thread.Sleep(1); // lets the loopback exchange keep up with the fixed-step frames
        }
        stop.Cancel();
        listener.Stop();
        var p = Process.GetCurrentProcess();
        Console.WriteLine($"game time {gameSeconds:0} s in {wall.Elapsed.TotalSeconds:0.0} s of wall time, {frames} frames");
        Console.WriteLine($"requests served: {requests}");
        Console.WriteLine($"log: {sink.Lines} lines, {sink.Bytes} characters, longest {sink.Longest}");
        Console.WriteLine($"peak working set: {p.PeakWorkingSet64 / (1024 * 1024)} MiB; allocated: {GC.GetTotalAllocatedBytes() / (1024 * 1024)} MiB");
        return 0;
    }

    private static async Task Serve(TcpListener listener, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(token); } catch { return; }
            Interlocked.Increment(ref requests);
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var buf = new byte[8192];
                        var head = new StringBuilder();
                        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                        {
                            int n = await stream.ReadAsync(buf, token);
                            if (n <= 0) return;
                            head.Append(Encoding.ASCII.GetString(buf, 0, n));
                        }
                        string path = head.ToString().Split(' ')[1];
                        if (path.Contains("GetConfigs", StringComparison.Ordinal))
                        {
                            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), token);
                            var chunk = Encoding.ASCII.GetBytes(new string('[', 64 * 1024));
                            for (int i = 0; i < 16 * 1024; i++) await stream.WriteAsync(chunk, token); // up to 1 GiB
                        }
                        else
                        {
                            string body = path.Contains("GetDate", StringComparison.Ordinal) ? "the day after tomorrow\n" + new string('?', 100_000) : "<html>" + new string('!', 200_000);
                            int status = path.Contains("GetDate", StringComparison.Ordinal) ? 200 : 500;
                            var bytes = Encoding.UTF8.GetBytes(body);
                            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"), token);
                            await stream.WriteAsync(bytes, token);
                        }
                    }
                    catch { /* the client hung up: as it should for a flood */ }
                }
            }, token);
        }
    }
}
