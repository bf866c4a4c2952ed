/*
 * Parses the command line and hands the options to one of three runners, whose result becomes the
 * exit code.
 */
using System;
using Wildscope.Desktop.Hosting;
using Wildscope.Desktop.Native;

namespace Wildscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"wildscope: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Tested first, so it wins when soak rounds are set too.
        if (options.SaveLoop)
            return SaveLoop.Run(options);
        if (options.SoakRounds > 0)
            return SoakRun.Run(options);
        // Must precede the host: raised thresholds affect only later allocations and frees.
        Libc.KeepDriverBuffers();
        return GameHost.Run(options);
    }
}
