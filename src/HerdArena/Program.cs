using HerdArena.Engine.Core;
using HerdArena.Headless;
using HerdArena.Presentation.Audio;

if (OperatingSystem.IsWindows())
{
    HerdArena.Window.Platform.WindowsConsole.AttachToParent();
}

var (options, error) = LaunchOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"HerdArena: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.ShowVersion)
{
    Console.WriteLine(BuildVersion.Header);
    return 0;
}

if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.BenchSound)
{
    return SoundBench.Run(Console.Out);
}

return options.Headless
    ? HeadlessCommand.Run(options, Console.Out, Console.Error, GameProcess.Current())
    : HerdArena.Window.WindowApp.Run(options);
