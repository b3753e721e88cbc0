/*
 * Dispatches to the floor server, the usage text or the benchmark; a command line that can't be
 * parsed exits with 2.
 */
using Tinctory.LoadGen;

if (args is ["floor", .. var floorArgs])
{
    await Floor.RunAsync(floorArgs);
    return 0;
}
if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}
if (BenchOptions.Parse(args, out var error) is not { } options)
{
    Console.Error.WriteLine($"loadgen: {error}");
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
return await Bench.RunAsync(options, args);
