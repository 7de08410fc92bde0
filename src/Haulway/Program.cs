using System.CommandLine;

namespace Haulway;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 crash, 2 bad command line, input script or environment (no usable display, a
    /// requested file that could not be written).</summary>
    public const int ExitOk = 0, ExitCrash = 1, ExitUsage = 2;

    public static int Main(string[] args)
    {
        WindowsConsole.JoinParent();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            ReportCrash(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()));
        try
        {
            var command = new LaunchCommand();
            var parsed = command.Root.Parse(args);
            if (parsed.Errors.Count > 0 && !AskedForHelp(parsed))
            {
                foreach (var err in parsed.Errors) Console.Error.WriteLine(err.Message);
                Console.Error.WriteLine("Run with --help to see every option.");
                return ExitUsage;
            }
            command.Root.SetAction(r => GameRunner.Run(command.ToOptions(r)));
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            ReportCrash(e);
            return ExitCrash;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static bool AskedForHelp(ParseResult r) => r.Action is System.CommandLine.Help.HelpAction;

    private static void ReportCrash(Exception e)
    {
        string text = $"Haulway crashed: {e}";
        // The log writes to stderr too unless it is switched off; make sure the player sees it once.
        bool wasConsole = Log.ToConsole;
        Log.ToConsole = false;
        Log.Error(text);
        Log.ToConsole = wasConsole;
        Console.Error.WriteLine(text);
    }
}
