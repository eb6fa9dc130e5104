using System.Collections.Concurrent;

namespace HandCricket.Analytics.Tests;

internal sealed class MemoryJournal : IEventJournal
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public void Append(string line) => Lines.Enqueue(line);
}
