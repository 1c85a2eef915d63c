using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Physics3D;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Input;

/// <summary>
/// Frame step 4, after the UI: a left press that the UI did not take goes to the collider under the
/// pointer, seen through the main camera (a small target's enlarged pick area first, see
/// <see cref="TapTargets"/>, then a 2D collider, else the nearest 3D one), and that collider's object's
/// enabled components get <c>OnTapped</c>.
/// </summary>
public sealed class TapSystem : IWorldSystem
{
    private const float RayLength = 1000f;

    public int Order => 200;

    public void HandleTaps()
    {
        var world = World.Current;
        if (world is null) return;
        var input = world.GetSystem<InputSystem>();
        if (!input.IsDown(MouseButtons.Left) || input.PressConsumedByUI) return;
        if (Camera.MainOf(world) is not { } camera) return;
        if (ColliderAt(world, camera, input.MousePosition) is { } tapped) Deliver(tapped);
    }

    private static GameObject? ColliderAt(World world, Camera camera, Vector2 screen)
    {
        // Only worlds that have colliders are asked: asking would otherwise make an empty physics world.
        if (world.FindSystem<Physics2DSystem>() is not null)
        {
            var point = camera.ScreenToWorldPoint(screen).XY();
            if (TapTargets.EnlargedAt(world, point) is { } small) return small;
            if (Physics2DWorld.OverlapPoint(point) is { } collider) return collider.GameObject;
        }
        if (world.FindSystem<Physics3DSystem>() is not null)
        {
            var ray = camera.ScreenPointToRay(screen);
            if (Physics3DWorld.Raycast(ray.Origin, ray.Direction, RayLength, out var hit)) return hit.Collider.GameObject;
        }
        return null;
    }

    private static void Deliver(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !c.TypeInfo.HasTapped) continue;
            try
            {
                c.OnTapped();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnTapped on '{obj.Path}' failed: {e}");
            }
        }
    }
}
