using System.Globalization;
using BenchmarkDotNet.Running;
using Contrail.Bench;

// dotnet run -c Release --project bench/Contrail.Bench -- --filter '*'
// dotnet run -c Release --project bench/Contrail.Bench -- --headless [frames]
if (args.Length > 0 && args[0] == "--headless")
{
    HeadlessLevelBenchmark.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3600);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program
{
}
