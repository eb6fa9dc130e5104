using System.CommandLine;
using System.CommandLine.Invocation;
using HandCricket.Game;

namespace HandCricket.Desktop;

/// <summary>Prints the game's version rather than the assembly's, which may carry a source revision.</summary>
internal sealed class PrintVersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(HandCricketGame.Version);
        return 0;
    }
}
