using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Contrail.Bench;

/// <summary>
/// Runs every BenchmarkDotNet benchmark of this assembly once, untimed, with the first value of
/// each of its parameters: what CI does to see that the benchmarks still run (not what they show).
/// </summary>
public static class BenchmarkCheck
{
    public static int Run()
    {
        var failed = 0;
        foreach (var type in typeof(BenchmarkCheck).Assembly.GetTypes())
        {
            var benchmarks = type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() != null).ToArray();
            if (benchmarks.Length == 0 || type.IsAbstract) continue;
            var instance = Activator.CreateInstance(type)!;
            foreach (var p in type.GetProperties().Where(p => p.GetCustomAttribute<ParamsAttribute>() != null))
                p.SetValue(instance, p.GetCustomAttribute<ParamsAttribute>()!.Values[0]);
            try
            {
                Call<GlobalSetupAttribute>(type, instance);
                foreach (var m in benchmarks)
                {
                    Call<IterationSetupAttribute>(type, instance);
                    m.Invoke(instance, null);
                    Console.WriteLine($"check: {type.Name}.{m.Name} ran");
                }
                Call<GlobalCleanupAttribute>(type, instance);
            }
            catch (TargetInvocationException ex)
            {
                failed++;
                Console.WriteLine($"check: {type.Name} failed: {ex.InnerException}");
            }
        }
        return failed;
    }

    private static void Call<T>(Type type, object instance) where T : Attribute
    {
        foreach (var m in type.GetMethods().Where(m => m.GetCustomAttribute<T>() != null)) m.Invoke(instance, null);
    }
}
