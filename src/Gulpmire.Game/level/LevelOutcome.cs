using System.Globalization;

namespace Gulpmire.Game;

/// <summary>How a level ended: won, lost or still open, when, and what the timer had counted by then.</summary>
public sealed record LevelOutcome(string Level, LevelOutcome.Result Ending, float Seconds, int Timer)
{
    public enum Result { NotWon, Won, Lost }

    public int Number => GameData.TryLevelNumber(Level, out var n) ? n : 0;

    public int Target => LevelResult.TargetTime(Number);

    /// <summary>The stars a win earns; none otherwise.</summary>
    public int Stars => Ending == Result.Won ? LevelResult.Stars(LevelResult.Score(Timer), LevelResult.ThreeStarScore(Number)) : 0;

    /// <summary>One line for the command line, e.g. "level3: won at 4.52 s (timer 5, target 6, 3 stars)".</summary>
    public override string ToString()
    {
        var at = Seconds.ToString("0.00", CultureInfo.InvariantCulture);
        return Ending switch
        {
            Result.Won => $"{Level}: won at {at} s (timer {Timer}, target {Target}, {Stars} star{(Stars == 1 ? "" : "s")})",
            Result.Lost => $"{Level}: lost at {at} s",
            _ => $"{Level}: not won after {at} s",
        };
    }
}
