using System.Globalization;
using BenchmarkDotNet.Running;
using Contrail.Bench;

// dotnet run -c Release --project bench/Contrail.Bench -- --all          every budget, measured
// dotnet run -c Release --project bench/Contrail.Bench -- --check        each benchmark once, briefly (CI)
// dotnet run -c Release --project bench/Contrail.Bench -- --headless [frames] | --worlds [rounds] | --startup | --frames [n]
// dotnet run -c Release --project bench/Contrail.Bench -- --filter '*'   the BenchmarkDotNet benchmarks
int Count(int at, int fallback) => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : fallback;
switch (args.Length > 0 ? args[0] : "")
{
    case "--headless":
        HeadlessLevelBenchmark.Run(Count(1, 3600));
        return 0;
    case "--worlds":
        WorldMakingBenchmark.Run(Count(1, 3));
        return 0;
    case "--startup":
        return WindowBenchmark.Startup();
    case "--frames":
        return WindowBenchmark.Frames(Count(1, 600));
    case "--check":
    {
        // Each benchmark runs, none is timed to a figure: CI checks that they still work.
        var failed = BenchmarkCheck.Run();
        HeadlessLevelBenchmark.Run(60);
        WorldMakingBenchmark.Run(1);
        var startup = WindowBenchmark.Startup();
        var frames = WindowBenchmark.Frames(30);
        Console.WriteLine($"check: {failed} benchmark classes failed, startup exit {startup}, frames exit {frames}");
        return failed == 0 && startup == 0 && frames == 0 ? 0 : 1;
    }
    case "--all":
        HeadlessLevelBenchmark.Run(3600);
        WorldMakingBenchmark.Run(3);
        WindowBenchmark.Startup();
        WindowBenchmark.Frames(600);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).RunAll();
        return 0;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}

public partial class Program
{
}
