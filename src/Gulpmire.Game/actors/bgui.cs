using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>Widens a background once: its width times <see cref="myscale"/>, its height set to it.</summary>
#pragma warning disable CS8981 // scenes address the component by this name
public sealed class bgui : Component
{
    public float myscale = 1f;

    protected override void Start()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * myscale, myscale, s.Z);
    }
}
