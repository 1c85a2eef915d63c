namespace Gulpmire.Game;

/// <summary>What the editor's window asks of the program around it: saving, test play and the proof.</summary>
public interface IEditorHost
{
    LevelEditor Editor { get; }

    void Save();

    /// <summary>Plays the level as it stands; Escape comes back.</summary>
    void Play();

    /// <summary>Saves the level and proves it away from the window; <see cref="ProofStatus"/> tells how it goes.</summary>
    void Prove();

    void CancelProof();

    bool Proving { get; }

    /// <summary>"proving… 12 s", then the verdict; null before the first proof.</summary>
    string? ProofStatus { get; }
}
