/*
 * Runs the benchmark classes in order of name and exits with 1 if a figure is over budget,
 * otherwise with 0. Two special arguments make the process do another job instead, before any
 * benchmark is looked for.
 */
using Ogrin.Bench;

// Prints every figure beside its budget. An argument picks the areas whose names contain it.
if (args is [LoadServer.Argument, var folder])
    return LoadServer.Serve(folder);
if (args is [Ogrin.Bench.Areas.BareProcess.Argument])
    return Ogrin.Bench.Areas.BareProcess.Run();

var areas = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || type.Name.Contains(args[0], StringComparison.OrdinalIgnoreCase))
    .OrderBy(type => type.Name, StringComparer.Ordinal);

var missed = 0;
foreach (var area in areas)
{
    Console.WriteLine(area.Name.Replace("Benchmark", ""));
    // Run may be an iterator, so each figure can print as soon as it is measured.
    foreach (var figure in ((IBenchmark)Activator.CreateInstance(area)!).Run())
    {
        Console.WriteLine($"  {figure}");
        missed += figure.IsWithinBudget ? 0 : 1;
    }
}

Console.WriteLine(missed == 0 ? "Every figure is within its budget." : $"{missed} over budget.");
return missed == 0 ? 0 : 1;
