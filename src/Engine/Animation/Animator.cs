namespace HandCricket.Engine;

/// <summary>
/// Named triggers, float parameters and an enable switch over an <see cref="AnimatorController"/>.
/// While enabled the controller drives its properties every frame; disabling the animator freezes them
/// where they are. Triggers wait until the next evaluation of an enabled animator.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> pendingTriggers = new();
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>The code behind the animator.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Which clock drives the animator.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The last trigger set, for tests and diagnostics.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Sets a trigger; it is consumed at the next evaluation.</summary>
    public void SetTrigger(string name)
    {
        LastTrigger = name;
        if (!pendingTriggers.Contains(name))
        {
            pendingTriggers.Add(name);
        }
    }

    /// <summary>Clears a trigger that has not been consumed yet.</summary>
    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    /// <summary>True while a trigger waits to be consumed.</summary>
    public bool IsTriggerPending(string name) => pendingTriggers.Contains(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A float parameter, 0 when never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    internal void Evaluate(double gameDelta, double realDelta)
    {
        var controller = Controller;
        if (controller is null)
        {
            pendingTriggers.Clear();
            return;
        }

        for (var i = 0; i < pendingTriggers.Count; i++)
        {
            controller.OnTrigger(this, pendingTriggers[i]);
        }

        pendingTriggers.Clear();
        controller.Evaluate(this, UpdateMode == AnimatorUpdateMode.UnscaledTime ? realDelta : gameDelta);
    }
}
