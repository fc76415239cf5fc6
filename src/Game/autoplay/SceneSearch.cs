using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Finds an object of the active scene by name, depth first, as a player finds a button by its look.</summary>
public static class SceneSearch
{
    /// <summary>The first object with the name, or null.</summary>
    public static GameObject? Find(Runtime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var root in runtime.Scenes.ActiveScene.RootObjects)
        {
            var found = Search(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? Search(GameObject node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var found = Search(node.Transform.GetChild(i).GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
