using Gulpmire.Engine;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The level's heads-up display: the star bar, the seconds so far and the quick retry button, which pulses
/// "Stuck? Retry" once the level can no longer be won. At a win it writes the time line of the win panel.
/// </summary>
public sealed class LevelHud : Component
{
    private const float PulseRate = 2.2f;

    public StarBar? bar;
    public Text? clock;

    /// <summary>The quick retry button, and the label under it (its caption inside) shown when the level is stuck.</summary>
    public GameObject? retry;
    public GameObject? stuckLabel;
    public Text? stuckCaption;

    /// <summary>The win panel's "7 s · three stars under 5 s".</summary>
    public Text? winLine;

    public StuckWatch? watch;

    [RuntimeOnly] public float seconds;

    private int level;
    private int shownSeconds = -1;

    protected override void Start()
    {
        GameData.TryLevelNumber(World.Scenes.ActiveScene.Name, out level);
        if (bar is not null) bar.Target = LevelResult.TargetTime(level);
        stuckLabel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!MainScript.isWin && !MainScript.isFail && !MainScript.isPaused) seconds += Time.DeltaTime;
        if (bar is not null) bar.Seconds = seconds;
        var whole = (int)seconds;
        if (clock is not null && whole != shownSeconds)
        {
            shownSeconds = whole;
            clock.Value = SecondsText(whole);
        }
        ShowStuck(watch is { IsAlive: true, IsStuck: true } && !MainScript.isWin && !MainScript.isFail);
    }

    // The clock's texts are kept, so that a running level makes no garbage; a change of language makes them anew.
    private static readonly string?[] SecondsTexts = new string?[1000];
    private static string secondsTemplate = "";

    // Locked: worlds may run side by side on threads (the tests do).
    private static string SecondsText(int seconds)
    {
        var template = Localization.Get(ContentNames.TextKeys.HudSeconds);
        if (seconds < 0 || seconds >= SecondsTexts.Length) return TextTemplate.Fill(ContentNames.TextKeys.HudSeconds, seconds);
        lock (SecondsTexts)
        {
            if (template != secondsTemplate)
            {
                Array.Clear(SecondsTexts);
                secondsTemplate = template;
            }
            return SecondsTexts[seconds] ??= TextTemplate.Fill(ContentNames.TextKeys.HudSeconds, seconds);
        }
    }

    private void ShowStuck(bool stuck)
    {
        if (stuckLabel is not null && stuckLabel.ActiveSelf != stuck)
        {
            stuckLabel.SetActive(stuck);
            if (stuck && stuckCaption is not null) stuckCaption.Value = Localization.Get(ContentNames.TextKeys.StuckRetry);
        }
        if (retry is null) return;
        var grow = stuck ? 1f + (0.12f * MathF.Max(0f, MathF.Sin(Time.RealSeconds * PulseRate * MathF.Tau))) : 1f;
        retry.Transform.LocalScale = new System.Numerics.Vector3(grow, grow, 1f);
    }

    /// <summary>Broadcast to the level's canvas at a win (1), among others: the clock stops and the win line is written.</summary>
    public void showMenuTitle(int type)
    {
        if (type != 1 || winLine is null) return;
        winLine.Value = WinLine((int)seconds, LevelResult.TargetTime(level));
    }

    // A target no score can miss (the first level's) has nothing to say beyond the time.
    public static string WinLine(int seconds, int target) => target >= LevelResult.FullScore
        ? TextTemplate.Fill(ContentNames.TextKeys.HudSeconds, seconds)
        : TextTemplate.Fill(ContentNames.TextKeys.WinTime, seconds, target);
}
