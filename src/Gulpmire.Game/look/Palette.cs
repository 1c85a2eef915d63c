/*
 * Holds the shared colours as static values, built once when the class is first used and read-only
 * afterwards. Looks pass them to LookPen, which multiplies a colour's own alpha by the look's, so
 * one set fades along with its object. Inside PieceCatalog the bare name Palette means that
 * class's list of pieces, not this class.
 */
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>The game's colours. Every look draws from this one set so the stage reads as one picture.</summary>
public static class Palette
{
    /// <summary>The dark outline around every shape.</summary>
    public static readonly Color Ink = Color.FromHex("#2e2a36");

    public static readonly Color ZombieSkin = Color.FromHex("#8ccf4d");
    /// <summary>
    /// Colours the far arm, which ZombieLook draws before the body so that it sits behind, and also
    /// the ear and the tuft of hair.
    /// </summary>
    public static readonly Color ZombieSkinShade = Color.FromHex("#6aa83a");
    public static readonly Color ZombieShirt = Color.FromHex("#4f86c6");
    public static readonly Color ZombieShirtShade = Color.FromHex("#3b6aa3");
    public static readonly Color ZombiePants = Color.FromHex("#7a5c9e");
    /// <summary>
    /// Worn by the far leg only; the two legs swing in opposition, and the darker tone keeps them
    /// apart as they cross.
    /// </summary>
    public static readonly Color ZombiePantsShade = Color.FromHex("#5f4680");
    public static readonly Color Shoe = Color.FromHex("#4a3b2e");
    /// <summary>
    /// Also fills the zombie's single tooth, so a change here shows in the mouth too.
    /// </summary>
    public static readonly Color EyeWhite = Color.FromHex("#fbf5e4");
    public static readonly Color Mouth = Color.FromHex("#5b2438");

    /// <summary>
    /// Also the colour of the "Yum!" text, drawn over an offset copy in Ink.
    /// </summary>
    public static readonly Color BrainPink = Color.FromHex("#f49ac1");
    public static readonly Color BrainFold = Color.FromHex("#d36b98");
    public static readonly Color BrainHighlight = Color.FromHex("#ffd1e4");

    public static readonly Color Wood = Color.FromHex("#d09352");
    public static readonly Color WoodLight = Color.FromHex("#e8b373");
    public static readonly Color WoodDark = Color.FromHex("#9c6233");

    public static readonly Color Crate = Color.FromHex("#d9463b");
    public static readonly Color CrateDark = Color.FromHex("#9e2b27");
    public static readonly Color Warning = Color.FromHex("#ffd23f");
    public static readonly Color Char = Color.FromHex("#4b4249");

    public static readonly Color Iron = Color.FromHex("#4b5058");
    public static readonly Color IronLight = Color.FromHex("#aab0b8");

    public static readonly Color Stone = Color.FromHex("#9ba1a8");
    public static readonly Color StoneLight = Color.FromHex("#c4c9ce");
    public static readonly Color StoneDark = Color.FromHex("#6e747c");

    public static readonly Color Grass = Color.FromHex("#7cc242");
    public static readonly Color GrassLight = Color.FromHex("#a6dc62");
    public static readonly Color GrassDark = Color.FromHex("#4f8f2a");
    public static readonly Color Dirt = Color.FromHex("#9a6a43");
    public static readonly Color DirtDark = Color.FromHex("#6e4a2e");
    public static readonly Color Pebble = Color.FromHex("#c29a70");

    /// <summary>The stars' gold, and what the editor has chosen.</summary>
    public static readonly Color Gold = new(1f, 0.79f, 0.24f, 1f);

    /// <summary>
    /// ScreenFlash sets its own alpha on this: 0.55 when lit, about 0.14 halfway through its 0.2
    /// seconds.
    /// </summary>
    public static readonly Color Flash = Color.FromHex("#fff4b8");
    public static readonly Color Fire = Color.FromHex("#ff9f1c");
    public static readonly Color Smoke = Color.FromHex("#a39ba3");
}
