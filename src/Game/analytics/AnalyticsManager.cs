namespace HandCricket.Game.Analytics;

/// <summary>The rate dialog's analytics hooks. They record nothing: the dialog's moments are not reported anywhere.</summary>
public sealed class AnalyticsManager : GenericSingletonClass<AnalyticsManager>
{
    public void miniEvents(string events, string status)
    {
        // Deliberately empty: the star dialog calls it with ("Rate", "Shown") and ("Rate", "Visited Store").
        _ = events;
        _ = status;
    }
}
