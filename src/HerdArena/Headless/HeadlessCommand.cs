namespace HerdArena.Headless;

// PLACEHOLDER: the headless match runner replaces this.
public static class HeadlessCommand
{
    public static int Run(LaunchOptions options, TextWriter output)
    {
        output.WriteLine("headless runs are not built yet");
        return 1;
    }
}
