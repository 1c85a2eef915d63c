using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>Shows and hides the debug grid on this object with F3; the grid starts hidden.</summary>
public sealed class GridToggle : Component
{
    private GridOverlay? grid;

    protected override void Start()
    {
        grid = GetComponent<GridOverlay>();
        if (grid is not null) grid.Enabled = false;
    }

    protected override void Update()
    {
        if (grid is not null && Input.GetKeyDown(Key.F3)) grid.Enabled = !grid.Enabled;
    }
}
