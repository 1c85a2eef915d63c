namespace Gulpmire.Engine.Input;

/// <summary>
/// Frame step 4, after the UI: a left press that the UI did not take goes to the collider under the
/// pointer, whose object's components get <c>OnTapped</c>.
/// </summary>
public sealed class TapSystem : IWorldSystem
{
    public int Order => 200;

    public void HandleTaps()
    {
        // The collider lookup comes with the 2D physics queries.
    }
}
