using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Small operations on scene objects, vectors and lists used across the game.</summary>
public static class Extentions
{
    /// <summary>Activates the object.</summary>
    public static void Show(this GameObject gameObject) => gameObject.SetActive(true);

    /// <summary>Deactivates the object.</summary>
    public static void Hide(this GameObject gameObject) => gameObject.SetActive(false);

    /// <summary>The vector with each given component replaced; components not given keep their value.</summary>
    public static Vector3 With(this Vector3 vector, float? x = null, float? y = null, float? z = null)
        => new(x ?? vector.X, y ?? vector.Y, z ?? vector.Z);

    /// <summary>The vector with each given component added; components not given add nothing.</summary>
    public static Vector3 Add(this Vector3 vector, float x = 0, float y = 0, float z = 0)
        => new(vector.X + x, vector.Y + y, vector.Z + z);

    /// <summary>Stores the material at the index of the array and returns the same array.</summary>
    public static Material?[] With(this Material?[] materials, int index, Material? material)
    {
        ArgumentNullException.ThrowIfNull(materials);
        materials[index] = material;
        return materials;
    }

    /// <summary>Replaces one entry of the renderer's shared material list; the other entries stay.</summary>
    public static void SetSharedMaterial(this MeshRenderer renderer, int index, Material? material)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.SharedMaterials = renderer.SharedMaterials.With(index, material);
    }

    /// <summary>The element whose world position is nearest the point; the first of equally near ones; null for no list or an empty one.</summary>
    public static T? GetNearest<T>(this IReadOnlyList<T>? list, Vector3 point) where T : Component
    {
        if (list is null)
        {
            return null;
        }

        T? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var element in list)
        {
            var distance = Vector3.Distance(element.Transform.Position, point);
            if (distance < best)
            {
                best = distance;
                nearest = element;
            }
        }

        return nearest;
    }

    /// <summary>A uniformly chosen element, drawn from the runtime's shared random generator; an empty list logs "Original is Empty!" and gives the default.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T>? list, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (list is { Count: > 0 })
        {
            return list[runtime.Random.Range(0, list.Count)];
        }

        runtime.Log.Warning("Original is Empty!");
        return default;
    }
}
