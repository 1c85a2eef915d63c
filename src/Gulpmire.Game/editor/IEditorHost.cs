namespace Gulpmire.Game;

/// <summary>What the editor's window asks of the program around it: saving, test play, the proof and its ghost.</summary>
public interface IEditorHost
{
    LevelEditor Editor { get; }

    /// <summary>The name the level is saved under, shown over its test play.</summary>
    string Name { get; }

    void Save();

    /// <summary>Saves the level and writes it, with its solution while it is verified, as a file of its own to share.</summary>
    void Export();

    /// <summary>Plays the level as it stands; Escape comes back.</summary>
    void Play();

    /// <summary>Saves the level and proves it away from the window; <see cref="ProofStatus"/> tells how it goes.</summary>
    void Prove();

    void CancelProof();

    bool Proving { get; }

    /// <summary>How far the running proof has come, 0 to 1.</summary>
    float ProofProgress { get; }

    /// <summary>"proving… 12 s", then the verdict, or where an export went; null before either.</summary>
    string? ProofStatus { get; }

    /// <summary>True when the level has a solution to replay: one a proof found, or one beside the file opened.</summary>
    bool CanReplay { get; }

    /// <summary>Plays the level as it stands with the solution's taps (a <see cref="GhostReplay"/>); Escape comes back.</summary>
    void Replay();
}
