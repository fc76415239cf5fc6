using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A tree a pool built, and what it takes to hand it out again as a new one: its objects in the order they were made
/// with the run of instance ids their build took, and every transform's pose, object's active flag and behaviour's
/// enabled flag as built.
/// </summary>
internal sealed class PooledTree
{
    private readonly EngineObject[] _made;
    private readonly int[] _idOffsets;
    private readonly int _idSpan;
    private readonly Transform[] _transforms;
    private readonly BuiltPose[] _poses;
    private readonly Behaviour[] _behaviours;
    private readonly bool[] _enabled;

    /// <summary>Takes stock of a tree just built, before it is placed and activated; its ids are firstId to the runtime's last.</summary>
    public PooledTree(ITreePool pool, GameObject root, Component item, int firstId)
    {
        Pool = pool;
        Root = root;
        Item = item;
        var made = new List<EngineObject>();
        Collect(root, made);
        made.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        _made = [.. made];
        _idOffsets = [.. _made.Select(obj => obj.InstanceId - firstId)];
        _idSpan = root.Runtime.LastInstanceId - firstId + 1;
        _transforms = [.. _made.OfType<Transform>()];
        _poses = [.. _transforms.Select(t => new BuiltPose(t.LocalPosition, t.LocalRotation, t.LocalScale, t.GameObject.ActiveSelf))];
        _behaviours = [.. _made.OfType<Behaviour>()];
        _enabled = [.. _behaviours.Select(b => b.Enabled)];
    }

    public ITreePool Pool { get; }

    public GameObject Root { get; }

    /// <summary>The component the template gives back for the tree.</summary>
    public Component Item { get; }

    /// <summary>True from a release until the end of its frame, when the tree is parked.</summary>
    public bool IsReleaseQueued { get; set; }

    /// <summary>True when the tree holds exactly the objects it was built with, none of them destroyed.</summary>
    public bool IsIntact()
    {
        foreach (var obj in _made)
        {
            if (obj.IsDestroyed)
            {
                return false;
            }
        }

        return Count(Root) == _made.Length;
    }

    /// <summary>Deactivates the tree and takes it out of its scene; its objects read as parked until it is handed out.</summary>
    public void Park()
    {
        IsReleaseQueued = false;
        Root.IsDestroyQueued = false;
        Root.SetActive(false);
        foreach (var obj in _made)
        {
            obj.IsParked = true;
            if (obj is Component component)
            {
                component.OnParked();
            }
        }

        Root.Transform.DetachFromParent();
    }

    /// <summary>Hands the tree out as new: fresh ids in the order a build makes them, its built state, a place and activation.</summary>
    public void Reissue(Transform? parent, Vector3 position, Quaternion rotation)
    {
        var runtime = Root.Runtime;
        var first = runtime.TakeInstanceIds(_idSpan);
        for (var i = 0; i < _made.Length; i++)
        {
            _made[i].Reissue(first + _idOffsets[i]);
            _made[i].IsParked = false;
        }

        for (var i = 0; i < _transforms.Length; i++)
        {
            var transform = _transforms[i];
            var pose = _poses[i];
            transform.LocalPosition = pose.Position;
            transform.LocalRotation = pose.Rotation;
            transform.LocalScale = pose.Scale;
            if (transform.GameObject != Root)
            {
                transform.GameObject.SetActive(pose.Active);
            }
        }

        for (var i = 0; i < _behaviours.Length; i++)
        {
            _behaviours[i].Enabled = _enabled[i];
        }

        foreach (var obj in _made)
        {
            if (obj is Component component)
            {
                component.OnReissued();
            }
        }

        foreach (var behaviour in _behaviours)
        {
            try
            {
                behaviour.OnReuse();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, behaviour);
            }
        }

        Root.Transform.Reattach(parent);
        Root.Transform.SetPositionAndRotation(position, rotation);
        Root.SetActive(_poses[0].Active);
    }

    private static void Collect(GameObject node, List<EngineObject> into)
    {
        into.Add(node);
        into.AddRange(node.ComponentList);
        foreach (var child in node.Transform.ChildList)
        {
            Collect(child.GameObject, into);
        }
    }

    private static int Count(GameObject node)
    {
        var count = 1 + node.ComponentList.Count;
        foreach (var child in node.Transform.ChildList)
        {
            count += Count(child.GameObject);
        }

        return count;
    }

    private readonly record struct BuiltPose(Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active);
}
