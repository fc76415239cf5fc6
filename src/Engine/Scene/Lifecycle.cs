/*
 * Runs behaviours through creation, enabling, starting, per-frame calls, disabling and
 * destruction, and reports an exception thrown by a handler so that the remaining behaviours still
 * get their calls. A change of hierarchy state enters through RefreshActive, which ends in Enable
 * or Disable; these two keep the call lists and the start queue that RunStarts and the Run methods
 * walk. QueueDestroy only notes an object, and ProcessDestroys later parks or destroys it.
 * Handlers may call back in here at nearly every step, so flags are set before the handler they
 * guard and are tested again after it.
 */
namespace Gatecrash.Engine;

/// <summary>Drives creation, enabling, starting, per-frame calls and destruction of behaviours. Main thread only.</summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly BehaviourList _updates = new(0);
    private readonly BehaviourList _lateUpdates = new(1);
    private readonly BehaviourList _fixedUpdates = new(2);
    private readonly BehaviourList _pauseListeners = new(3);
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<EngineObject> _destroyQueue = WorkListRoom.Make<EngineObject>();
    private readonly List<EngineObject> _destroyBatch = WorkListRoom.Make<EngineObject>();
    private readonly Stack<List<GameObject>> _listPool = new();
    private readonly Stack<List<bool>> _flagPool = new();

    /// <summary>Drops the room the lists grew to for behaviours that have gone; between frames only.</summary>
    public void TrimExcess()
    {
        _updates.TrimExcess();
        _lateUpdates.TrimExcess();
        _fixedUpdates.TrimExcess();
        _pauseListeners.TrimExcess();
        _startQueue.TrimExcess();
        WorkListRoom.Trim(_destroyQueue);
        WorkListRoom.Trim(_destroyBatch);
        // The spare lists are dropped whole; the next Rent or RentFlags finds its pool empty and
        // makes a new one.
        _listPool.Clear();
        _flagPool.Clear();
    }

    /// <summary>
    /// Creates the behaviour on its first activation, even when it is not enabled, and then enables
    /// it if its flags allow.
    /// </summary>
    public void Activate(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.IsCreated)
        {
            // Set before Awake, so a nested activation cannot run Awake twice and an Awake that
            // throws is not tried again.
            behaviour.IsCreated = true;
            try
            {
                behaviour.Awake();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, behaviour);
            }
        }

        // Awake may have destroyed, disabled or already enabled the behaviour, or deactivated its
        // object, so everything is tested after it.
        if (behaviour.Enabled && !behaviour.IsLive && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
        {
            Enable(behaviour);
        }
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        // Before creation a change of Enabled needs no action here, because Activate reads the
        // flag when it runs.
        if (!behaviour.IsCreated || behaviour.IsDestroyed)
        {
            return;
        }

        if (behaviour.Enabled && !behaviour.IsLive && behaviour.GameObject.ActiveInHierarchy)
        {
            Enable(behaviour);
        }
        else if (!behaviour.Enabled && behaviour.IsLive)
        {
            Disable(behaviour);
        }
    }

    /// <summary>Brings the active-in-hierarchy state of an object tree up to date, enabling and disabling its behaviours.</summary>
    public void RefreshActive(GameObject root)
    {
        // A handler can start another refresh while this one is still walking its nodes, so each
        // call rents a list of its own.
        var nodes = Rent();
        Collect(root, nodes);
        Refresh(nodes);
    }

    /// <summary>Refreshes several trees at once, so that every object's state is known before any behaviour is created.</summary>
    public void RefreshActive(IReadOnlyList<GameObject> roots)
    {
        var nodes = Rent();
        for (var i = 0; i < roots.Count; i++)
        {
            // Collecting calls no behaviour, so the roots cannot change under this loop.
            Collect(roots[i], nodes);
        }

        Refresh(nodes);
    }

    private void Refresh(List<GameObject> nodes)
    {
        // First settle every flag, so a behaviour created below sees its whole tree as it now is; then call out.
        var changed = RentFlags();
        foreach (var node in nodes)
        {
            var now = !node.IsDestroyed && node.ComputeActiveInHierarchy();
            // Entry n belongs to nodes[n]. A node that was inactive and computes as inactive again
            // adds false, and its behaviours are left alone below.
            changed.Add(now != node.ActiveInHierarchy);
            node.ActiveInHierarchy = now;
        }

        for (var n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            if (!changed[n] || node.IsDestroyed)
            {
                continue;
            }

            // Read afresh, because a handler of an earlier node may have switched this one since
            // the first loop. If it was turned on there and off again by a nested refresh, the
            // inactive branch runs here.
            var now = node.ActiveInHierarchy;
            var components = node.ComponentList;
            var count = components.Count;
            // Handlers can change the component list, so it is indexed: the count taken beforehand
            // bounds the walk, and the second test keeps the index in range if the list shrinks.
            for (var i = 0; i < count && i < components.Count; i++)
            {
                // When a handler flips this node's state midway, the nested refresh deals with its
                // behaviours and the rest of this walk passes them over.
                if (components[i] is not Behaviour behaviour || node.ActiveInHierarchy != now)
                {
                    continue;
                }

                if (now)
                {
                    Activate(behaviour);
                }
                else
                {
                    // The epoch moves on deactivation and destruction, also for a behaviour that
                    // is not live, but not when only Enabled is cleared.
                    behaviour.RoutineEpoch++;
                    if (behaviour.IsLive)
                    {
                        Disable(behaviour);
                    }
                }
            }
        }

        changed.Clear();
        _flagPool.Push(changed);
        Return(nodes);
    }

    /// <summary>
    /// Marks nothing on the object; PoolRegistry.Release, for one, sets its flags before it queues
    /// a tree.
    /// </summary>
    public void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    /// <summary>Carries out the destroys asked for during the frame, including those asked for by destroy handlers.</summary>
    public void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            // The batch is walked while handlers add to the queue. With A and B queued, a C asked
            // for by A's OnDestroy lands in the emptied queue and is taken by the next round,
            // after B.
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch)
            {
                // A release to a pool takes effect here too, in the order it was asked for among the destroys.
                if (obj is GameObject { Pooled: { IsReleaseQueued: true } tree })
                {
                    // The pool may still destroy the tree here, through DestroyNow, if it is no
                    // longer intact or its scene was replaced.
                    tree.Pool.Park(tree);
                }
                else
                {
                    DestroyNow(obj);
                }
            }

            _destroyBatch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        // Lets an object be queued twice, or be queued along with its parent: the later request
        // finds it destroyed and does nothing.
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform t:
                // A transform cannot go alone; destroying it takes its object and everything
                // below.
                DestroyTree(t.GameObject);
                break;
            case Behaviour b:
                if (b.IsLive)
                {
                    Disable(b);
                }

                b.RoutineEpoch++;
                if (b.IsCreated)
                {
                    CallOnDestroy(b);
                }

                // Set after the handlers, so OnDisable and OnDestroy still see the behaviour as
                // not destroyed.
                b.IsDestroyed = true;
                b.GameObject.ComponentList.Remove(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.GameObject.ComponentList.Remove(c);
                break;
        }
    }

    /// <summary>
    /// Count is read on each turn, so a behaviour enabled by another's Start joins the end of the
    /// queue and is started in this same pass.
    /// </summary>
    public void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var behaviour = _startQueue[i];
            // Cleared even when the entry is skipped; otherwise a behaviour disabled before its
            // Start could not be queued again on its next enabling.
            behaviour.IsPendingStart = false;
            if (behaviour.IsDestroyed || !behaviour.IsLive || behaviour.IsStarted)
            {
                continue;
            }

            behaviour.IsStarted = true;
            try
            {
                behaviour.Start();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, behaviour);
            }
        }

        _startQueue.Clear();
    }

    public void RunUpdates() => Run(_updates, PerFrameCall.Update);

    public void RunLateUpdates() => Run(_lateUpdates, PerFrameCall.LateUpdate);

    public void RunFixedUpdates() => Run(_fixedUpdates, PerFrameCall.FixedUpdate);

    public void SendPause(bool paused)
    {
        _pauseListeners.Commit();
        // Unlike Run, this loop does not ask for IsStarted, so a live behaviour can hear of a
        // pause before its Start.
        var count = _pauseListeners.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var b = _pauseListeners[i];
            if (b is null || !b.IsLive)
            {
                continue;
            }

            try
            {
                b.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, b);
            }
        }
    }

    private void Run(BehaviourList list, PerFrameCall call)
    {
        list.Commit();
        var count = list.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // An earlier behaviour in this pass may have disabled this one, and one enabled but
            // not yet started must wait for RunStarts.
            if (b is null || !b.IsStarted || !b.IsLive)
            {
                continue;
            }

            try
            {
                switch (call)
                {
                    case PerFrameCall.Update:
                        b.Update();
                        break;
                    case PerFrameCall.LateUpdate:
                        b.LateUpdate();
                        break;
                    default:
                        b.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(e, b);
            }
        }
    }

    private void Enable(Behaviour behaviour)
    {
        // Set before OnEnable, so a handler that switches the behaviour off again finds it live
        // and Disable undoes the entries made below.
        behaviour.IsLive = true;
        var info = behaviour.TypeInfo;
        if (info.HasUpdate)
        {
            _updates.Add(behaviour);
        }

        if (info.HasLateUpdate)
        {
            _lateUpdates.Add(behaviour);
        }

        if (info.HasFixedUpdate)
        {
            _fixedUpdates.Add(behaviour);
        }

        if (info.HasPause)
        {
            _pauseListeners.Add(behaviour);
        }

        // Start runs once in a behaviour's run, and one entry is enough: enabled, disabled and
        // enabled again before RunStarts, it still has a single place in the queue.
        if (!behaviour.IsStarted && !behaviour.IsPendingStart)
        {
            behaviour.IsPendingStart = true;
            _startQueue.Add(behaviour);
        }

        try
        {
            behaviour.OnEnable();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, behaviour);
        }
    }

    private void Disable(Behaviour behaviour)
    {
        // The start queue is left as it is; RunStarts skips an entry that is not live when its
        // turn comes.
        behaviour.IsLive = false;
        _updates.Remove(behaviour);
        _lateUpdates.Remove(behaviour);
        _fixedUpdates.Remove(behaviour);
        _pauseListeners.Remove(behaviour);
        try
        {
            behaviour.OnDisable();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, behaviour);
        }
    }

    private void CallOnDestroy(Behaviour behaviour)
    {
        try
        {
            behaviour.OnDestroy();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, behaviour);
        }
    }

    /// <summary>
    /// Works in three passes over the whole tree: every OnDisable comes before the first OnDestroy,
    /// and no object is marked destroyed until those handlers have run, so they can still reach the
    /// rest of the tree.
    /// </summary>
    private void DestroyTree(GameObject root)
    {
        var nodes = Rent();
        Collect(root, nodes);
        foreach (var node in nodes)
        {
            node.ActiveInHierarchy = false;
            foreach (var component in node.ComponentList)
            {
                if (component is Behaviour { IsLive: true } behaviour)
                {
                    Disable(behaviour);
                }
            }
        }

        foreach (var node in nodes)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is Behaviour behaviour)
                {
                    behaviour.RoutineEpoch++;
                    // A behaviour whose Awake never ran gets no OnDestroy either.
                    if (behaviour.IsCreated && !behaviour.IsDestroyed)
                    {
                        CallOnDestroy(behaviour);
                    }
                }
            }
        }

        // Only the root is unlinked, from its parent or its scene; the objects below stay attached
        // to each other.
        root.Transform.DetachFromParent();
        foreach (var node in nodes)
        {
            foreach (var component in node.ComponentList)
            {
                component.IsDestroyed = true;
            }

            node.IsDestroyed = true;
        }

        Return(nodes);
    }

    /// <summary>
    /// Lists parents before their children, depth first: A with children B and D, and C under B,
    /// gives A, B, C, D.
    /// </summary>
    private static void Collect(GameObject node, List<GameObject> into)
    {
        into.Add(node);
        foreach (var child in node.Transform.ChildList)
        {
            Collect(child.GameObject, into);
        }
    }

    private List<bool> RentFlags() => _flagPool.Count > 0 ? _flagPool.Pop() : [];

    private List<GameObject> Rent() => _listPool.Count > 0 ? _listPool.Pop() : [];

    private void Return(List<GameObject> list)
    {
        // Cleared before it is pooled, so a spare list keeps no objects alive and the next renter
        // starts empty.
        list.Clear();
        _listPool.Push(list);
    }

    /// <summary>
    /// Lets one loop serve three handlers. Run reaches FixedUpdate through its default arm, so a
    /// value added here needs a case of its own there.
    /// </summary>
    private enum PerFrameCall
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }
}
