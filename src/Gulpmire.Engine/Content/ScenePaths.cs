namespace Gulpmire.Engine.Content;

/// <summary>
/// Finds the object a reference names: "/A/B" from the scene's roots, "B/C" from the referring object;
/// "." is the object itself and ".." its parent. Inactive objects count.
/// </summary>
internal static class ScenePaths
{
    public static ObjectPlan? Resolve(ScenePlan scene, ObjectPlan from, string path)
    {
        if (path.Length == 0) return null;
        var parts = path.Split('/');
        ObjectPlan? current;
        var i = 0;
        if (path[0] == '/')
        {
            if (parts.Length < 2) return null;
            current = scene.Roots.Find(r => r.Name == parts[1]);
            i = 2;
        }
        else current = from;
        for (; i < parts.Length && current is not null; i++)
        {
            var part = parts[i];
            current = part switch
            {
                "" => null,
                "." => current,
                ".." => current.Parent,
                _ => current.Children.Find(c => c.Name == part),
            };
        }
        return current;
    }
}
