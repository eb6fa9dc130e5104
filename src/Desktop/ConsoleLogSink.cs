using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>Shows warnings and errors on standard error; info lines go to the log file only, keeping the console quiet.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogLine line)
    {
        if (line.Level != LogLevel.Info)
        {
            Console.Error.WriteLine(line.ToString());
        }
    }
}
