using System.Diagnostics;
using System.Globalization;
using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Desktop.Running.Proof;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Game;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Running.Editing;

/// <summary>
/// The editor's program side. A proof is the program's own --prove in a process of its own: the game's
/// state is process-wide, so a proof can't share the window's process, and a process can be stopped.
/// Its "progress" lines feed the editor's bar; its last line is the verdict.
/// </summary>
internal sealed class EditorHost(LevelEditor editor, LevelsFolder levels, string name, string playFolder, ProgramLauncher launcher, string? openedFile = null) : IEditorHost
{
    // The running proof; a stopped one is forgotten at once, so what it still prints counts for nothing.
    private volatile Process? proof;
    private Stopwatch proofClock = new();
    // Set by the threads that read the proof's output, read by the window's frames.
    private volatile string? verdict;
    private volatile float progress;
    private volatile bool proving;

    public LevelEditor Editor { get; } = editor;

    public string Name => name;

    /// <summary>Where Export writes: the documents folder's Gulpmire folder.</summary>
    public string ShareFolder { get; set; } = LevelShare.DocumentsFolder();

    /// <summary>From the start of a proof until its verdict is in, or it is stopped.</summary>
    public bool Proving => proving;

    public float ProofProgress => progress;

    public string? ProofStatus => Proving ? $"proving… {proofClock.Elapsed.TotalSeconds:0} s (Escape stops it)" : verdict;

    public bool CanReplay => Solution() is not null;

    public void Save() => SavedPath();

    public void Export()
    {
        if (SavedPath() is null) return;
        try
        {
            verdict = "exported to " + LevelShare.Export(levels, name, ShareFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level '{name}' couldn't be exported: {e.Message}");
            verdict = "not exported: " + e.Message;
        }
    }

    public void Play()
    {
        File.WriteAllText(Path.Combine(playFolder, LevelProof.PlayedAs + FileSceneSource.Extension), LevelFile.Write(Editor.Level));
        MainScript.ClearFlags();
        World.Current!.Scenes.Load(LevelProof.PlayedAs);
    }

    public void Replay()
    {
        if (Solution() is not { } file || World.Current is not { } world) return;
        ReferenceSolution solution;
        try
        {
            solution = ReferenceSolution.Load(file);
        }
        catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
        {
            verdict = "the solution can't be replayed: " + e.Message;
            return;
        }
        Play();
        var own = GamePlatform.Input is GhostReplay running ? running.Player : GamePlatform.Input;
        GamePlatform.Input = new GhostReplay(own, [.. solution.Taps.Select(t => new GhostTap(t.Time, t.Target))], world, LevelProof.PlayedAs);
    }

    public void Prove()
    {
        if (Proving || SavedPath() is not { } path) return;
        var info = new ProcessStartInfo(launcher.FileName) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in launcher.Leading.Append("--prove").Append(path).Append("--progress")) info.ArgumentList.Add(a);
        (verdict, progress) = (null, 0f);
        proofClock = Stopwatch.StartNew();
        proof = Process.Start(info);
        if (proof is null)
        {
            verdict = "the proof couldn't be started";
            return;
        }
        proving = true;
        var started = proof;
        _ = Task.Run(async () =>
        {
            var errors = started.StandardError.ReadToEndAsync();
            var last = "";
            while (await started.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.StartsWith(ProveCommand.ProgressMark, StringComparison.Ordinal)
                    && float.TryParse(line.AsSpan(ProveCommand.ProgressMark.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var share))
                {
                    if (proof == started) progress = share;
                }
                else if (line.Trim().Length > 0) last = line.Trim();
            }
            await started.WaitForExitAsync();
            if (proof != started) return;
            var said = last.Length > 0 ? last : (await errors).Trim();
            // The line names the file, and a proven one where its solution went; the editor shows the rest.
            var shown = said.StartsWith(path + ": ", StringComparison.Ordinal) ? said[(path.Length + 2)..] : said;
            verdict = shown.EndsWith(')') && shown.LastIndexOf(" (solution in ", StringComparison.Ordinal) is > 0 and var cut ? shown[..cut] : shown;
            proving = false;
            Log.Info($"Proof of {path}: {verdict}");
        });
    }

    public void CancelProof()
    {
        if (!Proving || proof is not { } running) return;
        proof = null;
        running.Kill(entireProcessTree: true);
        // Gone within moments; waited for, so no proof is left behind for a frame.
        running.WaitForExit(TimeSpan.FromSeconds(5));
        verdict = "proof stopped";
        proving = false;
    }

    /// <summary>The solution a proof wrote beside the saved level, else the one beside the file opened (a built-in level's).</summary>
    private string? Solution()
    {
        string? saved = null;
        try
        {
            saved = ProveCommand.SolutionPath(levels.PathOf(name));
        }
        catch (ArgumentException)
        {
            // A name that can't be saved has no solution of its own.
        }
        return new[] { saved, openedFile is null ? null : ProveCommand.SolutionPath(openedFile) }.FirstOrDefault(File.Exists);
    }

    private string? SavedPath()
    {
        try
        {
            var path = levels.Save(name, Editor.Level);
            Editor.MarkSaved();
            Log.Info($"Level saved to {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The level couldn't be saved as '{name}': {e.Message}");
            verdict = "not saved: " + e.Message;
            return null;
        }
    }
}
