using System.Reflection;
using Velmora.Bench;

BenchHome.Adopt();

// Every IBenchmark in this assembly is found by reflection, so adding a benchmark is adding a file.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0)
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/Velmora.Bench -- NAME [NAME...] | all");
    foreach (var b in all) Console.WriteLine("  " + b.Name);
    return 1;
}

foreach (var name in args)
{
    var chosen = name == "all" ? all : all.Where(b => b.Name == name).ToList();
    if (chosen.Count == 0) { Console.Error.WriteLine($"unknown benchmark '{name}'"); return 2; }
    foreach (var b in chosen) b.Run();
}
return 0;
