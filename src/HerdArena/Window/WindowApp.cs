namespace HerdArena.Window;

// PLACEHOLDER: the window replaces this.
public static class WindowApp
{
    public static int Run(LaunchOptions options)
    {
        Console.Error.WriteLine("the window is not built yet");
        return 1;
    }
}
