using Talvora.Bench;

// Usage: dotnet run --project bench -c Release -- NAME   (no name: list the benchmarks)
Movrant.Talvora.GameStart.Register();
var benches = BenchRegistry.All;
if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
{
    Console.WriteLine("Benchmarks:");
    foreach (var (name, b) in benches) Console.WriteLine($"  {name,-20} {b.Description}");
    return args.Length == 0 ? 0 : 2;
}
bench.Run(args[1..]);
return 0;
