using HandCricket.Engine;

namespace HandCricket.Game.Match;

/// <summary>
/// The player's profile: named integers in the preference store, each read with its default when missing and
/// written straight through. Also carries the toss and the opponent's uniform from the menus into the match.
/// </summary>
public static class GameConstant
{
    private const string TutorialPlayedKey = "HZR_TutorialPlayed";
    private const string MenuTutorialPlayedKey = "HZR_MenuTutorialPlayed";
    private const string UniformKey = "HZR_Uniform";
    private const string UniformUnlockedPrefix = "HZR_UniformUnlocked_";
    private const string GemKey = "HZR_Gem";
    private const string SoundKey = "HZR_Sound";
    private const string TotalBallsPlayedKey = "HZR_TotalBallsPlayed";
    private const string HighestScoreKey = "HZR_HighestScore";
    private const string TotalMatchPlayedKey = "HZR_TotalMatchPlayed";
    private const string TotalMatchWinKey = "HZR_TotalMatchWin";
    private const string DotBallKey = "HZR_DotBallSpecialCard";
    private const string FreeHitKey = "HZR_FreeHitSpecialCard";
    private const string X2ScoreKey = "HZR_x2ScoreSpecialCard";

    private const int DefaultGems = 50;
    private const int DefaultCards = 2;

    // Uniform keys are built from small indices; caching them keeps menus from building strings per frame.
    private static readonly string[] UniformKeys = NumberedKeys(UniformUnlockedPrefix, 32);

    private static PreferenceStore? store;

    /// <summary>The user's role chosen at the toss; <see cref="PlayerTurn.OFF"/> until the toss screen sets it.</summary>
    public static PlayerTurn SelectedPlayerTurn = PlayerTurn.OFF;

    /// <summary>Index of the opponent's uniform for this match.</summary>
    public static int OpponentUniform = 3;

    private static PreferenceStore Store =>
        store ?? throw new InvalidOperationException("The profile store is not bound; create the world through HandCricketGame.CreateWorld");

    /// <summary>Binds the profile to the world's preference store.</summary>
    public static void Bind(PreferenceStore preferences) => store = preferences;

    /// <summary>Puts the in-memory fields back to their start-up values and unbinds the store.</summary>
    public static void ResetInMemoryFields()
    {
        SelectedPlayerTurn = PlayerTurn.OFF;
        OpponentUniform = 3;
        store = null;
    }

    public static int GetTutorialPlayed() => Store.GetInt(TutorialPlayedKey, 0);

    public static void SetTutorialPlayed() => Store.SetInt(TutorialPlayedKey, 1);

    public static int GetHintMenuTutorial() => Store.GetInt(MenuTutorialPlayedKey, 0);

    public static void SetHintMenuTutorial() => Store.SetInt(MenuTutorialPlayedKey, 1);

    public static void SetPlayerUniformSelected(int Num) => Store.SetInt(UniformKey, Num);

    public static int GetPlayerUniformSelected() => Store.GetInt(UniformKey, 0);

    public static void SetUnlockUniform(int Uniform, int LockState) => Store.SetInt(UniformUnlockKey(Uniform), LockState);

    public static int GetUnlockUniform(int Uniform) => Store.GetInt(UniformUnlockKey(Uniform), 0);

    public static int GetGem() => Store.GetInt(GemKey, DefaultGems);

    public static void SetGem(int amount) => Store.SetInt(GemKey, amount);

    public static void UpdateGem(int amount) => SetGem(Add(GetGem(), amount));

    public static int GetSound() => Store.GetInt(SoundKey, 1);

    public static void SetSound(int Flag) => Store.SetInt(SoundKey, Flag);

    public static int GetTotalBallsPlayed() => Store.GetInt(TotalBallsPlayedKey, 0);

    public static void UpdateTotalBallsPlayed() => Store.SetInt(TotalBallsPlayedKey, Add(GetTotalBallsPlayed(), 1));

    public static int GetHighestScore() => Store.GetInt(HighestScoreKey, 0);

    public static void SetHighestScore(int amount) => Store.SetInt(HighestScoreKey, amount);

    public static int GetTotalMatchPlayed() => Store.GetInt(TotalMatchPlayedKey, 0);

    public static void UpdateTotalMatchPlayed() => Store.SetInt(TotalMatchPlayedKey, Add(GetTotalMatchPlayed(), 1));

    public static int GetTotalMatchWin() => Store.GetInt(TotalMatchWinKey, 0);

    public static void UpdateTotalMatchWin() => Store.SetInt(TotalMatchWinKey, Add(GetTotalMatchWin(), 1));

    public static int GetDotBallSpecialCard() => Store.GetInt(DotBallKey, DefaultCards);

    public static void UpdateDotBallSpecialCard(int value) => Store.SetInt(DotBallKey, Add(GetDotBallSpecialCard(), value));

    public static void SetDotBallSpecialCard(int value) => Store.SetInt(DotBallKey, value);

    public static int GetFreeHitSpecialCard() => Store.GetInt(FreeHitKey, DefaultCards);

    public static void UpdateFreeHitSpecialCard(int value) => Store.SetInt(FreeHitKey, Add(GetFreeHitSpecialCard(), value));

    public static void SetFreeHitSpecialCard(int value) => Store.SetInt(FreeHitKey, value);

    public static int Getx2ScoreSpecialCard() => Store.GetInt(X2ScoreKey, DefaultCards);

    public static void Updatex2ScoreSpecialCard(int value) => Store.SetInt(X2ScoreKey, Add(Getx2ScoreSpecialCard(), value));

    public static void Setx2ScoreSpecialCard(int value) => Store.SetInt(X2ScoreKey, value);

    // A purchase moves the price and the goods in one write of the profile, so a game killed at any moment
    // afterwards (its gem animation still flying) restarts with both or, killed before, with neither.

    /// <summary>Takes <paramref name="price"/> gems and adds one Free Hit card together; false, with nothing changed, when the gems fall short.</summary>
    public static bool BuyFreeHitSpecialCard(int price) => Buy(price, FreeHitKey, Add(GetFreeHitSpecialCard(), 1));

    /// <summary>Takes <paramref name="price"/> gems and adds one x2 Score card together; false, with nothing changed, when the gems fall short.</summary>
    public static bool Buyx2ScoreSpecialCard(int price) => Buy(price, X2ScoreKey, Add(Getx2ScoreSpecialCard(), 1));

    /// <summary>Takes <paramref name="price"/> gems and adds one Dot Ball card together; false, with nothing changed, when the gems fall short.</summary>
    public static bool BuyDotBallSpecialCard(int price) => Buy(price, DotBallKey, Add(GetDotBallSpecialCard(), 1));

    /// <summary>
    /// Takes <paramref name="price"/> gems, marks uniform <paramref name="Uniform"/> owned and selects it, all together;
    /// false, with nothing changed, when the gems fall short.
    /// </summary>
    public static bool BuyUniform(int Uniform, int price)
    {
        var gems = GetGem();
        if (gems < price)
        {
            return false;
        }

        Store.SetInts([new(GemKey, Add(gems, -price)), new(UniformUnlockKey(Uniform), 1), new(UniformKey, Uniform)]);
        return true;
    }

    private static bool Buy(int price, string key, int count)
    {
        var gems = GetGem();
        if (gems < price)
        {
            return false;
        }

        Store.SetInts([new(GemKey, Add(gems, -price)), new(key, count)]);
        return true;
    }

    // Sums saturate at the 32-bit limits: a statistic at its maximum stays there instead of wrapping to a
    // negative count (which would, for one, switch the new-player protection back on). A negative value read
    // from the file is kept as it is; play only ever adds to it.
    private static string[] NumberedKeys(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }

    private static int Add(int current, int amount) => (int)Math.Clamp((long)current + amount, int.MinValue, int.MaxValue);

    private static string UniformUnlockKey(int uniform) =>
        uniform >= 0 && uniform < UniformKeys.Length ? UniformKeys[uniform] : UniformUnlockedPrefix + uniform;
}
