/*
 * Turns the command line into one run and its exit code: 2 for unusable arguments, 0 for help,
 * otherwise whatever the chosen runner returns.
 */
using HerdArena;

var (options, error) = LaunchOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"HerdArena: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.BenchSound)
{
    return HerdArena.Audio.SoundBench.Run(Console.Out);
}

return options.Headless
    ? HerdArena.Headless.HeadlessCommand.Run(options, Console.Out)
    : HerdArena.Window.WindowApp.Run(options);
