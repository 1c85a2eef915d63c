using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Answers the back key on the main menu (the message "exit" to the object "PanelFade"): opens the exit
/// question, whose buttons quit or close it; a second back press closes it again.
/// </summary>
public sealed class ExitPrompt : Component
{
    /// <summary>The question panel, "exitMask"; set in the scene.</summary>
    public GameObject? exitMask;

    public void exit()
    {
        if (exitMask.Exists()) exitMask!.SetActive(!exitMask.ActiveSelf);
    }
}
