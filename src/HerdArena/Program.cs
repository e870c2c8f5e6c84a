/*
 * Parses the arguments, then runs the first mode that applies: help or version text, the sound
 * benchmark, a headless run, or the window. The chosen mode's result becomes the exit code.
 */
using HerdArena.Engine.Core;
using HerdArena.Headless;
using HerdArena.Presentation.Audio;

if (OperatingSystem.IsWindows())
{
    HerdArena.Window.Platform.WindowsConsole.AttachToParent();
}

var (options, error) = LaunchOptions.Parse(args);
// Exit code 2 marks a bad command line, apart from the 1 used for failures.
if (options == null)
{
    Console.Error.WriteLine($"HerdArena: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.ShowVersion || options.ShowHelp)
{
    try
    {
        Console.WriteLine(options.ShowVersion ? BuildVersion.Header : LaunchOptions.Usage);
        return 0;
    }
    catch (IOException e)
    {
        // A full disk or a closed pipe behind the output: say so where it can be said.
        Console.Error.WriteLine($"HerdArena: the output cannot be written ({e.Message})");
        return 1;
    }
}

if (options.BenchSound)
{
    return SoundBench.Run(Console.Out);
}

return options.Headless
    ? HeadlessCommand.Run(options, Console.Out, Console.Error, GameProcess.Current())
    : HerdArena.Window.WindowApp.Run(options);
