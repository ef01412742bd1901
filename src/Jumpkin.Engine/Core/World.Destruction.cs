namespace Jumpkin.Engine.Core;

/// <summary>Destroying objects and components: at the end of the frame, after a delay, or at once.</summary>
public sealed partial class World
{
    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.TimeSinceStart + delay));
            return;
        }
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    public void Destroy(Component target)
    {
        if (!target.IsDestroyed)
        {
            _componentDestroyQueue.Add(target);
        }
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run before this returns.</summary>
    public void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        target.IsDestroyPending = true;
        DestroyTree(target);
        target.Transform.Parent?.DetachChildForDestroy(target.Transform);
    }

    private void DestroyTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // An OnDestroy may destroy siblings at once, which takes them out of this list.
            if (i < children.Count)
            {
                DestroyTree(children[i].GameObject);
            }
        }
        if (go.IsDestroyed)
        {
            return;
        }
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Deactivate(comps[i]);
        }
        go.SetActiveInHierarchy(false);
        for (int i = 0; i < comps.Count; i++)
        {
            DestroyComponentNow(comps[i]);
        }
        Tweens.StopAll(go);
        go.IsDestroyed = true;
        ObjectCount--;
        _objectsDirty = true; // its slot is dropped at the end of the frame
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        Deactivate(c);
        if (c.Awoken)
        {
            Call(c, static x => x.OnDestroy());
        }
        c.IsDestroyed = true;
        TimedCalls.Cancel(c, null);
        Routines.StopAll(c);
        _fixedTick.Remove(c);
        _updateTick.Remove(c);
        _lateTick.Remove(c);
    }

    private void ProcessDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (due <= Time.TimeSinceStart)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
        // A callback of a dying object may ask for more destruction; keep going until none is left.
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Component c = _componentDestroyQueue[i];
            DestroyComponentNow(c);
            c.GameObject.ComponentList.Remove(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            GameObject go = _destroyQueue[i];
            if (!go.IsDestroyed)
            {
                DestroyTree(go);
                go.Transform.Parent?.DetachChildForDestroy(go.Transform);
            }
        }
        _destroyQueue.Clear();
        if (_objectsDirty)
        {
            _objects.RemoveAll(static o => o == null || o.IsDestroyed);
            _objectsDirty = false;
        }
    }

    /// <summary>Marks a root object to be kept when another scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent != null)
        {
            go.Transform.SetParent(null);
        }
        go.SurvivesSceneLoad = true;
    }

    internal void DestroyAllForSceneLoad()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject? go = _objects[i];
            if (go is { IsDestroyed: false } && go.Transform.Parent == null && !go.SurvivesSceneLoad)
            {
                DestroyImmediate(go);
            }
        }
        _objects.RemoveAll(static o => o == null || o.IsDestroyed);
        _objectsDirty = false;
        if (_startPasses == 0)
        {
            _pendingStart.RemoveAll(static c => c == null || c.IsDestroyed);
        }
        else
        {
            // A Start loaded a scene: the pass that runs it skips what is destroyed and closes the holes.
            for (int i = 0; i < _pendingStart.Count; i++)
            {
                if (_pendingStart[i] is { IsDestroyed: true })
                {
                    _pendingStart[i] = null;
                }
            }
        }
    }
}
