using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>The match's heads-up display: score, target and balls lines, role lines, the result line and the banner.</summary>
public sealed class HudManager : Component
{
    public static HudManager? Instance;

    public GameObject? ResultText;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void UpdateResultText(string? _text) => SetText(ResultText?.GetComponent<Text>(), _text);

    private static void SetText(Text? target, string? value)
    {
        if (target is not null)
        {
            target.Content = value ?? string.Empty;
        }
    }
}
