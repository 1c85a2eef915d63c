/*
 * Builds a world's objects from a scene plan in two passes inside one build batch. The first walks
 * the object tree, making objects and their components and noting each pair of plan and result;
 * the second sets component fields from those notes. The notes are local to a build, so each one
 * makes its own objects from the same plan.
 */
namespace Gulpmire.Engine.Content;

/// <summary>A checked scene file, built as often as the scene is loaded without reading the file again.</summary>
internal sealed class FileSceneBlueprint(ScenePlan plan) : SceneBlueprint
{
    public override void Build(World world)
    {
        // Keyed by plan identity, so two plans with equal contents still map to their own objects.
        var built = new Dictionary<ObjectPlan, GameObject>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Component, ComponentPlan Plan, ObjectPlan Owner)>();
        using (world.BuildBatch())
        {
            foreach (var root in plan.Roots) Create(world, root, null, built, components);
            // Every object exists now, so references anywhere in the scene resolve.
            foreach (var (component, componentPlan, owner) in components)
            {
                foreach (var field in componentPlan.Fields)
                {
                    var ctx = new SceneReadContext(plan, owner, field.File, field.Label, built);
                    field.Member.Set(component, ctx.Read(field.Value, field.Member.Type));
                }
            }
        }
    }

    private static void Create(World world, ObjectPlan plan, Transform? parent, Dictionary<ObjectPlan, GameObject> built,
        List<(Component, ComponentPlan, ObjectPlan)> components)
    {
        var obj = world.CreateObject(plan.Name, parent);
        built[plan] = obj;
        obj.Tag = plan.Tag;
        var t = obj.Transform;
        t.LocalPosition = plan.Position;
        t.LocalRotation = plan.Rotation;
        t.LocalScale = plan.Scale;
        foreach (var componentPlan in plan.Components)
        {
            var component = obj.AddComponent(componentPlan.Type);
            component.Enabled = componentPlan.Enabled;
            components.Add((component, componentPlan, plan));
        }
        // Depth first, so a parent exists before its children and can be passed to them as their
        // transform.
        foreach (var child in plan.Children) Create(world, child, t, built, components);
        // Comes last, once the object's components and whole subtree have been made.
        if (!plan.Active) obj.SetActive(false);
    }
}
