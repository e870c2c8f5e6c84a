using HerdArena.Headless;

namespace HerdArena.Headless.Tests;

/// <summary>Runs the headless command as the command line would, capturing what it prints.</summary>
internal static class HeadlessCli
{
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var (options, error) = LaunchOptions.Parse(["--headless", .. args]);
        Assert.Null(error);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessCommand.Run(options!, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
