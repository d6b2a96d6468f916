/*
 * Turns GameHost's result into the process exit code, and an exception that escapes it into an
 * error line and 1.
 */
using Strikeline.Desktop;
using Strikeline.Platform.Core;

try
{
    return GameHost.Run(args);
}
catch (Exception e)
{
    Console.Error.WriteLine($"strikeline: stopped by an unexpected error: {e.GetType().Name}: {Log.OneLine(e.Message)}");
    if (Environment.GetEnvironmentVariable("STRIKELINE_TRACE") == "1") Console.Error.WriteLine(e);
    return 1;
}
