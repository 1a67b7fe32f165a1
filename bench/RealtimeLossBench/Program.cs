using System.Globalization;
using RealtimeLossBench;

// Loss benchmark: a server in this process, a room master and two players connected through a
// lossy UDP relay that adds --delay ms each way. Player A raises --rate numbered reliable events a
// second for --seconds s, plus an unreliable stream at the same rate; the master and player B
// record what arrives. Prints, per loss rate, the reliable latency (raise to dispatch), what was
// lost, duplicated or out of order, the datagram bytes both ways per delivered reliable event and
// any disconnects.
//   dotnet bench/RealtimeLossBench/bin/Release/net10.0/RealtimeLossBench.dll --losses 0,10,30 --seconds 20
var options = Options.Parse(args);
Console.WriteLine($"{options.Rate} reliable events/s for {options.Seconds} s, {options.DelayMs} ms added each way, polled every ~1 ms");
Console.WriteLine("loss | delivered | lost / duplicated / out of order | reliable p50 / p99 / max ms | bytes per delivered event | disconnects | round trip read (ms)");
foreach (var loss in options.Losses)
{
    var result = LossRun.Run(loss / 100.0, options);
    Console.WriteLine(result.Describe(loss));
}
return 0;

internal sealed record Options(int[] Losses, int Seconds, int Rate, int DelayMs)
{
    public static Options Parse(string[] args)
    {
        string? Text(string name)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        }
        int Int(string name, int fallback) => Text(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
        var losses = (Text("--losses") ?? "0,10,30").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Options(losses, Int("--seconds", 20), Int("--rate", 30), Int("--delay", 20));
    }
}
