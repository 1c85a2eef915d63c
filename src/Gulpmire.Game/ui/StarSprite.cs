using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>Gives its object's image a five-pointed star, drawn once by our own code and shared.</summary>
public sealed class StarSprite : Component
{
    private static Sprite? star;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image) image.Sprite = star ??= Sprite.FromPicture(StarPicture.Draw(256));
    }
}
