/*
 * Hides the stars object at Start and shows it again, together with the level buttons, once
 * doorClosed is called; an object that is null is passed over.
 */
using Gulpmire.Engine;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>Keeps the object "stars" hidden until the doors have closed.</summary>
#pragma warning disable CS8981 // scenes address the component by this name
public sealed class winpanel : Component
{
    [RuntimeOnly] public GameObject? stars;

    public GameObject? levelButtons;

    protected override void Start()
    {
        stars = Find(Objects.Stars);
        stars?.SetActive(false);
    }

    public void doorClosed()
    {
        stars?.SetActive(true);
        levelButtons?.SetActive(true);
    }
}
