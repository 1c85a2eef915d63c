/*
 * Names the pointer axis that Helper.GetMouseAxis reads.
 */
namespace Gulpmire.Game;

#pragma warning disable CA1720 // the axes are named as scenes and callers know them
public enum MouseAxis
{
    x = 0,
    y = 1,
}
