using System.Globalization;
using BrambleHoldout.Server.Load;

// The server's load figure: reports per second on this machine and the latency at that load.
//   dotnet run -c Release --project server/BrambleHoldout.Server.Load -- [--seconds 10] [--clients 64] [--rate N] [--postgres CONNECTION]
var options = LoadOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: BrambleHoldout.Server.Load [--seconds 1-120] [--clients 1-1024] [--rate REPORTS_PER_SECOND] [--postgres CONNECTION]");
    return 2;
}
var result = await LoadRun.RunAsync(options);
Console.WriteLine(result.Describe(CultureInfo.InvariantCulture));
return result.Failures == 0 ? 0 : 1;
