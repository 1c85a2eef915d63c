using Gulpmire.Engine;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>Writes the game's version into the text beside it, so a player can tell which one they run.</summary>
public sealed class VersionLabel : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.Value = "v" + GameVersion.Text;
    }
}
