/*
 * Plans a scene in two passes over the composed tree. PlanObject builds an ObjectPlan for each
 * object, reading transforms at once but keeping component fields as JSON; Check then reads those
 * fields and throws away the results, so only the faults matter. The passes must stay apart,
 * because a field may refer to an object that is planned later. The first fault ends the work with
 * an exception, and no partial plan is returned.
 */
using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>
/// Turns composed objects into a plan: names, transforms, component types and members looked up, then
/// every field value read once against the whole tree so that a bad value or a reference to nothing is
/// found before the scene replaces the current one.
/// </summary>
internal static class ScenePlanner
{
    public static ScenePlan Plan(string file, List<ObjectDefinition> roots)
    {
        var scene = new ScenePlan(file);
        foreach (var root in roots) scene.Roots.Add(PlanObject(scene, root, null));
        foreach (var root in scene.Roots) Check(scene, root);
        return scene;
    }

    /// <summary>
    /// Only the plan's own values are set here; the caller adds it to the roots or to its parent's
    /// children, so the tree is incomplete while this runs.
    /// </summary>
    private static ObjectPlan PlanObject(ScenePlan scene, ObjectDefinition definition, ObjectPlan? parent)
    {
        var name = definition.Name;
        // ScenePaths splits references at '/', so a name containing one could not be found by
        // path.
        if (name is null || name.Length == 0 || name.Contains('/'))
        {
            var given = definition.Properties.TryGetValue("name", out var n) ? n.Value.GetRawText() : "nothing";
            throw new SceneFileException(definition.File, (parent?.Path ?? "") + "/(unnamed)", "name", $"expected a name without '/', got {given}");
        }
        var plan = new ObjectPlan(name, parent);
        foreach (var (key, written) in definition.Properties)
        {
            // Made for each property, since a template's value may come from another file than the
            // object's. The null means no objects are built yet.
            var ctx = new SceneReadContext(scene, plan, written.File, key, null);
            // "name" has no case because it was used above.
            switch (key)
            {
                case "tag":
                    plan.Tag = (string?)ctx.Read(written.Value, typeof(string)) ?? throw ctx.Error("expected a tag");
                    break;
                case "active":
                    plan.Active = (bool)ctx.Read(written.Value, typeof(bool))!;
                    break;
                case "position":
                    plan.Position = (Vector3)ctx.Read(written.Value, typeof(Vector3))!;
                    break;
                case "angle":
                    plan.Rotation = Angles.FromZDegrees((float)ctx.Read(written.Value, typeof(float))!);
                    break;
                case "rotation":
                    plan.Rotation = Angles.FromEuler((Vector3)ctx.Read(written.Value, typeof(Vector3))!);
                    break;
                case "scale":
                    plan.Scale = Scale(written.Value, ctx);
                    break;
            }
        }
        foreach (var component in definition.Components) plan.Components.Add(PlanComponent(component, plan));
        foreach (var child in definition.Children) plan.Children.Add(PlanObject(scene, child, plan));
        return plan;
    }

    /// <summary>A number scales evenly; [x, y] keeps z at 1.</summary>
    private static Vector3 Scale(JsonElement value, SceneReadContext ctx)
    {
        if (value.ValueKind == JsonValueKind.Number) return new Vector3((float)ctx.Read(value, typeof(float))!);
        // [2, 3] gives (2, 3, 1), where a z of 0 would flatten the object. Arrays of other lengths
        // go on to the Vector3 reader below.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2)
        {
            var xy = (Vector2)ctx.Read(value, typeof(Vector2))!;
            return new Vector3(xy, 1f);
        }
        return (Vector3)ctx.Read(value, typeof(Vector3))!;
    }

    private static ComponentPlan PlanComponent(ComponentDefinition definition, ObjectPlan owner)
    {
        var types = ComponentRegistry.Named(definition.Type);
        if (types.Count == 0) throw new SceneFileException(definition.File, owner.Path, null, $"unknown component type '{definition.Type}'");
        if (types.Count > 1)
        {
            var names = string.Join(", ", types.Select(t => t.FullName));
            throw new SceneFileException(definition.File, owner.Path, null, $"component type '{definition.Type}' is ambiguous: {names}");
        }
        var plan = new ComponentPlan(types[0]);
        foreach (var (key, written) in definition.Fields)
        {
            var label = definition.Type + "." + key;
            var member = ComponentFields.Find(plan.Type, key);
            // Looked at only after the member search, so a component with a member found under
            // "enabled" gets the value as an ordinary field.
            if (member is null && key == "enabled")
            {
                // Settled here from the JSON token itself, without a read context; it never
                // becomes a FieldPlan, so Check does not see it.
                plan.Enabled = written.Value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new SceneFileException(written.File, owner.Path, label, $"expected true or false, got {written.Value.GetRawText()}"),
                };
                continue;
            }
            if (member is null)
            {
                var known = string.Join(", ", ComponentFields.Of(plan.Type).Select(f => f.Name).Append("enabled"));
                throw new SceneFileException(written.File, owner.Path, label, $"{definition.Type} has no field '{key}' (it has: {known})");
            }
            // The value stays unread JSON: Check reads it once the tree is whole, and it is read
            // again for each build.
            plan.Fields.Add(new FieldPlan(member, written.Value, written.File, label));
        }
        return plan;
    }

    /// <summary>
    /// With no built objects given, a reference is looked up in the plan tree and reads as null, so
    /// a missing target throws while a found one leaves nothing behind.
    /// </summary>
    private static void Check(ScenePlan scene, ObjectPlan obj)
    {
        foreach (var component in obj.Components)
            foreach (var field in component.Fields)
                new SceneReadContext(scene, obj, field.File, field.Label, null).Read(field.Value, field.Member.Type);
        foreach (var child in obj.Children) Check(scene, child);
    }
}
