using System.Diagnostics;
using Gulpmire.Desktop.Running.Proof;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Editing;

/// <summary>
/// The editor's program side. A proof is the program's own --prove in a process of its own: the game's
/// state is process-wide, so a proof can't share the window's process, and a process can be stopped.
/// </summary>
internal sealed class EditorHost(LevelEditor editor, LevelsFolder levels, string name, string playFolder, ProgramLauncher launcher) : IEditorHost
{
    private Process? proof;
    private Stopwatch proofClock = new();
    // Set by the task that waits for the proof, read by the window's frames.
    private volatile string? verdict;

    public LevelEditor Editor { get; } = editor;

    public bool Proving => proof is { HasExited: false };

    public string? ProofStatus => Proving ? $"proving… {proofClock.Elapsed.TotalSeconds:0} s (Escape stops it)" : verdict;

    public void Save() => SavedPath();

    public void Play()
    {
        File.WriteAllText(Path.Combine(playFolder, LevelProof.PlayedAs + FileSceneSource.Extension), LevelFile.Write(Editor.Level));
        MainScript.ClearFlags();
        World.Current!.Scenes.Load(LevelProof.PlayedAs);
    }

    public void Prove()
    {
        if (Proving || SavedPath() is not { } path) return;
        var info = new ProcessStartInfo(launcher.FileName) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in launcher.Leading.Append("--prove").Append(path)) info.ArgumentList.Add(a);
        verdict = null;
        proofClock = Stopwatch.StartNew();
        proof = Process.Start(info);
        if (proof is null)
        {
            verdict = "the proof couldn't be started";
            return;
        }
        var started = proof;
        _ = Task.Run(async () =>
        {
            var errors = started.StandardError.ReadToEndAsync();
            var printed = (await started.StandardOutput.ReadToEndAsync()).Trim();
            await started.WaitForExitAsync();
            // The line names the file; the editor shows only what follows it.
            var line = printed.Length > 0 ? printed : (await errors).Trim();
            verdict = line.StartsWith(path + ": ", StringComparison.Ordinal) ? line[(path.Length + 2)..] : line;
            Log.Info($"Proof of {path}: {verdict}");
        });
    }

    public void CancelProof()
    {
        if (!Proving) return;
        proof!.Kill(entireProcessTree: true);
        verdict = "proof stopped";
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
